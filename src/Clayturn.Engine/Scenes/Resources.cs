namespace Clayturn.Engine;

/// <summary>
/// Assets and templates by path, as the game registers them at start ("Prefabs/PauseMenu" → a
/// <see cref="Prefab"/>, a material, a texture …). Each runtime keeps its own registry.
/// </summary>
public static class Resources
{
    /// <summary>Registers (or replaces) the asset at <paramref name="path"/>.</summary>
    public static void Register(string path, object asset) => Registry(EngineRuntime.Current)[Normalize(path)] = asset;

    /// <summary>Removes the asset at a path; answers whether there was one.</summary>
    public static bool Unregister(string path) => Registry(EngineRuntime.Current).Remove(Normalize(path));

    /// <summary>The asset at <paramref name="path"/> when it exists and is a <typeparamref name="T"/>; otherwise none.</summary>
    public static T? Load<T>(string path)
        where T : class
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            return null;
        }

        return Registry(EngineRuntime.Current).TryGetValue(Normalize(path), out var asset) ? asset as T : null;
    }

    /// <summary>Every registered path, in no particular order.</summary>
    public static IReadOnlyCollection<string> Paths => Registry(EngineRuntime.Current).Keys;

    // Paths read like folder paths: either slash works and leading or trailing slashes do not matter.
    private static string Normalize(string path) => path.Replace('\\', '/').Trim().Trim('/');

    private static Dictionary<string, object> Registry(EngineRuntime runtime)
    {
        var holder = runtime.Services.Get<ResourceTable>();
        if (holder is null)
        {
            holder = new ResourceTable();
            runtime.Services.Set(holder);
        }

        return holder.Assets;
    }

    private sealed class ResourceTable
    {
        public Dictionary<string, object> Assets { get; } = new(StringComparer.Ordinal);
    }
}
