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
    private SqliteKeyValueStore? store;
    private DataFolderLock? folderLock;
    private IReadOnlyList<(LogLevel Level, string Line)> openingLines = [];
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
        string? sdkSettings = null;
        if (options.SdkSettings is { } settingsPath && !TryReadSettings(settingsPath, out sdkSettings, out error))
        {
            exitCode = ExitCodes.Usage;
            return null;
        }

        var folder = Host.DataFolder.Resolve(options.DataDir);
        var folderLock = DataFolderLock.TryTake(folder, TimeSpan.Zero, out var held);
        if (held)
        {
            error = DataFolderLock.HeldMessage;
            exitCode = ExitCodes.Failure;
            return null;
        }

        // What reading the level content and opening the store say (a level refused, a damaged store repaired)
        // must reach the log file, opened later.
        var opening = Log.Capture();

        // The level content before the store: a configuration that does not validate is refused with its
        // file named, and no stored record is opened, let alone reshaped from it.
        var streaming = Path.Combine(ExecutableFolder, "assets", "streaming");
        if (GameWorld.ReadLevels(streaming, out var contentError) is not { } levels)
        {
            opening.Dispose();
            folderLock?.Dispose();
            error = contentError;
            exitCode = ExitCodes.Failure;
            return null;
        }

        var store = SqliteKeyValueStore.TryOpen(folder, out var storeError);
        opening.Dispose();
        if (store is null)
        {
            folderLock?.Dispose();
            error = storeError;
            exitCode = ExitCodes.Failure;
            return null;
        }

        GameSession? session = null;
        var settings = new GameWorldSettings
        {
            Seed = options.Seed ?? System.Random.Shared.Next(),
            DataFolder = folder,
            Store = store,
            StreamingAssets = streaming,
            Levels = levels,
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
            Sdk = Clayturn.NativeSdk.NativeSdkInstallSettings.ForHost(options.Headless, options.InputScript is not null, options.Autoplay, sceneName, sdkSettings),
            FirstScene = sceneName,
            BeforeFirstScene = opened =>
            {
                session = new GameSession(opened) { store = store, folderLock = folderLock, openingLines = opening.Sink.Entries };
                session.AttachLog(console);
                opened.Runtime.Services.Set(new StartNotices(store, store.Repair?.PlayerMessage));
            },
        };

        if (GameWorld.Open(settings, out error, out var refusal) is null)
        {
            store.Dispose();
            folderLock?.Dispose();
            exitCode = refusal == GameWorldRefusal.UnknownScene ? ExitCodes.Usage : ExitCodes.Failure;
            return null;
        }

        if (options.Autoplay)
        {
            session!.StartAutoplay();
        }

        // Exceptions of other threads that nothing caught; the frame loop's own go through ReportCrash.
        var crashed = session;
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception ex)
            {
                crashed?.ReportCrash(ex);
            }
        };

        exitCode = ExitCodes.Ok;
        return session;
    }

    /// <summary>
    /// Hands an exception nothing caught to the SDK's crash tool (crash.log with the last breadcrumbs). Answers
    /// false, so it serves as an exception filter: the exception goes on unchanged.
    /// </summary>
    public bool ReportCrash(Exception exception)
    {
        try
        {
            world.Sdk?.ReportCrash(exception);
        }
        catch (Exception ex)
        {
            Console.Error.WriteLine("error: the crash report failed: " + ex.Message);
        }

        return false;
    }

    private static bool TryReadSettings(string path, out string? text, out string error)
    {
        try
        {
            text = File.ReadAllText(path);
            error = string.Empty;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            text = null;
            error = $"--sdk-settings: cannot read {path}: {ex.Message}";
            return false;
        }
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

        // The store is the host's: closing it stores what waits for the disk and refreshes its backup.
        if (store is not null)
        {
            store.Save();
            store.Dispose();
        }

        if (fileSink is not null)
        {
            Log.RemoveSink(fileSink);
            fileSink.Dispose();
        }

        if (consoleSink is not null)
        {
            Log.RemoveSink(consoleSink);
        }

        folderLock?.Dispose();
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

        foreach (var entry in openingLines)
        {
            Log.Write(entry.Level, entry.Line);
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
