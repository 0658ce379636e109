using Vela.Engine;
using Vela.Foundation.Sound;
using Vela.Game.Screens.Dialogs.Reward;
using Vela.Game.Screens.Panels;
using Vela.Reward.Bridge;

namespace Vela.Game.Screens.Dialogs.GiftBox;

/// <summary>
/// A red or purple gift box that opens for a rewarded video. A finished video gives way to the
/// reward dialog, opened without a prop, so the box grants nothing; the opener hears only the close
/// button, as false. A video that fails or closes early leaves the box as it was.
/// </summary>
public sealed class GiftBoxPanel : BasePanel
{
    public static readonly string UIPath = "UI/GiftBoxPanel/GiftBoxPanel";
    public const string OpenSound = "Box";

    public GameObject? UINode;
    public GameObject? PurpleBoxSpine;
    public GameObject? RedBoxSpine;
    public Action<bool>? callRewardFun;

    public override void ShowMe()
    {
        MusicMgr.GetInstance().PlayMusic(OpenSound, false);
        Log.Info("GiftBoxPanel已经加载完毕");
        PopIn.Play(UINode);
        ShowBox(GiftBoxColor.Red);
    }

    public void InitInfo(GiftBoxColor colour, Action<bool>? result)
    {
        Log.Info("GiftBoxPanel数据已经初始化完毕");
        callRewardFun = result;
        ShowBox(colour == GiftBoxColor.Purple ? GiftBoxColor.Purple : GiftBoxColor.Red);
    }

    void ShowBox(GiftBoxColor colour)
    {
        if (RedBoxSpine.IsAlive()) RedBoxSpine!.SetActive(colour == GiftBoxColor.Red);
        if (PurpleBoxSpine.IsAlive()) PurpleBoxSpine!.SetActive(colour == GiftBoxColor.Purple);
    }

    public void OnOpenBtnClick()
    {
        if (IsClosing) return;
        Log.Info("OnOpenBtnClick");
        GameSdkHelper.ShowRewardedVideoAd(PropTipsPanel.VideoPlacement, watched =>
        {
            if (!watched) return;
            var panels = PanelManager.GetInstance();
            panels.HidePanel(UIPath);
            panels.ShowPanel<RewardPanel>(RewardPanel.UIPath, PanelLayer.mid, _ => { });
        });
    }

    public void OnCloseBtnClick()
    {
        if (IsClosing) return;
        Log.Info("OnCloseBtnClick");
        PanelManager.GetInstance().HidePanel(UIPath);
        var result = callRewardFun;
        if (result == null) return;
        try { result(false); }
        catch (Exception e) { Log.Exception(e, GameObject, "GiftBoxPanel callback"); }
    }

    public override void HideMe()
    {
        Log.Info("GiftBoxPanel已经关闭");
    }
}
