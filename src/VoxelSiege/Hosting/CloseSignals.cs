using System.Runtime.InteropServices;

namespace VoxelSiege.Hosting;

/// <summary>
/// Turns an interrupt or termination request (Ctrl+C, the system shutting down, the terminal closing) into the
/// same close as the window's close button, so progress is saved and the report written. A second request while
/// closing is left to the system, so a stuck run can still be stopped.
/// </summary>
internal sealed class CloseSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = new();

    public CloseSignals(Session session)
    {
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    context.Cancel = !session.isClosing;
                    session.RequestClose($"{signal} received");
                }));
            }
            catch (PlatformNotSupportedException)
            {
                // This system cannot deliver that signal, so there is nothing to turn into a close.
            }
        }
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }
}
