using Vela.Engine;
using Vela.Engine.Storage;
using Vela.Foundation;
using Vela.Reward.Bridge;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Listeners;
using Vela.Reward.Framework.Models;
using Vela.Reward.Server.Clock;
using Vela.Reward.Server.EnterSdk;
using Vela.Reward.Server.Json;

namespace Vela.Reward.Extensions.PopUpAd;

/// <summary>
/// Whether the big-image advert of a promoted app may show, and which app: the enter-SDK
/// configuration's promoted apps that are not installed, in the order of their <c>sort</c>, each
/// once before any shows again. One pick per day of the device's year: later shows that day repeat
/// it while its app stays not installed, without asking anything. A pick shows only once its big
/// image is in the download cache; until then the request fails, nothing is stored, and the next
/// request picks the same app (whose image has been loading meanwhile).
///
/// The day compares the day of the year alone, so a year without a request reuses the stored pick.
/// A stored pick or shown list that no longer reads is logged and taken as empty; the next pick
/// overwrites it. Every refusal reaches the listener as OnFail(""). Main thread only.
/// </summary>
public sealed class PopUpAdSceneModel : SceneModel<PopUpAdSceneModel>
{
    public const string ShowDayKey = "popup_ad_show_day_of_year";
    public const string ShowInfoKey = "popup_ad_show_info";
    public const string ShowListKey = "popup_ad_show_list";
    public const string ImageLoaded = "<color=#FF0000>大图广告</color>加载好了！";
    public const string ImageNotLoaded = "<color=#FF0000>大图广告</color>未加载好！";

    /// <summary>The app of the last successful request; read by the page. Never cleared.</summary>
    public PromoAppInfo? popUpAdConfig;

    /// <summary>The apps shown in this cycle of the rotation, by product id, in the order they were shown.</summary>
    public List<string> itemShowList = new();

    int _today;

    public override void Show(SceneListener? opener = null) => ShowWhenAllowed(ExtendsSceneType.PopUpAd, opener);

    public override void ReqStar(Action? success = null, Action? failure = null)
    {
        SetRequestCallbacks(success, failure);
        _today = LocalClock.Now().DayOfYear;
        if (Prefs.GetInt(ShowDayKey, 0) != _today) Prefs.SetString(ShowInfoKey, "");

        if (StoredPick() is { } stored && !Installed(stored))
        {
            popUpAdConfig = stored;
            InvokeRequestSuccess();
            return;
        }

        itemShowList = StoredList();
        EnterSdkConfigService.Instance.GetConfig(OnConfig);
    }

    void OnConfig(SdkSceneConfig? config)
    {
        var apps = config?.popUpAdVOList;
        apps?.RemoveAll(app => app == null);
        if (apps == null || apps.Count == 0)
        {
            InvokeRequestFail();
            return;
        }

        apps.Sort((a, b) => a.sort.CompareTo(b.sort));
        PromoAppInfo? firstFree = null, pick = null;
        for (int i = 0; i < apps.Count; i++)
        {
            var app = apps[i];
            if (Installed(app)) continue;
            var prdId = app.prdId;
            LoadImage(app, () => Log.Info(prdId + ImageLoaded));
            firstFree ??= app;
            if (itemShowList.Contains(app.prdId ?? "")) continue;
            pick = app;
            if (i + 1 < apps.Count) LoadImage(apps[i + 1], null);
            break;
        }

        if (pick == null)
        {
            if (firstFree == null)
            {
                InvokeRequestFail();
                return;
            }
            // Every app free to show has had its turn: a new cycle begins with the first.
            pick = firstFree;
        }

        popUpAdConfig = pick;
        if (itemShowList.Contains(pick.prdId ?? "")) itemShowList.Clear();
        if (!WebUtils.isExists(pick.image))
        {
            Log.Warning(ImageNotLoaded);
            InvokeRequestFail();
            return;
        }

        itemShowList.Add(pick.prdId ?? "");
        Prefs.SetString(ShowListKey, JsonMapper.ToJson(itemShowList));
        Prefs.SetString(ShowInfoKey, JsonMapper.ToJson(pick));
        Prefs.SetInt(ShowDayKey, _today);
        InvokeRequestSuccess();
    }

    static bool Installed(PromoAppInfo app) => PlatformBridge.GetInstance().IsInstalled(app.pkgName);

    static void LoadImage(PromoAppInfo app, Action? finish) => RemotePicture.SetImage(app.image, null, finish, nameof(PopUpAdSceneModel));

    static PromoAppInfo? StoredPick()
    {
        var text = Prefs.GetString(ShowInfoKey, "");
        if (text.Length == 0) return null;
        if (JsonMapper.TryFromJson<PromoAppInfo>(text, out var app)) return app;
        Log.Warning("PopUpAdSceneModel: the stored pick of the day does not read; a new pick is made");
        return null;
    }

    static List<string> StoredList()
    {
        var text = Prefs.GetString(ShowListKey, "");
        if (text.Length == 0) return new List<string>();
        if (JsonMapper.TryFromJson<List<string?>>(text, out var list)) return list!.Select(id => id ?? "").ToList();
        Log.Warning("PopUpAdSceneModel: the stored list of shown apps does not read; the rotation starts again");
        return new List<string>();
    }
}
