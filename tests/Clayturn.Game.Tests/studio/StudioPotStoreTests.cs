/*
 * Exercises the store that keeps Studio pots as one JSON string in the preferences, and the level
 * text each pot carries. The store tests create a current engine world first, because
 * StudioPotStore is static and works on whichever world is current. They cover ids, edits,
 * refusals, a damaged record and a reopened database; the last theory checks that a pot's level
 * text passes the game's own level check with its handle on the wall. The helpers at the end build
 * valid pots with straight walls, so that a test changes only the part it is about.
 */
using Clayturn.Game.Tests.Publishing;

namespace Clayturn.Game.Tests;

public sealed class StudioPotStoreTests
{
    private static readonly DateTimeOffset Morning = new(2026, 12, 25, 9, 30, 0, TimeSpan.Zero);

    [Fact]
    public void Pots_are_kept_listed_changed_and_deleted_under_ids_that_are_never_reused()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var clock = new FixedTimeProvider(Morning);
        // The store takes the time from this service, which lets the test set each pot's created
        // time exactly.
        rt.Services.Set<TimeProvider>(clock);

        var first = StudioPotStore.Add(Pot(1.8f, glaze: 3, handle: 1, mirrored: true));
        clock.UtcNow = Morning.AddHours(1);
        var second = StudioPotStore.Add(Pot(0.8f, glaze: StudioPot.NoGlaze, handle: StudioPot.NoHandle, mirrored: false));

        Assert.NotNull(first);
        Assert.NotNull(second);
        Assert.Equal([1, 2], StudioPotStore.List().Select(p => p.id));
        var read = StudioPotStore.Get(1)!;
        Assert.Equal((3, 1, true), (read.glaze, read.handle, read.mirrored));
        // The second pot was added an hour later, so this also shows that each pot holds the time
        // of its own Add.
        Assert.Equal(Morning.UtcDateTime, read.created);
        Assert.Equal(first.level, read.level);
        // The stored record holds just the pot's own fields, the level as the text a level file holds.
        using (var stored = System.Text.Json.JsonDocument.Parse(Prefs.GetString(GameKeys.StudioPots)))
        {
            var pot = stored.RootElement.GetProperty("pots")[0];
            Assert.Equal(["id", "level", "glaze", "handle", "mirrored", "created"], pot.EnumerateObject().Select(p => p.Name));
            Assert.Empty(LevelCheck.CheckLevel("kept.json", pot.GetProperty("level").GetString()));
        }

        // An edit replaces shape, glaze and handle; the time it was first kept stays.
        var edited = read.Copy();
        edited.level = StudioLevel.Text(1.2f, Widths(1.2f, 0.5f), 2, false);
        edited.glaze = 0;
        edited.handle = 2;
        edited.mirrored = false;
        // A wrong time is passed in on purpose: together with the clock moved a day on, it shows
        // that Update takes the created time neither from the caller nor from the clock.
        edited.created = default;
        clock.UtcNow = Morning.AddDays(1);
        Assert.True(StudioPotStore.Update(edited));
        var changed = StudioPotStore.Get(1)!;
        Assert.Equal((edited.level, 0, 2, false, Morning.UtcDateTime), (changed.level, changed.glaze, changed.handle, changed.mirrored, changed.created));

        Assert.True(StudioPotStore.Delete(2));
        // Deleting an id that is already gone reports false instead of throwing.
        Assert.False(StudioPotStore.Delete(2));
        Assert.Null(StudioPotStore.Get(2));
        var third = StudioPotStore.Add(Pot(1.0f, 5, 0, false));
        // With pot 2 deleted the highest id left is 1, yet the next is 3: ids come from a stored
        // counter, not from the pots still listed.
        Assert.Equal(3, third?.id);
        Assert.Equal([1, 3], StudioPotStore.List().Select(p => p.id));

        var missing = edited.Copy();
        missing.id = 9;
        // Update never adds: an unknown id gives false and the list stays as it was.
        Assert.False(StudioPotStore.Update(missing));
        Assert.Equal([1, 3], StudioPotStore.List().Select(p => p.id));
    }

    /// <summary>
    /// Each row breaks one rule and keeps the rest valid, so a refusal can be put down to that
    /// rule. For instance, the widths made for height 1.0 are too few at 1.8, and
    /// HandleDesigns.Count is one past the last valid handle index.
    /// </summary>
    public static TheoryData<string, string, int, int> Refused => new()
    {
        { "not JSON", "{height", StudioPot.NoGlaze, StudioPot.NoHandle },
        { "no widths", """{"height":1.2}""", StudioPot.NoGlaze, StudioPot.NoHandle },
        { "too few widths for the height", StudioLevel.Text(1.8f, Widths(1.0f, 0.5f), StudioPot.NoHandle, false), StudioPot.NoGlaze, StudioPot.NoHandle },
        { "too tall", StudioLevel.Text(2.5f, Widths(1.8f, 0.5f), StudioPot.NoHandle, false), StudioPot.NoGlaze, StudioPot.NoHandle },
        { "glaze below none", StudioLevel.Text(1.0f, Widths(1.0f, 0.5f), StudioPot.NoHandle, false), -2, StudioPot.NoHandle },
        { "handle past the designs", StudioLevel.Text(1.0f, Widths(1.0f, 0.5f), StudioPot.NoHandle, false), 0, HandleDesigns.Count },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_pot_that_is_not_a_playable_level_or_names_no_glaze_or_handle_is_refused_and_nothing_changes(string why, string level, int glaze, int handle)
    {
        using var rt = EngineRuntime.CreateCurrent();
        var kept = StudioPotStore.Add(Pot(1.0f, 1, 0, false));
        // The raw stored string is compared later, so even a change that List would not show, such
        // as a used-up id, fails the test.
        var before = Prefs.GetString(GameKeys.StudioPots);

        using var log = Log.Capture();
        var pot = new StudioPot { level = level, glaze = glaze, handle = handle };
        Assert.Null(StudioPotStore.Add(pot));
        // The bad pot borrows the id of a kept one, so Update has to refuse it for its content and
        // not for an unknown id.
        pot.id = kept!.id;
        Assert.False(StudioPotStore.Update(pot));

        Assert.Equal(before, Prefs.GetString(GameKeys.StudioPots));
        // One line is expected from the refused Add and one from the refused Update; the valid Add
        // ran before the capture began.
        Assert.True(log.Lines.Count(l => l.Contains("Studio: pot not", StringComparison.Ordinal)) == 2, why + ": " + string.Join("\n", log.Lines));
    }

    [Fact]
    public void A_damaged_record_lists_nothing_and_the_next_keep_starts_a_new_one()
    {
        using var rt = EngineRuntime.CreateCurrent();
        // This is well-formed JSON whose id has the wrong type, so the failure comes from reading
        // the record and not from parsing it.
        Prefs.SetString(GameKeys.StudioPots, """{"nextId":4,"pots":[{"id":"x"}]}""");

        Assert.Empty(StudioPotStore.List());
        Assert.Null(StudioPotStore.Get(1));
        // The new pot gets id 1 although the damaged record said nextId 4: the whole record is
        // dropped, its counter included.
        Assert.Equal(1, StudioPotStore.Add(Pot(1.0f, 0, 0, false))?.id);
        Assert.Single(StudioPotStore.List());
    }

    [Fact]
    public void A_kept_pot_is_read_back_by_a_fresh_world_though_the_first_store_was_never_closed()
    {
        using var folder = new TempFolder();
        var abandoned = SqliteKeyValueStore.TryOpen(folder.Path, out var error);
        Assert.True(abandoned is not null, error);
        StudioPot kept;
        using (var rt = EngineRuntime.CreateCurrent())
        {
            rt.Store = abandoned;
            kept = StudioPotStore.Add(Pot(1.7f, 4, 2, true))!;
            Assert.True(StudioPotStore.OnDisk);
        }

        // As after a kill: the first connection is left open, its store never saved or closed.
        using var store = SqliteKeyValueStore.TryOpen(folder.Path, out error);
        Assert.True(store is not null, error);
        using (var fresh = EngineRuntime.CreateCurrent())
        {
            fresh.Store = store;
            var read = Assert.Single(StudioPotStore.List());
            Assert.Equal((kept.id, kept.level, 4, 2, true), (read.id, read.level, read.glaze, read.handle, read.mirrored));
            Assert.NotNull(read.Level());
        }

        // Closed only after the read, so closing cannot be what saved the pot. The using
        // declarations then unwind in reverse, store before folder.
        abandoned.Dispose();
    }

    [Theory]
    [InlineData(0.7f, StudioPot.NoHandle, false)]
    [InlineData(1.05f, 0, false)]
    [InlineData(1.45f, 1, true)]
    [InlineData(2.0f, 2, true)]
    public void A_studio_level_text_passes_the_level_check_with_its_handle_on_the_wall(float height, int handle, bool mirrored)
    {
        // A bulging profile: the handle has to reach past the widest wall between its ends.
        var n = PotModel.JointCountFor(height);
        // The sine is 0 at both ends and 1 midway, so widths run from 0.3 at the foot to about 0.9
        // and back to 0.3 at the lip.
        var widths = Enumerable.Range(0, n).Select(i => 0.3f + (0.6f * MathF.Sin(MathF.PI * i / (n - 1)))).ToArray();

        var text = StudioLevel.Text(height, widths, handle, mirrored);

        Assert.Empty(LevelCheck.CheckLevel("studio.json", text));
        var data = LevelCheck.ReadLevel("studio.json", text, [])!;
        Assert.Equal(widths.Select(w => MathF.Round(w, 3)), data.values);
        Assert.Equal(handle >= 0, data.hasHandles);
        if (handle >= 0)
        {
            Assert.Equal((handle, mirrored ? 1 : 0, 2), (data.design, data.flip, data.side));
            var left = data.handleLeftTransform!;
            // Turns the handle end's height into a joint index: an end halfway up a wall of 20
            // joints gives joint 10. The index stays inside the array as long as the end sits more
            // than half a joint below the top.
            var wallAtY = PotModel.RadiusAtFullWidth * widths[(int)MathF.Round(left.position[1] / height * n)];
            // The end's x is negative, so it is negated into a distance from the axis. It must lie
            // within the wall there, give or take 0.01, or the handle would hang free.
            Assert.InRange(-left.position[0], 0.1f, wallAtY + 0.01f);
            // Distance plus x scale is how far out the handle reaches, which is held against the
            // widest joint, not the joint at its end.
            Assert.True(-left.position[0] + left.scale[0] > PotModel.RadiusAtFullWidth * widths.Max() - 0.01f, "the handle does not reach past the bulge");
            Assert.Equal(-left.position[0], data.handleRightTransform!.position[0]);
        }
    }

    private static StudioPot Pot(float height, int glaze, int handle, bool mirrored) =>
        new() { level = StudioLevel.Text(height, Widths(height, 0.6f), handle, mirrored), glaze = glaze, handle = handle, mirrored = mirrored };

    /// <summary>
    /// One equal width per joint, with the fewest joints a level of this height may have.
    /// </summary>
    private static float[] Widths(float height, float width) => Enumerable.Repeat(width, PotModel.JointCountFor(height)).ToArray();
}
