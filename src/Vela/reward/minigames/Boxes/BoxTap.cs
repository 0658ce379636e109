using Vela.Reward.Bridge.SceneAds;
using Vela.Reward.Framework.Models;
using Vela.Reward.Minigames.Models;

namespace Vela.Reward.Minigames.Boxes;

/// <summary>
/// What a tap on the bubble or the float box does: either the in-scene advert rule fires (the tap
/// is counted for the box's scene either way) and the advert it shows is the box's play, or the
/// reward road starts, which counts the play only once coins have been granted.
/// </summary>
static class BoxTap
{
    public static void Take<T>(PopupSceneModel<T> model, string sceneName) where T : PopupSceneModel<T>, new()
    {
        if (SceneAdManager.Instance.ShouldShowSceneAd(sceneName))
        {
            model.StampPlay();
            return;
        }
        RewardRoad.Start(sceneName, true, model.SceneConfig?.doubles == 1);
    }
}
