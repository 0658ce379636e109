/*
 * Checks the four props: hammer, refresh, colour wand and brush. A click on a prop arms it or acts
 * at once; the hammer and the wand then wait for a tap on a star, while refresh and brush need
 * none. One use costs one from the stored count, and an empty count offers a video instead. The
 * tests use the settled first board, click and tap through the same methods as the game, then let
 * the clips and falls finish before they compare score, counts and stars.
 */
using Vela.Engine;
using Vela.Game.Board;
using Vela.Game.Board.Props;
using Vela.Game.Board.State;

namespace Vela.Tests.Game.Board;

public class PropsTests : BoardTest
{
    void Level1Board()
    {
        BuildScene();
        Settle();
    }

    /// <summary>Runs until the prop's clip, its removal and the falls are over.</summary>
    void Finish() => Settle(0.6f);

    [Theory]
    [InlineData(0, 0, 4, 116)]
    [InlineData(0, 5, 6, 186)]
    [InlineData(5, 5, 9, 306)]
    public void The_hammer_clears_the_square_around_the_tapped_star(int row, int column, int removed, int points)
    {
        // The square is cut off at the board's edge: 2 × 2 = 4 stars in the corner, 2 × 3 = 6 on
        // the bottom row, 9 inside. Points are n × (n + 25), so 9 stars give 306.
        Level1Board();
        Props.OnClickHammer();
        Assert.True(Props.isOnClickHammer);
        Assert.Equal("chuizi2", Props.spineHammer!.AnimationName);
        Tap(At(row, column));
        Assert.Equal(100, Map.starList.Count); // the blow lands after its clip
        Finish();
        Assert.Equal(points, GameData.CurScore);
        Assert.Equal(100 - removed, Map.starList.Count);
        // The single hammer of a first launch is spent, so the badge checked below changes to the
        // video sign.
        Assert.Equal(0, GameData.CurHammerSum);
        Assert.False(Props.isOnClickHammer);
        Assert.Equal("chuizi", Props.spineHammer.AnimationName);
        Assert.True(Props.imageVideos[0]!.ActiveSelf);
    }

    [Fact]
    public void The_hammer_acts_once_per_arming_and_its_count_never_goes_below_zero()
    {
        Level1Board();
        Props.OnClickHammer();
        Tap(At(5, 5));
        // These taps come while the first blow is still pending. They must neither strike again
        // nor count as ordinary group taps, so the score stays at the 306 of one 3 × 3 square.
        Tap(At(0, 0));
        Tap(At(9, 9));
        Finish();
        Assert.Equal(306, GameData.CurScore);
        Assert.Equal(91, Map.starList.Count);
        Assert.Equal(0, GameData.CurHammerSum);
        Assert.Empty(Manager.ClickedStarList);
    }

    [Fact]
    public void The_colour_wand_clears_every_star_of_the_tapped_colour()
    {
        Level1Board();
        Props.OnClickSingleEliminate();
        // Two full rows of ten make 20 stars: 20 × 45 = 900 points and the crazy praise.
        Tap(At(4, 3)); // green: rows 4 and 5
        Finish();
        Assert.Equal(20 * 45, GameData.CurScore);
        Assert.Equal(1, GameData.CrazyTriggerNum);
        Assert.DoesNotContain(Map.starList, s => s.starColor == StarColor.Green);
        Assert.Equal(80, Map.starList.Count);
        Assert.Equal(0, GameData.CurSingleEliminateSum);
    }

    [Fact]
    public void Arming_another_prop_disarms_the_first_and_arming_twice_disarms_without_cost()
    {
        Level1Board();
        Props.OnClickHammer();
        // Arming does not spend anything, so a switch to another prop only puts the hammer back to
        // its resting clip.
        Props.OnClickSingleEliminate();
        Assert.False(Props.isOnClickHammer);
        Assert.True(Props.isOnClickSingleEliminate);
        Assert.Equal("chuizi", Props.spineHammer!.AnimationName);
        Props.OnClickSingleEliminate();
        // With no prop armed, taps on stars work as ordinary group taps again, and the count is
        // untouched.
        Assert.True(Props.CanHandleStar());
        Assert.Equal(1, GameData.CurSingleEliminateSum);
    }

    [Fact]
    public void The_brush_clears_the_board_once_and_the_level_ends_with_the_full_bonus()
    {
        Level1Board();
        GameData.CurAllEliminateSum = 2;
        Props.OnClickAllEliminate();
        // The count is 2 here, so it is the use on this board that blocks the second click, not an
        // empty stock.
        Props.OnClickAllEliminate(); // used on this board already
        Assert.Equal(1, GameData.CurAllEliminateSum);
        Assert.Equal(3500, GameData.CurScore); // 35 × 100, scored before the stars go
        Assert.Equal(1, GameData.ExcellentTriggerNum);
        Assert.Empty(Map.starList);
        // The list is empty at once, but the level end still waits 0.03 s for each of the 100
        // stars and one more, with a small margin.
        Run(0.03f * 101 + 0.05f);
        Assert.Equal(GameState.GameOver, GameData.gameState);
        Assert.Equal(3600, GameData.CurScore); // no star left: the bonus of 100
    }

    [Fact]
    public void A_refresh_draws_swap_indices_over_the_whole_list_and_spends_one()
    {
        Level1Board();
        // A refresh makes n / 2 swaps and draws two indices for each, both from 0 up to but not
        // including n. With 100 stars that is 100 draws, so the queue holds 2 + 98 values.
        int n = Map.starList.Count;
        var last = Map.starList[^1];
        Random.Queue(n - 1, 0); // the first swap takes the last star with the first; the rest swap star 0 with itself
        Random.Queue(Enumerable.Repeat(0, n - 2).ToArray());
        Props.OnClickRefresh();
        // The first star was red and the last blue; the check shows that the colours changed
        // places while the stars kept their places in the list.
        Assert.Equal(StarColor.Red, last.starColor);
        Assert.Equal(StarColor.Blue, Map.starList[0].starColor);
        Assert.Equal(n / 2 * 2, Random.Calls.Count(c => c.Min == 0 && c.Max == n));
        Assert.Equal(0, GameData.CurRefreshSum);
        Assert.False(Props.isOnClickRefresh);
        Assert.True(Map.isRefreshIsPlaying);
        // Each star on the board gets its own refresh effect in the container.
        Assert.Equal(n, GameObject.Find("SpineContainer")!.Transform.ChildCount);
        Settle(0.6f);
        Assert.False(Map.isRefreshIsPlaying);
    }

    [Fact]
    public void A_refresh_that_leaves_no_pair_ends_the_level()
    {
        Level1Board();
        SetColumns("RRY");
        // Three stars give 3 / 2 = 1 swap, so two draws are enough.
        Random.Queue(1, 2); // the upper red swaps with the yellow: R Y R
        Props.OnClickRefresh();
        Assert.Equal([StarColor.Red, StarColor.Yellow, StarColor.Red], Map.starList.Select(s => s.starColor));
        // The check for remaining pairs runs within the click itself, so the state changes before
        // any time has passed.
        Assert.Equal(GameState.GameOver, GameData.gameState);
        Run(0.03f * 4 + 0.05f);
        Assert.Equal(0, GameData.CurScore); // three left: no bonus
        Run(1.1f);
        Assert.Empty(Map.starList);
    }

    [Fact]
    public void A_refresh_while_the_last_one_still_plays_is_refused_and_stays_armed()
    {
        Level1Board();
        GameData.CurRefreshSum = 3;
        Props.OnClickRefresh();
        var colours = Map.starList.Select(s => s.starColor).ToList();
        // The first refresh is still playing, so this one costs nothing and moves no colour, but
        // the prop stays armed and blocks taps on stars until it is clicked again.
        Props.OnClickRefresh();
        Assert.Equal(2, GameData.CurRefreshSum);
        Assert.True(Props.isOnClickRefresh);
        Assert.Equal(colours, Map.starList.Select(s => s.starColor));
        Assert.False(Props.CanHandleStar());
        Props.OnClickRefresh(); // disarms
        Assert.False(Props.isOnClickRefresh);
        Assert.Equal("shuaxin", Props.spineRefresh!.AnimationName);
    }

    [Fact]
    public void An_empty_prop_offers_a_video_and_leaves_an_armed_prop_armed()
    {
        Level1Board();
        GameData.CurRefreshSum = 0;
        Props.OnClickHammer();
        // The stock is checked before any other prop is disarmed, so the hammer stays ready.
        Props.OnClickRefresh();
        Assert.True(Log.Contains("需要观看视频"));
        Assert.True(Props.isOnClickHammer);
        Assert.False(Props.isOnClickRefresh);
        Assert.Equal(0, GameData.CurRefreshSum);
    }

    [Fact]
    public void The_badges_show_the_count_or_the_video_and_follow_the_prop_count_event()
    {
        // Set before the scene is built, because the badges take their first state from the stored
        // counts. The badge order is hammer, refresh, wand, brush.
        GameData.CurHammerSum = 0;
        GameData.CurRefreshSum = 1;
        GameData.CurSingleEliminateSum = 2;
        GameData.CurAllEliminateSum = 0;
        Level1Board();
        Assert.Equal([true, false, false, true], Props.imageVideos.Select(v => v!.ActiveSelf));
        Assert.Equal([false, true, true, false], Props.imageSums.Select(v => v!.ActiveSelf));
        string CountText(int i) => Props.imageSums[i]!.Transform.GetChild(0).GameObject.GetComponent<Vela.Engine.UI.Text>()!.Value;
        Assert.Equal(("1", "2"), (CountText(1), CountText(2)));

        GameData.CurHammerSum = 1;
        // The badges are redrawn on this event, so code that changes a count has to broadcast it.
        Vela.Foundation.Events.EventCenter.GetInstance().Broadcast(Vela.Foundation.Events.GameEventNames.UPDATE_PROP_NUM);
        Assert.True(Props.imageSums[0]!.ActiveSelf);
        Assert.False(Props.imageVideos[0]!.ActiveSelf);
    }

    [Fact]
    public void A_footer_button_arms_its_prop()
    {
        Level1Board();
        // Goes through the button's own click event, which shows that the scene connects it to the
        // prop.
        GameObject.Find("FooterNode/ButtonHammer")!.GetComponent<Vela.Engine.UI.Button>()!.OnClick.Invoke();
        Assert.True(Props.isOnClickHammer);
    }
}
