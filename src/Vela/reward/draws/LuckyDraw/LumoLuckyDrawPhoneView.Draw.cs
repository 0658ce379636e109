using Vela.Engine;
using Vela.Reward.Bridge.Adverts;
using Vela.Reward.Bridge.Analytics;
using Vela.Reward.Framework;
using Vela.Reward.Server.Remote;

namespace Vela.Reward.Draws.LuckyDraw;

/// <summary>The draw: the button, the paid draw's weighted pick, the video, and the prize at the spin's end.</summary>
public sealed partial class LumoLuckyDrawPhoneView
{
    public const string NoDrawsKey = "PhoneToast";

    /// <summary>The sixth prize: where the guided draw always lands.</summary>
    public const int GuidedPrize = 5;

    /// <summary>The advert placement of a draw paid by a video: the scene's name.</summary>
    public static readonly string VideoPlacement = nameof(ExtendsSceneType.LuckyDrawPhone);

    public void DrawBtnClick()
    {
        if (lockView || isLockView) return;
        var drawsLeft = Model.GetDrawsLeftToday();
        if (drawsLeft <= 0) ShowToast(Words(NoDrawsKey));

        if (isGuideing)
        {
            if (drawBtn == null || guideTaget != drawBtn.GameObject) return;
            if (Model.GetKeys() > 0 && drawsLeft > 0)
            {
                GuidedDraw();
                return;
            }
        }

        AnalyticsEvents.Report(TrackEventNames.lucky_draw_click);
        if (drawsLeft <= 0) return;
        if (PrizePool().Count == 0)
        {
            Log.Error("LumoLuckyDrawPhoneView: no prize of the configuration can be drawn now; nothing is spent");
            return;
        }
        if (Model.GetKeys() > 0)
        {
            AddKeys(-1);
            DrawEvent();
        }
        else PlayVideoDraw();
    }

    /// <summary>The guide's one draw: a key and a draw spent, and the table sent to the sixth prize whatever the weights.</summary>
    void GuidedDraw()
    {
        AddKeys(-1);
        Model.SetDrawsLeftToday(Model.GetDrawsLeftToday() - 1);
        hand?.GameObject.SetActive(false);
        mask?.SetActive(false);
        TextBg?.SetActive(false);
        drawIndex = GuidedPrize;
        tablePanel?.OnClickDrawFun(GuidedPrize + 1);
    }

    void PlayVideoDraw()
    {
        isLockView = true;
        var rewarded = false;
        AdPlayer.Play(VideoPlacement, AdKind.reward, AdSize.size_smart, new Dictionary<AdEvent, Action?>
        {
            [AdEvent.loadShow] = null,
            [AdEvent.loadFail] = OnAdLoadFail,
            [AdEvent.willShowFail] = OnAdShowFail,
            [AdEvent.playFinish] = () => rewarded = true,
            [AdEvent.rewardFinish] = () => rewarded = true,
            [AdEvent.close] = () =>
            {
                if (!this.IsAlive()) return;
                isLockView = false;
                if (rewarded) DrawEvent();
            },
        });
    }

    public void OnAdLoadFail()
    {
        if (this.IsAlive()) isLockView = false;
    }

    public void OnAdShowFail()
    {
        if (this.IsAlive()) isLockView = false;
    }

    List<int> PrizePool() => LuckyDrawPrizePool.Pool(Prizes, CellCount, Model.GetPhonePieces(), Model.GetVouchers());

    /// <summary>One paid draw: a daily draw spent, the prize picked by weight, the table sent to its cell.</summary>
    public void DrawEvent()
    {
        var pool = PrizePool();
        if (pool.Count == 0)
        {
            Log.Error("LumoLuckyDrawPhoneView: no prize of the configuration can be drawn now; nothing is spent");
            return;
        }
        Model.SetDrawsLeftToday(Model.GetDrawsLeftToday() - 1);
        drawIndex = -1;
        var weight = LuckyDrawPrizePool.Weight(Prizes, pool);
        var r = weight > 0 ? GameEngine.Current.Random.Range(0, weight) : 0;
        drawIndex = LuckyDrawPrizePool.Pick(Prizes, pool, r);
        tablePanel?.OnClickDrawFun(drawIndex + 1);
    }

    /// <summary>The table's start (true) and stop (false): the lock follows the spin; at the stop the prize is shown and paid.</summary>
    public void OnTablePlaying(bool playing)
    {
        lockView = playing;
        if (playing) return;
        ShowTipsView(drawIndex);
        if (isGuideing && drawBtn != null && guideTaget == drawBtn.GameObject) NextGuideStep();
        if (drawIndex < 0 || drawIndex >= Prizes.Count) return;
        var prize = Prizes[drawIndex];
        switch (prize.RewardType)
        {
            case LotteryPrizeRow.Keys: AddKeys(prize.RewardCount); break;
            case LotteryPrizeRow.PhonePieces: AddPhonePieces(prize.RewardCount); break;
            case LotteryPrizeRow.Vouchers: AddVouchers(prize.RewardCount); break;
        }
    }

    /// <summary>The prize pop-up, for every prize but nothing; a prize without a picture of its own shows its cell's.</summary>
    public void ShowTipsView(int index)
    {
        if (index < 0 || index >= Prizes.Count || Prizes[index].RewardType == LotteryPrizeRow.Nothing) return;
        TipsView?.SetActive(true);
        if (TipsText != null) TipsText.Value = Prizes[index].Des ?? "";
        var icon = Prizes[index].Icon;
        if (!string.IsNullOrEmpty(icon)) WebAssetLoader.SetImage(icon, TipsIcon, "", null);
        else if (TipsIcon != null && index < CellCount && tablePanel!.rewardTransArr[index].Find("icon")?.GetComponent<Vela.Engine.UI.Image>() is { } cellIcon)
            TipsIcon.Sprite = cellIcon.Sprite;
    }

    public void OnTipsOkClick()
    {
        if (!PassGuideGate(TipsOk?.GameObject)) return;
        TipsView?.SetActive(false);
    }
}
