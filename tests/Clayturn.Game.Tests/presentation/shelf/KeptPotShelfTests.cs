/*
 * Plays through the shelf scene with pots kept in the studio, by way of a ShelfWorld that is given
 * a saved record as JSON text. Record builds that text, the tests click or press keys by tap
 * target name, and the outcome is read from the view, the windows, the stores and the exported
 * files. Exports go to a temporary folder, which a test has to set on the chooser before it
 * exports. The small helpers at the end look up the chooser, its toast, and a kept pot or its
 * renderer by id.
 */
using System.Text.Json.Nodes;

namespace Clayturn.Game.Tests;

/// <summary>The studio's shelf in the real shelf scene: the kept pots above the levels, their window, delete and export.</summary>
public sealed class KeptPotShelfTests : IDisposable
{
    /// <summary>
    /// Two level shelves of four pots each, the layout under every studio shelf tested here.
    /// </summary>
    private static readonly int[] TwoShelves = [4, 4];

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no test sees the files another
    /// one exported.
    /// </summary>
    private readonly TempFolder pictures = new();

    public void Dispose() => pictures.Dispose();

    /// <summary>A "StudioPots" record of kept pots (id, height, joints, glaze, handle); its level texts as the Studio writes them.</summary>
    public static string Record(params (int Id, float Height, int Joints, int Glaze, int Handle)[] pots)
    {
        var list = new JsonArray();
        foreach (var (id, height, joints, glaze, handle) in pots)
        {
            // The widths follow half a sine wave: 0.35 at both ends and 0.85 in the middle. With
            // 13 joints, i = 6 gives sin(π / 2) = 1 and so 0.85. At least two joints are needed,
            // since one would divide zero by zero.
            var widths = Enumerable.Range(0, joints).Select(i => 0.35f + (0.5f * MathF.Sin(MathF.PI * i / (joints - 1)))).ToArray();
            // The level is stored as a string that itself contains JSON, not as a nested object,
            // and an index of −1 stands for no glaze or no handles.
            list.Add(new JsonObject
            {
                ["id"] = id,
                ["level"] = StudioLevel.Text(height, widths, handle, false),
                ["glaze"] = glaze,
                ["handle"] = handle,
                ["mirrored"] = false,
            });
        }

        return new JsonObject { ["nextId"] = pots.Length + 1, ["pots"] = list }.ToJsonString();
    }

    [Fact]
    public void An_empty_studio_shelf_stands_above_the_levels_with_its_sign_and_the_invitation_into_the_studio()
    {
        using var world = new ShelfWorld(TwoShelves);

        var studio = Assert.Single(world.View.studioShelves);
        // Shelves stand 600 units apart from the top down, so one studio shelf at 1200 puts the
        // first level shelf at 600.
        Assert.Equal(1200f, ShelfLayout.LocalHeight(studio.Transform));
        Assert.Equal(600f, ShelfLayout.LocalHeight(world.View.shelfTransforms[0]));
        Assert.Equal(ShelfView.StudioSign, studio.studioSign!.Text);
        Assert.True(studio.studioSign.GameObject.ActiveSelf);
        Assert.NotNull(world.Runtime.TapTargets.Find(LevelSelectScene.StudioInviteName));
        Assert.Empty(EngineObject.FindObjectsOfType<KeptPotOnShelf>());
    }

    [Fact]
    public void Kept_pots_stand_four_to_a_shelf_in_the_order_kept_with_their_glaze_and_handles_and_the_levels_below_them()
    {
        // Six pots fill one shelf and half of a second. Their joint counts run from 10 to 40,
        // below and above the 20 of the shelf model, and their glazes and handles include the −1
        // cases.
        var record = Record((1, 1.8f, 20, 0, 1), (2, 1.1f, 13, 2, -1), (3, 1.9f, 32, -1, 0), (4, 0.8f, 10, 3, -1), (5, 1.4f, 16, 1, 2), (6, 2.0f, 40, 0, 1));
        using var world = new ShelfWorld(TwoShelves, studioPots: record);

        // The second studio shelf takes the place at 600 and pushes both level shelves one step
        // down, to 0 and −600.
        Assert.Equal([1200f, 600f], world.View.studioShelves.Select(s => ShelfLayout.LocalHeight(s.Transform)));
        Assert.Equal([0f, -600f], world.View.shelfTransforms.Select(ShelfLayout.LocalHeight));
        Assert.Null(world.Runtime.TapTargets.Find(LevelSelectScene.StudioInviteName));
        // Reads all eight places in order, with null for an empty one, so a gap or a swapped pair
        // would show.
        var places = world.View.studioShelves.SelectMany(s => s.potPositions).Select(p => p.GetComponentInChildren<KeptPotOnShelf>()?.id).ToList();
        Assert.Equal([1, 2, 3, 4, 5, 6, null, null], places);

        // The glaze is the paint of its index, worn whole as on the level shelves; no glaze keeps the fired clay.
        Assert.Equal(world.Paints.paints[2].Color, Renderer(2).SharedMaterial!.Color);
        Assert.Equal(world.Paints.paints[1].Color, Renderer(5).SharedMaterial!.Color);
        Assert.Equal(Material.FiredColor, Renderer(3).SharedMaterial!.Color);
        Assert.NotNull(Kept(1).Transform.Find("Handles"));
        Assert.Null(Kept(2).Transform.Find("Handles"));

        // The pots thrown with 32 and 40 joints stand in the shelf model's 20, their shape sampled along the wall,
        // and the handles of the one with 40 keep their place on its own top joint.
        foreach (var id in new[] { 3, 6 })
        {
            var tall = Kept(id).GetComponent<UIPot>()!;
            // Joint 19 must be as narrow as the pot's own top. Copying the first 20 of 40 joints
            // would leave it near the widest part, at about 0.85, instead of 0.35.
            Assert.Equal(0.35f, tall.joints[0].LocalScale.X, 0.01f);
            Assert.Equal(0.35f, tall.joints[19].LocalScale.X, 0.01f);
            // Joint 10 lies 10/19 of the way up, where the sine is about 0.997 and the width about
            // 0.85.
            Assert.InRange(tall.joints[10].LocalScale.X, 0.8f, 0.86f);
        }

        var most = Kept(6).GetComponent<UIPot>()!;
        // The height of the shelf model's top joint after its group's scaling. Divided by the
        // height of the pot's own top joint (index 39 of 40), it gives the scale that keeps the
        // handles in proportion to the wall.
        var shelfTop = most.joints[19].LocalPosition.Y * most.jointGroup!.LocalScale.Y;
        Assert.Equal(shelfTop / PotModel.JointHeight(39, 40, 2.0f), Kept(6).Transform.Find("Handles")!.LocalScale.Y, 0.001f);
    }

    [Fact]
    public void A_kept_pot_whose_text_is_no_level_is_left_off_the_shelf()
    {
        // Starts from a valid record of two pots and replaces only the first one's level text with
        // JSON that has no widths, so pot 2 shows that one bad entry does not cost the rest.
        var record = JsonNode.Parse(Record((1, 1.1f, 13, 0, -1), (2, 1.1f, 13, 0, -1)))!;
        record["pots"]![0]!["level"] = """{"height":1.1}""";
        using var world = new ShelfWorld(TwoShelves, studioPots: record.ToJsonString());

        Assert.Equal([2], EngineObject.FindObjectsOfType<KeptPotOnShelf>().Select(k => k.id));
        Assert.Null(world.Runtime.TapTargets.Find(ShelfView.KeptPotName(1)));
    }

    [Fact]
    public void A_tap_on_a_kept_pot_opens_its_window_with_its_number_and_preview_and_the_shelves_wait_until_it_closes()
    {
        // The only pot has id 7, so the window must show the kept id and not the place on the
        // shelf.
        using var world = new ShelfWorld(TwoShelves, studioPots: Record((7, 1.4f, 16, 1, 2)));

        world.Click(ShelfView.KeptPotName(7));

        var window = world.Manager.keptPotWindow!;
        Assert.Equal(7, window.Pot?.id);
        Assert.Equal("7", window.number!.Text);
        Assert.Equal(1, window.previewPos!.ChildCount);
        Assert.Equal([true], world.WindowEvents);
        Assert.False(world.Manager.IsAtRest());
        // The level pots lose their tap targets while the window is open, so a tap cannot reach
        // the shelf behind it.
        Assert.Null(world.Runtime.TapTargets.Find(ShelfView.PotName(0, 0)));
        foreach (var name in new[] { LevelSelectScene.PlayItButtonName, LevelSelectScene.EditButtonName, LevelSelectScene.KeptExportButtonName, LevelSelectScene.DeleteButtonName })
        {
            Assert.NotNull(world.Runtime.TapTargets.Find(name));
        }

        world.Runtime.Input.KeyPress(KeyCode.Escape);
        world.Runtime.Step(ShelfWorld.Frame);

        Assert.Null(window.Pot);
        Assert.False(window.window!.ActiveSelf);
        // One event for opening and one for closing, with no repeats between them.
        Assert.Equal([true, false], world.WindowEvents);
    }

    [Fact]
    public void By_keyboard_the_kept_pots_come_first_on_the_shelves_and_enter_opens_ones_window_whose_buttons_tab_visits()
    {
        using var world = new ShelfWorld(TwoShelves, studioPots: Record((1, 1.1f, 13, 0, -1), (2, 1.4f, 16, 1, -1)));
        var ring = world.Runtime.Keys.Focus;

        var order = ring.Order().ToList();
        Assert.Equal([ShelfView.KeptPotName(1), ShelfView.KeptPotName(2)], order.Where(n => n.StartsWith("StudioPot_", StringComparison.Ordinal)));
        // The kept pots stand on the upper shelves, so the focus order must reach them before the
        // first level pot.
        Assert.True(order.IndexOf(ShelfView.KeptPotName(2)) < order.IndexOf(ShelfView.PotName(0, 0)));
        // Move returns the name it lands on, and the loop ends only at pot 2. The assertions above
        // have already shown that this name is in the ring.
        while (ring.Move(1) != ShelfView.KeptPotName(2))
        {
        }

        world.Runtime.Input.KeyPress(KeyCode.Return);
        world.Runtime.Step(ShelfWorld.Frame);

        Assert.Equal(2, world.Manager.keptPotWindow!.Pot?.id);
        // With the window open the ring holds its buttons and no longer the shelf's pots, so Tab
        // cannot leave the window.
        Assert.Contains(LevelSelectScene.DeleteButtonName, ring.Order());
        Assert.DoesNotContain(ShelfView.KeptPotName(1), ring.Order());
    }

    [Fact]
    public void Delete_asks_first_keeping_it_changes_nothing_and_deleting_takes_it_from_the_store_and_the_shelf()
    {
        using var world = new ShelfWorld(TwoShelves, studioPots: Record((1, 1.1f, 13, 0, -1), (2, 1.4f, 16, 1, -1)));
        // Gives pot 2 a play record, so that the null at the end shows that deleting the pot
        // removes its record too.
        StudioPlayStore.RecordWin(2);
        world.Click(ShelfView.KeptPotName(2));

        world.Click(LevelSelectScene.DeleteButtonName);
        var window = world.Manager.keptPotWindow!;
        Assert.True(window.deleteQuestion!.ActiveSelf);
        // The question takes the place of the preview, and the pot stays in the store until the
        // answer is given.
        Assert.False(window.previewPos!.GameObject.ActiveSelf);
        Assert.NotNull(StudioPotStore.Get(2));
        Assert.Null(world.Runtime.TapTargets.Find(LevelSelectScene.PlayItButtonName));

        // The back key and "keep it" both answer no.
        world.Runtime.Input.KeyPress(KeyCode.Escape);
        world.Runtime.Step(ShelfWorld.Frame);
        Assert.False(window.deleteQuestion.ActiveSelf);
        // Escape answers only the question; the pot's window beneath it must stay open.
        Assert.True(window.window!.ActiveSelf);
        world.Click(LevelSelectScene.DeleteButtonName);
        world.Click(LevelSelectScene.DeleteKeepButtonName);
        // Both ways of saying no have been used by now, and the store still holds both pots.
        Assert.Equal([1, 2], StudioPotStore.List().Select(p => p.id));

        world.Click(LevelSelectScene.DeleteButtonName);
        world.Click(LevelSelectScene.DeleteConfirmButtonName);

        Assert.Equal([1], StudioPotStore.List().Select(p => p.id));
        Assert.Null(StudioPlayStore.Of(2));
        Assert.False(window.window.ActiveSelf);
        // The object itself must be gone from the scene, not merely out of reach of a tap.
        Assert.Null(world.Runtime.Objects.FindByName(ShelfView.KeptPotName(2)));
        Assert.NotNull(world.Runtime.TapTargets.Find(ShelfView.KeptPotName(1)));
        // One pot is left, and the invitation belongs to an empty shelf only.
        Assert.Null(world.Runtime.TapTargets.Find(LevelSelectScene.StudioInviteName));

        // The last one gone, the studio's shelf invites again.
        world.Click(ShelfView.KeptPotName(1));
        world.Click(LevelSelectScene.DeleteButtonName);
        world.Click(LevelSelectScene.DeleteConfirmButtonName);
        Assert.Empty(StudioPotStore.List());
        Assert.NotNull(world.Runtime.TapTargets.Find(LevelSelectScene.StudioInviteName));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Edit_opens_the_studio_on_the_kept_pot_and_the_empty_shelfs_invitation_on_fresh_clay(bool kept)
    {
        using var world = new ShelfWorld(TwoShelves, studioPots: kept ? Record((4, 1.4f, 16, 1, 2)) : null);
        // The shelf world does not bring the studio scene with it, so it has to be registered
        // before a click asks for it by name.
        StudioScene.Register(world.Runtime.Scenes);

        if (kept)
        {
            world.Click(ShelfView.KeptPotName(4));
            world.Click(LevelSelectScene.EditButtonName);
        }
        else
        {
            world.Click(LevelSelectScene.StudioInviteName);
        }

        // The click only requests the scene; some frames must pass before it is the active one.
        world.StepSeconds(0.1f);
        Assert.Equal(StudioScene.Name, world.Runtime.Scenes.ActiveScene.Name);
        // The bench carries the id of the pot to edit, and null when it starts on fresh clay.
        Assert.Equal(kept ? 4 : null, EngineObject.FindObjectOfType<StudioBench>()?.keptId);
    }

    [Fact]
    public void A_kept_pot_exports_as_a_print_and_as_level_text_and_the_toast_says_where_each_went()
    {
        using var world = new ShelfWorld(TwoShelves, studioPots: Record((3, 1.9f, 32, 1, 0)));
        // The chooser asks this delegate for its folder, so replacing it before the first export
        // keeps the files out of the user's pictures.
        Export(world).folder = () => pictures.Path;
        world.Click(ShelfView.KeptPotName(3));

        world.Click(LevelSelectScene.KeptExportButtonName);
        Assert.Equal(KeptPotWindow.PotName(3), Export(world).Pot?.Name);
        // The chooser covers the place of the preview, which is hidden until the export is done.
        Assert.False(world.Manager.keptPotWindow!.previewPos!.GameObject.ActiveSelf);
        world.Click(LevelSelectScene.ExportPrintButtonName);

        // Filtering by extension lets this check and the later one for the level text each find a
        // single file in the shared folder.
        var stl = Assert.Single(Directory.GetFiles(pictures.Path, "*.stl"));
        Assert.StartsWith("My-pot-3_", Path.GetFileName(stl), StringComparison.Ordinal);
        Assert.Equal("Saved to " + pictures.Path + "/\n" + Path.GetFileName(stl), Toast(world).Message);
        // Saving closes the chooser by itself and brings the preview back, so the second export
        // has to open it again.
        Assert.Null(Export(world).Pot);
        Assert.True(world.Manager.keptPotWindow.previewPos.GameObject.ActiveSelf);

        world.Click(LevelSelectScene.KeptExportButtonName);
        world.Click(LevelSelectScene.ExportLevelTextButtonName);
        var json = Assert.Single(Directory.GetFiles(pictures.Path, "*.json"));
        Assert.Equal("Saved to " + pictures.Path + "/\n" + Path.GetFileName(json), Toast(world).Message);
        // The exported text goes through the level check, and an empty list of findings means that
        // it can be used as a level.
        Assert.Empty(LevelCheck.CheckLevel(Path.GetFileName(json), File.ReadAllText(json)));

        // Waits just past the toast's display time, after which its message is cleared.
        world.StepSeconds(ShelfToast.Seconds + 0.1f);
        Assert.Null(Toast(world).Message);
    }

    [Fact]
    public void The_handles_switch_beside_the_print_leaves_the_handles_off_the_solid_and_only_shows_for_a_pot_with_handles()
    {
        // Pot 3 has handles and pot 4 has none, which covers both states of the switch's
        // visibility.
        using var world = new ShelfWorld(TwoShelves, studioPots: Record((3, 1.9f, 32, 1, 0), (4, 1.1f, 13, 0, -1)));
        Export(world).folder = () => pictures.Path;
        // Goes the whole way from the shelf to the saved print and closes the window again, so it
        // can run twice from the same starting point.
        int PrintTriangles(bool switchOff)
        {
            world.Click(ShelfView.KeptPotName(3));
            world.Click(LevelSelectScene.KeptExportButtonName);
            Assert.True(world.Named(LevelSelectScene.ExportHandlesSwitchName).ActiveInHierarchy);
            if (switchOff)
            {
                world.Click(LevelSelectScene.ExportHandlesSwitchName);
            }

            world.Click(LevelSelectScene.ExportPrintButtonName);
            // Both prints land in the same folder, so the newest by write time is the one just
            // saved.
            var stl = Directory.GetFiles(pictures.Path, "*.stl").OrderBy(File.GetLastWriteTimeUtc).Last();
            world.Click(LevelSelectScene.KeptCloseButtonName);
            // A binary STL file has an 80-byte header followed by the triangle count as a 32-bit
            // little-endian integer, so the count can be read without parsing the mesh.
            return BitConverter.ToInt32(File.ReadAllBytes(stl), 80);
        }

        var fused = PrintTriangles(switchOff: false);
        var off = PrintTriangles(switchOff: true);
        // The switch keeps its off position after the chooser and the window have closed.
        Assert.False(Export(world).handlesSwitch!.IsOn);
        // The margin of 1000 triangles makes sure that the whole handles are missing, and not just
        // a few faces where they meet the wall.
        Assert.True(fused > off + 1000, $"{fused} triangles with the handles, {off} without");

        world.Click(ShelfView.KeptPotName(4));
        world.Click(LevelSelectScene.KeptExportButtonName);
        Assert.Null(world.Runtime.TapTargets.Find(LevelSelectScene.ExportHandlesSwitchName));
    }

    [Fact]
    public void A_won_level_exports_from_its_window_without_a_level_text_and_a_folder_that_cannot_be_made_is_the_toast()
    {
        using var world = new ShelfWorld(TwoShelves, ShelfWorld.Record([1, 0, 0, 0], [0, 0, 0, 0]), ShelfWorld.Record([2, -1, -1, -1], [-1, -1, -1, -1]));
        Export(world).folder = () => pictures.Path;
        world.Click(ShelfView.PotName(0, 0));

        world.Click(LevelSelectScene.LevelExportButtonName);
        // A won level offers the print but no level text, unlike a kept pot, whose text export is
        // tested above.
        Assert.Null(world.Runtime.TapTargets.Find(LevelSelectScene.ExportLevelTextButtonName));
        Assert.False(world.View.levelUIPotPos!.GameObject.ActiveSelf);
        world.Click(LevelSelectScene.ExportPrintButtonName);
        // No extension filter here: the print must be the only file in the folder.
        var stl = Assert.Single(Directory.GetFiles(pictures.Path));
        Assert.StartsWith("Level-1_", Path.GetFileName(stl), StringComparison.Ordinal);
        Assert.Equal("Saved to " + pictures.Path + "/\n" + Path.GetFileName(stl), Toast(world).Message);

        // A file stands where the folder should be made: nothing is written, and the toast says why.
        var blocked = Path.Combine(pictures.Path, "blocked");
        File.WriteAllText(blocked, string.Empty);
        // A directory cannot be created beneath a path that is a regular file, so the export fails
        // without relying on permissions.
        Export(world).folder = () => Path.Combine(blocked, "Clayturn");
        world.Click(LevelSelectScene.LevelExportButtonName);
        world.Click(LevelSelectScene.ExportPrintButtonName);
        Assert.StartsWith("Export failed: ", Toast(world).Message, StringComparison.Ordinal);
        // The two files are the first print and the blocking file itself; the failed export adds
        // none.
        Assert.Equal(2, Directory.GetFiles(pictures.Path).Length);
    }

    /// <summary>
    /// A trailing slash on the home folder makes no difference. The folder name must match as a
    /// whole, so /home/annie is not shortened for /home/ann, and a home of / is never replaced by a
    /// tilde.
    /// </summary>
    [Theory]
    [InlineData("/home/ann/Pictures/Clayturn/Level-1_t.png", "/home/ann", "Saved to ~/Pictures/Clayturn/\nLevel-1_t.png")]
    [InlineData("/home/ann/Pictures/Clayturn/Level-1_t.png", "/home/ann/", "Saved to ~/Pictures/Clayturn/\nLevel-1_t.png")]
    [InlineData("/home/annie/Clayturn/a.stl", "/home/ann", "Saved to /home/annie/Clayturn/\na.stl")]
    [InlineData("/srv/pictures/Clayturn/a.glb", "/", "Saved to /srv/pictures/Clayturn/\na.glb")]
    public void The_toast_names_the_folder_with_the_home_folder_as_a_tilde_and_the_file_on_its_own_line(string path, string home, string text) =>
        Assert.Equal(text, ExportChooser.ToastText(ExportResult.Saved(path, 1), home));

    /// <summary>
    /// A failure's reason is shown unchanged, without a second prefix, and the home folder plays no
    /// part in it.
    /// </summary>
    [Fact]
    public void A_failed_export_is_its_reason_in_the_toast() =>
        Assert.Equal("Export failed: the disk is full", ExportChooser.ToastText(ExportResult.Failed("Export failed: the disk is full"), "/home/ann"));

    private static ExportChooser Export(ShelfWorld world) => world.View.exportChooser!;

    private static ShelfToast Toast(ShelfWorld world) => world.View.exportChooser!.toast!;

    /// <summary>
    /// Single throws when no pot or more than one has the id, so a duplicate on the shelf fails the
    /// test as well.
    /// </summary>
    private static GameObject Kept(int id) =>
        EngineObject.FindObjectsOfType<KeptPotOnShelf>().Single(k => k.id == id).GameObject;

    /// <summary>
    /// Takes the renderer of the pot's cylinder, the part whose shared material carries the glaze
    /// or the fired clay colour.
    /// </summary>
    private static Renderer Renderer(int id) => Kept(id).GetComponent<UIPot>()!.cylinder!.GetComponent<Renderer>()!;
}
