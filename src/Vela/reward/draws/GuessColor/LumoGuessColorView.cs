using System.Collections;
using System.Globalization;
using System.Numerics;
using Vela.Engine;
using Vela.Engine.Storage;
using Vela.Engine.Tweening;
using Vela.Engine.UI;
using Vela.Foundation.Localization;
using Vela.Reward.Bridge.Adverts;
using Vela.Reward.Bridge.Analytics;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Records;
using Vela.Reward.Server.Http;
using Vela.Reward.Server.Withdraw;
using Vela.Reward.Withdraw.RewardResult;

namespace Vela.Reward.Draws.GuessColor;

/// <summary>
/// The guess-the-colour page (scene GuessColor): a covered card, one button per suit, the strip of
/// earlier cards with the newest marked "new", a hint and, until the first choice ever, a hand that
/// walks over the first four buttons. A choice spends a free play, or a rewarded video once the
/// free plays are used, sends the card to the server and reveals the server's draw: the card's face
/// is laid under the veil, a count runs 3, 2, 1, the veil slides down and fades, the verdict shows,
/// and 8.2 s after the reply the prize goes to the reward page and the page closes itself; a miss
/// leaves the page open on its verdict. The verdict follows the prize alone, never the choice.
///
/// States: choosing (every button acts, the back button closes); waiting (the lock is set from the
/// choice until the video or the request ends; the other buttons are grey and dead for good);
/// retry (a video that did not pay, or a failed request, unlocks: only the chosen button acts, a
/// failed request's retry goes straight to the server); revealing (locked, no button acts); won
/// (closed); lost (only the back button acts). A page shows one draw; the next needs a new opening.
///
/// Lifecycle: the model opens the page once it holds the play state; the page reads it when it
/// first runs. Its two tasks (the hand and the reveal) and its tweens end with it; an answer that
/// arrives after the page has gone changes nothing.
/// </summary>
public sealed class LumoGuessColorView : LumoExtendsView
{
    public const string HasPlayKey = "has_play_guess_color";
    public const string BingoKey = "Bingo";
    public const string WrongKey = "Wrong";
    public const string RewardGet = "Guess_Color_reward_get";
    public const string CashWithdrawType = "Paypal";

    /// <summary>The advert placement of a paid play: the scene's name.</summary>
    public static readonly string VideoPlacement = nameof(ExtendsSceneType.GuessColor);

    /// <summary>The grey of a card button that was not chosen: 79/255 at full opacity.</summary>
    public static readonly Color Unchosen = new(0.30980393f, 0.30980393f, 0.30980393f, 1);

    /// <summary>Where the veil ends its slide, from its place over the card.</summary>
    public static readonly Vector2 MaskEnd = new(0, -300);

    public const float HandStep = 2.24f;
    public const float HandMove = 0.3f;

    public Button? backBtn;
    public Button[] chooseBtns = [];
    public RawImage? rewardTexture;
    public GameObject? historyItem;
    public GameObject? tipsObj;
    public RectTransform? historyContent;
    public Texture2D[] pokersBig = [];
    public Sprite[] pokersSmall = [];
    public Sprite[] NumSprites = [];
    public RawImage? jokerImg;
    public Image? numImg;
    public Text? rewardText;
    public RectTransform? mask;
    public RectTransform? tipsHand;

    Coroutine? guideTask;
    bool isLoadFail;
    readonly WaitForSeconds _twoSeconds = new(HandStep);
    readonly WaitForSeconds _oneSeconds = new(1);

    static GuessColorSceneModel Model => GuessColorSceneModel.Instance;

    /// <summary>The last play request failed: the next choice asks again without a video.</summary>
    public bool IsLoadFail => isLoadFail;

    /// <summary>The hand's task runs.</summary>
    public bool GuideRunning => guideTask is { IsRunning: true };

    protected override void Start()
    {
        if (Model.ItemConfig == null)
        {
            Log.Error("<color=#FF0000>LumoGuessColorView</color> the page has no play state to show; it closes");
            Destroy();
            return;
        }
        backBtn?.OnClick.AddListener(OnBackClick);
        for (int i = 0; i < chooseBtns.Length; i++)
        {
            var index = i + 1;
            chooseBtns[i].OnClick.AddListener(() => OnChooseClick(index));
        }

        var history = Model.ItemConfig.rewardHistory;
        if (history != null)
            for (int j = 0; j < history.Length; j++) AddHistoryItem(history[j], j == history.Length - 1);

        if (!Prefs.HasKey(HasPlayKey) && chooseBtns.Length > 0) guideTask = StartCoroutine(PlayGuideHand());
        if (rewardText != null) rewardText.Value = "";
    }

    /// <summary>One entry of the strip; a card without a small face is left out with a log line.</summary>
    public void AddHistoryItem(int card, bool newest)
    {
        if (historyItem == null || historyContent == null) return;
        if (card < 1 || card > pokersSmall.Length)
        {
            Log.Warning("LumoGuessColorView: the history holds the card " + card.ToString(CultureInfo.InvariantCulture) + ", which has no face; it is left out");
            return;
        }
        var item = GameObject.Instantiate(historyItem, historyContent);
        item.SetActive(true);
        var image = item.GetComponent<Image>();
        if (image != null) image.Sprite = pokersSmall[card - 1];
        if (newest) item.Transform.Find("new")?.GameObject.SetActive(true);
    }

    /// <summary>
    /// The card just revealed joins the strip as its newest entry, and the play state's history with
    /// it, so the strip shows the play without waiting for the next opening's fetch.
    /// </summary>
    public void AddPlayedCard(int card)
    {
        if (Model.ItemConfig is { } config) config.rewardHistory = [.. config.rewardHistory ?? [], card];
        if (historyContent == null) return;
        foreach (var entry in historyContent.Children)
            if (entry.GameObject.ActiveSelf) entry.Find("new")?.GameObject.SetActive(false);
        AddHistoryItem(card, true);
    }

    IEnumerator PlayGuideHand()
    {
        if (tipsHand == null) yield break;
        tipsHand.Position = chooseBtns[0].Transform.Position;
        tipsHand.GameObject.SetActive(true);
        var stops = Math.Min(4, chooseBtns.Length);
        var counter = 1;
        yield return _twoSeconds;
        while (tipsHand.IsAlive() && tipsHand.GameObject.ActiveSelf)
        {
            var i = counter % stops;
            counter = i;
            if (i == 0) tipsHand.Position = chooseBtns[0].Transform.Position;
            else tipsHand.MoveTo(chooseBtns[i].Transform.Position, HandMove);
            counter++;
            yield return _twoSeconds;
        }
    }

    public void OnChooseClick(int index)
    {
        if (isLockView) return;
        for (int i = 0; i < chooseBtns.Length; i++)
        {
            if (i + 1 == index) continue;
            chooseBtns[i].OnClick.RemoveAllListeners();
            if (chooseBtns[i].TargetGraphic is { } face) face.Color = Unchosen;
        }
        tipsObj?.SetActive(false);
        tipsHand?.GameObject.SetActive(false);
        Prefs.SetInt(HasPlayKey, 1);
        isLockView = true;

        var config = Model.ItemConfig!;
        if (config.playTimes < config.freeTimes || isLoadFail)
        {
            GETReward(index);
            return;
        }

        var rewarded = false;
        AdPlayer.Play(VideoPlacement, AdKind.reward2, AdSize.size_smart, new Dictionary<AdEvent, Action?>
        {
            [AdEvent.loadShow] = null,
            [AdEvent.loadFail] = Unlock,
            [AdEvent.willShowFail] = Unlock,
            [AdEvent.playFinish] = () => rewarded = true,
            [AdEvent.rewardFinish] = () => rewarded = true,
            [AdEvent.close] = () =>
            {
                if (rewarded) GETReward(index);
                else Unlock();
            },
        });
    }

    void Unlock()
    {
        if (this.IsAlive()) isLockView = false;
    }

    void GETReward(int index)
    {
        if (!this.IsAlive()) return;
        Model.ReqReward(index, result =>
        {
            if (!this.IsAlive()) return;
            isLoadFail = false;
            if (index >= 1 && index <= chooseBtns.Length) chooseBtns[index - 1].OnClick.RemoveAllListeners();
            Model.ItemConfig!.playTimes++;
            StartCoroutine(PlayReveal(result));
        }, _ =>
        {
            if (!this.IsAlive()) return;
            isLockView = false;
            isLoadFail = true;
        });
    }

    IEnumerator PlayReveal(WheelDrawResult result)
    {
        if (rewardTexture != null) rewardTexture.Texture = FaceOf(result.result);
        jokerImg?.FadeTo(0, 0.3f);
        yield return new WaitForSeconds(0.2f);

        numImg?.FadeTo(1, 0.5f);
        yield return _oneSeconds;
        for (int n = 3; n >= 0; n--)
        {
            if (numImg != null && n < NumSprites.Length) numImg.Sprite = NumSprites[n];
            yield return _oneSeconds;
        }

        numImg?.FadeTo(0, 0.3f);
        mask?.AnchoredMoveTo(MaskEnd, 2).SetEase(Ease.OutQuad);
        yield return new WaitForSeconds(2);

        mask?.GetComponent<RawImage>()?.FadeTo(0, 0.5f);
        if (rewardText != null) rewardText.Value = LanguageManager.Instance.GetText(result.rewardType != GuessColorSceneModel.NoPrize ? BingoKey : WrongKey);
        yield return _oneSeconds;

        EndReveal(result);
    }

    /// <summary>The face of the drawn card; a card the faces do not hold shows the back, and the prize is still paid.</summary>
    Texture2D? FaceOf(int card)
    {
        if (card >= 1 && card <= pokersBig.Length) return pokersBig[card - 1];
        Log.Warning("LumoGuessColorView: the drawn card " + card.ToString(CultureInfo.InvariantCulture) + " has no face; the card's back shows");
        return jokerImg?.Texture;
    }

    void EndReveal(WheelDrawResult result)
    {
        AddPlayedCard(result.result);
        AnalyticsEvents.Report(RewardGet, new Dictionary<string, string> { ["rewardType"] = result.rewardType.ToString(CultureInfo.InvariantCulture) });
        switch (result.rewardType)
        {
            case GuessColorSceneModel.CoinPrize:
                ShowCoins(result);
                break;
            case GuessColorSceneModel.CashPrize:
                LumoRewardView.ShowView(new WithdrawOption
                {
                    amount = result.withdrawAmount,
                    type = BusinessType.new_lucky_wheel,
                    id = 1,
                    withdrawType = CashWithdrawType,
                    payIcon = "",
                }, false);
                break;
            case GuessColorSceneModel.GameCoinPrize:
                if (GuessColorSceneModel.customRewardListener is { } listener) Callbacks.Run(listener, result.addCoin, "GuessColorSceneModel.customRewardListener");
                else ShowCoins(result);
                break;
        }
        isLockView = false;
        if (result.rewardType != GuessColorSceneModel.NoPrize) CloseView();
    }

    static void ShowCoins(WheelDrawResult result) => LumoRewardView.ShowView(result.addCoin, result.addBonus, false, VideoPlacement);

    public void OnBackClick() => CloseView();

    public void CloseView()
    {
        if (isLockView) return;
        if (guideTask != null) StopCoroutine(guideTask);
        guideTask = null;
        Destroy();
        ReportEvent_pageQuitClick();
    }
}
