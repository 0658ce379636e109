using Vela.Engine;

namespace Vela.Foundation.Singletons;

/// <summary>
/// A component that remembers the latest of its kind to wake. It never searches and never creates:
/// <see cref="Instance"/> is whatever woke last (also after that one was destroyed — test it with
/// IsAlive), or null before any woke. Overrides of <see cref="Awake"/> call the base first.
/// </summary>
public class MonoSingle<T> : Behaviour where T : Component
{
    static T? _instance;

    public MonoSingle() { }

    public static T? Instance => _instance;

    protected override void Awake() => _instance = this as T;

    /// <summary>Tests start every engine with nothing remembered.</summary>
    internal static void ResetForTests() => _instance = null;
}
