/*
 * Runs the level generator as a separate process and checks the files it leaves in a folder. One
 * test compares two fresh runs with each other and with the shipped levels, so a generator change
 * without regenerated files fails here. The other checks which existing files a rerun removes.
 * Both go through Run, which returns only after the process has exited with code 0.
 */
using System.Diagnostics;

namespace Clayturn.Game.Tests;

public sealed class LevelGeneratorTests
{
    [Fact]
    public void Two_runs_write_the_same_bytes_and_the_shipped_files_are_its_output()
    {
        using var first = new TempFolder();
        using var second = new TempFolder();

        Run(first.Path);
        Run(second.Path);

        var names = Files(first.Path);
        Assert.Equal(101, names.Length);
        Assert.Equal(names, Files(second.Path));
        // Names are compared first, so a missing or extra file shows up as a list difference
        // before any bytes are read.
        Assert.All(names, n => Assert.Equal(File.ReadAllBytes(Path.Combine(first.Path, n)), File.ReadAllBytes(Path.Combine(second.Path, n))));

        var shipped = Files(RepoPaths.ShippedLevels);
        Assert.Equal(names, shipped);
        Assert.All(names, n => Assert.True(
            File.ReadAllBytes(Path.Combine(first.Path, n)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(RepoPaths.ShippedLevels, n))),
            n + " differs from the generator's output: run tools/levelgen and commit"));
    }

    [Fact]
    public void A_rerun_removes_level_files_it_no_longer_writes_and_leaves_others()
    {
        using var folder = new TempFolder();
        // This name is not among the generator's outputs but looks like a level file, so it must
        // go; notes.txt must stay.
        folder.Write("101-teapot.json", "{}");
        folder.Write("notes.txt", "mine");

        Run(folder.Path);

        Assert.False(File.Exists(Path.Combine(folder.Path, "101-teapot.json")));
        Assert.True(File.Exists(Path.Combine(folder.Path, "notes.txt")));
    }

    /// <summary>
    /// GetFiles promises no order, so names are sorted ordinally to make two folders comparable on
    /// any culture.
    /// </summary>
    private static string[] Files(string folder) =>
        Directory.GetFiles(folder, "*.json").Select(Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal).ToArray();

    private static void Run(string output)
    {
        // Uses the host named by DOTNET_HOST_PATH when it is set and exists, otherwise the dotnet
        // found on the path.
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } h && File.Exists(h) ? h : "dotnet";
        var start = new ProcessStartInfo(host) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(RepoPaths.LevelGenDll());
        start.ArgumentList.Add(output);
        using var process = Process.Start(start)!;
        // Both pipes are drained while the process runs. Waiting first could hang, because a child
        // blocks once a redirected pipe's buffer is full.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(60_000), "the level generator did not finish");
        Assert.True(process.ExitCode == 0, "the level generator failed: " + stderr.Result + stdout.Result);
    }
}
