using System.Diagnostics;
using System.Globalization;

namespace Clayturn.Bench;

/// <summary>
/// Runs a built executable as a child process: wall time from spawn to exit, and its peak resident
/// memory (VmHWM of /proc/PID/status, read until it exits).
/// </summary>
internal static class ProcessProbe
{
    /// <summary>The game as a player starts it.</summary>
    public const string Game = "Clayturn";

    /// <summary>The bench itself, for its hidden probes.</summary>
    public const string Bench = "Clayturn.Bench";

    public sealed record Result(int ExitCode, TimeSpan Wall, long PeakResidentBytes, string Output);

    /// <summary>
    /// A run of one of the two executables beside this assembly (or of the executable at a full path), with its
    /// arguments and any variables added to its environment.
    /// </summary>
    public sealed record Target(string Executable, string[] Arguments, IReadOnlyDictionary<string, string>? Environment = null);

    /// <summary>The executable at a full path as it is; else the one next to this assembly: its apphost when there is one, else <c>dotnet NAME.dll</c>.</summary>
    public static ProcessStartInfo StartInfo(string executable, IEnumerable<string> arguments)
    {
        var folder = AppContext.BaseDirectory;
        var apphost = Path.IsPathRooted(executable) ? executable : Path.Combine(folder, executable);
        ProcessStartInfo start;
        if (Path.IsPathRooted(executable) || (File.Exists(apphost) && !OperatingSystem.IsWindows()))
        {
            start = new ProcessStartInfo(apphost);
        }
        else
        {
            start = new ProcessStartInfo("dotnet");
            start.ArgumentList.Add(Path.Combine(folder, executable + ".dll"));
        }

        foreach (var a in arguments)
        {
            start.ArgumentList.Add(a);
        }

        start.UseShellExecute = false;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        return start;
    }

    public static Result Run(Target target, TimeSpan timeout)
    {
        var start = StartInfo(target.Executable, target.Arguments);
        foreach (var (name, value) in target.Environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }

        var wall = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start the executable");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        long peak = 0;
        while (!process.WaitForExit(5))
        {
            peak = Math.Max(peak, ReadPeakResident(process.Id));
            if (wall.Elapsed > timeout)
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
                break;
            }
        }

        wall.Stop();
        return new Result(process.ExitCode, wall.Elapsed, peak, output.Result + errors.Result);
    }

    private static long ReadPeakResident(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            {
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                {
                    var kb = line["VmHWM:".Length..].Trim().Split(' ')[0];
                    return long.Parse(kb, CultureInfo.InvariantCulture) * 1024;
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException)
        {
            // The process ended between two reads.
        }

        return 0;
    }
}
