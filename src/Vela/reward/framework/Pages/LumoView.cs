using Vela.Reward.Framework.Views;
using Vela.Reward.Server;

namespace Vela.Reward.Framework.Pages;

/// <summary>
/// The root component of every core reward page (the family opened by <see cref="SceneType"/>).
///
/// Lifecycle: the view manager makes the page from its template (listener and type set, then
/// <c>OnShow</c>), sorts and shows it (<c>OnOpen</c>) and holds it. <see cref="Hide"/> deactivates it
/// and keeps it for the next opening; <see cref="Destroy"/> closes it for good, and the object goes
/// at the end of the frame, so a close handler may still read the page's fields after calling it.
/// </summary>
public class LumoView : RewardPage<SceneType>
{
    public const string PageQuitClick = "page_quit_click";
    public const string ButtomClickCancel = "buttom_click_cancel";

    /// <summary>Hides the page and keeps it; its listener hears <c>OnHide</c>.</summary>
    public void Hide() => SdkViewManager.Instance.HideView(sceneType);

    /// <summary>Closes the page: the lock is cleared first, then the view manager destroys it.</summary>
    public void Destroy()
    {
        isLockView = false;
        SdkViewManager.Instance.DestroyView(sceneType);
    }

    /// <summary>"page_quit_click" with the page's analytics key, sent by the close handlers right after <see cref="Destroy"/>.</summary>
    public void ReportEvent_pageQuitClick() => PageReports.ReportPage(PageQuitClick, PageReports.PageKey(sceneType));

    /// <summary>"buttom_click_cancel" with the page's analytics key, sent when a page is closed by refusing.</summary>
    public void ReportEvent_buttomClickCancel() => PageReports.ReportPage(ButtomClickCancel, PageReports.PageKey(sceneType));
}
