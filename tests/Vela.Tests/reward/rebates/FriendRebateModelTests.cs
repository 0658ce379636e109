/*
 * Tests the friend rebate models without going through the page's buttons: what they send, what
 * they keep and whom they tell. A test scripts the server's answers, calls Show, ReqPage, ReqStar
 * or ReqClaim, and runs frames until the reply has been handled. Opening and refreshing replace
 * the record held in commonData, whereas further pages and claims are just handed to the caller.
 * Both models are shared instances reached through Instance, so a record set by one call is what
 * the next one finds.
 */
using Vela.Engine;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Records;
using Vela.Reward.Rebates.FriendRebate;
using Vela.Reward.Server.Player;
using Vela.Tests.Reward.Framework.Support;
using Vela.Tests.Reward.Rebates.Support;

namespace Vela.Tests.Reward.Rebates;

public class FriendRebateModelTests : FriendRebateTest
{
    /// <summary>
    /// Without brackets the name is the model; Rebate(...) calls the inherited builder of reply
    /// texts, since C# passes over a property that can't be invoked when a name is called.
    /// </summary>
    static FriendRebateSceneModel Rebate => FriendRebateSceneModel.Instance;
    static FriendRebateRecordSceneModel RecordModel => FriendRebateRecordSceneModel.Instance;

    /// <summary>
    /// The calls are kept as lambdas so that they run inside the test, once its server is scripted.
    /// Opening the records is the one case that shows no loading page.
    /// </summary>
    public static TheoryData<string, Action, string, string, string, bool> Requests => new()
    {
        // case, the call, method, target, body, loading page while it runs
        { "the page's opening", () => Rebate.Show(null), "GET", StartPage(1), "", true },
        { "the advert claim", () => Rebate.ReqClaim("friend_ad", null), "POST", ClaimPath, """{"data":{"coinType":"friend_ad"}}""", true },
        { "the invitation claim", () => Rebate.ReqClaim("friend_invite", null), "POST", ClaimPath, """{"data":{"coinType":"friend_invite"}}""", true },
        { "the records' opening", () => RecordModel.Show(null), "GET", RecordPage(1), "", false },
        { "a further records page", () => RecordModel.ReqPage(2, null), "GET", RecordPage(2), "", true },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void Each_request_asks_its_path_with_its_query_or_body_and_the_loading_page_it_names(string @case, Action call, string method, string target, string body, bool loading)
    {
        // The reply is held back, so the request can be examined while it is still running.
        Serve(target, _ => Vela.Testing.ScriptedReply.Stall);

        call();
        // Read before any further frame runs: the loading page has to be up as soon as the call
        // returns.
        var shown = Loading;
        Until(() => Server.Seen.Count > 0);

        var seen = Assert.Single(Server.Seen);
        Assert.True((method, target, body) == (seen.Method, seen.Target, seen.BodyText), $"{@case}: {seen.Method} {seen.Target} {seen.BodyText}");
        Assert.True(loading == shown, @case);
    }

    [Fact]
    public void A_further_page_and_then_a_refresh_ask_for_their_pages_and_only_the_refresh_keeps_its_record()
    {
        Serve(StartPage(1), Rebate(friends: 1));
        Serve(StartPage(3), Rebate(friends: 2, adCoin: 5));
        Rebate.Show(null);
        Until(() => IsShowing(ExtendsSceneType.FriendRebate));
        var opened = Rebate.Info;
        FriendRebateInfo? paged = null;
        var refreshed = 0;

        Rebate.ReqPage(3, r => paged = r);
        Until(() => paged != null);
        // The third page went to its callback alone; the record from the opening is still the same
        // object.
        Assert.Same(opened, Rebate.commonData);
        Rebate.ReqStar(() => refreshed++);
        Until(() => refreshed == 1);

        Assert.Equal([StartPage(1), StartPage(3), StartPage(1)], Paths());
        // Asking for page 3 must not move the model's own paging, or the refresh would ask for the
        // wrong page.
        Assert.Equal((1, 10), (Rebate.pageNum, Rebate.pageSize));
        Assert.Equal(2, paged!.invitedAdRebates!.Length);
        Assert.NotSame(opened, Rebate.commonData);
        // Page one is still scripted with one friend, so the refreshed record has one entry, not
        // the two of page three.
        Assert.Single(Rebate.Info!.invitedAdRebates!);
        Assert.False(Loading);
    }

    /// <summary>
    /// Two reasons to refuse are tried on both models: the switch being off, and the page being
    /// open already. That makes the four failures expected below.
    /// </summary>
    [Fact]
    public void Refused_openings_send_nothing_and_tell_the_listener_with_the_empty_reason()
    {
        var listener = new RecordingListener();
        SwitchOnRebate(0);
        Rebate.Show(listener);
        RecordModel.Show(listener);
        SwitchOnRebate(1);
        OpenRebate(Rebate(friends: 0));
        Serve(RecordPage(1), Records());
        RecordModel.Show(null);
        Until(() => IsShowing(ExtendsSceneType.FriendRebateRecord));
        var seen = Server.Seen.Count;

        Rebate.Show(listener);
        RecordModel.Show(listener);
        Idle(0.2);

        Assert.Equal(Enumerable.Repeat("OnFail:", 4), listener.Calls);
        // The two requests are the successful openings; the refusals before and after them add
        // none.
        Assert.Equal(2, seen);
        Assert.Equal(seen, Server.Seen.Count);
    }

    static void SwitchOnRebate(int on)
    {
        SwitchOn();
        // Written after SwitchOn, so the value given here is the one that stands.
        SdkContextSwitches.invitation_ad_rebate = on;
    }

    static Vela.Reward.Server.FeatureSwitches SdkContextSwitches => Vela.Reward.Server.SdkContext.loginInfo!.configDto!.gameScenesMap!;

    /// <summary>
    /// The tail is the reply's message, empty when there is none. A reply with code 0 whose data is
    /// not an object, or text that is no envelope at all, counts as a bad reply, even if its
    /// message says success.
    /// </summary>
    public static TheoryData<string, string, int, string> Failures => new()
    {
        // case, reply, HTTP status, what the red line holds after its "返回结果="
        { "code 5 without msg", """{"code":5}""", 200, "" },
        { "code 3 with msg", """{"code":3,"msg":"closed"}""", 200, "closed" },
        { "data a rewritten null", """{"code":0,"msg":"success","data":null}""", 200, "bad reply" },
        { "data a list", """{"code":0,"data":[1]}""", 200, "bad reply" },
        { "data a number", """{"code":0,"data":7}""", 200, "bad reply" },
        { "not an envelope", "not json", 200, "bad reply" },
        { "a server failure", """{"code":500,"msg":"stand-in failure"}""", 500, "" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_opening_logs_the_red_line_closes_the_loading_page_keeps_the_record_and_tells_the_listener(string @case, string reply, int status, string tail)
    {
        // A recognisable record put in beforehand shows whether a failure leaves commonData alone.
        var earlier = new FriendRebateInfo();
        Rebate.commonData = earlier;
        Serve(StartPage(1), reply, status);
        var listener = new RecordingListener();

        Rebate.Show(listener);
        Until(() => listener.Calls.Count > 0);

        Assert.Equal(["OnFail:"], listener.Calls);
        Assert.Same(earlier, Rebate.commonData);
        Assert.False(Loading || IsShowing(ExtendsSceneType.FriendRebate), @case);
        var line = Assert.Single(Game.Log.Entries, e => e.Kind == LogKind.Error && e.Message.StartsWith(FriendRebateSceneModel.FetchFailure, StringComparison.Ordinal)).Message;
        // For the server failure just the start of the line is checked, so the empty tail in its
        // row is not compared.
        if (status == 200) Assert.Equal(FriendRebateSceneModel.FetchFailure + tail, line);
    }

    [Fact]
    public void A_code_zero_without_a_friend_list_opens_with_no_friends_and_a_refused_claim_runs_only_its_failure()
    {
        Serve(StartPage(1), Ok("""{"adCoin":3,"timeLeft":10}"""));
        Serve(ClaimPath, """{"code":1,"msg":"already claimed today"}""");
        var heard = new List<string>();

        Rebate.Show(null);
        Until(() => IsShowing(ExtendsSceneType.FriendRebate));
        Rebate.ReqClaim("friend_ad", r => heard.Add("success"), () => heard.Add("failure"));
        Until(() => heard.Count > 0);

        // A missing friend list stays null rather than becoming an empty array, so code reading it
        // must allow for that.
        Assert.Null(Rebate.Info!.invitedAdRebates);
        Assert.Equal(["failure"], heard);
        Assert.Contains(Game.Log.Entries, e => e.Message == FriendRebateSceneModel.ClaimFailure + "already claimed today");
        Assert.False(Loading);
    }

    [Fact]
    public void A_claim_hands_on_the_added_coins_and_the_new_balance()
    {
        Serve(ClaimPath, Ok("""{"addCoin":12.5,"coin":300}"""));
        AddCoinResult? result = null;

        Rebate.ReqClaim("friend_invite", r => result = r);
        Until(() => result != null);

        Assert.Equal((12.5, 300.0), (result!.addCoin, result.coin));
    }

    /// <summary>
    /// An empty string as data is a failure too, although the code is 0. Nothing was opened before,
    /// so commonData stays null.
    /// </summary>
    [Theory]
    [InlineData("""{"code":2,"msg":"no"}""", "no")]
    [InlineData("""{"code":0,"data":""}""", "bad reply")]
    public void A_failed_records_opening_closes_the_loading_page_and_tells_the_listener(string reply, string tail)
    {
        Serve(RecordPage(1), reply);
        var listener = new RecordingListener();

        RecordModel.Show(listener);
        Until(() => listener.Calls.Count > 0);

        Assert.Equal(["OnFail:"], listener.Calls);
        Assert.Null(RecordModel.commonData);
        Assert.Contains(Game.Log.Entries, e => e.Message == FriendRebateRecordSceneModel.FailureLog + tail);
        Assert.False(Loading);
    }

    [Fact]
    public void The_model_keeps_no_claim_and_the_balance_is_the_callers_to_announce()
    {
        Serve(ClaimPath, Ok("""{"addCoin":1,"coin":2}"""));
        var synced = new List<double>();
        // Listens for balance announcements: the claim below succeeds with a balance of 2, yet the
        // model must not announce it.
        SdkUserState.scoreSyncListener += (coin, _) => synced.Add(coin);
        var done = false;

        Rebate.ReqClaim("friend_ad", _ => done = true);
        Until(() => done);

        Assert.Empty(synced);
        Assert.Null(Rebate.commonData);
    }
}
