namespace Vela.Engine.UI;

public enum ScaleMode { ConstantPixelSize, ScaleWithScreenSize }

/// <summary>
/// Scales a root canvas so that a reference resolution fits the screen: the scale is blended between
/// matching the width and matching the height on a logarithmic scale, by <see cref="MatchWidthOrHeight"/>
/// (0 = width, 1 = height).
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    public ScaleMode UiScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;
    public System.Numerics.Vector2 ReferenceResolution { get; set; } = new(750, 1334);
    public float MatchWidthOrHeight { get; set; }
    public float ScaleFactor { get; set; } = 1f;

    public float ComputeScale(int screenWidth, int screenHeight)
    {
        if (UiScaleMode == ScaleMode.ConstantPixelSize) return ScaleFactor;
        var rw = ReferenceResolution.X; var rh = ReferenceResolution.Y;
        if (rw <= 0 || rh <= 0 || screenWidth <= 0 || screenHeight <= 0) return 1f;
        double logW = Math.Log2(screenWidth / (double)rw);
        double logH = Math.Log2(screenHeight / (double)rh);
        double blend = logW + (logH - logW) * Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return (float)Math.Pow(2, blend);
    }
}
