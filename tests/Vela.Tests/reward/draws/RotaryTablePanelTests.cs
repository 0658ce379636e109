/*
 * Checks the prize table's draws frame by frame: where and when the halo stops, what the callbacks
 * hear, and which calls are refused. The constructor builds a table of eight cells, and each test
 * then starts a draw and calls Run, which advances the game and the test's own clock together. Run
 * fills the lists of halo steps and stops, the callbacks fill the list of what was heard, and the
 * assertions read all three. xUnit makes a new instance for each case, so lists and clock start
 * empty; a test that draws twice clears what it wants to count afresh.
 */
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Reward.Draws.LuckyDraw;
using Vela.Tests.Support;

namespace Vela.Tests.Reward.Draws;

public sealed class RotaryTablePanelTests : IDisposable
{
    const int Cells = 8;
    readonly TestGame _game = new();
    readonly RotaryTablePanel _table;
    readonly List<(bool Playing, double At)> _heard = new();
    readonly List<int> _stops = new();
    readonly List<int> _steps = new();
    /// <summary>
    /// Sum of the frame times passed to Step, so a callback fired inside a step still sees the time
    /// before that frame.
    /// </summary>
    double _now;

    public RotaryTablePanelTests()
    {
        var root = new GameObject("Table");
        // Kept inactive until all the cells hang below it, so activation finds a complete table.
        root.SetActive(false);
        _table = root.AddComponent<RotaryTablePanel>();
        _table.rewardImgTran = root.Transform;
        for (int i = 0; i < Cells; i++)
        {
            var cell = new GameObject("Cell" + i);
            cell.Transform.SetParent(root.Transform, false);
            var lamp = new GameObject("Lamp");
            lamp.Transform.SetParent(cell.Transform, false);
            var chosen = new GameObject("Chosen");
            chosen.Transform.SetParent(cell.Transform, false);
            var component = cell.AddComponent<RotaryCell>();
            component.turnEff = [lamp];
            component.seletEff = [chosen];
            component.HideAllEff();
        }
        root.SetActive(true);
        // Both callbacks write to one list, so a start or stop announced through both would show
        // up twice.
        _table.SetPlayingAction(playing => _heard.Add((playing, _now)), playing => _heard.Add((playing, _now)));
    }

    bool Chosen(int i) => _table.rewardCellArr[i].seletEff[0].ActiveSelf;
    bool Lit(int i) => _table.rewardCellArr[i].turnEff[0].ActiveSelf;

    /// <summary>Steps frames, writing down each halo step and each newly marked stop, until the table has stopped or the time is up.</summary>
    void Run(IReadOnlyList<float> pattern, double limit = 20, Func<bool>? until = null)
    {
        // Fresh for each Run: a mark left over from an earlier draw is recorded again as a stop,
        // which is how a draw that fails to clear it gets noticed.
        var marked = new bool[Cells];
        int frame = 0;
        // The limit is a reading of the clock, not a duration, so later draws must add their
        // starting time.
        while (_now < limit && (until == null || !until()))
        {
            var before = _table.haloIndex;
            var dt = pattern[frame++ % pattern.Count];
            _game.Step(dt);
            _now += dt;
            // A halo already standing on a cell shows no change, so the second condition records
            // that cell as the first entry. At most one step is recorded per frame.
            if (_table.haloIndex != before || (_steps.Count == 0 && _table.haloIndex >= 0 && _table.isOnClickPlaying)) _steps.Add(_table.haloIndex);
            for (int i = 0; i < Cells; i++)
                if (Chosen(i) && !marked[i])
                {
                    marked[i] = true;
                    _stops.Add(i);
                }
            // Passing a condition turns off this exit, and the run then ends only on that
            // condition or the limit.
            if (until == null && _table.DrawEnd) return;
        }
    }

    void FastMode()
    {
        var toggle = new GameObject("Jump").AddComponent<Toggle>();
        toggle.IsOn = true;
        _table.jumpTgl = toggle;
    }

    public static TheoryData<float[]> Frames => new()
    {
        new[] { 1f / 60 },
        new[] { 1f / 30 },
        new[] { 0.05f },
        new[] { 1f / 60, 1f / 24, 1f / 90, 0.03f },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void A_draw_stops_on_its_target_no_sooner_than_the_curve_and_at_most_one_lap_later(float[] frames)
    {
        foreach (var target in new[] { 1, 5, 8 })
        {
            _heard.Clear();
            _stops.Clear();
            var started = _now;
            _table.OnClickDrawFun(target);
            Assert.Equal((true, started), _heard.Single());
            Run(frames, limit: started + 20);

            var stop = _heard.Last();
            Assert.False(stop.Playing);
            float longest = frames.Max();
            // A step of 0.37 s takes whole frames: one lap is eight of them after the curve's 4.25 s.
            var lap = Cells * (Math.Ceiling(0.37 / longest - 1e-4) * longest + longest);
            Assert.InRange(stop.At - started, 4.25 - 1e-6, 4.25 + lap + longest);
            // Targets count from 1 and cells from 0.
            Assert.Equal([target - 1], _stops);
            Assert.False(Lit(target - 1));
            Assert.True(_table.DrawEnd);
            Assert.False(_table.IsOnClickPlaying);
        }
    }

    [Fact]
    public void The_start_is_heard_before_the_call_returns_and_the_stop_after_the_targets_mark_is_lit()
    {
        var markLitAtStop = false;
        // The single entry expected after the start also requires this call to replace the
        // constructor's callbacks.
        _table.SetPlayingAction(playing =>
        {
            _heard.Add((playing, _now));
            if (!playing) markLitAtStop = Chosen(3) && !Lit(3);
        }, null);

        _table.OnClickDrawFun(4);
        Assert.Single(_heard);
        Run([1f / 60]);

        Assert.Equal([true, false], _heard.Select(h => h.Playing));
        Assert.True(markLitAtStop);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(7)]
    public void In_fast_mode_cell_k_is_reached_in_k_plus_one_steps(int k)
    {
        FastMode();
        _table.OnClickDrawFun(k + 1);
        Run([1f / 60]);

        Assert.Equal(Enumerable.Range(0, k + 1), _steps);
        Assert.Equal([k], _stops);
        Assert.True(_now < 1, "fast mode took the speed curve");
    }

    [Fact]
    public void A_halo_standing_on_the_target_when_the_curve_ends_runs_a_full_lap_first()
    {
        // Where the halo stands when the curve ends does not depend on the target: learn it from a first draw.
        _table.OnClickDrawFun(1);
        Run([1f / 60], until: () => _table.drawWinning);
        var standing = _table.haloIndex;
        Run([1f / 60]);
        // Emptying the list can add one entry for the halo's standing place, but that falls before
        // stepsBefore is read.
        _steps.Clear();
        _stops.Clear();

        _table.OnClickDrawFun(standing + 1);
        Run([1f / 60], until: () => _table.drawWinning);
        Assert.Equal(standing, _table.haloIndex);
        var stepsBefore = _steps.Count;
        Run([1f / 60]);

        // From cell 2, for example, the halo must pass 3 to 7, 0 and 1 before stopping on 2: eight
        // steps, not zero.
        Assert.Equal(Cells, _steps.Count - stepsBefore);
        Assert.Equal([standing], _stops);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_triple_draw_stops_in_queue_order_and_is_heard_once_at_each_end(bool fast)
    {
        if (fast) FastMode();
        // The queue holds cell indexes from 0, unlike the single draw's target number.
        _table.OnClickDrawFunThree(new Queue<int>([5, 2, 6]));
        Run([1f / 60], limit: 40);

        Assert.Equal([5, 2, 6], _stops);
        Assert.Equal([true, false], _heard.Select(h => h.Playing));
        Assert.False(_table.isThreeDraw);
        Assert.True(_table.DrawEnd);
    }

    [Fact]
    public void The_test_triple_draw_stops_on_three_seven_and_five()
    {
        FastMode();
        _table.OnClickDrawFunThree();
        Run([1f / 60]);
        Assert.Equal([3, 7, 5], _stops);
    }

    [Fact]
    public void A_draw_call_or_a_reset_while_a_draw_runs_changes_nothing()
    {
        _table.OnClickDrawFun(3);
        // The condition is never true, so this runs to 2 s, short of the curve's 4.25 s, and
        // leaves the draw under way.
        Run([1f / 60], limit: 2, until: () => false);
        var before = (_table.isThreeDraw, _table.haloIndex, _table.rewardIndex, _table.rewardTime, _table.indexList.Count, _table.drawWinning);

        _table.OnClickDrawFun(7);
        _table.OnClickDrawFunThree();
        _table.RePrepare();

        Assert.Equal(before, (_table.isThreeDraw, _table.haloIndex, _table.rewardIndex, _table.rewardTime, _table.indexList.Count, _table.drawWinning));
        Assert.Single(_heard);
        Run([1f / 60]);
        // Cell 2 belongs to the first target, 3; the refused 7 would have given cell 6.
        Assert.Equal([2], _stops);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    public void A_target_without_a_cell_starts_nothing(int n)
    {
        // 0 and 9 lie just outside the valid targets 1 to 8.
        _table.OnClickDrawFun(n);
        Assert.Empty(_heard);
        Assert.False(_table.isOnClickPlaying);
        Assert.Contains(_game.Log.Errors, e => e.Message.Contains("is not on the table", StringComparison.Ordinal));
    }

    [Fact]
    public void The_next_draw_clears_the_last_stops_mark()
    {
        FastMode();
        _table.OnClickDrawFun(2);
        Run([1f / 60]);
        _stops.Clear();
        _table.OnClickDrawFun(5);

        // Checked before any frame runs, so the draw call itself must clear the mark on cell 1.
        Assert.False(Chosen(1));
        Run([1f / 60]);
        Assert.Equal([4], _stops);
    }

    public void Dispose() => _game.Dispose();
}
