using System.Collections;
using Vela.Engine;
using Vela.Engine.Storage;
using Vela.Foundation.Localization;
using Vela.Reward.Bridge;
using Vela.Reward.Framework.Pages;

namespace Vela.Reward.Extensions.Help;

/// <summary>
/// A mail button of the help pages: past the day's limit a tap shows the limit toast for 2 s; else,
/// unless a compose was asked for in the last 3 s, it counts one e-mail and asks the host to compose
/// it to the button's mailbox. The count is spent when the host is asked; no answer is awaited. The
/// quiet time belongs to the page: it ends with the page.
/// </summary>
public sealed class SupportMail
{
    public const string LimitToast = "QuestionToast";
    public const string MailTips = "email_tips";
    public const float QuietSeconds = 3;
    public const float ToastSeconds = 2;

    readonly Behaviour _page;

    public SupportMail(Behaviour page) => _page = page;

    /// <summary>A compose was asked for less than 3 s ago: taps do nothing.</summary>
    public bool Showing { get; private set; }

    public void Tap(string? mailbox)
    {
        if (!QuestionSceneModel.Instance.CanAnswerToday())
        {
            LumoToastView.Show(LanguageManager.Instance.GetText(LimitToast), false, ToastSeconds);
            return;
        }
        if (Showing) return;
        Showing = true;
        if (_page.IsAlive() && _page.GameObject.ActiveInHierarchy) _page.StartCoroutine(Quiet());
        Prefs.SetInt(QuestionSceneModel.CountKey, Prefs.GetInt(QuestionSceneModel.CountKey, 0) + 1);
        PlatformBridge.GetInstance().ComposeEmail(mailbox, "", LanguageManager.Instance.GetText(MailTips));
    }

    IEnumerator Quiet()
    {
        yield return new WaitForSeconds(QuietSeconds);
        Showing = false;
    }
}
