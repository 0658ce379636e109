using Vela.Engine.Storage;
using Vela.Reward.Bridge.SceneAds;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Listeners;
using Vela.Reward.Framework.Models;
using Vela.Reward.Server.ClientConfig;
using Vela.Reward.Server.Clock;

namespace Vela.Reward.Extensions.WeMedia;

/// <summary>
/// The we-media pop-up: a picture advert with the two addresses of the client configuration's
/// "WeMedia" record, at most once per day of the device's year (the year is not compared). It has
/// no switch; each Show that passes the day's test fetches the client configuration again (which
/// the advert manager applies too). The day is written only when the page starts, so a refused or
/// failed request leaves it unspent. While the pop-up shows, Show does nothing, not even OnFail.
/// </summary>
public sealed class WeMediaSceneModel : SceneModel<WeMediaSceneModel>
{
    public const string ShowDayKey = "WeMedia_ad_show_day_of_year";

    /// <summary>The addresses of the last configuration that had them; empty before.</summary>
    public AdTrackUrls weMedia = new();

    public static int Today => LocalClock.Now().DayOfYear;

    public override void Show(SceneListener? opener = null)
    {
        if (IsOpen(ExtendsSceneType.WeMedia)) return;
        if (Prefs.GetInt(ShowDayKey, 0) == Today)
        {
            Refuse(opener);
            return;
        }
        sceneType = ExtendsSceneType.WeMedia;
        listener = opener;
        ReqStar(OpenOnce(), () => Refuse(opener));
    }

    public override void ReqStar(Action? success = null, Action? failure = null)
    {
        SetRequestCallbacks(success, failure);
        SceneAdManager.Instance.GetConfig(OnConfigLoaded, OnConfigFailed);
    }

    public void OnConfigLoaded(ClientJsonConfig? config)
    {
        if (config?.WeMedia == null)
        {
            InvokeRequestFail();
            return;
        }
        weMedia = config.WeMedia;
        InvokeRequestSuccess();
    }

    public void OnConfigFailed(string? error) => InvokeRequestFail();
}
