using Vela.Engine.UI;
using Vela.Foundation.Localization;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Server;
using Vela.Tests.Reward.Framework.Support;

namespace Vela.Tests.Reward.Framework;

/// <summary>
/// Every reward page in each of the reward table's twelve languages: what a player reads is their
/// language's text (or the server's data, numbers, proper names), and it fits its box.
/// </summary>
public class TemplateLanguageTests
{
    /// <summary>One choice per column of the table.</summary>
    static readonly LanguageCountry[] Languages =
    [
        LanguageCountry.ZH, LanguageCountry.EN, LanguageCountry.RU, LanguageCountry.PH, LanguageCountry.KR, LanguageCountry.MY,
        LanguageCountry.BR, LanguageCountry.JP, LanguageCountry.TH, LanguageCountry.AR, LanguageCountry.ID, LanguageCountry.VN,
    ];

    public static TheoryData<string, LanguageCountry> Pages()
    {
        var data = new TheoryData<string, LanguageCountry>();
        // English first: the other languages of the page compare against its texts.
        foreach (var row in TemplateRows.All)
            foreach (var language in Languages.OrderBy(l => l != LanguageCountry.EN)) data.Add(row.Name, language);
        return data;
    }

    /// <summary>
    /// Each page's English texts, kept from its English case (or its first case to need them), so the
    /// page is not built again in English for each of the other eleven.
    /// </summary>
    static readonly Dictionary<string, List<(string Path, string Value)>> EnglishTexts = new(StringComparer.Ordinal);

    static List<(string Path, string Value)> English(TemplateRow row)
    {
        lock (EnglishTexts)
        {
            if (!EnglishTexts.TryGetValue(row.Name, out var texts))
                EnglishTexts[row.Name] = texts = Audit(row, LanguageCountry.EN, null, crowding: false).Texts;
            return texts;
        }
    }

    [Theory]
    [MemberData(nameof(Pages))]
    public void The_page_speaks_the_players_language_and_every_text_fits_its_box(string page, LanguageCountry language)
    {
        var row = TemplateRows.Named(page);
        var english = language == LanguageCountry.EN ? null : English(row);
        var (texts, problems) = Audit(row, language, english, crowding: true);
        if (language == LanguageCountry.EN) lock (EnglishTexts) EnglishTexts[page] = texts;
        Assert.True(problems.Count == 0, $"{page} in {TextAudit.Column(language)}:\n" + string.Join("\n", problems));
    }

    /// <summary>
    /// The game's own language setting sets the reward layer's; a page keeps the words it started with
    /// and shows the new language when it is opened again, and the advert overlay, only hidden between
    /// adverts, at its next showing.
    /// </summary>
    [Fact]
    public void A_language_picked_in_the_game_while_a_page_is_open_shows_at_the_pages_next_opening()
    {
        using var stage = new TemplateStage(LanguageCountry.EN, "IDR");
        static Text Caption() => TemplateStage.Pages.GetCommonView(SceneCommonType.Withdraw_IDR)!.Transform.Find("Content/AccountInputBg/Caption")!.GetComponent<Text>()!;
        string Thai(string key) => TextAudit.Table.dataArray.Single(r => r.key == key).thai;

        TemplateRows.Named("IDR wallet, bind").Open(stage);
        stage.Core(SceneType.AdLoad);
        stage.Settle(5);
        Assert.Equal("Choose your wallet", Caption().Value);

        LocationLanManager.GetInstance().ChangeLanguage(GameLanguage.Thai);
        stage.Settle(5);
        Assert.Equal(LanguageCountry.TH, LanguageManager.Instance.GetCountry());
        Assert.Equal((int)LanguageCountry.TH, Vela.Engine.Storage.Prefs.GetInt(LanguageManager.LanguagesKey, -1));
        Assert.Equal("Choose your wallet", Caption().Value);

        TemplateStage.Pages.DestroyView(SceneCommonType.Withdraw_IDR);
        TemplateStage.Pages.HideView(SceneType.AdLoad);
        stage.Settle(2);
        TemplateRows.Named("IDR wallet, bind").Open(stage);
        stage.Core(SceneType.AdLoad);
        stage.Settle(5);
        Assert.Equal(Thai("ChooseWallet"), Caption().Value);
        Assert.StartsWith(Thai(LumoAdLoadView.LoadingKey), TemplateStage.Pages.GetView(SceneType.AdLoad)!.GetComponent<LumoAdLoadView>()!.text!.Value);
    }

    [Fact]
    public void Every_key_has_a_text_in_each_language_with_the_placeholders_of_its_English_text()
    {
        using var game = new Vela.Tests.Support.TestGame();
        var problems = new List<string>();
        var keys = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in TextAudit.Table.dataArray)
        {
            if (!keys.Add(row.key)) problems.Add(row.key + " appears twice");
            var placeholders = Placeholders(row.english);
            foreach (var language in Languages)
            {
                var text = row.TextFor(language);
                if (string.IsNullOrWhiteSpace(text)) problems.Add($"{row.key} has no {TextAudit.Column(language)} text");
                else if (!Placeholders(text).SequenceEqual(placeholders)) problems.Add($"{row.key}: the {TextAudit.Column(language)} text \"{text}\" has other placeholders than the English one");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    static List<string> Placeholders(string text) =>
        System.Text.RegularExpressions.Regex.Matches(text, @"\{\d+\}").Select(m => m.Value).Order(StringComparer.Ordinal).ToList();

    /// <summary>
    /// Opens the row's page in a language on an engine of its own; the texts it shows and what is wrong
    /// with them, words under a button or on other words included when <paramref name="crowding"/> is set.
    /// </summary>
    static (List<(string Path, string Value)> Texts, List<string> Problems) Audit(TemplateRow row, LanguageCountry language,
        List<(string Path, string Value)>? english, bool crowding)
    {
        using var stage = new TemplateStage(language, row.Currency);
        row.Open(stage);
        stage.Settle();
        var shown = TextAudit.Shown(stage.DataRoots);
        var problems = TextAudit.Problems(language, shown, stage.Samples, english);
        if (crowding) problems.AddRange(TextAudit.Crowding(shown));
        return (shown.Select(s => (s.Path, s.Value)).ToList(), problems);
    }
}
