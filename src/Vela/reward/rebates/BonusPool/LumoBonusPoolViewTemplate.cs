using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Rebates.Common;
using Vela.Reward.Withdraw.Common;

namespace Vela.Reward.Rebates.BonusPool;

/// <summary>
/// The bonus pool over the dimmed screen: a card with the rules' button and the close cross, the
/// today row and the tomorrow row (each a bonus-coin pill and a cash pill in a well, the today row
/// with its tip button), the withdrawal and the records link.
/// </summary>
public static class LumoBonusPoolViewTemplate
{
    public const string Path = "Reward/Rebates/LumoBonusPoolView";
    const float Width = 660;

    public static GameObject Build()
    {
        var page = WithdrawLooks.Page<LumoBonusPoolView>("LumoBonusPoolView", out var content);
        var card = Ui.Card(content, "Card", Vector2.Zero, new Vector2(Width, 880)).Transform;
        ExtensionLooks.TitleRibbon(card, "BonusPoolTitle", 420);
        page.closeBtn = RebateLooks.CloseCross(card);
        page.helpBtn = Ui.RoundButton(card, "HelpBtn", "question_mark", ButtonStyle.Secondary, new Vector2(-Width / 2 + 26, 880 / 2 - 26), 78);

        Ui.Emblem(card, "Emblem", "savings", new Vector2(0, 280), 130, Palette.Danger, Palette.DangerDeep);
        (page.todayCoin, page.todayAmount) = Row(card, "Today", "Withdrawal Today", 110);
        page.tipBtn = Ui.RoundButton(card, "TipBtn", "info", ButtonStyle.Secondary, new Vector2(250, 160), 56);
        (page.tomorrowCoin, page.tomorrowAmount) = Row(card, "Tomorrow", "WithdrawableTomorrow", -90);

        page.withdrawBtn = ExtensionLooks.Button(card, "WithdrawBtn", "Withdraw", ButtonStyle.Success, new Vector2(0, -250), new Vector2(400, 104), "payments", 38);
        page.recordBtn = RebateLooks.Link(card, "RecordBtn", "WithdrawalRecords", -350);
        return page.GameObject;
    }

    /// <summary>A row: its caption over a well with the bonus coins on the left and their money on the right.</summary>
    static (Text Coin, Text Amount) Row(RectTransform card, string name, string captionKey, float y)
    {
        var well = RebateLooks.WellAt(card, name + "Row", new Vector2(0, y), new Vector2(580, 170)).Transform;
        // Left of the today row's tip button, which sits on the well's top right.
        Ui.Label(well, "Caption", "", 30, Palette.TextSoft, new Vector2(-40, 44), new Vector2(460, 44), TextAnchor.MiddleLeft, bold: true).Fit().Located(captionKey);
        var coin = MoneyPill.Build(well, name + "Coin", MoneyKind.Bonus, new Vector2(-138, -28), new Vector2(262, 70));
        var amount = MoneyPill.Build(well, name + "Amount", MoneyKind.Cash, new Vector2(138, -28), new Vector2(262, 70));
        return (coin, amount);
    }
}
