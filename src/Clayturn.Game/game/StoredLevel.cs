/// <summary>
/// The level numbers the store keeps, read within the numbers a level can have: a hand-edited or damaged
/// value (negative, or past any shelf) answers the nearest bound with a warning line instead of steering
/// the game's records and its analytics.
/// </summary>
public static class StoredLevel
{
    /// <summary>Far above the shelves shipped: room for content to grow without a stored number being cut.</summary>
    public const int MaxNumber = 100_000;

    /// <summary>The number of the level set up last; 0 before any.</summary>
    public static int Current => Prefs.GetInt(GameKeys.CurrentLevel, 0, 0, MaxNumber);

    /// <summary>The highest level number reached; 0 before any.</summary>
    public static int Highest => Prefs.GetInt(GameKeys.HighestLevel, 0, 0, MaxNumber);
}
