using Vela.Engine;
using Vela.Engine.Animation;
using Vela.Engine.Tweening;
using Vela.Engine.UI;
using Vela.Foundation.Localization;
using Vela.Reward.Bridge.Analytics;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Audio;
using Vela.Reward.Framework.Configuration;
using Vela.Reward.Server.Withdraw;
using Vela.Reward.Withdraw.NoviceReward;

namespace Vela.Reward.Tasks.Novice;

/// <summary>
/// The new-user envelope as a closed gift box (<see cref="ExtendsSceneType.NoviceTask"/>). A tap
/// locks the page, plays the confirm sound and runs the opening: the box swells, squeezes, swells and
/// vanishes, the opened box grows and is held for a second (2.4 s in all); then the page unlocks,
/// closes and the novice reward page opens with the novice task's envelope. Nothing of the game opens
/// the box page; its title is Indonesian for Indonesian players, in the player's language for everyone else.
/// </summary>
public sealed class LumoNoviceTaskView : LumoExtendsView
{
    public const string PageShowEvent = "novice_task_page_show";
    public const string IdleClip = "popupBoxIdle";

    public Button? root;
    public ClipAnimation? boxAni;
    public Image? title;
    public Sprite? titleImgEn;
    public Sprite? titleImgId;
    public RectTransform? boxBtn;
    public RectTransform? openBox;

    TweenSequence? _opening;

    protected override void Start()
    {
        root?.OnClick.AddListener(OnBoxClick);
        if (title != null)
        {
            // The template was built once, perhaps in a language chosen before this one.
            if (titleImgEn != null) titleImgEn = LumoNoviceTaskViewTemplate.Title();
            title.Sprite = LanguageManager.Instance.GetCountry() == LanguageCountry.ID ? titleImgId : titleImgEn;
            title.SetNativeSize();
        }
        AnalyticsEvents.Report(PageShowEvent, new Dictionary<string, string>());
    }

    public void OnBoxClick()
    {
        if (isLockView) return;
        isLockView = true;
        AudioManager.Instance?.SoundPlay(nameof(SdkSound.GameEnsure), 1f);
        PlayOpenAnimation();
    }

    public void PlayOpenAnimation()
    {
        boxAni?.Stop();
        var sequence = Tween.Sequence();
        if (boxBtn != null)
        {
            sequence.Append(boxBtn.ScaleTo(1.05f, 0.2f)).Append(boxBtn.ScaleTo(0.7f, 0.3f))
                .Append(boxBtn.ScaleTo(1.2f, 0.3f)).Append(boxBtn.ScaleTo(0f, 0.3f));
        }
        else sequence.AppendInterval(1.1f);
        if (openBox != null) sequence.Append(openBox.ScaleTo(1f, 0.3f)).Append(openBox.ScaleTo(1f, 1f));
        else sequence.AppendInterval(1.3f);
        sequence.OnComplete(OpenReward);
        _opening = sequence;
    }

    public void OpenReward()
    {
        StopBox();
        isLockView = false;
        CloseView(false);
        LumoNoviceTaskRewardView.Show(NoviceTaskSceneModel.Instance.commonData as CreditCardWithdrawOption);
    }

    public void CloseView(bool report)
    {
        if (isLockView) return;
        StopBox();
        Destroy();
        if (report) ReportEvent_buttomClickCancel();
    }

    void StopBox()
    {
        boxBtn?.KillTweens();
        _opening = null;
    }

    protected override void OnDestroy()
    {
        // A page closed in the middle of its opening leaves no sequence to call it back.
        _opening?.Kill();
        base.OnDestroy();
    }
}
