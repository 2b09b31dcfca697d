namespace Clayturn.Desktop.Host;

/// <summary>
/// Short lines the host shows on screen over the game: what the start found (a store repaired) for a few
/// seconds, and, for as long as it holds, that progress cannot reach the disk.
/// </summary>
internal sealed class StartNotices(SqliteKeyValueStore store, string? startMessage)
{
    private const float StartMessageSeconds = 8f;

    /// <summary>The line to show at <paramref name="realSeconds"/> since the start, or null for none.</summary>
    public string? Current(float realSeconds) =>
        store.WriteNotice ?? (realSeconds < StartMessageSeconds ? startMessage : null);
}
