using System.Numerics;
using Vela.Engine;
using Vela.Engine.Animation;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Framework.Pages;

namespace Vela.Reward.Minigames.Boxes;

/// <summary>
/// The bubble box: a ribboned gift inside a translucent bubble, gold sparkles twinkling round it while
/// it idles. Only the bubble takes taps; the rest of the page lets them through to the game.
/// </summary>
public static class LumoBubbleBoxViewTemplate
{
    public const string Path = "Reward/Minigames/LumoBubbleBoxView";
    const float Size = 144;

    public static GameObject Build()
    {
        var page = RewardPageRoot.Build<LumoBubbleBoxView>("LumoBubbleBoxView");
        var root = Ui.Node("Root", page.Transform, Vector2.Zero, new Vector2(Size, Size)).Transform;
        var box = Ui.Node("Box", root, Vector2.Zero, new Vector2(Size, Size)).Transform;
        BoxLooks.Gift(box, "Gift", new Vector2(0, -4), Size * 0.6f);
        var bubble = Ui.Picture(box, "BubbleBtn", GiftArt.Bubble(), Color.White, Vector2.Zero, new Vector2(Size, Size));
        bubble.RaycastTarget = true;
        var button = bubble.GameObject.AddComponent<Button>();
        button.TargetGraphic = bubble;
        var sparkles = BoxLooks.Sparkles(root, "Lizi", Vector2.Zero, Size * 0.45f);

        var ani = root.GameObject.AddComponent<ClipAnimation>();
        ani.PlayAutomatically = false;
        ani.AddClip(BoxLooks.BubbleIdle("Box", "Box/Gift"));

        // Hidden from the start: the page is drawn once before its opening steps place the bubble.
        root.GameObject.SetActive(false);
        sparkles.GameObject.SetActive(false);
        page.root = root;
        page.box = box;
        page.bubbleBtn = button;
        page.ani = ani;
        page.lizi = sparkles.GameObject;
        return page.GameObject;
    }
}
