using System.Numerics;
using Vela.Engine.Tweening;
using Vela.Engine.UI;

namespace Vela.Foundation.Widgets;

/// <summary>
/// A button that, with <see cref="isOpenClickScale"/> on, shrinks to <see cref="pressScale"/> while
/// pressed and grows back to 1 on release (always 1, not the scale it had before). Clicks and
/// interactability stay the plain button's; the scaling does not look at either.
/// </summary>
public class ButtonCustom : Button
{
    public bool isOpenClickScale;
    public Vector3 pressScale = new(0.8f, 0.8f, 0.8f);
    public float scaleDuration = 0.2f;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (isOpenClickScale) Transform.ScaleTo(pressScale, scaleDuration);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        if (isOpenClickScale) Transform.ScaleTo(Vector3.One, scaleDuration);
    }
}
