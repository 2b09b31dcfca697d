namespace Clayturn.Engine;

/// <summary>Keeps every line in memory, for tests and for the in-game console.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Line)> entries = [];
    private readonly Lock gate = new();

    /// <summary>The lines written so far, in order.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (gate)
            {
                return entries.Select(e => e.Line).ToArray();
            }
        }
    }

    /// <summary>The lines written so far with their levels.</summary>
    public IReadOnlyList<(LogLevel Level, string Line)> Entries
    {
        get
        {
            lock (gate)
            {
                return [.. entries];
            }
        }
    }

    /// <inheritdoc/>
    public void Write(LogLevel level, string line)
    {
        lock (gate)
        {
            entries.Add((level, line));
        }
    }

    /// <summary>Forgets the lines written so far.</summary>
    public void Clear()
    {
        lock (gate)
        {
            entries.Clear();
        }
    }

    /// <summary>Whether a line written so far contains <paramref name="fragment"/>.</summary>
    public bool Contains(string fragment) => Lines.Any(l => l.Contains(fragment, StringComparison.Ordinal));
}
