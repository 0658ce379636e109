using Vela.Reward.Framework.Models;
using Vela.Reward.Server;
using Vela.Reward.Server.Clock;

namespace Vela.Reward.Minigames.Models;

/// <summary>
/// How a paid play of a box or mini-game is counted: the model's <c>lastShowTime</c> becomes now and
/// today's plays go up by one. The scene models never count their own plays: the box pages count an
/// in-scene advert at the tap, and the reward dialog counts what its grants and doubles paid.
/// </summary>
public static class PlayStamps
{
    public static void StampPlay<T>(this PopupSceneModel<T> model) where T : PopupSceneModel<T>, new()
    {
        model.lastShowTime = LocalClock.Now();
        model.SetPlaysToday(model.GetPlaysToday() + 1);
    }

    /// <summary>A grant after a rewarded video: the play of the box behind the placement; other placements count nothing.</summary>
    public static void AfterVideoGrant(string? placement)
    {
        switch (placement)
        {
            case nameof(SceneType.BubbleBox): BubbleBoxSceneModel.Instance.StampPlay(); break;
            case nameof(SceneType.FloatBox): FloatBoxSceneModel.Instance.StampPlay(); break;
            case nameof(SceneType.PopupBox): PopupBoxSceneModel.Instance.StampPlay(); break;
            case nameof(SceneType.OfflineBox): OfflineBoxSceneModel.Instance.StampPlay(); break;
        }
    }

    /// <summary>A direct grant at the end of a mini-game: its play; other placements count nothing.</summary>
    public static void AfterDirectGrant(string? placement)
    {
        switch (placement)
        {
            case nameof(SceneType.ScratchCard): ScratchCardSceneModel.Instance.StampPlay(); break;
            case nameof(SceneType.Slot): SlotSceneModel.Instance.StampPlay(); break;
        }
    }

    /// <summary>A double of the bubble, float or pop-up box: its claim time only, since the play was counted at the grant.</summary>
    public static void AfterDouble(string? placement)
    {
        switch (placement)
        {
            case nameof(SceneType.BubbleBox): BubbleBoxSceneModel.Instance.lastShowTime = LocalClock.Now(); break;
            case nameof(SceneType.FloatBox): FloatBoxSceneModel.Instance.lastShowTime = LocalClock.Now(); break;
            case nameof(SceneType.PopupBox): PopupBoxSceneModel.Instance.lastShowTime = LocalClock.Now(); break;
        }
    }
}
