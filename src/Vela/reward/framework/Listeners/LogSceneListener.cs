using Vela.Engine;

namespace Vela.Reward.Framework.Listeners;

/// <summary>A listener that only writes each callback to the log, its type text first.</summary>
public class LogSceneListener : SceneListener
{
    public readonly string type;

    public LogSceneListener(string type) => this.type = type ?? "";

    public override void OnShow() => Log.Info(type + " OnShow");
    public override void OnOpen() => Log.Info(type + " OnOpen");
    public override void OnFail(string reason) => Log.Info(type + "打开失败，因为" + reason);
    public override void OnHide() => Log.Info(type + " OnHide");
    public override void OnDestroy() => Log.Info(type + " OnDestroy");
}
