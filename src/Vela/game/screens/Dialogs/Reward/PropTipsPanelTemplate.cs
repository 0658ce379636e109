/*
 * Hands Build to Resources under the offer's path; Build adds the PropTipsPanel component, fills
 * its picture rows, builds the prize stage and connects the two buttons. The prop and count shown
 * are set later through the panel's InitInfo.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Foundation.Looks;

namespace Vela.Game.Screens.Dialogs.Reward;

/// <summary>The free-prop offer: title ribbon, the prop on its prize stage with the count, the offer's words, the watch-video pill and the close cross.</summary>
public static class PropTipsPanelTemplate
{
    static readonly Vector2 BodySize = new(620, 820);

    public static void Register() => Resources.RegisterTemplate(PropTipsPanel.UIPath, Build);

    static GameObject Build()
    {
        var root = DialogLooks.Root("PropTipsPanel");
        var panel = root.AddComponent<PropTipsPanel>();
        var body = DialogLooks.Body(root.Transform, BodySize);
        panel.UINode = body.GameObject;
        DialogLooks.Title(body, "PROP_TIPS_TITLE");
        // Must come before the stage, which reads row 0 for its first picture; InitInfo later
        // passes the same rows on with the prop's kind.
        panel.ConfigList = PropPictures.Rows();

        float top = BodySize.Y / 2;
        var (icon, count) = RewardLooks.Stage(body, new Vector2(0, top - 250), "RewardIcon", "PropNumText", panel.ConfigList[0].Icon);
        // InitInfo needs both nodes: the icon to show the offered prop, the text to write a count
        // such as x3.
        panel.RewardIcon = icon;
        panel.PropNumText = count;

        DialogLooks.Words(body, "TipsText", "PROP_TIPS", DialogLooks.BodySize, Palette.TextSoft, new Vector2(0, top - 500), new Vector2(BodySize.X - 100, 110));

        DialogLooks.Pill(body, "OkBtn", "WATCH_VIDEO", ButtonStyle.Success, new Vector2(0, -top + 110), "smart_display").OnClick.AddListener(panel.OnOkBtnClick);
        DialogLooks.CloseCross(body).OnClick.AddListener(panel.OnCloseBtnClick);
        return root;
    }
}
