using System.Collections;
using System.Globalization;
using Vela.Engine;
using Vela.Engine.Tweening;
using Vela.Engine.UI;
using Vela.Reward.Bridge;
using Vela.Reward.Bridge.Adverts;
using Vela.Reward.Bridge.Analytics;
using Vela.Reward.Framework.Audio;
using Vela.Reward.Framework.Configuration;
using Vela.Reward.Framework.Records;
using Vela.Reward.Server.Withdraw;
using Vela.Reward.Withdraw.RewardResult;

namespace Vela.Reward.Draws.NewWheel;

// The spin cycle: Ready → (Video →) Claiming → Turning (4 s) → Rewarding (1.1 s) → Ready, or
// Closed once the spins of the opening are used up. The page is locked from the tap to the end of
// the reward wait; a video not watched, a failed claim or a prize the wheel does not have unlock it.
// A granted spin is booked whatever becomes of the page: the reward page, its event and the day's
// play count do not need it, so a page destroyed while it turns or waits (or before the claim
// answers) still books the prize; only what the page draws goes with it.
public sealed partial class LumoNewWheelView
{
    public const float TurnSeconds = 4f;
    public const float RewardWait = 1.1f;
    public const int WholeTurns = 4;

    /// <summary>The stop angle of the latest turn, on the wheel's own scale (it keeps growing more negative).</summary>
    public float StopAngle { get; private set; }

    /// <summary>The spin button: its sound, then, unless locked, a free claim or a rewarded video first.</summary>
    public void PlayClick()
    {
        AudioManager.Instance?.SoundPlay(nameof(SdkSound.GameEnsure), 1f);
        if (isLockView) return;
        Report("NewWheel_spin_click");
        isLockView = true;
        if (isHideAds)
        {
            isHideAds = false;
            RequestSpin();
            return;
        }
        var kind = string.IsNullOrEmpty(SDKConfig.Instance?.loginConfig.topOnConfig.rewardUnitId2) ? AdKind.reward : AdKind.reward2;
        RewardedVideo.Play(SceneName, RequestSpin, () => isLockView = false, kind: kind);
    }

    public void RequestSpin() => Model.ReqFinished(Play, OnSpinFail);

    /// <summary>Turns the wheel so that the won prize stops under the pointer; a prize the wheel lacks unlocks the page.</summary>
    public void Play(WheelSpinResult result)
    {
        AnalyticsReporter.Report("lucky_wheel_play");
        if (!this.IsAlive())
        {
            BookWithoutPage(result);
            return;
        }
        if (pointer != null) pointer.Enabled = true;

        int k = items.FindLastIndex(item => item.data != null && item.data.id == result.wheelId);
        foreach (var item in items) item.ResetColor();
        if (k < 0)
        {
            Log.Error("not find awardid->" + result.wheelId.ToString(CultureInfo.InvariantCulture));
            if (pointer != null) pointer.Enabled = false;
            isLockView = false;
            RefreshFreeTimes();
            return;
        }

        lightAni ??= light?.GetComponent<Vela.Engine.Animation.ClipAnimation>();
        lightAni?.Stop();
        if (light != null) light.Color = Color.White;

        float d = 360f / items.Count;
        float target = StopTarget(d, k, StopOffset(d));
        StopAngle = target;
        var prize = items[k].data!;
        var placement = SceneName;
        var rewarding = false;
        void Reward()
        {
            if (rewarding) return;
            rewarding = true;
            StartReward(prize, result, placement);
        }
        if (itemParent == null)
        {
            Reward();
            return;
        }
        var wheel = itemParent;
        // The wheel goes with the page: a turn cut short by it ends through OnKill, which books the prize all the same.
        wheel.RotateBy(target - wheel.LocalRotation, TurnSeconds).SetEase(Ease.OutCirc).SetLink(this).OnComplete(() =>
        {
            if (light != null) light.Color = Color.White;
            wheel.KillTweens();
            wheel.LocalRotation = target;
            items[k].AwardEffect();
            Reward();
            light?.Transform.KillTweens();
            lightAni?.Play(LightClip);
            if (pointer != null) pointer.Enabled = false;
        }).OnKill(Reward);
    }

    /// <summary>Starts the reward step on the persistent host object, so that it outlives the page; without one it books at once.</summary>
    void StartReward(PrizeEntry prize, WheelSpinResult result, string placement)
    {
        if (SDKGaming.instance.IsAlive()) SDKGaming.instance!.StartCoroutine(ShowReward(prize, result, placement));
        else if (this.IsAlive()) StartCoroutine(ShowReward(prize, result, placement));
        else BookReward(prize, result, placement);
    }

    /// <summary>A claim that answers after the page has gone: the prize of the model's wheel is booked at once; one it lacks books nothing.</summary>
    static void BookWithoutPage(WheelSpinResult result)
    {
        var prize = Model.ItemConfig?.wheelRewards?.LastOrDefault(p => p != null && p.id == result.wheelId);
        if (prize == null)
        {
            Log.Error("not find awardid->" + result.wheelId.ToString(CultureInfo.InvariantCulture));
            return;
        }
        BookReward(prize, result, nameof(Framework.ExtendsSceneType.NewLuckyWheel));
    }

    /// <summary>
    /// Where the centre of sector <paramref name="k"/> stops <paramref name="offset"/> degrees off the
    /// pointer: the rest angle −1440 − d·k + offset, reached clockwise from where the wheel stands
    /// after four whole turns and the remainder.
    /// </summary>
    float StopTarget(float d, int k, int offset)
    {
        float rest = -WholeTurns * 360f - d * k + offset;
        float from = itemParent?.LocalRotation ?? 0;
        float remainder = ((from - rest) % 360f + 360f) % 360f;
        return from - WholeTurns * 360f - remainder;
    }

    /// <summary>A whole offset from 2 − e to e − 2 degrees (e half the sector angle), so the pointer stays 2° inside the sector; 0 for sectors too narrow.</summary>
    public static int StopOffset(float sectorAngle)
    {
        int e = (int)sectorAngle / 2;
        if (e < 2) return 0;
        return RandomNumbers.Range(2 - e, e - 1);
    }

    /// <summary>The reward step, run on the persistent host object: the wait, the booking, then what the page shows of it while it is there.</summary>
    IEnumerator ShowReward(PrizeEntry prize, WheelSpinResult result, string placement)
    {
        yield return new WaitForSeconds(RewardWait);
        var open = this.IsAlive();
        if (open) isLockView = false;
        BookReward(prize, result, placement);
        if (!open) yield break;
        isAdTips?.SetActive(!isHideAds);
        playTimes++;
        RefreshFreeTimes();
    }

    /// <summary>What a granted spin books, page or no page: the reward page of a coin or cash prize with its event, and the day's play.</summary>
    static void BookReward(PrizeEntry prize, WheelSpinResult result, string placement)
    {
        var properties = new Dictionary<string, string>
        {
            ["rewardId"] = prize.id.ToString(CultureInfo.InvariantCulture),
            ["rewardType"] = prize.type.ToString(CultureInfo.InvariantCulture),
            ["rewardRate"] = LumoNewWheelItem.Percent(prize.rate),
        };
        if (result.addCoin > 0)
        {
            LumoRewardView.ShowView(result.addCoin, 0, Model.SceneConfig?.doubles == 1, placement);
            AnalyticsEvents.Report("NewWheel_diamond_get", properties);
        }
        else if (result.withdrawAmount > 0)
        {
            LumoRewardView.ShowView(new WithdrawOption
            {
                amount = result.withdrawAmount,
                type = BusinessType.new_lucky_wheel,
                id = 1,
                withdrawType = "Paypal",
                payIcon = "",
            }, false);
            AnalyticsEvents.Report("NewWheel_money_get", properties);
        }
        NewLuckyWheelSceneModel.SetCurrentLevel(NewLuckyWheelSceneModel.GetCurrentLevel() + 1);
    }

    /// <summary>
    /// A failed claim: the play is not counted and the page unlocks. The spin was paid for (a video
    /// watched, or the free spin), so the next tap claims again without a video.
    /// </summary>
    public void OnSpinFail(string reason)
    {
        if (!this.IsAlive()) return;
        isHideAds = true;
        isAdTips?.SetActive(false);
        RefreshFreeTimes();
        isLockView = false;
    }
}
