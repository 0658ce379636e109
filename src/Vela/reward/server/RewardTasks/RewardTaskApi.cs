using System.Text.Json.Nodes;
using Vela.Reward.Server.Coins;
using Vela.Reward.Server.Http;
using Vela.Reward.Server.Json;

namespace Vela.Reward.Server.RewardTasks;

/// <summary>
/// The achievement reward task's client: start it, claim its reward, double the reward. Each
/// request may run behind the loading page, which never stays up: on failure it goes before the
/// failure callback, on success after the success callback. Main thread only.
/// </summary>
public sealed class RewardTaskApi
{
    static RewardTaskApi? instance;

    public static RewardTaskApi Instance => instance ??= new RewardTaskApi();

    /// <summary>Starts the task: its award, limits and score list.</summary>
    public void GetData(bool showLoading, Action<ScoreConfigResponse>? success, Action<string>? fail) =>
        Send("/api/game/achievement/start", "", showLoading, fail, data => Read<ScoreConfigResponse>(data, success, null));

    /// <summary>Claims the task's reward and tells the score sync the new balance.</summary>
    public void ReachReward(bool showLoading, Action<ScoreConfigResponse>? success, Action<string>? fail) =>
        Send("/api/game/achievement/finished", "", showLoading, fail, data => Read<ScoreConfigResponse>(data, success, reply =>
        {
            if (reply.userCoin != null) ScoreSyncService.UpdateCoin(reply.userCoin.sysCode, reply.userCoin.coin);
        }));

    /// <summary>Doubles a claimed reward: the extra award is added to the claimed one, which then carries the new balance.</summary>
    public void DoubleReward(bool showLoading, ScoreConfigResponse? claimed, Action<ScoreConfigResponse>? success, Action<string>? fail)
    {
        if (claimed == null)
        {
            Callbacks.Run(fail, "no claimed reward to double", "DoubleReward fail");
            return;
        }
        Send(RewardDoubles.Path, RewardDoubles.Body(SceneGameCode.Achievement), showLoading, fail, data =>
        {
            if (!JsonMapper.TryFromNode<AwardResult>(data, out var doubled) || doubled == null) return false;
            RewardDoubles.Apply(claimed, doubled);
            Callbacks.Run(success, claimed, "DoubleReward success");
            return true;
        });
    }

    static bool Read<T>(JsonNode? data, Action<T>? success, Action<T>? before) where T : class
    {
        if (!JsonMapper.TryFromNode<T>(data, out var reply) || reply == null) return false;
        before?.Invoke(reply);
        Callbacks.Run(success, reply, typeof(T).Name + " success");
        return true;
    }

    // handle reads a successful reply's data and runs the success callback; false means the data did not fit.
    static void Send(string path, string body, bool showLoading, Action<string>? fail, Func<JsonNode?, bool> handle)
    {
        if (showLoading) RewardFeedback.Safely(f => f.ShowLoading());
        void Fail(string reason)
        {
            if (showLoading) RewardFeedback.Safely(f => f.HideLoading());
            Callbacks.Run(fail, reason, path + " fail");
        }

        RequestRunner.Start(SdkHttpClient.Post(SdkContext.GetGameServiceUrl() + path, body, reply =>
        {
            var envelope = ReplyEnvelope.Read(reply);
            if (envelope == null)
            {
                Fail(ReplyEnvelope.BadReply);
                return;
            }
            if (!envelope.IsSuccess)
            {
                Fail(envelope.msg);
                return;
            }
            if (!handle(envelope.data))
            {
                Fail(ReplyEnvelope.BadReply);
                return;
            }
            if (showLoading) RewardFeedback.Safely(f => f.HideLoading());
        }, Fail));
    }

    internal static void ResetForTests() => instance = null;
}
