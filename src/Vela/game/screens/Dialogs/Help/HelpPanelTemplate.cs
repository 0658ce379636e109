/*
 * Registers Build under HelpPanel.UIPath and lays the page out from top to bottom: two text wells,
 * a divider, four booster rows and two pills. Section and Prop draw the repeated blocks, each
 * taking the y of its centre, while the words come from text-table keys. The privacy pill opens
 * another panel over this one; the other pill and the cross share the close handler.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Foundation.Looks;

namespace Vela.Game.Screens.Dialogs.Help;

/// <summary>The help page: the rules and the level end, the four boosters with their icons, privacy and close.</summary>
public static class HelpPanelTemplate
{
    static readonly Vector2 BodySize = new(670, 1040);

    public static void Register() => Resources.RegisterTemplate(HelpPanel.UIPath, Build);

    static GameObject Build()
    {
        var root = DialogLooks.Root("HelpPanel");
        var panel = root.AddComponent<HelpPanel>();
        var body = DialogLooks.Body(root.Transform, BodySize);
        panel.UINode = body.GameObject;
        DialogLooks.Title(body, "HELP_TITLE");

        // Half of 1040 is 520, so the wells centre on 360 and 198; at 150 high they leave a gap of
        // 12. A taller well needs everything below it moved down.
        float top = BodySize.Y / 2;
        Section(body, "Rules", "touch_app", "HELP_RULES", top - 160, 150, Palette.Gold);
        Section(body, "Levels", "flag", "HELP_LEVELS", top - 322, 150, Palette.Success);
        DialogLooks.Divider(body, top - 414, BodySize.X - 120);
        DialogLooks.Words(body, "PropsTitle", "HELP_PROPS_TITLE", 36, Palette.Gold, new Vector2(0, top - 456), new Vector2(BodySize.X - 100, 50), bold: true);
        // Rows step down by 90 and are 84 high, which leaves 6 between them; the last, at -280,
        // ends at -322, above the pills' top edge at -386.
        Prop(body, "Hammer", "gavel", "HELP_HAMMER", Palette.Primary, top - 530);
        Prop(body, "ColorWand", "auto_fix_high", "HELP_COLOR_WAND", Palette.Hex(0xD36BFF), top - 620);
        Prop(body, "Brush", "brush", "HELP_BRUSH", Palette.Success, top - 710);
        Prop(body, "Refresh", "autorenew", "HELP_REFRESH", Palette.Secondary, top - 800);

        // Narrower than the default pill so that two fit side by side: centred at -156 and 156,
        // they leave 22 between them and stay inside the 670 wide body.
        var size = new Vector2(290, 96);
        var privacy = DialogLooks.Pill(body, "PrivacyBtn", "PRIVACY", ButtonStyle.Plain, new Vector2(-156, -top + 86), "privacy_tip", size);
        privacy.OnClick.AddListener(panel.OnPrivacyBtnClick);
        var close = DialogLooks.Pill(body, "CloseBtn", "CLOSE", ButtonStyle.Primary, new Vector2(156, -top + 86), "check", size);
        close.OnClick.AddListener(panel.OnCloseBtnClick);
        // Named apart from the pill, which already uses the cross's default name, CloseBtn.
        DialogLooks.CloseCross(body, "CloseCross").OnClick.AddListener(panel.OnCloseBtnClick);
        return root;
    }

    static void Section(RectTransform body, string name, string glyph, string key, float y, float height, Color colour)
    {
        var well = DialogLooks.Well(body, name, new Vector2(0, y), new Vector2(BodySize.X - 70, height));
        Ui.Icon(well.Transform, "Icon", glyph, 56, colour, new Vector2(-BodySize.X / 2 + 90, 0));
        // The text is 470 wide and centred 48 to the right, so it starts at -187, clear of the
        // icon centred at -245.
        DialogLooks.Words(well.Transform, "Text", key, 28, Palette.Text, new Vector2(48, 0), new Vector2(BodySize.X - 200, height - 20), TextAnchor.MiddleLeft);
    }

    /// <summary>
    /// Uses the same columns as Section, so chips and texts line up with the wells' icons and
    /// words, but its row is a bare node without a background.
    /// </summary>
    static void Prop(RectTransform body, string name, string glyph, string key, Color colour, float y)
    {
        var row = Ui.Node(name, body, new Vector2(0, y), new Vector2(BodySize.X - 70, 84));
        var chip = Ui.Picture(row.Transform, "Chip", Art.GradientButton(colour, Color.Lerp(colour, Color.Black, 0.35f), 34), Color.White,
            new Vector2(-BodySize.X / 2 + 90, 0), new Vector2(76, 76), sliced: true);
        Ui.Icon(chip.Transform, "Icon", glyph, 42, Palette.Text, new Vector2(0, 2));
        DialogLooks.Words(row.Transform, "Text", key, 27, Palette.TextSoft, new Vector2(48, 0), new Vector2(BodySize.X - 200, 80), TextAnchor.MiddleLeft);
    }
}
