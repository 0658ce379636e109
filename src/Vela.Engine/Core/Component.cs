namespace Vela.Engine;

/// <summary>
/// A part of a scene object. Plain components have no callbacks; <see cref="Behaviour"/> adds the
/// enabled flag and the lifecycle.
/// </summary>
public abstract class Component : EngineObject
{
    [NonSerialized] GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached");

    public RectTransform Transform => GameObject.Transform;

    public override string Name { get => _gameObject?.Name ?? ""; set { if (_gameObject != null) _gameObject.Name = value; } }

    internal void Attach(GameObject go) => _gameObject = go;

    internal GameObject? GameObjectOrNull => _gameObject;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);
    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();

    /// <summary>Called by the engine after the object's parent changed (live or not).</summary>
    protected internal virtual void OnTransformParentChanged() { }

    /// <summary>Called after this component was copied by Instantiate; <paramref name="original"/> is the source.</summary>
    protected internal virtual void OnCloned(Component original) { }
}
