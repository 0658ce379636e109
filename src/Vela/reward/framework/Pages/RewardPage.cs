using Vela.Engine;
using Vela.Reward.Framework.Listeners;

namespace Vela.Reward.Framework.Pages;

/// <summary>
/// What the view manager sets on the root component of every reward page, whatever its family:
/// the opener's listener and the page's type. Families differ only in their type enumeration and in
/// the way out (see <see cref="LumoView"/>, <see cref="LumoCommonView"/>).
/// </summary>
public abstract class RewardPage<TType> : Behaviour where TType : struct, Enum
{
    /// <summary>The opener's listener; set when the page is made and again, possibly to none, whenever it is opened again.</summary>
    public SceneListener? listener;

    /// <summary>The page's type; set by the view manager when it makes the page.</summary>
    public TType sceneType;

    /// <summary>
    /// Set by the page while it runs something that must not be broken off (a rewarded video, a
    /// request, an animation): its button handlers then do nothing. Cleared by the page's Destroy.
    /// </summary>
    public bool isLockView;
}
