/*
 * Copies an object tree in separate passes that share one identity map from source objects to
 * their copies. CreateShells first builds every object and component empty, then CopyFields fills
 * them, with CopyValue deciding for each value whether to share, remap or copy it deeply. OnCloned
 * hooks follow, then the root is parented and placed, and GoLive comes last. The passes must stay
 * in this order, because a field may refer to any component in the tree, including one visited
 * later.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Vela.Engine;

/// <summary>
/// Instantiate: copies an object tree field by field. References to objects and components inside
/// the tree are remapped to their copies, references outside are kept. Lists, arrays, dictionaries and
/// [Serializable] classes are copied deeply; delegates whose target is inside the tree (a method of a
/// component, or a lambda capturing one) are rebound to the copy, so a template's button handlers call
/// the copy's methods. Fields marked [NonSerialized] keep the value the constructor gave them.
/// The copy goes live only when it is complete, so Awake sees every field set.
/// </summary>
static class ObjectCloner
{
    /// <summary>
    /// Reflection results for each component or plain class, filled on first use by FieldsOf.
    /// </summary>
    static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static T Instantiate<T>(T original, RectTransform? parent, bool worldPositionStays) where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        switch (original)
        {
            case GameObject go:
                return (T)(EngineObject)CloneTree(go, parent, worldPositionStays);
            case Component c:
                // Instantiating a component copies its whole GameObject with all children; the map
                // then yields the counterpart of the component that was passed in.
                var tree = CloneTree(c.GameObject, parent, worldPositionStays, out var map);
                return (T)map[c];
            default:
                if (original is ICloneableAsset asset) return (T)asset.CloneAsset();
                throw new ArgumentException($"cannot instantiate {original.GetType().Name}");
        }
    }

    public static GameObject CloneTree(GameObject original, RectTransform? parent, bool worldPositionStays) =>
        CloneTree(original, parent, worldPositionStays, out _);

    static GameObject CloneTree(GameObject original, RectTransform? parent, bool worldPositionStays, out Dictionary<object, object> map)
    {
        if (original.Destroyed) throw new ArgumentException($"cannot instantiate destroyed object '{original.Name}'");
        var engine = GameEngine.Current;
        // Keys compare by reference, so two distinct objects that are Equal still get separate
        // copies, and an overridden GetHashCode is not consulted.
        map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(GameObject Src, GameObject Dst)>();
        var root = CreateShells(original, null, map, pairs, engine);
        root.Name = original.Name + "(Clone)";

        foreach (var (src, dst) in pairs)
            for (int i = 0; i < src.Components.Count; i++)
                CopyFields(src.Components[i], dst.Components[i], map);
        // A second loop, so each hook sees the whole tree with its fields filled, not just its own
        // component. A throwing hook is logged and the copy continues.
        foreach (var (src, dst) in pairs)
            for (int i = 0; i < src.Components.Count; i++)
            {
                try { dst.Components[i].OnCloned(src.Components[i]); }
                catch (Exception e) { Log.Exception(e, dst, "clone"); }
            }

        Vector3 worldPos = default; float worldRot = 0;
        // A template original has no world placement to keep, so the flag has no effect for it and
        // the copied local values stand.
        if (worldPositionStays && original.Live)
        {
            worldPos = original.Transform.Position;
            worldRot = original.Transform.EulerAngles.Z;
        }

        // While a template is being built the copy stays a template and GoLive is skipped; the
        // parent, if given, must be of the same kind.
        bool live = !engine.BuildingTemplate;
        if (parent != null && parent.GameObject.Live != live)
            throw new InvalidOperationException("a copy cannot be placed under an object of the other kind (template or live)");

        root.Transform.SetParentRaw(parent);
        if (worldPositionStays && original.Live)
        {
            // Only position and rotation are restored; the local scale stays as copied, so the
            // world scale follows the new parent. Position refers to the pivot, so setting the
            // rotation afterwards does not move it.
            root.Transform.Position = worldPos;
            root.Transform.EulerAngles = new Vector3(0, 0, worldRot);
        }
        if (live) engine.World.GoLive(root, pairs);
        return root;
    }

    /// <summary>
    /// Builds the empty counterparts depth first, parent before children. Components are added in
    /// source order, because CloneTree later pairs source and copy by index.
    /// </summary>
    static GameObject CreateShells(GameObject src, GameObject? dstParent, Dictionary<object, object> map,
        List<(GameObject, GameObject)> pairs, GameEngine engine)
    {
        var dst = new GameObject(src.Name, engine, live: false)
        {
            Tag = src.Tag,
        };
        dst.ActiveSelfFlag = src.ActiveSelfFlag;
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        // Starts at 1 because the new GameObject already brings its own transform at index 0,
        // mapped just above.
        for (int i = 1; i < src.Components.Count; i++)
        {
            var sc = src.Components[i];
            // Runs the parameterless constructor, public or not, which gives [NonSerialized]
            // fields their starting values; a component type without one throws here.
            var dc = (Component)Activator.CreateInstance(sc.GetType(), nonPublic: true)!;
            dc.Attach(dst);
            dst.Components.Add(dc);
            map[sc] = dc;
        }
        pairs.Add((src, dst));
        if (dstParent != null) dst.Transform.SetParentRaw(dstParent.Transform);
        // SetParentRaw appends, so visiting children in list order keeps the sibling order in the
        // copy.
        foreach (var child in src.Transform.ChildList) CreateShells(child.GameObject, dst, map, pairs, engine);
        return dst;
    }

    static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        // Goes up class by class because private base fields are not returned for a derived type.
        // Fields of the engine's base classes are included, so one that must differ per copy needs
        // [NonSerialized].
        for (var cur = t; cur != null && cur != typeof(object); cur = cur.BaseType)
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.IsDefined(typeof(NonSerializedAttribute), false) && !f.IsLiteral) list.Add(f);
        return list.ToArray();
    });

    static void CopyFields(object src, object dst, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(src.GetType()))
            f.SetValue(dst, CopyValue(f.GetValue(src), map));
    }

    static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        if (value == null) return null;
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || value is string) return value;
        // Engine objects are never copied here: one inside the tree becomes its counterpart, and
        // one outside, such as a shared asset, stays the same reference.
        if (value is EngineObject eo) return map.TryGetValue(eo, out var mapped) ? mapped : eo;
        if (type.IsValueType) return value; // structs are copied by value; no engine references are expected inside
        // Keeps shared references shared and ends cycles: if two fields hold the same list, both
        // copies get the same new list.
        if (map.TryGetValue(value, out var seen)) return seen;
        switch (value)
        {
            case Delegate d: return CopyDelegate(d, map);
            case Array array:
            {
                var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
                // Registered before the elements are copied, so an element that refers back to
                // this array finds the copy instead of recursing without end. The list, dictionary
                // and class branches do the same.
                map[value] = copy;
                for (int i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), map), i);
                return copy;
            }
        }
        if (type.IsGenericType)
        {
            var def = type.GetGenericTypeDefinition();
            if (def == typeof(List<>))
            {
                var src = (IList)value;
                var copy = (IList)Activator.CreateInstance(type, src.Count)!;
                map[value] = copy;
                foreach (var item in src) copy.Add(CopyValue(item, map));
                return copy;
            }
            if (def == typeof(Dictionary<,>))
            {
                var src = (IDictionary)value;
                var copy = (IDictionary)Activator.CreateInstance(type)!;
                map[value] = copy;
                foreach (DictionaryEntry e in src) copy[CopyValue(e.Key, map)!] = CopyValue(e.Value, map);
                return copy;
            }
        }
        // The compiler-generated case covers lambda closures, whose captured variables are fields
        // that must be remapped too.
        if (type.IsDefined(typeof(SerializableAttribute), false) || type.IsDefined(typeof(CompilerGeneratedAttribute), false))
        {
            // No constructor runs, so [NonSerialized] fields of these classes are left at zero or
            // null, unlike those of components.
            var copy = RuntimeHelpers.GetUninitializedObject(type);
            map[value] = copy;
            CopyFields(value, copy, map);
            return copy;
        }
        return value; // services and other plain objects are shared
    }

    static Delegate? CopyDelegate(Delegate d, Dictionary<object, object> map)
    {
        Delegate? result = null;
        // Each part of a multicast delegate is rebound on its own and combined again in order, so
        // one event can mix handlers inside and outside the tree.
        foreach (var part in d.GetInvocationList())
        {
            var target = part.Target;
            Delegate rebound = part;
            if (target != null)
            {
                var newTarget = CopyValue(target, map);
                // Reached when the target was remapped or copied; static handlers and those on
                // shared objects keep their original delegate.
                if (!ReferenceEquals(newTarget, target))
                    rebound = Delegate.CreateDelegate(part.GetType(), newTarget, part.Method);
            }
            result = Delegate.Combine(result, rebound);
        }
        return result;
    }
}

/// <summary>Assets that Instantiate can copy (a texture, a material).</summary>
interface ICloneableAsset
{
    /// <summary>
    /// Instantiate casts the result to its type argument, so the returned asset must be of the
    /// original's type.
    /// </summary>
    EngineObject CloneAsset();
}
