using Vela.Engine.Platform;

namespace Vela.Engine.Raylib.TextShaping;

/// <summary>
/// The text shaper of the desktop backend: HarfBuzz shapes, Skia rasterizes, fonts come from one fonts
/// folder with a fallback chain per font name (Latin and Cyrillic, then Thai, then CJK), and ICU finds
/// where lines may break. Layouts of recent texts are kept, so measuring during layout is cheap and a
/// render after a measure only draws. Making one costs nothing: the fonts folder and the line breaker
/// come in on first use, or ahead of it on a worker (<see cref="LoadInBackground"/>).
/// Safe to call from any thread; calls are serialised.
/// </summary>
public sealed class SkiaTextShaper : ITextShaper, IDisposable
{
    public const int DefaultCacheSize = 128;

    readonly object _gate = new();
    readonly string _fontsFolder;
    readonly Func<IcuLibrary?> _icu;
    readonly LayoutCache _cache;
    FontLibrary? _fonts;
    TextLayoutBuilder? _builder;
    bool _disposed;

    /// <param name="fontsFolder">The folder holding the font files (the app's assets/fonts).</param>
    /// <param name="cacheSize">How many recent layouts to keep.</param>
    public SkiaTextShaper(string fontsFolder, int cacheSize = DefaultCacheSize)
        : this(fontsFolder, cacheSize, () => IcuLibrary.Shared)
    {
    }

    /// <param name="icu">The ICU library lines break with; null breaks at spaces and around CJK only.</param>
    internal SkiaTextShaper(string fontsFolder, int cacheSize, IcuLibrary? icu)
        : this(fontsFolder, cacheSize, () => icu)
    {
    }

    SkiaTextShaper(string fontsFolder, int cacheSize, Func<IcuLibrary?> icu)
    {
        _fontsFolder = fontsFolder;
        _icu = icu;
        _cache = new LayoutCache(cacheSize);
    }

    FontLibrary FontsLocked() => _fonts ??= new FontLibrary(_fontsFolder);

    TextLayoutBuilder BuilderLocked() => _builder ??= new TextLayoutBuilder(FontsLocked(), _icu());

    /// <summary>
    /// Loads the default fonts on a worker and lays out and draws a line with them once, regular and
    /// bold, so that the first text on screen does not wait for the font files, the line breaker or the
    /// shaping code to come in. A text asked for meanwhile waits only for what is left of that.
    /// </summary>
    public Task LoadInBackground() => Task.Run(() =>
    {
        try
        {
            foreach (var style in WarmUpStyles) Render(WarmUpText, style);        }
        catch (ObjectDisposedException)
        {
            // The game closed before the fonts were in.
        }
        catch (Exception e)
        {
            Log.Warning("fonts: loading them ahead of the first text failed: " + e.Message);
        }
    });

    const string WarmUpText = "Vela 0123456789 ...";

    static readonly TextStyle[] WarmUpStyles =
    [
        new() { FontName = "Default", SizePx = 32, Color = new Color32(255, 255, 255, 255), LineSpacing = 1 },
        new()
        {
            FontName = "Default", SizePx = 32, Style = FontStyle.Bold, Color = new Color32(255, 255, 255, 255), LineSpacing = 1,
            Wrap = true, BoxWidthPx = 240, HasOutline = true, OutlineColor = new Color32(0, 0, 0, 255), OutlineWidthPx = 2,
        },
    ];

    public bool HasFont(string fontName)
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            return FontsLocked().Resolve(fontName).Known;
        }
    }

    public TextMeasure Measure(string text, in TextStyle style)
    {
        lock (_gate)
        {
            var layout = LayoutLocked(text, style);
            if (layout.Lines.Length == 0) return new TextMeasure(0, 0, 0);
            return new TextMeasure(TextRasterizer.PixelCeil(layout.Width), TextRasterizer.PixelCeil(layout.Height), layout.Lines.Length);
        }
    }

    public float Advance(string text, in TextStyle style)
    {
        var line = style;
        line.Wrap = false;
        line.BoxWidthPx = 0;
        lock (_gate)
        {
            float pen = 0;
            foreach (var advance in LayoutLocked(text, line).Advances) pen += advance;
            return pen;
        }
    }

    public TextBitmap Render(string text, in TextStyle style)
    {
        lock (_gate)
        {
            var layout = LayoutLocked(text, style);
            return TextRasterizer.Render(layout, style);
        }
    }

    /// <summary>The shaped, broken lines of a text; what Measure and Render work from.</summary>
    internal TextLayout Layout(string text, in TextStyle style)
    {
        lock (_gate) return LayoutLocked(text, style);
    }

    TextLayout LayoutLocked(string text, in TextStyle style)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        text ??= string.Empty;
        if (_cache.TryGet(text, style, out var layout)) return layout;
        layout = BuilderLocked().Build(text, style);
        _cache.Add(text, style, layout);
        return layout;
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
            _cache.Clear();
            _builder?.Dispose();
            _fonts?.Dispose();
        }
    }
}
