using System.Globalization;
using Vela.Engine;

namespace Vela.Reward.Server.Http;

/// <summary>
/// A POST of a JSON text to the server with the request header. Refused at once, inside the start
/// call and without a log line, when there is no login result or no header. Delivered only with
/// status 200 and no transport error; waits at most the settings' POST time-out. A success handler
/// that fails on the reply hands it to the failure handler as a bad reply: one answer either way.
/// A request whose reply must not be logged at all writes its line with the reply's length in its place.
/// </summary>
public sealed class PostRequest : ServerRequest
{
    public const string LoginMissing = "login info is null";

    readonly string _url;
    readonly string? _bodyStr;
    readonly Action<string>? _success;
    readonly Action<string>? _fail;
    readonly bool _withholdReply;

    internal PostRequest(string url, string? bodyStr, Action<string>? success, Action<string>? fail, bool withholdReply = false)
    {
        _url = url ?? "";
        _bodyStr = bodyStr;
        _success = success;
        _fail = fail;
        _withholdReply = withholdReply;
    }

    protected override void Begin()
    {
        Step = -1;
        if (SdkContext.loginInfo == null || SdkContext.AdHeader == null)
        {
            Callbacks.Run(_fail, LoginMissing, "POST fail callback");
            return;
        }

        var context = MainThread;
        if (context == null)
        {
            Callbacks.Run(_fail, "engine is not running", "POST fail callback");
            return;
        }

        var header = HeaderRule.For(_url);
        Step = 1;
        _ = RunAsync(context, header, ServerAccessSettings.Current.PostTimeout);
    }

    async Task RunAsync(MainThreadContext context, string? header, TimeSpan timeout)
    {
        var outcome = await HttpTransport.SendAsync(HttpMethod.Post, _url, _bodyStr, jsonContentType: true, header, timeout).ConfigureAwait(false);
        await new MainThreadResume(context);
        Step = -1;
        try { Finish(outcome); }
        catch (Exception e) { Log.Exception(e, null, "POST reply"); }
    }

    void Finish(HttpOutcome outcome)
    {
        var body = LogMask.Json(_bodyStr);
        if (outcome.Delivered)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "<color=#00FF00>POST</color> {0} ,参数={1}, 返回结果={2},结果码={3}",
                _url, body, ReplyForLog(outcome.Text), outcome.Status));
            if (!Callbacks.Completes(_success, outcome.Text ?? "", "POST success callback"))
                Callbacks.Run(_fail, ReplyEnvelope.BadReply, "POST fail callback");
            return;
        }

        Log.Warning(string.Format(CultureInfo.InvariantCulture, "<color=#00FF00>POST</color> {0} ,参数={1}, 返回结果={2}, 服务器返回结果={3},结果码={4}",
            _url, body, outcome.Error, ReplyForLog(outcome.Text), outcome.Status));
        var reason = !string.IsNullOrEmpty(outcome.Text) ? outcome.Text : outcome.Error;
        Callbacks.Run(_fail, string.IsNullOrEmpty(reason) ? "request failed" : reason, "POST fail callback");
    }

    string ReplyForLog(string? reply) => _withholdReply ? LogMask.Withheld(reply) : LogMask.Json(reply);
}
