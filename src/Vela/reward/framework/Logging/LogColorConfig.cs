using Vela.Engine;

namespace Vela.Reward.Framework.Logging;

public enum LogColor
{
    White = 0,
    Red = 1,
    Yellow = 2,
    Blue = 3,
    Green = 4,
    Purple = 5,
    Orange = 6,
}

public enum MsgType
{
    Everything = 0,
    Normal = 1,
    Important = 2,
    Emergy = 3,
}

/// <summary>
/// Writes colour-tagged messages to the log when they are important enough (at least
/// <see cref="curMsgType"/>). The colour table is empty until <see cref="InitColors"/> fills it; a colour
/// without an entry writes the message untagged.
/// </summary>
public static class LogColorConfig
{
    public static readonly Dictionary<LogColor, string> colors = new();

    public static MsgType curMsgType = MsgType.Everything;

    /// <summary>Fills the colour table; a second call writes the same entries again.</summary>
    public static void InitColors()
    {
        colors[LogColor.White] = "FFFFFF";
        colors[LogColor.Red] = "FF0000";
        colors[LogColor.Yellow] = "FFFF00";
        colors[LogColor.Blue] = "99CCFF";
        colors[LogColor.Green] = "00FF00";
        colors[LogColor.Purple] = "CC6699";
        colors[LogColor.Orange] = "FF9933";
    }

    public static void Log(string message, LogColor color, MsgType importance)
    {
        if (importance < curMsgType) return;
        Vela.Engine.Log.Info(Tagged(message, color));
    }

    /// <summary>The same, for a message about an object: the engine's log keeps no context object, so it names the object first.</summary>
    public static void Log(string message, EngineObject? context, MsgType importance, LogColor color)
    {
        if (importance < curMsgType) return;
        var text = Tagged(message, color);
        Vela.Engine.Log.Info(context == null ? text : context.Name + ": " + text);
    }

    static string Tagged(string message, LogColor color) =>
        colors.TryGetValue(color, out var hex) ? "<color=#" + hex + ">" + message + "</color>" : message;
}
