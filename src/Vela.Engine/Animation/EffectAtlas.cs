using System.Numerics;
using System.Runtime.CompilerServices;
using Vela.Engine.Platform;

namespace Vela.Engine.Animation;

/// <summary>The soft white shapes effects are drawn with; vertex colours tint them.</summary>
internal enum EffectSprite { White, SoftDisc, Star, Spark, Ring, Pill, Count }

/// <summary>A word to render into an atlas in its final colours.</summary>
internal readonly record struct EffectText(string Key, string Text, string FontName, Color Fill, Color Outline);

/// <summary>
/// One texture holding the effect shapes (painted by the engine's shape painter) and, for a rig,
/// its words (rendered by the text shaper). Without a painter the shapes are missing and effects
/// fall back to plain meshes; without a shaper the words are missing and are not drawn.
/// The shapes-only atlas is shared by every effect of an engine's painter.
/// </summary>
internal sealed class EffectAtlas
{
    const int Pad = 2;
    const float TextSizePx = 96;
    static readonly ConditionalWeakTable<object, EffectAtlas> SharedByPainter = new();
    static readonly object NoPainter = new();

    readonly Vector4[] _uv = new Vector4[(int)EffectSprite.Count];
    readonly bool[] _has = new bool[(int)EffectSprite.Count];
    readonly Dictionary<string, (Vector4 Uv, Vector2 Size)> _texts = new(StringComparer.Ordinal);
    readonly object? _painter, _shaper;

    EffectAtlas(Texture2D texture, object? painter, object? shaper, bool shared)
    {
        Texture = texture;
        _painter = painter;
        _shaper = shaper;
        IsShared = shared;
    }

    public Texture2D Texture { get; }
    public bool IsShared { get; }

    public bool Has(EffectSprite sprite) => _has[(int)sprite];
    public Vector4 Uv(EffectSprite sprite) => _uv[(int)sprite];

    /// <summary>UVs and pixel size of a rendered word.</summary>
    public bool TryText(string key, out Vector4 uv, out Vector2 size)
    {
        if (key.Length > 0 && _texts.TryGetValue(key, out var t)) { uv = t.Uv; size = t.Size; return true; }
        uv = default; size = default;
        return false;
    }

    public bool IsFor(GameEngine engine) =>
        ReferenceEquals(_painter, engine.ShapePainter) && ReferenceEquals(_shaper, engine.TextShaper) && !Texture.IsDestroyed;

    public void Release()
    {
        if (!IsShared && !Texture.IsDestroyed) EngineObject.Destroy(Texture);
    }

    /// <summary>The shapes-only atlas of the engine's painter.</summary>
    public static EffectAtlas Shared(GameEngine engine)
    {
        object key = (object?)engine.ShapePainter ?? NoPainter;
        if (SharedByPainter.TryGetValue(key, out var atlas) && !atlas.Texture.IsDestroyed) return atlas;
        atlas = Create(engine.ShapePainter, null, Array.Empty<EffectText>(), "effects", shared: true);
        SharedByPainter.AddOrUpdate(key, atlas);
        return atlas;
    }

    /// <summary>An atlas of the shapes plus the given words.</summary>
    public static EffectAtlas Build(GameEngine engine, IReadOnlyList<EffectText> texts, string name) =>
        Create(engine.ShapePainter, engine.TextShaper, texts, name, shared: false);

    // Fixed places of the shapes, in bitmap pixels (Y down).
    static readonly (EffectSprite Sprite, int X, int Y, int W, int H)[] Layout =
    [
        (EffectSprite.SoftDisc, 0, 0, 128, 128),
        (EffectSprite.Star, 132, 0, 128, 128),
        (EffectSprite.Ring, 264, 0, 128, 128),
        (EffectSprite.Spark, 396, 0, 112, 36),
        (EffectSprite.White, 396, 44, 8, 8),
        (EffectSprite.Pill, 0, 132, 256, 128),
    ];
    const int ShapesWidth = 512, ShapesHeight = 264;

    static EffectAtlas Create(IShapePainter? painter, ITextShaper? shaper, IReadOnlyList<EffectText> texts, string name, bool shared)
    {
        var bitmaps = new List<(EffectText Text, TextBitmap Bitmap)>();
        if (shaper != null)
            foreach (var t in texts)
            {
                try
                {
                    var bmp = shaper.Render(t.Text, StyleOf(t));
                    if (bmp.Width > 0 && bmp.Height > 0) bitmaps.Add((t, bmp));
                }
                catch (Exception e) { Log.Error($"effect text \"{t.Text}\": {e.Message}"); }
            }

        // Words go in rows below the shapes.
        int width = ShapesWidth, height = ShapesHeight;
        var places = new List<(int X, int Y)>();
        int rowX = 0, rowY = ShapesHeight + Pad, rowH = 0;
        const int MaxRow = 2048;
        foreach (var (_, bmp) in bitmaps)
        {
            if (rowX > 0 && rowX + bmp.Width > MaxRow) { rowY += rowH + Pad; rowX = 0; rowH = 0; }
            places.Add((rowX, rowY));
            rowX += bmp.Width + Pad;
            rowH = Math.Max(rowH, bmp.Height);
            width = Math.Max(width, rowX);
            height = Math.Max(height, rowY + rowH);
        }

        Texture2D texture;
        bool painted = false;
        if (painter != null)
        {
            try
            {
                texture = painter.Paint(width, height, PaintShapes, name);
                painted = texture.Width == width && texture.Height == height;
                if (!painted) texture = new Texture2D(width, height, name);
            }
            catch (Exception e)
            {
                Log.Error($"effects: painting \"{name}\" failed: {e.Message}");
                texture = new Texture2D(width, height, name);
            }
        }
        else texture = new Texture2D(width, height, name);

        var atlas = new EffectAtlas(texture, painter, shaper, shared);
        foreach (var (sprite, x, y, w, h) in Layout)
        {
            atlas._uv[(int)sprite] = UvOf(x, y, w, h, width, height);
            atlas._has[(int)sprite] = painted || sprite == EffectSprite.White;
        }
        if (!painted) FillWhite(texture, Layout[4].X, Layout[4].Y, Layout[4].W, Layout[4].H);
        for (int i = 0; i < bitmaps.Count; i++)
        {
            var (text, bmp) = bitmaps[i];
            var (x, y) = places[i];
            Blit(texture, bmp, x, y);
            atlas._texts[text.Key] = (UvOf(x, y, bmp.Width, bmp.Height, width, height), new Vector2(bmp.Width, bmp.Height));
        }
        // Only drawn from now on: the GPU's copy is all it needs.
        texture.Apply(makeNoLongerReadable: true);
        return atlas;
    }

    static TextStyle StyleOf(in EffectText t) => new()
    {
        FontName = t.FontName,
        SizePx = TextSizePx,
        Style = FontStyle.Bold,
        Alignment = TextAnchor.MiddleCenter,
        LineSpacing = 1,
        Color = t.Fill,
        HasOutline = true,
        OutlineColor = t.Outline,
        OutlineWidthPx = TextSizePx * 0.085f,
        HasShadow = true,
        ShadowColor = new Color(0, 0, 0, 0.45f),
        ShadowOffsetXPx = 0,
        ShadowOffsetYPx = TextSizePx * 0.07f,
    };

    static void PaintShapes(IShapeCanvas c)
    {
        var white = Color.White;
        var clear = new Color(1, 1, 1, 0);
        // Soft disc: bright core fading to nothing at the rim.
        c.FillEllipse(64, 64, 62, 62, ShapeFill.Radial(white, clear, new Vector2(64, 64), 62));
        // Star: a blurred halo under a rounded five-point star.
        Span<Vector2> star = stackalloc Vector2[10];
        StarPoints(star, new Vector2(132 + 64, 64), 54, 23);
        c.FillPolygon(star, ShapeFill.Solid(new Color(1, 1, 1, 0.55f)).Blurred(5), 3);
        StarPoints(star, new Vector2(132 + 64, 66), 50, 21);
        c.FillPolygon(star, ShapeFill.Radial(white, new Color(0.82f, 0.82f, 0.82f, 1), new Vector2(132 + 60, 56), 52), 4);
        // Ring.
        c.StrokeEllipse(264 + 64, 64, 54, 54, 7, ShapeFill.Solid(white).Blurred(2.5f));
        // Spark: a thin glowing streak, brightest at its head (the right end).
        Span<Vector2> streak = [new(396 + 4, 18), new(396 + 80, 11), new(396 + 108, 18), new(396 + 80, 25)];
        c.FillPolygon(streak, ShapeFill.Linear(clear, white, new Vector2(396 + 4, 18), new Vector2(396 + 96, 18)).Blurred(1.5f));
        // White block for plain geometry.
        c.FillRoundRect(396, 44, 8, 8, 0, ShapeFill.Solid(white));
        // Pill: a ribbon shaded from white at the top to grey at the bottom, with a sheen line.
        c.FillRoundRect(4, 136, 248, 120, 60, ShapeFill.Linear(white, new Color(0.7f, 0.7f, 0.7f, 1), new Vector2(0, 136), new Vector2(0, 256)));
        c.FillRoundRect(40, 148, 176, 22, 11, ShapeFill.Solid(new Color(1, 1, 1, 0.5f)).Blurred(2));
    }

    internal static void StarPoints(Span<Vector2> points, Vector2 centre, float outer, float inner, float rotation = 0)
    {
        int n = points.Length;
        for (int i = 0; i < n; i++)
        {
            // Bitmap Y runs down, so the first point (up) has a negative offset.
            float a = -MathF.PI / 2 + rotation + i * MathF.PI * 2 / n;
            float r = (i & 1) == 0 ? outer : inner;
            points[i] = centre + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
    }

    static Vector4 UvOf(int x, int y, int w, int h, int width, int height) =>
        new(x / (float)width, 1 - (y + h) / (float)height, (x + w) / (float)width, 1 - y / (float)height);

    static void FillWhite(Texture2D t, int x, int y, int w, int h)
    {
        for (int row = y; row < y + h; row++)
            t.Pixels.AsSpan((row * t.Width + x) * 4, w * 4).Fill(255);
    }

    static void Blit(Texture2D t, TextBitmap bmp, int x, int y)
    {
        for (int row = 0; row < bmp.Height; row++)
            Buffer.BlockCopy(bmp.Rgba, row * bmp.Width * 4, t.Pixels, ((y + row) * t.Width + x) * 4, bmp.Width * 4);
    }
}
