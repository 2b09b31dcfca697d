namespace Clayturn.Game.Tests.Hardening;

/// <summary>
/// A private copy of the game's content (levels, paints, publisher settings, SDK configuration) that a
/// harness may break file by file without touching the checkout. The game finds it through the
/// streaming-assets folder, as it finds the shipped one.
/// </summary>
internal sealed class AssetCopy : IDisposable
{
    public static readonly string[] ContentFolders = ["levels", "paints", "publishing", "streaming"];

    public AssetCopy()
    {
        Root = Path.Combine(Path.GetTempPath(), "clayturn-assets-" + Guid.NewGuid().ToString("N"));
        foreach (var folder in ContentFolders)
        {
            CopyFolder(Path.Combine(RepoPaths.Root, "assets", folder), Path.Combine(Root, folder));
        }
    }

    public string Root { get; }

    public string StreamingFolder => Path.Combine(Root, "streaming");

    public string LevelsFolder => Path.Combine(Root, "levels");

    /// <summary>A content file by its path under the assets folder, e.g. "levels/levels.json".</summary>
    public string File(string relative) => Path.Combine(Root, relative);

    public string Read(string relative) => System.IO.File.ReadAllText(File(relative));

    public void Write(string relative, string text) => System.IO.File.WriteAllText(File(relative), text);

    /// <summary>Makes a file unreadable for anyone, root included: a folder stands where the file was.</summary>
    public void MakeUnreadable(string relative)
    {
        var path = File(relative);
        System.IO.File.Delete(path);
        Directory.CreateDirectory(path);
    }

    public void Delete(string relative) => System.IO.File.Delete(File(relative));

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            System.IO.File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }

        foreach (var folder in Directory.GetDirectories(from))
        {
            CopyFolder(folder, Path.Combine(to, Path.GetFileName(folder)));
        }
    }
}
