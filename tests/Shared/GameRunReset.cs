/*
 * Puts the process-wide state of the game and its reward code back to a starting point, so that
 * one test does not see what an earlier one left behind. GameRunReset.All is the full reset: it
 * clears the board, panel and SDK state itself, then runs the group resets for overlays, adverts,
 * boxes, extensions, draws and newcomer welfare. Each group is public and can also be run alone,
 * but then clears just its own share. State goes in three ways: a class's own ResetForTests, a
 * static reference set to null, or a settings object replaced by a new one.
 */
using Vela.Foundation.Events;
using Vela.Foundation.Localization;
using Vela.Foundation.Singletons;
using Vela.Game.Board;
using Vela.Game.Board.Levels;
using Vela.Game.Board.Props;
using Vela.Game.Board.Scoring;
using Vela.Game.Board.State;
using Vela.Game.Guidance;
using Vela.Game.Screens.Loading;
using Vela.Game.Screens.Panels;
using Vela.Reward.Bridge;
using Vela.Reward.Bridge.Adverts;
using Vela.Reward.Bridge.Audience;
using Vela.Reward.Bridge.SceneAds;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Framework.Views;
using Vela.Reward.Server;
using Vela.Reward.Server.RewardTasks;
using Vela.Reward.Server.Wallet;
using Vela.Reward.Server.Player;

namespace Vela.Testing;

/// <summary>
/// The game's run-long state (its singletons and statics) as a fresh process has it. Each test builds a
/// new engine, so it starts the game's statics afresh too.
/// </summary>
public static class GameRunReset
{
    /// <summary>
    /// Runs straight through with no catch, so an exception from one reset leaves the later ones
    /// undone. The state is shared by the whole process, so call this before a test builds its
    /// engine and not while another test is using the game. A new static that outlives a test needs
    /// a line here or in one of the groups called below.
    /// </summary>
    public static void All()
    {
        // Static state in a generic class exists once per type argument, so this call reaches
        // PanelManager and leaves Singleton<EventCenter> as it was. That is why each singleton has
        // its own line, here and for SimpleSingleton and MonoSingle below.
        Singleton<PanelManager>.ResetForTests();
        Singleton<EventCenter>.ResetForTests();
        Singleton<LocationLanManager>.ResetForTests();
        LanguageManager.ResetForTests();
        SimpleSingleton<CalculateRule>.ResetForTests();
        MonoSingle<GameManger>.ResetForTests();
        MonoSingle<StarsMap>.ResetForTests();
        MonoSingle<PropsManager>.ResetForTests();
        MonoSingle<LevelManager>.ResetForTests();
        MonoSingle<DataConfig>.ResetForTests();
        GameData.ResetForTests();
        // Drops the link to a panel of the previous test's engine; nothing here destroys the panel
        // itself.
        GamePanelLink.Current = null;
        LoadPanel.ResetForTests();
        // Clears the login alone. The log list on the same SdkContext is emptied in
        // RewardOverlays, so neither method by itself resets both.
        SdkContext.loginInfo = null;
        SdkFacade.ResetForTests();
        // BoxesReset.All makes this same call further on, so a full reset runs it twice; the call
        // there keeps that group complete when it is used alone.
        Vela.Reward.Server.EnterSdk.EnterSdkConfigService.ResetForTests();
        SdkUserState.ResetForTests();
        SdkViewManager.ResetForTests();
        LumoToastView.Instance = null;
        RewardOverlays();
        PageBanner.ResetForTests();
        GuideMaskSettings.ResetForTests();
        EntranceGuideHooks.ResetForTests();
        AdvertsReset.All();
        BoxesReset.All();
        // Covers the malls as well, since Extensions ends by calling Malls; a separate call to
        // Malls here would only repeat it.
        Extensions();
        DrawsReset.All();
        NewcomerWelfareReset.All();
    }

    /// <summary>The extension pages' scene models (the malls' too) with their sync listeners, the ticker's notice, the last ticker, banner and answer page, the entrance icons' show table, the promotion link host and the help mailboxes.</summary>
    public static void Extensions()
    {
        // SceneModel<T> is closed over one model per line, so a model missing from this list keeps
        // its state into the next test.
        Vela.Reward.Framework.Models.SceneModel<Vela.Reward.Extensions.OfferWall.IntegralWallSceneModel>.ResetForTests();
        Vela.Reward.Framework.Models.SceneModel<Vela.Reward.Extensions.OfferWall.Home.IntegralWallHomeSceneModel>.ResetForTests();
        Vela.Reward.Framework.Models.SceneModel<Vela.Reward.Extensions.OfferWall.Rules.IntegralWallRuleSceneModel>.ResetForTests();
        Vela.Reward.Framework.Models.SceneModel<Vela.Reward.Extensions.PopUpAd.PopUpAdSceneModel>.ResetForTests();
        Vela.Reward.Framework.Models.SceneModel<Vela.Reward.Extensions.Announce.AnnounceSceneModel>.ResetForTests();
        Vela.Reward.Framework.Models.SceneModel<Vela.Reward.Extensions.Help.QuestionSceneModel>.ResetForTests();
        Vela.Reward.Framework.Models.SceneModel<Vela.Reward.Extensions.Help.AnswerSceneModel>.ResetForTests();
        Vela.Reward.Framework.Models.SceneModel<Vela.Reward.Extensions.WeMedia.WeMediaSceneModel>.ResetForTests();
        Vela.Reward.Extensions.Notice.NoticeManager.ResetForTests();
        Vela.Reward.Extensions.Notice.LumoNoticeTips.Instance = null;
        Vela.Reward.Extensions.Banner.LumoBannerItem.ResetForTests();
        Vela.Reward.Extensions.Help.LumoAnswerView.Instance = null;
        // A new object takes the place of the old one, so values a test set on the previous
        // settings are gone without being restored one by one. Code that kept a reference to the
        // old object would still see the old values.
        Vela.Reward.Extensions.Help.SupportMailSettings.Current = new();
        Vela.Reward.Framework.Models.SceneModel<Vela.Reward.Rebates.DailyBonus.DailyBonusSceneModel>.ResetForTests();
        Vela.Reward.Framework.Models.SceneModel<Vela.Reward.Rebates.BonusPool.BonusPoolSceneModel>.ResetForTests();
        Vela.Reward.Framework.Models.SceneModel<Vela.Reward.Rebates.BonusPool.BonusPoolRuleSceneModel>.ResetForTests();
        Vela.Reward.Framework.Models.SceneModel<Vela.Reward.Rebates.Records.BonusRecordSceneModel>.ResetForTests();
        Vela.Reward.Framework.Models.SceneModel<Vela.Reward.Rebates.Invite.InviteTaskSceneModel>.ResetForTests();
        Vela.Reward.Framework.Models.SceneModel<Vela.Reward.Rebates.FriendRebate.FriendRebateRankSceneModel>.ResetForTests();
        Vela.Reward.Framework.Models.SceneModel<Vela.Reward.Rebates.FriendRebate.FriendRebateRuleSceneModel>.ResetForTests();
        Vela.Reward.Framework.Models.SceneModel<Vela.Reward.Rebates.FriendRebate.FriendRebateSceneModel>.ResetForTests();
        Vela.Reward.Framework.Models.SceneModel<Vela.Reward.Rebates.FriendRebate.FriendRebateRecordSceneModel>.ResetForTests();
        Vela.Reward.Rebates.Common.RebatePageSettings.Current = new();
        Vela.Reward.Framework.Models.SceneModel<Vela.Reward.Rebates.OldInvited.OldInvitedSceneModel>.ResetForTests();
        Vela.Reward.Framework.Models.SceneModel<Vela.Reward.Rebates.OldInvited.OldInvitedRuleSceneModel>.ResetForTests();
        // The listener is reached through the class and not through a model instance, so a fresh
        // model alone would not drop it. Left set, it could call back into objects of a finished
        // test.
        Vela.Reward.Rebates.DailyBonus.DailyBonusSceneModel.infoSyncListener = null;
        Vela.Reward.Rebates.BonusPool.BonusPoolSceneModel.infoSyncListener = null;
        Vela.Reward.Extensions.Entrance.ExtensionShows.ResetForTests();
        Vela.Reward.Extensions.OfferWall.PromoLinkSettings.Current = new();
        Malls();
    }

    /// <summary>The malls' scene models.</summary>
    public static void Malls()
    {
        // Called on the model class itself, where C# prefers a ResetForTests the class declares
        // over an inherited one. Rewriting it as SceneModel<T>.ResetForTests() would bypass such a
        // method.
        Vela.Reward.Malls.Model.PointsMallSceneModel.ResetForTests();
        Vela.Reward.Malls.Records.PointsMallRecordSceneModel.ResetForTests();
        Vela.Reward.Malls.Records.CurrencyMallRecordSceneModel.ResetForTests();
        Vela.Reward.Malls.Rules.PointsMallRuleSceneModel.ResetForTests();
        Vela.Reward.Malls.ContactForm.ConfirmInformationSceneModel.ResetForTests();
    }

    /// <summary>
    /// The console's stored log, the audio object, the rating prompt's counts and store host, the guides' page data, the
    /// reward dialog's and the credit-card pages' statics and the novice task's envelope.
    /// </summary>
    public static void RewardOverlays()
    {
        // Empties the list in place instead of replacing it, so code holding a reference to the
        // same list sees it empty too.
        SdkContext.logList.Clear();
        Vela.Reward.Framework.Logging.LumoLog.Instance = null;
        Vela.Reward.Framework.Audio.AudioManager.Instance = null;
        Vela.Reward.Framework.Rating.LumoRateView.ResetForTests();
        Vela.Reward.Framework.Rating.RatePromptSettings.Current = new();
        Vela.Reward.Framework.Guides.GuideData.ResetForTests();
        Vela.Reward.Withdraw.RewardResult.LumoRewardView.ResetForTests();
        Vela.Reward.Withdraw.CreditCard.LumoCreditCardView.ResetForTests();
        Vela.Reward.Withdraw.CardPrompt.LumoCreditCardMaskView.ResetForTests();
        Vela.Reward.Withdraw.NoviceReward.LumoNoviceTaskRewardView.ResetForTests();
        Vela.Reward.Tasks.NoviceTaskSceneModel.ResetForTests();
        Vela.Reward.Tasks.DailyTask.DailyTaskSceneModel.ResetForTests();
    }
}

/// <summary>The newcomer welfare's run-long state: fresh models, empty channels, no page or entrance registered.</summary>
public static class NewcomerWelfareReset
{
    public static void All()
    {
        Vela.Reward.Framework.Models.SceneModel<Vela.Reward.Tasks.NewcomerWelfare.NewcomerWelfareTaskSceneModel>.ResetForTests();
        Vela.Reward.Framework.Models.SceneModel<Vela.Reward.Tasks.NewcomerWelfare.NewcomerWelfareSceneModel>.ResetForTests();
        // The channels have a reset of their own, apart from the model reset above; both calls are
        // needed for the empty channels promised in the summary.
        Vela.Reward.Tasks.NewcomerWelfare.NewcomerWelfareTaskSceneModel.ResetChannelsForTests();
        Vela.Reward.Tasks.NewcomerWelfare.LumoNewcomerWelfareTaskView.Instance = null;
        Vela.Reward.Tasks.NewcomerWelfare.LumoNewcomerWelfareEntrance.instance = null;
    }
}

/// <summary>The draws' run-long state: fresh models, the shipped ticker domain.</summary>
public static class DrawsReset
{
    public static void All()
    {
        Vela.Reward.Framework.Models.SceneModel<Vela.Reward.Draws.LuckyDraw.LuckyDrawSceneModel>.ResetForTests();
        Vela.Reward.Framework.Models.SceneModel<Vela.Reward.Draws.LuckyDraw.LuckyDrawPhoneRuleSceneModel>.ResetForTests();
        Vela.Reward.Framework.Models.SceneModel<Vela.Reward.Draws.Christmas.ChristmasTaskSceneModel>.ResetForTests();
        Vela.Reward.Framework.Models.SceneModel<Vela.Reward.Draws.Christmas.ChristmasRewardSceneModel>.ResetForTests();
        Vela.Reward.Framework.Models.SceneModel<Vela.Reward.Draws.NewWheel.NewLuckyWheelSceneModel>.ResetForTests();
        // Replaces the whole settings object, which brings back the defaults whichever of its
        // values a test changed.
        Vela.Reward.Draws.LuckyDraw.LuckyDrawSettings.Current = new Vela.Reward.Draws.LuckyDraw.LuckyDrawSettings();
        Vela.Reward.Framework.Models.SceneModel<Vela.Reward.Draws.GuessColor.GuessColorSceneModel>.ResetForTests();
        // Cleared beside the model's reset because it is a static of the class; otherwise a
        // listener set by one test would still be registered in the next.
        Vela.Reward.Draws.GuessColor.GuessColorSceneModel.customRewardListener = null;
    }
}

/// <summary>The adverts' and the wallet's run-long state: nothing played, nothing fetched, no listener.</summary>
public static class AdvertsReset
{
    public static void All()
    {
        PlatformBridge.ResetForTests();
        AdPlayer.ResetForTests();
        GameSdkHelper.ResetForTests();
        SceneAdManager.ResetForTests();
        RtaAdClient.ResetForTests();
        GameCoinModel.ResetForTests();
        RewardTaskApi.ResetForTests();
        // The settings are replaced last, after the players and clients above are reset, so a test
        // that needs other advert settings must set them after this method has run.
        AdServiceSettings.Current = new AdServiceSettings();
    }
}

/// <summary>
/// The reward boxes' and mini-games' run-long state: no enter-SDK configuration fetched yet, fresh
/// scene models, no reward on the settlement page, nobody watching the reward road.
/// </summary>
public static class BoxesReset
{
    public static void All()
    {
        // Makes this group enough by itself for tests of boxes and mini-games, which then start
        // with no configuration fetched even when GameRunReset.All was not called.
        Vela.Reward.Server.EnterSdk.EnterSdkConfigService.ResetForTests();
        Vela.Reward.Minigames.Models.FloatBoxSceneModel.ResetForTests();
        Vela.Reward.Minigames.Models.BubbleBoxSceneModel.ResetForTests();
        Vela.Reward.Minigames.Models.PopupBoxSceneModel.ResetForTests();
        Vela.Reward.Minigames.Models.OfflineBoxSceneModel.ResetForTests();
        Vela.Reward.Minigames.Models.ScratchCardSceneModel.ResetForTests();
        Vela.Reward.Minigames.Models.SignInSceneModel.ResetForTests();
        Vela.Reward.Minigames.Models.TurntableSceneModel.ResetForTests();
        Vela.Reward.Minigames.Models.SlotSceneModel.ResetForTests();
        Vela.Reward.Minigames.Doubling.RewardDoubleController.ResetForTests();
        Vela.Reward.Minigames.RewardRoad.ResetForTests();
    }
}
