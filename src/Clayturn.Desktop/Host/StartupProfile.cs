using System.Runtime;

namespace Clayturn.Desktop.Host;

/// <summary>
/// Compiling the game's code is most of what a window's start waits for. The runtime records which methods
/// a start compiled, in the data folder, and on the next start compiles them ahead on other cores while the
/// main thread goes on. A folder that does not exist yet or cannot be written only means no record: the
/// game starts as before.
/// </summary>
internal static class StartupProfile
{
    public const string FileName = "startup.jitprofile";

    public static void Start(string? dataDir)
    {
        var folder = DataFolder.Resolve(dataDir);
        if (!Directory.Exists(folder))
        {
            return;
        }

        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(FileName);
    }
}
