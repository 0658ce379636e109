using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;
using Vela.Foundation.Looks;

namespace Vela.Reward.Extensions.Notice;

/// <summary>
/// The ticker's strip: 640 wide, its background a dark translucent rounded band with a gold
/// megaphone at its left end, and the line moving in a clipped lane right of the megaphone, so the
/// words never run over it. The line takes no taps: whatever lies beneath stays playable.
/// </summary>
public static class LumoNoticeTipsTemplate
{
    public const float Width = LumoNoticeTips.HalfWidth * 2;
    public const float Height = 38;

    /// <summary>Room at the strip's left end that the megaphone keeps for itself.</summary>
    const float IconRoom = 50;

    public static LumoNoticeTips Build(RectTransform parent, Vector2 position)
    {
        var strip = Ui.Node("LumoNoticeTips", parent, position, new Vector2(Width, Height));
        var ticker = strip.AddComponent<LumoNoticeTips>();

        var bg = Ui.Picture(strip.Transform, "bg", Art.RoundedRect(20), Palette.Hex(0x05061A, 0.62f), Vector2.Zero, new Vector2(Width, Height), sliced: true);
        var rim = Ui.Picture(bg.Transform, "Rim", Art.RoundedRect(20), Palette.Hex(0x8C9BFF, 0.22f), Vector2.Zero, new Vector2(Width, Height), sliced: true);
        rim.Transform.SetAsFirstSibling();
        Ui.Picture(bg.Transform, "IconDisc", Art.Circle(64), Palette.Hex(0xFFD35C, 0.16f), new Vector2(-Width / 2 + 24, 0), new Vector2(34, 34));
        Ui.Icon(bg.Transform, "Megaphone", "campaign", 26, Palette.Gold, new Vector2(-Width / 2 + 24, 0));
        bg.GameObject.SetActive(false);

        // The lane spans the strip right of the megaphone and clips the line, which moves in the lane's
        // measure: a pass starts just beyond the lane's right edge and ends beyond its left.
        var lane = Ui.Node("Lane", strip.Transform, Vector2.Zero, new Vector2(Width, Height));
        lane.Transform.Stretch(IconRoom, 0, 8, 0);
        lane.AddComponent<RectMask2D>();
        var text = Ui.Label(lane.Transform, "text", "", 26, Palette.Text, new Vector2(Width, 0), new Vector2(10, Height));
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        Ui.Outlined(text, Palette.Outline, 1.5f);

        ticker.text = text;
        ticker.bg = bg.GameObject;
        return ticker;
    }
}
