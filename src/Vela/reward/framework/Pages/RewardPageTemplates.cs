/*
 * Ties the page types of three families to the resource path and the builder that make each page.
 * RegisterAll goes through the families one after another: it creates an asset, fills it through
 * that family's small helper and then registers the asset under its resource name. The helpers
 * keep two records in step, the template under its path and the row that names the same path.
 * Grouped pages, sounds and share settings are added to the same asset by methods of their own,
 * which therefore have to run before that asset is registered. Nothing is kept in this class
 * between calls.
 */
using Vela.Engine;
using Vela.Foundation.Sound;
using Vela.Reward.Bridge.Sharing;
using Vela.Reward.Draws.Christmas;
using Vela.Reward.Draws.GuessColor;
using Vela.Reward.Draws.LuckyDraw;
using Vela.Reward.Draws.NewWheel;
using Vela.Reward.Extensions.Announce;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Extensions.Help;
using Vela.Reward.Extensions.OfferWall;
using Vela.Reward.Extensions.OfferWall.Home;
using Vela.Reward.Extensions.OfferWall.Rules;
using Vela.Reward.Extensions.PopUpAd;
using Vela.Reward.Extensions.WeMedia;
using Vela.Reward.Framework.Configuration;
using Vela.Reward.Framework.Guides;
using Vela.Reward.Framework.Logging;
using Vela.Reward.Framework.Rating;
using Vela.Reward.Minigames.Boxes;
using Vela.Reward.Minigames.Offline;
using Vela.Reward.Minigames.PopupBox;
using Vela.Reward.Minigames.ScratchCard;
using Vela.Reward.Minigames.Settlement;
using Vela.Reward.Minigames.SignIn;
using Vela.Reward.Minigames.Slot;
using Vela.Reward.Minigames.Turntable;
using Vela.Reward.Rebates.BonusPool;
using Vela.Reward.Rebates.DailyBonus;
using Vela.Reward.Rebates.FriendRebate;
using Vela.Reward.Rebates.OldInvited;
using Vela.Reward.Rebates.Invite;
using Vela.Reward.Rebates.Records;
using Vela.Reward.Malls.ContactForm;
using Vela.Reward.Malls.Pages;
using Vela.Reward.Malls.Records;
using Vela.Reward.Malls.Rules;
using Vela.Reward.Server;
using Vela.Reward.Tasks.DailyTask;
using Vela.Reward.Tasks.Novice;
using Vela.Reward.Tasks.NewcomerWelfare;
using Vela.Reward.Withdraw.Brl;
using Vela.Reward.Withdraw.CardPrompt;
using Vela.Reward.Withdraw.CreditCard;
using Vela.Reward.Withdraw.Email;
using Vela.Reward.Withdraw.Gift;
using Vela.Reward.Withdraw.Idr;
using Vela.Reward.Withdraw.NoviceReward;
using Vela.Reward.Withdraw.RewardResult;
using Vela.Reward.Withdraw.Wallet;

namespace Vela.Reward.Framework.Pages;

/// <summary>
/// Registers, with the running engine, every reward page's template under its resource path and the
/// three page-family configuration assets whose rows name them; the extension pages' asset also
/// carries the share settings of the invitation, which the share operation reads from it. The pages
/// that the game's road brings up on its own (the pop-up box during play, the offline box at the
/// start, the lucky wheel after a level, the newcomer welfare's introduction at a banner) are marked
/// to wait their turn; the boxes that float over the game sort beneath every page. Run once
/// per engine, before the first page opens. A feature that adds a page adds its row here: its
/// template registered under its path, and a row of its family naming that path (common pages: an
/// <see cref="SDKCommonUIConfig"/>, extension pages: an <see cref="SDKExtendsUIConfig"/>).
/// </summary>
public static class RewardPageTemplates
{
    /// <summary>
    /// Works in three blocks, core, common and extension pages, each of which ends with its own
    /// Resources.Register. The assets are created anew on each call, so rows are never added to an
    /// asset of an earlier run. A page row belongs between the creation of its family's asset and
    /// that asset's registration.
    /// </summary>
    public static void RegisterAll()
    {
        // Core pages are the only family whose rows carry a band (showType) here; the other two
        // helpers have no parameter for it.
        var core = new SDKResConfig();
        Core(core, SceneType.Loading, LumoLoadingViewTemplate.Path, LumoLoadingViewTemplate.Build, ShowType.Top);
        // Traced through Core, this line registers LumoToastViewTemplate.Build under
        // "Reward/LumoToastView" and adds a row with type Toast, that same path, band Top and
        // popsUp false. The builder is handed over as a delegate and is not called on this line.
        Core(core, SceneType.Toast, LumoToastViewTemplate.Path, LumoToastViewTemplate.Build, ShowType.Top);
        Core(core, SceneType.AdLoad, LumoAdLoadViewTemplate.Path, LumoAdLoadViewTemplate.Build, ShowType.Top);
        Core(core, SceneType.Log, LumoLogTemplate.Path, LumoLogTemplate.Build, ShowType.Top);
        // The boxes float over the game, under every page that opens meanwhile.
        Core(core, SceneType.FloatBox, LumoFloatBoxViewTemplate.Path, LumoFloatBoxViewTemplate.Build, ShowType.Bottom);
        Core(core, SceneType.BubbleBox, LumoBubbleBoxViewTemplate.Path, LumoBubbleBoxViewTemplate.Build, ShowType.Bottom);
        // The band and popsUp are separate settings: this box and the offline box share the Free
        // band with the scratch card or the slot, yet they alone among the core pages are marked
        // to wait their turn.
        Core(core, SceneType.PopupBox, LumoPopupBoxViewTemplate.Path, LumoPopupBoxViewTemplate.Build, ShowType.Free, popsUp: true);
        Core(core, SceneType.OfflineBox, LumoOfflineBoxViewTemplate.Path, LumoOfflineBoxViewTemplate.Build, ShowType.Free, popsUp: true);
        Core(core, SceneType.ScratchCard, LumoScratcherViewTemplate.Path, LumoScratcherViewTemplate.Build, ShowType.Free);
        Core(core, SceneType.Slot, LumoSlotViewTemplate.Path, LumoSlotViewTemplate.Build, ShowType.Free);
        Core(core, SceneType.Turntable, LumoTurntableViewTemplate.Path, LumoTurntableViewTemplate.Build, ShowType.Free);
        Core(core, SceneType.SignIn, LumoSignInViewTemplate.Path, LumoSignInViewTemplate.Build, ShowType.Free);
        Core(core, SceneType.Settlement, LumoSettlementViewTemplate.Path, LumoSettlementViewTemplate.Build, ShowType.Free);
        // The sounds travel on the core asset beside its page rows, so they are added before the
        // asset is registered on the next line.
        Sounds(core);
        // Registered only once its page and sound rows are all in, so whoever looks the asset up
        // by name finds it complete.
        Resources.Register(SDKResConfig.ResourceName, core);

        // Common rows hold just a type and a path. A page of this family that had to wait its turn
        // would first need a popsUp setting on its row and in the Common helper.
        var common = new SDKCommonResConfig();
        Common(common, SceneCommonType.GuideView, LumoGuideViewTemplate.Path, LumoGuideViewTemplate.Build);
        Common(common, SceneCommonType.GuideView_ButtonClick, LumoGuideView_ButtonClickTemplate.Path, LumoGuideView_ButtonClickTemplate.Build);
        Common(common, SceneCommonType.LumoGuideView_OldInvited, LumoGuideView_OldInvitedTemplate.Path, LumoGuideView_OldInvitedTemplate.Build);
        Common(common, SceneCommonType.LumoGuideView_NewWheel, LumoGuideView_NewWheelTemplate.Path, LumoGuideView_NewWheelTemplate.Build);
        Common(common, SceneCommonType.GuideView_PointsMall, LumoGuideView_PointsMallTemplate.Path, LumoGuideView_PointsMallTemplate.Build);
        Common(common, SceneCommonType.GuideView_PointsMall_NewUser, LumoGuideView_PointsMall_NewUserTemplate.Path, LumoGuideView_PointsMall_NewUserTemplate.Build);
        Common(common, SceneCommonType.GuideView_IntegralWall, LumoGuideView_IntegralWallTemplate.Path, LumoGuideView_IntegralWallTemplate.Build);
        Common(common, SceneCommonType.GuideView_DailyBonus, LumoGuideView_DailyBonusTemplate.Path, LumoGuideView_DailyBonusTemplate.Build);
        Common(common, SceneCommonType.GuideView_FriendRebate, LumoGuideView_FriendRebateTemplate.Path, LumoGuideView_FriendRebateTemplate.Build);
        // LumoRateView asks the view manager for SceneCommonType.RateView once the server's answer
        // has passed its gate; this row ties that type to the template's path.
        Common(common, SceneCommonType.RateView, LumoRateViewTemplate.Path, LumoRateViewTemplate.Build);
        Common(common, SceneCommonType.Withdraw, LumoWithdrawViewTemplate.Path, LumoWithdrawViewTemplate.Build);
        Common(common, SceneCommonType.Withdraw_BRL, LumoWithdrawView_BRLTemplate.Path, LumoWithdrawView_BRLTemplate.Build);
        // The baht, rouble and naira pages come from one template class, with a path and a builder
        // for each currency. Path and builder must be changed together: a path is a plain string
        // and the builders share one signature, so a mixed pair such as ThbPath with BuildRub
        // would still compile and open the wrong form.
        Common(common, SceneCommonType.Withdraw_THB, WalletWithdrawViewTemplate.ThbPath, WalletWithdrawViewTemplate.BuildThb);
        Common(common, SceneCommonType.Withdraw_RUB, WalletWithdrawViewTemplate.RubPath, WalletWithdrawViewTemplate.BuildRub);
        Common(common, SceneCommonType.Withdraw_NGN, WalletWithdrawViewTemplate.NgnPath, WalletWithdrawViewTemplate.BuildNgn);
        Common(common, SceneCommonType.Withdraw_IDR, LumoWithdrawView_IDRTemplate.Path, LumoWithdrawView_IDRTemplate.Build);
        Common(common, SceneCommonType.CreditCardGiftView, LumoCreditCardGiftViewTemplate.Path, LumoCreditCardGiftViewTemplate.Build);
        Common(common, SceneCommonType.CreditCard, LumoCreditCardViewTemplate.Path, LumoCreditCardViewTemplate.Build);
        Common(common, SceneCommonType.CreditCardMask, LumoCreditCardMaskViewTemplate.Path, LumoCreditCardMaskViewTemplate.Build);
        Common(common, SceneCommonType.RewardView, LumoRewardViewTemplate.Path, LumoRewardViewTemplate.Build);
        Resources.Register(SDKCommonResConfig.ResourceName, common);

        // This asset is filled from several places, the lines below, ShareSettingsFile,
        // RebatePages and TaskPages, and they all receive this one object.
        var extensions = new SDKExtendsResConfig();
        Extends(extensions, ExtendsSceneType.NoviceTaskReward, LumoNoviceTaskRewardViewTemplate.Path, LumoNoviceTaskRewardViewTemplate.Build);
        Extends(extensions, ExtendsSceneType.LuckyDrawPhone, LumoLuckyDrawPhoneViewTemplate.Path, LumoLuckyDrawPhoneViewTemplate.Build);
        Extends(extensions, ExtendsSceneType.LuckyDrawPhoneRule, LumoLuckyDrawRuleViewTemplate.Path, LumoLuckyDrawRuleViewTemplate.Build);
        Extends(extensions, ExtendsSceneType.ChristmasTask, LumoChristmasTaskViewTemplate.Path, LumoChristmasTaskViewTemplate.Build);
        Extends(extensions, ExtendsSceneType.ChristmasReward, LumoChristmasBoxViewTemplate.Path, LumoChristmasBoxViewTemplate.Build);
        // Of the extension pages, this wheel and the newcomer welfare's introduction are the two
        // that pass popsUp; the others take the helper's default of false.
        Extends(extensions, ExtendsSceneType.NewLuckyWheel, LumoNewWheelViewTemplate.Path, LumoNewWheelViewTemplate.Build, popsUp: true);
        Extends(extensions, ExtendsSceneType.GuessColor, LumoGuessColorViewTemplate.Path, LumoGuessColorViewTemplate.Build);
        // The share settings go on the same asset as the page rows. This call may move among the
        // rows, but it has to stay ahead of the asset's registration and of the ShareConfigSource
        // assignment at the end.
        ShareSettingsFile.Fill(extensions);
        Extends(extensions, ExtendsSceneType.IntegralWall, LumoIntegralWallViewTemplate.Path, LumoIntegralWallViewTemplate.Build);
        Extends(extensions, ExtendsSceneType.IntegralWallRule, LumoIntegralWallRuleViewTemplate.Path, LumoIntegralWallRuleViewTemplate.Build);
        Extends(extensions, ExtendsSceneType.IntegralWallHome, LumoIntegralWallHomeViewTemplate.Path, LumoIntegralWallHomeViewTemplate.Build);
        Extends(extensions, ExtendsSceneType.Question, LumoQuestionViewTemplate.Path, LumoQuestionViewTemplate.Build);
        Extends(extensions, ExtendsSceneType.Answer, LumoAnswerViewTemplate.Path, LumoAnswerViewTemplate.Build);
        Extends(extensions, ExtendsSceneType.PopUpAd, LumoPopUpAdViewTemplate.Path, LumoPopUpAdViewTemplate.Build);
        Extends(extensions, ExtendsSceneType.Announce, LumoAnnounceViewTemplate.Path, LumoAnnounceViewTemplate.Build);
        Extends(extensions, ExtendsSceneType.WeMedia, LumoWeMediaAdViewTemplate.Path, LumoWeMediaAdViewTemplate.Build);
        RebatePages(extensions);
        // The introduction waits its turn, while the task page on the next line does not: popsUp
        // belongs to a single row, not to a feature.
        Extends(extensions, ExtendsSceneType.NewcomerWelfare, LumoNewcomerWelfareViewTemplate.Path, LumoNewcomerWelfareViewTemplate.Build, popsUp: true);
        Extends(extensions, ExtendsSceneType.NewcomerWelfareTask, LumoNewcomerWelfareTaskViewTemplate.Path, LumoNewcomerWelfareTaskViewTemplate.Build);
        // The points mall and the currency mall share MallPageTemplate, and their record pages
        // share MallRecordViewTemplate. Each scene still has its own path and builder, so the two
        // variants are registered as separate templates.
        Extends(extensions, ExtendsSceneType.PointsMall, MallPageTemplate.PointsPath, MallPageTemplate.BuildPoints);
        Extends(extensions, ExtendsSceneType.ConfirmInformation, LumoConfirmInformationViewTemplate.Path, LumoConfirmInformationViewTemplate.Build);
        Extends(extensions, ExtendsSceneType.PointsMallRecord, MallRecordViewTemplate.PointsPath, MallRecordViewTemplate.BuildPoints);
        Extends(extensions, ExtendsSceneType.PointsMallRule, LumoPointsMallRuleViewTemplate.Path, LumoPointsMallRuleViewTemplate.Build);
        Extends(extensions, ExtendsSceneType.CurrencyMall, MallPageTemplate.CurrencyPath, MallPageTemplate.BuildCurrency);
        Extends(extensions, ExtendsSceneType.CurrencyMallRecord, MallRecordViewTemplate.CurrencyPath, MallRecordViewTemplate.BuildCurrency);
        TaskPages(extensions);
        // Takes no asset and adds no row. It runs here so that the mall's pictures are registered
        // in the same pass as the mall's pages, before the first page opens.
        MallArt.RegisterLocalPictures();
        Resources.Register(SDKExtendsResConfig.ResourceName, extensions);
        // ShareSettings is reached through the class, not through the local asset. The assignment
        // stands after both the filling and the registration, so the asset is complete and can be
        // found by its name from the moment the share source is set.
        ShareConfigSource.Current = SDKExtendsResConfig.ShareSettings;
    }

    /// <summary>The daily bonus, the bonus pool with its rule, the two record scenes (one page), the invite task, the friend rebate with its ranking, rules and records, and the old-user invitation with its rule.</summary>
    static void RebatePages(SDKExtendsResConfig extensions)
    {
        Extends(extensions, ExtendsSceneType.DailyBonus, LumoDailyBonusViewTemplate.Path, LumoDailyBonusViewTemplate.Build);
        Extends(extensions, ExtendsSceneType.BonusPool, LumoBonusPoolViewTemplate.Path, LumoBonusPoolViewTemplate.Build);
        Extends(extensions, ExtendsSceneType.BonusPoolRule, LumoBonusPoolRuleViewTemplate.Path, LumoBonusPoolRuleViewTemplate.Build);
        Extends(extensions, ExtendsSceneType.BonusPoolRecord, LumoBonusPoolRecordViewTemplate.Path, LumoBonusPoolRecordViewTemplate.Build);
        // The row is added by hand because the line above has already registered this template;
        // going through Extends would register the same path a second time. The result is two
        // scene types, BonusPoolRecord and DailyBonusRecord, whose rows name one viewPath. If the
        // shared path's registration above is removed, this row is left naming a path without a
        // template.
        extensions.uiConfig.Add(new SDKExtendsUIConfig { type = ExtendsSceneType.DailyBonusRecord, viewPath = LumoBonusPoolRecordViewTemplate.Path });
        Extends(extensions, ExtendsSceneType.InviteTask, LumoInviteTaskViewTemplate.Path, LumoInviteTaskViewTemplate.Build);
        Extends(extensions, ExtendsSceneType.FriendRebateRank, LumoFriendRebateRankViewTemplate.Path, LumoFriendRebateRankViewTemplate.Build);
        Extends(extensions, ExtendsSceneType.FriendRebate, LumoFriendRebateViewTemplate.Path, LumoFriendRebateViewTemplate.Build);
        Extends(extensions, ExtendsSceneType.FriendRebateRule, LumoFriendRebateRuleViewTemplate.Path, LumoFriendRebateRuleViewTemplate.Build);
        Extends(extensions, ExtendsSceneType.FriendRebateRecord, LumoFriendRebateRecordViewTemplate.Path, LumoFriendRebateRecordViewTemplate.Build);
        Extends(extensions, ExtendsSceneType.OldInvited, LumoOldInvitedViewTemplate.Path, LumoOldInvitedViewTemplate.Build);
        Extends(extensions, ExtendsSceneType.OldInvitedRule, LumoOldInvitedRuleViewTemplate.Path, LumoOldInvitedRuleViewTemplate.Build);
    }

    /// <summary>The daily task with its guide and its pictures, and the novice task's box.</summary>
    static void TaskPages(SDKExtendsResConfig extensions)
    {
        Extends(extensions, ExtendsSceneType.DailyTask, LumoDailyTaskViewTemplate.Path, LumoDailyTaskViewTemplate.Build);
        Extends(extensions, ExtendsSceneType.DailyTaskGuide, LumoDailyTaskGuideViewTemplate.Path, LumoDailyTaskGuideViewTemplate.Build);
        Extends(extensions, ExtendsSceneType.NoviceTask, LumoNoviceTaskViewTemplate.Path, LumoNoviceTaskViewTemplate.Build);
        // Takes no asset, unlike the rows above; it is called here so that the daily task's
        // pictures are registered together with the pages that belong to them.
        DailyTaskAtlas.Register();
    }

    /// <summary>
    /// Adds one common page: the template and the row get the same path argument, so the two cannot
    /// drift apart. The type parameter is the family's own enumeration, so a page type of another
    /// family does not compile here. Nothing checks whether the type already has a row.
    /// </summary>
    static void Common(SDKCommonResConfig asset, SceneCommonType type, string path, Func<GameObject> build)
    {
        Resources.RegisterTemplate(path, build);
        asset.uiConfig.Add(new SDKCommonUIConfig { type = type, viewPath = path });
    }

    /// <summary>The reward layer's sounds, from the game's own effects; each clip is read when first played.</summary>
    static void Sounds(SDKResConfig asset)
    {
        // Each pair becomes one row whose path is the effect folder followed directly by the clip
        // name, with no separator put between them; GameScratching, for instance, gets
        // MusicMgr.EffectFolder + "disappear-1". Clips may be shared: the eight sounds use six
        // clips, as "complete" and "clickSingle" each serve two. A clip name is used exactly as
        // written, capitals included.
        foreach (var (sound, clip) in new[]
        {
            (SdkSound.GameAward, "complete"),
            (SdkSound.GameCancel, "clickSingle"),
            (SdkSound.GameEnsure, "clickSingle"),
            (SdkSound.GameScratchComplete, "complete"),
            (SdkSound.GameScratching, "disappear-1"),
            (SdkSound.GameSettle, "Settlement"),
            (SdkSound.GameSlotStop, "Box"),
            (SdkSound.GameWheel, "time"),
        })
            asset.audioConfig.Add(new SDKAudioConfig { name = sound, clipPath = MusicMgr.EffectFolder + clip });
    }

    /// <summary>
    /// Adds one core page. The band has no default, so each caller must choose one, while popsUp is
    /// false unless the caller says otherwise.
    /// </summary>
    static void Core(SDKResConfig asset, SceneType type, string path, Func<GameObject> build, ShowType band, bool popsUp = false)
    {
        // Only the delegate is passed on, so this helper itself builds no page object.
        Resources.RegisterTemplate(path, build);
        asset.uiConfig.Add(new SDKUIConfig { type = type, viewPath = path, showType = band, popsUp = popsUp });
    }

    /// <summary>
    /// Adds one extension page in the same way as Core, but without a band. Call it once for each
    /// template: a second scene type on the same page needs only a further row, as DailyBonusRecord
    /// has in RebatePages.
    /// </summary>
    static void Extends(SDKExtendsResConfig asset, ExtendsSceneType type, string path, Func<GameObject> build, bool popsUp = false)
    {
        Resources.RegisterTemplate(path, build);
        asset.uiConfig.Add(new SDKExtendsUIConfig { type = type, viewPath = path, popsUp = popsUp });
    }
}
