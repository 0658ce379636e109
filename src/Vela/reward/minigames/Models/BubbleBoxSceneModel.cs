using System.Numerics;
using Vela.Reward.Framework.Listeners;
using Vela.Reward.Framework.Models;
using Vela.Reward.Server;

namespace Vela.Reward.Minigames.Models;

/// <summary>
/// Whether the bubble box may rise now, and where. The game asks after every removal that leaves a
/// group, with the place of its box anchor; with the built-in rules the run's 5th request opens it,
/// then every 5th request more than 30 s after the box last paid out.
/// </summary>
public sealed class BubbleBoxSceneModel : PopupSceneModel<BubbleBoxSceneModel>
{
    /// <summary>Where the bubble shows, in the page's space: the position of the last show that went ahead.</summary>
    public Vector3 showPos;

    public BubbleBoxSceneModel() => sceneType = SceneType.BubbleBox;

    /// <summary>Asks for the bubble at the last kept position.</summary>
    public override void Show(SceneListener? listener = null) => ShowWhenAllowed(SceneType.BubbleBox, listener);

    /// <summary>Asks for the bubble at <paramref name="position"/>; a refused request keeps the earlier one.</summary>
    public void Show(Vector3 position, SceneListener? listener) =>
        ShowWhenAllowed(SceneType.BubbleBox, listener, () => showPos = position);

    public override void ReqStar(Action? success = null, Action? failure = null) => RequestConfigAndGate(success, failure);

    public override void ReqFinished(Action? success = null, Action? failure = null) { }
}
