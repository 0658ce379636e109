using System.Text.Json.Nodes;
using Vela.Engine;
using Vela.Reward.Framework;
using Vela.Reward.Rebates.Common;
using Vela.Reward.Server;
using Vela.Reward.Server.Http;
using Vela.Reward.Server.Player;

namespace Vela.Reward.Rebates.BonusPool;

/// <summary>
/// The bonus pool's model: fetches the pool ("/api/ad_rebate/coin_info", a GET without query),
/// opens the page, and tells every fresh record to <see cref="infoSyncListener"/>. The login asks it
/// for the player's balance too. A reply is a record only when it is an envelope with code 0 whose
/// "data" is an object that maps; a refusal passes on the server's message, a reply that does not
/// read passes <see cref="ReplyEnvelope.BadReply"/> (logged), and no half-read record reaches a handler.
/// </summary>
public sealed class BonusPoolSceneModel : RecordSceneModel<BonusPoolSceneModel, BonusPoolInfo>
{
    public const string Path = "/api/ad_rebate/coin_info";

    /// <summary>Told every fresh record and, by the page, the record after a withdrawal.</summary>
    public static Action<BonusPoolInfo>? infoSyncListener;

    protected override ExtendsSceneType OwnScene => ExtendsSceneType.BonusPool;

    /// <summary>One request for the pool: success hears the record first, then <see cref="infoSyncListener"/>.</summary>
    public override void ReqConfig(Action<BonusPoolInfo>? success, Action<string>? fail)
    {
        RequestRunner.Start(SdkHttpClient.GetWithParams(SdkContext.GetGameServiceUrl() + Path, null,
            reply => OnReply(reply, success, fail),
            error => Callbacks.Run(fail, error, "BonusPoolSceneModel fail")));
    }

    static void OnReply(string reply, Action<BonusPoolInfo>? success, Action<string>? fail)
    {
        var envelope = ReplyEnvelope.Read(reply);
        if (envelope is { IsSuccess: false })
        {
            Callbacks.Run(fail, envelope.msg, "BonusPoolSceneModel fail");
            return;
        }
        BonusPoolInfo? info = null;
        if (envelope?.data is not JsonObject || !envelope.TryData(out info) || info == null)
        {
            Log.Error("BonusPoolSceneModel: the bonus pool's reply does not read as a pool");
            Callbacks.Run(fail, ReplyEnvelope.BadReply, "BonusPoolSceneModel fail");
            return;
        }
        Callbacks.Run(success, info, "BonusPoolSceneModel success");
        Callbacks.RunEach(infoSyncListener, info, "BonusPoolSceneModel infoSyncListener");
    }
}
