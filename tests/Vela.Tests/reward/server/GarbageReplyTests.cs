/*
 * Crosses a table of service calls with a table of broken replies, so a new row in either one
 * widens the whole matrix. Cases yields a service name and a row index for each pair; the theory
 * looks both up again, serves that reply from a scripted server and asks the service. Success and
 * failure callbacks are funnelled into one list of strings, so its length is the number of answers
 * given. Which answer arrives is left open: the checks are on the count, the requests, the loading
 * page and the log.
 */
using Vela.Engine;
using Vela.Reward.Server;
using Vela.Reward.Server.Coins;
using Vela.Reward.Server.EnterSdk;
using Vela.Reward.Server.Withdraw;
using Vela.Tests.Reward.Server.Support;

namespace Vela.Tests.Reward.Server;

/// <summary>
/// Every service that reads a server reply, fed the same table of broken replies: each request
/// answers its caller exactly once, leaves no loading page up, and nothing throws on the way.
/// </summary>
public class GarbageReplyTests : RewardTest
{
    /// <summary>How a service is asked; it reports its one answer through the given action.</summary>
    sealed record Service(string Name, bool CallerShowsLoading, bool KeepsLoadingOnSuccess, Action<Action<string>> Ask);

    /// <summary>
    /// The callbacks passed to a call all lead to the same answer action, so one that fires beside
    /// another shows up as a second entry. Names must stay unique, because the theory finds its
    /// service with Single on the name.
    /// </summary>
    static readonly Service[] Services =
    [
        new("withdraw list", false, false, answer =>
            WithdrawAccountService.GetWithDrawList(_ => answer("success"), _ => answer("fail"))),
        new("accounts", false, false, answer =>
            WithdrawAccountService.GetAccountInfo(_ => answer("success"), _ => answer("fail"))),
        new("records", false, false, answer =>
            WithdrawAccountService.GetWithdrawRecord(BusinessType.daily_bonus, _ => answer("success"), () => answer("fail"))),
        new("bind", true, true, answer =>
            WithdrawAccountService.BindAccount(new OrderedDictionary<string, string?> { ["payeeAccount"] = "0812", ["payeeName"] = "B" }, "DANA",
                _ => answer("success"), () => answer("bind limit"), _ => answer("fail"))),
        new("apply", true, false, answer =>
            WithdrawAccountService.Withdraw(new WithdrawOption { amount = 5, type = BusinessType.daily_bonus, id = 1, withdrawType = "DANA" },
                ok => answer(ok ? "success" : "fail"))),
        new("client config", false, false, answer =>
            SdkHttpClient.GetConfig(_ => answer("success"), _ => answer("fail"))),
        new("enter-SDK", false, false, answer =>
            EnterSdkConfigService.Instance.GetConfig(config => answer(config == null ? "fail" : "success"))),
        new("coin sync", false, false, answer =>
            UserCoinService.GetUserCoinInfo("coin", _ => answer("success"), () => answer("fail"))),
    ];

    /// <summary>Replies no server should send, with the status they come with.</summary>
    static readonly (string Reply, int Status)[] Garbage =
    [
        ("""{"code":0,"code":1}""", 200),
        ("""{"code":1,"msg":"no","code":0}""", 200),
        ("""{"code":0,"msg":"ok","data":{"email":"\ud800"}}""", 200),
        ("""{"code":0,"data":[{"withdrawType":"DANA","exts":{"payeeAccount":"\udc00","payeeName":"B"}}]}""", 200),
        ("""{"code":0,"data":{"accessToken":"\ud800x","config":"{}","userCoin":{"sysCode":"\ud800"}}}""", 200),
        ("""{"code":0,"data":{"config":"\ud800","gameSceneConfigList":[{"gameCode":"\ud800"}],"beanList":[{"remark":"\ud800"}]}}""", 200),
        ("""{"code":7,"msg":"\ud800","signature":"s"}""", 200),
        ("""{"code":"\ud800"}""", 200),
        ("""{"\ud800":1,"code":0}""", 200),
        ("""{"code":0,"data":{"userCoin":{"coin":1,"coin":2},"config":"{\"a\":1,\"a\":2}","amounts":[{"id":1,"id":2}]}}""", 200),
        ("""{"code":0,"data":"\ud800"}""", 200),
        ("""{"code":0,"msg":"\u0000\u001b[31m","data":null}""", 200),
        ("""{"code":0,"data":""" + new string('[', 200) + new string(']', 200) + "}", 200),
        ("""{"code":0,"data":""", 200),
        ("<html>token expired</html>", 200),
        ("", 200),
        ("null", 200),
        ("""{"code":0,"code":1,"email":"\ud800"}""", 500),
    ];

    public static TheoryData<string, int> Cases()
    {
        // A name and an index are plain values that xUnit can serialise, so each pair can be
        // listed and run on its own; a record holding delegates could not be.
        var cases = new TheoryData<string, int>();
        foreach (var service in Services)
            for (var row = 0; row < Garbage.Length; row++) cases.Add(service.Name, row);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachBrokenReplyAnswersTheCallerExactlyOnce(string name, int row)
    {
        var service = Services.Single(s => s.Name == name);
        var (reply, status) = Garbage[row];
        using var server = new ScriptedServer(_ => ScriptedReply.Json(reply, status));
        UseRoot(server.Root);
        FakeLogin();
        var answers = new List<string>();
        // For bind and apply the page has to be up before the call, or the later check could not
        // show that the service took it down.
        if (service.CallerShowsLoading) Feedback.ShowLoading();

        service.Ask(answers.Add);
        Settle(() => answers.Count > 0);
        Game.Run(30);   // room for a second answer, which must not come

        var answer = Assert.Single(answers);
        Assert.Single(server.Seen);
        // Only bind answering with success may leave the page up; for the other pairs the expected
        // value is false.
        Assert.Equal(service.KeepsLoadingOnSuccess && answer == "success", Feedback.LoadingShown);
        Assert.DoesNotContain(Game.Log.Entries, e => e.Kind == LogKind.Exception);
        // In these ordinary strings the escapes are real half surrogates, while in the raw-string
        // replies they are six plain characters. A message quoting the raw reply passes; one
        // holding the decoded character fails.
        Assert.DoesNotContain(Game.Log.Messages, m => m.Contains("\ud800") || m.Contains("\udc00"));
    }
}
