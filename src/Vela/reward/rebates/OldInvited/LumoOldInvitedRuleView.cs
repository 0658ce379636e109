using Vela.Engine.UI;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Rebates.Common;

namespace Vela.Reward.Rebates.OldInvited;

/// <summary>The old-user invitation's rules: two texts written once when it starts; its close is held while the page is locked and sends no event.</summary>
public sealed class LumoOldInvitedRuleView : LumoExtendsView
{
    public Text? des0;
    public Text? des1;
    public Button? close;

    protected override void Start()
    {
        if (des0 != null) des0.Value = RebateTexts.Text("OldInvited_rule1");
        if (des1 != null) des1.Value = RebateTexts.Text("OldInvited_rule2");
        close?.OnClick.AddListener(OnClose);
    }

    public void OnClose()
    {
        if (isLockView) return;
        Destroy();
    }
}
