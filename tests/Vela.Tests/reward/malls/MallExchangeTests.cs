/*
 * Taps the exchange button of an opened mall page, answers the withdraw request with a prepared
 * reply, and compares balances, counters, texts and reported events afterwards. Exchange performs
 * the tap and Answered waits for the delayed request to finish, so a test calls them in that order
 * and then often steps once more before reading the page. The replies are served before the tap.
 * The later tests cover the currency mall, whose balance comes from a wallet stored as text in
 * Prefs and must be written before the page opens.
 */
using System.Globalization;
using Vela.Engine.Storage;
using Vela.Foundation.Localization;
using Vela.Reward.Malls.Pages;
using Vela.Reward.Server.Player;
using Vela.Reward.Server.Wallet;
using Vela.Reward.Server.Withdraw;
using Vela.Reward.Withdraw.NoviceReward;
using Vela.Tests.Reward.Malls.Support;
using Vela.Tests.Reward.Server.Support;

namespace Vela.Tests.Reward.Malls;

/// <summary>
/// An exchange handed to the withdraw service by either mall (a US-dollar account, whose withdraw is
/// sent at once): what an accepted one changes, and that a refused or failed one changes nothing.
/// </summary>
public class MallExchangeTests : MallTest
{
    /// <summary>
    /// Runs before each test, so the account is a US-dollar one and the withdraw goes out without
    /// any further page in between.
    /// </summary>
    public MallExchangeTests() => LogIn("USD", "$");

    void Exchange(MallPage page)
    {
        page.convertBtn!.OnPointerClick(TapOn(page.convertBtn.GameObject));
        Game.Step();
    }

    /// <summary>The withdraw is sent a second after the tap; this waits for its answer.</summary>
    void Answered(int withdraws = 1) => Until(() => Requests(ApplyPath).Count == withdraws && !Loading);

    [Fact]
    public void An_accepted_points_exchange_takes_the_price_counts_it_and_spends_the_video_goal()
    {
        Serve(ApplyPath, Ok("{}"));
        var told = new List<double>();
        SdkUserState.scoreSyncListener = (coin, _) => told.Add(coin);
        // The page starts with 1000 coins worth $10 at a rate of 100 coins a dollar, and with 7
        // videos watched towards a goal of 5. The $1 item therefore costs 100 coins, leaving 900
        // coins and $9, and spends 5 videos, leaving 2.
        var page = OpenPoints(PageData(1000, 10, 100, 0, false,
            Item(1, amount: 1, max: 5, tasks: Tasks(Task("adNumDaily", 5, 7)))));

        Exchange(page);
        Answered();
        Game.Step();

        var item = page.moneyDatas[0];
        Assert.Equal((900.0, 9.0, 1), (page.LumoWithdrawPage.coin, page.LumoWithdrawPage.amount, item.withdrawTimes));
        Assert.Equal((2, 2), (page.adNumDaily, item.tasks![0].currentLevel));
        // The listener may have been told of the balance before the exchange, so the last value is
        // the one that matters.
        Assert.Equal(900.0, told[^1]);
        Assert.Equal("x900", page.money!.Value);
        Assert.Equal("$9", page.cash!.Value);
        var body = BodyOf(ApplyPath);
        Assert.Equal(("ad_rebate", 1, 1.0, "CreditCard"), (body["businessCode"]!.GetValue<string>(), body["id"]!.GetValue<int>(),
            body["amount"]!.GetValue<double>(), body["withdrawType"]!.GetValue<string>()));
        Assert.Equal([new Dictionary<string, string> { ["pageName"] = "1", ["withdrawAmount"] = "1", ["withdrawId"] = "1", ["withdrawType"] = "DANA" }],
            Events("Points_Mall_claim_success"));
        Assert.True(page.taskInfo!.ActiveSelf);   // the same item stays selected with its panel open
        Assert.Equal(0, page.infoIndex);
    }

    /// <summary>
    /// In the first row $0.30 is spent in three steps of $0.10. Plain double subtraction would end
    /// at about -0.00000000000000003 instead of 0, so the exact comparison with 0.0 holds only if
    /// the remainder is rounded. The second row has a price with 16 significant digits that empties
    /// the balance in one exchange, and its event reports that price with 15 digits.
    /// </summary>
    [Theory]
    [InlineData(30, 0.3, 0.1, 3, "0.1")]
    [InlineData(12.34567890123456, 0.1234567890123456, 0.1234567890123456, 1, "0.123456789012346")]
    public void Exchanges_take_the_price_to_the_cent_until_the_balance_is_spent(double coin, double cash, double price, int exchanges, string reported)
    {
        Serve(ApplyPath, Ok("{}"));
        var page = OpenPoints(PageData(coin, cash, 100, 0, false, Item(1, amount: price, max: 9)));

        for (var i = 1; i <= exchanges; i++)
        {
            Exchange(page);
            Answered(i);
            Idle(1.2);
        }
        // One more tap on the empty balance. The wait after it is longer than the one-second
        // sending delay, so a withdraw started by mistake would show in the request count.
        Exchange(page);
        Idle(1.2);

        Assert.Equal((0.0, 0.0, exchanges), (page.LumoWithdrawPage.coin, page.LumoWithdrawPage.amount, page.moneyDatas[0].withdrawTimes));
        Assert.Equal(exchanges, Requests(ApplyPath).Count);
        Assert.All(Events("Points_Mall_claim_success"), e => Assert.Equal(reported, e["withdrawAmount"]));
    }

    [Fact]
    public void A_used_up_item_hands_the_selection_to_the_first_item_still_available()
    {
        Serve(ApplyPath, Ok("{}"));
        // Item 1 is already used up (2 of 2) and gets no tile, and item 2 allows a single
        // exchange. After that exchange items 3 and 4 remain.
        var page = OpenPoints(PageData(1000, 10, 100, 0, false, Item(1, times: 2, max: 2), Item(2, amount: 1, max: 1), Item(3), Item(4)));
        Assert.Equal(1, page.infoIndex);   // item 2, the first shown, is selected

        Exchange(page);
        Answered();
        Game.Step();

        Assert.Equal([3, 4], page.GroupItemList.Where(c => c.GameObject.ActiveSelf).Select(c => c.data!.id));
        // infoIndex is the position in the full data, used-up items included, while _showIndex is
        // the position among the visible tiles. Item 3 is therefore 2 in the first and 0 in the
        // second.
        Assert.Equal((2, 0), (page.infoIndex, page._showIndex));
        Assert.True(page.GroupItemList[0].select!.ActiveSelf);
    }

    [Fact]
    public void A_second_tap_while_the_withdraw_runs_sends_no_second_withdraw()
    {
        Serve(ApplyPath, Ok("{}"));
        var page = OpenPoints(PageData(1000, 10, 100, 0, false, Item(1, amount: 1, max: 5)));

        Exchange(page);
        Exchange(page);
        Answered();
        // Waits past the one-second delay, so a withdraw from the second tap would have been sent
        // by now and would push the later count beyond 2.
        Idle(1.5);
        Exchange(page);   // the first has ended: a new tap is a new withdraw
        Answered(2);

        Assert.Equal(2, page.moneyDatas[0].withdrawTimes);
        Assert.Equal(2, Events("Points_Mall_claim_success").Count);
    }

    /// <summary>
    /// Covers refusals by the service (a code other than 0 with status 200), server errors with and
    /// without a text, and a successful status whose body is not JSON.
    /// </summary>
    [Theory]
    [InlineData("""{"code":106,"msg":"balance too low"}""", 200)]
    [InlineData("""{"code":1,"msg":"no"}""", 200)]
    [InlineData("扣减积分失败", 500)]
    [InlineData("", 502)]
    [InlineData("<html>", 200)]
    public void A_refused_or_failed_exchange_changes_nothing(string reply, int status)
    {
        Serve(ApplyPath, reply, status);
        var page = OpenPoints(PageData(1000, 10, 100, 0, false, Item(1, amount: 1, max: 5, tasks: Tasks(Task("adNumDaily", 5, 7)))));

        Exchange(page);
        Answered();
        Game.Step();

        // The 7 watched videos are checked as well as the balances, because an accepted exchange
        // would have spent 5 of them.
        Assert.Equal((1000.0, 10.0, 0, 7), (page.LumoWithdrawPage.coin, page.LumoWithdrawPage.amount, page.moneyDatas[0].withdrawTimes, page.adNumDaily));
        Assert.Empty(Events("Points_Mall_claim_success"));
        Assert.Equal("x1K", page.money!.Value);
    }

    [Fact]
    public void An_accepted_new_user_item_reports_the_novice_success_and_plays_the_envelopes_video()
    {
        Serve(ApplyPath, Ok("{}"));
        // The envelope is held in a static field of the novice page, so it has to be set before
        // the exchange whose success plays its video.
        LumoNoviceTaskRewardView.withdrawAmount = new CreditCardWithdrawOption { video = 1 };
        var page = OpenPoints(PageData(1000, 10, 100, 0, false, Item(1, amount: 1, max: 1, resetType: 3)));

        Exchange(page);
        Answered();

        // The order matters here: the mall's event first, then the novice success to both
        // reporting channels, then the video. Steps before the claim are skipped, and
        // withdraw_success is filtered out so that its place in the sequence is not pinned.
        Assert.Equal(["event Points_Mall_claim_success", "event novice_task_withdraw_success", "af novice_task_withdraw_success", "video NoviceTask"],
            HostSteps().SkipWhile(s => s != "event Points_Mall_claim_success").Where(s => s != "event withdraw_success").ToList());
    }

    // ---- the currency mall's wallet --------------------------------------------------------------

    [Fact]
    public void The_wallet_is_valued_and_charged_at_full_precision_and_stored_as_invariant_text()
    {
        // German formatting uses a comma as the decimal mark, so wallet text read or written by
        // the current culture instead of the invariant one could be misread.
        using var culture = new CultureScope("de-DE");
        Prefs.SetString(GameCoinModel.GameCoinKey, "1000");
        Prefs.SetString(GameCoinModel.CoinRateKey, "2");
        Prefs.SetString(GameCoinModel.ShowRateKey, "10");
        Serve(ApplyPath, Ok("{}"));
        var told = new List<double>();
        GameCoinModel.scoreSyncListener = told.Add;

        var page = OpenCurrency(PageData(0, 0, 100, 0.01, false, Item(1, amount: 1, max: 5)));

        // The stored 1000 is divided by the coin rate 2, so the server is told 500. At 0.01
        // dollars a coin that is $5, while the page shows 1000 times the show rate 10, shortened
        // to x10K.
        Assert.Equal(500, Json(Requests(CurrencyPagePath)[0].BodyText)["gameCoin"]!.GetValue<double>());
        Assert.Equal(("x10K", "$5"), (page.money!.Value, page.cash!.Value));

        Exchange(page);
        Answered();
        Game.Step();

        // The $1 item costs 1 / 0.01 = 100 coins, which is 200 in stored units after the coin rate
        // of 2. That leaves 800 stored, 400 coins, $4 and a displayed 8000.
        Assert.Equal("800", Prefs.GetString(GameCoinModel.GameCoinKey, ""));
        Assert.Equal((400.0, 4.0), (page.LumoWithdrawPage.coin, page.LumoWithdrawPage.amount));
        Assert.Equal(("x8K", "$4"), (page.money.Value, page.cash.Value));
        Assert.Equal(8000.0, told[^1]);
        Assert.Equal("custom_withdraw", BodyOf(ApplyPath)["businessCode"]!.GetValue<string>());
        Assert.Single(Events("Current_Mall_claim_success"));
        Assert.Empty(Events("Points_Mall_claim_success"));
    }

    [Fact]
    public void An_exchange_the_server_accepted_always_counts_and_never_takes_the_wallet_below_0()
    {
        Prefs.SetString(GameCoinModel.GameCoinKey, "10");
        Serve(ApplyPath, Ok("{}"));
        // unCheck lets the item through although its price of 100 / 0.5 = 200 coins far exceeds
        // the wallet of 10. The charge then stops at 0 instead of storing a negative number, and
        // the exchange still counts.
        var page = OpenCurrency(PageData(0, 0, 100, 0.5, false, Item(1, amount: 100, max: 5, unCheck: 1)));

        Exchange(page);
        Answered();
        Game.Step();

        Assert.Equal("0", Prefs.GetString(GameCoinModel.GameCoinKey, ""));
        Assert.Equal((0.0, 0.0, 1), (page.LumoWithdrawPage.coin, page.LumoWithdrawPage.amount, page.moneyDatas[0].withdrawTimes));
        Assert.Single(Events("Current_Mall_claim_success"));
        Assert.Equal("x0", page.money!.Value);
    }

    /// <summary>
    /// A coin rate of 0 or below is treated as 1: the $1 item costs 1 / 0.5 = 2, leaving 998. With
    /// an exchange of 0 no price can be worked out, so the tap is refused with a toast and the
    /// wallet stays at 1000.
    /// </summary>
    [Theory]
    [InlineData("0", 0.5)]
    [InlineData("-4", 0.5)]
    [InlineData("2", 0)]
    public void A_wallet_of_no_rate_or_no_exchange_stores_nothing_that_is_not_a_number(string rate, double exchange)
    {
        Prefs.SetString(GameCoinModel.GameCoinKey, "1000");
        Prefs.SetString(GameCoinModel.CoinRateKey, rate);
        Serve(ApplyPath, Ok("{}"));
        var page = OpenCurrency(PageData(0, 0, 100, exchange, false, Item(1, amount: 1, max: 5)));

        Exchange(page);
        var toast = PageToast(page);
        Idle(1.5);
        Game.Step();

        var stored = double.Parse(Prefs.GetString(GameCoinModel.GameCoinKey, ""), CultureInfo.InvariantCulture);
        // Parsing alone would not be enough, since the invariant culture also accepts NaN and
        // Infinity as numbers.
        Assert.True(double.IsFinite(stored));
        if (exchange > 0) Assert.Equal(1000 - 1 / exchange, stored);
        else
        {
            Assert.Equal(1000, stored);
            Assert.Empty(Requests(ApplyPath));
            Assert.Equal(LanguageManager.Instance.GetText("WithdrawFailedTips"), toast);
        }
        Assert.True(double.IsFinite(page.LumoWithdrawPage.amount) && double.IsFinite(page.LumoWithdrawPage.coin));
    }
}
