using Vela.Engine;

namespace Vela.Reward.Server;

/// <summary>One message of the engine's log as the reward layer's debug console shows it.</summary>
public sealed class LogEntry
{
    public string message = "";
    /// <summary>Kept for errors and exceptions; the empty text otherwise.</summary>
    public string stackTrace = "";
    public LogKind type;
}
