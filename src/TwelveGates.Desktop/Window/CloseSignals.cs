using System.Runtime.InteropServices;

namespace TwelveGates.Desktop.Window;

/// <summary>
/// Ctrl+C in the terminal, or a polite request to stop from the system, closes the game the same
/// way as the window's close button, so the saved game is made durable first.
/// </summary>
internal sealed class CloseSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private volatile bool requested;

    public CloseSignals()
    {
        registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle),
        ];
    }

    public bool Requested => requested;

    private void Handle(PosixSignalContext context)
    {
        context.Cancel = true;
        requested = true;
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
    }
}
