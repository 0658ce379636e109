using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Game.Board.Looks;
using Vela.Reward.Framework.Views;

namespace Vela.Game.Guidance;

/// <summary>
/// The spotlight overlay: a dark layer over the whole layer it is placed in, with a soft-edged clear
/// circle, the click-through filter, and the tapping hand whose fingertip rests on the target's centre.
/// It sorts on a canvas of its own just beneath the reward pages: the reward boxes floating over the
/// game lie under its dark too, while a page that opens (the one its tap leads to, a loading page)
/// comes over it.
/// </summary>
public static class CircleGuidanceTemplate
{
    static readonly Color Dark = Palette.Hex(0x05061A, 0.78f);

    public static void Register() => Resources.RegisterTemplate(SdkGuideMgr.TemplatePath, Build);

    static GameObject Build()
    {
        var root = new GameObject("CircleGuidance");
        root.Transform.Stretch();
        var canvas = root.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SdkViewManager.BeneathPages;
        root.AddComponent<GraphicRaycaster>();
        var dark = root.AddComponent<SpotlightOverlay>();
        dark.Color = Dark;
        dark.Softness = 14;
        dark.RaycastTarget = true;
        var guidance = root.AddComponent<CircleGuidance>();
        root.AddComponent<GuidanceEventPenetrate>();
        guidance.Arrow = BuildPointer(root.Transform);
        return root;
    }

    /// <summary>A glow ring round the centre and the hand beside it, its fingertip on the centre.</summary>
    static GameObject BuildPointer(RectTransform parent)
    {
        var arrow = Ui.Node("Arrow", parent, Vector2.Zero, Vector2.Zero);
        Ui.Picture(arrow.Transform, "Ring", Art.Glow(), Palette.Hex(0xFFFFFF, 0.5f), Vector2.Zero, new Vector2(96, 96));
        var hand = Ui.Node("Hand", arrow.Transform, new Vector2(8, -36), new Vector2(110, 110));
        var finger = Ui.Node("Finger", hand.Transform, Vector2.Zero, new Vector2(110, 110));
        var icon = Ui.Icon(finger.Transform, "Icon", "touch_app", 88, Palette.Text, Vector2.Zero);
        Ui.Outlined(icon, Palette.Outline, 2);
        hand.AddComponent<TutorialHand>().finger = finger.Transform;
        return arrow;
    }
}
