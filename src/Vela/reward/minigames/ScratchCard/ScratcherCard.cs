using System.Collections;
using Vela.Engine;
using Vela.Engine.UI;

namespace Vela.Reward.Minigames.ScratchCard;

/// <summary>
/// One scratch card of the page: its coat (<see cref="scratchers"/>), the symbols under it
/// (<see cref="cardLayout"/>) and the coat picture of each face. Face i is coat i over a grid won by
/// symbol i; the faces a card can show are those both <see cref="cards"/> and the layout's pictures hold.
/// </summary>
public sealed class ScratcherCard : Behaviour
{
    const float WinRowSpacing = 20;

    public CardLayout? cardLayout;
    public EraseMask? scratchers;

    /// <summary>The card's win row, rebuilt when the card comes into play.</summary>
    public HorizontalLayoutGroup? winLayout;

    public Image? coinIcon;
    public Text? leftCount;

    /// <summary>The coat picture of each face.</summary>
    public Texture2D?[] cards = new Texture2D?[8];

    /// <summary>The face shown.</summary>
    public int cardId;

    /// <summary>The card was laid out as the card in play, its symbols drawn.</summary>
    public bool isAwardCard;

    /// <summary>The faces this card can show.</summary>
    public int Faces => Math.Min(cards.Length, cardLayout?.randomImages.Length ?? 0);

    /// <summary>
    /// Shows face <paramref name="face"/> under a whole coat; the card in play (<paramref name="isAward"/>)
    /// also gets freshly drawn symbols, a waiting card keeps those of its last turn. A face the card
    /// does not have is logged and changes nothing.
    /// </summary>
    public void Layout(int face, bool isAward)
    {
        if (face < 0 || face >= Faces)
        {
            Log.Error($"ScratcherCard: no face {face}; the card has {Faces}");
            return;
        }
        isAwardCard = isAward;
        cardId = face;
        scratchers?.EraseInit(cards[face]);
        if (isAward)
        {
            if (winLayout != null)
            {
                LayoutRebuilder.ForceRebuildLayoutImmediate(winLayout.Transform);
                if (GameObject.ActiveInHierarchy) StartCoroutine(SpaceWinRow());
                else winLayout.Spacing = WinRowSpacing;
            }
            cardLayout?.Layout(cardId);
        }
        cardLayout?.ResetLayout();
        scratchers?.GameObject.SetActive(true);
    }

    IEnumerator SpaceWinRow()
    {
        yield return new WaitForSeconds(0.1f);
        if (winLayout != null) winLayout.Spacing = WinRowSpacing;
    }

    public void BindEraseEvent(Action start, Action end, Action<double> progress)
    {
        if (scratchers == null) return;
        scratchers.eraserStartEvent += start;
        scratchers.eraserEndEvent += end;
        scratchers.eraserProgressEvent += progress;
    }

    public void SetCurCardEraseLock(bool locked) => scratchers?.SetLock(locked);

    public void PlayCardAwardAni() => cardLayout?.PlayAwardCardAni();
}
