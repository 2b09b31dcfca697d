using System.Diagnostics;

namespace Clayturn.Desktop.Tests.Support;

/// <summary>
/// A private Xvfb server for one windowed run. Xvfb picks a free display number itself (-displayfd),
/// so runs started at the same time by parallel test processes never share or steal a display.
/// </summary>
internal sealed class PrivateDisplay : IDisposable
{
    private readonly Process server;

    private PrivateDisplay(Process server, string display)
    {
        this.server = server;
        Display = display;
    }

    /// <summary>The display name for DISPLAY, e.g. ":93".</summary>
    public string Display { get; }

    public static PrivateDisplay Start()
    {
        var start = new ProcessStartInfo("Xvfb")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(a);
        }

        var server = Process.Start(start) ?? throw new InvalidOperationException("could not start Xvfb");
        _ = server.StandardError.ReadToEndAsync();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || !int.TryParse(line.Result, out var number))
        {
            server.Kill(entireProcessTree: true);
            server.Dispose();
            throw new InvalidOperationException("Xvfb did not report its display");
        }

        return new PrivateDisplay(server, ":" + number);
    }

    public void Dispose()
    {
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
    }
}
