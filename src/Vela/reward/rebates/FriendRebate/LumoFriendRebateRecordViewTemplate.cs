using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Framework.Grid;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Rebates.Common;

namespace Vela.Reward.Rebates.FriendRebate;

/// <summary>
/// The friend rebate's coin records over the dimmed screen: a card under the title ribbon with the
/// scrolling column of rows (the time on the left, the kind under it, the coins on the right) and the
/// close cross. The row template waits, hidden, first in the column.
/// </summary>
public static class LumoFriendRebateRecordViewTemplate
{
    public const string Path = "Reward/Rebates/LumoFriendRebateRecordView";
    const float Width = 690, Height = 1120, RowWidth = 610;

    public static GameObject Build()
    {
        var page = RewardPageRoot.Build<LumoFriendRebateRecordView>("LumoFriendRebateRecordView");
        Ui.Blocker(page.Transform);
        var card = Ui.Card(page.Transform, "Card", Vector2.Zero, new Vector2(Width, Height)).Transform;
        ExtensionLooks.TitleRibbon(card, "FriendRebateRecords");
        page.close = RebateLooks.CloseCross(card, "close");

        var (scroll, list) = RebateLooks.List(card, "RecordList", new Vector2(0, -30), new Vector2(RowWidth + 20, Height - 180));
        page.ScrollRectControl = scroll.GameObject.AddComponent<LumoScrollRectControl>();
        page.RecordItemContent = list;
        page.RecordItem = Row(list);
        return page.GameObject;
    }

    static GameObject Row(RectTransform list)
    {
        var row = RebateLooks.WellAt(list, "RecordItem", Vector2.Zero, new Vector2(RowWidth, 96));
        row.GameObject.AddComponent<LayoutElement>().PreferredHeight = 96;
        var t = row.Transform;
        var time = RebateLooks.Line(t, "Time", 26, Palette.Text, new Vector2(-90, 18), new Vector2(380, 40), TextAnchor.MiddleLeft, bold: true);
        time.SupportRichText = false;
        RebateLooks.Line(t, "Type", 24, Palette.TextSoft, new Vector2(-90, -20), new Vector2(380, 36), TextAnchor.MiddleLeft);
        RebateLooks.Line(t, "Count", 32, Palette.Gold, new Vector2(200, 0), new Vector2(180, 56), TextAnchor.MiddleRight, bold: true);
        row.GameObject.SetActive(false);
        return row.GameObject;
    }
}
