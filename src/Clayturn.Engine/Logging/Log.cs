namespace Clayturn.Engine;

/// <summary>
/// The console: every line goes to each registered sink. Lines are written as given, so the
/// game's console records keep their exact layout. Sinks that throw are skipped.
/// </summary>
public static class Log
{
    private static readonly Lock Gate = new();
    private static readonly AsyncLocal<ILogSink[]?> Scoped = new();
    private static ILogSink[] sinks = [];

    /// <summary>
    /// Captures the lines written from this flow of execution (and the tasks it starts) until disposed;
    /// tests use it so that parallel tests do not see each other's lines.
    /// </summary>
    public static LogCapture Capture()
    {
        var sink = new MemoryLogSink();
        var previous = Scoped.Value;
        Scoped.Value = [.. previous ?? [], sink];
        return new LogCapture(sink, () => Scoped.Value = previous);
    }

    /// <summary>Sends every later line to <paramref name="sink"/> as well.</summary>
    public static void AddSink(ILogSink sink)
    {
        lock (Gate)
        {
            sinks = [.. sinks, sink];
        }
    }

    /// <summary>Stops sending lines to <paramref name="sink"/>.</summary>
    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate)
        {
            sinks = sinks.Where(s => !ReferenceEquals(s, sink)).ToArray();
        }
    }

    /// <summary>Stops sending lines to any sink.</summary>
    public static void ClearSinks()
    {
        lock (Gate)
        {
            sinks = [];
        }
    }

    /// <summary>Writes an information line.</summary>
    public static void Info(string line) => Write(LogLevel.Info, line);

    /// <summary>Writes a warning line.</summary>
    public static void Warning(string line) => Write(LogLevel.Warning, line);

    /// <summary>Writes an error line.</summary>
    public static void Error(string line) => Write(LogLevel.Error, line);

    /// <summary>Writes a line at <paramref name="level"/> to every sink and to the captures of this flow of execution.</summary>
    public static void Write(LogLevel level, string line)
    {
        var scoped = Scoped.Value;
        if (scoped is not null)
        {
            WriteTo(scoped, level, line);
        }

        WriteTo(sinks, level, line);
    }

    private static void WriteTo(ILogSink[] current, LogLevel level, string line)
    {
        foreach (var sink in current)
        {
            try
            {
                sink.Write(level, line);
            }
            catch (IOException)
            {
                // A full disk or a closed pipe must not stop the game.
            }
            catch (ObjectDisposedException)
            {
            }
        }
    }
}
