using System.Globalization;
using System.Text.Json.Nodes;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Reward.Bridge.Analytics;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Minigames.Models;
using Vela.Reward.Rebates.Common;
using Vela.Reward.Rebates.Invite;
using Vela.Reward.Server;
using Vela.Reward.Server.Formatting;
using Vela.Reward.Server.Http;

namespace Vela.Reward.Tasks.DailyTask;

/// <summary>
/// One task on the daily task page: the feature's icon, the title with the count reached (green)
/// over the count needed, the money it pays and one button: Finished once claimed, GO while the
/// count is short (it leads to the feature, or back to the game), Claim otherwise.
///
/// A claim is sent under the loading page; its success marks the task taken and adds its money to
/// the page's total in the shared record even when the page has gone meanwhile, and only a live row
/// and page are drawn again.
/// </summary>
public sealed class TaskItem : Behaviour
{
    public const string ClaimFailure = "<color=#FF0000>领取日常任务奖励失败</color> 返回结果=";
    public const string ClaimEvent = "daily_task_click_claim";
    /// <summary>The key of the reward table whose words the button shows while the count is short.</summary>
    public const string Go = "GO";

    /// <summary>The icon of each feature a task counts; codes outside it keep the template's icon.</summary>
    public static readonly IReadOnlyDictionary<string, string> Icons = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["Checkin"] = "daily_task_entrance",
        ["login"] = "daily_task_entrance",
        ["LuckyWheel"] = "turntable_entrance",
        ["LuckyScratch"] = "scratch_card_entrance",
        ["Slot"] = "slot_entrance",
        ["Openbox__offline"] = "box_blue",
        ["Openbox__bubble"] = "box",
        ["Openbox__popup"] = "box1",
        ["Openbox__float"] = "giftBox",
        ["invitation"] = "invate_icon",
        ["lazada"] = "lazada",
    };

    static readonly HashSet<string> BackToGame = new(StringComparer.Ordinal)
    {
        "Openbox__popup", "Openbox__float", "Openbox__bubble", "LuckyWheel", "LuckyScratch", "Slot",
    };

    public Button? claimBtn;
    public Image? claimBtnBg;
    public Image? icon;
    public Text? taskTitle;
    public Text? taskProgress;
    public Image? taskBtnText;
    public Text? moneyText;

    LevelTaskBrief? _info;
    LumoDailyTaskView? _taskView;

    public LevelTaskBrief? Info => _info;

    public void ShowContent(LumoDailyTaskView? page, LevelTaskBrief? task)
    {
        _taskView = page;
        _info = task;
        if (task == null) return;
        if (moneyText != null) moneyText.Value = RebateTexts.Money(task.amount);
        claimBtn?.OnClick.RemoveAllListeners();

        var atlas = DailyTaskAtlas.Load();
        if (task.gameCode != null && Icons.TryGetValue(task.gameCode, out var iconName) && icon != null && atlas?.GetSprite(iconName) is { } iconSprite)
            icon.Sprite = iconSprite;

        var (caption, picture, handler) = task.taked == 1 ? ("", DailyTaskAtlas.Finished, (Action?)null)
            : task.currentLevel < task.levels ? (RebateTexts.Text(Go), (string?)null, (Action?)OnGoClick)
            : ("", DailyTaskAtlas.Claim, OnClaimClick);
        if (taskProgress != null) taskProgress.Value = caption;
        if (taskBtnText != null)
        {
            taskBtnText.GameObject.SetActive(picture != null);
            if (picture != null && atlas?.GetSprite(picture) is { } captionSprite) taskBtnText.Sprite = captionSprite;
        }
        if (claimBtnBg != null && atlas?.GetSprite(task.taked == 1 ? DailyTaskAtlas.Grey : DailyTaskAtlas.Yellow) is { } background)
            claimBtnBg.Sprite = background;
        if (handler != null) claimBtn?.OnClick.AddListener(handler);

        if (taskTitle != null) taskTitle.Value = Title(task);
        claimBtnBg?.SetNativeSize();
        taskBtnText?.SetNativeSize();
    }

    /// <summary>"title &lt;color="#19D71E"&gt;reached&lt;/color&gt;/needed", the counts not capped; the title cannot open a tag.</summary>
    public static string Title(LevelTaskBrief task) =>
        RebateTexts.Escape(task.title) + " <color=\"#19D71E\">" + task.currentLevel.ToString(CultureInfo.InvariantCulture) + "</color>/" +
        task.levels.ToString(CultureInfo.InvariantCulture);

    public void OnGoClick()
    {
        var listener = new DailyTaskSceneListener(_taskView);
        switch (_info?.gameCode)
        {
            case "Checkin": SignInSceneModel.Instance.Show(listener); break;
            case "invitation": InviteTaskSceneModel.Instance.Show(listener); break;
            case { } code when BackToGame.Contains(code):
                if (_taskView != null && !_taskView.Gone) _taskView.CloseView();
                break;
        }
    }

    public void OnClaimClick()
    {
        if (_info == null) return;
        ExtensionSceneSwitches.ShowLoading();
        RequestRunner.Start(SdkHttpClient.Post(SdkContext.GetGameServiceUrl() + DailyTaskSceneModel.FinishedPath,
            DailyTaskSceneModel.FinishedBody(_info.gameCode), OnClaimReply, OnClaimFailed));
    }

    public void OnClaimReply(string? reply)
    {
        ExtensionSceneSwitches.HideLoading();
        var envelope = ReplyEnvelope.Read(reply);
        if (envelope is not { IsSuccess: true })
        {
            Log.Error(ClaimFailure + LogMask.Json(envelope?.msg ?? ReplyEnvelope.BadReply));
            LumoToastView.ShowNetworkError();
            return;
        }
        LumoToastView.Show(RebateTexts.Text("Success"), false, 2);
        var task = _info;
        if (task == null) return;
        task.taked = 1;
        if (GameObject.IsAlive()) ShowContent(_taskView, task);
        if (_taskView?.taskInfo is { } info)
        {
            info.totalScore = MoneyMath.Add(info.totalScore, task.amount);
            if (_taskView.Gone) LumoDailyTaskView.MarkReached(info);
            else _taskView.UpdateProgress();
        }
        AnalyticsEvents.Report(ClaimEvent, new Dictionary<string, string>
        {
            ["gameCode"] = task.gameCode ?? "",
            ["levels"] = task.levels.ToString(CultureInfo.InvariantCulture),
        });
    }

    public void OnClaimFailed(string? error)
    {
        Log.Error(ClaimFailure + LogMask.Json(error ?? ""));
        LumoToastView.ShowNetworkError();
        ExtensionSceneSwitches.HideLoading();
    }
}
