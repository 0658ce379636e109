using Vela.Engine.Platform;

namespace Vela.Engine.UI;

/// <summary>
/// Pictures of single characters in one look (font, pixel size, style, colour, outline, shadow), each
/// shaped and drawn once by the engine's text shaper into one texture, with how far each moves the
/// pen. A text that changes often (<see cref="GlyphText"/>) draws from it instead of being drawn whole
/// again. It starts with the digits and the colon; a character it lacks is added by drawing the
/// picture again with it, the one time it allocates, and <see cref="Version"/> then moves on.
/// </summary>
internal sealed class GlyphAtlas
{
    public const string Seed = "0123456789:";

    /// <summary>Transparent pixels between two pictures, so filtering never reaches a neighbour.</summary>
    const int Gap = 2;

    /// <summary>Where a character's picture lies in the texture and how it sits on the line, in the look's pixels.</summary>
    public readonly record struct Glyph(float U0, float V0, float U1, float V1, int Width, int Height, int PadLeft, int PadTop, int PadBottom, float Advance);

    readonly TextStyle _look;
    char[] _chars = [];
    Glyph[] _glyphs = [];

    public GlyphAtlas(in TextStyle look) => _look = look;

    public Texture2D? Texture { get; private set; }

    /// <summary>Changes whenever the pictures are drawn again, so texts built from the old ones build again.</summary>
    public int Version { get; private set; }

    public bool TryGet(char c, out Glyph glyph)
    {
        int i = Array.IndexOf(_chars, c);
        glyph = i < 0 ? default : _glyphs[i];
        return i >= 0;
    }

    /// <summary>Draws the pictures again when the text has a character the atlas lacks (or there is no picture yet).</summary>
    public void Cover(ITextShaper shaper, ReadOnlySpan<char> text)
    {
        bool missing = Texture == null || Texture.Destroyed;
        foreach (var c in text) missing |= Array.IndexOf(_chars, c) < 0;
        if (!missing) return;
        var chars = new SortedSet<char>(Seed);
        foreach (var c in _chars) chars.Add(c);
        foreach (var c in text) chars.Add(c);
        Draw(shaper, [.. chars]);
    }

    void Draw(ITextShaper shaper, char[] chars)
    {
        var bitmaps = new TextBitmap[chars.Length];
        var advances = new float[chars.Length];
        int width = Gap, height = 1;
        for (int i = 0; i < chars.Length; i++)
        {
            var one = chars[i].ToString();
            bitmaps[i] = shaper.Render(one, _look);
            advances[i] = shaper.Advance(one, _look);
            width += bitmaps[i].Width + Gap;
            height = Math.Max(height, bitmaps[i].Height + 2 * Gap);
        }
        var rgba = new byte[width * height * 4];
        var glyphs = new Glyph[chars.Length];
        int x = Gap;
        for (int i = 0; i < chars.Length; i++)
        {
            var b = bitmaps[i];
            for (int row = 0; row < b.Height; row++)
                Buffer.BlockCopy(b.Rgba, row * b.Width * 4, rgba, ((row + Gap) * width + x) * 4, b.Width * 4);
            // Texture rows are stored top first: v = 1 is the top row.
            glyphs[i] = new Glyph(x / (float)width, 1 - (Gap + b.Height) / (float)height, (x + b.Width) / (float)width, 1 - Gap / (float)height,
                b.Width, b.Height, b.PadLeft, b.PadTop, b.PadBottom, advances[i]);
            x += b.Width + Gap;
        }
        if (Texture == null || Texture.Destroyed) Texture = Texture2D.FromRgba(width, height, rgba, "glyphs");
        else
        {
            Texture.Resize(width, height);
            Buffer.BlockCopy(rgba, 0, Texture.Pixels, 0, rgba.Length);
            Texture.Apply();
        }
        _chars = chars;
        _glyphs = glyphs;
        Version++;
    }
}

/// <summary>The engine's glyph atlases, one per look; a window resized through many sizes starts the list again.</summary>
internal sealed class GlyphAtlases
{
    const int MaxLooks = 64;

    readonly Dictionary<TextStyle, GlyphAtlas> _byLook = new();

    /// <summary>The atlas of the look; where lines go and how they align play no part in it.</summary>
    public GlyphAtlas For(TextStyle look)
    {
        look.Alignment = TextAnchor.UpperLeft;
        look.Wrap = false;
        look.BoxWidthPx = 0;
        look.LineSpacing = 1;
        look.RichText = false;
        if (_byLook.TryGetValue(look, out var atlas)) return atlas;
        if (_byLook.Count >= MaxLooks) _byLook.Clear();
        return _byLook[look] = new GlyphAtlas(look);
    }
}
