using Vela.Engine.Storage;
using Vela.Reward.Bridge;
using Vela.Reward.Server.Clock;

namespace Vela.Reward.Framework.Logging;

/// <summary>
/// The testers' hidden way into the log console on the reward pages: eight taps on one control,
/// each at most 250 ms after the one before, open it and keep it opening at every later start
/// ("qo_log_open"). A slower tap starts the count again at 1. Each page keeps its own count.
/// </summary>
public static class HiddenConsoleOpener
{
    public const double TapMilliseconds = 250;
    public const int Taps = 8;

    /// <param name="click">the page's count of quick taps</param>
    /// <param name="lastClickTime">the time of the page's last counted tap; the earliest date-time at first</param>
    public static void Tap(ref int click, ref DateTime lastClickTime)
    {
        var now = LocalClock.Now();
        if ((now - lastClickTime).TotalMilliseconds > TapMilliseconds)
        {
            click = 1;
            lastClickTime = now;
            return;
        }
        click++;
        if (click < Taps)
        {
            lastClickTime = now;
            return;
        }
        click = 0;
        Prefs.SetInt(SDKGaming.LogOpenKey, 1);
        SDKGaming.instance?.ShowLogView();
    }
}
