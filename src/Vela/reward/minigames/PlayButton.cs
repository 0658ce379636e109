using Vela.Reward.Bridge.Adverts;
using Vela.Reward.Framework.Audio;
using Vela.Reward.Framework.Configuration;
using Vela.Reward.Framework.Models;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Server.Clock;

namespace Vela.Reward.Minigames;

/// <summary>
/// What the play buttons and close buttons of the boxes and mini-games share: the button's sound
/// and gate before a play, the rewarded video that pays for it, and the way out that stamps the
/// model and may earn an interstitial.
/// </summary>
public static class PlayButton
{
    /// <summary>
    /// The play button's first steps: its sound (also while the page is locked), then, unless the page
    /// is locked, the model's "buttom_click" and, at the daily limit, the limit toast. True when the
    /// play may go on; the page is then locked.
    /// </summary>
    public static bool Pressed<T>(LumoView page, PopupSceneModel<T> model) where T : PopupSceneModel<T>, new()
    {
        AudioManager.Instance?.SoundPlay(nameof(SdkSound.GameEnsure), 1f);
        if (page.isLockView) return false;
        model.ReportEvent_spinClick();
        if (model.ReachedDailyLimit())
        {
            LumoToastView.ShowLimitTips();
            return false;
        }
        page.isLockView = true;
        return true;
    }

    /// <summary>A play the gate let through: paid with a rewarded video when the model asks for one; a video not watched unlocks the page.</summary>
    public static void PayThenPlay<T>(LumoView page, PopupSceneModel<T> model, string placement, Action play) where T : PopupSceneModel<T>, new()
    {
        if (!model.NeedsVideo())
        {
            play();
            return;
        }
        RewardedVideo.Play(placement, play, () => page.isLockView = false);
    }

    /// <summary>
    /// Closes an unlocked page for good with "page_quit_click" and stamps the model's last show. A
    /// close by the player (<paramref name="isInterstitial"/>) counts toward an interstitial and plays
    /// one when due; a page closing itself counts nothing.
    /// </summary>
    public static void Close<T>(LumoView page, PopupSceneModel<T> model, string placement, bool isInterstitial) where T : PopupSceneModel<T>, new()
    {
        if (page.isLockView) return;
        page.Destroy();
        page.ReportEvent_pageQuitClick();
        model.lastShowTime = LocalClock.Now();
        if (isInterstitial && model.CanShowInterstitialOnClose())
            AdPlayer.Play(placement, AdKind.Interstitial, AdSize.size_smart, null);
    }
}
