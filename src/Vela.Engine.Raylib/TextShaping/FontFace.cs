using HarfBuzzSharp;
using SkiaSharp;

namespace Vela.Engine.Raylib.TextShaping;

/// <summary>
/// One font file, loaded once: the Skia typeface that draws it and the HarfBuzz font that shapes it.
/// HarfBuzz works in font units (its scale is the em size); callers scale by size / <see cref="UnitsPerEm"/>.
/// </summary>
internal sealed class FontFace : IDisposable
{
    readonly Blob _blob;
    readonly Face _face;

    FontFace(string name, SKTypeface typeface, Blob blob, Face face, HarfBuzzSharp.Font font)
    {
        Name = name;
        Typeface = typeface;
        _blob = blob;
        _face = face;
        Shaper = font;
        UnitsPerEm = Math.Max(1, face.UnitsPerEm);
        IsBold = typeface.FontStyle.Weight >= (int)SKFontStyleWeight.SemiBold;

        using var probe = new SKFont(typeface, 1000f);
        probe.GetFontMetrics(out var m);
        AscentPerEm = -m.Ascent / 1000f;
        DescentPerEm = m.Descent / 1000f;
        LeadingPerEm = Math.Max(0, m.Leading) / 1000f;
    }

    public string Name { get; }
    public SKTypeface Typeface { get; }
    public HarfBuzzSharp.Font Shaper { get; }
    public int UnitsPerEm { get; }
    /// <summary>The file is itself a bold cut, so a bold request needs no fake emboldening.</summary>
    public bool IsBold { get; }
    public float AscentPerEm { get; }
    public float DescentPerEm { get; }
    public float LeadingPerEm { get; }

    /// <summary>Loads a font file; null when the file is missing or is not a font Skia can read.</summary>
    public static FontFace? Load(string path, string name)
    {
        if (!File.Exists(path)) return null;
        var typeface = SKTypeface.FromFile(path);
        if (typeface == null || typeface.GlyphCount == 0)
        {
            typeface?.Dispose();
            return null;
        }
        var blob = MappedFontFile.Open(path);
        var face = new Face(blob, 0);
        if (face.GlyphCount == 0)
        {
            face.Dispose();
            blob.Dispose();
            typeface.Dispose();
            return null;
        }
        var font = new HarfBuzzSharp.Font(face);
        font.SetScale(face.UnitsPerEm, face.UnitsPerEm);
        font.SetFunctionsOpenType();
        return new FontFace(name, typeface, blob, face, font);
    }

    public bool HasGlyph(int codepoint) => Shaper.TryGetGlyph((uint)codepoint, out var glyph) && glyph != 0;

    public void Dispose()
    {
        Shaper.Dispose();
        _face.Dispose();
        _blob.Dispose();
        Typeface.Dispose();
    }
}
