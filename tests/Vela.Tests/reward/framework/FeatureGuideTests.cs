/*
 * Walks the feature guides over one fixture page, from opening to the tap that ends them. A test
 * prepares the login, the wallet or the guide data first, because the guides read them when they
 * open or shortly after, then opens a guide, lets frames pass and taps through the engine's input.
 * It then reads the canvas orders, the texts, the page's recorded actions and the stored done key.
 * With the page at order 20 a guide sits at 21, and what it lifts sits at 22 to 24.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Engine.Storage;
using Vela.Engine.UI;
using Vela.Foundation.Localization;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Guides;
using Vela.Reward.Server;
using Vela.Reward.Server.Player;
using Vela.Tests.Reward.Framework.Support;

namespace Vela.Tests.Reward.Framework;

/// <summary>The feature guides over a fixture page standing in for the pages they explain, tapped through the event system.</summary>
public class FeatureGuideTests : PageTest
{
    readonly GuideFixturePage _page;

    /// <summary>
    /// The order given here fixes the numbers asserted throughout: 20 for the page, 21 for a guide
    /// above it. A change here shifts them all.
    /// </summary>
    public FeatureGuideTests() => _page = GuideFixturePage.Build(20);

    sealed record OldInvitedData(double singleInviteAmount, int needAdNum) : IOldInvitedGuideData;

    static string Text(string key) => LanguageManager.Instance.GetText(key);

    /// <summary>
    /// Gives null both when the page is not open and when it lacks the component, so callers that
    /// use the result directly rely on the guide being up.
    /// </summary>
    static T? Guide<T>(SceneCommonType type) where T : Component => Views.GetCommonView(type)?.GetComponent<T>();

    /// <summary>A tap on the overlay where no control of the page lies.</summary>
    void TapOverlay()
    {
        Game.Engine.Input.Tap(new Vector2(40, 1300));
        Game.Step();
    }

    /// <summary>Past the guides' 0.1 s start-up delay.</summary>
    void Wait() => Wait(0.12f);

    /// <summary>The held button's tap ran the page's own action, then ended the guide: done stored, page closed, button lowered.</summary>
    void AssertEndedBy(Button button, string doneKey, SceneCommonType guide)
    {
        Assert.Equal([button.Name], _page.Actions);
        Assert.Equal(1, Prefs.GetInt(doneKey, 0));
        Assert.Null(Views.GetCommonView(guide));
        Assert.Null(OrderOn(button));
    }

    /// <summary>Opens the guide the word names over the fixture page; true when a guide page came up.</summary>
    bool Open(string guide)
    {
        // The wheel guide reports by itself whether it opened; for the others the open view is
        // looked up right after the call, with no frame in between. DailyBonus takes a canvas
        // order in place of the page. An unknown name throws, so a misspelt test row fails and
        // does not pass as a guide that stayed shut.
        switch (guide)
        {
            case "OldInvited": LumoGuideView_OldInvited.ShowView(_page); return Views.GetCommonView(SceneCommonType.LumoGuideView_OldInvited) != null;
            case "NewWheel": return LumoGuideView_NewWheel.ShowView(_page);
            case "PointsMall": LumoGuideView_PointsMall.ShowView(_page); return Views.GetCommonView(SceneCommonType.GuideView_PointsMall) != null;
            case "IntegralWall": LumoGuideView_IntegralWall.ShowView(_page); return Views.GetCommonView(SceneCommonType.GuideView_IntegralWall) != null;
            case "DailyBonus": LumoGuideView_DailyBonus.ShowView(21); return Views.GetCommonView(SceneCommonType.GuideView_DailyBonus) != null;
            case "FriendRebate": LumoGuideView_FriendRebate.ShowView(_page); return Views.GetCommonView(SceneCommonType.GuideView_FriendRebate) != null;
            default: throw new ArgumentException(guide);
        }
    }

    /// <summary>
    /// Both 0 and 2 let a guide open and only 1 keeps it shut, so the stored value is compared with
    /// 1 and not treated as a yes or no.
    /// </summary>
    [Theory]
    [InlineData("OldInvited", 1, false)]
    [InlineData("OldInvited", 2, true)]
    [InlineData("NewWheel", 1, false)]
    [InlineData("NewWheel", 0, true)]
    [InlineData("PointsMall", 1, false)]
    [InlineData("IntegralWall", 2, true)]
    [InlineData("DailyBonus", 1, false)]
    [InlineData("DailyBonus", 0, true)]
    [InlineData("FriendRebate", 1, false)]
    [InlineData("FriendRebate", 2, true)]
    public void Only_a_stored_1_marks_a_guide_done(string guide, int stored, bool opens)
    {
        Prefs.SetInt(guide == "OldInvited" ? "had_show_GuideView_OldInvited" : "had_show_GuideView_" + guide, stored);
        Assert.Equal(opens, Open(guide));
    }

    [Fact]
    public void The_old_user_invitation_guide_walks_from_the_invite_button_to_the_friends_button()
    {
        SdkContext.loginInfo = new LoginResult { accountDto = new AccountInfo { symbol = "R$", currency = "BRL" } };
        // The amount and the account's symbol are joined in the first text, 2.5 with R$ giving
        // R$2.5, and the needed ad count of 7 fills the second. The login must be set before the
        // guide opens.
        GuideData.OldInvited = () => new OldInvitedData(2.5, 7);
        Open("OldInvited");
        Game.Step();
        var guide = Guide<LumoGuideView_OldInvited>(SceneCommonType.LumoGuideView_OldInvited)!;
        Assert.Equal(21, OrderOn(guide));
        // Before the start-up delay is over the guide shows its introductory tip. The first real
        // step, with the raised button and the hand, comes only after the wait.
        Assert.Equal(Text("OldInvited_tips1"), guide.guideText!.Value);
        Wait();

        Assert.Equal(Text("OldInvited_guide1").Replace("{0}", "<color=#961010>R$2.5</color>"), guide.guideText.Value);
        Assert.Equal(22, OrderOn(_page.InvitedBtn));
        Assert.Equal(23, OrderOn(guide.guideHand!.Transform));
        // In the first step a tap beside the button must not move the guide on; the index stays 0
        // until the invite button itself is tapped.
        TapOverlay();
        Assert.Equal(0, guide.guideIndex);

        Tap(_page.InvitedBtn!);
        Assert.Equal(["InvitedBtn"], _page.Actions);
        Assert.Equal(Text("OldInvited_guide2").Replace("{0}", "<color=#961010>7</color>"), guide.guideText.Value);
        Assert.Null(OrderOn(_page.InvitedBtn));
        Assert.Equal(23, OrderOn(_page.FriendBtn));
        // The friends button is raised for show only. Without a raycaster on its own canvas it
        // takes no taps, so the tap below reaches the overlay, ends the guide and leaves the
        // page's actions at one entry.
        Assert.Null(_page.FriendBtn!.GetComponent<GraphicRaycaster>());
        Assert.Equal(24, OrderOn(guide.guideHand.Transform));

        Tap(_page.FriendBtn);   // seen above the overlay, but the tap is the overlay's
        Assert.Equal(["InvitedBtn"], _page.Actions);
        Assert.Equal(1, Prefs.GetInt(LumoGuideView_OldInvited.DoneKey, 0));
        Assert.Null(OrderOn(_page.FriendBtn));
        Assert.Null(Views.GetCommonView(SceneCommonType.LumoGuideView_OldInvited));
    }

    /// <summary>
    /// The limit is exactly zero: with 0.01 coins the guide already refuses to open.
    /// </summary>
    [Theory]
    [InlineData(0.0, true)]
    [InlineData(0.01, false)]
    public void The_wheel_guide_waits_for_a_player_without_withdraw_coins_and_ends_with_the_spin(double coins, bool opens)
    {
        SdkUserState.PlayerWithdrawInfo = new BonusPoolInfo { coin = coins };
        Assert.Equal(opens, Open("NewWheel"));
        if (!opens) return;
        Wait();
        var guide = Guide<LumoGuideView_NewWheel>(SceneCommonType.LumoGuideView_NewWheel)!;
        Assert.Equal(Text("NewWheel_guide"), guide.guideText!.Value);
        TapOverlay();
        Assert.Empty(_page.Actions);

        Tap(_page.playBtn!);

        AssertEndedBy(_page.playBtn!, LumoGuideView_NewWheel.DoneKey, SceneCommonType.LumoGuideView_NewWheel);
    }

    [Fact]
    public void A_points_mall_without_task_groups_opens_neither_mall_guide()
    {
        // Both mall guides need a first task group to point at. With the cells cleared they must
        // return without opening a view.
        _page.Cells.Clear();
        LumoGuideView_PointsMall.ShowView(_page);
        LumoGuideView_PointsMall_NewUser.ShowView(_page);
        Assert.Null(Views.GetCommonView(SceneCommonType.GuideView_PointsMall));
        Assert.Null(Views.GetCommonView(SceneCommonType.GuideView_PointsMall_NewUser));
    }

    [Fact]
    public void The_points_mall_guide_lifts_the_cash_area_and_ends_on_a_tap()
    {
        Open("PointsMall");
        Game.Step();
        var guide = Guide<LumoGuideView_PointsMall>(SceneCommonType.GuideView_PointsMall)!;
        Assert.Equal(Text("PlayGameForDiamond"), guide.guideText!.Value);
        // The cash display's parent is lifted, not the display alone, to 21 + 2 = 23.
        Assert.Equal(23, OrderOn(_page.cash!.Transform.Parent));

        TapOverlay();

        Assert.Equal(1, Prefs.GetInt(LumoGuideView_PointsMall.DoneKey, 0));
        Assert.Null(Views.GetCommonView(SceneCommonType.GuideView_PointsMall));
    }

    /// <summary>
    /// The rows change one condition at a time. A price equal to the coins still counts as
    /// affordable, 100.01 against 100 does not, a first cell of reset type 2 fails although 10 is
    /// affordable, and a missing wallet fails at any price.
    /// </summary>
    [Theory]
    [InlineData(3, 100.0, 100.0, true)]
    [InlineData(3, 100.01, 100.0, false)]
    [InlineData(2, 10.0, 100.0, false)]
    [InlineData(3, 10.0, null, false)]
    public void The_new_user_mall_guide_stays_only_while_the_first_new_user_good_is_affordable(int resetType, double price, double? coins, bool stays)
    {
        // Only the goods of the first cell are replaced; its game object stays, since the guide
        // lifts that object and the order is checked on it below.
        _page.Cells[0] = new GuideFixturePage.Cell(_page.Cells[0].GameObject, new GuideFixturePage.Goods(resetType, price));
        GuideData.NewUserWithdrawItems = () => [new GuideFixturePage.Goods(3, price)];
        SdkUserState.PlayerWithdrawInfo = coins is { } c ? new BonusPoolInfo { coin = c } : null;

        LumoGuideView_PointsMall_NewUser.ShowView(_page);
        // The guide may come up first and withdraw itself during the delay, so its presence is
        // checked only after the wait.
        Wait();

        Assert.Equal(stays, Views.GetCommonView(SceneCommonType.GuideView_PointsMall_NewUser) != null);
        if (!stays)
        {
            // A guide that withdrew because the conditions failed must not be stored as done, or
            // the player would not get it once the good is affordable.
            Assert.Equal(0, Prefs.GetInt(LumoGuideView_PointsMall_NewUser.DoneKey, 0));
            return;
        }
        var guide = Guide<LumoGuideView_PointsMall_NewUser>(SceneCommonType.GuideView_PointsMall_NewUser)!;
        // Three layers stand over the guide at 21: the convert button at 22, the cell at 23 and
        // the hand at 24, which lies at the button's position.
        Assert.Equal(23, OrderOn(_page.Cells[0].GameObject.Transform));
        Assert.Equal(24, OrderOn(guide.guideHand!.Transform));
        Assert.Equal(22, OrderOn(_page.convertBtn));
        Assert.Equal(_page.convertBtn!.Transform.Position, guide.guideHand.Transform.Position);

        Tap(_page.convertBtn);

        AssertEndedBy(_page.convertBtn, LumoGuideView_PointsMall_NewUser.DoneKey, SceneCommonType.GuideView_PointsMall_NewUser);
        Assert.Null(OrderOn(_page.Cells[0].GameObject.Transform));
    }

    [Fact]
    public void The_offer_wall_guide_points_at_the_second_games_button_and_ends_on_a_tap()
    {
        Open("IntegralWall");
        Wait();
        var guide = Guide<LumoGuideView_IntegralWall>(SceneCommonType.GuideView_IntegralWall)!;
        // The path is the second child of the content, that child's fourth child, and the btn node
        // in it. The guide depends on this layout, so a change to the fixture's rows must keep it.
        var button = _page.GameItemContent!.GetChild(1).GetChild(3).Find("btn")!;
        Assert.True(guide.guideHand!.ActiveSelf);
        Assert.Equal(button.Position, guide.guideHand.Transform.Position);
        // The button is pointed at but not raised, so a tap anywhere on the overlay ends this
        // guide.
        Assert.Null(OrderOn(button));

        TapOverlay();

        Assert.Equal(1, Prefs.GetInt(LumoGuideView_IntegralWall.DoneKey, 0));
    }

    [Fact]
    public void The_daily_bonus_guide_ends_on_its_tap_and_later_refills_do_not_bring_it_back()
    {
        Open("DailyBonus");
        Game.Step();
        Assert.Equal(21, OrderOn(Views.GetCommonView(SceneCommonType.GuideView_DailyBonus)!.Transform));

        TapOverlay();
        Game.Step();

        Assert.Equal(1, Prefs.GetInt(LumoGuideView_DailyBonus.DoneKey, 0));
        // The done key written by the tap above decides this second call, which must leave no view
        // behind.
        Assert.False(Open("DailyBonus"));
    }

    /// <summary>
    /// The thb row shows that the currency code is matched without regard to case. USD gets 200 and
    /// 100, and in every row the first friend earns twice what the others do.
    /// </summary>
    [Theory]
    [InlineData("thb", 600.0, 300.0)]
    [InlineData("IDR", 300000.0, 150000.0)]
    [InlineData("NGN", 8000.0, 4000.0)]
    [InlineData("USD", 200.0, 100.0)]
    [InlineData("", 200.0, 100.0)]
    public void The_sample_friends_earn_in_the_accounts_currency(string currency, double first, double others)
    {
        SdkContext.loginInfo = new LoginResult { accountDto = new AccountInfo { currency = currency } };
        Open("FriendRebate");
        Game.Step();

        Assert.Equal([(first, 200, "1000000000000000"), (others, 100, "1000000000000001"), (others, 100, "1000000000000002")], _page.Friends);
    }

    [Fact]
    public void The_friend_rebate_guide_lifts_one_part_per_tap_and_ends_with_the_invite()
    {
        // A real row is added before the guide brings its samples. One own row and three samples
        // make the four children counted below, and only the own row may be left once the samples
        // go.
        _page.AddFriendItem(5, 1, "own-row");
        Open("FriendRebate");
        Game.Step();
        var guide = Guide<LumoGuideView_FriendRebate>(SceneCommonType.GuideView_FriendRebate)!;
        var list = _page.ScrollRectControl!.Transform.Parent!;
        Assert.Equal(21, OrderOn(guide));
        Assert.Equal(23, OrderOn(list));
        Assert.Equal(4, _page.ItemP!.ChildCount);
        var texts = new List<string> { guide.guideText!.Value };

        // The text is recorded after each tap, so the list holds the opening text and five more.
        // The second tap clears the samples and moves the lift from the list to the friend count;
        // the fourth swaps today's figure for the countdown.
        for (var tap = 0; tap < 5; tap++)
        {
            TapOverlay();
            texts.Add(guide.guideText.Value);
            if (tap == 1)
            {
                Assert.Equal(["Friendown-row"], Enumerable.Range(0, _page.ItemP.ChildCount).Select(i => _page.ItemP.GetChild(i).Name));
                Assert.Null(OrderOn(list));
                Assert.Equal(23, OrderOn(_page.FriendCountTxt!.Transform.Parent));
            }
            if (tap == 3)
            {
                Assert.False(_page.TodayTxt!.GameObject.ActiveSelf);
                Assert.True(_page.CountDown!.GameObject.ActiveSelf);
                Assert.Equal(23, OrderOn(_page.CountDown));
            }
        }
        // The guide opens with Guide2 and shows Guide1 second, so the keys do not follow the order
        // of the steps.
        Assert.Equal(new[] { "Guide2", "Guide1", "Guide3", "Guide4", "Guide5", "Guide6" }.Select(Text), texts);
        // Comparing texts by key would also pass if the lookups came back blank or alike, so six
        // different, non-empty texts are required as well.
        Assert.Equal(6, texts.Distinct().Count(t => t.Length > 0));
        Assert.True(_page.TodayTxt!.GameObject.ActiveSelf);
        Assert.False(_page.CountDown!.GameObject.ActiveSelf);
        Assert.Null(OrderOn(_page.CountDown));
        Assert.Equal(22, OrderOn(_page.InvitedBtn));
        Assert.Equal(23, OrderOn(guide.guideHand!.Transform));

        // In the last step the overlay no longer moves the guide on. The index stays at 4, and
        // only the invite button ends it.
        TapOverlay();
        Assert.Equal(4, guide.guideIndex);

        Tap(_page.InvitedBtn!);

        AssertEndedBy(_page.InvitedBtn!, LumoGuideView_FriendRebate.DoneKey, SceneCommonType.GuideView_FriendRebate);
    }

    [Fact]
    public void The_friend_rebate_guide_puts_today_and_the_countdown_back_as_they_were()
    {
        // Both parts start the other way round from the previous test. The guide must therefore
        // put back the states it found, not a fixed pair of shown and hidden.
        _page.TodayTxt!.GameObject.SetActive(false);
        _page.CountDown!.GameObject.SetActive(true);
        Open("FriendRebate");
        Game.Step();

        for (var tap = 0; tap < 5; tap++) TapOverlay();

        Assert.False(_page.TodayTxt.GameObject.ActiveSelf);
        Assert.True(_page.CountDown.GameObject.ActiveSelf);
    }
}
