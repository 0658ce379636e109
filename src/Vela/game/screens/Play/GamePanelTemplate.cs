using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Game.Board;
using Vela.Game.Board.Looks;
using Vela.Game.Screens.Widgets;
using Vela.Reward.Draws.Christmas;
using Vela.Reward.Extensions.Entrance;
using Vela.Reward.Extensions.Notice;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Server;
using Vela.Reward.Rebates.BonusPool;
using Vela.Reward.Rebates.DailyBonus;
using Vela.Reward.Rebates.OldInvited;
using Vela.Reward.Malls.CreditCardEntrance;
using Vela.Reward.Malls.Pages;
using Vela.Reward.Tasks.NewcomerWelfare;

namespace Vela.Game.Screens.Play;

/// <summary>
/// The game screen: the night sky; a top bar (kept clear of the unsafe band) with the pause button,
/// the stage caption and the coin widget, and under it the score with its bar toward the target;
/// the server's notice ticker under the score; the row of the reward features' entrance icons between
/// the score and the board (only the features the server has switched on show; the row closes up
/// around the hidden ones); either side of the score bar the slot machine's and the scratch card's
/// entrance icons (each shown while the server has its game switched on); the board with its level
/// banner, the win banner's flight to just under the score, and the footer with the four props. The
/// pause button is the object "ButtonSetting" that the board switches off while stars are being removed.
/// </summary>
public static class GamePanelTemplate
{
    static readonly Vector2 Top = new(0.5f, 1);
    static readonly Vector2 BoardCentre = new(0, -62);

    public static GameObject Build()
    {
        var root = new GameObject("GamePanel");
        root.Transform.Stretch();
        var panel = root.AddComponent<GamePanel>();
        var t = root.Transform;

        Ui.Sky(t);
        Ui.Picture(t, "BoardHalo", Art.Glow(), Palette.Hex(0x4B2C8F, 0.5f), BoardCentre, new Vector2(1000, 1000));

        var board = BoardTemplate.BuildBoard(t, BoardCentre);
        BoardTemplate.BuildFooter(t, new Vector2(0, -530));
        panel.levelInfo = BoardTemplate.BuildLevelBanner(t, BoardCentre);

        var topNode = Ui.Fill("TopNode", t);
        topNode.AddComponent<TopNode>();
        BuildTopBar(panel, topNode.Transform);
        BuildNoticeTicker(topNode.Transform);
        BuildEntrances(board, topNode.Transform);
        BuildMiniGameEntrances(topNode.Transform);

        // Built last so the flying banner passes over the board and the score bar.
        panel.spineWin = BoardTemplate.BuildWinBanner(t, BoardCentre - new Vector2(0, 80), new Vector2(0, 357));
        return root;
    }

    static void BuildTopBar(GamePanel panel, RectTransform bar)
    {
        var pause = Ui.RoundButton(bar, "ButtonSetting", "pause", ButtonStyle.Secondary, Vector2.Zero, 92).Anchor(Top, new Vector2(-306, -40), new Vector2(92, 92));
        pause.OnClick.AddListener(panel.onPaushBtnClick);
        panel.PaushBtn = pause.GameObject;

        var caption = Ui.Label(bar, "LevelCaption", "", 40, Palette.Gold, Vector2.Zero, new Vector2(300, 64), bold: true).Anchor(Top, new Vector2(-34, -54), new Vector2(300, 64));
        caption.HorizontalOverflow = HorizontalWrapMode.Overflow;
        caption.GameObject.AddComponent<Outline>().EffectColor = Palette.Outline;
        caption.GameObject.AddComponent<LevelCaption>().label = caption;

        CoinNodeTemplate.Build(bar, Top, new Vector2(245, -50));

        var scoreSize = new Vector2(560, 100);
        var score = Ui.Picture(bar, "ScoreNode", Art.PanelCard(), Color.White, Vector2.Zero, scoreSize, sliced: true).Anchor(Top, new Vector2(0, -134), scoreSize);
        var badge = Ui.Picture(score.Transform, "StarBadge", Art.Circle(96), Palette.Hex(0x2A1550), new Vector2(-226, 0), new Vector2(84, 84));
        Ui.Icon(badge.Transform, "Star", "star", 64, Palette.Gold, new Vector2(0, 2)).GameObject.AddComponent<Outline>().EffectColor = Palette.Outline;

        var text = Ui.Node("TextScore", score.Transform, new Vector2(34, 22), new Vector2(440, 46)).AddComponent<DigitLabel>();
        text.FontSize = 40;
        text.Color = Palette.Text;
        panel.textScore = text;

        panel.progressBar = Meter.Bar(score.Transform, "ProgressBar", new Vector2(34, -24), new Vector2(440, 30), Palette.Gold, Palette.PrimaryDeep);
    }

    /// <summary>The server's notice ticker, in the band between the score bar (down to 234 units) and the entrance icons (from 274).</summary>
    static void BuildNoticeTicker(RectTransform bar)
    {
        var ticker = LumoNoticeTipsTemplate.Build(bar, Vector2.Zero);
        ticker.Transform.Set(Top, Top, Ui.Centre, new Vector2(0, -254), new Vector2(LumoNoticeTipsTemplate.Width, LumoNoticeTipsTemplate.Height));
    }

    /// <summary>The lucky draw's icon in the entrance row, which no guide points at.</summary>
    public const string LuckyDrawEntranceName = "LuckyDrawEntrance";

    /// <summary>The guess-the-colour icon in the entrance row.</summary>
    public const string GuessColorEntranceName = "GuessColorEntrance";

    /// <summary>The invitation task's icon in the entrance row, shown while the invitation is switched on.</summary>
    public const string InviteTaskEntranceName = "InviteTaskEntrance";

    /// <summary>
    /// The entrance icons, left to right, on a strip that scrolls sideways once more are shown than fit
    /// (the next icon peeks in at the right edge). The icons a spotlight or guide points at come first,
    /// the points mall's first of all, so they are in view as a new player meets them; the credit card's
    /// shows only to a US-dollar account, the bonus pool's by its two switches and the old-user
    /// invitation's while it is switched on, the newcomer welfare's while the welfare runs.
    /// </summary>
    static void BuildEntrances(GameManger board, RectTransform bar)
    {
        var r = BuildEntranceStrip(bar);
        board.PointsMallEntrance = LumoExtendsEntranceTemplate.Build(r, "PointsMallEntrance", ExtendsSceneType.PointsMall, "storefront", Palette.Primary, Palette.PrimaryDeep);
        board.NewcomerWelfareEntrance = LumoExtendsEntranceTemplate.Build(r, "NewcomerWelfareEntrance", null, "redeem", Palette.Danger, Palette.DangerDeep);
        // The welfare's entrance starts shown and hides itself at its start until the welfare runs.
        LumoNewcomerWelfareEntranceTemplate.Attach(board.NewcomerWelfareEntrance);
        board.LumoIntegralWallEntrance = LumoExtendsEntranceTemplate.Build(r, "LumoIntegralWallEntrance", ExtendsSceneType.IntegralWall, "sports_esports", Palette.Success, Palette.SuccessDeep);
        board.FriendRebateEntrance = LumoExtendsEntranceTemplate.Build(r, "FriendRebateEntrance", ExtendsSceneType.FriendRebate, "group_add", Palette.Secondary, Palette.SecondaryDeep);
        board.LumoBonusPoolEntrance = LumoBonusPoolEntranceTemplate.Build(r);
        LumoExtendsEntranceTemplate.Build(r, InviteTaskEntranceName, ExtendsSceneType.InviteTask, "person_add", Palette.Hex(0x45D3C7), Palette.Hex(0x128A80));
        var creditCard = LumoExtendsEntranceTemplate.Build(r, "CreditCardEntrance", null, "credit_card", Palette.Secondary, Palette.SecondaryDeep);
        creditCard.AddComponent<LumoCreditCardEntrance>();
        LumoOldInvitedEntranceTemplate.Build(r);
        LumoExtendsEntranceTemplate.Build(r, "CurrencyMallEntrance", ExtendsSceneType.CurrencyMall, "currency_exchange", MallAccent.Currency.Top, MallAccent.Currency.Deep);
        LumoExtendsEntranceTemplate.Build(r, LuckyDrawEntranceName, ExtendsSceneType.LuckyDrawPhone, "smartphone", Palette.Hex(0xB77BFF), Palette.Hex(0x6A34D6));
        LumoDailyBonusEntranceTemplate.Build(r);
        LumoExtendsEntranceTemplate.Build(r, GuessColorEntranceName, ExtendsSceneType.GuessColor, "style", Palette.Hex(0xFF7AA8), Palette.Hex(0xC2185B));
        LumoChristmasTaskEntranceTemplate.Build(r);
    }

    /// <summary>The strip's inset at either end, where the icons' glow and badges may spill past the end icons.</summary>
    const int StripLead = 30;
    const float StripGap = 8;

    /// <summary>Units under the top of the top node: the strip's middle line, the notice ticker's foot and the board's top edge.</summary>
    const float StripMiddle = 316, TickerFoot = 274, BoardTop = 365;

    /// <summary>
    /// The entrance strip: a clipped window across the whole width of the screen, in the band between
    /// the notice ticker (down to 274 units) and the board (from 365), tall enough for the badges on the
    /// icons' shoulders; the row inside it closes up around hidden icons and grows with the shown ones.
    /// A drag anywhere on the strip between the ticker and the board scrolls it, in the gaps between the
    /// icons too; a touch on the board's top edge, which the strip's clip overlaps, stays the board's.
    /// </summary>
    static RectTransform BuildEntranceStrip(RectTransform bar)
    {
        const float width = 750, height = 124;
        var strip = Ui.Node("EntranceStrip", bar, Vector2.Zero, new Vector2(width, height));
        strip.Transform.Set(Top, Top, new Vector2(0, 0.5f), new Vector2(-width / 2, -StripMiddle), new Vector2(width, height));
        strip.AddComponent<RectMask2D>();
        var scroll = strip.AddComponent<ScrollRect>();
        scroll.Horizontal = true;
        scroll.Vertical = false;

        // Behind the icons, clear: it catches the drags that start between them.
        var dragArea = Ui.Node("DragArea", strip.Transform, Vector2.Zero, Vector2.Zero);
        dragArea.Transform.Set(new Vector2(0, 0.5f), new Vector2(1, 0.5f), Ui.Centre,
            new Vector2(0, StripMiddle - (TickerFoot + BoardTop) / 2), new Vector2(0, BoardTop - TickerFoot));
        var catcher = dragArea.AddComponent<Image>();
        catcher.Color = Color.Clear;
        catcher.RaycastTarget = true;

        var row = Ui.Node("EntranceRow", strip.Transform, Vector2.Zero, new Vector2(width, height));
        row.Transform.Set(new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(width, 0));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Padding = new RectOffset(StripLead, StripLead, 0, 0);
        layout.Spacing = StripGap;
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        row.AddComponent<ContentSizeFitter>().HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.Viewport = strip.Transform;
        scroll.Content = row.Transform;
        return row.Transform;
    }

    /// <summary>
    /// The mini-games' entrance icons on either side of the score bar, under the pause button and the
    /// coin widget: the slot machine on the left, the scratch card on the right. They keep off the band
    /// between the score and the board, which holds the reward features' entrance row and the bubble box.
    /// </summary>
    static void BuildMiniGameEntrances(RectTransform bar)
    {
        MiniGameEntrance(bar, "SlotEntrance", SceneType.Slot, "casino", Palette.Danger, Palette.DangerDeep, -1);
        MiniGameEntrance(bar, "ScratchCardEntrance", SceneType.ScratchCard, "confirmation_number", Palette.Hex(0xB48CFF), Palette.Hex(0x6A3FC8), 1);
    }

    /// <summary>
    /// An entrance icon's look with the mini-game's own entrance, level with the score bar's middle
    /// (185 units under the top of the screen's top node) in the 80 units between the bar's end (280 from the centre) and the screen's
    /// edge (360), so it is drawn a little smaller than the row's icons and leaves the ticker below free.
    /// </summary>
    static void MiniGameEntrance(RectTransform bar, string name, SceneType game, string sign, Color top, Color bottom, int side)
    {
        var icon = LumoExtendsEntranceTemplate.Build(bar, name, null, sign, top, bottom);
        icon.AddComponent<LumoEntrance>().sceneType = game;
        var size = new Vector2(LumoExtendsEntranceTemplate.Size, LumoExtendsEntranceTemplate.Size);
        icon.Transform.Set(Top, Top, Ui.Centre, new Vector2(side * 320, -185), size);
        icon.Transform.LocalScale = new Vector3(MiniGameIconScale, MiniGameIconScale, 1);
    }

    const float MiniGameIconScale = 0.85f;
}
