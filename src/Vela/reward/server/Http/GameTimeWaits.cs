using Vela.Engine;

namespace Vela.Reward.Server.Http;

/// <summary>
/// Runs actions after a number of seconds of the engine's scaled game time, on the main thread,
/// checked once per frame before input. Used for the reward layer's short waits (the withdraw's
/// one second, the delay task).
/// </summary>
internal sealed class GameTimeWaits : IFrameSystem
{
    readonly List<(double Due, Action Action)> _waiting = new();

    public static void After(double seconds, Action action)
    {
        var engine = GameEngine.Current;
        var waits = engine.GetSystem<GameTimeWaits>(FramePhase.BeforeInput);
        waits._waiting.Add((engine.Time.GameTimeAsDouble + Math.Max(0, seconds), action));
    }

    public void Tick(GameEngine engine)
    {
        if (_waiting.Count == 0) return;
        var now = engine.Time.GameTimeAsDouble;
        for (var i = 0; i < _waiting.Count; i++)
        {
            if (_waiting[i].Due > now + 1e-9) continue;
            var action = _waiting[i].Action;
            _waiting.RemoveAt(i--);
            Callbacks.Run(action, "delayed call");
        }
    }
}
