using System.CommandLine;

namespace Clayturn.Desktop.Cli;

/// <summary>The executable's subcommands. Adding one (e.g. a content check) is one line here.</summary>
internal static class SubcommandRegistry
{
    public static readonly IReadOnlyList<Func<GlobalOptions, Command>> Factories =
    [
        PrefsCommand.Create,
        LevelsCheckCommand.Create,
        ExportCommand.Create,
    ];
}
