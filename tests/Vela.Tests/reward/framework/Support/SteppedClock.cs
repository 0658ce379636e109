namespace Vela.Tests.Reward.Framework.Support;

/// <summary>A monotonic clock that moves only when a test moves it, to the tick.</summary>
public sealed class SteppedClock : TimeProvider
{
    long _ticks = 1_000_000_000;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => _ticks;

    public override DateTimeOffset GetUtcNow() => new DateTimeOffset(2026, 7, 19, 8, 0, 0, TimeSpan.Zero).AddTicks(_ticks);

    public void Advance(TimeSpan step) => _ticks += step.Ticks;

    public void AdvanceMilliseconds(double milliseconds) => Advance(TimeSpan.FromTicks((long)Math.Round(milliseconds * TimeSpan.TicksPerMillisecond)));
}
