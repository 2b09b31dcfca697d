/*
 * Drives a size-limited file log in a temporary folder and then reads back what is on disk. One
 * test writes through the sink with a small limit, closes it, and checks file names, sizes and
 * line numbers. The other calls the rotation step directly on a small file. Disposing the class
 * removes the folder both rely on.
 */
namespace Clayturn.Engine.Tests;

/// <summary>The log file rotates at its limit and keeps three old files, dropping the oldest.</summary>
public sealed class LogRotationTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_log_that_reaches_its_limit_rotates_keeping_three_old_files_and_every_line_of_the_newest_four()
    {
        const int Limit = 1000;
        // 99 characters plus a one-byte line feed make 100 bytes, so ten lines reach the limit of
        // 1000 exactly. The first two characters are overwritten with the line's index, which
        // keeps the length unchanged.
        var line = new string('x', 99);
        using (var sink = FileLogSink.Open(folder.Path, Limit, out var error))
        {
            Assert.Equal(string.Empty, error);
            // 55 lines fill five files and leave five lines, 50 to 54, in the current one.
            for (var i = 0; i < 55; i++)
            {
                sink.Write(LogLevel.Info, $"{i:D2}" + line[2..]);
            }
        }

        var log = folder.File(FileLogSink.FileName);
        Assert.Equal(
            [FileLogSink.FileName, FileLogSink.FileName + ".1", FileLogSink.FileName + ".2", FileLogSink.FileName + ".3"],
            Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));

        // Ten 100-byte lines fill a file: lines 40-49, 30-39 and 20-29 are kept in .1 to .3, 0-19 are dropped.
        Assert.All(new[] { log + ".3", log + ".2", log + ".1" }, f => Assert.Equal(Limit, new FileInfo(f).Length));
        Assert.Equal(
            [Enumerable.Range(40, 10), Enumerable.Range(30, 10), Enumerable.Range(20, 10)],
            new[] { log + ".1", log + ".2", log + ".3" }.Select(f => File.ReadAllLines(f).Select(l => int.Parse(l[..2], System.Globalization.CultureInfo.InvariantCulture))));
        Assert.Equal(Enumerable.Range(50, 5).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), File.ReadAllLines(log).Select(l => l[..2]));
    }

    [Fact]
    public void A_file_below_its_limit_is_left_alone()
    {
        var path = folder.File("analytics.jsonl");
        File.WriteAllText(path, "{}\n");

        // Three bytes against a limit of 100, so the call answers false and creates no second
        // file.
        Assert.False(LogRotation.RotateIfFull(path, 100));
        Assert.Equal("{}\n", File.ReadAllText(path));
        Assert.Single(Directory.GetFiles(folder.Path));
    }
}
