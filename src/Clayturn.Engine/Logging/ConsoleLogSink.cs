namespace Clayturn.Engine;

/// <summary>
/// Writes every console line, of any level, to standard output as given (no prefix, so the game's
/// console records keep their layout), flushed per line.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly TextWriter? writer;
    private readonly Lock gate = new();

    /// <summary>A sink on the process's standard output.</summary>
    public ConsoleLogSink()
    {
    }

    /// <summary>A sink on <paramref name="writer"/> (tests, hosts that redirect output).</summary>
    public ConsoleLogSink(TextWriter writer)
    {
        this.writer = writer;
    }

    /// <inheritdoc/>
    public void Write(LogLevel level, string line)
    {
        // Console.Out is looked up per line so a redirection made after start is followed.
        var target = writer ?? Console.Out;
        lock (gate)
        {
            target.WriteLine(line);
            target.Flush();
        }
    }
}
