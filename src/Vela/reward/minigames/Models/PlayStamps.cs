using Vela.Reward.Framework.Models;
using Vela.Reward.Server.Clock;

namespace Vela.Reward.Minigames.Models;

/// <summary>
/// How a paid play is counted: the model's <c>lastShowTime</c> becomes now and today's plays go up by
/// one. The scene models never count their own plays; the box pages count an in-scene advert at the
/// tap, and the reward dialog counts a grant through <see cref="StampAfterGrant"/>.
/// </summary>
public static class PlayStamps
{
    public static void StampPlay<T>(this PopupSceneModel<T> model) where T : PopupSceneModel<T>, new()
    {
        model.lastShowTime = LocalClock.Now();
        model.SetPlaysToday(model.GetPlaysToday() + 1);
    }

    /// <summary>
    /// What the reward dialog calls once the advert reward has granted more than 0 coins: counts the
    /// play of the model behind the placement. The boxes ("BubbleBox", "FloatBox", "PopupBox",
    /// "OfflineBox") are paid with a video, the scratch card ("ScratchCard") and the slot machine ("Slot") without; any other
    /// placement, or a box placement with the wrong kind of play, counts nothing.
    /// </summary>
    /// <returns>Whether a play was counted.</returns>
    public static bool StampAfterGrant(string? placement, bool withVideo)
    {
        switch (placement, withVideo)
        {
            case ("BubbleBox", true): BubbleBoxSceneModel.Instance.StampPlay(); return true;
            case ("FloatBox", true): FloatBoxSceneModel.Instance.StampPlay(); return true;
            case ("PopupBox", true): PopupBoxSceneModel.Instance.StampPlay(); return true;
            case ("OfflineBox", true): OfflineBoxSceneModel.Instance.StampPlay(); return true;
            case ("ScratchCard", false): ScratchCardSceneModel.Instance.StampPlay(); return true;
            case ("Slot", false): SlotSceneModel.Instance.StampPlay(); return true;
            default: return false;
        }
    }
}
