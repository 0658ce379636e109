using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Framework.Pages;

namespace Vela.Reward.Draws.LuckyDraw;

/// <summary>
/// The phone lucky draw page: the night sky, a header with the close button, the title and the
/// rules button, and a scrolling body: the winners ticker, the lamp-chase board, the keys held, the
/// phone and voucher blocks side by side, the two task rows. Above them lie the page's toast, the
/// prize pop-up and the guide's overlay. Every part the guide lifts has a canvas of its own:
/// 0 the keys, 1 the board, 2 the pop-up, 3 the phone, 4 the voucher, 5 the rules button.
/// </summary>
public static class LumoLuckyDrawPhoneViewTemplate
{
    public const string Path = "Reward/Extends/LumoLuckyDrawPhoneView";
    public const float HeaderHeight = 130;
    public const float ContentHeight = 1306;
    const float Width = 750;

    public static GameObject Build()
    {
        var page = RewardPageRoot.Build<LumoLuckyDrawPhoneView>("LumoLuckyDrawPhoneView");
        var root = page.Transform;
        Ui.Sky(root).RaycastTarget = true;

        // The dimming layer sorts level with a lifted part; coming first, it is drawn beneath it.
        LuckyDrawGuideTemplate.Overlay(root, page);

        var content = Body(root, page);
        Header(root, page);

        var ticker = LuckyDrawLooks.Section(content, "Ticker", 16, new Vector2(620, 60));
        page.tweenTxt = LuckyDrawPartsTemplate.Ticker(ticker.Transform, new Vector2(620, 60));

        var board = LuckyDrawLooks.Section(content, "TableCanvas", 88, new Vector2(600, 600));
        page.guideCanvas1 = LuckyDrawLooks.LiftableCanvas(board);
        var (table, draw) = LuckyDrawTableTemplate.Build(board.Transform, new Vector2(600, 600));
        page.tablePanel = table;
        page.drawBtn = draw;

        var keys = LuckyDrawLooks.Section(content, "KeyCanvas", 700, new Vector2(300, 76));
        page.guideCanvas0 = LuckyDrawLooks.LiftableCanvas(keys);
        page.keyTxt = LuckyDrawPartsTemplate.Keys(keys.Transform, new Vector2(300, 76));

        var blockSize = new Vector2(330, 280);
        var phone = LuckyDrawLooks.Section(content, "PhoneCanvas", 788, blockSize, -175);
        page.guideCanvas3 = LuckyDrawLooks.LiftableCanvas(phone);
        (page.phoneInfoTxt, page.phoneInfoCountTxt, page.phoneIcon, page.phonePrecent, page.phoneRedeemBtn) =
            LuckyDrawPartsTemplate.Block(phone.Transform, "phone", blockSize, Palette.Secondary, Palette.SecondaryDeep);
        var voucher = LuckyDrawLooks.Section(content, "LazadaCanvas", 788, blockSize, 175);
        page.guideCanvas4 = LuckyDrawLooks.LiftableCanvas(voucher);
        (page.lazadaInfoTxt, page.lazadaCountTxt, page.lazadaIcon, page.lazadaPrecent, page.lazadaRedeemBtn) =
            LuckyDrawPartsTemplate.Block(voucher.Transform, "lazada", blockSize, Palette.Primary, Palette.PrimaryDeep);

        var rowSize = new Vector2(680, 108);
        for (int i = 0; i < 2; i++)
        {
            var slot = LuckyDrawLooks.Section(content, "TaskSlot" + i, 1080 + i * 108, rowSize);
            page.luckyDrawTaskItems.Add(LuckyDrawPartsTemplate.TaskRow(slot.Transform, "TaskRow" + i, rowSize - new Vector2(0, 12)));
        }

        (page.toast, page.toastTxt) = LuckyDrawPartsTemplate.Toast(root);
        LuckyDrawGuideTemplate.PrizePopup(root, page);
        return page.GameObject;
    }

    static RectTransform Body(RectTransform root, LumoLuckyDrawPhoneView page)
    {
        var body = Ui.Fill("Body", root, 0, 0, 0, HeaderHeight);
        var catcher = body.AddComponent<Image>();
        catcher.Color = Color.Clear;
        var scroll = body.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementMode = ScrollRect.MovementType.Clamped;

        var viewport = Ui.Fill("Viewport", body.Transform);
        viewport.AddComponent<RectMask2D>();
        var content = new GameObject("Content").Transform;
        content.SetParent(viewport.Transform, false);
        content.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, ContentHeight));

        scroll.Viewport = viewport.Transform;
        scroll.Content = content;
        page.viewScrollRect = scroll;
        return content;
    }

    static void Header(RectTransform root, LumoLuckyDrawPhoneView page)
    {
        var header = Ui.Node("Header", root, Vector2.Zero, new Vector2(Width, HeaderHeight));
        header.Transform.Set(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(Width, HeaderHeight));
        Ui.Picture(header.Transform, "HeaderBar", Art.RoundedRect(34), Palette.Hex(0x080A24, 0.72f), new Vector2(0, 10), new Vector2(Width + 20, HeaderHeight + 20), sliced: true);

        page.close = Ui.RoundButton(header.Transform, "CloseBtn", "close", ButtonStyle.Danger, new Vector2(-Width / 2 + 60, -4), 76);
        var title = LuckyDrawLooks.Figure(header.Transform, "Title", 44, Palette.Gold, new Vector2(0, -2), new Vector2(Width - 260, 80));
        title.ResizeTextMinSize = 24;
        page.title = title;

        var rules = Ui.Node("RuleCanvas", header.Transform, new Vector2(Width / 2 - 60, -4), new Vector2(90, 90));
        page.guideCanvas5 = LuckyDrawLooks.LiftableCanvas(rules);
        page.peraturanBtn = Ui.RoundButton(rules.Transform, "PeraturanBtn", "help", ButtonStyle.Secondary, Vector2.Zero, 76);
    }
}
