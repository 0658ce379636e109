using Vela.Reward.Framework;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Framework.Views;

namespace Vela.Reward.Extensions.Frame;

/// <summary>
/// The root component of every extension page (the family opened by <see cref="ExtendsSceneType"/>:
/// the offer wall, the malls, the tasks, the draws, the rebates, the help pages…), and of the few
/// entrance icons that share its banner behaviour.
///
/// Lifecycle: the view manager makes the page from the template of its row in
/// <see cref="SDKExtendsResConfig"/>, sets <c>listener</c> and <c>sceneType</c> before the page's own
/// components start, and holds it. While the page is active the banner advert is off the screen:
/// it is taken when the page becomes active (made, or shown again) and given back when it stops
/// being active (hidden, or destroyed while shown). <see cref="Destroy"/> closes the page for good;
/// the object goes at the end of the frame, so a close handler may still read the page's fields
/// (its scene type, for its event) after calling it.
///
/// A page wires its own buttons when it starts, skips its close while <c>isLockView</c> is set, sets
/// the lock around a video, a spin or a request whose answer changes it, and closes with
/// <see cref="Destroy"/> followed by its close event.
/// </summary>
public class LumoExtendsView : RewardPage<ExtendsSceneType>
{
    public const string PageQuitClick = "page_quit_click";
    public const string ButtomClickCancel = "buttom_click_cancel";

    /// <summary>The page's name in events and banner calls: the scene type's member name.</summary>
    public string SceneName => sceneType.ToString();

    /// <summary>Closes the page: the lock is cleared first; a page the view manager does not hold is left alone.</summary>
    public void Destroy()
    {
        isLockView = false;
        SdkViewManager.Instance.DestroyView(sceneType);
    }

    /// <summary>Hides the page and keeps it for its next opening; its listener hears <c>OnHide</c>.</summary>
    public void Hide() => SdkViewManager.Instance.HideView(sceneType);

    /// <summary>"page_quit_click" with the page's scene name, sent by the close handlers right after <see cref="Destroy"/>.</summary>
    public void ReportEvent_pageQuitClick() => PageReports.ReportPage(PageQuitClick, SceneName);

    /// <summary>"buttom_click_cancel" with the page's scene name, sent when a page is closed by refusing its offer.</summary>
    public void ReportEvent_buttomClickCancel() => PageReports.ReportPage(ButtomClickCancel, SceneName);

    /// <summary>A page that reacts to becoming active itself calls this too.</summary>
    protected override void OnEnable() => PageBanner.Hide(SceneName);

    /// <summary>A page that reacts to stopping being active itself calls this too.</summary>
    protected override void OnDisable() => PageBanner.Show(SceneName);
}
