using System.Numerics;
using Vela.Engine;
using Vela.Engine.Tweening;
using Vela.Game.Screens.Dialogs.Privacy;
using Vela.Game.Screens.Dialogs.Replay;
using Vela.Game.Screens.Home;
using Vela.Game.Screens.Panels;
using Vela.Game.Screens.Play;

namespace Vela.Game.Screens.Dialogs.Pause;

/// <summary>
/// The pause dialog over the game screen. It pauses nothing: the board, its timers and tweens run on
/// behind the blocker. Continue closes it, again leads to the replay question, home leaves the game
/// for the home screen (level and score stay), privacy opens the privacy page above it.
/// </summary>
public sealed class PausePanel : BasePanel
{
    public static readonly string UIPath = "UI/PausePanel/PausePanel";

    public GameObject? UINode;
    public GameObject? AgainBtn;
    public GameObject? ContinueBtn;

    const float ButtonScale = 0.9f;

    public override void ShowMe()
    {
        Log.Info("PausePanel已经加载完毕");
        PopIn.Play(UINode);
        GrowIn(AgainBtn, 0.1f);
        GrowIn(ContinueBtn, 0.2f);
    }

    /// <summary>Grows a button from nothing; a growth still running from an earlier showing stops first, or it would keep writing over the start.</summary>
    static void GrowIn(GameObject? button, float delay)
    {
        if (!button.IsAlive()) return;
        var t = button!.Transform;
        t.KillTweens();
        t.LocalScale = Vector3.Zero;
        t.ScaleTo(ButtonScale, 0.3f).SetEase(Ease.OutBack).SetDelay(delay);
    }

    public void InitInfo() => Log.Info("PausePanel数据已经初始化完毕");

    public void OnContinueBtnClick()
    {
        if (IsClosing) return;
        Log.Info("OnContinueBtnClick");
        PanelManager.GetInstance().HidePanel(UIPath);
    }

    public void OnAgainBtnClick()
    {
        if (IsClosing) return;
        Log.Info("OnAgainBtnClick");
        var panels = PanelManager.GetInstance();
        panels.HidePanel(UIPath);
        panels.ShowPanel<RePlayPanel>(RePlayPanel.UIPath, PanelLayer.mid);
    }

    public void OnHomeBtnClick()
    {
        if (IsClosing) return;
        Log.Info("OnHomeBtnClick");
        var panels = PanelManager.GetInstance();
        panels.ShowPanel<HomePanel>(HomePanel.UIPath, PanelLayer.mid);
        panels.HidePanel(UIPath);
        panels.HidePanel(GamePanel.UIPath);
    }

    public void OnClickBtnPrivacy()
    {
        if (IsClosing) return;
        PanelManager.GetInstance().ShowPanel<PrivacyPanel>(PrivacyPanel.UIPath, PanelLayer.top);
    }

    public override void HideMe()
    {
        Log.Info("PausePanel已经关闭");
    }
}
