using System.Diagnostics;
using Clayturn.Desktop.Tests.Support;

namespace Clayturn.Desktop.Tests.Soak;

/// <summary>
/// The game executable run headless with the bot until it quits, its standard output read line by line so
/// the bot's pass reports carry the moment they arrived.
/// </summary>
internal sealed class SoakRun
{
    private readonly List<string> lines = [];
    private readonly List<PassReport> passes = [];

    private SoakRun()
    {
    }

    public int ExitCode { get; private set; }

    public IReadOnlyList<string> Lines => lines;

    public IReadOnlyList<PassReport> Passes => passes;

    public string Stderr { get; private set; } = string.Empty;

    public static SoakRun Play(string dataFolder, string autoplay, int seed, TimeSpan timeout) =>
        Play(dataFolder, autoplay, seed, timeout, windowed: false, sdkSettings: null);

    /// <summary>
    /// As the headless soak, or in a window (a private display when there is none) with fixed 1/60 s frames
    /// drawn as fast as they go, and the SDK's settings when given.
    /// </summary>
    public static SoakRun Play(string dataFolder, string autoplay, int seed, TimeSpan timeout, bool windowed, string? sdkSettings)
    {
        using var display = windowed && !Executable.HasDisplay ? PrivateDisplay.Start() : null;
        var run = new SoakRun();
        var start = new ProcessStartInfo(DotnetHost())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in new[] { Executable.Path, "--autoplay", windowed ? "--fixed-step" : "--headless", "--data-dir", dataFolder, "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture) })
        {
            start.ArgumentList.Add(a);
        }

        if (!windowed)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        else if (display is not null)
        {
            start.Environment["DISPLAY"] = display.Display;
        }

        start.Environment.Remove("CLAYTURN_DATA_DIR");
        start.Environment.Remove("CLAYTURN_SDK_SETTINGS");
        if (sdkSettings is not null)
        {
            start.Environment["CLAYTURN_SDK_SETTINGS"] = sdkSettings;
        }
        start.Environment["CLAYTURN_AUTOPLAY"] = autoplay;

        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start the game");
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not { } line)
            {
                return;
            }

            lock (run.lines)
            {
                run.lines.Add(line);
                if (PassReport.Parse(line, clock.Elapsed) is { } report)
                {
                    run.passes.Add(report);
                }
            }
        };
        var stderr = process.StandardError.ReadToEndAsync();
        process.BeginOutputReadLine();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"the soak did not end within {timeout.TotalSeconds} s; last lines:\n{string.Join('\n', run.lines.TakeLast(40))}");
        }

        // The parameterless wait also drains the redirected output.
        process.WaitForExit();
        run.ExitCode = process.ExitCode;
        run.Stderr = stderr.Result;
        return run;
    }

    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";
}
