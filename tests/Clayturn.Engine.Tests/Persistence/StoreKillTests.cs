/*
 * Proves durability by repeating a cycle of write, kill and reopen on one data folder. The test
 * calls RunAndKill for each round, which starts the probe, gathers its standard output on a
 * background task and returns the indexes found in its "ack " lines. Those indexes pile up across
 * rounds, and each reopened store is checked against the whole list. The probe process must have
 * exited before the store is opened here, and the store is disposed at the end of a round, before
 * the next probe starts.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Xunit.Abstractions;

namespace Clayturn.Engine.Tests;

/// <summary>
/// Runs the store probe as its own process, kills it (SIGKILL) while it writes, and checks that every
/// write it acknowledged is there, intact, when the store is opened again.
/// </summary>
public sealed class StoreKillTests(ITestOutputHelper output)
{
    private const int Rounds = 4;

    [Fact]
    public void Every_acknowledged_write_survives_a_kill()
    {
        var probe = ProbeDll();
        using var folder = new TempFolder();
        var acknowledged = new List<int>();
        for (var round = 0; round < Rounds; round++)
        {
            var runFor = TimeSpan.FromMilliseconds(Random.Shared.Next(30, 400));
            // Rounds pass 0, 1,000,000, 2,000,000 and 3,000,000 as the first index, which keeps
            // their ranges apart as long as a run stays under a million writes.
            var acks = RunAndKill(probe, folder.Path, round * 1_000_000, runFor);
            output.WriteLine($"round {round}: killed after {runFor.TotalMilliseconds} ms, {acks.Count} acknowledged");
            Assert.NotEmpty(acks);
            acknowledged.AddRange(acks);

            // Capture starts before TryOpen so that lines logged while opening are seen too.
            using var capture = Log.Capture();
            using var store = SqliteKeyValueStore.TryOpen(folder.Path, out var error);
            Assert.True(store is not null, error);
            Assert.DoesNotContain(capture.Lines, l => l.Contains("damaged", StringComparison.Ordinal));
            Assert.True(store.IntegrityCheck());
            // Earlier rounds are checked again, so a later kill must not cost an older write. The
            // fallbacks -1 and "missing" differ from the expected values, so an absent key fails.
            foreach (var n in acknowledged)
            {
                Assert.Equal(n, store.GetInt(ProbeKeys.Int(n), -1));
                Assert.Equal(ProbeKeys.RecordText(n), store.GetString(ProbeKeys.Record(n), "missing"));
            }
        }
    }

    /// <summary>The acknowledged indexes: only complete lines count, a line cut by the kill does not.</summary>
    private static List<int> RunAndKill(string probe, string dataFolder, int first, TimeSpan runFor)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(probe);
        start.ArgumentList.Add(dataFolder);
        start.ArgumentList.Add(first.ToString(CultureInfo.InvariantCulture));

        using var process = Process.Start(start) ?? throw new InvalidOperationException("the probe did not start");
        var text = new StringBuilder();
        var writing = new TaskCompletionSource();
        // Drains the pipe all the time, since a full one would block the probe in mid-write. The
        // lock guards the builder shared with the waiting thread.
        var reader = Task.Run(async () =>
        {
            var buffer = new char[4096];
            int read;
            while ((read = await process.StandardOutput.ReadAsync(buffer)) > 0)
            {
                lock (text)
                {
                    text.Append(buffer, 0, read);
                    // Searches all the text so far, not just the new chunk, because "ack " may be
                    // split between two reads.
                    if (!writing.Task.IsCompleted && text.ToString().Contains("ack ", StringComparison.Ordinal))
                    {
                        writing.TrySetResult();
                    }
                }
            }
        });
        var errors = process.StandardError.ReadToEndAsync();

        // Waiting for the first acknowledgement keeps process start-up out of runFor. A timeout
        // returns false and is asserted only after the kill, so the probe is not left running.
        var started = writing.Task.Wait(TimeSpan.FromSeconds(60));
        if (started)
        {
            Thread.Sleep(runFor);
        }

        process.Kill();
        process.WaitForExit();
        reader.Wait(TimeSpan.FromSeconds(30));
        Assert.True(started, "the probe never acknowledged a write: " + errors.Result);
        // 137 is 128 + 9, the exit code for SIGKILL; another code would mean that the probe ended
        // by itself.
        Assert.Equal(137, process.ExitCode);

        // "ack 5\nack 6\nack" splits into three parts and the last is dropped, leaving 5 and 6.
        // Text that ends in a newline only loses an empty part.
        var lines = text.ToString().Split('\n');
        return lines[..^1]
            .Where(l => l.StartsWith("ack ", StringComparison.Ordinal))
            .Select(l => int.Parse(l.AsSpan(4), CultureInfo.InvariantCulture))
            .ToList();
    }

    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";

    /// <summary>The probe is built beside this test assembly: tests/&lt;project&gt;/bin/&lt;configuration&gt;/&lt;framework&gt;/.</summary>
    private static string ProbeDll()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = here.Name;
        var configuration = here.Parent!.Name;
        // From the framework folder the parents are configuration, bin, project and then tests.
        var tests = here.Parent.Parent!.Parent!.Parent!.FullName;
        var dll = Path.Combine(tests, "Clayturn.StoreProbe", "bin", configuration, framework, "Clayturn.StoreProbe.dll");
        Assert.True(File.Exists(dll), "store probe not built at " + dll);
        return dll;
    }
}
