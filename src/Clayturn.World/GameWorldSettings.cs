using Clayturn.NativeSdk;

namespace Clayturn.World;

/// <summary>
/// What a run of the game is opened with. The defaults are the executable's start: the loading scene,
/// the system clock, the stand-in SDK answering nothing by itself, components' exceptions logged.
/// </summary>
public sealed record GameWorldSettings
{
    public int Seed { get; init; }

    /// <summary>The persistent data folder; its SQLite store is opened unless <see cref="Store"/> is given.</summary>
    public string? DataFolder { get; init; }

    /// <summary>A store the caller owns and keeps after the run; without it and without a data folder, a store in memory.</summary>
    public IKeyValueStore? Store { get; init; }

    /// <summary>The shipped assets' streaming folder (level texts, configurations, the SDK's configuration file).</summary>
    public string StreamingAssets { get; init; } = Path.Combine(AppContext.BaseDirectory, "assets", "streaming");

    /// <summary>
    /// The start reads the level content and refuses a configuration that does not validate, before the store
    /// is opened, so no stored record is reshaped from it. Runs of the publishing layer alone, with no level
    /// content beside their assets, turn it off.
    /// </summary>
    public bool RequireLevels { get; init; } = true;

    /// <summary>Level content already read (see <see cref="GameWorld.ReadLevels"/>); the world keeps it instead of reading it again.</summary>
    public LevelLibrary? Levels { get; init; }

    /// <summary>Files the game can always make again; the runtime's default when null.</summary>
    public string? CacheFolder { get; init; }

    /// <summary>Whether the internet is reachable; the runtime's default (reachable) when null.</summary>
    public Func<NetworkReachability>? Reachability { get; init; }

    /// <summary>Opens a web page for the game; none when null.</summary>
    public Func<Uri, bool>? UrlOpener { get; init; }

    /// <summary>The clock stored dates are read from; null leaves the host's date fact at midnight.</summary>
    public TimeProvider? Clock { get; init; } = TimeProvider.System;

    public bool IsDevelopmentBuild { get; init; }

    /// <summary>Tests: an exception in a component's moment is rethrown after it is logged.</summary>
    public bool RethrowComponentExceptions { get; init; }

    /// <summary>Registers the scenes the run knows; the game's own by default.</summary>
    public Action<SceneDirector> Scenes { get; init; } = GameScenes.Register;

    /// <summary>How the stand-in SDK is plugged in; null runs without a native side.</summary>
    public NativeSdkInstallSettings? Sdk { get; init; } = new();

    /// <summary>The scene the run starts in; null starts none (the caller loads one).</summary>
    public string? FirstScene { get; init; } = LoadingScene.Name;

    /// <summary>Runs once the world is built, before the first scene loads (the host's log, a test's stored values or services).</summary>
    public Action<GameWorld>? BeforeFirstScene { get; init; }
}
