/*
 * Hands Build to Resources under the pause panel's path, and Build then assembles the dialog's
 * node tree in code and returns its root. The PausePanel component is added first, because the
 * later steps store nodes in its fields and hook its handlers to the pills.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Foundation.Looks;
using Vela.Game.Screens.Settings;

namespace Vela.Game.Screens.Dialogs.Pause;

/// <summary>The pause dialog: title ribbon, the three setting switches, continue, restart and home pills, and a privacy link.</summary>
public static class PausePanelTemplate
{
    static readonly Vector2 BodySize = new(620, 860);

    public static void Register() => Resources.RegisterTemplate(PausePanel.UIPath, Build);

    static GameObject Build()
    {
        var root = DialogLooks.Root("PausePanel");
        var panel = root.AddComponent<PausePanel>();
        var body = DialogLooks.Body(root.Transform, BodySize);
        panel.UINode = body.GameObject;
        DialogLooks.Title(body, "PAUSE");

        // Positions count from the body's centre, so top is 430: the switches sit at 240, the
        // divider at 130, and the three pills at 38, -82 and -202, 120 apart.
        float top = BodySize.Y / 2;
        SettingSwitchLooks.Row(body, new Vector2(0, top - 190));
        DialogLooks.Divider(body, top - 300, BodySize.X - 120);

        var resume = DialogLooks.Pill(body, "ContinueBtn", "CONTINUE", ButtonStyle.Success, new Vector2(0, top - 392), "play_arrow");
        resume.OnClick.AddListener(panel.OnContinueBtnClick);
        // ShowMe grows this node from zero, so it has to be stored; the home and privacy pills are
        // not stored and get no growth of their own.
        panel.ContinueBtn = resume.GameObject;

        var again = DialogLooks.Pill(body, "AgainBtn", "AGAIN", ButtonStyle.Primary, new Vector2(0, top - 512), "replay");
        again.OnClick.AddListener(panel.OnAgainBtnClick);
        panel.AgainBtn = again.GameObject;

        var home = DialogLooks.Pill(body, "HomeBtn", "HOME", ButtonStyle.Secondary, new Vector2(0, top - 632), "home");
        home.OnClick.AddListener(panel.OnHomeBtnClick);

        var privacy = DialogLooks.Pill(body, "PrivacyBtn", "PRIVACY", ButtonStyle.Plain, new Vector2(0, -top + 72), "privacy_tip", new Vector2(300, 72));
        privacy.OnClick.AddListener(panel.OnClickBtnPrivacy);
        return root;
    }
}
