using Vela.Engine;

namespace Vela.Reward.Server;

/// <summary>
/// Holds the reward layer's login while the app is still making ready the server it logs in to (an
/// in-process server starting in the background): a login asked for meanwhile goes to the host when
/// the app opens the gate, in the order asked. Without a hold a login goes at once. Main thread only.
/// </summary>
public static class LoginGate
{
    static readonly List<Action> waiting = new();
    static bool held;

    /// <summary>Whether logins wait.</summary>
    public static bool IsHeld => held;

    /// <summary>How many logins wait for the gate to open.</summary>
    public static int Waiting => waiting.Count;

    /// <summary>Logins from now on wait until <see cref="Open"/>.</summary>
    public static void Hold() => held = true;

    /// <summary>Sends the login now, or when the gate opens.</summary>
    public static void Send(Action login)
    {
        ArgumentNullException.ThrowIfNull(login);
        if (held) waiting.Add(login);
        else login();
    }

    /// <summary>Lets logins go: those that waited first, in the order they were asked for.</summary>
    public static void Open()
    {
        held = false;
        var ready = waiting.ToArray();
        waiting.Clear();
        foreach (var login in ready)
        {
            try { login(); }
            catch (Exception e) { Log.Exception(e, null, "a login that waited for the server"); }
        }
    }

    /// <summary>The run ends before the gate opened: the logins that waited are dropped with it.</summary>
    public static void Drop()
    {
        held = false;
        waiting.Clear();
    }
}
