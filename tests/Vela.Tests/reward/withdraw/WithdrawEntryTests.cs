/*
 * Covers what happens before a withdraw page appears, or when none does. LumoWithdrawView.ShowView
 * fills in an invitation's amount from the served list, chooses the page by the account's
 * currency, and pays USD accounts directly. The tests serve the replies first, call ShowView, wait
 * for a page, a toast or a request, and then check the outcome. The last two tests stand apart:
 * one plays the host's answers to WithdrawOpener, the other maps JSON to the withdraw records.
 */
using Vela.Reward.Framework;
using Vela.Reward.Server;
using Vela.Reward.Server.Coins;
using Vela.Reward.Server.Withdraw;
using Vela.Reward.Withdraw;
using Vela.Reward.Withdraw.Email;
using Vela.Tests.Reward.Server.Support;
using Vela.Tests.Reward.Withdraw.Support;

namespace Vela.Tests.Reward.Withdraw;

public class WithdrawEntryTests : WithdrawTest
{
    const string Ok = """{"code":0,"msg":"success","data":{}}""";

    /// <summary>
    /// Begins with amount 0 and id -1, values that no served list contains, so a test can tell that
    /// ShowView filled in both.
    /// </summary>
    WithdrawOption Invitation() => Choice(amount: 0, id: -1, type: BusinessType.invitation);

    [Fact]
    public void An_invitation_takes_the_first_withdrawable_amount_of_the_first_invitation_entry()
    {
        Account.currency = "EUR";
        // The daily_task entry is passed over although its amount has status 1. In the invitation
        // entry, id 11 has status 0 and is skipped, so id 12 with amount 2 is taken before id 13.
        Serve(ListPath, """
            {"code":0,"data":[
              {"businessCode":"daily_task","amounts":[{"amount":9,"id":90,"status":1}]},
              {"businessCode":"invitation","amounts":[{"amount":1,"id":11,"status":0},{"amount":2,"id":12,"status":1},{"amount":3,"id":13,"status":1}]}]}
            """);
        var choice = Invitation();

        LumoWithdrawView.ShowView(choice, null);
        Until(() => Open(SceneCommonType.Withdraw));

        Assert.Equal((2.0, 12), (choice.amount, choice.id));
        // The amount is written into the caller's own object, and the page holds that same object,
        // not a copy.
        Assert.Same(choice, View<LumoWithdrawView>(SceneCommonType.Withdraw)._withdrawInfo);
    }

    /// <summary>
    /// Pairs a reply with its toast. A readable list with nothing to withdraw, even an empty one,
    /// gives the limit toast; null data, a code other than 0, an object in place of the list or
    /// text that isn't JSON gives the network toast.
    /// </summary>
    public static TheoryData<string, string> ListsWithoutAStep => new()
    {
        // The first invitation entry decides, even when a later one has a withdrawable amount.
        { """{"code":0,"data":[{"businessCode":"invitation","amounts":[{"amount":1,"id":1,"status":2}]},{"businessCode":"invitation","amounts":[{"amount":2,"id":2,"status":1}]}]}""", "WithdrawLimitTips" },
        { """{"code":0,"data":[{"businessCode":"daily_task","amounts":[{"amount":2,"id":2,"status":1}]}]}""", "WithdrawLimitTips" },
        { """{"code":0,"data":[{"businessCode":"invitation"}]}""", "WithdrawLimitTips" },
        // The GET road hands a null on as an empty text.
        { """{"code":0,"data":[{"businessCode":"invitation","amounts":null}]}""", "WithdrawLimitTips" },
        { """{"code":0,"data":null}""", "NetworkError" },
        { """{"code":0,"data":[]}""", "WithdrawLimitTips" },
        { """{"code":7,"msg":"closed"}""", "NetworkError" },
        { """{"code":0,"data":{"businessCode":"invitation"}}""", "NetworkError" },
        { "<html>gateway</html>", "NetworkError" },
    };

    [Theory]
    [MemberData(nameof(ListsWithoutAStep))]
    public void An_invitation_without_a_withdrawable_amount_toasts_and_opens_nothing(string reply, string toastKey)
    {
        Account.currency = "EUR";
        Serve(ListPath, reply);

        LumoWithdrawView.ShowView(Invitation(), null);
        Until(() => Toast != null);
        Idle(0.2);

        Assert.Equal(Text(toastKey), Toast);
        Assert.Null(CommonPage(SceneCommonType.Withdraw));
        Assert.False(Loading);
        Assert.Empty(Requests(ApplyPath));
        // Only the unreadable or refused replies are logged as errors, under a text saying that
        // querying the withdraw list failed. Having nothing to withdraw is a normal result and
        // leaves no such entry.
        Assert.Equal(toastKey == "NetworkError" ? 1 : 0, Game.Log.Errors.Count(e => e.Message.StartsWith("<color=#FF0000>查询提现列表失败</color>")));
    }

    /// <summary>
    /// Holds currency, culture and expected page. A null culture keeps the current one, and a null
    /// page means that none may open, as for USD. EUR and a missing currency share the general
    /// page.
    /// </summary>
    public static TheoryData<string?, string?, SceneCommonType?> Dispatch => new()
    {
        { "idr", null, SceneCommonType.Withdraw_IDR },
        { "BRL", null, SceneCommonType.Withdraw_BRL },
        { "thb", null, SceneCommonType.Withdraw_THB },
        { "RUB", null, SceneCommonType.Withdraw_RUB },
        { "ngn", null, SceneCommonType.Withdraw_NGN },
        { "EUR", null, SceneCommonType.Withdraw },
        { null, null, SceneCommonType.Withdraw },
        // Upper-cased invariantly: under Turkish rules "idr" would become "İDR" and miss.
        { "idr", "tr-TR", SceneCommonType.Withdraw_IDR },
        { "usd", null, null },
    };

    [Theory]
    [MemberData(nameof(Dispatch))]
    public void The_currency_chooses_the_page(string? currency, string? culture, SceneCommonType? page)
    {
        // A using declaration accepts null and then disposes nothing, so rows without a culture
        // need no branch.
        using var scope = culture == null ? null : new CultureScope(culture);
        Account.currency = currency;
        ServeAccounts();

        LumoWithdrawView.ShowView(Choice(), null);
        // USD opens no page to wait for, so its apply request marks the end of the dispatch
        // instead.
        if (page is { } type) Until(() => Open(type));
        else Until(() => Requests(ApplyPath).Count == 1);

        // Looks through all scene types, so a second page opened beside the right one would fail
        // the test as well.
        var opened = Enum.GetValues<SceneCommonType>().Where(t => CommonPage(t) != null).ToList();
        Assert.Equal(page is { } expected ? [expected] : [], opened);
    }

    [Theory]
    [InlineData(Ok, true)]
    [InlineData("""{"code":104,"msg":"total"}""", false)]
    public void A_usd_account_is_paid_to_its_credit_card_a_second_later_without_a_page(string reply, bool succeeds)
    {
        Account.currency = "usd";
        Serve(ApplyPath, reply);
        var choice = Choice(amount: 0.5, id: 3);
        int ran = 0;

        LumoWithdrawView.ShowView(choice, () => ran++);
        Assert.True(Loading);
        Game.Run(50);
        // Gives real time for a request sent too early to arrive; otherwise the empty list below
        // would prove little.
        Thread.Sleep(150);
        Assert.Empty(Requests(ApplyPath));           // the service waits one second of game time first
        Until(() => !Loading);

        // The type is set on the caller's choice, which started without one, and the request then
        // carries it.
        Assert.Equal("CreditCard", choice.withdrawType);
        Assert.Equal("CreditCard", (string?)BodyOf(ApplyPath)["withdrawType"]);
        Assert.Equal(succeeds ? 1 : 0, ran);
        Assert.Equal(Text(succeeds ? "WithdrawSuccessTips" : "WithdrawTotalLimitTips"), Toast);
        Assert.Null(CommonPage(SceneCommonType.Withdraw));
    }

    [Fact]
    public void The_host_withdraw_screen_refreshes_the_coin_kinds_and_then_hands_its_answer_on_unchanged()
    {
        var seen = new List<string>();
        ScoreSyncService.scoreSyncListener = (code, _) => seen.Add("coin " + code);

        WithdrawOpener.OpenWithdraw("{\"from\":\"mall\"}", answer => seen.Add("answer " + answer + " after " + Host.Calls.Count(c => c.Method == "getUserCoinInfo") + " coin asks"));
        var call = Host.Last("openWithdraw");
        Assert.Equal("{\"from\":\"mall\"}", call.Args[1]);
        // The host answers with the call's id, a code and an optional payload, divided by bars.
        // The id is cut off, and the callback gets the rest, here 1|{"ok":1}.
        Gaming.SDKCallBack(Host.IdOf("openWithdraw") + "|1|{\"ok\":1}");
        Gaming.SDKCallBack(Host.IdOf("openWithdraw") + "|0");        // a repeated answer is dropped

        // Both coin requests were already made when the answer was handed on. No "coin" entry
        // appears, as the host never answered them here, so the answer doesn't wait for their
        // results.
        Assert.Equal(["answer 1|{\"ok\":1} after 2 coin asks"], seen);

        // Arguments and callback may both be null. The answer still triggers the refresh, which
        // raises the count from 2 to 4.
        WithdrawOpener.OpenWithdraw(null, null);
        Gaming.SDKCallBack(Host.IdOf("openWithdraw") + "|0");
        Assert.Equal(4, Host.Calls.Count(c => c.Method == "getUserCoinInfo"));
    }

    [Fact]
    public void Mall_and_envelope_records_read_numbers_in_text_and_leave_missing_keys_at_zero()
    {
        // The cash value is a quoted "0.75" and must still become a number; video and currency are
        // absent and stay at 0 and null.
        var envelope = Vela.Reward.Server.Json.JsonMapper.FromJson<CreditCardWithdrawOption>("""{"cash":"0.75","rewardType":1,"ecpmItems":[{"minECPM":1,"maxECPM":-1,"canTake":1,"id":2}]}""")!;
        Assert.Equal((0.75, 1, 0, null), (envelope.cash, envelope.rewardType, envelope.video, envelope.currency));
        Assert.Equal(2, Assert.Single(envelope.ecpmItems!).id);

        // Nested lists are mapped too: the whole number 3 fits the fractional amount, while the
        // absent rate and currentLevel remain 0.
        var info = Vela.Reward.Server.Json.JsonMapper.FromJson<WithdrawInfo>("""{"amount":3,"sign":true,"withdrawItems":[{"id":4,"tasks":[{"gameCode":"sign","levels":1}]}]}""")!;
        var goods = Assert.Single(info.withdrawItems!);
        Assert.Equal((3.0, true, 0, 4), (info.amount, info.sign, info.rate, goods.id));
        Assert.Equal(("sign", 1, 0), (goods.tasks![0].gameCode, goods.tasks[0].levels, goods.tasks[0].currentLevel));
    }
}
