using Vela.Engine;

namespace Vela.Reward.Server.Http;

/// <summary>Runs a caller's callback so that its fault is logged and never reaches the frame loop or the next callback.</summary>
internal static class Callbacks
{
    public static void Run(Action? callback, string during)
    {
        if (callback == null) return;
        try { callback(); }
        catch (Exception e) { Log.Exception(e, null, during); }
    }

    public static void Run<T>(Action<T>? callback, T value, string during)
    {
        if (callback == null) return;
        try { callback(value); }
        catch (Exception e) { Log.Exception(e, null, during); }
    }

    /// <summary>
    /// Runs a service's reply handler; false when it threw (the fault is logged), so that the request
    /// can still answer through its failure handler instead of leaving its caller waiting.
    /// </summary>
    public static bool Completes<T>(Action<T>? handler, T value, string during)
    {
        if (handler == null) return true;
        try
        {
            handler(value);
            return true;
        }
        catch (Exception e)
        {
            Log.Exception(e, null, during);
            return false;
        }
    }

    /// <summary>
    /// Runs every handler of a multicast listener with the value, each on its own: the list is taken
    /// as it stands now (a handler that joins or leaves meanwhile changes the next call), and one
    /// handler's fault is logged without keeping the value from the others.
    /// </summary>
    public static void RunEach<T>(Action<T>? listener, T value, string during)
    {
        if (listener == null) return;
        foreach (var handler in listener.GetInvocationList())
        {
            try { ((Action<T>)handler)(value); }
            catch (Exception e) { Log.Exception(e, null, during); }
        }
    }

    /// <summary>Runs every handler of a two-value multicast listener, each on its own, as <see cref="RunEach{T}"/> does.</summary>
    public static void RunEach<T1, T2>(Action<T1, T2>? listener, T1 first, T2 second, string during)
    {
        if (listener == null) return;
        foreach (var handler in listener.GetInvocationList())
        {
            try { ((Action<T1, T2>)handler)(first, second); }
            catch (Exception e) { Log.Exception(e, null, during); }
        }
    }

    public static void Run<T1, T2>(Action<T1, T2>? callback, T1 first, T2 second, string during)
    {
        if (callback == null) return;
        try { callback(first, second); }
        catch (Exception e) { Log.Exception(e, null, during); }
    }
}
