using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Rebates.Common;
using Vela.Reward.Rebates.FriendRebate;
using Vela.Reward.Withdraw.Common;

namespace Vela.Reward.Rebates.OldInvited;

/// <summary>
/// The old-user invitation over the dimmed screen: under "Root/Root" (which the page moves below an
/// unsafe band) a card with its title ribbon, the rules' button and the close cross; the player's id;
/// a well with the reward for one invitation and the tip; a well with the collected cash, large, by
/// its claim (the claim's label outlined green while it can be claimed, grey while not); the rewarded
/// invitations; the invite button; the friend count over the scrolling list of friends; the records
/// link. The friend row template waits, hidden, first in the list.
/// </summary>
public static class LumoOldInvitedViewTemplate
{
    public const string Path = "Reward/Rebates/LumoOldInvitedView";
    const float Width = 680, Height = 1180, Inner = 600;

    public static GameObject Build()
    {
        var page = WithdrawLooks.Page<LumoOldInvitedView>("LumoOldInvitedView", out _);
        var outer = Ui.Fill("Root", page.Transform).Transform;
        var root = Ui.Fill("Root", outer).Transform;
        var card = Ui.Card(root, "Card", Vector2.Zero, new Vector2(Width, Height)).Transform;
        ExtensionLooks.TitleRibbon(card, "InviteFriends");
        page.RuleBtn = Ui.RoundButton(card, "RuleBtn", "question_mark", ButtonStyle.Secondary, new Vector2(-Width / 2 + 26, Height / 2 - 26), 78);
        page.CloseBtn = RebateLooks.CloseCross(card);

        page.MyIDTxt = RebateLooks.Line(card, "MyIDTxt", 26, Palette.TextSoft, new Vector2(0, 496), new Vector2(Inner - 160, 40));
        page.MyIDTxt.SupportRichText = false;
        BuildRewardWell(page, card);
        BuildClaimWell(page, card);

        page.InvitationCountTxt = RebateLooks.Line(card, "InvitationCountTxt", 30, Palette.Text, new Vector2(0, 26), new Vector2(Inner, 48), bold: true);
        page.InvitedBtn = ExtensionLooks.Button(card, "InvitedBtn", "Invite", ButtonStyle.Primary, new Vector2(0, -64), new Vector2(420, 100), "share", 38);

        page.FriendCountTxt = RebateLooks.Line(card, "FriendCountTxt", 28, Palette.TextSoft, new Vector2(0, -146), new Vector2(Inner - 20, 44), TextAnchor.MiddleLeft, bold: true);
        var listWell = RebateLooks.WellAt(card, "FriendList", new Vector2(0, -342), new Vector2(Inner + 10, 330)).Transform;
        var (_, list) = RebateLooks.List(listWell, "ScrollView", Vector2.Zero, new Vector2(Inner, 318));
        page.ItemP = list;
        page.Item = Row(list);

        page.RecordBtn = RebateLooks.Link(card, "RecordBtn", "WithdrawalRecords", -548);
        return page.GameObject;
    }

    /// <summary>The reward for one invitation, large and gold by an invite emblem, with the tip under it.</summary>
    static void BuildRewardWell(LumoOldInvitedView page, RectTransform card)
    {
        var well = RebateLooks.WellAt(card, "RewardWell", new Vector2(0, 362), new Vector2(Inner, 180)).Transform;
        Ui.Emblem(well, "Emblem", "person_add", new Vector2(-222, 0), 112, Palette.Secondary, Palette.SecondaryDeep);
        page.InvitationSingleRewardTxt = RebateLooks.Line(well, "InvitationSingleRewardTxt", 50, Palette.Gold, new Vector2(62, 36), new Vector2(420, 66), bold: true);
        Ui.Outlined(page.InvitationSingleRewardTxt, Palette.Outline, 3);
        var tips = Ui.Label(well, "InvitationTipsTxt", "", 24, Palette.TextSoft, new Vector2(62, -36), new Vector2(420, 74)).InThaiFont();
        tips.Fit();
        page.InvitationTipsTxt = tips;
    }

    /// <summary>The collected cash, large, with its label in front and the claim beside it.</summary>
    static void BuildClaimWell(LumoOldInvitedView page, RectTransform card)
    {
        var well = RebateLooks.WellAt(card, "ClaimWell", new Vector2(0, 160), new Vector2(Inner, 190)).Transform;
        page.Get = RebateLooks.Line(well, "Get", 28, Palette.TextSoft, new Vector2(-122, 54), new Vector2(320, 44), TextAnchor.MiddleLeft, bold: true);
        page.FriendRewardTxt = RebateLooks.Line(well, "FriendRewardTxt", 62, Palette.Gold, new Vector2(-122, -18), new Vector2(320, 90), TextAnchor.MiddleLeft, bold: true);
        Ui.Outlined(page.FriendRewardTxt, Palette.Outline, 3);

        var claim = ExtensionLooks.Button(well, "FriendBtn", "Claim", ButtonStyle.Success, new Vector2(170, 0), new Vector2(230, 100), "payments", 36);
        if (claim.Transform.Find("Text")?.GameObject.GetComponent<Text>() is { } label)
        {
            Color.TryParseHtml(page.color1, out var green);
            Ui.Outlined(label, green, 3);
        }
        page.FriendBtn = claim;
    }

    /// <summary>A friend: the id on the left, the adverts watched on the right; the coins' text is empty on this page.</summary>
    static GameObject Row(RectTransform list)
    {
        var row = RebateLooks.WellAt(list, "Item", Vector2.Zero, new Vector2(Inner - 20, 72));
        row.GameObject.AddComponent<LayoutElement>().PreferredHeight = 72;
        var t = row.Transform;
        var item = row.GameObject.AddComponent<FriendRebateItem>();
        // The id and the adverts each keep their half of the row, so a longer language's words shrink instead of meeting.
        item.Id = RebateLooks.Line(t, "Id", 26, Palette.Text, new Vector2(-140, 0), new Vector2(260, 56), TextAnchor.MiddleLeft, bold: true);
        item.Number = RebateLooks.Line(t, "Number", 26, Palette.Gold, new Vector2(130, 0), new Vector2(260, 56), TextAnchor.MiddleRight, bold: true);
        item.CountTxt = RebateLooks.Line(t, "CountTxt", 24, Palette.Text, new Vector2(272, 0), new Vector2(24, 56));
        row.GameObject.SetActive(false);
        return row.GameObject;
    }
}
