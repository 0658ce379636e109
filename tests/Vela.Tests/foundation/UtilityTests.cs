/*
 * Exercises the static helpers of EnumUtils and the EpochClock singleton. Clock text, list and
 * enum helpers are checked by direct calls. The file test compares the helpers with what is really
 * on disk under Game.DataDirectory, and the geometry test builds a node on a canvas and steps a
 * frame before measuring it.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Foundation.Timing;
using Vela.Foundation.Utilities;

namespace Vela.Tests.Foundation;

public class UtilityTests : FoundationTest
{
    /// <summary>
    /// The hour part appears from 3600 on: 3725 is 1 h, 2 min and 5 s. For -75 both parts keep the
    /// sign, as C# division and remainder truncate toward zero: -75 / 60 is -1 and -75 % 60 is -15.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(75, "01:15")]
    [InlineData(3599, "59:59")]
    [InlineData(-75, "-01:-15")]
    [InlineData(3600, "01:00:00")]
    [InlineData(3725, "01:02:05")]
    public void FormatClock(int seconds, string expected) => Assert.Equal(expected, EnumUtils.FormatClock(seconds));

    [Fact]
    public void List_helpers()
    {
        // A comma follows each number, the last included, so a caller that splits the text gets an
        // empty piece at the end.
        Assert.Equal("1,2,3,", EnumUtils.JoinWithCommas([1, 2, 3]));
        Assert.Equal("", EnumUtils.JoinWithCommas([]));
        Assert.Equal(-4, EnumUtils.MinOf([3, -4, 7]));
        Assert.Throws<ArgumentException>(() => EnumUtils.MinOf([]));
    }

    enum Sample { Alpha, Beta }

    [Fact]
    public void ParseEnum_takes_member_names_ignoring_case_only()
    {
        Assert.Equal(Sample.Beta, EnumUtils.ParseEnum<Sample>("bEtA"));
        Assert.Throws<ArgumentException>(() => EnumUtils.ParseEnum<Sample>("Gamma"));
        // Enum.Parse would accept "1" as Beta; this helper refuses numbers.
        Assert.Throws<ArgumentException>(() => EnumUtils.ParseEnum<Sample>("1"));
    }

    [Fact]
    public void Text_files_stay_inside_the_data_folder()
    {
        EnumUtils.WriteText("notes/a.txt", "héllo");
        Assert.Equal("héllo", EnumUtils.ReadText("notes/a.txt"));
        Assert.Equal("héllo", File.ReadAllText(Path.Combine(Game.DataDirectory, "notes", "a.txt")));

        // A path that climbs out of the folder is dropped without an exception, and the reads
        // below answer such a path, or an empty one, with empty text.
        EnumUtils.WriteText("../escape.txt", "x");
        Assert.False(File.Exists(Path.Combine(Game.DataDirectory, "..", "escape.txt")));
        Assert.Equal("", EnumUtils.ReadText("/etc/hostname"));
        Assert.Equal("", EnumUtils.ReadText(""));
        Assert.Contains("path :notes/a.txt", Log.Messages);
    }

    [Fact]
    public void Screen_geometry_and_tags()
    {
        var canvas = Game.Canvas();
        var node = new GameObject("StartNode");
        node.Transform.SetParent(canvas.Transform, false);
        node.Transform.SizeDelta = new Vector2(200, 100);
        node.Tag = "Board";
        Game.Step();

        var rect = EnumUtils.GetScreenRect(node.Transform);
        Assert.Equal(200, rect.Width, 2);
        Assert.Equal(100, rect.Height, 2);
        // Adding half the size to Min gives the centre whatever the pivot is; that point must map
        // back to the node's local origin.
        var centre = rect.Min + new Vector2(rect.Width / 2, rect.Height / 2);
        Assert.True(EnumUtils.ContainsScreenPoint(node.Transform, centre));
        Assert.Equal(Vector2.Zero, EnumUtils.ScreenToStartNodeLocal(new Vector2(centre.X, centre.Y)), new ApproxVector());
        Assert.Same(node, EnumUtils.GetStartNode());
        Assert.Same(node.Transform, EnumUtils.FindWithTag<RectTransform>("Board"));
        Assert.Null(EnumUtils.FindWithTag<RectTransform>("None"));
    }

    sealed class ApproxVector : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.01f;
        /// <summary>
        /// Vectors that count as equal must share a hash, and with a distance tolerance only a
        /// constant guarantees that.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }

    [Fact]
    public void EpochClock_round_trips_its_start()
    {
        var clock = EpochClock.Instance;
        Assert.Equal(0, clock.ToMilliseconds(clock.startTime));
        Assert.Equal(clock.startTime, clock.FromMilliseconds(0));
        // The clock is a singleton, so the replaced time source must be put back even when the
        // assert fails, or later tests would read a frozen time.
        var saved = clock.LocalNow;
        try
        {
            clock.LocalNow = () => clock.startTime.AddSeconds(90);
            // 90 seconds after the start is 90 * 1000 milliseconds.
            Assert.Equal(90_000, clock.NowMilliseconds());
        }
        finally { clock.LocalNow = saved; }
    }
}
