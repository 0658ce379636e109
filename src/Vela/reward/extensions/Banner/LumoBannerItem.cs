using System.Collections;
using System.Globalization;
using System.Numerics;
using Vela.Engine;
using Vela.Engine.Media;
using Vela.Engine.Tweening;
using Vela.Engine.UI;
using Vela.Reward.Bridge;
using Vela.Reward.Bridge.Analytics;
using Vela.Reward.Bridge.SceneAds;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Server.ClientConfig;

namespace Vela.Reward.Extensions.Banner;

/// <summary>
/// The banner carousel of the home screen: the partner material that <see cref="SceneAdManager"/>
/// chose (the OkSpin home placement, shown while the host has it ready, or the AutumnAnt banner),
/// in two slides that take turns every <c>time</c> seconds when the material has several images.
/// Every show and every click is reported; a click opens the partner's offer (the OkSpin placement
/// through the host, the AutumnAnt link in the browser).
///
/// Lifecycle: the banner made last is <see cref="Instance"/>; the advert manager and the host's
/// ready message switch its object on. Each time it becomes active it reads the material anew and
/// shows it, or switches its own object off when there is none to show; becoming inactive stops the
/// rotation, and the slides and <see cref="showCount"/> stay as they are. The slide-change events
/// report "AutumnAnt" whatever the partner: dashboards read them so.
/// </summary>
public sealed class LumoBannerItem : Behaviour
{
    public const string OtherShow = "Integral_Wall_Other_show";
    public const string OtherClick = "Integral_Wall_Other_click";
    public const string ShowPos = "home";
    public const float SlideWidth = 640;
    const float ChangeSeconds = 0.5f;

    /// <summary>The banner made last; never cleared.</summary>
    public static LumoBannerItem? Instance;

    /// <summary>The material shown, read from the advert manager at each activation.</summary>
    public BannerMaterial? bannerItem;

    /// <summary>Slide 0 and slide 1, each with a still picture "banner" and an animated one "banner_gif".</summary>
    public RectTransform?[] items = new RectTransform?[2];

    /// <summary>The slide changes completed since the banner was made.</summary>
    public int showCount;

    /// <summary>The banner's button, on its own object.</summary>
    public Button? button;

    Coroutine? _rotation;

    protected override void Awake()
    {
        Instance = this;
        button ??= GetComponent<Button>();
    }

    protected override void OnEnable()
    {
        bannerItem = SceneAdManager.Instance.bannerItem;
        switch (bannerItem)
        {
            case null:
                GameObject.SetActive(false);
                break;
            case { type: AdPartner.AutumnAnt }:
                UpdateItem(bannerItem);
                break;
            case OfferwallConfig { type: AdPartner.OkSpin, home: { } home } when PlatformBridge.GetInstance().IsOKSpinReady(home.Placement):
                UpdateItem(bannerItem);
                break;
            default:
                GameObject.SetActive(false);
                break;
        }
    }

    protected override void OnDisable() => _rotation = null;

    /// <summary>Shows a material: its first images, the rotation, the show event and the click.</summary>
    public void UpdateItem(BannerMaterial material)
    {
        var images = material.images;
        if (images == null)
        {
            Log.Warning("LumoBannerItem: the banner material has no images; nothing is shown");
            return;
        }
        int n = images.Length;
        if (n == 0) return;
        if (n == 1)
        {
            StopRotation();
            SetImage(items[0], images[0]);
            Place(items[0], 0);
            Place(items[1], SlideWidth);
        }
        else
        {
            if (showCount == 0)
            {
                SetImage(items[0], images[0]);
                SetImage(items[1], images[1]);
            }
            StopRotation();
            if (material.time > 0) _rotation = StartCoroutine(Rotate(material.time));
        }

        AnalyticsEvents.Report(OtherShow, Properties(material.type.ToString(), showCount % n));
        if (button == null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => OnBannerClick(material, n));
    }

    IEnumerator Rotate(int seconds)
    {
        while (true)
        {
            yield return new WaitForSeconds(seconds);
            Play();
        }
    }

    void StopRotation()
    {
        if (_rotation != null) StopCoroutine(_rotation);
        _rotation = null;
    }

    /// <summary>One slide change: the shown slide leaves to the left, the waiting one comes in, and the next image waits off-screen.</summary>
    public void Play()
    {
        var leaving = items[showCount % 2];
        var entering = items[(showCount + 1) % 2];
        if (leaving == null || entering == null) return;
        int moving = 2;
        void Arrived()
        {
            if (--moving == 0) AfterChange(leaving);
        }
        leaving.LocalMoveXTo(-SlideWidth, ChangeSeconds).OnComplete(Arrived);
        entering.LocalMoveXTo(0, ChangeSeconds).OnComplete(Arrived);
    }

    void AfterChange(RectTransform leaving)
    {
        Place(leaving, SlideWidth);
        showCount++;
        // The material may have lost images since the rotation began: below two the rotation ends.
        int m = bannerItem?.images?.Length ?? 0;
        if (m < 2) StopRotation();
        if (m == 0) return;
        int k = showCount % m;
        SetImage(leaving, bannerItem!.images![(showCount + 1) % m]);
        AnalyticsEvents.Report(OtherShow, Properties(nameof(AdPartner.AutumnAnt), k));
    }

    /// <summary>Loads one slide's picture, still or animated (an address ending in "gif"); the slide is clear until it has loaded.</summary>
    public void SetImage(RectTransform? slide, string? url)
    {
        if (slide == null) return;
        var gif = slide.Find("banner_gif")?.GameObject;
        var still = slide.Find("banner")?.GameObject;
        if (url != null && url.EndsWith("gif", StringComparison.Ordinal))
        {
            still?.SetActive(false);
            gif?.SetActive(true);
            if (gif?.GetComponent<GifPlayer>() is { } player && gif.GetComponent<Image>() is { } frame) StartCoroutine(ShowGif(player, frame, url));
            return;
        }
        gif?.SetActive(false);
        still?.SetActive(true);
        if (still?.GetComponent<Image>() is not { } image) return;
        image.Color = Color.Clear;
        RemotePicture.SetImage(url, image, () =>
        {
            if (image.IsAlive()) image.Color = Color.White;
        }, nameof(LumoBannerItem));
    }

    IEnumerator ShowGif(GifPlayer player, Image frame, string url)
    {
        frame.Color = Color.Clear;
        yield return RemotePicture.PlayGif(player, url, nameof(LumoBannerItem));
        if (frame.IsAlive()) frame.Color = Color.White;
    }

    void OnBannerClick(BannerMaterial material, int n)
    {
        var properties = Properties(material.type.ToString(), showCount % n);
        switch (material.type)
        {
            case AdPartner.AutumnAnt:
                var url = (material as UrlResult)?.url;
                if (PartnerLink.AdvertId(url) is { } id) properties["a_id"] = id;
                PartnerLink.Open(url, nameof(LumoBannerItem));
                break;
            case AdPartner.OkSpin:
                if (bannerItem is OfferwallConfig { home: { } home }) PlatformBridge.GetInstance().OpenOKSpin(home.Placement);
                break;
        }
        AnalyticsEvents.Report(OtherClick, properties);
    }

    static OrderedDictionary<string, string> Properties(string partner, int shown) => new()
    {
        ["bannerType"] = partner,
        ["showIndex"] = (shown + 1).ToString(CultureInfo.InvariantCulture),
        ["showPos"] = ShowPos,
    };

    static void Place(RectTransform? slide, float x)
    {
        if (slide != null) slide.AnchoredPosition = new Vector2(x, 0);
    }

    /// <summary>Tests start every run without a banner.</summary>
    internal static void ResetForTests() => Instance = null;
}
