/*
 * Drives the daily bonus icon through its countdown, its tip and the page it opens by itself once
 * a day. Icon builds it on a screen of its own and waits for the start-up fetch; after that the
 * tests hand records straight to OnInfoSync or OnInfoLoaded. Where the countdown matters, ClockAt
 * sets the server clock between those two steps, so the time left is known to the second.
 */
using Vela.Engine;
using Vela.Engine.Storage;
using Vela.Engine.UI;
using Vela.Reward.Framework;
using Vela.Reward.Rebates.DailyBonus;
using Vela.Reward.Server.Clock;
using Vela.Tests.Reward.Rebates.Support;

namespace Vela.Tests.Reward.Rebates;

public class DailyBonusEntranceTests : RebateTest
{
    static readonly DateTime Evening = new(2026, 7, 19, 23, 0, 0);

    static long Seconds(DateTime utc) => (long)(utc - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>
    /// Envelope and bonus both count as taken, so no tip is due and the icon counts down. Zone 0
    /// means UTC's midnight, 1 the device's.
    /// </summary>
    static DailyBonusInfo Nothing(int zone = 0) => new() { isTakeEnvelope = 1, isTakeBonus = 1, isLocalZone = zone };

    /// <summary>The icon on a screen of its own, fetching nothing (its start was run by the engine and its fetch answered).</summary>
    LumoDailyBonusEntrance Icon(long curTime = 0)
    {
        // The raw literal leaves the JSON object open; curTime and the closing brace are joined
        // on.
        Serve(DailyBonusPath, Ok("""{"isTakeEnvelope":1,"isTakeBonus":1,"curTime":""" + curTime + "}"));
        var screen = new GameObject("Screen");
        screen.AddComponent<Canvas>();
        var icon = LumoDailyBonusEntranceTemplate.Build(screen.Transform).GetComponent<LumoDailyBonusEntrance>()!;
        Game.Step();
        // Until the fetch is answered, its reply could still replace the record a test is about to
        // give.
        Until(() => icon._info != null);
        return icon;
    }

    void ClockAt(DateTime utc) => TimeService.Instance.SyncServerTime(Seconds(utc));

    [Fact]
    public void At_23_the_first_countdown_step_shows_00_59_59()
    {
        var icon = Icon();
        ClockAt(Evening);

        icon.OnInfoSync(Nothing());
        Wait(0.85f);

        // At 23:00:00 there are 3600 seconds left; the first step makes that 3599, shown as
        // 00:59:59.
        Assert.Equal("00:59:59", icon.timeTex!.Value);
        Assert.True(icon.timeTex.GameObject.ActiveSelf);
        Assert.False(icon.tips!.ActiveSelf);
    }

    /// <summary>
    /// At 20:00 UTC midnight is 4 hours off, hence 03:59:59. At UTC+7 it is already 03:00 of the
    /// next day, 21 hours before midnight, hence 20:59:59.
    /// </summary>
    [Theory]
    [InlineData(0, "03:59:59")]
    [InlineData(1, "20:59:59")]
    public void Midnight_is_utcs_or_the_devices_by_the_records_zone(int zone, string first)
    {
        LocalClock.Zone = TimeZoneInfo.CreateCustomTimeZone("UTC+7", TimeSpan.FromHours(7), "UTC+7", "UTC+7");
        var icon = Icon();
        ClockAt(new DateTime(2026, 7, 19, 20, 0, 0));

        icon.OnInfoSync(Nothing(zone));
        Wait(0.85f, 1f / 30);

        Assert.Equal(first, icon.timeTex!.Value);
    }

    /// <summary>
    /// An untaken envelope brings the tip by itself. An untaken bonus needs an amount above zero,
    /// but not its least amount: 0.01 against 1 still shows it.
    /// </summary>
    public static TheoryData<int, int, double, double, bool> Hints => new()
    {
        // envelope taken, bonus taken, today's bonus, its least amount, tip (else countdown)
        { 0, 1, 0, 0, true },
        { 1, 1, 5, 0, false },
        { 1, 0, 0, 0, false },
        { 1, 0, 0.01, 1, true },
    };

    [Theory]
    [MemberData(nameof(Hints))]
    public void The_tip_shows_while_something_waits_on_the_page(int envelope, int bonus, double amount, double min, bool tip)
    {
        var icon = Icon();
        ClockAt(Evening);

        icon.OnInfoSync(new DailyBonusInfo { isTakeEnvelope = envelope, isTakeBonus = bonus, dailyBonusAmount = amount, minWithdrawAmount = min });

        Assert.Equal((tip, !tip), (icon.tips!.ActiveSelf, icon.timeTex!.GameObject.ActiveSelf));
        Assert.Equal(tip, icon._updateTime == 0);
    }

    [Fact]
    public void Passing_midnight_shows_00_00_00_restarts_at_a_day_and_opens_the_page_once()
    {
        var icon = Icon();
        // One second before midnight, so the two-second wait below runs past it.
        ClockAt(Evening.AddMinutes(59).AddSeconds(59));
        var record = Nothing();
        icon.OnInfoSync(record);

        Wait(2f);
        Assert.Equal(ExtendsSceneType.DailyBonus, PageOf<LumoDailyBonusView>(ExtendsSceneType.DailyBonus)?.sceneType);
        PageOf<LumoDailyBonusView>(ExtendsSceneType.DailyBonus)!.CloseView(false);
        Wait(1f, 0.07f);

        // A new day starts at 86400 seconds, of which a step or two may have run by now.
        Assert.InRange(icon._updateTime, 86398, 86400);
        Assert.Single(Events(LumoDailyBonusEntrance.AutoPageShow));
        Assert.Same(record, DailyBonusSceneModel.Instance.Info);
        // The one request allowed is the icon's own at the start: the page opens on the record
        // already held.
        Assert.Empty(Requests(DailyBonusPath).Skip(1));
    }

    [Fact]
    public void The_first_record_ever_opens_nothing_and_a_later_days_record_opens_the_page_once_that_day()
    {
        var first = Seconds(Evening);
        var icon = Icon(first);
        Assert.Equal(first.ToString(System.Globalization.CultureInfo.InvariantCulture), Prefs.GetString(TimeService.InstallSecondsKey, ""));
        Assert.Empty(Events(LumoDailyBonusEntrance.AutoPageShow));

        // 86400 seconds later is 23:00 on 20 July. The record after it, at 88000, is 23:26:40 the
        // same day, so it must not open the page again.
        icon.OnInfoLoaded(new DailyBonusInfo { curTime = first + 86400, isTakeEnvelope = 1, isTakeBonus = 1 });
        Game.Step();
        DailyBonusSceneModel.Instance.Close();
        Game.Step();
        icon.OnInfoLoaded(new DailyBonusInfo { curTime = first + 88000, isTakeEnvelope = 1, isTakeBonus = 1 });
        Game.Step();

        Assert.Single(Events(LumoDailyBonusEntrance.AutoPageShow));
        Assert.False(IsShowing(ExtendsSceneType.DailyBonus));
        Assert.Equal(new DateTime(2026, 7, 20).DayOfYear, Prefs.GetInt(LumoDailyBonusEntrance.LastShowKey, 0));
    }

    [Fact]
    public void Switched_off_the_icon_hides_and_fetches_nothing()
    {
        SwitchOn(dailyBonus: 0);
        var screen = new GameObject("Screen");
        screen.AddComponent<Canvas>();
        var icon = LumoDailyBonusEntranceTemplate.Build(screen.Transform);
        Game.Step();
        // Gives a wrongly sent request time to reach the server before the empty list is checked.
        Idle(0.2);

        Assert.False(icon.ActiveSelf);
        Assert.Empty(Server.Seen);
        Assert.Null(DailyBonusSceneModel.infoSyncListener);
    }
}
