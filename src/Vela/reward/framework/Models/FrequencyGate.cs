using System.Globalization;
using Vela.Engine;
using Vela.Reward.Server.Clock;
using Vela.Reward.Server.EnterSdk;

namespace Vela.Reward.Framework.Models;

/// <summary>
/// The frequency rules of a page the game offers by itself: whether a request to show it may open it
/// now, and whether closing it earns an interstitial. Its four counters live for the run only; the
/// first-open and first-close counts are never reset. The owner keeps the rules, today's plays and
/// the last show time and hands them in with every question.
/// </summary>
public sealed class FrequencyGate
{
    /// <summary>The usual daily-limit line; {0} the scene, {1} the limit.</summary>
    public const string DailyLimitLine = "<color=#FF0000>{0}</color> 已达到单日可玩上限，每日可玩上限次数：<color=#FF0000>{1}</color>";

    int _firstOpenTimes;
    int _OpenTimes;
    int _firstSceneCloseTime;
    int _sceneCloseTime;

    /// <summary>
    /// No at the daily limit (nothing counted). Otherwise the request is counted; with rules, the run's
    /// <c>firstTimes</c>-th request opens whatever the rest says, a request fewer than <c>lockTimes</c>
    /// since the last yes does not, and neither does one at most <c>lockInterval</c> seconds after
    /// <paramref name="lastShowTime"/>, which leaves the count since the last yes as it is. Without
    /// rules every request opens.
    /// </summary>
    public bool CanShow(string name, AdGameCodeConfig? rules, int playsToday, DateTime lastShowTime, string dailyLimitLine = DailyLimitLine)
    {
        if (rules != null && rules.levelMaxPerDay >= 0 && playsToday >= rules.levelMaxPerDay)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, dailyLimitLine, name, rules.levelMaxPerDay));
            return false;
        }

        _firstOpenTimes++;
        _OpenTimes++;
        if (rules != null)
        {
            if (_firstOpenTimes == rules.firstTimes)
            {
                _OpenTimes = 0;
                return true;
            }
            if (_OpenTimes < rules.lockTimes)
            {
                Log.Info(string.Format(CultureInfo.InvariantCulture,
                    "<color=#FF0000>{0}</color> 配置间隔出现时机：<color=#FF0000>{1}</color> 当前打开次数：<color=#FF0000>{2}</color>", name, rules.lockTimes, _OpenTimes));
                return false;
            }
        }

        var seconds = (LocalClock.Now() - lastShowTime).TotalSeconds;
        if (rules != null && seconds <= rules.lockInterval)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture,
                "<color=#FF0000>{0}</color> 距离上次出现时间：<color=#FF0000>{1:N0}</color> 要求间隔：<color=#FF0000>{2}</color>", name, seconds, rules.lockInterval));
            return false;
        }

        _OpenTimes = 0;
        return true;
    }

    /// <summary>
    /// With rules, the run's <c>firstInterstitial</c>-th close earns one, and then every
    /// <c>screenInterstitial</c>-th close since the last one that did; without rules none does and
    /// nothing is counted.
    /// </summary>
    public bool CanShowInterstitialOnClose(string name, AdGameCodeConfig? rules)
    {
        if (rules == null) return false;
        _firstSceneCloseTime++;
        _sceneCloseTime++;
        if ((rules.firstInterstitial >= 1 && _firstSceneCloseTime == rules.firstInterstitial)
            || (rules.screenInterstitial >= 1 && _sceneCloseTime >= rules.screenInterstitial))
        {
            _sceneCloseTime = 0;
            return true;
        }
        Log.Info(string.Format(CultureInfo.InvariantCulture, "<color=#FF0000>{0}</color> 配置间隔插屏出现时机：<color=#FF0000>{1}</color> ", name, rules.screenInterstitial)
                 + string.Format(CultureInfo.InvariantCulture, "当前关闭次数：<color=#FF0000>{0}</color>", _sceneCloseTime));
        return false;
    }
}
