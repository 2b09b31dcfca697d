namespace Clayturn.Game.Tests.Hardening;

/// <summary>A store that remembers every key read from it (by value or by presence), over another store.</summary>
internal sealed class RecordingStore(IKeyValueStore inner) : IKeyValueStore
{
    private readonly HashSet<string> read = new(StringComparer.Ordinal);

    /// <summary>Every key the game asked for, in the order of first asking.</summary>
    public IReadOnlySet<string> KeysRead => read;

    public int GetInt(string key, int defaultValue = 0) => Note(key, inner.GetInt(key, defaultValue));

    public float GetFloat(string key, float defaultValue = 0f) => Note(key, inner.GetFloat(key, defaultValue));

    public string GetString(string key, string defaultValue = "") => Note(key, inner.GetString(key, defaultValue));

    public bool HasKey(string key) => Note(key, inner.HasKey(key));

    public void SetInt(string key, int value) => inner.SetInt(key, value);

    public void SetFloat(string key, float value) => inner.SetFloat(key, value);

    public void SetString(string key, string value) => inner.SetString(key, value);

    public void DeleteKey(string key) => inner.DeleteKey(key);

    public void DeleteAll() => inner.DeleteAll();

    public void Save() => inner.Save();

    public IReadOnlyList<StoredEntry> Entries() => inner.Entries();

    public void Dispose() => inner.Dispose();

    private T Note<T>(string key, T value)
    {
        read.Add(key);
        return value;
    }
}
