using System.Collections;
using System.Globalization;
using System.Numerics;
using Vela.Engine;
using Vela.Engine.Storage;
using Vela.Engine.Tweening;
using Vela.Engine.UI;
using Vela.Foundation.Localization;
using Vela.Foundation.Widgets;
using Vela.Reward.Bridge.Adverts;
using Vela.Reward.Framework.Audio;
using Vela.Reward.Framework.Configuration;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Framework.Views;
using Vela.Reward.Minigames.Doubling;
using Vela.Reward.Minigames.Models;
using Vela.Reward.Server;
using Vela.Reward.Server.EnterSdk;

namespace Vela.Reward.Minigames.ScratchCard;

/// <summary>
/// The scratch card: the card in play in front, the next one waiting behind it. A rewarded video
/// unlocks the card, the finger rubs its coat away, and once the coat's share is gone the three
/// winning symbols pulse for a second and the reward dialog asks the server for the grant. The page
/// counts each scratched card in <see cref="playTimes"/>, whatever the server grants, and closes by
/// itself once the plays of this opening are used up.
///
/// Lifecycle: opened by the scratch card's model with its rules loaded; every opening starts with
/// faces 0 (in play) and 1 (waiting) and computes its maximum once. While a video, the award second
/// or a card switch runs, the page is locked and both buttons do nothing; between an unlock and the
/// award the close button is hidden, so an unlocked card has to be scratched. The card switch runs
/// when the settlement page raises <see cref="RewardDoubleController.closeCallback"/> while this page
/// is active.
/// </summary>
public sealed class LumoScratcherView : LumoView
{
    public const string SceneName = nameof(SceneType.ScratchCard);
    public const string GuideKey = "ScratcherFingerGuide";
    public const string ScratchButtomClick = "scratch_buttom_click";
    public const string ScratchStart = "scratch_start";
    public const string ScratchFinished = "scartch_finished";
    public const string ComeBackTomorrowKey = "ComeBackTomorrow";
    public const string UnlockThisCardKey = "UnlockThisCard";
    const float AwardSeconds = 1f;
    const float TurnSeconds = 0.5f;
    const float WaitingScale = 0.92f;

    public Button? closeBtn;
    public ScratcherCard? currentCard;
    public ScratcherCard? nextCard;
    public Text? cardsLeftText;
    public GameObject? lockView;
    public ButtonCustom? videoBtn;
    public Text? tipsText;
    public GameObject? guideView;
    public RectTransform? handObj;

    /// <summary>The finger guide's points, in the guide's own space, in the order the hand runs them.</summary>
    public Vector3[] path = [];

    public int curCardIndex;
    public int nextCardIndex = 1;
    public int totalCardNum = 8;
    public int playTimes;
    public int levelMaxPerRound = -1;
    public Vector3 currentCardPos;
    public Vector3 nextCardPos;
    public bool isCardEventBind;

    static ScratchCardSceneModel Model => ScratchCardSceneModel.Instance;

    protected override void Start()
    {
        closeBtn?.OnClick.AddListener(OnCloseClick);
        if (videoBtn != null)
        {
            videoBtn.OnClick.AddListener(VedioClick);
            videoBtn.isOpenClickScale = true;
        }
        if (currentCard != null) currentCardPos = currentCard.Transform.LocalPosition;
        if (nextCard != null) nextCardPos = nextCard.Transform.LocalPosition;
        RewardDoubleController.closeCallback += SwitchCard;
        InitView();
    }

    // Taken out whenever the page goes inactive, and not put back: a page shown again no longer switches cards.
    protected override void OnDisable() => RewardDoubleController.closeCallback -= SwitchCard;

    public void InitView()
    {
        LayoutCards();
        RefreshLockState();
        ShowFingerGuide(false);
        RefreshCardsLeft();
    }

    public void LayoutCards()
    {
        LayoutCurrentCard(curCardIndex, false);
        LayoutNextCard(nextCardIndex);
        if (isCardEventBind) return;
        isCardEventBind = true;
        currentCard?.BindEraseEvent(EaserStart, EaserEnd, EaserProgressUpdate);
        nextCard?.BindEraseEvent(EaserStart, EaserEnd, EaserProgressUpdate);
    }

    public void LayoutCurrentCard(int face, bool forceLock)
    {
        if (currentCard == null) return;
        currentCard.Layout(face, true);
        currentCard.SetCurCardEraseLock(forceLock || Model.ReachedDailyLimit() || Model.NeedsVideo());
    }

    public void LayoutNextCard(int face)
    {
        if (nextCard == null) return;
        nextCard.Layout(face, false);
        nextCard.SetCurCardEraseLock(true);
    }

    public void RefreshLockState()
    {
        if (Model.ReachedDailyLimit())
        {
            lockView?.SetActive(true);
            videoBtn?.GameObject.SetActive(false);
            if (tipsText != null) tipsText.Value = LanguageManager.Instance.GetText(ComeBackTomorrowKey);
        }
        else if (Model.NeedsVideo())
        {
            lockView?.SetActive(true);
            videoBtn?.GameObject.SetActive(true);
            if (tipsText != null) tipsText.Value = LanguageManager.Instance.GetText(UnlockThisCardKey);
        }
        else lockView?.SetActive(false);
        closeBtn?.GameObject.SetActive(true);
    }

    /// <summary>The plays of this opening: the rules' plays per opening (999 for no limit), capped by what is left of the day.</summary>
    public void RefreshCardsLeft()
    {
        if (levelMaxPerRound == -1)
            levelMaxPerRound = OpeningPlays.Maximum(Model.SceneConfig ?? AdGameCodeConfig.Default(nameof(SceneGameCode.LuckyScratch)), Model.GetPlaysToday());
        totalCardNum = levelMaxPerRound - playTimes;
        if (cardsLeftText != null) cardsLeftText.Value = (totalCardNum - curCardIndex).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The unlock button: a rewarded video; watched to the end, it unlocks the card in play.</summary>
    public void VedioClick()
    {
        if (isLockView) return;
        isLockView = true;
        RewardedVideo.Play(SceneName, () =>
        {
            isLockView = false;
            closeBtn?.GameObject.SetActive(false);
            lockView?.SetActive(false);
            currentCard?.SetCurCardEraseLock(false);
            ShowFingerGuide(true);
            ReportEvent_scratchButtomClick(true);
        }, () => isLockView = false, () => ReportEvent_scratchButtomClick(false));
    }

    public void ReportEvent_scratchButtomClick(bool success) =>
        PageReports.Report(ScratchButtomClick, new Dictionary<string, string> { ["is_sucessful"] = success ? "1" : "0" });

    /// <summary>The finger guide over the grid, until the player has once started scratching.</summary>
    public void ShowFingerGuide(bool force)
    {
        if (!force && (Model.ReachedDailyLimit() || Model.NeedsVideo())) return;
        if (Prefs.HasKey(GuideKey))
        {
            guideView?.SetActive(false);
            return;
        }
        StartCoroutine(FingerGuide());
    }

    IEnumerator FingerGuide()
    {
        guideView?.SetActive(true);
        handObj?.GameObject.SetActive(false);
        yield return WaitForEndOfFrame.Instance;
        if (handObj == null || path.Length == 0) yield break;
        // The pages stand straight on the screen: the guide's own space takes the place of the UI camera the points are offsets from.
        var points = new Vector3[path.Length];
        for (int i = 0; i < path.Length; i++) points[i] = path[i] with { Z = 0 };
        Tween.KillAll(handObj);
        handObj.LocalPosition = points[0];
        handObj.GameObject.SetActive(true);
        if (points.Length > 1)
            handObj.LocalPathMoveTo(points, 2f, PathType.CatmullRom, 10).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetLink(this);
    }

    public void EaserStart()
    {
        guideView?.SetActive(false);
        Prefs.SetInt(GuideKey, 1);
        PageReports.Report(ScratchStart, new Dictionary<string, string> { ["cards_num"] = curCardIndex.ToString(CultureInfo.InvariantCulture) });
    }

    public void EaserEnd()
    {
        StartCoroutine(ShowAward());
        PageReports.Report(ScratchFinished, new OrderedDictionary<string, string>
        {
            ["cards_num"] = curCardIndex.ToString(CultureInfo.InvariantCulture),
            [PageReports.PageName] = PageReports.PageKey(sceneType),
        });
    }

    public void EaserProgressUpdate(double percent) { }

    IEnumerator ShowAward()
    {
        isLockView = true;
        AudioManager.Instance?.SoundPlay(nameof(SdkSound.GameScratchComplete), 1f);
        currentCard?.PlayCardAwardAni();
        yield return new WaitForSeconds(AwardSeconds);
        isLockView = false;
        playTimes++;
        if (playTimes < levelMaxPerRound) InitView();
        else CloseView(false);
        RewardRoad.Start(SceneName, false, Model.SceneConfig?.doubles == 1);
    }

    public void OnCloseClick() => CloseView(true);

    /// <summary>Closes the page; the close button's close (<paramref name="isInterstitial"/>) counts toward an interstitial.</summary>
    public void CloseView(bool isInterstitial) => PlayButton.Close(this, Model, SceneName, isInterstitial);

    /// <summary>
    /// Brings the waiting card to the front and lays the next face behind it: the old card turns a
    /// quarter away, the two change places in half a second, and the new card in play waits behind the
    /// video lock. Faces wrap within the cards of this opening, and within the faces the cards have.
    /// </summary>
    public void SwitchCard()
    {
        if (currentCard == null || nextCard == null) return;
        isLockView = true;
        int a = nextCardIndex;
        (currentCard, nextCard) = (nextCard, currentCard);
        curCardIndex = a;
        nextCardIndex = a + 1 > totalCardNum - 1 ? a + 1 - totalCardNum : a + 1;
        int faces = Math.Min(currentCard.Faces, nextCard.Faces);
        if (faces > 0) nextCardIndex = (nextCardIndex % faces + faces) % faces;
        LayoutCurrentCard(a, true);

        var front = currentCard;
        var back = nextCard;
        back.Transform.RotateBy(90, TurnSeconds).SetLink(this).OnComplete(() =>
        {
            front.Transform.SetSiblingIndex(back.Transform.GetSiblingIndex());
            Tween.Sequence()
                .Append(front.Transform.ScaleTo(1, TurnSeconds))
                .Join(front.Transform.LocalMoveTo(currentCardPos, TurnSeconds))
                .Join(back.Transform.ScaleTo(WaitingScale, TurnSeconds))
                .Join(back.Transform.RotateBy(-90, TurnSeconds))
                .Join(back.Transform.LocalMoveTo(nextCardPos, TurnSeconds))
                .SetLink(this)
                .OnComplete(() =>
                {
                    Tween.KillAll(front.Transform);
                    Tween.KillAll(back.Transform);
                    LayoutNextCard(nextCardIndex);
                    RefreshLockState();
                    if (!Model.ReachedDailyLimit() && !Model.NeedsVideo()) currentCard?.SetCurCardEraseLock(false);
                    RefreshCardsLeft();
                    isLockView = false;
                });
        });
    }
}
