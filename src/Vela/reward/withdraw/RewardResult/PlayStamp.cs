using Vela.Engine;
using Vela.Reward.Server;

namespace Vela.Reward.Withdraw.RewardResult;

/// <summary>
/// What a grant of the reward dialog stamps on the scene model of the box or mini-game it paid: when
/// the player last claimed it, and one more play today. The models never stamp themselves.
///
/// Reward-box and mini-game seam: those scene models come with the mini-games and reward boxes; each
/// case below names the calls that go in its place, and until then the dialog writes the stamp it
/// would make to the log.
/// </summary>
internal static class PlayStamp
{
    public const string SeamLine = "LumoRewardView: stamp seam ";

    /// <summary>A grant after a rewarded video: the four boxes, claim time and plays today.</summary>
    public static void AfterVideoGrant(string placement)
    {
        switch (placement)
        {
            // BubbleBoxSceneModel.Instance: lastShowTime = LocalClock.Now(); SetPlaysToday(GetPlaysToday() + 1)
            case nameof(SceneType.BubbleBox):
            // FloatBoxSceneModel.Instance: lastShowTime = LocalClock.Now(); SetPlaysToday(GetPlaysToday() + 1)
            case nameof(SceneType.FloatBox):
            // PopupBoxSceneModel.Instance: lastShowTime = LocalClock.Now(); SetPlaysToday(GetPlaysToday() + 1)
            case nameof(SceneType.PopupBox):
            // OfflineBoxSceneModel.Instance: lastShowTime = LocalClock.Now(); SetPlaysToday(GetPlaysToday() + 1)
            case nameof(SceneType.OfflineBox):
                Seam(placement, true);
                break;
        }
    }

    /// <summary>A direct grant: the two mini-games, claim time and plays today.</summary>
    public static void AfterDirectGrant(string placement)
    {
        switch (placement)
        {
            // SlotSceneModel.Instance: lastShowTime = LocalClock.Now(); SetPlaysToday(GetPlaysToday() + 1)
            case nameof(SceneType.Slot):
            // ScratchCardSceneModel.Instance: lastShowTime = LocalClock.Now(); SetPlaysToday(GetPlaysToday() + 1)
            case nameof(SceneType.ScratchCard):
                Seam(placement, true);
                break;
        }
    }

    /// <summary>A double: three of the boxes, claim time only; plays today are not touched.</summary>
    public static void AfterDouble(string placement)
    {
        switch (placement)
        {
            // BubbleBoxSceneModel.Instance.lastShowTime = LocalClock.Now()
            case nameof(SceneType.BubbleBox):
            // FloatBoxSceneModel.Instance.lastShowTime = LocalClock.Now()
            case nameof(SceneType.FloatBox):
            // PopupBoxSceneModel.Instance.lastShowTime = LocalClock.Now()
            case nameof(SceneType.PopupBox):
                Seam(placement, false);
                break;
        }
    }

    static void Seam(string scene, bool playsToday) =>
        Log.Info(SeamLine + scene + (playsToday ? ": lastShowTime and plays today" : ": lastShowTime"));
}
