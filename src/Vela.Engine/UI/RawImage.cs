using System.Numerics;
using Vela.Engine.Rendering;
using Vela.Engine.UI;

namespace Vela.Engine.UI;

/// <summary>
/// A texture drawn in a rectangle (stretched), through a UV rectangle. Unlike an image without a
/// sprite, a raw image without a texture draws nothing.
/// </summary>
public class RawImage : Graphic
{
    Texture2D? _texture;
    Rect _uvRect = new(0, 0, 1, 1);

    public Texture2D? Texture
    {
        get => _texture;
        set { if (_texture != value) { _texture = value; SetVerticesDirty(); } }
    }

    /// <summary>The part of the texture shown, in 0 to 1 coordinates from its bottom-left.</summary>
    public Rect UvRect
    {
        get => _uvRect;
        set { if (_uvRect != value) { _uvRect = value; SetVerticesDirty(); } }
    }

    public override Texture2D MainTexture => _texture is { IsDestroyed: false } t ? t : Texture2D.White;

    public override float PreferredWidth => _texture == null ? 0 : _texture.Width * _uvRect.Width;
    public override float PreferredHeight => _texture == null ? 0 : _texture.Height * _uvRect.Height;

    /// <summary>Sizes the rectangle to the shown part of the texture, one unit per pixel.</summary>
    public void SetNativeSize()
    {
        if (_texture == null) return;
        Transform.SizeDelta = new Vector2(PreferredWidth, PreferredHeight) + Transform.SizeDelta - Transform.Size;
    }

    protected override void OnPopulateMesh(MeshBuilder mesh)
    {
        if (_texture is not { IsDestroyed: false }) return;
        var r = Transform.Rect;
        var uv = _uvRect;
        mesh.AddQuad(r.XMin, r.YMin, r.XMax, r.YMax, uv.XMin, uv.YMin, uv.XMax, uv.YMax, Color);
    }
}
