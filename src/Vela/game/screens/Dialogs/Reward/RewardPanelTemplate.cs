using System.Numerics;
using Vela.Engine;
using Vela.Foundation.Looks;

namespace Vela.Game.Screens.Dialogs.Reward;

/// <summary>The prize: title ribbon, the prop on its prize stage with the count, and the claim pill (the only way out).</summary>
public static class RewardPanelTemplate
{
    static readonly Vector2 BodySize = new(620, 700);

    public static void Register() => Resources.RegisterTemplate(RewardPanel.UIPath, Build);

    static GameObject Build()
    {
        var root = DialogLooks.Root("RewardPanel");
        var panel = root.AddComponent<RewardPanel>();
        var body = DialogLooks.Body(root.Transform, BodySize);
        panel.UINode = body.GameObject;
        DialogLooks.Title(body, "REWARD_TITLE");
        panel.ConfigList = PropPictures.Rows();

        float top = BodySize.Y / 2;
        var (icon, count) = RewardLooks.Stage(body, new Vector2(0, top - 260), "RewardIcon", "RewardNumText", GiftPicture());
        panel.RewardIcon = icon;
        panel.RewardNumText = count;

        DialogLooks.Pill(body, "OkBtn", "CLAIM", ButtonStyle.Primary, new Vector2(0, -top + 110), "redeem").OnClick.AddListener(panel.OnOkBtnClick);
        return root;
    }

    /// <summary>What the dialog shows when it is opened without a prop: a gift.</summary>
    public static Sprite GiftPicture() => IconBadge.Sprite("redeem", Palette.Hex(0xFF8FA8), Palette.Hex(0xC2304F));
}
