/*
 * Gives a test its own directory, named with a new GUID so that tests running side by side do not
 * collide, and deletes the whole tree on dispose.
 */
namespace Clayturn.Engine.Tests;

/// <summary>A fresh folder under the temp directory, removed (with anything made read-only) on dispose.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "clayturn-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        // Cleanup is best effort: a file still in use or a refused delete must not fail the test.
        try
        {
            if (!OperatingSystem.IsWindows())
            {
                // On Unix, removing an entry needs write and execute rights on its directory.
                // Prepend adds the root, which the enumeration leaves out.
                foreach (var dir in Directory.EnumerateDirectories(Path, "*", SearchOption.AllDirectories).Prepend(Path))
                {
                    System.IO.File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
                }
            }

            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
