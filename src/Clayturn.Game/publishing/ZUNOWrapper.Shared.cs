using Velmora.Plugins.ZUNO;

namespace HyperCasual.ZunoSupport;

// The facade's class-wide values, kept per running world (its events too, in their own holders): a world
// started afresh is not ready and has no remote data service and the built-in leaderboard, as a new process.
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
    }
}
