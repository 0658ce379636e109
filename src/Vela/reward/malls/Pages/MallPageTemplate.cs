/*
 * Builds the object trees of the points mall and the currency mall in code and stores the widgets
 * in fields of the page component, which wires and fills them later. BuildPoints and BuildCurrency
 * both start from the generic Build, which makes the shared parts in a fixed order, and then add
 * what only their own mall has. Nothing is kept between calls. MallPage reaches many of these
 * widgets through null checks, so a field left unassigned here tends to show up as a dead button
 * or an empty area, not as an exception. Some child names are looked up by text, such as "Select"
 * and "Text", and must stay in step with that code.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Malls.Cells;
using Vela.Reward.Malls.Tasks;

namespace Vela.Reward.Malls.Pages;

/// <summary>
/// The template of both malls, over the whole screen on the night sky: a header with the close
/// button, the title ribbon in the mall's accent and the rule and help buttons; for the points mall
/// the new-user block; then the mall body ("Root/PointsMall"): the balance card ("x" and the coins by
/// the coin, the cash under it, the record or credit-card button beside), the three tabs, the
/// scrolling list of tile rows with the task panel, and the exchange button. The page's toast floats
/// over everything; the row and task-row templates wait, hidden, beside the list.
/// </summary>
public static class MallPageTemplate
{
    public const string PointsPath = "Reward/LumoPointsMallView";
    public const string CurrencyPath = "Reward/LumoCurrencyMallView";

    /// <summary>The list's insets in the mall body: under the balance card and the tabs, over the exchange button.</summary>
    public const float ListTop = 280, ListBottom = 168;

    /// <summary>The gap between the list's rows (and the task panel).</summary>
    public const float RowSpacing = 26;

    /// <summary>
    /// Anchor points as fractions of the parent, with y 1 at its top edge and 0 at its bottom edge.
    /// Offsets from Top therefore go negative to move down, and offsets from Bottom go positive to
    /// move up.
    /// </summary>
    static readonly Vector2 Top = new(0.5f, 1), Bottom = new(0.5f, 0);
    /// <summary>
    /// Shared by the balance card, the tab strip, the task panel and the new-user block, so they
    /// line up at both sides. The task rows' holder is 30 narrower.
    /// </summary>
    const float Width = 690;

    /// <summary>
    /// The new-user block hangs on the root that Build hands back, so it can only be added
    /// afterwards. The page receives the body's rectangle and the block before
    /// ShowNoviceBlock(false) runs, and so starts with the block hidden.
    /// </summary>
    public static GameObject BuildPoints()
    {
        var page = Build<LumoPointsMallView>("LumoPointsMallView", MallAccent.Points, out var root, out var body);
        page.pointMallRect = body;
        BuildNoviceBlock(page, root);
        page.ShowNoviceBlock(false);
        return page.GameObject;
    }

    /// <summary>
    /// Must run Build first: the layout group fetched here sits on the task rows' container, which
    /// BuildTaskPanel makes and stores in taskGroupContent.
    /// </summary>
    public static GameObject BuildCurrency()
    {
        var page = Build<LumoCurrencyMallView>("LumoCurrencyMallView", MallAccent.Currency, out _, out var body);
        // Build leaves room for a new-user block above the body. This mall has none, so the body's
        // top edge is moved. Mind the signs: OffsetMax takes its constant as it stands, while the
        // Fill call in Build takes the other one negated.
        body.OffsetMax = new Vector2(0, LumoPointsMallView.BodyTopWithoutBlock);
        page.taskGroupContentVL = page.taskGroupContent!.GameObject.GetComponent<VerticalLayoutGroup>();
        return page.GameObject;
    }

    /// <summary>
    /// Siblings added later are drawn over earlier ones, so the order is part of the look: blocker
    /// and sky first, then the root with the mall on it, and the toast last. The body is handed out
    /// because the two malls treat its top edge differently.
    /// </summary>
    static T Build<T>(string name, MallAccent accent, out RectTransform root, out RectTransform body) where T : MallPage, new()
    {
        var page = RewardPageRoot.Build<T>(name);
        var t = page.Transform;
        Ui.Blocker(t);
        Ui.Sky(t);
        root = Ui.Fill("Root", t).Transform;

        BuildHeader(page, root, accent);
        body = Ui.Fill("PointsMall", root, 0, 0, 0, -LumoPointsMallView.BodyTopWithBlock).Transform;
        BuildBalance(page, body, accent);
        BuildTabs(page, body, accent);
        BuildList(page, body);

        // Pivoted on its middle, so a guide's hand placed on it lands on its face.
        page.convertBtn = AccentButton(body, "convertBtn", "MallExchange", accent, Vector2.Zero, new Vector2(460, 112), "redeem", 40);
        // Centred 92 above the body's bottom and 112 high, the button covers 36 to 148. The list
        // ends at ListBottom, 168, which leaves a gap of 20; a taller button needs a larger
        // ListBottom.
        page.convertBtn.Transform.Set(Bottom, Bottom, Ui.Centre, new Vector2(0, 92), new Vector2(460, 112));

        // The inactive parent keeps the templates off the screen. MallPage instantiates them under
        // the list's content or the task rows' container and activates each copy, so copies show
        // while the templates stay hidden.
        var templates = Ui.Node("Templates", t).Transform;
        templates.GameObject.SetActive(false);
        page.moneyGroup = MallCellTemplates.MoneyRow(templates, accent);
        page.cardGroup = MallCellTemplates.CardRow(templates, accent);
        page.goodsGroup = MallCellTemplates.GoodsRow(templates, accent);
        page.taskInfoItem = PointsMallTaskInfoItemTemplate.Build(templates);

        BuildToast(page, t);
        return page;
    }

    /// <summary>
    /// The zero positions given to the round buttons are placeholders, since Anchor then sets the
    /// real place and size. The field names mislead: MallPage wires question to the rules page and
    /// sendEmailBtn to the question page.
    /// </summary>
    static void BuildHeader(MallPage page, RectTransform root, MallAccent accent)
    {
        var (ribbon, _) = ExtensionLooks.TitleRibbon(root, accent.TitleKey, 400, 42, 88);
        ribbon.Sprite = Art.GradientButton(accent.Top, accent.Deep, 44);
        ribbon.Anchor(Top, new Vector2(-10, -10), new Vector2(400, 88));

        page.close = Ui.RoundButton(root, "close", "arrow_back", ButtonStyle.Secondary, Vector2.Zero, 84).Anchor(Top, new Vector2(-310, -12), new Vector2(84, 84));
        page.question = Ui.RoundButton(root, "question", "menu_book", ButtonStyle.Secondary, Vector2.Zero, 76).Anchor(Top, new Vector2(232, -16), new Vector2(76, 76));
        page.sendEmailBtn = Ui.RoundButton(root, "sendEmailBtn", "help_outline", ButtonStyle.Secondary, Vector2.Zero, 76).Anchor(Top, new Vector2(318, -16), new Vector2(76, 76));
    }

    static void BuildBalance(MallPage page, RectTransform body, MallAccent accent)
    {
        var card = Ui.Card(body, "Balance", Vector2.Zero, new Vector2(Width, 172)).Anchor(Top, new Vector2(0, -10), new Vector2(Width, 172));
        var c = card.Transform;
        Ui.Picture(c, "CoinGlow", Art.Glow(), Palette.Hex(0xFFD35C, 0.35f), new Vector2(-276, 30), new Vector2(120, 120));
        var coin = Ui.Icon(c, "Coin", "monetization_on", 62, Palette.Gold, new Vector2(-276, 30));
        Ui.Outlined(coin, Palette.Outline, 2);
        var money = Ui.Label(c, "money", "", 52, Palette.Gold, new Vector2(-90, 30), new Vector2(300, 70), TextAnchor.MiddleLeft, bold: true).Fit(24);
        Ui.Outlined(money, Palette.Outline, 3);
        page.money = money;

        var cashRow = Ui.Picture(c, "CashRow", Art.RoundedRect(22), Palette.Hex(0x080A24, 0.55f), new Vector2(-112, -40), new Vector2(400, 58), sliced: true);
        Ui.Icon(cashRow.Transform, "Cash", "payments", 36, Palette.Success, new Vector2(-164, 0));
        page.cash = Ui.Label(cashRow.Transform, "cash", "", 32, Palette.Text, new Vector2(26, 0), new Vector2(320, 50), TextAnchor.MiddleLeft, bold: true).Fit();

        // Record and credit-card buttons share one position and size. RefreshRecordButton shows
        // exactly one of them, the card for a US-dollar account on the cash tab, so they never
        // overlap on screen once it has run.
        var record = AccentButton(c, "recordBtn", "MallRecords", accent, new Vector2(218, 0), new Vector2(200, 88), "receipt_long", 30);
        page.recordBtn = record;
        var card2 = AccentButton(c, "creditCardBtn", "MallCard", accent, new Vector2(218, 0), new Vector2(200, 88), "credit_card", 30);
        card2.GameObject.SetActive(false);
        page.creditCardBtn = card2;

        // The points mall alone has guide hands. Each is a child of its own button, so it
        // disappears together with whichever button is hidden.
        if (page is LumoPointsMallView points)
        {
            points.withdrawRecordGuideHand = TapHand.Build(record.Transform, "withdrawRecordGuideHand", new Vector2(20, -30), pivotOnFingertip: true).Hand;
            points.withdrawRecordGuideHand_creditcard = TapHand.Build(card2.Transform, "withdrawRecordGuideHand_creditcard", new Vector2(20, -30), pivotOnFingertip: true).Hand;
        }
    }

    static void BuildTabs(MallPage page, RectTransform body, MallAccent accent)
    {
        var tabs = Ui.Node("Tabs", body, Vector2.Zero, new Vector2(Width, 80));
        // Centred 226 below the body's top and 80 high, the strip covers 186 to 266, which leaves
        // 14 before the list starts at ListTop, 280. The tabs take their x from the same column
        // table as the task panel's pointers.
        tabs.Transform.Set(Top, Top, Ui.Centre, new Vector2(0, -226), new Vector2(Width, 80));
        page.MoneyBtn = Tab(tabs.Transform, "MoneyBtn", "Money", "payments", MallCellTemplates.Columns[0], accent);
        page.GiftBtn = Tab(tabs.Transform, "GiftBtn", "Gift card", "card_giftcard", MallCellTemplates.Columns[1], accent);
        page.GoodsBtn = Tab(tabs.Transform, "GoodsBtn", "Goods", "shopping_bag", MallCellTemplates.Columns[2], accent);
    }

    /// <summary>A tab: a plain pill; its child "Select", under the label, lights it in the accent while it is shown.</summary>
    static Button Tab(RectTransform parent, string name, string key, string icon, float x, MallAccent accent)
    {
        var button = Ui.Button(parent, name, "", ButtonStyle.Plain, new Vector2(x, 0), new Vector2(208, 76), icon, 30);
        // MallPage.SelectOf finds this child by the name "Select"; under another name the tab
        // would still work but never light up.
        var select = Ui.Picture(button.Transform, "Select", Art.GradientButton(accent.Top, accent.Deep, 34), Color.White, Vector2.Zero, new Vector2(208, 76), sliced: true);
        // The button already has its icon when the highlight is added, so the highlight must move
        // to the back or it would cover the icon. The label is created afterwards and lies on top
        // anyway.
        select.Transform.SetAsFirstSibling();
        select.GameObject.SetActive(false);
        // One line from the icon to the pill's rim: a long word shrinks rather than breaking onto a second, smaller line.
        var label = Ui.Label(button.Transform, "Text", "", 28, Palette.Text, new Vector2(30, 3), new Vector2(138, 40), bold: true).Fit();
        Ui.Outlined(label, Palette.Outline, 2);
        label.Located(key);
        return button;
    }

    static void BuildList(MallPage page, RectTransform body)
    {
        var (scroll, content) = Ui.VerticalList(body, "body", "Content", 0, ListBottom, 0, ListTop);
        Ui.Stack(content.GameObject, new RectOffset(0, 0, 16, 30), RowSpacing);
        page.body = scroll;
        page.Content = content;
        // The panel has to be a child of the list's content, among the tile rows, because MallPage
        // places it by sibling index. Tile 4, for example, gives 4 / 3 + 1 = 2, which puts the
        // panel below the rows at 0 and 1.
        BuildTaskPanel(page, content);
    }

    /// <summary>The task panel: a lighter well with a pointer over each column, its rows stacked in the middle.</summary>
    static void BuildTaskPanel(MallPage page, RectTransform content)
    {
        var panel = Ui.Picture(content, "taskInfo", Art.RoundedRect(26), Palette.Hex(0x3A3F8F, 0.96f), Vector2.Zero, new Vector2(Width, 120), sliced: true);
        for (int i = 0; i < 3; i++)
        {
            var arrow = Ui.Picture(panel.Transform, "arrow" + i, MallArt.Pointer(), Palette.Hex(0x3A3F8F, 0.96f), Vector2.Zero, new Vector2(48, 28));
            // Pivoted on its foot and set 1 below the panel's top edge, the pointer overlaps the
            // panel by 1, so no seam shows, and rises 27 above it, just across the RowSpacing of
            // 26. SelectItem lights the pointer numbered showIndex % 3, so tile 4 gets pointer 1.
            arrow.Transform.Set(Top, Top, new Vector2(0.5f, 0), new Vector2(MallCellTemplates.Columns[i], -1), new Vector2(48, 28));
            arrow.GameObject.SetActive(false);
            page.arrows[i] = arrow.GameObject;
        }
        // FitPanel treats the parent of the rows' container as a holder, giving it the measured
        // height and resetting its position to zero. Without this node the panel itself would be
        // that parent, and its position in the list would be reset.
        var holder = Ui.Node("TaskGroup", panel.Transform, Vector2.Zero, new Vector2(Width - 30, 120));
        var rows = new GameObject("taskGroupContent");
        rows.Transform.SetParent(holder.Transform, false);
        rows.Transform.Set(Ui.Centre, Ui.Centre, Ui.Centre, Vector2.Zero, new Vector2(Width - 30, 120));
        Ui.Stack(rows, new RectOffset(0, 0, 14, 14), 10);
        // The container's height follows from its rows, and MallPage measures it after a forced
        // layout pass, then copies it to the holder and the panel. The 120 given here is only a
        // starting height.
        rows.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;

        panel.GameObject.SetActive(false);
        page.taskInfo = panel.GameObject;
        page.taskGroupContent = rows.Transform;
    }

    /// <summary>
    /// Built hidden; ShowPageToast writes the text, shows it and hides it again after its delay. It
    /// hangs on the page itself and not on the root, which keeps it above the whole mall.
    /// </summary>
    static void BuildToast(MallPage page, RectTransform t)
    {
        var toast = Ui.Picture(t, "toast", Art.RoundedRect(34), Palette.Hex(0x080A24, 0.92f), new Vector2(0, -120), new Vector2(620, 120), sliced: true);
        var text = Ui.Label(toast.Transform, "toastText", "", 32, Palette.Text, Vector2.Zero, new Vector2(570, 100), bold: true).Fit();
        toast.GameObject.SetActive(false);
        page.toast = toast.GameObject;
        page.toastText = text;
    }

    /// <summary>A pill in the mall's accent with an icon and a label of the text table.</summary>
    static Button AccentButton(RectTransform parent, string name, string key, MallAccent accent, Vector2 position, Vector2 size, string icon, int fontSize)
    {
        var button = ExtensionLooks.Button(parent, name, key, ButtonStyle.Primary, position, size, icon, fontSize);
        // The sprite's last argument follows the button's height within 12 to 48: a height of 88
        // gives 39.6, cut to 39, while the exchange button's 112 gives 50.4, held at 48. The
        // button must carry an Image and a child "Text" with a Text, or building the page throws
        // here.
        button.GameObject.GetComponent<Image>()!.Sprite = Art.GradientButton(accent.Top, accent.Deep, (int)Math.Clamp(size.Y * 0.45f, 12, 48));
        Ui.Outlined(button.Transform.Find("Text")!.GetComponent<Text>()!, Palette.Outline, 2);
        return button;
    }

    // ---- the new-user block ------------------------------------------------------------------------

    static void BuildNoviceBlock(LumoPointsMallView page, RectTransform root)
    {
        // The block is a sibling of the mall body, not part of it, so hiding it does not by itself
        // give its space to the body, whose top edge is an offset of its own.
        var block = Ui.Picture(root, "noviceObj", MallArt.GoldCard(), Color.White, Vector2.Zero, new Vector2(Width, 326), sliced: true)
            .Anchor(Top, new Vector2(0, -108), new Vector2(Width, 326));
        var b = block.Transform;
        Ui.Picture(b, "Rays", Art.Glow(), Palette.Hex(0xFFFFFF, 0.35f), new Vector2(-190, 10), new Vector2(300, 300));
        Ui.Emblem(b, "Gift", "redeem", new Vector2(-226, 12), 150, Palette.Danger, Palette.DangerDeep, badge: "star");

        var title = Ui.Label(b, "Title", "", 34, Palette.TextDark, new Vector2(62, 112), new Vector2(400, 50), bold: true).Fit();
        title.Located("MallNewUserTitle");
        // Unlike the title, the amount and the claim button's label are not tied to a text key.
        // They start empty and stay blank until the page writes them through the fields set here.
        var amount = Ui.Label(b, "amountText", "", 72, Palette.Hex(0xB5231F), new Vector2(82, 34), new Vector2(440, 96), bold: true).Fit(30);
        page.amountText = amount;

        var halo = Ui.Picture(b, "maskObj", Art.Glow(), Palette.Hex(0xFFFFFF, 0.8f), new Vector2(82, -70), new Vector2(420, 170));
        halo.GameObject.SetActive(false);
        page.maskObj = halo.GameObject;

        var claim = Ui.Button(b, "noviceWithdrawBtn", "", ButtonStyle.Danger, new Vector2(82, -70), new Vector2(320, 96));
        var claimText = Ui.Label(claim.Transform, "Text", "", 36, Palette.Text, new Vector2(0, 3), new Vector2(280, 70), bold: true).Fit().InThaiFont();
        Ui.Outlined(claimText, Palette.Outline, 2);
        page.noviceWithdrawBtn = claim;
        page.noviceWithdrawBtnText = claimText;

        var lockBtn = Ui.RoundButton(b, "lockBtn", "lock", ButtonStyle.Plain, new Vector2(306, 122), 56);
        page.lockBtn = lockBtn;

        var tips = Ui.Picture(b, "tipsObj", Art.RoundedRect(20), Palette.Hex(0x2B1840, 0.8f), new Vector2(0, -136), new Vector2(640, 52), sliced: true);
        var tipText = Ui.Label(tips.Transform, "Tip", "", 24, Palette.Text, new Vector2(-70, 0), new Vector2(460, 46), TextAnchor.MiddleLeft).Fit();
        tipText.Located("MallNoviceTip");
        var play = Ui.Button(tips.Transform, "tipsBtn", "", ButtonStyle.Success, new Vector2(240, 0), new Vector2(140, 44));
        var playText = Ui.Label(play.Transform, "Text", "", 24, Palette.Text, new Vector2(0, 2), new Vector2(120, 38), bold: true).Fit();
        playText.Located("MallPlay");
        page.tipsBtn = play;
        // The tip strip starts hidden, like the halo behind the claim button. The page holds both
        // objects and has to activate them.
        tips.GameObject.SetActive(false);
        page.tipsObj = tips.GameObject;

        page.noviceObj = block.GameObject;
    }
}
