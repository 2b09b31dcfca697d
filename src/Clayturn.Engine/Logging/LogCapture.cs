namespace Clayturn.Engine;

/// <summary>Lines captured by <see cref="Log.Capture"/>; disposing stops the capture.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly Action release;
    private bool disposed;

    internal LogCapture(MemoryLogSink sink, Action release)
    {
        Sink = sink;
        this.release = release;
    }

    /// <summary>The sink that keeps the captured lines.</summary>
    public MemoryLogSink Sink { get; }

    /// <summary>The lines captured so far.</summary>
    public IReadOnlyList<string> Lines => Sink.Lines;

    /// <summary>Whether a captured line contains <paramref name="fragment"/>.</summary>
    public bool Contains(string fragment) => Sink.Contains(fragment);

    /// <summary>Stops the capture; the lines stay readable.</summary>
    public void Dispose()
    {
        if (!disposed)
        {
            disposed = true;
            release();
        }
    }
}
