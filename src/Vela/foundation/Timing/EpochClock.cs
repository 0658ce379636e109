namespace Vela.Foundation.Timing;

/// <summary>Converts between local date-times and milliseconds since the Unix epoch.</summary>
public sealed class EpochClock
{
    static EpochClock? _instance;

    /// <summary>1970-01-01 00:00:00 UTC as local time.</summary>
    public readonly DateTime startTime;

    /// <summary>The local clock; tests put a fixed one in.</summary>
    internal Func<DateTime> LocalNow = () => DateTime.Now;

    EpochClock() => startTime = new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc).ToLocalTime();

    public static EpochClock Instance => _instance ??= new EpochClock();

    public DateTime FromMilliseconds(double milliseconds) => startTime.AddMilliseconds(milliseconds);

    public double ToMilliseconds(DateTime time) => (time - startTime).TotalMilliseconds;

    public double NowMilliseconds() => (LocalNow() - startTime).TotalMilliseconds;
}
