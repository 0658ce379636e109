/*
 * Tests the scene models behind the bonus, invitation, ranking and record pages: what they
 * request, whom they tell and when they open or refuse. Replies are scripted with Serve, a model
 * is asked to show or fetch, and Until waits for the visible result. Where something must not
 * happen, Idle then leaves time for it to go wrong before the checks. The models are reached
 * through shared instances and static listeners, so a test reads back the same record objects that
 * the model and its page hold.
 */
using Vela.Reward.Framework;
using Vela.Reward.Framework.Records;
using Vela.Reward.Rebates.BonusPool;
using Vela.Reward.Rebates.DailyBonus;
using Vela.Reward.Rebates.FriendRebate;
using Vela.Reward.Rebates.Invite;
using Vela.Reward.Rebates.Records;
using Vela.Reward.Server.Player;
using Vela.Reward.Server.Withdraw;
using Vela.Reward.Tasks.DailyTask;
using Vela.Testing;
using Vela.Tests.Reward.Framework.Support;
using Vela.Tests.Reward.Rebates.Support;

namespace Vela.Tests.Reward.Rebates;

public class RebateModelTests : RebateTest
{
    /// <summary>
    /// Passing null hands over a null array, not an array with one null in it, so WithBands(null)
    /// is a record without bands while WithBands() has an empty list.
    /// </summary>
    static DailyBonusInfo WithBands(params EcpmRewardItem[]? bands) => new() { ecpmItems = bands };

    /// <summary>
    /// A max of -1 leaves the band open upwards, and a canTake of 0, the default, makes it a closed
    /// band that withholds the envelope.
    /// </summary>
    static EcpmRewardItem Band(double min, double max, int canTake = 0) => new() { minECPM = min, maxECPM = max, canTake = canTake };

    /// <summary>
    /// A band includes its lower bound and excludes its upper one: 1.5 lies in 1.5 to 3 but not in
    /// 1 to 1.5. An eCPM of 0 counts as unknown and matches nothing, even a band from 0. With two
    /// matching bands the flag is still 1, but an event goes out for each.
    /// </summary>
    public static TheoryData<string, DailyBonusInfo, float, int, int> EcpmCases => new()
    {
        // case, record, eCPM, isTakeEnvelope after, "novice_task_page_hide" events
        { "no bands", WithBands(null), 2, 0, 0 },
        { "empty bands", WithBands(), 2, 0, 0 },
        { "no eCPM known", WithBands(Band(0, -1)), 0, 0, 0 },
        { "at the lower bound", WithBands(Band(1.5, 3)), 1.5f, 1, 1 },
        { "at the upper bound", WithBands(Band(1, 1.5)), 1.5f, 0, 0 },
        { "open upwards", WithBands(Band(0, -1)), 123.25f, 1, 1 },
        { "band that may take", WithBands(Band(0, -1, canTake: 1)), 2, 0, 0 },
        { "two closed bands", WithBands(Band(0, 5), Band(1, -1)), 2, 1, 2 },
    };

    [Theory]
    [MemberData(nameof(EcpmCases))]
    public void The_envelope_is_withheld_for_every_closed_band_that_holds_the_first_adverts_ecpm(string @case, DailyBonusInfo info, float ecpm, int taken, int events)
    {
        DailyBonusSceneModel.WithholdEnvelope(info, ecpm);

        Assert.True(taken == info.isTakeEnvelope, @case);
        var sent = Events(DailyBonusSceneModel.EnvelopeWithheld);
        Assert.Equal(events, sent.Count);
        // The event carries the eCPM as invariant text with at most six decimals and no trailing
        // zeros, so 1.5 is sent as 1.5 under any culture.
        Assert.All(sent, e => Assert.Equal(((double)ecpm).ToString("0.######", System.Globalization.CultureInfo.InvariantCulture), e["ecpm"]));
    }

    [Fact]
    public void A_fetched_daily_bonus_reaches_the_caller_before_the_sync_listener_as_one_object_with_the_host_ecpm_applied()
    {
        // 0.25 falls into the served band from 0 to 0.5, which is closed, so isTakeEnvelope
        // arrives as 0 and must already be 1 when the caller gets the record.
        Host.Results["getFirstAdEcpm"] = 0.25f;
        Serve(DailyBonusPath, Ok("""{"isTakeEnvelope":0,"dailyBonusAmount":"12.5","ecpmItems":[{"minECPM":0,"maxECPM":0.5,"canTake":0,"id":1}]}"""));
        var heard = new List<(string, DailyBonusInfo)>();
        DailyBonusSceneModel.infoSyncListener += i => heard.Add(("sync", i));
        // The throwing listener sits between two others on purpose: the one registered after it
        // must still be called, which a plain multicast invocation would not do.
        DailyBonusSceneModel.infoSyncListener += _ => throw new InvalidOperationException("a broken icon");
        DailyBonusSceneModel.infoSyncListener += i => heard.Add(("sync after the fault", i));

        DailyBonusSceneModel.Instance.ReqConfig(i => heard.Add(("success", i)), null);
        Until(() => heard.Count == 3);

        Assert.Equal(["success", "sync", "sync after the fault"], heard.Select(h => h.Item1));
        Assert.All(heard, h => Assert.Same(heard[0].Item2, h.Item2));
        Assert.Equal((1, 12.5), (heard[0].Item2.isTakeEnvelope, heard[0].Item2.dailyBonusAmount));
        Assert.Equal(("POST", ""), (Requests(DailyBonusPath)[0].Method, Requests(DailyBonusPath)[0].BodyText));
    }

    /// <summary>
    /// A reply with code 0 whose data is not an object, or text that is not JSON, is reported as
    /// bad reply. A refusal passes on the server's msg, or an empty reason when there is none, as
    /// with code 3.
    /// </summary>
    public static TheoryData<string, string, string> BadReplies => new()
    {
        // path, reply, what the failure hears
        { DailyBonusPath, """{"code":0,"data":""}""", "bad reply" },
        { DailyBonusPath, """{"code":0,"data":[1,2]}""", "bad reply" },
        { DailyBonusPath, """{"code":3}""", "" },
        { DailyBonusPath, "not json", "bad reply" },
        { CoinInfoPath, """{"code":0,"data":"x"}""", "bad reply" },
        { CoinInfoPath, """{"code":0,"data":null}""", "bad reply" },
        { CoinInfoPath, """{"code":1,"msg":"closed"}""", "closed" },
    };

    [Theory]
    [MemberData(nameof(BadReplies))]
    public void A_reply_that_is_no_record_takes_the_failure_road_and_reaches_no_listener(string path, string reply, string reason)
    {
        Serve(path, reply);
        var heard = new List<string>();
        DailyBonusSceneModel.infoSyncListener += _ => heard.Add("daily sync");
        BonusPoolSceneModel.infoSyncListener += _ => heard.Add("pool sync");

        if (path == DailyBonusPath) DailyBonusSceneModel.Instance.ReqConfig(_ => heard.Add("success"), r => heard.Add("fail " + r));
        else BonusPoolSceneModel.Instance.ReqConfig(_ => heard.Add("success"), r => heard.Add("fail " + r));
        Until(() => heard.Count > 0);
        // The wait ends at the first entry, so this pause lets a second callback or a wrongly told
        // listener show up before the list is compared.
        Idle(0.2);

        Assert.Equal(["fail " + reason], heard);
    }

    [Fact]
    public void A_pool_without_take_or_zone_reads_them_as_zero_and_the_listener_gets_the_callers_record()
    {
        // The reply leaves out take and isLocalZone, which must then read as 0 and not make the
        // whole reply fail.
        Serve(CoinInfoPath, Ok("""{"coin":10,"todayBonus":250,"rate":100}"""));
        BonusPoolInfo? mine = null, synced = null;
        BonusPoolSceneModel.infoSyncListener += i => synced = i;

        BonusPoolSceneModel.Instance.ReqConfig(i => mine = i, null);
        Until(() => synced != null);

        Assert.Same(mine, synced);
        Assert.Equal((0, 0, 250.0), (mine!.take, mine.isLocalZone, mine.todayBonus));
        Assert.Equal(("GET", CoinInfoPath), (Requests(CoinInfoPath)[0].Method, Requests(CoinInfoPath)[0].Target));
    }

    [Fact]
    public void Refused_shows_send_nothing_and_tell_the_listener_with_the_empty_reason()
    {
        SwitchOn(dailyBonus: 0, bonusPool: 0);
        var listener = new RecordingListener();

        DailyBonusSceneModel.Instance.Show(listener);
        DailyBonusSceneModel.Instance.Show(new DailyBonusInfo(), listener);
        BonusPoolSceneModel.Instance.Show(listener);
        BonusPoolSceneModel.Instance.Show(Pool(), listener);
        BonusRecordSceneModel.Instance.Show(listener);
        BonusPoolRuleSceneModel.Instance.Show(10, listener);
        Idle(0.2);

        // Six calls are refused, each with one OnFail and an empty reason. The switches are looked
        // at before anything is requested, and the forms that bring their own record are refused
        // in the same way.
        Assert.Equal(Enumerable.Repeat("OnFail:", 6), listener.Calls);
        Assert.Empty(Server.Seen);
        // The rule model keeps the amount it was given even though its opening was refused.
        Assert.Equal(10, BonusPoolRuleSceneModel.Instance.minAmount);
    }

    [Fact]
    public void The_data_forms_open_their_page_at_once_with_the_given_record_and_send_nothing()
    {
        var bonus = new DailyBonusInfo { isTakeEnvelope = 1, isTakeBonus = 1 };
        var pool = Pool(take: 1);

        // With the record handed in there is nothing to fetch, so one frame is enough and no reply
        // is served. The pages must hold these very objects, not copies.
        DailyBonusSceneModel.Instance.Show(bonus, null);
        BonusPoolSceneModel.Instance.Show(pool, null);
        Game.Step();

        Assert.True(IsShowing(ExtendsSceneType.DailyBonus) && IsShowing(ExtendsSceneType.BonusPool));
        Assert.Same(bonus, PageOf<LumoDailyBonusView>(ExtendsSceneType.DailyBonus)!.configModel);
        Assert.Same(pool, PageOf<LumoBonusPoolView>(ExtendsSceneType.BonusPool)!._adRebateCoinInfo);
        Assert.Empty(Server.Seen);
        Assert.Equal(["DailyBonus", "BonusPool"], Sent("page_show").Select(e => (string)e["page_name"]!));
    }

    [Fact]
    public void The_invitation_asks_for_page_one_of_ten_and_an_open_page_refuses_without_a_request()
    {
        Serve(InvitationPath, Ok("""{"inviteTarget":5,"inviteCompleted":3}"""));

        InviteTaskSceneModel.Instance.Show(null);
        Until(() => IsShowing(ExtendsSceneType.InviteTask));
        var listener = new RecordingListener();
        // The page is already open from the first call, so this one must fail before it sends
        // anything; the single request counted below is the first call's.
        InviteTaskSceneModel.Instance.Show(listener);
        Idle(0.2);

        Assert.Equal("""{"data":{"pageNo":1,"pageSize":10}}""", Assert.Single(Requests(InvitationPath)).BodyText);
        Assert.Equal(["OnFail:"], listener.Calls);
        // The reply names no invited friends, and the page has to end up with an empty list that
        // can be walked, not with null.
        Assert.Empty(PageOf<LumoInviteTaskView>(ExtendsSceneType.InviteTask)!.inviteds);
        Assert.False(Loading);
    }

    /// <summary>
    /// An empty list is a valid ranking and opens the page with no rows, while null or a single
    /// object in its place does not. The failing cases end with an empty reason, even where the
    /// server sent a msg.
    /// </summary>
    [Theory]
    [InlineData("""{"code":0,"data":[{"userId":"7","num":3}]}""", true, 1)]
    [InlineData("""{"code":0,"data":[]}""", true, 0)]
    [InlineData("""{"code":0,"data":null}""", false, 0)]
    [InlineData("""{"code":0,"data":{"userId":"7"}}""", false, 0)]
    [InlineData("""{"code":2,"msg":"no"}""", false, 0)]
    public void The_ranking_asks_for_page_one_of_twenty_and_opens_only_on_a_list_of_rows(string reply, bool opens, int rows)
    {
        var rank = GameService + "/api/invitation_ad/rank?pageNum=1&pageSize=20";
        Serve(rank, reply);
        var listener = new RecordingListener();

        FriendRebateRankSceneModel.Instance.Show(listener);
        Until(() => listener.Calls.Count > 0 || IsShowing(ExtendsSceneType.FriendRebateRank));
        Idle(0.2);

        Assert.Equal(rank, Assert.Single(Server.Seen).Target);
        Assert.Equal(opens, IsShowing(ExtendsSceneType.FriendRebateRank));
        Assert.Equal(opens ? ["OnShow", "OnOpen"] : ["OnFail:"], listener.Calls);
        if (opens) Assert.Equal(rows, FriendRebateRankSceneModel.Instance.Rows!.Count);
        Assert.False(Loading);
    }

    public static TheoryData<string> RacedOpenings => new() { "daily task", "invite task", "ranking", "daily bonus", "friend rebate" };

    /// <summary>
    /// Two openings of one page asked for before either answers: the reply of the second opens the
    /// page, the player closes it, and then the first one's held reply arrives.
    /// </summary>
    [Theory]
    [MemberData(nameof(RacedOpenings))]
    public void A_held_first_page_reply_opens_nothing_once_the_page_has_opened_and_closed_meanwhile(string opening)
    {
        // The tuple holds the path to script, its reply, the scene to watch and the call that
        // opens it. The default arm serves the daily bonus, so a new name in RacedOpenings needs
        // its own arm or it would silently repeat that case.
        var (path, reply, scene, show) = opening switch
        {
            "daily task" => (GameService + DailyTaskSceneModel.StartPath,
                Ok("""{"days":7,"remainDays":3,"totalScore":1,"tasks":[],"withdrawAmounts":[]}"""), ExtendsSceneType.DailyTask,
                (Action)(() => DailyTaskSceneModel.Instance.Show(null))),
            "invite task" => (InvitationPath, Ok("""{"inviteTarget":5,"inviteCompleted":3}"""), ExtendsSceneType.InviteTask,
                () => InviteTaskSceneModel.Instance.Show(null)),
            "ranking" => (RankPath + "?pageNum=1&pageSize=20", Ok("""[{"userId":"7","num":3}]"""), ExtendsSceneType.FriendRebateRank,
                () => FriendRebateRankSceneModel.Instance.Show(null)),
            "friend rebate" => (GameService + FriendRebateSceneModel.StartPath + "?pageNum=1&pageSize=10",
                Ok("""{"timeLeft":3600,"invitedAdRebates":[]}"""), ExtendsSceneType.FriendRebate,
                () => FriendRebateSceneModel.Instance.Show(null)),
            _ => (DailyBonusPath, Ok("""{"isTakeEnvelope":1,"isTakeBonus":1}"""), ExtendsSceneType.DailyBonus,
                () => DailyBonusSceneModel.Instance.Show(opener: null)),
        };
        using var release = new ManualResetEventSlim();
        var asked = 0;
        Serve(path, _ =>
        {
            // Only the first request to arrive is held, and the count is interlocked because
            // handlers may run at the same time. The ten-second limit keeps a failed test from
            // blocking the handler for good.
            if (Interlocked.Increment(ref asked) == 1) release.Wait(TimeSpan.FromSeconds(10));
            return ScriptedReply.Json(reply);
        });

        show();
        // Waiting until the first request has reached the server makes sure that it is the held
        // one and that the second opening gets the immediate reply.
        Until(() => Requests(path).Count == 1);
        show();
        Until(() => IsShowing(scene));
        Game.Step();
        Views.DestroyView(scene);
        Game.Step();
        // Only now, with the page opened and destroyed, does the first reply go out. A model that
        // checked merely whether the page is open would open it again here.
        release.Set();
        Idle(0.4);

        Assert.Equal(2, Requests(path).Count);
        Assert.False(IsShowing(scene));
        Assert.Null(ExtendsPage(scene));
        Assert.Single(Sent("page_show"), e => (string?)e["page_name"] == scene.ToString());
        Assert.False(Loading);
    }

    /// <summary>
    /// The daily bonus covers two businesses in one request, joined by a comma; the other openings
    /// name one.
    /// </summary>
    public static TheoryData<string, string> RecordOpenings => new()
    {
        { "the bonus pool's", "bonus_pool" },
        { "the daily bonus's", "new_user_envelope,daily_bonus" },
        { "one business's", "old_invited" },
    };

    [Theory]
    [MemberData(nameof(RecordOpenings))]
    public void Each_record_opening_names_its_businesses_and_opens_its_scene_with_the_summary(string opening, string sysCode)
    {
        Serve(RecordPath, Ok("""{"amountTotal":"3","symbol":"Rp","beanList":[]}"""));
        var model = BonusRecordSceneModel.Instance;
        // Only the bonus pool has a record scene of its own; the daily bonus and single businesses
        // share the other one.
        var scene = opening == "the bonus pool's" ? ExtendsSceneType.BonusPoolRecord : ExtendsSceneType.DailyBonusRecord;

        // The argument is named to pick the overload, since Show also takes a summary and a bare
        // null could mean either.
        if (scene == ExtendsSceneType.BonusPoolRecord) model.Show(opener: null);
        else if (opening == "the daily bonus's") model.ShowDailyBonusRecords();
        else model.Show(BusinessType.old_invited);
        Until(() => IsShowing(scene));
        Game.Step();

        Assert.Equal(sysCode, (string?)BodyOf(RecordPath)["data"]!["sysCode"]);
        Assert.Same(model.Summary, PageOf<LumoBonusPoolRecordView>(scene)!._withdrawRecord);
        Assert.Equal("3", model.Summary!.amountTotal);
    }

    [Fact]
    public void A_summary_opens_the_records_even_switched_off_and_a_second_opening_while_open_is_refused()
    {
        SwitchOn(dailyBonus: 0);
        var summary = new WithdrawBeanSummary { beanList = [] };

        // A summary that is handed in opens the page although the daily bonus is switched off, and
        // nothing is requested for it.
        BonusRecordSceneModel.Instance.Show(summary);
        Game.Step();
        BonusRecordSceneModel.Instance.Show(BusinessType.new_lucky_wheel);
        // The switch goes back on before the next call so that the open page is the only reason
        // left for refusing it.
        SwitchOn();
        BonusRecordSceneModel.Instance.ShowDailyBonusRecords();
        Idle(0.2);

        Assert.True(IsShowing(ExtendsSceneType.DailyBonusRecord));
        Assert.Empty(Server.Seen);
        Assert.Same(summary, BonusRecordSceneModel.Instance.Summary);
    }

    [Fact]
    public void The_rule_scene_opens_at_once_when_switched_on_and_not_open_and_its_request_step_does_nothing()
    {
        AddExtendsRow(ExtendsSceneType.FriendRebateRule);
        var ran = 0;

        FriendRebateRuleSceneModel.Instance.Show(null);
        Game.Step();
        // Neither callback may run: the rules need no data, so Show does not depend on this step
        // to open the scene.
        FriendRebateRuleSceneModel.Instance.ReqStar(() => ran++, () => ran++);
        var listener = new RecordingListener();
        FriendRebateRuleSceneModel.Instance.Show(listener);

        Assert.True(IsShowing(ExtendsSceneType.FriendRebateRule));
        Assert.Equal(["OnFail:"], listener.Calls);
        Assert.Equal(0, ran);
        Assert.Equal("FriendRebateRule", (string)Assert.Single(Sent("page_show"))["page_name"]!);
    }
}
