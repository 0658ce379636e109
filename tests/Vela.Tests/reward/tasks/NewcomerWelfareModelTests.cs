/*
 * Checks how the newcomer welfare fetches its record, keeps it and opens its introduction. Fetch
 * sends one request through the task model and returns what both callbacks heard, so the reply
 * tests only script an answer and compare the outcome. The later tests enter through the
 * introduction model, the counters and the game's helper. Guide decides what these allow: 1 while
 * the welfare runs, -1 once it is over, and either value refuses the introduction. A reply has to
 * be scripted before the call that asks for it.
 */
using System.Text.Json.Nodes;
using Vela.Game.Board.State;
using Vela.Reward.Bridge;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Listeners;
using Vela.Reward.Server.Player;
using Vela.Reward.Tasks.NewcomerWelfare;
using Vela.Tests.Reward.Tasks.Support;

namespace Vela.Tests.Reward.Tasks;

public class NewcomerWelfareModelTests : WelfareTest
{
    /// <summary>
    /// Writes the callbacks down in order, a failure with its reason, so an empty reason reads as
    /// "fail:" and a callback too many breaks the comparison.
    /// </summary>
    sealed class Heard : SceneListener
    {
        public readonly List<string> Calls = new();
        public override void OnShow() => Calls.Add("show");
        public override void OnOpen() => Calls.Add("open");
        public override void OnFail(string reason) => Calls.Add("fail:" + reason);
        public override void OnHide() => Calls.Add("hide");
        public override void OnDestroy() => Calls.Add("destroy");
    }

    (List<NewcomerWelfareData> ok, List<string> failed) Fetch()
    {
        var ok = new List<NewcomerWelfareData>();
        var failed = new List<string>();
        var before = Requests(WelfarePath).Count;
        Tasks.ReqConfig(ok.Add, failed.Add);
        Until(() => ok.Count + failed.Count > 0);
        // Idles past the first answer so that a second callback or a repeated request still shows
        // in the lists and the count.
        Idle(0.2);
        Assert.Equal(before + 1, Requests(WelfarePath).Count);
        return (ok, failed);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Code_100_ends_the_welfare_and_leaves_the_held_record_and_the_listener_alone(int guide)
    {
        Guide = guide;
        // Code 100 brings no new data: this very object must still be held afterwards and the
        // listener must stay silent. Only Guide moves, to -1 from 0 as well as from 1.
        var held = Hold(Welfare(Day));
        var synced = 0;
        NewcomerWelfareTaskSceneModel.infoSyncListener += _ => synced++;
        Serve(WelfarePath, """{"code":100,"msg":"over"}""");

        var (ok, failed) = Fetch();

        Assert.Equal(-1, Guide);
        Assert.Equal(["over"], failed);
        Assert.Empty(ok);
        Assert.Same(held, Tasks.Data);
        Assert.Equal(0, synced);
        Assert.True(Game.Log.Contains(NewcomerWelfareTaskSceneModel.FetchFailure + "over"));
    }

    [Fact]
    public void Another_refusal_passes_its_message_and_keeps_the_flag()
    {
        Guide = 1;
        Serve(WelfarePath, """{"code":5}""");

        var (_, failed) = Fetch();

        // The reply carries no msg, and the caller hears an empty string, not null.
        Assert.Equal([""], failed);
        Assert.Equal(1, Guide);
    }

    [Fact]
    public void A_success_replaces_the_record_then_tells_the_listener_and_the_caller_the_same_object()
    {
        Hold(Welfare(Day));
        var order = new List<object>();
        // Reads Tasks.Data inside the callback, so the comparison below fails if the listener is
        // told before the new record is in place.
        NewcomerWelfareTaskSceneModel.infoSyncListener += data => order.Add(("sync", data, Tasks.Data));
        ServeWelfare(Welfare(2 * Day, Task(1, 1, "game_level", 2)));

        var (ok, _) = Fetch();

        var record = Assert.Single(ok);
        Assert.Same(record, Tasks.Data);
        Assert.Equal(("sync", record, record), Assert.Single(order));
        Assert.Equal(2 * Day, record.LeftSeconds);
        Assert.Equal("game_level", Assert.Single(record.taskList).gameCode);
    }

    /// <summary>
    /// A wrong duration spoils the whole record, whereas the odd leftTime in the next theory merely
    /// reads as 0.
    /// </summary>
    public static TheoryData<string> Unreadable => new()
    {
        "not json",
        """{"msg":"no code"}""",
        """{"code":0,"msg":"success"}""",
        """{"code":0,"data":"welfare"}""",
        """{"code":0,"data":{"duration":"seven"}}""",
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_reply_that_does_not_read_fails_and_keeps_the_held_record(string reply)
    {
        var held = Hold(Welfare(Day));
        Serve(WelfarePath, reply);

        var (ok, failed) = Fetch();

        Assert.Empty(ok);
        Assert.Single(failed);
        Assert.Same(held, Tasks.Data);
    }

    /// <summary>
    /// leftTime reads from text ("99") and from a number (7200). A missing or null taskList becomes
    /// an empty array, and a null entry is dropped, so [null,{"id":3}] counts 1.
    /// </summary>
    [Theory]
    [InlineData("""{"amount":1}""", 0, 0)]
    [InlineData("""{"taskList":null,"leftTime":"99"}""", 0, 99)]
    [InlineData("""{"taskList":[null,{"id":3}],"leftTime":7200}""", 1, 7200)]
    [InlineData("""{"taskList":[],"leftTime":"abc"}""", 0, 0)]
    public void Missing_or_odd_members_read_as_empty(string data, int tasks, long left)
    {
        Serve(WelfarePath, """{"code":0,"msg":"success","data":""" + data + "}");

        var (ok, _) = Fetch();

        var record = Assert.Single(ok);
        Assert.Equal((tasks, left), (record.taskList.Length, record.LeftSeconds));
    }

    [Fact]
    public void A_claim_sends_only_the_id_and_hears_the_servers_answer()
    {
        var results = new List<string>();
        // A claim succeeds on code 0 even though data is null.
        Serve(TakePath, """{"code":0,"data":null}""");
        Tasks.TakeNewcomerTask(7, () => results.Add("ok"), results.Add);
        Until(() => results.Count > 0);
        Assert.Equal("""{"id":7}""", Assert.Single(Requests(TakePath)).BodyText);

        Serve(TakePath, """{"code":1,"msg":"taken"}""");
        Tasks.TakeNewcomerTask(7, () => results.Add("ok"), results.Add);
        Until(() => results.Count > 1);

        Assert.Equal(["ok", "taken"], results);
        Assert.True(Game.Log.Contains(NewcomerWelfareTaskSceneModel.TakeFailure + "taken"));
    }

    [Fact]
    public void The_introduction_opens_at_once_over_held_data()
    {
        // With a record held, Show sends no request and one step brings both callbacks. Opening
        // moves Guide to 1, which refuses a later Show.
        Hold(Welfare(Day));
        var heard = new Heard();

        NewcomerWelfareSceneModel.Instance.Show(heard);
        Game.Step();

        Assert.True(IsShowingIntro);
        Assert.Equal(["show", "open"], heard.Calls);
        Assert.Empty(Requests(WelfarePath));
        Assert.Equal(1, Guide);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void The_introduction_is_refused_once_the_welfare_began_or_ended(int guide)
    {
        Guide = guide;
        var heard = new Heard();

        NewcomerWelfareSceneModel.Instance.Show(heard);
        Idle(0.2);

        Assert.Equal(["fail:"], heard.Calls);
        Assert.Empty(Server.Seen);
        Assert.False(Loading);
    }

    /// <summary>
    /// Without a record Show fetches first. Code 100 sets Guide to -1, and the test above shows
    /// that value refusing without a request, so the refusal lasts.
    /// </summary>
    [Fact]
    public void An_introduction_without_data_fetches_it_and_code_100_refuses_for_good()
    {
        Serve(WelfarePath, """{"code":100,"msg":"over"}""");
        var heard = new Heard();

        NewcomerWelfareSceneModel.Instance.Show(heard);
        Until(() => heard.Calls.Count > 0);

        Assert.Equal(["fail:"], heard.Calls);
        Assert.Equal(-1, Guide);
        Assert.False(Loading);
        Assert.False(IsShowingIntro);
    }

    /// <summary>
    /// Adding 3 raises the counter by 3 but calls the listener once, not once per unit.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 3, 1)]
    [InlineData(-1, 0, 0)]
    public void Counters_count_and_tell_the_listener_only_while_the_welfare_runs(int guide, int counted, int told)
    {
        Guide = guide;
        var heard = new List<(NewcomerCounter, int)>();
        NewcomerWelfareTaskSceneModel.NewcomerWelfareDataListener += (kind, delta) => heard.Add((kind, delta));

        SdkUserState.AddNewcomerCount(NewcomerCounter.ad_num, 3);

        Assert.Equal(counted, SdkUserState.GetNewcomerCount(NewcomerCounter.ad_num));
        Assert.Equal(told, heard.Count);
    }

    [Fact]
    public void The_game_flag_survives_a_failed_fetch_and_is_cleared_once_the_introduction_opens()
    {
        Serve(WelfarePath, """{"code":1,"msg":"busy"}""");
        GameSdkHelper.ShowNewcomerWelfare();
        // Waits for the request as well, because Loading alone could be false before the request
        // has gone out.
        Until(() => Requests(WelfarePath).Count == 1 && !Loading);
        Idle(0.2);
        Assert.True(GameData.NewUserTask);

        ServeWelfare(Welfare(Day));
        GameSdkHelper.ShowNewcomerWelfare();
        Until(() => IsShowingIntro);

        Assert.False(GameData.NewUserTask);
        // With the flag cleared this third call sends nothing, so the count stays at the failed
        // and the successful fetch.
        GameSdkHelper.ShowNewcomerWelfare();
        Idle(0.2);
        Assert.Equal(2, Requests(WelfarePath).Count);
    }

    [Fact]
    public void The_game_flag_is_cleared_without_a_request_once_the_welfare_ended_and_kept_while_switched_off()
    {
        // Logs in again with the feature off, which keeps the flag for a later switch-on. Guide at
        // -1 drops it, since the welfare will not open again.
        SwitchOn(newcomer: 0);
        GameSdkHelper.ShowNewcomerWelfare();
        Assert.True(GameData.NewUserTask);

        SwitchOn();
        Guide = -1;
        GameSdkHelper.ShowNewcomerWelfare();
        Idle(0.2);

        Assert.False(GameData.NewUserTask);
        Assert.Empty(Server.Seen);
    }

    static bool IsShowingIntro => Views.IsViewShowing(ExtendsSceneType.NewcomerWelfare);
}
