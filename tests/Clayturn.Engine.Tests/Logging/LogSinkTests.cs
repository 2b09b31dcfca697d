/*
 * Exercises the two log sinks through what they leave behind: text in a writer for the console
 * sink, bytes on disk for the file sink. The file tests cover the sink's life in order: open on an
 * existing file, write, read while open, close, reopen, and write after closing. One test goes
 * through the static log instead of calling the sink, and one opens on a path that cannot be a
 * folder.
 */
namespace Clayturn.Engine.Tests;

public sealed class LogSinkTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_console_sink_writes_each_line_as_given_whatever_its_level()
    {
        using var output = new StringWriter();
        var sink = new ConsoleLogSink(output);

        sink.Write(LogLevel.Info, "LOADING SHELF = 0 : LEVEL = 2");
        sink.Write(LogLevel.Warning, "get rv result, promise is null!");
        sink.Write(LogLevel.Error, "ü+ {\"a\":1}");

        // The writer ends lines in the platform's manner, so line endings are normalised before
        // the comparison.
        Assert.Equal("LOADING SHELF = 0 : LEVEL = 2\nget rv result, promise is null!\nü+ {\"a\":1}\n", output.ToString().ReplaceLineEndings("\n"));
    }

    [Fact]
    public void The_file_sink_appends_flushed_lines_that_can_be_read_while_it_is_open()
    {
        // Text already present proves that opening appends and does not truncate.
        File.WriteAllText(folder.File(FileLogSink.FileName), "earlier run\n");

        using (var sink = FileLogSink.Open(folder.Path, out var error))
        {
            Assert.Equal(string.Empty, error);
            Assert.True(sink.IsOpen);
            Assert.Equal(folder.File(FileLogSink.FileName), sink.Path);
            sink.Write(LogLevel.Info, "first");
            sink.Write(LogLevel.Warning, "second ü");

            Assert.Equal("earlier run\nfirst\nsecond ü\n", ReadShared(sink.Path));
        }

        using var again = FileLogSink.Open(folder.Path, out _);
        again.Write(LogLevel.Info, "third");
        Assert.Equal("earlier run\nfirst\nsecond ü\nthird\n", ReadShared(again.Path));
    }

    [Fact]
    public void The_file_sink_receives_lines_through_the_log()
    {
        using var sink = FileLogSink.Open(folder.Path, out _);
        Log.AddSink(sink);
        // The log is static and outlives the test, so the sink is removed even when logging
        // throws; otherwise later tests would write to it.
        try
        {
            Log.Info($"line for {folder.Path}");
        }
        finally
        {
            Log.RemoveSink(sink);
        }

        Assert.Contains($"line for {folder.Path}\n", ReadShared(sink.Path), StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_sink_that_cannot_open_reports_why_and_writes_nothing()
    {
        var blocker = folder.File("a-file");
        File.WriteAllText(blocker, "x");
        // A path below an ordinary file can never become a folder, which makes opening fail on any
        // platform. The sink is still returned, closed, with the reason in error.
        var dataFolder = Path.Combine(blocker, "clayturn");

        using var sink = FileLogSink.Open(dataFolder, out var error);
        sink.Write(LogLevel.Info, "lost");

        Assert.False(sink.IsOpen);
        Assert.Contains(FileLogSink.FileName, error, StringComparison.Ordinal);
        Assert.Equal("x", File.ReadAllText(blocker));
    }

    [Fact]
    public void A_closed_file_sink_ignores_later_lines()
    {
        var sink = FileLogSink.Open(folder.Path, out _);
        sink.Write(LogLevel.Info, "kept");
        sink.Dispose();
        sink.Write(LogLevel.Info, "after close");
        // A second disposal must be harmless, as must the write between the two.
        sink.Dispose();

        Assert.False(sink.IsOpen);
        Assert.Equal("kept\n", File.ReadAllText(sink.Path));
    }

    private static string ReadShared(string path)
    {
        // The sink may still hold the file open for writing, so the reader has to share write
        // access; File.ReadAllText shares only reading and could fail on Windows.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
