/*
 * Checks the texts and the one setting of the lucky draw. The first test walks the loaded language
 * table, the second swaps in a one-row table to see how a misfit text is handled, and the third
 * feeds JSON sections to the settings reader.
 */
using System.Text.Json.Nodes;
using Vela.Foundation.Localization;
using Vela.Foundation.Tables;
using Vela.Reward.Draws.LuckyDraw;
using Vela.Tests.Reward.Draws.Support;

namespace Vela.Tests.Reward.Draws;

/// <summary>The lucky draw's words in the shipped language table and its one setting.</summary>
public class LuckyDrawTextTests : LuckyDrawTest
{
    /// <summary>
    /// The number beside each key is how many placeholders its text must hold: 2 demands {0} and
    /// {1} and forbids {2}.
    /// </summary>
    public static TheoryData<string, int> Keys => new()
    {
        { "PhoneToast", 0 }, { "PhoneTask0", 0 }, { "PhoneTask1", 0 }, { "PhoneRule2", 1 }, { "PhoneRule3", 1 }, { "PhoneRule4", 2 },
        { "obtain", 0 }, { "PhoneGuide0", 1 }, { "PhoneGuide1", 1 }, { "PhoneGuide2", 0 },
        { "PhoneDraw", 0 }, { "PhoneGo", 0 }, { "PhoneRedeem", 0 }, { "PhoneOk", 0 }, { "PhoneRuleTitle", 0 },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void Every_language_has_the_key_with_exactly_its_placeholders(string key, int placeholders)
    {
        var row = Assert.Single(TableLoader.Load<QoLanguages>("QoLanguages")!.dataArray, r => r.key == key);
        // The first column holds the key, so only the language columns after it are checked.
        foreach (var column in QoLanguagesData.Columns.Skip(1))
        {
            var text = (string)typeof(QoLanguagesData).GetField(column)!.GetValue(row)!;
            Assert.False(string.IsNullOrWhiteSpace(text), key + " has no " + column + " text");
            for (int i = 0; i < 3; i++) Assert.Equal(i < placeholders, text.Contains("{" + i + "}", StringComparison.Ordinal));
            // Equal brace counts catch a stray brace that the placeholder search above would miss.
            Assert.Equal(text.Count(c => c == '{'), text.Count(c => c == '}'));
        }
    }

    [Fact]
    public void A_text_whose_placeholders_do_not_fit_is_shown_unfilled_with_a_warning()
    {
        Vela.Engine.Resources.Register("QoLanguages", new Vela.Engine.TextAsset(
            string.Join(',', QoLanguagesData.Columns) + "\nBROKEN" + string.Concat(Enumerable.Repeat(",Win {1} now", 12)) + "\n", "QoLanguages"));
        // The manager is reset after the table is registered, so that the lookups below read the
        // replacement.
        LanguageManager.ResetForTests();

        // {1} needs a second argument. With "x" alone the text comes back as it stands; with "x"
        // and "y" it fills in y.
        Assert.Equal("Win {1} now", LanguageManager.Instance.GetText("BROKEN", "x"));
        Assert.True(Game.Log.Contains("QoLanguages: the text of BROKEN does not fit"));
        Assert.Equal("Win y now", LanguageManager.Instance.GetText("BROKEN", "x", "y"));
    }

    /// <summary>
    /// A value that is present but unusable falls back to the default with a warning. A missing
    /// member, or a section that is no object, falls back silently.
    /// </summary>
    [Theory]
    [InlineData("""{"tickerMailDomain":"inbox.example"}""", "inbox.example", false)]
    [InlineData("""{"tickerMailDomain":"no-dot"}""", LuckyDrawSettings.DefaultMailDomain, true)]
    [InlineData("""{"tickerMailDomain":"a b.example"}""", LuckyDrawSettings.DefaultMailDomain, true)]
    [InlineData("""{"tickerMailDomain":"<b>.example"}""", LuckyDrawSettings.DefaultMailDomain, true)]
    [InlineData("""{"tickerMailDomain":7}""", LuckyDrawSettings.DefaultMailDomain, true)]
    [InlineData("""{}""", LuckyDrawSettings.DefaultMailDomain, false)]
    [InlineData("""[]""", LuckyDrawSettings.DefaultMailDomain, false)]
    public void The_tickers_mail_domain_is_a_setting_that_must_be_a_domain_name(string section, string domain, bool warned)
    {
        Assert.Equal(domain, LuckyDrawSettings.FromSettings(JsonNode.Parse(section)).TickerMailDomain);
        Assert.Equal(warned, Game.Log.Contains("luckyDraw.tickerMailDomain"));
    }
}
