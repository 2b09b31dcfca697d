/// <summary>The record under "StudioPlays": how each kept pot went as a level, apart from the game's own levels.</summary>
public sealed class StudioPlays
{
    public List<Entry> pots = [];

    /// <summary>One kept pot's plays: the wins and the paint its last win was given (−1: none).</summary>
    public sealed class Entry
    {
        public int id;
        public int wins;
        public int paint = -1;
    }
}
