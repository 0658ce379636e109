namespace Vela.Reward.Bridge;

/// <summary>
/// The host application as the Android bridge reaches it: the static methods of its utility class,
/// called by method name with the arguments in an array, and its vibration class, which the game
/// reaches directly (not through the bridge's operations). Arguments are texts, the host's current
/// activity and, for one method, a list of texts; answers that come later arrive as the message
/// "SDKCallBack" to the object "SDKGaming". A call may throw (missing method, wrong arguments, a
/// fault of the host); the bridge catches it.
/// </summary>
public interface IHostApplication
{
    /// <summary>The host's current activity, passed first to the methods that take one.</summary>
    object? CurrentActivity { get; }

    /// <summary>Calls the host method; its result, or none for a method without one.</summary>
    object? Call(string method, object?[] args);

    /// <summary>Calls a static method of the host's vibration class ("vibrate"); it may throw like <see cref="Call"/>.</summary>
    object? CallVibrator(string method, object?[] args);
}
