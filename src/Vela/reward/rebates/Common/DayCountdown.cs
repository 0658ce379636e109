using Vela.Engine.Storage;
using Vela.Engine.UI;
using Vela.Reward.Bridge.Analytics;
using Vela.Reward.Rebates.DailyBonus;

namespace Vela.Reward.Rebates.Common;

/// <summary>
/// The countdown to the next day that the daily icons run (the daily bonus, the bonus pool): time
/// gathers frame by frame and, once a step's length has gathered, the count drops by one step and
/// its text is written, the time beyond the step being dropped; so it runs a little slow until the
/// icon sets it again from the clock. At zero it restarts at a day and the icon is asked to open
/// its page, which it does at most once per calendar day.
/// </summary>
public static class DayCountdown
{
    public const double Day = 86400;

    /// <summary>
    /// One frame of a countdown held in the icon's fields; nothing while none runs (0 or less left).
    /// True when the step reached zero and restarted at a day: the icon then offers its page.
    /// </summary>
    public static bool Step(ref float gathered, float stepLength, ref double remaining, float frame, GlyphText? text)
    {
        if (remaining <= 0) return false;
        if (gathered < stepLength)
        {
            gathered += frame;
            return false;
        }
        gathered = 0;
        remaining -= stepLength;
        if (text != null)
        {
            Span<char> shown = stackalloc char[8];
            Write(remaining, shown);
            text.SetValue(shown);
        }
        if (remaining > 0) return false;
        remaining = Day;
        return true;
    }

    /// <summary>The seconds as "hh:mm:ss" of their day part, fractions dropped, never below 00:00:00, written without a string.</summary>
    static void Write(double seconds, Span<char> into)
    {
        // A NaN or a negative count shows as none left; a huge one as its day part, as a time span would.
        double whole = double.IsNaN(seconds) ? 0 : Math.Floor(Math.Clamp(seconds, 0, TimeSpan.MaxValue.TotalSeconds - 1));
        long s = (long)whole;
        Two(into, 0, (int)(s / 3600 % 24));
        into[2] = ':';
        Two(into, 3, (int)(s / 60 % 60));
        into[5] = ':';
        Two(into, 6, (int)(s % 60));
    }

    static void Two(Span<char> into, int at, int value)
    {
        into[at] = (char)('0' + value / 10);
        into[at + 1] = (char)('0' + value % 10);
    }

    /// <summary>
    /// Opens an icon's page once per day of the year of the record's calendar: the day is stored under
    /// the key first and the event reported after the opening, so a refused opening uses the day up too.
    /// </summary>
    public static void OncePerDay(string key, int isLocalZone, Action open, string eventName)
    {
        var day = DailyBonusClock.Now(isLocalZone).DayOfYear;
        if (Prefs.GetInt(key, 0) == day) return;
        Prefs.SetInt(key, day);
        open();
        AnalyticsEvents.Report(eventName);
    }
}
