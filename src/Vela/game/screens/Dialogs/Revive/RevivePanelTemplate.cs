/*
 * Hands Build to Resources under the revive panel's path; Build creates the RevivePanel component,
 * lays out the offer and connects its handlers. The countdown itself runs in the panel, which only
 * needs the body for its entrance and the time text to write each step into.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Game.Screens.Settings;

namespace Vela.Game.Screens.Dialogs.Revive;

/// <summary>The revive offer: title ribbon, the countdown in a ring on turning rays, the offer's words, the revive pill and the refusal.</summary>
public static class RevivePanelTemplate
{
    static readonly Vector2 BodySize = new(620, 860);

    public static void Register() => Resources.RegisterTemplate(RevivePanel.UIPath, Build);

    static GameObject Build()
    {
        var root = DialogLooks.Root("RevivePanel");
        var panel = root.AddComponent<RevivePanel>();
        var body = DialogLooks.Body(root.Transform, BodySize);
        panel.UINode = body.GameObject;
        DialogLooks.Title(body, "REVIVE_TITLE");

        float top = BodySize.Y / 2;
        // Shared centre of the rays, ring, face, timer icon and digits, at 430 - 230 = 200; moving
        // it moves the whole clock together.
        var clock = new Vector2(0, top - 230);
        SettingSwitchLooks.Rays(body, clock, 360, Palette.Hex(0xFFB02E, 0.32f), 30);
        Ui.Picture(body, "Ring", Art.Circle(200), Palette.PrimaryDeep, clock, new Vector2(210, 210));
        // The face of 176 covers the middle of the 210 ring, leaving a band 17 wide, so it must be
        // added after the ring.
        Ui.Picture(body, "Face", Art.Circle(200), Palette.Panel, clock, new Vector2(176, 176));
        Ui.Icon(body, "Timer", "timer", 36, Palette.Gold, clock + new Vector2(0, 58));
        // The 9 matches the panel's starting count; ShowMe writes the number again at each showing
        // and Update at each step.
        var time = Ui.Label(body, "TimeText", "9", 104, Palette.Text, clock + new Vector2(0, -10), new Vector2(170, 130), bold: true);
        DialogLooks.Outlined(time, Palette.Outline, 3);
        panel.TimeText = time;

        DialogLooks.Words(body, "TipsText", "REVIVE_TIPS", DialogLooks.BodySize, Palette.TextSoft, new Vector2(0, top - 450), new Vector2(BodySize.X - 100, 110));

        var revive = DialogLooks.Pill(body, "ReviveBtn", "REVIVE", ButtonStyle.Success, new Vector2(0, -top + 210), "favorite");
        revive.OnClick.AddListener(panel.OnReviveBtnClick);
        var refuse = DialogLooks.Pill(body, "CloseBtn", "NO_THANKS", ButtonStyle.Plain, new Vector2(0, -top + 86), null, new Vector2(300, 76));
        refuse.OnClick.AddListener(panel.OnCloseBtnClick);
        // Cross and refusal pill share one handler: either clears the game-end flag and opens the
        // result screen, whereas a countdown that runs out opens it with the flag still set.
        DialogLooks.CloseCross(body, "CloseCross").OnClick.AddListener(panel.OnCloseBtnClick);
        return root;
    }
}
