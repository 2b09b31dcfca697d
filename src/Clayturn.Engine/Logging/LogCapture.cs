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

    public MemoryLogSink Sink { get; }

    public IReadOnlyList<string> Lines => Sink.Lines;

    public bool Contains(string fragment) => Sink.Contains(fragment);

    public void Dispose()
    {
        if (!disposed)
        {
            disposed = true;
            release();
        }
    }
}
