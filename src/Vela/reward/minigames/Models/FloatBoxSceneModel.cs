using System.Numerics;
using Vela.Reward.Framework.Listeners;
using Vela.Reward.Framework.Models;
using Vela.Reward.Server;

namespace Vela.Reward.Minigames.Models;

/// <summary>
/// Whether the float box may fly now. The game asks after every removal that leaves a group; with
/// the built-in rules the run's 2nd request opens it, then every 2nd request more than 30 s after
/// the box last paid out.
/// </summary>
public sealed class FloatBoxSceneModel : PopupSceneModel<FloatBoxSceneModel>
{
    /// <summary>A flight path that overrides the page's own; none until a show with paths went ahead.</summary>
    public List<Vector3>? paths;

    public FloatBoxSceneModel() => sceneType = SceneType.FloatBox;

    public override void Show(SceneListener? listener = null) => ShowWhenAllowed(SceneType.FloatBox, listener);

    /// <summary>As <see cref="Show(SceneListener)"/>, the box then flying along <paramref name="flightPaths"/> (offsets from the screen's middle).</summary>
    public void Show(List<Vector3>? flightPaths, SceneListener? listener) =>
        ShowWhenAllowed(SceneType.FloatBox, listener, () => paths = flightPaths);

    public override void ReqStar(Action? success = null, Action? failure = null) => RequestConfigAndGate(success, failure);

    public override void ReqFinished(Action? success = null, Action? failure = null) { }
}
