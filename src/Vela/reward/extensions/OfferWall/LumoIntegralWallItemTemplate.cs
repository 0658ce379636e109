/*
 * Assembles the offer wall's game row in code, as a switched-off object that serves as the pattern
 * for copies. Build lays out the card, attaches the LumoIntegralWallItem component and fills its
 * fields with the colours and sprites for each task state, while BuildTask makes the nested task
 * row that the component clones. The component later finds the parts by their object names, so
 * those strings must match its lookups.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Extensions.Frame;

namespace Vela.Reward.Extensions.OfferWall;

/// <summary>
/// A game row of the offer wall (hidden; the page copies it): a card whose column holds the game's
/// picture ("banner"), a divider and the hidden task row, which the row copies once per task. A
/// task row: the reward coin (or banknote) with "+reward", the description under it, the coloured
/// progress and the state button.
/// </summary>
public static class LumoIntegralWallItemTemplate
{
    const float Width = 690;
    /// <summary>
    /// Leaves out the column's 16 of padding on the left and on the right: 690 - 32 = 658.
    /// </summary>
    const float TaskWidth = Width - 32;

    public static GameObject Build(RectTransform parent)
    {
        // UpdateGames reuses an existing row only if its object name contains this text.
        var card = Ui.Picture(parent, "IntegralWallItem", Art.PanelCard(), Color.White, Vector2.Zero, new Vector2(Width, 400), sliced: true);
        var row = card.GameObject.AddComponent<LumoIntegralWallItem>();
        OfferWallLooks.Column(card.GameObject, new RectOffset(16, 16, 16, 18), 10);

        var banner = Ui.Picture(card.Transform, "banner", null, Color.White, Vector2.Zero, new Vector2(TaskWidth, 200));
        banner.GameObject.AddComponent<LayoutElement>().PreferredHeight = 200;
        var divider = Ui.Picture(card.Transform, "Divider", Art.RoundedRect(3), Palette.PanelBorder, Vector2.Zero, new Vector2(TaskWidth, 4), sliced: true);
        divider.GameObject.AddComponent<LayoutElement>().PreferredHeight = 4;

        // The card itself is the task list, so banner, divider and task template are its children
        // 0 to 2. ShowContent destroys children from index TemplateChildren (3) up; a further
        // fixed child here needs that constant raised too.
        row.task_content = card.Transform;
        row.taskItem = BuildTask(card.Transform);
        row.installColor = OfferWallArt.InstallColour;
        row.goColor = OfferWallArt.GoColour;
        row.claimColor = OfferWallArt.ClaimColour;
        row.receivedColor = OfferWallArt.ReceivedColour;
        row.installBg = OfferWallArt.InstallBg();
        row.goBg = OfferWallArt.GoBg();
        row.claimBg = OfferWallArt.ClaimBg();
        row.receivedBg = OfferWallArt.ReceivedBg();
        row.coinIcon = OfferWallArt.Coin();
        row.moneyIcon = OfferWallArt.Money();

        // UpdateGames activates each copy before ShowContent fills it.
        card.GameObject.SetActive(false);
        return card.GameObject;
    }

    static GameObject BuildTask(RectTransform column)
    {
        var task = Ui.Picture(column, "TaskItem", Art.RoundedRect(24), Palette.Hex(0x0B0E2E, 0.55f), Vector2.Zero, new Vector2(TaskWidth, 104), sliced: true);
        task.GameObject.AddComponent<LayoutElement>().PreferredHeight = 104;
        var t = task.Transform;
        // Offsets count from the row's centre, so the left edge is -329 and the icon's centre lies
        // at -285.
        float left = -TaskWidth / 2;

        // Starts as the coin; the row swaps in moneyIcon only when the wall pays cash.
        Ui.Picture(t, "icon", OfferWallArt.Coin(), Color.White, new Vector2(left + 44, 16), new Vector2(52, 52));
        var reward = Ui.Label(t, "Text", "", 34, Palette.Gold, new Vector2(left + 186, 18), new Vector2(200, 46), TextAnchor.MiddleLeft, bold: true);
        reward.Fit();
        Ui.Outlined(reward, Palette.Outline, 2);

        var des = Ui.Label(t, "des", "", 24, Palette.TextSoft, new Vector2(left + 196, -24), new Vector2(360, 40), TextAnchor.MiddleLeft);
        des.Fit().InThaiFont();

        var progress = Ui.Label(t, "progress", "", 30, Palette.Text, new Vector2(118, 0), new Vector2(112, 46), bold: true);
        progress.Fit();
        Ui.Outlined(progress, Palette.Outline, 2);

        var button = Ui.Button(t, "btn", "", ButtonStyle.Success, new Vector2(TaskWidth / 2 - 90, 0), new Vector2(160, 74), icon: null, fontSize: 30);
        var label = Ui.Label(button.Transform, "Text", "", 30, Palette.Text, new Vector2(0, 3), new Vector2(136, 56), bold: true);
        label.Fit().InThaiFont();
        // No colour is set here because Dress recolours every Outline on this label to suit the
        // task's state.
        var outline = label.GameObject.AddComponent<Outline>();
        outline.EffectDistance = new Vector2(2.5f, 2.5f);

        task.GameObject.SetActive(false);
        return task.GameObject;
    }
}
