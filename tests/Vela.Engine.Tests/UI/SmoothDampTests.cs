/*
 * Checks that smoothing a value already on its target returns that value and a zero velocity
 * exactly, across a run of zero and positive frame times.
 */
using Vela.Engine.UI;

namespace Vela.Engine.Tests.UI;

public class SmoothDampTests
{
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0f)] // a paused frame
    public void A_value_on_its_target_stays_at_rest(float firstFrame)
    {
        float value = 100, velocity = 0;
        foreach (var dt in new[] { firstFrame, 0f, 1f / 30f, 0f })
        {
            value = UIMath.SmoothDamp(value, 100, ref velocity, 0.2f, float.PositiveInfinity, dt);
            Assert.Equal((100f, 0f), (value, velocity));
        }
    }
}
