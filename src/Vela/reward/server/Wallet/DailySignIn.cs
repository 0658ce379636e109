using Vela.Engine;
using Vela.Reward.Minigames;
using Vela.Reward.Server.Http;

namespace Vela.Reward.Server.Wallet;

/// <summary>
/// The day's sign-in of the advert rebate ("/api/ad_rebate/sign"), asked by both malls. Only a
/// readable success is told (the run of signed days and whether this call signed); a refusal, a
/// reply that does not read or a failed request is logged and told nothing. Main thread only.
/// </summary>
public static class DailySignIn
{
    public const string Path = "/api/ad_rebate/sign";
    public const string Failure = "<color=#FF0000>签到失败</color> 返回结果=";

    public static void Request(Action<int, bool>? result)
    {
        RequestRunner.Start(SdkHttpClient.GetWithParams(SdkContext.GetGameServiceUrl() + Path, null, reply =>
        {
            var envelope = ReplyEnvelope.Read(reply);
            if (envelope == null)
            {
                Log.Error(Failure + ReplyEnvelope.BadReply);
                return;
            }
            if (!envelope.IsSuccess)
            {
                Log.Error(Failure + envelope.msg);
                return;
            }
            if (!envelope.TryData<SignInDayResult>(out var day) || day == null)
            {
                Log.Error(Failure + ReplyEnvelope.BadReply);
                return;
            }
            Callbacks.Run(result, day.day, day.signResult, "daily sign-in result");
        }, error => Log.Error(Failure + error)));
    }
}
