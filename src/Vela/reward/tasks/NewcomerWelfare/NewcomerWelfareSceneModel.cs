using Vela.Reward.Framework;
using Vela.Reward.Framework.Listeners;
using Vela.Reward.Framework.Models;

namespace Vela.Reward.Tasks.NewcomerWelfare;

/// <summary>
/// The newcomer welfare's introduction model: opens the pop-up once, while the welfare has not
/// begun (its flag is 0), with the task model's record, fetched first when none is held. It also
/// holds <see cref="isStar"/>, which lets the entrance's and the task page's countdowns run.
/// </summary>
public sealed class NewcomerWelfareSceneModel : SceneModel<NewcomerWelfareSceneModel>
{
    /// <summary>Set while the welfare's countdown runs; the entrance sets and clears it.</summary>
    public bool isStar;

    public override void Show(SceneListener? opener = null)
    {
        if (!ExtensionSceneSwitches.IsSceneEnabled(ExtendsSceneType.NewcomerWelfare) || IsOpen(ExtendsSceneType.NewcomerWelfare))
        {
            Refuse(opener);
            return;
        }
        sceneType = ExtendsSceneType.NewcomerWelfare;
        listener = opener;
        if (LumoNewcomerWelfareEntrance.NewcomerWelfareGuide != 0)
        {
            Refuse(opener);
            return;
        }
        var tasks = NewcomerWelfareTaskSceneModel.Instance;
        if (tasks.Data != null)
        {
            Open();
            return;
        }
        ShowLoading();
        tasks.ReqConfig(_ =>
        {
            HideLoading();
            Open();
        }, _ =>
        {
            HideLoading();
            Refuse(opener);
        });
    }

    /// <summary>The introduction asks for nothing of its own.</summary>
    public override void ReqStar(Action? success = null, Action? failure = null)
    {
    }
}
