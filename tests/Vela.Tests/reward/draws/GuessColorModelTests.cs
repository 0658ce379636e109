/*
 * Tests the guess-colour scene model against a scripted server, without playing through the page.
 * Show fetches the player's state under the loading page, stores it in ItemConfig, opens the page
 * and tells the listener; ReqReward posts a choice and books what was won. ConfigReply and
 * PlayReply script the answers and have to be set before the call that uses them. Replies arrive
 * in real time, so the tests wait with Settle until a condition holds instead of counting frames.
 */
using System.Text.Json.Nodes;
using Vela.Foundation.Looks;
using Vela.Reward.Draws.GuessColor;
using Vela.Reward.Extensions.Entrance;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Records;
using Vela.Reward.Server;
using Vela.Reward.Server.Player;
using Vela.Reward.Server.Wallet;
using Vela.Tests.Reward.Draws.Support;
using Vela.Tests.Reward.Framework.Support;

namespace Vela.Tests.Reward.Draws;

public class GuessColorModelTests : GuessColorTest
{
    /// <summary>
    /// Each row isolates one reason to refuse: in the first the feature is off and no page is open,
    /// in the second the feature is on but the page is already showing.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_switched_off_scene_or_a_showing_page_fails_the_listener_and_asks_nothing(bool switchedOn, bool pageOpen)
    {
        LoginWith(new FeatureSwitches { guess_color = switchedOn ? 1 : 0 });
        if (pageOpen) OpenPage();
        var listener = new RecordingListener();

        Model.Show(listener);
        // The condition never holds, so this runs for the full 0.2 s. It gives a request that
        // should not exist the time to reach the server before the count of 0 is checked.
        Game.RunRealTimeUntil(() => false, 0.2);

        Assert.Equal(["OnFail:"], listener.Calls);
        Assert.Equal(0, Seen(GuessColorSceneModel.ConfigPath));
        Assert.False(Views.IsViewShowing(SceneType.Loading));
    }

    [Fact]
    public void A_show_fetches_under_the_loading_page_then_opens_the_page_with_the_fetched_state()
    {
        // The stalled reply keeps the fetch pending, which is the only way to look at the loading
        // page while it is up and to see that the listener has not been told anything yet.
        Server.Answer(_ => ScriptedReply.Stall);
        var listener = new RecordingListener();

        Model.Show(listener);
        Settle(() => Seen(GuessColorSceneModel.ConfigPath) == 1);
        Assert.True(Views.IsViewShowing(SceneType.Loading));
        Assert.Empty(listener.Calls);

        Server.Answer(_ => ConfigReply);
        // The same listener is passed again while the first request still hangs. The exact list of
        // calls below therefore also shows that the first Show adds no calls of its own.
        Model.Show(listener);
        Settle(() => listener.Calls.Count > 0);
        Game.Step();

        Assert.Equal(["OnShow", "OnOpen"], listener.Calls);
        Assert.False(Views.IsViewShowing(SceneType.Loading));
        Assert.Equal((1, 0), (Model.ItemConfig!.freeTimes, Model.ItemConfig.playTimes));
        Assert.Equal([3, 1], Model.ItemConfig.rewardHistory!);
        Assert.Equal("GET", Server.Seen[^1].Method);
        Assert.Equal("/overseas_game_service/api/guess_color", Server.Seen[^1].Target);
        Assert.Equal("""{"page_name":"GuessColor"}""", Assert.Single(Sent("page_show")).ToJsonString());
    }

    [Fact]
    public void A_tap_on_the_guess_colour_icon_reports_its_click_and_opens_the_page_without_a_listener()
    {
        var icon = LumoExtendsEntranceTemplate.Build(Game.Canvas().Transform, "GuessColorEntrance", ExtendsSceneType.GuessColor, "style", Palette.Primary, Palette.PrimaryDeep);
        Game.Step();
        Assert.True(icon.ActiveSelf);
        Assert.Single(Sent("Guess_Color_entrance_show"));

        // The click goes through the same fetch as Show, hence one config request, but it passes
        // no listener. The model has to cope with null there all the way to the open page.
        icon.GetComponent<LumoExtendsEntrance>()!.OnClick();
        Settle(() => Views.IsViewShowing(ExtendsSceneType.GuessColor));

        Assert.Single(Sent("Guess_Color_entrance_click"));
        Assert.Equal(1, Seen(GuessColorSceneModel.ConfigPath));
        Assert.Null(Model.listener);
    }

    /// <summary>
    /// Each row holds a name, the reply and the reason expected in the log. A refusal gives the
    /// server's msg, or nothing when msg is missing; a body that is not JSON, or whose data is not
    /// an object, gives BadReply. The body of the HTTP 500 row would pass as a success, so the
    /// status alone makes it fail.
    /// </summary>
    public static TheoryData<string, ScriptedReply, string> FetchFailures => new()
    {
        { "refused", ScriptedReply.Json("""{"code":1,"msg":"closed today"}"""), "closed today" },
        { "refused without msg", ScriptedReply.Json("""{"code":3}"""), "" },
        { "not JSON", ScriptedReply.Json("<html>busy</html>"), ReplyEnvelope.BadReply },
        { "data not an object", ScriptedReply.Json("""{"code":0,"data":[1,2]}"""), ReplyEnvelope.BadReply },
        { "HTTP 500", ScriptedReply.Json("""{"code":0,"data":{}}""", 500), "" },
    };

    [Theory]
    [MemberData(nameof(FetchFailures))]
    public void A_failed_fetch_logs_red_hides_the_loading_page_fails_the_listener_and_keeps_the_old_state(string why, ScriptedReply reply, string logged)
    {
        var old = new PlayTimesInfo { freeTimes = 1, playTimes = 4 };
        Model.ItemConfig = old;
        ConfigReply = reply;
        var listener = new RecordingListener();

        Model.Show(listener);
        Settle(() => listener.Calls.Count > 0);

        Assert.Equal(["OnFail:"], listener.Calls);
        Assert.False(Views.IsViewShowing(SceneType.Loading));
        Assert.False(Views.IsViewShowing(ExtendsSceneType.GuessColor));
        // Compared by reference: the failed fetch must leave the very same object in place, not an
        // emptied or rebuilt one.
        Assert.Same(old, Model.ItemConfig);
        var line = Assert.Single(Game.Log.Errors, e => e.Message.StartsWith(GuessColorSceneModel.ConfigFailure, StringComparison.Ordinal)).Message;
        // For the HTTP 500 row only the start of the message is checked, in the line above; the
        // remaining rows must match to the end.
        if (why != "HTTP 500") Assert.Equal(GuessColorSceneModel.ConfigFailure + logged, line);
    }

    /// <summary>
    /// Null or unreadable numbers become 0 and numbers sent as strings are read. A null or missing
    /// history stays null, while an empty one is an empty list, shown here as "". In the fourth row
    /// "x", 2.5 and null are dropped and "2" is kept, which leaves 4,2,1. The last row holds lone
    /// surrogate escapes, which cannot be turned into valid text; they must be skipped without an
    /// exception reaching the log.
    /// </summary>
    [Theory]
    [InlineData("""{"freeTimes":null,"playTimes":null,"rewardHistory":null}""", 0, 0, null)]
    [InlineData("""{"freeTimes":"2","playTimes":"5"}""", 2, 5, null)]
    [InlineData("""{"freeTimes":1,"playTimes":3,"rewardHistory":[]}""", 1, 3, "")]
    [InlineData("""{"freeTimes":1,"playTimes":3,"rewardHistory":[4,"x",2.5,"2",null,1]}""", 1, 3, "4,2,1")]
    [InlineData("""{"freeTimes":"\ud800","playTimes":3,"rewardHistory":[4,"\ud800",{"a":"\udc00"},1]}""", 0, 3, "4,1")]
    public void The_state_reads_empty_numbers_as_0_an_empty_history_as_none_and_leaves_out_entries_that_are_not_cards(string data, int free, int played, string? history)
    {
        // The opening literal leaves the envelope unclosed, so the brace appended after the data
        // completes it.
        ConfigReply = ScriptedReply.Json("""{"code":0,"msg":"","data":""" + data + "}");
        var listener = new RecordingListener();

        Model.Show(listener);
        Settle(() => listener.Calls.Count > 0);

        Assert.Equal(["OnShow", "OnOpen"], listener.Calls);
        Assert.Equal((free, played), (Model.ItemConfig!.freeTimes, Model.ItemConfig.playTimes));
        Assert.Equal(history, Model.ItemConfig.rewardHistory == null ? null : string.Join(",", Model.ItemConfig.rewardHistory));
        Assert.DoesNotContain(Game.Log.Entries, e => e.Kind == Vela.Engine.LogKind.Exception);
    }

    /// <summary>
    /// Turns the two callbacks of ReqReward into one waiting call. Either callback ends the wait:
    /// success returns the result with failure null, and failure returns null with the reason set.
    /// </summary>
    WheelDrawResult? Play(int index, out string? failure)
    {
        WheelDrawResult? result = null;
        // A lambda cannot capture an out parameter, so the reason is collected in a local and
        // copied over after the wait.
        string? failed = null;
        var done = false;
        Model.ReqReward(index, r => { result = r; done = true; }, f => { failed = f; done = true; });
        Settle(() => done);
        failure = failed;
        return result;
    }

    [Fact]
    public void A_play_posts_the_chosen_index_unchecked_in_the_exact_body()
    {
        // 7 lies beyond the four cards of the page, yet it is sent as given: the model leaves the
        // check to the server. The body is compared as text, so its shape and field names are
        // fixed here.
        var result = Play(7, out var failure);

        Assert.Null(failure);
        Assert.Equal((2, 1, 30.0), (result!.result, result.rewardType, result.addCoin));
        var sent = Assert.Single(Plays);
        Assert.Equal("POST", sent.Method);
        Assert.Equal("""{"data":{"chooseIndex":7}}""", sent.BodyText);
    }

    /// <summary>
    /// Type 1 reports the balance the server sent, 530 and 12, not the 30 won, and stays silent
    /// when addCoin is 0. Type 3 adds addCoin to the wallet, 10 + 50 = 60, but only when it is
    /// above 0. Types 0 and 2 book nothing, even with 30 in addCoin.
    /// </summary>
    [Theory]
    [InlineData(1, 30, "balance 530 12", 10)]
    [InlineData(1, 0, null, 10)]
    [InlineData(3, 50, null, 60)]
    [InlineData(3, 0, null, 10)]
    [InlineData(3, -5, null, 10)]
    [InlineData(0, 30, null, 10)]
    [InlineData(2, 30, null, 10)]
    public void A_play_books_coins_by_the_servers_balance_and_game_coins_into_the_wallet_and_nothing_else(int rewardType, double addCoin, string? synced, double gameCoins)
    {
        GameCoinModel.GameCoin = 10;
        var seen = new List<string>();
        SdkUserState.scoreSyncListener = (coin, bonus) => seen.Add($"balance {coin} {bonus}");
        // Balance, bonus and withdrawal amount are filled in for each row, so the reward type and
        // addCoin alone decide what gets booked.
        PlayReply = ScriptedReply.Json(Ok(Draw(2, rewardType, addCoin: addCoin, coin: 530, addBonus: 4, bonus: 12, withdrawAmount: 5000)));

        Play(2, out _);

        Assert.Equal(synced == null ? [] : [synced], seen);
        Assert.Equal(gameCoins, GameCoinModel.GameCoin);
    }

    /// <summary>
    /// Here too a refusal carries the server's msg or an empty string, while a number that cannot
    /// be read and a reply that is no object both end as BadReply.
    /// </summary>
    public static TheoryData<ScriptedReply, string> PlayFailures => new()
    {
        { ScriptedReply.Json("""{"code":1,"msg":"no plays left today"}"""), "no plays left today" },
        { ScriptedReply.Json("""{"code":1}"""), "" },
        { ScriptedReply.Json("""{"code":0,"data":{"addCoin":"lots"}}"""), ReplyEnvelope.BadReply },
        { ScriptedReply.Json("[]"), ReplyEnvelope.BadReply },
    };

    [Theory]
    [MemberData(nameof(PlayFailures))]
    public void A_refused_or_unreadable_play_gives_the_failure_its_reason_logs_it_red_and_books_nothing(ScriptedReply reply, string reason)
    {
        GameCoinModel.GameCoin = 10;
        var synced = 0;
        SdkUserState.scoreSyncListener = (_, _) => synced++;
        PlayReply = reply;

        var result = Play(1, out var failure);

        Assert.Null(result);
        Assert.Equal(reason, failure);
        Assert.Contains(Game.Log.Errors, e => e.Message == GuessColorSceneModel.PlayFailure + reason);
        // No balance was reported and the wallet still holds its 10, so a failed play has no
        // effect on money.
        Assert.Equal((0, 10.0), (synced, GameCoinModel.GameCoin));
    }
}
