/*
 * Checks the slot machine from the geometry of one reel to a whole paid spin. Open gives the model
 * nine symbols, the drawn award and the rules before the page lays out its three reels. A spin
 * goes from the tap through a watched video to the reels, which start in turn and stop with the
 * drawn symbol at height 0; a second later the page unlocks, counts the play and starts the reward
 * road. Tests that measure movement first make the curves linear, so that progress and distance
 * agree.
 */
using System.Globalization;
using System.Numerics;
using Vela.Engine;
using Vela.Engine.Animation;
using Vela.Engine.Storage;
using Vela.Engine.UI;
using Vela.Foundation.Localization;
using Vela.Reward.Bridge;
using Vela.Reward.Framework.Configuration;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Minigames.Models;
using Vela.Reward.Minigames.Slot;
using Vela.Reward.Server;
using Vela.Reward.Server.Coins;
using Vela.Reward.Server.EnterSdk;
using Vela.Tests.Reward.Framework.Support;
using Vela.Tests.Reward.Minigames.Support;

namespace Vela.Tests.Reward.Minigames;

/// <summary>The slot machine's page: its reels' travel, a spin from the tap to the reward dialog, the spins of an opening, and its hidden console opener.</summary>
public class SlotMachineTests : MiniGameTest
{
    static SlotSceneModel Model => SlotSceneModel.Instance;
    static LumoSlotView? Slot => Page(SceneType.Slot)?.GetComponent<LumoSlotView>();
    static string Freetimes => LanguageManager.Instance.GetText(LumoSlotView.FreetimesKey);

    static CoinConfig[] Symbols(int count) =>
        Enumerable.Range(1, count).Select(i => new CoinConfig { id = i.ToString(CultureInfo.InvariantCulture) }).ToArray();

    /// <summary>
    /// The model has to be filled before the view opens, since the reels are laid out from its
    /// awards. The default award 5 is one of the nine symbols, so a spin finds its target unless a
    /// test asks for another id.
    /// </summary>
    LumoSlotView Open(AdGameCodeConfig rules, int awardId = 5, int playsToday = 0)
    {
        Model.SceneConfig = rules;
        Model.slotConfig = new AwardsResponse { awards = Symbols(9) };
        Model.awardId = awardId;
        Model.SetPlaysToday(playsToday);
        Views.OpenView(SceneType.Slot, null);
        Game.Step();
        return Slot!;
    }

    static IEnumerable<ScrollMachine> Reels(LumoSlotView slot) => [slot.match1!, slot.match2!, slot.match3!];

    /// <summary>
    /// Replaces the reels' own easing, so that a reel covers distance evenly and its movement can
    /// be foreseen from the time.
    /// </summary>
    static void Linear(LumoSlotView slot)
    {
        foreach (var reel in Reels(slot)) reel.curve = AnimationCurve.Linear(0, 0, 1, 1);
    }

    /// <summary>
    /// Height 0 is the win line. An id the reel does not carry makes First throw, which fails the
    /// test.
    /// </summary>
    static float HeightOf(ScrollMachine reel, int id) =>
        reel.machineItemList.First(item => item.data!.id == id.ToString(CultureInfo.InvariantCulture)).Transform.LocalPosition.Y;

    /// <summary>
    /// One turn is 9 symbols of 109, so 981, and four turns are 3924. A target above the line adds
    /// its height: 3924 + 109 = 4033. One below has to go round by the top, so a turn is added to
    /// its negative height: for -109 that is 3924 + 981 - 109 = 4796.
    /// </summary>
    [Theory]
    [InlineData(0f, 3924f)]
    [InlineData(109f, 4033f)]
    [InlineData(-109f, 4796f)]
    [InlineData(-763f, 4142f)]
    public void A_spin_travels_four_whole_turns_and_the_way_from_its_target_to_the_win_line(float targetHeight, float expected)
    {
        var reel = Open(Rules(3, -1)).match1!;
        Assert.Equal((109f, 218f, -763f, 981f, 9), (reel.itemHeightDis, reel.topPos_y, reel.bottomPos_y, reel.frameDis, reel.itemCount));
        // Item 3 carries id 4, because ids start at 1 and the list at 0. Only this symbol is
        // moved, as the distance depends on the target's height alone.
        var target = reel.machineItemList[3];
        target.Transform.LocalPosition = new Vector3(0, targetHeight, 0);

        reel.StartScroll(4, null);

        Assert.Equal(expected, reel.runDis, 3);
    }

    [Theory]
    [InlineData(109f, 50f, 59f)]        // still above the bottom
    [InlineData(-763f, 0f, 218f)]       // the bottom is the top of the cycle
    [InlineData(-654f, 209f, 118f)]     // 109 to the bottom, 100 down from the top
    [InlineData(109f, 2000f, 71f)]      // past the bottom once and a whole turn more: 218 − ((2000 − 872) mod 981)
    [InlineData(0f, 3924f, 0f)]         // a spin's whole way from the win line ends on it again
    public void A_symbol_moves_down_and_re_enters_at_the_top_once_it_has_passed_the_bottom(float start, float travelled, float expected)
    {
        var reel = Open(Rules(3, -1)).match1!;
        reel.curve = AnimationCurve.Linear(0, 0, 1, 1);
        // Any distance of at least 3924 would do: it keeps the share passed to SetPosition at or
        // below 1 for each row, and with the linear curve that share gives back exactly the
        // distance travelled.
        reel.runDis = 4000;
        var symbol = reel.machineItemList[0];
        // The position is worked out from startPos and the whole distance travelled, not added up
        // from frame to frame.
        symbol.startPos = new Vector3(0, start, 0);

        reel.SetPosition(travelled / reel.runDis);

        Assert.Equal(expected, symbol.Transform.LocalPosition.Y, 2);
    }

    /// <summary>
    /// The count is the smallest of the awards, the pictures and nine, so 12 awards with 9 pictures
    /// give 9, and 9 awards with 5 pictures give 5.
    /// </summary>
    [Theory]
    [InlineData(12, 9, 9)]
    [InlineData(9, 5, 5)]
    [InlineData(4, 9, 4)]
    public void A_reel_lays_out_no_more_symbols_than_awards_pictures_and_nine(int awards, int pictures, int laidOut)
    {
        // The template comes from a page opened on the usual nine symbols; only afterwards are the
        // awards replaced for the separate reel.
        var template = Open(Rules(3, -1)).match1!.matchineItem!;
        Model.slotConfig = new AwardsResponse { awards = Symbols(awards) };
        var reel = new GameObject("Reel").AddComponent<ScrollMachine>();
        reel.matchineItem = template;
        reel.randomSprites = Enumerable.Range(0, pictures).Select(_ => Sprite.FromTexture(Texture2D.White)).ToList();

        reel.Layout(2);

        Assert.Equal(laidOut, reel.itemCount);
        Assert.Equal(laidOut, reel.machineItemList.Count);
        Assert.Equal(Enumerable.Range(0, laidOut).Select(i => 109f - 109f * i), reel.machineItemList.Select(item => item.Transform.LocalPosition.Y));
        Assert.Equal("scrollItem_0", reel.machineItemList[0].GameObject.Name);
        // The first symbol stands at 109 and the others follow 109 apart, so the last one is the
        // bottom: five symbols end at -327, nine at -763.
        Assert.Equal(-109f * (laidOut - 2), reel.bottomPos_y);
    }

    /// <summary>
    /// The frame lengths differ so that the stops and the pauses must depend on elapsed time and
    /// not on a number of frames.
    /// </summary>
    [Theory]
    [InlineData(1f / 60)]
    [InlineData(1f / 30)]
    [InlineData(0.023f)]
    public void A_paid_spin_runs_the_reels_in_turn_to_the_drawn_symbol_and_a_second_later_the_dialog_pays(float dt)
    {
        var slot = Open(Rules(3, -1, doubles: 1), awardId: 7);
        Linear(slot);
        Assert.Equal(Freetimes + ":0/3", slot.currentText!.Value);

        Tap(slot.playBtn!);
        Assert.True(slot.isLockView);
        Assert.Equal(["Slot 0"], Adverts());
        Assert.Equal("""{"page_name":"slot","buttom_stutas":"2","check-day":""}""", Assert.Single(Sent("buttom_click")).ToJsonString());
        Answer("loadShow", "playFinish", "close");

        // Holds the time at which each reel first moved, null until then. The stops are read from
        // the sound count instead, and one frame may add several.
        var started = new float?[3];
        var stops = new List<float>();
        float t = 0;
        // The limit of 6 s ends the loop even if a reel never stops, and the count of stops below
        // then fails the test.
        while (t < 6 && stops.Count < 3)
        {
            Game.Step(dt);
            t += dt;
            int i = 0;
            foreach (var reel in Reels(slot))
            {
                if (started[i] == null && reel.curTime > 0) started[i] = t;
                i++;
            }
            while (stops.Count < Sounds.Count(SdkSound.GameSlotStop)) stops.Add(t);
        }

        Assert.Equal(3, stops.Count);
        // The reels are due to start at 0, 0.3 and 0.6 s. A start is only seen at the end of a
        // frame, hence the allowance of one frame before and two after.
        for (int i = 0; i < 3; i++) Assert.InRange(started[i]!.Value, 0.3f * i - dt, 0.3f * i + 2 * dt);
        Assert.InRange(stops[2] - stops[0], 0.6f - 2 * dt, 0.6f + 2 * dt);
        Assert.All(Reels(slot), reel => Assert.Equal(0, HeightOf(reel, 7), 3));
        Assert.True(slot.isLockView);

        // The last stop may have happened up to a frame before it was seen, so a frame is taken
        // off the first wait. Together the waits bracket the second between the last stop and the
        // reward.
        Wait(0.95f - dt, dt);
        Assert.True(slot.isLockView);
        Assert.Empty(Road);
        Wait(0.1f, dt);
        Assert.False(slot.isLockView);
        Assert.Equal(["Slot False True"], Road);
        Assert.Equal(1, slot.playTimes);
        Assert.Equal(Freetimes + ":1/3", slot.currentText.Value);
        Assert.True(Views.IsViewShowing(SceneType.Slot));
        Assert.Equal(3, Sounds.Count(SdkSound.GameSlotStop));
    }

    /// <summary>
    /// After the first spin symbol 2 already rests at height 0, so the second needs no extra way
    /// and travels exactly 4 x 981 = 3924.
    /// </summary>
    [Fact]
    public void The_second_spin_of_an_opening_stops_on_the_same_symbol_after_exactly_four_whole_turns()
    {
        var slot = Open(Rules(3, -1), awardId: 2);
        Linear(slot);
        for (int spin = 0; spin < 2; spin++)
        {
            Tap(slot.playBtn!);
            Answer("playFinish", "close");
            Wait(6);
            GrantRequestEnded();
        }

        Assert.All(Reels(slot), reel => Assert.Equal(3924f, reel.runDis, 3));
        Assert.All(Reels(slot), reel => Assert.Equal(0, HeightOf(reel, 2), 3));
        Assert.Equal(2, slot.playTimes);
    }

    /// <summary>
    /// The limit is the smaller of the round's and the day's rest, so 3 a round with 4 of 5 played
    /// leaves 1. The counter is shown only above one spin; at 1 or 0 its text is empty.
    /// </summary>
    [Theory]
    [InlineData(1, -1, 0, 1, false)]
    [InlineData(-1, -1, 0, 999, true)]
    [InlineData(3, 5, 4, 1, false)]
    [InlineData(3, -2, 0, 3, true)]  // a daily limit below 0 is none
    [InlineData(3, 0, 0, 0, false)]
    public void The_spins_of_an_opening_are_its_rules_capped_by_what_is_left_of_the_day(int perRound, int perDay, int playsToday, int maximum, bool shown)
    {
        var slot = Open(Rules(perRound, perDay), playsToday: playsToday);

        Assert.Equal(maximum, slot.levelMaxPerRound);
        Assert.Equal(shown ? $"{Freetimes}:0/{maximum}" : "", slot.currentText!.Value);
        Assert.True(slot.videoObj!.ActiveSelf);
    }

    [Fact]
    public void The_only_spin_of_an_opening_closes_the_page_by_itself_without_an_interstitial()
    {
        // The rules would grant an interstitial on the first close. Only the video appears among
        // the adverts, so a page that closes by itself plays none.
        var slot = Open(Rules(1, -1, firstInterstitial: 1));
        Tap(slot.playBtn!);
        Answer("playFinish", "close");
        Wait(6.5f);

        Assert.Null(Page(SceneType.Slot));
        Assert.Equal(["Slot False False"], Road);
        Assert.Equal(["Slot 0"], Adverts());
        Assert.Equal("""{"page_name":"slot"}""", Assert.Single(Sent("page_quit_click")).ToJsonString());
        Assert.Equal(Now, Model.lastShowTime);
    }

    /// <summary>
    /// The limit is checked at the tap, before any lock or advert. Status 3 in the event marks this
    /// refusal, where a tap that starts a video reports 2.
    /// </summary>
    [Fact]
    public void At_the_daily_limit_the_play_button_shows_the_toast_reports_status_3_and_stays_unlocked()
    {
        var slot = Open(Rules(3, 2), playsToday: 2);
        Tap(slot.playBtn!);
        Game.Step();

        Assert.False(slot.isLockView);
        Assert.Empty(Adverts());
        Assert.Equal("""{"page_name":"slot","buttom_stutas":"3","check-day":""}""", Assert.Single(Sent("buttom_click")).ToJsonString());
        Assert.Equal(LanguageManager.Instance.GetText("LimitTips"), LumoToastView.Instance!.contentText!.Value);
        Assert.Equal(1, Sounds.Count(SdkSound.GameEnsure));
    }

    [Theory]
    [InlineData("loadFail")]
    [InlineData("willShowFail")]
    [InlineData("loadShow", "close")]
    public void A_failed_or_unwatched_video_spins_nothing_and_unlocks(params string[] events)
    {
        var slot = Open(Rules(3, -1));
        Tap(slot.playBtn!);
        Answer(events);
        Wait(6);

        Assert.False(slot.isLockView);
        // A curTime of 0 shows that no reel was ever started, not merely that none is turning now.
        Assert.All(Reels(slot), reel => Assert.Equal(0, reel.curTime));
        Assert.Equal(0, Sounds.Count(SdkSound.GameSlotStop));
        Assert.Empty(Road);
        Assert.Equal(0, slot.playTimes);
    }

    [Fact]
    public void While_a_spin_runs_the_buttons_only_sound_and_afterwards_back_closes_with_its_interstitial()
    {
        var slot = Open(Rules(3, -1, firstInterstitial: 1));
        Tap(slot.playBtn!);
        Answer("playFinish", "close");
        // One second after the video the reels are still turning, so the next two taps meet a
        // locked page.
        Wait(1);
        Tap(slot.playBtn!);
        Tap(slot.backBtn!);
        Assert.True(Views.IsViewShowing(SceneType.Slot));
        Assert.Single(Sent("buttom_click"));
        // Three taps have been made by now but only two sounds are heard, and none of the later
        // two sent an event.
        Assert.Equal(2, Sounds.Count(SdkSound.GameEnsure));

        Wait(5);
        GrantRequestEnded();
        Tap(slot.backBtn!);

        // The page is gone as soon as back is tapped, before the interstitial has been answered.
        Assert.Null(Page(SceneType.Slot));
        Assert.Equal(["Slot 0", "Slot 1"], Adverts());
        Assert.Equal(Now, Model.lastShowTime);
        Assert.Single(Sent("page_quit_click"));
    }

    /// <summary>
    /// Only ids 1 to 9 are laid out, so each of the three reels logs that it lacks 12. With nothing
    /// to travel, the second before unlocking starts at once, and the spin still counts as played.
    /// </summary>
    [Fact]
    public void A_stop_that_no_symbol_carries_is_logged_and_the_page_unlocks_a_second_later()
    {
        var slot = Open(Rules(3, -1), awardId: 12);
        Tap(slot.playBtn!);
        Answer("playFinish", "close");
        Wait(1.1f);

        Assert.Equal(3, Game.Log.Errors.Count(e => e.Message.Contains("no symbol 12")));
        Assert.False(slot.isLockView);
        Assert.Equal(1, slot.playTimes);
    }

    /// <summary>
    /// Eight taps 200 ms apart open the console, while seven do not, nor do eight at 260 ms. The
    /// gap is measured on the test's clock, which is moved on before each tap.
    /// </summary>
    [Theory]
    [InlineData(8, 200, true)]
    [InlineData(7, 200, false)]
    [InlineData(8, 260, false)]
    public void Eight_quick_taps_on_the_title_plate_open_the_log_console_for_good(int taps, int gapMilliseconds, bool opened)
    {
        var slot = Open(Rules(3, -1));
        var plate = slot.Transform.Find("Cabinet/TitlePlate")!;
        for (int i = 0; i < taps; i++)
        {
            Now = Now.AddMilliseconds(gapMilliseconds);
            Tap(plate);
        }
        Game.Step();

        // The opening is stored in the preferences as well as shown, so it outlasts this page.
        Assert.Equal(opened ? 1 : 0, Prefs.GetInt(SDKGaming.LogOpenKey, 0));
        Assert.Equal(opened, Views.IsViewShowing(SceneType.Log));
        Assert.Empty(Sent("buttom_click"));
    }
}
