/*
 * Plays the card page, its prompt, the novice reward and the reward dialog as scripts in the real
 * window. Each test hands ScriptedPlayer.Run the settings and a chain in which Do acts, Step waits
 * for a condition and Shot takes a picture. The conditions also store the page they find in a
 * local variable, which later steps use and the assertions read once Run has returned. A step may
 * therefore use a page only after the Step that found it.
 */
using Vela.App.Tests.Support;
using Vela.Testing;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Views;
using Vela.Reward.Server.Player;
using Vela.Reward.Server.Withdraw;
using Vela.Reward.Tasks;
using Vela.Reward.Withdraw.CardPrompt;
using Vela.Reward.Withdraw.CreditCard;
using Vela.Reward.Withdraw.NoviceReward;
using Vela.Reward.Withdraw.RewardResult;
using static Vela.Testing.Shown;

namespace Vela.App.Tests;

/// <summary>
/// The credit-card pages, the novice reward and the reward dialog in the real window over the game,
/// against the app's own stand-in server for a US account, with the desktop host's adverts cut to a
/// second. The card is claimed and the adverts closed with the display's own mouse.
/// </summary>
[Collection("window")]
public class CreditCardWindowTests
{
    const string Settings = """{"standInServer": {"country": "US"}, "host": {"advertSeconds": 1}}""";

    /// <summary>The stand-in's coins to the dollar, which the bonus pool would report.</summary>
    const int DollarRate = 50000;

    /// <summary>
    /// Gives null for a page that is hidden as well as for one that is not there, so the same call
    /// serves to wait for a page to open and to wait for it to close.
    /// </summary>
    static T? Common<T>(SceneCommonType type) where T : Component =>
        SdkViewManager.Instance.GetCommonView(type) is { } page && page.ActiveSelf ? page.GetComponent<T>() : null;

    static GameObject? Advert => AdvertSteps.Advert;

    /// <summary>
    /// Calls the button's click handler directly, without the mouse or a hit test, so it works even
    /// where something covers the button. Steps that must prove a real click use DesktopPointer
    /// instead.
    /// </summary>
    static void Press(Button? button) => button!.OnPointerClick(new PointerEventData());

    static ScriptedPlayer CloseAdvert(ScriptedPlayer p, string name) => p.CloseAdvert(name);

    [Fact]
    public void The_card_page_guides_to_the_card_and_a_click_on_it_pays_the_envelope_onto_the_card()
    {
        LumoCreditCardView? page = null;
        // The starting values 0 and true would fail the assertions below, so a step that never
        // read the card cannot pass unnoticed.
        var numberLength = 0;
        var liftedAfter = true;
        using var log = new LogRecorder();
        // CloseAdvert wraps the first part of the chain: the steps up to the novice video are
        // queued first, then the closing of the advert, then the bill.
        var player = ScriptedPlayer.Run(Settings, p => CloseAdvert(p
            .Do("open", LumoCreditCardView.ShowView)
            .Step("guide", () => (page = Common<LumoCreditCardView>(SceneCommonType.CreditCard)) != null && On(page.guideView), 0.8f)
            .Shot("creditcard-guide")
            .Do("click the card", () => DesktopPointer.Click(DesktopPointer.Centre(page!.labBalance!.GameObject)))
            .Step("the novice video", () => Advert != null && !On(page!.guideView), 0.3f)
            .Shot("creditcard-claimed-video"), "novice")
            .Step("the bill", () => page!.billList.Count == 1 && page.scrollGridVertical!.Cells.Any(c => c.ActiveSelf), 0.6f)
            .Do("look at the card", () =>
            {
                // A missing card or number counts as length 0, so it shows up as a failed
                // comparison with 16 and not as an exception inside the script.
                numberLength = LumoCreditCardView.creditCardInfo?.cardNumber?.Length ?? 0;
                // A Canvas of its own on the card object is taken as the sign that the card is
                // still lifted for the guide; it must be gone once the envelope is paid.
                liftedAfter = page!.cardObj!.GetComponent<Canvas>() != null;
            })
            .Shot("creditcard-bill-review"));

        // Finished holds the names of completed steps, so finding the last shot there shows that
        // the script ran to its end.
        Assert.Contains("shot creditcard-bill-review", player.Finished);
        var bill = Assert.Single(page!.billList);
        Assert.Equal(("CreditCard", 0, "0.1"), (bill.withdrawType, bill.transferStatus, bill.amount));
        Assert.Equal(16, numberLength);
        Assert.True(log.Contains("adPlacement = NoviceTask, adType = reward"));
        Assert.False(liftedAfter);
        Assert.True(ScriptedPlayer.Kept("creditcard-guide").InkPixels(100, 200, 440, 420, new Color32(20, 22, 60, 255)) > 2000, "no card face on the guide picture");
    }

    [Fact]
    public void The_novice_prompt_shows_its_call_out_and_then_its_timed_texts()
    {
        LumoCreditCardMaskView? prompt = null;
        var entranceGuide = 0;
        ScriptedPlayer.Run(Settings, p => p
            .Do("open the guide", () =>
            {
                // Init sets what the next opened prompt shows, so it comes before OpenView. The
                // guide prompt is destroyed before the plain one opens, or the later wait could
                // find the old page.
                LumoCreditCardMaskView.Init(true, new CreditCardWithdrawOption { cash = 5000, rewardType = 1, video = 1 });
                SdkViewManager.Instance.OpenView(SceneCommonType.CreditCardMask, null, -1);
            })
            .Step("guide", () => (prompt = Common<LumoCreditCardMaskView>(SceneCommonType.CreditCardMask)) != null && On(prompt.btn_close_mask!.GameObject), 0.6f)
            .Shot("card-prompt-guide")
            .Do("put it away", () => SdkViewManager.Instance.DestroyView(SceneCommonType.CreditCardMask))
            .Do("open the plain prompt", () =>
            {
                LumoCreditCardMaskView.Init(false, null);
                SdkViewManager.Instance.OpenView(SceneCommonType.CreditCardMask, null, -1);
            })
            .Step("all texts", () => (prompt = Common<LumoCreditCardMaskView>(SceneCommonType.CreditCardMask)) != null && On(prompt.btn_close!.GameObject), 0.6f)
            .Shot("card-prompt-plain")
            .Do("close", () => Press(prompt!.btn_close))
            .Step("closed", () => Common<LumoCreditCardMaskView>(SceneCommonType.CreditCardMask) == null)
            .Do("the preference", () => entranceGuide = LumoCreditCardView.CreditCardEntranceGuide));

        // Starts at 0 and is copied after the plain prompt has closed, so 1 shows that the
        // preference was set by then.
        Assert.Equal(1, entranceGuide);
    }

    [Fact]
    public void The_novice_reward_shows_cash_in_dollars_and_coins_as_they_are()
    {
        LumoNoviceTaskRewardView? page = null;
        CreditCardWithdrawOption? envelope = null;
        // The envelope comes through a callback, so the script waits until it is there before
        // opening a page with it.
        ScriptedPlayer.Run(Settings, p => p
            .Do("ask for the envelope", () => NoviceTaskSceneModel.Instance.ReqNewUserEnvelope(e => envelope = e, null))
            .Step("envelope", () => envelope != null)
            .Do("open the cash reward", () =>
            {
                // The rate must be known before the page turns coins into dollars: at 50,000 coins
                // to the dollar, "$0.1" stands for 5,000 coins.
                SdkUserState.PlayerWithdrawInfo = new BonusPoolInfo { rate = DollarRate };
                NoviceTaskSceneModel.Instance.commonData = envelope;
                LumoNoviceTaskRewardView.Show(envelope);
            })
            .Step("cash", () => (page = Reward()) != null && page.amountText!.Value == "$0.1", 1.2f)
            .Shot("novice-reward-cash")
            .Do("no thanks", () => Press(page!.noThanksBtn))
            .Step("closed", () => Reward() == null)
            .Do("open the coin reward", () =>
            {
                // The rate from the cash step is still set, yet 120 must appear as plain "120": a
                // reward of type 2 is shown without conversion.
                var coins = new CreditCardWithdrawOption { cash = 120, rewardType = 2, video = 0 };
                NoviceTaskSceneModel.Instance.commonData = coins;
                LumoNoviceTaskRewardView.Show(coins);
            })
            .Step("coins", () => (page = Reward()) != null && page.amountText!.Value == "120", 1.2f)
            .Shot("novice-reward-coin"));

        // Unlike Common, this does not look at whether the page is active, so the "closed" step
        // waits until the manager no longer returns it.
        static LumoNoviceTaskRewardView? Reward() =>
            SdkViewManager.Instance.GetExtendsView(ExtendsSceneType.NoviceTaskReward)?.GetComponent<LumoNoviceTaskRewardView>();
    }

    [Fact]
    public void A_float_box_video_brings_the_dialog_a_second_video_doubles_it_and_a_prize_follows()
    {
        LumoRewardView? dialog = null;
        // Written as statements because CloseAdvert adds its steps to the same player; the order
        // of these calls is the order of play.
        var player = ScriptedPlayer.Run(Settings, p =>
        {
            p.Do("watch the float box's video", () => LumoRewardView.ShowView(nameof(Vela.Reward.Server.SceneType.FloatBox), true, true));
            CloseAdvert(p, "float box");
            p.Step("dialog", () => (dialog = Common<LumoRewardView>(SceneCommonType.RewardView)) != null && On(dialog.doubleBtn!.GameObject), 0.8f)
                .Shot("reward-dialog-double")
                .Do("double", () => DesktopPointer.Click(DesktopPointer.Centre(dialog!.doubleBtn!.GameObject)));
            CloseAdvert(p, "double");
            // Waits for the amount as well as the claim button, so the picture shows the doubled
            // sum: 240 is twice the 120 coins of a single grant.
            p.Step("doubled", () => On(dialog!.claimBtn!.GameObject) && dialog.balanceTxt!.Value == "240", 0.6f)
                .Shot("reward-dialog-doubled")
                .Do("claim", () => Press(dialog!.claimBtn))
                .Step("closed", () => Common<LumoRewardView>(SceneCommonType.RewardView) == null)
                .Do("a prize", () => LumoRewardView.ShowView(new WithdrawOption { amount = 0.5, type = BusinessType.new_lucky_wheel, id = 1, withdrawType = "Paypal", payIcon = "" }, false))
                .Step("prize", () => (dialog = Common<LumoRewardView>(SceneCommonType.RewardView)) != null && On(dialog.moneyContent), 0.8f)
                .Shot("reward-dialog-prize");
        });

        Assert.Contains("shot reward-dialog-prize", player.Finished);
        // The last step has put the prize dialog into this variable in place of the coin dialog.
        // The prize shows its amount of 0.5 in the money row, and the coin row must stay hidden.
        Assert.Equal("$0.5", dialog!.moneyTxt!.Value);
        Assert.False(On(dialog.balanceContent));
    }
}
