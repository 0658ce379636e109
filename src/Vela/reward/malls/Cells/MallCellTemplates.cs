/*
 * Builds the inactive row objects from which a mall page fills its goods list, entirely in code.
 * Each public method picks a tile builder and passes it to Row, which calls it once per column and
 * hangs the results side by side. A tile builder starts with Tile for the face, button and
 * component, adds the texts and pictures, stores them in the component's fields and finishes with
 * Ring. Those fields are the link to later fills: InitData writes only through them and skips most
 * that are null, so a part left unassigned here stays blank without an error.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Malls.Pages;

namespace Vela.Reward.Malls.Cells;

/// <summary>
/// The malls' row templates, one per tab: a row of three tiles of the tab's kind. A cash tile shows
/// its amount large over its wording and the withdrawals left; a gift-card or goods tile its picture
/// (the drawn placeholder until it comes) over its name and price. The selected tile wears a ring in
/// the mall's accent.
/// </summary>
public static class MallCellTemplates
{
    /// <summary>
    /// The width follows from the other two: 3 * 210 + 2 * 30 = 690, so a change to the tile or the
    /// gap needs a new row width too.
    /// </summary>
    public const float RowWidth = 690, TileWidth = 210, TileHeight = 250, Gap = 30;
    /// <summary>
    /// Tile centres measured from the row's middle: -240, 0 and 240. Row reads one entry per tile,
    /// so the array must keep at least three.
    /// </summary>
    public static readonly float[] Columns = [-(TileWidth + Gap), 0, TileWidth + Gap];

    public static GameObject MoneyRow(RectTransform parent, MallAccent accent) => Row(parent, "moneyGroup", i => MoneyTile(i, accent));

    public static GameObject CardRow(RectTransform parent, MallAccent accent) => Row(parent, "cardGroup", i => PictureTile<CardGroupItem>("CardItem" + i, accent));

    public static GameObject GoodsRow(RectTransform parent, MallAccent accent) => Row(parent, "goodsGroup", i => PictureTile<GoodsGroupItem>("GoodsItem" + i, accent));

    static GameObject Row(RectTransform parent, string name, Func<int, GameObject> tile)
    {
        var row = Ui.Node(name, parent, Vector2.Zero, new Vector2(RowWidth, TileHeight));
        for (int i = 0; i < 3; i++)
        {
            // The index serves twice: it ends the tile's name and picks its column, so "CardItem0"
            // sits at -240.
            var cell = tile(i);
            cell.Transform.SetParent(row.Transform, false);
            cell.Transform.AnchoredPosition = new Vector2(Columns[i], 0);
        }
        // Handed back hidden, so whatever puts the row to use has to activate it.
        row.SetActive(false);
        return row;
    }

    /// <summary>The tile's clickable face, its selection ring and its component.</summary>
    static (T Item, RectTransform Face) Tile<T>(string name, Sprite face) where T : BaseMallTaskGroupItem, new()
    {
        // Built without a parent, because Row attaches the finished tile and then places it.
        var image = Ui.Picture(null!, name, face, Color.White, Vector2.Zero, new Vector2(TileWidth, TileHeight), sliced: true);
        image.RaycastTarget = true;
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var item = image.GameObject.AddComponent<T>();
        // The base component adds its click listener only once this is set; while it is null, Wire
        // leaves the tile unmarked, so a later Init can still do it.
        item.bg = button;
        return (item, image.Transform);
    }

    /// <summary>
    /// Adds the selection mark, hidden until ButtonState shows it. It reaches 7 units past the tile
    /// on each side, so rings on neighbouring tiles, 240 apart and 224 wide, do not touch.
    /// </summary>
    static void Ring(BaseMallTaskGroupItem item, RectTransform face, MallAccent accent)
    {
        var ring = Ui.Picture(face, "select", MallArt.SelectRing(), accent.Top, Vector2.Zero, new Vector2(TileWidth + 14, TileHeight + 14), sliced: true);
        ring.GameObject.SetActive(false);
        item.select = ring.GameObject;
    }

    static GameObject MoneyTile(int index, MallAccent accent)
    {
        var (item, face) = Tile<MoneyGroupItem>("MoneyItem" + index, MallArt.TileFace(accent.Top));
        // The face itself is the picture InitData swaps: gold for a new-user item, the accent face
        // for the others.
        item.bgIcon = face.GameObject.GetComponent<Image>();
        item.normalRewardBg = MallArt.TileFace(accent.Top);
        item.newRewardBg = MallArt.GoldCard();

        Ui.Picture(face, "Note", Art.Glow(), new Color(accent.Top.R, accent.Top.G, accent.Top.B, 0.35f), new Vector2(0, 58), new Vector2(170, 120));
        Ui.Icon(face, "Sign", "payments", 46, Palette.Gold, new Vector2(0, 70));
        var cash = Ui.Label(face, "cash", "", 44, Palette.Text, new Vector2(0, 12), new Vector2(190, 62), bold: true).Fit(22);
        Ui.Outlined(cash, Palette.Outline, 3);
        item.cash = cash;

        var des = Ui.Label(face, "des", "", 24, Palette.TextSoft, new Vector2(0, -40), new Vector2(190, 34)).Fit();
        des.Located("MallCashDes");
        item.des = des;
        // Shares its place with the wording above; InitData shows one and hides the other, so the
        // overlap is never seen after a fill.
        var des1 = Ui.Label(face, "des1", "", 26, Palette.TextDark, new Vector2(0, -52), new Vector2(190, 60), bold: true).Fit();
        des1.Located("MallNewUserDes");
        item.des1 = des1;

        // The count's own object carries its label, so hiding the count hides the label too.
        var count = Ui.Label(face, "count", "", 28, Palette.Text, new Vector2(50, -90), new Vector2(60, 40), TextAnchor.MiddleLeft, bold: true);
        // The label takes the tile's room left of the count, inside the tile's rim.
        var left = Ui.Label(count.Transform, "Left", "", 22, Palette.TextSoft, new Vector2(-92, 0), new Vector2(106, 36), TextAnchor.MiddleRight).Fit();
        // Centred at 50 - 92 = -42 in the tile and 106 wide, the label spans -95 to 11, while the
        // count begins at 20.
        left.Located("MallTimesLeft");
        item.count = count;
        Ring(item, face, accent);
        return face.GameObject;
    }

    static GameObject PictureTile<T>(string name, MallAccent accent) where T : BaseMallTaskGroupItem, new()
    {
        var (item, face) = Tile<T>(name, MallArt.TileFace(accent.Top));
        var frame = Ui.Picture(face, "Frame", Art.RoundedRect(20), Palette.Hex(0x080A24, 0.55f), new Vector2(0, 38), new Vector2(190, 130), sliced: true);
        var icon = Ui.Picture(frame.Transform, "icon", MallArt.Placeholder(), Color.White, Vector2.Zero, new Vector2(180, 120));
        var cash = Ui.Label(face, "cash", "", 34, Palette.Gold, new Vector2(0, -90), new Vector2(190, 46), bold: true).Fit(18);
        Ui.Outlined(cash, Palette.Outline, 2);
        // The picture, price and placeholder fields are declared separately by the two tile kinds,
        // not by their base, so each kind needs its own case; another kind would get its parts
        // drawn but never filled.
        switch (item)
        {
            case CardGroupItem card:
                card.icon = icon;
                card.cash = cash;
                // Each fill puts this back before asking for the new picture, so a reused tile
                // does not keep showing the previous item's.
                card.loadSprite = MallArt.Placeholder();
                var label = Ui.Label(face, "des", "", 24, Palette.TextSoft, new Vector2(0, -48), new Vector2(190, 34)).Fit();
                label.Located("Gift card");
                break;
            case GoodsGroupItem goods:
                goods.icon = icon;
                goods.cash = cash;
                goods.loadSprite = MallArt.Placeholder();
                // Kept in a field, unlike the gift card's fixed wording, because each fill writes
                // the good's title into it.
                goods.name = Ui.Label(face, "name", "", 24, Palette.Text, new Vector2(0, -48), new Vector2(190, 34)).Fit();
                break;
        }
        Ring(item, face, accent);
        return face.GameObject;
    }
}
