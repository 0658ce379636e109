/*
 * Hands Build to Resources under the result panel's path. Build adds the ResultPanel component and
 * lays out the body from top to bottom, while Stat and Chip each build one labelled counter and
 * return only its figure text. Build stores those texts in the panel's fields, which ShowMe fills
 * from GameData, so a counter left unassigned would stay without a value.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Game.Screens.Settings;

namespace Vela.Game.Screens.Dialogs.Result;

/// <summary>
/// The result screen: title ribbon, a trophy on turning rays, the score, the box and booster counts,
/// the four praise counters, and the continue and home pills.
/// </summary>
public static class ResultPanelTemplate
{
    static readonly Vector2 BodySize = new(640, 1010);

    public static void Register() => Resources.RegisterTemplate(ResultPanel.UIPath, Build);

    static GameObject Build()
    {
        var root = DialogLooks.Root("ResultPanel");
        var panel = root.AddComponent<ResultPanel>();
        var body = DialogLooks.Body(root.Transform, BodySize);
        panel.UINode = body.GameObject;
        DialogLooks.Title(body, "RESULT_TITLE");

        // Half of 1010 is 505, measured from the body's centre; top minus an offset places a node
        // from the upper edge, and -top plus an offset from the lower one.
        float top = BodySize.Y / 2;
        // Rays and trophy share the centre at 355; the rays are added first so that the trophy
        // stands in front of them.
        SettingSwitchLooks.Rays(body, new Vector2(0, top - 150), 230, Palette.Hex(0xFFD35C, 0.35f), 24);
        Ui.Icon(body, "Trophy", "emoji_events", 110, Palette.Gold, new Vector2(0, top - 150));

        DialogLooks.Words(body, "ScoreLabel", "SCORE", 30, Palette.TextSoft, new Vector2(0, top - 262), new Vector2(400, 44));
        panel.ScoreText = DialogLooks.Figure(body, "ScoreText", 76, Palette.Gold, new Vector2(0, top - 326), new Vector2(520, 92));

        // The wells are 560 wide, so x offsets of -140 and 140 are the centres of their left and
        // right halves. This well spans 108 down to -22, and the praise well below starts at -40.
        var stats = DialogLooks.Well(body, "Stats", new Vector2(0, top - 462), new Vector2(BodySize.X - 80, 130));
        panel.SynthesisBoxText = Stat(stats.Transform, "SynthesisBox", "inventory_2", "BOXES", new Vector2(-140, 0));
        panel.UsePropsText = Stat(stats.Transform, "UseProps", "auto_fix_high", "PROPS_USED", new Vector2(140, 0));

        var praise = DialogLooks.Well(body, "Praise", new Vector2(0, top - 660), new Vector2(BodySize.X - 80, 230));
        // Chips 84 high at 52 and -52 leave 20 between the rows and 21 to the well's upper and
        // lower edges; taller chips need new offsets or a higher well.
        panel.GoodTriggerText = Chip(praise.Transform, "GoodTrigger", "NICE", Palette.Hex(0x39C46A), new Vector2(-140, 52));
        panel.CoolTriggerText = Chip(praise.Transform, "CoolTrigger", "COOL", Palette.Hex(0x2AA7F0), new Vector2(140, 52));
        panel.CrazyTriggerText = Chip(praise.Transform, "CrazyTrigger", "CRAZY", Palette.Hex(0xE0409A), new Vector2(-140, -52));
        panel.ExcellentTriggerText = Chip(praise.Transform, "ExcellentTrigger", "EXCELLENT", Palette.Hex(0xFF8A1F), new Vector2(140, -52));

        // At -144 and 144, pills 268 wide leave 20 between them and 42 to the body's sides.
        var size = new Vector2(268, 104);
        var resume = DialogLooks.Pill(body, "ContinueBtn", "CONTINUE", ButtonStyle.Success, new Vector2(-144, -top + 92), "replay", size);
        resume.OnClick.AddListener(panel.OnContinueBtnClick);
        var home = DialogLooks.Pill(body, "HomeBtn", "HOME", ButtonStyle.Secondary, new Vector2(144, -top + 92), "home", size);
        home.OnClick.AddListener(panel.OnHomeBtnClick);
        return root;
    }

    /// <summary>An icon, a figure and its name beneath; returns the figure.</summary>
    static Text Stat(RectTransform parent, string name, string glyph, string key, Vector2 position)
    {
        // The icon, figure and label are placed from this node's centre, so the whole counter
        // moves with position.
        var node = Ui.Node(name, parent, position, new Vector2(260, 110));
        Ui.Icon(node.Transform, "Icon", glyph, 44, Palette.Secondary, new Vector2(-78, 18));
        // Left alignment keeps the first digit beside the icon however long the number is: the box
        // begins at 28 - 75 = -47, just past the icon's right edge at -56.
        var figure = DialogLooks.Figure(node.Transform, name + "Text", 44, Palette.Text, new Vector2(28, 18), new Vector2(150, 56), TextAnchor.MiddleLeft);
        DialogLooks.Words(node.Transform, "Label", key, 24, Palette.TextSoft, new Vector2(0, -32), new Vector2(250, 36));
        return figure;
    }

    /// <summary>A coloured chip with a praise word and its count; returns the count.</summary>
    static Text Chip(RectTransform parent, string name, string key, Color colour, Vector2 position)
    {
        var size = new Vector2(256, 84);
        // The second gradient colour is the chip's own moved 30% towards black, so a channel of
        // 200 becomes 140. The white tint leaves the painted colours unchanged.
        var chip = Ui.Picture(parent, name, Art.GradientButton(colour, Color.Lerp(colour, Color.Black, 0.3f), 34), Color.White, position, size, sliced: true);
        var word = DialogLooks.Words(chip.Transform, "Label", key, 28, Palette.Text, new Vector2(-34, 3), new Vector2(170, 56), TextAnchor.MiddleLeft, bold: true);
        DialogLooks.Outlined(word, new Color(0, 0, 0, 0.35f), 2);
        // Aligned right, so extra digits grow towards the praise word while the last digit keeps
        // its place.
        return DialogLooks.Figure(chip.Transform, name + "Text", 36, Palette.Text, new Vector2(84, 3), new Vector2(72, 56), TextAnchor.MiddleRight);
    }
}
