using System.Globalization;
using Vela.Engine;
using Vela.Engine.Animation;
using Vela.Engine.UI;
using Vela.Foundation.Events;
using Vela.Foundation.Localization;
using Vela.Foundation.Sound;
using Vela.Game.Board.State;
using Vela.Game.Screens.Dialogs.Tips;
using Vela.Game.Screens.Panels;
using Vela.Game.Screens.Play;
using Vela.Reward.Server;
using Vela.Reward.Server.Player;

namespace Vela.Game.Screens.Loading;

/// <summary>
/// The loading screen: home music, a bar that fills over two seconds with a running "Loading" text
/// (its word from the game's text table, its dots the screen's own), and the reward layer's start. The bar holds at half until the login succeeds; when it is full the
/// run's score goes back to where the current level began, the game screen opens and this screen
/// goes. A failed login shows a tips dialog whose button starts the login again from an empty bar.
/// It also hands the reward layer's coin figures to the game for the rest of the run.
/// </summary>
public sealed class LoadPanel : BasePanel
{
    public static readonly string UIPath = "UI/LoadPanel/LoadPanel";

    /// <summary>The running word the template shows until the game's text table has arrived.</summary>
    public const string Loading0 = "Loading";

    /// <summary>The running word's key in the game's text table.</summary>
    public const string LoadingKey = "LOADING";

    /// <summary>One cycle of the running text, a dot more every 0.3 s.</summary>
    const float TextCycle = 1.2f;

    public Image? ProgressBar;
    public Text? LoadText;
    public RigGraphic? LogoSpine;

    bool bEnd;
    float loadTime = 2;
    float tTime;
    float maxPersent;
    float persent;

    /// <summary>The reward layer's start was asked for and has not failed; once per run.</summary>
    static bool bInit;

    float lTime;

    /// <summary>The running text with none to three dots: the template's word until the table has arrived, then the game language's.</summary>
    string[] runningTexts = RunningTexts(Loading0);
    bool hasWord;

    /// <summary>The fill of the current frame.</summary>
    public float Progress => persent;

    /// <summary>The highest fill the bar may reach now.</summary>
    public float MaxProgress => maxPersent;

    public override void ShowMe()
    {
        Log.Info("登录面板已经加载完毕");
        MusicMgr.GetInstance().PlayBgMusic("HomeBGM");
        maxPersent = 0.5f;
        SdkUserState.scoreSyncListener += OnScoreSync;
        InitSdk();
    }

    public override void HideMe() { }

    public void InitSdk()
    {
        if (bInit)
        {
            Log.Info("重复调用了InitSdk");
            return;
        }
        bInit = true;
        tTime = 0;
        SdkFacade.SDKInit(OnSdkInitSuccess, OnSdkInitFail, true);
    }

    public void OnSdkInitSuccess(LoginResult result)
    {
        Log.Info("sdk初始化成功");
        GameData.Balance = result?.configDto?.gameScenesMap?.Balance ?? 0;
        maxPersent = 1;
    }

    public void OnSdkInitFail()
    {
        if (!this.IsAlive()) return;
        PanelManager.GetInstance().ShowPanel<TipsPanel>(TipsPanel.UIPath, PanelLayer.system, InitLoginFailedTips);
    }

    public void InitLoginFailedTips(TipsPanel tips)
    {
        var lan = LocationLanManager.GetInstance();
        tips.InitInfo(lan.GetText("LOGIN_FAILED_TIPS"), lan.GetText("TIPS"), false, RetryInitSdk, null);
    }

    public void RetryInitSdk()
    {
        if (!this.IsAlive()) return;
        bInit = false;
        InitSdk();
    }

    protected override void Update()
    {
        UpdateLoadingText();
        if (bEnd) return;
        float dt = Time.deltaTime;
        tTime += dt;
        persent = tTime / loadTime;
        if (persent >= maxPersent)
        {
            persent = maxPersent;
            // The frame's time is given back, so the bar resumes from just below the cap when it rises.
            tTime -= dt;
        }
        if (ProgressBar != null) ProgressBar.FillAmount = persent;
        if (persent < 1) return;

        GameData.CurScore = GameData.LastLevelScore;
        bEnd = true;
        PanelManager.GetInstance().ShowPanel<GamePanel>(GamePanel.UIPath, PanelLayer.mid);
        PanelManager.GetInstance().HidePanel(UIPath);
    }

    public void UpdateLoadingText()
    {
        if (!hasWord) TakeWord();
        var text = runningTexts[NextDotCount(ref lTime, Time.deltaTime)];
        if (LoadText != null) LoadText.Value = text;
    }

    /// <summary>
    /// Once the game's text table has arrived: the running word in the game's language, its
    /// left-aligned box moved so that the word itself stands centred and only the dots grow to the
    /// right, however long the word is in that language.
    /// </summary>
    void TakeWord()
    {
        var table = LocationLanManager.GetInstance();
        if (!table.IsLoaded) return;
        hasWord = true;
        var word = table.GetText(LoadingKey);
        runningTexts = RunningTexts(word);
        if (LoadText == null) return;
        LoadText.Value = word;
        var box = LoadText.Transform;
        box.AnchoredPosition = new System.Numerics.Vector2(box.SizeDelta.X / 2 - LoadText.PreferredWidth / 2, box.AnchoredPosition.Y);
    }

    static string[] RunningTexts(string word) => [word, word + ".", word + "..", word + "..."];

    /// <summary>
    /// Advances the running text's clock by a frame and gives its number of dots. Past the end of the
    /// cycle the clock starts again with the frame's time; a single frame longer than the whole cycle
    /// is wrapped into it rather than restarting for ever.
    /// </summary>
    public static int NextDotCount(ref float clock, float frameTime)
    {
        clock += frameTime;
        if (clock > TextCycle)
        {
            clock = 0;
            clock += frameTime;
            if (clock > TextCycle) clock %= TextCycle;
        }
        if (clock <= 0.3f) return 0;
        if (clock <= 0.6f) return 1;
        if (clock <= 0.9f) return 2;
        return 3;
    }

    /// <summary>The reward layer's coin report: kept in the game state, then announced to the coin widgets.</summary>
    public static void OnScoreSync(double amount, double totalBonus)
    {
        Log.Info("amount-----------------" + amount.ToString(CultureInfo.InvariantCulture));
        Log.Info("totalBonus-----------------" + totalBonus.ToString(CultureInfo.InvariantCulture));
        GameData.CoinNum = amount;
        GameData.BonusNum = totalBonus;
        EventCenter.GetInstance().Broadcast(GameEventNames.UPDATE_COIN);
    }

    /// <summary>Tests start every run before the reward layer's start.</summary>
    internal static void ResetForTests() => bInit = false;
}
