using System.Text;

namespace Clayturn.Engine;

/// <summary>
/// Appends every console line to <c>clayturn.log</c> in the data folder, flushed per line. The file is
/// opened once, shared for reading (and for deletion), so others can follow it while the game runs.
/// A sink whose file could not be opened writes nothing. At 5 MB the file rotates (<see cref="LogRotation"/>).
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>File name of the log inside the data folder.</summary>
    public const string FileName = "clayturn.log";

    private readonly Lock gate = new();
    private StreamWriter? writer;
    private long limit = LogRotation.Limit;

    private FileLogSink(string path, StreamWriter? writer)
    {
        Path = path;
        this.writer = writer;
    }

    /// <summary>Full path of the log file.</summary>
    public string Path { get; }

    /// <summary>True while lines reach the file.</summary>
    public bool IsOpen => writer is not null;

    /// <summary>
    /// Opens (creating when needed) the log of <paramref name="dataFolder"/> for appending. On failure the
    /// answer is a sink that writes nothing and <paramref name="error"/> says why; otherwise it is empty.
    /// </summary>
    public static FileLogSink Open(string dataFolder, out string error) => Open(dataFolder, LogRotation.Limit, out error);

    /// <inheritdoc cref="Open(string, out string)"/>
    /// <param name="dataFolder">The folder of the log.</param>
    /// <param name="limit">Size at which the file rotates.</param>
    /// <param name="error">Why the file could not be opened, or empty.</param>
    public static FileLogSink Open(string dataFolder, long limit, out string error)
    {
        var path = System.IO.Path.Combine(dataFolder ?? string.Empty, FileName);
        try
        {
            Directory.CreateDirectory(dataFolder ?? string.Empty);
            LogRotation.RotateIfFull(path, limit);
            error = string.Empty;
            return new FileLogSink(path, OpenWriter(path)) { limit = limit };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"cannot open log file {path}: {ex.Message}";
            return new FileLogSink(path, null);
        }
    }

    /// <inheritdoc/>
    public void Write(LogLevel level, string line)
    {
        lock (gate)
        {
            if (writer is null)
            {
                return;
            }

            try
            {
                writer.WriteLine(line);
                writer.Flush();
                if (writer.BaseStream.Length >= limit)
                {
                    writer.Dispose();
                    writer = null;
                    LogRotation.RotateIfFull(Path, limit);
                    writer = OpenWriter(Path);
                }
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // A full disk must not stop the game; the line is lost, later ones are tried again.
            }
        }
    }

    private static StreamWriter OpenWriter(string path) =>
        new(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete), new UTF8Encoding(false)) { NewLine = "\n" };

    /// <summary>Flushes and closes the file; later lines are dropped.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            try
            {
                writer?.Dispose();
            }
            catch (IOException)
            {
            }

            writer = null;
        }
    }
}
