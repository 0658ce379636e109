namespace Vela.Reward.Bridge.Analytics;

/// <summary>
/// Hands events to the host through the bridge and turns the host's answer into the success or
/// failure callback: exactly "1" before the first bar runs success, exactly "0" runs failure,
/// anything else (an empty answer included) runs neither. Of the answers to one report only the
/// first that decides counts. Nothing is queued or retried.
/// </summary>
public static class EventReporter
{
    public static void ReportEvent(string eventName, IReadOnlyDictionary<string, string>? properties, Action? success = null, Action? fail = null)
    {
        var once = new OneAnswer(nameof(EventReporter), "reportEvent " + eventName);
        PlatformBridge.GetInstance().ReportEvent(eventName, properties, answer => OnAnswer(answer, once, success, fail));
    }

    /// <summary>The host never answers an attribution event; the callbacks are accepted and never run.</summary>
    public static void ReportAttributionEvent(string eventName, IReadOnlyDictionary<string, string>? properties, Action? success = null, Action? fail = null) =>
        PlatformBridge.GetInstance().ReportAFEvent(eventName, properties);

    public static void ReportUserProfile(IReadOnlyDictionary<string, string>? properties, Action? success = null, Action? fail = null)
    {
        var once = new OneAnswer(nameof(EventReporter), "reportUserProfile");
        PlatformBridge.GetInstance().ReportUserProfile(properties, answer => OnAnswer(answer, once, success, fail));
    }

    static void OnAnswer(string? answer, OneAnswer once, Action? success, Action? fail)
    {
        var status = HostAnswer.Parse(answer).Status;
        if (status is not ("1" or "0") || !once.Take()) return;
        if (status == "1") success?.Invoke();
        else fail?.Invoke();
    }
}
