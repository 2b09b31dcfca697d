namespace Clayturn.Engine;

/// <summary>A destination of console lines (standard output, the log file, memory in tests).</summary>
public interface ILogSink
{
    void Write(LogLevel level, string line);
}
