using Vela.Engine;

namespace Vela.Foundation.Singletons;

/// <summary>
/// A manager component reached through <see cref="GetInstance"/>: an active component of type T in the
/// scene is used as it is; otherwise one persistent object "Singleton_" + class name is made to carry
/// it, and made again after something destroyed it. The search runs on every call, so a component
/// that belonged to an engine that has gone (its objects are destroyed) is never handed out.
/// </summary>
public class SingletonMonoBase<T> : Behaviour where T : Behaviour, new()
{
    static T? _instance;
    static readonly object _lock = new();

    public SingletonMonoBase() { }

    public static T GetInstance()
    {
        lock (_lock)
        {
            _instance = GameObject.FindObjectOfType<T>();
            if (!_instance.IsAlive())
            {
                var carrier = new GameObject("Singleton_" + typeof(T).Name);
                _instance = carrier.AddComponent<T>();
                DontDestroyOnLoad(carrier);
            }
            return _instance!;
        }
    }
}
