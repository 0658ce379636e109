/*
 * Covers the help pages: a list of questions, the answer page opened from it, and the support
 * e-mails both can compose. Taps go through the page's click methods, and the results are read
 * from the host's recorded composeEmail calls, the stored preferences, the toast and the sent
 * events. Both pages share one daily allowance of five e-mails, kept in preferences as a count
 * with its year, month and day. A three-second pause after each e-mail also applies, so tests wait
 * 3.1 seconds between taps that should succeed. Further tests check the texts and the mailbox
 * settings that the pages depend on.
 */
using System.Text.Json.Nodes;
using Vela.Engine;
using Vela.Engine.Storage;
using Vela.Foundation.Localization;
using Vela.Reward.Extensions.Help;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Pages;
using Vela.Tests.Reward.Extensions.Support;
using Vela.Tests.Reward.Framework.Support;
using Vela.Tests.Support;

namespace Vela.Tests.Reward.Extensions;

public class HelpPagesTests : NoticeTest
{
    /// <summary>
    /// The three addresses differ so that a test can tell which mailbox a page picked.
    /// </summary>
    static readonly SupportMailSettings Mailboxes = new() { ContactMailbox = "contact@x.example", AnswerMailbox = "answers@x.example", Answer4Mailbox = "payments@x.example" };

    public HelpPagesTests() => SupportMailSettings.Current = Mailboxes;

    static QuestionSceneModel Questions => QuestionSceneModel.Instance;

    static LumoQuestionView? QuestionPage => Views.GetExtendsView(ExtendsSceneType.Question)?.GetComponent<LumoQuestionView>();

    static LumoAnswerView? AnswerPage => Views.GetExtendsView(ExtendsSceneType.Answer)?.GetComponent<LumoAnswerView>();

    /// <summary>
    /// Steps the game once after showing, so tests receive a page that has been through a frame.
    /// </summary>
    LumoQuestionView OpenQuestions()
    {
        Questions.Show(null);
        Game.Step();
        return QuestionPage!;
    }

    /// <summary>
    /// The address is the second argument of composeEmail; the two after it are an empty text and
    /// the email_tips text.
    /// </summary>
    List<string?> Mails() => Host.Calls.Where(c => c.Method == "composeEmail").Select(c => (string?)c.Args[1]).ToList();

    static int Count => Prefs.GetInt(QuestionSceneModel.CountKey);

    /// <summary>
    /// Null means that no toast is running, even if a toast object still exists from an earlier
    /// one.
    /// </summary>
    static string? Toast => LumoToastView.Instance is { running: true } toast ? toast.contentText?.Value : null;

    static string Text(string key) => LanguageManager.Instance.GetText(key);

    /// <summary>
    /// Three refusals are collected, each with an empty reason: the questions are already open,
    /// then the switch is off for the questions, then it is off for the answers. The single
    /// page_show event proves that the second Show did not open the page again.
    /// </summary>
    [Fact]
    public void The_questions_open_on_the_points_malls_switch_and_never_twice()
    {
        var listener = new RecordingListener();
        var page = OpenQuestions();
        Questions.Show(listener);
        Views.DestroyView(ExtendsSceneType.Question);
        SwitchOn(pointsMall: 0);
        Questions.Show(listener);
        AnswerSceneModel.Instance.Show(listener);

        Assert.NotNull(page);
        Assert.Equal("Question", (string?)Assert.Single(Sent("page_show"))["page_name"]);
        Assert.Equal(["OnFail:", "OnFail:", "OnFail:"], listener.Calls);
        Assert.Null(QuestionPage);
    }

    /// <summary>
    /// Question 4 alone among these cases uses the payments mailbox; 0 and 2 use the general answer
    /// mailbox. Closing the answer must leave the questions open beneath it.
    /// </summary>
    [Theory]
    [InlineData(0, "Question0Q", "Answer0A", "answers@x.example")]
    [InlineData(2, "Question2Q", "Answer2A", "answers@x.example")]
    [InlineData(4, "Question4Q", "Answer4A", "payments@x.example")]
    public void A_question_opens_its_answer_above_the_questions_with_its_mailbox(int index, string question, string answer, string mailbox)
    {
        var questions = OpenQuestions();

        questions.OnQuestionClick(index);
        Game.Step();
        var page = AnswerPage!;
        Assert.Equal((Text(question), Text(answer), mailbox), (page.questionText!.Value, page.desText!.Value, page.mailText!.Value));
        // Keeps the comparison above from passing on an empty question text.
        Assert.NotEqual("", page.questionText.Value);

        page.OnSendMailClick();
        Assert.Equal([mailbox], Mails());
        Assert.Equal(["", Text("email_tips")], Host.Last("composeEmail").Args[2..].Select(a => (string?)a));
        page.CloseView();
        Game.Step();
        Assert.Null(AnswerPage);
        Assert.NotNull(QuestionPage);
    }

    /// <summary>
    /// Going from question 1 to question 4 refills the same page object, including its mailbox,
    /// without a second page_show for the answer. Opening questions never writes the count key,
    /// because only composed e-mails use up the allowance.
    /// </summary>
    [Fact]
    public void A_second_question_while_the_answer_shows_fills_that_page_again_and_questions_never_count()
    {
        var questions = OpenQuestions();
        questions.OnQuestionClick(1);
        var first = AnswerPage;
        questions.OnQuestionClick(4);

        Assert.Same(first, AnswerPage);
        Assert.Equal((4, "payments@x.example"), (first!.questionIndex, first.mailText!.Value));
        Assert.Single(Sent("page_show"), e => (string?)e["page_name"] == "Answer");
        Assert.False(Prefs.HasKey(QuestionSceneModel.CountKey));
    }

    [Fact]
    public void Five_contact_taps_apart_compose_five_e_mails_and_the_sixth_shows_the_limit_toast_for_two_seconds()
    {
        var page = OpenQuestions();
        for (int i = 0; i < 5; i++)
        {
            page.OnQuestionClick(LumoQuestionView.ContactItem);
            // Also runs after the fifth e-mail, so the sixth tap falls outside the pause and is
            // refused by the count alone.
            Wait(3.1f);
        }
        page.OnQuestionClick(LumoQuestionView.ContactItem);

        Assert.Equal(Enumerable.Repeat<string?>("contact@x.example", 5), Mails());
        Assert.Equal(5, Count);
        Assert.Equal(Text("QuestionToast"), Toast);
        Wait(2.5f);
        Assert.Null(Toast);
    }

    /// <summary>
    /// The limit is checked ahead of the pause. At 2.9 seconds a tap is dropped silently, and at
    /// 3.1 it composes, so the dropped tap did not restart the pause. With the count then forced to
    /// 5, an immediate tap shows the toast although the pause is still running.
    /// </summary>
    [Fact]
    public void A_tap_within_three_seconds_of_a_compose_does_nothing_but_at_the_limit_the_toast_shows_at_once()
    {
        var page = OpenQuestions();
        page.OnQuestionClick(LumoQuestionView.ContactItem);
        Wait(2.9f);
        page.OnQuestionClick(LumoQuestionView.ContactItem);
        Assert.Equal((1, 1, (string?)null), (Mails().Count, Count, Toast));

        Wait(0.2f);
        page.OnQuestionClick(LumoQuestionView.ContactItem);
        Assert.Equal(2, Count);
        Prefs.SetInt(QuestionSceneModel.CountKey, 5);
        page.OnQuestionClick(LumoQuestionView.ContactItem);
        Assert.Equal(Text("QuestionToast"), Toast);
        Assert.Equal(2, Mails().Count);
    }

    /// <summary>
    /// Three e-mails from one page and two from the other make five, so the next tap on either page
    /// is refused and the count stays at 5. Opening the answer in between costs nothing.
    /// </summary>
    [Fact]
    public void Three_e_mails_from_the_questions_and_two_from_an_answer_exhaust_the_day_for_both()
    {
        var questions = OpenQuestions();
        for (int i = 0; i < 3; i++)
        {
            questions.OnQuestionClick(LumoQuestionView.ContactItem);
            Wait(3.1f);
        }
        questions.OnQuestionClick(0);
        var answer = AnswerPage!;
        answer.OnSendMailClick();
        Wait(3.1f);
        answer.OnSendMailClick();
        Wait(3.1f);
        answer.OnSendMailClick();
        questions.OnQuestionClick(LumoQuestionView.ContactItem);

        Assert.Equal(5, Mails().Count);
        Assert.Equal(5, Count);
        Assert.Equal(Text("QuestionToast"), Toast);
    }

    /// <summary>
    /// Each pair defeats a weaker date check: two minutes across midnight defeats elapsed time, the
    /// same day and month a year later needs the year, a clock set back needs "different" instead
    /// of "later", and the same day a month on needs the month.
    /// </summary>
    public static TheoryData<DateTime, DateTime> Days => new()
    {
        { new DateTime(2026, 7, 19, 23, 59, 0), new DateTime(2026, 7, 20, 0, 1, 0) },
        { new DateTime(2026, 7, 19, 10, 0, 0), new DateTime(2027, 7, 19, 10, 0, 0) },
        { new DateTime(2026, 7, 19, 10, 0, 0), new DateTime(2026, 7, 18, 10, 0, 0) },
        { new DateTime(2026, 7, 19, 10, 0, 0), new DateTime(2026, 8, 19, 10, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Days))]
    public void Another_calendar_day_starts_the_count_again(DateTime first, DateTime later)
    {
        Now = first;
        var page = OpenQuestions();
        for (int i = 0; i < 5; i++)
        {
            page.OnQuestionClick(LumoQuestionView.ContactItem);
            Wait(3.1f);
        }

        Now = later;
        page.OnQuestionClick(LumoQuestionView.ContactItem);

        // Five e-mails on the first day and one on the other make six in all, while the stored
        // count restarts and ends at 1. The stored date must move as well, or the next tap would
        // reset the count again.
        Assert.Equal(6, Mails().Count);
        Assert.Equal(1, Count);
        Assert.Equal((later.Year, later.Month, later.Day),
            (Prefs.GetInt(QuestionSceneModel.YearKey), Prefs.GetInt(QuestionSceneModel.MonthKey), Prefs.GetInt(QuestionSceneModel.DayKey)));
    }

    /// <summary>
    /// CanAnswerToday is more than a query: with nothing stored it writes today's date and leaves
    /// the count at zero. The tap that follows then raises the count to 1.
    /// </summary>
    [Fact]
    public void The_first_tap_of_a_fresh_install_stores_today_and_counts_one()
    {
        Assert.True(Questions.CanAnswerToday());
        Assert.Equal((2026, 7, 19, 0), (Prefs.GetInt(QuestionSceneModel.YearKey), Prefs.GetInt(QuestionSceneModel.MonthKey), Prefs.GetInt(QuestionSceneModel.DayKey), Count));
        OpenQuestions().OnQuestionClick(LumoQuestionView.ContactItem);
        Assert.Equal(1, Count);
    }

    [Fact]
    public void A_missing_text_shows_empty_and_is_logged()
    {
        Resources.Register("QoLanguages", new TextAsset("key,english\nQuestion1Q,Only the question\n", "QoLanguages"));
        // Comes after the new table is registered and before the page opens, so that the texts are
        // looked up in the one-row table.
        LanguageManager.ResetForTests();
        var questions = OpenQuestions();

        questions.OnQuestionClick(1);

        Assert.Equal(("Only the question", ""), (AnswerPage!.questionText!.Value, AnswerPage.desText!.Value));
        Assert.Contains(Game.Log.Messages, m => m == "LumoAnswerView: the text table has no text for Answer1A");
    }

    /// <summary>
    /// Checks fifteen keys: five fixed ones and a question and answer pair for each index from 0 to
    /// 4. NONE is left out because it is not a language with texts of its own.
    /// </summary>
    [Fact]
    public void Every_help_text_key_has_a_text_in_every_language()
    {
        var keys = new[] { "QuestionTitle", "QuestionContact", "QuestionToast", "email_tips", "AnswerSendMail" }
            .Concat(Enumerable.Range(0, 5).SelectMany(i => new[] { $"Question{i}Q", $"Answer{i}A" }));
        foreach (var language in Enum.GetValues<LanguageCountry>().Where(l => l != LanguageCountry.NONE))
        {
            LanguageManager.Instance.SetLanguage(language);
            foreach (var key in keys) Assert.False(string.IsNullOrWhiteSpace(Text(key)), key + " has no " + language + " text");
        }
    }

    /// <summary>
    /// A value of the wrong type counts as missing: with answerMailbox set to 7 and answer4Mailbox
    /// absent, two warnings are logged and both read as empty. An array in place of the section, or
    /// of the whole document, loses all three without throwing.
    /// </summary>
    [Theory]
    [InlineData("""{"extensions":{"contactMailbox":"a@x.example","answerMailbox":"b@x.example","answer4Mailbox":"c@x.example"}}""", "a@x.example", "b@x.example", "c@x.example", 0)]
    [InlineData("""{"extensions":{"contactMailbox":"a@x.example","answerMailbox":7}}""", "a@x.example", "", "", 2)]
    [InlineData("""{"extensions":[]}""", "", "", "", 3)]
    [InlineData("[]", "", "", "", 3)]
    public void The_mailboxes_are_settings_and_a_missing_one_is_logged(string json, string contact, string answers, string payments, int warnings)
    {
        var settings = SupportMailSettings.FromSettings(JsonNode.Parse(json));

        Assert.Equal((contact, answers, payments), (settings.ContactMailbox, settings.AnswerMailbox, settings.Answer4Mailbox));
        Assert.Equal(warnings, Game.Log.Entries.Count(e => e.Kind == LogKind.Warning && e.Message.Contains("Mailbox\" is missing")));
    }

    /// <summary>
    /// Reads the real settings file from the assets folder, so an empty or misspelt mailbox setting
    /// fails here. The pattern allows only lower-case letters and digits before the at sign.
    /// </summary>
    [Fact]
    public void The_shipped_settings_name_three_mailboxes()
    {
        var settings = SupportMailSettings.FromSettings(JsonNode.Parse(File.ReadAllText(Path.Combine(TestGame.AssetsRoot, "config", "settings.json"))));

        Assert.All(new[] { settings.ContactMailbox, settings.AnswerMailbox, settings.Answer4Mailbox }, m => Assert.Matches(@"^[a-z0-9]+@vela-game\.example$", m));
    }
}
