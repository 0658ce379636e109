/*
 * Tests how the text shaper breaks, aligns, measures and draws text. Layout gives lines and
 * glyphs, Measure gives the size in whole pixels, and Render gives the padded bitmap; many tests
 * call two of them with the same style and require the answers to agree. The tests share the
 * fixture's shaper and its cache, so a style must be set up fully before each call. Tests about
 * font loading create shapers of their own.
 */
using Vela.Engine.Platform;

namespace Vela.Engine.Tests.TextShaping;

public class SkiaTextShaperLayoutTests : IClassFixture<ShaperFixture>
{
    /// <summary>
    /// Has spaces but no newline, so its line breaks can come only from wrapping.
    /// </summary>
    const string Sentence = "Tap a group of two or more touching stars of one colour to clear them from the board";

    readonly ShaperFixture _f;

    public SkiaTextShaperLayoutTests(ShaperFixture f) => _f = f;

    static TextStyle Wrapped(float box, TextAnchor alignment = TextAnchor.UpperLeft) => ShaperFixture.Wrapped(box, alignment);

    [Fact]
    public void Wrapping_breaks_at_spaces_and_every_line_fits()
    {
        // A box just wide enough for the first four words.
        var firstWords = _f.Shaper.Layout("Tap a group of", ShaperFixture.Style(24)).Lines[0].Width;
        // Four pixels of slack absorb rounding but are too few for the next word, "two", so the
        // first line must end after "of".
        var box = firstWords + 4;
        var style = Wrapped(box);
        var layout = _f.Shaper.Layout(Sentence, style);
        var measure = _f.Shaper.Measure(Sentence, style);
        var oneLine = _f.Shaper.Layout("x", style);

        Assert.True(layout.Lines.Length >= 4, $"{layout.Lines.Length} lines");
        Assert.Equal(layout.Lines.Length, measure.LineCount);
        // Lines have equal height here, so the block is one line's height times the line count.
        Assert.Equal(oneLine.Height * measure.LineCount, layout.Height, 0.01f);
        Assert.All(layout.Lines, line => Assert.True(line.Width <= box + 0.01f, $"line of {line.Width}px in {box}px"));
        // The space at the break is not counted in the line's width.
        Assert.Equal(firstWords, layout.Lines[0].Width, 0.01f);
        // With wrapping on, the measured width is the box rounded up, not the widest line: a box
        // of 150.3 gives 151.
        Assert.Equal((int)MathF.Ceiling(box), measure.Width);
    }

    [Fact]
    public void A_word_longer_than_the_box_is_cut_where_it_stops_fitting()
    {
        var style = Wrapped(100);
        var layout = _f.Shaper.Layout("Supercalifragilisticexpialidocious", style);

        Assert.True(layout.Lines.Length >= 3);
        // The lower bound rules out an empty line before the cut word.
        Assert.All(layout.Lines, line => Assert.InRange(line.Width, 1f, 100.01f));
    }

    [Fact]
    public void Chinese_and_Thai_without_spaces_wrap_inside_the_box_without_splitting_clusters()
    {
        // Chinese breaks between any two characters, so the first line is filled after the Latin word.
        var chinese = _f.Shaper.Layout("OK 这是一个很长的中文句子需要自动换行显示出来才能看全", Wrapped(150));
        Assert.True(chinese.Lines.Length >= 3);
        Assert.All(chinese.Lines, line => Assert.True(line.Width <= 150.01f));
        // A 24 px Chinese character is about 24 px wide, so a filled line ends less than 25 px
        // short of the box. Breaking at the space after "OK" would leave far more room.
        Assert.True(chinese.Lines[0].Width > 150 - 25, $"first line only {chinese.Lines[0].Width}px");

        // Each Thai cluster keeps its marks; breaking never leaves a mark at the start of a line.
        var thai = _f.Shaper.Layout("ผู้เล่นที่นี่น้ำผู้เล่นที่นี่น้ำผู้เล่นที่นี่", Wrapped(90));
        Assert.True(thai.Lines.Length >= 2);
        Assert.All(thai.Lines, line => Assert.True(line.Width <= 90.01f));
        var unwrapped = _f.Shaper.Measure("ผู้เล่นที่นี่น้ำผู้เล่นที่นี่น้ำผู้เล่นที่นี่", ShaperFixture.Style(24));
        // The text has no spaces to drop at a break, so the line widths must add up to the
        // unwrapped width. The tolerance covers the measured width being a whole number.
        Assert.Equal(unwrapped.Width, thai.Lines.Sum(l => l.Width), 2f);
    }

    [Fact]
    public void Explicit_newlines_make_lines_and_line_spacing_scales_them()
    {
        var style = ShaperFixture.Style(20);
        var one = _f.Shaper.Layout("a", style);
        // The lines are "a", "b", an empty one and "c": "\r\n" counts as one break, and an empty
        // line takes full height.
        var four = _f.Shaper.Layout("a\r\nb\n\nc", style);
        style.LineSpacing = 2;
        var spaced = _f.Shaper.Layout("a\nb", style);

        Assert.Equal(4, four.Lines.Length);
        Assert.Equal(one.Height * 4, four.Height, 0.01f);
        // Two lines at double spacing are as high as four at single spacing, so the last line is
        // scaled as well.
        Assert.Equal(one.Height * 4, spaced.Height, 0.01f);
        // Glyph 0 is the font's missing-glyph mark; the line break characters must not be shaped
        // into it.
        Assert.DoesNotContain((ushort)0, four.Glyphs);
    }

    [Fact]
    public void Without_wrap_the_box_only_aligns()
    {
        var style = Wrapped(100);
        style.Wrap = false;
        var measure = _f.Shaper.Measure(Sentence, style);
        Assert.Equal(1, measure.LineCount);
        // The text runs past the 100 px box, and the measure reports its real width instead of the
        // box.
        Assert.True(measure.Width > 100);
    }

    [Fact]
    public void The_cache_keeps_layouts_of_different_boxes_apart()
    {
        Assert.True(_f.Shaper.Measure(Sentence, Wrapped(120)).LineCount > _f.Shaper.Measure(Sentence, Wrapped(400)).LineCount);
        // Asks again in the opposite order. If the cache ignored the box width, both boxes would
        // get the same line count and the strict comparisons would fail.
        Assert.True(_f.Shaper.Measure(Sentence, Wrapped(400)).LineCount < _f.Shaper.Measure(Sentence, Wrapped(120)).LineCount);
    }

    /// <summary>
    /// The second value is the share of a line's free space that goes to its left: none, half or
    /// all of it.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f)]
    [InlineData(TextAnchor.LowerRight, 1f)]
    public void Lines_are_aligned_inside_the_box(TextAnchor alignment, float where)
    {
        var style = Wrapped(300, alignment);
        var bmp = _f.Shaper.Render("Hi\nHello there", style);
        var layout = _f.Shaper.Layout("Hi\nHello there", style);

        // The bitmap spans the whole box, not just the text, so the line offsets can be read
        // against it.
        Assert.Equal(300, bmp.Width - bmp.PadLeft - bmp.PadRight);
        foreach (var line in layout.Lines)
            Assert.Equal((300 - line.Width) * where, line.X, 0.5f);

        var ink = Ink.Of(bmp);
        var blockCentre = (ink.MinX + ink.MaxX) / 2f;
        // The widest line, of width W, starts at (300 - W) × where, and adding W / 2 gives this
        // centre. With W = 140 that is 70 for left, 150 for centre and 230 for right. The 4 px
        // allowance below covers the gap between a glyph's ink and its advance.
        var expectedCentre = where * 300 + (0.5f - where) * layout.Lines.Max(l => l.Width);
        Assert.InRange(blockCentre, expectedCentre - 4, expectedCentre + 4);
    }

    /// <summary>
    /// Each case draws in its own way near or past the edge of the text block: an outline, a shadow
    /// with offsets of opposite sign, slanted glyphs, mixed sizes, and letters with deep
    /// descenders. MemberData needs this member to be public and static.
    /// </summary>
    public static TheoryData<string, TextStyle> MeasureCases()
    {
        var outlined = ShaperFixture.Style(30);
        outlined.HasOutline = true;
        outlined.OutlineWidthPx = 2.5f;
        outlined.OutlineColor = new Color32(0, 0, 0);
        var shadowed = ShaperFixture.Style(30);
        shadowed.HasShadow = true;
        shadowed.ShadowColor = new Color32(0, 0, 0, 128);
        shadowed.ShadowOffsetXPx = 3;
        shadowed.ShadowOffsetYPx = -4;
        var italic = ShaperFixture.Style(30);
        italic.Style = FontStyle.BoldAndItalic;
        var rich = ShaperFixture.Style(30);
        rich.RichText = true;
        return new TheoryData<string, TextStyle>
        {
            { "Plain text", ShaperFixture.Style(30) },
            { "Outlined ระดับ", outlined },
            { "Shadowed 你好", shadowed },
            { "Slanted type", italic },
            { Sentence, Wrapped(200, TextAnchor.MiddleCenter) },
            { "<size=60>$</size>12 <color=red>red</color>", rich },
            { "jumpy quirky ญฎ", ShaperFixture.Style(30) },
        };
    }

    [Theory]
    [MemberData(nameof(MeasureCases))]
    public void Measure_is_the_rendered_size_without_padding(string text, TextStyle style)
    {
        var measure = _f.Shaper.Measure(text, style);
        var bmp = _f.Shaper.Render(text, style);

        Assert.Equal(measure.Width, bmp.Width - bmp.PadLeft - bmp.PadRight);
        Assert.Equal(measure.Height, bmp.Height - bmp.PadTop - bmp.PadBottom);
        // Four bytes per pixel with no gap between rows, which the index arithmetic in Ink relies
        // on.
        Assert.Equal(bmp.Width * bmp.Height * 4, bmp.Rgba.Length);

        // Nothing is cut off: the outermost rows and columns are empty.
        for (var x = 0; x < bmp.Width; x++)
        {
            // Ink touching the border could have been clipped, so a fully transparent edge shows
            // that the padding was wide enough.
            Assert.Equal(0, Ink.Pixel(bmp, x, 0).A);
            Assert.Equal(0, Ink.Pixel(bmp, x, bmp.Height - 1).A);
        }
        for (var y = 0; y < bmp.Height; y++)
        {
            Assert.Equal(0, Ink.Pixel(bmp, 0, y).A);
            Assert.Equal(0, Ink.Pixel(bmp, bmp.Width - 1, y).A);
        }
    }

    /// <summary>
    /// The second row becomes empty only once its tags are removed.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("<b></b>")]
    public void Empty_text_gives_an_empty_bitmap(string text)
    {
        var style = ShaperFixture.Style();
        style.RichText = true;
        style.BoxWidthPx = 200;
        var bmp = _f.Shaper.Render(text, style);

        Assert.Equal((0, 0), (bmp.Width, bmp.Height));
        // Without text the box width does not count: the measure is 0 wide, not 200, and has no
        // lines.
        Assert.Equal(new TextMeasure(0, 0, 0), _f.Shaper.Measure(text, style));
    }

    [Fact]
    public async Task Fonts_loaded_ahead_on_a_worker_lay_out_as_on_first_use_even_when_asked_for_during_the_load()
    {
        const string text = "Loading ผู้เล่นที่นี่ 中文 123";
        var style = ShaperFixture.Wrapped(160);
        using var ahead = new Vela.Engine.Raylib.TextShaping.SkiaTextShaper(ShaperFixture.FontsFolder);
        var loading = ahead.LoadInBackground();
        // Called without awaiting the load, so the two may overlap; the result must not depend on
        // which one gets to a font first.
        var during = ahead.Layout(text, style);
        // The time limit turns a deadlock between loading and layout into a failure instead of a
        // hang.
        await loading.WaitAsync(TimeSpan.FromSeconds(30));

        var cold = _f.Shaper.Layout(text, style);
        Assert.Equal(cold.Lines.Select(l => l.Width), during.Lines.Select(l => l.Width));
        // Compares the pixels byte for byte, so a different fallback font would show even where
        // the line widths agree.
        Assert.Equal(_f.Shaper.Render(text, style).Rgba, ahead.Render(text, style).Rgba);

        // A game that closes before its fonts are in ends the load quietly.
        var closed = new Vela.Engine.Raylib.TextShaping.SkiaTextShaper(ShaperFixture.FontsFolder);
        closed.Dispose();
        // Awaiting rethrows any exception from the load, so the test passes only if the load
        // completes normally after Dispose.
        await closed.LoadInBackground().WaitAsync(TimeSpan.FromSeconds(30));
    }

    [Fact]
    public void A_default_style_or_a_missing_fonts_folder_draws_nothing_without_failing()
    {
        // A default style has no font name and a size of zero.
        Assert.Equal(0, _f.Shaper.Render("text", default).Width);

        var errors = new List<string>();
        // The log is process-wide and may be written from other threads, hence the lock around the
        // list.
        void Collect(LogEntry e) { if (e.Kind == LogKind.Error) lock (errors) errors.Add(e.Message); }
        Log.Subscribe(Collect);
        // The GUID makes the folder certain to be missing, and lets its error be told apart from
        // other entries in the shared log.
        var folder = Path.Combine(Path.GetTempPath(), "no-fonts-" + Guid.NewGuid());
        using var bare = new Vela.Engine.Raylib.TextShaping.SkiaTextShaper(folder);
        // The folder is read on first use.
        Assert.False(bare.HasFont("Default"));
        Log.Unsubscribe(Collect);

        lock (errors) Assert.Contains(errors, m => m.Contains(folder));
        Assert.Equal(new TextMeasure(0, 0, 0), bare.Measure("text", ShaperFixture.Style()));
        Assert.Equal(0, bare.Render("text", ShaperFixture.Style()).Width);
    }
}
