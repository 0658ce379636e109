using Vela.Engine;
using Vela.Engine.Animation;
using Vela.Game.Screens.Dialogs.Pause;
using Vela.Game.Screens.Dialogs.Result;
using Vela.Game.Screens.Home;
using Vela.Game.Screens.Panels;
using Vela.Game.Screens.Play;

namespace Vela.Game.Screens.Transition;

/// <summary>
/// Covers the switch into the game (or home): it closes every game screen that may be open, asks for
/// the target screen and goes as soon as that screen has been created. Should the target already be
/// loading for someone else, its opening would never reach this screen, so it goes at once instead.
/// </summary>
public sealed class TransitionPanel : BasePanel
{
    public static readonly string UIPath = "UI/TransitionPanel/TransitionPanel";

    /// <summary>The transition's animation; it runs by itself and nothing waits for it.</summary>
    public RigGraphic? TransitionSpine;

    TransitionTarget sType = TransitionTarget.HOME;
    bool _leaveWhenRegistered;

    public override void ShowMe() => Log.Info("TransitionPanel已经加载完毕");

    public override void HideMe() => Log.Info("TransitionPanel已经关闭");

    public void InitInfo(TransitionTarget target)
    {
        Log.Info("TransitionPanel数据已经初始化完毕");
        sType = target;
        CloseGameScreens();
    }

    /// <summary>Hides the home, game, pause and result screens, then enters the target.</summary>
    public void CloseGameScreens()
    {
        var panels = PanelManager.GetInstance();
        panels.HidePanel(HomePanel.UIPath);
        panels.HidePanel(GamePanel.UIPath);
        panels.HidePanel(PausePanel.UIPath);
        panels.HidePanel(ResultPanel.UIPath);
        EnterScence();
    }

    public void EnterScence()
    {
        var panels = PanelManager.GetInstance();
        string? path = sType switch
        {
            TransitionTarget.HOME => HomePanel.UIPath,
            TransitionTarget.GAME => GamePanel.UIPath,
            _ => null,
        };
        if (path == null) return;
        if (panels.IsLoading(path))
        {
            // The manager drops this request, so the target's opening would never close this screen.
            Log.Warning($"TransitionPanel: {path} is already loading; the transition closes without waiting for it");
            _leaveWhenRegistered = true;
            return;
        }
        if (sType == TransitionTarget.HOME) panels.ShowPanel<HomePanel>(path, PanelLayer.mid, OnTargetShown);
        else panels.ShowPanel<GamePanel>(path, PanelLayer.mid, OnTargetShown);
    }

    public void OnTargetShown(BasePanel screen) => PanelManager.GetInstance().HidePanel(UIPath);

    protected override void Update()
    {
        // The manager registers this screen only after its opening callback (which ran InitInfo) returned.
        if (_leaveWhenRegistered && PanelManager.GetInstance().GetPanel<TransitionPanel>(UIPath) == this)
        {
            _leaveWhenRegistered = false;
            PanelManager.GetInstance().HidePanel(UIPath);
        }
    }
}
