using System.Numerics;
using Vela.Engine;
using Vela.Engine.Media;
using Vela.Engine.Platform;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Framework.Pages;

namespace Vela.Reward.Extensions.OfferWall;

/// <summary>
/// The offer-wall page over the whole screen (the items at the top hang from their top edges): the night sky; a header with the back button, the
/// title ribbon and the help button; for cash walls the cash card (the cash to get, the total
/// revenue, the withdraw button); the scrolling column of game rows and partner tiles; and the
/// claimed amount that flies into the cash card. The row and tile templates wait, hidden, beside the
/// list.
/// </summary>
public static class LumoIntegralWallViewTemplate
{
    public const string Path = "Reward/LumoIntegralWallView";

    /// <summary>The list's top inset under the header alone, and under the header and the cash card.</summary>
    public const float ListTopCoin = 150, ListTopCash = 372;

    static readonly Vector2 Top = new(0.5f, 1);
    const float Width = 690;

    public static GameObject Build()
    {
        var page = RewardPageRoot.Build<LumoIntegralWallView>("LumoIntegralWallView");
        var t = page.Transform;
        Ui.Blocker(t);
        Ui.Sky(t);

        BuildHeader(page, t);
        BuildCashCard(page, t);
        BuildList(page, t);
        page.GameItem = LumoIntegralWallItemTemplate.Build(t);
        page.OKSpinItem = BuildTile(t);

        var take = Ui.Label(t, "TakeText", "", 44, Palette.Success, Vector2.Zero, new Vector2(360, 70), bold: true);
        take.HorizontalOverflow = HorizontalWrapMode.Overflow;
        Ui.Outlined(take, Palette.Outline, 3);
        page.takeText = take;
        return page.GameObject;
    }

    static void BuildHeader(LumoIntegralWallView page, RectTransform t)
    {
        ExtensionLooks.TitleRibbon(t, "IntegralWallTitle", 430, 44).Ribbon.Anchor(Top, new Vector2(0, -30), new Vector2(430, 100));

        page.closeBtn = Ui.RoundButton(t, "CloseBtn", "arrow_back", ButtonStyle.Secondary, Vector2.Zero, 88).Anchor(Top, new Vector2(-305, -36), new Vector2(88, 88));
        page.helpBtn = Ui.RoundButton(t, "HelpBtn", "question_mark", ButtonStyle.Secondary, Vector2.Zero, 88).Anchor(Top, new Vector2(305, -36), new Vector2(88, 88));
    }

    static void BuildCashCard(LumoIntegralWallView page, RectTransform t)
    {
        var card = Ui.Card(t, "WithdrawObj", Vector2.Zero, new Vector2(Width, 206)).Anchor(Top, new Vector2(0, -150), new Vector2(Width, 206));
        var well = Ui.Picture(card.Transform, "Well", Art.RoundedRect(26), Palette.Hex(0xFFF4DC), new Vector2(-112, 0), new Vector2(420, 166), sliced: true);
        Ui.Picture(well.Transform, "Coin", OfferWallArt.Money(), Color.White, new Vector2(-166, 28), new Vector2(62, 48));

        var get = Ui.Label(well.Transform, "CanWithdrawTxt", "", 40, Palette.TextDark, new Vector2(30, 28), new Vector2(330, 60), TextAnchor.MiddleLeft, bold: true);
        get.Fit().InThaiFont();
        var total = Ui.Label(well.Transform, "TotalWithdrawTxt", "", 28, Palette.Hex(0x5B4A70), new Vector2(0, -38), new Vector2(380, 46), TextAnchor.MiddleCenter, bold: true);
        total.Fit().InThaiFont();

        var button = Ui.Button(card.Transform, "WithdrawBtn", "", ButtonStyle.Primary, new Vector2(222, 0), new Vector2(210, 104), icon: null, fontSize: 36);
        var label = Ui.Label(button.Transform, "Text", "", 34, Palette.Text, new Vector2(0, 3), new Vector2(180, 70), bold: true);
        label.Fit();
        var outline = label.GameObject.AddComponent<Outline>();
        outline.EffectDistance = new Vector2(2.5f, 2.5f);
        Color.TryParseHtml(page.color1, out var enabled);
        outline.EffectColor = enabled;
        label.Located("Withdraw");

        page.WithdrawObj = card.GameObject;
        page.CanWithdrawTxt = get;
        page.TotalWithdrawTxt = total;
        page.withdrawBtn = button;
    }

    static void BuildList(LumoIntegralWallView page, RectTransform t)
    {
        var (scroll, content) = Ui.VerticalList(t, "List", "GameItemContent", 0, 24, 0, ListTopCash);
        OfferWallLooks.Column(content.GameObject, new RectOffset(30, 30, 6, 40), 22);
        Ui.Node("ListTop", content).AddComponent<LayoutElement>().PreferredHeight = 2;
        page.ScrollRect = scroll;
        page.GameItemContent = content;
    }

    /// <summary>A partner tile: a framed picture, still or animated, that is one big button.</summary>
    static GameObject BuildTile(RectTransform t)
    {
        var tile = Ui.Picture(t, "OKSpinItem", Art.RoundedRect(28), Palette.PanelBorder, Vector2.Zero, new Vector2(Width, 220), sliced: true);
        tile.RaycastTarget = true;
        var button = tile.GameObject.AddComponent<Button>();
        button.TargetGraphic = tile;
        tile.GameObject.AddComponent<LayoutElement>().PreferredHeight = 220;

        var banner = Ui.Fill("banner", tile.Transform, 5, 5, 5, 5).AddComponent<Image>();
        banner.RaycastTarget = false;
        banner.Color = Color.White;
        banner.GameObject.SetActive(false);

        var gif = Ui.Fill("banner_gif", tile.Transform, 5, 5, 5, 5);
        var gifImage = gif.AddComponent<Image>();
        gifImage.RaycastTarget = false;
        gif.AddComponent<GifPlayer>();
        gif.SetActive(false);

        tile.GameObject.SetActive(false);
        return tile.GameObject;
    }
}
