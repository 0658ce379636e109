using Vela.Engine;
using Vela.Engine.UI;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Views;

namespace Vela.Reward.Extensions.Help;

/// <summary>
/// The help page: five common questions, each opening its answer above this page, and the contact
/// item, which asks the host to write to the support mailbox (within the day's five, counted with
/// the answer pages' e-mail buttons). The captions are the template's; the page sets no text.
/// </summary>
public sealed class LumoQuestionView : LumoExtendsView
{
    public const int ContactItem = 5;

    public Button? close;
    public Button? q0;
    public Button? q1;
    public Button? q2;
    public Button? q3;
    public Button? q4;
    public Button? q5;

    SupportMail? _mail;

    SupportMail Mail => _mail ??= new SupportMail(this);

    /// <summary>A compose was asked for less than 3 s ago.</summary>
    public bool _showingEmail => Mail.Showing;

    protected override void Start()
    {
        close?.OnClick.AddListener(CloseView);
        Button?[] items = [q0, q1, q2, q3, q4, q5];
        for (int i = 0; i < items.Length; i++)
        {
            int index = i;
            items[i]?.OnClick.AddListener(() => OnQuestionClick(index));
        }
    }

    public void CloseView()
    {
        if (!isLockView) Destroy();
    }

    public void OnQuestionClick(int index)
    {
        if (index == ContactItem)
        {
            Mail.Tap(SupportMailSettings.Current.ContactMailbox);
            return;
        }
        if (index is < 0 or > 4) return;
        AnswerSceneModel.Instance.Show(null);
        // Only an answer page that is showing is filled in (a refused Show leaves the last page alone).
        if (LumoAnswerView.Instance.IsAlive() && SdkViewManager.Instance.IsViewShowing(ExtendsSceneType.Answer)) LumoAnswerView.Instance!.Init(index);
    }
}
