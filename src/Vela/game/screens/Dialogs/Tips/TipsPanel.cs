using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Events;
using Vela.Game.Screens.Panels;

namespace Vela.Game.Screens.Dialogs.Tips;

/// <summary>
/// The game's message dialog on the system layer: a title, a message, a sure button and an optional
/// close button, each running the opener's action and then closing the dialog. Openers pass texts
/// already localised through <see cref="InitInfo"/> from their opening callback.
/// </summary>
public sealed class TipsPanel : BasePanel
{
    public static readonly string UIPath = "UI/TipsPanel/TipsPanel";

    public GameObject? UINode;
    public Text? TipsText;
    public Text? TitleText;
    public GameObject? CloseBtn;

    Callback? sureCallFun;
    Callback? closeCallFun;

    public override void ShowMe()
    {
        Log.Info("TipsPanel已经加载完毕");
        PopIn.Play(UINode);
    }

    public void InitInfo(string text, string title, bool showClose, Callback? sure, Callback? close)
    {
        Log.Info("TipsPanel数据已经初始化完毕");
        sureCallFun = sure;
        closeCallFun = close;
        if (TipsText.IsAlive()) TipsText!.Value = text ?? "";
        if (TitleText.IsAlive()) TitleText!.Value = title ?? "";
        if (CloseBtn.IsAlive()) CloseBtn!.SetActive(showClose);
    }

    public void OnSureBtnClick()
    {
        if (IsClosing) return;
        Log.Info("OnSureBtnClick");
        sureCallFun?.Invoke();
        PanelManager.GetInstance().HidePanel(UIPath);
    }

    public void OnCloseBtnClick()
    {
        if (IsClosing) return;
        Log.Info("OnCloseBtnClick");
        closeCallFun?.Invoke();
        PanelManager.GetInstance().HidePanel(UIPath);
    }

    public override void HideMe()
    {
        Log.Info("TipsPanel已经关闭");
    }
}
