// The studio's shelves at the top of the stack: every kept pot, four to a shelf, above the level shelves.
public partial class ShelfManager
{
    /// <summary>The kept pots on the studio's shelves, by id.</summary>
    public Dictionary<int, StudioPot> keptPots = [];

    /// <summary>The window a tapped kept pot opens.</summary>
    public KeptPotWindow? keptPotWindow;

    /// <summary>How many studio shelves stand above the level shelves.</summary>
    public int StudioRows { get; private set; }

    /// <summary>A kept pot's glaze as the shelves wear it; none for no glaze or one the paints do not hold.</summary>
    public Material? GlazeOf(StudioPot pot) =>
        paintsConfig is { } paints && pot.glaze >= 0 && pot.glaze < paints.paints.Count ? paints.paints[pot.glaze] : null;

    /// <summary>
    /// Builds the studio's shelves (at least one, which invites the player into the Studio while it is empty) and
    /// moves the level shelves below them.
    /// </summary>
    private void BuildStudio(ShelfView view)
    {
        var kept = StudioPotStore.List().Where(p => KeptPotLevel.Playable(p.Level()) is not null).ToList();
        StudioRows = Math.Max(1, (kept.Count + LevelsConfig.LevelsPerShelf - 1) / LevelsConfig.LevelsPerShelf);
        keptPots.Clear();
        for (var row = 0; row < StudioRows; row++)
        {
            if (view.SpawnStudioShelf(row, kept.Count == 0) is not { } shelf)
            {
                continue;
            }

            for (var place = 0; place < LevelsConfig.LevelsPerShelf; place++)
            {
                var index = (row * LevelsConfig.LevelsPerShelf) + place;
                if (index < kept.Count && KeptPotLevel.Playable(kept[index].Level()) is { } shape)
                {
                    keptPots[kept[index].id] = kept[index];
                    view.SpawnKeptPot(shelf, place, kept[index].id, shape, GlazeOf(kept[index]));
                }
            }
        }

        view.startShelfPos -= StudioRows * view.shelfDisplacement;
    }
}
