/*
 * Checks the lucky draw's winner ticker in two halves. The text half drives WinnerLine with fixed
 * and seeded random sources to pin down the masked accounts and the prize split. The motion half
 * opens the page, steps the game and follows the line's X position to measure how fast it crosses
 * and how often a new line starts.
 */
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Reward.Draws.LuckyDraw;
using Vela.Tests.Reward.Draws.Support;

namespace Vela.Tests.Reward.Draws;

public class LuckyDrawTickerTests : LuckyDrawTest
{
    static string Account(string currency, IRandomSource random) =>
        WinnerLine.Account(random, currency, WinnerLine.Letters, "mail.example");

    /// <summary>
    /// The three patterns are the account at the lowest draws, at the highest draws, and at any
    /// draw between. For IDR that is 5 to 10 stars and a tail from 0 to 9999. Lower-case codes must
    /// match too, and an empty currency takes the mail form.
    /// </summary>
    [Theory]
    [InlineData("IDR", @"^62 08\*{5}0$", @"^62 08\*{10}9999$", @"^62 08\*{5,10}\d{1,4}$")]
    [InlineData("idr", @"^62 08\*{5}0$", @"^62 08\*{10}9999$", @"^62 08\*{5,10}\d{1,4}$")]
    [InlineData("RUB", @"^0\*{7}0$", @"^9999\*{15}9999$", @"^\d{1,4}\*{7,15}\d{1,4}$")]
    [InlineData("NGN", @"^234\*{9}0$", @"^234\*{9}9999$", @"^234\*{9}\d{1,4}$")]
    [InlineData("thb", @"^0\*{6}0$", @"^0\*{6}9999$", @"^0\*{6}\d{1,4}$")]
    [InlineData("USD", @"^aaaa\*{5}@mail\.example$", @"^zzzz\*{7}@mail\.example$", @"^[a-z]{4}\*{5,7}@mail\.example$")]
    [InlineData("", @"^aaaa\*{5}@mail\.example$", @"^zzzz\*{7}@mail\.example$", @"^[a-z]{4}\*{5,7}@mail\.example$")]
    public void Each_currency_has_its_own_masked_account_at_both_ends_of_its_ranges(string currency, string lowest, string highest, string any)
    {
        // The fixed source is asked for an extreme value and yields the edge of each range, which
        // exposes both bounds without a search.
        Assert.Matches(lowest, Account(currency, new FixedRandom(int.MinValue)));
        Assert.Matches(highest, Account(currency, new FixedRandom(int.MaxValue)));
        var random = new SystemRandomSource(7);
        for (int i = 0; i < 200; i++) Assert.Matches(any, Account(currency, random));
    }

    [Fact]
    public void About_half_the_lines_name_the_phone_and_half_the_voucher()
    {
        var random = new SystemRandomSource(11);
        var lines = Enumerable.Range(0, 1000).Select(_ => WinnerLine.Make(random, "IDR", WinnerLine.Letters, "x.example", "won", "Phone X", "Voucher Y")).ToList();
        Assert.All(lines, line => Assert.Matches(@"^62 08\*+\d+ won (Phone X|Voucher Y)$", line));
        // The seed makes the run repeatable; the band is 500 plus or minus 70 out of 1000 lines.
        Assert.InRange(lines.Count(l => l.EndsWith("Phone X", StringComparison.Ordinal)), 430, 570);
        // A fixed 1 lies below the star range, which therefore gives its minimum of 5, while the
        // tail takes the 1 as it is.
        Assert.Equal("62 08*****1 won Phone X", WinnerLine.Make(new FixedRandom(1), "IDR", WinnerLine.Letters, "", "won", "Phone X", "Voucher Y"));
    }

    [Fact]
    public void A_line_of_width_100_crosses_from_245_to_minus_265_in_ten_seconds()
    {
        GuideSeen();
        var page = OpenPage();
        var line = page.tweenTxt!.Transform;
        RunFor(0.3); // the page's own first crossing has started
        // The size fitter has to go first, or it could overwrite the width of 100 set on the next
        // line.
        EngineObject.DestroyImmediate(page.tweenTxt.GetComponent<ContentSizeFitter>()!);
        line.SizeDelta = new System.Numerics.Vector2(100, line.SizeDelta.Y);

        page.MoveTicker();
        Assert.Equal(245, line.LocalPosition.X, 3);
        RunFor(5);
        // The path is 510 units long, so at even speed half of it is 245 - 255 = -10.
        Assert.Equal(-10, line.LocalPosition.X, 1);
        RunFor(5);
        Assert.Equal(-265, line.LocalPosition.X, 1);
    }

    [Theory]
    [InlineData(1f / 60)]
    [InlineData(1f / 30)]
    public void A_new_line_starts_every_ten_point_two_seconds_for_as_long_as_the_page_lives(float dt)
    {
        GuideSeen();
        var page = OpenPage();
        var line = page.tweenTxt!.Transform;
        var starts = new List<double>();
        double now = 0, last = line.LocalPosition.X;
        while (now < 42)
        {
            Game.Step(dt);
            now += dt;
            // The line moves left, so a jump of more than 100 to the right between two steps marks
            // a new start.
            if (line.LocalPosition.X > last + 100) starts.Add(now);
            last = line.LocalPosition.X;
        }

        // The first line starts 0.2 s after the page; each later one 10.2 s after the one before.
        Assert.Equal(4, starts.Count);
        // The first jump seen is the second line: 0.2 + 10.2 = 10.4 s. Later ones fall near 20.6,
        // 30.8 and 41.0, which makes four within 42 s. The upper bound leaves room for a few
        // frames of delay.
        Assert.InRange(starts[0], 10.4 - dt, 10.4 + dt * 3 + 1e-3);
        Assert.All(starts.Zip(starts.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 10.2 - dt, 10.2 + dt * 3 + 1e-3));
        Assert.Matches(@"^62 08\*{5,10}\d{1,4} won (Phone X|Voucher Y)$", page.tweenTxt.Value);
    }
}
