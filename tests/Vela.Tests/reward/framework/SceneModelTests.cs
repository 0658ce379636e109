/*
 * Drives the shared scene model through a small points mall model, against a scripted HTTP server.
 * Show goes through ShowWhenAllowed, which refuses at once or runs ReqStar; the reply then decides
 * between opening the page and OnFail. The model is a singleton that outlives a test, so the
 * constructor resets it and adds a bare page row each time. Serve has to run before Show, because
 * it sets both the server address and the switch that lets the scene open.
 */
using System.Text.Json.Nodes;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Listeners;
using Vela.Reward.Framework.Models;
using Vela.Reward.Server;
using Vela.Reward.Server.Http;
using Vela.Tests.Reward.Framework.Support;
using Vela.Tests.Reward.Server.Support;

namespace Vela.Tests.Reward.Framework;

/// <summary>An extension scene model on the usual road: the points mall's page over a request of its own.</summary>
public sealed class MallModel : SceneModel<MallModel>
{
    public override void Show(SceneListener? opener = null) => ShowWhenAllowed(ExtendsSceneType.PointsMall, opener);

    public override void ReqStar(Action? success = null, Action? failure = null)
    {
        // The steps are kept before the request starts, because the handlers below report only
        // through InvokeRequestSuccess and InvokeRequestFail, which run whatever was kept last.
        SetRequestCallbacks(success, failure);
        ShowLoading();
        RequestRunner.Start(SdkHttpClient.Post(SdkContext.GetGameServiceUrl() + "/api/test/mall", "{}", reply =>
        {
            // Both handlers hide the loading page before they report, so it is already gone when
            // the listener hears the outcome.
            HideLoading();
            var envelope = ReplyEnvelope.Read(reply);
            // Only a success code together with a data member counts. Text that is not JSON, a
            // code such as 7, or a reply without data all end in the failure step.
            if (envelope is { IsSuccess: true, data: not null })
            {
                commonData = envelope.data;
                InvokeRequestSuccess();
            }
            else InvokeRequestFail();
        }, _ =>
        {
            HideLoading();
            InvokeRequestFail();
        }));
    }
}

public class SceneModelTests : PageTest
{
    public SceneModelTests()
    {
        SceneModel<MallModel>.ResetForTests();
        AddExtendsRow(ExtendsSceneType.PointsMall);
    }

    static MallModel Model => MallModel.Instance;

    ScriptedServer Serve(string reply, bool switchedOn = true)
    {
        var server = new ScriptedServer(reply);
        Config.loginConfig.customHost = server.Root;
        // The ad_rebate switch gates this scene: with 0, Show fails before any request reaches the
        // server.
        LoginWith(new FeatureSwitches { ad_rebate = switchedOn ? 1 : 0 });
        return server;
    }

    [Fact]
    public void A_show_fetches_under_the_loading_page_reports_page_show_and_opens_the_page()
    {
        using var server = Serve("""{"code":0,"msg":"","data":{"goods":[1,2]}}""");
        var listener = new RecordingListener();

        Model.Show(listener);
        // No frame has been stepped yet, so this holds only if Show opens the loading page within
        // its own call.
        Assert.True(Views.IsViewShowing(SceneType.Loading));
        Settle(() => listener.Calls.Count > 0);

        Assert.Equal(["OnShow", "OnOpen"], listener.Calls);
        Assert.False(Views.IsViewShowing(SceneType.Loading));
        Assert.True(Views.IsViewShowing(ExtendsSceneType.PointsMall));
        Assert.Equal("[1,2]", ((JsonNode)Model.commonData!)["goods"]!.ToJsonString());
        Assert.Equal(ExtendsSceneType.PointsMall, Model.sceneType);
        Assert.Equal("""{"page_name":"PointsMall"}""", Assert.Single(Sent(SceneModel<MallModel>.PageShow)).ToJsonString());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_show_while_the_page_shows_or_the_scene_is_off_fails_at_once(bool pageShowing)
    {
        // The true case has the scene switched on and the page already open; the false case has
        // the switch off and no page. Each case therefore has a single reason to be refused.
        using var server = Serve("""{"code":0,"data":{}}""", switchedOn: pageShowing);
        if (pageShowing) Views.OpenView(ExtendsSceneType.PointsMall, null);
        var listener = new RecordingListener();

        Model.Show(listener);
        // Gives a stray request or a late second callback time to turn up before the checks below
        // rule them out.
        Game.Run(5);

        Assert.Equal(["OnFail:"], listener.Calls);
        Assert.Empty(server.Seen);
        // Null means the loading page was never created, which is stricter than being hidden.
        Assert.Null(Page(SceneType.Loading));
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("""{"code":7,"msg":"sold out"}""")]
    public void A_reply_that_fails_or_does_not_read_ends_on_the_failure_road_with_the_loading_page_hidden(string reply)
    {
        using var server = Serve(reply);
        var listener = new RecordingListener();

        Model.Show(listener);
        Settle(() => listener.Calls.Count > 0);

        Assert.Equal(["OnFail:"], listener.Calls);
        Assert.False(Views.IsViewShowing(SceneType.Loading));
        Assert.False(Views.IsViewShowing(ExtendsSceneType.PointsMall));
        Assert.Empty(Sent(SceneModel<MallModel>.PageShow));
    }

    [Fact]
    public void A_hidden_page_is_shown_again_with_the_new_listener_after_the_road()
    {
        using var server = Serve("""{"code":0,"data":{}}""");
        var first = new RecordingListener();
        Views.OpenView(ExtendsSceneType.PointsMall, first);
        Views.HideView(ExtendsSceneType.PointsMall);
        var second = new RecordingListener();

        Model.Show(second);
        Settle(() => second.Calls.Count > 0);
        // Destroying the page reveals which listener it holds now: OnDestroy reaches the second
        // one only. The second also gets OnOpen without OnShow, since the existing page was shown
        // again.
        Views.DestroyView(ExtendsSceneType.PointsMall);

        Assert.Equal(["OnShow", "OnOpen", "OnHide"], first.Calls);
        Assert.Equal(["OnOpen", "OnDestroy"], second.Calls);
    }

    [Fact]
    public void The_loading_shortcuts_are_not_counted()
    {
        // Hiding when there is no loading page must do nothing, and above all must not create one.
        LumoSDKCommon.HideLoading();
        Assert.Null(Page(SceneType.Loading));

        Model.ShowLoading();
        LumoSDKCommon.ShowLoading();
        // One hide undoes two shows, so a caller need not pair them. The page is only hidden, not
        // destroyed, which is why it can still be found below.
        Model.HideLoading();
        Assert.False(Views.IsViewShowing(SceneType.Loading));
        Assert.NotNull(Page(SceneType.Loading));
        Assert.Empty(Banner.Calls.Where(c => !c.EndsWith(" Loading", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_kept_request_steps_run_again_until_the_next_request_replaces_them()
    {
        var runs = new List<string>();
        Model.SetRequestCallbacks(() => runs.Add("success"), null);
        Model.InvokeRequestSuccess();
        Model.InvokeRequestSuccess();
        // No failure step was kept, so this call passes quietly and adds nothing to the list.
        Model.InvokeRequestFail();
        // A new pair replaces both steps, nulls included: the old success step is dropped, the
        // next success call adds nothing, and only "failure" joins the two earlier entries.
        Model.SetRequestCallbacks(null, () => runs.Add("failure"));
        Model.InvokeRequestSuccess();
        Model.InvokeRequestFail();
        Assert.Equal(["success", "success", "failure"], runs);
    }
}
