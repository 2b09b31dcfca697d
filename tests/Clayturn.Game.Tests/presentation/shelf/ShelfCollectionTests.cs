/*
 * Builds the shelves from the shipped level config instead of plain level counts and compares the
 * pots with the level records parsed from that same config. Progress() fixes which pots are
 * finished, unplayed and locked, Record() supplies the expected shape, and Handles() collects the
 * handle renderers of a pot. The header test alone goes back to level counts, with progress text
 * of its own.
 */
namespace Clayturn.Game.Tests;

/// <summary>
/// The shelves show the collection as it is: a finished pot keeps its handles on the shelf and in its window,
/// and a level not won yet stands as a silhouette of its own target, dimmer on a locked shelf. Run on the
/// shipped levels, whose jugs, cups and urns carry handles on one side or both.
/// </summary>
public sealed class ShelfCollectionTests
{
    /// <summary>
    /// Loaded once for the class. If the levels do not load, the exception in this initialiser
    /// fails the tests here with a clear cause instead of a null reference later.
    /// </summary>
    private static readonly LevelsConfig Shipped = LevelContent.Load(RepoPaths.ShippedLevels, out _)
        ?? throw new InvalidOperationException("the shipped levels did not load");

    private static LevelManager.LevelData Record(int shelf, int level) =>
        JsonRecord.FromJson<LevelManager.LevelData>(Shipped.shelves[shelf].levelData[level].text)!;

    // Shelves 0 to 4 cleared, shelf 5 half, so shelf 6 is locked.
    private static string Progress() => ShelfWorld.Record(
        [1, 1, 1, 1], [1, 1, 1, 1], [1, 1, 1, 1], [1, 1, 1, 1], [1, 1, 1, 1], [1, 1, 0, 0], [0, 0, 0, 0]);

    /// <summary>
    /// Gives 7 × 4 = 28 cases that take in cleared, unplayed and locked pots, so shape and handles
    /// are checked on silhouettes too. The loops rely on four levels on each of these shelves.
    /// </summary>
    public static TheoryData<int, int> PotsOfTheFirstSevenShelves()
    {
        var data = new TheoryData<int, int>();
        for (var s = 0; s < 7; s++)
        {
            for (var l = 0; l < 4; l++)
            {
                data.Add(s, l);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(PotsOfTheFirstSevenShelves))]
    public void Every_shelf_pot_has_its_level_s_shape_and_as_many_handles_as_its_level_gives(int shelf, int level)
    {
        using var world = new ShelfWorld([], Progress(), levels: Shipped);
        var record = Record(shelf, level);

        var pot = world.Pot(shelf, level);

        Assert.Equal(record.values, pot.joints.Take(record.values.Length).Select(j => j.LocalScale.X));
        var handles = Handles(pot);
        // A level without handles expects none, whatever its side says; with handles, side 0 or 1
        // means one and any other value means two.
        Assert.Equal(!record.hasHandles ? 0 : record.side is 0 or 1 ? 1 : 2, handles.Count);
        Assert.All(handles, h => Assert.NotNull(h.GetComponent<MeshFilter>()!.Mesh));
        // Sharing the pot's material instance makes a handle follow its pot through silhouette,
        // lock and paint.
        Assert.All(handles, h => Assert.Same(pot.cylinder!.GetComponent<Renderer>()!.SharedMaterial, h.SharedMaterial));
    }

    /// <summary>
    /// Shelf 5 changes look between levels 1 and 2, where its ones end. A locked pot still has
    /// isNew set, so isNew alone does not say that a level can be played.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "UnpaintedPot", false, false)]
    [InlineData(5, 1, "UnpaintedPot", false, false)]
    [InlineData(5, 2, "Silhouette", true, false)]
    [InlineData(5, 3, "Silhouette", true, false)]
    [InlineData(6, 0, "LockedSilhouette", true, true)]
    [InlineData(6, 3, "LockedSilhouette", true, true)]
    public void A_level_not_won_is_a_silhouette_of_its_target_and_a_locked_one_is_dimmer(int shelf, int level, string look, bool isNew, bool locked)
    {
        using var world = new ShelfWorld([], Progress(), levels: Shipped);

        var pot = world.Pot(shelf, level);

        Assert.Equal(look, pot.cylinder!.GetComponent<Renderer>()!.SharedMaterial!.Name);
        Assert.Equal(isNew, pot.isNew);
        Assert.Equal(locked, pot.isLocked);
        Assert.Equal(locked, world.View.shelves[shelf].lockObject!.ActiveSelf);
    }

    [Fact]
    public void A_handle_stands_out_from_the_pot_s_side_at_the_height_the_level_gives_it()
    {
        // Level 4: one handle on the right, half way up.
        using var world = new ShelfWorld([], Progress(), levels: Shipped);
        var record = Record(0, 3);
        var pot = world.Pot(0, 3);

        var handle = Assert.Single(Handles(pot));

        var top = pot.joints[PotModel.JointCountFor(record.height) - 1].Position.Y;
        var foot = pot.Transform.Position.Y;
        var place = record.handleRightTransform!.GetPosition();
        // Turns the handle's height into a fraction of the height of the top joint. The line below
        // measures the same fraction between foot and top joint on the shelf, which cancels the
        // pot's scale and position: half way up is about 0.5 in both.
        var expected = place.Y / PotModel.JointHeight(PotModel.JointCountFor(record.height) - 1, PotModel.JointCountFor(record.height), record.height);
        Assert.Equal(expected, (handle.Transform.Position.Y - foot) / (top - foot), 2);
        Assert.True(handle.Transform.Position.X > pot.Transform.Position.X, "the right handle is on the right");
    }

    [Fact]
    public void The_window_s_large_pot_keeps_the_handles_too()
    {
        using var world = new ShelfWorld([], Progress(), levels: Shipped);

        world.Tap(world.ScreenPointOf(0, 3));

        Assert.True(world.Named(LevelSelectScene.LevelWindowName).ActiveInHierarchy);
        var preview = world.View.levelUIPotPos!.GetComponentInChildren<UIPot>()!;
        var handle = Assert.Single(Handles(preview));
        // The preview is a second pot with its own handles, and these have to change layer along
        // with its body.
        Assert.Equal(LayerMask.UI3DForegroundLayer, handle.GameObject.Layer);
    }

    /// <summary>
    /// The first row has 4 + 1 = 5 pots made and stands on the second shelf, the first with a level
    /// open. In the last row the player's shelf has index 2 but is the second with levels, and 4 +
    /// 3 = 7 of 8 are made.
    /// </summary>
    [Theory]
    [InlineData(new[] { 4, 4, 4 }, "[1,1,1,1],[1,0,0,0],[0,0,0,0]", "Shelf 2 of 3 · 5 / 12 pots")]
    [InlineData(new[] { 4, 4, 4 }, "[0,0,0,0],[0,0,0,0],[0,0,0,0]", "Shelf 1 of 3 · 0 / 12 pots")]
    [InlineData(new[] { 4, 4, 4 }, "[1,1,1,1],[1,1,1,1],[1,1,1,1]", "Shelf 3 of 3 · 12 / 12 pots")]
    [InlineData(new[] { 4, 0, 4, 0 }, "[1,1,1,1],[],[1,1,0,1],[]", "Shelf 2 of 2 · 7 / 8 pots")] // shelves without levels are not counted
    public void The_header_names_the_player_s_shelf_and_counts_the_pots_made(int[] counts, string shelves, string header)
    {
        // Splitting at "]," takes the closing bracket off each piece but the last, so TrimEnd
        // evens them out before "]}" is added. An empty "[]" becomes "[" and ends as an empty
        // levels list.
        using var world = new ShelfWorld(counts, "{\"shelves\":[" + string.Join(",", shelves.Split("],").Select(l => "{\"levels\":" + l.TrimEnd(']') + "]}")) + "]}");

        Assert.Equal(header, world.Named(LevelSelectScene.HeaderName).GetComponent<Label>()!.Text);
    }

    /// <summary>
    /// Handles are recognised by the "Handle " name prefix, so renaming them makes the counts drop
    /// to 0. Inactive ones are included, so a hidden handle counts too.
    /// </summary>
    private static List<MeshRenderer> Handles(UIPot pot) =>
        [.. pot.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Where(r => r.GameObject.Name.StartsWith("Handle ", StringComparison.Ordinal))];
}
