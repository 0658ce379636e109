namespace Vela.Engine.Raylib.Window;

public sealed class WindowOptions
{
    public string Title { get; init; } = "Vela";
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public int TargetFps { get; init; } = 60;

    /// <summary>Width ÷ height the game keeps (letterboxed); 0 = fill the window.</summary>
    public float Aspect { get; init; } = 750f / 1334f;

    /// <summary>Colour of the bars around the game.</summary>
    public Color BarColor { get; init; } = new(0.02f, 0.02f, 0.06f, 1);

    /// <summary>Stop after this many frames (0 = run until closed).</summary>
    public int MaxFrames { get; init; }

    /// <summary>Write a PNG of the last frame here before quitting.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Step the engine by exactly 1/TargetFps each frame instead of the measured time (repeatable runs).</summary>
    public bool FixedStep { get; init; }
}
