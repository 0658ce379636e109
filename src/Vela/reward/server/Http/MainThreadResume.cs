using System.Runtime.CompilerServices;
using Vela.Engine;

namespace Vela.Reward.Server.Http;

/// <summary>
/// Awaiting this moves the rest of an async method onto the engine's main thread, in the
/// continuation phase of a later frame, wherever the awaited transfer finished.
/// </summary>
internal readonly struct MainThreadResume : INotifyCompletion
{
    readonly MainThreadContext _context;

    public MainThreadResume(MainThreadContext context) => _context = context;

    public MainThreadResume GetAwaiter() => this;
    public bool IsCompleted => false;
    public void OnCompleted(Action continuation) => _context.Post(static state => ((Action)state!)(), continuation);
    public void GetResult() { }
}
