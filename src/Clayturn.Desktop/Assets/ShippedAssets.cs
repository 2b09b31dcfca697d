using System.Collections.Immutable;
using System.Diagnostics;

namespace Clayturn.Desktop.Assets;

/// <summary>
/// The shipped assets of this executable, checked against the build's manifest before a loader hands a
/// font, shader or image to the native library. The start checks them all once and names every damaged file.
/// </summary>
internal static class ShippedAssets
{
    private static readonly Lazy<AssetManifest> Manifest = new(() => AssetManifest.Load(Folder));

    /// <summary>The assets folder beside the executable.</summary>
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>The file types the start checks: what the window's loaders hand to the native library.</summary>
    private static readonly ImmutableArray<string> Loaded = [".ttf", ".otf", ".vs", ".fs", ".glsl", ".png", ".jpg"];

    /// <summary>True unless <paramref name="fullPath"/> is a shipped asset whose contents are not the build's.</summary>
    public static bool IsIntact(string fullPath) => Manifest.Value.IsIntact(fullPath);

    /// <summary>
    /// As <see cref="IsIntact"/>, and a damaged file is named on the console with what is used instead.
    /// </summary>
    public static bool Check(string fullPath, string instead)
    {
        if (IsIntact(fullPath))
        {
            return true;
        }

        Log.Error($"Assets: {Manifest.Value.Relative(fullPath)} is damaged (not the file the build shipped); {instead}");
        return false;
    }

    /// <summary>Checks every font, shader and image of the manifest and logs how long it took.</summary>
    public static void CheckAtStart()
    {
        var clock = Stopwatch.StartNew();
        var manifest = Manifest.Value;
        if (!manifest.HasManifest)
        {
            Log.Warning($"Assets: no {AssetManifest.FileName} under {Folder}; the game's files are not checked");
            return;
        }

        // The files are hashed side by side; the fonts are most of the bytes.
        var paths = manifest.Paths.Where(p => Loaded.Contains(Path.GetExtension(p), StringComparer.OrdinalIgnoreCase)).Order(StringComparer.Ordinal).ToArray();
        var intact = new bool[paths.Length];
        Parallel.For(0, paths.Length, i => intact[i] = manifest.IsIntact(Path.Combine(Folder, paths[i])));
        var elapsed = clock.Elapsed.TotalMilliseconds;
        for (var i = 0; i < paths.Length; i++)
        {
            if (!intact[i])
            {
                Log.Error($"Assets: {paths[i]} is damaged (not the file the build shipped); it is not loaded");
            }
        }

        Log.Info($"Assets: {paths.Length} files checked in {elapsed:F1} ms, {intact.Count(ok => !ok)} damaged");
    }
}
