/// <summary>Cleared flags per shelf and level (0 = not cleared, 1 = cleared), stored under "LevelsCleared".</summary>
public class LevelProgression
{
    public List<Levels> shelves = [];
}
