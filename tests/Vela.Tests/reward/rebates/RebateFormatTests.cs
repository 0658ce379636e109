/*
 * Pins how RebateFormat fills language texts, including those that are no valid format.
 */
using Vela.Engine;
using Vela.Reward.Rebates.Common;
using Vela.Tests.Reward.Rebates.Support;

namespace Vela.Tests.Reward.Rebates;

public class RebateFormatTests : RebateTest
{
    /// <summary>
    /// When formatting fails, {0} is replaced as plain text and doubled braces are then halved:
    /// {{{0}}} {1} becomes {{5}} {1} and ends as {5} {1}, since {1} has no argument. An empty text
    /// is valid and gives no warning.
    /// </summary>
    [Theory]
    [InlineData("Friends: {0}", "Friends: 5", false)]
    [InlineData("{{0}} is {0}", "{0} is 5", false)]
    [InlineData("No mark", "No mark", false)]
    [InlineData("Friends {: {0}", "Friends {: 5", true)]
    [InlineData("{0} }} and }", "5 } and }", true)]
    [InlineData("{{{0}}} {1}", "{5} {1}", true)]
    [InlineData("", "", false)]
    public void A_text_that_is_no_format_has_its_marks_filled_as_they_stand_with_a_warning(string format, string text, bool warned)
    {
        Assert.Equal(text, RebateFormat.Format(format, "5"));
        Assert.Equal(warned, Game.Log.Entries.Any(e => e.Kind == LogKind.Warning && e.Message.StartsWith("RebateFormat", StringComparison.Ordinal)));
    }

    [Fact]
    public void Numbers_are_written_in_the_invariant_form_and_a_missing_text_is_empty()
    {
        Assert.Equal("1.5", RebateFormat.Format("{0}", 1.5));
        Assert.Equal("", RebateFormat.Format(null));
    }
}
