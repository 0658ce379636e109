using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Vela.Engine;
using Vela.Engine.Raylib.Window;
using Vela.Engine.UI;
using Vela.Game.Board;

namespace Vela.Bench;

/// <summary>
/// Tap to the first frame that shows it, through the whole input road: xdotool moves the display's
/// pointer onto a group of stars and, once that part of the screen has held still for some frames,
/// clicks there; from then on every frame's pixels are read back before they are presented, until one
/// differs from the last frame before the click where the group lies. The click is handed to the display
/// between two frames (the window takes it in at the end of the next one, as it takes in every event), so
/// the count is the frames presented after the click up to and including the one that shows the change.
/// </summary>
sealed class TapProbe
{
    enum Phase { Choose, Aim, Reference, Watch, Recover, Done }

    /// <summary>Frames a change may take before the tap counts as not shown.</summary>
    const int GiveUpFrames = 30;
    /// <summary>Frames the watched part must hold still before the click.</summary>
    const int StillFrames = 3;

    readonly int _taps;
    readonly List<(int Frames, double Ms)> _results = new();
    Phase _phase = Phase.Choose;
    int _wait, _still, _attempts, _framesSinceClick, _misses;
    (int X, int Y, int W, int H) _region;
    int _cellPixels;
    byte[] _reference = [];
    byte[] _last = [];
    bool _readPending, _changed;
    readonly Stopwatch _sinceClick = new();
    readonly Stopwatch _recovering = new();

    public TapProbe(int taps) => _taps = taps;

    public bool Done => _phase == Phase.Done;
    public IReadOnlyList<(int Frames, double Ms)> Results => _results;
    public int NotShown { get; private set; }

    /// <summary>Called after each presented frame.</summary>
    public void Frame()
    {
        switch (_phase)
        {
            case Phase.Choose:
                if (!BoardSettle.BoardIdle()) return;
                var group = Group();
                if (group.Count < 2 || _misses > 5) { _phase = Phase.Done; return; }
                _region = WindowRegion(group, out _cellPixels);
                var (x, y) = DisplayPoint(DesktopCentre(group[0].GameObject));
                Xdotool("mousemove", x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
                _wait = 10;
                _phase = Phase.Aim;
                return;
            case Phase.Aim:
                if (--_wait > 0) return;
                _still = _attempts = 0;
                _reference = [];
                _phase = Phase.Reference;
                Read();
                return;
            case Phase.Reference:
                if (_readPending) return;
                if (_reference.Length == _last.Length && !Differs(_last, _reference)) _still++;
                else
                {
                    _reference = (byte[])_last.Clone();
                    _still = 0;
                }
                if (_still < StillFrames)
                {
                    if (++_attempts > 60) { _misses++; _phase = Phase.Choose; return; } // never still: another group
                    Read();
                    return;
                }
                Xdotool("click", "1");
                _sinceClick.Restart();
                _framesSinceClick = 0;
                _changed = false;
                _phase = Phase.Watch;
                Read();
                return;
            case Phase.Watch:
                _framesSinceClick++;
                if (_readPending) return;
                if (_changed)
                {
                    _results.Add((_framesSinceClick, _sinceClick.Elapsed.TotalMilliseconds));
                    StartRecovering();
                    return;
                }
                if (_framesSinceClick >= GiveUpFrames)
                {
                    NotShown++;
                    StartRecovering();
                    return;
                }
                Read();
                return;
            case Phase.Recover:
                if (!BoardSettle.BoardIdle()) _recovering.Restart();
                if (_recovering.Elapsed.TotalSeconds < 1.5) return;
                _phase = _results.Count + NotShown >= _taps ? Phase.Done : Phase.Choose;
                return;
        }
    }

    void StartRecovering()
    {
        _recovering.Restart();
        _phase = Phase.Recover;
    }

    /// <summary>Asks for the next frame's pixels of the watched part; in the watch, marks whether they differ from the reference.</summary>
    void Read()
    {
        _readPending = true;
        RaylibWindow.ReadNextFrame((rgba, width, height) =>
        {
            var (x0, y0, w, h) = _region;
            if (_last.Length != w * h * 4) _last = new byte[w * h * 4];
            for (int row = 0; row < h; row++)
            {
                int y = Math.Clamp(y0 + row, 0, height - 1);
                int from = (y * width + Math.Clamp(x0, 0, width - w)) * 4;
                rgba.Slice(from, w * 4).CopyTo(_last.AsSpan(row * w * 4, w * 4));
            }
            if (_phase == Phase.Watch && Differs(_last, _reference)) _changed = true;
            _readPending = false;
        });
    }

    /// <summary>A change a player sees: at least a third of one star's pixels are clearly different.</summary>
    bool Differs(byte[] a, byte[] b)
    {
        if (a.Length != b.Length) return true;
        int changed = 0;
        for (int i = 0; i < a.Length; i += 4)
            if (Math.Abs(a[i] - b[i]) + Math.Abs(a[i + 1] - b[i + 1]) + Math.Abs(a[i + 2] - b[i + 2]) > 60) changed++;
        return changed * 3 >= _cellPixels;
    }

    /// <summary>The largest group of two or more on the board.</summary>
    static List<Star> Group()
    {
        var best = new List<Star>();
        if (StarsMap.Instance is not { } map || GameManger.Instance is not { } manager) return best;
        foreach (var star in map.starList)
        {
            if (!star.IsAlive() || !star.GameObject.ActiveSelf) continue;
            manager.FindSameStar(star);
            var group = new List<Star>(manager.ClickedStarList);
            manager.ClickedStarList.Clear();
            if (group.Count > best.Count) best = group;
        }
        return best;
    }

    /// <summary>The window pixels (from the top-left) covering the group's stars, and the pixels of one star.</summary>
    static (int X, int Y, int W, int H) WindowRegion(List<Star> group, out int cellPixels)
    {
        var bounds = UISystem.WorldBounds(group[0].Transform);
        cellPixels = (int)(bounds.Width * bounds.Height);
        foreach (var star in group)
        {
            var b = UISystem.WorldBounds(star.Transform);
            bounds = Rect.MinMax(MathF.Min(bounds.XMin, b.XMin), MathF.Min(bounds.YMin, b.YMin), MathF.Max(bounds.XMax, b.XMax), MathF.Max(bounds.YMax, b.YMax));
        }
        var viewport = Viewport();
        int x = viewport.X + (int)bounds.XMin, y = viewport.Y + viewport.Height - (int)bounds.YMax;
        return (x, y, Math.Max(1, (int)bounds.Width), Math.Max(1, (int)bounds.Height));
    }

    static Viewport Viewport() =>
        Vela.Engine.Raylib.Window.Viewport.Fit(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight(), new WindowOptions().Aspect);

    static Vector2 DesktopCentre(GameObject target)
    {
        var b = UISystem.WorldBounds(target.Transform);
        return new Vector2((b.XMin + b.XMax) / 2, (b.YMin + b.YMax) / 2);
    }

    /// <summary>The display point of an engine screen point (pixels from the game's bottom-left).</summary>
    static (int X, int Y) DisplayPoint(Vector2 screen)
    {
        var window = Raylib_cs.Raylib.GetWindowPosition();
        var viewport = Viewport();
        return ((int)MathF.Round(window.X + viewport.X + screen.X), (int)MathF.Round(window.Y + viewport.Y + viewport.Height - screen.Y));
    }

    /// <summary>Runs xdotool to its end, so what it does has reached the display when this returns.</summary>
    static void Xdotool(params string[] args)
    {
        var program = new[] { "/usr/bin/xdotool", "/usr/local/bin/xdotool" }.FirstOrDefault(File.Exists)
            ?? throw new InvalidOperationException("xdotool is missing: the tap is measured through it (Debian: apt-get install xdotool)");
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var run = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start");
        if (!run.WaitForExit(5000)) run.Kill();
    }
}
