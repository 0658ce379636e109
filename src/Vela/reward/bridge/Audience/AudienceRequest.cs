using System.Globalization;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Reward.Server.Http;

namespace Vela.Reward.Bridge.Audience;

/// <summary>
/// One signed GET of the audience service: made by <see cref="RtaAdClient.SendAdRequest"/>, sent when
/// started. Neither the host nor the reward server takes part: no login is needed and the server's
/// header is not sent. Delivered only with status 200 and no transport error, within 30 s. The log
/// line names the path and the status; the query, with the advertising id and the signature, stays out.
/// </summary>
public sealed class AudienceRequest : ServerRequest
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(30);

    readonly string _url;
    readonly IReadOnlyList<KeyValuePair<string, object?>> _parameters;
    readonly Action<string>? _success;
    readonly Action<string>? _fail;

    internal AudienceRequest(string url, IReadOnlyList<KeyValuePair<string, object?>> parameters, Action<string>? success, Action<string>? fail)
    {
        _url = url;
        _parameters = parameters;
        _success = success;
        _fail = fail;
    }

    /// <summary>The parameters in the order they are sent, "sign" last.</summary>
    public IReadOnlyList<KeyValuePair<string, object?>> Parameters => _parameters;

    protected override void Begin()
    {
        Step = -1;
        if (!LinkRules.IsWebLink(_url))
        {
            Log.Warning("RtaAdClient: the audience service has no usable address in the settings");
            Callbacks.Run(_fail, "the audience service has no address", "audience fail callback");
            return;
        }
        var context = MainThread;
        if (context == null)
        {
            Callbacks.Run(_fail, "engine is not running", "audience fail callback");
            return;
        }
        Step = 1;
        _ = RunAsync(context, QueryString.Append(_url, _parameters));
    }

    async Task RunAsync(MainThreadContext context, string fullUrl)
    {
        var outcome = await HttpTransport.SendAsync(HttpMethod.Get, fullUrl, null, jsonContentType: true, null, Timeout).ConfigureAwait(false);
        await new MainThreadResume(context);
        Step = -1;
        try { Finish(outcome); }
        catch (Exception e) { Log.Exception(e, null, "audience reply"); }
    }

    void Finish(HttpOutcome outcome)
    {
        if (outcome.Delivered)
        {
            var text = NullMembers.ReplaceWithEmpty(outcome.Text);
            Log.Info(string.Format(CultureInfo.InvariantCulture, "<color=#00FF00>Get</color> {0} ,返回结果={1},结果码={2}", _url, LogMask.Json(text), outcome.Status));
            Callbacks.Run(_success, text, "audience success callback");
            return;
        }

        var error = string.IsNullOrEmpty(outcome.Error) ? "request failed" : outcome.Error;
        Log.Warning(string.Format(CultureInfo.InvariantCulture, "<color=#00FF00>Get</color> {0} ,返回结果={1},结果码={2}", _url, error, outcome.Status));
        Callbacks.Run(_fail, error, "audience fail callback");
    }
}
