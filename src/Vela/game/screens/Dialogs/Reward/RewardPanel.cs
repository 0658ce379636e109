/*
 * Hands out a won prop when its button is pressed. InitInfo stores the kind, the count and the
 * opener's callback and updates the display; OnOkBtnClick then adds the count to the matching sum
 * in GameData, broadcasts the change, hides the panel and runs the callback.
 */
using System.Globalization;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Events;
using Vela.Game.Board.Props;
using Vela.Game.Board.State;
using Vela.Game.Screens.Panels;

namespace Vela.Game.Screens.Dialogs.Reward;

/// <summary>
/// Shows the prop that was won; its one button adds it to the stored count, has the props display
/// redraw, closes the dialog and tells the opener. Opened without a prop it grants nothing.
/// </summary>
public sealed class RewardPanel : BasePanel
{
    public static readonly string UIPath = "UI/RewardPanel/RewardPanel";

    public GameObject? UINode;
    public Image? RewardIcon;
    public Text? RewardNumText;
    public PropType cType;
    /// <summary>
    /// Stays 0 until InitInfo runs, so pressing OK before that adds nothing to any sum.
    /// </summary>
    public int cNum;
    public Action<bool>? callRewardFun;
    public List<RewardConfig> ConfigList = new();

    public override void ShowMe()
    {
        Log.Info("RewardPanel已经加载完毕");
        PopIn.Play(UINode);
    }

    public void InitInfo(PropType kind, int count, Action<bool>? done)
    {
        Log.Info("RewardPanel数据已经初始化完毕");
        cType = kind;
        cNum = count;
        callRewardFun = done;
        RewardPictures.Show(RewardIcon, ConfigList, kind);
        if (RewardNumText.IsAlive()) RewardNumText!.Value = "x" + count.ToString(CultureInfo.InvariantCulture);
    }

    public void OnOkBtnClick()
    {
        // Keeps a second press during closing from granting the prop twice.
        if (IsClosing) return;
        Log.Info("OnOkBtnClick");
        // With 2 hammers stored and a count of 1, chuizi leaves 3. A kind without a case adds
        // nothing, yet the steps below still run.
        switch (cType)
        {
            case PropType.chuizi: GameData.CurHammerSum += cNum; break;
            case PropType.shauxin: GameData.CurRefreshSum += cNum; break;
            case PropType.xingxing: GameData.CurSingleEliminateSum += cNum; break;
            case PropType.shuazi: GameData.CurAllEliminateSum += cNum; break;
        }
        // Sent after the sum has changed, so that a listener reading it gets the new count.
        EventCenter.GetInstance().Broadcast(GameEventNames.UPDATE_PROP_NUM);
        PanelManager.GetInstance().HidePanel(UIPath);
        var done = callRewardFun;
        if (done == null) return;
        // The callback runs last and its exception is only logged: the prop is already granted and
        // the hide requested, so a failing opener undoes neither.
        try { done(true); }
        catch (Exception e) { Log.Exception(e, GameObject, "RewardPanel callback"); }
    }

    public override void HideMe()
    {
        Log.Info("RewardPanel已经关闭");
    }
}
