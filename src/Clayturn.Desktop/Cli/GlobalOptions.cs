using System.CommandLine;

namespace Clayturn.Desktop.Cli;

/// <summary>Options every subcommand sees, wherever they stand on the command line.</summary>
internal sealed class GlobalOptions
{
    public Option<string?> DataDir { get; } = new("--data-dir")
    {
        Description = "Folder of the store and the log (default: $CLAYTURN_DATA_DIR, else $XDG_DATA_HOME/clayturn, else ~/.local/share/clayturn)",
        HelpName = "DIR",
        Recursive = true,
        CustomParser = NonEmptyFolder,
    };

    // An empty folder name would quietly fall back to the home data folder.
    private static string? NonEmptyFolder(System.CommandLine.Parsing.ArgumentResult result)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : string.Empty;
        if (string.IsNullOrWhiteSpace(text))
        {
            result.AddError("--data-dir needs a folder, not an empty name");
            return null;
        }

        return text;
    }
}
