using Clayturn.Desktop.Cli;
using Clayturn.Desktop.Platform;
using Clayturn.Desktop.Scenes;

namespace Clayturn.Desktop.Host;

/// <summary>
/// One run of the game, windowed or headless: the runtime made current on this thread, the data
/// folder's store and log, the application facts and the registered scenes.
/// </summary>
internal sealed class GameSession : IDisposable
{
    private readonly ConsoleLogSink consoleSink;
    private readonly FileLogSink fileSink;
    private readonly SqliteKeyValueStore store;
    private IDisposable? autoplay;
    private DataFolderLock? folderLock;
    private bool disposed;

    private GameSession(EngineRuntime runtime, string dataFolder, SqliteKeyValueStore store, FileLogSink fileSink, ConsoleLogSink consoleSink)
    {
        Runtime = runtime;
        DataFolder = dataFolder;
        this.store = store;
        this.fileSink = fileSink;
        this.consoleSink = consoleSink;
    }

    public EngineRuntime Runtime { get; }

    public string DataFolder { get; }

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
        var runtime = EngineRuntime.CreateCurrent(options.Seed ?? System.Random.Shared.Next());
        HostScenes.RegisterAll(runtime.Scenes);
        Clayturn.NativeSdk.NativeSdkInstaller.Install(runtime, Clayturn.NativeSdk.NativeSdkInstallSettings.ForHost(options.Headless || options.Autoplay, sceneName));
        if (!runtime.Scenes.HasScene(sceneName))
        {
            runtime.Dispose();
            error = $"unknown scene '{sceneName}' (known: {string.Join(", ", runtime.Scenes.SceneNames)})";
            exitCode = ExitCodes.Usage;
            return null;
        }

        var folder = Host.DataFolder.Resolve(options.DataDir);
        var folderLock = DataFolderLock.TryTake(folder, TimeSpan.Zero, out var held);
        if (held)
        {
            runtime.Dispose();
            error = DataFolderLock.HeldMessage;
            exitCode = ExitCodes.Failure;
            return null;
        }

        // What opening the store says (a damaged store repaired) must reach the log file it has not opened yet.
        var opening = Log.Capture();
        var store = SqliteKeyValueStore.TryOpen(folder, out var storeError);
        opening.Dispose();
        if (store is null)
        {
            folderLock?.Dispose();
            runtime.Dispose();
            error = storeError;
            exitCode = ExitCodes.Failure;
            return null;
        }

        var consoleSink = console is null ? new ConsoleLogSink() : new ConsoleLogSink(console);
        var fileSink = FileLogSink.Open(folder, out var logError);
        Log.AddSink(consoleSink);
        Log.AddSink(fileSink);
        if (logError.Length > 0)
        {
            Log.Warning(logError);
        }

        foreach (var entry in opening.Sink.Entries)
        {
            Log.Write(entry.Level, entry.Line);
        }

        return Start(options, runtime, sceneName, folder, folderLock, store, fileSink, consoleSink, out error, out exitCode);
    }

    private static GameSession Start(HostOptions options, EngineRuntime runtime, string sceneName, string folder, DataFolderLock? folderLock, SqliteKeyValueStore store, FileLogSink fileSink, ConsoleLogSink consoleSink, out string error, out int exitCode)
    {
        runtime.Services.Set(new StartNotices(store, store.Repair?.PlayerMessage));

        runtime.Store = store;
        var app = runtime.Application;
        app.PersistentDataPath = folder;
        app.StreamingAssetsPath = Path.Combine(ExecutableFolder, "assets", "streaming");
        app.ReachabilityProvider = OsReachability.Provider(options.Offline);
        app.UrlOpener = BrowserLauncher.Open;
        runtime.Services.Set(TimeProvider.System);
#if DEBUG
        app.IsDevelopmentBuild = true;
#endif

        var session = new GameSession(runtime, folder, store, fileSink, consoleSink) { folderLock = folderLock };
        runtime.Scenes.LoadNow(sceneName);
        if (options.Autoplay)
        {
            session.StartAutoplay();
        }

        error = string.Empty;
        exitCode = ExitCodes.Ok;
        return session;
    }

    /// <summary>Tells the game it is quitting; stops the bot.</summary>
    public void End()
    {
        autoplay?.Dispose();
        autoplay = null;
        Runtime.NotifyQuit();
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        autoplay?.Dispose();
        store.Save();
        store.Dispose();
        Log.RemoveSink(fileSink);
        Log.RemoveSink(consoleSink);
        fileSink.Dispose();
        Runtime.Dispose();
        folderLock?.Dispose();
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
