using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Reward.Bridge;
using Vela.Reward.Bridge.Analytics;
using Vela.Reward.Framework.Models;
using Vela.Reward.Server;
using Vela.Reward.Server.Http;

namespace Vela.Reward.Draws.LuckyDraw;

/// <summary>
/// The two tasks: the daily sign-in pays its key at the claim; the shop task sends the player to
/// the campaign (its click is tracked, the host opens the shop) and pays once the server confirms
/// the visit. The confirmation is asked for when the player comes back to the game, one question
/// at a time, and counts only while the task is still open.
/// </summary>
public sealed partial class LumoLuckyDrawPhoneView
{
    public const string ShopQueryPath = "/api/game/lazada/query";
    public const string ShopQueryFailure = "<color=#FF0000>获取lazada广告配置失败</color> 返回结果=";

    bool _shopQueryRunning;

    void OnTaskClaim(int row)
    {
        if (row >= luckyDrawTaskItems.Count || row >= luckyDrawTasks.Count) return;
        var item = luckyDrawTaskItems[row];
        var task = luckyDrawTasks[row];
        if (!PassGuideGate(item.redeemButton?.GameObject)) return;

        if (task.TaskType == LuckyDrawTask.SignTask)
        {
            AddSignTaskProgress(1);
            task.TaskProgress = Model.GetSignTaskProgress();
            AddKeys(1);
        }
        else if (task.TaskType == LuckyDrawTask.ShopTask)
        {
            isClickLazada = true;
            if (LinkRules.IsWebLink(lazadaBean.clickTrackingUrl)) SdkHttpClient.SendTrackingGet(lazadaBean.clickTrackingUrl);
            else Log.Warning("LumoLuckyDrawPhoneView: the shop campaign has no click-tracking link; the click is not tracked");
            PlatformBridge.GetInstance().OpenLazada(lazadaBean.deeplink, lazadaBean.clickUrl);
        }

        AnalyticsEvents.Report(TrackEventNames.lucky_draw_task_claim, new Dictionary<string, string>
        {
            ["task_id"] = task.TaskType.ToString(CultureInfo.InvariantCulture),
        });
        item.Refresh(task);
    }

    public void AddSignTaskProgress(int count) => Model.SetSignTaskProgress(Model.GetSignTaskProgress() + count);

    /// <summary>The confirmed shop visit: the shop row shows it and a key is paid.</summary>
    public void AddShopTaskProgress(int count)
    {
        Model.SetShopTaskProgress(Model.GetShopTaskProgress() + count);
        if (luckyDrawTasks.Count > 0 && luckyDrawTasks[0].TaskType == LuckyDrawTask.ShopTask)
        {
            luckyDrawTasks[0].TaskProgress = Model.GetShopTaskProgress();
            if (luckyDrawTaskItems.Count > 0) luckyDrawTaskItems[0].Refresh(luckyDrawTasks[0]);
        }
        AddKeys(1);
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus || !isClickLazada || !lazadaBean.show || _shopQueryRunning || Model.GetShopTaskProgress() != 0) return;
        lazadaQuery();
    }

    /// <summary>Asks the server whether the shop visit was recorded, under the loading page.</summary>
    public void lazadaQuery()
    {
        _shopQueryRunning = true;
        LumoSDKCommon.ShowLoading();
        RequestRunner.Start(SdkHttpClient.GetWithParams(SdkContext.GetGameServiceUrl() + ShopQueryPath, null, OnLazadaQueryReply, OnLazadaQueryFailure));
    }

    public void OnLazadaQueryReply(string reply)
    {
        _shopQueryRunning = false;
        LumoSDKCommon.HideLoading();
        if (!this.IsAlive())
        {
            Log.Info("LumoLuckyDrawPhoneView: the shop check answered after the page closed; it is not counted");
            return;
        }

        if (!ReplyEnvelope.TryReadSuccess(reply, out var envelope, out var failure))
        {
            Log.Error(ShopQueryFailure + failure);
            return;
        }
        if (ShopVisits(envelope.data) > 0 && Model.GetShopTaskProgress() == 0) AddShopTaskProgress(1);
    }

    void OnLazadaQueryFailure(string error)
    {
        _shopQueryRunning = false;
        Log.Error(ShopQueryFailure + error);
        LumoSDKCommon.HideLoading();
    }

    // The server answers a count; anything that is not a whole number reads as no visit.
    static int ShopVisits(JsonNode? data)
    {
        if (data is JsonValue value && value.GetValueKind() == JsonValueKind.Number && value.TryGetValue<int>(out var visits)) return visits;
        Log.Warning("LumoLuckyDrawPhoneView: the shop check's data is not a whole number; it reads as 0");
        return 0;
    }
}
