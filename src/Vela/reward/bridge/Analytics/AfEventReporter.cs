using Vela.Engine;
using Vela.Reward.Server.Http;

namespace Vela.Reward.Bridge.Analytics;

/// <summary>The attribution front: the grey echo line, then the host's attribution operation.</summary>
public static class AfEventReporter
{
    public static void Report(string eventName, IReadOnlyDictionary<string, string>? properties = null)
    {
        properties ??= new Dictionary<string, string>();
        Log.Info("<color=#737373>上报AF事件：" + eventName + ", 属性：" + LogMask.Json(PropertiesJson.Write(properties)) + "</color>");
        EventReporter.ReportAttributionEvent(eventName, properties);
    }
}
