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
    private Clayturn.NativeSdk.StandInSdk? sdk;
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
        string? sdkSettings = null;
        if (options.SdkSettings is { } settingsPath && !TryReadSettings(settingsPath, out sdkSettings, out error))
        {
            exitCode = ExitCodes.Usage;
            return null;
        }

        var runtime = EngineRuntime.CreateCurrent(options.Seed ?? System.Random.Shared.Next());
        HostScenes.RegisterAll(runtime.Scenes);
        var sdk = Clayturn.NativeSdk.NativeSdkInstaller.Install(
            runtime,
            Clayturn.NativeSdk.NativeSdkInstallSettings.ForHost(options.Headless, options.InputScript is not null, options.Autoplay, sceneName, sdkSettings));
        if (!runtime.Scenes.HasScene(sceneName))
        {
            runtime.Dispose();
            error = $"unknown scene '{sceneName}' (known: {string.Join(", ", runtime.Scenes.SceneNames)})";
            exitCode = ExitCodes.Usage;
            return null;
        }

        var folder = Host.DataFolder.Resolve(options.DataDir);
        if (SqliteKeyValueStore.TryOpen(folder, out var storeError) is not { } store)
        {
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

        var session = new GameSession(runtime, folder, store, fileSink, consoleSink) { sdk = sdk };

        // Exceptions of other threads that nothing caught; the frame loop's own go through ReportCrash.
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception ex)
            {
                session.ReportCrash(ex);
            }
        };

        runtime.Scenes.LoadNow(sceneName);
        if (options.Autoplay)
        {
            session.StartAutoplay();
        }

        error = string.Empty;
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
            sdk?.ReportCrash(exception);
        }
        catch (Exception ex)
        {
            Console.Error.WriteLine("error: the crash report failed: " + ex.Message);
        }

        return false;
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
