using Vela.Engine;
using Vela.Reward.Server.Http;

namespace Vela.Reward.Bridge.Analytics;

/// <summary>
/// The reward pages' and services' analytics front: each report writes the grey echo line and goes
/// to the host at once, without callbacks.
/// </summary>
public static class AnalyticsEvents
{
    public const string EchoPrefix = "<color=#737373>上报事件：";

    public static void Report(string eventName, IReadOnlyDictionary<string, string>? properties = null)
    {
        properties ??= new Dictionary<string, string>();
        Log.Info(EchoPrefix + eventName + ", 属性：" + LogMask.Json(PropertiesJson.Write(properties)) + "</color>");
        EventReporter.ReportEvent(eventName, properties);
    }

    public static void ReportEvent_inviteEntranceShow() => Report("invite_entrance_show");
    public static void ReportEvent_inviteEntranceClick() => Report("invite_entrance_click");
    public static void ReportEvent_invitePageShow() => Report("invite_page_show");
    public static void ReportEvent_inviteClick() => Report("invite_click");
}
