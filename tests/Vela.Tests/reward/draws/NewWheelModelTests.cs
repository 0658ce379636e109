/*
 * Checks the new wheel's model apart from most of its page. Some tests call the frequency and
 * interstitial gates directly and compare a run of yes and no answers. Others send a show through
 * the server replies set by the test and check that the caller's continuation runs once, whatever
 * goes wrong on the way. The rest cover how the wheel is read and how a claim is sent, answered
 * and booked. Requests finish over several frames, so tests wait with Settle before they assert.
 */
using System.Text.Json.Nodes;
using Vela.Reward.Bridge;
using Vela.Reward.Draws.NewWheel;
using Vela.Reward.Framework;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Framework.Listeners;
using Vela.Reward.Server;
using Vela.Reward.Server.EnterSdk;
using Vela.Reward.Server.Player;
using Vela.Tests.Reward.Draws.Support;
using Vela.Tests.Reward.Framework.Support;

namespace Vela.Tests.Reward.Draws;

/// <summary>The new lucky wheel's model: its frequency gate, the game's continuation on every road, the fetch and the claim.</summary>
public class NewWheelModelTests : NewWheelTest
{
    /// <summary>
    /// With these defaults nothing holds a test back: a perDay of -1 sets no daily limit, whereas 0
    /// refuses every test.
    /// </summary>
    static AdGameCodeConfig Rules(int firstTimes = 0, int lockInterval = 0, int lockTimes = 0, int perDay = -1, int firstInterstitial = 0, int screenInterstitial = 0) => new()
    {
        gameCode = "LuckyWheel", firstTimes = firstTimes, lockInterval = lockInterval, lockTimes = lockTimes, levelMaxPerRound = 1,
        levelMaxPerDay = perDay, firstInterstitial = firstInterstitial, screenInterstitial = screenInterstitial,
    };

    /// <summary>The gate's answers to successive tests, "y" or "n" each.</summary>
    static string Answers(Func<bool> gate, int count) => string.Join(" ", Enumerable.Range(0, count).Select(_ => gate() ? "y" : "n"));

    /// <summary>
    /// Each row gives the rules, the plays already made today and the expected answers in order.
    /// With lockTimes 3 every third test passes. firstTimes sets which test passes first, and the
    /// count then starts again: firstTimes 2 passes tests 2 and 5. In the last row asking does not
    /// raise the day's plays, so 2 stays under 3 for all three tests.
    /// </summary>
    public static TheoryData<string, AdGameCodeConfig?, int, string> GateCases => new()
    {
        { "built-in rules", AdGameCodeConfig.Default("LuckyWheel"), 0, "y y y y y" },
        { "no rules at all", null, 0, "y y y" },
        { "first test of the run despite lockTimes 3", Rules(firstTimes: 1, lockTimes: 3), 0, "y n n y n n y" },
        { "lockTimes 3", Rules(lockTimes: 3), 0, "n n y n n y" },
        { "firstTimes 2 inside lockTimes 3", Rules(firstTimes: 2, lockTimes: 3), 0, "n y n n y" },
        { "daily limit 0 refuses every test", Rules(perDay: 0), 0, "n n n" },
        { "daily limit 3, two plays today", Rules(perDay: 3), 2, "y y y" },
    };

    [Theory]
    [MemberData(nameof(GateCases))]
    public void The_gate_answers_each_test_of_the_run_by_its_rules(string _, AdGameCodeConfig? rules, int playsToday, string expected)
    {
        NewLuckyWheelSceneModel.SetCurrentLevel(playsToday);
        Model.SceneConfig = rules;
        // The number of tests is taken from the expected string, so a longer row needs no other
        // change.
        Assert.Equal(expected, Answers(Model.CanShow, expected.Split(' ').Length));
    }

    [Fact]
    public void Refusals_at_the_daily_limit_count_no_test_and_end_on_a_new_day()
    {
        Model.SceneConfig = Rules(lockTimes: 2, perDay: 3);
        NewLuckyWheelSceneModel.SetCurrentLevel(3);
        Assert.Equal("n n n", Answers(Model.CanShow, 3));
        Assert.Contains("<color=#FF0000>NewLuckyWheel</color> 已达到单日可以上限，每日可玩上限次数：<color=#FF0000>3</color>", Game.Log.Messages);

        // The login's daily reset: had the refusals been counted, the first test would pass lockTimes 2.
        NewLuckyWheelSceneModel.SetCurrentLevel(0);
        Assert.Equal("n y", Answers(Model.CanShow, 2));
    }

    /// <summary>
    /// The comparison is strict: exactly 60 seconds after the close is still refused, and 60.5
    /// seconds passes.
    /// </summary>
    [Fact]
    public void The_interval_holds_a_pass_until_more_than_lockInterval_seconds_after_the_last_close()
    {
        Model.SceneConfig = Rules(lockInterval: 60, lockTimes: 2);
        Assert.Equal("n y", Answers(Model.CanShow, 2));  // the first show of a run: no close yet

        // The test stamps the close itself, as no page is opened here.
        Model.lastShowTime = Now;
        Now = Now.AddSeconds(60);
        Assert.Equal("n n", Answers(Model.CanShow, 2));  // the second refusal goes straight to the interval: the count is kept
        Assert.Contains(Game.Log.Messages, m => m.Contains("距离上次出现时间：<color=#FF0000>60</color> 要求间隔：<color=#FF0000>60</color>"));
        Now = Now.AddSeconds(0.5);
        Assert.Equal("y", Answers(Model.CanShow, 1));
    }

    /// <summary>
    /// firstInterstitial is the close that earns the first one and screenInterstitial the step
    /// between later ones. With 1 and 3 closes 1, 4 and 7 earn; with 2 and 0 only close 2 does;
    /// with 0 and 2 every second close does.
    /// </summary>
    [Theory]
    [InlineData(1, 3, "y n n y n n y")]
    [InlineData(2, 0, "n y n n n n n")]
    [InlineData(0, 2, "n y n y n y n")]
    [InlineData(0, 0, "n n n n n n n")]
    public void Closes_by_the_player_earn_interstitials_by_the_close_gate(int firstInterstitial, int screenInterstitial, string expected)
    {
        // This call comes before any rules are set. Had it been counted, the seven answers below
        // would be shifted by one.
        Assert.False(Model.CanShowInterstitialOnClose());  // without rules nothing is counted
        Model.SceneConfig = Rules(firstInterstitial: firstInterstitial, screenInterstitial: screenInterstitial);
        Assert.Equal(expected, Answers(Model.CanShowInterstitialOnClose, 7));
    }

    /// <summary>How a continuation case sets up its road before the game hands over the next board.</summary>
    public static TheoryData<string> ContinuationCases => new()
    {
        "switch off", "page open", "no enter-SDK configuration", "daily limit", "lockTimes", "interval",
        "wheel code 1", "wheel not JSON", "no prizes", "empty prizes", "a prize that is no record", "a prize text no string can hold",
        "no template", "hide then destroy",
    };

    [Theory]
    [MemberData(nameof(ContinuationCases))]
    public void The_game_goes_on_exactly_once_on_every_road_and_the_loading_page_is_gone(string road)
    {
        // The page's own record check is not what these roads are about.
        Vela.Engine.Storage.Prefs.SetInt(LumoNewWheelView.RecordGuideKey, 1);
        // False marks the roads where the show is settled within the call, so there is nothing to
        // wait for.
        var opens = true;
        switch (road)
        {
            case "switch off": LoginWith(new FeatureSwitches { new_lucky_wheel = 0 }); opens = false; break;
            case "page open": GuideSeen(); OpenPage(); opens = false; break;
            case "no enter-SDK configuration": EnterSdkReply = """{"code":1,"msg":"down"}"""; break;
            // Two plays against a limit of 2 leave no room for another.
            case "daily limit": EnterSdkReply = EnterSdk(LuckyWheelRow(perDay: 2)); NewLuckyWheelSceneModel.SetCurrentLevel(2); break;
            // With lockTimes 2 the first test of the run is refused.
            case "lockTimes": EnterSdkReply = EnterSdk(LuckyWheelRow(lockTimes: 2)); break;
            // Ten seconds have passed since the last close where thirty are required.
            case "interval": EnterSdkReply = EnterSdk(LuckyWheelRow(lockInterval: 30)); Model.lastShowTime = Now.AddSeconds(-10); break;
            case "wheel code 1": WheelReply = Reply(null, 1, "no wheel"); break;
            case "wheel not JSON": WheelReply = "<html>busy</html>"; break;
            case "no prizes": WheelReply = Reply(new JsonObject { ["id"] = 3 }); break;
            case "empty prizes": WheelReply = Reply(Wheel(new JsonArray())); break;
            case "a prize that is no record": WheelReply = Reply(Wheel(new JsonArray(JsonValue.Create(5)))); break;
            // The escape is well-formed JSON but names half of a surrogate pair, so the failure
            // comes only when the title is turned into a string.
            case "a prize text no string can hold": WheelReply = """{"code":0,"data":{"id":3,"wheelRewards":[{"id":1,"title":"\ud800","rate":0.5,"type":1,"weight":1}]}}"""; break;
            case "no template": SDKExtendsResConfig.Instance!.uiConfig.RemoveAll(row => row.type == ExtendsSceneType.NewLuckyWheel); break;
        }
        // The page is remembered before the call, so that the wait below can tell a newly opened
        // page from one that was already up.
        var wasOpen = Page();

        var ran = 0;
        GameSdkHelper.ShowNewLuckyWheel(() => ran++);
        // The wait ends when the continuation has run or when a page other than the earlier one is
        // up, since some roads refuse and others open.
        if (opens) Settle(() => ran > 0 || Page() != wasOpen && Page() != null);
        Assert.False(Views.IsViewShowing(SceneType.Loading));

        // Here the wheel opens normally. The game must wait while it is up, go on when it is
        // hidden, and not go on again when the hidden page is destroyed.
        if (road == "hide then destroy")
        {
            Assert.Equal(0, ran);
            Assert.Equal(1, Seen(NewLuckyWheelSceneModel.WheelInfoPath));
            Views.HideView(ExtendsSceneType.NewLuckyWheel);
            Assert.Equal(1, ran);
            Views.DestroyView(ExtendsSceneType.NewLuckyWheel);
        }
        // Two more seconds give a late second call the chance to show up in the count.
        Game.Run(2);

        if (road == "page open")
        {
            // The wheel already up is refused a second time, and covers the game: the game goes on once it has closed.
            Assert.Equal(0, ran);
            Assert.Same(wasOpen, Page());
            Views.DestroyView(ExtendsSceneType.NewLuckyWheel);
            Game.Run(1);
        }
        Assert.Equal(1, ran);
        Assert.DoesNotContain(Game.Log.Entries, e => e.Kind == Vela.Engine.LogKind.Exception);
        // The stored transition callback must be cleared as well, or a later transition could run
        // this continuation again.
        Assert.Null(GameSdkHelper.NewTransitionCall);
        Assert.False(Views.IsViewShowing(ExtendsSceneType.NewLuckyWheel));
    }

    [Fact]
    public void A_show_opens_the_page_with_the_current_wheel_and_the_rules_of_LuckyWheel()
    {
        EnterSdkReply = EnterSdk(LuckyWheelRow(perRound: 3, doubles: 1));
        var listener = new RecordingListener();
        Model.Show(listener);
        // Waiting for the second call covers the fetches between OnShow and OnOpen.
        Settle(() => listener.Calls.Count > 1);

        Assert.Equal(["OnShow", "OnOpen"], listener.Calls);
        Assert.Equal((3, 1), (Model.SceneConfig!.levelMaxPerRound, Model.SceneConfig.doubles));
        Assert.Equal(7, Model.ItemConfig!.id);
        Assert.Equal(Enumerable.Range(1, 8), Model.ItemConfig.wheelRewards!.Select(p => p.id));
        Assert.Single(Sent("page_show"), e => (string?)e["page_name"] == "NewLuckyWheel");
        Assert.False(Views.IsViewShowing(SceneType.Loading));

        // Only the open page refuses a second show.
        var second = new RecordingListener();
        Model.Show(second);
        // The refusal is immediate, with no OnShow before it and an empty reason after the colon.
        Assert.Equal(["OnFail:"], second.Calls);
    }

    /// <summary>
    /// The expected text reads wheel id, colon, then id/rate/type for each prize. Empty strings
    /// become 0, and "0.25" becomes the number 0.25.
    /// </summary>
    [Theory]
    [InlineData("""{"id":"","wheelRewards":[{"id":1,"title":"","rate":"","type":1,"weight":""},{"id":2,"rate":0.5,"type":"","weight":3}]}""", "0:1/0/1,2/0.5/0")]
    [InlineData("""{"id":"9","wheelRewards":[{"id":"4","rate":"0.25","type":"2"}]}""", "9:4/0.25/2")]
    public void Blank_and_textual_members_of_the_wheel_read_as_zero_or_their_number(string data, string expected)
    {
        var wheel = NewLuckyWheelSceneModel.ReadWheel(JsonNode.Parse(data));
        Assert.NotNull(wheel);
        // The invariant culture keeps the decimal point, so the comparison does not depend on the
        // machine's locale.
        Assert.Equal(expected, wheel.id + ":" + string.Join(",", wheel.wheelRewards!.Select(p => $"{p.id}/{p.rate.ToString(System.Globalization.CultureInfo.InvariantCulture)}/{p.type}")));
    }

    [Fact]
    public void A_GET_null_for_the_prizes_reads_as_no_wheel()
    {
        WheelReply = """{"code":0,"msg":null,"data":{"id":2,"wheelRewards":null}}""";
        string? failure = null;
        // Both callbacks write to the same variable, so a wrong success ends the wait and then
        // fails the comparison instead of hanging.
        NewLuckyWheelSceneModel.ReqConfig(_ => failure = "success", reason => failure = reason);
        Settle(() => failure != null);
        Assert.Equal(NewLuckyWheelSceneModel.NoPrizes, failure);
        Assert.Contains(NewLuckyWheelSceneModel.WheelFailure + NewLuckyWheelSceneModel.NoPrizes, Game.Log.Messages);
    }

    /// <summary>
    /// The claim covers the screen with the loading page until the answer arrives. The balance
    /// passed on is the reply's total of 1050, not the 50 just won.
    /// </summary>
    [Fact]
    public void A_claim_is_re_signed_sends_the_wheel_s_game_code_and_books_the_coins_it_won()
    {
        double? synced = null;
        SdkUserState.scoreSyncListener = (coin, _) => synced = coin;
        Vela.Reward.Framework.Records.WheelSpinResult? won = null;
        Model.ReqFinished(result => won = result, _ => { });
        Assert.True(Views.IsViewShowing(SceneType.Loading));
        Settle(() => won != null);

        var claim = Server.Seen.Single(r => r.Target.EndsWith(NewLuckyWheelSceneModel.FinishedPath, StringComparison.Ordinal));
        Assert.Equal("POST", claim.Method);
        Assert.Equal("""{"data":{"gameCode":"new_lucky_wheel"}}""", claim.BodyText);
        var header = JsonNode.Parse(claim.Header("Authorization")!)!;
        // The sent header must not carry the values 1 and x, which shows that the claim got a
        // timestamp and signature of its own.
        Assert.NotEqual("1", (string?)header["timestamp"]);
        Assert.NotEqual("x", (string?)header["signature"]);
        Assert.Equal((3, 50.0, 1050.0), (won.wheelId, won.addCoin, won.coin));
        Assert.Equal(1050, synced);
        Assert.False(Views.IsViewShowing(SceneType.Loading));
        // A claim that succeeds reports no ad_rebate event; the refused claims further down do.
        Assert.Empty(Sent("ad_rebate"));
    }

    [Fact]
    public void A_cash_prize_changes_no_balance()
    {
        // The reply has a coin total of 1 but adds none, so a sync triggered by the total alone
        // would be caught here.
        FinishReply = Reply(new JsonObject { ["wheelId"] = 2, ["addCoin"] = 0, ["coin"] = 1, ["withdrawAmount"] = 500 });
        var synced = false;
        SdkUserState.scoreSyncListener = (_, _) => synced = true;
        Vela.Reward.Framework.Records.WheelSpinResult? won = null;
        Model.ReqFinished(result => won = result, _ => { });
        Settle(() => won != null);
        Assert.False(synced);
        Assert.Equal(500, won!.withdrawAmount);
    }

    /// <summary>
    /// A nonzero code is a refusal, whose reason is the message or empty text if there is none. A
    /// reply that is not JSON, or whose wheelId is not a number, gives "bad reply" and reports no
    /// event.
    /// </summary>
    [Theory]
    [InlineData("""{"code":1,"msg":"used up"}""", "used up", true)]
    [InlineData("""{"code":1}""", "", true)]
    [InlineData("not json", "bad reply", false)]
    [InlineData("""{"code":0,"data":{"wheelId":"x"}}""", "bad reply", false)]
    public void A_refused_or_unreadable_claim_fails_with_its_reason_and_only_a_refusal_reports_ad_rebate(string reply, string reason, bool reported)
    {
        FinishReply = reply;
        string? failure = null;
        Model.ReqFinished(_ => failure = "won", text => failure = text);
        Settle(() => failure != null);
        // One more frame lets the event go out before the events are counted.
        Game.Step();

        Assert.Equal(reason, failure);
        Assert.False(Views.IsViewShowing(SceneType.Loading));
        var events = Sent("ad_rebate");
        Assert.Equal(reported ? 1 : 0, events.Count);
        if (reported) Assert.Equal("0", (string?)events[0]["is_successful"]);
    }

    /// <summary>
    /// Play raises isPlay at once and the opened page uses it up. The page then hides its spin
    /// button and sends the claim by itself, with no tap and no advert.
    /// </summary>
    [Fact]
    public void Play_opens_the_wheel_for_a_spin_without_video()
    {
        var listener = new RecordingListener();
        Model.Play(listener);
        Assert.True(Model.isPlay);
        Settle(() => listener.Calls.Count > 1);
        Game.Step();
        Assert.False(Model.isPlay);
        Assert.False(Page()!.playBtn!.GameObject.ActiveSelf);
        Assert.DoesNotContain(Host.Calls, c => c.Method == "playAd");
        Settle(() => Seen(NewLuckyWheelSceneModel.FinishedPath) == 1);
    }
}
