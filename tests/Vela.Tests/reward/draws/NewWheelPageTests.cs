/*
 * Drives the new wheel's page through the base class's fake server and advert host. A spin runs in
 * a fixed order: tap, video, claim, turn, reward wait, reward page. The helpers SpinWithVideo and
 * FullSpin stop after the claim's answer and after the reward wait, so a test can look at the page
 * in between. The page stays locked through that order, and a play is counted only once a granted
 * prize has been handled. Other tests cover the layout, the number of spins per opening, the
 * closing of the page and the record button.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Vela.Engine;
using Vela.Engine.Storage;
using Vela.Reward.Draws.NewWheel;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Configuration;
using Vela.Reward.Framework.Records;
using Vela.Reward.Server;
using Vela.Reward.Server.Player;
using Vela.Reward.Server.Withdraw;
using Vela.Reward.Withdraw.RewardResult;
using Vela.Tests.Reward.Draws.Support;
using Vela.Tests.Reward.Framework.Support;

namespace Vela.Tests.Reward.Draws;

/// <summary>The new lucky wheel's page: its sectors, its spin cycle with the advert and the claim, the turn, the reward step and its buttons.</summary>
public class NewWheelPageTests : NewWheelTest
{
    /// <summary>
    /// Runs before each case, so the first spin is not free by default. The two guide tests delete
    /// the key again.
    /// </summary>
    public NewWheelPageTests() => GuideSeen();

    /// <summary>
    /// The view may exist without being shown, so its active flag is checked too.
    /// </summary>
    static bool RewardPageOpen() => Views.GetCommonView(SceneCommonType.RewardView)?.ActiveSelf == true;

    /// <summary>
    /// The remainder keeps the sign of the angle in C#, so -90 % 360 is -90; adding 360 and taking
    /// the remainder again gives 270.
    /// </summary>
    static float Mod360(float angle) => ((angle % 360) + 360) % 360;

    /// <summary>Taps spin and lets the host finish the video, then waits for the claim's answer.</summary>
    void SpinWithVideo(LumoNewWheelView page)
    {
        // The count is taken before the tap so that a second spin on the same page waits for its
        // own claim, not an earlier one.
        int claims = Seen(NewLuckyWheelSceneModel.FinishedPath);
        page.PlayClick();
        // The order matters: playFinish earns the claim, and a close without it earns none.
        Answer("loadShow", "playFinish", "close");
        // The request being seen is not enough; the loading page has to be gone too, which shows
        // that the answer was handled.
        Settle(() => Seen(NewLuckyWheelSceneModel.FinishedPath) > claims && !Views.IsViewShowing(SceneType.Loading));
    }

    /// <summary>A spin from the tap to the end of the reward wait.</summary>
    void FullSpin(LumoNewWheelView page, float dt = 1f / 60)
    {
        SpinWithVideo(page);
        // The extra 0.1 s carries the clock past the end of the reward wait despite frame
        // rounding.
        Wait(LumoNewWheelView.TurnSeconds + LumoNewWheelView.RewardWait + 0.1f, dt);
    }

    /// <summary>
    /// With 8 prizes a sector spans 45 degrees and fills 0.125 of the circle. Sector 2 is turned to
    /// 112.5 degrees, its middle, and its container is turned back by 22.5. Icons and texts shrink
    /// to 0.75 here, while 6 prizes keep full size.
    /// </summary>
    [Theory]
    [InlineData(6, 1f)]
    [InlineData(8, 0.75f)]
    public void Each_prize_gets_a_sector_of_its_share_centred_on_its_icon_with_its_rate(int n, float iconScale)
    {
        var page = OpenPage(n);
        float d = 360f / n;

        Assert.Equal(n, page.items.Count);
        for (int i = 0; i < n; i++)
        {
            var item = page.items[i];
            Assert.Equal(i, item.index);
            Assert.Equal(d / 360f, item.bgImage!.FillAmount, 4);
            Assert.Equal((i + 0.5f) * d, item.Transform.LocalRotation, 3);
            Assert.Equal(-0.5f * d, item.containerTrans!.LocalRotation, 3);
            Assert.Equal(new Vector3(iconScale, iconScale, 1), item.iconImage!.Transform.LocalScale);
            Assert.Equal(item.iconImage.Transform.LocalScale, item.awardText!.Transform.LocalScale);
            Assert.Equal(i % 2 == 0 ? item.xColor : item.yColor, item.bgImage.Color);
            // The test wheel's rates rise by 5 percent per prize, so the text also proves that the
            // order was kept.
            Assert.Equal("x" + 5 * (i + 1) + "%", item.awardText.Value);
            // The prize types alternate, so prizes 1, 3 and so on take the first icon and the
            // others the second.
            Assert.Same(item.icons[(i + 1) % 2 == 1 ? 0 : 1], item.iconImage.Sprite);
            // The text is moved out of its sector to a shared parent, so code that looks for it
            // among the sector's children will not find it.
            Assert.Same(page.textParent, item.awardText.Transform.Parent);
        }
        // Each new sector goes beneath those before it.
        Assert.Equal(page.items.AsEnumerable().Reverse().Select(item => item.Transform), Enumerable.Range(0, n).Select(i => page.itemParent!.GetChild(i)).Where(t => t.GameObject.GetComponent<LumoNewWheelItem>() != null));
        Assert.Equal((SdkHttpClient.ParseHexColor("F6C06BFF"), SdkHttpClient.ParseHexColor("FFF9C5FF"), SdkHttpClient.ParseHexColor("f79953FF")),
            (page.items[0].xColor, page.items[0].yColor, page.items[0].rewardColor));
        Assert.Single(Sent("NewWheel_page_show"), e => (string?)e["configId"] == "7");
    }

    /// <summary>
    /// A rate of 0 leaves the number out and shows "x%". Rates above 1 are not capped, and 0.333
    /// loses its fraction.
    /// </summary>
    [Theory]
    [InlineData(0.05, "x5%", "5")]
    [InlineData(0, "x%", "")]
    [InlineData(1.5, "x150%", "150")]
    [InlineData(0.333, "x33%", "33")]
    public void A_rate_shows_as_whole_percent(double rate, string text, string percent) =>
        Assert.Equal((text, percent), (LumoNewWheelItem.RateText(rate), LumoNewWheelItem.Percent(rate)));

    [Fact]
    public void The_page_is_laid_out_in_the_open_that_makes_it_so_its_first_drawn_frame_shows_the_prizes()
    {
        // Wheel and rules are set directly, so the page opens without a request and can be
        // inspected before any frame runs.
        Model.ItemConfig = WheelOf(8);
        Model.SceneConfig = WheelRules(perRound: 3);
        Views.OpenView(ExtendsSceneType.NewLuckyWheel, null);
        var page = Page()!;

        // Not a frame has run: this is what the frame that opened the page draws.
        Assert.Equal(8, page.items.Count);
        Assert.Equal("x5%", page.items[0].awardText!.Value);
        // The headline shows the best rate, which is 8 times 5 percent.
        Assert.Contains("x40%", page.upToText!.Value, StringComparison.Ordinal);
        Assert.EndsWith(":0/3", page.currentText!.Value, StringComparison.Ordinal);
        Assert.Equal(Vector3.Zero, page.backBtn!.Transform.LocalScale);
        // The layout is there at once, but the page_show event waits for the first frame.
        Assert.Empty(Sent("NewWheel_page_show"));

        Game.Step();
        Assert.Equal(8, page.items.Count);
        // Counting the children as well as the list catches sectors that a second layout might
        // leave behind.
        Assert.Equal(8, Enumerable.Range(0, page.itemParent!.ChildCount).Count(i => page.itemParent.GetChild(i).GameObject.GetComponent<LumoNewWheelItem>() != null));
        Assert.Single(Sent("NewWheel_page_show"));
        // The template woke when it was built and counted nothing: a later opening works its spins out anew.
        var template = SDKExtendsResConfig.GetConfig(ExtendsSceneType.NewLuckyWheel)!.view!.GetComponent<LumoNewWheelView>()!;
        Assert.Equal((-1, 0), (template.levelMaxPerRound, template.items.Count));
    }

    /// <summary>
    /// Types 0 and 3 have no icon, so the image is switched off as well as left without a sprite;
    /// an enabled image could still draw a blank square.
    /// </summary>
    [Fact]
    public void A_prize_type_without_an_icon_shows_none()
    {
        WheelReply = "";
        Model.ItemConfig = NewLuckyWheelSceneModel.ReadWheel(Wheel(new JsonArray(
            new JsonObject { ["id"] = 1, ["type"] = 0 }, new JsonObject { ["id"] = 2, ["type"] = 3 }, new JsonObject { ["id"] = 3, ["type"] = 2 })));
        Model.SceneConfig = WheelRules();
        Views.OpenView(ExtendsSceneType.NewLuckyWheel, null);
        Game.Step();
        var icons = Page()!.items.Select(item => (item.iconImage!.Enabled, item.iconImage.Sprite != null)).ToList();
        Assert.Equal([(false, false), (false, false), (true, true)], icons);
    }

    /// <summary>
    /// k is the index of the prize and drawn the random offset in degrees. Prize 2 with -20 must
    /// stop at -45 * 2 - 20 = -110, which is 250 after wrapping. The offsets stay within 20
    /// degrees, inside the 22.5 that lie on either side of a sector's middle.
    /// </summary>
    [Theory]
    [InlineData(2, -20, 1f / 60)]
    [InlineData(0, 20, 1f / 30)]
    [InlineData(7, 0, 0.023f)]
    [InlineData(5, 99, 1f / 60)]   // a draw outside the range is held to its edge
    public void A_spin_turns_clockwise_four_whole_turns_in_four_seconds_and_stops_the_prize_under_the_pointer(int k, int drawn, float dt)
    {
        var random = new FixedRandom(drawn);
        Game.Engine.Random = random;
        // The wheel's ids start at 1, one above the index.
        FinishReply = Reply(new JsonObject { ["wheelId"] = k + 1, ["addCoin"] = 10, ["coin"] = 10 });
        var page = OpenPage();
        SpinWithVideo(page);
        Assert.True(page.pointer!.Enabled);
        int offset = Math.Clamp(drawn, -20, 20);
        // The upper bound is exclusive, so 21 lets the offset reach 20.
        Assert.Equal((-20, 21), random.Asked.Last());

        var half = 0f;
        for (var t = 0f; t < LumoNewWheelView.TurnSeconds + 0.05f; t += dt)
        {
            Game.Step(dt);
            // Despite its name this is the rotation after about one of the four seconds.
            if (half == 0 && t >= 1) half = page.itemParent!.LocalRotation;
        }
        var stop = page.itemParent!.LocalRotation;

        Assert.Equal(Mod360(-45 * k + offset), Mod360(stop), 2);
        // Four whole turns are -1440. The way to the prize adds up to one more turn, and the +20
        // covers prize 0 with an offset of 20, which stops at -1420.
        Assert.InRange(stop, -1440 - 360, -1440 + 20.01f);
        // Out-circ: most of the way is behind the wheel after a quarter of the time.
        Assert.InRange(half / stop, 0.6f, 0.75f);
        Assert.False(page.pointer.Enabled);
        Assert.Equal(page.items[k].rewardColor, page.items[k].bgImage!.Color);
        // The stopped wheel is still locked and uncounted; both change when the reward wait is
        // over.
        Assert.True(page.isLockView);
        Assert.Equal(0, page.playTimes);

        // The wheel turns on from where it stands the next time.
        Wait(LumoNewWheelView.RewardWait + 0.1f);
        Assert.False(page.isLockView);
        Assert.Equal(1, page.playTimes);
    }

    [Fact]
    public void The_second_spin_turns_on_from_where_the_first_stopped_and_resets_the_lit_sector()
    {
        Game.Engine.Random = new FixedRandom(0);
        EnterSdkReply = EnterSdk(LuckyWheelRow(perRound: 3));
        var page = OpenPage(rules: WheelRules(perRound: 3));
        FullSpin(page);
        var first = page.itemParent!.LocalRotation;
        // Id 5 is index 4, which belongs at -180 degrees.
        FinishReply = Reply(new JsonObject { ["wheelId"] = 5, ["addCoin"] = 10, ["coin"] = 20 });
        SpinWithVideo(page);
        // Sector 2 was lit by the first win. Its normal colour is back before the wheel turns
        // again, so two sectors are not lit together.
        Assert.Equal(page.items[2].xColor, page.items[2].bgImage!.Color);
        Wait(LumoNewWheelView.TurnSeconds + 0.05f);
        var second = page.itemParent.LocalRotation;
        // The rotation is not wound back to zero. The first stop is -1530, and the second lies
        // 1530 further on: four turns plus 90 degrees.
        Assert.InRange(first - second, 1440, 1800);
        Assert.Equal(Mod360(-45 * 4), Mod360(second), 2);
    }

    /// <summary>
    /// The spins allowed are the smaller of the round's limit and what is left of today's. A limit
    /// of 10 with 5 a day and 3 played leaves 2; with 7 played it leaves 0, not -2. A round limit
    /// of -1 counts as 999. The counter line stays empty when fewer than two spins are allowed.
    /// </summary>
    [Theory]
    [InlineData(1, -1, 0, 1, "")]
    [InlineData(-1, -1, 0, 999, "Free spins:0/999")]
    [InlineData(10, 5, 3, 2, "Free spins:0/2")]
    [InlineData(0, -1, 0, 0, "")]
    [InlineData(10, 5, 7, 0, "")]
    public void The_spins_of_an_opening_follow_the_round_and_what_today_leaves(int perRound, int perDay, int playsToday, int allowed, string line)
    {
        NewLuckyWheelSceneModel.SetCurrentLevel(playsToday);
        var page = OpenPage(rules: WheelRules(perRound, perDay));
        Assert.Equal((allowed, line), (page.levelMaxPerRound, page.currentText!.Value));
        Assert.True(page.playBtn!.GameObject.ActiveSelf);

        FullSpin(page);
        var open = Views.IsViewShowing(ExtendsSceneType.NewLuckyWheel);
        // The page closes itself once the spins are used up. With 0 allowed the button still
        // works, so one spin runs and is counted before the page closes.
        Assert.Equal(allowed > 1, open);
        Assert.Equal(playsToday + 1, NewLuckyWheelSceneModel.GetCurrentLevel());
        if (allowed == 999) Assert.Equal("Free spins:1/999", page.currentText.Value);
        // The reward page stays when the wheel closes itself; that close asks for no interstitial.
        Assert.True(RewardPageOpen());
        Assert.DoesNotContain(Sent("NewWheel_page_quit"), _ => true);
    }

    [Fact]
    public void Two_spins_allowed_close_the_page_after_the_second()
    {
        var page = OpenPage(rules: WheelRules(perRound: 2));
        FullSpin(page);
        Assert.True(Views.IsViewShowing(ExtendsSceneType.NewLuckyWheel));
        // The page's own counter has reached 1 of 2, so it stays open for another spin.
        Assert.Equal("Free spins:1/2", page.currentText!.Value);
        FullSpin(page);
        Assert.False(Views.IsViewShowing(ExtendsSceneType.NewLuckyWheel));
        Assert.Equal(2, NewLuckyWheelSceneModel.GetCurrentLevel());
    }

    /// <summary>
    /// The three cases are a video that does not load, one that cannot be shown, and one closed
    /// without playFinish. The page locks at the tap, so each of these has to unlock it or the
    /// player could neither spin nor leave.
    /// </summary>
    [Theory]
    [InlineData("loadFail")]
    [InlineData("willShowFail")]
    [InlineData("loadShow,close")]
    public void A_video_that_fails_or_closes_early_unlocks_the_page_and_claims_nothing(string events)
    {
        var page = OpenPage();
        page.PlayClick();
        Assert.True(page.isLockView);
        Answer(events.Split(','));
        // Three seconds give a wrongly sent claim the time to reach the server.
        Game.Run(3);
        Assert.False(page.isLockView);
        Assert.Equal(0, Seen(NewLuckyWheelSceneModel.FinishedPath));
        Assert.Single(Sent("NewWheel_spin_click"));
    }

    [Theory]
    [InlineData("", "0")]
    [InlineData("unit-2", "2")]
    public void The_spin_video_plays_on_the_second_rewarded_unit_when_there_is_one(string unit2, string kind)
    {
        // The unit is set before the page opens; with an empty id the video falls back to kind 0.
        SDKConfig.Instance!.loginConfig.topOnConfig.rewardUnitId2 = unit2;
        var page = OpenPage();
        page.PlayClick();
        var ad = Host.Last("playAd");
        Assert.Equal(("NewLuckyWheel", kind, "size_smart"), (ad.Args[1], ad.Args[2], ad.Args[3]));
    }

    [Fact]
    public void Taps_while_a_spin_runs_only_sound()
    {
        var page = OpenPage();
        page.PlayClick();
        page.PlayClick();
        // Closing is refused as well while the page is locked, so the page must still be showing
        // afterwards.
        page.CloseView(true);
        Assert.Single(Host.Calls, c => c.Method == "playAd");
        Assert.Single(Sent("NewWheel_spin_click"));
        Assert.True(Views.IsViewShowing(ExtendsSceneType.NewLuckyWheel));
        Assert.Equal(2, Sounds.Count(SdkSound.GameEnsure));
    }

    /// <summary>
    /// The player has already watched the video when the claim fails. The page therefore sets
    /// isHideAds and drops the advert hint, and the next tap goes straight to the claim.
    /// </summary>
    [Fact]
    public void A_failed_claim_counts_nothing_and_the_next_tap_claims_again_without_a_video()
    {
        FinishReply = """{"code":1,"msg":"busy"}""";
        var page = OpenPage();
        SpinWithVideo(page);
        Game.Step();
        Assert.False(page.isLockView);
        Assert.True(page.isHideAds);
        Assert.False(page.isAdTips!.ActiveSelf);
        // Neither the page's counter nor the day's has moved, so the failed try uses up no spin.
        Assert.Equal((0, 0), (page.playTimes, NewLuckyWheelSceneModel.GetCurrentLevel()));

        FinishReply = Reply(new JsonObject { ["wheelId"] = 1, ["addCoin"] = 10, ["coin"] = 10 });
        page.PlayClick();
        Settle(() => Seen(NewLuckyWheelSceneModel.FinishedPath) == 2);
        Assert.Single(Host.Calls, c => c.Method == "playAd");
    }

    /// <summary>
    /// The claim was granted but names id 99, which no sector has. There is nothing to turn to, so
    /// the page must unlock by itself.
    /// </summary>
    [Fact]
    public void A_prize_the_wheel_does_not_have_is_logged_and_the_page_unlocks_without_turning()
    {
        FinishReply = Reply(new JsonObject { ["wheelId"] = 99, ["addCoin"] = 10, ["coin"] = 10 });
        var page = OpenPage();
        SpinWithVideo(page);
        Game.Step();
        Assert.Contains("not find awardid->99", Game.Log.Messages);
        Assert.False(page.isLockView);
        // Five seconds outlast the four of a turn, so a wheel that had started would show a
        // rotation by now.
        Wait(5);
        Assert.Equal(0, page.itemParent!.LocalRotation);
        Assert.Equal((0, 0), (page.playTimes, NewLuckyWheelSceneModel.GetCurrentLevel()));
        Assert.False(RewardPageOpen());
        // The play event is still sent once although neither counter rises.
        Assert.Single(Sent("lucky_wheel_play"));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_coin_prize_opens_the_reward_page_with_its_coins_and_the_double_by_the_rules(int doubles, bool canDouble)
    {
        FinishReply = Reply(new JsonObject { ["wheelId"] = 3, ["addCoin"] = 150, ["coin"] = 1150, ["bonus"] = 2 });
        // Three spins per round keep the page open after this one, so its advert hint can be
        // checked at the end.
        var page = OpenPage(rules: WheelRules(perRound: 3, doubles: doubles));
        SpinWithVideo(page);
        // The two waits bracket the reward wait: 1.0 s after the turn is too early and 1.2 s is
        // past it.
        Wait(LumoNewWheelView.TurnSeconds + 1f);
        Assert.False(RewardPageOpen());  // not before the wait of 1.1 s
        Wait(0.2f);

        Assert.True(RewardPageOpen());
        // The reply's bonus of 2 is not handed on; the reward page is given 0.
        Assert.Equal((150.0, 0.0, canDouble, "NewLuckyWheel"), (LumoRewardView.rewardCoins, LumoRewardView.rewardBonus, LumoRewardView.isCanDouble, LumoRewardView.adPlacement));
        var got = Assert.Single(Sent("NewWheel_diamond_get"));
        // The reported rate is the whole percent without the sign: prize 3 has 3 times 5.
        Assert.Equal(("3", "1", "15"), ((string?)got["rewardId"], (string?)got["rewardType"], (string?)got["rewardRate"]));
        Assert.True(page.isAdTips!.ActiveSelf);
    }

    [Fact]
    public void A_cash_prize_offers_its_amount_for_withdrawal_through_the_reward_page()
    {
        FinishReply = Reply(new JsonObject { ["wheelId"] = 4, ["addCoin"] = 0, ["coin"] = 0, ["withdrawAmount"] = 250 });
        var page = OpenPage();
        FullSpin(page);

        var option = LumoRewardView.withdrawInfo!;
        Assert.Equal((250.0, BusinessType.new_lucky_wheel, 1, "Paypal", ""), (option.amount, option.type, option.id, option.withdrawType, option.payIcon));
        // The number behind the enum member is pinned too, so reordering the members breaks this
        // test.
        Assert.Equal(8, (int)option.type);
        Assert.False(LumoRewardView.isCanDouble);
        var got = Assert.Single(Sent("NewWheel_money_get"));
        Assert.Equal(("4", "2", "20"), ((string?)got["rewardId"], (string?)got["rewardType"], (string?)got["rewardRate"]));
    }

    /// <summary>
    /// The server has already granted the prize in all three cases, so losing the page must not
    /// lose the money. Each case destroys the page at another point of the spin.
    /// </summary>
    [Theory]
    [InlineData("before the claim answers")]
    [InlineData("while the wheel turns")]
    [InlineData("during the reward wait")]
    public void A_granted_cash_prize_is_booked_when_the_page_is_destroyed(string when)
    {
        FinishReply = Reply(new JsonObject { ["wheelId"] = 4, ["addCoin"] = 0, ["coin"] = 0, ["withdrawAmount"] = 250 });
        var page = OpenPage(rules: WheelRules(perRound: 3));
        if (when == "before the claim answers")
        {
            Views.DestroyView(ExtendsSceneType.NewLuckyWheel);
            Game.Step();
            // The answer is handed to the destroyed page directly, through the reference kept from
            // before, as a late reply would do.
            page.Play(new WheelSpinResult { wheelId = 4, withdrawAmount = 250 });
        }
        else
        {
            SpinWithVideo(page);
            // One second is well inside the turn of four; 0.3 s after the turn is inside the
            // reward wait.
            Wait(when == "while the wheel turns" ? 1f : LumoNewWheelView.TurnSeconds + 0.3f);
            Views.DestroyView(ExtendsSceneType.NewLuckyWheel);
            Game.Step();
        }
        // Waiting past the normal end of the reward step shows whether that step would book the
        // prize a second time.
        Wait(LumoNewWheelView.RewardWait + 0.2f);

        Assert.Null(Page());
        Assert.True(RewardPageOpen());
        Assert.Equal((250.0, BusinessType.new_lucky_wheel), (LumoRewardView.withdrawInfo!.amount, LumoRewardView.withdrawInfo.type));
        Assert.Equal("4", (string?)Assert.Single(Sent("NewWheel_money_get"))["rewardId"]);
        // One play and one event prove that destruction and the regular end of the spin do not
        // both count.
        Assert.Equal(1, NewLuckyWheelSceneModel.GetCurrentLevel());
        Assert.Single(Sent("lucky_wheel_play"));
        Assert.DoesNotContain(Game.Log.Entries, e => e.Kind == LogKind.Exception);
    }

    /// <summary>
    /// The wheel turns and the play counts as usual; with no coins and no amount there is simply no
    /// reward page and no prize event.
    /// </summary>
    [Fact]
    public void A_prize_of_neither_coins_nor_cash_opens_nothing_but_counts_the_play()
    {
        FinishReply = Reply(new JsonObject { ["wheelId"] = 1, ["addCoin"] = 0, ["coin"] = 0 });
        var page = OpenPage(rules: WheelRules(perRound: 3));
        FullSpin(page);
        Assert.False(RewardPageOpen());
        Assert.Equal(1, page.playTimes);
        Assert.Empty(Sent("NewWheel_money_get").Concat(Sent("NewWheel_diamond_get")));
    }

    [Fact]
    public void The_back_button_grows_in_between_3_and_3_5_s_and_a_close_by_it_stamps_the_model_and_may_earn_an_interstitial()
    {
        var listener = new RecordingListener();
        // With firstInterstitial 1 the very first close by the player earns an advert, which the
        // last line looks for.
        var page = OpenPage(rules: WheelRules(firstInterstitial: 1), listener: listener);
        var back = page.backBtn!.Transform;
        // The waits add up to 2.9, 3.2 and 3.6 s: before the growth, in the middle of it and after
        // it.
        Wait(2.9f);
        Assert.Equal(Vector3.Zero, back.LocalScale);
        Wait(0.3f);
        Assert.InRange(back.LocalScale.X, 0.05f, 0.95f);
        Wait(0.4f);
        Assert.Equal(Vector3.One, back.LocalScale);

        Tap(page.backBtn);
        Assert.False(Views.IsViewShowing(ExtendsSceneType.NewLuckyWheel));
        Assert.Contains("OnDestroy", listener.Calls);
        // The interval rule of the model's gate measures from this stamp.
        Assert.Equal(Now, Model.lastShowTime);
        Assert.Single(Sent("NewWheel_page_quit"), e => (string?)e["configId"] == "7");
        Assert.Single(Sent("page_quit_click"), e => (string?)e["page_name"] == "NewLuckyWheel");
        // Kind 1 is requested here, where a spin video asks for 0 or 2.
        Assert.Equal("1", Host.Last("playAd").Args[2]);
    }

    [Fact]
    public void A_player_who_never_finished_the_guide_and_holds_no_coins_spins_first_for_free()
    {
        // Undoes what the constructor set, so the player counts as one who has not finished the
        // guide.
        Prefs.DeleteKey(Vela.Reward.Framework.Guides.LumoGuideView_NewWheel.DoneKey);
        var page = OpenPage();
        Assert.True(page.isHideAds);
        Assert.False(page.isAdTips!.ActiveSelf);
        page.PlayClick();
        Settle(() => Seen(NewLuckyWheelSceneModel.FinishedPath) == 1);
        Assert.DoesNotContain(Host.Calls, c => c.Method == "playAd");
        // The free spin is used up by the claim, so the next one needs a video again.
        Assert.False(page.isHideAds);
    }

    /// <summary>
    /// The guide is unfinished here too, so the 5 coins alone take the free spin away.
    /// </summary>
    [Fact]
    public void A_player_with_coins_gets_no_free_spin_even_before_the_guide()
    {
        Prefs.DeleteKey(Vela.Reward.Framework.Guides.LumoGuideView_NewWheel.DoneKey);
        SdkUserState.PlayerWithdrawInfo = new() { coin = 5 };
        var page = OpenPage();
        Assert.False(page.isHideAds);
        Assert.True(page.isAdTips!.ActiveSelf);
    }

    /// <summary>
    /// The first record has status 0 in both cases, so the second decides: status 2 brings up the
    /// hand and status 1 does not.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void The_record_hand_shows_when_a_fetched_record_was_paid_out(int transferStatus, bool hand)
    {
        RecordReply = Reply(new JsonObject
        {
            ["amountTotal"] = "1", ["currency"] = "IDR", ["symbol"] = "Rp",
            ["beanList"] = new JsonArray(new JsonObject { ["transferStatus"] = 0 }, new JsonObject { ["transferStatus"] = transferStatus }),
        });
        var page = OpenPage();
        // The hand depends on the answer, so the test waits for the log line of the finished
        // request and not merely for the request.
        Settle(() => Game.Log.Messages.Any(m => m.StartsWith("<color=#00FF00>POST</color>", StringComparison.Ordinal) && m.Contains("withdrawRecord")));
        var sent = Server.Seen.Single(r => r.Target.EndsWith("/api/pointsWithdraw/withdrawRecord", StringComparison.Ordinal));
        Assert.Equal("""{"data":{"sysCode":"new_user_envelope,ad_rebate"}}""", sent.BodyText);
        Assert.Equal(hand, page.withdrawRecordGuideHand!.ActiveSelf);

        page.RecordClick();
        // The press is remembered only if the hand was showing; without it, the next page start
        // checks the records again.
        Assert.Equal(hand, Prefs.HasKey(LumoNewWheelView.RecordGuideKey));
        Assert.False(page.withdrawRecordGuideHand.ActiveSelf);
        // The fetched records go to the record page once; the next press fetches the wheel's own.
        Assert.True(Views.IsViewShowing(ExtendsSceneType.DailyBonusRecord));
        Views.DestroyView(ExtendsSceneType.DailyBonusRecord);
        page.RecordClick();
        // The first press sent no request because it used the records already fetched. This second
        // one makes the count 2.
        Settle(() => Seen("/api/pointsWithdraw/withdrawRecord") == 2);
        Assert.Contains("new_lucky_wheel", Server.Seen.Last(r => r.Target.EndsWith("/api/pointsWithdraw/withdrawRecord", StringComparison.Ordinal)).BodyText);
    }

    [Fact]
    public void Once_the_hand_was_pressed_no_start_fetches_records_and_a_dollar_account_gets_the_card_page()
    {
        Prefs.SetInt(LumoNewWheelView.RecordGuideKey, 1);
        // The currency is in lower case, so the check for dollars must ignore case.
        SdkContext.loginInfo!.accountDto!.currency = "usd";
        var page = OpenPage();
        // Three seconds give a start-up fetch time to appear, so the count of 0 below means
        // something.
        Game.Run(3);
        Assert.Equal(0, Seen("/api/pointsWithdraw/withdrawRecord"));
        page.RecordClick();
        Assert.False(Views.IsViewShowing(ExtendsSceneType.DailyBonusRecord));
        Settle(() => Seen(Vela.Reward.Withdraw.CreditCard.LumoCreditCardView.CardPath) == 1);
    }
}
