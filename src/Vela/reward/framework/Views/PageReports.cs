using Vela.Engine;
using Vela.Reward.Bridge.Analytics;
using Vela.Reward.Server;
using Vela.Reward.Server.Http;

namespace Vela.Reward.Framework.Views;

/// <summary>
/// The page frame's analytics: each event goes to the host at once, and the grey echo is written
/// only when the host confirms it; a failed delivery is ignored.
/// </summary>
public static class PageReports
{
    public const string PageName = "page_name";

    public static void Report(string eventName, IReadOnlyDictionary<string, string> properties)
    {
        var json = PropertiesJson.Write(properties);
        EventReporter.ReportEvent(eventName, properties,
            () => Log.Info(AnalyticsEvents.EchoPrefix + eventName + " 属性：" + LogMask.Json(json) + "</color>"));
    }

    /// <summary>An event whose one property is the page's name.</summary>
    public static void ReportPage(string eventName, string pageName) =>
        Report(eventName, new Dictionary<string, string> { [PageName] = pageName ?? "" });

    /// <summary>The analytics key of a core page ("slot", "popbox", …); the empty text for a type without one.</summary>
    public static string PageKey(SceneType type) => SdkContext.gameStaticMap.TryGetValue(type, out var key) ? key : "";
}
