/*
 * Drives taps on the star board and checks the search, the timed removal, the refusal of taps
 * while the board moves, and the score. Each test lays out its own columns through PlayBoard, then
 * taps a star or calls the manager directly and advances the clock frame by frame. Results are
 * read from shared state: Manager.ClickedStarList holds the stars found by the search,
 * GameData.eliminateList those already removed, and GameData.isEliminating tells whether a removal
 * is running.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Game.Board;
using Vela.Game.Board.State;

namespace Vela.Tests.Game.Board;

public class TapTests : BoardTest
{
    // Vertical pairs in four phases, so neighbouring columns differ and a pair is always left.
    static readonly string[] Fill = ["GGBBYYPPGG", "BBYYPPGGBB", "YYPPGGBBYY", "PPGGBBYYPP"];

    /// <summary>
    /// Each string is one column and its first character is row 0, the bottom. The columns are set
    /// only once the built scene has settled, so a test starts from its own layout.
    /// </summary>
    void PlayBoard(params string[] columns)
    {
        BuildScene();
        Settle();
        SetColumns(columns);
    }

    [Fact]
    public void The_search_appends_each_star_when_first_probed_from_a_neighbour()
    {
        // From (0, 0) the search probes (1, 0) above; from there it looks back down to (0, 0) and
        // then right to (1, 1). The start therefore comes second in the list.
        PlayBoard("RR" + "BGYPBGYP", "YR" + "GBPYGBPY", "GB", "BG");
        Manager.FindSameStar(At(0, 0));
        Assert.Equal([(1, 0), (0, 0), (1, 1)], Manager.ClickedStarList.Select(s => (s.Row, s.Column)));
    }

    [Fact]
    public void A_lone_star_plays_the_single_click_and_changes_nothing()
    {
        PlayBoard("R" + Fill[1][1..], Fill[0], Fill[2]);
        var before = Columns();
        Tap(At(0, 0));
        Assert.Empty(Manager.ClickedStarList);
        Assert.False(GameData.isEliminating);
        Assert.True(WaitForSound("clickSingle"));
        Assert.Equal(before, Columns());
    }

    [Fact]
    public void A_group_goes_one_star_every_30_ms_and_completes_one_interval_after_the_last()
    {
        // A step is 10 ms here, so one 0.03 s interval takes three steps: the next star is still
        // visible after two and hidden after the third.
        PlayBoard("RRRR" + Fill[1][4..], Fill[0], Fill[2], Fill[3]);
        var group = Enumerable.Range(0, 4).Select(r => At(r, 0)).ToList();
        int score = GameData.CurScore;
        Tap(group[0]);
        int Hidden() => group.Count(s => !s.GameObject.ActiveSelf);
        Assert.Equal(1, Hidden());
        Assert.Same(group[1], GameData.eliminateList.Single()); // the partner found above goes first
        for (int k = 1; k < 4; k++)
        {
            Step(2);
            Assert.Equal(k, Hidden());
            Step();
            Assert.Equal(k + 1, Hidden());
        }
        Step(5); // 0.03 × (4 + 1) = 0.15 s after the tap, less one frame
        Assert.True(GameData.isEliminating);
        Assert.Equal(score, GameData.CurScore);
        Step();
        Assert.False(GameData.isEliminating);
        Assert.Equal(score + 116, GameData.CurScore);
        Assert.Empty(Manager.ClickedStarList);
        Assert.Equal([group[1], group[2], group[3], group[0]], GameData.eliminateList); // depth first
        Assert.DoesNotContain(group[0], Map.starList);
    }

    [Fact]
    public void Taps_are_refused_while_a_group_goes_and_while_stars_fall_or_shift()
    {
        // Column 0 empties (the rest shift); its red pair and column 1's blue pair lie apart.
        PlayBoard("RR", "BB" + Fill[0][2..], Fill[1], Fill[2], Fill[3]);
        Tap(At(0, 0));
        Assert.True(GameData.isEliminating);
        // The star itself is kept, not its cell, because the shift moves it to another column
        // before the last tap.
        var blue = At(0, 1);
        Tap(blue);
        Assert.DoesNotContain(blue, Manager.ClickedStarList);

        Step(8); // the removal has completed; the columns are shifting
        Assert.False(GameData.isEliminating);
        // The removal flag is already down at this point, so the refusal below has to come from
        // the pending shift.
        Assert.True(GameManger.GetHasMoveLeft);
        Tap(blue);
        Assert.False(GameData.isEliminating);
        Assert.Empty(Manager.ClickedStarList);

        Settle(0.3f);
        Tap(blue);
        Assert.True(GameData.isEliminating);
        Assert.Contains(blue, Manager.ClickedStarList);
    }

    [Fact]
    public void A_press_that_began_on_a_star_taps_it_wherever_it_is_released()
    {
        PlayBoard("RR" + Fill[1][2..], Fill[0], Fill[2]);
        var p = At(0, 0).Transform.Position;
        // Pressing and releasing are sent separately, to show that holding and dragging start
        // nothing and the release does.
        Engine.Input.PointerDown(new Vector2(p.X, p.Y));
        Step();
        Engine.Input.PointerMove(new Vector2(p.X + 400, p.Y + 500));
        Step();
        Assert.False(GameData.isEliminating);
        Engine.Input.PointerUp(new Vector2(p.X + 400, p.Y + 500));
        Step();
        Assert.True(GameData.isEliminating);
    }

    [Fact]
    public void A_star_destroyed_while_it_waits_in_a_removal_is_skipped_without_a_wait()
    {
        PlayBoard(Fill[0], Fill[1], Fill[2]);
        var stars = new List<Star> { At(0, 0), At(1, 0), At(2, 0) };
        EngineObject.Destroy(stars[1].GameObject);
        Step();
        bool done = false;
        // CleanBall gets the list directly, so the destroyed star is still in it when the removal
        // begins.
        Manager.CleanBall(stars, () => done = true, 0.03f);
        Step(8);
        Assert.False(done);
        Step();
        Assert.True(done); // 0.03 × (2 + 1) s: the destroyed star took no interval
        Assert.Equal([stars[0], stars[2]], GameData.eliminateList);
        Assert.DoesNotContain(Log.Entries, e => e.Kind == LogKind.Exception);
    }
}
