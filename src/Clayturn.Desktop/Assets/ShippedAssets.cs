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

        var damaged = manifest.CheckLoaded(out var count);
        var elapsed = clock.Elapsed.TotalMilliseconds;
        foreach (var path in damaged)
        {
            Log.Error($"Assets: {path} is damaged (not the file the build shipped); it is not loaded");
        }

        Log.Info($"Assets: {count} files checked in {elapsed:F1} ms, {damaged.Count} damaged");
    }
}
