using Vela.Engine;
using Vela.Engine.Storage;
using Vela.Reward.Server.Withdraw;

namespace Vela.Reward.Extensions.Entrance;

// The points mall's "new" tip: shown once, on the start at which the player's first new-user
// withdrawal is found paid out; a tap hides it for good.
public sealed partial class LumoExtendsEntrance
{
    public const string NewUserRewardGuideKey = "had_new_user_reward_guide";

    /// <summary>The transfer status of a withdrawal that went through.</summary>
    const int TransferSucceeded = 2;

    void CheckPointsMallTip()
    {
        if (Prefs.GetInt(NewUserRewardGuideKey, 0) == 1) return;
        WithdrawAccountService.GetWithdrawRecord(BusinessType.new_user_envelope, summary =>
        {
            if (!this.IsAlive()) return;
            var records = summary?.beanList;
            if (records == null || records.Length == 0 || records[0]?.transferStatus != TransferSucceeded) return;
            Prefs.SetInt(NewUserRewardGuideKey, 1);
            ShowTip(activateLight: true);
        }, null);
    }

    void PointsMallTapped() => HideTip(deactivateLight: true);
}
