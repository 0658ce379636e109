using Vela.Reward.Server.Clock;

namespace Vela.Reward.Rebates.DailyBonus;

/// <summary>
/// The calendar of the daily features: the server clock, in UTC or, for a record whose
/// "isLocalZone" is 1, in the device's zone. Only the day of the year is compared between days.
/// </summary>
public static class DailyBonusClock
{
    public static DateTime Now(int isLocalZone)
    {
        var now = TimeService.Instance.GetNow();
        return isLocalZone == 1 ? TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(now, DateTimeKind.Utc), LocalClock.Zone) : now;
    }

    /// <summary>Seconds, with fractions, from now to the next midnight of that calendar.</summary>
    public static double SecondsToMidnight(int isLocalZone)
    {
        var now = Now(isLocalZone);
        return (now.Date.AddDays(1) - now).TotalSeconds;
    }
}
