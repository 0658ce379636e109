using Vela.Engine;

namespace Vela.Reward.Minigames.ScratchCard;

/// <summary>
/// The symbols printed under a scratch card's coat. Every card wins: a layout shows the card's award
/// symbol in three cells drawn at random, in colour, and fills every other cell with a different
/// losing symbol, greyed, so the three award symbols are the card's only match. A fresh arrangement
/// is drawn on every <see cref="Layout"/>, also for the same award.
/// </summary>
public sealed class CardLayout : Behaviour
{
    public const int AwardCells = 3;

    /// <summary>The symbol pictures, by symbol id.</summary>
    public Sprite?[] randomImages = new Sprite?[8];

    /// <summary>The grid's cells in their fixed order.</summary>
    public CardItem?[] items = new CardItem?[9];

    /// <summary>The symbol that wins on the current layout.</summary>
    public int awardId;

    /// <summary>The last arrangement: cell → symbol, in the order drawn.</summary>
    public readonly OrderedDictionary<int, int> cardDic = new();

    readonly List<int> tempIndexList = new();
    readonly List<int> tempIdList = new();

    /// <summary>
    /// Draws a fresh arrangement for award symbol <paramref name="id"/> and dresses the cells. The
    /// first three cells drawn carry the award; each later one a losing symbol not used before. A grid
    /// with more cells than symbols to fill them leaves the rest as they were, logged.
    /// </summary>
    public void Layout(int id)
    {
        awardId = id;
        tempIndexList.Clear();
        tempIdList.Clear();
        cardDic.Clear();
        for (int i = 0; i < items.Length; i++) tempIndexList.Add(i);
        for (int i = 0; i < randomImages.Length; i++)
            if (i != awardId) tempIdList.Add(i);

        while (tempIndexList.Count > 0)
        {
            int at = RandomNumbers.Range(0, tempIndexList.Count);
            int cell = tempIndexList[at];
            int symbol;
            if (cardDic.Count < AwardCells) symbol = awardId;
            else if (tempIdList.Count == 0)
            {
                Log.Error($"CardLayout: {items.Length} cells need more than the {randomImages.Length} symbols; {tempIndexList.Count} stay as they were");
                break;
            }
            else
            {
                int pick = RandomNumbers.Range(0, tempIdList.Count);
                symbol = tempIdList[pick];
                tempIdList.RemoveAt(pick);
            }
            cardDic.Add(cell, symbol);
            tempIndexList.RemoveAt(at);
        }

        foreach (var (cell, symbol) in cardDic)
        {
            var sprite = symbol >= 0 && symbol < randomImages.Length ? randomImages[symbol] : null;
            items[cell]?.SetIcon(symbol, sprite, symbol != awardId);
        }
    }

    /// <summary>The award cells pulse; every other cell stops.</summary>
    public void PlayAwardCardAni()
    {
        foreach (var item in items)
        {
            if (item == null) continue;
            if (item.cardId == awardId) item.PlayAni();
            else item.StopAni();
        }
    }

    public void ResetLayout()
    {
        foreach (var item in items) item?.StopAni();
    }
}
