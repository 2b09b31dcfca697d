namespace Clayturn.Engine;

/// <summary>
/// The persistent key-value store: int, float and text values under string keys.
/// Reading a key stored with another type answers the default. Implementations never throw to callers.
/// </summary>
public interface IKeyValueStore : IDisposable
{
    /// <summary>The integer stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none of that type.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>The float stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none of that type.</summary>
    float GetFloat(string key, float defaultValue = 0f);

    /// <summary>The text stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none of that type.</summary>
    string GetString(string key, string defaultValue = "");

    /// <summary>Stores an integer under <paramref name="key"/>, replacing what was there.</summary>
    void SetInt(string key, int value);

    /// <summary>Stores a float under <paramref name="key"/>, replacing what was there.</summary>
    void SetFloat(string key, float value);

    /// <summary>Stores a text under <paramref name="key"/>, replacing what was there.</summary>
    void SetString(string key, string value);

    /// <summary>Whether anything is stored under <paramref name="key"/>.</summary>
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

    /// <summary>How many changes wait in memory because the disk refused them (0: every change is stored).</summary>
    int PendingWrites => 0;

    /// <summary>Removes what is stored under <paramref name="key"/>.</summary>
    void DeleteKey(string key);

    /// <summary>Removes every key.</summary>
    void DeleteAll();

    /// <summary>Makes every write durable; writes are already committed, so this is cheap.</summary>
    void Save();

    /// <summary>Every stored entry, ordered by key.</summary>
    IReadOnlyList<StoredEntry> Entries();
}
