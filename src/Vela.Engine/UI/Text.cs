using System.Numerics;
using Vela.Engine.Platform;
using Vela.Engine.Rendering;

namespace Vela.Engine.UI;

public enum HorizontalWrapMode { Wrap, Overflow }
public enum VerticalWrapMode { Truncate, Overflow }

/// <summary>
/// A text in a rectangle. The engine's text shaper lays it out and rasterizes it into a texture at the
/// canvas's pixel scale; the texture is made again only when the text, its size, its style or the scale
/// changes, so colour fades cost nothing. With rich text on, the colour tags colour their runs.
/// </summary>
public class Text : Graphic
{
    string _text = "";
    Font? _font;
    int _fontSize = 14;
    FontStyle _fontStyle = FontStyle.Normal;
    TextAnchor _alignment = TextAnchor.UpperLeft;
    HorizontalWrapMode _horizontalOverflow = HorizontalWrapMode.Wrap;
    VerticalWrapMode _verticalOverflow = VerticalWrapMode.Truncate;
    float _lineSpacing = 1f;
    bool _richText = true;
    bool _bestFit;
    int _minSize = 10;
    int _maxSize = 40;

    [NonSerialized] Texture2D? _texture;
    [NonSerialized] TextStyle _renderedStyle;
    [NonSerialized] string? _renderedText;
    [NonSerialized] TextBitmap? _bitmap;
    [NonSerialized] float _bitmapScale = 1;
    [NonSerialized] int _resolvedSize;
    [NonSerialized] bool _hasTags;

    /// <summary>The text shown (rich-text tags included).</summary>
    public string Value
    {
        get => _text;
        set { value ??= ""; if (_text != value) { _text = value; SetAllDirty(); } }
    }

    public Font? Font { get => _font; set { if (_font != value) { _font = value; SetAllDirty(); } } }
    public int FontSize { get => _fontSize; set { if (_fontSize != value) { _fontSize = Math.Max(0, value); SetAllDirty(); } } }
    public FontStyle FontStyle { get => _fontStyle; set { if (_fontStyle != value) { _fontStyle = value; SetAllDirty(); } } }
    public TextAnchor Alignment { get => _alignment; set { _alignment = value; SetVerticesDirty(); } }
    public HorizontalWrapMode HorizontalOverflow { get => _horizontalOverflow; set { if (_horizontalOverflow != value) { _horizontalOverflow = value; SetAllDirty(); } } }
    public VerticalWrapMode VerticalOverflow { get => _verticalOverflow; set { _verticalOverflow = value; SetVerticesDirty(); } }
    public float LineSpacing { get => _lineSpacing; set { if (_lineSpacing != value) { _lineSpacing = value; SetAllDirty(); } } }
    public bool SupportRichText { get => _richText; set { if (_richText != value) { _richText = value; SetAllDirty(); } } }

    /// <summary>Shrinks (or grows) the font between the min and max sizes so the text fits its rectangle.</summary>
    public bool ResizeTextForBestFit { get => _bestFit; set { _bestFit = value; SetVerticesDirty(); } }
    public int ResizeTextMinSize { get => _minSize; set { _minSize = value; SetVerticesDirty(); } }
    public int ResizeTextMaxSize { get => _maxSize; set { _maxSize = value; SetVerticesDirty(); } }

    /// <summary>The font size actually used (differs from <see cref="FontSize"/> under best fit).</summary>
    public int ResolvedFontSize => _resolvedSize == 0 ? _fontSize : _resolvedSize;

    public override Texture2D MainTexture => _texture ?? Texture2D.White;

    /// <summary>The text and style of the bitmap on screen (null text before the first render), in device pixels.</summary>
    public (string? Text, TextStyle Style) Rendered => (_renderedText, _renderedStyle);

    string FontName => _font?.Name ?? Font.DefaultName;

    static ITextShaper? Shaper => GameEngine.HasCurrent ? GameEngine.Current.TextShaper : null;

    /// <summary>Optional outline and shadow, taken from the <see cref="Outline"/> and <see cref="Shadow"/> effects on the object.</summary>
    [NonSerialized] internal TextDecoration Decoration;

    /// <summary>The base colour is drawn into the bitmap (colour tags, outline or shadow) rather than applied per vertex.</summary>
    [NonSerialized] bool _colourBaked;

    protected override void OnColorChanged()
    {
        // Only the vertex colour changes for plain texts; texts with colour tags bake the base colour in.
        SetVerticesDirty();
    }

    TextStyle StyleFor(int fontSize, float scale, bool withBox)
    {
        var size = Transform.Rect.Size;
        var style = new TextStyle
        {
            FontName = FontName,
            SizePx = fontSize * scale,
            Style = _fontStyle,
            Alignment = _alignment,
            Wrap = _horizontalOverflow == HorizontalWrapMode.Wrap && withBox,
            BoxWidthPx = withBox ? MathF.Max(0, size.X * scale) : 0,
            LineSpacing = _lineSpacing,
            RichText = _richText,
            Color = new Color32(255, 255, 255, 255),
        };
        Decoration.ApplyTo(ref style, scale);
        return style;
    }

    protected override void PrepareForBuild(float canvasScale)
    {
        var shaper = Shaper;
        if (shaper == null || _text.Length == 0 || _fontSize <= 0)
        {
            _bitmap = null;
            _renderedText = null;
            return;
        }
        Decoration = TextDecoration.From(GameObject);
        int fontSize = _bestFit ? BestFitSize(shaper, canvasScale) : _fontSize;
        _resolvedSize = fontSize;
        var style = StyleFor(fontSize, canvasScale, withBox: true);
        _hasTags = _richText && _text.Contains('<');
        // Tag, outline and shadow colours must not be tinted by the base colour, so it is drawn in as well.
        _colourBaked = _hasTags || Decoration.HasOutline || Decoration.HasShadow;
        if (_colourBaked) style.Color = Color.WithAlpha(1);
        if (_renderedText == _text && _renderedStyle.Equals(style) && _bitmap != null) return;
        _renderedText = _text;
        _renderedStyle = style;
        _bitmapScale = canvasScale;
        // Size tags are in UI units; the shaper works in device pixels.
        var shown = _hasTags && _text.Contains("<size", StringComparison.Ordinal) ? RichText.RichTextParser.ScaleSizeTags(_text, canvasScale) : _text;
        try { _bitmap = shaper.Render(shown, style); }
        catch (Exception e) { _bitmap = null; Log.Exception(e, GameObject, "text render"); return; }
        if (_bitmap.Width == 0 || _bitmap.Height == 0) return;
        if (_texture == null || _texture.Destroyed) _texture = Texture2D.FromRgba(_bitmap.Width, _bitmap.Height, _bitmap.Rgba, "text");
        else
        {
            if (_texture.Width != _bitmap.Width || _texture.Height != _bitmap.Height) _texture.Resize(_bitmap.Width, _bitmap.Height);
            Buffer.BlockCopy(_bitmap.Rgba, 0, _texture.Pixels, 0, _bitmap.Rgba.Length);
            _texture.Apply();
        }
    }

    int BestFitSize(ITextShaper shaper, float scale)
    {
        var box = Transform.Rect.Size * scale;
        int lo = Math.Max(1, _minSize), hi = Math.Max(lo, _maxSize), best = lo;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            var m = shaper.Measure(_text, StyleFor(mid, scale, withBox: true));
            // Wrapped lines always fit the width, so only the height decides; measures are whole pixels.
            bool fits = m.Height <= MathF.Ceiling(box.Y) + 0.5f;
            if (_horizontalOverflow == HorizontalWrapMode.Overflow) fits &= m.Width <= MathF.Ceiling(box.X) + 0.5f;
            if (fits) { best = mid; lo = mid + 1; } else hi = mid - 1;
        }
        return best;
    }

    protected override void OnPopulateMesh(MeshBuilder mesh)
    {
        var bmp = _bitmap;
        if (bmp == null || bmp.Width == 0 || bmp.Height == 0 || _texture == null) return;
        var r = Transform.Rect;
        float s = _bitmapScale <= 0 ? 1 : _bitmapScale;
        float w = bmp.Width / s, h = bmp.Height / s;
        float padL = bmp.PadLeft / s, padT = bmp.PadTop / s, padR = bmp.PadRight / s, padB = bmp.PadBottom / s;
        float blockW = w - padL - padR, blockH = h - padT - padB;

        // The shaper aligns lines inside the box width; vertical placement is done here.
        float x0 = r.XMin - padL;
        if (blockW > r.Width + 0.01f) // overflowing lines stay anchored by the alignment
            x0 = HorizontalOf(_alignment) switch { 0 => r.XMin, 1 => r.Center.X - blockW / 2, _ => r.XMax - blockW } - padL;
        float top = VerticalOf(_alignment) switch
        {
            0 => r.YMax,
            1 => r.Center.Y + blockH / 2,
            _ => r.YMin + blockH,
        };
        float y1 = top + padT, y0 = y1 - h;
        float v0 = 0, v1 = 1;
        if (_verticalOverflow == VerticalWrapMode.Truncate)
        {
            // Lines below the rectangle are cut off.
            if (y0 < r.YMin - padB && h > 0)
            {
                float cut = (r.YMin - padB - y0) / h;
                v0 = Math.Clamp(cut, 0, 1);
                y0 = r.YMin - padB;
            }
        }
        Color32 c = _colourBaked ? new Color(1, 1, 1, Color.A) : Color;
        // Texture rows are stored top first, so v = 1 is the top of the bitmap.
        mesh.AddQuad(x0, y0, x0 + w, y1, 0, v0, 1, v1, c);
    }

    static int HorizontalOf(TextAnchor a) => (int)a % 3;
    static int VerticalOf(TextAnchor a) => (int)a / 3;

    /// <summary>The layout style at a pixel scale, for measuring parts of the text (an input field's caret).</summary>
    internal TextStyle MeasureStyle(float scale, bool withBox) => StyleFor(ResolvedFontSize, scale, withBox);

    /// <summary>The pixel scale the text was last drawn at.</summary>
    internal float DrawScale => _bitmapScale <= 0 ? 1 : _bitmapScale;

    /// <summary>The width the text wants on one line (no wrapping), in UI units.</summary>
    public override float PreferredWidth
    {
        get
        {
            var shaper = Shaper;
            if (shaper == null || _text.Length == 0) return 0;
            return shaper.Measure(_text, StyleFor(_fontSize, 1, withBox: false)).Width;
        }
    }

    /// <summary>The height the text wants when wrapped in its current width, in UI units.</summary>
    public override float PreferredHeight
    {
        get
        {
            var shaper = Shaper;
            if (shaper == null || _text.Length == 0) return 0;
            return shaper.Measure(_text, StyleFor(_fontSize, 1, withBox: true)).Height;
        }
    }

    protected internal override void OnDestroy()
    {
        if (_texture != null) EngineObject.Destroy(_texture);
        _texture = null;
    }

    protected internal override void OnCloned(Component original)
    {
        _texture = null;
        _bitmap = null;
        _renderedText = null;
        base.OnCloned(original);
    }
}

/// <summary>Outline and shadow of a text, filled in by its effect components.</summary>
internal struct TextDecoration
{
    public bool HasOutline; public Color OutlineColor; public float OutlineWidth; public bool OutlineHalo;
    public bool HasShadow; public Color ShadowColor; public Vector2 ShadowOffset;

    /// <summary>The enabled outline and shadow effects on the object (the first of each kind).</summary>
    public static TextDecoration From(GameObject go)
    {
        var d = new TextDecoration();
        var comps = go.Components;
        for (int i = 1; i < comps.Count; i++)
        {
            if (comps[i] is not Shadow effect || effect.Destroyed || !effect.IsActiveAndEnabled) continue;
            if (effect is Outline)
            {
                if (d.HasOutline) continue;
                d.HasOutline = true;
                d.OutlineColor = effect.EffectColor;
                d.OutlineWidth = MathF.Max(MathF.Abs(effect.EffectDistance.X), MathF.Abs(effect.EffectDistance.Y));
                d.OutlineHalo = ((Outline)effect).HaloPerRun;
            }
            else if (!d.HasShadow)
            {
                d.HasShadow = true;
                d.ShadowColor = effect.EffectColor;
                d.ShadowOffset = effect.EffectDistance;
            }
        }
        return d;
    }

    public readonly void ApplyTo(ref TextStyle style, float scale)
    {
        if (HasOutline) { style.HasOutline = true; style.OutlineColor = OutlineColor; style.OutlineWidthPx = OutlineWidth * scale; style.OutlineHalo = OutlineHalo; }
        if (HasShadow)
        {
            style.HasShadow = true; style.ShadowColor = ShadowColor;
            style.ShadowOffsetXPx = ShadowOffset.X * scale; style.ShadowOffsetYPx = -ShadowOffset.Y * scale;
        }
    }
}
