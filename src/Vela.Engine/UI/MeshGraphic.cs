using Vela.Engine.Rendering;

namespace Vela.Engine.UI;

/// <summary>
/// A graphic whose mesh code builds: vertices with colours and triangles by index, in the graphic's
/// local space (the pivot at the origin; <see cref="Graphic.RectTransform"/>'s rect gives the edges).
/// The mesh is built again only after <see cref="Graphic.SetVerticesDirty"/>, a change of the rectangle
/// or of the canvas scale. Without a builder it draws its rectangle in its colour. Subclasses may
/// override <see cref="OnPopulateMesh"/> instead.
/// </summary>
public class MeshGraphic : Graphic
{
    Action<MeshBuilder>? _build;
    Texture2D? _texture;

    /// <summary>Fills the mesh; runs when the mesh is rebuilt.</summary>
    public Action<MeshBuilder>? Build
    {
        get => _build;
        set { _build = value; SetVerticesDirty(); }
    }

    /// <summary>The picture the vertices' texture coordinates refer to; white when none.</summary>
    public Texture2D? Texture
    {
        get => _texture;
        set { if (_texture != value) { _texture = value; SetVerticesDirty(); } }
    }

    public override Texture2D MainTexture => _texture is { Destroyed: false } t ? t : Texture2D.White;

    protected override void OnPopulateMesh(MeshBuilder mesh)
    {
        if (_build == null) { base.OnPopulateMesh(mesh); return; }
        _build(mesh);
    }
}
