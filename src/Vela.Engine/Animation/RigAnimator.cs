namespace Vela.Engine.Animation;

/// <summary>
/// A rig placed in the scene with its own sorting layer and order, like any renderer of an effect:
/// it shows its <see cref="RigGraphic"/> (added on first use) through a nested canvas that overrides
/// sorting, so it draws above or below whole pages by layer and order rather than by hierarchy.
/// The playing interface is the graphic's; this component forwards it.
/// </summary>
public sealed class RigAnimator : Behaviour
{
    string _sortingLayerName = "Default";
    int _sortingOrder;

    /// <summary>The graphic that draws the rig; added to this object when missing.</summary>
    public RigGraphic Graphic => GetComponent<RigGraphic>() ?? GameObject.AddComponent<RigGraphic>();

    public RigData? Data { get => Graphic.Data; set => Graphic.Data = value; }
    public RigState State => Graphic.State;
    public string StartingAnimation { get => Graphic.StartingAnimation; set => Graphic.StartingAnimation = value; }
    public bool? StartingLoop { get => Graphic.StartingLoop; set => Graphic.StartingLoop = value; }
    public float TimeScale { get => Graphic.TimeScale; set => Graphic.TimeScale = value; }
    public string? AnimationName => Graphic.AnimationName;

    public void Initialize(bool overwrite) => Graphic.Initialize(overwrite);

    public string SortingLayerName
    {
        get => _sortingLayerName;
        set { _sortingLayerName = string.IsNullOrEmpty(value) ? "Default" : value; ApplySorting(); }
    }

    public int SortingOrder
    {
        get => _sortingOrder;
        set { _sortingOrder = value; ApplySorting(); }
    }

    protected internal override void Awake()
    {
        _ = Graphic;
        ApplySorting();
    }

    protected internal override void OnTransformParentChanged() => ApplySorting();

    void ApplySorting() => SortingCanvas.Apply(GameObject, _sortingLayerName, _sortingOrder);
}
