using System.Diagnostics;
using System.Runtime.InteropServices;
using Clayturn.Desktop.Host;

namespace Clayturn.Bench;

/// <summary>
/// The display the bench's windows open on. A display that cannot be opened right now is asked again a few
/// times; when there is none at all, or it stays shut, the bench starts its own Xvfb, which picks a free
/// display number itself (<c>-displayfd</c>), and points DISPLAY at it for the rest of the run, probe
/// processes included. (<see cref="DisplayProbe"/> holds a connection, so the server does not reset between
/// the bench's windows and probes.)
/// </summary>
internal sealed partial class BenchDisplay : IDisposable
{
    private const int Attempts = 5;
    private static readonly TimeSpan RetryPause = TimeSpan.FromMilliseconds(300);
    private static readonly TimeSpan ServerStartLimit = TimeSpan.FromSeconds(20);

    private Process? server;

    /// <summary>Whether a window can be opened now, starting a private server when needed; the reason when not.</summary>
    public bool TryEnsure(out string error)
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            for (var i = 0; i < Attempts; i++)
            {
                if (DisplayProbe.TryOpen(out error))
                {
                    return true;
                }

                Thread.Sleep(RetryPause);
            }
        }

        if (server is null && TryStartServer(out var display))
        {
            Console.Error.WriteLine($"bench: no usable display; started a private Xvfb on {display}");

            // The managed environment is what child processes get; X and GLFW read the C library's.
            Environment.SetEnvironmentVariable("DISPLAY", display);
            _ = SetEnv("DISPLAY", display, 1);
        }

        return DisplayProbe.TryOpen(out error);
    }

    public void Dispose()
    {
        if (server is null)
        {
            return;
        }

        try
        {
            if (!server.HasExited)
            {
                server.Kill(entireProcessTree: true);
                server.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
        }

        server.Dispose();
        server = null;
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    private bool TryStartServer(out string display)
    {
        display = string.Empty;
        var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp", "-noreset" })
        {
            start.ArgumentList.Add(a);
        }

        try
        {
            server = Process.Start(start);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }

        if (server is null)
        {
            return false;
        }

        _ = server.StandardError.ReadToEndAsync();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(ServerStartLimit) || !int.TryParse(line.Result, out var number))
        {
            Dispose();
            return false;
        }

        display = ":" + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return true;
    }
}
