/*
 * Sends one GET without making the caller wait, then returns to the main thread to mark the
 * request finished and log the outcome.
 */
using System.Globalization;
using Vela.Engine;

namespace Vela.Reward.Server.Http;

/// <summary>A plain GET of an advert's impression link: no header, no login check, no callbacks; only a log line.</summary>
public sealed class TrackingRequest : ServerRequest
{
    readonly string _fullUrl;

    internal TrackingRequest(string fullUrl) => _fullUrl = fullUrl ?? "";

    protected override void Begin()
    {
        // Finished is the state kept when no engine runs: nothing is sent, and a later Start only
        // warns.
        Step = -1;
        var context = MainThread;
        if (context == null) return;
        Step = 1;
        _ = RunAsync(context, ServerAccessSettings.Current.GetTimeout);
    }

    async Task RunAsync(MainThreadContext context, TimeSpan timeout)
    {
        var outcome = await HttpTransport.SendAsync(HttpMethod.Get, _fullUrl, null, jsonContentType: false, null, timeout).ConfigureAwait(false);
        // ConfigureAwait(false) may resume on a pool thread, so this hop comes before Step
        // changes.
        await new MainThreadResume(context);
        Step = -1;
        var text = outcome.Delivered ? LogMask.Json(NullMembers.ReplaceWithEmpty(outcome.Text)) : outcome.Error;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "<color=#00FF00>Get</color> {0} ,返回结果={1},结果码={2}", _fullUrl, text, outcome.Status));
    }
}
