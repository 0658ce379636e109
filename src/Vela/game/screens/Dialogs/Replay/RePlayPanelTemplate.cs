/*
 * Hands Build to Resources under the replay question's path; Build creates the RePlayPanel
 * component, gives it the body and the two text nodes it writes to, and connects its yes and no
 * handlers. The texts get their values later, in ShowMe.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Foundation.Looks;

namespace Vela.Game.Screens.Dialogs.Replay;

/// <summary>The replay question: title ribbon, the warning, the stage and score lines in a well, yes and no pills.</summary>
public static class RePlayPanelTemplate
{
    static readonly Vector2 BodySize = new(620, 660);

    public static void Register() => Resources.RegisterTemplate(RePlayPanel.UIPath, Build);

    static GameObject Build()
    {
        var root = DialogLooks.Root("RePlayPanel");
        var panel = root.AddComponent<RePlayPanel>();
        var body = DialogLooks.Body(root.Transform, BodySize);
        panel.UINode = body.GameObject;
        DialogLooks.Title(body, "REPLAY_TITLE");

        float top = BodySize.Y / 2;
        DialogLooks.Words(body, "TipsText", "REPLAY_TIPS", DialogLooks.BodySize, Palette.TextSoft, new Vector2(0, top - 150), new Vector2(BodySize.X - 100, 120));
        var well = DialogLooks.Well(body, "Figures", new Vector2(0, top - 300), new Vector2(BodySize.X - 120, 150));
        // Both figures are placed from the well's centre, not the body's: the well lies at 30, so
        // the offsets 34 and -34 put the lines at 64 and -4.
        panel.StageText = DialogLooks.Figure(well.Transform, "StageText", 38, Palette.Gold, new Vector2(0, 34), new Vector2(BodySize.X - 160, 56));
        panel.ScoreText = DialogLooks.Figure(well.Transform, "ScoreText", 38, Palette.Text, new Vector2(0, -34), new Vector2(BodySize.X - 160, 56));

        // Two pills 250 wide at -140 and 140 leave a gap of 30 between them and 45 to each edge of
        // the 620 wide body; a wider size needs new offsets.
        var size = new Vector2(250, 104);
        var yes = DialogLooks.Pill(body, "YesBtn", "YES", ButtonStyle.Danger, new Vector2(-140, -top + 96), "replay", size);
        yes.OnClick.AddListener(panel.OnYesBtnClick);
        var no = DialogLooks.Pill(body, "NoBtn", "NO", ButtonStyle.Secondary, new Vector2(140, -top + 96), "close", size);
        no.OnClick.AddListener(panel.OnNoBtnClick);
        return root;
    }
}
