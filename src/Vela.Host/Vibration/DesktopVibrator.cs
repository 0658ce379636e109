using System.Globalization;
using Vela.Engine;

namespace Vela.Host.Vibration;

/// <summary>
/// The host's vibration class. A desktop has no motor, so "vibrate" (the activity, and optionally a
/// length) is written to the log. Any other method, or other arguments, throw as a missing method would.
/// </summary>
public sealed class DesktopVibrator
{
    public int Vibrations { get; private set; }

    public object? Call(string method, object?[] args)
    {
        args ??= [];
        if (method != "vibrate") throw new MissingMethodException("the vibration class has no method " + method);
        switch (args.Length)
        {
            case 1:
                Vibrations++;
                Log.Info("host: vibrate (the default length)");
                return null;
            case 2 when args[1] is int length:
                Vibrations++;
                Log.Info("host: vibrate " + length.ToString(CultureInfo.InvariantCulture) + " ms");
                return null;
            default:
                throw new ArgumentException("vibrate takes the activity and optionally a whole number of milliseconds");
        }
    }
}
