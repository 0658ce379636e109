using System.Globalization;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Game.Board.Props;
using Vela.Game.Screens.Panels;
using Vela.Reward.Bridge;

namespace Vela.Game.Screens.Dialogs.Reward;

/// <summary>
/// Offers an empty prop for a rewarded video. A video watched to the end closes this dialog and
/// opens the reward dialog for the same prop and count; any other outcome leaves it open as it was,
/// and OK may be pressed again. Nothing is granted here.
/// </summary>
public sealed class PropTipsPanel : BasePanel
{
    public static readonly string UIPath = "UI/RewardPanel/PropTipsPanel";

    /// <summary>The placement name the game asks its videos under.</summary>
    public const string VideoPlacement = "GiftBox";

    public GameObject? UINode;
    public Image? RewardIcon;
    public Text? PropNumText;
    public PropType cType;
    public int cNum;
    public List<RewardConfig> ConfigList = new();

    public override void ShowMe()
    {
        Log.Info("PropTipsPanel已经加载完毕");
        PopIn.Play(UINode);
    }

    public void InitInfo(PropType kind, int count)
    {
        Log.Info("PropTipsPanel数据已经初始化完毕");
        cType = kind;
        cNum = count;
        RewardPictures.Show(RewardIcon, ConfigList, kind);
        if (PropNumText.IsAlive()) PropNumText!.Value = "x" + count.ToString(CultureInfo.InvariantCulture);
    }

    public void OnOkBtnClick()
    {
        if (IsClosing) return;
        Log.Info("OnOkBtnClick");
        GameSdkHelper.ShowRewardedVideoAd(VideoPlacement, watched =>
        {
            if (!watched) return;
            var kind = cType;
            var count = cNum;
            var panels = PanelManager.GetInstance();
            panels.HidePanel(UIPath);
            panels.ShowPanel<RewardPanel>(RewardPanel.UIPath, PanelLayer.mid, reward => reward.InitInfo(kind, count, _ => { }));
        });
    }

    public void OnCloseBtnClick()
    {
        if (IsClosing) return;
        Log.Info("OnCloseBtnClick");
        PanelManager.GetInstance().HidePanel(UIPath);
    }

    public override void HideMe()
    {
        Log.Info("PropTipsPanel已经关闭");
    }
}
