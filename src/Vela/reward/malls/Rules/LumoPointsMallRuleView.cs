using Vela.Engine.UI;
using Vela.Reward.Bridge.Analytics;
using Vela.Reward.Extensions.Frame;

namespace Vela.Reward.Malls.Rules;

/// <summary>The malls' rules: its texts come with its template; closing reports no "page_quit_click".</summary>
public sealed class LumoPointsMallRuleView : LumoExtendsView
{
    public const string PageShowEvent = "Points_Mall_rule_page_show";

    public Button? close;

    protected override void Start()
    {
        AnalyticsEvents.Report(PageShowEvent);
        close?.OnClick.AddListener(CloseView);
    }

    public void CloseView()
    {
        if (isLockView) return;
        Destroy();
    }
}
