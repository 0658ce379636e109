/*
 * Builds the object tree of the newcomer welfare's task page in code and returns its root, with
 * the page component already attached. Build creates the page and its card, then passes both to
 * one helper per region; each helper creates its nodes and stores the controls in the page's
 * fields, so the page must exist before any helper runs. The tab and the row are different: each
 * is made once as an inactive template, and their inner parts are reached by node name rather than
 * through fields. NewcomerTaskItem.Init looks up the row's parts this way, which makes those names
 * a contract.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Rebates.Common;
using Vela.Reward.Withdraw.Common;

namespace Vela.Reward.Tasks.NewcomerWelfare;

/// <summary>
/// The welfare's task page over the dimmed screen: a tall card with the balance and the target, the
/// bar, the deadline and the withdraw pill; the strip of day tabs, which scrolls sideways; the list
/// of the day's rows; the close cross and the page's own toast (hidden). The tab and row templates
/// wait, hidden, beside their containers.
/// </summary>
public static class LumoNewcomerWelfareTaskViewTemplate
{
    public const string Path = "Reward/Tasks/LumoNewcomerWelfareTaskView";
    /// <summary>
    /// Regions are placed by hand from the card's centre with y upward, so the card runs from -600
    /// to 600: the balance well covers 250 to 550, the tab strip 112 to 228 and the row list -590
    /// to 100. Changing one height means moving its neighbours.
    /// </summary>
    const float Width = 690, Height = 1200, ListWidth = 630;
    const float TabWidth = 124, TabHeight = 100, RowHeight = 132, TabSpacing = 10;
    /// <summary>
    /// Tabs plus the gaps between them, less the gap after the last, plus the row's left and right
    /// padding of 4 each. Seven days give 7 * 134 - 10 + 8 = 936, wider than the 630 of the list,
    /// which is why the strip has to scroll.
    /// </summary>
    const float StripWidth = LumoNewcomerWelfareTaskView.Days * (TabWidth + TabSpacing) - TabSpacing + 8;

    public static GameObject Build()
    {
        var page = WithdrawLooks.Page<LumoNewcomerWelfareTaskView>("LumoNewcomerWelfareTaskView", out var content);
        var card = Ui.Card(content, "Card", Vector2.Zero, new Vector2(Width, Height)).Transform;
        ExtensionLooks.TitleRibbon(card, "NewcomerWelfareTitle", 480, 40);
        page.closeBtn = RebateLooks.CloseCross(card);

        BuildBalance(page, card);
        BuildTabs(page, card);
        BuildRows(page, card);
        // Comes last so that the toast is drawn over the rows, whose area it overlaps; siblings
        // added later are painted on top.
        BuildToast(page, card);
        return page.GameObject;
    }

    static void BuildBalance(LumoNewcomerWelfareTaskView page, RectTransform card)
    {
        var well = RebateLooks.WellAt(card, "BalanceWell", new Vector2(0, 400), new Vector2(ListWidth, 300)).Transform;
        // Captions take their words from the key given to Located, while the figures start empty
        // and are kept in the page's fields to be written later.
        Ui.Label(well, "BalanceCaption", "", 26, Palette.TextSoft, new Vector2(-150, 112), new Vector2(280, 36), bold: true).Fit().Located("Balance");
        // Rich text (the symbol's own size) is not shrunk to fit: the box holds the largest balance.
        var money = Ui.Label(well, "MoneyTxt", "", 56, Palette.Gold, new Vector2(-150, 60), new Vector2(290, 80), bold: true);
        Ui.Outlined(money, Palette.Outline, 3);
        page.moneyTxt = money;
        Ui.Label(well, "TargetCaption", "", 26, Palette.TextSoft, new Vector2(150, 112), new Vector2(280, 36), bold: true).Fit().Located("WithdrawAt");
        var target = RebateLooks.Line(well, "TitileMoneyTxt", 44, Palette.Text, new Vector2(150, 60), new Vector2(290, 76), bold: true);
        target.SupportRichText = false;
        page.TitileMoneyTxt = target;
        page.bar = Meter.Bar(well, "Bar", new Vector2(0, 2), new Vector2(580, 34), Palette.Success, Palette.SuccessDeep);
        var time = RebateLooks.Line(well, "TimeTxt", 28, Palette.TextSoft, new Vector2(0, -44), new Vector2(580, 40));
        time.SupportRichText = false;
        page.timeTxt = time;
        page.withDrawBtn = ExtensionLooks.Button(well, "WithDrawBtn", "Withdraw", ButtonStyle.Success, new Vector2(0, -108), new Vector2(300, 76), "payments", 32);
    }

    static void BuildTabs(LumoNewcomerWelfareTaskView page, RectTransform card)
    {
        var strip = Ui.Node("ItemBtnSR", card, new Vector2(0, 170), new Vector2(ListWidth, TabHeight + 16));
        var scroll = strip.AddComponent<ScrollRect>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        // A ScrollRect only receives drags that hit a graphic. This invisible image catches those
        // that start in the gaps between tabs or in the padding around them.
        var hit = strip.AddComponent<Image>();
        hit.Color = Color.Clear;
        hit.RaycastTarget = true;
        var viewport = Ui.Fill("Viewport", strip.Transform);
        // The mask clips to the shape of this image, so the image must stay even though
        // ShowMaskGraphic keeps it from being drawn.
        viewport.AddComponent<Image>().Sprite = Art.RoundedRect(4);
        viewport.AddComponent<Mask>().ShowMaskGraphic = false;
        var tabs = new GameObject("ItemBtnsContent");
        tabs.Transform.SetParent(viewport.Transform, false);
        // Already as wide as its seven tabs, so the page can scroll the strip before the first layout pass.
        tabs.Transform.Set(new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(StripWidth, 0));
        // With child control and expansion off, tabs keep their own 124 by 100 and are only lined
        // up. The vertical padding of 8 and 8 matches the 16 that the strip has beyond TabHeight.
        var row = tabs.AddComponent<HorizontalLayoutGroup>();
        row.Padding = new RectOffset(4, 4, 8, 8);
        row.Spacing = TabSpacing;
        row.ChildAlignment = TextAnchor.MiddleLeft;
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        // After layout the width follows the tabs actually present; with all of them it equals
        // StripWidth, so padding, spacing and that constant must change together.
        tabs.AddComponent<ContentSizeFitter>().HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.Viewport = viewport.Transform;
        scroll.Content = tabs.Transform;
        page.itemBtnSR = scroll;
        page.itemBtnsContent = tabs.Transform;
        page.itemBtn = Tab(card);
    }

    /// <summary>
    /// A day tab: its own face is the locked look (dim, with a padlock, text "layout/dayTxt"); over it
    /// "lock", the open face, and "click", the selected face, each with its "dayTxt"; the red point on top.
    /// </summary>
    static GameObject Tab(RectTransform parent)
    {
        var size = new Vector2(TabWidth, TabHeight);
        // The template hangs on the card, not in the strip's content, so the layout group never
        // counts it.
        var tab = Ui.Picture(parent, "ItemBtn", Art.RoundedRect(22), Palette.Hex(0x151838, 0.95f), new Vector2(0, -3000), size, sliced: true);
        tab.RaycastTarget = true;
        var button = tab.GameObject.AddComponent<Button>();
        button.TargetGraphic = tab;

        var layout = Ui.Node("layout", tab.Transform, Vector2.Zero, size);
        Ui.Icon(layout.Transform, "Padlock", "lock", 30, Palette.TextSoft, new Vector2(0, 18));
        Ui.Label(layout.Transform, "dayTxt", "", 24, Palette.TextSoft, new Vector2(0, -22), new Vector2(TabWidth - 12, 34), bold: true).Fit().InThaiFont();

        // The faces are stacked in creation order and have the same size, so a later active one
        // hides those below it. Each has its own dayTxt, so a label written to one face does not
        // appear on another.
        var open = Ui.Picture(tab.Transform, "lock", Art.GradientButton(Palette.PanelLight, Palette.Panel, 22), Color.White, Vector2.Zero, size, sliced: true);
        Ui.Icon(open.Transform, "Sign", "redeem", 30, Palette.Gold, new Vector2(0, 18));
        Ui.Label(open.Transform, "dayTxt", "", 24, Palette.Text, new Vector2(0, -22), new Vector2(TabWidth - 12, 34), bold: true).Fit().InThaiFont();

        var selected = Ui.Picture(tab.Transform, "click", Art.GradientButton(Palette.Primary, Palette.PrimaryDeep, 22), Color.White, Vector2.Zero, size, sliced: true);
        Ui.Icon(selected.Transform, "Sign", "redeem", 30, Palette.Text, new Vector2(0, 18));
        var text = Ui.Label(selected.Transform, "dayTxt", "", 24, Palette.Text, new Vector2(0, -22), new Vector2(TabWidth - 12, 34), bold: true).Fit().InThaiFont();
        Ui.Outlined(text, Palette.Outline, 2);
        selected.GameObject.SetActive(false);

        // Centre at (62 - 14, 50 - 14) = (48, 36); with a radius of 11 the point ends 3 units
        // inside the tab's top and right edges.
        var dot = Ui.Picture(tab.Transform, "redPoint", Art.Circle(64), Palette.Danger, new Vector2(TabWidth / 2 - 14, TabHeight / 2 - 14), new Vector2(22, 22));
        dot.GameObject.SetActive(false);
        tab.GameObject.SetActive(false);
        return tab.GameObject;
    }

    static void BuildRows(LumoNewcomerWelfareTaskView page, RectTransform card)
    {
        var (scroll, list) = RebateLooks.List(card, "ItemSR", new Vector2(0, -245), new Vector2(ListWidth, 690));
        page.itemSR = scroll;
        page.itemContent = list;
        page.item = Row(card);
    }

    /// <summary>A task row: title, bar and count on the left, the reward chip, then GO, the claim pill or the tick.</summary>
    static GameObject Row(RectTransform parent)
    {
        const float w = ListWidth - 20;
        var row = RebateLooks.WellAt(parent, "Item", new Vector2(0, -3000), new Vector2(w, RowHeight));
        // Reports the row's height to the list's layout.
        row.GameObject.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        var title = Ui.Label(row.Transform, "desTxt", "", 28, Palette.Text, new Vector2(-115, 28), new Vector2(350, 44), TextAnchor.MiddleLeft, bold: true).Fit();
        // The title comes from the server; with rich text off, any tags in it appear as plain
        // characters.
        title.SupportRichText = false;
        var track = Meter.Bar(row.Transform, "barbg", new Vector2(-145, -26), new Vector2(290, 24), Palette.Primary, Palette.PrimaryDeep);
        // Init finds the fill at "barbg/Image" and sets its FillAmount. Without this name the
        // lookup gives null and the bar silently stops moving.
        track.GameObject.Name = "Image";
        // The spellings "coutTxt" here and "riceived" below are the ones Init searches for;
        // correcting them only here would leave those fields null without an error.
        Ui.Label(row.Transform, "coutTxt", "", 24, Palette.TextSoft, new Vector2(46, -26), new Vector2(76, 32), TextAnchor.MiddleLeft, bold: true).Fit();

        var chip = Ui.Picture(row.Transform, "rewardBg", Art.RoundedRect(20), Palette.Hex(0xFFD35C, 0.2f), new Vector2(128, 0), new Vector2(104, 56), sliced: true);
        var reward = Ui.Label(chip.Transform, "Text", "", 26, Palette.Gold, Vector2.Zero, new Vector2(96, 48), bold: true).Fit();
        reward.SupportRichText = false;

        var buttonSize = new Vector2(118, 66);
        // GO, claim and tick share one place because UpdateView shows one at a time: the tick when
        // taked is 1, otherwise claim if the count has reached the levels, or GO if not. All three
        // start active, so a row needs that call before it is shown.
        ExtensionLooks.Button(row.Transform, "goBtn", "GO", ButtonStyle.Secondary, new Vector2(238, 0), buttonSize, null, 30).Roomy();
        var claim = ExtensionLooks.Button(row.Transform, "getBtn", "Claim", ButtonStyle.Success, new Vector2(238, 0), buttonSize, null, 30).Roomy();
        claim.GameObject.AddComponent<Pulse>();
        var tick = Ui.Picture(row.Transform, "riceived", Art.Circle(64), Palette.Success, new Vector2(240, 0), new Vector2(60, 60));
        Ui.Icon(tick.Transform, "Sign", "check", 40, Palette.Text, Vector2.Zero);
        row.GameObject.SetActive(false);
        return row.GameObject;
    }

    static void BuildToast(LumoNewcomerWelfareTaskView page, RectTransform card)
    {
        // Covers -580 to -490, across the bottom end of the list and still inside the card.
        var toast = Ui.Picture(card, "Toast", Art.RoundedRect(28), Palette.Hex(0x05061A, 0.9f), new Vector2(0, -535), new Vector2(560, 90), sliced: true);
        var text = Ui.Label(toast.Transform, "ToastTxt", "", 30, Palette.Text, Vector2.Zero, new Vector2(520, 76), bold: true).Fit().InThaiFont();
        text.SupportRichText = false;
        toast.GameObject.SetActive(false);
        // The page keeps the panel to switch it on and off and the label to set its words; a claim
        // on a day that has not begun is one caller of ShowToast.
        page.toast = toast.GameObject;
        page.toastTxt = text;
    }
}
