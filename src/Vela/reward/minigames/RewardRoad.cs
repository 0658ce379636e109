using System.Globalization;
using Vela.Engine;
using Vela.Reward.Withdraw.RewardResult;

namespace Vela.Reward.Minigames;

/// <summary>
/// Where a reward box or a mini-game hands its play over to the reward dialog
/// (<see cref="LumoRewardView.ShowView(string?, bool, bool)"/>): for a box a rewarded video at its
/// placement first, then the advert reward, the dialog with its double offer, "reward_get" and the
/// count of the play (<see cref="Models.PlayStamps"/>). Nothing here counts a play.
/// </summary>
public static class RewardRoad
{
    /// <summary>Told of every start (placement, with video, may double) before the dialog's flow begins, for those who watch it.</summary>
    internal static Action<string, bool, bool>? Started;

    public static void Start(string placement, bool isVideo, bool isCanDouble)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "{0} 领取奖励 video={1} double={2}", placement, isVideo, isCanDouble));
        Started?.Invoke(placement, isVideo, isCanDouble);
        LumoRewardView.ShowView(placement, isVideo, isCanDouble);
    }

    internal static void ResetForTests() => Started = null;
}
