/*
 * Renders short strings through the shaper and reads the pixels back to check run colours,
 * straight alpha, outline, halo and shadow. A test builds a style, changes the paint fields it
 * needs and passes it to the shaper, then inspects the bitmap with the Ink helpers. Outline and
 * shadow add padding around the text, so positions inside the text are reached through the
 * bitmap's pad values. xunit makes a new instance of the class per test but hands them the same
 * fixture, so they share one shaper.
 */
using Vela.Engine.Platform;

namespace Vela.Engine.Tests.TextShaping;

public class SkiaTextShaperPaintTests : IClassFixture<ShaperFixture>
{
    readonly ShaperFixture _f;

    public SkiaTextShaperPaintTests(ShaperFixture f) => _f = f;

    [Fact]
    public void A_colour_tag_colours_the_pixels_of_its_run()
    {
        var style = ShaperFixture.Style(40);
        style.RichText = true;
        var text = "<color=#FF0000>HHH</color><color=blue>HHH</color>HHH";
        var bmp = _f.Shaper.Render(text, style);
        // Nine equal letters fill the width inside the padding, so a third of it is one run of
        // three. The checks leave out 2 px at each boundary, where neighbouring runs may touch.
        var third = (bmp.Width - bmp.PadLeft - bmp.PadRight) / 3;

        var solid = Ink.Opaque(bmp).ToList();
        Assert.All(solid.Where(p => p.X - bmp.PadLeft < third - 2), p => Assert.Equal((255, 0, 0), Ink.Rgb(p.C)));
        Assert.All(solid.Where(p => p.X - bmp.PadLeft > third + 2 && p.X - bmp.PadLeft < 2 * third - 2), p => Assert.Equal((0, 0, 255), Ink.Rgb(p.C)));
        Assert.All(solid.Where(p => p.X - bmp.PadLeft > 2 * third + 2), p => Assert.Equal((255, 255, 255), Ink.Rgb(p.C)));
        // Assert.All passes on an empty sequence, so this count is what rules out a blank bitmap.
        Assert.True(solid.Count > 300);
    }

    [Fact]
    public void Tags_are_literal_text_when_rich_text_is_off()
    {
        var rich = ShaperFixture.Style();
        rich.RichText = true;
        // Off, the string is nine drawn characters; on, it is the two letters "Go", hence the
        // factor of two.
        var literal = _f.Shaper.Measure("<b>Go</b>", ShaperFixture.Style());
        var tagged = _f.Shaper.Measure("<b>Go</b>", rich);
        Assert.True(literal.Width > tagged.Width * 2);
    }

    [Fact]
    public void Pixels_are_straight_alpha_not_premultiplied()
    {
        var style = ShaperFixture.Style(40);
        style.Color = new Color32(200, 100, 50, 128);
        var bmp = _f.Shaper.Render("HH", style);

        // The higher threshold keeps pixels that the glyph covers almost fully, whose alpha is
        // close to the colour's 128.
        var inside = Ink.Opaque(bmp, 120).ToList();
        Assert.NotEmpty(inside);
        // Premultiplied bytes would read about (100, 50, 25); rounding in the conversion may cost a step.
        Assert.All(inside, p => Assert.Equal((200, 100, 50, 128), Ink.Rgba(p.C), Ink.Within2));
        // The low threshold lets in the soft edges as well: coverage may lower their alpha but
        // must leave red near 200. The range is wider because rounding weighs more at small alpha.
        Assert.All(Ink.Opaque(bmp, 8), p => Assert.InRange(p.C.R, 190, 210));
    }

    [Fact]
    public void The_outline_surrounds_the_glyphs_in_its_colour()
    {
        var plain = ShaperFixture.Style(40);
        // The test needs a copy here: if both names shared one style, the plain render would get
        // the outline too and the differences below would be zero.
        var style = plain;
        style.HasOutline = true;
        style.OutlineWidthPx = 3;
        style.OutlineColor = new Color32(0, 255, 0);
        var bmp = _f.Shaper.Render("l", style);
        var without = _f.Shaper.Render("l", plain);

        Assert.True(bmp.PadLeft >= 3 && bmp.PadRight >= 3 && bmp.PadTop >= 3 && bmp.PadBottom >= 3);
        var fill = Ink.Of(without, 128);
        var all = Ink.Of(bmp, 128);
        // Ink.Of counts from the text's origin, not the bitmap's corner, so the two renders
        // compare directly despite different padding. A 3 px outline moves the ink edge out by 3,
        // give or take one for smoothing.
        Assert.InRange(fill.MinX - all.MinX, 2, 4);
        Assert.InRange(all.MaxX - fill.MaxX, 2, 4);
        // Left of the stem is outline green; the middle of the stem is the white fill.
        var row = bmp.PadTop + (fill.MinY + fill.MaxY) / 2;
        Assert.Equal((0, 255, 0, 255), Ink.Rgba(Ink.Pixel(bmp, bmp.PadLeft + fill.MinX - 2, row)));
        Assert.Equal((255, 255, 255, 255), Ink.Rgba(Ink.Pixel(bmp, bmp.PadLeft + (fill.MinX + fill.MaxX) / 2, row)));
    }

    [Fact]
    public void A_halo_outline_puts_each_colour_run_on_the_halo_it_reads_on()
    {
        var style = ShaperFixture.Style(40);
        style.RichText = true;
        style.HasOutline = true;
        style.OutlineWidthPx = 3;
        style.OutlineHalo = true;
        style.OutlineColor = new Color32(0, 255, 0);
        // The three spaces keep the two halos apart, so the scan below finds a transparent gap
        // between the stems.
        var bmp = _f.Shaper.Render("<color=#0000FF>l</color>   l", style);
        var stems = new List<int>();
        var row = bmp.Height / 2;
        // A stem starts where alpha rises past 128 from one pixel to the next. The scan begins at
        // 1 because it looks at the left neighbour.
        for (var x = 1; x < bmp.Width; x++)
            if (Ink.Pixel(bmp, x, row).A >= 128 && Ink.Pixel(bmp, x - 1, row).A < 128) stems.Add(x);

        // Each stem starts with its halo: white before the blue one, dark before the white one; never the effect colour.
        Assert.Equal(2, stems.Count);
        Assert.Equal((255, 255, 255, 255), Ink.Rgba(Ink.Pixel(bmp, stems[0] + 1, row)));
        Assert.Equal(Ink.Rgba(Vela.Engine.UI.Contrast.DarkHalo), Ink.Rgba(Ink.Pixel(bmp, stems[1] + 1, row)));
    }

    [Fact]
    public void The_shadow_is_an_offset_copy_behind_the_text()
    {
        var style = ShaperFixture.Style(40);
        style.HasShadow = true;
        style.ShadowColor = new Color32(0, 0, 255, 255);
        style.ShadowOffsetXPx = 6;
        style.ShadowOffsetYPx = 5;
        var bmp = _f.Shaper.Render("I", style);

        Assert.True(bmp.PadRight >= 6 && bmp.PadBottom >= 5);
        Assert.Equal(0, bmp.PadLeft);
        var solid = Ink.Opaque(bmp).ToList();
        var white = solid.Where(p => Ink.Rgb(p.C) == (255, 255, 255)).ToList();
        var blue = solid.Where(p => Ink.Rgb(p.C) == (0, 0, 255)).ToList();
        Assert.NotEmpty(white);
        Assert.NotEmpty(blue);
        // The text hides part of the shadow, but its right and bottom edges stick out, so the
        // largest blue X and Y must be the white ones plus the offset (6, 5).
        Assert.Equal(white.Max(p => p.X) + 6, blue.Max(p => p.X));
        Assert.Equal(white.Max(p => p.Y) + 5, blue.Max(p => p.Y));
    }

    [Fact]
    public void A_translucent_shadow_of_an_outlined_text_has_one_even_alpha()
    {
        var style = ShaperFixture.Style(40);
        style.HasOutline = true;
        style.OutlineWidthPx = 3;
        style.OutlineColor = new Color32(0, 0, 0);
        style.HasShadow = true;
        style.ShadowColor = new Color32(0, 0, 0, 100);
        style.ShadowOffsetXPx = 12;
        style.ShadowOffsetYPx = 0;
        var bmp = _f.Shaper.Render("I", style);

        // The right edge of the shadow sticks out alone: stroke and fill there must not add up.
        var rightmost = Ink.Opaque(bmp, 1).Max(p => p.X);
        // This takes the columns 5 to 3 px before the last inked one, past the soft edge and clear
        // of the text, which ends 12 px earlier.
        var shadowOnly = Ink.Opaque(bmp, 1).Where(p => p.X > rightmost - 6 && p.X < rightmost - 2).ToList();
        Assert.NotEmpty(shadowOnly);
        // One layer has alpha 100. Stroke and fill blended separately would give about 161 where
        // they overlap, far outside the range.
        Assert.All(shadowOnly.Where(p => p.C.A > 90), p => Assert.InRange(p.C.A, 95, 101));
    }
}
