using System.Diagnostics;

namespace Clayturn.Bench;

/// <summary>Share of one core the process uses while a loop runs for a while (process CPU time / wall time).</summary>
internal static class CpuMeter
{
    public static double Measure(TimeSpan duration, Action frame)
    {
        // Settle first: JIT and first-frame uploads are not the steady state.
        var settle = Stopwatch.StartNew();
        while (settle.Elapsed < TimeSpan.FromSeconds(0.5))
        {
            frame();
        }

        using var process = Process.GetCurrentProcess();
        process.Refresh();
        var cpuBefore = process.TotalProcessorTime;
        var wall = Stopwatch.StartNew();
        while (wall.Elapsed < duration)
        {
            frame();
        }

        process.Refresh();
        return (process.TotalProcessorTime - cpuBefore).TotalSeconds / wall.Elapsed.TotalSeconds;
    }
}
