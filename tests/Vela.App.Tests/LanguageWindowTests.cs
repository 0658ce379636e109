/*
 * Drives the game once per country through the wallet, the offer wall and the help pages, and
 * compares words on screen with the texts the language manager gives for the same keys. The test
 * row sets the device language and a country, which selects both the wallet entry and the player's
 * settings. Script steps run in order and hand what they find to later ones through captured
 * locals. The assertions read those locals once the script has returned.
 */
using Vela.App.Tests.Support;
using Vela.Engine;
using Vela.Engine.Storage;
using Vela.Engine.UI;
using Vela.Foundation.Localization;
using Vela.Reward.Extensions.Help;
using Vela.Reward.Extensions.OfferWall;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Guides;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Framework.Views;
using Vela.Reward.Server.Withdraw;
using Vela.Reward.Withdraw.Brl;
using Vela.Reward.Withdraw.Common;
using Vela.Reward.Withdraw.Email;
using Vela.Reward.Withdraw.Idr;
using Vela.Reward.Withdraw.Wallet;
using static Vela.Testing.Shown;

namespace Vela.App.Tests;

/// <summary>
/// A player whose device speaks Thai, Indonesian or Portuguese, in the real window with the stand-in
/// of their country: the wallet's bind dialog with its wrong-account toast, the offer wall and a help
/// answer come in their language, clicked through the display.
/// </summary>
[Collection("window")]
public class LanguageWindowTests
{
    /// <summary>
    /// A missing control throws here, so the script never clicks a null target.
    /// </summary>
    static void Click(Component? target) => RewardPages.Click(target ?? throw new InvalidOperationException("nothing to click"));

    /// <summary>
    /// Looks the key up at the moment of the call, so the script calls it while the game runs under
    /// the row's device language and keeps the result for the assertions.
    /// </summary>
    static string Text(string key) => LanguageManager.Instance.GetText(key);

    /// <summary>The wallet page of a country's currency: its bind panel, its OK button and the toast a wrong account brings.</summary>
    sealed record Wallet(SceneCommonType Type, Func<WithdrawPage, GameObject?> BindPanel, Func<WithdrawPage, Button?> Ok, string ToastKey);

    /// <summary>
    /// Keyed by the country code of the test rows; a row without an entry fails at the lookup. Each
    /// lambda casts the page to the view of its own currency, so the scene type and the casts must
    /// change together or the cast throws.
    /// </summary>
    static readonly Dictionary<string, Wallet> Wallets = new()
    {
        ["TH"] = new(SceneCommonType.Withdraw_THB, p => ((WalletWithdrawView)p).inputBg, p => ((WalletWithdrawView)p).btn_ok, WithdrawToasts.InvalidAccount),
        ["ID"] = new(SceneCommonType.Withdraw_IDR, p => ((LumoWithdrawView_IDR)p).accountInputBg, p => ((LumoWithdrawView_IDR)p).account_btn_ok, WithdrawToasts.InvalidAccount),
        ["BR"] = new(SceneCommonType.Withdraw_BRL, p => ((LumoWithdrawView_BRL)p).inputBg, p => ((LumoWithdrawView_BRL)p).btn_ok, "EmailFail"),
    };

    [Theory]
    [InlineData("th-TH", "TH", LanguageCountry.TH)]
    [InlineData("id-ID", "ID", LanguageCountry.ID)]
    [InlineData("pt-BR", "BR", LanguageCountry.BR)]
    public void A_player_whose_device_speaks_their_language_meets_it_on_the_wallet_the_offer_wall_and_the_help_pages(string device, string country, LanguageCountry expected)
    {
        var wallet = Wallets[country];
        // Keeps the rows' screenshots apart: "TH" gives names such as lang-th-wallet-bind.
        var tag = country.ToLowerInvariant();
        WithdrawPage? page = null;
        LumoIntegralWallView? wall = null;
        LumoQuestionView? questions = null;
        LumoAnswerView? answer = null;
        LanguageCountry chosen = default;
        // Each shown text is stored beside its expected one in a single step, so both come from
        // the same moment of the run.
        string? toast = null, expectedToast = null, ok = null, expectedOk = null, question = null, expectedQuestion = null;

        // The waiting conditions also assign page, wall, questions and answer as they are checked,
        // so the actions that use them must stay after their wait. Questions count from zero: the
        // third is q2, and its answer page must report index 2 before its text is read.
        DeviceLanguage.While(device, () =>
        {
            // The BRL page opens on its bind panel once the wallet app is there.
            ScriptedPlayer.Run(ScriptedPlayer.Settings(country, WithdrawSettings.Current.BrlWalletPackage), p => p
                .Do("the language", () => chosen = LanguageManager.Instance.GetCountry(), 0)
                .Do("open the wallet", () => LumoWithdrawView.ShowView(new WithdrawOption { amount = 5, type = BusinessType.new_lucky_wheel, id = 1, withdrawType = "" }, null))
                .Step("the bind dialog", () => (page = RewardPages.Common<WithdrawPage>(wallet.Type)) != null && On(wallet.BindPanel(page)), 0.6f)
                .Do("read the OK pill", () => (ok, expectedOk) = (wallet.Ok(page!)!.Transform.Find("Text")!.GetComponent<Text>()!.Value, Text("WithdrawOk")), 0)
                .Shot("lang-" + tag + "-wallet-bind")
                .Do("OK with no account", () => Click(wallet.Ok(page!)), 0.5f)
                .Do("read the toast", () => (toast, expectedToast) = (LumoToastView.Instance?.contentText?.Value, Text(wallet.ToastKey)), 0)
                .Shot("lang-" + tag + "-wallet-toast")
                .Do("leave the wallet", () => SdkViewManager.Instance.DestroyView(wallet.Type), 2.5f)
                .Do("the wall's guide has been seen", () => Prefs.SetInt(LumoGuideView_IntegralWall.DoneKey, 1), 0)
                .Do("open the offer wall", () => IntegralWallSceneModel.Instance.Show(opener: null))
                .Step("the offer wall", () => (wall = RewardPages.Extends<LumoIntegralWallView>(ExtendsSceneType.IntegralWall)) != null && wall.GameItemContent!.ChildCount > 1, 1.5f)
                .Shot("lang-" + tag + "-offer-wall")
                .Do("open the help", () => Click(wall!.helpBtn), 0.3f)
                .Do("close the rules", () => SdkViewManager.Instance.DestroyView(ExtendsSceneType.IntegralWallRule), 0.2f)
                .Do("leave the wall", () => Click(wall!.closeBtn), 0.5f)
                .Do("open the questions", () => SdkViewManager.Instance.OpenView(ExtendsSceneType.Question, null))
                .Step("the questions", () => (questions = RewardPages.Extends<LumoQuestionView>(ExtendsSceneType.Question)) != null, 0.7f)
                .Shot("lang-" + tag + "-help-questions")
                .Do("the third question", () => Click(questions!.q2))
                .Step("its answer", () => (answer = RewardPages.Extends<LumoAnswerView>(ExtendsSceneType.Answer)) != null && answer.questionIndex == 2, 0.7f)
                .Do("read it", () => (question, expectedQuestion) = (answer!.questionText!.Value, Text("Question2Q")), 0)
                .Shot("lang-" + tag + "-help-answer"));
        });

        Assert.Equal(expected, chosen);
        Assert.Equal(expectedOk, ok);
        Assert.Equal(expectedToast, toast);
        Assert.Equal(expectedQuestion, question);
        // The expected text comes from the same manager as the shown one, so equality alone would
        // also pass if both were English. Ruling out the English sentences catches that.
        Assert.NotEqual("Why hasn't my withdrawal arrived yet?", question);
        Assert.NotEqual("Invalid Account format", toast);
    }
}
