/*
 * Checks how three reward records turn server figures into values the game can use: the limits of
 * a scene, the coins and bonus of a rebate reply, and the range of an eCPM band. Each test builds
 * its record straight from JSON text or an initialiser, so no host, login or page has to stand.
 */
using Vela.Reward.Framework.Records;
using Vela.Reward.Server.Coins;
using Vela.Reward.Server.Json;

namespace Vela.Tests.Reward.Framework;

public class RecordTests
{
    [Fact]
    public void SceneLimitsMissingFromAReplyAllowOnePlayAndNoInterstitial()
    {
        var limits = JsonMapper.FromJson<SceneLimitConfig>("""{"countdown":3}""")!;
        Assert.Equal((1, 1, 1, 0, 3), (limits.levelMax, limits.levelMaxPerRound, limits.video, limits.interstitial, limits.countdown));
    }

    /// <summary>
    /// In the second row the string "5.5" still reads as a number, but bonus 12 comes out as 0
    /// because addBonus is missing. A code other than 0 zeroes the coins too, even when the data
    /// holds them.
    /// </summary>
    [Theory]
    [InlineData("""{"code":0,"data":{"addCoin":5,"coin":105,"addBonus":2,"bonus":12}}""", 5, 105, 2, 12)]
    [InlineData("""{"code":0,"data":{"addCoin":"5.5","coin":105,"bonus":12}}""", 5.5, 105, 0, 0)]
    [InlineData("""{"code":3,"msg":"limit","data":{"addCoin":5,"coin":105}}""", 0, 0, 0, 0)]
    [InlineData("""{"code":0,"data":{"addCoin":true,"coin":null}}""", 0, 0, 0, 0)]
    [InlineData("oops", 0, 0, 0, 0)]
    public void ARebateResultCountsTheBonusOnlyWhenTheReplyNamesIt(string reply, double addCoin, double coins, double addBonus, double bonus)
    {
        var result = CoinBonusResult.FromReply(reply);
        Assert.Equal((addCoin, coins, addBonus, bonus), (result.addCoin, result.coins, result.addBonus, result.bonus));
    }

    /// <summary>
    /// A maximum of -1 leaves the band open at the top, so 1e9 holds; an eCPM of 0 does not hold
    /// even where the minimum is 0.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 0.01, true)]
    [InlineData(0, -1, 1e9, true)]
    [InlineData(0, -1, 0, false)]
    [InlineData(1, 2, 2, false)]
    [InlineData(1, 2, 1, true)]
    [InlineData(1, 2, 0.5, false)]
    public void AnEcpmBandHoldsFromItsLowerBoundToBelowItsUpperBound(double min, double max, double ecpm, bool holds) =>
        Assert.Equal(holds, new EcpmRewardItem { minECPM = min, maxECPM = max }.Holds(ecpm));
}
