/*
 * Checks the icon that leads to the bonus pool: when it shows and can be tapped, what its
 * countdown says and when it opens the page by itself. Icon serves the record, builds the template
 * on a canvas and waits for the fetch; tests then hand further records to OnInfoSync or
 * OnInfoLoaded and step the game. Login switches must be set before Icon is called, because they
 * are read as the icon starts. The server clock is set after it and before the record, as the
 * countdown is worked out from that clock when the record arrives.
 */
using System.Globalization;
using Vela.Engine;
using Vela.Engine.Storage;
using Vela.Engine.UI;
using Vela.Reward.Framework;
using Vela.Reward.Rebates.BonusPool;
using Vela.Reward.Server;
using Vela.Reward.Server.Clock;
using Vela.Reward.Server.Player;
using Vela.Tests.Reward.Rebates.Support;

namespace Vela.Tests.Reward.Rebates;

public class BonusPoolEntranceTests : RebateTest
{
    /// <summary>
    /// Four hours (14400 s) before midnight UTC. On a device at UTC+7 it is already 03:00 on the
    /// next day, 21 hours before that day's end.
    /// </summary>
    static readonly DateTime Evening = new(2026, 7, 19, 20, 0, 0);

    static long Seconds(DateTime utc) => (long)(utc - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>The icon on a screen of its own; its start has run and, unless it sends nothing, its fetch has been answered with a taken pool.</summary>
    LumoBonusPoolEntrance Icon(long curTime = 0, bool answered = true)
    {
        Serve(CoinInfoPath, Ok("""{"take":1,"coin":5,"curTime":""" + curTime + "}"));
        var screen = new GameObject("Screen");
        screen.AddComponent<Canvas>();
        var icon = LumoBonusPoolEntranceTemplate.Build(screen.Transform).GetComponent<LumoBonusPoolEntrance>()!;
        Game.Step();
        // A hidden icon or a missing login sends no request, so _info would stay null and this
        // wait could not succeed; such tests pass answered as false.
        if (answered) Until(() => icon._info != null);
        return icon;
    }

    /// <summary>
    /// Needs a login with its configuration in place, and acts only on icons built afterwards.
    /// </summary>
    static void Switches(int balance, int pool)
    {
        var switches = SdkContext.loginInfo!.configDto!.gameScenesMap!;
        switches.Balance = balance;
        switches.bonus_pool = pool;
    }

    void ClockAt(DateTime utc) => TimeService.Instance.SyncServerTime(Seconds(utc));

    /// <summary>
    /// The parent of the time text is what the icon switches on and off, so its active state tells
    /// whether a countdown is shown.
    /// </summary>
    GameObject Countdown(LumoBonusPoolEntrance icon) => icon.timeTex!.Transform.Parent!.GameObject;

    /// <summary>
    /// Balance 0 hides the icon and reports nothing. With 1 it can be tapped, with 2 and 3 it is
    /// only seen, and 3 sends no show event. A pool switch of 0 hides the icon even at balance 1,
    /// yet the show event still goes out.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false, false, 0)]
    [InlineData(1, 1, true, true, 1)]
    [InlineData(1, 0, false, true, 1)]
    [InlineData(2, 1, true, false, 1)]
    [InlineData(3, 1, true, false, 0)]
    public void Balance_and_the_pool_switch_decide_visibility_tapping_and_the_show_event(int balance, int pool, bool visible, bool tappable, int events)
    {
        Switches(balance, pool);

        var icon = Icon(answered: visible);
        Idle(0.2);

        Assert.Equal(visible, icon.GameObject.ActiveSelf);
        Assert.Equal(tappable, icon.GetComponent<Button>()!.Interactable);
        Assert.Equal(events, Sent(LumoBonusPoolEntrance.EntranceShow).Count);
        // Only a visible icon asks for the record.
        Assert.Equal(visible ? 1 : 0, Requests(CoinInfoPath).Count);
        if (visible) Assert.False(Countdown(icon).ActiveSelf && icon._updateTime <= 0);
    }

    [Fact]
    public void An_untappable_icon_opens_nothing_and_a_tappable_one_reports_and_opens_the_pool()
    {
        // Balance 2 shows the icon without letting it be tapped. The switches change before the
        // second icon is built, and the single click event at the end is that icon's.
        Switches(2, 1);
        var untappable = Icon();
        Click(untappable.GetComponent<Button>());
        Idle(0.2);
        Assert.Empty(Sent(LumoBonusPoolEntrance.EntranceClick));

        Switches(1, 1);
        var icon = Icon();
        Click(icon.GetComponent<Button>());
        Until(() => IsShowing(ExtendsSceneType.BonusPool));

        Assert.Single(Sent(LumoBonusPoolEntrance.EntranceClick));
    }

    /// <summary>
    /// The bonus divided by the rate is held against the least amount: 50 / 100 = 0.5 meets 0.5, so
    /// no countdown runs, but misses 0.6. A bonus already taken or a bonus of 0 starts the
    /// countdown even when the amount would do. With rate 0 there is no money value, and the least
    /// amount of 99 does not start it.
    /// </summary>
    public static TheoryData<int, double, int, double, bool> Claimable => new()
    {
        // take, yesterday's bonus, rate, least amount, countdown runs
        { 0, 50, 100, 0.5, false },
        { 0, 50, 100, 0.6, true },
        { 1, 50, 100, 0.5, true },
        { 0, 0, 100, 0, true },
        { 0, 5, 0, 99, false },
    };

    [Theory]
    [MemberData(nameof(Claimable))]
    public void The_countdown_runs_only_while_yesterdays_bonus_cannot_be_withdrawn(int take, double yesterday, int rate, double min, bool runs)
    {
        var icon = Icon();
        ClockAt(Evening);

        icon.OnInfoSync(Pool(take, yesterday, rate: rate, min: min));

        Assert.Equal(runs, Countdown(icon).ActiveSelf);
        Assert.Equal(runs, icon._updateTime > 0);
    }

    /// <summary>
    /// isLocalZone picks the midnight: 1 counts to the device's, 21 hours away, 0 to that of UTC, 4
    /// hours away. The first text shown is one second less.
    /// </summary>
    [Theory]
    [InlineData(1, "20:59:59")]
    [InlineData(0, "03:59:59")]
    public void At_20_UTC_on_a_device_at_UTC_plus_7_the_day_ends_at_the_records_midnight(int zone, string first)
    {
        LocalClock.Zone = TimeZoneInfo.CreateCustomTimeZone("UTC+7", TimeSpan.FromHours(7), "UTC+7", "UTC+7");
        var icon = Icon();
        ClockAt(Evening);
        var info = Pool(take: 1);
        info.isLocalZone = zone;

        icon.OnInfoSync(info);
        Wait(0.85f, 1f / 30);

        Assert.Equal(first, icon.timeTex!.Value);
    }

    [Fact]
    public void At_zero_the_countdown_shows_00_00_00_restarts_at_a_day_and_opens_the_page_once()
    {
        var icon = Icon();
        // One second before midnight UTC, so the countdown reaches zero within the 2.6 seconds
        // stepped below.
        ClockAt(new DateTime(2026, 7, 19, 23, 59, 59));
        var record = Pool(take: 1);
        icon.OnInfoSync(record);

        var shown = new List<string>();
        for (var t = 0f; t < 2.6f; t += 1f / 60)
        {
            Game.Step(1f / 60);
            // Notes a text only when it differs from the last one, so the list holds the sequence
            // of changes however many frames each text stood.
            if (shown.LastOrDefault() != icon.timeTex!.Value) shown.Add(icon.timeTex.Value);
        }

        Assert.Equal(["", "00:00:00", "23:59:59"], shown.Take(3));
        Assert.Single(Sent(LumoBonusPoolEntrance.AutoPageShow));
        Assert.True(IsShowing(ExtendsSceneType.BonusPool));
        // The page gets the very record the icon held, and the one request is that of the icon's
        // start: reaching zero fetches nothing. The day kept in the preferences is the new one,
        // day 201 of the year.
        Assert.Same(record, BonusPoolSceneModel.Instance.Info);
        Assert.Single(Requests(CoinInfoPath));
        Assert.Equal(new DateTime(2026, 7, 20).DayOfYear, Prefs.GetInt(LumoBonusPoolEntrance.LastShowKey, 0));
    }

    [Fact]
    public void The_first_record_after_install_and_a_second_that_day_open_nothing_a_later_days_record_opens_once()
    {
        // The first record's server time is stored as the install time. Ten minutes later is still
        // the install day, so nothing opens; 86400 s later is the next day and opens the page;
        // 87000 s is ten minutes after that, on a day already served.
        var first = Seconds(Evening);
        var icon = Icon(first);
        Assert.Equal(first.ToString(CultureInfo.InvariantCulture), Prefs.GetString(TimeService.InstallSecondsKey, ""));

        icon.OnInfoLoaded(new BonusPoolInfo { take = 1, curTime = first + 600 });
        Game.Step();
        Assert.Empty(Sent(LumoBonusPoolEntrance.AutoPageShow));

        icon.OnInfoLoaded(new BonusPoolInfo { take = 1, curTime = first + 86400 });
        Game.Step();
        // The page is closed between the two records, so that it would be seen if the last one
        // opened it again.
        BonusPoolSceneModel.Instance.Close();
        Game.Step();
        icon.OnInfoLoaded(new BonusPoolInfo { take = 1, curTime = first + 87000 });
        Game.Step();

        Assert.Single(Sent(LumoBonusPoolEntrance.AutoPageShow));
        Assert.False(IsShowing(ExtendsSceneType.BonusPool));
    }

    [Fact]
    public void Regained_focus_sets_the_countdown_right_from_the_clock()
    {
        var icon = Icon();
        ClockAt(Evening);
        icon.OnInfoSync(Pool(take: 1));
        // Four hours remain; the range leaves one second for the time that has already run.
        Assert.InRange(icon._updateTime, 14399, 14400);

        // The clock jumps an hour while the countdown has barely moved. Regained focus must work
        // it out anew, to 10800 s, instead of counting on from the old value.
        ClockAt(Evening.AddHours(1));
        Game.Engine.SetFocus(true);
        Game.Step();

        Assert.InRange(icon._updateTime, 10799, 10800);
    }

    [Fact]
    public void Hiding_and_showing_itself_in_one_flush_leaves_one_subscription_to_each_listener_and_the_score_sets_the_bonus()
    {
        Switches(3, 1);
        var icon = Icon();

        // Checks the number of handlers, because a second subscription would do its work twice
        // without showing in the text.
        Assert.Single(BonusPoolSceneModel.infoSyncListener!.GetInvocationList());
        Assert.Single(SdkUserState.scoreSyncListener!.GetInvocationList());
        SdkUserState.scoreSyncListener(10, 1500);
        Assert.Equal("1,500", icon.bonusTxt!.Value);

        icon.GameObject.SetActive(false);
        // An event field becomes null when its last handler is removed, so null means that the
        // inactive icon has unsubscribed.
        Assert.Null(BonusPoolSceneModel.infoSyncListener);
        Assert.Null(SdkUserState.scoreSyncListener);
    }

    [Fact]
    public void Without_a_login_the_icon_keeps_its_template_state_and_sends_nothing()
    {
        SdkContext.loginInfo = null;

        // Called with answered false because no record will arrive; the short idle after it leaves
        // time for an unwanted request.
        var icon = Icon(answered: false);
        Idle(0.2);

        Assert.True(icon.GameObject.ActiveSelf);
        Assert.Empty(Server.Seen);
        Assert.Empty(Sent(LumoBonusPoolEntrance.EntranceShow));
    }
}
