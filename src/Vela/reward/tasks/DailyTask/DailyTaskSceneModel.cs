using System.Text.Json;
using System.Text.Json.Nodes;
using Vela.Engine;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Listeners;
using Vela.Reward.Framework.Models;
using Vela.Reward.Rebates.Common;
using Vela.Reward.Server;
using Vela.Reward.Server.Http;
using Vela.Reward.Server.Json;

namespace Vela.Reward.Tasks.DailyTask;

/// <summary>
/// The daily task's model: <see cref="Show"/> fetches "/api/game/daily_task/start" under the loading
/// page and opens the task page with the reply as a <see cref="DailyTaskInfo"/> in commonData;
/// <see cref="ShowGuide"/> opens the guide page without a request. Only an open page refuses a Show
/// (no switch is tested); the guide also needs its scene switched on, which no server flag does, so
/// the feature stays out of the player's reach.
///
/// A start reply is data only when it is an envelope of code 0 whose "data" is an object with a
/// numeric "totalScore" (a number or a text holding one) that maps; anything else fails like a
/// refusal and leaves the previous data. A failure logs nothing of its own but an unreadable reply.
/// </summary>
public sealed class DailyTaskSceneModel : SceneModel<DailyTaskSceneModel>
{
    public const string StartPath = "/api/game/daily_task/start";
    public const string FinishedPath = "/api/game/daily_task/finished";

    /// <summary>The page's data: the very record the page and its rows change.</summary>
    public DailyTaskInfo? Info => commonData as DailyTaskInfo;

    public override void Show(SceneListener? opener = null) => UnlessOpen.Show(this, ExtendsSceneType.DailyTask, opener);

    public override void ReqStar(Action? success = null, Action? failure = null)
    {
        SetRequestCallbacks(success, failure);
        ShowLoading();
        var openings = Openings;
        RequestRunner.Start(SdkHttpClient.Post(SdkContext.GetGameServiceUrl() + StartPath, "", reply => OnStartLoaded(reply, openings), OnStartFailed));
    }

    public void ShowGuide(SceneListener? opener = null)
    {
        if (!ExtensionSceneSwitches.IsSceneEnabled(ExtendsSceneType.DailyTaskGuide) || IsOpen(ExtendsSceneType.DailyTaskGuide))
        {
            Refuse(opener);
            return;
        }
        sceneType = ExtendsSceneType.DailyTaskGuide;
        listener = opener;
        Open();
    }

    public void OnStartLoaded(string? reply) => OnStartLoaded(reply, Openings);

    void OnStartLoaded(string? reply, int openings)
    {
        var envelope = ReplyEnvelope.Read(reply);
        HideLoading();
        if (OpenedSince(openings)) return;   // another request's reply opened the page meanwhile
        if (envelope is { IsSuccess: false })
        {
            InvokeRequestFail();
            return;
        }
        if (Read(envelope?.data) is not { } info)
        {
            Log.Error("<color=#FF0000>DailyTaskSceneModel</color> 返回结果=" + LogMask.Json(ReplyEnvelope.BadReply));
            InvokeRequestFail();
            return;
        }
        commonData = info;
        Open();
        InvokeRequestSuccess();
    }

    public void OnStartFailed(string? error)
    {
        HideLoading();
        InvokeRequestFail();
    }

    /// <summary>The record of a success's "data", its total read as a decimal first and its lists never missing; none when it does not read.</summary>
    internal static DailyTaskInfo? Read(JsonNode? data)
    {
        if (data is not JsonObject fields || JsonMapper.NumberMember(fields, "totalScore") is not { } total) return null;
        fields["totalScore"] = total;
        if (!JsonMapper.TryFromNode<DailyTaskInfo>(fields, out var info) || info == null) return null;
        info.tasks = (info.tasks ?? []).Where(t => t != null).ToArray();
        info.withdrawAmounts = (info.withdrawAmounts ?? []).Where(s => s != null).ToArray();
        return info;
    }

    /// <summary>
    /// The claim's body, {"data": {"gameCode": "…"}}: one blank after each colon, none elsewhere, and
    /// the code written as a JSON string, so a quote or a backslash in it cannot break the text.
    /// </summary>
    public static string FinishedBody(string? gameCode) =>
        "{\"data\": {\"gameCode\": " + JsonSerializer.Serialize(gameCode ?? "", JsonMapper.Options) + "}}";
}
