/*
 * Chooses how a sprite becomes a mesh and how taps on it are judged. Setters only mark the mesh
 * dirty; when Graphic.EnsureMesh next runs, it calls OnPopulateMesh, which picks the shape from
 * the type, fits the rectangle to the sprite where that applies, and leaves slicing and filling to
 * ImageMesh. Texture and texture coordinates are looked up separately, and each has a fallback for
 * a missing or destroyed sprite.
 */
using System.Numerics;
using Vela.Engine.Rendering;

namespace Vela.Engine.UI;

public enum ImageType { Simple, Sliced, Filled }
public enum FillMethod { Horizontal, Vertical, Radial360 }
public enum OriginHorizontal { Left, Right }
public enum OriginVertical { Bottom, Top }
/// <summary>
/// FillOrigin is cast to this enum, so the order fixes what a stored number means: 2 is Top.
/// </summary>
public enum Origin360 { Bottom, Right, Top, Left }

/// <summary>
/// A sprite drawn in a rectangle: stretched (simple, optionally keeping its aspect), nine-sliced by the
/// sprite's borders, or filled to a fraction (horizontally, vertically or radially). No sprite draws a
/// plain rectangle in the colour.
/// </summary>
public class Image : Graphic
{
    Sprite? _sprite;
    ImageType _type;
    bool _preserveAspect;
    FillMethod _fillMethod = FillMethod.Radial360;
    float _fillAmount = 1f;
    bool _fillClockwise = true;
    int _fillOrigin;
    float _pixelsPerUnitMultiplier = 1f;
    bool _fillCenter = true;

    /// <summary>
    /// A new sprite can change the preferred size, so the layout is marked as well; the setters
    /// below affect only the mesh.
    /// </summary>
    public Sprite? Sprite { get => _sprite; set { if (_sprite != value) { _sprite = value; SetAllDirty(); } } }
    public ImageType Type { get => _type; set { _type = value; SetVerticesDirty(); } }
    public bool PreserveAspect { get => _preserveAspect; set { _preserveAspect = value; SetVerticesDirty(); } }
    public FillMethod FillMethod { get => _fillMethod; set { _fillMethod = value; SetVerticesDirty(); } }

    /// <summary>0 to 1; values outside are clamped.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        // Clamping before comparing means that setting 1.5 on a full image causes no rebuild.
        set { var v = Math.Clamp(value, 0f, 1f); if (v != _fillAmount) { _fillAmount = v; SetVerticesDirty(); } }
    }

    public bool FillClockwise { get => _fillClockwise; set { _fillClockwise = value; SetVerticesDirty(); } }

    /// <summary>Left/Right for horizontal, Bottom/Top for vertical, <see cref="Origin360"/> for radial.</summary>
    public int FillOrigin { get => _fillOrigin; set { _fillOrigin = value; SetVerticesDirty(); } }

    /// <summary>
    /// The floor of 0.01 matters because ImageMesh.Sliced divides by this value.
    /// </summary>
    public float PixelsPerUnitMultiplier { get => _pixelsPerUnitMultiplier; set { _pixelsPerUnitMultiplier = Math.Max(0.01f, value); SetVerticesDirty(); } }
    public bool FillCenter { get => _fillCenter; set { _fillCenter = value; SetVerticesDirty(); } }

    public override Texture2D MainTexture => _sprite is { Destroyed: false } s && !s.Texture.Destroyed ? s.Texture : Texture2D.White;

    /// <summary>
    /// One sprite unit counts as 100 UI units: 64 pixels at 50 pixels per unit prefer a width of
    /// 128.
    /// </summary>
    public override float PreferredWidth => _sprite == null ? 0 : _sprite.Rect.Width * 100f / _sprite.PixelsPerUnit;
    public override float PreferredHeight => _sprite == null ? 0 : _sprite.Rect.Height * 100f / _sprite.PixelsPerUnit;

    /// <summary>Sizes the rectangle to the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (_sprite == null) return;
        // SizeDelta minus Size is the part owed to the anchors, so the result is right for
        // stretched rectangles too. With a parent span of 300, a delta of -20 and a size of 280, a
        // preferred 100 gives 100 - 20 - 280 = -200, and 300 - 200 is 100.
        Transform.SizeDelta = new Vector2(PreferredWidth, PreferredHeight) + Transform.SizeDelta - Transform.Size;
    }

    Vector4 SpriteUv => _sprite is { Destroyed: false } s ? s.Uv : new Vector4(0, 0, 1, 1);

    protected override void OnPopulateMesh(MeshBuilder mesh)
    {
        var r = Transform.Rect;
        Color32 c = Color;
        var uv = SpriteUv;
        switch (_type)
        {
            // A sliced image without a sprite or borders falls through to the plain quad in the
            // default case.
            case ImageType.Sliced when _sprite != null && _sprite.HasBorder:
                ImageMesh.Sliced(mesh, r, _sprite, uv, c, _pixelsPerUnitMultiplier, _fillCenter);
                break;
            case ImageType.Filled:
                // The mesh was cleared before this call, so returning here draws nothing.
                if (_fillAmount <= 0) return;
                r = AspectRect(r);
                // The mask keeps any stored origin within the four enum values: 5 becomes 1,
                // Right.
                if (_fillMethod == FillMethod.Radial360) ImageMesh.Radial360(mesh, r, uv, c, _fillAmount, _fillClockwise, (Origin360)(_fillOrigin & 3));
                else ImageMesh.Linear(mesh, r, uv, c, _fillAmount, _fillMethod == FillMethod.Horizontal, _fillOrigin != 0);
                break;
            default:
                r = AspectRect(r);
                mesh.AddQuad(r.XMin, r.YMin, r.XMax, r.YMax, uv.X, uv.Y, uv.Z, uv.W, c);
                break;
        }
    }

    Rect AspectRect(Rect r)
    {
        // Zero heights are turned away here because both ratios divide by a height.
        if (!_preserveAspect || _sprite == null || _sprite.Rect.Height <= 0 || r.Height <= 0) return r;
        float spriteRatio = _sprite.Rect.Width / _sprite.Rect.Height;
        float rectRatio = r.Width / r.Height;
        var pivot = Transform.Pivot;
        // The sprite is wider than the rectangle, so width is kept and height shrinks; the pivot
        // splits the spare room. A 2:1 sprite in 100 by 100 gets height 50 and, with pivot 0.5,
        // moves up 25.
        if (spriteRatio > rectRatio)
        {
            float h = r.Width / spriteRatio;
            return new Rect(r.X, r.Y + (r.Height - h) * pivot.Y, r.Width, h);
        }
        float w = r.Height * spriteRatio;
        return new Rect(r.X + (r.Width - w) * pivot.X, r.Y, w, r.Height);
    }

    /// <summary>
    /// With a readable sprite, a tap on a transparent pixel does not count; without one (or when the
    /// threshold is 0) the whole rectangle counts.
    /// </summary>
    public float AlphaHitTestMinimumThreshold { get; set; }

    public override bool IsRaycastLocationValid(Vector2 screenPoint)
    {
        // These checks come first because the pixel lookup needs a sprite with a readable texture.
        if (AlphaHitTestMinimumThreshold <= 0 || _sprite == null || !_sprite.Texture.IsReadable) return true;
        var local = Transform.InverseTransformPoint(screenPoint);
        var r = Transform.Rect;
        if (r.Width <= 0 || r.Height <= 0) return false;
        // Turns the tap into fractions of the rectangle, then into a pixel of the sprite's region:
        // 25 of 100 units is 0.25, which on a region 64 wide starting at 128 is pixel 144.
        float u = (local.X - r.X) / r.Width, v = (local.Y - r.Y) / r.Height;
        var sr = _sprite.Rect;
        var px = _sprite.Texture.GetPixel((int)(sr.X + u * sr.Width), (int)(sr.Y + v * sr.Height));
        return px.A / 255f >= AlphaHitTestMinimumThreshold;
    }
}
