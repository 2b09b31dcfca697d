/*
 * Checks what the level select scene looks like once built, before any touch. Each test makes a
 * ShelfWorld from the number of levels per shelf and, where it needs them, progress and paint
 * records as JSON text, then reads shelves, pots and materials through world.View and world.Pot.
 * In those records the outer list goes by shelf and the inner one by level, both from 0, while the
 * numbers shown to the player start at 1. Progress decides between finished pot, silhouette and
 * lock, and the paint record decides the material of a finished pot.
 */
namespace Clayturn.Game.Tests;

public sealed class ShelfBuildTests
{
    private static readonly int[] ThreeShelves = [4, 4, 4];

    /// <summary>
    /// Takes the JSON from the store's own fresh record, so the test using it depends on what the
    /// store creates as well as on what the view draws.
    /// </summary>
    private static string Rebuilt(params int[] counts) =>
        JsonRecord.ToJson(LevelProgressionStore.Fresh(LevelsConfig.FromCounts(counts)));

    [Fact]
    public void A_fresh_store_opens_shelf_0_with_four_numbered_silhouettes_and_locks_every_later_shelf()
    {
        using var world = new ShelfWorld(ThreeShelves, progress: Rebuilt(ThreeShelves));

        var first = world.View.shelves[0];
        Assert.False(first.isLocked);
        Assert.False(first.lockObject!.ActiveSelf);
        for (var l = 0; l < 4; l++)
        {
            var block = world.Pot(0, l);
            Assert.True(block.isNew);
            Assert.False(block.isLocked);
            Assert.Equal((0, l), (block.shelf, block.level));
            Assert.Equal("ShelfPot_0_" + l, block.GameObject.Name);
            Assert.True(first.levelNums[l].GameObject.ActiveSelf);
            // The caption counts within the shelf from 1, so level 3 reads "4"; the invariant
            // culture keeps the expected text the same on machines with other number settings.
            Assert.Equal((l + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), first.levelNums[l].Text);
            Assert.True(first.blobShadows[l].ActiveSelf);
            Assert.Equal("Silhouette", block.cylinder!.GetComponent<Renderer>()!.SharedMaterial!.Name);
        }

        // With nothing cleared on shelf 0 the lock has to reach beyond the next shelf, so both
        // later ones are checked.
        foreach (var s in new[] { 1, 2 })
        {
            var shelf = world.View.shelves[s];
            Assert.True(shelf.isLocked);
            Assert.True(shelf.lockObject!.ActiveSelf);
            Assert.All(shelf.levelNums, n => Assert.False(n.GameObject.ActiveSelf));
            Assert.All(Enumerable.Range(0, 4), l => Assert.True(world.Pot(s, l).isLocked));
            var locked = world.Pot(s, 0);
            Assert.Equal("LockedSilhouette", locked.cylinder!.GetComponent<Renderer>()!.SharedMaterial!.Name);
            var record = JsonRecord.FromJson<LevelManager.LevelData>(ShelfWorld.LevelText(s, 0))!;
            // The values are the widths of the joints from the foot up. A pot can have more joints
            // than the level has values, since the joint count comes from the size class, so only
            // the first values.Length are compared.
            Assert.Equal(record.values, locked.joints.Take(record.values.Length).Select(j => j.LocalScale.X));
        }
    }

    [Fact]
    public void Shelves_stand_600_apart_below_the_studios_shelf_at_1200_and_the_stack_keeps_them_in_order()
    {
        using var world = new ShelfWorld(ThreeShelves);

        Assert.Equal([1200f], world.View.studioShelves.Select(s => ShelfLayout.LocalHeight(s.Transform)));
        // Shelf s stands at 600 − 600 · s, so shelf 2 is at −600. The order of the list matters
        // because its last entry is taken as the lowest shelf.
        Assert.Equal([600f, 0f, -600f], world.View.GetShelfTransforms().Select(ShelfLayout.LocalHeight));
        Assert.Same(world.View.shelfTransforms[^1], world.Manager.lastShelf);
        Assert.Equal(-200, world.Manager.originDisplacement);
    }

    [Fact]
    public void Without_a_stored_progress_no_shelf_is_locked()
    {
        using var world = new ShelfWorld(ThreeShelves);

        Assert.All(world.View.shelves.Values, s => Assert.False(s.isLocked));
        Assert.True(world.Pot(2, 3).isNew);
    }

    [Fact]
    public void A_progress_that_does_not_parse_counts_as_none()
    {
        // Both texts are broken JSON, so the build has to get past an unreadable progress and
        // unreadable paints in the same run.
        using var world = new ShelfWorld(ThreeShelves, progress: "{not json", paints: "[1,2");

        Assert.All(world.View.shelves.Values, s => Assert.False(s.isLocked));
        Assert.All(Enumerable.Range(0, 4), l => Assert.True(world.Pot(0, l).isNew));
    }

    [Fact]
    public void A_fully_cleared_shelf_0_shows_its_finished_pots_and_opens_shelf_1_while_shelf_2_stays_locked()
    {
        // Shelf 1 opens because shelf 0 holds only ones; its own zeros then keep shelf 2 locked.
        var progress = ShelfWorld.Record([1, 1, 1, 1], [0, 0, 0, 0], [0, 0, 0, 0]);
        using var world = new ShelfWorld(ThreeShelves, progress);

        for (var l = 0; l < 4; l++)
        {
            var pot = world.Pot(0, l);
            Assert.False(pot.isNew);
            Assert.NotNull(pot.jointGroup);
            var record = JsonRecord.FromJson<LevelManager.LevelData>(ShelfWorld.LevelText(0, l))!;
            Assert.Equal(record.values, pot.joints.Take(record.values.Length).Select(j => j.LocalScale.X));
            // Equal X and Z keep the pot round; a width applied to one axis alone would flatten
            // it.
            Assert.All(pot.joints.Take(record.values.Length), j => Assert.Equal(j.LocalScale.X, j.LocalScale.Z));
        }

        Assert.False(world.View.shelves[1].isLocked);
        Assert.All(Enumerable.Range(0, 4), l => Assert.True(world.Pot(1, l).isNew));
        Assert.True(world.View.shelves[2].isLocked);
    }

    [Theory]
    [InlineData(0, 1.8f, 0, 1f)] // the tallest class is stretched by (height − 0.4) / 1
    [InlineData(1, 1.4f, 1, 1.6f)]
    [InlineData(2, 1.1f, 2, 1.3f)]
    [InlineData(3, 0.8f, 3, 1f)]
    public void A_finished_pot_takes_its_size_class_and_the_marker_of_the_class_above(int level, float height, int sizeClass, float marker)
    {
        using var world = new ShelfWorld([4], ShelfWorld.Record([1, 1, 1, 1]));

        var pot = world.Pot(0, level);

        // Ties the row's height to the level the fixture really builds, so the sizes below cannot
        // be checked against a height that is no longer in use.
        Assert.Equal(ShelfWorld.Heights[level], height);
        Assert.Equal(PotModel.TopJoints[sizeClass], pot.joints.Length);
        Assert.Equal(marker, pot.previousSizeMarker);
        // The stretch is what remains of the height above 0.4, divided by the marker: level 1
        // gives (1.4 − 0.4) / 1.6 = 0.625, level 3 gives (0.8 − 0.4) / 1 = 0.4.
        Assert.Equal((height - 0.4f) / marker, pot.jointGroup!.LocalScale.Y, 5);
        Assert.Same(world.View.cylinders[sizeClass], world.View.SizeClass(height).Template);
    }

    /// <summary>
    /// The lower bound of a class belongs to it: 1.3 is class 1 and comes with 1.6, the marker of
    /// the class above. Class 0 has no class above and answers 1, and it also takes heights too
    /// small for the others.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0, 1f)] // below every marker: the first class with marker 1
    [InlineData(1.6f, 0, 1f)] // a height equal to a marker takes that class
    [InlineData(1.3f, 1, 1.6f)]
    [InlineData(0.7f, 3, 1f)]
    public void Size_class_edges(float height, int sizeClass, float marker)
    {
        using var world = new ShelfWorld([1]);

        var (template, found) = world.View.SizeClass(height);

        Assert.Same(world.View.cylinders[sizeClass], template);
        Assert.Equal(marker, found);
    }

    [Fact]
    public void An_empty_shelf_is_drawn_without_pots_and_does_not_lock_the_next()
    {
        // The empty inner list matches the shelf without levels. Shelf 2 opens because shelf 0 is
        // cleared and shelf 1 has no level that could hold it back.
        var progress = ShelfWorld.Record([1, 1, 1, 1], [], [0, 0, 0, 0]);
        using var world = new ShelfWorld([4, 0, 4], progress);

        var empty = world.View.shelves[1];
        Assert.False(empty.isLocked);
        Assert.All(empty.potPositions, p => Assert.All(p.GetComponentsInChildren<UIPot>(), pot => Assert.True(pot.isLocked && pot.GameObject.Name.StartsWith("ComingSoonPot", StringComparison.Ordinal))));
        // The check on the names would also pass with no pots at all, so the count of two is
        // needed to prove the placeholders are there.
        Assert.Equal(2, empty.potPositions.Sum(p => p.GetComponentsInChildren<UIPot>().Length));
        Assert.All(empty.blobShadows, b => Assert.False(b.ActiveSelf));
        Assert.True(empty.emptyShelfLabel!.ActiveSelf);
        Assert.Equal(LevelSelectScene.ComingSoonText, empty.emptyShelfLabel.GetComponent<Label>()!.Text);
        Assert.False(world.View.shelves[0].emptyShelfLabel!.ActiveSelf);
        Assert.False(world.View.shelves[2].isLocked);
        Assert.True(world.Pot(2, 0).isNew);
    }

    [Theory]
    [InlineData(2, "Paint2")]
    [InlineData(0, "Paint0")]
    [InlineData(-1, "UnpaintedPot")]
    [InlineData(4, "UnpaintedPot")] // a number past the four paints reads as not painted
    [InlineData(75, "UnpaintedPot")]
    [InlineData(-7, "UnpaintedPot")]
    public void A_finished_pot_wears_its_stored_paint_and_a_number_outside_the_paints_shows_it_unpainted(int entry, string material)
    {
        var paints = ShelfWorld.Record([entry, -1, -1, -1]);
        using var world = new ShelfWorld([4], ShelfWorld.Record([1, 1, 0, 0]), paints);

        var worn = world.Pot(0, 0).cylinder!.GetComponent<Renderer>()!.SharedMaterial!;

        Assert.Equal(material, worn.Name);
        // Only 0 to 3 can index the paints; for the other entries the material's name is all there
        // is to compare.
        if (entry is >= 0 and < 4)
        {
            Assert.Equal(world.Paints.paints[entry].Color, worn.Color);
        }
    }

    [Fact]
    public void A_paint_on_the_shelf_covers_the_whole_pot_and_leaves_the_configured_paint_as_it_was()
    {
        using var world = new ShelfWorld([4], ShelfWorld.Record([1, 1, 0, 0]), ShelfWorld.Record([1, 1, -1, -1]));
        var paint = world.Paints.paints[1];

        var first = world.Pot(0, 0).cylinder!.GetComponent<Renderer>()!.SharedMaterial!;
        var second = world.Pot(0, 1).cylinder!.GetComponent<Renderer>()!.SharedMaterial!;

        // Pots with the same paint number share one material instance, so a change to it would
        // show on both.
        Assert.Same(first, second);
        Assert.Equal(0f, first.GetFloat(Material.CutSideProperty));
        // The two cut side values can differ only if the shelf wears a material of its own;
        // setting the value on the configured paint would make this read 0.
        Assert.Equal(1f, paint.GetFloat(Material.CutSideProperty));
    }
}
