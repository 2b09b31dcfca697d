namespace Clayturn.Engine;

/// <summary>
/// The game's persistent key-value store: the store of the runtime current on this thread
/// (<see cref="EngineRuntime.Store"/>). Reading a key stored with another type answers the default;
/// nothing here throws.
/// </summary>
public static class Prefs
{
    private static IKeyValueStore Store => EngineRuntime.Current.Store;

    /// <summary>The current runtime's stored integer under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    /// <summary>
    /// The stored integer under <paramref name="key"/>, or <paramref name="defaultValue"/>, brought into
    /// <paramref name="min"/>..<paramref name="max"/> (a hand-edited or damaged store) with a warning line.
    /// </summary>
    public static int GetInt(string key, int defaultValue, int min, int max) =>
        SettingBounds.Clamp("stored " + key, Store.GetInt(key, defaultValue), min, max);

    /// <summary>
    /// The stored float under <paramref name="key"/>, or <paramref name="defaultValue"/>, brought into
    /// <paramref name="min"/>..<paramref name="max"/> with a warning line; one that is not finite answers the default.
    /// </summary>
    public static float GetFloat(string key, float defaultValue, float min, float max) =>
        SettingBounds.Clamp("stored " + key, Store.GetFloat(key, defaultValue), min, max, defaultValue);

    /// <summary>The current runtime's stored float under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    /// <summary>The current runtime's stored text under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    /// <summary>Stores an integer in the current runtime's store.</summary>
    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    /// <summary>Stores a float in the current runtime's store.</summary>
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    /// <summary>Stores a text in the current runtime's store.</summary>
    public static void SetString(string key, string value) => Store.SetString(key, value);

    /// <summary>Whether the current runtime's store has <paramref name="key"/>.</summary>
    public static bool HasKey(string key) => Store.HasKey(key);

    /// <summary>Removes <paramref name="key"/> from the current runtime's store.</summary>
    public static void DeleteKey(string key) => Store.DeleteKey(key);

    /// <inheritdoc cref="IKeyValueStore.Update"/>
    public static void Update(string key, Func<string?, string> change) => Store.Update(key, change);

    /// <summary>Whether every change is on the disk: none waits in memory for a disk that refused it.</summary>
    public static bool AllWritesStored => Store.PendingWrites == 0;

    /// <summary>Empties the current runtime's store.</summary>
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Writes are committed as they happen; this only makes them safe against power loss too.</summary>
    public static void Save() => Store.Save();
}
