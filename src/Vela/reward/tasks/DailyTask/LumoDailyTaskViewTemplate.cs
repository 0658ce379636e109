using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Rebates.Common;
using Vela.Reward.Withdraw.Common;

namespace Vela.Reward.Tasks.DailyTask;

/// <summary>
/// The daily task over the dimmed screen: a tall card with its ribbon and close cross, the credit
/// card button (hidden until a withdrawn step shows it), the days left, the 550-unit line of withdraw
/// steps (its track stays as the first child of the steps' container, whose origin is the line's
/// left end) and the column of task rows under its caption. The step and row templates wait, hidden.
/// </summary>
public static class LumoDailyTaskViewTemplate
{
    public const string Path = "Reward/Tasks/LumoDailyTaskView";
    const float Width = 690, Height = 1180, RowWidth = 610, RowHeight = 132;

    public static GameObject Build()
    {
        var page = WithdrawLooks.Page<LumoDailyTaskView>("LumoDailyTaskView", out var content);
        var card = Ui.Card(content, "Card", Vector2.Zero, new Vector2(Width, Height)).Transform;
        ExtensionLooks.TitleRibbon(card, "DailyTaskTitle");
        page.closeBtn = RebateLooks.CloseCross(card);
        page.btn_credit = Ui.RoundButton(card, "CreditBtn", "credit_card", ButtonStyle.Secondary, new Vector2(-Width / 2 + 26, Height / 2 - 26), 78);
        page.btn_credit.GameObject.SetActive(false);

        var days = RebateLooks.WellAt(card, "DaysWell", new Vector2(0, 430), new Vector2(620, 110)).Transform;
        Ui.Icon(days, "Clock", "event", 58, Palette.Secondary, new Vector2(-250, 0));
        Ui.Label(days, "DaysCaption", "", 32, Palette.TextSoft, new Vector2(-40, 0), new Vector2(300, 50), TextAnchor.MiddleLeft, bold: true).Fit().Located("DaysLeft");
        page.remainDaysText = RebateLooks.Line(days, "RemainDaysText", 56, Palette.Gold, new Vector2(200, 0), new Vector2(180, 80), bold: true);

        BuildLine(page, card);
        BuildList(page, card);
        return page.GameObject;
    }

    static void BuildLine(LumoDailyTaskView page, RectTransform card)
    {
        var well = RebateLooks.WellAt(card, "LineWell", new Vector2(0, 225), new Vector2(650, 260)).Transform;
        Ui.Label(well, "LineCaption", "", 28, Palette.TextSoft, new Vector2(0, 100), new Vector2(600, 40), bold: true).Fit().Located("WithdrawAsYouEarn");
        // The line is 550 long; the steps' container spans it, its origin at the line's left end. It
        // stands a little left of the middle, so the last step's cash has room at its right end.
        var steps = Ui.Node("LineItemContent", well, new Vector2(-28, -10), new Vector2(LumoDailyTaskView.LineLength, 150)).Transform;
        page.progress = Meter.Bar(steps, "Track", new Vector2(0, 0), new Vector2(LumoDailyTaskView.LineLength, 30), Palette.Gold, Palette.PrimaryDeep);
        page.lineItemContent = steps;
        page.lineItem = Step(well);
    }

    /// <summary>One step: its divider on the line, its cash under it, and above it the withdraw pill or the gift it waits to become.</summary>
    static GameObject Step(RectTransform parent)
    {
        var node = Ui.Node("LineItem", parent, new Vector2(0, -2000), new Vector2(120, 150));
        node.Transform.AnchorMin = node.Transform.AnchorMax = new Vector2(0, 0.5f);
        var item = node.AddComponent<LineItem>();
        item.Line = Ui.Picture(node.Transform, "Line", Art.RoundedRect(3), Palette.Hex(0x1A0E33, 0.9f), Vector2.Zero, new Vector2(6, 34));
        item.moneyText = RebateLooks.Line(node.Transform, "MoneyText", 24, Palette.Text, new Vector2(0, -46), new Vector2(136, 36), bold: true);
        var icon = Ui.Icon(node.Transform, "Icon", "redeem", 46, Palette.Gold, new Vector2(0, 48));
        item.icon = icon.GameObject;
        item.btn = ExtensionLooks.Button(node.Transform, "Btn", "Withdraw", ButtonStyle.Success, new Vector2(0, 50), new Vector2(130, 52), null, 26).Roomy();
        node.SetActive(false);
        return node;
    }

    static void BuildList(LumoDailyTaskView page, RectTransform card)
    {
        var (_, list) = RebateLooks.List(card, "TaskItemContent", new Vector2(0, -255), new Vector2(RowWidth + 30, 640));
        var caption = Ui.Label(list, "ListCaption", "", 30, Palette.TextSoft, Vector2.Zero, new Vector2(RowWidth, 44), bold: true).Fit().Located("TodaysTasks");
        caption.GameObject.AddComponent<LayoutElement>().PreferredHeight = 44;
        page.taskItemContent = list;
        page.taskItem = Row(card);
    }

    /// <summary>A task's row: the feature's icon, the title with its count over the money, and the button with its caption picture or "GO".</summary>
    static GameObject Row(RectTransform parent)
    {
        var row = RebateLooks.WellAt(parent, "TaskItem", new Vector2(0, -2000), new Vector2(RowWidth, RowHeight));
        row.GameObject.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        var item = row.GameObject.AddComponent<TaskItem>();
        item.icon = Ui.Picture(row.Transform, "Icon", IconBadge.Sprite("task_alt", Palette.Secondary, Palette.SecondaryDeep, 112), Color.White,
            new Vector2(-RowWidth / 2 + 64, 0), new Vector2(96, 96));
        var title = Ui.Label(row.Transform, "TaskTitle", "", 28, Palette.Text, new Vector2(-52, 24), new Vector2(256, 44), TextAnchor.MiddleLeft, bold: true);
        title.Fit();
        item.taskTitle = title;
        var money = RebateLooks.Line(row.Transform, "MoneyText", 30, Palette.Gold, new Vector2(-52, -26), new Vector2(256, 44), bold: true);
        money.Alignment = TextAnchor.MiddleLeft;
        item.moneyText = money;

        var button = Ui.Node("ClaimBtn", row.Transform, new Vector2(RowWidth / 2 - 110, 0), new Vector2(DailyTaskAtlas.ButtonWidth, DailyTaskAtlas.ButtonHeight));
        var face = button.AddComponent<Image>();
        item.claimBtnBg = face;
        var claim = button.AddComponent<Button>();
        claim.TargetGraphic = face;
        item.claimBtn = claim;
        item.taskProgress = Ui.Label(button.Transform, "TaskProgress", "", 36, Palette.TextDark, new Vector2(0, 3), new Vector2(160, 60), bold: true).Fit().InThaiFont();
        item.taskBtnText = Ui.Picture(button.Transform, "TaskBtnText", null, Color.White, new Vector2(0, 3), new Vector2(160, 64));
        row.GameObject.SetActive(false);
        return row.GameObject;
    }
}
