namespace Vela.Host.Adverts;

/// <summary>
/// Adverts until the host plays real ones: each play answers "loadShow", "playFinish" and "close",
/// in this order. Rewarded adverts (kinds "0" and "2") are held at least 18 s apart, counted from
/// when the previous rewarded advert sent its events; interstitials never wait and do not move
/// that mark.
/// </summary>
public sealed class AdSimulator
{
    static readonly TimeSpan RewardedGap = TimeSpan.FromSeconds(18);
    public static readonly string[] Events = ["loadShow", "playFinish", "close"];

    readonly TimeProvider _clock;
    readonly object _lock = new();
    DateTimeOffset _lastRewarded = DateTimeOffset.MinValue;

    public AdSimulator(TimeProvider clock) => _clock = clock;

    /// <summary>How long the events of this play wait.</summary>
    public TimeSpan Schedule(string? kind)
    {
        if (kind is not ("0" or "2")) return TimeSpan.Zero;
        lock (_lock)
        {
            var now = _clock.GetUtcNow();
            var wait = _lastRewarded == DateTimeOffset.MinValue ? TimeSpan.Zero : RewardedGap - (now - _lastRewarded);
            if (wait < TimeSpan.Zero) wait = TimeSpan.Zero;
            _lastRewarded = now + wait;
            return wait;
        }
    }
}
