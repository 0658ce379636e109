using Vela.Engine.Storage;
using Vela.Reward.Server.Clock;
using Vela.Tests.Reward.Server.Support;

namespace Vela.Tests.Reward.Server;

public class TimeServiceTests : RewardTest
{
    static long Seconds(int year, int month, int day, int hour = 0, int minute = 0) =>
        new DateTimeOffset(year, month, day, hour, minute, 0, TimeSpan.Zero).ToUnixTimeSeconds();

    [Fact]
    public void NowIsTheServerTimePlusTheRealTimeSinceItArrived()
    {
        TimeService.Instance.SyncServerTime(86400);
        Game.Engine.Time.TimeScale = 0.25f;
        Game.Run(90 * 10, 0.1f);
        Assert.Equal(new DateTime(1970, 1, 2, 0, 1, 30), TimeService.Instance.GetNow());
    }

    [Fact]
    public void TheFirstPositiveTimeBecomesTheInstallationsReference()
    {
        Assert.False(TimeService.Instance.IsNewDaySinceInstall(0, 0));
        Assert.False(TimeService.Instance.IsNewDaySinceInstall(-5, 0));
        Assert.False(Prefs.HasKey(TimeService.InstallSecondsKey));

        Assert.False(TimeService.Instance.IsNewDaySinceInstall(1_700_000_000, 0));
        Assert.Equal("1700000000", Prefs.GetString(TimeService.InstallSecondsKey, ""));
        TimeService.Instance.IsNewDaySinceInstall(1_800_000_000, 0);
        Assert.Equal("1700000000", Prefs.GetString(TimeService.InstallSecondsKey, ""));
    }

    [Theory]
    [InlineData(2026, 2, 14, 2026, 2, 15, true)]
    [InlineData(2026, 2, 14, 2027, 2, 14, false)]
    [InlineData(2026, 2, 14, 2026, 2, 14, false)]
    public void OnlyTheDayOfTheYearIsCompared(int y1, int m1, int d1, int y2, int m2, int d2, bool newDay)
    {
        TimeService.Instance.IsNewDaySinceInstall(Seconds(y1, m1, d1, 10), 0);
        TimeService.Instance.SyncServerTime(Seconds(y2, m2, d2, 9));
        Assert.Equal(newDay, TimeService.Instance.IsNewDaySinceInstall(Seconds(y2, m2, d2, 9), 0));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void TheLocalZoneMovesTheDayBoundary(int isLocalZone, bool newDay)
    {
        LocalClock.Zone = TimeZoneInfo.CreateCustomTimeZone("UTC+7", TimeSpan.FromHours(7), "UTC+7", "UTC+7");
        TimeService.Instance.IsNewDaySinceInstall(Seconds(2026, 3, 1, 16), 0);
        TimeService.Instance.SyncServerTime(Seconds(2026, 3, 1, 17, 30));
        Assert.Equal(newDay, TimeService.Instance.IsNewDaySinceInstall(Seconds(2026, 3, 1, 17, 30), isLocalZone));
    }
}
