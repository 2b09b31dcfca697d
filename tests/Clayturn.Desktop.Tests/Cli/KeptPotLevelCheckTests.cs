using Clayturn.Desktop.Tests.Support;

namespace Clayturn.Desktop.Tests.Cli;

/// <summary>A kept pot's exported level text, dropped into a copy of the levels folder as a new level, through <c>levels check</c>.</summary>
public class KeptPotLevelCheckTests
{
    [Theory]
    [InlineData(1.9f, 30)]
    [InlineData(2.0f, 40)]
    public void The_exported_level_text_of_a_kept_pot_is_a_level_the_check_finds_nothing_wrong_with(float height, int joints)
    {
        using var dir = new TempFolder();
        var levels = Directory.CreateDirectory(dir.File("levels")).FullName;
        var shipped = Path.Combine(Path.GetDirectoryName(Executable.Path)!, "assets", "levels");
        foreach (var file in Directory.GetFiles(shipped))
        {
            File.Copy(file, Path.Combine(levels, Path.GetFileName(file)));
        }

        // A tall pot thrown with more joints than any cylinder has (up to the most a pot may have), with mirrored ear handles.
        var widths = Enumerable.Range(0, joints).Select(i => 0.3f + (0.5f * MathF.Sin(MathF.PI * i / (joints - 1f)))).ToArray();
        var shape = JsonRecord.FromJson<LevelManager.LevelData>(StudioLevel.Text(height, widths, 1, true))!;
        var exported = LevelTextExport.Write("My pot 12", KeptPotLevel.PlayableText(shape)!, dir.File("pictures"));
        Assert.True(exported.Succeeded, exported.Message);
        var name = Path.GetFileName(exported.Path!);
        File.Copy(exported.Path!, Path.Combine(levels, name));
        var config = Path.Combine(levels, "levels.json");
        File.WriteAllText(config, File.ReadAllText(config).Replace("{\"levelData\":[]}", $"{{\"levelData\":[\"{name}\"]}}", StringComparison.Ordinal));

        var r = Executable.RunHeadless("levels", "check", "--folder", levels);

        Assert.True(r.ExitCode == 0, r.Stdout + r.Stderr);
        Assert.Contains($"levels check: 101 level texts in {levels}, no problems", r.Stdout, StringComparison.Ordinal);
    }
}
