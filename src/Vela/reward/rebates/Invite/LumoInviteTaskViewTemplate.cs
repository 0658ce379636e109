/*
 * Assembles the object tree of the invite task page in code and returns its root. Build creates
 * the page component first, then passes it through the section builders, which place widgets under
 * the card or the page content and store those the page works with in its public fields. These
 * assignments are the only link to LumoInviteTaskView, which attaches listeners and fills texts
 * through them; it checks most for null, so a forgotten one usually drops a feature without an
 * error. Child order, child names and starting visibility matter too, because InviteItem and the
 * page rely on them.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Framework.Grid;
using Vela.Reward.Rebates.Common;
using Vela.Reward.Withdraw.Common;

namespace Vela.Reward.Rebates.Invite;

/// <summary>
/// The invite task over the dimmed screen: a tall card with the cycle's target and reward, the
/// progress bar, the invite and withdraw pills (the withdraw pill greys until the cycle is complete),
/// the credit-card button (hidden) and the recycling list of invited friends; the close cross, which
/// scales in late; the user-id pop-up over its own dim; the invite guide's hand (hidden). The row
/// template waits, hidden, beside the list.
/// </summary>
public static class LumoInviteTaskViewTemplate
{
    public const string Path = "Reward/Rebates/LumoInviteTaskView";
    /// <summary>
    /// The card is 690 wide and a row 620, which leaves 35 on either side; the row's inner widths
    /// are derived from RowWidth.
    /// </summary>
    const float Width = 690, Height = 1200, RowWidth = 620;

    public static GameObject Build()
    {
        var page = WithdrawLooks.Page<LumoInviteTaskView>("LumoInviteTaskView", out var content);
        var card = Ui.Card(content, "Card", Vector2.Zero, new Vector2(Width, Height)).Transform;
        ExtensionLooks.TitleRibbon(card, "InviteFriends", 460);
        page.closeBtn = RebateLooks.CloseCross(card);
        page.creditCardBtn = Ui.RoundButton(card, "CreditCardBtn", "credit_card", ButtonStyle.Secondary, new Vector2(-Width / 2 + 26, Height / 2 - 26), 78);
        // Stays hidden until RefreshProgress finds at least one withdrawn cycle on a dollar
        // account.
        page.creditCardBtn.GameObject.SetActive(false);

        BuildCycle(page, card);
        BuildList(page, card);
        BuildUserId(page, content);
        BuildGuide(page, content);
        return page.GameObject;
    }

    static void BuildCycle(LumoInviteTaskView page, RectTransform card)
    {
        var well = RebateLooks.WellAt(card, "CycleWell", new Vector2(0, 410), new Vector2(620, 200)).Transform;
        Ui.Emblem(well, "Emblem", "group_add", new Vector2(-220, 10), 120, Palette.Secondary, Palette.SecondaryDeep);
        page.inviteTargetText = RebateLooks.Line(well, "InviteTargetText", 34, Palette.Text, new Vector2(60, 40), new Vector2(440, 56), bold: true);
        var reward = RebateLooks.Line(well, "InviteReward", 64, Palette.Gold, new Vector2(60, -34), new Vector2(440, 84), bold: true);
        Ui.Outlined(reward, Palette.Outline, 3);
        page.inviteReward = reward;

        page.slider = Meter.Bar(card, "Slider", new Vector2(0, 270), new Vector2(600, 40), Palette.Success, Palette.SuccessDeep);

        page.inviteBtn = ExtensionLooks.Button(card, "InviteBtn", "Invite", ButtonStyle.Primary, new Vector2(-152, 170), new Vector2(290, 104), "share", 38);
        // Both looks are made once here; RefreshProgress only swaps them on withdrawImg as the
        // cycle becomes complete or starts again.
        page.sprite_withdraw = Art.GradientButton(Palette.Success, Palette.SuccessDeep, 46);
        page.sprite_withdraw_grey = Art.GradientButton(Palette.Hex(0x9AA0B8), Palette.Hex(0x5C6178), 46);
        var withdraw = ExtensionLooks.Button(card, "Withdraw", "Withdraw", ButtonStyle.Success, new Vector2(152, 170), new Vector2(290, 104), "payments", 36);
        page.withdraw = withdraw;
        page.withdrawImg = withdraw.GameObject.GetComponent<Image>();
        // Starts grey to agree with isCanWithDraw, which is false until the first RefreshProgress.
        // The image must sit on the button's own object, or this line throws.
        page.withdrawImg!.Sprite = page.sprite_withdraw_grey;
    }

    static void BuildList(LumoInviteTaskView page, RectTransform card)
    {
        Ui.Label(card, "ListCaption", "", 30, Palette.TextSoft, new Vector2(0, 80), new Vector2(600, 44), bold: true).Fit().Located("InvitedFriends");
        var (_, list) = RebateLooks.List(card, "InviteItemContent", new Vector2(0, -250), new Vector2(RowWidth + 20, 600), column: false);
        // The grid and the scroll control must share the object stored in InviteItemContent, since
        // the page looks both up there: without the grid no friends are listed, without the
        // control no later page is requested.
        list.GameObject.AddComponent<LumoScrollGridVertical>().spacing = 14;
        list.GameObject.AddComponent<LumoScrollRectControl>();
        page.InviteItemContent = list;
        page.InviteItem = Row(card);
    }

    /// <summary>
    /// A friend's row: the avatar on the left and, beside it, the column of the friend's games under its
    /// caption (the column's first child, which stays). Its height holds three games; the page measures
    /// a taller one when the first friend has more.
    /// </summary>
    static GameObject Row(RectTransform parent)
    {
        // Parked at y -2000, well below the card's lower edge at -600, besides being inactive.
        var row = RebateLooks.WellAt(parent, "InviteItem", new Vector2(0, -2000), new Vector2(RowWidth, 210));
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Padding = new RectOffset(18, 18, 16, 16);
        // RelayoutTemplateCell sets this same spacing on a measured copy, so keep the two values
        // equal.
        layout.Spacing = 1;
        layout.ChildAlignment = TextAnchor.UpperLeft;
        layout.ChildControlWidth = false;
        // The row's preferred height follows its taller column. Three games need 34 for the
        // caption, 3 × (6 + 40) for the lines and 32 of padding, 204 in all, within 210; a fourth
        // makes 250, hence the page's separate measuring above three.
        layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        var item = row.GameObject.AddComponent<InviteItem>();

        // The avatar keeps its own margin, so the row looks the same at any spacing of its layout.
        var holder = Ui.Node("AvatarHolder", row.Transform, Vector2.Zero, new Vector2(126, 104));
        // The row's layout controls child heights, so the holder has to state its own or it would
        // collapse.
        holder.AddComponent<LayoutElement>().PreferredHeight = 104;
        var avatar = Ui.RoundButton(holder.Transform, "Avatar", "person", ButtonStyle.Secondary, new Vector2(-8, 0), 96);
        item.avatar_btn = avatar;

        var tasks = Ui.Node("TaskContent", row.Transform, Vector2.Zero, new Vector2(RowWidth - 160, 150));
        var column = tasks.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 6;
        column.ChildAlignment = TextAnchor.UpperLeft;
        column.ChildControlWidth = false;
        column.ChildControlHeight = false;
        column.ChildForceExpandWidth = false;
        column.ChildForceExpandHeight = false;
        // Must remain the column's first child: ShowContent destroys the children from index 1 up
        // before adding the new lines.
        Ui.Label(tasks.Transform, "Caption", "", 24, Palette.TextSoft, Vector2.Zero, new Vector2(RowWidth - 150, 34), TextAnchor.MiddleLeft, bold: true).Fit().Located("GamesPlayed");
        item.task_content = tasks.Transform;

        // The line template hangs under the row, not the column, so clearing the column never
        // destroys it.
        var line = Ui.Node("TaskItem", row.Transform, Vector2.Zero, new Vector2(RowWidth - 150, 40));
        // InviteItem finds "des" and "progress" by name, and a renamed child would simply stay
        // blank. The title spans -225 to 105 and the count 115 to 235, leaving a gap of 10.
        var title = Ui.Label(line.Transform, "des", "", 26, Palette.Text, new Vector2(-60, 0), new Vector2(RowWidth - 290, 38), TextAnchor.MiddleLeft);
        title.Fit();
        title.SupportRichText = false;
        // Rich text has to stay on here, unlike the title, because Progress wraps the reached
        // count in a color tag.
        Ui.Label(line.Transform, "progress", "", 28, Palette.Text, new Vector2((RowWidth - 150) / 2f - 60, 0), new Vector2(120, 38), TextAnchor.MiddleRight, bold: true).Fit();
        line.SetActive(false);
        item.taskItem = line;

        row.GameObject.SetActive(false);
        return row.GameObject;
    }

    static void BuildUserId(LumoInviteTaskView page, RectTransform content)
    {
        var dim = Ui.Blocker(content, "UserIdBg");
        // The page toggles this dim by its active state but the card below by its scale, zero or
        // one, so only the dim is deactivated here.
        dim.GameObject.SetActive(false);
        page.userIdBg = dim.GameObject;

        var card = Ui.Card(content, "UserIdContent", Vector2.Zero, new Vector2(540, 340)).Transform;
        Ui.Label(card, "Caption", "", 30, Palette.TextSoft, new Vector2(0, 100), new Vector2(460, 44), bold: true).Fit().Located("FriendUserId");
        var well = RebateLooks.WellAt(card, "Well", new Vector2(0, 20), new Vector2(460, 80));
        var id = RebateLooks.Line(well.Transform, "UserIdText", 36, Palette.Gold, Vector2.Zero, new Vector2(430, 64), bold: true);
        // An id is shown literally, even if it contains markup.
        id.SupportRichText = false;
        page.userIdText = id;
        page.userId_btn_ok = ExtensionLooks.Button(card, "UserIdOk", "PhoneOk", ButtonStyle.Primary, new Vector2(0, -100), new Vector2(240, 90), null, 36);
        page.userIdContent = card;
    }

    static void BuildGuide(LumoInviteTaskView page, RectTransform content)
    {
        var guide = Ui.Blocker(content, "GuideView");
        guide.GameObject.SetActive(false);
        page.guideView = guide.GameObject;
        var (hand, _) = TapHand.Build(guide.Transform, "GuideHand", Vector2.Zero);
        // The hand itself stays active; its visibility follows the hidden guide view, which
        // StartGuide and EndGuide switch.
        hand.SetActive(true);
        page.guideHand = hand.Transform;
    }
}
