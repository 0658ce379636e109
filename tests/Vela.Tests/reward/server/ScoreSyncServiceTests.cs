using Vela.Reward.Server.Coins;
using Vela.Reward.Server.Json;
using Vela.Tests.Reward.Server.Support;

namespace Vela.Tests.Reward.Server;

public class ScoreSyncServiceTests : RewardTest
{
    readonly List<(string SysCode, double Coin)> _heard = new();

    public ScoreSyncServiceTests() => ScoreSyncService.scoreSyncListener = (code, coin) => _heard.Add((code, coin));

    [Fact]
    public void BalancesAreKeptPerKindAndUpdatedInPlace()
    {
        ScoreSyncService.OnUserCoinInfo(JsonMapper.FromJson<UserCoinInfo>("""{"coin":"12","sysCode":"GAME_COIN","balance":"25000"}"""));
        ScoreSyncService.OnUserCoinInfo(new UserCoinInfo { sysCode = "GAME_COIN", coin = 15 });
        var record = ScoreSyncService.GetCoinModel("GAME_COIN");
        Assert.Equal(15, record!.coin);

        ScoreSyncService.UpdateCoin("GAME_COIN", 40);
        Assert.Equal(40, record.coin);
        Assert.Same(record, ScoreSyncService.GetCoinModel("GAME_COIN"));
        Assert.Equal([("GAME_COIN", 12.0), ("GAME_COIN", 15.0), ("GAME_COIN", 40.0)], _heard);
    }

    [Fact]
    public void AnUnknownKindIsOnlyToldAndARecordWithoutSysCodeIsDropped()
    {
        ScoreSyncService.UpdateCoin("CASH", 3);
        Assert.Null(ScoreSyncService.GetCoinModel("CASH"));

        ScoreSyncService.OnUserCoinInfo(new UserCoinInfo { coin = 9 });
        Assert.Empty(ScoreSyncService.coinModelDic);
        Assert.Equal([("CASH", 3.0)], _heard);
        Assert.Contains(Game.Log.Entries, e => e.Kind == Vela.Engine.LogKind.Warning && e.Message.Contains("without sysCode is dropped"));
    }
}
