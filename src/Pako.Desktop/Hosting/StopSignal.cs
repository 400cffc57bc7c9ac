using System.Runtime.InteropServices;

namespace Pako.Desktop.Hosting;

/// <summary>
/// Turns Ctrl+C, a termination request, a closed terminal (SIGHUP) and Ctrl+\ (SIGQUIT) into an
/// orderly stop, so the log is flushed and --stats still prints.
/// </summary>
internal sealed class StopSignal : IDisposable
{
    private readonly CancellationTokenSource _stop = new();
    private readonly PosixSignalRegistration[] _registrations;

    public StopSignal()
    {
        _registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, Handle),
            PosixSignalRegistration.Create(PosixSignal.SIGQUIT, Handle),
        ];
    }

    public CancellationToken Token => _stop.Token;

    public bool Requested => _stop.IsCancellationRequested;

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }

        _stop.Dispose();
    }

    private void Handle(PosixSignalContext context)
    {
        // A second Ctrl+C ends the process at once, as a stuck run should.
        context.Cancel = !_stop.IsCancellationRequested;
        _stop.Cancel();
    }
}
