/*
 * Checks how CardLayout fills a scratch card's grid: which symbol goes into which cell, which
 * icons are greyed, and which cells animate. Grid builds the object tree by hand, and Layout then
 * takes the index of the award symbol. PlayAwardCardAni and ResetLayout work on the cells that
 * Layout has filled, so Layout must come first.
 */
using Vela.Engine;
using Vela.Engine.Animation;
using Vela.Engine.UI;
using Vela.Reward.Minigames.ScratchCard;
using Vela.Tests.Reward.Minigames.Support;

namespace Vela.Tests.Reward.Minigames;

/// <summary>The symbols under a scratch card's coat: three award symbols in colour and the rest different and greyed.</summary>
public class CardLayoutTests : MiniGameTest
{
    /// <summary>
    /// Builds cells the way CardLayout expects them: an icon child found by CardItem.IconName and a
    /// clip on the cell. The clip loops, so a started cell still reports playing after the step,
    /// and it widens the cell from 1 to 1.2 in 0.5 s, which lets a reset be seen in the scale.
    /// </summary>
    static CardLayout Grid(int cells, int symbols)
    {
        var layout = new GameObject("Grid").AddComponent<CardLayout>();
        layout.randomImages = Enumerable.Range(0, symbols).Select(_ => (Sprite?)Sprite.FromTexture(Texture2D.White)).ToArray();
        layout.items = Enumerable.Range(0, cells).Select(i =>
        {
            var cell = new GameObject("Cell" + i);
            cell.Transform.SetParent(layout.Transform, false);
            var icon = new GameObject(CardItem.IconName);
            icon.Transform.SetParent(cell.Transform, false);
            icon.AddComponent<Image>();
            var clip = cell.AddComponent<ClipAnimation>();
            clip.AddClip(new AnimationClip("win", loop: true).SetCurve(AnimatedProperty.ScaleX, AnimationCurve.Linear(0, 1, 0.5f, 1.2f)));
            var item = cell.AddComponent<CardItem>();
            item.ani = clip;
            return (CardItem?)item;
        }).ToArray();
        return layout;
    }

    static Image Icon(CardItem item) => item.Transform.Find(CardItem.IconName)!.GameObject.GetComponent<Image>()!;

    [Fact]
    public void Over_a_thousand_layouts_three_award_cells_show_in_colour_and_six_different_losers_greyed()
    {
        var layout = Grid(9, 8);
        var awardCellsSeen = new HashSet<int>();
        var losersSeen = new HashSet<int>();
        for (int n = 0; n < 1000; n++)
        {
            // The award cycles through the 8 symbols, 125 layouts for each.
            int award = n % 8;
            layout.Layout(award);
            var cells = layout.items.Select(item => item!).ToList();
            var winners = cells.Where(c => c.cardId == award).ToList();
            var losers = cells.Where(c => c.cardId != award).ToList();

            Assert.Equal(3, winners.Count);
            Assert.All(winners, c => Assert.False(Icon(c).Greyscale));
            Assert.All(winners, c => Assert.Same(layout.randomImages[award], Icon(c).Sprite));
            // Nine cells less three awards leave six, filled from the seven other symbols without
            // repeats, so one symbol is left out of each layout.
            Assert.Equal(6, losers.Select(c => c.cardId).Distinct().Count());
            Assert.All(losers, c => Assert.True(Icon(c).Greyscale));
            Assert.All(losers, c => Assert.Same(layout.randomImages[c.cardId], Icon(c).Sprite));
            Assert.Equal(9, layout.cardDic.Count);
            foreach (var c in winners) awardCellsSeen.Add(cells.IndexOf(c));
            // Gathered for award 0 alone, so the set must end as exactly 1 to 7. Together with the
            // nine award cells it shows that places and losers vary between layouts.
            if (award == 0) foreach (var c in losers) losersSeen.Add(c.cardId);
        }
        Assert.Equal(9, awardCellsSeen.Count);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], losersSeen.Order());
    }

    [Fact]
    public void A_grid_of_three_cells_or_fewer_shows_only_the_award()
    {
        var layout = Grid(3, 8);
        layout.Layout(5);
        Assert.All(layout.items, c => Assert.Equal(5, c!.cardId));
        Assert.All(layout.items, c => Assert.False(Icon(c!).Greyscale));
    }

    [Fact]
    public void Only_the_award_cells_pulse_and_a_reset_stops_all_at_rest()
    {
        var layout = Grid(9, 8);
        layout.Layout(2);
        layout.PlayAwardCardAni();
        Game.Step(0.2f);

        Assert.Equal(layout.items.Select(c => c!.cardId == 2), layout.items.Select(c => c!.ani!.IsPlaying));
        layout.ResetLayout();
        Assert.All(layout.items, c => Assert.False(c!.ani!.IsPlaying));
        // After 0.2 s a pulsing cell is about 1.08 wide, so stopping the clip is not enough: the
        // scale must go back to 1.
        Assert.All(layout.items, c => Assert.Equal(1f, c!.Transform.LocalScale.X));
    }

    [Fact]
    public void A_grid_with_more_cells_than_symbols_to_fill_them_is_logged_and_keeps_the_rest()
    {
        var layout = Grid(9, 5);
        layout.Layout(0);

        // Three award cells and the four other symbols fill 7 cells; the remaining two get no
        // entry, and the shortage is logged without an exception.
        Assert.Equal(3 + 4, layout.cardDic.Count);
        Assert.Contains(Game.Log.Errors, e => e.Message.Contains("9 cells need more than the 5 symbols"));
    }
}
