using System.Text;

namespace Clayturn.Engine;

/// <summary>
/// Appends every console line to <c>clayturn.log</c> in the data folder, flushed per line. The file is
/// opened once, shared for reading (and for deletion), so others can follow it while the game runs.
/// A sink whose file could not be opened writes nothing.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>File name of the log inside the data folder.</summary>
    public const string FileName = "clayturn.log";

    private readonly Lock gate = new();
    private StreamWriter? writer;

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
    public static FileLogSink Open(string dataFolder, out string error)
    {
        var path = System.IO.Path.Combine(dataFolder ?? string.Empty, FileName);
        try
        {
            Directory.CreateDirectory(dataFolder ?? string.Empty);
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            error = string.Empty;
            return new FileLogSink(path, new StreamWriter(stream, new UTF8Encoding(false)) { NewLine = "\n" });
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
            }
            catch (IOException)
            {
                // A full disk must not stop the game; the line is lost, later ones are tried again.
            }
        }
    }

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
