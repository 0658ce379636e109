/*
 * Tests the home banner that rotates advert pictures between two slide objects, and the show and
 * click events it reports. A test puts a material into the scene advert manager, either directly
 * or through Apply, and Banner builds the carousel, which reads that material when it becomes
 * active. Wait then advances the game clock past one or more changes, and the tests compare slide
 * positions, picture names, showCount and the reported events. The manager is a shared instance,
 * so the order of setting the material and building the banner decides what is shown first.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;
using Vela.Reward.Bridge.SceneAds;
using Vela.Reward.Extensions.Banner;
using Vela.Reward.Server.ClientConfig;
using Vela.Tests.Reward.Framework.Support;

namespace Vela.Tests.Reward.Extensions;

public class BannerCarouselTests : PageTest
{
    /// <summary>Three slide pictures as built-in resources, so the slides fill without a download.</summary>
    static readonly string[] Pictures = ["slide0.png", "slide1.png", "slide2.png"];

    public BannerCarouselTests()
    {
        foreach (var name in Pictures)
        {
            // The sprite is registered without its extension (slide0) but keeps the full file name
            // as its own name, which is what Picture compares.
            var sprite = Sprite.FromTexture(new Texture2D(4, 4, name));
            sprite.Name = name;
            Resources.Register(name[..name.IndexOf('.')], sprite);
        }
    }

    static SceneAdManager Ads => SceneAdManager.Instance;

    static UrlResult AutumnAnt(int images, int time, string? url = "https://shop.example/b?src=vela&a=17") =>
        new() { type = AdPartner.AutumnAnt, images = Pictures[..images], time = time, url = url };

    /// <summary>The carousel's template copied onto the home screen's canvas, as the screen brings it (active, with the material the manager holds).</summary>
    LumoBannerItem Banner()
    {
        // The holder stays inactive while the template is built, so the banner starts once,
        // complete and on the canvas, when the holder is switched on.
        var holder = new GameObject("Holder");
        holder.SetActive(false);
        holder.Transform.SetParent(Game.Canvas().Transform, false);
        var banner = LumoBannerItemTemplate.Build(holder.Transform, Vector2.Zero);
        holder.SetActive(true);
        return banner;
    }

    List<string?> ShowIndexes() => Sent(LumoBannerItem.OtherShow).Select(e => (string?)e["showIndex"]).ToList();

    static string? Picture(RectTransform? slide) => slide!.Find("banner")!.GameObject.GetComponent<Image>()!.Sprite?.Name;

    /// <summary>
    /// An X of 0 is the slide in view; 640 is the slide waiting beside it.
    /// </summary>
    static float Place(RectTransform? slide) => slide!.AnchoredPosition.X;

    /// <summary>
    /// With a time of 5, 16.2 seconds hold three changes and leave slack for the movement, so four
    /// shows are reported: 1, 2, 3 and back to 1 for three images. showCount counts the changes
    /// without the first show, hence one less than the events.
    /// </summary>
    [Theory]
    [InlineData(1, 5, new[] { "1" })]
    [InlineData(2, 0, new[] { "1" })]
    [InlineData(3, 0, new[] { "1" })]
    [InlineData(2, 5, new[] { "1", "2", "1", "2" })]
    [InlineData(3, 5, new[] { "1", "2", "3", "1" })]
    public void The_slides_take_turns_only_with_two_images_or_more_and_a_positive_time(int images, int time, string[] shown)
    {
        Ads.bannerItem = AutumnAnt(images, time);
        var banner = Banner();
        Wait(16.2f);

        Assert.Equal(shown, ShowIndexes());
        Assert.Equal(shown.Length - 1, banner.showCount);
        Assert.All(Sent(LumoBannerItem.OtherShow), e => Assert.Equal(("AutumnAnt", "home"), ((string?)e["bannerType"], (string?)e["showPos"])));
        // Without a rotation the first slide stays in view and the second stays parked.
        if (shown.Length == 1) Assert.Equal((0f, 640f), (Place(banner.items[0]), Place(banner.items[1])));
    }

    [Fact]
    public void Each_change_shows_the_waiting_slide_and_loads_the_image_after_it_into_the_one_that_left()
    {
        Ads.bannerItem = AutumnAnt(3, 5);
        var banner = Banner();
        Game.Step();
        // Each tuple holds both positions, then both pictures. At the first change the second
        // slide moves in with slide1 while the first goes to 640 and takes slide2; the next change
        // brings the first slide back showing slide2, and the second takes slide0.
        var seen = new List<(float, float, string?, string?)> { (Place(banner.items[0]), Place(banner.items[1]), Picture(banner.items[0]), Picture(banner.items[1])) };
        for (int change = 0; change < 3; change++)
        {
            Wait(5);
            // The full wait is followed by 0.6 seconds so the movement has ended before the
            // positions are read.
            Wait(0.6f, 1f / 30);
            seen.Add((Place(banner.items[0]), Place(banner.items[1]), Picture(banner.items[0]), Picture(banner.items[1])));
        }

        Assert.Equal(
        [
            (0f, 640f, "slide0.png", "slide1.png"),
            (640f, 0f, "slide2.png", "slide1.png"),
            (0f, 640f, "slide2.png", "slide0.png"),
            (640f, 0f, "slide1.png", "slide0.png"),
        ], seen.Select(s => (MathF.Round(s.Item1), MathF.Round(s.Item2), s.Item3, s.Item4)));
    }

    [Fact]
    public void An_okspin_material_reports_its_partner_first_and_autumnant_for_every_change()
    {
        // The partner has to be ready before the banner is built. With a time of 2, 4.8 seconds
        // give the first show and two changes, so three events.
        Host.Results["isOKSpinReady"] = true;
        Ads.bannerItem = new OfferwallConfig { type = AdPartner.OkSpin, images = Pictures, time = 2, home = new BannerPlacement { Placement = "home-1" } };
        Banner();
        Wait(4.8f);

        Assert.Equal(["OkSpin", "AutumnAnt", "AutumnAnt"], Sent(LumoBannerItem.OtherShow).Select(e => (string?)e["bannerType"]));
    }

    /// <summary>
    /// The parameter name must match as a whole: data=5 also contains the characters a=5, yet the
    /// id is 9, and ab=1 gives no id. An empty value is still reported as an empty string, while a
    /// missing parameter leaves the a_id key out. The id is read even from text that is not a web
    /// address and therefore is not opened.
    /// </summary>
    [Theory]
    [InlineData("https://shop.example/b?src=vela&a=17", "17", true)]
    [InlineData("https://shop.example/b?data=5&a=9", "9", true)]
    [InlineData("https://shop.example/b?a=", "", true)]
    [InlineData("https://shop.example/b?ab=1&b=2", null, true)]
    [InlineData("https://shop.example/b", null, true)]
    [InlineData("a=3&b=4", "3", false)]
    [InlineData("", null, false)]
    [InlineData(null, null, false)]
    public void A_click_on_an_autumnant_banner_opens_its_web_link_and_reports_the_advert_id_of_its_a_parameter(string? url, string? advertId, bool opened)
    {
        Ads.bannerItem = AutumnAnt(2, 5, url);
        var banner = Banner();
        // After 5.7 seconds one change is complete, so the click must report index 2.
        Wait(5.7f);

        banner.button!.OnPointerClick(new PointerEventData());

        var click = Assert.Single(Sent(LumoBannerItem.OtherClick));
        Assert.Equal(("AutumnAnt", "2", "home"), ((string?)click["bannerType"], (string?)click["showIndex"], (string?)click["showPos"]));
        Assert.Equal(advertId, (string?)click["a_id"]);
        Assert.Equal(advertId != null, click.ContainsKey("a_id"));
        Assert.Equal(opened ? [url!] : [], ((NullHostServices)Game.Engine.Host).OpenedUrls);
        if (!opened) Assert.Contains(Game.Log.Messages, m => m.Contains("LumoBannerItem: a link that is not an absolute http or https address is not opened"));
    }

    [Fact]
    public void An_okspin_banner_shows_only_while_its_placement_is_ready_and_the_hosts_ready_message_for_home_brings_it_back()
    {
        // The AutumnAnt material is available too, but the OkSpin home placement marked as shown
        // takes precedence, so the banner stays off until that partner is ready.
        Ads.Apply(new ClientJsonConfig
        {
            OKSpin = new OfferwallConfig { AppKey = "k", home = new BannerPlacement { Placement = "home-1", isShow = 1, images = Pictures, time = 5 } },
            AutumnAnt = AutumnAnt(1, 5),
        });
        var banner = Banner();
        Assert.False(banner.GameObject.ActiveSelf);
        Assert.Empty(Sent(LumoBannerItem.OtherShow));

        Host.Results["isOKSpinReady"] = true;
        // Readiness alone is not enough: the message has to name the home placement, so one for
        // offerwall-1 leaves the banner off.
        Gaming.OnOkSpinReady("offerwall-1");
        Assert.False(banner.GameObject.ActiveSelf);
        Gaming.OnOkSpinReady("home-1");
        Assert.True(banner.GameObject.ActiveSelf);
        Assert.Equal("OkSpin", (string?)Assert.Single(Sent(LumoBannerItem.OtherShow))["bannerType"]);

        banner.button!.OnPointerClick(new PointerEventData());
        Assert.Equal("home-1", (string?)Host.Last("openOKSpin").Args[0]);
        var click = Assert.Single(Sent(LumoBannerItem.OtherClick));
        Assert.Equal("OkSpin", (string?)click["bannerType"]);
        Assert.False(click.ContainsKey("a_id"));
    }

    [Fact]
    public void Without_a_material_the_banner_switches_itself_off_until_the_advert_manager_has_one()
    {
        var banner = Banner();
        Assert.False(banner.GameObject.ActiveSelf);

        // Apply must reach a banner that has switched itself off, so its wake-up cannot depend on
        // the banner's own frame updates.
        Ads.Apply(new ClientJsonConfig { AutumnAnt = AutumnAnt(2, 5) });

        Assert.True(banner.GameObject.ActiveSelf);
        Assert.Same(Ads.bannerItem, banner.bannerItem);
        Assert.Equal(["1"], ShowIndexes());
    }

    /// <summary>
    /// After the first change the list shrinks. With one image left the next change wraps to index
    /// 1 and reports it; with none it reports nothing. Either way that change is counted, making
    /// showCount 2, and the rotation ends there although 16 seconds would hold further changes.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "1", "2", "1" })]
    [InlineData(0, new[] { "1", "2" })]
    public void Images_taken_away_mid_rotation_end_the_rotation_without_a_fault(int left, string[] shown)
    {
        Ads.bannerItem = AutumnAnt(3, 5);
        var banner = Banner();
        Wait(5.7f);
        banner.bannerItem!.images = Pictures[..left];
        Wait(16);

        Assert.Equal(shown, ShowIndexes());
        Assert.Equal(2, banner.showCount);
        Assert.DoesNotContain(Game.Log.Entries, e => e.Kind == LogKind.Exception);
    }

    [Fact]
    public void A_material_without_images_shows_nothing_and_is_logged()
    {
        Ads.bannerItem = new UrlResult { type = AdPartner.AutumnAnt, images = null, time = 5, url = "https://shop.example/b" };
        Banner();
        Wait(6);

        Assert.Empty(Sent(LumoBannerItem.OtherShow));
        Assert.Contains(Game.Log.Messages, m => m.Contains("the banner material has no images"));
    }

    [Fact]
    public void Deactivating_stops_the_turns_and_activating_shows_the_material_again_with_a_full_wait()
    {
        Ads.bannerItem = AutumnAnt(3, 5);
        var banner = Banner();
        Wait(4);
        banner.GameObject.SetActive(false);
        Wait(3);
        banner.GameObject.SetActive(true);
        // The banner has now been active for 8.5 seconds in total, but only 4.5 since it came
        // back, so no change has happened yet. The further 1.2 seconds complete a fresh wait of 5.
        Wait(4.5f);
        Assert.Equal(0, banner.showCount);
        Wait(1.2f);

        Assert.Equal(1, banner.showCount);
        // Activating reports the first slide again, which is why index 1 appears twice.
        Assert.Equal(["1", "1", "2"], ShowIndexes());
    }

    [Fact]
    public void A_failed_slide_download_still_shows_the_slide()
    {
        Ads.bannerItem = new UrlResult { type = AdPartner.AutumnAnt, images = ["http://127.0.0.1:9/slide.png"], time = 0, url = "https://shop.example/b" };
        var banner = Banner();
        var still = banner.items[0]!.Find("banner")!.GameObject.GetComponent<Image>()!;

        // The download fails in real time, not on the game clock, so the test waits in real time,
        // up to 10 seconds, for the picture to become opaque.
        Assert.True(Game.RunRealTimeUntil(() => still.Color.A >= 1, 10));
    }
}
