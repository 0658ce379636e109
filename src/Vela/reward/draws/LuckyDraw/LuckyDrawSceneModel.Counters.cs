/*
 * Wraps the draw's stored integers in typed getters and setters over Prefs. A getter gives its own
 * default while its key has never been written, and a setter stores the value as it comes, except
 * that draws left are held at 0 or above. Dates are kept as separate year, month and day numbers.
 * Nothing here resets a counter when a day or period changes; the caller compares the dates and
 * writes the new values.
 */
using Vela.Engine.Storage;

namespace Vela.Reward.Draws.LuckyDraw;

/// <summary>
/// The lucky draw's counters, each under its own preference key and read or written at once, so
/// nothing is kept in memory and nothing is lost when the page closes. Only the page changes them.
/// </summary>
public sealed partial class LuckyDrawSceneModel
{
    /// <summary>
    /// Also what a player with no stored count reads, so changing it does not touch counts already
    /// saved.
    /// </summary>
    public const int DailyDraws = 15;

    /// <summary>
    /// These strings are the names of saved data: renaming one makes its getter fall back to the
    /// default, as for a new player.
    /// </summary>
    public const string KeysKey = "LUCKY_DRAW_KEY";
    public const string DrawsLeftKey = "EveryDayDrawCount";
    public const string PhonePiecesKey = "LUCKY_DRAW_PHONE_KEY";
    public const string VouchersKey = "LUCKY_DRAW_LAZADA_KEY";
    public const string SignTaskKey = "LUCKY_DRAW_TASK_SIGN";
    public const string ShopTaskKey = "LUCKY_DRAW_TASK_LAZADA";
    public const string StartYearKey = "ActivityStartYear";
    public const string StartMonthKey = "ActivityStartMonth";
    public const string StartDayKey = "ActivityStartDay";
    public const string OverYearKey = "ActivityOverYear";
    public const string OverMonthKey = "ActivityOverMonth";
    public const string OverDayKey = "ActivityOverDay";
    public const string SignYearKey = "_Year";
    public const string SignMonthKey = "_Month";
    public const string SignDayKey = "_Day";

    /// <summary>
    /// A new player reads 1 key. Once 0 has been stored, 0 is read, not 1.
    /// </summary>
    public int GetKeys() => Prefs.GetInt(KeysKey, 1);
    public void SetKeys(int value) => Prefs.SetInt(KeysKey, value);

    public int GetDrawsLeftToday() => Prefs.GetInt(DrawsLeftKey, DailyDraws);

    /// <summary>Draws left today never go below 0, whoever asks.</summary>
    public void SetDrawsLeftToday(int value) => Prefs.SetInt(DrawsLeftKey, Math.Max(0, value));

    /// <summary>
    /// Not capped here: the limits in LuckyDrawPrizePool decide which prizes can be drawn, not what
    /// may be stored.
    /// </summary>
    public int GetPhonePieces() => Prefs.GetInt(PhonePiecesKey, 0);
    public void SetPhonePieces(int value) => Prefs.SetInt(PhonePiecesKey, value);

    public int GetVouchers() => Prefs.GetInt(VouchersKey, 0);
    public void SetVouchers(int value) => Prefs.SetInt(VouchersKey, value);

    public int GetSignTaskProgress() => Prefs.GetInt(SignTaskKey, 0);
    public void SetSignTaskProgress(int value) => Prefs.SetInt(SignTaskKey, value);

    /// <summary>
    /// Lazada takes 1 or more as done and then skips the audience service, so this must return to 0
    /// before a campaign can be looked up again.
    /// </summary>
    public int GetShopTaskProgress() => Prefs.GetInt(ShopTaskKey, 0);
    public void SetShopTaskProgress(int value) => Prefs.SetInt(ShopTaskKey, value);

    /// <summary>
    /// 0 means no date stored. It is no valid year, month or day, so test for it before building a
    /// DateTime. The three parts are written separately and belong together.
    /// </summary>
    public int GetActivityStartYear() => Prefs.GetInt(StartYearKey, 0);
    public void SetActivityStartYear(int value) => Prefs.SetInt(StartYearKey, value);
    public int GetActivityStartMonth() => Prefs.GetInt(StartMonthKey, 0);
    public void SetActivityStartMonth(int value) => Prefs.SetInt(StartMonthKey, value);
    public int GetActivityStartDay() => Prefs.GetInt(StartDayKey, 0);
    public void SetActivityStartDay(int value) => Prefs.SetInt(StartDayKey, value);

    public int GetActivityOverYear() => Prefs.GetInt(OverYearKey, 0);
    public void SetActivityOverYear(int value) => Prefs.SetInt(OverYearKey, value);
    public int GetActivityOverMonth() => Prefs.GetInt(OverMonthKey, 0);
    public void SetActivityOverMonth(int value) => Prefs.SetInt(OverMonthKey, value);
    public int GetActivityOverDay() => Prefs.GetInt(OverDayKey, 0);
    public void SetActivityOverDay(int value) => Prefs.SetInt(OverDayKey, value);

    public int GetSignYear() => Prefs.GetInt(SignYearKey, 0);
    public void SetSignYear(int value) => Prefs.SetInt(SignYearKey, value);
    public int GetSignMonth() => Prefs.GetInt(SignMonthKey, 0);
    public void SetSignMonth(int value) => Prefs.SetInt(SignMonthKey, value);
    public int GetSignDay() => Prefs.GetInt(SignDayKey, 0);
    public void SetSignDay(int value) => Prefs.SetInt(SignDayKey, value);
}
