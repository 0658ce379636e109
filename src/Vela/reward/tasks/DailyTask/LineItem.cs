using Vela.Engine;
using Vela.Engine.UI;
using Vela.Reward.Rebates.Common;
using Vela.Reward.Server.Withdraw;

namespace Vela.Reward.Tasks.DailyTask;

/// <summary>
/// One withdraw step on the daily task's line: its cash, its stretch of line (every step but the
/// last), and the withdraw button while the step may be withdrawn (status 1), else its icon.
/// </summary>
public sealed class LineItem : Behaviour
{
    public Image? Line;
    public Text? moneyText;
    public Button? btn;
    public GameObject? icon;

    Action<WithdrawItemStatus>? _action;
    WithdrawItemStatus? _withdrawAmount;

    protected override void Start() => btn?.OnClick.AddListener(OnClick);

    public void ShowContent(WithdrawItemStatus step, bool showLine, Action<WithdrawItemStatus>? action)
    {
        _withdrawAmount = step;
        _action = action;
        btn?.GameObject.SetActive(step.status == 1);
        icon?.SetActive(step.status != 1);
        if (Line != null) Line.Enabled = showLine;
        if (moneyText != null) moneyText.Value = RebateTexts.Money(step.amount);
    }

    public void OnClick()
    {
        if (_action != null && _withdrawAmount != null) _action(_withdrawAmount);
    }
}
