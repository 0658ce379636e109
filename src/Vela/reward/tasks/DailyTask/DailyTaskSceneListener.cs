using Vela.Reward.Framework.Listeners;

namespace Vela.Reward.Tasks.DailyTask;

/// <summary>
/// Ties the daily task page to the page a task's GO opens over it: when that page is made, the task
/// page closes (if it is still there), so only the new page shows; when that page is closed, the
/// daily task is fetched and opened again, with whatever progress the other page made.
/// </summary>
public sealed class DailyTaskSceneListener : SceneListener
{
    readonly LumoDailyTaskView? _taskView;

    public DailyTaskSceneListener(LumoDailyTaskView? taskView) => _taskView = taskView;

    public override void OnShow()
    {
        if (_taskView != null && !_taskView.Gone) _taskView.CloseView();
    }

    public override void OnOpen() { }

    public override void OnFail(string reason) { }

    public override void OnHide() { }

    public override void OnDestroy() => DailyTaskSceneModel.Instance.Show(null);
}
