namespace Vela.Engine.UI;

/// <summary>The game viewport in pixels and the part of it not covered by notches or bars.</summary>
public sealed class ScreenInfo
{
    Rect? _safeArea;

    public ScreenInfo(int width, int height) { Width = width; Height = height; }

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Bumped whenever the size or the safe area changes.</summary>
    public int Version { get; private set; }

    /// <summary>Pixels at the screen's top that a notch or a bar covers, as a desktop window stands one in; 0 by default.</summary>
    public float TopInset { get; private set; }

    /// <summary>In pixels from the bottom-left; the whole screen below the top inset unless a device reports less.</summary>
    public Rect SafeArea => _safeArea ?? new Rect(0, 0, Width, Math.Max(0, Height - TopInset));

    public void SetSize(int width, int height)
    {
        width = Math.Max(1, width); height = Math.Max(1, height);
        if (width == Width && height == Height) return;
        Width = width; Height = height; Version++;
    }

    /// <summary>Sets the covered band at the top (0 or more pixels; anything else counts as 0); the safe area follows the screen's size below it.</summary>
    public void SetTopInset(float pixels)
    {
        TopInset = float.IsFinite(pixels) && pixels > 0 ? pixels : 0;
        Version++;
    }

    /// <summary>Sets the safe area (null: the whole screen below the top inset).</summary>
    public void SetSafeArea(Rect? area)
    {
        _safeArea = area;
        Version++;
    }
}

/// <summary>Static access to the current engine's screen.</summary>
public static class Screen
{
    public static int width => GameEngine.Current.Screen.Width;
    public static int height => GameEngine.Current.Screen.Height;
    public static Rect safeArea => GameEngine.Current.Screen.SafeArea;
}
