/*
 * Checks the settlement page that follows a mini game's award. Show opens it through
 * RewardDoubleController with a fixed award and balance, and the tests then tap its buttons,
 * answer the advert and, where a double is asked for, let a scripted server reply. The double runs
 * from the get button through a watched video to one request, with the page locked until the reply
 * or a failure. Closing runs the controller's close handlers, which WatchClose records, so it has
 * to be called before the page is closed.
 */
using Vela.Reward.Framework.Configuration;
using Vela.Reward.Minigames.Doubling;
using Vela.Reward.Minigames.Settlement;
using Vela.Reward.Server;
using Vela.Reward.Server.Coins;
using Vela.Reward.Server.Formatting;
using Vela.Testing;
using Vela.Tests.Reward.Minigames.Support;

namespace Vela.Tests.Reward.Minigames;

/// <summary>The level settlement: the award and the balance, the double for a second video, and the way out with or without an interstitial.</summary>
public class SettlementPageTests : MiniGameTest
{
    const string DoublesPath = "/overseas_game_service/api/game/doubles";
    /// <summary>
    /// The award here is the same 5 coins as in Show, and the balance is 1205 + 5 = 1210. Its
    /// doubles of 0 withdraws the offer once the reply is applied.
    /// </summary>
    const string Doubled = """{"code":0,"msg":"success","data":{"award":{"sysCode":"coin","amount":5,"doubles":0},"userCoin":{"sysCode":"coin","coin":1210}}}""";

    static LumoSettlementView? Settlement => Page(SceneType.Settlement)?.GetComponent<LumoSettlementView>();

    /// <summary>Shows an award of 5 coins on a balance of 1205, settled for the slot machine.</summary>
    LumoSettlementView Show(int doubles, SceneLimitConfig? ads = null)
    {
        // The scene passed along is the slot machine's, which is why the adverts, the request and
        // the events below carry the slot's name and not the settlement's.
        RewardDoubleController.Show(new RewardResultBase
        {
            award = new CoinConfig { sysCode = "coin", amount = 5, doubles = doubles },
            userCoin = new CoinSyncRecord { sysCode = "coin", coin = 1205 },
            ads = ads,
        }, SceneType.Slot, null);
        Game.Step();
        return Settlement!;
    }

    int CloseHandlersRun;
    /// <summary>
    /// One entry for each run of the close handlers, true if the page was still showing at that
    /// moment. It pins the order of closing and calling back.
    /// </summary>
    readonly List<bool> _pageThereAtClose = new();

    void WatchClose() => RewardDoubleController.closeCallback += () =>
    {
        CloseHandlersRun++;
        _pageThereAtClose.Add(Views.IsViewShowing(SceneType.Settlement));
    };

    static string Money(double amount) => NumberFormatter.FormatMoney(amount, true);

    /// <summary>
    /// Both icons must be showing for this to be true.
    /// </summary>
    static bool Marks(LumoSettlementView page) => page.playIcon!.ActiveSelf && page.doubleIcon!.ActiveSelf;

    [Fact]
    public void An_award_that_cannot_be_doubled_shows_a_plain_get_button_that_closes_the_page_before_the_close_handlers()
    {
        WatchClose();
        var page = Show(doubles: 0);

        Assert.Equal(("5", Money(1205)), (page.awardTxt!.Value, page.balanceTxt!.Value));
        Assert.False(Marks(page));
        Assert.False(page.closeBtn!.GameObject.ActiveSelf);
        Assert.Equal(1, Sounds.Count(SdkSound.GameSettle));

        Tap(page.getBtn!);

        Assert.Null(Settlement);
        // The coin_count reported is the formatted balance of 1205, not the award of 5.
        Assert.Equal($$"""{"coin_count":"{{Money(1205)}}","coin_type":"coin","is_double":"0"}""", Assert.Single(Sent("reward_buttom_click")).ToJsonString());
        Assert.Empty(Adverts());
        // The single false says two things: the handlers ran once, and the page was already gone
        // when they did.
        Assert.Equal([false], _pageThereAtClose);
    }

    [Fact]
    public void A_granted_double_shows_the_doubled_award_and_the_new_balance_and_the_page_then_closes_without_an_interstitial()
    {
        using var server = Scripted(_ => ScriptedReply.Json(Doubled));
        // The limits ask for an interstitial, so its absence at the end can only come from the
        // double video having been watched.
        var page = Show(doubles: 1, ads: new SceneLimitConfig { interstitial = 1 });
        Assert.True(Marks(page));
        Assert.True(page.closeBtn!.GameObject.ActiveSelf);

        Tap(page.getBtn!);
        Assert.True(page.isLockView);
        Assert.Equal(["Slot 0"], Adverts());
        Now = Now.AddSeconds(3);
        Answer("loadShow", "playFinish", "close");
        // The reply arrives asynchronously, so the test waits for the lock to be released before
        // it reads the new amounts.
        Settle(() => !page.isLockView);

        Assert.Equal("""{"data":{"gameCode":"Slot"}}""", Assert.Single(server.Seen, r => r.Target == DoublesPath).BodyText);
        // The page shows 10 although the reply's award says 5, while the balance is taken over
        // from the reply as it stands.
        Assert.Equal(("10", Money(1210)), (page.awardTxt!.Value, page.balanceTxt!.Value));
        Assert.Equal(1210, RewardDoubleController.data!.userCoin!.coin);
        Assert.False(Marks(page));
        Assert.False(page.closeBtn.GameObject.ActiveSelf);
        Assert.Equal("slot", Assert.Single(Sent("sdk_double_reward"))["page_name"]!.GetValue<string>());
        // The settle sound plays once on opening and once more when the double is granted.
        Assert.Equal(2, Sounds.Count(SdkSound.GameSettle));

        Tap(page.getBtn!);
        Assert.Null(Settlement);
        Assert.Equal(["Slot 0"], Adverts());
        Assert.Equal(2, Sounds.Count(SdkSound.GameEnsure));
    }

    /// <summary>
    /// Code 202104 sets the award's doubles to 0, which hides the icons and the close button. After
    /// another code or an unreadable reply the offer stays, so the player can try again.
    /// </summary>
    [Theory]
    [InlineData("""{"code":202104,"msg":"202104"}""", true)]
    [InlineData("""{"code":500,"msg":"try later"}""", false)]
    [InlineData("not json at all", false)]
    public void A_refused_double_unlocks_and_only_202104_takes_the_offer_away(string reply, bool offerGone)
    {
        using var server = Scripted(_ => ScriptedReply.Json(reply));
        var page = Show(doubles: 1);
        Tap(page.getBtn!);
        Answer("playFinish", "close");
        Settle(() => !page.isLockView);

        Assert.Equal(offerGone ? 0 : 1, RewardDoubleController.data!.award!.doubles);
        Assert.Equal(!offerGone, Marks(page));
        Assert.Equal(!offerGone, page.closeBtn!.GameObject.ActiveSelf);
        Assert.Equal("5", page.awardTxt!.Value);
        Assert.Empty(Sent("sdk_double_reward"));
        Assert.True(Views.IsViewShowing(SceneType.Settlement));
    }

    [Theory]
    [InlineData("loadFail")]
    [InlineData("willShowFail")]
    [InlineData("loadShow", "close")]
    public void A_double_video_that_fails_or_is_closed_early_asks_nothing_and_unlocks(params string[] events)
    {
        using var server = Scripted(_ => ScriptedReply.Json(Doubled));
        var page = Show(doubles: 1);
        Tap(page.getBtn!);
        Answer(events);
        // Running on gives a stray request the chance to reach the server before its absence is
        // checked.
        Game.Run(10);

        Assert.False(page.isLockView);
        Assert.DoesNotContain(server.Seen, r => r.Target == DoublesPath);
        Assert.True(Marks(page));
    }

    /// <summary>
    /// Missing limits and an interstitial of 0 both close the page at once. With 1 the page stays,
    /// locked, until the advert has ended.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Closing_plays_an_interstitial_only_when_the_rewards_limits_ask_for_one_and_the_page_goes_with_it(int? interstitial, bool played)
    {
        WatchClose();
        var page = Show(doubles: 0, ads: interstitial is { } i ? new SceneLimitConfig { interstitial = i } : null);
        Tap(page.getBtn!);

        Assert.Equal(played ? ["Slot 1"] : [], Adverts());
        Assert.Equal(played, Views.IsViewShowing(SceneType.Settlement));
        if (played)
        {
            Assert.True(page.isLockView);
            // The advert reports an end twice, by close and then by loadFail. The page must close
            // and run its handlers for only one of them.
            Answer("loadShow", "playFinish", "close", "loadFail");
        }
        Game.Step();
        Assert.Null(Settlement);
        Assert.Equal(1, CloseHandlersRun);
    }

    [Fact]
    public void The_close_button_works_while_a_double_runs_and_reports_the_cancel()
    {
        WatchClose();
        // The server never answers, which keeps the double running and the page locked for the
        // rest of the test.
        using var server = Scripted(_ => ScriptedReply.Stall);
        var page = Show(doubles: 1);
        Tap(page.getBtn!);
        Answer("playFinish", "close");
        Assert.True(page.isLockView);
        // The lock turns this tap away: the click event is still counted once below. The close
        // button is not held back by the lock, so it remains the way out of a request that hangs.
        Tap(page.getBtn!);

        Tap(page.closeBtn!);

        Assert.Null(Settlement);
        Assert.Equal("""{"page_name":"slot"}""", Assert.Single(Sent("buttom_click_cancel")).ToJsonString());
        Assert.Single(Sent("reward_buttom_click"));
        Assert.Equal(2, Sounds.Count(SdkSound.GameEnsure));
        Assert.Equal(1, CloseHandlersRun);
    }
}
