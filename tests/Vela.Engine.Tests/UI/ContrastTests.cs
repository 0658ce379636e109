/*
 * Checks the contrast ratio of two colours against known values, in both orders, and that the halo
 * picked for a text colour reaches at least Contrast.Readable against it.
 */
using Vela.Engine.UI;

namespace Vela.Engine.Tests.UI;

public class ContrastTests
{
    [Theory]
    [InlineData(0xFFFFFF, 0x000000, 21.0)]
    [InlineData(0x0000FF, 0xFFFFFF, 8.59)]
    [InlineData(0x737373, 0xFFFFFF, 4.74)]
    [InlineData(0x961010, 0xFFFFFF, 8.83)]
    [InlineData(0x777777, 0x777777, 1.0)]
    public void The_ratio_is_the_web_rules_one_either_way_round(int a, int b, double ratio)
    {
        Assert.Equal(ratio, Contrast.Ratio(Of(a), Of(b)), 2);
        Assert.Equal(ratio, Contrast.Ratio(Of(b), Of(a)), 2);
    }

    [Theory]
    [InlineData(0x0000FF, true)]
    [InlineData(0x737373, true)]
    [InlineData(0xFF0000, false)]
    [InlineData(0xFFFF00, false)]
    [InlineData(0xFFFFFF, false)]
    public void Dark_runs_get_the_light_halo_and_light_runs_the_dark_one(int ink, bool light)
    {
        var halo = Contrast.HaloFor(Of(ink));
        Assert.Equal(light ? Contrast.LightHalo : Contrast.DarkHalo, halo);
        Assert.True(Contrast.Ratio(Of(ink), halo) >= Contrast.Readable);
    }

    /// <summary>
    /// Splits 0xRRGGBB into bytes; each cast keeps only the low eight bits, so 0x961010 becomes
    /// 0x96, 0x10 and 0x10.
    /// </summary>
    static Color32 Of(int rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
