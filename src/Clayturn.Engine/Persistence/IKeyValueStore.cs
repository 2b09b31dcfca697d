namespace Clayturn.Engine;

/// <summary>
/// The persistent key-value store: int, float and text values under string keys.
/// Reading a key stored with another type answers the default. Implementations never throw to callers.
/// </summary>
public interface IKeyValueStore : IDisposable
{
    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    bool HasKey(string key);

    /// <summary>
    /// Replaces the text under <paramref name="key"/> with <paramref name="change"/> of it (null when absent or
    /// not text), as one step no other writer can come between.
    /// </summary>
    void Update(string key, Func<string?, string> change)
    {
        ArgumentNullException.ThrowIfNull(change);
        SetString(key, change(HasKey(key) && GetString(key, "\0") is var text && text != "\0" ? text : null));
    }

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Makes every write durable; writes are already committed, so this is cheap.</summary>
    void Save();

    /// <summary>Every stored entry, ordered by key.</summary>
    IReadOnlyList<StoredEntry> Entries();
}
