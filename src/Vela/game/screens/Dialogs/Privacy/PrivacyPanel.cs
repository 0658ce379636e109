using Vela.Engine;
using Vela.Game.Screens.Panels;

namespace Vela.Game.Screens.Dialogs.Privacy;

/// <summary>The privacy page on the top layer, above the pause dialog or the help page, which stay open beneath it.</summary>
public sealed class PrivacyPanel : BasePanel
{
    public static readonly string UIPath = "UI/PrivacyPanel/PrivacyPanel";

    public override void ShowMe() => Log.Info("PrivacyPanel已经加载完毕");

    public void InitInfo() => Log.Info("PrivacyPanel数据已经初始化完毕");

    public void OnCloseBtnClick()
    {
        if (IsClosing) return;
        Log.Info("OnCloseBtnClick");
        PanelManager.GetInstance().HidePanel(UIPath);
    }

    public override void HideMe()
    {
        Log.Info("PrivacyPanel已经关闭");
    }
}
