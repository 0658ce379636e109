using Vela.Engine.Platform;
using Vela.Engine.Rendering;

namespace Vela.Engine.UI;

/// <summary>
/// A one-line text that changes often, such as a countdown: it looks as a <see cref="Text"/> of the same
/// font, size, style, colour, alignment and outline or shadow effect, but its characters are drawn one
/// by one from pictures made once for its look (a glyph atlas of the engine), each placed by its own
/// advance. A new value therefore costs no shaping, no new picture and no upload, and set through
/// <see cref="SetValue(ReadOnlySpan{char})"/> it allocates nothing. It never wraps; a line wider than
/// its rectangle stays anchored by the alignment.
/// </summary>
public sealed class GlyphText : Graphic
{
    char[] _chars = new char[16];
    int _length;
    string? _value = "";
    Font? _font;
    int _fontSize = 14;
    FontStyle _fontStyle = FontStyle.Normal;
    TextAnchor _alignment = TextAnchor.MiddleCenter;

    [NonSerialized] GlyphAtlas? _atlas;
    [NonSerialized] int _atlasVersion;
    [NonSerialized] bool _colourBaked;

    public GlyphText() => RaycastTarget = false;

    /// <summary>The text shown; reading it after <see cref="SetValue(ReadOnlySpan{char})"/> makes the string once.</summary>
    public string Value
    {
        get => _value ??= new string(_chars, 0, _length);
        set => SetValue((value ?? "").AsSpan());
    }

    /// <summary>Sets the text from characters, allocating nothing unless it grows past every earlier value.</summary>
    public void SetValue(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(_chars.AsSpan(0, _length))) return;
        if (value.Length > _chars.Length) _chars = new char[Math.Max(value.Length, _chars.Length * 2)];
        value.CopyTo(_chars);
        _length = value.Length;
        _value = null;
        SetAllDirty();
    }

    public Font? Font { get => _font; set { if (_font != value) { _font = value; SetAllDirty(); } } }
    public int FontSize { get => _fontSize; set { value = Math.Max(0, value); if (_fontSize != value) { _fontSize = value; SetAllDirty(); } } }
    public FontStyle FontStyle { get => _fontStyle; set { if (_fontStyle != value) { _fontStyle = value; SetAllDirty(); } } }
    public TextAnchor Alignment { get => _alignment; set { if (_alignment != value) { _alignment = value; SetVerticesDirty(); } } }

    public override Texture2D MainTexture => _atlas?.Texture ?? Texture2D.White;

    static ITextShaper? Shaper => GameEngine.HasCurrent ? GameEngine.Current.TextShaper : null;

    protected override void OnColorChanged()
    {
        // Outline and shadow colours must not be tinted by the base colour, so it is drawn into the pictures then.
        if (_colourBaked) SetAllDirty(); else SetVerticesDirty();
    }

    protected override bool NeedsRebuild() => _atlas != null && _atlas.Version != _atlasVersion;

    protected override void PrepareForBuild(float canvasScale)
    {
        var shaper = Shaper;
        if (shaper == null || _length == 0 || _fontSize <= 0 || !GameEngine.HasCurrent)
        {
            _atlas = null;
            return;
        }
        var decoration = TextDecoration.From(GameObject);
        _colourBaked = decoration.HasOutline || decoration.HasShadow;
        var look = new TextStyle
        {
            FontName = _font?.Name ?? Font.DefaultName,
            SizePx = _fontSize * canvasScale,
            Style = _fontStyle,
            LineSpacing = 1,
            Color = _colourBaked ? Color.WithAlpha(1) : new Color32(255, 255, 255, 255),
        };
        decoration.ApplyTo(ref look, canvasScale);
        var atlas = GameEngine.Current.UI.Glyphs.For(look);
        try { atlas.Cover(shaper, _chars.AsSpan(0, _length)); }
        catch (Exception e)
        {
            _atlas = null;
            Log.Exception(e, GameObject, "glyph text");
            return;
        }
        _atlas = atlas;
        _atlasVersion = atlas.Version;
    }

    protected override void OnPopulateMesh(MeshBuilder mesh)
    {
        var atlas = _atlas;
        if (atlas == null || _length == 0) return;
        float s = CanvasScale;
        var r = Transform.Rect;
        float line = LineWidthPx(atlas) / s;
        float x = ((int)_alignment % 3) switch
        {
            0 => r.XMin,
            1 => r.Center.X - line / 2,
            _ => r.XMax - line,
        };
        Color32 colour = _colourBaked ? new Color(1, 1, 1, Color.A) : Color;
        for (int i = 0; i < _length; i++)
        {
            if (!atlas.TryGet(_chars[i], out var g)) continue;
            if (g.Width > 0 && g.Height > 0)
            {
                // As a text's picture sits in its rectangle: the glyph block (padding aside) by the alignment.
                float block = (g.Height - g.PadTop - g.PadBottom) / s;
                float top = ((int)_alignment / 3) switch
                {
                    0 => r.YMax,
                    1 => r.Center.Y + block / 2,
                    _ => r.YMin + block,
                };
                float x0 = x - g.PadLeft / s, y1 = top + g.PadTop / s;
                mesh.AddQuad(x0, y1 - g.Height / s, x0 + g.Width / s, y1, g.U0, g.V0, g.U1, g.V1, colour);
            }
            x += g.Advance / s;
        }
    }

    float LineWidthPx(GlyphAtlas atlas)
    {
        float width = 0;
        for (int i = 0; i < _length; i++)
            if (atlas.TryGet(_chars[i], out var g)) width += g.Advance;
        return width;
    }

    /// <summary>The width of the line in UI units, once it has been drawn.</summary>
    public override float PreferredWidth => _atlas is { } atlas ? LineWidthPx(atlas) / CanvasScale : 0;
}
