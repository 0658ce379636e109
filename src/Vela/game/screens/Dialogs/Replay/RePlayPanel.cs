using System.Globalization;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Localization;
using Vela.Game.Board.State;
using Vela.Game.Screens.Panels;
using Vela.Game.Screens.Play;

namespace Vela.Game.Screens.Dialogs.Replay;

/// <summary>
/// Asks whether to start over: it shows the current stage and score; yes starts a new game screen at
/// stage 1 with score 0, no goes back to play.
/// </summary>
public sealed class RePlayPanel : BasePanel
{
    public static readonly string UIPath = "UI/PausePanel/RePlayPanel";

    public GameObject? UINode;
    public Text? StageText;
    public Text? ScoreText;

    public override void ShowMe()
    {
        Log.Info("RePlayPanel已经加载完毕");
        PopIn.Play(UINode);
        var texts = LocationLanManager.GetInstance();
        if (StageText.IsAlive()) StageText!.Value = texts.GetText("STAGE") + ":" + GameData.CurLevel.ToString(CultureInfo.InvariantCulture);
        if (ScoreText.IsAlive()) ScoreText!.Value = texts.GetText("YOUR_SCORE") + ":" + GameData.CurScore.ToString(CultureInfo.InvariantCulture);
    }

    public void InitInfo() => Log.Info("RePlayPanel数据已经初始化完毕");

    public void OnYesBtnClick()
    {
        if (IsClosing) return;
        GameData.CurScore = 0;
        GameData.CurLevel = 1;
        // The abandoned run's level-start score must not come back at the next start or continue.
        GameData.LastLevelScore = 0;
        var panels = PanelManager.GetInstance();
        panels.HidePanel(GamePanel.UIPath);
        panels.HidePanel(UIPath);
        panels.ShowPanel<GamePanel>(GamePanel.UIPath, PanelLayer.mid);
    }

    public void OnNoBtnClick()
    {
        if (IsClosing) return;
        PanelManager.GetInstance().HidePanel(UIPath);
    }

    public override void HideMe()
    {
        Log.Info("RePlayPanel已经关闭");
    }
}
