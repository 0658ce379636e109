/*
 * Checks the patterns that decide whether a typed account, name or e-mail is accepted. Each row
 * names a field, which Pattern() turns into one of the WithdrawPatterns expressions, and
 * WithdrawPatterns.Accepts then judges the text. The rows sit mostly at the edges of the allowed
 * lengths, and a separate test limits the time spent on long input.
 */
using System.Text.RegularExpressions;
using Vela.Reward.Withdraw.Common;

namespace Vela.Tests.Reward.Withdraw;

public class WithdrawPatternTests
{
    /// <summary>
    /// IDR has two patterns, "IDR0" for numbers typed with the leading zero and "IDR" for those
    /// without. Any unknown name ends at the e-mail pattern, so a misspelt field in a row would
    /// silently test that one.
    /// </summary>
    static Regex Pattern(string name) => name switch
    {
        "THB" => WithdrawPatterns.TrueMoney,
        "RUB" => WithdrawPatterns.YooMoney,
        "NGN" => WithdrawPatterns.CarrierBilling,
        "IDR0" => WithdrawPatterns.IdrWithZero,
        "IDR" => WithdrawPatterns.IdrWithoutZero,
        "Name" => WithdrawPatterns.PayeeName,
        _ => WithdrawPatterns.Email,
    };

    [Theory]
    [InlineData("THB", "0123456789", true)]
    [InlineData("THB", " 0123456789 ", true)]
    [InlineData("THB", "012345678", false)]
    [InlineData("THB", "1123456789", false)]
    [InlineData("RUB", "12345678901", true)]
    [InlineData("RUB", "12345678901234567890", true)]
    [InlineData("RUB", "1234567890", false)]
    [InlineData("RUB", "123456789012345678901", false)]
    [InlineData("RUB", "１２３４５６７８９０１", false)]          // full-width digits are not ASCII digits
    [InlineData("NGN", "2348031234567", true)]
    [InlineData("NGN", "08031234567", false)]
    [InlineData("IDR0", "0812345678", true)]
    [InlineData("IDR", "812345678", true)]
    [InlineData("IDR", "81234567890123", true)]
    [InlineData("IDR0", "0712345678", false)]
    [InlineData("IDR", "0712345678", false)]
    [InlineData("IDR0", "08123456", false)]
    [InlineData("IDR", "81234567", false)]
    [InlineData("IDR0", "081234567890123", false)]
    [InlineData("IDR", "812345678901234", false)]
    [InlineData("Name", "Ana Lima", true)]
    [InlineData("Name", "Bu", false)]
    [InlineData("Name", "Ana-Lu", false)]
    [InlineData("Name", "Joé", false)]
    [InlineData("Email", "jörg@bücher.de", true)]
    [InlineData("Email", "ana.lima+cash@mail.example.co", true)]
    [InlineData("Email", "สมชาย@ตัวอย่าง.ไทย", true)]          // Thai letters with their combining vowel marks
    [InlineData("Email", "a@b", false)]
    [InlineData("Email", "a b@c.de", false)]
    [InlineData("Email", "a..b@c.de", false)]
    [InlineData("Email", "\"a\"@c.de", false)]
    public void Each_field_takes_only_its_own_form_after_trimming(string field, string text, bool accepted)
    {
        // Accepts trims before matching, so " 0123456789 " passes for THB. RUB shows the length
        // edges: 11 and 20 digits pass, 10 and 21 don't.
        Assert.Equal(accepted, WithdrawPatterns.Accepts(Pattern(field), text));
    }

    [Fact]
    public void A_long_text_that_almost_matches_is_refused_at_once()
    {
        // Builds 10,003 characters that look like an e-mail with thousands of domain parts until
        // the final dash spoils it. A pattern that backtracks heavily would retry the many splits
        // and overrun the second allowed below.
        var almost = "a@" + string.Concat(Enumerable.Repeat("b.", 5000)) + "-";
        var watch = System.Diagnostics.Stopwatch.StartNew();
        Assert.False(WithdrawPatterns.Accepts(WithdrawPatterns.Email, almost));
        Assert.False(WithdrawPatterns.Accepts(WithdrawPatterns.YooMoney, new string('1', 300)));
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(1), $"took {watch.Elapsed}");
    }
}
