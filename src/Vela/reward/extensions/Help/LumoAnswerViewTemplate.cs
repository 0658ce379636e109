using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Extensions.Frame;

namespace Vela.Reward.Extensions.Help;

/// <summary>
/// The answer page: the screen dimmed, a card under the title ribbon with the question in gold, the
/// answer in a dark well, the mailbox row (a mail icon and the address) and the e-mail button under
/// it; the close cross on the card's corner. The card is the question page's size, so it covers
/// the page it opens over.
/// </summary>
public static class LumoAnswerViewTemplate
{
    public const string Path = "Reward/LumoAnswerView";

    public static GameObject Build()
    {
        var (page, card, close) = ExtensionLooks.TitledDialog<LumoAnswerView>("LumoAnswerView", LumoQuestionViewTemplate.CardSize, "QuestionTitle");

        var question = Ui.Label(card, "questionText", "", 36, Palette.Gold, new Vector2(0, 350), new Vector2(570, 130), bold: true).Fit().InThaiFont();
        Ui.Outlined(question, Palette.Outline, 2);

        var well = Ui.Picture(card, "Well", Art.RoundedRect(26), Palette.Hex(0x0B0E2E, 0.6f), new Vector2(0, 40), new Vector2(580, 430), sliced: true);
        var answer = Ui.Label(well.Transform, "desText", "", 30, Palette.Text, Vector2.Zero, new Vector2(530, 390), TextAnchor.UpperLeft).Fit().InThaiFont();

        var mailRow = Ui.Picture(card, "MailRow", Art.RoundedRect(26), Palette.Hex(0x080A24, 0.7f), new Vector2(0, -250), new Vector2(580, 86), sliced: true);
        Ui.Icon(mailRow.Transform, "MailIcon", "alternate_email", 40, Palette.Secondary, new Vector2(-244, 0));
        var address = Ui.Label(mailRow.Transform, "mailText", "", 32, Palette.Gold, new Vector2(30, 0), new Vector2(470, 70), TextAnchor.MiddleLeft, bold: true).Fit();

        var send = Ui.Button(card, "sendMall", "", ButtonStyle.Primary, new Vector2(0, -392), new Vector2(440, 108), icon: "mail");
        ExtensionLooks.Caption(send, "AnswerSendMail", 300, 40);

        page.questionText = question;
        page.desText = answer;
        page.mailText = address;
        page.sendMall = send;
        page.close = close;
        return page.GameObject;
    }
}
