/*
 * Plays the lucky draw page as a returning player sees it, with the guide already marked as seen.
 * OpenWith sets the counters and opens the page, then the tests press buttons, send advert events
 * or change the focus, and compare the counters in Model with what the page shows. A draw spends
 * at the click and pays when the table stops. Two locks guard this: lockView while the table
 * spins, and isLockView while a video is under way. The shop task takes the longest path, from the
 * claim through a return to the game to a query that must confirm it.
 */
using Vela.Engine;
using Vela.Reward.Draws.LuckyDraw;
using Vela.Reward.Framework;
using Vela.Reward.Server;
using Vela.Tests.Reward.Draws.Support;

namespace Vela.Tests.Reward.Draws;

public class LuckyDrawPageTests : LuckyDrawTest
{
    /// <summary>
    /// xUnit builds a new instance for each test, so this runs before every one of them. Without it
    /// the guide would start on the first page and block the controls these tests press.
    /// </summary>
    public LuckyDrawPageTests() => GuideSeen();

    /// <summary>Opens the page in the middle of a running period, so that its set-up keeps the counters given.</summary>
    LumoLuckyDrawPhoneView OpenWith(int keys, int draws, IEnumerable<LotteryPrizeRow>? prizes = null, Vela.Reward.Bridge.Audience.AdCampaignInfo? campaign = null)
    {
        // The order matters: a restart of the period sets the keys to 1 and clears the task
        // progress, so the counters must be written afterwards. When the page repeats both checks,
        // it finds the same title and the same day and changes nothing.
        LuckyDrawActivity.CheckPeriod(Model, "Week 1", Now);
        LuckyDrawActivity.SignUpdate(Model, Now);
        Model.SetKeys(keys);
        Model.SetDrawsLeftToday(draws);
        return OpenPage(prizes, campaign);
    }

    /// <summary>
    /// Plays the host's part: the id of the playAd call, a bar, then the event, so id 7 that closes
    /// gives "7|close". It needs a playAd call to have been made.
    /// </summary>
    void Answer(string advertEvent) => Gaming.SDKCallBack(Host.IdOf("playAd") + "|" + advertEvent);

    void SpinToTheEnd(LumoLuckyDrawPhoneView page)
    {
        // Checking the start as well as the stop keeps a test from passing on a table that never
        // moved. Nine seconds are enough for a whole spin.
        Assert.True(page.lockView, "the table did not start");
        RunFor(9);
        Assert.False(page.lockView, "the table did not stop");
    }

    /// <summary>
    /// The last row stores -1, which reads as 0, so 0 draws are expected in all three rows. The
    /// second row has no key either, and still no video is offered, because the daily limit comes
    /// before the way of paying.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 0)]
    [InlineData(2, -1)]
    public void Without_draws_left_a_click_shows_the_toast_and_reports_the_click_and_spends_nothing(int keys, int draws)
    {
        var page = OpenWith(keys, draws);

        page.DrawBtnClick();

        Assert.True(page.toast!.ActiveSelf);
        Assert.Equal("No draws left today. Come back tomorrow!", page.toastTxt!.Value);
        Assert.Single(Sent("lucky_draw_click"));
        Assert.Equal((keys, 0), (Model.GetKeys(), Model.GetDrawsLeftToday()));
        Assert.False(page.lockView);
        Assert.DoesNotContain(Host.Calls, c => c.Method == "playAd");
    }

    [Fact]
    public void A_key_buys_a_draw_that_spends_a_daily_draw_spins_and_pays_the_prize_at_the_stop()
    {
        // The random source is fixed at 0, which falls in the share of the first prize: three keys
        // with chance 10.
        Game.Engine.Random = new FixedRandom(0);
        var page = OpenWith(2, 5, [Prize(0, 3, 10), Prize(1), Prize(2), Prize(3)]);
        Assert.Single(Sent("lucky_draw_page_show"));

        page.DrawBtnClick();
        // The key and the daily draw are gone at the click, before the outcome is shown.
        Assert.Equal((1, 4), (Model.GetKeys(), Model.GetDrawsLeftToday()));
        Assert.Equal("1", page.keyTxt!.Value);
        Assert.Single(Sent("lucky_draw_click"));
        page.DrawBtnClick(); // ignored while the table spins
        Assert.Equal((1, 4), (Model.GetKeys(), Model.GetDrawsLeftToday()));

        SpinToTheEnd(page);
        Assert.Equal(0, page.drawIndex);
        // One key was left after the click and the prize adds three, so 1 + 3 = 4.
        Assert.Equal(4, Model.GetKeys());
        Assert.True(page.TipsView!.ActiveSelf);
        // The pop-up says what was won, under a title of the text table.
        Assert.Equal("prize", page.TipsText!.Value);
        Assert.Equal(Vela.Foundation.Localization.LanguageManager.Instance.GetText("LuckyDrawWon"), page.TipsView.Transform.Find("Card/Ribbon/Title")!.GetComponent<Vela.Engine.UI.Text>()!.Value);
    }

    /// <summary>
    /// The draw spends the only key, so the expected counters hold just the prize: two of its own
    /// kind, and zero everywhere for the kind that pays nothing.
    /// </summary>
    [Theory]
    [InlineData(LotteryPrizeRow.Keys, 2, 0, 0, true)]
    [InlineData(LotteryPrizeRow.PhonePieces, 0, 2, 0, true)]
    [InlineData(LotteryPrizeRow.Vouchers, 0, 0, 2, true)]
    [InlineData(LotteryPrizeRow.Nothing, 0, 0, 0, false)]
    public void Each_kind_of_prize_changes_its_own_counter_and_only_nothing_has_no_pop_up(int kind, int keys, int pieces, int vouchers, bool popup)
    {
        // The second prize has chance 0, so the first one is drawn whatever the random number is.
        var page = OpenWith(1, 5, [Prize(kind, 2, 10), Prize(0, 1, 0)]);

        page.DrawBtnClick();
        SpinToTheEnd(page);

        Assert.Equal((keys, pieces, vouchers), (Model.GetKeys(), Model.GetPhonePieces(), Model.GetVouchers()));
        Assert.Equal(popup, page.TipsView!.ActiveSelf);
        Assert.Equal(pieces + "/10", page.phoneInfoCountTxt!.Value);
        Assert.Equal(vouchers + "/20", page.lazadaCountTxt!.Value);
        // Two pieces at most are far from the ten needed, so the redeem button stays covered.
        Assert.True(page.phoneRedeemBtn!.Transform.Find("NoClick")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_unknown_kind_of_prize_is_never_drawn_and_a_pool_without_prizes_spends_nothing()
    {
        Game.Engine.Random = new FixedRandom(0);
        // Kind 7 is left out of the pool despite its chance of 100. That leaves only index 1,
        // whose chance is 0, and a pool with no weight falls back to its first entry.
        var page = OpenWith(2, 5, [Prize(7, 1, 100), Prize(0, 1, 0)]);
        page.DrawBtnClick();
        SpinToTheEnd(page);
        Assert.Equal(1, page.drawIndex);

        var empty = OpenEmpty();
        // Read after the second page has opened, so that only the click can make a difference. The
        // first draw left 2 keys (2 - 1 + 1) and 4 draws.
        var before = (Model.GetKeys(), Model.GetDrawsLeftToday());
        empty.DrawBtnClick();
        Assert.Equal(before, (Model.GetKeys(), Model.GetDrawsLeftToday()));
        Assert.False(empty.lockView);
        Assert.Contains(Game.Log.Errors, e => e.Message.Contains("no prize of the configuration can be drawn", StringComparison.Ordinal));
    }

    LumoLuckyDrawPhoneView OpenEmpty()
    {
        // The open page has to go first. The counters live in Model and carry over to the new
        // page, whose two prizes are both of unknown kinds.
        Views.DestroyView(ExtendsSceneType.LuckyDrawPhone);
        Game.Step();
        return OpenPage([Prize(7), Prize(9)]);
    }

    [Fact]
    public void Without_a_key_a_rewarded_video_locks_the_page_and_its_rewarded_close_draws()
    {
        var page = OpenWith(0, 5);
        Assert.True(page.drawBtnAds!.ActiveSelf);
        Assert.False(page.drawBtnKey!.ActiveSelf);

        page.DrawBtnClick();
        Assert.Equal(["LuckyDrawPhone", "0", "size_smart"], Host.Last("playAd").Args.Skip(1).Take(3));
        // This lock covers the video, and lockView covers the spin. While it is held, a second
        // draw click starts no second video and the close button is ignored.
        Assert.True(page.isLockView);
        page.DrawBtnClick();
        page.OnCloseClick();
        Assert.Single(Host.Calls, c => c.Method == "playAd");
        Assert.True(Views.IsViewShowing(ExtendsSceneType.LuckyDrawPhone));

        Answer("loadShow");
        Answer("rewardFinish");
        // The finished reward is only remembered. The page unlocks and draws when the video
        // closes, so the table does not spin behind it.
        Assert.True(page.isLockView);
        Answer("close");

        Assert.False(page.isLockView);
        // The video takes the place of the key, so the keys stay at 0, but the draw still counts
        // against the daily limit.
        Assert.Equal((0, 4), (Model.GetKeys(), Model.GetDrawsLeftToday()));
        SpinToTheEnd(page);
    }

    /// <summary>
    /// No row sends rewardFinish first, so even a normal close earns nothing. Each ending must
    /// release the lock, or the page could be neither used nor closed.
    /// </summary>
    [Theory]
    [InlineData("close")]
    [InlineData("loadFail")]
    [InlineData("willShowFail")]
    public void A_video_that_fails_or_closes_before_its_reward_costs_nothing_and_unlocks_the_page(string last)
    {
        var page = OpenWith(0, 5);

        page.DrawBtnClick();
        Answer("loadShow");
        Answer(last);

        Assert.False(page.isLockView);
        Assert.False(page.lockView);
        Assert.Equal((0, 5), (Model.GetKeys(), Model.GetDrawsLeftToday()));
    }

    [Fact]
    public void The_sign_in_row_pays_one_key_once_and_reports_its_claim()
    {
        var page = OpenWith(0, 5);
        var row = page.luckyDrawTaskItems[0];
        Assert.Equal([LuckyDrawTask.SignTask], page.luckyDrawTasks.Select(t => t.TaskType));
        Assert.False(page.luckyDrawTaskItems[1].GameObject.ActiveSelf);

        // The sign-in task is paid on the spot, without asking the server. The button then hides,
        // which stops a second claim, and the draw button changes to its key form because there is
        // a key again.
        row.redeemButton!.OnClick.Invoke();

        Assert.Equal((1, 1), (Model.GetKeys(), Model.GetSignTaskProgress()));
        Assert.Equal("1/1", row.taskCountTxt!.Value);
        Assert.False(row.redeemButton.GameObject.ActiveSelf);
        Assert.True(page.drawBtnKey!.ActiveSelf);
        Assert.Equal("""{"task_id":"1"}""", Assert.Single(Sent("lucky_draw_task_claim")).ToJsonString());
    }

    /// <summary>
    /// Opens a page with a found campaign and claims its shop task. The shop row then comes before
    /// the sign-in row, so index 0 is the shop here, whereas without a campaign it is the sign-in.
    /// </summary>
    LumoLuckyDrawPhoneView ClaimShop()
    {
        var page = OpenWith(0, 5, campaign: Found());
        Assert.Equal([LuckyDrawTask.ShopTask, LuckyDrawTask.SignTask], page.luckyDrawTasks.Select(t => t.TaskType));
        page.luckyDrawTaskItems[0].redeemButton!.OnClick.Invoke();
        return page;
    }

    /// <summary>
    /// Losing and regaining the focus is how the game notices that the player left for the shop and
    /// came back. One pair is one return.
    /// </summary>
    void ComeBack()
    {
        Game.Engine.SetFocus(false);
        Game.Engine.SetFocus(true);
    }

    [Fact]
    public void The_shop_row_tracks_its_click_opens_the_shop_and_two_returns_ask_once_for_one_key()
    {
        var page = ClaimShop();
        Settle(() => Seen("/cm/") == 1);
        Assert.Equal([Found().deeplink, Found().clickUrl], Host.Last("openLazada").Args.Skip(1));
        Assert.Equal("""{"task_id":"0"}""", Assert.Single(Sent("lucky_draw_task_claim")).ToJsonString());
        // Opening the shop does not complete the task. Only a confirmed query after the return
        // does.
        Assert.Equal(0, Model.GetShopTaskProgress());

        ComeBack();
        // This return arrives while the first query is still under way and must not send another,
        // or the key could be paid twice. The return further down finds the task done and asks
        // nothing either.
        ComeBack();
        Assert.True(Views.IsViewShowing(SceneType.Loading));
        Settle(() => Model.GetShopTaskProgress() == 1);
        Game.RunRealTimeUntil(() => false, 0.3);
        ComeBack();
        Game.RunRealTimeUntil(() => false, 0.3);

        Assert.Equal(1, Seen("/overseas_game_service/api/game/lazada/query"));
        Assert.Equal(1, Model.GetKeys());
        Assert.Equal("1/1", page.luckyDrawTaskItems[0].taskCountTxt!.Value);
        Assert.False(page.luckyDrawTaskItems[0].redeemButton!.GameObject.ActiveSelf);
        Assert.False(Views.IsViewShowing(SceneType.Loading));
    }

    [Fact]
    public void A_return_without_the_shop_link_opened_asks_nothing()
    {
        // The campaign is there but its row was not pressed, so there is no visit to check.
        OpenWith(0, 5, campaign: Found());
        ComeBack();
        Game.RunRealTimeUntil(() => false, 0.3);
        Assert.Equal(0, Seen("/overseas_game_service/api/game/lazada/query"));
    }

    /// <summary>
    /// Zero is a valid answer that means not confirmed, so nothing is logged. A string, a fraction
    /// and null are not whole numbers and are logged as such. The last row is a refusal, which logs
    /// the server's message instead.
    /// </summary>
    [Theory]
    [InlineData("""{"code":0,"data":0}""", false)]
    [InlineData("""{"code":0,"data":"1"}""", true)]
    [InlineData("""{"code":0,"data":1.5}""", true)]
    [InlineData("""{"code":0,"data":null}""", true)]
    [InlineData("""{"code":4,"msg":"later"}""", false)]
    public void A_shop_check_that_does_not_confirm_leaves_the_task_open_for_the_next_return(string reply, bool logged)
    {
        ShopReply = reply;
        var page = ClaimShop();

        ComeBack();
        // Waiting for the loading page to go makes sure the first query is over. A return during
        // the query would be ignored, and the second request would not come.
        Settle(() => Seen("/overseas_game_service/api/game/lazada/query") == 1 && !Views.IsViewShowing(SceneType.Loading));
        ComeBack();
        Settle(() => Seen("/overseas_game_service/api/game/lazada/query") == 2 && !Views.IsViewShowing(SceneType.Loading));

        Assert.Equal((0, 0), (Model.GetShopTaskProgress(), Model.GetKeys()));
        Assert.True(page.luckyDrawTaskItems[0].redeemButton!.GameObject.ActiveSelf);
        Assert.Equal(logged, Game.Log.Contains("the shop check's data is not a whole number"));
        if (reply.Contains("later")) Assert.Contains(Game.Log.Errors, e => e.Message == LumoLuckyDrawPhoneView.ShopQueryFailure + "later");
    }

    [Fact]
    public void A_shop_check_that_answers_after_the_page_closed_counts_nothing()
    {
        using var gate = new ManualResetEventSlim();
        Server.Answer(request =>
        {
            // Holds the shop reply on the server until the test opens the gate. The ten-second
            // limit keeps a failed test from blocking the server for good.
            if (request.Target.Contains("lazada/query", StringComparison.Ordinal)) gate.Wait(TimeSpan.FromSeconds(10));
            return ScriptedReply.Json(request.Target.Contains("lazada/query", StringComparison.Ordinal) ? ShopReply : """{"code":0}""");
        });
        var page = ClaimShop();
        ComeBack();
        // The query must have reached the server before the page is destroyed, otherwise there
        // would be no late reply to test.
        Settle(() => Seen("/overseas_game_service/api/game/lazada/query") == 1);

        page.Destroy();
        Game.Step();
        gate.Set();
        // The loading page must still go away although the page that asked is gone. The reply
        // would have confirmed the task, so zero counters show that it was dropped.
        Settle(() => !Views.IsViewShowing(SceneType.Loading));

        Assert.Equal((0, 0), (Model.GetShopTaskProgress(), Model.GetKeys()));
    }

    [Fact]
    public void A_second_toast_goes_when_the_first_ones_five_seconds_are_over()
    {
        var page = OpenWith(1, 5);
        page.ShowToast("first");
        RunFor(3);
        page.ShowToast("second");
        // The second toast does not restart the timer. At 3 + 1.95 = 4.95 seconds after the first
        // it still shows, and at 5.05 it is gone, after only about two seconds of its own.
        RunFor(1.95);
        Assert.True(page.toast!.ActiveSelf);
        RunFor(0.1);
        Assert.False(page.toast.ActiveSelf);
    }

    [Fact]
    public void The_close_button_closes_and_reports_unless_the_table_spins()
    {
        var page = OpenWith(1, 5);
        page.DrawBtnClick();
        page.OnCloseClick();
        Assert.True(Views.IsViewShowing(ExtendsSceneType.LuckyDrawPhone));

        SpinToTheEnd(page);
        page.OnCloseClick();
        Assert.Null(Views.GetExtendsView(ExtendsSceneType.LuckyDrawPhone));
        // The close button was pressed twice but exactly one event was sent, so the press during
        // the spin was not reported.
        Assert.Equal("LuckyDrawPhone", (string?)Assert.Single(Sent("page_quit_click"))["page_name"]);
    }

    [Fact]
    public void A_page_opened_without_lucky_draw_data_logs_and_closes()
    {
        // A value of the wrong type counts as missing data. The page opens first, then logs the
        // error and closes itself during its set-up.
        Model.commonData = "not the page data";
        Views.OpenView(ExtendsSceneType.LuckyDrawPhone, null);
        Game.Step();

        Assert.Null(Views.GetExtendsView(ExtendsSceneType.LuckyDrawPhone));
        Assert.Contains(Game.Log.Errors, e => e.Message.Contains("no lucky draw data", StringComparison.Ordinal));
    }

    [Fact]
    public void The_page_shows_the_titles_and_the_prizes_and_hands_the_titles_to_the_model()
    {
        var page = OpenWith(3, 5);
        var cells = page.tablePanel!.rewardTransArr;

        Assert.Equal("Week 1", page.title!.Value);
        Assert.Equal("3", page.keyTxt!.Value);
        // The rule page builds its texts from these two model fields, so this page has to fill
        // them.
        Assert.Equal(("Phone X", "Voucher Y"), (Model.title1, Model.title2));
        Assert.Equal(("Phone X", "Voucher Y"), (page.phoneInfoTxt!.Value, page.lazadaInfoTxt!.Value));
        Assert.Equal(8, cells.Length);
        Assert.All(cells, cell => Assert.Equal("prize", cell.Find("Text")!.GetComponent<Vela.Engine.UI.Text>()!.Value));
    }
}
