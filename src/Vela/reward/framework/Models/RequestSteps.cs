using Vela.Reward.Framework.Listeners;
using Vela.Reward.Server.Http;

namespace Vela.Reward.Framework.Models;

/// <summary>
/// The success and failure steps of a scene model's current request. Each stays kept, and may run
/// again, until the next request replaces both; a step that throws is logged.
/// </summary>
sealed class RequestSteps
{
    readonly string _owner;
    Action? reqSuccess;
    Action? reqFail;

    public RequestSteps(string owner) => _owner = owner;

    public void Set(Action? success, Action? failure)
    {
        reqSuccess = success;
        reqFail = failure;
    }

    public void RunSuccess() => Callbacks.Run(reqSuccess, _owner + " success step");

    public void RunFailure() => Callbacks.Run(reqFail, _owner + " failure step");

    /// <summary>The refusal every scene model gives: OnFail with the empty text, when there is a listener.</summary>
    public static void Refuse(SceneListener? opener)
    {
        if (opener != null) Callbacks.Run(opener.OnFail, "", "scene listener OnFail");
    }
}
