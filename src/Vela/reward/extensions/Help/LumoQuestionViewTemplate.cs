using System.Globalization;
using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Extensions.Frame;

namespace Vela.Reward.Extensions.Help;

/// <summary>
/// The help page: the screen dimmed, a card under the title ribbon with the five questions as rows
/// (a question mark, the question, a chevron) and, apart under them, the contact row with a mail
/// icon; the close cross on the card's corner.
/// </summary>
public static class LumoQuestionViewTemplate
{
    public const string Path = "Reward/LumoQuestionView";
    public static readonly Vector2 CardSize = new(660, 1040);
    static readonly Vector2 RowSize = new(580, 118);

    public static GameObject Build()
    {
        var (page, card, close) = ExtensionLooks.TitledDialog<LumoQuestionView>("LumoQuestionView", CardSize, "QuestionTitle");

        var rows = new Button[5];
        for (int i = 0; i < rows.Length; i++)
        {
            var number = i.ToString(CultureInfo.InvariantCulture);
            rows[i] = HelpLooks.Row(card, "q" + number, "question_mark", "Question" + number + "Q", new Vector2(0, 370 - i * 134), RowSize,
                Palette.Hex(0x2C3170, 0.9f), Palette.Secondary, Palette.SecondaryDeep);
        }
        Ui.Picture(card, "Rule", Art.RoundedRect(4), Palette.Hex(0x8C9BFF, 0.3f), new Vector2(0, -302), new Vector2(520, 3), sliced: true);
        var contact = HelpLooks.Row(card, "q5", "mail", "QuestionContact", new Vector2(0, -398), RowSize,
            Palette.Hex(0x3A2A6E, 0.95f), Palette.Primary, Palette.PrimaryDeep);

        (page.q0, page.q1, page.q2, page.q3, page.q4) = (rows[0], rows[1], rows[2], rows[3], rows[4]);
        page.q5 = contact;
        page.close = close;
        return page.GameObject;
    }
}
