using System.Runtime.InteropServices;
using Kestrune.Engine.Raylib;

namespace Kestrune;

/// <summary>
/// Turns Ctrl+C and a termination request into a clean close: the frame finishes, preferences are
/// saved and the window closes. A second signal is left to end the process as usual.
/// </summary>
internal sealed class CloseSignals : IDisposable
{
    readonly RaylibBackend backend;
    readonly PosixSignalRegistration interrupt;
    readonly PosixSignalRegistration terminate;
    int received;

    public CloseSignals(RaylibBackend backend)
    {
        this.backend = backend;
        interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
    }

    void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref received) > 1)
            return;
        context.Cancel = true;
        backend.RequestClose();
    }

    public void Dispose()
    {
        interrupt.Dispose();
        terminate.Dispose();
    }
}
