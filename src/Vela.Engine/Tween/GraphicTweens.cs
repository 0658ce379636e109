using Vela.Engine.UI;

namespace Vela.Engine.Tweening;

/// <summary>Tweens of what a canvas draws: a graphic's colour and alpha (images and texts alike), a canvas group's alpha, an image's fill.</summary>
public static class GraphicTweens
{
    /// <summary>Fades the colour's alpha; a change of its red, green and blue meanwhile is kept.</summary>
    public static ValueTween<float> FadeTo(this Graphic graphic, float alpha, float duration) =>
        Tween.Register(new ValueTween<float>(graphic, GraphicAccess.Alpha, alpha, duration));

    public static ValueTween<Color> ColorTo(this Graphic graphic, Color color, float duration) =>
        Tween.Register(new ValueTween<Color>(graphic, GraphicAccess.Color, color, duration));

    /// <summary>Fades the group's alpha, and with it everything under the group.</summary>
    public static ValueTween<float> FadeTo(this CanvasGroup group, float alpha, float duration) =>
        Tween.Register(new ValueTween<float>(group, GraphicAccess.GroupAlpha, alpha, duration));

    /// <summary>Fills a filled image to <paramref name="amount"/> (0 to 1).</summary>
    public static ValueTween<float> FillTo(this Image image, float amount, float duration) =>
        Tween.Register(new ValueTween<float>(image, GraphicAccess.Fill, amount, duration));
}
