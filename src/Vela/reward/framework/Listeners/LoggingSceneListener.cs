using Vela.Reward.Minigames.Models;
using Vela.Reward.Tasks.DailyTask;

namespace Vela.Reward.Framework.Listeners;

/// <summary>
/// The logging listener with two follow-ups: a "NoviceTask" page that fails to open turns into a
/// pop-up box request, and a closed "sign_in" page leads to the daily task's guide.
/// </summary>
public sealed class LoggingSceneListener : LogSceneListener
{
    public LoggingSceneListener(string type) : base(type) { }

    public override void OnFail(string reason)
    {
        base.OnFail(reason);
        if (type == "NoviceTask") PopupBoxSceneModel.Instance.Show(null);
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        if (type == "sign_in") DailyTaskSceneModel.Instance.ShowGuide(null);
    }
}
