using System.Numerics;
using Vela.Engine;
using Vela.Engine.Media;
using Vela.Engine.UI;
using Vela.Foundation.Looks;

namespace Vela.Reward.Extensions.Banner;

/// <summary>
/// The carousel: a 640-wide strip that clips its two rounded slides (slide 0 shown, slide 1 waiting
/// just right of it) and is one big button. Each slide frames a still picture and an animated one in
/// a soft rim; the strip starts switched on, and switches itself off while there is nothing to show.
/// </summary>
public static class LumoBannerItemTemplate
{
    public const float Height = 200;
    const float Inset = 6;

    public static LumoBannerItem Build(RectTransform parent, Vector2 position)
    {
        var size = new Vector2(LumoBannerItem.SlideWidth, Height);
        var strip = Ui.Node("LumoBannerItem", parent, position, size);
        var hit = strip.AddComponent<Image>();
        hit.Color = Color.Clear;
        var button = strip.AddComponent<Button>();
        button.TargetGraphic = hit;
        button.Transition = SelectionTransition.None;
        strip.AddComponent<RectMask2D>();
        var banner = strip.AddComponent<LumoBannerItem>();
        banner.button = button;
        banner.items[0] = Slide(strip.Transform, "item0", 0, size);
        banner.items[1] = Slide(strip.Transform, "item1", LumoBannerItem.SlideWidth, size);
        return banner;
    }

    static RectTransform Slide(RectTransform strip, string name, float x, Vector2 size)
    {
        var frame = Ui.Picture(strip, name, Art.RoundedRect(28), Palette.PanelBorder, new Vector2(x, 0), size, sliced: true);
        var well = Ui.Picture(frame.Transform, "Well", Art.RoundedRect(24), Palette.Hex(0x0B0E2E), Vector2.Zero, size, sliced: true);
        well.Transform.Stretch(3, 3, 3, 3);

        var still = Ui.Fill("banner", frame.Transform, Inset, Inset, Inset, Inset).AddComponent<Image>();
        still.Sprite = Art.PanelCard(20);
        still.Type = ImageType.Sliced;
        still.RaycastTarget = false;
        still.Color = Color.Clear;

        var animated = Ui.Fill("banner_gif", frame.Transform, Inset, Inset, Inset, Inset);
        var gifFrame = animated.AddComponent<Image>();
        gifFrame.RaycastTarget = false;
        gifFrame.Color = Color.Clear;
        animated.AddComponent<GifPlayer>();
        animated.SetActive(false);
        return frame.Transform;
    }
}
