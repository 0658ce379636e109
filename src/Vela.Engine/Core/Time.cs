namespace Vela.Engine;

/// <summary>
/// The engine's clocks. Game time and real time are kept as whole ticks of 100 ns, so fixed frame
/// steps add up exactly (ten steps of 0.1 s are exactly 1 s); the float views are what game code reads.
/// </summary>
public sealed class Time
{
    public const long TicksPerSecond = 10_000_000;

    internal long GameTicks;
    internal long RealTicks;
    float _timeScale = 1f;

    public static long SecondsToTicks(double seconds) => (long)Math.Round(seconds * TicksPerSecond);

    /// <summary>Seconds of game time this frame (scaled), as the float32 that frame arithmetic uses.</summary>
    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    /// <summary>Game seconds since start (scaled).</summary>
    public float GameTime => (float)(GameTicks / (double)TicksPerSecond);

    public double GameTimeAsDouble => GameTicks / (double)TicksPerSecond;

    /// <summary>Real seconds since start, independent of the time scale.</summary>
    public float RealTime => (float)(RealTicks / (double)TicksPerSecond);

    public double RealTimeAsDouble => RealTicks / (double)TicksPerSecond;

    public int FrameCount { get; private set; }

    internal void Advance(float realDelta)
    {
        if (realDelta < 0 || float.IsNaN(realDelta) || float.IsInfinity(realDelta)) realDelta = 0;
        long realStep = SecondsToTicks(realDelta);
        long gameStep = _timeScale == 1f ? realStep : SecondsToTicks((double)realDelta * _timeScale);
        RealTicks += realStep;
        GameTicks += gameStep;
        UnscaledDeltaTime = realDelta;
        DeltaTime = _timeScale == 1f ? realDelta : realDelta * _timeScale;
        FrameCount++;
    }

    // Static views of the current engine's clocks, for game code.
    public static float deltaTime => GameEngine.Current.Time.DeltaTime;
    public static float unscaledDeltaTime => GameEngine.Current.Time.UnscaledDeltaTime;
    public static float time => GameEngine.Current.Time.GameTime;
    public static float realtimeSinceStartup => GameEngine.Current.Time.RealTime;
    public static int frameCount => GameEngine.Current.Time.FrameCount;
    public static float timeScale { get => GameEngine.Current.Time.TimeScale; set => GameEngine.Current.Time.TimeScale = value; }
}
