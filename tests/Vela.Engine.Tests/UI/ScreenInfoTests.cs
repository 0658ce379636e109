/*
 * Checks how the safe area is worked out from the screen's size, a top inset and an explicitly
 * reported area.
 */
using Vela.Engine;
using Vela.Engine.UI;

namespace Vela.Engine.Tests.UI;

public class ScreenInfoTests
{
    /// <summary>
    /// Y runs upwards, so the inset lowers the height and leaves the origin: 960 - 44 = 916.
    /// Negative and NaN insets count as none, and one taller than the screen leaves height 0. The
    /// inset is set before the resize, so the area must be recomputed from it.
    /// </summary>
    [Theory]
    [InlineData(44f, 916f)]
    [InlineData(0f, 960f)]
    [InlineData(-5f, 960f)]
    [InlineData(float.NaN, 960f)]
    [InlineData(2000f, 0f)]
    public void A_top_inset_takes_its_band_off_the_safe_areas_top_and_follows_the_screens_size(float inset, float height)
    {
        var screen = new ScreenInfo(400, 700);
        screen.SetTopInset(inset);
        var version = screen.Version;

        screen.SetSize(540, 960);

        Assert.Equal(new Rect(0, 0, 540, height), screen.SafeArea);
        Assert.True(screen.Version > version);
    }

    [Fact]
    public void A_reported_safe_area_wins_over_the_inset_until_it_is_cleared()
    {
        var screen = new ScreenInfo(540, 960);
        screen.SetTopInset(44);

        screen.SetSafeArea(new Rect(0, 20, 540, 900));
        Assert.Equal(new Rect(0, 20, 540, 900), screen.SafeArea);
        screen.SetSafeArea(null);

        Assert.Equal(new Rect(0, 0, 540, 916), screen.SafeArea);
    }
}
