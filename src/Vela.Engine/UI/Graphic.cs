using System.Numerics;
using Vela.Engine.Rendering;

namespace Vela.Engine.UI;

/// <summary>A mesh modifier on a graphic's object changes the mesh after the graphic built it.</summary>
public interface IMeshModifier
{
    void ModifyMesh(MeshBuilder mesh);
}

/// <summary>Asked for every tap that hits a graphic on its object or beneath it; false lets the tap through.</summary>
public interface ICanvasRaycastFilter
{
    bool IsRaycastLocationValid(Vector2 screenPoint);
}

/// <summary>
/// Something drawn by a canvas: it builds a mesh in its local space when dirty (or when its rectangle
/// or the canvas scale changed); the canvas draws it in hierarchy order with the alpha of its canvas
/// groups and the clip of its masks.
/// </summary>
public abstract class Graphic : Behaviour
{
    Color _color = Color.White;
    bool _raycastTarget = true;
    bool _greyscale;
    [NonSerialized] internal readonly MeshBuilder Mesh = new();
    [NonSerialized] bool _meshDirty = true;
    [NonSerialized] Rect _builtRect;
    [NonSerialized] float _builtScale;
    [NonSerialized] readonly List<IMeshModifier> _modifiers = new();

    /// <summary>A colour multiplied in at draw time without rebuilding the mesh (a button's pressed tint).</summary>
    [NonSerialized] internal Color Tint = Color.White;

    /// <summary>An alpha multiplied in at draw time, apart from the colour and the tint (a toggle's checkmark shown or hidden).</summary>
    [NonSerialized] internal float FadeAlpha = 1f;

    public Color Color
    {
        get => _color;
        set { if (_color != value) { _color = value; OnColorChanged(); } }
    }

    /// <summary>Whether taps can hit this graphic.</summary>
    public bool RaycastTarget { get => _raycastTarget; set => _raycastTarget = value; }

    /// <summary>Draws the picture in shades of grey (a locked or used-up item).</summary>
    public bool Greyscale { get => _greyscale; set => _greyscale = value; }

    public virtual Texture2D MainTexture => Texture2D.White;

    /// <summary>The canvas this graphic draws on.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    public RectTransform RectTransform => Transform;

    protected virtual void OnColorChanged() => SetVerticesDirty();

    public void SetVerticesDirty() => _meshDirty = true;

    /// <summary>Asks the layout around this graphic to be rebuilt (its preferred size may have changed).</summary>
    public void SetLayoutDirty()
    {
        if (GameObjectOrNull is { IsLive: true }) LayoutRebuilder.MarkLayoutForRebuild(Transform);
    }

    public virtual void SetAllDirty()
    {
        _meshDirty = true;
        SetLayoutDirty();
    }

    /// <summary>Fills the mesh in local space. The default is the rectangle in the graphic's colour.</summary>
    protected virtual void OnPopulateMesh(MeshBuilder mesh)
    {
        var r = Transform.Rect;
        mesh.AddQuad(r.XMin, r.YMin, r.XMax, r.YMax, 0, 0, 1, 1, Color);
    }

    /// <summary>Pixels per UI unit of the canvas this graphic was last built for.</summary>
    protected float CanvasScale => _builtScale <= 0 ? 1 : _builtScale;

    /// <summary>Called before the mesh is built so a graphic can bring its texture up to date (text).</summary>
    protected virtual void PrepareForBuild(float canvasScale) { }

    internal void EnsureMesh(float canvasScale)
    {
        var rect = Transform.Rect;
        if (!_meshDirty && rect == _builtRect && canvasScale == _builtScale && !NeedsRebuild()) return;
        _builtRect = rect;
        _builtScale = canvasScale;
        _meshDirty = false;
        PrepareForBuild(canvasScale);
        Mesh.Clear();
        try { OnPopulateMesh(Mesh); }
        catch (Exception e) { Mesh.Clear(); Log.Exception(e, GameObject, "mesh"); }
        GameObject.GetComponents(_modifiers);
        foreach (var m in _modifiers)
        {
            if (m is Behaviour b && !b.Enabled) continue;
            try { m.ModifyMesh(Mesh); }
            catch (Exception e) { Log.Exception(e, GameObject, "mesh modifier"); }
        }
    }

    /// <summary>A graphic whose look depends on more than its fields (a text's shaped bitmap) says so here.</summary>
    protected virtual bool NeedsRebuild() => false;

    /// <summary>Whether a tap at this screen point hits the graphic, beyond lying in its rectangle.</summary>
    public virtual bool IsRaycastLocationValid(Vector2 screenPoint) => true;

    /// <summary>Size the graphic would like for layout, in UI units; -1 when it has no preference.</summary>
    public virtual float PreferredWidth => -1;
    public virtual float PreferredHeight => -1;

    protected internal override void OnEnable() => SetAllDirty();

    protected internal override void OnDisable() => SetLayoutDirty();

    protected internal override void OnTransformParentChanged() => SetLayoutDirty();

    protected internal override void OnCloned(Component original) => SetVerticesDirty();
}
