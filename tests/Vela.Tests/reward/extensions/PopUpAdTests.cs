/*
 * Checks the pop-up advert from both sides: the scene model that picks one app a day, and the page
 * that shows it. For the pick, tests script the enter-SDK configuration, the cached images and the
 * installed packages, then call Show and read the answer and the stored preferences. The model
 * keeps the day, the pick and the list of apps already shown there, so these carry over from one
 * show to the next. For the page, OpenPage sets the app directly and skips the picking.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.Storage;
using Vela.Engine.UI;
using Vela.Foundation;
using Vela.Reward.Extensions.OfferWall;
using Vela.Reward.Extensions.PopUpAd;
using Vela.Reward.Framework;
using Vela.Reward.Server;
using Vela.Reward.Server.Cache;
using Vela.Reward.Server.EnterSdk;
using Vela.Testing;
using Vela.Tests.Reward.Extensions.Support;
using Vela.Tests.Reward.Framework.Support;
using Vela.Tests.Support;

namespace Vela.Tests.Reward.Extensions;

public class PopUpAdTests : NoticeTest
{
    static PopUpAdSceneModel Model => PopUpAdSceneModel.Instance;

    /// <summary>
    /// Looked up afresh at each use, so it is null before the page opens and again after it closes.
    /// </summary>
    static LumoPopUpAdView? Page => Views.GetExtendsView(ExtendsSceneType.PopUpAd)?.GetComponent<LumoPopUpAdView>();

    /// <summary>
    /// The host's isInstalled answer reads this set when it is called, so a test can install an app
    /// between two shows.
    /// </summary>
    readonly HashSet<string> _installed = new(StringComparer.Ordinal);

    public PopUpAdTests()
    {
        Host.Answers["isInstalled"] = args => args[1] is string package && _installed.Contains(package);
        PromoLinkSettings.Current = new PromoLinkSettings { UtmLinkHost = "utm.vela-promo.example" };
        foreach (var app in new[] { "VP1", "VP2", "VP3" })
            lock (Replies) Replies["/img/" + app + ".png"] = _ => ScriptedReply.Bytes(TestPictures.Png(8, 8), "image/png");
        // Listed out of order on purpose: a pick of VP1 first shows that sort decides, not the
        // position in the reply.
        Apps(("VP3", 3), ("VP1", 1), ("VP2", 2));
    }

    string Image(string prdId) => Server.Root + "/img/" + prdId + ".png";

    static string Package(string prdId) => "com.example." + prdId.ToLowerInvariant();

    /// <summary>The enter-SDK configuration with these apps, in this order.</summary>
    void Apps(params (string PrdId, int Sort)[] apps)
    {
        // Drops the configuration already held, so the next one has to come from the server, and a
        // missing request then proves that none was needed.
        EnterSdkConfigService.ResetForTests();
        var list = string.Join(",", apps.Select(a =>
            $$"""{"id":{{a.Sort}},"country":0,"image":"{{Image(a.PrdId)}}","mediaSource":"m","oneLinkUrl":"https://go.example/{{a.PrdId}}","prdId":"{{a.PrdId}}","pkgName":"{{Package(a.PrdId)}}","sort":{{a.Sort}}}"""));
        EnterSdk("""{"popUpAdVOList":[""" + list + "]}");
    }

    /// <summary>Puts the app's big image into the download cache, as an earlier load would have.</summary>
    void Cached(params string[] prdIds)
    {
        // The cache file is named from the image's URL, so this must use the same address as the
        // configuration does.
        foreach (var prdId in prdIds) File.WriteAllBytes(PathUtil.GetCacheFilePath(Image(prdId))!, TestPictures.Png(8, 8));
    }

    /// <summary>Asks for the pop-up advert and waits for its answer; the app shown, or none.</summary>
    string? Show(RecordingListener? listener = null)
    {
        // A refusal may come at once and an opening only after the server's reply, so both are
        // awaited through the listener. The pick is read before closing, and the page is closed
        // because a further show is refused while it is up.
        listener ??= new RecordingListener();
        Model.Show(listener);
        Until(() => listener.Calls.Count > 0);
        if (!listener.Calls.Contains("OnOpen")) return null;
        Game.Step();
        var shown = Model.popUpAdConfig?.prdId;
        Page!.OnCloseClick();
        Game.Step();
        return shown;
    }

    void NextDay() => Now = Now.AddDays(1);

    static List<string>? StoredList() => Vela.Reward.Server.Json.JsonMapper.FromJson<List<string>>(Prefs.GetString(PopUpAdSceneModel.ShowListKey));

    [Fact]
    public void One_app_a_day_in_the_order_of_sort_and_a_new_cycle_after_the_last()
    {
        Cached("VP1", "VP2", "VP3");
        // Days one to three use up VP1, VP2 and VP3. On the fourth none is left, so the list
        // starts over and holds just VP1 again.
        var shown = new List<string?>();
        for (int day = 0; day < 4; day++)
        {
            shown.Add(Show());
            NextDay();
        }

        Assert.Equal(["VP1", "VP2", "VP3", "VP1"], shown);
        Assert.Equal(["VP1"], StoredList());
        // The loop moves the clock on after its last show too, so that show's day is the one
        // before Now.
        Assert.Equal(Now.AddDays(-1).DayOfYear, Prefs.GetInt(PopUpAdSceneModel.ShowDayKey));
        Assert.Equal("VP1", Vela.Reward.Server.Json.JsonMapper.FromJson<PromoAppInfo>(Prefs.GetString(PopUpAdSceneModel.ShowInfoKey))!.prdId);
    }

    [Fact]
    public void A_second_show_of_the_day_repeats_the_pick_without_asking_the_server()
    {
        Cached("VP1", "VP2", "VP3");
        Show();
        // The server would now offer VP2 alone and the held configuration is gone; VP1 coming back
        // with a single request in total shows that the stored pick was used.
        Apps(("VP2", 1));
        var installedAsked = Host.Calls.Count(c => c.Method == "isInstalled");

        Assert.Equal("VP1", Show());
        Assert.Single(Seen("/api/game/enter_sdk"));
        // One more question to the host: the repeat checks whether the stored app is installed,
        // not the whole list.
        Assert.Equal(installedAsked + 1, Host.Calls.Count(c => c.Method == "isInstalled"));
    }

    [Fact]
    public void A_pick_installed_since_makes_a_new_pick_that_day()
    {
        Cached("VP1", "VP2", "VP3");
        Show();
        // The stored pick no longer qualifies, so the model walks the list again on the same day,
        // passes VP1 and adds VP2 to those shown.
        _installed.Add(Package("VP1"));

        Assert.Equal("VP2", Show());
        Assert.Equal(["VP1", "VP2"], StoredList());
    }

    [Fact]
    public void A_pick_whose_image_is_not_cached_fails_stores_nothing_and_is_picked_again_once_its_image_came()
    {
        var listener = new RecordingListener();

        // Nothing was put in the cache, so the picture awaited below can come only from a load
        // that this failing show started.
        Assert.Null(Show(listener));
        Assert.Equal(["OnFail:"], listener.Calls);
        Assert.Contains(Game.Log.Messages, m => m == PopUpAdSceneModel.ImageNotLoaded);
        // Were the list or the day stored on failure, VP1 would count as shown and the second try
        // would not pick it.
        Assert.False(Prefs.HasKey(PopUpAdSceneModel.ShowListKey));
        Assert.False(Prefs.HasKey(PopUpAdSceneModel.ShowDayKey));

        Until(() => WebUtils.isExists(Image("VP1")));
        Assert.Equal("VP1", Show());
    }

    [Fact]
    public void The_day_is_the_day_of_the_year_alone_so_the_same_day_a_year_later_repeats_the_pick()
    {
        Cached("VP1", "VP2", "VP3");
        // Neither 2026 nor 2027 is a leap year, so 5 March is day 31 + 28 + 5 = 64 in both, and
        // the stored day matches a year later.
        Now = new DateTime(2026, 3, 5, 9, 0, 0);
        Show();
        Now = new DateTime(2027, 3, 5, 9, 0, 0);
        Apps(("VP2", 1));

        Assert.Equal(64, Now.DayOfYear);
        Assert.Equal("VP1", Show());
        Assert.Single(Seen("/api/game/enter_sdk"));
    }

    [Fact]
    public void The_walk_loads_the_images_of_the_apps_free_to_show_it_passes_and_of_the_one_after_the_pick()
    {
        Cached("VP1", "VP2", "VP3");
        // Sets up the walk: VP1 is installed and passed without a load, VP2 was shown before but
        // is still loaded, VP3 is the pick, and VP4 is loaded ahead. VP4 is the one app not
        // cached, so its load is visible as a request.
        Apps(("VP1", 1), ("VP2", 2), ("VP3", 3), ("VP4", 4));
        _installed.Add(Package("VP1"));
        Prefs.SetString(PopUpAdSceneModel.ShowListKey, """["VP2"]""");

        Assert.Equal("VP3", Show());
        Until(() => Seen("/img/VP4.png").Count == 1);

        // Matches just the start of the message, so any log line for VP1 with that beginning fails
        // the test.
        Assert.DoesNotContain(Game.Log.Messages, m => m.StartsWith("VP1" + PopUpAdSceneModel.ImageLoaded[..5], StringComparison.Ordinal));
        Assert.Contains(Game.Log.Messages, m => m == "VP2" + PopUpAdSceneModel.ImageLoaded);
        Assert.Contains(Game.Log.Messages, m => m == "VP3" + PopUpAdSceneModel.ImageLoaded);
        Assert.Equal(["VP2", "VP3"], StoredList());
    }

    /// <summary>
    /// An empty list, a null list, an absent one and a list holding just null all end in the same
    /// refusal.
    /// </summary>
    [Theory]
    [InlineData("""{"popUpAdVOList":[]}""")]
    [InlineData("""{"popUpAdVOList":null}""")]
    [InlineData("{}")]
    [InlineData("""{"popUpAdVOList":[null]}""")]
    public void No_apps_to_promote_refuse_and_change_nothing(string data)
    {
        EnterSdkConfigService.ResetForTests();
        EnterSdk(data);
        var listener = new RecordingListener();

        Assert.Null(Show(listener));
        Assert.Equal(["OnFail:"], listener.Calls);
        Assert.False(Prefs.HasKey(PopUpAdSceneModel.ShowListKey));
    }

    [Fact]
    public void Every_app_installed_refuses()
    {
        Cached("VP1", "VP2", "VP3");
        foreach (var app in new[] { "VP1", "VP2", "VP3" }) _installed.Add(Package(app));
        var listener = new RecordingListener();

        Assert.Null(Show(listener));
        Assert.Equal(["OnFail:"], listener.Calls);
    }

    [Theory]
    [InlineData(PopUpAdSceneModel.ShowInfoKey, "{not json", "VP1")]
    [InlineData(PopUpAdSceneModel.ShowInfoKey, "null", "VP1")]
    [InlineData(PopUpAdSceneModel.ShowListKey, "[1,", "VP1")]
    [InlineData(PopUpAdSceneModel.ShowListKey, """{"a":1}""", "VP1")]
    public void A_stored_pick_or_list_that_does_not_read_is_logged_taken_as_empty_and_overwritten(string key, string stored, string picked)
    {
        Cached("VP1", "VP2", "VP3");
        // Marks today as already picked, so that the model reads the stored pick, which is damaged
        // or absent here, instead of going by the day alone.
        Prefs.SetInt(PopUpAdSceneModel.ShowDayKey, Now.DayOfYear);
        Prefs.SetString(key, stored);

        Assert.Equal(picked, Show());
        Assert.Contains(Game.Log.Entries, e => e.Kind == LogKind.Warning && e.Message.StartsWith("PopUpAdSceneModel: the stored", StringComparison.Ordinal));
        // A successful show must write a readable value over the damaged one, or the warning would
        // come back on the next show.
        Assert.NotEqual(stored, Prefs.GetString(key));
    }

    [Fact]
    public void The_switch_off_or_the_page_showing_refuses_at_once()
    {
        Cached("VP1", "VP2", "VP3");
        var listener = new RecordingListener();
        // This page is left open so the next show is refused for that reason. It is then destroyed
        // before the switch goes off, which leaves the switch as the sole cause of the second
        // refusal. The one request belongs to this first show.
        Model.Show(new RecordingListener());
        Until(() => Page != null);
        Model.Show(listener);
        Views.DestroyView(ExtendsSceneType.PopUpAd);
        SwitchOn(popUpAd: 0);
        Model.Show(listener);

        Assert.Equal(["OnFail:", "OnFail:"], listener.Calls);
        Assert.Single(Seen("/api/game/enter_sdk"));
    }

    // ---- the page ----------------------------------------------------------------------------------

    LumoPopUpAdView OpenPage(string currency = "IDR", string link = "https://go.example/app", string? media = "m", string image = "http://127.0.0.1:9/big.png")
    {
        // Login data and the model's app are set before Open, since the page takes its button
        // picture and its event values from them. No pick is made, so no image needs to be cached.
        SdkContext.loginInfo!.accountDto = new AccountInfo { currency = currency };
        Model.popUpAdConfig = new PromoAppInfo { prdId = "VP7", sort = 2, image = image, oneLinkUrl = link, mediaSource = media };
        Model.sceneType = ExtendsSceneType.PopUpAd;
        Model.Open();
        Game.Step();
        return Page!;
    }

    /// <summary>
    /// The currency is matched without regard to case; one without its own picture, such as THB, or
    /// an empty one, gets the English button.
    /// </summary>
    [Theory]
    [InlineData("IDR", InstallButtonArt.Indonesian)]
    [InlineData("idr", InstallButtonArt.Indonesian)]
    [InlineData("BRL", InstallButtonArt.Portuguese)]
    [InlineData("THB", InstallButtonArt.English)]
    [InlineData("", InstallButtonArt.English)]
    public void The_install_picture_follows_the_accounts_currency_at_its_own_size(string currency, string words)
    {
        var page = OpenPage(currency);

        Assert.Same(InstallButtonArt.Picture(words), page.btn_img!.Sprite);
        Assert.Equal(new Vector2(InstallButtonArt.Width, InstallButtonArt.Height), page.btn_img.Transform.SizeDelta);
        var shown = Assert.Single(Sent(LumoPopUpAdView.ShowEvent));
        Assert.Equal(("VP7", "2"), ((string?)shown["prdId"], (string?)shown["sort"]));
    }

    [Fact]
    public void The_close_button_has_no_size_for_three_seconds_and_its_full_size_at_three_and_a_half()
    {
        var page = OpenPage();
        var close = page.close!.Transform;

        // Just under 3 s the scale must still be 0. The next wait brings the total to 3.55 s, past
        // the 3.5 s at which the button is full size.
        Wait(2.95f);
        Assert.Equal(0, close.LocalScale.X);
        Wait(0.6f);
        Assert.Equal(1, close.LocalScale.X, 0.001);
    }

    [Fact]
    public void The_big_image_area_is_clear_until_its_picture_came()
    {
        // Holds the picture back long enough for the first check to see the area while it is still
        // clear.
        Delay("/img/VP1.png", 400);
        var page = OpenPage(image: Image("VP1"));
        Assert.Equal(0, page.img!.Color.A);

        Assert.True(Game.RunRealTimeUntil(() => page.img.Color.A >= 1, 10));
        // The scripted picture is 8 pixels wide, so this width shows that the downloaded image is
        // in place.
        Assert.Equal(8, page.img.Sprite!.Texture.Width);
    }

    [Fact]
    public void The_big_image_area_turns_opaque_when_its_load_ends_without_a_picture()
    {
        var page = OpenPage();

        Assert.True(Game.RunRealTimeUntil(() => page.img!.Color.A >= 1, 10));
        // The area becomes visible after a failed load too, and the sprite's name shows that it
        // still holds the card picture.
        Assert.StartsWith("card-", page.img!.Sprite!.Name);
    }

    /// <summary>
    /// Links containing the configured UTM host get utm_source and campaign, the others pid and
    /// af_c_id; the fifth row shows that the host may stand in the query. Parameters join with
    /// &amp; when the link already has a ?. A null source gives an empty value, reserved characters
    /// are escaped, and an existing escape such as %20 is kept, while the bare % in 50%off becomes
    /// %25.
    /// </summary>
    [Theory]
    [InlineData("https://utm.vela-promo.example/app", "m", "https://utm.vela-promo.example/app?utm_source=m&campaign=20417")]
    [InlineData("https://go.example/app", "m", "https://go.example/app?pid=m&af_c_id=20417")]
    [InlineData("https://go.example/app", null, "https://go.example/app?pid=&af_c_id=20417")]
    [InlineData("https://go.example/app?x=1", "m", "https://go.example/app?x=1&pid=m&af_c_id=20417")]
    [InlineData("https://go.example/r?to=utm.vela-promo.example", "m", "https://go.example/r?to=utm.vela-promo.example&utm_source=m&campaign=20417")]
    [InlineData("https://go.example/app", "a b&c=d", "https://go.example/app?pid=a%20b%26c%3Dd&af_c_id=20417")]
    [InlineData("https://go.example/app", "fb%20ads", "https://go.example/app?pid=fb%20ads&af_c_id=20417")]
    [InlineData("https://utm.vela-promo.example/app", "50%off", "https://utm.vela-promo.example/app?utm_source=50%25off&campaign=20417")]
    public void Installing_closes_the_page_reports_and_opens_the_apps_link(string link, string? media, string opened)
    {
        var page = OpenPage(link: link, media: media);

        page.OnOpenClick();
        // The page's closing takes effect with the stepped frame, so the null check on Page has to
        // follow it.
        Game.Step();

        Assert.Null(Page);
        Assert.Equal([opened], ((NullHostServices)Game.Engine.Host).OpenedUrls);
        var click = Assert.Single(Sent(LumoPopUpAdView.InstallClick));
        Assert.Equal(("VP7", "2"), ((string?)click["prdId"], (string?)click["sort"]));
    }

    /// <summary>
    /// The link is judged apart from the click: a market address or an empty one opens nothing, yet
    /// the page still closes and the install click is still reported.
    /// </summary>
    [Theory]
    [InlineData("market://details?id=app")]
    [InlineData("")]
    public void A_link_that_is_not_a_web_link_is_refused_and_logged_and_the_click_still_closes_and_reports(string link)
    {
        var page = OpenPage(link: link);

        page.OnOpenClick();
        Game.Step();

        Assert.Null(Page);
        Assert.Empty(((NullHostServices)Game.Engine.Host).OpenedUrls);
        Assert.Single(Sent(LumoPopUpAdView.InstallClick));
        Assert.Contains(Game.Log.Messages, m => m.Contains("LumoPopUpAdView: a link that is not an absolute http or https address is not opened"));
    }

    [Fact]
    public void Closing_sends_nothing_of_its_own()
    {
        var page = OpenPage();
        page.OnCloseClick();
        Game.Step();

        Assert.Null(Page);
        Assert.Empty(Sent(LumoPopUpAdView.InstallClick));
        // Opening and closing together leave exactly one page_take event, and closing must not
        // count as an install click.
        Assert.Single(Sent("page_take"));
    }
}
