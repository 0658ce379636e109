namespace Vela.Reward.Server;

/// <summary>Unix time conversions; the date's time zone is not considered.</summary>
public static class UnixTimeUtil
{
    static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>Milliseconds from 1970-01-01 00:00:00 to the date, cut to a whole number.</summary>
    public static long ToUnixMilliseconds(DateTime date) => (long)(date - Epoch).TotalMilliseconds;

    /// <summary>1970-01-01 00:00:00 plus the seconds, of unspecified time zone.</summary>
    public static DateTime FromUnixSeconds(long seconds) => DateTime.SpecifyKind(Epoch.AddSeconds(seconds), DateTimeKind.Unspecified);
}
