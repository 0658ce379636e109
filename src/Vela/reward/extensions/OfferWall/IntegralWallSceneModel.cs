using System.Text.Json.Nodes;
using Vela.Engine;
using Vela.Reward.Bridge;
using Vela.Reward.Bridge.SceneAds;
using Vela.Reward.Extensions.OfferWall.Records;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Listeners;
using Vela.Reward.Framework.Models;
using Vela.Reward.Server;
using Vela.Reward.Server.ClientConfig;
using Vela.Reward.Server.Http;
using Vela.Reward.Server.Json;
using Vela.Reward.Server.Player;

namespace Vela.Reward.Extensions.OfferWall;

/// <summary>
/// The offer wall's model: fetches the wall ("/api/coin_wall" with the advertising id), keeps the
/// latest good reply for the rest of the run and merges its games and partner tiles into the list
/// the page shows (<see cref="SceneModel{T}.commonData"/>, an array of <see cref="CoinWallEntry"/>).
///
/// A reply is good when it is an envelope with code 0 and an object "data" that reads as the wall;
/// anything else is a failure that leaves the kept wall and list as they were: a refusal passes on
/// the server's message, a reply that does not read passes the empty text. Missing lists read as
/// empty. The kept records are shared: the entrance icon, the home pop-up, the page and its rows
/// read them, and change indexes and amounts in place.
/// </summary>
public sealed class IntegralWallSceneModel : SceneModel<IntegralWallSceneModel>
{
    public const string Path = "/api/coin_wall";
    const string FailureLog = "<color=#FF0000>请求积分墙失败</color> 返回结果=";

    /// <summary>The product id of the game the page scrolls to at its next build; emptied once it has scrolled there.</summary>
    public string targetPrdid = "";

    /// <summary>The "data" of the latest good reply; none until the first.</summary>
    public IntegralWallConfig? integralWallConfig;

    /// <summary>The merged list of the latest request started by <see cref="ReqStar"/>.</summary>
    public CoinWallEntry[] Entries => commonData as CoinWallEntry[] ?? [];

    /// <summary>Opens the wall when the server switched it on (and the host has an advertising id) and it is not showing.</summary>
    public override void Show(SceneListener? opener = null) => ShowWhenAllowed(ExtendsSceneType.IntegralWall, opener);

    /// <summary>Opens the wall aimed at one game, which the page scrolls to.</summary>
    public void Show(string? prdId)
    {
        targetPrdid = prdId ?? "";
        Show(opener: null);
    }

    /// <summary>Fetches the wall under the loading page; the list becomes the page's data before the success step runs.</summary>
    public override void ReqStar(Action? success = null, Action? failure = null)
    {
        SetRequestCallbacks(success, failure);
        ShowLoading();
        ReqConfig(entries =>
        {
            HideLoading();
            commonData = entries;
            InvokeRequestSuccess();
        }, _ =>
        {
            HideLoading();
            InvokeRequestFail();
        });
    }

    /// <summary>One request for the wall; the success hears the merged list, the failure the reason.</summary>
    public void ReqConfig(Action<CoinWallEntry[]>? success, Action<string>? failure)
    {
        var body = JsonMapper.ToJson(new JsonObject { ["data"] = new JsonObject { ["gaid"] = PlatformBridge.GetInstance().GetAdId() } });
        RequestRunner.Start(SdkHttpClient.Post(SdkContext.GetGameServiceUrl() + Path, body,
            reply => OnReply(reply, success, failure),
            error => Fail(error, failure)));
    }

    void OnReply(string reply, Action<CoinWallEntry[]>? success, Action<string>? failure)
    {
        var envelope = ReplyEnvelope.Read(reply);
        if (envelope == null)
        {
            Fail("", failure, ReplyEnvelope.BadReply);
            return;
        }
        if (!envelope.IsSuccess)
        {
            Fail(envelope.msg, failure);
            return;
        }
        if (envelope.data is not JsonObject || !envelope.TryData<IntegralWallConfig>(out var config) || config == null)
        {
            Fail("", failure, "the reply's data is not an offer wall");
            return;
        }

        integralWallConfig = config;
        SdkUserState.CheckInstalledCount();
        var list = CoinWallList.Build(config, OfferWallPlacement(), placement => PlatformBridge.GetInstance().IsOKSpinReady(placement));
        Callbacks.Run(success, list.ToArray(), "IntegralWallSceneModel success");
    }

    static void Fail(string reason, Action<string>? failure, string? logged = null)
    {
        Log.Error(FailureLog + (logged ?? reason));
        Callbacks.Run(failure, reason, "IntegralWallSceneModel failure");
    }

    /// <summary>The interactive-advert partner's offer-wall placement of the client configuration.</summary>
    internal static BannerPlacement? OfferWallPlacement() => SceneAdManager.Instance.offerWallItem;

    /// <summary>The placement's first image address of the partner's material list; the empty text without one.</summary>
    internal static string OfferWallPlacementImage() => SceneAdManager.Instance.GetOfferWallPlacement();
}
