/*
 * Builds the title screen's object tree and wires it to a HomePanel on its root. Build lays the
 * sky first and the other parts over it, with BuildBanner and LanguagePicker making the two larger
 * groups. The play and help handlers are attached here, but the drop-down leaves without options
 * or a listener: HomePanel.InitDropDown supplies both when the screen is shown.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Engine.Animation;
using Vela.Engine.Platform;
using Vela.Engine.UI;
using Vela.Foundation.Localization;
using Vela.Foundation.Looks;
using Vela.Game.Screens.Dialogs;
using Vela.Game.Screens.Settings;
using Vela.Game.Screens.Widgets;
using Vela.Reward.Extensions.Banner;

namespace Vela.Game.Screens.Home;

/// <summary>
/// The title screen: the night sky, the partner banner carousel across the top, the floating logo on
/// turning rays, the play and help pills, the language drop-down and the setting switches.
/// </summary>
public static class HomePanelTemplate
{

    public static void Register() => Resources.RegisterTemplate(HomePanel.UIPath, Build);

    static GameObject Build()
    {
        var root = DialogLooks.Root("HomePanel", dim: false);
        var panel = root.AddComponent<HomePanel>();
        var t = root.Transform;
        var sky = Ui.Sky(t);
        sky.RaycastTarget = true; // the game beneath, if any, takes no taps through the title screen

        // Rays and logo share the centre (0, 300), so move them together; the rays come first to
        // lie behind the logo.
        SettingSwitchLooks.Rays(t, new Vector2(0, 300), 820, Palette.Hex(0x8C6BFF, 0.22f), 12);
        panel.LogoSpine = GameLogo.Build(t, new Vector2(0, 300));
        BuildBanner(t);

        var play = DialogLooks.Pill(t, "PlayBtn", "PLAY", ButtonStyle.Primary, new Vector2(0, -60), "play_arrow", new Vector2(480, 136));
        play.OnClick.AddListener(panel.OnPlayBtnClick);
        // Play spans y 8 to -128 and help -164 to -276, a gap of 36; changing a height means
        // moving its neighbour too.
        var help = DialogLooks.Pill(t, "HelpBtn", "HELP", ButtonStyle.Secondary, new Vector2(0, -220), "help", new Vector2(480, 112));
        help.OnClick.AddListener(panel.OnHelpBtnClick);

        panel.LanDropdown = LanguagePicker(t, new Vector2(0, -370));
        SettingSwitchLooks.Row(t, new Vector2(0, -530));
        return root;
    }

    /// <summary>The partner banner carousel across the top, kept clear of the unsafe band; it shows only while there is a material.</summary>
    static void BuildBanner(RectTransform root)
    {
        var top = Ui.Fill("TopNode", root);
        top.AddComponent<TopNode>();
        var banner = LumoBannerItemTemplate.Build(top.Transform, Vector2.Zero);
        var anchor = new Vector2(0.5f, 1);
        // Anchored to the top centre of TopNode, with the offset measured to the banner's middle:
        // a height of 200 would give -136, leaving its top edge 36 below the node's.
        banner.Transform.Set(anchor, anchor, Ui.Centre, new Vector2(0, -36 - LumoBannerItemTemplate.Height / 2), new Vector2(LumoBannerItem.SlideWidth, LumoBannerItemTemplate.Height));
    }

    /// <summary>"Language" with a globe, and the drop-down pill whose list opens over the screen.</summary>
    static Dropdown LanguagePicker(RectTransform parent, Vector2 position)
    {
        var row = Ui.Node("Language", parent, position, new Vector2(520, 96));
        Ui.Icon(row.Transform, "Globe", "language", 44, Palette.TextSoft, new Vector2(-222, 0));
        // The label's box ends at x = 11 (-94 + 105) and the pill starts at 15 (130 - 115), so a
        // wider box would run under the pill.
        DialogLooks.Words(row.Transform, "LanguageLabel", "LANGUAGE", 32, Palette.TextSoft, new Vector2(-94, 0), new Vector2(210, 60), TextAnchor.MiddleLeft, bold: true);

        // Centred on the pill but larger, and made before it so that it lies behind. It starts
        // hidden and is handed to DropdownTemplate below as its Bg.
        var glow = Ui.Picture(row.Transform, "ListGlow", Art.Glow(), Palette.Hex(0xFFD35C, 0.5f), new Vector2(130, 0), new Vector2(330, 180));
        glow.GameObject.SetActive(false);

        var go = Ui.Node("LanDropdown", row.Transform, new Vector2(130, 0), new Vector2(230, 84));
        var image = go.AddComponent<Image>();
        image.Sprite = Art.GradientButton(Palette.PanelLight, Palette.Panel, 36);
        image.Type = ImageType.Sliced;
        var dropdown = go.AddComponent<Dropdown>();
        dropdown.TargetGraphic = image;
        var caption = Ui.Label(go.Transform, "Label", "EN", 36, Palette.Text, new Vector2(-22, 2), new Vector2(140, 64), bold: true);
        Ui.Icon(go.Transform, "Arrow", "expand_more", 44, Palette.Gold, new Vector2(78, 0));
        dropdown.CaptionText = caption;

        const float itemHeight = 76;
        // The same array gives HomePanel.InitDropDown its options, so the list's height follows
        // the number of languages. HomePanel casts the chosen index to GameLanguage, so the
        // array's order must match that enum.
        int count = LocationLanManager.languagesTips.Length;
        // The extra 20 is the viewport's margin of 10 above and below; three languages would give
        // 76 * 3 + 20 = 248.
        var template = Ui.Node("Template", go.Transform, new Vector2(0, -48), new Vector2(230, itemHeight * count + 20));
        // With the pivot on the top edge the list hangs downward from 48 below the pill's centre,
        // 6 clear of its lower edge at 42, however many rows it has.
        template.Transform.Pivot = new Vector2(0.5f, 1);
        var card = template.AddComponent<Image>();
        card.Sprite = Art.PanelCard(30);
        card.Type = ImageType.Sliced;
        template.AddComponent<DropdownTemplate>().Bg = glow.GameObject;
        var viewport = Ui.Fill("Viewport", template.Transform, 10, 10, 10, 10);
        var content = Ui.Node("Content", viewport.Transform, Vector2.Zero, new Vector2(210, itemHeight));
        var item = Ui.Node("Item", content.Transform, Vector2.Zero, new Vector2(210, itemHeight));
        var itemBack = item.AddComponent<Image>();
        itemBack.Sprite = Art.RoundedRect(20);
        itemBack.Type = ImageType.Sliced;
        itemBack.Color = Palette.Hex(0xFFFFFF, 0.06f);
        var toggle = item.AddComponent<Toggle>();
        toggle.TargetGraphic = itemBack;
        var check = Ui.Icon(item.Transform, "Check", "check", 34, Palette.Gold, new Vector2(-70, 0));
        toggle.Graphic = check;
        var itemLabel = Ui.Label(item.Transform, "ItemLabel", "", 34, Palette.Text, new Vector2(16, 2), new Vector2(140, 64), bold: true);
        var outline = itemLabel.GameObject.AddComponent<Outline>();
        outline.EffectDistance = new Vector2(2, 2);
        var dropItem = item.AddComponent<DropItem>();
        dropItem.ItemLabel = itemLabel;
        dropItem.ItemLabelOutline = outline;
        // Switched off once it is fully assembled, so the pattern list does not show on the closed
        // drop-down.
        template.SetActive(false);
        dropdown.Template = template.Transform;
        dropdown.ItemText = itemLabel;
        return dropdown;
    }
}
