using System.Globalization;
using Vela.Engine;
using Vela.Engine.UI;

namespace Vela.Reward.Malls.Cells;

/// <summary>A cash tile: the amount, the withdrawals left (red at none) and, for a new-user item, its own card and wording.</summary>
public sealed class MoneyGroupItem : BaseMallTaskGroupItem
{
    public const int NewUserResetType = 3;

    public Text? des;
    public Text? des1;
    public Text? count;
    public Text? cash;
    public string localColor = "#FFFFFF";
    public Image? bgIcon;
    public Sprite? newRewardBg;
    public Sprite? normalRewardBg;

    public override void InitData()
    {
        base.InitData();
        var item = data;
        if (item == null) return;

        var newUser = item.resetType == NewUserResetType;
        if (bgIcon != null) bgIcon.Sprite = newUser ? newRewardBg : normalRewardBg;
        des?.GameObject.SetActive(!newUser);
        des1?.GameObject.SetActive(newUser);
        count?.GameObject.SetActive(!newUser);

        // Set for both looks: a hidden count still carries the right figure and colour.
        var left = (long)item.maxWithdrawTimes - item.withdrawTimes;
        if (count != null)
        {
            count.Value = Math.Max(0, left).ToString(CultureInfo.InvariantCulture);
            count.Color = left <= 0 ? new Color(1, 0, 0, 1) : String2Color(localColor);
        }
        if (cash != null) cash.Value = MallText.Money(item.amount);
    }
}
