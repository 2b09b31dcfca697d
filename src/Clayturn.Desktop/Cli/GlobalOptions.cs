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
    };
}
