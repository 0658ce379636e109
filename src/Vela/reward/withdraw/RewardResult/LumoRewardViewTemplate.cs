using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Withdraw.Common;

namespace Vela.Reward.Withdraw.RewardResult;

/// <summary>
/// The reward dialog: a trophy on its rays, the coin, bonus and cash rows stacked in the middle (a
/// hidden row leaves no gap), and at the bottom either the claim pill or the double pill with its
/// video sign and "x2" badge, the close cross then on the card's corner. The title ribbon is also
/// the hidden button that opens the log console for testers.
/// </summary>
public static class LumoRewardViewTemplate
{
    public const string Path = "Reward/Withdraw/LumoRewardView";
    const float Width = 620;
    const float Height = 760;
    static readonly Vector2 RowSize = new(440, 84);

    public static GameObject Build()
    {
        var page = WithdrawLooks.Page<LumoRewardView>("LumoRewardView", out var content);
        var card = Ui.Card(content, "Card", Vector2.Zero, new Vector2(Width, Height)).Transform;
        var (ribbon, title) = Ui.Ribbon(card, "", 400, 46);
        title.Keyed("RewardTitle");
        ribbon.RaycastTarget = true;
        var debug = ribbon.GameObject.AddComponent<Button>();
        debug.TargetGraphic = ribbon;
        debug.Transition = SelectionTransition.None;
        page.debugBtn = debug;

        var stage = new Vector2(0, 200);
        Ui.Picture(card, "Rays", Art.Rays(), Palette.Hex(0xFFB02E, 0.34f), stage, new Vector2(380, 380));
        Ui.Emblem(card, "Trophy", "emoji_events", stage, 150, Palette.Gold, Palette.PrimaryDeep);

        var rows = Ui.Node("Rows", card, new Vector2(0, -30), new Vector2(RowSize.X, RowSize.Y * 3 + 16 * 2));
        var layout = rows.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 16;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        (page.balanceContent, page.balanceTxt) = Row(rows.Transform, "BalanceContent", MoneyKind.Coin);
        (page.bonusContent, page.bonusTxt) = Row(rows.Transform, "BonusContent", MoneyKind.Bonus);
        (page.moneyContent, page.moneyTxt) = Row(rows.Transform, "MoneyContent", MoneyKind.Cash);

        var buttons = new Vector2(0, -270);
        page.claimBtn = PageWords.Button(card, "ClaimBtn", "ClaimUpper", ButtonStyle.Primary, buttons, new Vector2(400, 110), "check", 40);
        page.doubleBtn = PageWords.Button(card, "DoubleBtn", "DoubleUpper", ButtonStyle.Success, buttons, new Vector2(400, 110), "smart_display", 40);
        var badge = Ui.Picture(page.doubleBtn.Transform, "X2", Art.Roundel(Palette.Danger, Palette.DangerDeep), Color.White, new Vector2(188, 44), new Vector2(76, 76));
        var x2 = Ui.Label(badge.Transform, "Text", "x2", 32, Palette.Text, new Vector2(0, 2), new Vector2(70, 50), bold: true);
        Ui.Outlined(x2, Palette.Outline, 2);
        page.closeBtn = Ui.RoundButton(card, "CloseBtn", "close", ButtonStyle.Danger, new Vector2(Width / 2 - 26, Height / 2 - 26), 78);
        return page.GameObject;
    }

    static (GameObject Row, Text Amount) Row(RectTransform rows, string name, MoneyKind kind)
    {
        var amount = MoneyPill.Build(rows, name, kind, Vector2.Zero, RowSize);
        return (amount.Transform.Parent!.GameObject, amount);
    }
}
