using Vela.Engine;
using Vela.Engine.UI;

namespace Vela.Reward.Framework.Pages;

/// <summary>
/// Fits a page's canvas to the screen's shape when the page is made: screens narrower than
/// 750 × 1334 match the reference width, the others its height.
/// </summary>
public sealed class LumoViewAdjust : Behaviour
{
    /// <summary>750 / 1334 as a single-precision number.</summary>
    public const float ReferenceAspect = 0.5622189f;

    protected override void Awake()
    {
        var scaler = GetComponent<CanvasScaler>();
        if (scaler == null) return;
        var screen = GameEngine.Current.Screen;
        scaler.MatchWidthOrHeight = Match(screen.Width, screen.Height);
    }

    /// <summary>0 (match the width) below the reference aspect, else 1 (match the height); a screen 0 high matches the height.</summary>
    public static float Match(int width, int height)
    {
        if (height == 0) return 1;
        var aspect = (float)width / (float)height;
        return aspect < ReferenceAspect ? 0 : 1;
    }
}
