using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Rebates.Common;
using Vela.Reward.Withdraw.Common;

namespace Vela.Reward.Tasks.NewcomerWelfare;

/// <summary>
/// The welfare's introduction over the dimmed screen: a card with a gift emblem, the promise, the
/// welfare's sum in large gold figures and one pill with a tapping hand beside it.
/// </summary>
public static class LumoNewcomerWelfareViewTemplate
{
    public const string Path = "Reward/Tasks/LumoNewcomerWelfareView";
    const float Width = 620, Height = 720;

    public static GameObject Build()
    {
        var page = WithdrawLooks.Page<LumoNewcomerWelfareView>("LumoNewcomerWelfareView", out var content);
        page.mask = page.GameObject.Transform.Find("Blocker")?.GetComponent<Image>();
        var card = Ui.Card(content, "Bg", Vector2.Zero, new Vector2(Width, Height));
        page.bg = card.GameObject;
        var c = card.Transform;
        ExtensionLooks.TitleRibbon(c, "NewcomerWelfareTitle", 470, 40);
        Ui.Emblem(c, "Emblem", "redeem", new Vector2(0, 170), 170, Palette.Danger, Palette.DangerDeep);
        Ui.Caption(c, "Promise", "", new Vector2(0, 20), new Vector2(540, 90), 30).Fit().Located("WelfarePromise");
        // Rich text (the symbol's own size) is not shrunk to fit: the box holds the largest sum.
        var money = Ui.Label(c, "MoneyTxt", "", 96, Palette.Gold, new Vector2(0, -90), new Vector2(540, 132), bold: true);
        Ui.Outlined(money, Palette.Outline, 4);
        page.moneyTxt = money;
        var note = Ui.Label(c, "_MoneyTxt", "", 24, Palette.TextSoft, new Vector2(0, -166), new Vector2(540, 36)).Fit().Located("CashToWallet");
        page._moneyTxt = note;
        page.withDrawBtn = ExtensionLooks.Button(c, "WithDrawBtn", "StartNow", ButtonStyle.Success, new Vector2(0, -256), new Vector2(340, 100), "redeem", 38);
        var (hand, _) = TapHand.Build(c, "Hand", new Vector2(150, -300));
        hand.SetActive(true);
        page.hand = hand;
        var icon = Ui.RoundButton(c, "Icon", "redeem", ButtonStyle.Danger, new Vector2(0, 0), 84);
        page.icon = icon;
        return page.GameObject;
    }
}
