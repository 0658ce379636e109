using System.Text.Json.Nodes;
using Vela.Reward.Server;
using Vela.Reward.Server.Withdraw;
using Vela.Tests.Reward.Server.Support;

namespace Vela.Tests.Reward.Server;

public class WithdrawAccountServiceTests : RewardTest
{
    /// <summary>
    /// The icon is set as well but doesn't go to the server; the request body checked below has
    /// only the amount, business code, id and withdraw type.
    /// </summary>
    static WithdrawOption Option(double amount = 5, int id = 1, BusinessType type = BusinessType.new_user_envelope) =>
        new() { amount = amount, type = type, id = id, withdrawType = "DANA", payIcon = "icon" };

    bool? Withdraw(WithdrawOption option)
    {
        bool? result = null;
        // Put up here so that a hidden page afterwards proves that the service took it down.
        Feedback.ShowLoading();
        WithdrawAccountService.Withdraw(option, ok => result = ok);
        Settle(() => result != null);
        return result;
    }

    /// <summary>
    /// Each row holds the reply, its HTTP status, the toast and the success flag. Codes 103, 105
    /// and 106 share one limit toast, 104 has its own, and 101 and 999 show the plain failure. With
    /// status 500 the message decides: the failed deduction of points is a refused withdrawal,
    /// "maintenance" a network error. A 200 that isn't JSON is a network error too.
    /// </summary>
    public static TheoryData<string, int, RewardToast, bool> WithdrawAnswers => new()
    {
        { """{"code":0,"msg":"success","data":{}}""", 200, RewardToast.WithdrawSuccess, true },
        { """{"code":101,"msg":"bind limit"}""", 200, RewardToast.WithdrawFailed, false },
        { """{"code":103,"msg":"daily"}""", 200, RewardToast.WithdrawLimit, false },
        { """{"code":104,"msg":"total"}""", 200, RewardToast.WithdrawTotalLimit, false },
        { """{"code":105,"msg":"step"}""", 200, RewardToast.WithdrawLimit, false },
        { """{"code":106,"msg":"balance"}""", 200, RewardToast.WithdrawLimit, false },
        { """{"code":999,"msg":"odd"}""", 200, RewardToast.WithdrawFailed, false },
        { """{"code":1,"msg":"扣减积分失败"}""", 500, RewardToast.WithdrawFailed, false },
        { """{"code":1,"msg":"maintenance"}""", 500, RewardToast.NetworkError, false },
        { "<html>busy</html>", 200, RewardToast.NetworkError, false },
    };

    [Theory]
    [MemberData(nameof(WithdrawAnswers))]
    public void EachWithdrawAnswerShowsItsToastAndHidesTheLoadingPage(string reply, int status, RewardToast toast, bool success)
    {
        using var server = new ScriptedServer(_ => ScriptedReply.Json(reply, status));
        UseRoot(server.Root);
        FakeLogin();

        Assert.Equal(success, Withdraw(Option()));

        Assert.Equal([toast], Feedback.Toasts);
        Assert.False(Feedback.LoadingShown);
        // The event goes with a success and the red log line with a failure, network errors
        // included.
        Assert.Equal(success, Feedback.Events.Count == 1);
        Assert.Equal(success, !Game.Log.Errors.Any(e => e.Message.StartsWith("<color=#FF0000>提现失败</color> 返回结果=")));
    }

    [Fact]
    public void AWithdrawThatCannotReachTheServerFailsWithTheNetworkToast()
    {
        int port;
        // Opened and disposed at once, only to learn a port on which nothing listens any more.
        using (var closed = new ScriptedServer("{}")) port = closed.Port;
        UseRoot($"http://127.0.0.1:{port}");
        FakeLogin();

        Assert.False(Withdraw(Option()));
        Assert.Equal([RewardToast.NetworkError], Feedback.Toasts);
        Assert.False(Feedback.LoadingShown);
    }

    /// <summary>
    /// The option is read when the request is sent, so a caller who changes it during the wait
    /// changes the withdrawal: 1 and 2 go in, the new amount and id 3 go out. A whole amount keeps
    /// its decimal, 5.0 and not 5.
    /// </summary>
    [Theory]
    [InlineData(5.0, "5.0")]
    [InlineData(0.25, "0.25")]
    public void TheWithdrawBodyCarriesTheOptionAsItStandsAfterTheWait(double amount, string amountText)
    {
        using var server = new ScriptedServer("""{"code":0}""");
        UseRoot(server.Root);
        FakeLogin();
        var option = Option(amount: 1, id: 2);
        bool? result = null;
        WithdrawAccountService.Withdraw(option, ok => result = ok);
        option.amount = amount;   // changed during the one-second wait
        option.id = 3;
        Settle(() => result != null);

        var seen = Assert.Single(server.Seen);
        Assert.Equal("/overseas_game_service/api/game/withdraw/apply", seen.Target);
        Assert.Equal($$"""{"amount":{{amountText}},"businessCode":"new_user_envelope","id":3,"withdrawType":"DANA"}""", seen.BodyText);
    }

    [Fact]
    public void TheWithdrawWaitsOneSecondOfGameTime()
    {
        using var server = new ScriptedServer("""{"code":0}""");
        UseRoot(server.Root);
        FakeLogin();
        bool? result = null;
        WithdrawAccountService.Withdraw(Option(), ok => result = ok);
        // 55 frames of 1/60 second make about 0.92 seconds, just short of the wait.
        Game.Run(55, 1f / 60f);
        // Real time, in which a request sent too early could reach the server and be seen.
        Thread.Sleep(200);
        Assert.Empty(server.Seen);
        Settle(() => result != null);
        Assert.Single(server.Seen);
    }

    [Fact]
    public async Task AWithdrawOnTheStandInSucceedsOnceThenHitsTheStepLimit()
    {
        await using var standIn = await StandIn.StartAsync();
        await standIn.LoginAsync();
        // The new-user envelope pays its own amount on the stand-in; an ordinary business goes by the rules.
        using var culture = new CultureScope("en-US");

        Assert.True(Withdraw(Option(amount: 5000, id: 1, type: BusinessType.new_lucky_wheel)));
        var (name, properties) = Assert.Single(Feedback.Events);
        Assert.Equal("withdraw_success", name);
        Assert.Equal(["pageName", "withdrawAmount", "withdrawNum", "withdrawType"], properties.Keys);
        Assert.Equal("new_lucky_wheel", properties["pageName"]);
        Assert.Equal("5,000", properties["withdrawAmount"]);   // the rupiah money text
        Assert.Equal("1", properties["withdrawNum"]);
        Assert.Equal("DANA", properties["withdrawType"]);

        Assert.False(Withdraw(Option(amount: 5000, id: 1, type: BusinessType.new_lucky_wheel)));   // the same step again today
        Assert.False(Withdraw(Option(amount: 900000, id: 2, type: BusinessType.new_lucky_wheel)));  // above the balance and the total limit
        // The toasts pair with the three calls in order. The last one breaks both the balance and
        // the total limit, and the total limit is the one reported.
        Assert.Equal([RewardToast.WithdrawSuccess, RewardToast.WithdrawLimit, RewardToast.WithdrawTotalLimit], Feedback.Toasts);
        Assert.False(Feedback.LoadingShown);
    }

    [Fact]
    public async Task ABoundAccountIsListedAndThePayeeStaysOutOfTheLog()
    {
        await using var standIn = await StandIn.StartAsync();
        await standIn.LoginAsync();
        string? bound = null;
        Feedback.ShowLoading();
        WithdrawAccountService.BindAccount(
            new WithdrawAccountParams { withdrawType = "DANA", exts = new PayeeAccount { payeeName = "Budi Santoso", payeeAccount = "0812345678" } },
            type => bound = type, null);
        Settle(() => bound != null);
        Assert.Equal("DANA", bound);
        Assert.True(Feedback.LoadingShown);   // kept up for the withdrawal that follows

        WithdrawAccountParams[]? accounts = null;
        WithdrawAccountService.GetAccountInfo(list => accounts = list);
        Settle(() => accounts != null);
        var account = Assert.Single(accounts!);
        Assert.Equal("0812345678", account.exts!.payeeAccount);
        Assert.Equal("Budi Santoso", account.exts.payeeName);
        // GetAccountInfo takes down the page that BindAccount left up.
        Assert.False(Feedback.LoadingShown);
        // Covers the bind request and the listing reply together: neither may write the payee's
        // name or number to the log.
        Assert.DoesNotContain(Game.Log.Messages, m => m.Contains("0812345678") || m.Contains("Budi Santoso"));
    }

    /// <summary>
    /// Code 101 shows a toast and runs the limit callback, without a failure text. Another code
    /// hands its message to the fail callback and shows no toast. A reply that can't be read does
    /// both, a toast and a failure text.
    /// </summary>
    [Theory]
    [InlineData("""{"code":101,"msg":"too many accounts"}""", RewardToast.BindLimit, true, null)]
    [InlineData("""{"code":7,"msg":"invalid payee account"}""", null, false, "invalid payee account")]
    [InlineData("not json", RewardToast.NetworkError, false, ReplyEnvelope.BadReply)]
    public void ARefusedBindHidesTheLoadingPageAndTellsTheCaller(string reply, RewardToast? toast, bool limited, string? failure)
    {
        using var server = new ScriptedServer(reply);
        UseRoot(server.Root);
        FakeLogin();
        var bindLimit = false;
        string? fail = null;
        string? finished = null;
        Feedback.ShowLoading();
        // The ordered dictionary fixes the order of the fields under "exts", which matters because
        // the body is compared as text.
        WithdrawAccountService.BindAccount(new OrderedDictionary<string, string?> { ["payeeAccount"] = "a@example.com", ["payeeName"] = "A" },
            "email", t => finished = t, () => bindLimit = true, f => fail = f);
        Settle(() => bindLimit || fail != null);

        Assert.Null(finished);
        Assert.Equal(limited, bindLimit);
        Assert.Equal(failure, fail);
        Assert.Equal(toast is { } shown ? [shown] : [], Feedback.Toasts);
        Assert.False(Feedback.LoadingShown);
        Assert.Equal("""{"exts":{"payeeAccount":"a@example.com","payeeName":"A"},"withdrawType":"email"}""", Assert.Single(server.Seen).BodyText);
        Assert.Single(Game.Log.Entries, e => e.Message.StartsWith("<color=#FF0000>绑定提现信息失败</color> 返回结果=", StringComparison.Ordinal));
    }

    [Fact]
    public async Task TheWithdrawListIsKeptAndHandedOn()
    {
        await using var standIn = await StandIn.StartAsync();
        await standIn.LoginAsync();
        BusinessAmounts[]? list = null;
        WithdrawAccountService.GetWithDrawList(l => list = l, _ => { });
        Settle(() => list != null);

        // The kept list and the received one are the same array, so a change to one is a change to
        // the other.
        Assert.Same(list, WithdrawAccountService.withdrawList);
        // Both sides are sorted, so the server's order is free, but each business type must occur
        // exactly once.
        Assert.Equal(Enum.GetNames<BusinessType>().Order(), list!.Select(b => b.businessCode).Order());
        Assert.All(list!, b => Assert.NotEmpty(b.amounts!));
        Assert.Equal(["show loading", "hide loading"], Feedback.Steps);
    }

    /// <summary>
    /// A refusal without a message gives an empty text and not null. Code 0 with data that is no
    /// list counts as a bad reply, and in all three cases no list is kept.
    /// </summary>
    [Theory]
    [InlineData("""{"code":5}""", "")]
    [InlineData("""{"code":5,"msg":"closed"}""", "closed")]
    [InlineData("""{"code":0,"data":{"not":"a list"}}""", ReplyEnvelope.BadReply)]
    public void ARefusedWithdrawListFailsWithTheMessage(string reply, string expected)
    {
        using var server = new ScriptedServer(reply);
        UseRoot(server.Root);
        FakeLogin();
        string? fail = null;
        WithdrawAccountService.GetWithDrawList(_ => { }, f => fail = f);
        Settle(() => fail != null);
        Assert.Equal(expected, fail);
        Assert.Null(WithdrawAccountService.withdrawList);
        Assert.Contains(Game.Log.Errors, e => e.Message == "<color=#FF0000>查询提现列表失败</color> 返回结果=" + expected);
    }

    [Fact]
    public async Task RecordsOfSeveralBusinessesAreAskedByTheirJoinedNames()
    {
        await using var standIn = await StandIn.StartAsync();
        await standIn.LoginAsync();
        Assert.True(Withdraw(Option(amount: 5000, id: 1, type: BusinessType.new_lucky_wheel)));
        // Drops the steps of the withdrawal above, which is only there to leave a record, so that
        // the check below sees the record request alone.
        Feedback.Steps.Clear();

        WithdrawBeanSummary? summary = null;
        WithdrawAccountService.GetWithdrawRecords([BusinessType.new_lucky_wheel, BusinessType.daily_bonus], s => summary = s, null, showLoading: false);
        Settle(() => summary != null);

        Assert.Equal("5000", summary!.amountTotal);
        Assert.Equal("DANA", Assert.Single(summary.beanList!).withdrawType);
        // showLoading: false leaves out the showing, but the page is still hidden at the end.
        Assert.Equal(["hide loading"], Feedback.Steps);
        Assert.Contains(Game.Log.Messages, m => m.Contains("\"sysCode\":\"new_lucky_wheel,daily_bonus\""));
    }

    [Fact]
    public void ABadRecordReplyFails()
    {
        using var server = new ScriptedServer("""{"code":0}""");
        UseRoot(server.Root);
        FakeLogin();
        var failed = false;
        // Code 0 without data is no usable summary, so the fail callback runs in spite of the
        // success code.
        WithdrawAccountService.GetWithdrawRecord(BusinessType.daily_bonus, _ => { }, () => failed = true);
        Settle(() => failed);
        Assert.Equal("""{"data":{"sysCode":"daily_bonus"}}""", Assert.Single(server.Seen).BodyText);
        Assert.False(Feedback.LoadingShown);
    }
}
