using System.Text.Json.Nodes;
using Vela.Engine.Storage;
using Vela.Reward.Bridge.Analytics;
using Vela.Reward.Framework.Records;
using Vela.Reward.Rebates;
using Vela.Reward.Server;
using Vela.Reward.Server.Player;
using Vela.Tests.Reward.Withdraw.Support;

namespace Vela.Tests.Reward.Rebates;

public class AdRebateFinishServiceTests : WithdrawTest
{
    public const string FinishedPath = "/overseas_game_service/api/ad_rebate/finished";

    readonly List<string> _seen = new();

    public AdRebateFinishServiceTests() =>
        SdkUserState.scoreSyncListener = (coin, bonus) => _seen.Add($"balance {coin} {bonus}");

    void Finish(CoinBonusResult r) => _seen.Add($"finish {r.addCoin} {r.coins} {r.addBonus} {r.bonus}");

    [Fact]
    public void A_grant_is_a_signed_get_without_a_query_read_from_texts_and_the_balance_is_told_after_the_caller()
    {
        Serve(FinishedPath, _ =>
        {
            Now = Now.AddMilliseconds(1234);
            return Vela.Testing.ScriptedReply.Json("""{"code":0,"msg":"success","data":{"addCoin":"12","coin":"1012","addBonus":"0.5","bonus":"3"}}""");
        });

        AdRebateFinishService.ReqFinished(Finish);
        Until(() => _seen.Count == 2);

        Assert.Equal(["finish 12 1012 0.5 3", "balance 1012 3"], _seen);
        var request = Assert.Single(Server.Seen);
        Assert.Equal(("GET", FinishedPath), (request.Method, request.Target));
        Assert.NotEqual("x", (string?)JsonNode.Parse(request.Header("authorization")!)!["signature"]);
        var rebate = Assert.Single(Events("ad_rebate"));
        Assert.Equal(new Dictionary<string, string> { ["interval"] = "1.23", ["is_successful"] = "1", ["ad_rebate_count"] = "1" }, rebate);
    }

    public static TheoryData<string, int, string?, string> Answers => new()
    {
        // reply, HTTP status, "is_successful" of the event (none: no event), what finish gets
        { """{"code":1001,"msg":"too many"}""", 200, "0", "finish 0 0 0 0" },
        { """{"code":0,"data":{"addCoin":"lots","coin":"1000"}}""", 200, "0", "finish 0 0 0 0" },
        { """{"code":0,"data":{"addCoin":5}}""", 200, "0", "finish 0 0 0 0" },
        { """{"code":0,"data":"none"}""", 200, "0", "finish 0 0 0 0" },
        { "<html>busy</html>", 200, null, "finish 0 0 0 0" },
        { """{"code":0,"data":{"addCoin":5,"coin":5}}""", 502, null, "finish 0 0 0 0" },
        { """{"code":0,"data":{"addCoin":0,"coin":1000,"bonus":4}}""", 200, "1", "finish 0 1000 0 0" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Anything_but_a_grant_above_0_reaches_the_caller_once_and_leaves_the_balance_alone(string reply, int status, string? successful, string finish)
    {
        Serve(FinishedPath, reply, status);

        AdRebateFinishService.ReqFinished(Finish);
        Until(() => _seen.Count == 1);
        Idle(0.2);

        Assert.Equal([finish], _seen);
        Assert.Equal(successful == null ? [] : [successful], Events("ad_rebate").Select(e => e["is_successful"]));
        Assert.Equal(successful == "1" ? 1 : 0, AnalyticsReporter.AdRebateCount);
    }

    [Fact]
    public void The_christmas_grant_is_a_post_of_its_game_code_with_the_same_reading()
    {
        Serve(FinishedPath, """{"code":0,"data":{"addCoin":30,"coin":"530"}}""");

        AdRebateFinishService.ReqChristmasFinished(Finish);
        Until(() => _seen.Count == 2);

        Assert.Equal(["finish 30 530 0 0", "balance 530 0"], _seen);
        var request = Assert.Single(Server.Seen);
        Assert.Equal(("POST", """{"data":{"gameCode":"christmas"}}"""), (request.Method, request.BodyText));
    }

    [Fact]
    public void Without_a_login_the_caller_hears_zeros_and_nothing_is_sent_or_reported()
    {
        SdkContext.loginInfo = null;

        AdRebateFinishService.ReqFinished(Finish);
        Idle(0.2);

        Assert.Equal(["finish 0 0 0 0"], _seen);
        Assert.Empty(Server.Seen);
        Assert.Empty(Events("ad_rebate"));
        Assert.Equal(0, Prefs.GetInt(AnalyticsReporter.AdRebateCountKey, 0));
    }
}
