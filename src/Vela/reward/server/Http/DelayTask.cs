namespace Vela.Reward.Server.Http;

/// <summary>Waits a number of seconds of scaled game time, then runs its action on the main thread.</summary>
public sealed class DelayTask : ServerRequest
{
    readonly float _delayTime;
    readonly Action? _action;

    internal DelayTask(float delayTime, Action? action)
    {
        _delayTime = delayTime;
        _action = action;
    }

    protected override void Begin()
    {
        if (MainThread == null) { Step = -1; return; }
        Step = 1;
        GameTimeWaits.After(_delayTime, () =>
        {
            Step = -1;
            Callbacks.Run(_action, "delayed action");
        });
    }
}
