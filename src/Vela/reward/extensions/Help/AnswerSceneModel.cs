using Vela.Reward.Framework;
using Vela.Reward.Framework.Listeners;
using Vela.Reward.Framework.Models;

namespace Vela.Reward.Extensions.Help;

/// <summary>
/// The answer page of one help question, opened by the question page above itself. No server data;
/// it opens while the points mall is switched on, and an answer page that shows already stays the one.
/// The page exists once this returns, so the opener fills it in at once.
/// </summary>
public sealed class AnswerSceneModel : SceneModel<AnswerSceneModel>
{
    public override void Show(SceneListener? opener = null)
    {
        if (!ExtensionSceneSwitches.IsSceneEnabled(ExtendsSceneType.PointsMall) || IsOpen(ExtendsSceneType.Answer))
        {
            Refuse(opener);
            return;
        }
        sceneType = ExtendsSceneType.Answer;
        listener = opener;
        Open();
    }

    /// <summary>Fetches nothing and runs neither step.</summary>
    public override void ReqStar(Action? success = null, Action? failure = null) { }
}
