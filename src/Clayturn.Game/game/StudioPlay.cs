using System.Runtime.CompilerServices;

/// <summary>
/// The kept pot the play scene plays as a level, if any. While one is played the level's win, paint and
/// leaving go to the studio's own record and back to the shelves: the hundred levels' progress, paints,
/// current level, failed marks and mission events are left as they were. Each running world keeps its own.
/// </summary>
public static class StudioPlay
{
    /// <summary>The shelf index a kept pot plays under: no shelf of the level configuration.</summary>
    public const int Shelf = -1;

    public const string Caption = "MY POT";

    private static readonly ConditionalWeakTable<EngineRuntime, Session> sessions = new();

    /// <summary>Whether a kept pot is being played.</summary>
    public static bool IsOn => Current.level is not null;

    /// <summary>The id of the kept pot being played; none when a level of the game is played.</summary>
    public static int? PotId => Current.level is null ? null : Current.id;

    /// <summary>The level made of the kept pot being played.</summary>
    public static LevelManager.LevelData? Level => Current.level;

    private static Session Current => sessions.GetValue(EngineRuntime.Current, static _ => new Session());

    /// <summary>From now the play scene plays this kept pot.</summary>
    public static void Begin(int potId, LevelManager.LevelData level)
    {
        var session = Current;
        session.id = potId;
        session.level = level;
    }

    /// <summary>Back to the game's own levels.</summary>
    public static void End()
    {
        var session = Current;
        session.id = 0;
        session.level = null;
    }

    private sealed class Session
    {
        public int id;
        public LevelManager.LevelData? level;
    }
}
