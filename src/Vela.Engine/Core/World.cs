/*
 * Keeps the scene's bookkeeping and decides when behaviour callbacks run. Components enter through
 * OnComponentAdded or GoLive, which register them and wake those on active objects; Wake leads to
 * CallEnable, which hands out update slots and queues the start. RunStarts must come before a
 * behaviour's first update, because both update loops skip anything not yet started. Disabling and
 * destroying leave null holes in the update lists, which CompactLists closes between passes. User
 * callbacks can re-enter nearly all of this, so flags are set before calls and loops work on
 * copies, fixed counts or re-read counts.
 */
namespace Vela.Engine;

/// <summary>
/// The live scene: root objects in order, every live component indexed by type, the update lists,
/// and the activation, enabling and destruction rules that <see cref="Behaviour"/> documents.
/// </summary>
sealed class World
{
    readonly GameEngine _engine;
    readonly List<GameObject> _roots = new();
    /// <summary>
    /// Keyed by exact runtime type. A list that empties keeps its key, so the type arrays in the
    /// cache below can index this dictionary without a lookup failing.
    /// </summary>
    readonly Dictionary<Type, List<Component>> _byType = new();
    readonly Dictionary<Type, Type[]> _assignableCache = new();
    /// <summary>
    /// A behaviour's UpdateSlot is its index here. Disabling writes null at that index instead of
    /// removing the entry, so the other slots stay valid.
    /// </summary>
    readonly List<Behaviour?> _updates = new();
    readonly List<Behaviour?> _lateUpdates = new();
    readonly List<Behaviour> _startQueue = new();
    /// <summary>
    /// Holds behaviours flagged for focus or for quit, so each broadcast also reaches those flagged
    /// only for the other one.
    /// </summary>
    readonly List<Behaviour> _focusListeners = new();
    readonly List<EngineObject> _destroyQueue = new();
    readonly List<GameObject> _scratchObjects = new();
    int _nullUpdates, _nullLateUpdates;

    public World(GameEngine engine) => _engine = engine;

    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>The roots as a list, so hot loops iterate without boxing an enumerator.</summary>
    internal List<GameObject> RootList => _roots;

    // ---- roots ------------------------------------------------------------------------------

    public void AddRoot(GameObject go) => _roots.Add(go);
    public void RemoveRoot(GameObject go) => _roots.Remove(go);
    public int RootIndex(GameObject go) => _roots.IndexOf(go);

    public void SetRootIndex(GameObject go, int index)
    {
        // The index is clamped after the removal, against the shortened list: with three roots,
        // index 5 becomes 2, which is the end. An object that is not a root changes nothing.
        if (!_roots.Remove(go)) return;
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
    }

    // ---- registry ---------------------------------------------------------------------------

    public void Register(Component c)
    {
        var type = c.GetType();
        if (!_byType.TryGetValue(type, out var list))
        {
            _byType[type] = list = new List<Component>();
            // A new concrete type may match queries already cached, so all cached answers are
            // dropped. Another component of a known type leaves them valid.
            _assignableCache.Clear();
        }
        list.Add(c);
    }

    void Unregister(Component c)
    {
        if (_byType.TryGetValue(c.GetType(), out var list)) list.Remove(c);
    }

    /// <summary>
    /// Turns a query for a class, base class or interface into the registered concrete types
    /// assignable to it, scanning the keys once per query until a new type appears.
    /// </summary>
    Type[] ConcreteTypesFor(Type query)
    {
        if (_assignableCache.TryGetValue(query, out var types)) return types;
        var found = new List<Type>();
        foreach (var t in _byType.Keys) if (query.IsAssignableFrom(t)) found.Add(t);
        types = found.ToArray();
        _assignableCache[query] = types;
        return types;
    }

    /// <summary>
    /// Walks type by type and then in registration order, so the result for a base type or
    /// interface does not follow hierarchy order.
    /// </summary>
    public T? FindFirst<T>(bool includeInactive) where T : class
    {
        foreach (var type in ConcreteTypesFor(typeof(T)))
        {
            var list = _byType[type];
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                var go = c.GameObjectOrNull;
                if (c.Destroyed || go == null) continue;
                if (includeInactive || go.ActiveInHierarchyFlag) return (T)(object)c;
            }
        }
        return null;
    }

    /// <summary>
    /// Appends to the caller's list without clearing it.
    /// </summary>
    public void FindAll<T>(List<T> results, bool includeInactive) where T : class
    {
        foreach (var type in ConcreteTypesFor(typeof(T)))
            foreach (var c in _byType[type])
            {
                var go = c.GameObjectOrNull;
                if (c.Destroyed || go == null) continue;
                if (includeInactive || go.ActiveInHierarchyFlag) results.Add((T)(object)c);
            }
    }

    public GameObject? Find(string nameOrPath)
    {
        if (string.IsNullOrEmpty(nameOrPath)) return null;
        var parts = nameOrPath.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        // A leading slash ties the first name to a root: "/A/B" matches only under a root named A,
        // while "A/B" may begin at any active depth.
        bool rootOnly = nameOrPath[0] == '/';
        foreach (var root in _roots)
        {
            var hit = FindIn(root, parts, rootOnly);
            if (hit != null) return hit;
        }
        return null;
    }

    static GameObject? FindIn(GameObject go, string[] parts, bool rootOnly)
    {
        // An inactive object ends the search of its whole branch, since nothing below it can be
        // active.
        if (!go.ActiveInHierarchyFlag) return null;
        if (go.Name == parts[0])
        {
            var t = go.Transform;
            bool ok = true;
            for (int i = 1; i < parts.Length && ok; i++)
            {
                RectTransform? next = null;
                // The walk commits to the first active child with the wanted name and does not try
                // a later sibling of the same name if the rest of the path fails.
                foreach (var c in t.ChildList)
                    if (c.GameObject.Name == parts[i] && c.GameObject.ActiveInHierarchyFlag) { next = c; break; }
                if (next == null) ok = false; else t = next;
            }
            if (ok) return t.GameObject;
        }
        if (rootOnly) return null;
        foreach (var child in go.Transform.ChildList)
        {
            var hit = FindIn(child.GameObject, parts, false);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>Makes a finished copy live: registers its components and wakes what is active.</summary>
    public void GoLive(GameObject root, List<(GameObject Src, GameObject Dst)> pairs)
    {
        // Every component is registered before anything wakes, so an Awake in the copy can already
        // find the others.
        foreach (var (_, dst) in pairs)
        {
            dst.Live = true;
            foreach (var c in dst.Components) Register(c);
        }
        if (root.Transform.Parent == null) AddRoot(root);
        RefreshActiveState(root);
    }

    // ---- activation -------------------------------------------------------------------------

    public void OnComponentAdded(Component c)
    {
        Register(c);
        if (c is Behaviour b && c.GameObject.ActiveInHierarchyFlag) Wake(b);
    }

    /// <summary>
    /// Awake runs once, even on a disabled behaviour, provided its object is active. The flag is
    /// set before the call so re-entry cannot run it twice.
    /// </summary>
    void Wake(Behaviour b)
    {
        if (!b.Awoken)
        {
            b.Awoken = true;
            Call(b, static x => x.Awake(), "Awake");
        }
        // Checked after Awake because that callback may have disabled or destroyed the behaviour
        // or switched its object off.
        if (b.Enabled && !b.Destroyed && b.GameObject.ActiveInHierarchyFlag) CallEnable(b);
    }

    /// <summary>Recomputes active-in-hierarchy under <paramref name="go"/> and runs the callbacks of what changed.</summary>
    public void RefreshActiveState(GameObject go)
    {
        var parent = go.Transform.Parent;
        bool parentActive = parent == null ? true : parent.GameObject.ActiveInHierarchyFlag;
        bool now = parentActive && go.ActiveSelfFlag;
        if (now == go.ActiveInHierarchyFlag) return;

        // Callbacks may switch other objects on or off inside this call, so each call takes a list of its own.
        var changed = _activationLists.Count > 0 ? _activationLists.Pop() : new List<GameObject>();
        try { Refresh(go, now, changed); }
        finally
        {
            changed.Clear();
            if (changed.Capacity <= 1024) _activationLists.Push(changed); // a whole scene's list is not worth keeping
        }
    }

    /// <summary>
    /// Spare lists for reuse; nested activations each pop their own, so the stack grows only as
    /// deep as the nesting has gone.
    /// </summary>
    readonly Stack<List<GameObject>> _activationLists = new();

    void Refresh(GameObject go, bool now, List<GameObject> changed)
    {
        // All flags in the subtree change before the first callback, so callbacks see the finished
        // state.
        Collect(go, now, changed);
        if (now)
        {
            foreach (var o in changed)
            {
                // An earlier callback in this loop may have switched this object off again or
                // destroyed it.
                if (!o.ActiveInHierarchyFlag || o.Destroyed) continue;
                var comps = o.Components;
                // Indexed with a re-read count, because Awake or OnEnable may add components,
                // which would make a foreach throw.
                for (int i = 0; i < comps.Count; i++)
                    if (comps[i] is Behaviour b && !b.Destroyed && o.ActiveInHierarchyFlag) Wake(b);
            }
        }
        else
        {
            foreach (var o in changed)
            {
                var comps = o.Components;
                for (int i = 0; i < comps.Count; i++)
                    if (comps[i] is Behaviour b)
                    {
                        b.StopAllCoroutines();
                        if (b.EnabledCalled) CallDisable(b);
                    }
            }
        }
    }

    static void Collect(GameObject go, bool active, List<GameObject> changed)
    {
        bool target = active && go.ActiveSelfFlag;
        // An unchanged object stops the descent. When a parent turns on, a child whose own switch
        // is off stays inactive, and so does everything below it.
        if (go.ActiveInHierarchyFlag == target) return;
        go.ActiveInHierarchyFlag = target;
        changed.Add(go);
        foreach (var child in go.Transform.ChildList) Collect(child.GameObject, target, changed);
    }

    public void CallEnable(Behaviour b)
    {
        if (b.EnabledCalled) return;
        // Set before OnEnable so that a nested enable returns early, and so a disable from inside
        // that callback finds the slots already filled and can undo them.
        b.EnabledCalled = true;
        var flags = LifecycleTable.Of(b.GetType());
        if ((flags & LifecycleTable.Callbacks.Update) != 0) { b.UpdateSlot = _updates.Count; _updates.Add(b); }
        if ((flags & LifecycleTable.Callbacks.LateUpdate) != 0) { b.LateUpdateSlot = _lateUpdates.Count; _lateUpdates.Add(b); }
        if ((flags & (LifecycleTable.Callbacks.Focus | LifecycleTable.Callbacks.Quit)) != 0) _focusListeners.Add(b);
        // StartQueued keeps a behaviour that is disabled and enabled again before RunStarts from
        // being queued twice.
        if (!b.Started && !b.StartQueued) { b.StartQueued = true; _startQueue.Add(b); }
        Call(b, static x => x.OnEnable(), "OnEnable");
    }

    public void CallDisable(Behaviour b)
    {
        if (!b.EnabledCalled) return;
        b.EnabledCalled = false;
        // A hole rather than a removal lets this run in the middle of RunUpdates without shifting
        // entries under its index.
        if (b.UpdateSlot >= 0) { _updates[b.UpdateSlot] = null; b.UpdateSlot = -1; _nullUpdates++; }
        if (b.LateUpdateSlot >= 0) { _lateUpdates[b.LateUpdateSlot] = null; b.LateUpdateSlot = -1; _nullLateUpdates++; }
        _focusListeners.Remove(b);
        Call(b, static x => x.OnDisable(), "OnDisable");
    }

    // ---- frame phases -------------------------------------------------------------------------

    public void RunStarts()
    {
        if (_startQueue.Count == 0) return;
        // Starts queued by a Start callback wait for the next call: with 3 queued and 2 added
        // meanwhile, 3 are handled and removed and 2 remain.
        int count = _startQueue.Count;
        for (int i = 0; i < count; i++)
        {
            var b = _startQueue[i];
            // Cleared before the checks, so a behaviour skipped here for being disabled can be
            // queued again by its next enable.
            b.StartQueued = false;
            if (b.Started || b.Destroyed || !b.EnabledCalled) continue;
            b.Started = true;
            Call(b, static x => x.Start(), "Start");
        }
        _startQueue.RemoveRange(0, count);
        // Behaviours disabled before their start stay out; CallEnable queues them again.
    }

    public void RunUpdates()
    {
        // Behaviours enabled during the pass are appended past this count and wait for a later
        // pass.
        int count = _updates.Count;
        for (int i = 0; i < count; i++)
        {
            var b = _updates[i];
            if (b == null || !b.Started) continue;
            try { b.Update(); }
            catch (Exception e) { Log.Exception(e, b.GameObjectOrNull, "Update"); }
        }
    }

    public void RunLateUpdates()
    {
        int count = _lateUpdates.Count;
        for (int i = 0; i < count; i++)
        {
            var b = _lateUpdates[i];
            if (b == null || !b.Started) continue;
            try { b.LateUpdate(); }
            catch (Exception e) { Log.Exception(e, b.GameObjectOrNull, "LateUpdate"); }
        }
    }

    public void BroadcastFocus(bool focused)
    {
        // Iterates a copy because a handler may enable or disable listeners; one removed during
        // the round is still called.
        foreach (var b in _focusListeners.ToArray())
            Call(b, x => x.OnApplicationFocus(focused), "OnApplicationFocus");
    }

    public void BroadcastQuit()
    {
        foreach (var b in _focusListeners.ToArray())
            Call(b, static x => x.OnApplicationQuit(), "OnApplicationQuit");
    }

    /// <summary>
    /// Must not run inside an update pass, as it moves entries and shortens the list the loop is
    /// indexing.
    /// </summary>
    public void CompactLists()
    {
        if (_nullUpdates > 0) { Compact(_updates, static (b, i) => b.UpdateSlot = i); _nullUpdates = 0; }
        if (_nullLateUpdates > 0) { Compact(_lateUpdates, static (b, i) => b.LateUpdateSlot = i); _nullLateUpdates = 0; }
    }

    static void Compact(List<Behaviour?> list, Action<Behaviour, int> setSlot)
    {
        int w = 0;
        for (int r = 0; r < list.Count; r++)
        {
            var b = list[r];
            if (b == null) continue;
            // The write index never passes the read index, so no unread entry is overwritten: [A,
            // null, B] becomes [A, B] and B's slot goes from 2 to 1.
            list[w] = b; setSlot(b, w); w++;
        }
        list.RemoveRange(w, list.Count - w);
    }

    /// <summary>
    /// An exception is logged here, so one failing callback does not stop the remaining behaviours
    /// or leave the caller's state changes half done.
    /// </summary>
    static void Call(Behaviour b, Action<Behaviour> callback, string what)
    {
        try { callback(b); }
        catch (Exception e) { Log.Exception(e, b.GameObjectOrNull, what); }
    }

    // ---- destruction ------------------------------------------------------------------------

    public void QueueDestroy(EngineObject obj)
    {
        // Only game objects are filtered for duplicates here; a component queued twice is caught
        // by the Destroyed check in DestroyNow.
        if (obj is GameObject go)
        {
            if (go.PendingDestroy) return;
            go.PendingDestroy = true;
        }
        _destroyQueue.Add(obj);
    }

    public bool HasPendingDestroys => _destroyQueue.Count > 0;

    public void RunDestroys()
    {
        // OnDestroy handlers may destroy more; keep going until nothing is left.
        for (int i = 0; i < _destroyQueue.Count; i++)
            DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();
    }

    public void DestroyNow(EngineObject obj)
    {
        if (obj.Destroyed) return;
        switch (obj)
        {
            case GameObject go: DestroyTree(go); break;
            // An object cannot lose its transform alone, so destroying the transform destroys the
            // object and its subtree.
            case RectTransform t: DestroyTree(t.GameObject); break;
            case Component c: DestroyComponent(c); break;
        }
    }

    void DestroyTree(GameObject go)
    {
        if (go.Destroyed) return;
        _scratchObjects.Clear();
        CollectTree(go, _scratchObjects);
        // Copied because a callback may destroy another tree, which refills the shared scratch
        // list.
        var objects = _scratchObjects.ToArray();
        // Separate passes give the order: every OnDisable in the tree runs before any OnDestroy,
        // and nothing in it is marked destroyed by this call until both are done, so handlers can
        // still use their neighbours.
        foreach (var o in objects)
            foreach (var c in o.Components.ToArray())
                if (c is Behaviour b)
                {
                    b.StopAllCoroutines();
                    if (b.EnabledCalled) CallDisable(b);
                }
        foreach (var o in objects)
            foreach (var c in o.Components.ToArray())
                if (c is Behaviour b && b.Awoken && !b.Destroyed)
                    Call(b, static x => x.OnDestroy(), "OnDestroy");
        foreach (var o in objects)
        {
            foreach (var c in o.Components)
            {
                // A handler above may already have destroyed this component.
                if (c.Destroyed) continue;
                c.Destroyed = true;
                Unregister(c);
                if (c is IDestroyAware aware) aware.OnEngineDestroyed();
            }
            o.Destroyed = true;
            o.ActiveInHierarchyFlag = false;
        }
        // Only the top object is unlinked; the descendants go with it.
        if (go.Transform.Parent != null) go.Transform.DetachFromParentForDestroy();
        else _roots.Remove(go);
    }

    static void CollectTree(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        foreach (var child in go.Transform.ChildList) CollectTree(child.GameObject, into);
    }

    void DestroyComponent(Component c)
    {
        if (c.Destroyed) return;
        if (c is RectTransform) { DestroyTree(c.GameObject); return; }
        if (c is Behaviour b)
        {
            b.StopAllCoroutines();
            if (b.EnabledCalled) CallDisable(b);
            // A behaviour that never woke, because its object was never active, gets no OnDestroy.
            if (b.Awoken) Call(b, static x => x.OnDestroy(), "OnDestroy");
        }
        c.Destroyed = true;
        Unregister(c);
        if (c is IDestroyAware aware) aware.OnEngineDestroyed();
        c.GameObjectOrNull?.Components.Remove(c);
    }

    /// <summary>Destroys every root not kept across scene loads.</summary>
    public void UnloadScene()
    {
        // The copy is needed because DestroyTree removes entries from the root list. Only a root's
        // own flag counts; the flag on a child is not looked at.
        foreach (var root in _roots.ToArray())
            if (!root.PersistAcrossScenes) DestroyTree(root);
    }

    public void DestroyAll()
    {
        foreach (var root in _roots.ToArray()) DestroyTree(root);
        _destroyQueue.Clear();
    }
}

/// <summary>GameEngine parts that free outside resources (textures, sounds) when their owner is destroyed.</summary>
interface IDestroyAware
{
    /// <summary>
    /// Called after the component has been marked destroyed and unregistered, so lookups no longer
    /// return it.
    /// </summary>
    void OnEngineDestroyed();
}
