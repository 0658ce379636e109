using Vela.Engine.Storage;

namespace Vela.Reward.Draws.LuckyDraw;

/// <summary>
/// The lucky draw's period and day, checked when the page starts, on the device's local date.
/// A period lasts from the day it starts to seven days later; it restarts on its first opening, on
/// a new title, and on any opening on its end day or later (a stored end year of 0 is no end).
/// A restart sets the collection back (1 key, no pieces, vouchers or tasks) but keeps the draws
/// left, and clears the day mark, so the daily check of that day refills nothing. The daily check
/// refills 15 draws and reopens both tasks on the first opening of a later day than the stored
/// one; a stored day after today (a clock set back) changes nothing.
/// </summary>
public static class LuckyDrawActivity
{
    public const string TitleKey = "LUCKY_DRAW_PHONE_TITLE";
    public const int PeriodDays = 7;

    /// <summary>Restarts the period when it is due; true when it restarted.</summary>
    public static bool CheckPeriod(LuckyDrawSceneModel model, string? title, DateTime today)
    {
        title ??= "";
        var end = (model.GetActivityOverYear(), model.GetActivityOverMonth(), model.GetActivityOverDay());
        var due = Prefs.GetString(TitleKey, "") != title || (end.Item1 > 0 && Compare(Date(today), end) >= 0);
        if (!due) return false;

        Prefs.SetString(TitleKey, title);
        model.SetPhonePieces(0);
        model.SetVouchers(0);
        model.SetKeys(1);
        model.SetSignTaskProgress(0);
        model.SetShopTaskProgress(0);
        model.SetSignYear(0);
        model.SetSignMonth(0);
        model.SetSignDay(0);
        var over = today.Date.AddDays(PeriodDays);
        model.SetActivityOverYear(over.Year);
        model.SetActivityOverMonth(over.Month);
        model.SetActivityOverDay(over.Day);
        model.SetActivityStartYear(today.Year);
        model.SetActivityStartMonth(today.Month);
        model.SetActivityStartDay(today.Day);
        return true;
    }

    /// <summary>The daily check against the stored day mark.</summary>
    public static void SignUpdate(LuckyDrawSceneModel model, DateTime today)
    {
        if (model.GetSignYear() == 0)
        {
            SaveSignTime(model, today, newDay: false);
            return;
        }
        var signed = (model.GetSignYear(), model.GetSignMonth(), model.GetSignDay());
        if (Compare(signed, Date(today)) < 0) SaveSignTime(model, today, newDay: true);
    }

    public static void SaveSignTime(LuckyDrawSceneModel model, DateTime today, bool newDay)
    {
        model.SetSignYear(today.Year);
        model.SetSignMonth(today.Month);
        model.SetSignDay(today.Day);
        if (!newDay) return;
        model.SetSignTaskProgress(0);
        model.SetShopTaskProgress(0);
        model.SetDrawsLeftToday(LuckyDrawSceneModel.DailyDraws);
    }

    static (int, int, int) Date(DateTime day) => (day.Year, day.Month, day.Day);

    // Stored dates are compared as numbers, so a day that no calendar has still orders.
    static int Compare((int Year, int Month, int Day) a, (int Year, int Month, int Day) b)
    {
        var c = a.Year.CompareTo(b.Year);
        if (c != 0) return c;
        c = a.Month.CompareTo(b.Month);
        return c != 0 ? c : a.Day.CompareTo(b.Day);
    }
}
