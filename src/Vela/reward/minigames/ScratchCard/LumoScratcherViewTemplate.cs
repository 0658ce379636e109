/*
 * Builds the scratch card page as a tree of nodes in code and stores the parts that change at run
 * time in the fields of the page, the cards and their components. Build makes the page frame
 * first, then fills one stage with both tickets, the lock panel and the finger guide. Siblings
 * made later draw over earlier ones, so the order of the calls is also the stacking order. Each
 * ticket gets its own grid, coat and mask, because LumoScratcherView swaps the two tickets' roles
 * after a play. ScratchCardArt.CoatSize sizes the grid, coat, lock panel and guide alike, so they
 * cover the same square.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Engine.Animation;
using Vela.Engine.Platform;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Foundation.Widgets;
using Vela.Game.Screens.Dialogs;
using Vela.Reward.Framework.Pages;

namespace Vela.Reward.Minigames.ScratchCard;

/// <summary>
/// The scratch card over the dimmed game: a card whose gold ribbon shows a ticket and the cards left,
/// and on it two gold-rimmed tickets, the waiting one peeking out behind at 0.92. Each ticket prints
/// its win row and a 3 × 3 grid of symbols under a silver coat. Over the ticket in play lie the lock
/// panel (a lock, the message and the video button) and the finger guide's hand.
/// </summary>
public static class LumoScratcherViewTemplate
{
    public const string Path = "Reward/Minigames/LumoScratcherView";
    static readonly Vector2 BodySize = new(680, 880);
    static readonly Vector2 TicketSize = new(580, 700);
    static readonly Vector2 StageCentre = new(0, -34);
    /// <summary>
    /// The waiting ticket is 700 × 0.92 = 644 high, so its top lies at 56 + 322 = 378 against 350
    /// for the front one: a strip of 28 shows above it.
    /// </summary>
    static readonly Vector2 WaitingOffset = new(0, 56);
    const float GridY = -40;
    const float CellSize = 150;
    /// <summary>
    /// Leaves gaps of 12 between cells; three take 150 + 2 × 162 = 474 of the coat's 492, so the
    /// coat reaches 9 past them on every side.
    /// </summary>
    const float CellPitch = 162;

    /// <summary>
    /// Every reference has to be set before the view's Start runs: it skips a missing button
    /// without a word, and reads the cards' resting positions from where they are placed here.
    /// </summary>
    public static GameObject Build()
    {
        var page = RewardPageRoot.Build<LumoScratcherView>("LumoScratcherView");
        Ui.Blocker(page.Transform);
        var body = DialogLooks.Body(page.Transform, BodySize, 10);

        var (ribbon, title) = Ui.Ribbon(body, "", 300, DialogLooks.TitleSize);
        var ticket = Ui.Icon(ribbon.Transform, "Ticket", "confirmation_number", 50, Palette.Text, new Vector2(-56, 4));
        Ui.Outlined(ticket, Palette.Outline, 3);
        title.Transform.AnchoredPosition = new Vector2(40, 4);
        title.Transform.SizeDelta = new Vector2(150, 90);
        // The ribbon is built with an empty title because RefreshCardsLeft writes the number into
        // it.
        page.cardsLeftText = title;
        page.closeBtn = DialogLooks.CloseCross(body);

        var stage = Ui.Node("Cards", body, StageCentre, TicketSize).Transform;
        // Made before the card in play so that it lies behind; SwitchCard later trades the places
        // by sibling index.
        page.nextCard = Ticket(stage, "NextCard", WaitingOffset);
        // Has to equal the view's WaitingScale, to which SwitchCard shrinks the card it sends
        // back.
        page.nextCard.Transform.LocalScale = new Vector3(0.92f, 0.92f, 1);
        page.currentCard = Ticket(stage, "CurrentCard", Vector2.Zero);

        // The panel and guide hang on the stage, not on a ticket, so they stay put while the cards
        // change places; the stage and the front ticket share a centre, so the grid's offset fits
        // both.
        var grid = new Vector2(0, GridY);
        (page.lockView, page.tipsText, page.videoBtn) = LockPanel(stage, grid);
        (page.guideView, page.handObj) = Guide(stage, grid);
        // A zigzag down the coat, measured from its centre and kept within its half size of 246.
        page.path = [new(-150, 150, 0), new(150, 110, 0), new(-120, 10, 0), new(150, -40, 0), new(-150, -150, 0), new(120, -160, 0)];
        return page.GameObject;
    }

    static ScratcherCard Ticket(RectTransform stage, string name, Vector2 position)
    {
        var node = Ui.Node(name, stage, position, TicketSize);
        var card = node.AddComponent<ScratcherCard>();
        Ui.Picture(node.Transform, "Face", ScratchCardArt.Ticket(), Color.White, Vector2.Zero, TicketSize, sliced: true);

        var row = Ui.Node("WinRow", node.Transform, new Vector2(0, TicketSize.Y / 2 - 62), new Vector2(300, 64));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 8;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // The layout only places the children, which keep their own sizes: three stars, coin and
        // count take 3 × 44 + 56 + 70 plus four gaps of 8, 290 of the row's 300.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        card.winLayout = layout;
        for (int i = 0; i < 3; i++)
        {
            var star = Ui.Icon(row.Transform, "Star" + i, "star", 40, Palette.Gold, Vector2.Zero);
            star.Transform.SizeDelta = new Vector2(44, 44);
        }
        card.coinIcon = Ui.Picture(row.Transform, "CoinIcon", IconBadge.Sprite("monetization_on", Palette.Gold, Palette.PrimaryDeep, 96), Color.White, Vector2.Zero, new Vector2(56, 56));
        card.leftCount = Ui.Label(row.Transform, "LeftCount", "×3", 38, Palette.Gold, Vector2.Zero, new Vector2(70, 56), bold: true);
        Ui.Outlined(card.leftCount, Palette.Outline, 2);

        var gridNode = Ui.Node("Grid", node.Transform, new Vector2(0, GridY), new Vector2(ScratchCardArt.CoatSize, ScratchCardArt.CoatSize));
        Ui.Picture(gridNode.Transform, "Well", Art.RoundedRect(26), Palette.Hex(0xFFF4DA), Vector2.Zero, gridNode.Transform.SizeDelta + new Vector2(16, 16), sliced: true);
        var layoutOfCells = gridNode.AddComponent<CardLayout>();
        // Symbols and coats share one index: coat i carries a seal in the colours of symbol i, so
        // both arrays must keep the same order and length.
        var symbols = new Sprite?[ScratchCardArt.Faces];
        for (int i = 0; i < symbols.Length; i++) symbols[i] = ScratchCardArt.Symbol(i);
        layoutOfCells.randomImages = symbols;
        var cells = new CardItem?[9];
        // Cells run row by row from the top left: cell 0 lies at (-162, 162), cell 5 at (162, 0),
        // cell 8 at (162, -162).
        for (int i = 0; i < cells.Length; i++)
            cells[i] = Cell(gridNode.Transform, i, new Vector2((i % 3 - 1) * CellPitch, (1 - i / 3) * CellPitch));
        layoutOfCells.items = cells;
        card.cardLayout = layoutOfCells;

        // Added last to cover the cells, and exactly as large as its texture, since EraseMask
        // takes one local unit for one pixel; another size would clear pixels away from the
        // finger.
        var coat = Ui.Node("Coat", gridNode.Transform, Vector2.Zero, gridNode.Transform.SizeDelta);
        var image = coat.AddComponent<RawImage>();
        // The mask gets its pointer events through this image.
        image.RaycastTarget = true;
        var mask = coat.AddComponent<EraseMask>();
        mask.uiTex = image;
        card.scratchers = mask;
        var coats = new Texture2D?[ScratchCardArt.Faces];
        for (int i = 0; i < coats.Length; i++) coats[i] = ScratchCardArt.Coat(i);
        card.cards = coats;
        return card;
    }

    static CardItem Cell(RectTransform grid, int index, Vector2 position)
    {
        var node = Ui.Node("Cell" + index, grid, position, new Vector2(CellSize, CellSize));
        Ui.Picture(node.Transform, "Back", Art.RoundedRect(22), Palette.Hex(0xF0DDB0), Vector2.Zero, new Vector2(CellSize, CellSize), sliced: true);
        var icon = Ui.Picture(node.Transform, CardItem.IconName, null, Color.White, Vector2.Zero, new Vector2(CellSize - 26, CellSize - 26));
        icon.PreserveAspect = true;
        var item = node.AddComponent<CardItem>();
        item.cardIcon = icon;
        var pulse = node.AddComponent<ClipAnimation>();
        // Swells by 14 % at 0.22, is back at 0.45 and rests until 0.6; starting and ending at 1,
        // it loops without a jump.
        var beat = AnimationCurve.Through(CurveSegment.Tangents, (0, 1), (0.22f, 1.14f), (0.45f, 1), (0.6f, 1));
        pulse.AddClip(new AnimationClip("cardWin", loop: true).SetCurve(AnimatedProperty.ScaleX, beat).SetCurve(AnimatedProperty.ScaleY, beat));
        item.ani = pulse;
        return item;
    }

    static (GameObject Panel, Text Tips, ButtonCustom Video) LockPanel(RectTransform stage, Vector2 grid)
    {
        var size = new Vector2(ScratchCardArt.CoatSize, ScratchCardArt.CoatSize);
        var panel = Ui.Picture(stage, "LockView", Art.RoundedRect(30), Palette.Hex(0x0B0E2E, 0.62f), grid, size, sliced: true);
        // While shown, the panel catches touches meant for the coat beneath it.
        panel.RaycastTarget = true;
        var t = panel.Transform;
        Ui.Picture(t, "Halo", Art.Glow(), Palette.Hex(0xFFD35C, 0.3f), new Vector2(0, 120), new Vector2(200, 200));
        var padlock = Ui.Icon(t, "Lock", "lock", 96, Palette.Gold, new Vector2(0, 120));
        Ui.Outlined(padlock, Palette.Outline, 3);
        // Left without words here; RefreshLockState picks the message.
        var tips = DialogLooks.Words(t, "TipsText", null, DialogLooks.BodySize, Palette.Text, new Vector2(0, 0), new Vector2(size.X - 60, 100));
        tips.HorizontalOverflow = HorizontalWrapMode.Wrap;
        Ui.Outlined(tips, Palette.Outline, 2);

        var video = MiniGameLooks.Pill(t, "VideoBtn", new Vector2(0, -130), new Vector2(300, 104), Palette.Success, Palette.SuccessDeep);
        Ui.Icon(video.Transform, "Video", "smart_display", 58, Palette.Text, new Vector2(-38, 4));
        Ui.Icon(video.Transform, "Unlock", "lock_open", 50, Palette.Text, new Vector2(44, 4));
        return (panel.GameObject, tips, video);
    }

    static (GameObject Guide, RectTransform Hand) Guide(RectTransform stage, Vector2 grid)
    {
        var guide = Ui.Node("GuideView", stage, grid, new Vector2(ScratchCardArt.CoatSize, ScratchCardArt.CoatSize));
        // With the pivot on the fingertip, the tip itself runs through the path's points.
        var (hand, _) = TapHand.Build(guide.Transform, "Hand", Vector2.Zero, pivotOnFingertip: true);
        guide.SetActive(false);
        return (guide, hand.Transform);
    }
}
