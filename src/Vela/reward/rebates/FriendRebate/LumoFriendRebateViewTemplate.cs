/*
 * Builds the friend rebate page's tree and stores in the page's fields the parts that
 * LumoFriendRebateView later writes to, wires or copies. Build makes the root, then hands page and
 * root to one helper per block. The blocks stand at fixed offsets, so a changed height must be
 * carried into the offsets below it. The page skips a null field silently, so one left unset here
 * shows up as a dead button or a missing text. Two names are looked up as strings by the page:
 * "Root/Root" and the claim label "Text".
 */
using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Framework.Grid;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Rebates.Common;

namespace Vela.Reward.Rebates.FriendRebate;

/// <summary>
/// The friend rebate page over the night sky. Under "Root/Root" (the part that moves below a notch):
/// the header (back, title, rules), the balance and user id, the advert rebate card (coins, "today:"
/// and the countdown pill in one place, the claim), the friend counts, the invitation rebate card,
/// the ranking and records buttons, the friend list and the invite button. The claim labels carry
/// the outline whose colour says whether they may claim. The friend row template waits, hidden,
/// first in the list.
/// </summary>
public static class LumoFriendRebateViewTemplate
{
    public const string Path = "Reward/Rebates/LumoFriendRebateView";
    const float Width = 690;
    /// <summary>
    /// Offsets from Top run downwards, so y is negative: the advert card at -212 with height 210
    /// reaches -422, and a gap of 14 gives the counts their -436. The same step leads on to -530
    /// and -694.
    /// </summary>
    static readonly Vector2 Top = new(0.5f, 1);
    static readonly Vector2 Bottom = new(0.5f, 0);

    public static GameObject Build()
    {
        var page = RewardPageRoot.Build<LumoFriendRebateView>("LumoFriendRebateView");
        var t = page.Transform;
        Ui.Blocker(t);
        Ui.Sky(t);
        var outer = Ui.Fill("Root", t).Transform;
        // Both nodes must be called "Root": the page finds this inner one by SafeAreaPath and
        // moves it below the top band, with the blocks inside it, while the blocker and the sky
        // stay where they are.
        var root = Ui.Fill("Root", outer).Transform;

        Header(page, root);
        Balance(page, root);
        AdRebateCard(page, root);
        Counts(page, root);
        InviteRebateCard(page, root);
        Links(page, root);
        FriendList(page, root);

        // The offset of 80 and the height of 108 make 188, just under the 206 that FriendList
        // keeps free at the bottom; change them together.
        page.InvitedBtn = ExtensionLooks.Button(root, "InvitedBtn", "InviteFriends", ButtonStyle.Primary, Vector2.Zero, new Vector2(480, 108), "share", 40)
            .Anchor(Bottom, new Vector2(0, 80), new Vector2(480, 108));
        return page.GameObject;
    }

    static void Header(LumoFriendRebateView page, RectTransform root)
    {
        ExtensionLooks.TitleRibbon(root, "FriendRebateTitle", 420, 42, 88).Ribbon.Anchor(Top, new Vector2(0, -12), new Vector2(420, 88));
        page.CloseBtn = Ui.RoundButton(root, "CloseBtn", "arrow_back", ButtonStyle.Secondary, Vector2.Zero, 84).Anchor(Top, new Vector2(-310, -14), new Vector2(84, 84));
        page.RuleBtn = Ui.RoundButton(root, "RuleBtn", "menu_book", ButtonStyle.Secondary, Vector2.Zero, 78).Anchor(Top, new Vector2(310, -17), new Vector2(78, 78));
    }

    static void Balance(LumoFriendRebateView page, RectTransform root)
    {
        var row = Ui.Node("Balance", root).Transform;
        row.Anchor(Top, new Vector2(0, -122), new Vector2(Width, 76));
        page.DiamondTxt = MoneyPill.Build(row, "Diamond", MoneyKind.Coin, new Vector2(-175, 0), new Vector2(330, 72));
        var id = RebateLooks.Line(row, "MyIDTxt", 28, Palette.TextSoft, new Vector2(180, 0), new Vector2(320, 60), TextAnchor.MiddleRight, bold: true);
        id.SupportRichText = false;
        page.MyIDTxt = id;
    }

    static void AdRebateCard(LumoFriendRebateView page, RectTransform root)
    {
        var card = Ui.Card(root, "AdRebate", Vector2.Zero, new Vector2(Width, 210)).Anchor(Top, new Vector2(0, -212), new Vector2(Width, 210)).Transform;
        // Each card's caption ends short of its claim button, whose left edge stands at x 105.
        RebateLooks.Line(card, "Caption", 30, Palette.TextSoft, new Vector2(-115, 66), new Vector2(410, 46), TextAnchor.MiddleLeft, bold: true).Located("FriendAdRebate");
        // "today:" and the countdown share one pill, the page shows one of them; it leads the amount's
        // row, so the label reads as what the amount is ("Today: 450"), as "GET:" does below.
        var pill = Ui.Picture(card, "TodayPill", Art.RoundedRect(22), RebateLooks.Well, new Vector2(-255, -10), new Vector2(150, 56), sliced: true).Transform;
        // This label and the countdown fill the same spot, so just one may be active. Init chooses
        // by adCoinTake, and a successful advert claim switches to the countdown.
        page.TodayTxt = RebateLooks.Line(pill, "TodayTxt", 28, Palette.Gold, Vector2.Zero, new Vector2(138, 48), bold: true);
        page.CountDown = RebateLooks.Line(pill, "CountDown", 28, Palette.Gold, Vector2.Zero, new Vector2(138, 48), bold: true);
        page.RewardTxt = MoneyPill.Build(card, "Reward", MoneyKind.Coin, new Vector2(-40, -10), new Vector2(260, 84));
        // Hidden so that "today:" stands alone until Init has read the record.
        page.CountDown.GameObject.SetActive(false);
        page.AdBtn = ClaimButton(card, "AdBtn", new Vector2(210, -10), page.color1);
    }

    static void Counts(LumoFriendRebateView page, RectTransform root)
    {
        var well = RebateLooks.WellAt(root, "Counts", Vector2.Zero, new Vector2(Width, 80)).Anchor(Top, new Vector2(0, -436), new Vector2(Width, 80)).Transform;
        var friends = Ui.Node("Friends", well, new Vector2(-172, 0), new Vector2(330, 70)).Transform;
        Ui.Icon(friends, "Icon", "group", 40, Palette.Secondary, new Vector2(-140, 0));
        page.FriendCountTxt = RebateLooks.Line(friends, "FriendCountTxt", 28, Palette.Text, new Vector2(24, 0), new Vector2(280, 60), TextAnchor.MiddleLeft, bold: true);
        // The page wraps yesterday's number in a colour tag, so rich text must not be switched off
        // here as it is for the user id.
        page.InvitationCountTxt = RebateLooks.Line(well, "InvitationCountTxt", 28, Palette.Text, new Vector2(172, 0), new Vector2(330, 60), TextAnchor.MiddleLeft, bold: true);
    }

    static void InviteRebateCard(LumoFriendRebateView page, RectTransform root)
    {
        var card = Ui.Card(root, "InviteRebate", Vector2.Zero, new Vector2(Width, 150)).Anchor(Top, new Vector2(0, -530), new Vector2(Width, 150)).Transform;
        RebateLooks.Line(card, "Caption", 30, Palette.TextSoft, new Vector2(-115, 44), new Vector2(410, 44), TextAnchor.MiddleLeft, bold: true).Located("FriendInviteRebate");
        page.Get = RebateLooks.Line(card, "Get", 30, Palette.Text, new Vector2(-250, -22), new Vector2(130, 56), TextAnchor.MiddleLeft, bold: true);
        page.FriendRewardTxt = MoneyPill.Build(card, "FriendReward", MoneyKind.Coin, new Vector2(-50, -22), new Vector2(260, 68));
        page.FriendBtn = ClaimButton(card, "FriendBtn", new Vector2(210, -8), page.color1);
    }

    static void Links(LumoFriendRebateView page, RectTransform root)
    {
        var row = Ui.Node("Links", root).Transform;
        row.Anchor(Top, new Vector2(0, -694), new Vector2(Width, 80));
        page.RankBtn = ExtensionLooks.Button(row, "RankBtn", "Leaderbaoard", ButtonStyle.Secondary, new Vector2(-172, 0), new Vector2(320, 80), "emoji_events", 30);
        page.RecordBtn = ExtensionLooks.Button(row, "RecordBtn", "FriendRebateRecords", ButtonStyle.Secondary, new Vector2(172, 0), new Vector2(320, 80), "receipt_long", 30);
    }

    static void FriendList(LumoFriendRebateView page, RectTransform root)
    {
        var area = Ui.Card(root, "FriendArea", Vector2.Zero, new Vector2(Width, 100)).Transform;
        // The anchors span the parent's full height, so the list takes what the fixed blocks
        // leave: 206 stays free below and 790 above, and a root 1600 high gives a list of 604. The
        // two offsets set the final rectangle and so must follow this call.
        area.Set(new Vector2(0.5f, 0), new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Width, 0));
        area.OffsetMin = new Vector2(-Width / 2, 206);
        area.OffsetMax = new Vector2(Width / 2, -790);
        var list = Ui.Fill("List", area, 16, 16, 16, 16).Transform;
        var (scroll, content) = RebateLooks.List(list, "Scroll", Vector2.Zero, new Vector2(Width - 32, 100));
        // The height of 100 given above is just a starting value; stretching makes the scroll
        // follow the area, whose height depends on the screen.
        scroll.Transform.Stretch(0, 0, 0, 0);
        // The page puts LoadNextPage into this component's OnBottom; without the component the
        // list would stay at its first page.
        page.ScrollRectControl = scroll.GameObject.AddComponent<LumoScrollRectControl>();
        page.ItemP = content;
        // The template must be the content's first child: RefreshFriendList destroys the children
        // from the last down to index 1 and spares index 0, which AddFriendItem copies.
        page.Item = Row(content);
    }

    /// <summary>A friend: the id over the adverts watched on the left, the coins they brought on the right.</summary>
    static GameObject Row(RectTransform list)
    {
        var row = RebateLooks.WellAt(list, "Item", Vector2.Zero, new Vector2(Width - 48, 96));
        row.GameObject.AddComponent<LayoutElement>().PreferredHeight = 96;
        var t = row.Transform;
        // AddFriendItem looks for this component on each copied row and calls its ShowContent, so
        // it has to sit on the template itself.
        var item = row.GameObject.AddComponent<FriendRebateItem>();
        item.Id = RebateLooks.Line(t, "Id", 26, Palette.Text, new Vector2(-100, 20), new Vector2(400, 40), TextAnchor.MiddleLeft, bold: true);
        // The id is data, so anything in it that looks like a tag is shown as plain characters.
        item.Id.SupportRichText = false;
        item.Number = RebateLooks.Line(t, "Number", 24, Palette.TextSoft, new Vector2(-100, -20), new Vector2(400, 38), TextAnchor.MiddleLeft);
        Ui.Icon(t, "Coin", "monetization_on", 34, Palette.Gold, new Vector2(150, 0));
        item.CountTxt = RebateLooks.Line(t, "CountTxt", 30, Palette.Gold, new Vector2(238, 0), new Vector2(140, 50), TextAnchor.MiddleRight, bold: true);
        row.GameObject.SetActive(false);
        return row.GameObject;
    }

    /// <summary>A claim button whose label "Text" has the outline the page colours.</summary>
    static Button ClaimButton(RectTransform card, string name, Vector2 position, string colour)
    {
        var button = Ui.Button(card, name, "", ButtonStyle.Primary, position, new Vector2(210, 100));
        // SetClaim finds this child by the name "Text" and recolours its outlines. Under another
        // name the button would still be enabled and disabled, but the outline would keep its
        // first colour.
        var label = Ui.Label(button.Transform, "Text", "", 36, Palette.Text, new Vector2(0, 3), new Vector2(180, 70), bold: true).Fit(18);
        var outline = label.GameObject.AddComponent<Outline>();
        outline.EffectDistance = new Vector2(2.5f, 2.5f);
        // Both cards pass color1, the colour for a claim that may be made; it holds until Init
        // calls SetClaim with the record's state.
        Color.TryParseHtml(colour, out var enabled);
        outline.EffectColor = enabled;
        label.Located("Claim");
        return button;
    }
}
