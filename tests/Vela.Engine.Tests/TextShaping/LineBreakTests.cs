using Vela.Engine.Raylib.TextShaping;

namespace Vela.Engine.Tests.TextShaping;

public class LineBreakTests : IClassFixture<ShaperFixture>
{
    const string ThaiPrivacy = "ความคืบหน้าและการตั้งค่าของเกมจะบันทึกไว้ในอุปกรณ์นี้ เพื่อให้ระบบรางวัล โฆษณา และการถอนเงินทำงานได้ " +
        "เกมจะใช้บัญชีของคุณ รหัสอุปกรณ์ และรหัสโฆษณา และส่งข้อมูลการเล่นไปยังเซิร์ฟเวอร์รางวัลของเรา " +
        "รวมถึงบริการโฆษณาและการวิเคราะห์ของแอป ข้อมูลการชำระเงินที่คุณกรอกจะใช้เพื่อโอนเงินที่คุณถอนเท่านั้น " +
        "คุณสามารถรีเซ็ตรหัสโฆษณาได้ทุกเมื่อในการตั้งค่าของอุปกรณ์";

    readonly ShaperFixture _f;

    public LineBreakTests(ShaperFixture f) => _f = f;

    // 24 px text; each width sits well inside the range of widths that gives the same lines.
    [Theory]
    // Thai: between dictionary words, never between a leading vowel and its consonant ("ของเ|รา" was once seen).
    [InlineData("ส่งข้อมูลการเล่นไปยังเซิร์ฟเวอร์รางวัลของเรา", 140, "ส่งข้อมูลการ|เล่นไปยัง|เซิร์ฟเวอร์|รางวัลของเรา")]
    [InlineData("ส่งข้อมูลการเล่นไปยังเซิร์ฟเวอร์รางวัลของเรา", 165, "ส่งข้อมูลการเล่น|ไปยังเซิร์ฟเวอร์|รางวัลของเรา")]
    [InlineData("ความคืบหน้าและการตั้งค่าของเกม", 100, "ความคืบ|หน้าและ|การตั้งค่า|ของเกม")]
    [InlineData("ความคืบหน้าและการตั้งค่าของเกม", 132, "ความคืบหน้า|และการตั้งค่า|ของเกม")]
    [InlineData("คุณสามารถรีเซ็ตรหัสโฆษณาได้ทุกเมื่อในการตั้งค่าของอุปกรณ์", 172, "คุณสามารถรีเซ็ต|รหัสโฆษณาได้ทุก|เมื่อในการตั้งค่า|ของอุปกรณ์")]
    // Thai spaces separate phrases; a digit stays with the word before it.
    [InlineData("แตะกลุ่มดาวสีเดียวกันที่อยู่ติดกันตั้งแต่ 2 ดวงขึ้นไป", 142, "แตะกลุ่มดาวสี|เดียวกันที่อยู่|ติดกันตั้งแต่ 2|ดวงขึ้นไป")]
    // Indonesian and Portuguese: at spaces, and after a hyphen; a word wider than the box is cut where it stops fitting.
    [InlineData("Progres dan pengaturan game kamu disimpan di perangkat ini.", 180, "Progres dan|pengaturan|game kamu|disimpan di|perangkat ini.")]
    [InlineData("Ketuk kelompok berisi 2 bintang atau lebih yang bersebelahan", 200, "Ketuk kelompok|berisi 2 bintang|atau lebih yang|bersebelahan")]
    [InlineData("Toque em um grupo de 2 ou mais estrelas vizinhas", 190, "Toque em um|grupo de 2 ou|mais estrelas|vizinhas")]
    [InlineData("para eliminá-lo", 100, "para|eliminá-|lo")]
    [InlineData("Política de Privacidade", 124, "Política de|Privacidad|e")]
    // Chinese: between any two characters, but never before a full stop or an enumeration comma.
    [InlineData("本设备上。为提供奖励、广告和提现功能", 100, "本设备|上。为提|供奖励、|广告和提|现功能")]
    [InlineData("点击2个或以上相连的同色星星即可消除。", 126, "点击2个或|以上相连的|同色星星即|可消除。")]
    public void Lines_break_where_the_script_allows(string text, float box, string expected)
    {
        var layout = _f.Shaper.Layout(text, ShaperFixture.Wrapped(box));

        Assert.Equal(expected.Split('|'), LayoutLines.Of(layout, text));
        Assert.All(layout.Lines, line => Assert.True(line.Width <= box + 0.01f, $"line of {line.Width}px in {box}px"));
    }

    [Fact]
    public void Thai_never_breaks_inside_a_syllable_at_any_width()
    {
        for (var box = 110; box <= 520; box += 9)
        {
            var layout = _f.Shaper.Layout(ThaiPrivacy, ShaperFixture.Wrapped(box));
            var lines = LayoutLines.Of(layout, ThaiPrivacy);

            Assert.True(lines.Length > 1);
            Assert.Equal(ThaiPrivacy.Replace(" ", ""), string.Concat(lines).Replace(" ", ""));
            var bad = ThaiWrapCheck.FirstBreakInsideSyllable(lines);
            Assert.True(bad == null, $"{box}px: broken inside a syllable at {bad}");
        }
    }

    [Fact]
    public void Without_icu_lines_break_at_spaces_and_between_cjk_characters_as_before()
    {
        using var plain = new SkiaTextShaper(ShaperFixture.FontsFolder, SkiaTextShaper.DefaultCacheSize, icu: null);
        const string thai = "ส่งข้อมูลการเล่นไปยังเซิร์ฟเวอร์รางวัลของเรา";

        Assert.Equal(["Progres dan", "pengaturan", "game kamu", "disimpan di", "perangkat ini."],
            LayoutLines.Of(plain.Layout("Progres dan pengaturan game kamu disimpan di perangkat ini.", ShaperFixture.Wrapped(180)),
                "Progres dan pengaturan game kamu disimpan di perangkat ini."));
        Assert.Equal(["本设备上", "。为提供", "奖励、广", "告和提现", "功能"],
            LayoutLines.Of(plain.Layout("本设备上。为提供奖励、广告和提现功能", ShaperFixture.Wrapped(100)), "本设备上。为提供奖励、广告和提现功能"));
        // Thai has no breaks of its own then: each line is cut at the cluster where it stops fitting.
        var layout = plain.Layout(thai, ShaperFixture.Wrapped(140));
        Assert.NotEqual(["ส่งข้อมูลการ", "เล่นไปยัง", "เซิร์ฟเวอร์", "รางวัลของเรา"], LayoutLines.Of(layout, thai));
        Assert.All(layout.Lines[..^1], line => Assert.InRange(line.Width, 140 - 30, 140.01f));
    }

    [Fact]
    public void No_usable_icu_library_is_one_warning_and_no_library()
    {
        using var log = new LogRecorder();

        // Nothing loads; then a library that loads but is not ICU.
        var icu = IcuLibrary.TryLoad(["libno-such-icu.so.72", "/no/such/folder/libicuuc.so.72", "libc.so.6"]);

        Assert.Null(icu);
        // Other tests may log meanwhile; of this one's kind there is exactly one line.
        var warning = Assert.Single(log.Entries, e => e.Message.Contains("ICU"));
        Assert.Equal(LogKind.Warning, warning.Kind);
        Assert.Contains("ICU line breaking unavailable", warning.Message);
    }

    [Fact]
    public void The_system_icu_is_found_with_its_versioned_names()
    {
        var icu = IcuLibrary.Shared;

        Assert.NotNull(icu);
        Assert.Contains("icuuc", icu.Path);
    }

    [Theory]
    [InlineData("/usr/lib/x86_64-linux-gnu/libicuuc.so.72.1", "_72")]
    [InlineData("libicuuc.so.76", "_76")]
    [InlineData("libicuuc.so", "")]
    [InlineData("icu.dll", "")]
    public void The_symbol_suffix_comes_from_the_library_version(string library, string suffix) =>
        Assert.Equal(suffix, IcuLibrary.VersionSuffix(library));
}
