using System.Globalization;

/// <summary>
/// The shelf scene's header line, "Shelf n of 25 · k / 100 pots": the player's shelf (the first that still
/// has a level to win, the last when every level is won) among the shelves that hold levels, and the pots made
/// of all the levels. Written once when the scene starts: nothing in this scene wins a level.
/// </summary>
public sealed class ShelfHeader : Component
{
    public ShelfManager? manager;

    public Label? label;

    /// <summary>The header's text for these figures.</summary>
    public static string Text(int shelf, int shelves, int pots, int levels) =>
        string.Format(CultureInfo.InvariantCulture, "Shelf {0} of {1} · {2} / {3} pots", shelf, shelves, pots, levels);

    /// <summary>The header for a progress record over a level configuration.</summary>
    public static string For(LevelsConfig config, LevelProgression? progress)
    {
        var made = 0;
        var levels = 0;
        var playable = 0;
        var current = -1;
        for (var s = 0; s < config.ShelfCount; s++)
        {
            var count = config.LevelCount(s);
            if (count == 0)
            {
                continue;
            }

            playable++;
            for (var l = 0; l < count; l++)
            {
                levels++;
                if (LevelProgressionStore.IsCleared(progress, s, l))
                {
                    made++;
                }
                else if (current < 0)
                {
                    current = playable;
                }
            }
        }

        return Text(current < 0 ? playable : current, playable, made, levels);
    }

    protected override void Start()
    {
        if (manager?.config is { } config && label is not null)
        {
            label.Text = For(config, LevelProgressionStore.Read());
        }
    }
}
