/*
 * Shows the figures of a lost run and offers two ways on. ShowMe copies the counters and the score
 * from GameData into the text nodes, and each button handler then swaps panels through
 * PanelManager. Continue also rewrites the score in GameData before the new game screen is asked
 * for.
 */
using System.Globalization;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Events;
using Vela.Game.Board.State;
using Vela.Game.Screens.Home;
using Vela.Game.Screens.Panels;
using Vela.Game.Screens.Play;

namespace Vela.Game.Screens.Dialogs.Result;

/// <summary>
/// The result of a lost run: the running score and the run's counters. Continue starts the level
/// afresh from the score it began with; home leaves for the home screen with level and score kept.
/// </summary>
public sealed class ResultPanel : BasePanel
{
    public static readonly string UIPath = "UI/ResultPanel/ResultPanel";

    public GameObject? UINode;
    public Text? ScoreText;
    public Text? SynthesisBoxText;
    public Text? UsePropsText;
    public Text? GoodTriggerText;
    public Text? CoolTriggerText;
    public Text? CrazyTriggerText;
    public Text? ExcellentTriggerText;

    public override void ShowMe()
    {
        Log.Info("ResultPanel已经加载完毕");
        PopIn.Play(UINode);
        Show(SynthesisBoxText, GameData.SynthesisBoxNum);
        Show(UsePropsText, GameData.UsePropsNum);
        // The field says Good but shows NiceTriggerNum, and the template labels the chip NICE.
        Show(GoodTriggerText, GameData.NiceTriggerNum);
        Show(CoolTriggerText, GameData.CoolTriggerNum);
        Show(CrazyTriggerText, GameData.CrazyTriggerNum);
        Show(ExcellentTriggerText, GameData.ExcellentTriggerNum);
        Show(ScoreText, GameData.CurScore);
    }

    /// <summary>
    /// Skips a text that is missing or no longer alive, so one absent node does not stop the other
    /// figures.
    /// </summary>
    static void Show(Text? text, int value)
    {
        if (text.IsAlive()) text!.Value = value.ToString(CultureInfo.InvariantCulture);
    }

    public void InitInfo() => Log.Info("ResultPanel数据已经初始化完毕");

    public void OnContinueBtnClick()
    {
        // Without this check, a second press during closing would hide and reopen the game screen
        // again.
        if (IsClosing) return;
        Log.Info("OnContinueBtnClick");
        // Drops what the lost level earned: begun at 300 and lost at 450, it restarts at 300. The
        // broadcast follows the write so that listeners read the new value.
        GameData.CurScore = GameData.LastLevelScore;
        EventCenter.GetInstance().Broadcast(GameEventNames.RefreshGamePanelScore);
        var panels = PanelManager.GetInstance();
        // Hide and show use the same path, so the order counts: the old screen must go before the
        // new one is requested.
        panels.HidePanel(GamePanel.UIPath);
        panels.ShowPanel<GamePanel>(GamePanel.UIPath, PanelLayer.mid);
        panels.HidePanel(UIPath);
    }

    public void OnHomeBtnClick()
    {
        // Unlike continue, nothing is rolled back here: a score of 450 stays 450.
        if (IsClosing) return;
        Log.Info("OnHomeBtnClick");
        var panels = PanelManager.GetInstance();
        panels.HidePanel(GamePanel.UIPath);
        panels.ShowPanel<HomePanel>(HomePanel.UIPath, PanelLayer.mid);
        panels.HidePanel(UIPath);
    }

    public override void HideMe()
    {
        Log.Info("ResultPanel已经关闭");
    }
}
