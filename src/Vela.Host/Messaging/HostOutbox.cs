using Vela.Engine;

namespace Vela.Host.Messaging;

/// <summary>
/// The host's answers on their way to the game. An answer posted from any thread waits here until
/// the end of a frame (and its due time, for a delayed one) and is then handed to the engine as
/// the message "SDKCallBack" to "SDKGaming", which delivers it on the main thread in the next
/// frame: so an answer never arrives inside the call that asked for it.
/// </summary>
public sealed class HostOutbox : IFrameSystem
{
    public const string ReceiverObject = "SDKGaming";
    public const string ReceiverMethod = "SDKCallBack";

    readonly object _lock = new();
    readonly List<(DateTimeOffset Due, long Order, string Message)> _waiting = new();
    readonly List<string> _due = new();
    readonly TimeProvider _clock;
    readonly Action<string> _deliver;
    long _order;

    public HostOutbox(TimeProvider clock, Action<string>? deliver = null)
    {
        _clock = clock;
        _deliver = deliver ?? (message => GameEngine.SendMessage(ReceiverObject, ReceiverMethod, message));
    }

    public int Waiting { get { lock (_lock) return _waiting.Count; } }

    public void Post(string message, TimeSpan delay = default)
    {
        lock (_lock) _waiting.Add((_clock.GetUtcNow() + (delay > TimeSpan.Zero ? delay : TimeSpan.Zero), _order++, message));
    }

    public void Tick(GameEngine engine)
    {
        lock (_lock)
        {
            if (_waiting.Count == 0) return;
            var now = _clock.GetUtcNow();
            _waiting.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
            var count = 0;
            while (count < _waiting.Count && _waiting[count].Due <= now) _due.Add(_waiting[count++].Message);
            _waiting.RemoveRange(0, count);
        }
        foreach (var message in _due) _deliver(message);
        _due.Clear();
    }
}
