/*
 * Tests the reward dialog from the advert or direct grant that opens it, through doubling, to its
 * close and what it hands on. In the video path ShowView asks the host to play, Answer feeds back
 * the advert events, and a watched video posts to FinishedPath, whose reply opens the dialog.
 * Doubling repeats that path for a dialog that is already open. The amounts, the prize, the double
 * flag and the placement sit in static members of LumoRewardView, so several tests check what is
 * cleared or kept after a close. Stamps shows which scene model was charged with the play.
 */
using System.Globalization;
using Vela.Engine;
using Vela.Engine.Storage;
using Vela.Reward.Framework;
using Vela.Reward.Minigames.Models;
using Vela.Reward.Server;
using Vela.Reward.Server.Player;
using Vela.Reward.Server.Withdraw;
using Vela.Reward.Withdraw.Email;
using Vela.Reward.Withdraw.RewardResult;
using Vela.Testing;
using Vela.Tests.Reward.Withdraw.Support;

namespace Vela.Tests.Reward.Withdraw;

public class RewardDialogTests : WithdrawTest
{
    /// <summary>
    /// The first grant and the double both post here, so a finished double makes two requests.
    /// </summary>
    const string FinishedPath = "/overseas_game_service/api/ad_rebate/finished";

    public RewardDialogTests() => Account.currency = "USD";

    /// <summary>
    /// Amounts travel as JSON strings: Grant(120) gives addCoin "120" with a fixed total coin of
    /// "5000". Without a bonus both bonus fields are left out, not sent as zero.
    /// </summary>
    static string Grant(double coins, double? bonus = null) =>
        "{\"code\":0,\"data\":{\"addCoin\":\"" + coins + "\",\"coin\":\"5000\"" + (bonus is { } b ? ",\"addBonus\":\"" + b + "\",\"bonus\":\"9\"" : "") + "}}";

    static LumoRewardView? Dialog => CommonPage(SceneCommonType.RewardView)?.GetComponent<LumoRewardView>();

    /// <summary>The host answers the last play with these advert events.</summary>
    void Answer(params string[] events)
    {
        // Each event goes back as "id|event" in a callback of its own, in the order given. The id
        // is looked up at the call, so the playAd under test must already have been made.
        var id = Host.IdOf("playAd");
        foreach (var e in events) Gaming.SDKCallBack(id + "|" + e);
    }

    /// <summary>
    /// Counts the adverts of first grants and of doubles together.
    /// </summary>
    int Plays => Host.Calls.Count(c => c.Method == "playAd");

    /// <summary>The plays the dialog counted on the box and mini-game models: "scene: plays today, last show" ("now" at the clock's time).</summary>
    List<string> Stamps
    {
        get
        {
            var models = new (string Scene, int Plays, DateTime Last)[]
            {
                (nameof(SceneType.BubbleBox), BubbleBoxSceneModel.Instance.GetPlaysToday(), BubbleBoxSceneModel.Instance.lastShowTime),
                (nameof(SceneType.FloatBox), FloatBoxSceneModel.Instance.GetPlaysToday(), FloatBoxSceneModel.Instance.lastShowTime),
                (nameof(SceneType.PopupBox), PopupBoxSceneModel.Instance.GetPlaysToday(), PopupBoxSceneModel.Instance.lastShowTime),
                (nameof(SceneType.OfflineBox), OfflineBoxSceneModel.Instance.GetPlaysToday(), OfflineBoxSceneModel.Instance.lastShowTime),
                (nameof(SceneType.ScratchCard), ScratchCardSceneModel.Instance.GetPlaysToday(), ScratchCardSceneModel.Instance.lastShowTime),
                (nameof(SceneType.Slot), SlotSceneModel.Instance.GetPlaysToday(), SlotSceneModel.Instance.lastShowTime),
            };
            // A model is listed if either value has changed, so a show time without a counted play
            // would appear as "Slot: 0, now". The time must equal the test clock exactly: once a
            // test moves Now, an older stamp is written out as a date.
            return models.Where(m => m.Plays != 0 || m.Last != DateTime.MinValue)
                .Select(m => $"{m.Scene}: {m.Plays}, " + (m.Last == Now ? "now" : m.Last.ToString("s", CultureInfo.InvariantCulture))).ToList();
        }
    }

    /// <summary>Opens the dialog through a watched video of the placement, granted by the reply, and lets it start.</summary>
    LumoRewardView Granted(string placement, string reply, bool canDouble)
    {
        // The reply must be in place before the video is answered, as the grant is asked for on
        // those events.
        Serve(FinishedPath, reply);
        LumoRewardView.ShowView(placement, true, canDouble);
        Answer("loadShow", "playFinish", "close");
        Until(() => Dialog != null);
        Game.Step();
        return Dialog!;
    }

    /// <summary>Runs the steps and tells, for each "reward_get" they report, whether the dialog was open at that moment.</summary>
    static List<bool> DialogOpenAtRewardGet(Action steps)
    {
        // Samples the dialog from inside the log callback, the one moment that tells whether the
        // event came before or after the opening; a check after the steps would see only the end
        // state. The match includes the text before the name, so reward_double_get is not counted.
        var seen = new List<bool>();
        void Watch(Vela.Engine.LogEntry entry)
        {
            if (entry.Message.Contains("上报事件：reward_get")) seen.Add(Dialog != null);
        }
        Log.Subscribe(Watch);
        // Unsubscribes even when an assertion inside the steps throws, so the watcher does not
        // outlive the test.
        try { steps(); }
        finally { Log.Unsubscribe(Watch); }
        return seen;
    }

    /// <summary>
    /// Reads the element's own active flag, not that of its parents, and counts an element that is
    /// not alive as off.
    /// </summary>
    static bool On(Component? element) => element.IsAlive() && element!.GameObject.ActiveSelf;

    /// <summary>
    /// A video counts as watched once a finish event has come: loadShow and close alone grant
    /// nothing. The second script sends both rewardFinish and playFinish and must still lead to a
    /// single request.
    /// </summary>
    public static TheoryData<string[], bool> AdvertScripts => new()
    {
        { ["loadShow", "playFinish", "close"], true },
        { ["loadShow", "rewardFinish", "playFinish", "close"], true },
        { ["close"], false },
        { ["loadShow", "close"], false },
        { ["loadFail"], false },
        { ["willShowFail"], false },
    };

    [Theory]
    [MemberData(nameof(AdvertScripts))]
    public void Only_a_watched_video_asks_for_the_grant_and_shows_the_dialog_before_reward_get_and_the_stamp(string[] events, bool granted)
    {
        Serve(FinishedPath, Grant(120));

        var dialogAtEvent = DialogOpenAtRewardGet(() =>
        {
            LumoRewardView.ShowView(nameof(SceneType.FloatBox), true, true);
            // The range takes arguments 1, 2 and 3; its end index 4 is excluded.
            Assert.Equal(["FloatBox", "0", "size_smart"], Host.Last("playAd").Args[1..4]);
            Answer(events);
            // A refused script has nothing to wait for, so real time is given for a stray request
            // or dialog to appear.
            if (granted) Until(() => Dialog != null);
            else Idle(0.3);
        });

        Assert.Equal(granted ? 1 : 0, Requests(FinishedPath).Count);
        Assert.Equal(granted, Dialog != null);
        Assert.Equal(granted ? [true] : [], dialogAtEvent);
        Assert.Equal(granted ? [new Dictionary<string, string> { ["pageName"] = "FloatBox" }] : [], Events("reward_get"));
        Assert.Equal(granted ? ["FloatBox: 1, now"] : [], Stamps);
        Assert.False(Loading);
    }

    [Fact]
    public void A_direct_scratch_card_grant_reports_reward_get_before_the_dialog_opens_and_then_counts_the_play()
    {
        Serve(FinishedPath, Grant(40));

        var dialogAtEvent = DialogOpenAtRewardGet(() =>
        {
            // With isVideo false the grant is requested at once, so the loading page is up before
            // any frame is stepped and no advert is played.
            LumoRewardView.ShowView(nameof(SceneType.ScratchCard), false, false);
            Assert.True(Loading);
            Until(() => Dialog != null);
        });

        Assert.Equal(0, Plays);
        Assert.Equal([false], dialogAtEvent);
        Assert.Equal(["ScratchCard: 1, now"], Stamps);
        Assert.False(Loading);
    }

    /// <summary>
    /// Placement and isVideo decide together: Slot counts only a direct grant, while FloatBox and
    /// OfflineBox count only a video. A null stamp means that no model may change, though
    /// reward_get is still reported with the placement.
    /// </summary>
    [Theory]
    [InlineData("BubbleBox", true, "BubbleBox: 1, now")]
    [InlineData("PopupBox", true, "PopupBox: 1, now")]
    [InlineData("OfflineBox", true, "OfflineBox: 1, now")]
    [InlineData("Slot", true, null)]
    [InlineData("Slot", false, "Slot: 1, now")]
    [InlineData("ScratchCard", true, null)]
    [InlineData("NewLuckyWheel", true, null)]
    [InlineData("FloatBox", false, null)]
    [InlineData("OfflineBox", false, null)]
    [InlineData("", false, null)]
    public void Each_grant_counts_only_the_play_of_the_scene_it_belongs_to(string placement, bool isVideo, string? stamp)
    {
        Serve(FinishedPath, Grant(10));

        LumoRewardView.ShowView(placement, isVideo, false);
        if (isVideo) Answer("playFinish", "close");
        Until(() => Dialog != null);

        Assert.Equal(stamp == null ? [] : [stamp], Stamps);
        Assert.Equal([new Dictionary<string, string> { ["pageName"] = placement }], Events("reward_get"));
    }

    /// <summary>
    /// A grant of 0, a refusal, an amount that is not a number and a body that is not JSON must all
    /// end alike: no dialog, no event and no counted play.
    /// </summary>
    [Theory]
    [InlineData("""{"code":0,"data":{"addCoin":"0","coin":"5000"}}""")]
    [InlineData("""{"code":1,"msg":"limit"}""")]
    [InlineData("""{"code":0,"data":{"addCoin":"many","coin":"5000"}}""")]
    [InlineData("not json")]
    public void A_grant_of_nothing_only_hides_the_loading_page(string reply)
    {
        Serve(FinishedPath, reply);

        LumoRewardView.ShowView(nameof(SceneType.BubbleBox), true, true);
        Answer("playFinish", "close");
        // Loading may be false before the request is made, so the request is waited for as well.
        Until(() => Requests(FinishedPath).Count == 1 && !Loading);
        Idle(0.2);

        Assert.Null(Dialog);
        Assert.Empty(Events("reward_get"));
        Assert.Empty(Stamps);
    }

    /// <summary>
    /// A row shows only for an amount above 0, so 0 coins with a bonus of 2 leaves just the bonus
    /// row. A null text skips the check of a hidden row. As no double is offered, claim is the only
    /// button on.
    /// </summary>
    [Theory]
    [InlineData(120, 0, true, false, "120", null)]
    [InlineData(120, 3.5, true, true, "120", "3.5")]
    [InlineData(0, 2, false, true, null, "2")]
    public void The_rows_show_the_amounts_above_0(double coins, double bonus, bool balanceShown, bool bonusShown, string? balance, string? bonusText)
    {
        LumoRewardView.ShowView(coins, bonus, false, "");
        Game.Step();
        var dialog = Dialog!;

        Assert.Equal((balanceShown, bonusShown, false), (On(dialog.balanceContent?.Transform), On(dialog.bonusContent?.Transform), On(dialog.moneyContent?.Transform)));
        if (balance != null) Assert.Equal(balance, dialog.balanceTxt!.Value);
        if (bonusText != null) Assert.Equal(bonusText, dialog.bonusTxt!.Value);
        Assert.Equal((true, false, false), (On(dialog.claimBtn), On(dialog.closeBtn), On(dialog.doubleBtn)));
    }

    [Fact]
    public void A_cash_prize_shows_its_money_row_and_closing_hands_it_to_the_withdraw_entry_once()
    {
        // The currency and the symbol disagree on purpose: the expected "$0.5" shows that the text
        // uses the symbol.
        Account.currency = "EUR";
        Account.symbol = "$";
        // A dialog with 50 coins is opened and closed first, so the hidden balance row below
        // proves that its coins did not carry over to the prize.
        LumoRewardView.ShowView(50, 0, false, "");
        Game.Step();
        Click(Dialog!.claimBtn);
        Game.Step();
        var prize = new WithdrawOption { amount = 0.5, type = BusinessType.new_lucky_wheel, id = 1, withdrawType = "Paypal", payIcon = "" };

        LumoRewardView.ShowView(prize, false);
        Game.Step();
        var dialog = Dialog!;
        Assert.Equal((false, false, true), (On(dialog.balanceContent?.Transform), On(dialog.bonusContent?.Transform), On(dialog.moneyContent?.Transform)));
        Assert.Equal("$0.5", dialog.moneyTxt!.Value);
        Click(dialog.claimBtn);
        // Closes a second time after the claim click; the single withdraw_show event at the end
        // shows that the prize was handed over once.
        dialog.CloseView();
        Game.Step();

        Assert.Null(Dialog);
        Assert.True(Open(SceneCommonType.Withdraw));
        var handed = View<LumoWithdrawView>(SceneCommonType.Withdraw)._withdrawInfo!;
        // The withdraw page must receive the same object, with its own type and pay method. The
        // dialog's static amounts and prize are then empty for the next opening.
        Assert.Same(prize, handed);
        Assert.Equal((BusinessType.new_lucky_wheel, "Paypal"), (handed.type, handed.withdrawType));
        Assert.Equal((0.0, 0.0, null), (LumoRewardView.rewardCoins, LumoRewardView.rewardBonus, LumoRewardView.withdrawInfo));
        Assert.Single(Events("withdraw_show"));
    }

    // The test clock starts at 10:00; the double comes a minute after the grant.
    [Theory]
    [InlineData(nameof(SceneType.BubbleBox), "BubbleBox: 1, now")]
    [InlineData(nameof(SceneType.PopupBox), "PopupBox: 1, now")]
    [InlineData(nameof(SceneType.OfflineBox), "OfflineBox: 1, 2026-07-19T10:00:00")]
    public void A_double_adds_the_second_grant_leaves_only_the_claim_button_and_stamps_the_claim_time_alone(string placement, string stamp)
    {
        var dialog = Granted(placement, Grant(120), canDouble: true);
        Assert.Equal((false, true, true), (On(dialog.claimBtn), On(dialog.closeBtn), On(dialog.doubleBtn)));
        Assert.Equal([placement + ": 1, now"], Stamps);
        // Moves the clock so that a new stamp can be told from the grant's. BubbleBox and PopupBox
        // are stamped again by the double, OfflineBox keeps the earlier time, and the play count
        // stays 1 for all three.
        Now = Now.AddMinutes(1);
        Serve(FinishedPath, Grant(80));

        Click(dialog.doubleBtn);
        // The second tap, made while the first video is pending, must not start another: two plays
        // are the grant's and one double's.
        Click(dialog.doubleBtn);
        Assert.Equal(2, Plays);
        Answer("loadShow", "playFinish", "close");
        Until(() => Requests(FinishedPath).Count == 2 && !Loading);
        Game.Step();

        // 120 from the first grant and 80 from the double.
        Assert.Equal("200", dialog.balanceTxt!.Value);
        Assert.Equal((true, false, false), (On(dialog.claimBtn), On(dialog.closeBtn), On(dialog.doubleBtn)));
        Assert.Equal([new Dictionary<string, string> { ["pageName"] = placement }], Events("reward_double_get"));
        Assert.Equal([stamp], Stamps);
    }

    [Fact]
    public void A_double_of_nothing_keeps_the_rows_and_the_offer_and_a_failed_video_lets_the_button_work_again()
    {
        var dialog = Granted(nameof(SceneType.FloatBox), Grant(120), canDouble: true);
        Serve(FinishedPath, Grant(0));

        Click(dialog.doubleBtn);
        // The failed video must free the button, or the next click would play nothing. The counts
        // follow: three plays are the grant's and two tries, but only two requests, since the
        // failed one asks for no grant.
        Answer("loadFail");
        Click(dialog.doubleBtn);
        // rewardFinish without playFinish is enough to ask for the grant. Its 0 coins leave the
        // row at 120 and the double still on offer.
        Answer("rewardFinish", "close");
        Until(() => Requests(FinishedPath).Count == 2 && !Loading);
        Game.Step();

        Assert.Equal(3, Plays);
        Assert.Equal("120", dialog.balanceTxt!.Value);
        Assert.Equal((false, true, true), (On(dialog.claimBtn), On(dialog.closeBtn), On(dialog.doubleBtn)));
        Assert.Empty(Events("reward_double_get"));
    }

    [Fact]
    public void A_double_that_answers_after_the_dialog_closed_books_its_coins_but_leaves_the_next_dialog_alone()
    {
        var dialog = Granted(nameof(SceneType.PopupBox), Grant(120), canDouble: true);
        // Written out because Grant fixes the totals, and this test needs totals of its own, 5080
        // and 12, to recognise them in the listener.
        Serve(FinishedPath, "{\"code\":0,\"data\":{\"addCoin\":\"80\",\"coin\":\"5080\",\"addBonus\":\"3\",\"bonus\":\"12\"}}");
        var booked = new List<(double, double)>();
        SdkUserState.scoreSyncListener = (coin, bonus) => booked.Add((coin, bonus));
        Click(dialog.doubleBtn);
        Answer("playFinish");
        // The player closes the dialog between the video's finish and its close event, so the
        // second grant arrives with no dialog to update.
        Click(dialog.closeBtn);
        Game.Step();

        Answer("close");
        Until(() => Requests(FinishedPath).Count == 2 && !Loading);
        Game.Step();

        Assert.Null(Dialog);
        Assert.Empty(Game.Log.Errors);
        Assert.Equal((0.0, 0.0), (LumoRewardView.rewardCoins, LumoRewardView.rewardBonus));
        // The listener gets the new totals from the reply, not the added 80 and 3.
        Assert.Equal([(5080.0, 12.0)], booked);
        Assert.Single(Events("reward_double_get"));

        // A prize dialog opened next must show only its money row. Had the late grant written to
        // the static amounts, the balance and bonus rows would appear as well.
        LumoRewardView.ShowView(new WithdrawOption { amount = 0.5, type = BusinessType.new_lucky_wheel, id = 1, withdrawType = "Paypal", payIcon = "" }, false);
        Game.Step();
        Assert.Equal((false, false, true), (On(Dialog!.balanceContent?.Transform), On(Dialog.bonusContent?.Transform), On(Dialog.moneyContent?.Transform)));
    }

    [Fact]
    public void Closing_without_doubling_credits_nothing_more_and_keeps_the_double_flag_and_placement()
    {
        var dialog = Granted(nameof(SceneType.OfflineBox), Grant(120), canDouble: true);

        Click(dialog.closeBtn);
        Game.Step();

        Assert.Null(Dialog);
        Assert.Single(Requests(FinishedPath));
        // Closing clears the coins but leaves isCanDouble and adPlacement as the last ShowView set
        // them, so code that reads them later sees the old values.
        Assert.Equal((0.0, true, "OfflineBox"), (LumoRewardView.rewardCoins, LumoRewardView.isCanDouble, LumoRewardView.adPlacement));
    }

    [Theory]
    [InlineData("""{"code":1,"msg":"closed"}""", false)]
    [InlineData("""{"code":0,"data":{"addCoin":"30","coin":"530"}}""", true)]
    public void The_christmas_tree_runs_its_finish_on_any_answer_and_shows_a_grant_without_a_double(string reply, bool granted)
    {
        Serve(FinishedPath, reply);
        // Set beforehand to show that the christmas path leaves adPlacement alone: its event
        // carries tree_reward, yet "Slot" is still there at the end.
        LumoRewardView.adPlacement = "Slot";
        var finished = 0;

        LumoRewardView.ShowChristmasReward(() => finished++);
        Assert.Equal("tree_reward", Host.Last("playAd").Args[1]);
        Answer("loadShow", "playFinish", "close");
        // The callback must run once even for the refusal with code 1; only the dialog and
        // reward_get depend on a grant.
        Until(() => finished == 1 && !Loading);
        Game.Step();

        Assert.Equal("""{"data":{"gameCode":"christmas"}}""", Assert.Single(Requests(FinishedPath)).BodyText);
        Assert.Equal(granted, Dialog != null);
        Assert.Equal(granted ? [new Dictionary<string, string> { ["pageName"] = "tree_reward" }] : [], Events("reward_get"));
        if (granted) Assert.Equal((true, false), (On(Dialog!.claimBtn), On(Dialog.doubleBtn)));
        Assert.Equal("Slot", LumoRewardView.adPlacement);
        Assert.Empty(Stamps);
    }

    [Fact]
    public void An_unwatched_christmas_video_does_not_finish()
    {
        var finished = 0;
        LumoRewardView.ShowChristmasReward(() => finished++);
        Answer("loadShow", "close");
        // Neither a finish nor a request may follow, and both could only come late, hence the
        // wait.
        Idle(0.2);

        Assert.Equal(0, finished);
        Assert.Empty(Server.Seen);
    }

    [Fact]
    public void Eight_quick_taps_on_the_debug_button_open_the_console_and_a_longer_gap_starts_the_count_again()
    {
        LumoRewardView.ShowView(10, 0, false, "");
        Game.Step();
        var dialog = Dialog!;
        void Taps(int count)
        {
            for (var i = 0; i < count; i++)
            {
                // The clock moves 250 ms before each tap, the longest gap that still continues a
                // count.
                Now = Now.AddMilliseconds(250);
                Click(dialog.debugBtn);
            }
        }

        Taps(7);
        // Makes the next gap 251 ms, so the count starts again at 1. The second run of seven then
        // stands at 7, not 14, and the console stays closed until one more tap makes 8.
        Now = Now.AddMilliseconds(1);
        Taps(7);
        Game.Step();
        Assert.False(Views.IsViewShowing(SceneType.Log));
        Assert.Equal(0, Prefs.GetInt("qo_log_open", 0));

        Taps(1);
        Game.Step();
        Assert.True(Views.IsViewShowing(SceneType.Log));
        Assert.Equal(1, Prefs.GetInt("qo_log_open", 0));
        // Opening the console resets the count, so the next eight taps form a full run of their
        // own.
        Assert.Equal(0, dialog.click);
        var console = Page(SceneType.Log);

        // A further full run must leave the open console in place and not build a second page.
        Taps(8);
        Game.Step();
        Assert.Same(console, Page(SceneType.Log));
    }
}
