/*
 * Builds the draw board and returns its table component and its draw button. Build lays the pieces
 * from back to front: glow, board, rim lamps, the eight cells, then the button. The cells are
 * added in ring order, so a cell's child index is its place on the ring and the index of the prize
 * it shows. Each cell starts with its lights hidden, and the button starts with the key showing
 * and the video sign hidden.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Extensions.Frame;

namespace Vela.Reward.Draws.LuckyDraw;

/// <summary>
/// The lamp-chase board: a panel rimmed with little lamps, eight prize cells in a ring (clockwise
/// from the top left) and the draw button in the middle, showing the key or the video sign. A cell
/// lights a bright frame while the halo is on it and a gold frame where a draw stopped.
/// </summary>
static class LuckyDrawTableTemplate
{
    /// <summary>
    /// Has to equal the length of Ring: Build loops over Ring, not over this number.
    /// </summary>
    public const int Cells = 8;
    public const float CellSize = 176;
    /// <summary>
    /// Distance between cell centres. With cells of 176 it leaves a gap of 12, enough for one lit
    /// frame, which reaches at most 7 units past its cell.
    /// </summary>
    const float Pitch = 188;

    /// <summary>Ring order on the 3 × 3 grid, as (column, row) from the top left.</summary>
    static readonly (int Column, int Row)[] Ring = [(0, 0), (1, 0), (2, 0), (2, 1), (2, 2), (1, 2), (0, 2), (0, 1)];

    public static (RotaryTablePanel Table, Button Draw) Build(RectTransform parent, Vector2 size)
    {
        Ui.Picture(parent, "BoardGlow", Art.Glow(), Palette.Hex(0xFFB02E, 0.28f), Vector2.Zero, size * 1.18f);
        var board = Ui.Picture(parent, "Board", Art.GradientButton(Palette.Hex(0x5B2A9E), Palette.Hex(0x2A1260), 56), Color.White, Vector2.Zero, size, sliced: true);
        // Makes the board catch taps that miss the button, so they do not reach what lies beneath.
        board.RaycastTarget = true;
        Lamps(parent, size);

        var tableNode = Ui.Node("Table", parent, Vector2.Zero, new Vector2(Pitch * 3, Pitch * 3));
        var table = tableNode.AddComponent<RotaryTablePanel>();
        table.rewardImgTran = tableNode.Transform;
        // Column and row 1 are the middle, and y grows upwards, so the row is subtracted. Ring
        // place 3 is (2, 1) and lands at (188, 0), the middle of the right side. The pair (1, 1)
        // is left out because the draw button stands there.
        foreach (var (column, row) in Ring)
            Cell(tableNode.Transform, new Vector2((column - 1) * Pitch, (1 - row) * Pitch));

        // The button goes under the parent, not the table node, so that the table's children are
        // the cells alone.
        return (table, DrawButton(parent));
    }

    /// <summary>
    /// The order of creation is the order of drawing: the glows come before the background and show
    /// only around it, while the frames come last and lie on top.
    /// </summary>
    static void Cell(RectTransform table, Vector2 position)
    {
        // The name is made before the node is added, so the count gives Cell0 to Cell7.
        var go = Ui.Node("Cell" + table.ChildCount, table, position, new Vector2(CellSize, CellSize));
        var cell = go.AddComponent<RotaryCell>();
        var full = new Vector2(CellSize, CellSize);

        var lampGlow = Ui.Picture(go.Transform, "LampGlow", Art.Glow(), Palette.Hex(0x9FF5FF, 0.95f), Vector2.Zero, full * 1.4f);
        var chosenGlow = Ui.Picture(go.Transform, "ChosenGlow", Art.Glow(), Palette.Hex(0xFFC531, 0.85f), Vector2.Zero, full * 1.45f);
        Ui.Picture(go.Transform, "Bg", Art.GradientButton(Palette.Hex(0xFFF6E0), Palette.Hex(0xF5D9A8), 30), Color.White, Vector2.Zero, full, sliced: true);

        // The cell's own picture, which stays when a prize's Icon is empty.
        var icon = Ui.Picture(go.Transform, "icon", IconBadge.Sprite("sentiment_satisfied", Palette.Hex(0x9DB7FF), Palette.Hex(0x4A63C8), 160),
            Color.White, new Vector2(0, 18), new Vector2(100, 100));
        icon.PreserveAspect = true;
        var text = Ui.Label(go.Transform, "Text", "", 24, Palette.TextDark, new Vector2(0, -56), new Vector2(CellSize - 16, 38), bold: true);
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = Ui.SmallestTextSize;
        text.ResizeTextMaxSize = 24;

        var lamp = Ui.Picture(go.Transform, "Lamp", Art.Frame(30, 9), Palette.Hex(0xE9FDFF), Vector2.Zero, full + new Vector2(10, 10), sliced: true);
        var chosen = Ui.Picture(go.Transform, "Chosen", Art.Frame(30, 11), Palette.Gold, Vector2.Zero, full + new Vector2(14, 14), sliced: true);

        // Each state has a glow behind and a frame in front, which must be switched together. Both
        // lists are set before HideAllEff so that it has them to hide.
        cell.turnEff = [lampGlow.GameObject, lamp.GameObject];
        cell.seletEff = [chosenGlow.GameObject, chosen.GameObject];
        cell.HideAllEff();
    }

    static Button DrawButton(RectTransform parent)
    {
        var go = Ui.Node("DrawBtn", parent, Vector2.Zero, new Vector2(CellSize, CellSize));
        var image = go.AddComponent<Image>();
        image.Sprite = Art.GradientButton(Palette.Primary, Palette.PrimaryDeep, 44);
        image.Type = ImageType.Sliced;
        var button = go.AddComponent<Button>();
        button.TargetGraphic = image;

        // keyImg and adsImg share one spot, so only one should be active at a time. Neither is
        // returned; they are children of the button, known by these names.
        var key = Ui.Node("keyImg", go.Transform, new Vector2(0, 26), new Vector2(100, 100));
        var keyIcon = Ui.Icon(key.Transform, "Key", "vpn_key", 78, Palette.Gold, Vector2.Zero);
        Ui.Outlined(keyIcon, Palette.Outline, 3);
        var ads = Ui.Node("adsImg", go.Transform, new Vector2(0, 26), new Vector2(100, 100));
        var adsIcon = Ui.Icon(ads.Transform, "Video", "ondemand_video", 78, Palette.Text, Vector2.Zero);
        Ui.Outlined(adsIcon, Palette.Outline, 3);
        ads.SetActive(false);

        var caption = ExtensionLooks.Label(go.Transform, "Text", "PhoneDraw", 38, Palette.Text, new Vector2(0, -46), new Vector2(CellSize - 20, 52), bold: true);
        caption.HorizontalOverflow = HorizontalWrapMode.Overflow;
        Ui.Outlined(caption, Palette.Outline, 3);
        return button;
    }

    // The board's rim of little lamps, gold and white by turns.
    static void Lamps(RectTransform parent, Vector2 size)
    {
        const int perSide = 9;
        // Only the width is read, so the rim fits a square board. With a width of 630, half is 300
        // and the step 75.
        float half = size.X / 2 - 15, step = half * 2 / (perSide - 1);
        var points = new List<Vector2>();
        for (int i = 0; i < perSide; i++) points.Add(new Vector2(-half + i * step, half));
        // The corners belong to the top and bottom rows, so the sides skip their first and last
        // place. That gives 9 + 7 + 9 + 7 = 32 lamps.
        for (int i = 1; i < perSide - 1; i++) points.Add(new Vector2(half, half - i * step));
        for (int i = 0; i < perSide; i++) points.Add(new Vector2(half - i * step, -half));
        for (int i = 1; i < perSide - 1; i++) points.Add(new Vector2(-half, -half + i * step));
        // The points run clockwise from the top left, and their number is even, so the last lamp
        // (31, white) meets the first (0, gold) without breaking the pattern.
        for (int n = 0; n < points.Count; n++)
            Ui.Picture(parent, "Lamp" + n, Art.Circle(24), n % 2 == 0 ? Palette.Gold : Palette.Hex(0xFFF8E6), points[n], new Vector2(14, 14));
    }
}
