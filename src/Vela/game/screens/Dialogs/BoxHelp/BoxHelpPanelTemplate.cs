/*
 * Registers Build under BoxHelpPanel.UIPath, so the panel and its template share one key. Build
 * puts the panel component on the dimmed root, then hands it the card body as UINode, the part
 * ShowMe pops in. Both close buttons end in the panel's OnCloseBtnClick.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Foundation.Looks;
using Vela.Game.Screens.Settings;

namespace Vela.Game.Screens.Dialogs.BoxHelp;

/// <summary>The reward-box page: title ribbon, a gift on turning rays, the words and the close pill.</summary>
public static class BoxHelpPanelTemplate
{
    static readonly Vector2 BodySize = new(620, 700);

    public static void Register() => Resources.RegisterTemplate(BoxHelpPanel.UIPath, Build);

    static GameObject Build()
    {
        var root = DialogLooks.Root("BoxHelpPanel");
        var panel = root.AddComponent<BoxHelpPanel>();
        var body = DialogLooks.Body(root.Transform, BodySize);
        panel.UINode = body.GameObject;
        DialogLooks.Title(body, "BOX_HELP_TITLE");

        // Positions count from the body's centre: with a height of 700, top is 350, so the gift
        // sits at 180, the words at -30 and the pill at -258.
        float top = BodySize.Y / 2;
        SettingSwitchLooks.Rays(body, new Vector2(0, top - 170), 260, Palette.Hex(0xFFD35C, 0.3f), 24);
        Ui.Icon(body, "Gift", "card_giftcard", 110, Palette.Gold, new Vector2(0, top - 170));
        DialogLooks.Words(body, "BoxHelpText", "BOX_HELP_TEXT", DialogLooks.BodySize, Palette.Text, new Vector2(0, top - 380), new Vector2(BodySize.X - 100, 180));

        var close = DialogLooks.Pill(body, "CloseBtn", "OK", ButtonStyle.Primary, new Vector2(0, -top + 92), "check");
        close.OnClick.AddListener(panel.OnCloseBtnClick);
        DialogLooks.CloseCross(body, "CloseCross").OnClick.AddListener(panel.OnCloseBtnClick);
        return root;
    }
}
