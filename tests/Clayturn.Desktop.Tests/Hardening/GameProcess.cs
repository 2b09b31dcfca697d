using System.Diagnostics;
using System.Text;
using Clayturn.Desktop.Tests.Support;

namespace Clayturn.Desktop.Tests.Hardening;

/// <summary>
/// The built game run as its own process for the hardening harnesses: from the build output or from a
/// copy of it (<see cref="ExecutableCopy"/>), with the environment a scenario needs, headless or on a
/// private display, either to its end or until the harness kills it.
/// </summary>
internal sealed class GameProcess : IDisposable
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);

    private readonly Process process;
    private readonly StringBuilder stdout = new();
    private readonly StringBuilder stderr = new();
    private readonly Task readers;
    private readonly PrivateDisplay? display;

    private GameProcess(Process process, PrivateDisplay? display)
    {
        this.process = process;
        this.display = display;
        readers = Task.WhenAll(Pump(process.StandardOutput, stdout), Pump(process.StandardError, stderr));
    }

    public sealed record Result(int ExitCode, string Stdout, string Stderr)
    {
        public string Output => Stdout + Stderr;

        /// <summary>Lines of an exception that reached one of the engine's guards.</summary>
        public IReadOnlyList<string> Escapes =>
            [.. Output.Split('\n').Where(l => l.Contains("Exception in", StringComparison.Ordinal) || l.Contains("Unhandled exception", StringComparison.Ordinal))];
    }

    public bool HasExited => process.HasExited;

    /// <summary>Standard output so far.</summary>
    public string Stdout
    {
        get
        {
            lock (stdout)
            {
                return stdout.ToString();
            }
        }
    }

    private static bool InterruptIgnored()
    {
        const ulong sigIntBit = 1UL << 1;
        var line = File.Exists("/proc/self/status") ? File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal)) : null;
        return line is not null && ulong.TryParse(line["SigIgn:".Length..].Trim(), System.Globalization.NumberStyles.HexNumber, null, out var mask) && (mask & sigIntBit) != 0;
    }

    /// <summary>
    /// Starts the game with <paramref name="args"/>. <paramref name="environment"/> entries are set (a null
    /// value removes the variable). A windowed run gets a private display unless one is set already.
    /// </summary>
    public static GameProcess Start(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, bool windowed = false, string? executable = null)
    {
        var display = windowed && !Executable.HasDisplay ? PrivateDisplay.Start() : null;
        var start = new ProcessStartInfo(DotnetHost())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };

        // A test run started from a background job hands its ignored SIGINT on, and the runtime keeps
        // ignoring it; the game starts as a terminal would start it. env execs, so the process id stays.
        if (InterruptIgnored() && File.Exists("/usr/bin/env"))
        {
            start.FileName = "/usr/bin/env";
            start.ArgumentList.Add("--default-signal=INT");
            start.ArgumentList.Add(DotnetHost());
        }

        start.ArgumentList.Add(executable ?? Executable.Path);
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        // The game's own data-folder fallback must never be the tester's real one.
        start.Environment.Remove("CLAYTURN_DATA_DIR");
        start.Environment.Remove("CLAYTURN_SDK_SETTINGS");
        if (!windowed)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        else if (display is not null)
        {
            start.Environment["DISPLAY"] = display.Display;
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        try
        {
            var process = Process.Start(start) ?? throw new InvalidOperationException("could not start the game");
            return new GameProcess(process, display);
        }
        catch
        {
            display?.Dispose();
            throw;
        }
    }

    /// <summary>Runs the game to its end.</summary>
    public static Result Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, bool windowed = false, string? executable = null)
    {
        using var game = Start(args, environment, windowed, executable);
        return game.WaitForExit();
    }

    /// <summary>Waits until standard output holds <paramref name="text"/>; false when the game ended or the time ran out first.</summary>
    public bool WaitForOutput(string text, TimeSpan within)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < within)
        {
            if (Stdout.Contains(text, StringComparison.Ordinal))
            {
                return true;
            }

            if (process.HasExited)
            {
                readers.Wait(TimeSpan.FromSeconds(10));
                return Stdout.Contains(text, StringComparison.Ordinal);
            }

            Thread.Sleep(5);
        }

        return false;
    }

    public Result WaitForExit()
    {
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not end within {Timeout.TotalSeconds} s:\n{Stdout}");
        }

        return Collect();
    }

    /// <summary>Sends the game a signal by name (TERM, INT, HUP), as the system or a terminal would.</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start(new ProcessStartInfo("kill", ["-s", name, process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]) { UseShellExecute = false })!;
        kill.WaitForExit();
    }

    /// <summary>Kills the game outright (SIGKILL), as a crash or a power button would end it.</summary>
    public Result Kill()
    {
        if (!process.HasExited)
        {
            process.Kill();
        }

        process.WaitForExit();
        return Collect();
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        process.Dispose();
        display?.Dispose();
    }

    private Result Collect()
    {
        process.WaitForExit();
        readers.Wait(TimeSpan.FromSeconds(30));
        lock (stdout)
        {
            lock (stderr)
            {
                return new Result(process.ExitCode, stdout.ToString(), stderr.ToString());
            }
        }
    }

    private static async Task Pump(StreamReader reader, StringBuilder into)
    {
        var buffer = new char[8192];
        int read;
        while ((read = await reader.ReadAsync(buffer).ConfigureAwait(false)) > 0)
        {
            lock (into)
            {
                into.Append(buffer, 0, read);
            }
        }
    }

    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";
}
