/*
 * Drives GameSdkHelper against a recording host, checking both what reaches the host and what
 * comes back to the caller. The constructor resets the game state, creates the host object,
 * installs the recording host and registers the page templates, in that order. A test then sets
 * the login switches, GameData flags or Prefs it needs, calls the helper, and reads the recorded
 * calls, the log or its own counters. Host answers are played by hand through SDKCallBack, under
 * the id taken from the recorded call.
 */
using Vela.Engine.Storage;
using Vela.Game.Board.State;
using Vela.Reward.Bridge;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Server;
using Vela.Reward.Server.Player;
using Vela.Tests.Reward.Bridge.Support;

namespace Vela.Tests.Reward.Bridge;

public class GameSdkHelperTests : BridgeTest
{
    readonly SDKGaming _gaming;

    public GameSdkHelperTests()
    {
        GameRunReset.All();
        _gaming = MakeHostObject();
        UseRecordingHost();
        RewardPageTemplates.RegisterAll();
    }

    public override void Dispose()
    {
        // The state these tests change is static and outlives the test instance, so it is cleared
        // on the way out as well as on the way in.
        GameRunReset.All();
        base.Dispose();
    }

    /// <summary>
    /// Replaces the whole login result, so a switch that is not named goes back to 0, even if an
    /// earlier call in the same test had set it.
    /// </summary>
    static void LogIn(int newcomerTask = 0, int newLuckyWheel = 0) => SdkContext.loginInfo = new LoginResult
    {
        accountDto = new AccountInfo { countryCode = "ID" },
        configDto = new GameScenesStatus { gameScenesMap = new FeatureSwitches { newcomer_task = newcomerTask, new_lucky_wheel = newLuckyWheel } },
    };

    /// <summary>
    /// A video watched to the end reports twice: true at playFinish, then false at close. After the
    /// close nothing more is reported, so in the last row the second close and the late playFinish
    /// stay silent. The fourth row lists events that report nothing by themselves.
    /// </summary>
    [Theory]
    [InlineData(new[] { "loadShow", "playFinish", "close" }, "True False")]
    [InlineData(new[] { "loadFail" }, "False")]
    [InlineData(new[] { "loadShow", "close" }, "False")]
    [InlineData(new[] { "willShowFail", "willShow", "click", "rewardFinish" }, "")]
    [InlineData(new[] { "loadShow", "playFinish", "rewardFinish", "close", "close", "playFinish" }, "True False")]
    public void A_rewarded_video_reports_true_when_watched_and_false_when_it_failed_or_closed(string[] answers, string results)
    {
        var heard = new List<bool>();
        GameSdkHelper.ShowRewardedVideoAd("GiftBox", heard.Add);

        // The callback id travels to the host as the last argument of playAd, and an answer
        // reaches the callback only when it starts with that id.
        var id = Host.IdOf("playAd");
        foreach (var answer in answers) _gaming.SDKCallBack(id + "|" + answer);

        Assert.Equal(results, string.Join(" ", heard));
        Assert.Equal([Host.CurrentActivity, "None", "0", "size_smart", id], Host.Last("playAd").Args);
    }

    [Fact]
    public void A_video_without_a_result_action_still_plays()
    {
        GameSdkHelper.ShowRewardedVideoAd("GiftBox", null);
        var id = Host.IdOf("playAd");
        _gaming.SDKCallBack(id + "|playFinish");
        _gaming.SDKCallBack(id + "|close");
        Assert.Empty(Game.Log.Errors);
    }

    /// <summary>
    /// A null switch leaves GameData.Shake as the reset left it, and the first row expects that to
    /// allow vibration. In the last column -1 stands for no host call.
    /// </summary>
    [Theory]
    [InlineData(null, 0, 1)]
    [InlineData(true, 0, 1)]
    [InlineData(true, 200, 2)]
    [InlineData(false, 0, -1)]
    [InlineData(false, 200, -1)]
    public void Vibration_honours_the_switch_and_passes_a_length_only_when_one_is_given(bool? shake, int duration, int arguments)
    {
        if (shake is { } on) GameData.Shake = on;

        GameSdkHelper.Vibrate(duration);

        if (arguments < 0)
        {
            Assert.Empty(Host.VibratorCalls);
            return;
        }
        var (method, args) = Assert.Single(Host.VibratorCalls);
        Assert.Equal("vibrate", method);
        Assert.Equal(arguments == 1 ? [Host.CurrentActivity] : [Host.CurrentActivity, duration], args);
        // The recording host keeps vibrator calls in a list of their own, apart from the bridge
        // calls.
        Assert.DoesNotContain(Host.Calls, c => c.Method == "vibrate");
    }

    [Fact]
    public void A_failing_vibration_is_a_warning_and_the_caller_goes_on()
    {
        Host.Failing.Add("vibrator");
        GameSdkHelper.Vibrate(0);
        Assert.Contains(Game.Log.Entries, e => e.Kind == Vela.Engine.LogKind.Warning && e.Message.StartsWith("调用java方法 vibrate 出现异常:"));

        // The second half swaps in the desktop bridge, where the same warning ends with its own
        // reason.
        PlatformBridge.Use(new DesktopPlatformBridge());
        GameSdkHelper.Vibrate(0);
        Assert.Contains(Game.Log.Messages, m => m == "调用java方法 vibrate 出现异常:no host application");
    }

    [Fact]
    public void With_the_wheel_switched_off_the_game_goes_on_before_the_call_returns()
    {
        var ran = 0;
        GameSdkHelper.ShowNewLuckyWheel(() => ran++);
        // No frame has been run, so a count of 1 proves the continuation ran inside the call, here
        // before LogIn was used at all.
        Assert.Equal(1, ran);

        LogIn(newLuckyWheel: 0);
        GameSdkHelper.ShowNewLuckyWheel(() => ran++);
        GameSdkHelper.ShowNewLuckyWheel(null);
        Assert.Equal(2, ran);
        Assert.Null(GameSdkHelper.NewTransitionCall);
    }

    [Fact]
    public void With_the_wheel_switched_on_the_game_goes_on_exactly_once_and_no_continuation_is_left_behind()
    {
        LogIn(newLuckyWheel: 1);
        var ran = 0;
        GameSdkHelper.ShowNewLuckyWheel(() => ran++);
        Game.Run(3);

        Assert.Equal(1, ran);
        // A continuation left here could run a second time at a later transition.
        Assert.Null(GameSdkHelper.NewTransitionCall);
    }

    [Fact]
    public void The_newcomer_welfare_is_asked_for_once_and_only_while_its_page_is_switched_on()
    {
        GameData.NewUserTask = false;
        LogIn(newcomerTask: 1);
        GameSdkHelper.ShowNewcomerWelfare();
        // The log only grows during the test, so this absence has to be checked before the calls
        // that write the line.
        Assert.False(Game.Log.Contains("新人任务"));

        GameData.NewUserTask = true;
        LogIn(newcomerTask: 0);
        GameSdkHelper.ShowNewcomerWelfare();
        Assert.True(Game.Log.Contains("新人任务"));
        Assert.True(GameData.NewUserTask);

        LogIn(newcomerTask: 1);
        GameSdkHelper.ShowNewcomerWelfare();
        // Asked for, but not opened yet: the flag stays until the introduction opens.
        Assert.True(GameData.NewUserTask);

        // With the guide key at 1 the same call clears the flag, which the two calls before it had
        // left standing.
        Prefs.SetInt(SdkUserState.NewcomerWelfareGuideKey, 1);
        GameSdkHelper.ShowNewcomerWelfare();
        Assert.False(GameData.NewUserTask);
    }

    [Fact]
    public void A_passed_level_counts_for_the_newcomer_welfare_only_while_it_runs()
    {
        // The guide key is not set yet, so this call must leave the counter at 0; only the two
        // calls after it is set add up to 2.
        GameSdkHelper.AddNewcomerLevelCount();
        Assert.Equal(0, SdkUserState.GetNewcomerCount(NewcomerCounter.game_level));

        Prefs.SetInt(SdkUserState.NewcomerWelfareGuideKey, 1);
        GameSdkHelper.AddNewcomerLevelCount();
        GameSdkHelper.AddNewcomerLevelCount();
        Assert.Equal(2, SdkUserState.GetNewcomerCount(NewcomerCounter.game_level));
    }
}
