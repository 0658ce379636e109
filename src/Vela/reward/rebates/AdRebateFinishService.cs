using System.Text.Json.Nodes;
using Vela.Engine;
using Vela.Reward.Bridge.Analytics;
using Vela.Reward.Framework.Records;
using Vela.Reward.Server;
using Vela.Reward.Server.Clock;
using Vela.Reward.Server.Http;
using Vela.Reward.Server.Json;
using Vela.Reward.Server.Player;

namespace Vela.Reward.Rebates;

/// <summary>
/// Turns a finished rewarded video into coins: tells the game service the video finished
/// ("/api/ad_rebate/finished") and hands the grant to the caller. Stateless; every call has its own
/// request and result. The caller's finish action runs exactly once per call, with the grant or with
/// all four figures at 0, and before the coin state learns of the grant; the grant counts only when
/// its "addCoin" is above 0, and only then is the new balance told on. A refusal reports "ad_rebate"
/// as a failure, a grant as a success with the seconds the server took; a failed request reports
/// nothing (the client's own log line tells of it). A reply that is no envelope goes the failed
/// request's way; a success whose figures do not read counts as a refusal.
/// </summary>
public static class AdRebateFinishService
{
    public const string Path = "/api/ad_rebate/finished";
    public const string ChristmasGameCode = "christmas";

    /// <summary>The ordinary grant of a rewarded video, and of its double: a GET without a query.</summary>
    public static void ReqFinished(Action<CoinBonusResult>? finish)
    {
        var request = Begin(finish, out var url);
        RequestRunner.Start(SdkHttpClient.GetWithParams(url, null, request.OnReply, request.OnFailure));
    }

    /// <summary>The grant of a game of its own: a POST of {"data":{"gameCode":…}}.</summary>
    public static void ReqFinished(string? gameCode, Action<CoinBonusResult>? finish)
    {
        var request = Begin(finish, out var url);
        var body = JsonMapper.ToJson(new JsonObject { ["data"] = new JsonObject { ["gameCode"] = gameCode ?? "" } });
        RequestRunner.Start(SdkHttpClient.Post(url, body, request.OnReply, request.OnFailure));
    }

    /// <summary>The Christmas tree's grant.</summary>
    public static void ReqChristmasFinished(Action<CoinBonusResult>? finish) => ReqFinished(ChristmasGameCode, finish);

    static Grant Begin(Action<CoinBonusResult>? finish, out string url)
    {
        RequestSigner.RefreshSignature();
        url = SdkContext.GetGameServiceUrl() + Path;
        return new Grant(finish, LocalClock.Now());
    }

    /// <summary>One request's state: its caller, when it was sent and its result, all zero until a grant reads.</summary>
    sealed class Grant(Action<CoinBonusResult>? finish, DateTime callTime)
    {
        CoinBonusResult info = new();
        bool finished;

        public void OnReply(string reply)
        {
            var seconds = (LocalClock.Now() - callTime).TotalSeconds;
            var envelope = ReplyEnvelope.Read(reply);
            if (envelope == null)
            {
                Log.Warning("AdRebateFinishService: the grant's reply is no envelope; nothing was granted");
                Finish();
                return;
            }
            if (!envelope.IsSuccess)
            {
                AnalyticsReporter.ReportAdRebate(seconds, false);
                Finish();
                return;
            }
            if (!CoinBonusResult.TryRead(envelope.data, out var granted))
            {
                Log.Warning("AdRebateFinishService: the grant's figures do not read as numbers; nothing was granted");
                AnalyticsReporter.ReportAdRebate(seconds, false);
                Finish();
                return;
            }
            AnalyticsReporter.ReportAdRebate(seconds, true);
            info = granted;
            Finish();
            if (info.addCoin > 0) SdkUserState.UpdateCoin(info.coins, info.bonus);
        }

        public void OnFailure(string _) => Finish();

        // Once, even when something after it fails and the client hands the reply to the failure step too.
        void Finish()
        {
            if (finished) return;
            finished = true;
            Callbacks.Run(finish, info, "AdRebateFinishService finish");
        }
    }
}
