using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Withdraw.Common;

namespace Vela.Reward.Tasks.DailyTask;

/// <summary>The daily task's guide over the dimmed screen: a card with the feature's badge, a line of why, and the one button that leads on.</summary>
public static class LumoDailyTaskGuideViewTemplate
{
    public const string Path = "Reward/Tasks/LumoDailyTaskGuideView";

    public static GameObject Build()
    {
        var page = WithdrawLooks.Page<LumoDailyTaskGuideView>("LumoDailyTaskGuideView", out var content);
        var card = WithdrawLooks.Panel(content, "Card", "", 560);
        card.Find("TitleRibbon/TitleText")!.GetComponent<Text>()!.Located("DailyTaskTitle");
        WithdrawLooks.Emblem(card, "event_available", 120);
        WithdrawLooks.Caption(card, "", -30, 110).Fit().Located("DailyTaskGuideText");
        page.btn = ExtensionLooks.Button(card, "Btn", "GO", ButtonStyle.Primary, new Vector2(0, -180), WithdrawLooks.PillSize, "play_arrow", 38);
        return page.GameObject;
    }
}
