using System.Collections;
using System.Globalization;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Localization;
using Vela.Foundation.Widgets;
using Vela.Reward.Framework.Logging;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Minigames.Models;
using Vela.Reward.Server;
using Vela.Reward.Server.EnterSdk;

namespace Vela.Reward.Minigames.Slot;

/// <summary>
/// The slot machine: a tap on the play button and a watched video spin the three reels, which stop
/// one after the other on the symbol the model drew for this opening; a second after the last stop the
/// reward dialog asks the server for the grant. The page counts each spin in <see cref="playTimes"/>,
/// whatever the server grants, and closes by itself once the spins of this opening are used up.
///
/// Lifecycle: opened by the slot's model with its rules and symbols in place; the maximum of spins is
/// computed once, when the page starts. From the tap to a second after the third stop (or to a failed
/// video) the page is locked: the back and play buttons do nothing, the play button still sounds. The
/// reels keep their places between the spins of one opening.
/// </summary>
public sealed class LumoSlotView : LumoView
{
    public const string SceneName = nameof(SceneType.Slot);
    public const string FreetimesKey = "Freetimes";
    const float ResultSeconds = 1f;

    public Button? backBtn;
    public Text? currentText;
    public ButtonCustom? playBtn;
    public GameObject? videoObj;
    public ScrollMachine? match1;
    public ScrollMachine? match2;
    public ScrollMachine? match3;

    public int playTimes;
    public int levelMaxPerRound = -1;
    public int click;
    public DateTime lastClickTime = DateTime.MinValue;

    static SlotSceneModel Model => SlotSceneModel.Instance;

    protected override void Start()
    {
        backBtn?.OnClick.AddListener(OnBackClick);
        if (playBtn != null)
        {
            playBtn.OnClick.AddListener(Play);
            playBtn.isOpenClickScale = true;
        }
        InitView();
    }

    public void InitView()
    {
        RefreshPlayTimes();
        match1?.Layout(1);
        match2?.Layout(2);
        match3?.Layout(3);
    }

    /// <summary>The spins of this opening (computed once), the plays line and the video mark; closes the page after its last spin.</summary>
    public void RefreshPlayTimes()
    {
        if (levelMaxPerRound == -1)
            levelMaxPerRound = OpeningPlays.Maximum(Model.SceneConfig ?? AdGameCodeConfig.Default(SceneName), Model.GetPlaysToday());
        if (playTimes >= 1 && playTimes >= levelMaxPerRound)
        {
            ClosePage(false);
            return;
        }
        videoObj?.SetActive(Model.NeedsVideo());
        if (currentText != null)
            currentText.Value = levelMaxPerRound < 2
                ? ""
                : LanguageManager.Instance.GetText(FreetimesKey) + string.Format(CultureInfo.InvariantCulture, ":{0}/{1}", playTimes, levelMaxPerRound);
    }

    /// <summary>The play button: at the daily limit a toast; otherwise a rewarded video, then the spin.</summary>
    public void Play()
    {
        if (PlayButton.Pressed(this, Model)) PlayButton.PayThenPlay(this, Model, SceneName, StartPlay);
    }

    public void StartPlay() => Spin();

    /// <summary>Starts the three reels toward their stops; only the third tells when it is done.</summary>
    public void Spin()
    {
        int stop1, stop2, stop3;
        if (Model.IsWinningSpin()) stop1 = stop2 = stop3 = Model.awardId;
        else
        {
            // A losing row: the first two reels agree and the third shows the next symbol.
            var awards = Model.slotConfig?.awards ?? [];
            int n = Math.Min(awards.Length, ScrollMachine.MaxSymbols);
            int c = new Random().Next(0, Math.Max(1, n - 1));
            stop1 = stop2 = IdOf(awards, c);
            stop3 = IdOf(awards, c + 1);
        }
        match1?.StartScroll(stop1, null);
        match2?.StartScroll(stop2, null);
        if (match3 != null) match3.StartScroll(stop3, OnSpinFinished);
        else OnSpinFinished();
    }

    static int IdOf(Vela.Reward.Server.Coins.CoinConfig?[] awards, int index) =>
        index < awards.Length && int.TryParse(awards[index]?.id, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : 0;

    void OnSpinFinished()
    {
        if (this.IsAlive()) StartCoroutine(ShowResult());
    }

    IEnumerator ShowResult()
    {
        yield return new WaitForSeconds(ResultSeconds);
        isLockView = false;
        if (Model.IsWinningSpin()) RewardRoad.Start(SceneName, false, Model.SceneConfig?.doubles == 1);
        playTimes++;
        RefreshPlayTimes();
    }

    void OnBackClick() => ClosePage(true);

    /// <summary>Closes the page; the back button's close (<paramref name="isInterstitial"/>) counts toward an interstitial.</summary>
    public void ClosePage(bool isInterstitial) => PlayButton.Close(this, Model, SceneName, isInterstitial);

    /// <summary>The hidden opener of the log console, on the machine's title plate.</summary>
    public void OpenDebug() => HiddenConsoleOpener.Tap(ref click, ref lastClickTime);
}
