using System.Text.RegularExpressions;

namespace Clayturn.LevelGen;

/// <summary>
/// dotnet run --project tools/levelgen [-- OUTPUT_FOLDER]: writes the level set, by default into the
/// repository's assets/levels. Level files of an earlier run that this run no longer writes are removed.
/// dotnet run --project tools/levelgen -- --curve [SVG]: plays the repository's levels with the autoplay bot,
/// prints the strokes to win each level and the levels that break the difficulty bound (exit 1 when any
/// does), and draws the curve (by default docs/level-curve.svg).
/// </summary>
internal static partial class Program
{
    private static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--curve")
        {
            return Curve(args.Length > 1 ? args[1] : null);
        }

        if (args.Length > 0 && args[0] == "--tune")
        {
            return Tune();
        }

        var folder = args.Length > 0 ? args[0] : DefaultFolder();
        if (folder is null)
        {
            Console.Error.WriteLine("levelgen: no output folder given and no Clayturn.sln above the current folder");
            return 2;
        }

        Write(folder);
        return 0;
    }

    // Eases each level the bot finds over the bound by one step and plays the set again, until none is.
    private static int Tune()
    {
        if (DefaultFolder() is not { } levels)
        {
            Console.Error.WriteLine("levelgen: no Clayturn.sln above the current folder");
            return 2;
        }

        var source = Path.Combine(Path.GetDirectoryName(Path.GetDirectoryName(levels))!, "tools", "levelgen", Ease.FileName);
        var ease = new int[LevelGenerator.LevelCount];
        for (var pass = 1; pass <= 12; pass++)
        {
            var text = Ease.Text(ease);
            File.WriteAllText(source, text);
            File.WriteAllText(Path.Combine(AppContext.BaseDirectory, Ease.FileName), text);
            Write(levels);
            if (Strokes() is not { } strokes)
            {
                return 1;
            }

            var breaks = StrokeCurve.Breaks(strokes);
            Console.WriteLine($"levelgen: pass {pass}: {breaks.Count} over the bound; strokes {string.Join(" ", strokes)}");
            if (breaks.Count == 0)
            {
                return 0;
            }

            foreach (var (index, _) in breaks)
            {
                ease[index] = Math.Min(8, ease[index] + 1);
            }
        }

        return 1;
    }

    // The bot's strokes from a run of this tool's --curve in a process of its own (levels are read once a process).
    private static List<int>? Strokes()
    {
        var start = new System.Diagnostics.ProcessStartInfo(Environment.ProcessPath ?? "dotnet") { RedirectStandardOutput = true };
        if (!(Environment.ProcessPath ?? string.Empty).EndsWith("LevelGen", StringComparison.Ordinal))
        {
            start.ArgumentList.Add(typeof(Program).Assembly.Location);
        }

        start.ArgumentList.Add("--curve");
        using var process = System.Diagnostics.Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("strokes to win: ", StringComparison.Ordinal));
        return line is null ? null : [.. line["strokes to win: ".Length..].Trim().Split(' ').Select(n => int.Parse(n, System.Globalization.CultureInfo.InvariantCulture))];
    }

    private static void Write(string folder)
    {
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
    }

    private static int Curve(string? svgPath)
    {
        if (DefaultFolder() is not { } levels)
        {
            Console.Error.WriteLine("levelgen: no Clayturn.sln above the current folder");
            return 2;
        }

        var root = Path.GetDirectoryName(Path.GetDirectoryName(levels))!;
        var data = Directory.CreateTempSubdirectory("levelgen-curve").FullName;
        try
        {
            if (StrokeCurve.Measure(Path.Combine(root, "assets", "streaming"), data) is not { } strokes)
            {
                Console.Error.WriteLine("levelgen: the bot did not win every level");
                return 1;
            }

            Console.WriteLine("strokes to win: " + string.Join(" ", strokes));
            var svg = svgPath ?? Path.Combine(root, "docs", "level-curve.svg");
            File.WriteAllText(svg, StrokeCurve.Svg(strokes));
            Console.WriteLine("levelgen: drew " + svg);
            var breaks = StrokeCurve.Breaks(strokes);
            foreach (var (_, why) in breaks)
            {
                Console.WriteLine("over the bound: " + why);
            }

            return breaks.Count == 0 ? 0 : 1;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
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
