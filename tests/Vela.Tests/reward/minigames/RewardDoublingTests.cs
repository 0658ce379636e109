/*
 * Tests RewardDoubleController, which keeps the reward shown last in static state and asks the
 * server to double it. Show comes first: it stores the result and its scene, pushes the balance to
 * the score listener, reports the reward and opens the settlement page. ReqDouble then works on
 * that stored reward and answers through one of two callbacks. Because Show pushes a balance
 * itself, tests empty the list of pushes before the step they measure.
 */
using Vela.Reward.Minigames.Doubling;
using Vela.Reward.Server;
using Vela.Reward.Server.Coins;
using Vela.Reward.Server.RewardTasks;
using Vela.Tests.Reward.Framework.Support;
using Vela.Tests.Reward.Minigames.Support;

namespace Vela.Tests.Reward.Minigames;

/// <summary>The settlement page's reward and its double, against scripted replies and the stand-in.</summary>
public class RewardDoublingTests : BoxTest
{
    /// <summary>
    /// The balance after the double: 1200 + 5 coins, with the running total raised from 1295 by the
    /// same 5.
    /// </summary>
    const string Balance = """{"sysCode":"coin","prdId":"vela","deviceId":"device-1","coin":1205,"totalAdd":1300}""";

    readonly List<(string SysCode, double Coin)> _pushed = new();

    /// <summary>
    /// The listener is static, so each test instance puts in one that writes to its own list.
    /// </summary>
    public RewardDoublingTests() => ScoreSyncService.scoreSyncListener = (code, coin) => _pushed.Add((code, coin));

    static RewardResultBase Result(double amount = 5, int doubles = 1, bool withBalance = true) => new()
    {
        award = new CoinConfig { id = "1", sysCode = "coin", amount = amount, doubles = doubles },
        userCoin = withBalance ? new CoinSyncRecord { sysCode = "coin", coin = 1200, totalAdd = 1295 } : null,
    };

    /// <summary>Asks for the double and waits for the one answer; "ok", or "fail:" and the message.</summary>
    string Double()
    {
        var heard = new List<string>();
        RewardDoubleController.ReqDouble(() => heard.Add("ok"), message => heard.Add("fail:" + message));
        Settle(() => heard.Count > 0);
        // Runs on after the first answer so that a second callback would land in the list and fail
        // the Single below.
        Game.Run(3);
        return Assert.Single(heard);
    }

    [Fact]
    public void A_double_adds_the_extra_award_takes_the_new_balance_and_reports_the_doubled_reward()
    {
        using var server = Scripted(_ => ScriptedReply.Json(
            """{"code":0,"msg":"success","data":{"award":{"id":"1","sysCode":"coin","amount":5,"doubles":0},"userCoin":""" + Balance + "}}"));
        var listener = new RecordingListener();
        RewardDoubleController.Show(Result(), SceneType.ScratchCard, listener);
        _pushed.Clear();

        Assert.Equal("ok", Double());

        var data = RewardDoubleController.data!;
        // The amounts are added, 5 + 5 = 10, while the balance is taken over from the reply as it
        // stands. doubles drops to 0, as in the reply's award.
        Assert.Equal((10.0, 0, 1205.0), (data.award!.amount, data.award.doubles, data.userCoin!.coin));
        Assert.True(RewardDoubleController.isGetDoubleAward);
        Assert.Equal([("coin", 1205.0)], _pushed);
        // The first report comes from Show and the second from the successful double.
        Assert.Equal(["0", "1"], Sent("reward_receive").Select(e => (string)e["is_double"]!));
        // The request names only the game, neither the award nor an amount, so the server has to
        // know which grant is meant.
        Assert.Equal("""{"data":{"gameCode":"LuckyScratch"}}""", Assert.Single(server.Seen).BodyText);
        Assert.Equal("/overseas_game_service/api/game/doubles", server.Seen[0].Target);
        // Both calls come from Show; the double is answered through its callbacks and tells the
        // listener nothing.
        Assert.Equal(["OnShow", "OnOpen"], listener.Calls);
        Assert.True(Views.IsViewShowing(SceneType.Settlement));
    }

    /// <summary>
    /// Success takes a numeric code of 0 together with an award and a balance. A numeric failure
    /// code passes its msg on, even under HTTP 500. A missing code or one sent as text fails with
    /// an empty message, although a msg is there.
    /// </summary>
    [Theory]
    [InlineData(200, """{"code":1}""", "")]
    [InlineData(200, """{"code":202104,"msg":"202104"}""", "202104")]
    [InlineData(200, """{"msg":"no code"}""", "")]
    [InlineData(200, """{"code":"0","msg":"text code"}""", "")]
    [InlineData(200, "<html>busy</html>", "")]
    [InlineData(200, """{"code":0,"msg":"","data":{"userCoin":""" + Balance + "}}", "")]
    [InlineData(200, """{"code":0,"msg":"","data":{"award":{"amount":5}}}""", "")]
    [InlineData(200, """{"code":0,"msg":"","data":null}""", "")]
    [InlineData(500, """{"code":500,"msg":"stand-in failure"}""", "stand-in failure")]
    [InlineData(502, "Bad Gateway", "")]
    public void A_refused_or_unreadable_answer_fails_with_its_message_and_changes_nothing(int status, string reply, string message)
    {
        using var server = Scripted(_ => ScriptedReply.Json(reply, status));
        RewardDoubleController.Show(Result(), SceneType.BubbleBox, null);
        _pushed.Clear();

        Assert.Equal("fail:" + message, Double());

        var data = RewardDoubleController.data!;
        Assert.Equal((5.0, 1, 1200.0), (data.award!.amount, data.award.doubles, data.userCoin!.coin));
        Assert.False(RewardDoubleController.isGetDoubleAward);
        Assert.Empty(_pushed);
        // Only the report made by Show; a failed double adds none.
        Assert.Single(Sent("reward_receive"));
        Assert.Equal("""{"data":{"gameCode":"Openbox__bubble"}}""", server.Seen[0].BodyText);
    }

    [Fact]
    public void Without_a_server_the_double_fails_with_the_empty_text()
    {
        FakeLogin();
        RewardDoubleController.Show(Result(), SceneType.Slot, null);
        // The callback must still come when no server can be reached, or a caller would wait for
        // good.
        Assert.Equal("fail:", Double());
    }

    [Fact]
    public async Task Against_the_stand_in_the_latest_grant_doubles_once_and_the_second_try_is_refused_with_202104()
    {
        await using var standIn = await StandInWith(o => o with { StartingCoins = 500 });
        // The stand-in pays a finished award only for a started one.
        var started = false;
        RewardTaskApi.Instance.GetData(false, _ => started = true, null);
        Settle(() => started);
        ScoreConfigResponse? claimed = null;
        RewardTaskApi.Instance.ReachReward(false, r => claimed = r, null);
        Settle(() => claimed != null);

        RewardDoubleController.Show(claimed, SceneType.ScratchCard, null);
        Assert.Equal("ok", Double());
        // Read from the object handed to Show, which the controller changes in place. The 200 is
        // the claim and its double together, and 500 + 200 = 700.
        Assert.Equal((200.0, 0, 700.0), (claimed!.award!.amount, claimed.award.doubles, claimed.userCoin!.coin));

        Assert.Equal("fail:202104", Double());
        // The refusal leaves the doubled figures as they were.
        Assert.Equal((200.0, 700.0), (claimed.award.amount, claimed.userCoin.coin));
    }

    [Fact]
    public void Without_a_result_nothing_opens_nothing_is_sent_and_the_log_says_so()
    {
        using var server = Scripted(_ => ScriptedReply.Json("""{"code":0}"""));
        var listener = new RecordingListener();
        RewardDoubleController.Show(null, SceneType.Slot, listener);
        var ran = false;
        // With no stored reward neither callback runs, so a caller must not wait for an answer
        // after showing nothing.
        RewardDoubleController.ReqDouble(() => ran = true, _ => ran = true);
        Game.Run(10);

        Assert.Contains("postData is null", Game.Log.Messages);
        Assert.Empty(listener.Calls);
        Assert.Empty(server.Seen);
        Assert.False(ran);
        Assert.Equal(SceneType.None, RewardDoubleController.sceneType);
        Assert.Empty(Sent("reward_receive"));
    }

    [Fact]
    public void A_result_without_a_balance_pushes_none_and_a_scene_without_a_game_code_keeps_the_last()
    {
        FakeLogin();
        RewardDoubleController.Show(Result(), SceneType.PopupBox, null);
        _pushed.Clear();
        // Toast has no game code, so the one set by PopupBox stays while the scene itself changes.
        // A double asked for now would go out under the earlier game.
        RewardDoubleController.Show(Result(withBalance: false), SceneType.Toast, null);

        Assert.Empty(_pushed);
        Assert.Equal((SceneType.Toast, SceneGameCode.Openbox__popup), (RewardDoubleController.sceneType, RewardDoubleController.gameCode));
        // The count is 0 although the award is 5: the report takes coins and type from the
        // balance, which is missing here.
        Assert.Equal("""{"coin_count":"0","coin_type":"","is_double":"0"}""", Sent("reward_receive")[^1].ToJsonString());
    }

    [Fact]
    public void The_games_own_videos_go_out_under_the_scene_of_the_reward_shown_last()
    {
        FakeLogin();
        Vela.Reward.Bridge.GameSdkHelper.ShowRewardedVideoAd("GiftBox", null);
        RewardDoubleController.Show(Result(), SceneType.Slot, null);
        Vela.Reward.Bridge.GameSdkHelper.ShowRewardedVideoAd("GiftBox", null);

        // The name passed in does not reach the host as the placement; the stored scene does, and
        // it is None until a reward has been shown.
        Assert.Equal(["None", "Slot"], Host.Calls.Where(c => c.Method == "playAd").Select(c => (string)c.Args[1]!));
    }

    /// <summary>
    /// A cancel reports only the page, with an empty name for None. A claim reports the balance of
    /// 1200 shortened to 1.2K, not the award of 5, and is_double follows the award's doubles.
    /// </summary>
    [Theory]
    [InlineData(SceneType.OfflineBox, true, 1, """{"page_name":"offlinebox"}""")]
    [InlineData(SceneType.None, true, 1, """{"page_name":""}""")]
    [InlineData(SceneType.Slot, false, 1, """{"coin_count":"1.2K","coin_type":"coin","is_double":"1"}""")]
    [InlineData(SceneType.Slot, false, 0, """{"coin_count":"1.2K","coin_type":"coin","is_double":"0"}""")]
    public void The_settlement_buttons_report_the_cancel_by_page_and_the_claim_by_coins(SceneType scene, bool cancel, int doubles, string properties)
    {
        FakeLogin();
        SdkContext.loginInfo!.accountDto!.currency = "USD";
        RewardDoubleController.Show(Result(doubles: doubles), scene, null);
        RewardDoubleController.ReportEvent_rewardButtomClick(cancel);
        Assert.Equal(properties, Assert.Single(Sent(cancel ? "buttom_click_cancel" : "reward_buttom_click")).ToJsonString());
    }
}
