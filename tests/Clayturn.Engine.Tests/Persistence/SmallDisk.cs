using System.Diagnostics;

namespace Clayturn.Engine.Tests;

/// <summary>
/// A tiny tmpfs mounted on a fresh folder, to fill up on purpose; unmounted on dispose. Mounting needs root
/// on Linux: <see cref="TryMount"/> answers null where that is not possible.
/// </summary>
internal sealed class SmallDisk : IDisposable
{
    private readonly TempFolder folder;

    private SmallDisk(TempFolder folder) => this.folder = folder;

    public string Path => folder.Path;

    public string Filler => System.IO.Path.Combine(Path, "filler");

    public static SmallDisk? TryMount(int kilobytes)
    {
        var folder = new TempFolder();
        if (!OperatingSystem.IsLinux() || Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", folder.Path) != 0)
        {
            folder.Dispose();
            return null;
        }

        return new SmallDisk(folder);
    }

    /// <summary>Writes a filler file until the disk refuses another byte.</summary>
    public void Fill()
    {
        using var stream = new FileStream(Filler, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, 1);
        var block = new byte[1024];
        try
        {
            while (true)
            {
                stream.Write(block);
                stream.Flush();
            }
        }
        catch (IOException)
        {
        }
    }

    public void Free() => File.Delete(Filler);

    public void Dispose()
    {
        Run("umount", "-l", Path);
        folder.Dispose();
    }

    private static int Run(string file, params string[] args)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(file, args) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false })!;
            process.WaitForExit();
            return process.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return -1;
        }
    }
}
