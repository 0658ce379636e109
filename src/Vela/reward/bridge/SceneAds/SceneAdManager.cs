using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Reward.Bridge.Analytics;
using Vela.Reward.Extensions.Banner;
using Vela.Reward.Server;
using Vela.Reward.Server.ClientConfig;
using Vela.Reward.Server.Http;
using Vela.Reward.Server.Json;

namespace Vela.Reward.Bridge.SceneAds;

/// <summary>
/// The reward layer's advert-partner configuration (the client configuration "client_json") and
/// what follows from it: whether taking a float or bubble box shows an interactive advert instead
/// of the box's reward, the banner carousel's material (the OkSpin home placement or the AutumnAnt
/// banner), the OkSpin placements registered with the host, and the OkSpin materials fetched once
/// per run from the outside ad-material service. The counts of takings live in memory only, so
/// every run starts again from 0. Main thread only.
/// </summary>
public sealed class SceneAdManager
{
    public const string MaterialsFailure = "<color=#FF0000>请求OKSpin配置失败</color> 返回结果=";

    static SceneAdManager? ins;

    // The materials are shared by every caller: held once fetched, or fetched again after a failure.
    static OkSpinMaterial[]? _okSpinMaterialsArray;
    static bool isOkSpinLoading;
    static readonly List<Action<OkSpinMaterial[]?>> materialsFinish = new();

    ClientJsonConfig? _configModel;

    /// <summary>The banner carousel's material; none until a configuration decided it.</summary>
    public BannerMaterial? bannerItem;

    public BannerPlacement? homeItem;
    public BannerPlacement? offerWallItem;

    /// <summary>Per scene name, every taking counted in this run.</summary>
    public readonly Dictionary<string, int> firstSceneOpenTime = new(StringComparer.Ordinal);

    /// <summary>Per scene name, the takings since the last advert shown for it.</summary>
    public readonly Dictionary<string, int> sceneOpenTime = new(StringComparer.Ordinal);

    public static SceneAdManager Instance => ins ??= new SceneAdManager();

    /// <summary>The last client configuration fetched; none before the first.</summary>
    public ClientJsonConfig? Config => _configModel;

    /// <summary>The materials held for the run; none until a fetch succeeded.</summary>
    public static IReadOnlyList<OkSpinMaterial>? Materials => _okSpinMaterialsArray;

    /// <summary>Fetches the client configuration and applies it; a failed fetch keeps what the manager had.</summary>
    public void GetConfig(Action<ClientJsonConfig>? success, Action<string>? failure)
    {
        SdkHttpClient.GetConfig(config =>
        {
            Apply(config);
            Callbacks.Run(success, config, "SceneAdManager.GetConfig success");
        }, error => Callbacks.Run(failure, error, "SceneAdManager.GetConfig failure"));
    }

    internal void Apply(ClientJsonConfig config)
    {
        _configModel = config;
        var decided = false;
        var okSpin = config.OKSpin;
        if (okSpin != null)
        {
            homeItem = okSpin.home;
            offerWallItem = okSpin.offerwall;
            var placements = new List<string>();
            void AddPlacement(string? placement)
            {
                placement ??= "";
                if (!placements.Contains(placement)) placements.Add(placement);
            }

            if (homeItem is { isShow: 1 })
            {
                AddPlacement(homeItem.Placement);
                okSpin.type = AdPartner.OkSpin;
                okSpin.images = homeItem.images;
                okSpin.time = homeItem.time;
                bannerItem = okSpin;
                if (homeItem.isApi == 1) GetOkSpinMaterials(okSpin.AppKey, OnHomeMaterials);
                else ActivateBannerCarousel();
                decided = true;
            }
            if (offerWallItem is { isShow: 1 })
            {
                AddPlacement(offerWallItem.Placement);
                if (offerWallItem.isApi == 1) GetOkSpinMaterials(okSpin.AppKey, null);
            }
            if (!string.IsNullOrEmpty(config.SceneAd?.OKSpinPlacement)) AddPlacement(config.SceneAd.OKSpinPlacement);
            if (placements.Count > 0) PlatformBridge.GetInstance().InitOKSpin(okSpin.AppKey, placements);
            if (decided) return;
        }

        if (config.AutumnAnt != null)
        {
            config.AutumnAnt.type = AdPartner.AutumnAnt;
            bannerItem = config.AutumnAnt;
            ActivateBannerCarousel();
        }
    }

    // The home placement shows the service's images for the account's country when it has any, else its own.
    void OnHomeMaterials(OkSpinMaterial[]? materials)
    {
        var urls = GetMaterialUrls(homeItem?.Placement);
        if (urls is { Length: > 0 } && bannerItem != null) bannerItem.images = urls;
        ActivateBannerCarousel();
    }

    // The carousel reads bannerItem when it becomes active; an active one keeps what it shows.
    static void ActivateBannerCarousel()
    {
        var banner = LumoBannerItem.Instance;
        if (banner.IsAlive()) banner!.GameObject.SetActive(true);
    }

    /// <summary>
    /// Counts one taking of a box and shows an interactive advert when the box's rule says so:
    /// the first at the taking the configuration names, then every so many takings. True when one was shown.
    /// </summary>
    public bool ShouldShowSceneAd(string? sceneName)
    {
        var sceneAd = _configModel?.SceneAd;
        if (sceneAd == null) return false;
        var placement = sceneAd.OKSpinPlacement ?? "";
        var address = sceneAd.ClickURL ?? "";
        if (placement.Length == 0 && address.Length == 0) return false;

        sceneName ??= "";
        firstSceneOpenTime[sceneName] = firstSceneOpenTime.GetValueOrDefault(sceneName) + 1;
        sceneOpenTime[sceneName] = sceneOpenTime.GetValueOrDefault(sceneName) + 1;

        int first, every;
        switch (sceneName)
        {
            case "FloatBox":
                (first, every) = (sceneAd.FloatBoxFirstInterstitial, sceneAd.FloatBoxInterstitial);
                break;
            case "BubbleBox":
                (first, every) = (sceneAd.BubbleBoxFirstInterstitial, sceneAd.BubbleBoxInterstitial);
                break;
            default:
                return false;
        }

        if (first > 0 && firstSceneOpenTime[sceneName] == first && ShowSceneAd(sceneName, placement, address))
        {
            sceneOpenTime[sceneName] = 0;
            return true;
        }
        if (every > 0 && sceneOpenTime[sceneName] >= every && ShowSceneAd(sceneName, placement, address))
        {
            sceneOpenTime[sceneName] = 0;
            return true;
        }
        return false;
    }

    /// <summary>
    /// One interactive advert: the OkSpin placement when the host has it ready, else the AutumnAnt
    /// link in the browser. A link is opened only when it is an absolute http or https address.
    /// </summary>
    public bool ShowSceneAd(string? sceneName, string? placement, string? address)
    {
        var bridge = PlatformBridge.GetInstance();
        if (bridge.IsOKSpinReady(placement ?? ""))
        {
            bridge.OpenOKSpin(placement ?? "");
            AnalyticsEvents.Report("SceneAdShow", new OrderedDictionary<string, string>
            {
                ["sceneType"] = sceneName ?? "",
                ["showType"] = "OkSpin",
                ["placement"] = placement ?? "",
            });
            return true;
        }

        if (string.IsNullOrEmpty(address)) return false;
        if (!LinkRules.IsWebLink(address))
        {
            Log.Warning("SceneAdManager: the advert's click address is not an absolute http or https address; nothing is opened");
            return false;
        }
        AnalyticsEvents.Report("SceneAdShow", new OrderedDictionary<string, string>
        {
            ["sceneType"] = sceneName ?? "",
            ["showType"] = "AutumnAnt",
            ["clickURL"] = address,
        });
        if (GameEngine.HasCurrent) GameEngine.Current.Host.OpenUrl(address);
        return true;
    }

    /// <summary>
    /// Hands the materials to <paramref name="finish"/>: at once when they are held, else when the
    /// one request of the run answers. A caller that comes while the request runs only waits; every
    /// waiter runs exactly once, with the materials, or with none when the request failed (the next
    /// call then fetches again).
    /// </summary>
    public static void GetOkSpinMaterials(string? appKey, Action<OkSpinMaterial[]?>? finish)
    {
        if (_okSpinMaterialsArray != null)
        {
            Callbacks.Run(finish, _okSpinMaterialsArray, "OkSpin materials finish");
            return;
        }
        if (finish != null) materialsFinish.Add(finish);
        if (isOkSpinLoading) return;

        isOkSpinLoading = true;
        var url = AdServiceSettings.Current.MaterialsRoot + AdServiceSettings.MaterialsPath;
        var query = new List<KeyValuePair<string, object?>> { new("app_key", appKey ?? "") };
        RequestRunner.Start(SdkHttpClient.GetWithParams(url, query, OnMaterialsReply, OnMaterialsFailure, sendHeader: false));
    }

    static void OnMaterialsReply(string reply)
    {
        isOkSpinLoading = false;
        var root = JsonMapper.ParseObject(reply);
        var code = root == null ? null : JsonMapper.IntegerMember(root, "code");
        if (code == null)
        {
            FinishMaterials(ReplyEnvelope.BadReply, null);
            return;
        }
        if (code != 0)
        {
            FinishMaterials(JsonMapper.StringMember(root!, "msg") ?? "", null);
            return;
        }

        var envelope = ReplyEnvelope.Read(reply);
        if (envelope == null || !envelope.TryData<OkSpinMaterial[]>(out var materials) || materials == null)
        {
            FinishMaterials(ReplyEnvelope.BadReply, null);
            return;
        }
        _okSpinMaterialsArray = materials.Where(m => m != null).ToArray();
        FinishMaterials(null, _okSpinMaterialsArray);
    }

    static void OnMaterialsFailure(string error)
    {
        isOkSpinLoading = false;
        FinishMaterials(error, null);
    }

    static void FinishMaterials(string? failure, OkSpinMaterial[]? materials)
    {
        if (failure != null) Log.Error(MaterialsFailure + failure);
        var waiting = materialsFinish.ToArray();
        materialsFinish.Clear();
        foreach (var finish in waiting) Callbacks.Run(finish, materials, "OkSpin materials finish");
    }

    /// <summary>The image addresses of the first material of the placement that serves the account's country; none without one.</summary>
    public string[]? GetMaterialUrls(string? placement)
    {
        if (_okSpinMaterialsArray == null) return null;
        var country = (SdkContext.loginInfo?.accountDto?.countryCode ?? "").ToLowerInvariant();
        foreach (var material in _okSpinMaterialsArray)
        {
            if (!string.Equals(material.placement_id, placement, StringComparison.Ordinal)) continue;
            if (string.IsNullOrEmpty(material.country_code) || material.country_code.ToLowerInvariant().Contains(country, StringComparison.Ordinal))
                return material.urls;
        }
        return null;
    }

    /// <summary>The first material image of the offer-wall placement; the empty text without one.</summary>
    public string GetOfferWallPlacement()
    {
        if (offerWallItem is not { isApi: 1 }) return "";
        var urls = GetMaterialUrls(offerWallItem.Placement);
        return urls is { Length: > 0 } ? urls[0] ?? "" : "";
    }

    /// <summary>Tests start every run without a manager and without materials.</summary>
    internal static void ResetForTests()
    {
        ins = null;
        _okSpinMaterialsArray = null;
        isOkSpinLoading = false;
        materialsFinish.Clear();
    }
}
