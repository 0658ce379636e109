/*
 * Checks the rule page's date line and the texts it builds from the model's stored period and
 * prize titles. Both must be in the model before the page is shown.
 */
using Vela.Reward.Draws.LuckyDraw;
using Vela.Reward.Framework;
using Vela.Tests.Reward.Draws.Support;

namespace Vela.Tests.Reward.Draws;

public class LuckyDrawRulePageTests : LuckyDrawTest
{
    static void Store((int Y, int M, int D) start, (int Y, int M, int D) end)
    {
        Model.SetActivityStartYear(start.Y);
        Model.SetActivityStartMonth(start.M);
        Model.SetActivityStartDay(start.D);
        Model.SetActivityOverYear(end.Y);
        Model.SetActivityOverMonth(end.M);
        Model.SetActivityOverDay(end.D);
    }

    /// <summary>
    /// The stored end is the first day after the period, so the line shows the day before it: 1
    /// March 2028 gives 29 February in that leap year. The line is empty when no date is stored,
    /// when the month is 13, and for 1 January of year 1, which has no day before it.
    /// </summary>
    [Theory]
    [InlineData(2026, 12, 25, 2027, 1, 1, "2026.12.25-2026.12.31")]
    [InlineData(2028, 2, 23, 2028, 3, 1, "2028.2.23-2028.2.29")]
    [InlineData(2026, 7, 3, 2026, 7, 10, "2026.7.3-2026.7.9")]
    [InlineData(0, 0, 0, 0, 0, 0, "")]
    [InlineData(2026, 7, 3, 2026, 13, 10, "")]
    [InlineData(2026, 7, 3, 1, 1, 1, "")]
    public void The_date_line_runs_from_the_first_day_to_the_day_before_the_stored_end(int sy, int sm, int sd, int ey, int em, int ed, string line)
    {
        Store((sy, sm, sd), (ey, em, ed));
        Assert.Equal(line, LumoLuckyDrawRuleView.DateLine(Model));
    }

    [Fact]
    public void The_page_names_the_prizes_in_its_rules_and_its_close_button_closes_it_without_an_event()
    {
        Store((2026, 12, 25), (2027, 1, 1));
        Model.title1 = "Phone X";
        Model.title2 = "Voucher Y";

        LuckyDrawPhoneRuleSceneModel.Instance.Show(null);
        Game.Step();
        var page = Views.GetExtendsView(ExtendsSceneType.LuckyDrawPhoneRule)!.GetComponent<LumoLuckyDrawRuleView>()!;

        Assert.Equal("2026.12.25-2026.12.31", page.data!.Value);
        Assert.StartsWith("Collect 10 phone pieces to redeem a Phone X.", page.rule1!.Value, StringComparison.Ordinal);
        Assert.Equal("Collect 20 vouchers to redeem a Voucher Y.", page.rule2!.Value);
        Assert.Contains("Your Phone X pieces and Voucher Y vouchers", page.rule3!.Value, StringComparison.Ordinal);

        // A locked page ignores its close button, so the same press is tried with the lock on and
        // then off.
        page.isLockView = true;
        page.close!.OnClick.Invoke();
        Assert.True(Views.IsViewShowing(ExtendsSceneType.LuckyDrawPhoneRule));
        page.isLockView = false;
        page.close.OnClick.Invoke();
        Assert.Null(Views.GetExtendsView(ExtendsSceneType.LuckyDrawPhoneRule));
        Assert.Empty(Sent("page_quit_click"));
    }
}
