using Vela.Engine;
using Vela.Reward.Framework.Configuration;
using Vela.Reward.Server.Http;

namespace Vela.Reward.Server.Coins;

/// <summary>
/// Keeps the latest balance of each coin kind that the host reported, puts a new balance into it
/// when a reward reply carries one, and tells its listener of every balance it learns.
/// Records are shared: a looked-up record sees later updates. Main thread only.
/// </summary>
public static class ScoreSyncService
{
    /// <summary>Told (sysCode, coin) of every balance the service learns or sets.</summary>
    public static Action<string, double>? scoreSyncListener;

    /// <summary>The coin kinds last reported by the host.</summary>
    public static CoinConfigItem[] coinConfigArr = [];

    /// <summary>The latest balance record of each coin kind, by sysCode.</summary>
    public static readonly Dictionary<string, UserCoinInfo> coinModelDic = new(StringComparer.Ordinal);

    /// <summary>Asks the host for the balance of every coin kind of the configuration asset.</summary>
    public static void UpdateUserAllScoreInfo()
    {
        var kinds = SDKConfig.Instance?.currencyConfig;
        if (kinds == null) return;
        foreach (var kind in kinds)
            if (kind != null) UserCoinService.GetUserCoinInfo(kind.sysCode, OnUserCoinInfo, null);
    }

    /// <summary>Asks the host for its coin kinds (the answer replaces <see cref="coinConfigArr"/>), then for every balance.</summary>
    public static void InitUserScoreInfo()
    {
        UserCoinService.GetCoinConfigList(null, null);
        UpdateUserAllScoreInfo();
    }

    /// <summary>Sets the stored balance of a coin kind (when there is a record) and tells the listener either way.</summary>
    public static void UpdateCoin(string? sysCode, double coin)
    {
        if (sysCode != null && coinModelDic.TryGetValue(sysCode, out var record)) record.coin = coin;
        Callbacks.Run(scoreSyncListener, sysCode ?? "", coin, "scoreSyncListener");
    }

    public static UserCoinInfo? GetCoinModel(string? sysCode) =>
        sysCode != null && coinModelDic.TryGetValue(sysCode, out var record) ? record : null;

    /// <summary>The host's answer to one balance request: stored under its own sysCode, then told to the listener.</summary>
    internal static void OnUserCoinInfo(UserCoinInfo? info)
    {
        if (info == null) return;
        if (string.IsNullOrEmpty(info.sysCode))
        {
            Log.Warning("ScoreSyncService: a balance record without sysCode is dropped");
            return;
        }
        coinModelDic[info.sysCode] = info;
        Callbacks.Run(scoreSyncListener, info.sysCode, info.coin, "scoreSyncListener");
    }
}
