using System.Globalization;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Reward.Rebates.Common;
using Vela.Reward.Tasks;

namespace Vela.Reward.Rebates.Invite;

/// <summary>
/// One invited friend's row on the invite task page: the avatar (a tap shows the friend's id) and a
/// line per game the friend has played, its title and its count reached (green) over the count
/// needed. The lines are rebuilt on every fill, so a row the list reuses shows only its new friend's
/// games; the first child of <see cref="task_content"/> is the row's own and stays.
/// </summary>
public sealed class InviteItem : Behaviour
{
    public Button? avatar_btn;
    public RectTransform? task_content;
    public GameObject? taskItem;
    public LumoInviteTaskView? _taskView;
    public InviteUserInfo? _info;

    protected override void Start() => avatar_btn?.OnClick.AddListener(OnAvatarClick);

    public void OnAvatarClick()
    {
        if (_taskView.IsAlive() && _info != null) _taskView!.ShowUserId(_info.userId);
    }

    public void ShowContent(LumoInviteTaskView? view, InviteUserInfo? info)
    {
        _taskView = view;
        _info = info;
        var content = task_content;
        if (content == null) return;
        for (int i = content.ChildCount - 1; i >= 1; i--)
        {
            var child = content.GetChild(i).GameObject;
            child.SetActive(false);
            EngineObject.Destroy(child);
        }
        if (taskItem == null) return;
        foreach (var game in info?.games ?? [])
        {
            if (game == null) continue;
            var line = EngineObject.Instantiate(taskItem, content);
            line.SetActive(true);
            SetText(line, "des", RebateTexts.Escape(game.title));
            SetText(line, "progress", Progress(game));
        }
    }

    /// <summary>"&lt;color=#03AE07&gt;reached&lt;/color&gt;/needed", not capped.</summary>
    public static string Progress(LevelTaskBrief game) =>
        "<color=#03AE07>" + game.currentLevel.ToString(CultureInfo.InvariantCulture) + "</color>/" + game.levels.ToString(CultureInfo.InvariantCulture);

    static void SetText(GameObject line, string child, string value)
    {
        if (line.Transform.Find(child)?.GameObject.GetComponent<Text>() is { } text) text.Value = value;
    }
}
