/*
 * Builds the withdrawal record page in code and returns its root object. Build creates the page
 * and its card, then stores the close cross, the list's content, the row template and the empty
 * notice in the page component's fields. Row makes the template inside the list, so the list has
 * to exist first. Both the template and the notice are handed over inactive, so neither shows
 * until other code activates it or a copy.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Rebates.Common;
using Vela.Reward.Withdraw.Common;

namespace Vela.Reward.Rebates.Records;

/// <summary>
/// The withdraw records over the dimmed screen: a card with its column captions and a scrolling
/// column of rows (time, amount, state), the hidden row template standing first in the column.
/// </summary>
public static class LumoBonusPoolRecordViewTemplate
{
    public const string Path = "Reward/Rebates/LumoBonusPoolRecordView";
    const float Width = 660, Height = 1000, RowWidth = 584;

    public static GameObject Build()
    {
        var page = WithdrawLooks.Page<LumoBonusPoolRecordView>("LumoBonusPoolRecordView", out var content);
        var card = Ui.Card(content, "Card", Vector2.Zero, new Vector2(Width, Height)).Transform;
        ExtensionLooks.TitleRibbon(card, "WithdrawalRecords", 480, 40);
        page.close = RebateLooks.CloseCross(card, "close");

        // Height / 2 - 110 puts the captions at y = 390. Their x offsets and widths (-180/220,
        // 40/200, 210/160) are repeated in Row; change both together or the captions no longer
        // line up with the values.
        var header = Ui.Node("Header", card, new Vector2(0, Height / 2 - 110), new Vector2(RowWidth, 44)).Transform;
        Ui.Label(header, "Time", "", 26, Palette.TextSoft, new Vector2(-180, 0), new Vector2(220, 40), bold: true).Fit().Located("RecordTime");
        Ui.Label(header, "Count", "", 26, Palette.TextSoft, new Vector2(40, 0), new Vector2(200, 40), bold: true).Fit().Located("RecordAmount");
        Ui.Label(header, "State", "", 26, Palette.TextSoft, new Vector2(210, 0), new Vector2(160, 40), bold: true).Fit().Located("RecordState");

        // The list is 600 wide (584 + 16), leaving the 584-wide rows a little room, and 760 high
        // (1000 - 240).
        var (_, list) = RebateLooks.List(card, "RecordList", new Vector2(0, -50), new Vector2(RowWidth + 16, Height - 240));
        page.RecordItemContent = list;
        page.RecordItem = Row(list);
        var empty = Ui.Caption(card, "Empty", "", new Vector2(0, Height / 2 - 190), new Vector2(560, 60), 30);
        empty.Located("BonusNoRecords");
        empty.GameObject.SetActive(false);
        page.EmptyTips = empty.GameObject;
        return page.GameObject;
    }

    static GameObject Row(RectTransform list)
    {
        var row = RebateLooks.WellAt(list, "RecordItem", Vector2.Zero, new Vector2(RowWidth, 84));
        // The preferred height repeats the 84 of the row's own size, so a layout group that reads
        // it keeps the row at its built height.
        row.GameObject.AddComponent<LayoutElement>().PreferredHeight = 84;
        RebateLooks.Line(row.Transform, "Time", 22, Palette.Text, new Vector2(-180, 0), new Vector2(220, 70));
        RebateLooks.Line(row.Transform, "Count", 30, Palette.Gold, new Vector2(40, 0), new Vector2(200, 70), bold: true);
        RebateLooks.Line(row.Transform, "State", 26, Palette.Text, new Vector2(210, 0), new Vector2(160, 70), bold: true);
        row.GameObject.SetActive(false);
        return row.GameObject;
    }
}
