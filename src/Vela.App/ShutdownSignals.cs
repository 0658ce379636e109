using System.Runtime.InteropServices;
using Vela.Engine;

namespace Vela.App;

/// <summary>
/// SIGTERM and SIGINT (Ctrl+C) ask the game to close as closing its window does: the frame loop ends,
/// the preferences are written, the host and the stand-in server stop. A second signal while that is
/// under way is left to the system, which ends the process at once.
/// </summary>
public sealed class ShutdownSignals : IDisposable
{
    readonly CancellationTokenSource _requested = new();
    readonly PosixSignalRegistration[] _registrations;

    public ShutdownSignals()
    {
        _registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle),
        ];
    }

    /// <summary>Cancelled when the first signal arrives.</summary>
    public CancellationToken Requested => _requested.Token;

    void Handle(PosixSignalContext context)
    {
        if (_requested.IsCancellationRequested) return;
        context.Cancel = true;
        Log.Info($"vela: {context.Signal} received; closing");
        _requested.Cancel();
    }

    public void Dispose()
    {
        // The token source stays undisposed: a handler already under way may still cancel it.
        foreach (var registration in _registrations) registration.Dispose();
    }
}
