/*
 * Takes pots through export as level texts and has the game's own levels check accept them as new
 * levels. One test exports in process through PotExport, the other through the command line from a
 * stored pot and from a shipped level. Both work on a copy of the shipped levels folder, so the
 * build's own files stay untouched. Check adds the exported files to that copy, lists them in its
 * configuration and runs the executable on it.
 */
using System.Text.Json;
using Clayturn.Desktop.Tests.Support;

namespace Clayturn.Desktop.Tests.Cli;

/// <summary>Exported level texts, dropped into a copy of the levels folder as new levels, through <c>levels check</c>.</summary>
public class KeptPotLevelCheckTests
{
    // A tall pot thrown with more joints than any cylinder has, with mirrored ear handles.
    private static readonly string TallPot = TallPotOf(1.9f, 30);

    // Such a pot with as many joints as the tall cylinder, more, and the most a pot may have.
    [Theory]
    [InlineData(2.0f, 20)]
    [InlineData(1.9f, 30)]
    [InlineData(2.0f, 40)]
    public void The_exported_level_text_of_a_kept_pot_is_a_level_the_check_finds_nothing_wrong_with(float height, int joints)
    {
        using var dir = new TempFolder();
        var levels = ShippedLevelsCopy(dir);
        var shape = JsonRecord.FromJson<LevelManager.LevelData>(TallPotOf(height, joints))!;
        // Called in process, with the picture folder redirected into the temporary one, so that
        // shape and name can be set directly.
        var exported = new PotExport(folder: () => dir.File("pictures")).Export(new ExportRequest(new ExportPot("My pot 12", shape), ExportFormat.Level));
        Assert.True(exported.Succeeded, exported.Message);

        var r = Check(levels, exported.Path!);

        Assert.True(r.ExitCode == 0, r.Stdout + r.Stderr);
        // One added text makes 101 and two make 102 in the next test, so the shipped set accounts
        // for 100. The count shows that the new file was really looked at.
        Assert.Contains($"levels check: 101 level texts in {levels}, no problems", r.Stdout, StringComparison.Ordinal);
    }

    [Fact]
    public void The_command_line_writes_a_kept_pots_and_a_levels_text_that_the_check_takes_as_new_levels()
    {
        using var dir = new TempFolder();
        var levels = ShippedLevelsCopy(dir);
        var data = dir.File("data");
        // The level is itself JSON held as a string inside the record, so serializing it adds the
        // quotes and escapes it needs there.
        var record = "{\"nextId\":5,\"pots\":[{\"id\":4,\"level\":" + JsonSerializer.Serialize(TallPot) +
            ",\"glaze\":2,\"handle\":1,\"mirrored\":true,\"created\":\"2026-12-25T12:00:00Z\"}]}";
        Assert.Equal(0, Executable.RunHeadless("--data-dir", data, "prefs", "set", "StudioPots", "text", record).ExitCode);
        var kept = dir.File("kept.json");
        var level = dir.File("level-8.json");

        var fromStudio = Executable.RunHeadless("--data-dir", data, "export", "--studio", "4", "--format", "level", "--out", kept);
        var fromLevel = Executable.RunHeadless("--data-dir", data, "export", "--level", "8", "--format", "level", "--out", level);

        Assert.True(fromStudio.ExitCode == 0, fromStudio.Stderr);
        Assert.True(fromLevel.ExitCode == 0, fromLevel.Stderr);
        Assert.StartsWith("Saved to " + kept, fromStudio.Stdout, StringComparison.Ordinal);
        Assert.Contains("\"hasHandles\":true", File.ReadAllText(kept), StringComparison.Ordinal);
        var r = Check(levels, kept, level);
        Assert.True(r.ExitCode == 0, r.Stdout + r.Stderr);
        Assert.Contains($"levels check: 102 level texts in {levels}, no problems", r.Stdout, StringComparison.Ordinal);
        // Sorted because the order of a directory listing is not guaranteed. Nothing but the two
        // exports may lie beside the subfolders.
        Assert.Equal(["kept.json", "level-8.json"], Directory.GetFiles(dir.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// The values follow half a sine wave: 0.3 at the first and last joint, rising to about 0.8 in
    /// the middle. At least two joints are needed, as one would divide zero by zero.
    /// </summary>
    private static string TallPotOf(float height, int joints) =>
        StudioLevel.Text(height, [.. Enumerable.Range(0, joints).Select(i => 0.3f + (0.5f * MathF.Sin(MathF.PI * i / (joints - 1f))))], 1, true);

    private static string ShippedLevelsCopy(TempFolder dir)
    {
        var levels = Directory.CreateDirectory(dir.File("levels")).FullName;
        // The levels are taken from beside the executable under test, so the copy matches the
        // build that checks it.
        var shipped = Path.Combine(Path.GetDirectoryName(Executable.Path)!, "assets", "levels");
        foreach (var file in Directory.GetFiles(shipped))
        {
            File.Copy(file, Path.Combine(levels, Path.GetFileName(file)));
        }

        return levels;
    }

    // The files go onto the configuration's empty last shelf, then the whole folder is checked.
    private static Executable.Result Check(string levels, params string[] files)
    {
        var names = files.Select(Path.GetFileName).ToArray();
        foreach (var file in files)
        {
            // Copying does not overwrite: a name already in the folder throws, so an exported file
            // must not share a shipped level's name.
            File.Copy(file, Path.Combine(levels, Path.GetFileName(file)));
        }

        var config = Path.Combine(levels, "levels.json");
        var list = string.Join(",", names.Select(n => $"\"{n}\""));
        // This is a plain text replacement, so it depends on the configuration spelling its empty
        // shelf exactly like this, without spaces. Two files give
        // {"levelData":["kept.json","level-8.json"]}.
        File.WriteAllText(config, File.ReadAllText(config).Replace("{\"levelData\":[]}", $"{{\"levelData\":[{list}]}}", StringComparison.Ordinal));
        return Executable.RunHeadless("levels", "check", "--folder", levels);
    }
}
