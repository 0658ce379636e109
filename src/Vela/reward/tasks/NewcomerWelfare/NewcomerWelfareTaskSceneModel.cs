using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Vela.Engine;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Listeners;
using Vela.Reward.Framework.Models;
using Vela.Reward.Server;
using Vela.Reward.Server.Formatting;
using Vela.Reward.Server.Http;
using Vela.Reward.Server.Json;
using Vela.Reward.Server.Player;

namespace Vela.Reward.Tasks.NewcomerWelfare;

/// <summary>
/// The newcomer welfare's task model: fetches the welfare ("/api/newcomer_task", a GET) into the
/// record every part of the feature reads (<see cref="Data"/>), opens the task page, claims a task
/// ("/api/newcomer_task/take", the flat body {"id":n}) and owns the feature's two channels. A reply
/// of code 100 ends the welfare for good. A reply that does not read (no JSON, no code, a "data"
/// that is no welfare) goes down the failure road and leaves the held record as it was.
/// </summary>
public sealed class NewcomerWelfareTaskSceneModel : SceneModel<NewcomerWelfareTaskSceneModel>
{
    public const string Path = "/api/newcomer_task";
    public const string TakePath = "/api/newcomer_task/take";
    /// <summary>The server's code for a welfare that is over.</summary>
    public const int Over = 100;
    public const string FetchFailure = "<color=#FF0000>新人福利任务界面</color> 返回结果=";
    public const string TakeFailure = "<color=#FF0000>新人任务领奖</color> 返回结果=";

    /// <summary>Told every record of a successful fetch, after it became <see cref="Data"/>.</summary>
    public static Action<NewcomerWelfareData>? infoSyncListener;

    /// <summary>Told (counter, amount added) by the user state after it raised a newcomer counter.</summary>
    public static Action<NewcomerCounter, int>? NewcomerWelfareDataListener;

    /// <summary>The record of the last successful fetch; none before the first.</summary>
    public NewcomerWelfareData? Data => commonData as NewcomerWelfareData;

    public override void Show(SceneListener? opener = null) => ShowWhenAllowed(ExtendsSceneType.NewcomerWelfareTask, opener);

    /// <summary>The page opens (and is reported) while the loading page is still up; the loading page closes right after.</summary>
    public override void ReqStar(Action? success = null, Action? failure = null)
    {
        SetRequestCallbacks(success, failure);
        ShowLoading();
        ReqConfig(_ =>
        {
            InvokeRequestSuccess();
            HideLoading();
        }, _ =>
        {
            InvokeRequestFail();
            HideLoading();
        });
    }

    /// <summary>
    /// One fetch of the welfare, no loading page. Success hears the new record once it is
    /// <see cref="Data"/> and <see cref="infoSyncListener"/> heard it; failure hears the server's
    /// message, the transport's error or <see cref="ReplyEnvelope.BadReply"/>. One answer per call.
    /// </summary>
    public void ReqConfig(Action<NewcomerWelfareData>? success, Action<string>? fail)
    {
        RequestRunner.Start(SdkHttpClient.GetWithParams(SdkContext.GetGameServiceUrl() + Path, null,
            reply => OnConfigReply(reply, success, fail),
            error => Callbacks.Run(fail, error, "newcomer task fail")));
    }

    void OnConfigReply(string reply, Action<NewcomerWelfareData>? success, Action<string>? fail)
    {
        var envelope = ReplyEnvelope.Read(reply);
        if (envelope == null)
        {
            Log.Error(FetchFailure + ReplyEnvelope.BadReply);
            Callbacks.Run(fail, ReplyEnvelope.BadReply, "newcomer task fail");
            return;
        }
        if (!envelope.IsSuccess)
        {
            Log.Error(FetchFailure + LogMask.Json(envelope.msg));
            if (envelope.code == Over) LumoNewcomerWelfareEntrance.NewcomerWelfareGuide = -1;
            Callbacks.Run(fail, envelope.msg, "newcomer task fail");
            return;
        }
        if (Read(envelope.data) is not { } data)
        {
            Log.Error(FetchFailure + ReplyEnvelope.BadReply);
            Callbacks.Run(fail, ReplyEnvelope.BadReply, "newcomer task fail");
            return;
        }

        SdkUserState.CheckInstalledCount();
        commonData = data;
        Callbacks.RunEach(infoSyncListener, data, "newcomer task infoSyncListener");
        Callbacks.Run(success, data, "newcomer task success");
    }

    /// <summary>
    /// The welfare of a reply's "data": a "leftTime" sent as a number is taken as its text, a
    /// "taskList" that is no list reads as none, and empty entries of the list are dropped.
    /// </summary>
    internal static NewcomerWelfareData? Read(JsonNode? node)
    {
        if (node is not JsonObject source || JsonMapper.TryWrite(source) is not { } text || JsonMapper.ParseObject(text) is not { } data)
            return null;
        if (data["leftTime"] is JsonValue left && left.GetValueKind() == JsonValueKind.Number) data["leftTime"] = left.ToJsonString();
        if (data["taskList"] is not null and not JsonArray) data.Remove("taskList");
        if (!JsonMapper.TryFromNode<NewcomerWelfareData>(data, out var welfare) || welfare == null) return null;
        welfare.taskList = (welfare.taskList ?? []).Where(task => task != null).ToArray();
        return welfare;
    }

    /// <summary>Claims a task: success hears code 0 (nothing of the reply is read); failure hears the server's message, the transport's error or a bad reply.</summary>
    public void TakeNewcomerTask(int id, Action? success, Action<string>? fail)
    {
        RequestRunner.Start(SdkHttpClient.Post(SdkContext.GetGameServiceUrl() + TakePath, TakeBody(id),
            reply =>
            {
                var envelope = ReplyEnvelope.Read(reply);
                if (envelope is { IsSuccess: true })
                {
                    Callbacks.Run(success, "newcomer take success");
                    return;
                }
                var reason = envelope?.msg ?? ReplyEnvelope.BadReply;
                Log.Error(TakeFailure + LogMask.Json(reason));
                Callbacks.Run(fail, reason, "newcomer take fail");
            },
            error => Callbacks.Run(fail, error, "newcomer take fail")));
    }

    /// <summary>
    /// A claimed task's reward joins the welfare's balance on the device at once, as it has on the
    /// server, so that the page and the icon show the new figure without a reload; the next fetch
    /// replaces it with the server's. The only place the device adds to that balance.
    /// </summary>
    public void AddClaimed(double reward)
    {
        if (Data is not { } data) return;
        data.amount = MoneyMath.Add(data.amount, reward);
    }

    /// <summary>{"id":n}, without a "data" wrapper.</summary>
    public static string TakeBody(int id) => JsonMapper.ToJson(new JsonObject { ["id"] = id });

    /// <summary>The channels start empty in every test run.</summary>
    internal static void ResetChannelsForTests()
    {
        infoSyncListener = null;
        NewcomerWelfareDataListener = null;
    }
}
