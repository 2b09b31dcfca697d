using System.Diagnostics;
using System.Globalization;

namespace Clayturn.Desktop.Assets;

/// <summary>
/// The shipped assets of this executable, checked against the build's manifest before a loader hands a
/// font, shader or image to the native library. The start checks them all once and names every damaged file.
/// </summary>
internal static class ShippedAssets
{
    private static readonly Lazy<AssetManifest> Manifest = new(() => AssetManifest.Load(Folder));

    private static readonly Lock Gate = new();

    private static Task<Outcome>? pending;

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

    /// <summary>
    /// Starts the check of every font, shader and image on another thread, so it reads its files while the
    /// start opens the store and builds the world; <see cref="CheckAtStart"/> waits for it.
    /// </summary>
    public static void BeginCheck()
    {
        lock (Gate)
        {
            pending ??= Task.Run(Run);
        }
    }

    /// <summary>
    /// Waits for the check <see cref="BeginCheck"/> started (or runs it here) before anything is loaded, names
    /// every damaged file, and logs how long the check took and how long the start waited for it.
    /// </summary>
    public static void CheckAtStart()
    {
        var clock = Stopwatch.StartNew();
        BeginCheck();
        Task<Outcome> check;
        lock (Gate)
        {
            check = pending!;
        }

        var outcome = check.GetAwaiter().GetResult();
        var waited = clock.Elapsed.TotalMilliseconds;
        if (outcome.Damaged is not { } damaged)
        {
            Log.Warning($"Assets: no {AssetManifest.FileName} under {Folder}; the game's files are not checked");
            return;
        }

        foreach (var path in damaged)
        {
            Log.Error($"Assets: {path} is damaged (not the file the build shipped); it is not loaded");
        }

        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Assets: {outcome.Count} files checked in {outcome.Milliseconds:F1} ms, {damaged.Count} damaged; the start waited {waited:F1} ms"));
    }

    private static Outcome Run()
    {
        var clock = Stopwatch.StartNew();
        var manifest = Manifest.Value;
        if (!manifest.HasManifest)
        {
            return new Outcome(null, 0, clock.Elapsed.TotalMilliseconds);
        }

        var damaged = manifest.CheckLoaded(out var count);
        return new Outcome(damaged, count, clock.Elapsed.TotalMilliseconds);
    }

    /// <summary>The damaged paths (none without a manifest), how many files were checked, and in what time.</summary>
    private sealed record Outcome(IReadOnlyList<string>? Damaged, int Count, double Milliseconds);
}
