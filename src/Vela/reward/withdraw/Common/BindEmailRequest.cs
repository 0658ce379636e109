using Vela.Engine;
using Vela.Reward.Server;
using Vela.Reward.Server.Http;
using Vela.Reward.Server.Json;

namespace Vela.Reward.Withdraw.Common;

/// <summary>
/// Binds an e-mail address to the player's account ("/api/account/bindEmail" on the account
/// service), for the e-mail form and the credit-card gift page. A bound address is written into the
/// login state's account at once, so the next opening of either page knows it. Exactly one of the
/// three outcomes answers each request; a reply that is no envelope takes the failure road.
/// </summary>
public static class BindEmailRequest
{
    public const string Path = "/api/account/bindEmail";
    const string Failure = "<color=#FF0000>发送邮箱失败</color> 返回结果=";

    /// <summary>The body {"data": {"email": …}}, one blank after each colon, the address written as a JSON string.</summary>
    public static string Body(string address) => "{\"data\": {\"email\": " + JsonMapper.ToJson(address) + "}}";

    /// <param name="bound">the server took the address</param>
    /// <param name="refused">the server refused it (a code other than 0); gets the reply's message</param>
    /// <param name="failed">no readable reply; gets the failure text</param>
    public static void Send(string address, Action? bound, Action<string>? refused, Action<string>? failed)
    {
        RequestRunner.Start(SdkHttpClient.Post(SdkContext.GetAccountServiceUrl() + Path, Body(address),
            reply =>
            {
                var envelope = ReplyEnvelope.Read(reply);
                if (envelope == null)
                {
                    Failed(ReplyEnvelope.BadReply, failed);
                    return;
                }
                if (!envelope.IsSuccess)
                {
                    Log.Error(Failure + LogMask.Json(envelope.msg));
                    Callbacks.Run(refused, envelope.msg, "BindEmail refused");
                    return;
                }
                var account = SdkContext.loginInfo?.accountDto;
                if (account != null) account.email = address;
                else Log.Warning("BindEmail: the address was bound but there is no logged-in account to keep it");
                Callbacks.Run(bound, "BindEmail bound");
            },
            error => Failed(error, failed)));
    }

    static void Failed(string error, Action<string>? failed)
    {
        Log.Error(Failure + LogMask.Json(error));
        Callbacks.Run(failed, error, "BindEmail failed");
    }
}
