/*
 * Registers Build under GiftBoxPanel.UIPath. Build makes the root, panel component and card body,
 * then binds the body and both box rigs to the fields the panel switches and animates. The open
 * pill leads to the panel's video request, the cross to its close handler.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Engine.Animation;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Game.Screens.Settings;

namespace Vela.Game.Screens.Dialogs.GiftBox;

/// <summary>The gift box: title ribbon, the breathing box (red or purple) on turning rays, the words, the open pill and the close cross.</summary>
public static class GiftBoxPanelTemplate
{
    public const string BoxClip = "animation";
    static readonly Vector2 BodySize = new(620, 820);

    public static void Register() => Resources.RegisterTemplate(GiftBoxPanel.UIPath, Build);

    static GameObject Build()
    {
        var root = DialogLooks.Root("GiftBoxPanel");
        var panel = root.AddComponent<GiftBoxPanel>();
        var body = DialogLooks.Body(root.Transform, BodySize);
        panel.UINode = body.GameObject;
        DialogLooks.Title(body, "GIFT_BOX_TITLE");

        float top = BodySize.Y / 2;
        // Half of 820 is 410, so the box and its rays share a centre at y 150, with the words at
        // -90 and the pill at -300.
        var centre = new Vector2(0, top - 260);
        SettingSwitchLooks.Rays(body, centre, 400, Palette.Hex(0xFFB02E, 0.3f), 24);
        // Both boxes are built on the same spot and neither is switched off here; the panel's
        // ShowBox leaves one active, red from ShowMe until InitInfo names a colour.
        panel.RedBoxSpine = Box(body, "RedBoxSpine", centre, Palette.Hex(0xFF5C7A));
        panel.PurpleBoxSpine = Box(body, "PurpleBoxSpine", centre, Palette.Hex(0xB36BFF));

        DialogLooks.Words(body, "TipsText", "GIFT_BOX_TIPS", DialogLooks.BodySize, Palette.TextSoft, new Vector2(0, top - 500), new Vector2(BodySize.X - 100, 110));
        DialogLooks.Pill(body, "OpenBtn", "OPEN", ButtonStyle.Success, new Vector2(0, -top + 110), "smart_display").OnClick.AddListener(panel.OnOpenBtnClick);
        DialogLooks.CloseCross(body).OnClick.AddListener(panel.OnCloseBtnClick);
        return root;
    }

    static GameObject Box(RectTransform body, string name, Vector2 centre, Color colour)
    {
        var rig = Ui.Node(name, body, centre, new Vector2(300, 300)).AddComponent<RigGraphic>();
        // The clip is added under the same name that StartingAnimation asks for below, so the two
        // must change together.
        rig.Data = new RigData(name + "_SkeletonData").Add(BoxClip, 1.6f, true, RigLook.Glow(colour, "redeem", Ui.IconFont));
        rig.StartingAnimation = BoxClip;
        rig.StartingLoop = true;
        return rig.GameObject;
    }
}
