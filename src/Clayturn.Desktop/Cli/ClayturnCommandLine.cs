using System.CommandLine;
using Clayturn.Desktop.Host;

namespace Clayturn.Desktop.Cli;

/// <summary>The command line: the game run's options on the root, the tools as subcommands.</summary>
internal static class ClayturnCommandLine
{
    public static RootCommand Build()
    {
        var global = new GlobalOptions();
        var host = new HostOptionSet();
        var root = new RootCommand("Clayturn: shape clay on a turning wheel until it matches the pot you are shown.");
        root.Options.Add(global.DataDir);
        host.AddTo(root);
        root.SetAction(r => GameLauncher.Run(host.Read(r, global)));
        foreach (var create in SubcommandRegistry.Factories)
        {
            root.Subcommands.Add(create(global));
        }

        return root;
    }

    /// <summary>Parses and runs; a malformed command line prints the reason and usage on standard error and answers 2.</summary>
    public static int Run(string[] args)
    {
        var result = Build().Parse(args);
        if (result.Errors.Count > 0)
        {
            result.Invoke(new InvocationConfiguration { Output = Console.Error, Error = Console.Error });
            return ExitCodes.Usage;
        }

        return result.Invoke();
    }
}
