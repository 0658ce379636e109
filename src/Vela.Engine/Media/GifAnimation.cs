namespace Vela.Engine.Media;

/// <summary>
/// The frames of an animated GIF as full pictures (the decoder has already composed each frame
/// over the ones before it) with how long each one shows. Destroying it frees its textures.
/// </summary>
public sealed class GifAnimation : EngineObject, IDestroyAware
{
    /// <summary>Frames whose delay is this short or shorter show this long instead, as browsers do.</summary>
    public const int MinimumDelayMs = 10;
    public const int DefaultDelayMs = 100;

    readonly Texture2D[] _frames;
    readonly int[] _delays;
    readonly long[] _ends;
    Sprite[]? _sprites;

    internal GifAnimation(Texture2D[] frames, int[] delays, string name)
    {
        _frames = frames;
        _delays = delays;
        _ends = new long[delays.Length];
        long t = 0;
        for (int i = 0; i < delays.Length; i++) { t += delays[i]; _ends[i] = t; }
        Name = name;
    }

    public int FrameCount => _frames.Length;
    public int Width => _frames.Length == 0 ? 0 : _frames[0].Width;
    public int Height => _frames.Length == 0 ? 0 : _frames[0].Height;
    public IReadOnlyList<Texture2D> Frames => _frames;

    /// <summary>Milliseconds each frame shows, after short delays were raised to the default.</summary>
    public IReadOnlyList<int> DelaysMs => _delays;

    /// <summary>Milliseconds of one pass through every frame.</summary>
    public long DurationMs => _ends.Length == 0 ? 0 : _ends[^1];

    /// <summary>The delay a GIF asks for, as it is shown: 0 to 10 ms become 100 ms.</summary>
    public static int ShownDelay(int requestedMs) => requestedMs <= MinimumDelayMs ? DefaultDelayMs : requestedMs;

    /// <summary>The frame showing <paramref name="timeMs"/> into one pass (the last frame from the end on).</summary>
    public int FrameAt(double timeMs)
    {
        if (_ends.Length == 0) return -1;
        if (timeMs < 0) return 0;
        int lo = 0, hi = _ends.Length - 1;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (timeMs < _ends[mid]) hi = mid; else lo = mid + 1;
        }
        return lo;
    }

    /// <summary>A sprite per frame for <see cref="UI.Image"/> targets, made once.</summary>
    internal Sprite SpriteAt(int index)
    {
        _sprites ??= new Sprite[_frames.Length];
        return _sprites[index] ??= Sprite.FromTexture(_frames[index]);
    }

    void IDestroyAware.OnEngineDestroyed()
    {
        foreach (var f in _frames) if (!f.IsDestroyed) Destroy(f);
    }
}
