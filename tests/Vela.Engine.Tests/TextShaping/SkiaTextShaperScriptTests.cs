/*
 * Checks which font and glyphs the shaper picks for a text, and where the resulting ink lands.
 * Layout shows glyph ids and the runs with their fonts, Measure gives the size and Render the
 * pixels, so a test uses the stage at which its rule is visible. The covered rules are fallback
 * between scripts, stacking of Thai marks, icon ligatures, lookup of font names, and real versus
 * synthetic bold and italic. The expected font names are literal, so changing the fallback chain
 * means changing them here.
 */
using Vela.Engine.Platform;

namespace Vela.Engine.Tests.TextShaping;

public class SkiaTextShaperScriptTests : IClassFixture<ShaperFixture>
{
    readonly ShaperFixture _f;

    public SkiaTextShaperScriptTests(ShaperFixture f) => _f = f;

    [Theory]
    [InlineData("Hello World", "NotoSans-Regular")]
    [InlineData("Привет, мир", "NotoSans-Regular")]
    [InlineData("ภาษาไทย", "NotoSansThai-Regular")]
    [InlineData("你好世界", "DroidSansFallbackFull")]
    [InlineData("≈", "DejaVuSans")]
    public void Each_script_draws_real_glyphs_from_its_font(string text, string expectedFont)
    {
        var style = ShaperFixture.Style();
        var layout = _f.Shaper.Layout(text, style);

        // Glyph 0 is a font's missing-glyph entry, so finding it means a character was set in a
        // font that lacks it.
        Assert.DoesNotContain((ushort)0, layout.Glyphs);
        Assert.All(layout.Runs, r => Assert.Equal(expectedFont, r.Face.Name));
        // Valid glyph ids could still draw nothing, so the ink is counted as well.
        var ink = Ink.Of(_f.Shaper.Render(text, style));
        Assert.True(ink.Count > 50, $"only {ink.Count} inked pixels");
    }

    [Fact]
    public void Mixed_scripts_fall_back_per_character_and_come_back()
    {
        var layout = _f.Shaper.Layout("Score 分数 คะแนน Счёт", ShaperFixture.Style());

        Assert.DoesNotContain((ushort)0, layout.Glyphs);
        var fonts = layout.Runs.Select(r => r.Face.Name).ToArray();
        // A space stays with the script before it; the Cyrillic word goes back to the Latin font.
        Assert.Equal(new[] { "NotoSans-Regular", "DroidSansFallbackFull", "NotoSansThai-Regular", "NotoSans-Regular" },
            fonts.Where((name, i) => i == 0 || fonts[i - 1] != name).ToArray());
    }

    /// <summary>
    /// The second string is the first without its zero-width marks, above or below the line. The
    /// vowel in the last pair takes up width, so it stays in both.
    /// </summary>
    [Theory]
    [InlineData("ที่", "ท")]
    [InlineData("ที่นี่", "ทน")]
    [InlineData("ผู้เล่น", "ผเลน")]
    [InlineData("น้ำ", "นำ")]
    public void Thai_marks_stack_on_their_consonant_and_take_no_width(string withMarks, string bases)
    {
        var style = ShaperFixture.Style(48);
        var marked = _f.Shaper.Measure(withMarks, style);
        var plain = _f.Shaper.Measure(bases, style);

        Assert.InRange(marked.Width, plain.Width - 2, plain.Width + 2);
        // The marks rise above the consonant, yet must not make the measured line taller.
        Assert.Equal(plain.Height, marked.Height);
    }

    [Fact]
    public void Thai_marks_are_drawn_above_the_consonant()
    {
        var style = ShaperFixture.Style(48);
        // Y grows downwards, so a smaller MinY is higher. The three renders are the bare
        // consonant, the consonant with a tone mark, and the consonant with vowel and tone mark.
        var consonant = Ink.Of(_f.Shaper.Render("ท", style));
        var toneOnly = Ink.Of(_f.Shaper.Render("ท่", style));
        var stacked = Ink.Of(_f.Shaper.Render("ที่", style));

        // Both marks sit over the consonant: ink starts well above its top, within its columns.
        Assert.True(stacked.MinY < consonant.MinY - 10, $"mark top {stacked.MinY}, consonant top {consonant.MinY}");
        Assert.InRange(stacked.MaxX, consonant.MaxX - 2, consonant.MaxX + 2);
        Assert.Equal(consonant.MaxY, stacked.MaxY);
        // Over a vowel the tone mark is lifted above it rather than drawn into it.
        Assert.True(stacked.MinY < toneOnly.MinY - 4, $"stacked top {stacked.MinY}, tone alone top {toneOnly.MinY}");
    }

    [Fact]
    public void Icon_names_become_one_ligature_glyph()
    {
        var icon = ShaperFixture.Style(48, "Icons");
        var layout = _f.Shaper.Layout("home", icon);

        // The icon font replaces the four letters of the name with one glyph. The next check makes
        // sure that it is not the missing-glyph entry.
        Assert.Single(layout.Glyphs);
        Assert.NotEqual(0, layout.Glyphs[0]);
        var iconWidth = _f.Shaper.Measure("home", icon).Width;
        var wordWidth = _f.Shaper.Measure("home", ShaperFixture.Style(48)).Width;
        // Four separate letters would come out about as wide as the word, so the clearly smaller
        // width shows that the ligature also reaches Measure.
        Assert.True(iconWidth < wordWidth * 0.6f, $"icon {iconWidth}px, word {wordWidth}px");
        Assert.True(Ink.Of(_f.Shaper.Render("home", icon)).Count > 300);
    }

    [Fact]
    public void Several_icon_names_give_one_glyph_each()
    {
        var layout = _f.Shaper.Layout("pause settings volume_up", ShaperFixture.Style(48, "Icons"));
        Assert.Equal(5, layout.Glyphs.Length); // three icons and the two spaces between them
    }

    /// <summary>
    /// A shipped font is known by its bare name and by its resource path. A path that leads out of
    /// the font folder is simply an unknown name.
    /// </summary>
    [Theory]
    [InlineData("Default", true)]
    [InlineData("Arial", true)]
    [InlineData("Icons", true)]
    [InlineData("Res/Font/NotoSerifThai-Bold", true)]
    [InlineData("NotoSerifThai-Bold", true)]
    [InlineData("Res/Font/NoSuchFont", false)]
    [InlineData("../../../etc/passwd", false)]
    public void HasFont_knows_the_shipped_font_names(string name, bool known) =>
        Assert.Equal(known, _f.Shaper.HasFont(name));

    [Fact]
    public void An_unknown_font_name_draws_with_the_default_chain()
    {
        var layout = _f.Shaper.Layout("abc", ShaperFixture.Style(32, "Res/Font/NoSuchFont"));
        // Assert.Single returns the one element, so this checks both that there is a single run
        // and which font it has.
        Assert.Equal("NotoSans-Regular", Assert.Single(layout.Runs).Face.Name);
    }

    [Fact]
    public void A_font_resource_path_draws_its_own_script_first_and_falls_back_in_bold()
    {
        // The style is not set to bold here: the weight comes from the font's name and carries
        // over to the fallback, which is why the other run is in NotoSans-Bold.
        var layout = _f.Shaper.Layout("ระดับ 12", ShaperFixture.Style(32, "Res/Font/NotoSerifThai-Bold"));

        Assert.DoesNotContain((ushort)0, layout.Glyphs);
        Assert.Equal("NotoSerifThai-Bold", layout.Runs[0].Face.Name);
        Assert.Contains(layout.Runs, r => r.Face.Name == "NotoSans-Bold");
    }

    [Fact]
    public void Bold_uses_the_bold_file_where_there_is_one_and_emboldens_elsewhere()
    {
        var bold = ShaperFixture.Style();
        bold.Style = FontStyle.Bold;
        var layout = _f.Shaper.Layout("Win 赢", bold);

        var latin = layout.Runs.First(r => r.Face.Name.StartsWith("NotoSans"));
        var cjk = layout.Runs.First(r => r.Face.Name == "DroidSansFallbackFull");
        // A run from a real bold file must not be emboldened too, or it would be thickened twice.
        Assert.Equal(("NotoSans-Bold", false), (latin.Face.Name, latin.FakeBold));
        Assert.True(cjk.FakeBold);
        // At least a tenth more ink shows that the flag has an effect on the drawing and is not
        // just set in the layout.
        Assert.True(Ink.Of(_f.Shaper.Render("赢", bold)).Count > Ink.Of(_f.Shaper.Render("赢", ShaperFixture.Style())).Count * 1.1);
    }

    [Fact]
    public void Italic_slants_the_glyphs()
    {
        var italic = ShaperFixture.Style(48);
        italic.Style = FontStyle.Italic;
        var upright = Ink.Of(_f.Shaper.Render("l", ShaperFixture.Style(48)));
        var slanted = Ink.Of(_f.Shaper.Render("l", italic));
        // An upright "l" is a narrow stem, so a slant shows as extra width between its top and its
        // foot.
        Assert.True(slanted.MaxX - slanted.MinX > upright.MaxX - upright.MinX + 5);
    }
}
