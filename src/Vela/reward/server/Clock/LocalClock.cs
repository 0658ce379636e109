namespace Vela.Reward.Server.Clock;

/// <summary>
/// The device's local date and time as the reward layer reads it: the login's request time, the
/// host object's start and pause stamps, the desktop bridge's advert throttle. Tests put a fixed
/// clock in; nothing else sets it.
/// </summary>
public static class LocalClock
{
    public static Func<DateTime> Now { get; set; } = () => DateTime.Now;

    /// <summary>The device's time zone, for the server clock's local-day test.</summary>
    public static TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Local;
}
