using Vela.Engine.Rendering;

namespace Vela.Engine.UI;

/// <summary>
/// Base of the components that rewrite the mesh of the graphic on their object (a gradient, an
/// outline). The graphic rebuilds its mesh when the effect is enabled or disabled; an effect whose
/// settings change calls <see cref="SetGraphicDirty"/>.
/// </summary>
public abstract class BaseMeshEffect : Behaviour, IMeshModifier
{
    /// <summary>The graphic on the same object, or null.</summary>
    protected Graphic? Graphic => GetComponent<Graphic>();

    public abstract void ModifyMesh(MeshBuilder mesh);

    protected void SetGraphicDirty() => Graphic?.SetVerticesDirty();

    protected internal override void OnEnable() => SetGraphicDirty();
    protected internal override void OnDisable() => SetGraphicDirty();
}
