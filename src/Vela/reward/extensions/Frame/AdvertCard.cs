using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Looks;

namespace Vela.Reward.Extensions.Frame;

/// <summary>
/// The look of the picture adverts: the screen dimmed, a rounded card with a soft glow behind it and
/// the advert's big picture in a framed well, room for one button under the picture, and the close
/// cross on the card's corner. Until a picture comes (or when none does) the picture area shows
/// the game's own card, never a bare box.
/// </summary>
public static class AdvertCard
{
    /// <summary>The card's height beyond the picture: the frame above, the button's row below.</summary>
    const float Margin = 184;

    public static (RectTransform Card, Image Picture, Button Close, Vector2 Size) Build(RectTransform page, Vector2 pictureSize, Color glow)
    {
        Ui.Blocker(page);
        var size = pictureSize + new Vector2(40, Margin);
        var card = Ui.Card(page, "Card", new Vector2(0, -10), size);
        Ui.Picture(card.Transform, "Halo", Art.Glow(), glow, new Vector2(0, 60), new Vector2(760, pictureSize.Y + 150));
        var frame = Ui.Picture(card.Transform, "Frame", Art.RoundedRect(30), Palette.PanelBorder, new Vector2(0, 62), pictureSize + new Vector2(12, 12), sliced: true);
        var well = Ui.Picture(frame.Transform, "Well", Art.RoundedRect(26), Palette.Hex(0x0B0E2E), Vector2.Zero, pictureSize + new Vector2(4, 4), sliced: true);
        var picture = Ui.Picture(well.Transform, "img", Art.PanelCard(24), Color.White, Vector2.Zero, pictureSize, sliced: true);
        var close = Ui.RoundButton(card.Transform, "close", "close", ButtonStyle.Danger, new Vector2(size.X / 2 - 4, size.Y / 2 - 4), 78);
        return (card.Transform, picture, close, size);
    }

    /// <summary>Where the button under the picture sits on the card.</summary>
    public static Vector2 ButtonPlace(Vector2 size) => new(0, -size.Y / 2 + 76);
}
