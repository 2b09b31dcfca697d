/*
 * Takes a kept pot through the whole game in two ways. The first test plays it from its window on
 * the shelf, lets the bot win it and compares snapshots of the hundred levels' records from before
 * and after. The second exports a pot as level text, adds that file to a copied levels folder and
 * has the bot win it as an ordinary level. Each run keeps its data in its own subfolder of the
 * temporary folder.
 */
using Clayturn.Game.Autoplay;

namespace Clayturn.Game.Tests;

/// <summary>
/// A kept pot as a level, through the whole game headless: "Play it" from its window on the studio's shelf, won
/// by the bot in the play scene, and its level text dropped into a copy of the levels folder as a new level.
/// </summary>
public sealed class KeptPotAsLevelTests : IDisposable
{

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    // A record kept before the Studio threw with more joints (20 at the tallest height), one thrown with more
    // joints than the tall cylinder has, and one with the most a pot may have: each plays with its own count.
    [Theory]
    [InlineData(2.0f, 20)]
    [InlineData(1.9f, 32)]
    [InlineData(2.0f, PotModel.MaxJoints)]
    public void Play_it_is_won_through_the_play_scene_and_leads_back_to_the_shelves_with_the_levels_records_untouched(float height, int joints)
    {
        using var run = new GameRun(Path.Combine(folder.Path, "data"), seed: 31);
        // Stored once the run's world exists and before the play scene is up, so the pot is
        // already kept when the shelves are opened.
        Prefs.SetString(GameKeys.StudioPots, KeptPotShelfTests.Record((1, height, joints, 2, 0)));
        run.UntilPlayScene();
        run.WinLevel();
        run.Tap(PlayLevelDriver.PaintButton);
        run.Seconds(2f);
        run.Tap(PlayLevelDriver.ShelfButton);
        run.Until(() => run.SceneName == GameManager.LevelSelectSceneName, 10f, "the shelves");
        // Taken after level 1 has been won and painted, so the later comparison works on real
        // records and not on empty defaults; the check two lines down proves that the win is in
        // them.
        var records = Snapshot();
        var missionEvents = MissionEvents(run);
        Assert.Contains("\"levels\":[1,0,0,0]", records[0], StringComparison.Ordinal);

        run.Tap(ShelfView.KeptPotName(1));
        run.Tap(LevelSelectScene.PlayItButtonName);
        // The scene's name alone would not tell a kept pot from an ordinary level, so the wait
        // also asks for the pot's id.
        run.Until(() => run.SceneName == GameManager.PlaySceneName && StudioPlay.PotId == 1, 5f, "the kept pot in the play scene");
        run.Frames(2);
        var bar = EngineObject.FindObjectOfType<PauseMenuView>()!;
        Assert.Equal((StudioPlay.Caption, "1"), (bar.levelText!.Text, bar.levelNum!.Text));
        var molder = EngineObject.FindObjectOfType<Molder>()!;
        // The joint count has to agree in three places: the active joints, the flags for correct
        // joints and the rings shown on the chosen cylinder. A fixed count in one of them would
        // fail for 20 or 32 joints.
        Assert.Equal(joints, molder.ActiveJointCount);
        Assert.Equal(joints, molder.correctJoints.Length);
        Assert.Equal(joints, molder.winLoops[molder.cylinderIndex].loops.Count(r => r.ActiveInHierarchy));
        using (var bot = AutoplayBot.Start(run.Runtime, new AutoplayOptions { Paints = AutoplayPaints.Free }))
        {
            string? caption = null;
            // Read inside the event, while the level end is still there; by the time the wait
            // below is over, the play scene has been left.
            bot.LevelWon += _ => caption = EngineObject.FindObjectOfType<GameEndView>()?.levelAndNumberText?.Text;
            run.Until(() => run.SceneName == GameManager.LevelSelectSceneName, 120f, "the shelves after the kept pot's win");
            var won = Assert.Single(bot.Results);
            Assert.Equal(StudioPlay.Shelf, won.Shelf);
            Assert.Equal(StudioPlay.Caption + " 1", caption);
        }

        Assert.False(StudioPlay.IsOn);
        Assert.Equal(records, Snapshot());
        // Playing a kept pot must add no mission event, so the count is the same as before it.
        Assert.Equal(missionEvents, MissionEvents(run));
        var plays = StudioPlayStore.Of(1);
        Assert.True(plays?.wins == 1, run.RecentLog(80));
        // The bot was told to use free paints, so the play must have stored a valid index into the
        // shipped paint list.
        Assert.InRange(plays!.paint, 0, PaintContent.Shipped()!.paints.Count - 1);
    }

    [Theory]
    [InlineData(1.9f, 32)]
    [InlineData(2.0f, PotModel.MaxJoints)]
    public void The_exported_level_text_dropped_into_the_levels_folder_passes_the_check_and_the_bot_wins_it_as_level_101(float height, int joints)
    {
        // A copy of the shipped assets whose empty last shelf takes the kept pot's level text.
        var assets = Path.Combine(folder.Path, "assets");
        var levels = Path.Combine(assets, LevelContent.FolderName);
        CopyFolder(Worlds.ShippedAssets, Path.Combine(assets, "streaming"));
        CopyFolder(RepoPaths.ShippedLevels, levels);
        // The widths follow half a sine wave: 0.3 at the first and last joint, rising to about 0.7
        // in the middle.
        var shape = JsonRecord.FromJson<LevelManager.LevelData>(StudioLevel.Text(height, [.. Enumerable.Range(0, joints).Select(i => 0.3f + (0.4f * MathF.Sin(MathF.PI * i / (joints - 1f))))], 0, true))!;
        var exported = new PotExport(folder: () => Path.Combine(folder.Path, "pictures")).Export(new ExportRequest(new ExportPot("My pot 4", shape), ExportFormat.Level));
        Assert.True(exported.Succeeded, exported.Message);
        var name = Path.GetFileName(exported.Path!);
        File.Copy(exported.Path!, Path.Combine(levels, name));
        var config = Path.Combine(levels, LevelContent.ConfigFileName);
        // Puts the file's name into the empty shelf's list. Replace changes nothing when that
        // exact text is missing, and the check of shelf 25 below would then fail.
        File.WriteAllText(config, File.ReadAllText(config).Replace("{\"levelData\":[]}", $"{{\"levelData\":[\"{name}\"]}}", StringComparison.Ordinal));

        Assert.Empty(LevelCheck.Check(LevelContent.ReadFiles(levels)));
        var read = LevelContent.Read(levels, out _)!;
        // Shelves count from zero, so index 25 is the one after 25 shelves of four levels; its
        // first level is number 101.
        Assert.Equal(name, read.GetLevel(25, 0)?.name);

        using var run = new GameRun(Path.Combine(folder.Path, "data"), seed: 32, streamingAssets: Path.Combine(assets, "streaming"));
        // Marks the hundred levels as won and leaves the last shelf's list empty, as in a save
        // made before the new level was added. The game therefore has to reach level 101 from a
        // record that has no entry for it.
        Prefs.SetString(GameKeys.LevelsCleared, "{\"shelves\":[" + string.Join(",", Enumerable.Repeat("{\"levels\":[1,1,1,1]}", 25)) + ",{\"levels\":[]}]}");
        using var bot = AutoplayBot.Start(run.Runtime, new AutoplayOptions { Paints = AutoplayPaints.None });
        // The joint count shows that the exported level is the one set up, not just that some
        // level is ready.
        run.Until(() => EngineObject.FindObjectOfType<Molder>() is { winValues: not null } m && m.ActiveJointCount == joints, 60f, "level 101 set up with its joints");
        run.Until(() => bot.Results.Count == 1, 120f, "level 101 won");

        Assert.Equal(101, bot.Results[0].Number);
        Assert.True(LevelProgressionStore.IsCleared(LevelProgressionStore.Read(), 25, 0));
    }

    // The hundred levels' records: progress, paints, the level set up last and the highest reached.
    private static string[] Snapshot() =>
    [
        Prefs.GetString(GameKeys.LevelsCleared, "(none)"),
        Prefs.GetString(GameKeys.PaintData, "(none)"),
        Prefs.GetInt(GameKeys.CurrentLevel, -1).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Prefs.GetInt(GameKeys.HighestLevel, -1).ToString(System.Globalization.CultureInfo.InvariantCulture),
    ];

    /// <summary>
    /// Counts the run's analytics lines whose name begins with "mission", whatever kind of mission
    /// event they are; lines without a name are passed over.
    /// </summary>
    private static int MissionEvents(GameRun run) =>
        run.AnalyticsLines().Count(l => l["name"]?.GetValue<string>() is { } n && n.StartsWith("mission", StringComparison.Ordinal));

    /// <summary>
    /// Copies a folder with all its subfolders. File.Copy throws when the target file exists, so
    /// the destination must not already hold files of the same names.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }

        foreach (var dir in Directory.GetDirectories(from))
        {
            CopyFolder(dir, Path.Combine(to, Path.GetFileName(dir)));
        }
    }
}
