using System.Runtime;

namespace Clayturn.Desktop.Host;

/// <summary>
/// Compiling the game's code is most of what a window's start waits for. The runtime records which methods
/// a start compiled, in the cache folder, and on the next start compiles them ahead on other cores while the
/// main thread goes on. A folder that cannot be made or written only means no record: the game starts as
/// before. The runtime checks a record against the assemblies it names and ignores one that does not fit.
/// </summary>
internal static class StartupProfile
{
    public const string FileName = "startup.jitprofile";

    public static void Start(string? dataDir)
    {
        try
        {
            var folder = CacheFolder.Resolve(dataDir);
            Directory.CreateDirectory(folder);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // A start without the record is only slower.
        }
    }
}
