using System.Globalization;
using Vela.Engine;
using Vela.Engine.Storage;

namespace Vela.Reward.Server.Clock;

/// <summary>
/// The reward layer's clock. The device clock can be moved by the player, so "now" is the server
/// time of the last synchronisation plus the engine's real time that has passed since it arrived.
/// Until the first synchronisation "now" is the zero date plus the real time since start. Also tells
/// whether a new calendar day has begun since a reference moment stored once per installation.
/// Main thread only.
/// </summary>
public sealed class TimeService
{
    public const string InstallSecondsKey = "install_day_of_seconds";

    static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);
    static TimeService? instance;

    /// <summary>Kept from the original clock's choice; "now" is always server based.</summary>
    public readonly bool isUseNetTime = true;

    DateTime m_NetTime = DateTime.MinValue;
    float m_LastSyncTime;

    public static TimeService Instance => instance ??= new TimeService();

    /// <summary>Takes the server's time, whole seconds since 1970-01-01 00:00:00 UTC.</summary>
    public void SyncServerTime(long seconds)
    {
        if (!IsDate(seconds))
        {
            Log.Error($"TimeService: {seconds} s is no date; the clock keeps its last synchronisation");
            return;
        }
        m_NetTime = Epoch.AddSeconds(seconds);
        m_LastSyncTime = RealTime();
    }

    /// <summary>True when the seconds since 1970 name a date the clock can hold (years 1 to 9998).</summary>
    public static bool IsDate(long seconds) => seconds is >= -62135596800L and <= 253370764800L;

    /// <summary>Takes the server's time as a date (UTC wall time).</summary>
    public void SyncServerTime(DateTime serverTime)
    {
        m_NetTime = DateTime.SpecifyKind(serverTime, DateTimeKind.Unspecified);
        m_LastSyncTime = RealTime();
    }

    /// <summary>The server's current time: UTC wall time without a zone mark.</summary>
    public DateTime GetNow()
    {
        float elapsed = RealTime() - m_LastSyncTime;
        return m_NetTime.AddSeconds(elapsed);
    }

    /// <summary>
    /// Whether the day of the year of "now" differs from that of the installation's reference moment.
    /// The first call with a positive time stores that time as the reference and answers false.
    /// </summary>
    public bool IsNewDaySinceInstall(long seconds, int isLocalZone)
    {
        if (seconds <= 0 || !IsDate(seconds)) return false;
        if (!Prefs.HasKey(InstallSecondsKey))
        {
            Prefs.SetString(InstallSecondsKey, seconds.ToString(CultureInfo.InvariantCulture));
            return false;
        }

        if (!long.TryParse(Prefs.GetString(InstallSecondsKey, ""), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var stored)
            || !IsDate(stored))
        {
            // A damaged reference cannot be compared with; it is replaced, as on a first call.
            Log.Warning($"TimeService: \"{InstallSecondsKey}\" is not a number of seconds; it is set again");
            Prefs.SetString(InstallSecondsKey, seconds.ToString(CultureInfo.InvariantCulture));
            return false;
        }

        var reference = Epoch.AddSeconds(stored);
        var now = GetNow();
        if (isLocalZone == 1)
        {
            reference = TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(reference, DateTimeKind.Utc), LocalClock.Zone);
            now = TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(now, DateTimeKind.Utc), LocalClock.Zone);
        }

        Log.Info("安装时间：" + reference.ToString(CultureInfo.CurrentCulture) + ", 当前时间：" + now.ToString(CultureInfo.CurrentCulture)
            + ", 是否本地时区：" + isLocalZone.ToString(CultureInfo.InvariantCulture));
        return now.DayOfYear != reference.DayOfYear;
    }

    static float RealTime() => GameEngine.HasCurrent ? GameEngine.Current.Time.RealTime : 0f;

    /// <summary>Tests start every engine with a clock that has never been synchronised.</summary>
    internal static void ResetForTests() => instance = null;
}
