namespace Clayturn.Engine;

/// <summary>A destination of console lines (standard output, the log file, memory in tests).</summary>
public interface ILogSink
{
    /// <summary>Writes one line; it must not throw (a sink that does is skipped for that line).</summary>
    void Write(LogLevel level, string line);
}
