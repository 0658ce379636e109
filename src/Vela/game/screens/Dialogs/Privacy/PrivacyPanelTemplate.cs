/*
 * Hands Build to Resources under the privacy page's path; Build adds the PrivacyPanel component,
 * lays out the page and returns its root. No body node is stored, since the panel's ShowMe only
 * logs and plays no entrance.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Foundation.Looks;

namespace Vela.Game.Screens.Dialogs.Privacy;

/// <summary>The privacy page: title ribbon, a shield, the privacy text in a well, the close pill and cross.</summary>
public static class PrivacyPanelTemplate
{
    static readonly Vector2 BodySize = new(660, 1000);

    public static void Register() => Resources.RegisterTemplate(PrivacyPanel.UIPath, Build);

    static GameObject Build()
    {
        var root = DialogLooks.Root("PrivacyPanel");
        var panel = root.AddComponent<PrivacyPanel>();
        var body = DialogLooks.Body(root.Transform, BodySize);
        DialogLooks.Title(body, "PRIVACY_TITLE", 520);

        float top = BodySize.Y / 2;
        Ui.Icon(body, "Shield", "privacy_tip", 84, Palette.Secondary, new Vector2(0, top - 130));
        // Centred at -10 and 610 high, the well spans 295 down to -315, between the shield at 370
        // and the close pill at -410.
        var well = DialogLooks.Well(body, "TextWell", new Vector2(0, -10), new Vector2(BodySize.X - 80, 610));
        var text = DialogLooks.Words(well.Transform, "PrivacyText", "PRIVACY_TEXT", 30, Palette.TextSoft, Vector2.Zero, new Vector2(BodySize.X - 130, 570), TextAnchor.MiddleLeft);
        text.LineSpacing = 1.15f;

        var close = DialogLooks.Pill(body, "CloseBtn", "CLOSE", ButtonStyle.Primary, new Vector2(0, -top + 90), "check");
        close.OnClick.AddListener(panel.OnCloseBtnClick);
        // Pill and cross share one handler, whose IsClosing check ignores a second press while the
        // page closes.
        DialogLooks.CloseCross(body, "CloseCross").OnClick.AddListener(panel.OnCloseBtnClick);
        return root;
    }
}
