using Clayturn.NativeSdk;

namespace Clayturn.World;

/// <summary>
/// One running world of the game, opened the one way the executable and the tests open it: the runtime
/// made current on this thread, its store, folders, clock, scenes, the stand-in SDK and the first scene.
/// </summary>
public sealed class GameWorld : IDisposable
{
    private readonly SqliteKeyValueStore? ownedStore;
    private bool disposed;

    private GameWorld(EngineRuntime runtime, StandInSdk? sdk, string dataFolder, SqliteKeyValueStore? ownedStore)
    {
        Runtime = runtime;
        Sdk = sdk;
        DataFolder = dataFolder;
        this.ownedStore = ownedStore;
    }

    public EngineRuntime Runtime { get; }

    /// <summary>The stand-in SDK, or null for a run without a native side.</summary>
    public StandInSdk? Sdk { get; }

    public string DataFolder { get; }

    public IKeyValueStore Store => Runtime.Store;

    /// <summary>
    /// Builds the world for <paramref name="settings"/>. Answers null with a one-line <paramref name="error"/>
    /// and the reason when it cannot stand up; nothing is left current and no store stays open then.
    /// </summary>
    public static GameWorld? Open(GameWorldSettings settings, out string error, out GameWorldRefusal refusal)
    {
        var runtime = EngineRuntime.CreateCurrent(settings.Seed);
        runtime.RethrowComponentExceptions = settings.RethrowComponentExceptions;
        settings.Scenes(runtime.Scenes);
        var sdk = settings.Sdk is { } install ? NativeSdkInstaller.Install(runtime, install) : null;
        if (settings.FirstScene is { } first && !runtime.Scenes.HasScene(first))
        {
            runtime.Dispose();
            error = $"unknown scene '{first}' (known: {string.Join(", ", runtime.Scenes.SceneNames)})";
            refusal = GameWorldRefusal.UnknownScene;
            return null;
        }

        // The level content before the store: a configuration that does not validate touches no stored record.
        if (settings.Levels is { } levels)
        {
            runtime.Services.Set(levels);
        }
        else if (settings.RequireLevels)
        {
            if (ReadLevels(settings.StreamingAssets, out error) is not { } read)
            {
                runtime.Dispose();
                refusal = GameWorldRefusal.Content;
                return null;
            }

            runtime.Services.Set(read);
        }

        SqliteKeyValueStore? owned = null;
        if (settings.Store is { } given)
        {
            runtime.Store = given;
        }
        else if (settings.DataFolder is { } folder)
        {
            if (SqliteKeyValueStore.TryOpen(folder, out var storeError) is not { } opened)
            {
                runtime.Dispose();
                error = storeError;
                refusal = GameWorldRefusal.Store;
                return null;
            }

            owned = opened;
            runtime.Store = opened;
        }

        var app = runtime.Application;
        app.PersistentDataPath = settings.DataFolder ?? string.Empty;
        app.StreamingAssetsPath = settings.StreamingAssets;
        if (settings.CacheFolder is { } cache)
        {
            app.TemporaryCachePath = cache;
        }

        if (settings.Reachability is { } reachability)
        {
            app.ReachabilityProvider = reachability;
        }

        app.UrlOpener = settings.UrlOpener;
        app.IsDevelopmentBuild = settings.IsDevelopmentBuild;
        if (settings.Clock is { } clock)
        {
            runtime.Services.Set(clock);
        }

        var world = new GameWorld(runtime, sdk, app.PersistentDataPath, owned);
        settings.BeforeFirstScene?.Invoke(world);
        if (settings.FirstScene is { } scene)
        {
            runtime.Scenes.LoadNow(scene);
        }

        error = string.Empty;
        refusal = GameWorldRefusal.None;
        return world;
    }

    /// <summary>
    /// The level content beside <paramref name="streamingAssets"/>, read once with its start report; none, with
    /// a one-line <paramref name="error"/> naming the file, when the configuration does not validate.
    /// </summary>
    public static LevelLibrary? ReadLevels(string streamingAssets, out string error)
    {
        var library = LevelLibrary.Read(LevelContent.FolderBeside(streamingAssets));
        if (library.Config is not null)
        {
            error = string.Empty;
            return library;
        }

        var own = library.Problems.Where(p => p.File.EndsWith(LevelContent.ConfigFileName, StringComparison.Ordinal)).ToList();
        error = $"level configuration refused: {own.FirstOrDefault()}" +
            (own.Count > 1 ? $" (and {own.Count - 1} more: see 'Clayturn levels check')" : string.Empty);
        return null;
    }

    /// <summary>Tells the game it is quitting, as closing the window does.</summary>
    public void Quit() => Runtime.NotifyQuit();

    /// <summary>Ends the run: the store it opened is saved and closed, the runtime stops being current.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        if (ownedStore is not null)
        {
            ownedStore.Save();
            ownedStore.Dispose();
        }

        Runtime.Dispose();
    }
}
