/*
 * Builds the message dialog's object tree under the path that TipsPanel's openers ask for. The
 * layout and button handlers are fixed here, while the words, the button actions and the cross's
 * visibility arrive with each opening through InitInfo.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Foundation.Looks;

namespace Vela.Game.Screens.Dialogs.Tips;

/// <summary>The tips dialog: a card with the title ribbon, the message, the OK pill and the close cross.</summary>
public static class TipsPanelTemplate
{
    static readonly Vector2 BodySize = new(620, 520);

    public static void Register() => Resources.RegisterTemplate(TipsPanel.UIPath, Build);

    static GameObject Build()
    {
        var root = DialogLooks.Root("TipsPanel");
        var panel = root.AddComponent<TipsPanel>();
        var body = DialogLooks.Body(root.Transform, BodySize);
        panel.UINode = body.GameObject;

        // No text key for title or message: InitInfo writes words the opener has already
        // localised.
        panel.TitleText = DialogLooks.Title(body, key: null);
        var message = DialogLooks.Words(body, "TipsText", key: null, DialogLooks.BodySize + 2, Palette.Text, new Vector2(0, 30), new Vector2(BodySize.X - 90, 250));
        message.LineSpacing = 1.1f;
        panel.TipsText = message;

        var sure = DialogLooks.Pill(body, "SureBtn", "OK", ButtonStyle.Primary, new Vector2(0, -BodySize.Y / 2 + 92), "check");
        sure.OnClick.AddListener(panel.OnSureBtnClick);
        var close = DialogLooks.CloseCross(body);
        close.OnClick.AddListener(panel.OnCloseBtnClick);
        // Kept for InitInfo, which hides the cross when showClose is false, as for a failed login.
        panel.CloseBtn = close.GameObject;
        return root;
    }
}
