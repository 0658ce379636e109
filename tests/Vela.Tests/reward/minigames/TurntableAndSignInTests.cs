/*
 * Opens the turntable and sign-in pages through the view manager and checks what they lay out,
 * report, sound and lock. OpenTurntable and OpenSignIn fill the scene model first, then open the
 * view and step one frame, so the page already has its state when it is read. Tests then tap
 * buttons, or call a page method directly where the way there is not the point, and read the
 * page's public fields. The models are shared instances, so state that must stand before the page
 * opens, such as the plays of today, is written to them beforehand.
 */
using Vela.Engine;
using Vela.Foundation.Localization;
using Vela.Reward.Framework.Configuration;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Minigames.Models;
using Vela.Reward.Minigames.SignIn;
using Vela.Reward.Minigames.Turntable;
using Vela.Reward.Server;
using Vela.Reward.Server.Coins;
using Vela.Reward.Server.EnterSdk;
using Vela.Reward.Server.Formatting;
using Vela.Tests.Reward.Minigames.Support;

namespace Vela.Tests.Reward.Minigames;

/// <summary>
/// The turntable and the seven-day sign-in, which nothing in the game opens: each is opened here as
/// its model would after a show that passed, with the model's state given.
/// </summary>
public class TurntableAndSignInTests : MiniGameTest
{
    static readonly Color White = new(1, 1, 1, 1);
    /// <summary>
    /// The same colour as 0xDFD4FF (223, 212, 255), which the test of the won sector gives as the
    /// own colour of sector 1.
    /// </summary>
    static readonly Color Lavender = new(223 / 255f, 212 / 255f, 1, 1);

    /// <summary>
    /// Amounts rise by 100 with the position, so a text can be traced to its award: index 0 is 100
    /// and index 6, the seventh day, is 700.
    /// </summary>
    static CoinConfig[] Awards(int count, string? sysIcon = "") =>
        Enumerable.Range(0, count).Select(i => new CoinConfig { sysCode = "coin", amount = (i + 1) * 100, sysIcon = sysIcon }).ToArray();

    /// <summary>
    /// Null awards give a list object whose awards are null, not a missing list. Config and rules
    /// are both overwritten on each call, so rules set on the model earlier do not survive the
    /// opening.
    /// </summary>
    LumoTurntableView OpenTurntable(CoinConfig[]? awards, AdGameCodeConfig? rules = null)
    {
        var model = TurntableSceneModel.Instance;
        model.sceneType = SceneType.Turntable;
        model.config = new AwardList { awards = awards };
        model.SceneConfig = rules;
        Views.OpenView(SceneType.Turntable, null);
        Game.Step();
        return Page(SceneType.Turntable)!.GetComponent<LumoTurntableView>()!;
    }

    /// <summary>
    /// The number of awards is separate from the seven days of the page, so a test can hand in a
    /// list that is too long or too short.
    /// </summary>
    LumoSignInView OpenSignIn(int currentDay, int checkedToday, int awards = 7)
    {
        var model = SignInSceneModel.Instance;
        model.sceneType = SceneType.SignIn;
        model.config = new SignInConfig { currentDay = currentDay, checkedToday = checkedToday, awards = Awards(awards) };
        Views.OpenView(SceneType.SignIn, null);
        Game.Step();
        return Page(SceneType.SignIn)!.GetComponent<LumoSignInView>()!;
    }

    /// <summary>
    /// Compares to three decimals, because the colours are fractions of 255. Alpha is not compared.
    /// </summary>
    static void AssertColour(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 3);
        Assert.Equal(expected.G, actual.G, 3);
        Assert.Equal(expected.B, actual.B, 3);
    }

    // ---- turntable ----------------------------------------------------------------------------------

    [Theory]
    [InlineData(4, 1f)]
    [InlineData(5, 1f)]
    [InlineData(6, 1f)]
    [InlineData(8, 0.75f)]
    public void Each_award_gets_a_sector_turned_to_its_place_in_alternating_colours(int count, float scale)
    {
        // With 4 awards the angle is 90: sector 0 is turned to 45 and its container back by 45,
        // sector 3 is turned to 315, and each background fills 0.25 of the circle. From the rows,
        // icon and text keep full size up to 6 awards and shrink to 0.75 at 8.
        var wheel = OpenTurntable(Awards(count));
        float angle = 360f / count;

        Assert.Equal(count, wheel.items.Count);
        for (int i = 0; i < count; i++)
        {
            var sector = wheel.items[i];
            Assert.Equal(i, sector.index);
            Assert.Equal((i + 0.5f) * angle, sector.Transform.LocalRotation, 3);
            Assert.Equal(-0.5f * angle, sector.containerTrans!.LocalRotation, 3);
            Assert.Equal(1f / count, sector.bgImage!.FillAmount, 4);
            Assert.Equal(scale, sector.iconImage!.Transform.LocalScale.X, 4);
            Assert.Equal(scale, sector.awardText!.Transform.LocalScale.X, 4);
            AssertColour(i % 2 == 1 ? Lavender : White, sector.bgImage.Color);
            AssertColour(i % 2 == 1 ? White : new Color(1, 0.9215686f, 0.0156863f, 1), sector.awardText.Color);
            Assert.Equal(NumberFormatter.FormatMoney((i + 1) * 100, true), sector.awardText.Value);
            // The text hangs under the wheel's shared text parent, not under its own sector.
            Assert.Same(wheel.textParent, sector.awardText.Transform.Parent);
            // Sectors stand in reverse order among their siblings: with 4 awards sector 0 has
            // sibling index 3 and sector 3 has index 0.
            Assert.Equal(count - 1 - i, sector.Transform.GetSiblingIndex());
        }
        // With an odd number the last sector and sector 0, neighbours on the wheel, are both white.
        if (count % 2 == 1) AssertColour(White, wheel.items[^1].bgImage!.Color);
    }

    /// <summary>
    /// One even and one odd sector are tried, because the effect must return to the colour of that
    /// sector and not to a fixed one.
    /// </summary>
    [Theory]
    [InlineData(0, 0xFFFFFF)]
    [InlineData(1, 0xDFD4FF)]
    public void A_won_sector_lights_gold_and_after_a_second_is_back_in_its_own_colour(int sector, int own)
    {
        var item = OpenTurntable(Awards(6)).items[sector];
        item.AwardEffect();
        // The first look falls at 0.25 s, while the gold is on; the second at 1.05 s, just past
        // the second after which the own colour must be back.
        Wait(0.25f);
        AssertColour(item.rewardColor, item.bgImage!.Color);
        Wait(0.8f);
        // Takes the packed colour apart by bytes: 0xDFD4FF gives 223, 212 and 255, each divided by
        // 255.
        AssertColour(new Color(((own >> 16) & 0xFF) / 255f, ((own >> 8) & 0xFF) / 255f, (own & 0xFF) / 255f, 1), item.bgImage.Color);
    }

    [Theory]
    [InlineData("ball", true)]
    [InlineData("peg", false)]
    public void A_ball_passing_under_the_pointer_makes_it_tick_and_nothing_else_does(string name, bool ticks)
    {
        var page = OpenTurntable(Awards(8));
        var pointer = page.Transform.GetComponentInChildren<LumoTurntablePointer>()!;
        // The name given to the bodies is the one difference between the two cases, so it alone
        // decides whether the pointer reacts.
        foreach (var body in pointer.bodies!.Children) body.GameObject.Name = name;
        var wheel = pointer.wheel!;

        // Turns the wheel by 3 degrees a frame, up to 15, so that a body moves past the pointer
        // over several frames instead of jumping. The whole way must give one tick sound, not one
        // a frame.
        for (int step = 1; step <= 5; step++)
        {
            wheel.LocalRotation = 3 * step;
            Game.Step();
        }
        Assert.Equal(ticks, pointer.pointerParticle!.IsPlaying);
        Assert.Equal(ticks ? 1 : 0, Sounds.Count(SdkSound.GameWheel));
        // The pointer swings out and comes back within these 30 frames, so the largest angle is
        // kept along the way: 20 degrees at the peak for a ball, 0 for a peg, and 0 again at the
        // end for both.
        float swing = 0;
        for (int frame = 0; frame < 30; frame++)
        {
            Game.Step();
            swing = Math.Max(swing, pointer.Transform.LocalRotation);
        }
        Assert.Equal(ticks ? 20 : 0, swing, 1);
        Assert.Equal(0, pointer.Transform.LocalRotation, 1);
    }

    [Fact]
    public void A_paid_play_is_booked_by_the_model_whose_refusal_unlocks_the_page()
    {
        // The tap locks the page at once, before the advert is answered, and a tap on the back
        // button then leaves the page open.
        var page = OpenTurntable(Awards(6));
        Tap(page.playBtn!);
        Assert.True(page.isLockView);
        Tap(page.backBtn!);
        Assert.True(Views.IsViewShowing(SceneType.Turntable));
        Assert.Equal(["Turntable 0"], Adverts());
        Assert.Equal("""{"page_name":"spin","buttom_stutas":"2","check-day":""}""", Assert.Single(Sent("buttom_click")).ToJsonString());

        // Once the advert has finished and closed, the lock must be gone although no play took
        // place: the play count stays 0 and the model's last show time stays at its initial value.
        Answer("playFinish", "close");

        Assert.False(page.isLockView);
        Assert.Equal(0, page.playTimes);
        Tap(page.backBtn!);
        Assert.Null(Page(SceneType.Turntable));
        // One quit event in all also shows that the earlier tap on the back button, made under the
        // lock, reported nothing.
        Assert.Equal("""{"page_name":"spin"}""", Assert.Single(Sent("page_quit_click")).ToJsonString());
        Assert.Equal(DateTime.MinValue, TurntableSceneModel.Instance.lastShowTime);
    }

    [Fact]
    public void A_booked_play_ends_a_second_later_unlocked_and_counted()
    {
        // Play is called directly, without tap or advert, so the lock that a tap would have set is
        // set by hand.
        var page = OpenTurntable(Awards(6));
        page.isLockView = true;
        page.Play();
        // The checks stand on both sides of one second: still locked at 0.95 s, unlocked and
        // counted once at 1.05 s.
        Wait(0.95f);
        Assert.True(page.isLockView);
        Wait(0.1f);
        Assert.Equal((false, 1), (page.isLockView, page.playTimes));
    }

    [Fact]
    public void At_the_daily_limit_the_play_button_shows_the_toast_and_stays_unlocked()
    {
        // The scene type is set here because the count of plays is written before OpenTurntable
        // sets it.
        TurntableSceneModel.Instance.sceneType = SceneType.Turntable;
        TurntableSceneModel.Instance.SetPlaysToday(1);
        // One play a day is allowed and one is already counted, so the tap must end in the toast:
        // no advert is asked for, and the event carries status 3 where a play that goes ahead
        // carries 2.
        var page = OpenTurntable(Awards(6), Rules(1, 1));
        Tap(page.playBtn!);
        Game.Step();

        Assert.False(page.isLockView);
        Assert.Empty(Adverts());
        Assert.Equal("3", Assert.Single(Sent("buttom_click"))["buttom_stutas"]!.GetValue<string>());
        Assert.Equal(LanguageManager.Instance.GetText("LimitTips"), LumoToastView.Instance!.contentText!.Value);
    }

    [Fact]
    public void A_wheel_without_awards_lays_out_no_sector_and_says_so()
    {
        // Null awards must not stop the page from opening: it stands with an empty wheel and logs
        // an error.
        var page = OpenTurntable(null);
        Assert.Empty(page.items);
        Assert.Equal(0, page.itemParent!.ChildCount);
        Assert.Contains(Game.Log.Errors, e => e.Message.Contains("no awards"));
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("../../etc/passwd")]
    [InlineData("ftp://example.com/coin.png")]
    public void An_icon_address_that_is_neither_a_web_address_nor_a_plain_name_shows_nothing_new(string sysIcon)
    {
        var page = OpenTurntable(Awards(4, sysIcon));
        // The sprite of the template item is the measure: a sector still showing that same object
        // has loaded nothing of its own.
        var look = page.itemOri!.GetComponent<LumoTurntableItem>()!.iconImage!.Sprite;
        // Runs the game on before looking, so that a sprite or an exception that arrives late
        // would be seen.
        Game.Run(5);

        Assert.All(page.items, item => Assert.Same(look, item.iconImage!.Sprite));
        Assert.DoesNotContain(Game.Log.Entries, e => e.Kind == LogKind.Exception);
    }

    // ---- sign-in ------------------------------------------------------------------------------------

    [Fact]
    public void The_days_are_labelled_one_to_seven_and_every_7_of_the_title_is_gold()
    {
        var page = OpenSignIn(0, 0);

        // The expected label puts the day number, counted from 1, in place of {0} in the
        // translated text.
        Assert.Equal(Enumerable.Range(1, 7).Select(n => LanguageManager.Instance.GetText("Dayx").Replace("{0}", n.ToString())), page.items.Select(i => i.dayText!.Value));
        Assert.All(page.items, i => Assert.False(i.transform!.Find("day/Image")!.GameObject.ActiveSelf));
        var title = page.Transform.Find("Root/titleImage/Text")!.GameObject.GetComponent<Vela.Engine.UI.Text>()!;
        Assert.Equal(LanguageManager.Instance.GetText("Checkin7days").Replace("7", "<color=#FDE034>7</color>"), title.Value);
        // Guards the comparison above, which would also hold for a title without any 7, where the
        // replacement changes nothing.
        Assert.Contains("<color=#FDE034>7</color>", title.Value);
        Assert.Equal(LanguageManager.Instance.GetText("Claim"), page.Transform.Find("Root/cliamBtn_click/claim")!.GameObject.GetComponent<Vela.Engine.UI.Text>()!.Value);
    }

    /// <summary>
    /// currentDay counts the days already past. With 2 and 0, indexes 0 and 1 are signed and index
    /// 2 is open; with 2 and 1, index 2 is signed too and the button goes. A checkedToday of 4
    /// marks today neither open nor signed, yet keeps the button. At 7 no day is left, so the
    /// button is hidden whatever checkedToday says.
    /// </summary>
    [Theory]
    [InlineData(2, 0, "MS MS F - - - -", true)]
    [InlineData(2, 1, "MS MS MS - - - -", false)]
    [InlineData(2, 4, "MS MS - - - - -", true)]
    [InlineData(0, 0, "F - - - - - -", true)]
    [InlineData(7, 0, "MS MS MS MS MS MS MS", false)]
    [InlineData(7, 1, "MS MS MS MS MS MS MS", false)]
    public void Each_day_shows_past_signed_open_today_or_future(int currentDay, int checkedToday, string states, bool claimable)
    {
        var page = OpenSignIn(currentDay, checkedToday);

        // M stands for the mask, S for the signed icon, F for the effect of the open day. The
        // joined letters are tested as a whole, and a day with none of them becomes "-".
        string State(SignItem item) =>
            (item.mask!.GameObject.ActiveSelf ? "M" : "") + (item.signedIcon!.GameObject.ActiveSelf ? "S" : "") + (item.signEffect!.GameObject.ActiveSelf ? "F" : "") is { Length: > 0 } s ? s : "-";
        Assert.Equal(states, string.Join(" ", page.items.Select(State)));
        Assert.Equal(claimable, page.getBtn!.GameObject.ActiveSelf);
        Assert.Equal(NumberFormatter.FormatMoney(700, true), page.items[6].amoutText!.Value);
    }

    [Fact]
    public void A_claim_with_today_signed_only_sounds_reports_status_3_and_shows_the_toast_verbatim()
    {
        var page = OpenSignIn(3, 1);
        // The page hides the button once today is signed, so it is shown by hand to reach the
        // click handler's own check.
        page.getBtn!.GameObject.SetActive(true);
        Tap(page.getBtn);
        Game.Step();

        Assert.Equal("""{"page_name":"check-in","buttom_stutas":"3","check-day":"3"}""", Assert.Single(Sent("buttom_click")).ToJsonString());
        // The toast is compared with a literal text, not with one looked up in the language
        // manager.
        Assert.Equal("Today is Already sign", LumoToastView.Instance!.contentText!.Value);
        Assert.False(page.isLockView);
        Assert.Equal(1, Sounds.Count(SdkSound.GameEnsure));
    }

    [Fact]
    public void A_claim_of_an_open_day_waits_on_the_models_booking_whose_refusal_unlocks_the_page()
    {
        // Day index 3 is open. After the tap the page is unlocked again, but the effect on that
        // day still shows, so the day was not marked as signed.
        var page = OpenSignIn(3, 0);
        Tap(page.getBtn!);

        Assert.False(page.isLockView);
        Assert.Equal("2", Assert.Single(Sent("buttom_click"))["buttom_stutas"]!.GetValue<string>());
        Assert.True(page.items[3].signEffect!.GameObject.ActiveSelf);
        // The lock is set by hand, since the claim has already released it, to show that closing
        // is ignored while it holds. The single quit event comes from the second tap.
        page.isLockView = true;
        Tap(page.closeBtn!);
        Assert.True(Views.IsViewShowing(SceneType.SignIn));
        page.isLockView = false;
        Tap(page.closeBtn!);
        Assert.Null(Page(SceneType.SignIn));
        Assert.Equal("""{"page_name":"check-in"}""", Assert.Single(Sent("page_quit_click")).ToJsonString());
    }

    [Theory]
    [InlineData(9)]
    [InlineData(3)]
    public void A_list_of_awards_longer_than_the_week_is_cut_and_a_shorter_one_leaves_the_other_days_as_they_were(int awards)
    {
        // With 9 awards the last two are dropped and the log says so. With 3, the days show 100,
        // 200 and 300 and the other four keep an empty amount, without a log line.
        var page = OpenSignIn(1, 0, awards);

        Assert.Equal(7, page.items.Count);
        for (int i = 0; i < 7; i++)
            Assert.Equal(i < awards ? NumberFormatter.FormatMoney((i + 1) * 100, true) : "", page.items[i].amoutText!.Value);
        Assert.Equal(awards > 7, Game.Log.Contains("9 awards for 7 days"));
        Assert.DoesNotContain(Game.Log.Entries, e => e.Kind == LogKind.Exception);
    }
}
