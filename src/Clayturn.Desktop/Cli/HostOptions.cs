namespace Clayturn.Desktop.Cli;

/// <summary>What the command line asked of a game run.</summary>
internal sealed record HostOptions
{
    public string? DataDir { get; init; }

    public int? Seed { get; init; }

    public bool Offline { get; init; }

    public bool Headless { get; init; }

    /// <summary>Stop after this many frames; none runs until quit.</summary>
    public int? Frames { get; init; }

    /// <summary>Written after the last frame.</summary>
    public string? Screenshot { get; init; }

    public string? InputScript { get; init; }

    public bool Autoplay { get; init; }

    public WindowSize Window { get; init; } = WindowSize.Default;

    /// <summary>The size came from --window: the window kept from the last run is not restored.</summary>
    public bool WindowGiven { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>Windowed: fixed 1/60 s frames, uncapped, as fast as they draw (soak runs).</summary>
    public bool FixedStep { get; init; }

    /// <summary>Start in this registered scene instead of the default one.</summary>
    public string? Scene { get; init; }

    /// <summary>Scenes a development tool adds to the game's (the bench's gallery).</summary>
    public Action<SceneDirector>? MoreScenes { get; init; }

    /// <summary>A JSON file merged over the stand-in SDK's settings.</summary>
    public string? SdkSettings { get; init; }
}
