using Vela.Reward.Framework;
using Vela.Reward.Framework.Listeners;
using Vela.Reward.Framework.Models;

namespace Vela.Reward.Extensions.Help;

/// <summary>
/// The scene model of a help page: it needs no server data and opens at once, while the points
/// mall is switched on (the help pages have no switch of their own) and its page is not showing;
/// otherwise a given listener hears OnFail(""). Its request step runs neither action.
/// </summary>
public abstract class HelpSceneModel<T> : SceneModel<T> where T : HelpSceneModel<T>, new()
{
    protected abstract ExtendsSceneType Page { get; }

    public override void Show(SceneListener? opener = null)
    {
        if (!ExtensionSceneSwitches.IsSceneEnabled(ExtendsSceneType.PointsMall) || IsOpen(Page))
        {
            Refuse(opener);
            return;
        }
        sceneType = Page;
        listener = opener;
        Open();
    }

    /// <summary>Fetches nothing and runs neither step.</summary>
    public override void ReqStar(Action? success = null, Action? failure = null) { }
}
