/*
 * Builds the object tree that MallRecordView works on at run time. BuildPoints and BuildCurrency
 * pick the view type, the accent and whether rows carry a kind, and Build does the rest for both.
 * It hands the view its close button, the list content and one hidden row, which RefreshView
 * copies for each record. The row's texts are found by child name, so they are named with the
 * constants of MallRecordView.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Malls.Pages;

namespace Vela.Reward.Malls.Records;

/// <summary>
/// The record pages of both malls: the screen dimmed, a tall card under the title ribbon in the
/// mall's accent with the close cross, a scrolling column of record rows (the kind and the time on
/// the left, the amount and the state on the right) and, behind the column's top, the words shown
/// while there is no record.
/// </summary>
public static class MallRecordViewTemplate
{
    public const string PointsPath = "Reward/LumoPointsMallRecordView";
    public const string CurrencyPath = "Reward/LumoCurrencyMallRecordView";

    const float CardWidth = 680, CardHeight = 1040, RowWidth = 620, RowHeight = 112;

    public static GameObject BuildPoints() => Build<LumoPointsMallRecordView>("LumoPointsMallRecordView", MallAccent.Points, withType: true);

    public static GameObject BuildCurrency() => Build<LumoCurrencyMallRecordView>("LumoCurrencyMallRecordView", MallAccent.Currency, withType: false);

    static GameObject Build<T>(string name, MallAccent accent, bool withType) where T : MallRecordView, new()
    {
        var page = RewardPageRoot.Build<T>(name);
        var t = page.Transform;
        Ui.Blocker(t);
        var card = Ui.Card(t, "Card", Vector2.Zero, new Vector2(CardWidth, CardHeight));
        var (ribbon, _) = ExtensionLooks.TitleRibbon(card.Transform, "MallRecordsTitle");
        ribbon.Sprite = Art.GradientButton(accent.Top, accent.Deep, 44);
        // Half the card's size less 26 puts the cross at (314, 494), just inside the card's
        // corner.
        page.close = Ui.RoundButton(card.Transform, "close", "close", ButtonStyle.Danger, new Vector2(CardWidth / 2 - 26, CardHeight / 2 - 26), 78);

        // MallRecordView holds no reference to this caption and does not hide it when records
        // arrive; it is built before the list so that the rows lie over it.
        var empty = Ui.Caption(card.Transform, "Empty", "", new Vector2(0, CardHeight / 2 - 170), new Vector2(560, 60), 30);
        empty.Located("MallNoRecords");

        var (_, content) = Ui.VerticalList(card.Transform, "List", "RecordItemContent", 30, 40, 30, 110);
        Ui.Stack(content.GameObject, new RectOffset(0, 0, 0, 20), 14);
        // RefreshView destroys the content's children from the last down to index 1 and spares
        // index 0, the place this thin strip holds as the first child.
        Ui.Node("ListTop", content, Vector2.Zero, new Vector2(RowWidth, 4));
        page.RecordItemContent = content;

        // The pattern row hangs on the page and not in the content, otherwise RefreshView's
        // clearing could destroy what it copies from.
        page.RecordItem = Row(t, withType, accent);
        return page.GameObject;
    }

    /// <summary>
    /// Text boxes are placed from the row's middle: the left ones span -228 to 72 and the right
    /// ones 76 to 296, so long texts stay apart.
    /// </summary>
    static GameObject Row(RectTransform parent, bool withType, MallAccent accent)
    {
        var row = Ui.Picture(parent, "RecordItem", Art.RoundedRect(24), Palette.Hex(0x11143A), Vector2.Zero, new Vector2(RowWidth, RowHeight), sliced: true);
        var r = row.Transform;
        Ui.Picture(r, "Mark", Art.Circle(64), accent.Top, new Vector2(-RowWidth / 2 + 44, 0), new Vector2(56, 56));
        Ui.Icon(r, "Sign", "receipt_long", 32, Palette.Text, new Vector2(-RowWidth / 2 + 44, 0));
        // Must agree with the view's TypeKeyOf: a key without this label is dropped, and a label
        // without a key stays empty. Without a kind, the time sits alone at mid-height.
        if (withType)
        {
            Ui.Label(r, MallRecordView.TypeChild, "", 28, Palette.Text, new Vector2(-78, 20), new Vector2(300, 40), TextAnchor.MiddleLeft, bold: true).Fit().InThaiFont();
            Ui.Label(r, MallRecordView.TimeChild, "", 22, Palette.TextSoft, new Vector2(-78, -22), new Vector2(300, 34), TextAnchor.MiddleLeft).Fit();
        }
        else Ui.Label(r, MallRecordView.TimeChild, "", 24, Palette.TextSoft, new Vector2(-78, 0), new Vector2(300, 40), TextAnchor.MiddleLeft).Fit();
        var count = Ui.Label(r, MallRecordView.CountChild, "", 32, Palette.Gold, new Vector2(186, 20), new Vector2(220, 44), TextAnchor.MiddleRight, bold: true).Fit();
        Ui.Outlined(count, Palette.Outline, 2);
        Ui.Label(r, MallRecordView.StateChild, "", 24, Palette.Text, new Vector2(186, -22), new Vector2(220, 36), TextAnchor.MiddleRight, bold: true).Fit().InThaiFont();
        // Hidden so the pattern never shows as a record; RefreshView activates each copy once its
        // time and amount are set.
        row.GameObject.SetActive(false);
        return row.GameObject;
    }
}
