using Vela.Engine;
using Vela.Game.Screens.Dialogs.Privacy;
using Vela.Game.Screens.Panels;

namespace Vela.Game.Screens.Dialogs.Help;

/// <summary>How to play: a static page whose words live in its template; privacy opens above it, close leaves it.</summary>
public sealed class HelpPanel : BasePanel
{
    public static readonly string UIPath = "UI/HelpPanel/HelpPanel";

    public GameObject? UINode;

    public override void ShowMe()
    {
        Log.Info("HelpPanel已经加载完毕");
        PopIn.Play(UINode);
    }

    public void InitInfo() => Log.Info("HelpPanel数据已经初始化完毕");

    public void OnCloseBtnClick()
    {
        if (IsClosing) return;
        Log.Info("OnCloseBtnClick");
        PanelManager.GetInstance().HidePanel(UIPath);
    }

    public void OnPrivacyBtnClick()
    {
        if (IsClosing) return;
        Log.Info("OnPrivacyBtnClick");
        PanelManager.GetInstance().ShowPanel<PrivacyPanel>(PrivacyPanel.UIPath, PanelLayer.top);
    }

    public override void HideMe()
    {
        Log.Info("HelpPanel已经关闭");
    }
}
