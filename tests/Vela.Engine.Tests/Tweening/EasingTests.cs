/*
 * Checks the curves behind Easing.Evaluate, first by rules that hold across the enum and then by
 * known values at single points. The theory data is read from the Ease enum, so a new member is
 * tested without a change here. Its name matters: "InOut" at the start, or "Back" or "Elastic"
 * anywhere in it, decides which rules apply.
 */
using Vela.Engine.Tweening;

namespace Vela.Engine.Tests.Tweening;

public class EasingTests
{
    public static IEnumerable<object[]> AllEases => Enum.GetValues<Ease>().Select(e => new object[] { e });

    public static IEnumerable<object[]> InOutEases =>
        Enum.GetValues<Ease>().Where(e => e.ToString().StartsWith("InOut")).Select(e => new object[] { e });

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_and_ends_exactly_at_1(Ease ease)
    {
        // Times outside 0 to 1 are held at the ends. The comparison is exact, so a finished tween
        // can land on its end value without a remainder.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Only_back_and_elastic_leave_the_range_and_no_ease_jumps(Ease ease)
    {
        bool mayOvershoot = ease.ToString().Contains("Back") || ease.ToString().Contains("Elastic");
        double previous = 0;
        for (int i = 1; i <= 1000; i++)
        {
            double v = Easing.Evaluate(ease, i / 1000.0);
            if (!mayOvershoot) Assert.InRange(v, -1e-9, 1 + 1e-9);
            // At 1000 steps this allows a slope of up to 50, steep enough for the elastic curves,
            // and still catches a break between two pieces of a curve.
            Assert.True(Math.Abs(v - previous) < 0.05, $"{ease} jumps from {previous} to {v} at {i / 1000.0}");
            previous = v;
        }
    }

    [Theory]
    [MemberData(nameof(InOutEases))]
    public void In_out_eases_pass_the_middle_at_one_half(Ease ease)
    {
        Assert.Equal(0.5, Easing.Evaluate(ease, 0.5), 6);
        // A point just below the middle shows that the curve arrives at 0.5 from the left, which
        // the value at 0.5 itself cannot.
        Assert.True(Math.Abs(Easing.Evaluate(ease, 0.5 - 1e-7) - 0.5) < 1e-3, "the two halves meet");
    }

    /// <summary>
    /// An Out ease mirrors its In ease: InQuad gives 0.5 * 0.5 = 0.25, so OutQuad gives 1 - 0.25 =
    /// 0.75.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25, 0.25)]
    [InlineData(Ease.InQuad, 0.5, 0.25)]
    [InlineData(Ease.OutQuad, 0.5, 0.75)]
    [InlineData(Ease.InCubic, 0.5, 0.125)]
    [InlineData(Ease.OutCubic, 0.5, 0.875)]
    [InlineData(Ease.InQuart, 0.5, 0.0625)]
    [InlineData(Ease.OutQuart, 0.5, 0.9375)]
    [InlineData(Ease.InQuint, 0.5, 0.03125)]
    [InlineData(Ease.OutQuint, 0.5, 0.96875)]
    [InlineData(Ease.InSine, 0.5, 0.29289322)]
    [InlineData(Ease.OutSine, 0.5, 0.70710678)]
    [InlineData(Ease.InExpo, 0.5, 0.03125)]
    [InlineData(Ease.OutExpo, 0.5, 0.96875)]
    [InlineData(Ease.InCirc, 0.5, 0.13397460)]
    [InlineData(Ease.OutCirc, 0.5, 0.86602540)]
    [InlineData(Ease.OutBounce, 0.5, 0.765625)]
    [InlineData(Ease.InBounce, 0.5, 0.234375)]
    [InlineData(Ease.OutBounce, 1 / 2.75, 1.0)]      // first landing
    [InlineData(Ease.InBack, 0.5, -0.0876975)]        // pulls behind the start
    [InlineData(Ease.OutBack, 0.5, 1.0876975)]        // overshoots the end
    [InlineData(Ease.OutElastic, 0.1, 1.25)]
    public void Spot_values(Ease ease, double t, double expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    [Fact]
    public void Out_back_overshoots_by_about_ten_percent_and_settles()
    {
        double peak = 0;
        for (int i = 0; i <= 1000; i++) peak = Math.Max(peak, Easing.Evaluate(Ease.OutBack, i / 1000.0));
        Assert.InRange(peak, 1.09, 1.11);
        // Still above 1 shortly before the end, so the curve settles from above.
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.99) > 1);
    }
}
