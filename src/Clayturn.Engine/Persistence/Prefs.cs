namespace Clayturn.Engine;

/// <summary>
/// The game's persistent key-value store: the store of the runtime current on this thread
/// (<see cref="EngineRuntime.Store"/>). Reading a key stored with another type answers the default;
/// nothing here throws.
/// </summary>
public static class Prefs
{
    private static IKeyValueStore Store => EngineRuntime.Current.Store;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    /// <inheritdoc cref="IKeyValueStore.Update"/>
    public static void Update(string key, Func<string?, string> change) => Store.Update(key, change);

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Writes are committed as they happen; this only makes them safe against power loss too.</summary>
    public static void Save() => Store.Save();
}
