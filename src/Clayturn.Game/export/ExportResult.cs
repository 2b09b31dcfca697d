/// <summary>How an export ended: the file written, or one sentence saying why nothing was written.</summary>
public sealed record ExportResult
{
    private ExportResult(string? path, string? error, long bytes)
    {
        Path = path;
        Error = error;
        Bytes = bytes;
    }

    /// <summary>The full path of the file written; none when it failed.</summary>
    public string? Path { get; }

    /// <summary>Why nothing was written; none when it worked.</summary>
    public string? Error { get; }

    /// <summary>Size of the file written.</summary>
    public long Bytes { get; }

    public bool Succeeded => Path is not null;

    /// <summary>What the game shows when it worked ("Saved to …") or the error.</summary>
    public string Message => Path is not null ? "Saved to " + Path : Error ?? string.Empty;

    public static ExportResult Saved(string path, long bytes) => new(path, null, bytes);

    public static ExportResult Failed(string error) => new(null, error, 0);
}
