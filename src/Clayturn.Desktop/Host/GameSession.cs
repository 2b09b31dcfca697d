using Clayturn.Desktop.Cli;
using Clayturn.Desktop.Platform;
using Clayturn.Desktop.Scenes;
using Clayturn.World;

namespace Clayturn.Desktop.Host;

/// <summary>
/// One run of the game, windowed or headless: the runtime made current on this thread, the data
/// folder's store and log, the application facts and the registered scenes.
/// </summary>
internal sealed class GameSession : IDisposable
{
    private readonly GameWorld world;
    private ConsoleLogSink? consoleSink;
    private FileLogSink? fileSink;
    private IDisposable? autoplay;
    private bool disposed;

    private GameSession(GameWorld world) => this.world = world;

    public EngineRuntime Runtime => world.Runtime;

    public string DataFolder => world.DataFolder;

    /// <summary>The folder the executable runs from (its assets sit beside it).</summary>
    public static string ExecutableFolder => AppContext.BaseDirectory;

    /// <summary>
    /// Opens the data folder and builds the world for <paramref name="options"/>. Answers null with a
    /// one-line <paramref name="error"/> and the exit code to end with when the run cannot start. Console
    /// lines go to standard output unless <paramref name="console"/> names another writer (the bench keeps its table clean).
    /// </summary>
    public static GameSession? TryOpen(HostOptions options, out string error, out int exitCode, TextWriter? console = null)
    {
        var sceneName = options.Scene ?? HostScenes.DefaultScene;
        GameSession? session = null;
        var settings = new GameWorldSettings
        {
            Seed = options.Seed ?? System.Random.Shared.Next(),
            DataFolder = Host.DataFolder.Resolve(options.DataDir),
            StreamingAssets = Path.Combine(ExecutableFolder, "assets", "streaming"),
            Reachability = OsReachability.Provider(options.Offline),
            UrlOpener = BrowserLauncher.Open,
#if DEBUG
            IsDevelopmentBuild = true,
#endif
            Scenes = scenes =>
            {
                HostScenes.RegisterAll(scenes);
                options.MoreScenes?.Invoke(scenes);
            },
            Sdk = Clayturn.NativeSdk.NativeSdkInstallSettings.ForHost(options.Headless || options.Autoplay, sceneName),
            FirstScene = sceneName,
            BeforeFirstScene = opened => (session = new GameSession(opened)).AttachLog(console),
        };

        if (GameWorld.Open(settings, out error, out var refusal) is null)
        {
            exitCode = refusal == GameWorldRefusal.UnknownScene ? ExitCodes.Usage : ExitCodes.Failure;
            return null;
        }

        if (options.Autoplay)
        {
            session!.StartAutoplay();
        }

        exitCode = ExitCodes.Ok;
        return session;
    }

    /// <summary>Tells the game it is quitting; stops the bot.</summary>
    public void End()
    {
        autoplay?.Dispose();
        autoplay = null;
        world.Quit();
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        autoplay?.Dispose();
        world.Dispose();
        if (fileSink is not null)
        {
            Log.RemoveSink(fileSink);
            fileSink.Dispose();
        }

        if (consoleSink is not null)
        {
            Log.RemoveSink(consoleSink);
        }
    }

    // Console lines reach standard output and the data folder's log before the first scene says anything.
    private void AttachLog(TextWriter? console)
    {
        consoleSink = console is null ? new ConsoleLogSink() : new ConsoleLogSink(console);
        fileSink = FileLogSink.Open(world.DataFolder, out var logError);
        Log.AddSink(consoleSink);
        Log.AddSink(fileSink);
        if (logError.Length > 0)
        {
            Log.Warning(logError);
        }
    }

    private void StartAutoplay()
    {
        if (AutoplayRegistry.Starter is not { } start)
        {
            Log.Info("autoplay: no bot available");
            return;
        }

        autoplay = start(Runtime);
    }
}
