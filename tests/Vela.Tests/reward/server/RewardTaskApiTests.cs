/*
 * Follows the reward calls from request to callback: GetData starts, ReachReward claims, and
 * DoubleReward doubles a claimed reward. Most tests script a single reply and check the loading
 * page, the callbacks and the synced balance; the last runs the calls in order against a StandIn
 * server that keeps a balance between them. Feedback.Steps records the loading page, and tests add
 * their callbacks to the same list, which is how the relative order is checked.
 */
using System.Text.Json.Nodes;
using Vela.Reward.Server.Coins;
using Vela.Reward.Server.RewardTasks;
using Vela.Tests.Reward.Server.Support;

namespace Vela.Tests.Reward.Server;

public class RewardTaskApiTests : RewardTest
{
    static RewardTaskApi Api => RewardTaskApi.Instance;

    readonly List<(string, double)> _synced = new();

    /// <summary>
    /// The listener is static and assigned, not added to, so each new test instance takes over from
    /// the one before and _synced holds its own syncs.
    /// </summary>
    public RewardTaskApiTests() => ScoreSyncService.scoreSyncListener = (code, coin) => _synced.Add((code, coin));

    /// <summary>
    /// Points the root at the new server and fakes a login, both needed before a call is made. The
    /// server is returned running, and the caller disposes of it.
    /// </summary>
    ScriptedServer Serve(string reply, int status = 200)
    {
        var server = new ScriptedServer(_ => ScriptedReply.Json(reply, status));
        UseRoot(server.Root);
        FakeLogin();
        return server;
    }

    [Fact]
    public void Doubling_adds_the_extra_award_to_the_claimed_one_and_takes_the_new_balance()
    {
        using var server = Serve("""{"code":0,"msg":"","data":{"award":{"sysCode":"coin","amount":1.5,"doubles":0},"userCoin":{"sysCode":"coin","coin":120.5}}}""");
        // The reply's award is added, 1.5 + 1.5 = 3.0, while its doubles of 0 and balance of 120.5
        // replace the 1 and 119 set here.
        var claimed = new ScoreConfigResponse { award = new CoinConfig { amount = 1.5, doubles = 1 }, userCoin = new CoinSyncRecord { coin = 119 } };
        ScoreConfigResponse? result = null;

        Api.DoubleReward(true, claimed, r => { result = r; Feedback.Steps.Add("success"); }, null);
        Settle(() => result != null);
        // The page is hidden after the success callback, and Settle stops as soon as that callback
        // has run, so the game needs a little longer before the steps are compared.
        Game.Run(2);

        // The caller's own object is updated and handed back, so whatever holds claimed sees the
        // new amounts.
        Assert.Same(claimed, result);
        Assert.Equal((3.0, 0, 120.5), (claimed.award!.amount, claimed.award.doubles, claimed.userCoin!.coin));
        Assert.Equal([("coin", 120.5)], _synced);
        Assert.Equal(["show loading", "success", "hide loading"], Feedback.Steps);
        var body = JsonNode.Parse(server.Seen[0].BodyText)!;
        Assert.Equal("Achievement", body["data"]!["gameCode"]!.GetValue<string>());
        Assert.Equal("/overseas_game_service/api/game/doubles", server.Seen[0].Target);
    }

    [Theory]
    [InlineData("""{"code":5,"msg":"202104"}""", 200, "202104")]
    [InlineData("""{"code":5}""", 200, "")]
    [InlineData("[1,2]", 200, "bad reply")]
    [InlineData("""{"code":0,"msg":"","data":7}""", 200, "bad reply")]
    public void A_failure_hides_the_loading_page_before_the_failure_callback(string reply, int status, string reason)
    {
        using var server = Serve(reply, status);
        string? failed = null;

        Api.ReachReward(true, _ => Feedback.Steps.Add("success"), e => { failed = e; Feedback.Steps.Add("fail"); });
        Settle(() => failed != null);

        // An error code passes its msg on as the reason, empty when absent. A reply that is no
        // envelope, or whose data is no object, gives "bad reply".
        Assert.Equal(reason, failed);
        // This is the reverse of the success order: a failure callback that puts up a page of its
        // own does not have it hidden right after.
        Assert.Equal(["show loading", "hide loading", "fail"], Feedback.Steps);
        Assert.Empty(_synced);
        Assert.Equal(("/overseas_game_service/api/game/achievement/finished", ""), (server.Seen[0].Target, server.Seen[0].BodyText));
    }

    [Fact]
    public void Without_the_loading_flag_no_loading_page_is_shown_and_nothing_is_sent_without_a_claimed_reward()
    {
        using var server = Serve("""{"code":0,"msg":"","data":{"award":{"amount":100},"config":{"scores":[1,2]}}}""");
        ScoreConfigResponse? started = null;
        Api.GetData(false, r => started = r, null);
        Settle(() => started != null);
        Assert.Equal([1, 2], started!.config!.scores!);
        Assert.Empty(Feedback.Steps);

        string? failed = null;
        // With no claimed reward the failure arrives before the call returns, as nothing settles
        // in between. The one request seen is the one GetData made.
        Api.DoubleReward(true, null, null, e => failed = e);
        Assert.NotNull(failed);
        Assert.Single(server.Seen);
    }

    [Fact]
    public async Task Against_the_stand_in_a_claimed_reward_is_granted_doubled_once_and_refused_after()
    {
        await using var standIn = await StandIn.StartAsync(o => o with { StartingCoins = 500 });
        await standIn.LoginAsync();
        var results = new List<string>();
        ScoreConfigResponse? started = null, claimed = null;

        Api.GetData(false, r => started = r, results.Add);
        Settle(() => started != null);
        Api.ReachReward(false, r => claimed = r, results.Add);
        Settle(() => claimed != null);
        // Starting only announces the award of 100 and leaves the balance at 500; claiming brings
        // it to 600.
        Assert.Equal((100.0, 500.0, 600.0), (started!.award!.amount, started.userCoin!.coin, claimed!.userCoin!.coin));

        ScoreConfigResponse? doubled = null;
        Api.DoubleReward(false, claimed, r => doubled = r, results.Add);
        Settle(() => doubled != null);
        // Doubling grants another 100, which makes the award 200 and the balance 700.
        Assert.Equal((200.0, 700.0), (doubled!.award!.amount, doubled.userCoin!.coin));

        Api.DoubleReward(false, claimed, _ => results.Add("doubled twice"), results.Add);
        Settle(() => results.Count > 0);
        // Failures of the earlier calls go into the same list, so this exact content also proves
        // that none of them failed.
        Assert.Equal(["202104"], results);
        // Only the two grants are synced: neither the 500 from GetData nor the refused doubling
        // reaches the listener.
        Assert.Equal([("coin", 600.0), ("coin", 700.0)], _synced);
    }
}
