namespace Vela.Engine;

/// <summary>
/// Base of everything the engine owns: scene objects, components and assets. Code may keep references
/// to an object after it was destroyed; <see cref="IsDestroyed"/> (or <see cref="EngineObjectExtensions.IsAlive"/>)
/// tells whether it still lives.
/// </summary>
public abstract class EngineObject
{
    static int _nextId;

    [NonSerialized] int _instanceId = Interlocked.Increment(ref _nextId);
    [NonSerialized] internal bool Destroyed;

    /// <summary>Unique for the run; never reused.</summary>
    public int InstanceId => _instanceId;

    public virtual string Name { get; set; } = "";

    /// <summary>True once the engine has carried out a destruction of this object.</summary>
    public bool IsDestroyed => Destroyed;

    internal void AssignFreshId() => _instanceId = Interlocked.Increment(ref _nextId);

    /// <summary>Destroys an object at the end of the current frame (assets: at once).</summary>
    public static void Destroy(EngineObject? obj) => GameEngine.Current.Destroy(obj, immediate: false);

    /// <summary>Destroys an object now; prefer <see cref="Destroy"/> inside frame handlers.</summary>
    public static void DestroyImmediate(EngineObject? obj) => GameEngine.Current.Destroy(obj, immediate: true);

    /// <summary>Keeps a root object (and its subtree) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject? obj)
    {
        var go = obj switch { GameObject g => g, Component c => c.GameObject, _ => null };
        if (go == null) return;
        go.Root.PersistAcrossScenes = true;
    }

    /// <summary>Clones a live object or a template tree. The copy's name is the original's + "(Clone)".</summary>
    public static T Instantiate<T>(T original) where T : EngineObject => Instantiate(original, null, false);

    public static T Instantiate<T>(T original, RectTransform? parent, bool worldPositionStays = false) where T : EngineObject
        => ObjectCloner.Instantiate(original, parent, worldPositionStays);

    public override string ToString() => $"{Name} ({GetType().Name})";
}

public static class EngineObjectExtensions
{
    /// <summary>Null-safe liveness test: false for null and for destroyed objects.</summary>
    public static bool IsAlive(this EngineObject? obj) => obj is not null && !obj.Destroyed;
}
