using Vela.Engine;
using Vela.Engine.UI;
using LogEntry = Vela.Reward.Server.LogEntry;

namespace Vela.Reward.Framework.Logging;

/// <summary>One row of the debug log console: its object (a copy of the console's row template), the text on it and the entry it shows.</summary>
public sealed class LogLine
{
    public GameObject? obj;
    public Text? text;
    public LogEntry? log;
}
