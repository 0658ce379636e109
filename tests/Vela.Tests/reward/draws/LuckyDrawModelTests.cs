/*
 * Follows a show of the lucky draw from the model's side: fetch the configuration, ask for a shop
 * campaign if the conditions allow it, then open the page and tell the listener. A scripted server
 * and host stand in for the outside world, so replies and host results must be set before Show is
 * called. Settle runs the game until a condition holds, because the replies arrive in real time.
 * The tests then read the listener's calls, the requests the server has seen, and whether the
 * loading page is up. The last tests cover the entrance icon and the rule page's model, which
 * needs no fetch.
 */
using Vela.Reward.Bridge.Audience;
using Vela.Reward.Draws.LuckyDraw;
using Vela.Reward.Extensions.Entrance;
using Vela.Reward.Framework;
using Vela.Reward.Server;
using Vela.Tests.Reward.Draws.Support;
using Vela.Tests.Reward.Framework.Support;

namespace Vela.Tests.Reward.Draws;

public class LuckyDrawModelTests : LuckyDrawTest
{
    const string AudiencePath = Vela.Reward.Bridge.AdServiceSettings.AudiencePath;

    [Fact]
    public void A_fresh_install_holds_one_key_and_fifteen_draws_and_nothing_else()
    {
        // The getters are kept as delegates so that one assertion can run them all and report each
        // one that is not zero.
        var getters = new Func<int>[]
        {
            Model.GetPhonePieces, Model.GetVouchers, Model.GetSignTaskProgress, Model.GetShopTaskProgress,
            Model.GetActivityStartYear, Model.GetActivityStartMonth, Model.GetActivityStartDay,
            Model.GetActivityOverYear, Model.GetActivityOverMonth, Model.GetActivityOverDay,
            Model.GetSignYear, Model.GetSignMonth, Model.GetSignDay,
        };
        Assert.Equal(1, Model.GetKeys());
        Assert.Equal(15, Model.GetDrawsLeftToday());
        Assert.All(getters, get => Assert.Equal(0, get()));

        // A negative count reads back as 0, so callers can compare with zero without a case for
        // less.
        Model.SetDrawsLeftToday(-3);
        Assert.Equal(0, Model.GetDrawsLeftToday());
    }

    [Fact]
    public void A_show_opens_the_page_only_after_the_campaign_check_with_the_loading_page_up_until_then()
    {
        // The configuration is answered as usual and only the campaign check is left hanging,
        // which holds the show between its two requests.
        Server.Answer(request => request.Target.StartsWith(AudiencePath, StringComparison.Ordinal)
            ? ScriptedReply.Stall
            : ScriptedReply.Json(request.Target.EndsWith("/api/game/config", StringComparison.Ordinal) ? ConfigReply : """{"code":0}"""));
        var listener = new RecordingListener();

        Model.Show(listener);
        Settle(() => Seen(AudiencePath) == 1);
        // The condition is never true, so this runs for the full 0.3 seconds and gives a page that
        // opens too early the time to show itself.
        Game.RunRealTimeUntil(() => false, 0.3);

        // Even OnShow is held back until the check is over, so a listener hears nothing at all
        // while the loading page is up.
        Assert.Empty(listener.Calls);
        Assert.True(Views.IsViewShowing(SceneType.Loading));
        Assert.False(Views.IsViewShowing(ExtendsSceneType.LuckyDrawPhone));
    }

    [Fact]
    public void A_found_campaign_gets_the_suffix_on_its_four_links_and_one_impression_before_the_page_opens()
    {
        var listener = new RecordingListener();

        Model.Show(listener);
        // The page opening and the impression request are independent, so both are awaited. The
        // extra 0.3 seconds would reveal a second impression.
        Settle(() => listener.Calls.Count > 0 && Seen("/i/") == 1);
        Game.RunRealTimeUntil(() => false, 0.3);

        Assert.Equal(["OnShow", "OnOpen"], listener.Calls);
        Assert.False(Views.IsViewShowing(SceneType.Loading));
        var bean = ((LuckyDrawData)Model.commonData!).lazadaBean!;
        Assert.True(bean.show);
        Assert.Equal([Campaign.impression_tracking_url + Suffix, Campaign.deeplink + Suffix, Campaign.click_url + Suffix, Campaign.click_tracking_url + Suffix],
            [bean.impressionTrackingUrl, bean.deeplink, bean.clickUrl, bean.clickTrackingUrl]);
        Assert.Equal(["/i/c1?u=1" + Suffix], Server.Seen.Where(r => r.Target.StartsWith("/i/", StringComparison.Ordinal)).Select(r => r.Target));
        // Click tracking is not sent on opening. It belongs to the claim of the shop row.
        Assert.Equal(0, Seen("/cm/"));
        Assert.Equal("t1", (string)Host.Last("getLazadaMacro").Args[1]!);
        Assert.Single(Sent("page_show"));
    }

    /// <summary>
    /// Each row spoils one condition and leaves the others met: the shop flag in the configuration,
    /// the advertising id from the host, or a shop task that is still open.
    /// </summary>
    public static TheoryData<string, string?, int, string> Gates => new()
    {
        { "no shop flag", "gaid-1", 0, ConfigText(DefaultPrizes(), showLazada: null) },
        { "flag 2", "gaid-1", 0, ConfigText(DefaultPrizes(), showLazada: 2) },
        { "shop task done", "gaid-1", 1, ConfigText(DefaultPrizes()) },
        { "no advertising id", "", 0, ConfigText(DefaultPrizes()) },
        { "the all-zero id", "00000000-0000-0000-0000-000000000000", 0, ConfigText(DefaultPrizes()) },
        { "the host has no id", null, 0, ConfigText(DefaultPrizes()) },
    };

    [Theory]
    [MemberData(nameof(Gates))]
    public void Without_the_shop_flag_an_advertising_id_or_an_open_shop_task_no_campaign_is_asked_for(string why, string? adId, int shopDone, string config)
    {
        ConfigReply = Reply(config);
        // A null id takes the host's result away altogether, which is a different case from a host
        // that answers with an id.
        if (adId == null) Host.Results.Remove("getAdId");
        else Host.Results["getAdId"] = adId;
        Model.SetShopTaskProgress(shopDone);
        var listener = new RecordingListener();

        Model.Show(listener);
        Settle(() => listener.Calls.Count > 0);
        Game.RunRealTimeUntil(() => false, 0.3);

        Assert.Equal(["OnShow", "OnOpen"], listener.Calls);
        // The campaign object is still there with show set to false, so the page can read it
        // without a null check.
        Assert.False(((LuckyDrawData)Model.commonData!).lazadaBean!.show);
        Assert.Equal(0, Seen(AudiencePath));
        Assert.Equal(0, Seen("/i/"));
        _ = why;
    }

    /// <summary>
    /// The three replies are a refusal, an answer whose only campaign is not targeted at this
    /// player, and text that cannot be parsed. None of them may fail the show, since the shop task
    /// is optional.
    /// </summary>
    [Theory]
    [InlineData("""{"code":"1","message":"refused"}""")]
    [InlineData("""{"code":"0","data":{"token":"t1","target_list":[{"campaign_id":"20260000000001","target":false}]}}""")]
    [InlineData("not json")]
    public void A_campaign_check_that_finds_nothing_still_opens_the_page_without_a_shop_task(string audience)
    {
        AudienceReply = audience;
        var listener = new RecordingListener();

        Model.Show(listener);
        Settle(() => listener.Calls.Count > 0);
        // One step lets the opened page do its set-up, which fills the task list read below.
        Game.Step();
        var page = Views.GetExtendsView(ExtendsSceneType.LuckyDrawPhone)!.GetComponent<LumoLuckyDrawPhoneView>()!;

        Assert.Equal(["OnShow", "OnOpen"], listener.Calls);
        Assert.Equal(0, Seen("/i/"));
        Assert.Equal([LuckyDrawTask.SignTask], page.luckyDrawTasks.Select(t => t.TaskType));
        // The page keeps a fixed set of row objects and hides the ones without a task.
        Assert.False(page.luckyDrawTaskItems[1].GameObject.ActiveSelf);
    }

    /// <summary>
    /// The second value is the reason expected in the log. A refusal passes on the server's own
    /// message, and a reply that is no envelope gives BadReply. The configuration is JSON text
    /// inside the JSON reply, so it can fail on its own: not JSON, no prize list, an empty list, or
    /// a list that holds null.
    /// </summary>
    public static TheoryData<string, string> Failures => new()
    {
        { """{"code":3,"msg":"closed"}""", "closed" },
        { "<html>gateway</html>", ReplyEnvelope.BadReply },
        { """{"code":0,"data":{"config":"not json"}}""", LuckyDrawSceneModel.NotAPageConfiguration },
        { """{"code":0,"data":{"config":"{\"title\":\"T\"}"}}""", LuckyDrawSceneModel.NotAPageConfiguration },
        { """{"code":0,"data":{"config":"{\"title\":\"T\",\"lotteryProbabilities\":[]}"}}""", LuckyDrawSceneModel.NotAPageConfiguration },
        { """{"code":0,"data":{"config":"{\"lotteryProbabilities\":[null]}"}}""", LuckyDrawSceneModel.NotAPageConfiguration },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_refused_or_unreadable_fetch_fails_with_a_red_line_keeps_the_old_data_and_hides_the_loading_page(string reply, string logged)
    {
        // This marker object shows that a failed fetch leaves commonData pointing at the same
        // instance.
        var old = new LuckyDrawData();
        Model.commonData = old;
        ConfigReply = reply;
        var listener = new RecordingListener();

        Model.Show(listener);
        Settle(() => listener.Calls.Count > 0);

        Assert.Equal(["OnFail:"], listener.Calls);
        Assert.Same(old, Model.commonData);
        Assert.False(Views.IsViewShowing(SceneType.Loading));
        Assert.Contains(Game.Log.Errors, e => e.Message == LuckyDrawSceneModel.FetchFailure + logged);
        Assert.Equal(0, Seen(AudiencePath));
    }

    [Fact]
    public void A_fetch_that_is_not_delivered_fails_the_same_way()
    {
        // Nothing is expected to answer at this host, so the request fails before there is a
        // reply. The reason then comes from the connection, and only the fixed start of the
        // message is compared.
        Config.loginConfig.customHost = "http://127.0.0.1:9";
        var listener = new RecordingListener();

        Model.Show(listener);
        Settle(() => listener.Calls.Count > 0);

        Assert.Equal(["OnFail:"], listener.Calls);
        Assert.False(Views.IsViewShowing(SceneType.Loading));
        Assert.Contains(Game.Log.Errors, e => e.Message.StartsWith(LuckyDrawSceneModel.FetchFailure, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_show_while_the_page_is_open_or_the_scene_is_off_only_fails(bool pageOpen)
    {
        if (pageOpen) OpenPage();
        else LoginWith(new FeatureSwitches { lucky_draw = 0 });
        var listener = new RecordingListener();

        Model.Show(listener);
        Game.Run(3);

        Assert.Equal(["OnFail:"], listener.Calls);
        // The refusal comes before the fetch, so the server sees no request and the loading page
        // does not appear.
        Assert.Empty(Server.Seen);
        Assert.False(Views.IsViewShowing(SceneType.Loading));
    }

    [Fact]
    public void A_tap_on_the_entrance_icon_opens_the_draw_without_a_listener_and_then_reports_its_click()
    {
        var icon = LumoExtendsEntranceTemplate.Build(Game.Canvas().Transform, "LuckyDrawEntrance", ExtendsSceneType.LuckyDrawPhone, "casino",
            Vela.Foundation.Looks.Palette.Primary, Vela.Foundation.Looks.Palette.PrimaryDeep).GetComponent<LumoExtendsEntrance>()!;
        // The icon reports that it was shown during this step, once, before any tap.
        Game.Step();
        Assert.True(icon.GameObject.ActiveSelf);
        Assert.Single(Sent("lucky_draw_entrance_show"));

        icon.OnClick();

        Assert.True(Views.IsViewShowing(SceneType.Loading));
        Assert.Equal("{}", Assert.Single(Sent("lucky_draw_entrance_click")).ToJsonString());
        Settle(() => Views.IsViewShowing(ExtendsSceneType.LuckyDrawPhone));
        // The tap passes no listener, so the whole path up to the open page must cope with a null
        // one.
        Assert.Null(Model.listener);
    }

    [Fact]
    public void The_rule_model_opens_its_page_at_once_and_refuses_while_it_shows()
    {
        var first = new RecordingListener();
        var second = new RecordingListener();

        // There is nothing to fetch, so the first call has opened the page by the time it returns,
        // and the second call already finds it showing.
        LuckyDrawPhoneRuleSceneModel.Instance.Show(first);
        LuckyDrawPhoneRuleSceneModel.Instance.Show(second);

        Assert.Equal(["OnShow", "OnOpen"], first.Calls);
        Assert.Equal(["OnFail:"], second.Calls);
        Assert.Empty(Server.Seen);
        // The loading view was not even created, which is a stronger check than that it is not
        // showing.
        Assert.Null(Views.GetView(SceneType.Loading));
    }
}
