/*
 * Checks the scrolling notice strip: how NoticeManager takes a notice, and how the ticker moves
 * its line, darkens between passes and repeats. Tests build a ticker on the game's canvas, send a
 * notice, step frames of chosen lengths and read the line's X position and the background's active
 * state. The line moves left at 100 units a second, from half the strip plus half the line to the
 * mirrored point. For the fixed 200-wide line that is 420 to -420, or 8.4 seconds, and a notice's
 * interval is the time from one pass's start to the next.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Reward.Extensions.Notice;
using Vela.Reward.Server;
using Vela.Reward.Server.EnterSdk;
using Vela.Tests.Reward.Framework.Support;

namespace Vela.Tests.Reward.Extensions;

public class NoticeTickerTests : PageTest
{
    const float Frame = 1f / 60;

    /// <summary>
    /// Announcements must be on before a notice is sent, since SetNotice drops notices while the
    /// switch is 0.
    /// </summary>
    public NoticeTickerTests() => LoginWith(new FeatureSwitches { announce = 1 });

    /// <summary>A line that is 200 units wide whatever it says.</summary>
    sealed class Line200 : Text
    {
        /// <summary>
        /// A fixed width makes positions and times computable: 200 wide gives a path of 840 units,
        /// whatever the font measures.
        /// </summary>
        public override float PreferredWidth => 200;
    }

    /// <summary>The ticker's template copied onto the game's canvas, as a page brings it, its line 200 wide.</summary>
    LumoNoticeTips Ticker()
    {
        var holder = new GameObject("Holder");
        // Kept inactive until the line has been swapped; otherwise the ticker could start on the
        // template's own text, which is about to be destroyed.
        holder.SetActive(false);
        holder.Transform.SetParent(Game.Canvas().Transform, false);
        var ticker = LumoNoticeTipsTemplate.Build(holder.Transform, Vector2.Zero);
        // Read before the old text is destroyed, because the new line has to hang from the same
        // parent.
        var lane = ticker.text!.Transform.Parent!;
        EngineObject.Destroy(ticker.text.GameObject);
        var line = new GameObject("text");
        line.Transform.SetParent(lane, false);
        // The width of 10 is deliberately not 200, so a later width of 200 shows that the ticker
        // resized the line itself.
        line.Transform.SizeDelta = new Vector2(10, LumoNoticeTipsTemplate.Height);
        ticker.text = line.AddComponent<Line200>();
        holder.SetActive(true);
        return ticker;
    }

    /// <summary>A ticker that has started idle and then hears a notice.</summary>
    LumoNoticeTips Started(string? content, long interval)
    {
        // The frame between building and notifying lets the ticker start with no notice held, so
        // the notice itself has to set it going.
        var ticker = Ticker();
        Game.Step();
        Notice(content, interval);
        return ticker;
    }

    static void Notice(string? content, long interval) => NoticeManager.Instance.SetNotice(new NoticeConfig { content = content, interval = interval });

    static float X(LumoNoticeTips ticker) => ticker.text!.Transform.LocalPosition.X;

    static bool Shown(LumoNoticeTips ticker) => ticker.bg!.ActiveSelf;

    /// <summary>Steps frames of the given lengths in turn until <paramref name="seconds"/> have passed; the seconds actually stepped.</summary>
    float Run(float seconds, float[] frames, Action? each = null)
    {
        // The small tolerance keeps float rounding from adding a frame when the sum lands just
        // short of the target. The result can still overshoot by up to a frame: 4.95 s in steps of
        // 1/30 takes 149 frames, about 4.967 s. Callers that compute a position therefore use the
        // returned time.
        float t = 0;
        for (int i = 0; t < seconds - 1e-4f; i++)
        {
            var dt = frames[i % frames.Length];
            Game.Step(dt);
            t += dt;
            each?.Invoke();
        }
        return t;
    }

    /// <summary>
    /// Steady 60 and 30 frames a second, and an uneven mix, so that timing which depends on frame
    /// length shows up.
    /// </summary>
    public static TheoryData<float[]> Frames => new() { new[] { 1f / 60 }, new[] { 1f / 30 }, new[] { 1f / 60, 1f / 24, 1f / 90 } };

    [Theory]
    [MemberData(nameof(Frames))]
    public void A_line_200_wide_crosses_from_420_to_minus_420_in_8_4_seconds_and_then_the_strip_goes_dark(float[] frames)
    {
        var ticker = Started("Withdrawals are open", 30);

        Assert.Equal(420, X(ticker), 0.01);
        Assert.True(Shown(ticker));
        var half = Run(4.2f, frames);
        // After about 4.2 s the line is near the middle: 420 - 100 * 4.2 = 0.
        Assert.Equal(420 - 100 * half, X(ticker), 0.5);
        // Stops about 0.05 s before the end, a margin wider than the longest frame (1/24 s, about
        // 0.042), so the run cannot slip past 8.4 s. The line is then near -415.
        Run(8.4f - half - 0.05f, frames);
        Assert.True(Shown(ticker));
        Assert.True(X(ticker) < -410);
        Run(0.1f, frames);
        Assert.Equal(-420, X(ticker), 0.01);
        Assert.False(Shown(ticker));
        Assert.Equal(new Vector2(200, LumoNoticeTipsTemplate.Height), ticker.text!.Transform.SizeDelta);
    }

    [Theory]
    [MemberData(nameof(Frames))]
    public void A_shorter_interval_takes_the_line_back_before_its_end_and_keeps_the_background(float[] frames)
    {
        var ticker = Started("Withdrawals are open", 5);
        var dark = false;

        Run(4.95f, frames, () => dark |= !Shown(ticker));
        // 420 - 100 * 4.95 = -75; the tolerance of 5 covers one overshooting frame, at most about
        // 4.2 units.
        Assert.Equal(-75, X(ticker), 5.0);
        Run(0.1f, frames);
        // The run is now just past 5 s, so a restarted line has moved only a few units from 420,
        // while one still on its first pass would be near -85.
        Assert.True(X(ticker) > 400, "the second pass did not start at 5 s");
        Run(10, frames, () => dark |= !Shown(ticker));
        Assert.False(dark);
    }

    [Theory]
    [MemberData(nameof(Frames))]
    public void A_longer_interval_leaves_the_strip_empty_between_passes(float[] frames)
    {
        var ticker = Started("Withdrawals are open", 10);
        float empty = 0, passStart = 0;
        float t = 0;
        for (int i = 0; t < 10.5f; i++)
        {
            var dt = frames[i % frames.Length];
            Game.Step(dt);
            t += dt;
            // Adds up the dark time: 10 s between starts minus 8.4 s of movement leaves 1.6 s.
            if (!Shown(ticker)) empty += dt;
            // The line is above 419 only for the first hundredth of a second of a pass, and t > 9
            // leaves out the first pass, so this catches the start due at 10 s.
            if (X(ticker) > 419 && t > 9) passStart = t;
        }

        Assert.Equal(1.6f, empty, 0.05f);
        Assert.Equal(10, passStart, 0.05f);
    }

    [Theory]
    [MemberData(nameof(Frames))]
    public void Pass_after_pass_with_the_strip_going_dark_between_the_ticker_allocates_nothing(float[] frames)
    {
        var ticker = Started("Withdrawals are open", 10);
        // Two passes make the chain's move and wait, and the strip goes dark and lights again; meanwhile the
        // first autosaves of the online seconds size the preferences' snapshot buffers (each waited for).
        Run(20.5f, frames, () => Game.Engine.Prefs.Flush());

        // Counts this thread's allocations only. The measured run passes no callback, so the test
        // adds no work of its own to it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(30, frames);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // At about 50.5 s the pass begun at 50 s has moved some 50 units, which puts the line near
        // 370.
        Assert.InRange(X(ticker), 300, 420); // early in the fifth pass
        Assert.True(Shown(ticker));
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// 4294967296 is 2 to the 32nd, so adding 5 leaves 5 in the low 32 bits and both rows repeat
    /// after 5 seconds.
    /// </summary>
    [Theory]
    [InlineData(4294967296L + 5, 5)]
    [InlineData(5, 5)]
    public void Only_the_low_32_bits_of_the_interval_count(long sent, int kept)
    {
        var ticker = Started("Hi", sent);

        Assert.Equal(kept, NoticeManager.Instance.interval);
        Run(5.02f, [Frame]);
        Assert.True(X(ticker) > 400);
    }

    /// <summary>
    /// Judged after the cut to 32 bits: 2147483648 sets just the sign bit and becomes int.MinValue,
    /// and 4294967296 becomes 0, so large positive values idle the ticker too.
    /// </summary>
    [Theory]
    [InlineData(0L, 0)]
    [InlineData(-1L, -1)]
    [InlineData(2147483648L, int.MinValue)]
    [InlineData(4294967296L, 0)]
    public void An_interval_of_0_or_less_keeps_the_ticker_idle_though_the_notice_is_held(long sent, int kept)
    {
        var ticker = Started("Hi", sent);
        Run(1, [Frame]);

        Assert.Equal(("Hi", kept), (NoticeManager.Instance.content, NoticeManager.Instance.interval));
        Assert.False(ticker.IsScrolling);
        Assert.False(Shown(ticker));
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void A_notice_without_text_is_held_and_leaves_the_ticker_idle(string? content)
    {
        var ticker = Started(content, 30);

        // The manager keeps null as null, while the ticker's label stays an empty string.
        Assert.Equal(content, NoticeManager.Instance.content);
        Assert.False(ticker.IsScrolling);
        Assert.Equal("", ticker.text!.Value);
    }

    [Fact]
    public void A_ticker_made_after_the_notice_starts_at_once_with_its_background()
    {
        Notice("Hello", 30);
        var ticker = Ticker();
        Game.Step();

        Assert.Equal("Hello", ticker.text!.Value);
        Assert.True(ticker.IsScrolling);
        Assert.True(Shown(ticker));
        // The line already moves in the frame that starts it: 420 - 100 / 60 is about 418.3.
        Assert.Equal(420 - 100 * Frame, X(ticker), 0.1);
        Assert.Same(ticker, LumoNoticeTips.Instance);
    }

    [Fact]
    public void The_templates_line_is_measured_by_its_text_also_when_the_ticker_starts_as_it_becomes_active()
    {
        Notice("Welcome to Vela! Withdrawals are reviewed within minutes.", 30);
        var holder = new GameObject("Holder");
        holder.SetActive(false);
        holder.Transform.SetParent(Game.Canvas().Transform, false);
        var ticker = LumoNoticeTipsTemplate.Build(holder.Transform, Vector2.Zero);
        // No frame is stepped after this, so the start and the measuring of the text must happen
        // during activation itself.
        holder.SetActive(true);

        var width = ticker.text!.PreferredWidth;
        Assert.True(width > 300, "the line has no width of its own");
        Assert.Equal(LumoNoticeTips.HalfWidth + width / 2, ticker.formPos.X, 0.01);
        Assert.Equal(-ticker.formPos.X, ticker.toPos.X);
        Assert.Equal(width, ticker.text.Transform.SizeDelta.X, 0.01);
    }

    [Fact]
    public void Deactivating_stops_the_line_and_activating_starts_a_fresh_pass()
    {
        var ticker = Started("Hello", 30);
        Run(3, [Frame]);
        var stoppedAt = X(ticker);

        ticker.GameObject.SetActive(false);
        Run(1, [Frame]);
        Assert.Equal(stoppedAt, X(ticker));
        ticker.GameObject.SetActive(true);
        Assert.Equal(420, X(ticker), 0.01);
        // The next pass is due 30 s after the activation. At 29.9 s the line must not be back at
        // the right; 0.2 s later it is about 10 units into the new pass, near 410.
        Run(29.9f, [Frame]);
        Assert.False(X(ticker) > 400, "the chain of before the deactivation still ran");
        Run(0.2f, [Frame]);
        Assert.True(X(ticker) > 400, "the new chain did not pass again 30 s after the activation");
    }

    [Fact]
    public void A_second_notice_replaces_the_running_chain_with_one_line()
    {
        var ticker = Started("First", 30);
        Run(2, [Frame]);
        Notice("Second", 30);
        Assert.Equal(("Second", 420f), (ticker.text!.Value, X(ticker)));

        var restarts = 0;
        var last = X(ticker);
        // The line moves left, so a jump to the right marks a restart. The second notice's chain
        // restarts once, at 30 s; a surviving first chain would restart at 28 s, 2 s having passed
        // already, and make the count 2.
        Run(31, [Frame], () =>
        {
            if (X(ticker) > last + 1) restarts++;
            last = X(ticker);
        });
        Assert.Equal(1, restarts);
    }

    [Fact]
    public void A_notice_while_announcements_are_off_is_dropped_and_the_one_held_stays()
    {
        var ticker = Started("Kept", 30);
        // Logging in again changes the switch while the ticker runs: the new notice is dropped
        // whole, and neither the held text nor the interval changes.
        LoginWith(new FeatureSwitches { announce = 0 });
        Notice("Dropped", 7);

        Assert.Equal(("Kept", 30), (NoticeManager.Instance.content, NoticeManager.Instance.interval));
        Assert.Equal("Kept", ticker.text!.Value);
    }

    [Fact]
    public void A_destroyed_ticker_is_not_started_and_the_notice_is_still_held()
    {
        var ticker = Ticker();
        Game.Step();
        // The frame after Destroy lets the removal complete, so the notice meets a ticker that is
        // really gone.
        EngineObject.Destroy(ticker.GameObject);
        Game.Step();

        Notice("Later", 30);

        Assert.Equal("Later", NoticeManager.Instance.content);
        Assert.Empty(Game.Log.Errors);
    }
}
