namespace Clayturn.Bench;

/// <summary>
/// The game's two builds as executables: the native one that <c>tools/clayturn</c> publishes (the first time, and
/// again when a source is newer than it), which players get, and the ReadyToRun one of the desktop project's own
/// Release output (the bench's copy beside it is plain IL). The bench asks the script once per process, so it
/// measures what the README's run command starts.
/// </summary>
internal static class GameBuilds
{
    private const string Script = "tools/clayturn";
    private static readonly TimeSpan PublishTimeout = TimeSpan.FromMinutes(10);
    private static readonly Lazy<(string? Path, string Problem)> Published = new(Publish);

    /// <summary>The native executable, published if needed; none, with the reason, when it cannot be had.</summary>
    public static string? Native(out string problem)
    {
        var (path, why) = Published.Value;
        problem = why;
        return path;
    }

    /// <summary>The desktop project's Release executable (compiled ReadyToRun by its build); none, with the reason, when it is not there.</summary>
    public static string? ReadyToRun(out string problem)
    {
        problem = string.Empty;
        if (RepositoryRoot() is not { } root)
        {
            problem = NoRoot;
            return null;
        }

        var exe = Path.Combine(root, "src", "Clayturn.Desktop", "bin", "Release", "net10.0", ProcessProbe.Game);
        if (!File.Exists(exe))
        {
            problem = "no Release build at " + exe;
            return null;
        }

        return exe;
    }

    private const string NoRoot = "not run from a checkout of the repository (no " + Script + " above the bench)";

    private static (string? Path, string Problem) Publish()
    {
        if (RepositoryRoot() is not { } root)
        {
            return (null, NoRoot);
        }

        Console.Error.WriteLine("bench: the native build (" + Script + " publishes it when it is missing or older than a source) ...");
        var run = ProcessProbe.Run(new ProcessProbe.Target(Path.Combine(root, Script), ["levels", "check"]), PublishTimeout);
        if (run.ExitCode != 0)
        {
            var tail = string.Join('\n', run.Output.Trim().Split('\n').TakeLast(5));
            return (null, $"{Script} exited {run.ExitCode}: {tail}");
        }

        var folder = Environment.GetEnvironmentVariable("CLAYTURN_NATIVE_DIR") is { Length: > 0 } moved ? moved : Path.Combine(root, "artifacts", "native");
        var exe = Path.Combine(folder, ProcessProbe.Game);
        return File.Exists(exe) ? (exe, string.Empty) : (null, "no native executable at " + exe);
    }

    private static string? RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, Script)))
            {
                return dir.FullName;
            }
        }

        return null;
    }
}
