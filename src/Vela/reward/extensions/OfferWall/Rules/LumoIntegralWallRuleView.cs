using Vela.Engine.UI;
using Vela.Foundation.Localization;
using Vela.Reward.Extensions.Frame;

namespace Vela.Reward.Extensions.OfferWall.Rules;

/// <summary>The offer wall's two rules, numbered, in the player's language. Its close sends no event of its own.</summary>
public sealed class LumoIntegralWallRuleView : LumoExtendsView
{
    public Text? des0;
    public Text? des1;
    public Button? close;

    protected override void Start()
    {
        if (des0 != null) des0.Value = "1." + LanguageManager.Instance.GetText("IntegralWallRule0");
        if (des1 != null) des1.Value = "2." + LanguageManager.Instance.GetText("IntegralWallRule1");
        close?.OnClick.AddListener(OnClose);
    }

    public void OnClose()
    {
        if (isLockView) return;
        Destroy();
    }
}
