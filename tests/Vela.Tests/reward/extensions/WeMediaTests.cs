/*
 * Checks the WeMedia pop-up from request to closing, working through its model, the page's click
 * handlers and a scripted server. A test first sets what /api/game/config answers, then asks the
 * model to show, because the show itself fetches that configuration. The outcome is read in three
 * places: the calls the listener heard, the page that is or isn't there, and the events the server
 * received. The model is a single shared instance, and the day of the last show lives in Prefs, so
 * moving Now is how a test gets past the once-a-day rule.
 */
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.Storage;
using Vela.Reward.Bridge.SceneAds;
using Vela.Reward.Extensions.WeMedia;
using Vela.Reward.Framework;
using Vela.Tests.Reward.Extensions.Support;
using Vela.Tests.Reward.Framework.Support;

namespace Vela.Tests.Reward.Extensions;

public class WeMediaTests : NoticeTest
{
    static WeMediaSceneModel Model => WeMediaSceneModel.Instance;

    /// <summary>
    /// Looked up afresh at each use, so null means that no WeMedia page exists at that moment; the
    /// tests read it that way after a close.
    /// </summary>
    static LumoWeMediaAdView? Page => Views.GetExtendsView(ExtendsSceneType.WeMedia)?.GetComponent<LumoWeMediaAdView>();

    /// <summary>
    /// Serialize supplies the quotes and turns null into a JSON null, so a test can offer an empty
    /// address and a missing one as different cases. No picture comes from the default picture
    /// address.
    /// </summary>
    void Offer(string? show = "http://127.0.0.1:9/we.png", string? click = "https://media.example/vela") =>
        ClientConfig("""{"WeMedia":{"ShowURL":""" + System.Text.Json.JsonSerializer.Serialize(show) + ""","ClickURL":""" + System.Text.Json.JsonSerializer.Serialize(click) + "}}");

    /// <summary>Asks for the pop-up and waits for the answer; whether the page opened.</summary>
    bool Show(RecordingListener? listener = null)
    {
        listener ??= new RecordingListener();
        // Counted before the call so that requests of an earlier show can't end the wait. The wait
        // ends on a listener call, or on a new request together with an existing page; a page
        // alone is not enough.
        var asked = Seen("/api/game/config").Count;
        Model.Show(listener);
        Until(() => listener.Calls.Count > 0 || Seen("/api/game/config").Count > asked && Page != null);
        Game.Step();
        return Page != null;
    }

    static int StoredDay => Prefs.GetInt(WeMediaSceneModel.ShowDayKey);

    [Fact]
    public void The_first_show_fetches_the_client_configuration_opens_and_spends_the_day()
    {
        Offer();

        Assert.True(Show());
        // Only the day of the year is stored, without the year, and the next test depends on that.
        Assert.Equal(Now.DayOfYear, StoredDay);
        Assert.Equal("https://media.example/vela", Model.weMedia.ClickURL);
        Assert.Single(Sent(LumoWeMediaAdView.ShowEvent));
        Assert.Equal("WeMedia", (string?)Assert.Single(Sent("page_show"))["page_name"]);
        Assert.Same(Model.weMedia, SceneAdManager.Instance.Config!.WeMedia);
    }

    [Fact]
    public void A_second_show_that_day_fails_without_a_request_and_the_same_day_of_another_year_too()
    {
        Offer();
        Show();
        Page!.OnCloseClick();
        Game.Step();
        var listener = new RecordingListener();

        Assert.False(Show(listener));
        // The same date a year later has the same day number, so the show is refused again. This
        // holds only while no leap day shifts the number between the two dates.
        Now = Now.AddYears(1);
        Assert.False(Show(listener));
        Now = Now.AddDays(1);
        // Needs a fresh listener: the old one already holds calls, which would end the wait before
        // the page could open. The two requests counted below belong to the first show and this
        // one, as the refused shows send none.
        Assert.True(Show());

        Assert.Equal(["OnFail:", "OnFail:"], listener.Calls);
        Assert.Equal(2, Seen("/api/game/config").Count);
    }

    /// <summary>
    /// The record can be absent, null, or lost because the text doesn't parse. Each case ends in
    /// one OnFail and writes no day, so a later show on the same day is still possible.
    /// </summary>
    [Theory]
    [InlineData("""{"SceneAd":{}}""")]
    [InlineData("""{"WeMedia":null}""")]
    [InlineData("not json")]
    public void Without_a_we_media_record_the_listener_hears_a_failure_and_the_day_stays_unspent(string config)
    {
        ClientConfig(config);
        var listener = new RecordingListener();

        Assert.False(Show(listener));
        Assert.Equal(["OnFail:"], listener.Calls);
        Assert.False(Prefs.HasKey(WeMediaSceneModel.ShowDayKey));
    }

    [Fact]
    public void A_refused_request_fails()
    {
        Answer("/api/game/config", """{"code":3,"msg":"closed"}""");
        var listener = new RecordingListener();

        Assert.False(Show(listener));
        Assert.Equal(["OnFail:"], listener.Calls);
        // The server's own msg text has to reach the log, since the listener gets only an empty
        // reason.
        Assert.Contains(Game.Log.Messages, m => m.Contains("请求通用配置失败") && m.Contains("closed"));
    }

    [Fact]
    public void While_the_pop_up_shows_a_show_does_nothing_not_even_a_failure()
    {
        Offer();
        Show();
        var listener = new RecordingListener();
        // A new day rules out the once-a-day rule as the cause, so the open page alone explains
        // the silence. Model.Show is called directly because the Show helper would wait for a call
        // or a request that never comes.
        Now = Now.AddDays(1);

        Model.Show(listener);

        Assert.Empty(listener.Calls);
        Assert.Single(Seen("/api/game/config"));
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void Without_a_picture_address_nothing_is_loaded_and_the_show_is_still_reported(string? show)
    {
        // With no address there is nothing to wait for: the area is white at once and keeps its
        // card sprite, unlike the loading case, which starts with alpha 0.
        Offer(show: show);
        Show();

        var img = Page!.img!;
        Assert.Equal(Color.White, img.Color);
        Assert.StartsWith("card-", img.Sprite!.Name);
        Assert.Single(Sent(LumoWeMediaAdView.ShowEvent));
    }

    [Fact]
    public void The_picture_area_is_clear_until_the_picture_came()
    {
        lock (Replies) Replies["/img/we.png"] = _ => Vela.Testing.ScriptedReply.Bytes(Vela.Tests.Support.TestPictures.Png(6, 6), "image/png");
        // The delay holds the picture back long enough to see alpha 0 first. The 6 by 6 size then
        // proves that the sprite is the served picture and not the card.
        Delay("/img/we.png", 400);
        Offer(show: Server.Root + "/img/we.png");
        Show();
        var img = Page!.img!;
        Assert.Equal(0, img.Color.A);

        Assert.True(Game.RunRealTimeUntil(() => img.Color.A >= 1, 10));
        Assert.Equal((6, 6), (img.Sprite!.Texture.Width, img.Sprite.Texture.Height));
    }

    [Fact]
    public void A_picture_that_does_not_come_still_turns_the_picture_area_opaque()
    {
        Offer();
        Show();
        var img = Page!.img!;

        // A failed load must also end in alpha 1, or the area would stay invisible; the card
        // sprite remains as the fallback.
        Assert.True(Game.RunRealTimeUntil(() => img.Color.A >= 1, 10));
        Assert.StartsWith("card-", img.Sprite!.Name);
    }

    [Theory]
    [InlineData("https://media.example/vela", true)]
    [InlineData("", false)]
    [InlineData("javascript:alert(1)", false)]
    public void Open_closes_the_page_reports_and_opens_only_a_web_address(string click, bool opened)
    {
        Offer(click: click);
        Show();

        Page!.OnOpenClick();
        Game.Step();

        // Closing and reporting happen for each of the three addresses; only the opening depends
        // on the address being absolute http or https, and a refused one leaves a log line
        // instead.
        Assert.Null(Page);
        Assert.Single(Sent(LumoWeMediaAdView.ClickEvent));
        Assert.Equal(opened ? [click] : [], ((NullHostServices)Game.Engine.Host).OpenedUrls);
        if (!opened) Assert.Contains(Game.Log.Messages, m => m.Contains("LumoWeMediaAdView: a link that is not an absolute http or https address is not opened"));
    }

    [Fact]
    public void Close_sends_nothing_of_its_own()
    {
        Offer();
        Show();

        Page!.OnCloseClick();
        Game.Step();

        Assert.Null(Page);
        Assert.Empty(Sent(LumoWeMediaAdView.ClickEvent));
        // Closing still sends the general page_take event once; what is missing is the click
        // event.
        Assert.Single(Sent("page_take"));
    }
}
