/*
 * Checks how AdRebateFinishService asks for a grant and passes the answer on: to the caller's
 * callback, to the balance listener and to the ad_rebate event. Callback and listener both write
 * into one list, so a test can compare who was told, with what and in which order, as plain
 * strings. A test sets the server's reply, sends the request and waits until the list has the
 * expected length; where nothing more may follow, it idles a little longer before it compares.
 */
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

    /// <summary>
    /// Assigning with = drops listeners set before, so a balance entry stands in the list once for
    /// each time the balance is told.
    /// </summary>
    public AdRebateFinishServiceTests() =>
        SdkUserState.scoreSyncListener = (coin, bonus) => _seen.Add($"balance {coin} {bonus}");

    /// <summary>
    /// The order in the text is coins added, coin balance, bonus added, bonus balance; the expected
    /// strings below depend on it.
    /// </summary>
    void Finish(CoinBonusResult r) => _seen.Add($"finish {r.addCoin} {r.coins} {r.addBonus} {r.bonus}");

    [Fact]
    public void A_grant_is_a_signed_get_without_a_query_read_from_texts_and_the_balance_is_told_after_the_caller()
    {
        Serve(FinishedPath, _ =>
        {
            // Moves the clock on while the request is being answered, so the event must report an
            // interval of 1.23 seconds: 1234 ms, cut to two decimals.
            Now = Now.AddMilliseconds(1234);
            return Vela.Testing.ScriptedReply.Json("""{"code":0,"msg":"success","data":{"addCoin":"12","coin":"1012","addBonus":"0.5","bonus":"3"}}""");
        });

        AdRebateFinishService.ReqFinished(Finish);
        Until(() => _seen.Count == 2);

        // The reply gives its numbers as texts, and they must arrive as numbers: "12" becomes 12
        // and "0.5" becomes 0.5.
        Assert.Equal(["finish 12 1012 0.5 3", "balance 1012 3"], _seen);
        var request = Assert.Single(Server.Seen);
        Assert.Equal(("GET", FinishedPath), (request.Method, request.Target));
        Assert.NotEqual("x", (string?)JsonNode.Parse(request.Header("authorization")!)!["signature"]);
        var rebate = Assert.Single(Events("ad_rebate"));
        Assert.Equal(new Dictionary<string, string> { ["interval"] = "1.23", ["is_successful"] = "1", ["ad_rebate_count"] = "1" }, rebate);
    }

    /// <summary>
    /// The event depends on the reply being readable: a JSON answer with status 200 is reported, as
    /// 0 when the code or the data will not do, while HTML or status 502 gives no event. A grant
    /// without a coin balance counts as failed and reaches the caller as zeros. The last row is a
    /// success that adds nothing: it is reported as 1 and its balance reaches the caller, but is
    /// not told on.
    /// </summary>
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
        // The wait above ends with the first entry; this pause leaves time for a second callback
        // or a balance entry, which would break the comparison.
        Idle(0.2);

        Assert.Equal([finish], _seen);
        Assert.Equal(successful == null ? [] : [successful], Events("ad_rebate").Select(e => e["is_successful"]));
        // The counter rises with a successful answer only, even when that answer adds 0 coins.
        Assert.Equal(successful == "1" ? 1 : 0, AnalyticsReporter.AdRebateCount);
    }

    /// <summary>
    /// The bonus balance counts only together with addBonus: in the third row bonus is 4, but
    /// addBonus is missing, so caller and balance both get 0.
    /// </summary>
    public static TheoryData<string, string[]> Grants => new()
    {
        // reply, what the caller and then the balance hear
        { """{"code":0,"data":{"addCoin":"20.5","coin":"880.5","addBonus":"0.02","bonus":"1.37"}}""", ["finish 20.5 880.5 0.02 1.37", "balance 880.5 1.37"] },
        { """{"code":0,"data":{"addCoin":50,"coin":1050}}""", ["finish 50 1050 0 0", "balance 1050 0"] },
        { """{"code":0,"data":{"addCoin":50,"coin":1050,"bonus":4}}""", ["finish 50 1050 0 0", "balance 1050 0"] },
        { """{"code":0,"data":{"addCoin":0,"coin":1000}}""", ["finish 0 1000 0 0"] },
        { """{"code":1001,"msg":"limit"}""", ["finish 0 0 0 0"] },
    };

    [Theory]
    [MemberData(nameof(Grants))]
    public void The_caller_hears_the_grant_before_the_balance_and_only_a_grant_above_0_is_told_on(string reply, string[] heard)
    {
        Serve(FinishedPath, reply);
        SdkUserState.scoreSyncListener += (_, _) => _seen.Add("balance was " + (_seen.Count > 0 ? "after" : "before") + " finish");

        AdRebateFinishService.ReqFinished(Finish);
        Until(() => _seen.Count >= heard.Length);
        Idle(0.2);

        // The extra entries of the second listener are taken out first; the rest is compared in
        // sequence, so a balance told before the caller would fail here.
        Assert.Equal(heard, _seen.Where(s => !s.StartsWith("balance was", StringComparison.Ordinal)));
        Assert.DoesNotContain("balance was before finish", _seen);
    }

    [Fact]
    public void A_server_that_is_not_there_gives_the_caller_zeros_and_no_event()
    {
        UseRoot("http://127.0.0.1:9");

        AdRebateFinishService.ReqFinished(Finish);
        // The caller is told only after the connection has failed, so this wait gets a limit of
        // its own.
        Until(() => _seen.Count == 1, 25);

        Assert.Equal(["finish 0 0 0 0"], _seen);
        Assert.Empty(Events("ad_rebate"));
    }

    [Fact]
    public void Every_request_is_signed_afresh_with_the_time_it_is_sent()
    {
        Serve(FinishedPath, """{"code":0,"data":{"addCoin":1,"coin":1}}""");
        var clock = new Vela.Tests.Reward.Bridge.Support.ManualTime();
        RequestSigner.Clock = clock;

        AdRebateFinishService.ReqFinished(Finish);
        // The clock moves before either answer is awaited, so the first request passes only if it
        // took its timestamp when it was made: the two must lie 42 seconds apart.
        clock.Now = clock.Now.AddSeconds(42);
        AdRebateFinishService.ReqChristmasFinished(Finish);
        Until(() => Server.Seen.Count == 2);

        // Requests may arrive in either order. Sorting by method puts GET, the earlier one, before
        // POST, so each header is compared with the right time.
        var headers = Server.Seen.OrderBy(r => r.Method).Select(r => JsonNode.Parse(r.Header("authorization")!)!).ToList();
        var first = clock.Now.AddSeconds(-42).ToUnixTimeSeconds().ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal([first, clock.Now.ToUnixTimeSeconds().ToString(System.Globalization.CultureInfo.InvariantCulture)], headers.Select(h => (string?)h["timestamp"]));
        Assert.Equal(2, headers.Select(h => (string?)h["signature"]).Where(sig => sig != "x").Distinct().Count());
        Assert.Equal(["GET", "POST"], Server.Seen.OrderBy(r => r.Method).Select(r => r.Method));
    }

    [Fact]
    public void The_christmas_grant_is_a_post_of_its_game_code_with_the_same_reading()
    {
        // The reply mixes a number and a text, 30 and "530"; both are read the same way as for the
        // GET.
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
        // Without login data the zeros must come without any request. The stored counter is
        // checked as well, since a report would leave its trace there.
        SdkContext.loginInfo = null;

        AdRebateFinishService.ReqFinished(Finish);
        Idle(0.2);

        Assert.Equal(["finish 0 0 0 0"], _seen);
        Assert.Empty(Server.Seen);
        Assert.Empty(Events("ad_rebate"));
        Assert.Equal(0, Prefs.GetInt(AnalyticsReporter.AdRebateCountKey, 0));
    }
}
