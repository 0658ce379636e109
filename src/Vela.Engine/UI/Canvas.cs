using System.Numerics;

namespace Vela.Engine.UI;

/// <summary>
/// A drawing surface for the UI under it. A root canvas covers the screen (world units = screen pixels,
/// scaled by its <see cref="CanvasScaler"/>). A nested canvas draws with its parent unless it
/// overrides sorting, in which case it sorts on its own layer and order. Draw and hit-test order:
/// sorting layer, then sorting order, then hierarchy. A canvas takes taps only with a
/// <see cref="GraphicRaycaster"/> on it.
/// </summary>
public sealed class Canvas : Behaviour
{
    string? _sortingLayerName;
    int _sortingOrder;
    bool _overrideSorting;

    /// <summary>
    /// The sorting layer. A nested canvas whose layer was never set uses its parent canvas's layer, so an
    /// element raised above its page with a canvas of its own stays on the page's layer.
    /// </summary>
    public string SortingLayerName
    {
        get
        {
            if (_sortingLayerName != null) return _sortingLayerName;
            var parent = ParentCanvas;
            return parent != null ? parent.SortingLayerName : "Default";
        }
        set => _sortingLayerName = string.IsNullOrEmpty(value) ? "Default" : value;
    }

    public int SortingOrder { get => _sortingOrder; set => _sortingOrder = value; }

    /// <summary>For nested canvases: sort by this canvas's own layer and order instead of the parent's.</summary>
    public bool OverrideSorting { get => _overrideSorting; set => _overrideSorting = value; }

    /// <summary>The canvas above this one, or null for a root canvas.</summary>
    public Canvas? ParentCanvas => Transform.Parent?.GetComponentInParent<Canvas>();

    public bool IsRootCanvas => ParentCanvas == null;

    /// <summary>The root canvas's scale (pixels per UI unit).</summary>
    public float ScaleFactor => RootCanvas.ScaleFactorSelf;

    internal float ScaleFactorSelf = 1f;

    public Canvas RootCanvas
    {
        get
        {
            var c = this;
            for (var p = c.ParentCanvas; p != null; p = p.ParentCanvas) c = p;
            return c;
        }
    }

    /// <summary>Whether this canvas forms its own sorting group.</summary>
    internal bool SortsOnItsOwn => IsRootCanvas || _overrideSorting;

    internal int SortingLayerValue => SortingLayers.ValueOf(SortingLayerName);

    protected internal override void OnEnable()
    {
        GameEngine.Current.UI.Register(this);
        if (IsRootCanvas) FitToScreen(GameEngine.Current.Screen);
    }

    protected internal override void OnDisable() => GameEngine.Current.UI.Unregister(this);

    /// <summary>A root canvas covers the whole screen at its scale.</summary>
    internal void FitToScreen(ScreenInfo screen)
    {
        var scaler = GetComponent<CanvasScaler>();
        float scale = scaler != null && scaler.Enabled ? scaler.ComputeScale(screen.Width, screen.Height) : 1f;
        if (scale <= 0 || float.IsNaN(scale)) scale = 1f;
        ScaleFactorSelf = scale;
        var t = Transform;
        var centre = new Vector2(0.5f, 0.5f);
        t.AnchorMin = centre;
        t.AnchorMax = centre;
        t.Pivot = centre;
        t.AnchoredPosition = new Vector2(screen.Width * 0.5f, screen.Height * 0.5f);
        t.SizeDelta = new Vector2(screen.Width / scale, screen.Height / scale);
        t.LocalScale = new Vector3(scale, scale, 1);
        t.LocalRotation = 0;
    }
}
