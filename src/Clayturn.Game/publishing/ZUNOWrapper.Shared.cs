using Velmora.Plugins.ZUNO;

namespace HyperCasual.ZunoSupport;

// The facade's class-wide values, kept per running world: a world started afresh is not ready, has no
// remote data service, the built-in leaderboard and events with only their empty handler, as a new process.
public sealed partial class ZUNOWrapper
{
    private static readonly WorldLocal<SharedValues> shared = new(() => new SharedValues());

    private static SharedValues Shared => shared.Value;

    private sealed class SharedValues
    {
        public bool IsZunoReady { get; set; }

        public bool AppIsReady { get; set; }

        public IZunoGameLevelData? RemoteGldService { get; set; }

        public string LeaderboardId { get; set; } = ZUNOSettings.Default.leaderboardID;

        public Action? ZUNOReadyEvent { get; set; } = delegate { };

        public Action? OnConfigurationLoaded { get; set; } = delegate { };

        public Action<bool>? PauseGameMusicEvent { get; set; } = delegate { };

        public Action? ZUNOBannerDisplayEvent { get; set; } = delegate { };

        public Action<bool>? RVClosedEvent { get; set; } = delegate { };

        public Action? ReturnFromBackgroundNewSession { get; set; } = delegate { };

        public Action? ReturnFromBackgroundRestartApp { get; set; } = delegate { };

        public Action<bool>? onSocialAuthenticate { get; set; } = delegate { };

        public Action? onSocialSignOut { get; set; } = delegate { };

        public Action<bool>? BlockTouchesEvent { get; set; } = delegate { };
    }
}
