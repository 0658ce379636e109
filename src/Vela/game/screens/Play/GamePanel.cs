using System.Globalization;
using System.Numerics;
using Vela.Engine;
using Vela.Engine.Tweening;
using Vela.Engine.UI;
using Vela.Foundation.Events;
using Vela.Foundation.Looks;
using Vela.Foundation.Sound;
using Vela.Game.Board;
using Vela.Game.Board.Effects;
using Vela.Game.Board.Levels;
using Vela.Game.Board.State;
using Vela.Game.Screens.Dialogs.Pause;
using Vela.Game.Screens.Panels;

namespace Vela.Game.Screens.Play;

/// <summary>
/// The game screen: the board with its footer, the level and win banners, the score against the
/// level's target with its bar, and the pause button. The board lives in this screen's template, so
/// opening the screen starts play and hiding it ends play. While shown it is the board's game screen
/// (<see cref="GamePanelLink.Current"/>) and follows every score change.
/// </summary>
public sealed class GamePanel : BasePanel, IGamePanel
{
    public static readonly string UIPath = "UI/GamePanel/GamePanel";

    /// <summary>A score text longer than this many characters is drawn at this font size.</summary>
    public const int LongScoreText = 25;

    /// <summary>The buttons the board switches on and off, found by name in the whole scene.</summary>
    public static readonly string[] InteractableButtons =
        ["ButtonSetting", "ButtonHammer", "ButtonRefresh", "ButtonSingleEliminate", "ButtonAllEliminate"];

    public GameObject? PaushBtn;
    public DigitLabel? textScore;
    public Image? progressBar;
    public LevelInfo? levelInfo { get; set; }
    public SpineWin? spineWin { get; set; }

    /// <summary>The score has gone past the level's target while this screen is open.</summary>
    public bool isAchieveGoal { get; set; }

    bool listening;
    bool leaving;

    public override void ShowMe()
    {
        Log.Info("GamePanel已经加载完毕");
        MusicMgr.GetInstance().PlayBgMusic("GameBgm");
        if (PaushBtn != null)
        {
            var t = PaushBtn.Transform;
            t.KillTweens();
            t.LocalScale = Vector3.Zero;
            t.ScaleTo(1, 0.6f).SetDelay(1).SetEase(Ease.OutBack);
        }
        GamePanelLink.Current = this;
        RefreshScore();
        EventCenter.GetInstance().AddListener(GameEventNames.RefreshGamePanelScore, RefreshScore);
        listening = true;
        if (levelInfo.IsAlive()) levelInfo!.Init();
    }

    public override void HideMe()
    {
        leaving = true;
        if (listening) EventCenter.GetInstance().RemoveListener(GameEventNames.RefreshGamePanelScore, RefreshScore);
        listening = false;
        Log.Info("GamePanel已经关闭");
        isAchieveGoal = false;
        if (GamePanelLink.Current == this) GamePanelLink.Current = null;
    }

    /// <summary>The score text ("1200ZX3500", drawn 1200/3500) and the bar from the stored score and the level's target.</summary>
    public void RefreshScore()
    {
        if (!this.IsAlive()) return;
        int score = GameData.CurScore;
        int target = LevelManager.GetLevelTargetScore();
        ShowScoreText(score.ToString(CultureInfo.InvariantCulture) + DigitLabel.Separator + target.ToString(CultureInfo.InvariantCulture));
        if (isAchieveGoal) return;
        float ratio = (float)score / target;
        if (float.IsNaN(ratio)) ratio = 0;
        if (ratio > 1)
        {
            isAchieveGoal = true;
            Log.Info("过关了!");
            ratio = 1;
        }
        if (progressBar != null) progressBar.FillAmount = ratio;
    }

    /// <summary>Sets the score text; a text too long for the bar switches to the small size for the rest of the screen's life.</summary>
    internal void ShowScoreText(string text)
    {
        if (textScore == null) return;
        textScore.Value = text;
        if (text.Length > LongScoreText) textScore.FontSize = LongScoreText;
    }

    public void SetInteractable(bool interactable)
    {
        foreach (var name in InteractableButtons)
        {
            var button = GameObject.Find(name)?.GetComponent<Button>();
            if (button != null) button.Interactable = interactable;
        }
    }

    public void onPaushBtnClick()
    {
        if (leaving || !this.IsAlive()) return;
        Log.Info("onPaushBtnClick");
        PanelManager.GetInstance().ShowPanel<PausePanel>(PausePanel.UIPath, PanelLayer.mid);
    }

    public void ResetValue() => isAchieveGoal = false;

    public void InitInfo() => Log.Info("GamePanel数据已经初始化完毕");

    protected override void OnDestroy()
    {
        if (GamePanelLink.Current == this) GamePanelLink.Current = null;
        if (listening && GameEngine.HasCurrent) EventCenter.GetInstance().RemoveListener(GameEventNames.RefreshGamePanelScore, RefreshScore);
        listening = false;
    }
}
