using Vela.Engine;
using Vela.Reward.Framework.Views;

namespace Vela.Reward.Framework.Pages;

/// <summary>
/// The root component of every common reward page (withdraw, credit card, reward result, guides,
/// rating prompt: the family opened by <see cref="SceneCommonType"/>).
///
/// Lifecycle: as for <see cref="LumoView"/>, but the page moves the banner advert itself: it takes
/// the banner whenever it becomes active (made or shown again) and gives it back whenever it stops
/// being active (hidden, or destroyed while shown). The view manager makes no banner call for it.
/// </summary>
public class LumoCommonView : RewardPage<SceneCommonType>
{
    /// <summary>Hides the page and keeps it.</summary>
    public void Hide() => SdkViewManager.Instance.HideView(sceneType);

    /// <summary>Closes the page: the lock is cleared first; a page that is not held is left alone.</summary>
    public void Destroy()
    {
        isLockView = false;
        SdkViewManager.Instance.DestroyView(sceneType);
    }

    /// <summary>
    /// The page is alive and is the one the view manager holds for its type: an answer that comes after
    /// the page has gone, or after another page of its type has taken its place, leaves it alone.
    /// </summary>
    protected bool IsCurrent => GameObject.IsAlive() && SdkViewManager.Instance.GetCommonView(sceneType) == GameObject;

    protected override void OnEnable() => PageBanner.Hide(sceneType.ToString());

    protected override void OnDisable() => PageBanner.Show(sceneType.ToString());
}
