using System.Runtime.InteropServices;

namespace Clayturn.Desktop.Host;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP (a logout, Ctrl+C, a closed terminal) end the run through the game's own quit
/// path, as closing the window does: the frame loop sees <see cref="Received"/> and leaves, so the store is
/// flushed, the SDK's session ended and the process exits 0.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private static volatile string? received;
    private readonly PosixSignalRegistration[] registrations;

    private QuitSignals(PosixSignalRegistration[] registrations) => this.registrations = registrations;

    /// <summary>The name of the signal that asked the run to end, or null.</summary>
    public static string? Received => received;

    public static QuitSignals Listen()
    {
        received = null;
        var registrations = new List<PosixSignalRegistration>();
        foreach (var (signal, name) in new[] { (PosixSignal.SIGTERM, "SIGTERM"), (PosixSignal.SIGINT, "SIGINT"), (PosixSignal.SIGHUP, "SIGHUP") })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    // The process stays up until the frame loop has left through the quit path.
                    context.Cancel = true;
                    received ??= name;
                }));
            }
            catch (PlatformNotSupportedException)
            {
            }
        }

        return new QuitSignals([.. registrations]);
    }

    public void Dispose()
    {
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }
    }
}
