using Vela.Reward.Framework.Listeners;
using Vela.Reward.Framework.Models;
using Vela.Reward.Server;

namespace Vela.Reward.Minigames.Models;

/// <summary>
/// Whether the pop-up box may open now. The game asks after every removal that leaves a group from
/// level 3 on, and when the novice task's page could not open; with the built-in rules the run's 5th
/// request opens it, then every 5th request more than 30 s after the box was last closed.
/// </summary>
public sealed class PopupBoxSceneModel : PopupSceneModel<PopupBoxSceneModel>
{
    /// <summary>Set for good: opening at the daily limit shows the limit toast.</summary>
    public readonly bool isLoading;

    /// <summary>The scene whose name the reward goes out under.</summary>
    public SceneType source;

    public PopupBoxSceneModel()
    {
        source = SceneType.PopupBox;
        isLoading = true;
        sceneType = SceneType.PopupBox;
    }

    public override void Show(SceneListener? listener = null) =>
        ShowWhenAllowed(SceneType.PopupBox, listener, () => source = SceneType.PopupBox);

    public override void ReqStar(Action? success = null, Action? failure = null) => RequestConfigAndGate(success, failure);

    public override void ReqFinished(Action? success = null, Action? failure = null) { }
}
