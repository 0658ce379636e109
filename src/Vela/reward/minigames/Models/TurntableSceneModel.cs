using Vela.Reward.Framework.Listeners;
using Vela.Reward.Framework.Models;
using Vela.Reward.Server;

namespace Vela.Reward.Minigames.Models;

/// <summary>
/// The turntable's model. The server never switches the turntable on for this game, so every
/// request is refused at once and its entrance stays hidden; nothing fills <see cref="config"/> yet.
/// </summary>
public sealed class TurntableSceneModel : PopupSceneModel<TurntableSceneModel>
{
    public AwardList? config;

    public TurntableSceneModel() => sceneType = SceneType.None;

    public override void Show(SceneListener? listener = null) => ShowWhenAllowed(SceneType.Turntable, listener);

    /// <summary>Nothing to fetch: the request only fails.</summary>
    public override void ReqStar(Action? success = null, Action? failure = null) => failure?.Invoke();

    /// <summary>
    /// Nothing books a play of the turntable yet, so a finishing request always fails: the page that
    /// waits on it unlocks instead of staying locked for good.
    /// </summary>
    public override void ReqFinished(Action? success = null, Action? failure = null) => failure?.Invoke();
}
