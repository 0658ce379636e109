using System.Numerics;
using Raylib_cs;
using Vela.Engine.Raylib.Input;
using Vela.Engine.Raylib.Rendering;
using Vela.Engine.UI;
using KeyCode = Vela.Engine.UI.KeyCode;

namespace Vela.Engine.Raylib.Window;

/// <summary>
/// The desktop window: opens it, feeds the mouse (as the one touch pointer), keys and typed text to the
/// engine, steps the engine once per displayed frame, and draws its draw list letterboxed to the game's
/// aspect. Closing the window ends <see cref="Run"/>. Mouse buttons come from the window library's own
/// callback where it can be reached, so every press and release gets through, even several in a frame.
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    readonly WindowOptions _options;
    RaylibRenderer? _renderer;
    readonly FramePacer? _pacer;
    IMouseButtonSource? _buttons;
    readonly List<ButtonChange> _changes = new(16);
    readonly PointerFeed _pointer = new();
    bool _open;
    bool _focused = true;

    public RaylibWindow(WindowOptions options)
    {
        _options = options;
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetConfigFlags(Flags(options.TargetFps));
        Raylib_cs.Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib_cs.Raylib.IsWindowReady()) throw new InvalidOperationException("the window could not be opened (is there a display?)");
        _open = true;
        Raylib_cs.Raylib.SetWindowMinSize(180, 320);
        _pacer = FramePacer.ForThisSystem(options.TargetFps);
        Raylib_cs.Raylib.SetTargetFPS(_pacer == null ? options.TargetFps : 0);
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        _renderer = new RaylibRenderer();
        _buttons = OpenButtons();
    }

    /// <summary>
    /// What the window asks of the window system. No multisampling: the art's edges are smoothed where
    /// it is painted (shapes and text, inside transparent margins), so four samples a pixel change
    /// nothing a player sees and cost every pixel three times the CPU under a software renderer.
    /// </summary>
    public static ConfigFlags Flags(int targetFps) =>
        ConfigFlags.ResizableWindow | (targetFps > 0 ? ConfigFlags.VSyncHint : 0);

    static IMouseButtonSource OpenButtons()
    {
        var callback = GlfwButtonCallback.TryInstall(out var reason);
        if (callback != null) return callback;
        Log.Warning($"pointer: mouse buttons are read once a frame ({reason}); a click shorter than a frame may be lost");
        return new FrameButtonStates();
    }

    public FrameTimes LastFrameMs { get; private set; }

    readonly System.Diagnostics.Stopwatch _watch = new();

    public Viewport CurrentViewport => Viewport.Fit(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight(), _options.Aspect);

    /// <summary>
    /// Runs frames until the window closes, the engine asks to quit, <paramref name="stop"/> is cancelled
    /// (from any thread) or the frame limit is reached.
    /// <paramref name="frameDrawn"/> is called after each frame is presented, with its timings.
    /// </summary>
    public void Run(GameEngine engine, Action<GameEngine, FrameTimes>? frameDrawn = null, CancellationToken stop = default)
    {
        float fixedDt = 1f / (_options.TargetFps > 0 ? _options.TargetFps : 60);
        int frames = 0;
        var viewport = CurrentViewport;
        engine.Screen.SetSize(viewport.Width, viewport.Height);
        while (!Raylib_cs.Raylib.WindowShouldClose() && !engine.QuitRequested && !stop.IsCancellationRequested)
        {
            viewport = CurrentViewport;
            engine.Screen.SetSize(viewport.Width, viewport.Height);
            ReadInput(engine, viewport);
            float measured = _pacer?.FrameStarted() ?? Raylib_cs.Raylib.GetFrameTime();
            float dt = _options.FixedStep || frames == 0 ? fixedDt : measured;
            _watch.Restart();
            engine.Step(dt);
            double step = _watch.Elapsed.TotalMilliseconds;
            frames++;
            bool last = (_options.MaxFrames > 0 && frames >= _options.MaxFrames) || engine.QuitRequested;

            Raylib_cs.Raylib.BeginDrawing();
            int windowHeight = Raylib_cs.Raylib.GetScreenHeight();
            // The game's picture covers what it is copied over; a clear where it does would cost a screen of pixels.
            if (viewport.X > 0 || viewport.Y > 0 || viewport.Width < Raylib_cs.Raylib.GetScreenWidth() || viewport.Height < windowHeight)
                Raylib_cs.Raylib.ClearBackground(ToRl(_options.BarColor));
            _watch.Restart();
            _renderer!.Draw(engine.UI.DrawList, viewport, windowHeight);
            double submit = _watch.Elapsed.TotalMilliseconds;
            if (last && _options.ScreenshotPath != null) SaveScreenshot(_options.ScreenshotPath);
            while (ShotRequests.TryDequeue(out var requested)) SaveScreenshot(requested);
            if (!FrameReaders.IsEmpty) HandFrameToReaders();
            if (!WholeShotRequests.IsEmpty)
            {
                // The same list once more, every command over the clear colour, over what was just drawn.
                _renderer.DrawWhole(engine.UI.DrawList, viewport, windowHeight);
                while (WholeShotRequests.TryDequeue(out var requested)) SaveScreenshot(requested);
            }
            _watch.Restart();
            EndFrame();
            LastFrameMs = new FrameTimes(step, submit, _watch.Elapsed.TotalMilliseconds, _renderer.UploadedBytes, _renderer.TextureBytes,
                (double)_renderer.RedrawnPixels / ((long)viewport.Width * viewport.Height));
            frameDrawn?.Invoke(engine, LastFrameMs);
            if (last) break;
        }
    }

    /// <summary>
    /// Presents the frame and waits for the next one. With the pacer the wait comes between presenting and
    /// reading the input, where the window library's own end of frame has it, so a press during the wait
    /// still reaches the next frame.
    /// </summary>
    void EndFrame()
    {
        if (_pacer == null)
        {
            Raylib_cs.Raylib.EndDrawing();
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Raylib_cs.Raylib.SwapScreenBuffer();
        _pacer.WaitForNextFrame();
        Raylib_cs.Raylib.PollInputEvents();
    }

    static Raylib_cs.Color ToRl(Color c)
    {
        Color32 b = c;
        return new Raylib_cs.Color(b.R, b.G, b.B, b.A);
    }

    static readonly System.Collections.Concurrent.ConcurrentQueue<string> ShotRequests = new();
    static readonly System.Collections.Concurrent.ConcurrentQueue<string> WholeShotRequests = new();

    /// <summary>
    /// Writes a PNG of the next frame drawn, so that one run can keep pictures of several moments (window
    /// tests). <paramref name="drawnWhole"/>: the frame drawn again whole, every command over the clear
    /// colour as if nothing were kept from the frames before, to hold the window's picture against.
    /// </summary>
    public static void RequestScreenshot(string path, bool drawnWhole = false) => (drawnWhole ? WholeShotRequests : ShotRequests).Enqueue(path);

    /// <summary>Receives a frame's pixels: RGBA8, top row first, <paramref name="width"/> × <paramref name="height"/> of the window.</summary>
    public delegate void FrameReader(ReadOnlySpan<byte> rgba, int width, int height);

    static readonly System.Collections.Concurrent.ConcurrentQueue<FrameReader> FrameReaders = new();

    /// <summary>
    /// Hands the next frame drawn to the reader as it will be presented, without writing a file, so that a
    /// measurement can watch for the first frame that shows a change (the benchmark's tap latency).
    /// </summary>
    public static void ReadNextFrame(FrameReader reader) => FrameReaders.Enqueue(reader);

    static void HandFrameToReaders()
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib_cs.Raylib.LoadImageFromScreen();
        try
        {
            ReadOnlySpan<byte> pixels;
            unsafe { pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4); }
            while (FrameReaders.TryDequeue(out var reader)) reader(pixels, image.Width, image.Height);
        }
        finally { Raylib_cs.Raylib.UnloadImage(image); }
    }

    static void SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib_cs.Raylib.LoadImageFromScreen();
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            if (!Raylib_cs.Raylib.ExportImage(image, full)) Log.Error($"screenshot: could not write {full}");
            else Log.Info($"screenshot written to {full}");
        }
        finally { Raylib_cs.Raylib.UnloadImage(image); }
    }

    void ReadInput(GameEngine engine, Viewport viewport)
    {
        var input = engine.Input;
        var mouse = Raylib_cs.Raylib.GetMousePosition();
        var pos = viewport.ToScreen(mouse.X, mouse.Y);
        _changes.Clear();
        _buttons!.Collect(_changes);
        _pointer.Feed(input, _changes, mouse, Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left), viewport);
        var wheel = Raylib_cs.Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero) input.Scroll(pos, wheel);

        int ch;
        while ((ch = Raylib_cs.Raylib.GetCharPressed()) != 0)
            if (ch >= 32) input.TypeText(char.ConvertFromUtf32(ch));
        bool ctrl = Raylib_cs.Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib_cs.Raylib.IsKeyDown(KeyboardKey.RightControl);
        bool shift = Raylib_cs.Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib_cs.Raylib.IsKeyDown(KeyboardKey.RightShift);
        foreach (var (rl, key) in KeyMap)
            if (Raylib_cs.Raylib.IsKeyPressed(rl) || Raylib_cs.Raylib.IsKeyPressedRepeat(rl)) input.Key(key, ctrl, shift);

        // A minimised window is the desktop's app in the background, whether or not the window
        // manager takes the keyboard focus away with it.
        bool focused = Raylib_cs.Raylib.IsWindowFocused() && !Raylib_cs.Raylib.IsWindowMinimized();
        if (focused != _focused)
        {
            _focused = focused;
            engine.SetFocus(focused);
        }
    }

    static readonly (KeyboardKey, KeyCode)[] KeyMap =
    [
        (KeyboardKey.Backspace, KeyCode.Backspace), (KeyboardKey.Delete, KeyCode.Delete),
        (KeyboardKey.Left, KeyCode.Left), (KeyboardKey.Right, KeyCode.Right), (KeyboardKey.Up, KeyCode.Up), (KeyboardKey.Down, KeyCode.Down),
        (KeyboardKey.Home, KeyCode.Home), (KeyboardKey.End, KeyCode.End), (KeyboardKey.Enter, KeyCode.Enter), (KeyboardKey.KpEnter, KeyCode.Enter),
        (KeyboardKey.Escape, KeyCode.Escape), (KeyboardKey.Tab, KeyCode.Tab),
        (KeyboardKey.A, KeyCode.A), (KeyboardKey.C, KeyCode.C), (KeyboardKey.V, KeyCode.V), (KeyboardKey.X, KeyCode.X),
    ];

    public void Dispose()
    {
        if (!_open) return;
        _buttons?.Dispose(); // the window library's callback goes back to Raylib's before the window closes
        _buttons = null;
        _renderer?.Dispose();
        _renderer = null;
        Raylib_cs.Raylib.CloseWindow();
        _open = false;
    }
}

/// <summary>
/// One frame: milliseconds of the engine's step, of handing the draw list to the GPU and of presenting
/// it; the bytes of pictures it sent to the GPU, the bytes the GPU then held for the window's textures,
/// and the share of the game's pixels drawn again (the rest were kept from the frame before).
/// </summary>
public readonly record struct FrameTimes(double StepMs, double SubmitMs, double PresentMs, long UploadedBytes = 0, long TextureBytes = 0, double RedrawnShare = 0);
