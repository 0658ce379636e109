/*
 * Exercises the models behind the old-invited page and its rule page: fetching the record, opening
 * with it, and refusing to open. Show with just a listener fetches from StartPath under the
 * loading page, while the form that takes a record opens at once. A RecordingListener captures the
 * order of callbacks, and the server's seen requests prove when nothing was sent. StartPath and
 * OldInvitedOn are shared with the entrance tests.
 */
using Vela.Reward.Framework;
using Vela.Reward.Rebates.FriendRebate;
using Vela.Reward.Rebates.OldInvited;
using Vela.Reward.Server;
using Vela.Testing;
using Vela.Tests.Reward.Framework.Support;
using Vela.Tests.Reward.Rebates.Support;

namespace Vela.Tests.Reward.Rebates;

public class OldInvitedModelTests : RebateTest
{
    public const string StartPath = GameService + "/api/invitation_ad/withdraw_start";

    /// <summary>
    /// Runs before each test, so the switch starts on; a refusal test turns it off itself.
    /// </summary>
    public OldInvitedModelTests() => OldInvitedOn();

    /// <summary>Logs in with the old-user invitation switched on or off, as a rupiah account.</summary>
    public static void OldInvitedOn(int on = 1)
    {
        // Logs in first and then replaces the account record, so the currency, symbol and user id
        // below are the ones in force.
        LoginWith(new FeatureSwitches { old_invited = on, Balance = 1, bonus_pool = 1 });
        SdkContext.loginInfo!.accountDto = new AccountInfo { currency = "IDR", symbol = "Rp", inviteCode = "abc", userId = 77 };
    }

    static OldInvitedSceneModel Model => OldInvitedSceneModel.Instance;

    [Fact]
    public void A_show_fetches_the_record_under_the_loading_page_then_opens_the_page_with_it()
    {
        Serve(StartPath, seen =>
        {
            // Holds the reply long enough for the loading page to be observed before the scene
            // opens.
            Thread.Sleep(200);
            return ScriptedReply.Json(Ok("""{"amount":2.5,"minAmount":1,"invitedUserNum":3,"singleInviteAmount":1000,"needAdNum":7}"""));
        });
        var listener = new RecordingListener();

        Model.Show(listener);
        Game.Step();
        Assert.True(Loading);
        Until(() => IsShowing(ExtendsSceneType.OldInvited));

        Assert.False(Loading);
        var seen = Assert.Single(Requests(StartPath));
        Assert.Equal(("GET", StartPath, ""), (seen.Method, seen.Target, seen.BodyText));
        Assert.Equal(["OnShow", "OnOpen"], listener.Calls);
        Assert.Equal("OldInvited", (string?)Assert.Single(Sent("page_show"))["page_name"]);
        var info = Assert.IsType<OldInvitedInfo>(Model.commonData);
        Assert.Equal((2.5, 3, 7), (info.amount, info.invitedUserNum, info.needAdNum));
        // The reply carries no invitedAdRebates, and the record still exposes an empty list rather
        // than null.
        Assert.Empty(info.invitedAdRebates!);
        Assert.Equal((1000.0, 7), (Model.GuideFigures!.singleInviteAmount, Model.GuideFigures.needAdNum));
    }

    /// <summary>
    /// Three entry points that must refuse alike. Each takes the listener as an argument so that
    /// one test body can drive them.
    /// </summary>
    public static TheoryData<string, Action<RecordingListener>> Refusals => new()
    {
        { "listener form", l => OldInvitedSceneModel.Instance.Show(l) },
        { "data form", l => OldInvitedSceneModel.Instance.Show(new OldInvitedInfo(), l) },
        { "rule page", l => OldInvitedRuleSceneModel.Instance.Show(l) },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Switched_off_or_already_open_a_show_tells_OnFail_with_nothing_and_sends_nothing(string @case, Action<RecordingListener> show)
    {
        var listener = new RecordingListener();
        // First refusal: the switch is off, so OnFail comes before a request is made.
        OldInvitedOn(0);
        show(listener);

        OldInvitedOn();
        // Second refusal: both pages are opened first, through forms that need no request, so the
        // seen list stays empty throughout.
        Model.Show(new OldInvitedInfo(), null);
        OldInvitedRuleSceneModel.Instance.Show(null);
        Game.Step();
        var held = Model.commonData;
        show(listener);
        Idle(0.2);

        // One "OnFail:" for each refusal, with empty text after the colon. The case name serves as
        // the failure message.
        Assert.True(listener.Calls.SequenceEqual(["OnFail:", "OnFail:"]), @case);
        Assert.Empty(Server.Seen);
        // The data form passes a new record, so this shows that a refused call does not replace
        // the one held by the open page.
        Assert.Same(held, Model.commonData);
    }

    [Fact]
    public void The_data_form_and_the_rule_model_open_at_once_without_a_request_or_a_loading_page()
    {
        var record = new OldInvitedInfo { amount = 1 };
        var listener = new RecordingListener();
        var stepped = new List<string>();

        Model.Show(record, listener);
        OldInvitedRuleSceneModel.Instance.Show(null);
        // On the rule model ReqStar calls neither callback, so code that waits for one of them
        // would not continue.
        OldInvitedRuleSceneModel.Instance.ReqStar(() => stepped.Add("success"), () => stepped.Add("failure"));
        Assert.False(Loading);
        Idle(0.2);

        Assert.True(IsShowing(ExtendsSceneType.OldInvited) && IsShowing(ExtendsSceneType.OldInvitedRule));
        Assert.Same(record, Model.commonData);
        Assert.Equal(["OnShow", "OnOpen"], listener.Calls);
        Assert.Equal(["OldInvited", "OldInvitedRule"], Sent("page_show").Select(e => (string?)e["page_name"]));
        Assert.Empty(stepped);
        Assert.Empty(Server.Seen);
    }

    /// <summary>
    /// A nonzero code gives its msg as the reason, or an empty one when msg is absent. With code 0,
    /// data that is not an object gives "bad reply", as does text that is not JSON.
    /// </summary>
    public static TheoryData<string, string> BadReplies => new()
    {
        // reply, the end of the red line and what ReqConfig's failure hears
        { """{"code":5}""", "" },
        { """{"code":1,"msg":"closed"}""", "closed" },
        { """{"code":0,"data":""}""", "bad reply" },
        { """{"code":0,"data":[1,2]}""", "bad reply" },
        { "not json", "bad reply" },
    };

    [Theory]
    [MemberData(nameof(BadReplies))]
    public void A_reply_that_is_no_record_is_logged_in_red_hides_the_loading_page_and_refuses_the_opener(string reply, string reason)
    {
        Serve(StartPath, reply);
        var listener = new RecordingListener();
        var heard = new List<string>();
        // Created before the requests so that it catches the error lines they log.
        using var log = new LogRecorder();

        // The same reply is tried both ways: ReqConfig passes the reason to its failure callback,
        // while Show tells its listener OnFail with no text. Waiting for the first to finish keeps
        // the two requests apart.
        Model.ReqConfig(_ => heard.Add("success"), r => heard.Add("fail " + r));
        Until(() => heard.Count == 1);
        Model.Show(listener);
        Until(() => listener.Calls.Count == 1);

        Assert.Equal(["fail " + reason], heard);
        Assert.Equal(["OnFail:"], listener.Calls);
        Assert.False(Loading);
        Assert.Null(Model.commonData);
        Assert.False(IsShowing(ExtendsSceneType.OldInvited));
        // Compares the end of the line, so text logged ahead of the failure prefix does not
        // matter. For {"code":5} the reason is empty and the line ends with the prefix itself.
        Assert.Contains(log.Errors, e => e.Message.EndsWith(OldInvitedSceneModel.FailureLog + reason, StringComparison.Ordinal));
    }

    [Fact]
    public void The_shown_mark_is_read_from_the_preferences_on_every_call()
    {
        Assert.Equal(0, OldInvitedSceneModel.HasShown);
        // Writes the key directly, past the property, so a value cached by the first read would
        // show up as 0 below. The stored mark leaves isShowPage false.
        Vela.Engine.Storage.Prefs.SetInt(OldInvitedSceneModel.HasShownKey, 1);
        Assert.Equal(1, OldInvitedSceneModel.HasShown);
        Assert.False(Model.isShowPage);
    }
}
