using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;

namespace Vela.Game.Guidance;

/// <summary>
/// The spotlight's click-through: the overlay catches every tap except those inside the target's
/// rectangle (not the drawn circle), which go on to the target beneath. Without a target it catches all.
/// </summary>
public sealed class GuidanceEventPenetrate : Behaviour, ICanvasRaycastFilter
{
    public Image? targetImage;

    public void SetTargetImage(Image? image) => targetImage = image;

    public bool IsRaycastLocationValid(Vector2 screenPoint) =>
        targetImage == null || !RectTransformUtility.RectangleContainsScreenPoint(targetImage.RectTransform, screenPoint);
}
