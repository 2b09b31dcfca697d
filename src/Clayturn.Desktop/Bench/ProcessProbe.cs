/*
 * Measures one run of the executable from the outside. Run gets the command from StartInfo, starts
 * the child, collects both of its output streams in the background and wakes every 5 ms to sample
 * memory until the child exits or the timeout passes. The samples come from the Linux /proc file
 * system; where that cannot be read, the peak stays 0 and the rest of the result still holds.
 */
using System.Diagnostics;
using System.Globalization;

namespace Clayturn.Desktop.Bench;

/// <summary>
/// Runs the built executable as a child process: wall time from spawn to exit, and its peak resident
/// memory (VmHWM of /proc/PID/status, read until it exits).
/// </summary>
internal static class ProcessProbe
{
    public sealed record Result(int ExitCode, TimeSpan Wall, long PeakResidentBytes, string Output);

    /// <summary>The executable next to this assembly: its apphost when there is one, else <c>dotnet Clayturn.dll</c>.</summary>
    public static ProcessStartInfo StartInfo(IEnumerable<string> arguments)
    {
        var folder = AppContext.BaseDirectory;
        var apphost = Path.Combine(folder, "Clayturn");
        ProcessStartInfo start;
        // A Windows apphost carries an .exe suffix, so Windows takes the dotnet branch, where the
        // dll path must be the first argument, ahead of the caller's.
        if (File.Exists(apphost) && !OperatingSystem.IsWindows())
        {
            start = new ProcessStartInfo(apphost);
        }
        else
        {
            start = new ProcessStartInfo("dotnet");
            start.ArgumentList.Add(Path.Combine(folder, "Clayturn.dll"));
        }

        foreach (var a in arguments)
        {
            start.ArgumentList.Add(a);
        }

        // Redirecting the streams requires the shell to be off; Process.Start throws otherwise.
        start.UseShellExecute = false;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        return start;
    }

    public static Result Run(IEnumerable<string> arguments, TimeSpan timeout)
    {
        var start = StartInfo(arguments);
        var wall = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start the executable");
        // Both reads start before the wait loop: a child that fills an undrained pipe would block
        // and not exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        long peak = 0;
        while (!process.WaitForExit(5))
        {
            // The kernel keeps VmHWM as a high-water mark, so a spike between two samples still
            // shows in the next one. A child that exits within the first 5 ms is not sampled and
            // reports 0.
            peak = Math.Max(peak, ReadPeakResident(process.Id));
            if (wall.Elapsed > timeout)
            {
                process.Kill(entireProcessTree: true);
                // ExitCode throws until the process has ended. A timeout is not an exception here:
                // the caller gets a Result with the killed child's exit code.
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
                    // The line counts in kB: "VmHWM:  2048 kB" gives "2048", returned as 2048 *
                    // 1024 = 2097152 bytes.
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
