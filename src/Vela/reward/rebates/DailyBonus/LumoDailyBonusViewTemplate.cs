/*
 * Builds the daily bonus page's object tree in code and fills the fields of the LumoDailyBonusView
 * component that the rest of the page works through. Build creates the page first, because the
 * three card builders need both the component and the content transform it yields; each then hangs
 * its own card there and stores that card's root, texts and buttons. The amount and rank lines get
 * no text here, and no card is switched on or off, so both are left to whoever holds those fields.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Rebates.Common;
using Vela.Reward.Withdraw.Common;

namespace Vela.Reward.Rebates.DailyBonus;

/// <summary>
/// The daily bonus page over the dimmed screen, three cards in one place of which the page shows one
/// at a time: the body (the total large in gold, the share beaten in red, the top three on a podium,
/// today's line in green, the withdrawal and the records), the bonus-reward card (today's bonus
/// alone with its withdrawal) and the novice card (the red envelope before its endlessly turning
/// light, the amount and its claim).
/// </summary>
public static class LumoDailyBonusViewTemplate
{
    public const string Path = "Reward/Rebates/LumoDailyBonusView";
    /// <summary>
    /// Sizes the body card alone; the other two cards carry their own width of 620 and do not
    /// follow a change here.
    /// </summary>
    const float Width = 660;

    public static GameObject Build()
    {
        var page = WithdrawLooks.Page<LumoDailyBonusView>("LumoDailyBonusView", out var content);
        BuildBody(page, content);
        BuildBonusReward(page, content);
        BuildNovice(page, content);
        return page.GameObject;
    }

    static void BuildBody(LumoDailyBonusView page, RectTransform content)
    {
        var card = Ui.Card(content, "BonusObj", Vector2.Zero, new Vector2(Width, 960)).Transform;
        ExtensionLooks.TitleRibbon(card, "DailyBonusTitle");
        page.noThanksBtn = RebateLooks.CloseCross(card, "NoThanksBtn");

        Ui.Caption(card, "TotalCaption", "", new Vector2(0, 350), new Vector2(520, 44), 28).Fit().Located("TotalBonusWithdrawn");
        var total = RebateLooks.Line(card, "TotalBonus", 96, Palette.Gold, new Vector2(0, 272), new Vector2(580, 120), bold: true);
        Ui.Outlined(total, Palette.Outline, 4);
        page.totalBonus = total;
        // Palette.Text is only the base colour; the red of the share is not set here, nor is the
        // green of today's line below.
        page.rankText = RebateLooks.Line(card, "RankText", 32, Palette.Text, new Vector2(0, 186), new Vector2(580, 54), bold: true);

        // With this centre the steps' feet stand at -40 - 130 = -170 in the card, 10 above the top
        // edge of today's line (-212 + 32 = -180). Moving either one has to keep that gap.
        BuildPodium(page, card, new Vector2(0, -40));

        var today = RebateLooks.Line(card, "TodayBonusText", 36, Palette.Text, new Vector2(0, -212), new Vector2(560, 64), bold: true);
        Ui.Outlined(today, Palette.Outline, 2);
        page.todayBonusText = today;
        page.withdrawBtn = ExtensionLooks.Button(card, "WithdrawBtn", "Withdraw", ButtonStyle.Success, new Vector2(0, -312), new Vector2(400, 104), "payments", 38);
        page.recordBtn = RebateLooks.Link(card, "RecordBtn", "WithdrawalRecords", -410);
        page.bonusObj = card.GameObject;
    }

    /// <summary>The top three: the first on the tall middle step, the second left, the third right, each name over its step.</summary>
    static void BuildPodium(LumoDailyBonusView page, RectTransform card, Vector2 centre)
    {
        var podium = Ui.Node("Podium", card, centre, new Vector2(600, 300)).Transform;
        var rows = new Text[3];
        // Listed left to right as seen, not by rank. Columns 196 apart with steps 184 wide leave
        // gaps of 12.
        foreach (var (place, x, height) in new[] { (2, -196f, 110f), (1, 0f, 150f), (3, 196f, 84f) })
        {
            const float width = 184;
            float baseY = -130;
            // A picture is placed by its centre, so half the height is added to keep all three
            // feet on baseY: the first step has its centre at -130 + 75 = -55 and its top at 20.
            var step = Ui.Picture(podium, "Step" + place, RebateLooks.Step(place, (int)width, (int)height), Color.White,
                new Vector2(x, baseY + height / 2), new Vector2(width, height));
            // Measured from the step's own centre: the trophy hangs 44 below the top edge and the
            // number sits 26 above the foot, whatever the height.
            RebateLooks.Trophy(step.Transform, "Trophy", place, new Vector2(0, height / 2 - 44), 52);
            var number = Ui.Label(step.Transform, "Place", place.ToString(System.Globalization.CultureInfo.InvariantCulture), 34, Palette.Text,
                new Vector2(0, -height / 2 + 26), new Vector2(60, 50), bold: true);
            Ui.Outlined(number, Palette.Outline, 2);
            // Child of the podium, not of the step, so x and baseY apply again. For the first
            // place y is -130 + 150 + 30 = 50; the width of 190 stays under the column distance of
            // 196, keeping neighbouring names apart.
            var label = RebateLooks.Line(podium, "OtherRankText" + place, 24, Palette.Text, new Vector2(x, baseY + height + 30), new Vector2(width + 6, 44), bold: true);
            Ui.Outlined(label, Palette.Outline, 2);
            // Stored by rank although the loop runs 2, 1, 3: index 0 is the first place. Each
            // place from 1 to 3 must occur once, or a slot stays null.
            rows[place - 1] = label;
        }
        page.otherRankText = rows;
    }

    static void BuildBonusReward(LumoDailyBonusView page, RectTransform content)
    {
        var card = Ui.Card(content, "BonusRewardObj", Vector2.Zero, new Vector2(620, 720)).Transform;
        ExtensionLooks.TitleRibbon(card, "TodaysBonus");
        page.bonusCloseBtn = RebateLooks.CloseCross(card, "BonusCloseBtn");
        Ui.Emblem(card, "Emblem", "savings", new Vector2(0, 150), 170, Palette.Success, Palette.SuccessDeep);
        var amount = RebateLooks.Line(card, "BonusAmountText", 84, Palette.Gold, new Vector2(0, -20), new Vector2(540, 110), bold: true);
        Ui.Outlined(amount, Palette.Outline, 4);
        page.bonusAmountText = amount;
        WithdrawLooks.Caption(card, "", -110, 60, 30).Fit().Located("TodaysBonusReady");
        page.bonusWithdrawBtn = ExtensionLooks.Button(card, "BonusWithdrawBtn", "Withdraw", ButtonStyle.Success, new Vector2(0, -230), new Vector2(400, 110), "payments", 40);
        page.bonusRewardObj = card.GameObject;
    }

    static void BuildNovice(LumoDailyBonusView page, RectTransform content)
    {
        var card = Ui.Card(content, "NoviceObj", Vector2.Zero, new Vector2(620, 840)).Transform;
        ExtensionLooks.TitleRibbon(card, "NewPlayerGift", 460, 40);

        // Shared centre of the three pictures, which are added from back to front and shrink from
        // 540 to 340 to the envelope, so each stays visible around the next.
        var stage = new Vector2(0, 130);
        // The page gets the transform rather than the picture, since turning the light needs only
        // that; nothing here starts the turning.
        page.light = Ui.Picture(card, "Light", Art.Rays(), Palette.Hex(0xFFD35C, 0.45f), stage, new Vector2(540, 540)).Transform;
        Ui.Picture(card, "Glow", Art.Glow(), Palette.Hex(0xFFE08A, 0.5f), stage, new Vector2(340, 340));
        Ui.Picture(card, "Envelope", RebateLooks.Envelope(), Color.White, stage, new Vector2(190, 224));

        var amount = RebateLooks.Line(card, "AmountText", 80, Palette.Gold, new Vector2(0, -90), new Vector2(540, 104), bold: true);
        Ui.Outlined(amount, Palette.Outline, 4);
        page.amountText = amount;
        WithdrawLooks.Caption(card, "", -165, 56, 30).Fit().Located("NewPlayerGiftWaiting");
        page.noviceWithdrawBtn = ExtensionLooks.Button(card, "NoviceWithdrawBtn", "Claim", ButtonStyle.Primary, new Vector2(0, -262), new Vector2(400, 108), "redeem", 40);
        // This card has no close cross, unlike the other two, so declining goes through this link.
        page.noNoviceThanksBtn = RebateLooks.Link(card, "NoNoviceThanksBtn", "NoThanks", -360);
        page.noviceObj = card.GameObject;
    }
}
