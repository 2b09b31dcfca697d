using System.Globalization;
using System.Security.Cryptography;

namespace Clayturn.Desktop.Assets;

/// <summary>
/// The build's manifest of shipped assets (<c>assets/manifest.sha256</c>: "HASH  PATH" lines) and the
/// check of a file against it. A file the manifest does not list, or a run without a manifest, is taken
/// as it is; a listed file whose SHA-256 differs, or that cannot be read, is damaged.
/// </summary>
internal sealed class AssetManifest
{
    public const string FileName = "manifest.sha256";

    private readonly string root;
    private readonly Dictionary<string, string> hashes;
    private readonly Dictionary<string, bool> verdicts = new(StringComparer.Ordinal);
    private readonly Lock gate = new();

    private AssetManifest(string root, Dictionary<string, string> hashes)
    {
        this.root = root;
        this.hashes = hashes;
    }

    /// <summary>False when there was no manifest to check against.</summary>
    public bool HasManifest => hashes.Count > 0;

    /// <summary>The listed paths (relative to the assets folder, '/' separated).</summary>
    public IEnumerable<string> Paths => hashes.Keys;

    /// <summary>Reads the manifest of the assets folder <paramref name="assetsFolder"/>; an absent or unreadable one lists nothing.</summary>
    public static AssetManifest Load(string assetsFolder)
    {
        var hashes = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            foreach (var line in File.ReadLines(Path.Combine(assetsFolder, FileName)))
            {
                var gap = line.IndexOf("  ", StringComparison.Ordinal);
                if (gap == 64)
                {
                    hashes[line[(gap + 2)..]] = line[..gap].ToUpperInvariant();
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            hashes.Clear();
        }

        return new AssetManifest(Path.GetFullPath(assetsFolder), hashes);
    }

    /// <summary>The path of <paramref name="fullPath"/> inside the assets folder, or null when it lies outside.</summary>
    public string? Relative(string fullPath)
    {
        var relative = Path.GetRelativePath(root, Path.GetFullPath(fullPath)).Replace('\\', '/');
        return relative.StartsWith("../", StringComparison.Ordinal) || Path.IsPathRooted(relative) ? null : relative;
    }

    /// <summary>
    /// Checks every listed font, shader and image (what the window's loaders hand to the native library), one
    /// after another (a few small files: worker threads would cost more than they save); answers the damaged
    /// paths in order, and in <paramref name="count"/> how many were checked.
    /// </summary>
    public IReadOnlyList<string> CheckLoaded(out int count)
    {
        string[] loaded = [".ttf", ".otf", ".vs", ".fs", ".glsl", ".png", ".jpg"];
        var paths = hashes.Keys.Where(p => loaded.Contains(Path.GetExtension(p), StringComparer.OrdinalIgnoreCase)).Order(StringComparer.Ordinal).ToArray();
        count = paths.Length;
        return [.. paths.Where(p => !IsIntact(Path.Combine(root, p)))];
    }

    /// <summary>False only for a file the manifest lists whose contents are not what the build shipped (checked once).</summary>
    public bool IsIntact(string fullPath)
    {
        if (Relative(fullPath) is not { } relative || !hashes.TryGetValue(relative, out var expected))
        {
            return true;
        }

        lock (gate)
        {
            if (verdicts.TryGetValue(relative, out var known))
            {
                return known;
            }
        }

        // Hashed outside the lock, so a loader is not held up by the start's check running beside it; two
        // threads asking for one file at once both hash it and agree.
        var intact = Hash(fullPath) == expected;
        lock (gate)
        {
            verdicts[relative] = intact;
        }

        return intact;
    }

    private static string? Hash(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            return Convert.ToHexString(SHA256.HashData(stream)).ToUpper(CultureInfo.InvariantCulture);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
