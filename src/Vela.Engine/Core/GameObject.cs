namespace Vela.Engine;

/// <summary>
/// A scene object: a name, an active flag, a <see cref="RectTransform"/> (always its first component)
/// and an ordered list of components. Objects made inside a template scope (see
/// <see cref="GameEngine.BuildTemplate"/>) are not live: they get no callbacks, are not found by searches,
/// and only serve as originals for <see cref="EngineObject.Instantiate{T}(T)"/>.
/// </summary>
public sealed class GameObject : EngineObject
{
    [NonSerialized] internal readonly List<Component> Components = new(4);
    [NonSerialized] internal bool ActiveSelfFlag = true;
    [NonSerialized] internal bool ActiveInHierarchyFlag;
    [NonSerialized] internal bool Live;
    [NonSerialized] internal bool PersistAcrossScenes;
    [NonSerialized] internal bool PendingDestroy;
    [NonSerialized] readonly RectTransform _transform;
    string _name;

    public GameObject() : this("New Game Object") { }

    public GameObject(string name) : this(name, GameEngine.Current) { }

    internal GameObject(string name, GameEngine engine, bool? live = null)
    {
        _name = name ?? "";
        Live = live ?? !engine.BuildingTemplate;
        _transform = new RectTransform();
        _transform.Attach(this);
        Components.Add(_transform);
        if (Live)
        {
            ActiveInHierarchyFlag = true;
            engine.World.AddRoot(this);
            engine.World.Register(_transform);
        }
    }

    public GameObject(string name, params Type[] components) : this(name)
    {
        foreach (var t in components) AddComponent(t);
    }

    public override string Name { get => _name; set => _name = value ?? ""; }

    public string Tag { get; set; } = "Untagged";

    public RectTransform Transform => _transform;

    public bool ActiveSelf => ActiveSelfFlag;

    /// <summary>Active itself and all its parents; always false for template objects.</summary>
    public bool ActiveInHierarchy => ActiveInHierarchyFlag;

    public bool IsLive => Live;

    /// <summary>The top of this object's tree.</summary>
    public GameObject Root
    {
        get
        {
            var t = _transform;
            while (t.Parent != null) t = t.Parent;
            return t.GameObject;
        }
    }

    /// <summary>Activates or deactivates the object. Awake/OnEnable or OnDisable run inside this call.</summary>
    public void SetActive(bool value)
    {
        if (ActiveSelfFlag == value) return;
        ActiveSelfFlag = value;
        if (Live) GameEngine.Current.World.RefreshActiveState(this);
    }

    // ---- components -------------------------------------------------------------------------

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component type", nameof(type));
        if (type == typeof(RectTransform)) return _transform;
        var c = (Component)Activator.CreateInstance(type)!;
        AttachComponent(c);
        return c;
    }

    internal void AttachComponent(Component c)
    {
        c.Attach(this);
        Components.Add(c);
        if (Live) GameEngine.Current.World.OnComponentAdded(c);
    }

    public T? GetComponent<T>() where T : class
    {
        var list = Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i].Destroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in Components)
            if (type.IsInstanceOfType(c) && !c.Destroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var result = new List<T>();
        GetComponents(result);
        return result.ToArray();
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var c in Components)
            if (c is T t && !c.Destroyed) results.Add(t);
    }

    /// <summary>This object first, then its subtree in pre-order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && Live && !ActiveInHierarchyFlag) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in _transform.ChildList)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        GetComponentsInChildren(includeInactive, result);
        return result.ToArray();
    }

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        results.Clear();
        CollectInChildren(this, includeInactive, results);
    }

    static void CollectInChildren<T>(GameObject go, bool includeInactive, List<T> results) where T : class
    {
        if (!includeInactive && go.Live && !go.ActiveInHierarchyFlag) return;
        foreach (var c in go.Components)
            if (c is T t && !c.Destroyed) results.Add(t);
        foreach (var child in go._transform.ChildList) CollectInChildren(child.GameObject, includeInactive, results);
    }

    /// <summary>This object first, then its parents up to the root.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = _transform; t != null; t = t.Parent)
        {
            var go = t.GameObject;
            if (!includeInactive && go.Live && !go.ActiveInHierarchyFlag) continue;
            var c = go.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    // ---- searches over the live scene ---------------------------------------------------------

    /// <summary>Finds an active object by name, or by a path such as "Canvas/System".</summary>
    public static GameObject? Find(string nameOrPath) => GameEngine.Current.World.Find(nameOrPath);

    /// <summary>The first active component of type <typeparamref name="T"/> in the live scene.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        GameEngine.Current.World.FindFirst<T>(includeInactive);

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GameEngine.Current.World.FindAll(list, includeInactive);
        return list;
    }

    /// <summary>Calls the named method with the text on every component of this object that has one.</summary>
    public void SendMessage(string method, string? text = null) => MessageDispatcher.Deliver(this, method, text);
}
