using System.Globalization;
using Vela.Engine;
using Vela.Reward.Framework.Views;
using Vela.Reward.Server;
using Vela.Reward.Server.Player;

namespace Vela.Reward.Bridge.Adverts;

/// <summary>
/// The one entry through which adverts are played and the host's banner is shown or hidden. A play
/// hands the host the placement, the kind's number, the size's name and a reply handler; the host
/// answers each advert event under the play's callback id, as often as it likes. Each answer hides
/// the advert-loading page, counts the first finished play for the newcomer welfare and runs the
/// caller's action for that event once. The banner is shared by the reward pages through one
/// counter: pages lower it when they open and raise it when they close. Main thread only.
/// </summary>
public static class AdPlayer
{
    /// <summary>Whether the current play has been counted as watched. One flag for every play: a new play clears it.</summary>
    public static bool isReward;

    /// <summary>The banner counter: never above 1, no lower bound.</summary>
    public static int showBannerCount;

    /// <summary>Pages that never touch the banner: the log console, the loading page, the two boxes that sit over play, the advert-loading page.</summary>
    public static readonly string[] BannerFilter =
    [
        nameof(SceneType.Log), nameof(SceneType.Loading), nameof(SceneType.FloatBox), nameof(SceneType.BubbleBox), nameof(SceneType.AdLoad),
    ];

    /// <summary>
    /// Starts one advert and returns at once: no throttle, no test that an earlier play has ended.
    /// The callbacks map stays the caller's: each action runs at most once and is then taken out.
    /// </summary>
    public static void Play(string? placement, AdKind kind, AdSize size, Dictionary<AdEvent, Action?>? callbacks)
    {
        Action<string> reply = answer => OnAnswer(answer, callbacks);
        Log.Info("广告播放调用-> adPlacement = " + placement + ", adType = " + kind);
        isReward = false;
        SdkViewManager.Instance.OpenView(SceneType.AdLoad, null);
        PlatformBridge.GetInstance().PlayAd(placement, ((int)kind).ToString(CultureInfo.InvariantCulture), size.ToString(), reply);
    }

    /// <summary>The reward pages' banner calls, as the page framework makes them.</summary>
    public static readonly IPageBanner Pages = new PageCalls();

    sealed class PageCalls : IPageBanner
    {
        public void HideBanner(string pageName) => AdPlayer.HideBanner(pageName);
        public void ShowBanner(string pageName) => AdPlayer.ShowBanner(pageName);
    }

    /// <summary>A reward page has closed: the banner may come back.</summary>
    public static void ShowBanner(string? pageName)
    {
        if (IsFiltered(pageName)) return;
        if (showBannerCount <= 0) showBannerCount++;
        if (showBannerCount > 0) PlatformBridge.GetInstance().ShowBanner();
    }

    /// <summary>A reward page has opened: the banner goes, whatever the counter holds.</summary>
    public static void HideBanner(string? pageName)
    {
        if (IsFiltered(pageName)) return;
        showBannerCount--;
        PlatformBridge.GetInstance().HideBanner();
    }

    static bool IsFiltered(string? pageName) => pageName != null && Array.IndexOf(BannerFilter, pageName) >= 0;

    static void OnAnswer(string? answer, Dictionary<AdEvent, Action?>? callbacks)
    {
        // Whatever the host says, it has answered: the advert-loading page has done its work.
        SdkViewManager.Instance.HideView(SceneType.AdLoad);
        if (!AdEvents.TryParse(answer, out var adEvent))
        {
            Log.Error("AdPlayer: the host's advert event \"" + HostText.ForLog(answer) + "\" is neither an event name nor a number; nothing runs");
            return;
        }

        if ((adEvent is AdEvent.playFinish or AdEvent.rewardFinish) && !isReward)
        {
            isReward = true;
            SdkUserState.AddNewcomerCount(NewcomerCounter.ad_num, 1);
        }

        if (callbacks == null || !callbacks.TryGetValue(adEvent, out var action) || action == null) return;
        callbacks.Remove(adEvent);
        try { action(); }
        catch (Exception e) { Log.Exception(e, null, "advert " + adEvent); }
    }

    /// <summary>Tests start every run with no play counted and the banner counter at 0.</summary>
    internal static void ResetForTests()
    {
        isReward = false;
        showBannerCount = 0;
    }
}
