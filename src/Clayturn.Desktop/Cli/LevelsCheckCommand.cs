/*
 * Builds the levels command with its check subcommand, which has LevelContent read a levels folder
 * and reports the problems it returns. The exit code follows from the number of problems alone, so
 * a script can rely on it without reading the text.
 */
using System.CommandLine;

namespace Clayturn.Desktop.Cli;

/// <summary><c>levels check [--folder DIR]</c>: validates the level configuration and every level text.</summary>
internal static class LevelsCheckCommand
{
    public static Command Create(GlobalOptions global)
    {
        var levels = new Command("levels", "Tools for the level content");
        var folder = new Option<string?>("--folder")
        {
            Description = "Levels folder to check (default: the game's own assets/levels)",
            HelpName = "DIR",
        };
        var check = new Command("check", "Validate every level text and the level configuration; each problem names its file and field") { folder };
        check.SetAction(r => Run(r.GetValue(folder) ?? DefaultFolder(), Console.Out));
        levels.Subcommands.Add(check);
        return levels;
    }

    /// <summary>Prints each problem, then a summary line; exit code 0 when there is none.</summary>
    public static int Run(string folder, TextWriter output)
    {
        // The configuration can come back null; the problems are printed all the same and the
        // count of texts below falls to 0.
        var config = LevelContent.Read(folder, out var problems);
        foreach (var problem in problems)
        {
            output.WriteLine(problem.ToString());
        }

        // A text that stands on several shelves counts once, by exact, case-sensitive name.
        var texts = config?.shelves.SelectMany(s => s.levelData).Select(t => t.name).Distinct(StringComparer.Ordinal).Count() ?? 0;
        output.WriteLine(problems.Count == 0
            ? $"levels check: {texts} level texts in {folder}, no problems"
            : $"levels check: {problems.Count} problem(s) in {folder}");
        return problems.Count == 0 ? ExitCodes.Ok : ExitCodes.Failure;
    }

    /// <summary>
    /// Derived from the same streaming assets path that the export command gives its runtime.
    /// </summary>
    private static string DefaultFolder() =>
        LevelContent.FolderBeside(Path.Combine(AppContext.BaseDirectory, "assets", "streaming"));
}
