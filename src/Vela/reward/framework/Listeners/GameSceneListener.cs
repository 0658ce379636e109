using Vela.Engine;
using Vela.Foundation.Events;
using Vela.Game.Board;
using Vela.Game.Board.State;
using Vela.Game.Guidance;
using Vela.Reward.Bridge;
using Vela.Reward.Tasks.NewcomerWelfare;

namespace Vela.Reward.Framework.Listeners;

/// <summary>
/// The game side's listener: what the game does after a reward page it asked for, chosen by the
/// type text (exact, case-sensitive). "PopupBoxModel" only logs its failure; "LumoNewWheelModel"
/// lets the game go on after the wheel on the first of failure, hide or destroy; "NewcomerWelfare"
/// refreshes its entrance and points the player at it when its page closes; "NoviceTask" turns a
/// failure into a pop-up box; "slot" logs. Any other type only logs failures.
/// </summary>
public sealed class GameSceneListener : SceneListener
{
    public const string Slot = "slot";
    public const string NoviceTask = "NoviceTask";
    public const string NewcomerWelfare = "NewcomerWelfare";
    public const string PopupBoxModel = "PopupBoxModel";
    public const string LumoNewWheelModel = "LumoNewWheelModel";

    public readonly string type;

    public GameSceneListener(string type) => this.type = type ?? "";

    public override void OnShow()
    {
        switch (type)
        {
            case Slot: Log.Info("打开老虎机 OnShow"); break;
            case NoviceTask: Log.Info("打开NoviceTask"); break;
            case NewcomerWelfare: Log.Info("打开NewcomerWelfare   OnShow"); break;
        }
    }

    public override void OnOpen()
    {
        switch (type)
        {
            case Slot: Log.Info("打开老虎机 OnOpen"); break;
            case NewcomerWelfare:
                Log.Info("打开NewcomerWelfare  OnOpen");
                GameData.NewUserTask = false;
                break;
        }
    }

    public override void OnFail(string reason)
    {
        Log.Info(type + "打开失败，因为" + reason);
        switch (type)
        {
            case Slot: Log.Info("打开老虎机失败"); break;
            case NoviceTask: GameSdkHelper.ShowPopupBox(); break;
            case NewcomerWelfare:
                Log.Info("打开NewcomerWelfare  失败");
                // A welfare that began or ended meanwhile needs no introduction any more.
                if (LumoNewcomerWelfareEntrance.NewcomerWelfareGuide != 0) GameData.NewUserTask = false;
                break;
            case LumoNewWheelModel: GameSdkHelper.RunNewTransitionCall(); break;
        }
    }

    public override void OnHide()
    {
        switch (type)
        {
            case Slot: Log.Info("隐藏老虎机"); break;
            case NewcomerWelfare: Log.Info("隐藏NewcomerWelfare"); break;
            case LumoNewWheelModel: GameSdkHelper.RunNewTransitionCall(); break;
        }
    }

    public override void OnDestroy()
    {
        switch (type)
        {
            case Slot: Log.Info("销毁老虎机"); break;
            case NewcomerWelfare: CloseNewcomerWelfare(); break;
            case LumoNewWheelModel: GameSdkHelper.RunNewTransitionCall(); break;
        }
    }

    static void CloseNewcomerWelfare()
    {
        Log.Info("销毁NewcomerWelfare");
        var entrance = LumoNewcomerWelfareEntrance.instance;
        if (!entrance.IsAlive()) return;
        entrance!.FlushUI();
        if (!entrance.GameObject.ActiveSelf) return;
        // The icon has just been shown; the spotlight finds it wherever its row then lays it out.
        SdkGuideMgr.GetInstance().ShowGuide(entrance.Transform, NoFollowUp, null);
    }

    /// <summary>The newcomer-welfare spotlight asks nothing of its tap; made once and shared.</summary>
    static readonly Callback NoFollowUp = () => { };
}
