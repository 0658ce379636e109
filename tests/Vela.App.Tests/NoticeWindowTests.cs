/*
 * Drives the notice pages through three scripted runs and checks them by captured values, log
 * entries and pixel counts in the kept pictures. The steps find a page with Extends or Common,
 * which give null unless it is active, store it in a captured local, and press its buttons through
 * Click. All three scripts pass through Seen first, so that no entrance spotlight swallows the
 * clicks. Texts and counters are read while the script runs, and the assertions follow once
 * ScriptedPlayer.Run has returned. Refusals stands in as the listener where a pop-up is expected
 * not to open.
 */
using Vela.App.Tests.Support;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Game.Screens.Dialogs.Pause;
using Vela.Game.Screens.Home;
using Vela.Game.Screens.Panels;
using Vela.Reward.Extensions.Announce;
using Vela.Reward.Extensions.Banner;
using Vela.Reward.Extensions.Help;
using Vela.Reward.Extensions.Notice;
using Vela.Reward.Extensions.PopUpAd;
using Vela.Reward.Extensions.WeMedia;
using Vela.Engine.Storage;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Listeners;
using Vela.Reward.Framework.Views;
using Vela.Reward.Withdraw.CreditCard;
using Vela.Testing;
using static Vela.Testing.Shown;

namespace Vela.App.Tests;

/// <summary>
/// The notices in the real window over the app's own stand-in server and the desktop host, clicked
/// through the window system: the stand-in's marquee crossing the game screen and the home screen's
/// partner slides turning; the help questions and an answer reached from a dollar account's
/// credit-card page, with its e-mail handed to the host; and the three pop-ups nothing in the game
/// opens by itself (the announcement, the pop-up advert, the we-media advert), shown by the test.
/// </summary>
[Collection("window")]
public class NoticeWindowTests
{
    const string UsSettings = """{"standInServer": {"country": "US"}}""";

    /// <summary>
    /// A missing target throws here with its own message, so a button that was not found is
    /// reported as that and not as a failed click further on.
    /// </summary>
    static void Click(GameObject? target) => DesktopPointer.Click(DesktopPointer.Centre(target ?? throw new InvalidOperationException("nothing to click")));

    /// <summary>
    /// A page that exists but is inactive gives null as well, so the steps use null as the sign
    /// that a page has closed.
    /// </summary>
    static T? Extends<T>(ExtendsSceneType type) where T : Component =>
        SdkViewManager.Instance.GetExtendsView(type) is { ActiveSelf: true } page ? page.GetComponent<T>() : null;

    /// <summary>The slide's still picture has arrived: opaque, with a picture of its own.</summary>
    static bool Loaded(RectTransform? slide)
    {
        // A null slide or a missing child gives null here, and the slide then does not count as
        // loaded, so the waiting step simply tries again.
        var still = slide?.Find("banner")?.GameObject;
        var gif = slide?.Find("banner_gif")?.GameObject;
        // When the animated picture is the one showing, its opacity alone decides and the still is
        // not looked at.
        if (On(gif)) return gif!.GetComponent<Image>()!.Color.A >= 1;
        // A sprite whose name begins with "card-" does not count as the slide's own picture. A
        // sprite without a name does, because null != true holds.
        return On(still) && still!.GetComponent<Image>() is { } image && image.Color.A >= 1 && image.Sprite?.Name?.StartsWith("card-", StringComparison.Ordinal) != true;
    }

    /// <summary>The first level's spotlight on an entrance icon would take the taps these tests make: the player has had it.</summary>
    static ScriptedPlayer Seen(ScriptedPlayer p)
    {
        // Runs while the script is being put together, before its first step is added. Returning
        // the player lets the chain go on from the call.
        RealTimeGame.EntranceGuidesSeen();
        return p;
    }

    [Fact]
    public void The_marquee_crosses_the_game_screen_and_the_home_screen_turns_the_partner_slides()
    {
        LumoNoticeTips? ticker = null;
        LumoBannerItem? banner = null;
        float startX = 0, laterX = 0;
        // Made before the run so that it hears the reports sent during it; the assertions search
        // it afterwards.
        using var log = new LogRecorder();
        var player = ScriptedPlayer.Run(UsSettings, p => Seen(p)
            .Step("a pass", () => (ticker = LumoNoticeTips.Instance) != null && ticker.IsScrolling && On(ticker.bg), 0)
            .Do("the line's place", () => startX = ticker!.text!.Transform.LocalPosition.X, 2.5f)
            .Do("the line's later place", () => laterX = ticker!.text!.Transform.LocalPosition.X, 0)
            .Shot("notices-ticker")
            .Do("pause", () => Click(GameObject.Find("ButtonSetting")))
            .Step("the pause dialog", () => PanelManager.GetInstance().IsShown(PausePanel.UIPath), 0.8f)
            .Do("home", () => Click(GameObject.Find("HomeBtn")))
            .Step("the banner's slides", () => PanelManager.GetInstance().IsShown(HomePanel.UIPath)
                && (banner = LumoBannerItem.Instance) != null && On(banner.GameObject) && Loaded(banner.items[0]) && Loaded(banner.items[1]), 0.6f)
            .Shot("notices-banner")
            .Step("a slide change", () => banner!.showCount == 1 && Loaded(banner.items[0]), 0.9f)
            .Shot("notices-banner-turned")
            .Do("click the banner", () => Click(banner!.GameObject), 0.5f));

        // The last picture is on the finished list only if the script got that far, so this shows
        // that the slide change was really reached.
        Assert.Contains("shot notices-banner-turned", player.Finished);
        Assert.Equal("Welcome to Vela! Withdrawals are reviewed within minutes.", ticker!.text!.Value);
        // The line runs to the left, so its x falls and the difference is positive. The two
        // readings lie 2.5 seconds apart, which makes 200 to 330 a speed of 80 to 132 units a
        // second.
        Assert.InRange(startX - laterX, 200, 330);
        Assert.True(log.Contains("Integral_Wall_Other_click"), "the banner's click was not reported");
        // The advert's id is looked for in the log as a quoted JSON field, so "17" has to be the
        // whole value and not a part of a longer number.
        Assert.True(log.Contains("\"a_id\":\"17\""), "the click carries no advert id");
        // The rectangle is fixed in the shot's pixels and covers only the ticker's strip. Moving
        // the ticker or changing the window's size means changing these numbers, and the same goes
        // for the other pixel checks here.
        Assert.True(ScriptedPlayer.Kept("notices-ticker").NearPixels(new Color32(255, 255, 255, 255), 60, 172, 520, 194, 40) > 60, "no line in the ticker's strip under the score");
        Assert.True(ScriptedPlayer.Kept("notices-banner").NearPixels(new Color32(0xFF, 0x5C, 0x7A, 255), 260, 30, 500, 165, 40) > 300, "no gift slide across the home screen's top");
    }

    [Fact]
    public void The_card_pages_help_opens_the_questions_a_question_its_answer_and_the_mail_buttons_hand_the_host_two_e_mails()
    {
        LumoCreditCardView? card = null;
        LumoQuestionView? questions = null;
        LumoAnswerView? answer = null;
        int afterAnswer = 0, afterContact = 0;
        // Both texts are copied while the answer page is open, because the script closes that page
        // before the assertions run.
        string? question = null, mailbox = null;
        ScriptedPlayer.Run(UsSettings, p => Seen(p)
            .Do("open the card page", LumoCreditCardView.ShowView)
            .Step("the card page", () => (card = Common<LumoCreditCardView>(SceneCommonType.CreditCard)) != null && On(card.guideView), 0.6f)
            .Do("the card's guide has been seen", () => card!.HideGuide(), 0.3f)
            .Do("help", () => Click(card!.btn_kf!.GameObject))
            .Step("the questions", () => (questions = Extends<LumoQuestionView>(ExtendsSceneType.Question)) != null, 0.7f)
            .Shot("notices-questions")
            .Do("the third question", () => Click(questions!.q2!.GameObject))
            .Step("its answer", () => (answer = Extends<LumoAnswerView>(ExtendsSceneType.Answer)) != null && answer.questionIndex == 2, 0.7f)
            .Do("read it", () => (question, mailbox) = (answer!.questionText!.Value, answer.mailText!.Value), 0)
            .Shot("notices-answer")
            .Do("send an e-mail", () => Click(answer!.sendMall!.GameObject), 0.3f)
            .Do("count", () => afterAnswer = Prefs.GetInt(QuestionSceneModel.CountKey), 0)
            .Do("close the answer", () => Click(answer!.close!.GameObject))
            .Step("the questions again", () => Extends<LumoAnswerView>(ExtendsSceneType.Answer) == null && Extends<LumoQuestionView>(ExtendsSceneType.Question) != null, 0.3f)
            .Do("contact us", () => Click(questions!.q5!.GameObject), 0.3f)
            .Do("count again", () => afterContact = Prefs.GetInt(QuestionSceneModel.CountKey), 0));

        // The question buttons count from zero: q2 is the third question, and the script waits for
        // questionIndex 2 before it reads the text.
        Assert.Equal("Why hasn't my withdrawal arrived yet?", question);
        Assert.Equal("help@vela-game.example", mailbox);
        // Both mail buttons raise one stored counter: it stands at 1 after the answer page's
        // button and at 2 after the contact button on the questions page. Reading it after each
        // click shows that each of them added exactly one.
        Assert.Equal((1, 2), (afterAnswer, afterContact));
        // The narrow, tall rectangle follows the column of signs at the left of the rows, so the
        // count does not depend on the questions' texts.
        Assert.True(ScriptedPlayer.Kept("notices-questions").NearPixels(new Color32(0x39, 0xC6, 0xD9, 255), 70, 150, 130, 650, 60) > 200, "no question rows with their signs");
        Assert.True(ScriptedPlayer.Kept("notices-answer").NearPixels(new Color32(0xFF, 0xD3, 0x5C, 255), 80, 180, 460, 270, 50) > 60, "no question over the answer");
    }

    [Fact]
    public void The_announcement_the_pop_up_advert_and_the_we_media_advert_open_when_asked_and_close_through_their_buttons()
    {
        LumoAnnounceView? announce = null;
        LumoPopUpAdView? popUp = null;
        LumoWeMediaAdView? weMedia = null;
        // One listener serves both calls that are expected to be refused, so its count covers the
        // two together.
        var refusals = new Refusals();
        string? picked = null;
        using var log = new LogRecorder();
        ScriptedPlayer.Run("{}", p => Seen(p)
            .Do("the announcement", () => AnnounceSceneModel.Instance.Show(null))
            .Step("it shows", () => (announce = Extends<LumoAnnounceView>(ExtendsSceneType.Announce)) != null, 0.6f)
            .Do("tick do not show again", () => Click(announce!.btnHide!.GameObject))
            .Step("ticked", () => announce!.isHide && On(announce.tips), 0.3f)
            .Shot("notices-announce")
            .Do("close it", () => Click(announce!.close!.GameObject))
            .Step("closed", () => Extends<LumoAnnounceView>(ExtendsSceneType.Announce) == null)
            .Do("the same announcement again", () => AnnounceSceneModel.Instance.Show(refusals), 0.3f)
            .Do("the pop-up advert, its picture not loaded yet", () => PopUpAdSceneModel.Instance.Show(refusals), 0.3f)
            .Step("its picture in the cache", () => Foundation.WebUtils.isExists(PopUpAdSceneModel.Instance.popUpAdConfig?.image), 0.3f)
            .Do("the pop-up advert again", () => PopUpAdSceneModel.Instance.Show(null))
            .Step("it shows with its close button grown in", () => (popUp = Extends<LumoPopUpAdView>(ExtendsSceneType.PopUpAd)) != null
                && popUp.close!.Transform.LocalScale.X >= 1 && popUp.img!.Color.A >= 1, 0.3f)
            .Do("its app", () => picked = PopUpAdSceneModel.Instance.popUpAdConfig?.prdId, 0)
            .Shot("notices-popup")
            .Do("install", () => Click(popUp!.open!.GameObject))
            .Step("closed", () => Extends<LumoPopUpAdView>(ExtendsSceneType.PopUpAd) == null)
            .Do("the we-media advert", () => WeMediaSceneModel.Instance.Show(null))
            .Step("it shows its picture", () => (weMedia = Extends<LumoWeMediaAdView>(ExtendsSceneType.WeMedia)) != null && weMedia.img!.Color.A >= 1
                && weMedia.img.Sprite?.Name?.StartsWith("card-", StringComparison.Ordinal) != true, 0.5f)
            .Shot("notices-wemedia")
            .Do("open it", () => Click(weMedia!.open!.GameObject))
            .Step("closed", () => Extends<LumoWeMediaAdView>(ExtendsSceneType.WeMedia) == null));

        // One refusal comes from showing the same announcement again after "do not show again" was
        // ticked, the other from asking for the pop-up advert before its picture was in the cache.
        Assert.Equal(2, refusals.Count);
        // The listener only counts, so the log is what tells the two refusals apart: this reason
        // belongs to the announcement, the next one to the advert's picture.
        Assert.True(log.Contains(AnnounceSceneModel.AlreadyShown));
        Assert.True(log.Contains(PopUpAdSceneModel.ImageNotLoaded));
        // The id was copied before the install button was clicked, so it names the app that was on
        // show at that moment.
        Assert.Equal("VP2001", picked);
        Assert.True(log.Contains("PopupAd_install_click"), "the install was not reported");
        Assert.True(log.Contains("WeMedia_click"), "the we-media click was not reported");
        Assert.True(ScriptedPlayer.Kept("notices-announce").NearPixels(new Color32(0x4C, 0xD9, 0x8A, 255), 100, 630, 180, 710, 60) > 40, "no tick set on the announcement");
        // One picture serves two checks: the button's green is sought in rows 720 to 810, the app
        // picture's yellow above it in rows 180 to 560.
        var popUpShot = ScriptedPlayer.Kept("notices-popup");
        Assert.True(popUpShot.NearPixels(new Color32(0x4C, 0xD9, 0x8A, 255), 120, 720, 420, 810, 50) > 800, "no install button under the advert");
        Assert.True(popUpShot.NearPixels(new Color32(0xFF, 0xD3, 0x5C, 255), 80, 180, 460, 560, 50) > 300, "no app picture on the advert");
        // The high count asks for a large area of the picture's colour, so a few stray pixels of a
        // similar red do not satisfy it.
        Assert.True(ScriptedPlayer.Kept("notices-wemedia").NearPixels(new Color32(0xF2, 0x50, 0x6B, 255), 80, 250, 460, 520, 40) > 1500, "no we-media picture");
    }

    /// <summary>
    /// The counterpart of Extends for the views kept under SceneCommonType, with the same rule that
    /// an inactive page gives null.
    /// </summary>
    static T? Common<T>(SceneCommonType type) where T : Component =>
        SdkViewManager.Instance.GetCommonView(type) is { ActiveSelf: true } page ? page.GetComponent<T>() : null;

    /// <summary>
    /// Only OnFail has an effect. The other callbacks stay empty, so a pop-up that did open would
    /// leave the count too low and fail the test.
    /// </summary>
    sealed class Refusals : SceneListener
    {
        public int Count;
        public override void OnShow() { }
        public override void OnOpen() { }
        /// <summary>
        /// The reason is dropped here; the test reads the reasons from the log.
        /// </summary>
        public override void OnFail(string reason) => Count++;
        public override void OnHide() { }
        public override void OnDestroy() { }
    }
}
