/// <summary>
/// The level of one play scene: configures the sculptor and the camera for it, announces it on the event
/// bus, records the win, and moves on to the next level or back to the shelf scene.
/// </summary>
public partial class LevelManager : Component
{
    /// <summary>Level counts for <see cref="ToNextLevel"/>; shape of a fresh progress record.</summary>
    public LevelsConfig? config;

    /// <summary>The current level was loaded for painting only.</summary>
    public bool isPaint;

    public int CalculateLevel(int shelf, int level) => LevelsConfig.LevelNumber(shelf, level);

    /// <summary>"CurrentLevel" = the level's number.</summary>
    public void SetDeltaDNAParameters(int shelf, int level) => Prefs.SetInt(GameKeys.CurrentLevel, CalculateLevel(shelf, level));

    public int GetHighestLevel() => StoredLevel.Highest;

    /// <summary>Stores the level's number as the highest reached, only if it is higher than the stored one.</summary>
    public void SetHighestLevel(int shelf, int level)
    {
        var number = CalculateLevel(shelf, level);
        if (number > GetHighestLevel())
        {
            Prefs.SetInt(GameKeys.HighestLevel, number);
        }
    }

    protected override void Start()
    {
        if (GameEvents.IsInitialized())
        {
            GameEvents.Receive<GameEvents.GameEnd>().Subscribe(m => GameEnd(m.shelf, m.level));
        }
    }
}
