namespace Vela.Reward.Bridge.Analytics;

/// <summary>
/// Hands events to the host through the bridge and turns the host's answer into the success or
/// failure callback: exactly "1" before the first bar runs success, exactly "0" runs failure,
/// anything else (an empty answer included) runs neither. Nothing is queued or retried.
/// </summary>
public static class EventReporter
{
    public static void ReportEvent(string eventName, IReadOnlyDictionary<string, string>? properties, Action? success = null, Action? fail = null) =>
        PlatformBridge.GetInstance().ReportEvent(eventName, properties, answer => OnAnswer(answer, success, fail));

    /// <summary>The host never answers an attribution event; the callbacks are accepted and never run.</summary>
    public static void ReportAttributionEvent(string eventName, IReadOnlyDictionary<string, string>? properties, Action? success = null, Action? fail = null) =>
        PlatformBridge.GetInstance().ReportAFEvent(eventName, properties);

    public static void ReportUserProfile(IReadOnlyDictionary<string, string>? properties, Action? success = null, Action? fail = null) =>
        PlatformBridge.GetInstance().ReportUserProfile(properties, answer => OnAnswer(answer, success, fail));

    static void OnAnswer(string? answer, Action? success, Action? fail)
    {
        var status = HostAnswer.Parse(answer).Status;
        if (status == "1") success?.Invoke();
        else if (status == "0") fail?.Invoke();
    }
}
