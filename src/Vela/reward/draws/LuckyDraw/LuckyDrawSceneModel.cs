using System.Text.Json.Nodes;
using Vela.Engine;
using Vela.Reward.Bridge;
using Vela.Reward.Bridge.Audience;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Listeners;
using Vela.Reward.Framework.Models;
using Vela.Reward.Server;
using Vela.Reward.Server.Http;
using Vela.Reward.Server.Json;

namespace Vela.Reward.Draws.LuckyDraw;

/// <summary>
/// The phone lucky draw's model: it opens the draw page when the server has switched the scene on,
/// fetches the page's configuration under the loading page, asks the audience service whether the
/// player belongs to a promoted shop campaign, and owns the draw's counters (see the Counters part).
///
/// Road of a Show: switched off or already showing → OnFail(""), nothing else. Otherwise the
/// configuration is posted for; a refusal, a reply that does not read or a configuration that is
/// not a page configuration with prizes fails the fetch (red log, loading page hidden, OnFail("")).
/// A good reply goes on to the campaign check, which never fails; only its answer opens the page,
/// so the loading page stays up until then. The impression of a found campaign is sent once per
/// successful fetch, before the page opens. A failed fetch leaves the last good data in place.
/// </summary>
public sealed partial class LuckyDrawSceneModel : SceneModel<LuckyDrawSceneModel>
{
    public const string GameCode = "lucky_draw";
    public const string ConfigPath = "/api/game/config";
    public const string FetchFailure = "<color=#FF0000>获取抽手机界面失败</color> 返回结果=";
    public const string NotAPageConfiguration = "the configuration is not a page configuration with prizes";

    /// <summary>The phone prize's title, written by the page when it starts; read by the guide, the ticker and the rule page.</summary>
    public string title1 = "";

    /// <summary>The voucher's title, written and read as <see cref="title1"/>.</summary>
    public string title2 = "";

    /// <summary>The entrance icon opens the draw with no listener (its row in the entrance icons' show table).</summary>
    public override void Show(SceneListener? opener = null) => ShowWhenAllowed(ExtendsSceneType.LuckyDrawPhone, opener);

    public override void ReqStar(Action? success = null, Action? failure = null)
    {
        SetRequestCallbacks(success, failure);
        ShowLoading();
        var body = JsonMapper.ToJson(new JsonObject { ["data"] = new JsonObject { ["gameCode"] = GameCode } });
        RequestRunner.Start(SdkHttpClient.Post(SdkContext.GetGameServiceUrl() + ConfigPath, body, OnConfigReply, Fail));
    }

    void OnConfigReply(string reply)
    {
        if (!ReplyEnvelope.TryReadSuccess(reply, out var envelope, out var failure))
        {
            Fail(failure);
            return;
        }
        if (!envelope.TryData<LuckyDrawData>(out var data) || data == null || ReadPageConfig(data.config) == null)
        {
            Fail(NotAPageConfiguration);
            return;
        }

        Lazada(OffersShopTask(data.config), campaign =>
        {
            data.lazadaBean = campaign;
            commonData = data;
            InvokeRequestSuccess();
            HideLoading();
        });
    }

    void Fail(string reason)
    {
        Log.Error(FetchFailure + reason);
        HideLoading();
        InvokeRequestFail();
    }

    /// <summary>
    /// The shop campaign check: without the shop flag, without an advertising id or with the shop
    /// task done today it answers at once with nothing to show and asks no one. Otherwise the
    /// audience service is asked; a found campaign gets the host's suffix on its four links and its
    /// impression is sent once. Finish runs exactly once, with a record that may show nothing.
    /// </summary>
    public void Lazada(bool show, Action<AdCampaignInfo>? finish)
    {
        var none = AdCampaignInfo.None();
        var adId = PlatformBridge.GetInstance().GetAdId();
        if (!show || string.IsNullOrEmpty(adId) || adId == AndroidPlatformBridge.AllZeroAdId || GetShopTaskProgress() >= 1)
        {
            Callbacks.Run(finish, none, "lucky draw campaign check");
            return;
        }

        RtaAdClient.RatRequest(adId, SdkContext.loginInfo?.accountDto?.countryCode, campaign =>
        {
            if (campaign.show)
            {
                var suffix = PlatformBridge.GetInstance().GetLazadaMacro(campaign.token, campaign.eventId) ?? "";
                campaign.impressionTrackingUrl += suffix;
                campaign.deeplink += suffix;
                campaign.clickUrl += suffix;
                campaign.clickTrackingUrl += suffix;
                SdkHttpClient.SendTrackingGet(campaign.impressionTrackingUrl);
            }
            Callbacks.Run(finish, campaign, "lucky draw campaign check");
        });
    }

    /// <summary>The page configuration inside the reply's text; none unless it reads and lists at least one prize, every one a record.</summary>
    public static LuckyDrawPageConfig? ReadPageConfig(string? text)
    {
        if (!JsonMapper.TryFromJson<LuckyDrawPageConfig>(text, out var config) || config == null) return null;
        var prizes = config.lotteryProbabilities;
        if (prizes == null || prizes.Count == 0 || prizes.Any(prize => prize == null)) return null;
        return config;
    }

    /// <summary>The shop flag of the configuration text: its "showLazada" is 1.</summary>
    public static bool OffersShopTask(string? text) =>
        JsonMapper.ParseObject(text) is { } root && JsonMapper.IntegerMember(root, "showLazada") == 1;
}
