/*
 * Checks the bonus pool page: its two rows of coins and money, the withdraw button, the tip, the
 * rule page and closing. Open shows the page through BonusPoolSceneModel with a given record and
 * steps one frame before the view is read. The record is shared: a successful withdrawal changes
 * that same object, makes it the player's balance and tells both listeners, and the page redraws
 * from it.
 */
using Vela.Reward.Framework;
using Vela.Reward.Rebates.BonusPool;
using Vela.Reward.Server;
using Vela.Reward.Server.Player;
using Vela.Reward.Server.Withdraw;
using Vela.Reward.Withdraw.Email;
using Vela.Tests.Reward.Rebates.Support;

namespace Vela.Tests.Reward.Rebates;

public class BonusPoolPageTests : RebateTest
{
    public BonusPoolPageTests() => SdkContext.loginInfo!.accountDto = new AccountInfo { currency = "PHP", symbol = "₱", email = "ana@example.com" };

    LumoBonusPoolView Open(BonusPoolInfo info)
    {
        BonusPoolSceneModel.Instance.Show(info, null);
        Game.Step();
        return PageOf<LumoBonusPoolView>(ExtendsSceneType.BonusPool)!;
    }

    /// <summary>
    /// Money is the bonus divided by the rate: 100 / 100 is ₱1 and reaches the least amount, 99 /
    /// 100 is ₱0.99 and hides the button. A taken record shows 0 for today whatever yesterday's
    /// bonus was, and its money has no symbol. Rate 0 also gives a bare 0 and no button, even with
    /// a least amount of 0.
    /// </summary>
    public static TheoryData<BonusPoolInfo, string, bool, string> Rows => new()
    {
        // record, today coins | today money | tomorrow coins | tomorrow money, withdraw shown, tip key
        { Pool(take: 1, yesterday: 500, rate: 100, min: 1), "0|0|0|₱0", false, "BonusPoolToast2" },
        { Pool(yesterday: 100, rate: 100, min: 1), "100|₱1|0|₱0", true, "BonusPoolToast1" },
        { Pool(yesterday: 99, rate: 100, min: 1), "99|₱0.99|0|₱0", false, "BonusPoolToast1" },
        { Pool(yesterday: 0, rate: 100, min: 0), "0|₱0|0|₱0", false, "BonusPoolToast1" },
        { Pool(take: 1, today: 250, rate: 100), "0|0|250|₱2.5", false, "BonusPoolToast2" },
        { Pool(yesterday: 500, today: 250, rate: 0, min: 0), "500|0|250|0", false, "BonusPoolToast1" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_rows_show_yesterdays_bonus_for_today_and_todays_for_tomorrow(BonusPoolInfo info, string rows, bool withdraw, string tip)
    {
        var page = Open(info);
        Click(page.tipBtn);

        Assert.Equal(rows, string.Join("|", page.todayCoin!.Value, page.todayAmount!.Value, page.tomorrowCoin!.Value, page.tomorrowAmount!.Value));
        Assert.Equal(withdraw, page.withdrawBtn!.GameObject.ActiveSelf);
        // Only the first tip has places for the symbol and the least amount; the one for a taken
        // bonus is shown as it stands.
        var expected = tip == "BonusPoolToast2" ? Text(tip) : Text(tip).Replace("{0}", "₱").Replace("{1}", Vela.Reward.Server.Formatting.MoneyMath.Plain(info.minAmount));
        Assert.Equal(expected, Toast);
    }

    [Fact]
    public void A_withdrawal_asks_for_yesterdays_money_and_its_success_makes_the_record_the_balance_without_yesterdays_bonus()
    {
        var info = Pool(yesterday: 100, today: 40, rate: 100, min: 1, coin: 777);
        // A separate record is the balance at first, so the later check for the same object shows
        // that it was replaced and not merely equal.
        SdkUserState.PlayerWithdrawInfo = Pool(yesterday: 100, today: 40);
        var page = Open(info);
        var shown = new List<(double, double)>();
        SdkUserState.scoreSyncListener = (coin, bonus) => shown.Add((coin, bonus));
        BonusPoolInfo? synced = null;
        BonusPoolSceneModel.infoSyncListener += i => synced = i;

        Click(page.withdrawBtn);
        var form = View<LumoWithdrawView>(SceneCommonType.Withdraw);
        Assert.Equal((1.0, BusinessType.bonus_pool, 1, ""), (form._withdrawInfo!.amount, form._withdrawInfo.type, form._withdrawInfo.id, form._withdrawInfo.withdrawType));
        // Calling the form's success callback directly runs what the page does after a withdrawal,
        // without going through the form.
        form._withdrawSuccess!();

        Assert.Same(info, SdkUserState.PlayerWithdrawInfo);
        Assert.Same(info, synced);
        // The coins stay at 777 and the bonus told is 40, today's alone; the 100 of yesterday is
        // gone.
        Assert.Equal([(777.0, 40.0)], shown);
        Assert.Equal((1, "0", "0", false), (info.take, page.todayCoin!.Value, page.todayAmount!.Value, page.withdrawBtn!.GameObject.ActiveSelf));
        Assert.Equal("1", Events(LumoBonusPoolView.WithdrawClickEvent).Single()["isCanWithdraw"]);
    }

    [Theory]
    [InlineData(10, "₱10")]
    [InlineData(0.5, "₱0.5")]
    public void The_rule_names_the_symbol_and_the_least_amount_in_plain_figures(double min, string shown)
    {
        var page = Open(Pool(min: min));

        Click(page.helpBtn);
        Game.Step();

        var rule = PageOf<LumoBonusPoolRuleView>(ExtendsSceneType.BonusPoolRule)!;
        Assert.Equal(Text("BonusPoolRule2").Replace("{0}{1}", shown), rule.bonusPoolRule2!.Value);
        // Guards the line above, which would also hold for a text without the two places, where
        // the amount would be missing.
        Assert.Contains(shown, rule.bonusPoolRule2.Value);
    }

    [Fact]
    public void Closing_reports_the_quit_and_a_locked_page_stays()
    {
        var page = Open(Pool());
        // While the lock holds, the click must neither close the page nor report a quit; the
        // single event at the end belongs to the second click.
        page.isLockView = true;
        Click(page.closeBtn);
        Assert.True(IsShowing(ExtendsSceneType.BonusPool));

        page.isLockView = false;
        Click(page.closeBtn);

        Assert.False(IsShowing(ExtendsSceneType.BonusPool));
        Assert.Equal("BonusPool", Events("page_quit_click").Single()["page_name"]);
    }
}
