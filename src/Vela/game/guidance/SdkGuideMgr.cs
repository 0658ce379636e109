using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Events;
using Vela.Foundation.Pointer;
using Vela.Foundation.Singletons;

namespace Vela.Game.Guidance;

/// <summary>
/// Points the player at one reward entrance with a shrinking spotlight. Every request stands alone:
/// nothing looks for a spotlight already shown, so two requests make two overlays and a tap on the
/// target answers both, in the order asked.
/// </summary>
public sealed class SdkGuideMgr : SingletonMonoBase<SdkGuideMgr>
{
    public const string TemplatePath = "Guide/CircleGuidance";

    /// <summary>The top layer of the game's canvas, where a spotlight without a parent goes.</summary>
    public const string TopLayerPath = "Canvas/System";

    /// <summary>
    /// Lays a spotlight over <paramref name="parent"/> (the game canvas's top layer when none) onto
    /// the target, whose own image gives the rectangle that taps pass through. A target that is
    /// missing, carries no image or is not shown in the hierarchy gets no spotlight: there would be
    /// nothing to tap, and the overlay would swallow every tap.
    /// </summary>
    public void ShowGuide(RectTransform? target, Callback? callFun, RectTransform? parent)
    {
        var image = target.IsAlive() ? target!.GetComponent<Image>() : null;
        if (image == null)
        {
            Log.Warning(target.IsAlive() ? $"guide target {target!.Name} has no image" : "guide target missing");
            return;
        }
        if (!target!.GameObject.ActiveInHierarchy) return;

        parent ??= GameObject.Find(TopLayerPath)?.Transform;
        if (parent == null)
        {
            Log.Error($"guide: no \"{TopLayerPath}\" in the scene");
            return;
        }
        var template = Resources.Load<GameObject>(TemplatePath);
        if (template == null) return;
        var overlay = Instantiate(template, parent);
        overlay.SetActive(true);
        var guidance = overlay.GetComponent<CircleGuidance>();
        guidance?.Init(image);

        var handler = new GuideClickHandler(callFun, overlay, EventTriggerListener.GetListener(target.GameObject));
        if (guidance != null) guidance.targetLost = handler.Dismiss;
    }
}
