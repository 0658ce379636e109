using System.Globalization;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Reward.Server.Http;
using Vela.Reward.Server.Withdraw;

namespace Vela.Reward.Malls.Tasks;

/// <summary>
/// One task row of a mall item's task panel: the task's title and progress ("title: 2/5", the count
/// in white) and, while the task is not done, its button. The sign-in's button reads "sign in" before
/// today's sign-in and "signed" (not tappable) after it; every other task's reads its go label.
/// Rows are made by the mall pages and drawn again for each item; a redraw binds only the new action.
/// </summary>
public sealed class PointsMallTaskInfoItem : Behaviour
{
    public const string LevelLabel = "levelTxt";
    public const string SignLabel = "Text0";
    public const string SignedLabel = "Text1";

    public Text? taskInfo;
    public Button? taskBtn;

    public void Init(LevelTaskItem? task, bool signedToday, Action? onClick)
    {
        if (taskBtn != null) taskBtn.OnClick.RemoveAllListeners();
        task ??= new LevelTaskItem();
        var shown = Math.Min(task.currentLevel, task.levels);
        if (taskInfo != null) taskInfo.Value = Line(task.title, shown, task.levels);
        if (taskBtn == null) return;

        taskBtn.GameObject.SetActive(task.currentLevel < task.levels);
        taskBtn.OnClick.AddListener(() => Callbacks.Run(onClick, "mall task click"));

        switch (task.gameCode)
        {
            case "sign":
                taskBtn.Interactable = !signedToday;
                Label(LevelLabel, false);
                Label(SignLabel, !signedToday);
                Label(SignedLabel, signedToday);
                break;
            case "adNumDaily":
                // The day's videos are not capped at the goal.
                if (taskInfo != null) taskInfo.Value = Line(task.title, task.currentLevel, task.levels);
                Ordinary();
                break;
            default:
                Ordinary();
                break;
        }
    }

    void Ordinary()
    {
        taskBtn!.Interactable = true;
        Label(LevelLabel, true);
        Label(SignLabel, false);
        Label(SignedLabel, false);
    }

    static string Line(string? title, int count, int goal) =>
        MallText.Escaped(title) + ": <color=#FFFFFF>" + count.ToString(CultureInfo.InvariantCulture) + "</color>/" + goal.ToString(CultureInfo.InvariantCulture);

    void Label(string name, bool shown) => taskBtn!.Transform.Find(name)?.GameObject.SetActive(shown);
}
