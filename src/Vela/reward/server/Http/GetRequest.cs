using System.Globalization;
using Vela.Engine;

namespace Vela.Reward.Server.Http;

/// <summary>
/// A GET with an optional query. Needs a login result (not the header), which goes with requests to
/// the server only, and never to an outside service. Delivered only with status
/// 200 and no transport error; every ":null" of the reply outside strings becomes ":""" before the
/// success callback reads it. A failure always carries a non-empty error text. A success handler
/// that fails on the reply hands it to the failure handler as a bad reply: one answer either way.
/// </summary>
public sealed class GetRequest : ServerRequest
{
    public const string LoginMissing = "logininfo is null";

    readonly string _url;
    readonly IEnumerable<KeyValuePair<string, object?>>? _data;
    readonly Action<string>? _success;
    readonly Action<string>? _fail;
    readonly bool _sendHeader;

    internal GetRequest(string url, IEnumerable<KeyValuePair<string, object?>>? data, Action<string>? success, Action<string>? fail, bool sendHeader = true)
    {
        _url = url ?? "";
        _data = data;
        _success = success;
        _fail = fail;
        _sendHeader = sendHeader;
    }

    /// <summary>The address with its query, as sent.</summary>
    public string FullUrl { get; private set; } = "";

    protected override void Begin()
    {
        Step = -1;
        if (SdkContext.loginInfo == null)
        {
            Log.Error(LoginMissing);
            Callbacks.Run(_fail, LoginMissing, "GET fail callback");
            return;
        }

        var context = MainThread;
        if (context == null)
        {
            Callbacks.Run(_fail, "engine is not running", "GET fail callback");
            return;
        }

        FullUrl = QueryString.Append(_url, _data);
        var header = _sendHeader ? HeaderRule.For(FullUrl) : null;
        Step = 1;
        _ = RunAsync(context, header, ServerAccessSettings.Current.GetTimeout);
    }

    async Task RunAsync(MainThreadContext context, string? header, TimeSpan timeout)
    {
        var outcome = await HttpTransport.SendAsync(HttpMethod.Get, FullUrl, null, jsonContentType: true, header, timeout).ConfigureAwait(false);
        await new MainThreadResume(context);
        Step = -1;
        try { Finish(outcome); }
        catch (Exception e) { Log.Exception(e, null, "GET reply"); }
    }

    void Finish(HttpOutcome outcome)
    {
        if (outcome.Delivered)
        {
            var text = NullMembers.ReplaceWithEmpty(outcome.Text);
            Log.Info(string.Format(CultureInfo.InvariantCulture, "<color=#00FF00>Get</color> {0} ,返回结果={1},结果码={2}",
                FullUrl, LogMask.Json(text), outcome.Status));
            if (!Callbacks.Completes(_success, text, "GET success callback"))
                Callbacks.Run(_fail, ReplyEnvelope.BadReply, "GET fail callback");
            return;
        }

        var error = string.IsNullOrEmpty(outcome.Error) ? "request failed" : outcome.Error;
        Log.Warning(string.Format(CultureInfo.InvariantCulture, "<color=#00FF00>Get</color> {0} ,返回结果={1},结果码={2}",
            FullUrl, error, outcome.Status));
        Callbacks.Run(_fail, error, "GET fail callback");
    }
}
