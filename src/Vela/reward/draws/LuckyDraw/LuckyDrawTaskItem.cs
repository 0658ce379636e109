using System.Globalization;
using Vela.Engine;
using Vela.Engine.UI;

namespace Vela.Reward.Draws.LuckyDraw;

/// <summary>
/// One task row of the lucky draw page: the task's title, its progress ("0/1" grey while open,
/// "1/1" green once done, never beyond the target), the keys it pays ("x1") and its button, which
/// is there only while the task is open. The page counts the progress and refreshes the row.
/// </summary>
public sealed class LuckyDrawTaskItem : Behaviour
{
    public const string OpenColour = "#797979";
    public const string DoneColour = "#27BE25";

    public Text? nameTxt;
    public Text? taskCountTxt;
    public Text? rewardCountTxt;
    public Button? redeemButton;

    Action? _bound;

    /// <summary>Fills the row and binds its button to <paramref name="action"/> alone: an earlier Init's action is taken off.</summary>
    public void Init(LuckyDrawTask? task, Action? action)
    {
        Fill(task);
        if (redeemButton == null) return;
        if (_bound != null) redeemButton.OnClick.RemoveListener(_bound);
        _bound = () => action?.Invoke();
        redeemButton.OnClick.AddListener(_bound);
    }

    /// <summary>Fills the row again; the button keeps its action.</summary>
    public void Refresh(LuckyDrawTask? task) => Fill(task);

    void Fill(LuckyDrawTask? task)
    {
        if (task == null) return;
        var open = task.TaskProgress < task.TaskTarget;
        if (nameTxt != null) nameTxt.Value = task.TaskName ?? "";
        if (taskCountTxt != null)
        {
            taskCountTxt.Value = Math.Min(task.TaskProgress, task.TaskTarget).ToString(CultureInfo.InvariantCulture) + "/"
                + task.TaskTarget.ToString(CultureInfo.InvariantCulture);
            taskCountTxt.Color = String2Color(open ? OpenColour : DoneColour);
        }
        if (rewardCountTxt != null) rewardCountTxt.Value = "x" + task.RewardCount.ToString(CultureInfo.InvariantCulture);
        if (redeemButton != null) redeemButton.GameObject.SetActive(open);
    }

    /// <summary>An HTML colour ("#RRGGBB"); a text that is not one gives clear black and an error line.</summary>
    public static Color String2Color(string? html)
    {
        if (Color.TryParseHtml(html, out var colour)) return colour;
        Log.Error($"LuckyDrawTaskItem: \"{html}\" is not an HTML colour");
        return Color.Clear;
    }
}
