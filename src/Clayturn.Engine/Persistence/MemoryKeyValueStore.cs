/*
 * Keeps int, float and text entries in one in-memory dictionary that the setters, getters and
 * Entries share. A setter replaces the type tag and the value together, and a getter checks the
 * tag before it casts, so after SetInt("a", 3) GetFloat("a") answers 0, not 3. Save and Dispose do
 * nothing: entries last only as long as the instance.
 */
using System.Globalization;

namespace Clayturn.Engine;

/// <summary>A store that lives in memory only: the default for tests and for runs without a data folder.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    /// <summary>
    /// The tag must name the boxed value's exact type, since unboxing a float as int would throw.
    /// Ordinal comparison keeps "A" and "a" apart and sorts "B" before "a" in any culture; Entries
    /// relies on this order and does no sorting itself.
    /// </summary>
    private readonly SortedDictionary<string, (StoredValueType Type, object Value)> values = new(StringComparer.Ordinal);

    /// <inheritdoc/>
    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Type == StoredValueType.Int ? (int)v.Value : defaultValue;

    /// <inheritdoc/>
    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.Type == StoredValueType.Float ? (float)v.Value : defaultValue;

    /// <inheritdoc/>
    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.Type == StoredValueType.Text ? (string)v.Value : defaultValue;

    /// <inheritdoc/>
    public void SetInt(string key, int value) => values[key] = (StoredValueType.Int, value);

    /// <inheritdoc/>
    public void SetFloat(string key, float value) => values[key] = (StoredValueType.Float, value);

    /// <inheritdoc/>
    public void SetString(string key, string value) => values[key] = (StoredValueType.Text, value ?? string.Empty);

    /// <inheritdoc/>
    public bool HasKey(string key) => values.ContainsKey(key);

    /// <inheritdoc/>
    public void DeleteKey(string key) => values.Remove(key);

    /// <inheritdoc/>
    public void DeleteAll() => values.Clear();

    /// <inheritdoc/>
    public void Save()
    {
    }

    /// <inheritdoc/>
    public IReadOnlyList<StoredEntry> Entries() =>
        values.Select(kv => new StoredEntry(kv.Key, kv.Value.Type, Convert.ToString(kv.Value.Value, CultureInfo.InvariantCulture) ?? string.Empty)).ToArray();

    /// <inheritdoc/>
    public void Dispose()
    {
    }
}
