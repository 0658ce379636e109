/*
 * Stores a rectangle's placement relative to its parent and computes size, local position and
 * world matrix lazily. Setters change the stored values and call MarkDirty, which invalidates the
 * whole subtree; derived getters call Clean, which refreshes the ancestors first and then this
 * node. The setters for world and local values convert back into anchored position and local
 * rotation, so nothing derived is stored as a source. SetParent is the checked way to move an
 * object, while SetParentRaw only links it and serves cloning.
 */
using System.Numerics;

namespace Vela.Engine;

/// <summary>
/// Every object's transform: a 2D placement inside the parent's rectangle. Y grows upwards.
/// The stored values are the anchors, the pivot, the anchored position (the pivot's offset from the
/// anchor reference point) and the size delta, as in the usual UI model; <see cref="LocalPosition"/>
/// is derived from them and the parent's rectangle. For objects whose parent has no size, the
/// local position and the anchored position coincide. Only the Z of the euler angles is used.
/// </summary>
public sealed class RectTransform : Component
{
    /// <summary>
    /// List order is sibling order. It is [NonSerialized], as is the parent link, so cloning does
    /// not copy the links as fields but rebuilds them through SetParentRaw.
    /// </summary>
    [NonSerialized] internal readonly List<RectTransform> ChildList = new();
    [NonSerialized] RectTransform? _parent;

    Vector2 _anchorMin = new(0.5f, 0.5f);
    Vector2 _anchorMax = new(0.5f, 0.5f);
    Vector2 _pivot = new(0.5f, 0.5f);
    Vector2 _anchoredPosition;
    /// <summary>
    /// Depth is kept apart from the 2D matrix: it is returned as stored, is not combined with the
    /// parent's, and needs no MarkDirty when changed.
    /// </summary>
    float _z;
    Vector2 _sizeDelta = new(100, 100);
    Vector3 _localScale = Vector3.One;
    float _rotationZ;

    /// <summary>
    /// When this is true, all descendants are dirty too; MarkDirty relies on that to stop early.
    /// The fields below are valid only while it is false.
    /// </summary>
    [NonSerialized] bool _dirty = true;
    [NonSerialized] Vector2 _size;
    [NonSerialized] Vector2 _localPos;
    [NonSerialized] Matrix3x2 _world = Matrix3x2.Identity;
    [NonSerialized] float _worldRotation;
    [NonSerialized] Vector2 _worldScale = Vector2.One;

    public RectTransform? Parent => _parent;
    public int ChildCount => ChildList.Count;
    public RectTransform GetChild(int index) => ChildList[index];
    public IReadOnlyList<RectTransform> Children => ChildList;

    // ---- stored placement ----------------------------------------------------------------------

    public Vector2 AnchorMin { get => _anchorMin; set { if (_anchorMin != value) { _anchorMin = value; MarkDirty(); } } }
    public Vector2 AnchorMax { get => _anchorMax; set { if (_anchorMax != value) { _anchorMax = value; MarkDirty(); } } }
    public Vector2 Pivot { get => _pivot; set { if (_pivot != value) { _pivot = value; MarkDirty(); } } }
    public Vector2 AnchoredPosition { get => _anchoredPosition; set { if (_anchoredPosition != value) { _anchoredPosition = value; MarkDirty(); } } }
    public Vector2 SizeDelta { get => _sizeDelta; set { if (_sizeDelta != value) { _sizeDelta = value; MarkDirty(); } } }
    public Vector3 LocalScale { get => _localScale; set { if (_localScale != value) { _localScale = value; MarkDirty(); } } }

    public Vector3 LocalEulerAngles
    {
        get => new(0, 0, _rotationZ);
        set { if (_rotationZ != value.Z) { _rotationZ = value.Z; MarkDirty(); } }
    }

    /// <summary>Rotation about Z in degrees, counter-clockwise.</summary>
    public float LocalRotation { get => _rotationZ; set { if (_rotationZ != value) { _rotationZ = value; MarkDirty(); } } }

    public Vector3 AnchoredPosition3D
    {
        get => new(_anchoredPosition, _z);
        set { _z = value.Z; AnchoredPosition = new Vector2(value.X, value.Y); }
    }

    /// <summary>Sets anchors, pivot, position and size in one step.</summary>
    public void Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        // Writes the fields directly so the subtree is invalidated once instead of once per
        // property.
        _anchorMin = anchorMin; _anchorMax = anchorMax; _pivot = pivot; _anchoredPosition = anchoredPosition; _sizeDelta = sizeDelta;
        MarkDirty();
    }

    /// <summary>Stretches to fill the parent with the given insets (left, bottom, right, top).</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        _anchorMin = Vector2.Zero; _anchorMax = Vector2.One;
        // Each helper moves one corner and leaves the other in place, so the two calls do not
        // disturb each other. Insets of 10 on every side give a size delta of -20 on both axes.
        OffsetMinSet(new Vector2(left, bottom));
        OffsetMaxSet(new Vector2(-right, -top));
        MarkDirty();
    }

    public Vector2 OffsetMin
    {
        // Distance of the lower-left corner from the lower-left anchor. With pivot 0.5, size delta
        // 100 and anchored position 10, this is -40 and OffsetMax is 60.
        get => _anchoredPosition - _sizeDelta * _pivot;
        set { OffsetMinSet(value); MarkDirty(); }
    }

    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set { OffsetMaxSet(value); MarkDirty(); }
    }

    /// <summary>
    /// Moves the lower-left corner while the upper-right stays. From -40 to -20 with pivot 0.5, the
    /// size delta falls from 100 to 80 and the anchored position rises from 10 to 20, so OffsetMax
    /// is still 60. The caller must mark the node dirty.
    /// </summary>
    void OffsetMinSet(Vector2 value)
    {
        var offset = value - OffsetMin;
        _sizeDelta -= offset;
        _anchoredPosition += offset * (Vector2.One - _pivot);
    }

    /// <summary>
    /// Mirror of OffsetMinSet: the pivot moves by its own share of the shift, which keeps OffsetMin
    /// unchanged.
    /// </summary>
    void OffsetMaxSet(Vector2 value)
    {
        var offset = value - OffsetMax;
        _sizeDelta += offset;
        _anchoredPosition += offset * _pivot;
    }

    public enum Axis { Horizontal, Vertical }

    /// <summary>Makes the rectangle this size along the axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentSize = ParentSize();
        int i = (int)axis;
        var sd = _sizeDelta;
        // The part of the size that comes from the anchors. With anchors 0 to 1 in a parent 800
        // wide, asking for 300 stores a size delta of -500; without a parent the span is 0 and the
        // size is stored as it is.
        float anchorSpan = i == 0 ? (_anchorMax.X - _anchorMin.X) * parentSize.X : (_anchorMax.Y - _anchorMin.Y) * parentSize.Y;
        if (i == 0) sd.X = size - anchorSpan; else sd.Y = size - anchorSpan;
        SizeDelta = sd;
    }

    // ---- derived placement ---------------------------------------------------------------------

    /// <summary>The rectangle in local space: the pivot sits at the origin.</summary>
    public Rect Rect
    {
        get
        {
            Clean();
            // With width 200 and pivot 0.25 the rectangle runs from -50 to 150.
            return new Rect(-_pivot.X * _size.X, -_pivot.Y * _size.Y, _size.X, _size.Y);
        }
    }

    public Vector2 Size { get { Clean(); return _size; } }

    public Vector3 LocalPosition
    {
        get { Clean(); return new Vector3(_localPos, _z); }
        set
        {
            // Reverses the sum in Clean: the anchor reference is subtracted, so reading the
            // property back gives the assigned value, apart from rounding.
            var anchorRef = AnchorReference(ParentRect());
            _z = value.Z;
            AnchoredPosition = new Vector2(value.X, value.Y) - anchorRef;
        }
    }

    /// <summary>World position of the pivot. For overlay canvases, world units are screen pixels.</summary>
    public Vector3 Position
    {
        get { Clean(); return new Vector3(_world.Translation, _z); }
        set
        {
            var p = new Vector2(value.X, value.Y);
            // World to parent space, as LocalPosition expects. Under a parent whose matrix cannot
            // be inverted the point becomes zero.
            if (_parent != null) p = _parent.InverseTransformPoint(p);
            LocalPosition = new Vector3(p, value.Z);
        }
    }

    public Vector3 EulerAngles
    {
        get { Clean(); return new Vector3(0, 0, _worldRotation); }
        set
        {
            float parentRot = _parent == null ? 0 : _parent.EulerAngles.Z;
            // Angles are plain sums along the parent chain, so the parent's total is subtracted;
            // nothing wraps at 360.
            LocalRotation = value.Z - parentRot;
        }
    }

    /// <summary>
    /// X and Y are products along the parent chain that ignore rotation, while Z is just the local
    /// value.
    /// </summary>
    public Vector3 LossyScale { get { Clean(); return new Vector3(_worldScale, _localScale.Z); } }

    public Matrix3x2 LocalToWorld { get { Clean(); return _world; } }

    public Vector2 TransformPoint(Vector2 local) { Clean(); return Vector2.Transform(local, _world); }

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Clean();
        // A zero scale on either axis makes the matrix singular; the result is then zero, so
        // callers cannot tell it from a real hit at the pivot.
        return Matrix3x2.Invert(_world, out var inv) ? Vector2.Transform(world, inv) : Vector2.Zero;
    }

    /// <summary>Fills four world corners: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners.Length < 4) throw new ArgumentException("needs four corners", nameof(corners));
        var r = Rect;
        corners[0] = new Vector3(TransformPoint(new Vector2(r.XMin, r.YMin)), 0);
        corners[1] = new Vector3(TransformPoint(new Vector2(r.XMin, r.YMax)), 0);
        corners[2] = new Vector3(TransformPoint(new Vector2(r.XMax, r.YMax)), 0);
        corners[3] = new Vector3(TransformPoint(new Vector2(r.XMax, r.YMin)), 0);
    }

    /// <summary>Whether a world (screen) point lies inside this rectangle.</summary>
    /// <summary>Whether the world point lies on the rectangle; a rectangle scaled to nothing holds no point.</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        Clean();
        return Matrix3x2.Invert(_world, out var inv) && Rect.Contains(Vector2.Transform(world, inv));
    }

    Vector2 ParentSize() => _parent == null ? Vector2.Zero : _parent.Size;

    /// <summary>
    /// A root sees an empty rectangle at the origin, which makes its local position equal its
    /// anchored position.
    /// </summary>
    Rect ParentRect() => _parent == null ? default : _parent.Rect;

    Vector2 AnchorReference(Rect parentRect)
    {
        // When the anchors differ, the pivot picks the point between them. Anchors 0 and 1 with
        // pivot 0.25 give 0.25; in a parent rectangle from -400 to 400 that is -200.
        var anchor = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        return new Vector2(parentRect.X + anchor.X * parentRect.Width, parentRect.Y + anchor.Y * parentRect.Height);
    }

    void Clean()
    {
        if (!_dirty) return;
        // The order matters: reading the parent's Rect refreshes its cached matrix, rotation and
        // scale, which are read directly below.
        var parentRect = ParentRect(); // cleans the parent first
        var parentSize = parentRect.Size;
        _size = (_anchorMax - _anchorMin) * parentSize + _sizeDelta;
        _localPos = AnchorReference(parentRect) + _anchoredPosition;
        var sx = _localScale.X; var sy = _localScale.Y;
        // Points are row vectors, so the leftmost factor applies first: scale, rotate, translate,
        // then the parent's matrix.
        var local = Matrix3x2.CreateScale(sx, sy) * Matrix3x2.CreateRotation(_rotationZ * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(_localPos);
        if (_parent != null)
        {
            _world = local * _parent._world;
            _worldRotation = _parent._worldRotation + _rotationZ;
            _worldScale = _parent._worldScale * new Vector2(sx, sy);
        }
        else
        {
            _world = local;
            _worldRotation = _rotationZ;
            _worldScale = new Vector2(sx, sy);
        }
        _dirty = false;
    }

    internal void MarkDirty()
    {
        // A dirty node already has a dirty subtree, so repeated changes before the next read cost
        // almost nothing.
        if (_dirty) return;
        _dirty = true;
        var list = ChildList;
        for (int i = 0; i < list.Count; i++) list[i].MarkDirty();
    }

    // ---- hierarchy ----------------------------------------------------------------------------

    /// <summary>Moves this object under <paramref name="parent"/> (null: to the scene root), as its last child.</summary>
    public void SetParent(RectTransform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        // Walks up from the new parent; meeting this node, even as the parent itself, would close
        // a loop and make Clean recurse forever.
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"{Name} cannot become a child of its own descendant");
        var go = GameObject;
        if (parent != null && parent.GameObject.Live != go.Live)
            throw new InvalidOperationException($"{Name}: a template object and a live object cannot be parented to each other");

        Vector2 worldPos = default; float worldRot = 0; Vector2 worldScale = default;
        if (worldPositionStays)
        {
            // World values must be captured before the links change, since Clean would otherwise
            // compute them from the new parent.
            Clean();
            worldPos = _world.Translation; worldRot = _worldRotation; worldScale = _worldScale;
        }

        var oldParent = _parent;
        if (oldParent != null) oldParent.ChildList.Remove(this);
        else if (go.Live) GameEngine.Current.World.RemoveRoot(go);
        _parent = parent;
        if (parent != null) parent.ChildList.Add(this);
        else if (go.Live) GameEngine.Current.World.AddRoot(go);
        // Cleared first because MarkDirty returns at once on a dirty node; this forces the walk
        // through the children.
        _dirty = false;
        MarkDirty();

        if (worldPositionStays)
        {
            float parentRot = parent?.EulerAngles.Z ?? 0;
            var parentScale = parent == null ? Vector2.One : new Vector2(parent.LossyScale.X, parent.LossyScale.Y);
            _rotationZ = worldRot - parentRot;
            // Divides out the new parent's scale: world scale 2 under a parent scaled 4 becomes
            // 0.5. A parent scaled to 0 gives 0 instead of a division by zero.
            _localScale = new Vector3(parentScale.X == 0 ? 0 : worldScale.X / parentScale.X, parentScale.Y == 0 ? 0 : worldScale.Y / parentScale.Y, _localScale.Z);
            MarkDirty();
            // Goes through the setter to turn the saved point into an anchored position for the
            // new parent; the anchors, pivot and size delta stay as they were.
            Position = new Vector3(worldPos, _z);
        }

        NotifyParentChanged(this);
        if (go.Live) GameEngine.Current.World.RefreshActiveState(go);
    }

    /// <summary>
    /// Tells this object's components first, then all descendants, as their ancestry changed too.
    /// An exception is logged and the remaining components are still called.
    /// </summary>
    static void NotifyParentChanged(RectTransform t)
    {
        foreach (var c in t.GameObject.Components)
        {
            try { c.OnTransformParentChanged(); }
            catch (Exception e) { Log.Exception(e, t.GameObject); }
        }
        foreach (var child in t.ChildList) NotifyParentChanged(child);
    }

    public int GetSiblingIndex()
    {
        if (_parent != null) return _parent.ChildList.IndexOf(this);
        // A parentless template has no siblings, so it reports 0.
        return GameObject.Live ? GameEngine.Current.World.RootIndex(GameObject) : 0;
    }

    public void SetSiblingIndex(int index)
    {
        if (_parent == null)
        {
            if (GameObject.Live) GameEngine.Current.World.SetRootIndex(GameObject, index);
            return;
        }
        var list = _parent.ChildList;
        list.Remove(this);
        // The count is taken after removal, so in a list of three the last valid index is 2.
        // Clamping lets int.MaxValue mean last and turns negative values into first. Placement
        // does not depend on order, so nothing is marked dirty.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>A child by name or by a path such as "Root/Root"; inactive children included.</summary>
    public RectTransform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            // Empty parts are skipped, so "A//B" equals "A/B" and an empty path returns this
            // transform.
            if (part.Length == 0) continue;
            RectTransform? next = null;
            foreach (var c in t.ChildList)
                if (c.GameObject.Name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>
    /// Counts the transform itself as its own child, so passing this returns true.
    /// </summary>
    public bool IsChildOf(RectTransform other)
    {
        for (var p = this; p != null; p = p._parent) if (p == other) return true;
        return false;
    }

    /// <summary>
    /// Removes only the parent's link to this node; its own parent reference stays set.
    /// </summary>
    internal void DetachFromParentForDestroy()
    {
        if (_parent != null) _parent.ChildList.Remove(this);
    }

    /// <summary>
    /// Links without leaving an old parent, checking for loops, updating the world's roots or
    /// notifying components, so the object must not be in another child list. Cloning uses it on
    /// new objects and leaves root registration to GoLive.
    /// </summary>
    internal void SetParentRaw(RectTransform? parent)
    {
        _parent = parent;
        parent?.ChildList.Add(this);
        _dirty = false;
        MarkDirty();
    }
}
