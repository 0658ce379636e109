using Vela.Reward.Framework.Listeners;
using Vela.Reward.Framework.Models;
using Vela.Reward.Server;

namespace Vela.Reward.Minigames.Models;

/// <summary>Whether the scratch card may open from its entrance; with the built-in rules it always may.</summary>
public sealed class ScratchCardSceneModel : PopupSceneModel<ScratchCardSceneModel>
{
    public ScratchCardSceneModel() => sceneType = SceneType.ScratchCard;

    public override void Show(SceneListener? listener = null) => ShowWhenAllowed(SceneType.ScratchCard, listener);

    public override void ReqStar(Action? success = null, Action? failure = null) => RequestConfigAndGate(success, failure);

    public override void ReqFinished(Action? success = null, Action? failure = null) { }
}
