using System.Globalization;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Localization;
using Vela.Reward.Bridge.Analytics;
using Vela.Reward.Extensions.OfferWall;
using Vela.Reward.Framework;
using Vela.Reward.Rebates.Common;
using Vela.Reward.Rebates.FriendRebate;
using Vela.Reward.Rebates.OldInvited;
using Vela.Reward.Server.Formatting;
using Vela.Reward.Server.Player;

namespace Vela.Reward.Tasks.NewcomerWelfare;

/// <summary>
/// One task row of the welfare's task page over a pooled row object: the title, "(n/m)" with the
/// device's counter capped at the task's count, a bar, the reward, and GO (unfinished), claim
/// (finished, unclaimed) or the tick (claimed). GO leads to the feature that advances the task; the
/// claim, on a day that has begun, sends the task's id. The row holds the very task of the model's
/// record, so a claim marks it for every reader.
/// </summary>
public sealed class NewcomerTaskItem
{
    public int index;
    public int _index;
    public GameObject? go;
    public Text? desTxt;
    public Text? countTxt;
    public Text? rewardTxt;
    public Image? bar;
    public Button? goBtn;
    public Button? getBtn;
    public GameObject? received;
    public bool unlock;
    public string countStr = "({0}/{1})";
    public DayLevelTask? data;

    public void Init(int index, int _index, GameObject row, DayLevelTask task, bool unlock)
    {
        this.index = index;
        this._index = _index;
        go = row;
        data = task;
        this.unlock = unlock;
        var root = row.Transform;
        desTxt = root.Find("desTxt")?.GetComponent<Text>();
        countTxt = root.Find("coutTxt")?.GetComponent<Text>();
        rewardTxt = root.Find("rewardBg/Text")?.GetComponent<Text>();
        goBtn = root.Find("goBtn")?.GetComponent<Button>();
        getBtn = root.Find("getBtn")?.GetComponent<Button>();
        received = root.Find("riceived")?.GameObject;
        bar = root.Find("barbg/Image")?.GetComponent<Image>();
        goBtn?.OnClick.RemoveAllListeners();
        goBtn?.OnClick.AddListener(GoBtnClick);
        getBtn?.OnClick.RemoveAllListeners();
        getBtn?.OnClick.AddListener(OnClaimClick);
        UpdateView();
    }

    /// <summary>The task's fill: count over levels in [0, 1]; with no count needed, full once reached.</summary>
    public static float Fill(int count, int levels)
    {
        if (levels <= 0) return count >= levels ? 1 : 0;
        return Math.Clamp(count / (float)levels, 0, 1);
    }

    public void UpdateView()
    {
        if (data == null) return;
        var levels = data.levels;
        var count = SdkUserState.GetNewcomerCount(data.gameCode);
        if (desTxt != null) desTxt.Value = data.title ?? "";
        if (countTxt != null) countTxt.Value = RebateFormat.Format(countStr, Math.Min(count, levels), levels);
        if (bar != null) bar.FillAmount = Fill(count, levels);
        if (rewardTxt != null) rewardTxt.Value = MoneyMath.Symbol + MoneyMath.Plain(data.amount);
        var reached = count >= levels;
        received?.SetActive(data.taked == 1);
        goBtn?.GameObject.SetActive(data.taked == 0 && !reached);
        getBtn?.GameObject.SetActive(data.taked == 0 && reached);
    }

    /// <summary>GO: the page closes and, for installs and invitations, the feature that advances the task is asked to show.</summary>
    public void GoBtnClick()
    {
        switch (data?.gameCode)
        {
            case "game_level":
            case "ad_num":
                Page?.CloseView();
                break;
            case "install":
                Page?.CloseView();
                IntegralWallSceneModel.Instance.Show(opener: null);
                break;
            case "invite":
                Page?.CloseView();
                FriendRebateSceneModel.Instance.Show(opener: null);
                OldInvitedSceneModel.Instance.Show(opener: null);
                break;
        }
    }

    /// <summary>The claim's event by the task's code (none for an unknown code), then the claim itself, without waiting for the host.</summary>
    public void OnClaimClick()
    {
        var day = (index + 1).ToString(CultureInfo.InvariantCulture);
        if (ClaimEvent(data?.gameCode) is { } name)
            EventReporter.ReportEvent(name, new Dictionary<string, string> { ["newcomer_day"] = day },
                () => Log.Info("TrackModel.ReportEvent." + name + ":" + day));
        GetBtnClick();
    }

    public static string? ClaimEvent(string? gameCode) => gameCode switch
    {
        "game_level" => "newcomerstasks_gamelevel_claim_click",
        "install" => "newcomerstasks_install_claim_click",
        "ad_num" => "newcomerstasks_adnum_claim_click",
        "invite" => "newcomerstasks_invite_claim_click",
        _ => null,
    };

    public void GetBtnClick()
    {
        if (data == null) return;
        if (!unlock)
        {
            Page?.ShowToast(LanguageManager.Instance.GetText("Unlock tomorrow"));
            return;
        }
        ExtensionSceneSwitches.ShowLoading();
        NewcomerWelfareTaskSceneModel.Instance.TakeNewcomerTask(data.id, OnTakeSuccess, _ =>
        {
            ExtensionSceneSwitches.HideLoading();
            Page?.RefreshData(true);
        });
    }

    /// <summary>
    /// The task is marked claimed and its reward joins the welfare's balance also when the page has
    /// gone meanwhile; a live page shows the new balance and its rows at once, and the icon drops the
    /// reward from what it still offers to claim.
    /// </summary>
    public void OnTakeSuccess()
    {
        ExtensionSceneSwitches.HideLoading();
        if (data != null && data.taked != 1)
        {
            data.taked = 1;
            NewcomerWelfareTaskSceneModel.Instance.AddClaimed(data.amount);
        }
        Page?.ShowBalance();
        Page?.RefreshData(false);
        if (LumoNewcomerWelfareEntrance.instance is { IsDestroyed: false } icon) icon.FlushClaimText(icon.task);
    }

    /// <summary>The page that started last, while it lives.</summary>
    static LumoNewcomerWelfareTaskView? Page => LumoNewcomerWelfareTaskView.Instance is { IsDestroyed: false } page ? page : null;
}
