/*
 * Holds messages queued from any thread until Drain runs, and looks up the target object by name
 * only then, so the name must match at delivery rather than at queueing. Drain passes each found
 * object to Deliver, which calls at most one matching method per component through reflection.
 * FindMethod picks that method, and a static cache shared by all dispatchers keeps its answers.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Vela.Engine;

/// <summary>
/// Delivers "call method M with text T on the object named N" messages, the way a host application
/// answers the game: callable from any thread, run on the main thread in the next frame.
/// </summary>
sealed class MessageDispatcher
{
    readonly ConcurrentQueue<(string Object, string Method, string? Text)> _queue = new();
    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    public void Enqueue(string objectName, string method, string? text) => _queue.Enqueue((objectName, method, text));

    internal void Drain()
    {
        // The count is fixed before the loop, so a message that a handler enqueues waits for the
        // next Drain instead of prolonging this one.
        int count = _queue.Count;
        for (int i = 0; i < count && _queue.TryDequeue(out var m); i++)
        {
            var target = GameObject.Find(m.Object);
            if (target == null)
            {
                Log.Warning($"SendMessage: no active object named '{m.Object}' for {m.Method}");
                continue;
            }
            Deliver(target, m.Method, m.Text);
        }
    }

    internal static void Deliver(GameObject target, string method, string? text)
    {
        bool received = false;
        // Iterates a snapshot, since a called method may add or remove components; the Destroyed
        // check then skips those an earlier handler destroyed.
        foreach (var c in target.Components.ToArray())
        {
            if (c.Destroyed) continue;
            // A failed search is cached as null too, so reflection runs once per type and name in
            // the usual case.
            var mi = Methods.GetOrAdd((c.GetType(), method), static key => FindMethod(key.Item1, key.Item2));
            if (mi == null) continue;
            // Set before the call, so a handler that throws is logged as an exception but not also
            // reported as a missing receiver.
            received = true;
            try { mi.Invoke(c, mi.GetParameters().Length == 0 ? null : new object?[] { text }); }
            catch (TargetInvocationException e) { Log.Exception(e.InnerException ?? e, target, method); }
            catch (Exception e) { Log.Exception(e, target, method); }
        }
        if (!received) Log.Warning($"SendMessage {method} has no receiver on '{target.Name}'");
    }

    static MethodInfo? FindMethod(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // Searching one level at a time from the most derived type finds private methods of base
        // classes and lets a derived declaration win.
        for (var t = type; t != null; t = t.BaseType)
            foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.ReturnType != typeof(void)) continue;
                var ps = m.GetParameters();
                if (ps.Length == 0 || (ps.Length == 1 && ps[0].ParameterType == typeof(string))) return m;
            }
        return null;
    }
}
