using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Framework.Pages;

namespace Vela.Reward.Malls.ContactForm;

/// <summary>
/// The contact form: the screen dimmed, a card under the title ribbon with an envelope emblem, a
/// caption, the e-mail box first and the delivery details under it (name and phone side by side,
/// address, postal code), the confirm pill and the close cross.
/// </summary>
public static class LumoConfirmInformationViewTemplate
{
    public const string Path = "Reward/LumoConfirmInformationView";

    public static GameObject Build()
    {
        var page = RewardPageRoot.Build<LumoConfirmInformationView>("LumoConfirmInformationView");
        var t = page.Transform;
        Ui.Blocker(t);
        var size = new Vector2(660, 1000);
        var card = Ui.Card(t, "bg", Vector2.Zero, size);
        var c = card.Transform;
        page.bg = c;
        ExtensionLooks.TitleRibbon(c, "MallFormTitle");
        page.close = Ui.RoundButton(c, "close", "close", ButtonStyle.Danger, new Vector2(size.X / 2 - 26, size.Y / 2 - 26), 78);

        Ui.Emblem(c, "Emblem", "mail", new Vector2(0, 318), 120, Palette.Secondary, Palette.SecondaryDeep, badge: "card_giftcard");
        var caption = Ui.Caption(c, "Caption", "", new Vector2(0, 210), new Vector2(580, 80), 28);
        caption.Located("MallFormTip");

        page.mail = Field(c, "mail", "MallFormMail", new Vector2(0, 116), new Vector2(580, 92));
        page.mail.CharacterLimit = 120;
        page.name = Field(c, "name", "MallFormName", new Vector2(-148, 6), new Vector2(284, 86));
        page.phone = Field(c, "phone", "MallFormPhone", new Vector2(148, 6), new Vector2(284, 86));
        page.address = Field(c, "address", "MallFormAddress", new Vector2(0, -96), new Vector2(580, 86));
        page.code = Field(c, "code", "MallFormCode", new Vector2(0, -198), new Vector2(580, 86));

        var ok = Ui.Button(c, "ok", "", ButtonStyle.Success, new Vector2(0, -360), new Vector2(360, 104), "check", 38);
        var label = Ui.Label(ok.Transform, "Text", "", 38, Palette.Text, new Vector2(30, 3), new Vector2(230, 76), bold: true).Fit();
        Ui.Outlined(label, Palette.Outline, 2);
        label.Located("MallFormConfirm");
        page.ok = ok;
        return page.GameObject;
    }

    /// <summary>A text box whose hint is a text of the table.</summary>
    static InputField Field(RectTransform card, string name, string hintKey, Vector2 position, Vector2 size)
    {
        var field = Ui.Input(card, name, "", position, size, 28);
        if (field.Placeholder is Text hint) hint.Located(hintKey);
        return field;
    }
}
