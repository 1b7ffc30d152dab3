using System.Runtime.InteropServices;
using Ironshift.Engine.Hosting;

namespace Ironshift.Desktop;

/// <summary>
/// SIGTERM (a session ending, a service manager), SIGINT (Ctrl-C in a terminal), SIGHUP (the
/// terminal closed) and SIGQUIT (Ctrl-\ in a terminal) end the game as a normal quit: the frame loop stops before its next frame and the store's last write is waited for,
/// so the status is 0 and no progress is lost. Taken from the very start, so a signal that comes while
/// the game is still starting is kept for the host. A second signal is let through: a shutdown that
/// hangs can still be interrupted.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly object _gate = new();
    private readonly PosixSignalRegistration[] _registrations;
    private GameHost? _host;
    private PosixSignal? _received;

    public QuitSignals()
    {
        _registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGQUIT, OnSignal),
        ];
    }

    /// <summary>The first quit signal that came, if one did.</summary>
    public PosixSignal? Received
    {
        get
        {
            lock (_gate)
                return _received;
        }
    }

    /// <summary>The run a signal ends from now on; a signal that came before ends it at once.</summary>
    public void Attach(GameHost host)
    {
        lock (_gate)
        {
            _host = host;
            if (_received is not null)
                host.RequestQuit();
        }
    }

    // On a thread of the runtime's own, while the main thread may be mid-frame.
    private void OnSignal(PosixSignalContext context)
    {
        lock (_gate)
        {
            if (_received is not null)
                return;
            _received = context.Signal;
            context.Cancel = true;
            _host?.RequestQuit();
        }
    }

    public void Dispose()
    {
        foreach (var registration in _registrations)
            registration.Dispose();
    }
}
