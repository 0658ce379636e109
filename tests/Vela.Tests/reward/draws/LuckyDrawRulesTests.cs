/*
 * Calls the rules directly, without opening a page, and passes in the date so that the calendar
 * cases are fixed. LuckyDrawActivity works on the counters in Model: CheckPeriod handles the week
 * and SignUpdate the day, in that order. LuckyDrawPrizePool keeps no state here: Pool lists the
 * indexes that may be drawn, Weight adds up their chances, and Pick turns a number below that
 * weight into an index.
 */
using Vela.Reward.Draws.LuckyDraw;
using Vela.Tests.Reward.Draws.Support;
using Vela.Tests.Reward.Framework.Support;

namespace Vela.Tests.Reward.Draws;

/// <summary>The period and the day (checked when the page starts), the prize pool and the weighted pick.</summary>
public class LuckyDrawRulesTests : LuckyDrawTest
{
    static void StoreEnd(int year, int month, int day)
    {
        Model.SetActivityOverYear(year);
        Model.SetActivityOverMonth(month);
        Model.SetActivityOverDay(day);
    }

    static void StoreSign(int year, int month, int day)
    {
        Model.SetSignYear(year);
        Model.SetSignMonth(month);
        Model.SetSignDay(day);
    }

    /// <summary>
    /// Gives every counter a value that a restart or refill would change, so each reset shows.
    /// Seven draws is neither empty nor the full fifteen.
    /// </summary>
    static void Collect()
    {
        Model.SetPhonePieces(4);
        Model.SetVouchers(6);
        Model.SetKeys(3);
        Model.SetDrawsLeftToday(7);
        Model.SetSignTaskProgress(1);
        Model.SetShopTaskProgress(1);
    }

    [Fact]
    public void A_first_opening_starts_a_period_from_today_to_a_week_later_with_one_key()
    {
        Collect();
        Assert.True(LuckyDrawActivity.CheckPeriod(Model, "Week 1", new DateTime(2026, 7, 19)));

        // The restart leaves the seven draws alone, because refilling them is the daily check's
        // work.
        Assert.Equal((0, 0, 1, 0, 0, 7), (Model.GetPhonePieces(), Model.GetVouchers(), Model.GetKeys(), Model.GetSignTaskProgress(), Model.GetShopTaskProgress(), Model.GetDrawsLeftToday()));
        Assert.Equal((2026, 7, 19), (Model.GetActivityStartYear(), Model.GetActivityStartMonth(), Model.GetActivityStartDay()));
        Assert.Equal((2026, 7, 26), (Model.GetActivityOverYear(), Model.GetActivityOverMonth(), Model.GetActivityOverDay()));
        Assert.Equal(0, Model.GetSignYear());
    }

    [Theory]
    [InlineData("Week 1", 2026, 12, 28, true, 2027, 1, 4)]    // opened on the end day
    [InlineData("Week 1", 2027, 1, 3, true, 2027, 1, 10)]     // opened after it
    [InlineData("Week 1", 2026, 12, 27, false, 2026, 12, 28)] // the day before: nothing
    [InlineData("Week 2", 2026, 12, 20, true, 2026, 12, 27)]  // a new title, whatever the dates
    public void A_period_restarts_on_a_new_title_or_on_its_end_day_or_later(string title, int year, int month, int day, bool restarts, int endYear, int endMonth, int endDay)
    {
        // This period ends on 28 December, the first day that no longer belongs to it. Collecting
        // comes afterwards, since starting the period clears the counters.
        LuckyDrawActivity.CheckPeriod(Model, "Week 1", new DateTime(2026, 12, 21));
        Collect();

        Assert.Equal(restarts, LuckyDrawActivity.CheckPeriod(Model, title, new DateTime(year, month, day)));

        Assert.Equal((endYear, endMonth, endDay), (Model.GetActivityOverYear(), Model.GetActivityOverMonth(), Model.GetActivityOverDay()));
        Assert.Equal(restarts ? 0 : 4, Model.GetPhonePieces());
        Assert.Equal(7, Model.GetDrawsLeftToday());
    }

    [Theory]
    [InlineData(0, 0, 0, false, 7)]       // never signed: today is stored, nothing refilled
    [InlineData(2026, 7, 18, true, 15)]   // yesterday
    [InlineData(2025, 12, 31, true, 15)]  // last year
    [InlineData(2026, 7, 19, false, 7)]   // today
    [InlineData(2026, 8, 1, false, 7)]    // a clock set back
    public void The_daily_check_refills_fifteen_draws_and_reopens_the_tasks_on_a_later_day_only(int year, int month, int day, bool refills, int draws)
    {
        Collect();
        StoreSign(year, month, day);

        LuckyDrawActivity.SignUpdate(Model, new DateTime(2026, 7, 19));

        Assert.Equal(draws, Model.GetDrawsLeftToday());
        Assert.Equal(refills ? 0 : 1, Model.GetSignTaskProgress());
        Assert.Equal(refills ? 0 : 1, Model.GetShopTaskProgress());
        // Today is stored on a first check or a refill. A stored date in the future stays as it
        // is, so refills wait until the clock has passed it.
        var stored = year == 0 || refills ? (2026, 7, 19) : (year, month, day);
        Assert.Equal(stored, (Model.GetSignYear(), Model.GetSignMonth(), Model.GetSignDay()));
    }

    [Fact]
    public void On_the_day_of_a_restart_the_draws_are_not_refilled()
    {
        StoreSign(2026, 7, 10);
        Model.SetDrawsLeftToday(2);
        // The restart also clears the stored sign date. The daily check then sees a first visit
        // and only stores today; with 10 July still stored it would have refilled to fifteen.
        LuckyDrawActivity.CheckPeriod(Model, "New", new DateTime(2026, 7, 19));
        LuckyDrawActivity.SignUpdate(Model, new DateTime(2026, 7, 19));
        Assert.Equal(2, Model.GetDrawsLeftToday());
    }

    static List<LotteryPrizeRow> Prizes(params int[] chances) => chances.Select(c => Prize(0, 1, c)).ToList<LotteryPrizeRow>();

    /// <summary>
    /// Tries every r from 0 up to the weight and counts how often each index comes out, which gives
    /// the exact shares without any randomness. A pool of weight 0 is still tried once, with r = 0.
    /// </summary>
    static Dictionary<int, int> PickAll(List<LotteryPrizeRow> prizes)
    {
        var pool = LuckyDrawPrizePool.Pool(prizes, 8, 0, 0);
        var weight = LuckyDrawPrizePool.Weight(prizes, pool);
        return Enumerable.Range(0, Math.Max(1, weight)).GroupBy(r => LuckyDrawPrizePool.Pick(prizes, pool, r)).ToDictionary(g => g.Key, g => g.Count());
    }

    [Fact]
    public void Over_every_r_each_prize_is_drawn_as_often_as_its_chance()
    {
        // The weight is 10, so five values of r fall to each of the two prizes and none to the
        // first. Below, -5 counts as 0, leaving a weight of 2 + 4 = 6, and when all chances are 0
        // the first prize of the pool is taken.
        Assert.Equal(new Dictionary<int, int> { [1] = 5, [2] = 5 }, PickAll(Prizes(0, 5, 5)));
        Assert.Equal(new Dictionary<int, int> { [0] = 3, [1] = 1 }, PickAll(Prizes(3, 1)));
        Assert.Equal(new Dictionary<int, int> { [1] = 2, [2] = 4 }, PickAll(Prizes(-5, 2, 4)));
        Assert.Equal(new Dictionary<int, int> { [0] = 1 }, PickAll(Prizes(0, 0)));
    }

    [Theory]
    [InlineData(8, 18, new[] { 0, 1, 2, 3, 4 })]
    [InlineData(9, 18, new[] { 0, 2, 3, 4 })]
    [InlineData(8, 19, new[] { 0, 1, 2, 4 })]
    [InlineData(12, 25, new[] { 0, 2, 4 })]
    public void Pieces_from_nine_and_vouchers_from_nineteen_leave_the_pool_as_do_unknown_kinds_and_prizes_without_a_cell(int pieces, int vouchers, int[] pool)
    {
        // With five cells, indexes 5 and 6 have no place on the table. Nine pieces remove index 1
        // and nineteen vouchers remove index 3, each one short of the ten and twenty that redeem.
        // Kind 3, which pays nothing, always stays.
        var prizes = new List<LotteryPrizeRow> { Prize(0), Prize(1), Prize(3), Prize(2), Prize(0), Prize(7), Prize(0) };
        Assert.Equal(pool, LuckyDrawPrizePool.Pool(prizes, 5, pieces, vouchers));
        // An empty pool gives -1 instead of an index, so a caller must check for it before using
        // the result.
        Assert.Equal(-1, LuckyDrawPrizePool.Pick(prizes, [], 0));
    }
}
