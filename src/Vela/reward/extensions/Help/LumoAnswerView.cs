using System.Globalization;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Localization;
using Vela.Reward.Extensions.Frame;

namespace Vela.Reward.Extensions.Help;

/// <summary>
/// One help question with its answer and the support mailbox for it, and the e-mail button that
/// asks the host to write there (within the day's five, counted with the question page's contact
/// item). <see cref="Init"/> may fill an open page again. Closing it leaves the question page below.
/// </summary>
public sealed class LumoAnswerView : LumoExtendsView
{
    /// <summary>The answer page made last; never cleared.</summary>
    public static LumoAnswerView? Instance;

    public Button? close;
    public Button? sendMall;
    public Text? desText;
    public Text? questionText;
    public Text? mailText;
    public int questionIndex;

    SupportMail? _mail;

    SupportMail Mail => _mail ??= new SupportMail(this);

    /// <summary>A compose was asked for less than 3 s ago.</summary>
    public bool showingEmail => Mail.Showing;

    /// <summary>The mailbox of the question shown: the payments mailbox for the fifth, the answers' for the others.</summary>
    public string Mailbox => questionIndex == 4 ? SupportMailSettings.Current.Answer4Mailbox : SupportMailSettings.Current.AnswerMailbox;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        close?.OnClick.AddListener(CloseView);
        sendMall?.OnClick.AddListener(OnSendMailClick);
    }

    /// <summary>Shows question <paramref name="index"/> (0 to 4): its question, its answer and its mailbox.</summary>
    public void Init(int index)
    {
        questionIndex = index;
        var number = index.ToString(CultureInfo.InvariantCulture);
        if (questionText != null) questionText.Value = Text("Question" + number + "Q");
        if (desText != null) desText.Value = Text("Answer" + number + "A");
        if (mailText != null) mailText.Value = Mailbox;
    }

    public void CloseView()
    {
        if (!isLockView) Destroy();
    }

    public void OnSendMailClick() => Mail.Tap(Mailbox);

    static string Text(string key)
    {
        var text = LanguageManager.Instance.GetText(key);
        if (text.Length == 0) Log.Warning("LumoAnswerView: the text table has no text for " + key);
        return text;
    }
}
