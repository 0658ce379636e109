/*
 * Checks the list shuffles, the reading of key=value lists and the minutes:seconds text, each by a
 * direct call without a server.
 */
using Vela.Reward.Server.Utils;
using Vela.Tests.Reward.Server.Support;

namespace Vela.Tests.Reward.Server;

public class UtilsTests : RewardTest
{
    [Fact]
    public void ShufflesKeepTheElementsAndACopyLeavesTheOriginal()
    {
        var original = Enumerable.Range(0, 20).ToList();
        var copy = ListUtils.Instance.ShuffledCopy(original);
        Assert.Equal(Enumerable.Range(0, 20), original);
        Assert.Equal(original, copy.Order());
        // Twenty elements fall back into their old order once in 20! shuffles, so chance hardly
        // breaks this.
        Assert.NotEqual(original, copy);

        var list = original.ToList();
        ListUtils.Instance.ShuffleInPlace(list);
        Assert.Equal(original, list.Order());

        var one = new[] { "only" };
        ListUtils.Instance.ShuffleArray(one);
        Assert.Equal(["only"], one);
        Assert.Empty(ListUtils.Instance.ShuffledCopy(new List<int>()));
    }

    /// <summary>
    /// An entry needs exactly one equals sign: "bad" and "c=3=4" are dropped, "d=" keeps an empty
    /// value.
    /// </summary>
    [Theory]
    [InlineData("a=1;b=2;bad;c=3=4;d=", "a:1,b:2,d:")]
    [InlineData("", "")]
    public void KeyValueListsTakeOnlyExactPairs(string text, string expected) =>
        Assert.Equal(expected, string.Join(",", SdkUtils.KeyValueList(text).Select(p => p.Key + ":" + p.Value)));

    /// <summary>
    /// Minutes don't roll over into hours: 6000 is 100 times 60.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(75, "01:15")]
    [InlineData(6000, "100:00")]
    public void MinutesAndSecondsArePadded(int seconds, string expected) => Assert.Equal(expected, SdkUtils.MinutesAndSeconds(seconds));
}
