/*
 * Pops the body in when shown; the close handler asks the panel manager to hide the page by
 * UIPath, the path its template is registered under.
 */
using Vela.Engine;
using Vela.Game.Screens.Panels;

namespace Vela.Game.Screens.Dialogs.BoxHelp;

/// <summary>A static page about the reward boxes, with a close button only.</summary>
public sealed class BoxHelpPanel : BasePanel
{
    public static readonly string UIPath = "UI/HelpPanel/BoxHelpPanel";

    public GameObject? UINode;

    public override void ShowMe()
    {
        Log.Info("BoxHelpPanel已经加载完毕");
        PopIn.Play(UINode);
    }

    public void InitInfo() => Log.Info("BoxHelpPanel数据已经初始化完毕");

    public void OnCloseBtnClick()
    {
        // Taps that arrive while the panel is already closing are dropped, so they ask for no
        // second hide.
        if (IsClosing) return;
        Log.Info("OnCloseBtnClick");
        PanelManager.GetInstance().HidePanel(UIPath);
    }

    public override void HideMe()
    {
        Log.Info("BoxHelpPanel已经关闭");
    }
}
