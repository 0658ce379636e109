using Vela.Engine.UI;
using Vela.Reward.Extensions.Frame;

namespace Vela.Reward.Tasks.DailyTask;

/// <summary>
/// The daily task's one-button guide (<see cref="Framework.ExtendsSceneType.DailyTaskGuide"/>): its
/// button closes the guide (unless it is locked) and opens the daily task, locked or not.
/// </summary>
public sealed class LumoDailyTaskGuideView : LumoExtendsView
{
    public Button? btn;

    protected override void Start() => btn?.OnClick.AddListener(OnClick);

    public void OnClick()
    {
        CloseView();
        DailyTaskSceneModel.Instance.Show(null);
    }

    public void CloseView()
    {
        if (isLockView) return;
        Destroy();
        ReportEvent_pageQuitClick();
    }
}
