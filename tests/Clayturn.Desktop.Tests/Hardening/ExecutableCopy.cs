using Clayturn.Desktop.Tests.Support;

namespace Clayturn.Desktop.Tests.Hardening;

/// <summary>
/// A private copy of the built game whose assets a scenario may break: the program files copied (the game
/// finds its assets beside its own assembly), the native libraries linked, the assets copied.
/// </summary>
internal sealed class ExecutableCopy : IDisposable
{
    public ExecutableCopy()
    {
        var from = Path.GetDirectoryName(Executable.Path)!;
        Folder = Path.Combine(Path.GetTempPath(), "clayturn-exe-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        foreach (var file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(Folder, Path.GetFileName(file)));
        }

        foreach (var dir in Directory.GetDirectories(from))
        {
            var name = Path.GetFileName(dir);
            if (name == "assets")
            {
                CopyFolder(dir, Path.Combine(Folder, name));
            }
            else
            {
                Directory.CreateSymbolicLink(Path.Combine(Folder, name), dir);
            }
        }
    }

    public string Folder { get; }

    /// <summary>The copy's Clayturn.dll.</summary>
    public string Program => Path.Combine(Folder, Path.GetFileName(Executable.Path));

    public string Asset(string relative) => Path.Combine(Folder, "assets", relative);

    public void Delete(string relative) => File.Delete(Asset(relative));

    /// <summary>
    /// Leaves the name in place but makes every read of it fail, root or not: a link to a file whose reads
    /// end in an I/O error.
    /// </summary>
    public void MakeUnreadable(string relative)
    {
        var path = Asset(relative);
        File.Delete(path);
        File.CreateSymbolicLink(path, "/proc/self/mem");
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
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
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }

        foreach (var dir in Directory.GetDirectories(from))
        {
            CopyFolder(dir, Path.Combine(to, Path.GetFileName(dir)));
        }
    }
}
