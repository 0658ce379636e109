using Vela.Engine.UI;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Rebates.Common;
using Vela.Reward.Server.Formatting;

namespace Vela.Reward.Rebates.BonusPool;

/// <summary>The bonus pool's rule: one text with the account's symbol and the least withdraw amount, written once when it starts. Its close sends no event of its own.</summary>
public sealed class LumoBonusPoolRuleView : LumoExtendsView
{
    public Button? close;
    public Text? bonusPoolRule2;

    protected override void Start()
    {
        close?.OnClick.AddListener(OnClose);
        if (bonusPoolRule2 != null)
            bonusPoolRule2.Value = RebateTexts.Fill("BonusPoolRule2", RebateTexts.Symbol, MoneyMath.Plain(BonusPoolRuleSceneModel.Instance.minAmount));
    }

    public void OnClose()
    {
        if (isLockView) return;
        Destroy();
    }
}
