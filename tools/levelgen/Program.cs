using System.Text.RegularExpressions;

namespace Clayturn.LevelGen;

/// <summary>
/// dotnet run --project tools/levelgen [-- OUTPUT_FOLDER]: writes the level set, by default into the
/// repository's assets/levels. Level files of an earlier run that this run no longer writes are removed.
/// </summary>
internal static partial class Program
{
    private static int Main(string[] args)
    {
        var folder = args.Length > 0 ? args[0] : DefaultFolder();
        if (folder is null)
        {
            Console.Error.WriteLine("levelgen: no output folder given and no Clayturn.sln above the current folder");
            return 2;
        }

        Directory.CreateDirectory(folder);
        var files = LevelGenerator.Generate();
        var written = new HashSet<string>(files.Select(f => f.Name), StringComparer.Ordinal);
        foreach (var stale in Directory.EnumerateFiles(folder).Select(Path.GetFileName).OfType<string>())
        {
            if (GeneratedName().IsMatch(stale) && !written.Contains(stale))
            {
                File.Delete(Path.Combine(folder, stale));
            }
        }

        foreach (var (name, text) in files)
        {
            File.WriteAllText(Path.Combine(folder, name), text);
        }

        Console.WriteLine($"levelgen: wrote {files.Count - 1} levels and {LevelContent.ConfigFileName} to {folder}");
        return 0;
    }

    private static string? DefaultFolder()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Clayturn.sln")))
            {
                return Path.Combine(dir.FullName, "assets", LevelContent.FolderName);
            }
        }

        return null;
    }

    [GeneratedRegex(@"^\d{3}-[a-z]+\.json$")]
    private static partial Regex GeneratedName();
}
