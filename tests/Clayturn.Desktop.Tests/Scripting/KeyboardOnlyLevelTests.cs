using Clayturn.Desktop.Tests.Screens;
using Clayturn.Desktop.Tests.Support;

namespace Clayturn.Desktop.Tests.Scripting;

/// <summary>
/// The committed keyboard-only script (docs/screens/keyboard.txt) played headless in the real game: it uses no
/// pointer at all, and it wins level 1 from a fresh install and reaches the shelves, with the win stored.
/// </summary>
public sealed class KeyboardOnlyLevelTests
{
    private static readonly string[] KeyboardCommands = ["key", "hold", "wait", "frames", "screenshot", "quit"];

    [Fact]
    public void A_whole_level_is_played_from_the_start_to_the_shelves_with_the_keyboard_alone()
    {
        var path = Path.Combine(ScreenScript.Folder, "keyboard.txt");
        var commands = File.ReadAllLines(path).Select(l => l.Trim()).Where(l => l.Length > 0 && !l.StartsWith('#')).ToList();
        Assert.All(commands, c => Assert.Contains(c.Split(' ')[0], KeyboardCommands));

        using var dir = new TempFolder();
        var data = Directory.CreateDirectory(dir.File("data")).FullName;
        var r = Executable.RunHeadless("--headless", "--seed", "3", "--input", path, "--data-dir", data);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
        Assert.Contains("keys: focus on ConsentAccept", r.Stdout, StringComparison.Ordinal);
        Assert.Contains("keys: primary to ContinueButton", r.Stdout, StringComparison.Ordinal);
        Assert.Contains("keys: focus on ShelfBackButton", r.Stdout, StringComparison.Ordinal);
        var cleared = Executable.RunHeadless("prefs", "get", "LevelsCleared", "--data-dir", data);
        Assert.True(cleared.ExitCode == 0, cleared.Stderr);
        Assert.StartsWith("""{"shelves":[{"levels":[1,0,0,0]}""", cleared.Stdout.Trim(), StringComparison.Ordinal);
    }
}
