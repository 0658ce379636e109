using System.Globalization;
using Vela.Engine;
using Vela.Engine.Storage;
using Vela.Reward.Bridge;
using Vela.Reward.Framework.Listeners;
using Vela.Reward.Framework.Models;
using Vela.Reward.Server;
using Vela.Reward.Server.Clock;

namespace Vela.Reward.Minigames.Models;

/// <summary>
/// Whether the offline box greets the player at login: only after a break of at least the rules'
/// interval (the time from the app's last loss of focus to this start), and then under the usual
/// frequency rules. A break too short keeps the box shut with one log line and no word to anyone.
/// </summary>
public sealed class OfflineBoxSceneModel : PopupSceneModel<OfflineBoxSceneModel>
{
    public OfflineBoxSceneModel() => sceneType = SceneType.OfflineBox;

    public override void Show(SceneListener? listener = null) => ShowWhenAllowed(SceneType.OfflineBox, listener);

    /// <summary>The login's request for the box; the same road as <see cref="Show"/>.</summary>
    public void AutoShow(SceneListener? listener) => Show(listener);

    public override void ReqStar(Action? success = null, Action? failure = null) => RequestConfigAndGate(success, failure);

    public override void ReqFinished(Action? success = null, Action? failure = null) { }

    // A negative time away (the clock went back, or focus was lost before the login answered) is
    // held back by any interval, 0 included.
    protected override bool HoldsBack()
    {
        var seconds = GetOfflineSeconds();
        var interval = SceneConfig!.lockInterval;
        if (interval <= seconds) return false;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "离线时间：{0}，配置间隔时间：{1}", seconds, interval));
        return true;
    }

    /// <summary>
    /// Seconds from the last loss of focus to this start, from the two stored stamps. Without a pause
    /// stamp (the first start ever), or with a stamp that cannot be read, the pause stamp becomes now
    /// and the answer is 0.
    /// </summary>
    public static double GetOfflineSeconds()
    {
        var pause = Prefs.GetString(SdkContext.SDK_GAME_PAUSE_TIME, "");
        if (string.IsNullOrEmpty(pause))
        {
            StorePauseNow();
            return 0;
        }
        var start = Prefs.GetString(SdkContext.SDK_GAME_START_TIME, "");
        if (!TryReadStamp(start, out var started) || !TryReadStamp(pause, out var paused))
        {
            Log.Warning("OfflineBox: a stored start or pause stamp cannot be read; the time away counts as 0 and the pause stamp starts again from now");
            StorePauseNow();
            return 0;
        }
        return (started - paused).TotalSeconds;
    }

    static void StorePauseNow() =>
        Prefs.SetString(SdkContext.SDK_GAME_PAUSE_TIME, LocalClock.Now().ToString(SDKGaming.StampFormat, CultureInfo.InvariantCulture));

    static bool TryReadStamp(string? text, out DateTime stamp) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out stamp);
}
