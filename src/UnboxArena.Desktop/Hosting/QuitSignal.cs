using System.Runtime.InteropServices;

namespace UnboxArena.Desktop.Hosting;

/// <summary>
/// Turns SIGTERM and Ctrl+C into a flag the main loop reads, so the game still quits the normal
/// way (and saves) instead of being torn down inside the signal handler.
/// </summary>
public sealed class QuitSignal : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = [];
    private volatile bool requested;

    public QuitSignal()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT })
        {
            registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
        }
    }

    public bool Requested => requested;

    /// <summary>Asks for a quit as a signal would.</summary>
    public void Request() => requested = true;

    public void Dispose()
    {
        foreach (var r in registrations)
        {
            r.Dispose();
        }

        registrations.Clear();
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        requested = true;
    }
}
