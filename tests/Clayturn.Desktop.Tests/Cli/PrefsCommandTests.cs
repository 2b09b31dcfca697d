/*
 * Drives the prefs subcommands one process at a time on a shared data folder, so each value read
 * back must have gone through the store on disk and not through memory. It also checks that
 * refused values store nothing and that a game run leaves stored keys alone.
 */
using Clayturn.Desktop.Tests.Support;

namespace Clayturn.Desktop.Tests.Cli;

/// <summary><c>prefs</c> through the executable, on a data folder of its own.</summary>
public class PrefsCommandTests
{
    [Fact]
    public void Set_get_dump_delete_and_clear_round_trip_through_the_store()
    {
        using var dir = new TempFolder();
        var data = dir.File("data");
        // Puts the data folder before the subcommand; the delete below puts it after.
        string[] Prefs(params string[] a) => ["--data-dir", data, "prefs", .. a];

        Assert.Equal(0, Executable.RunHeadless(Prefs("set", "level", "int", "-3")).ExitCode);
        Assert.Equal(0, Executable.RunHeadless(Prefs("set", "volume", "float", "0.25")).ExitCode);
        Assert.Equal(0, Executable.RunHeadless(Prefs("set", "shelves", "text", "{\"shelves\":[{\"levels\":[1,1,1,0]}]}")).ExitCode);
        Assert.Equal(0, Executable.RunHeadless(Prefs("set", "note", "text", "two\tparts\nline")).ExitCode);

        // A single value is printed raw with a line feed, while the dump escapes it.
        Assert.Equal("-3\n", Executable.RunHeadless(Prefs("get", "level")).Stdout);
        Assert.Equal("{\"shelves\":[{\"levels\":[1,1,1,0]}]}\n", Executable.RunHeadless(Prefs("get", "shelves")).Stdout);
        // The dump is ordered by key, not by when keys were set: volume was stored second and
        // comes last. The tab and line feed inside the note are escaped, so real tabs only
        // separate the columns.
        Assert.Equal(
            "level\tint\t-3\nnote\ttext\ttwo\\tparts\\nline\nshelves\ttext\t{\"shelves\":[{\"levels\":[1,1,1,0]}]}\nvolume\tfloat\t0.25\n",
            Executable.RunHeadless(Prefs("dump")).Stdout);

        // The option may also follow the subcommand.
        Assert.Equal(0, Executable.RunHeadless("prefs", "delete", "level", "--data-dir", data).ExitCode);
        // A key that is not there is a failure (1) with nothing on standard output, so a calling
        // script cannot take the message for a value.
        var missing = Executable.RunHeadless(Prefs("get", "level"));
        Assert.Equal(1, missing.ExitCode);
        Assert.Equal(string.Empty, missing.Stdout);
        Assert.Contains("no key 'level'", missing.Stderr, StringComparison.Ordinal);

        Assert.Equal(0, Executable.RunHeadless(Prefs("clear")).ExitCode);
        var empty = Executable.RunHeadless(Prefs("dump"));
        // Unlike a missing key, an empty store is no error.
        Assert.Equal(0, empty.ExitCode);
        Assert.Equal(string.Empty, empty.Stdout);
    }

    [Theory]
    [InlineData("int", "1.5")]
    [InlineData("int", "99999999999")]
    [InlineData("float", "lots")]
    public void A_value_that_is_not_of_its_type_is_refused_and_nothing_is_stored(string type, string value)
    {
        using var dir = new TempFolder();
        var data = dir.File("data");

        // The second case is a whole number but lies beyond the 32-bit limit of 2,147,483,647.
        var r = Executable.RunHeadless("--data-dir", data, "prefs", "set", "k", type, value);

        Assert.Equal(2, r.ExitCode);
        Assert.Contains($"'{value}' is not a valid {type}", r.Stderr, StringComparison.Ordinal);
        Assert.Equal(string.Empty, Executable.RunHeadless("--data-dir", data, "prefs", "dump").Stdout);
    }

    [Fact]
    public void A_game_run_on_the_same_folder_keeps_what_prefs_stored()
    {
        using var dir = new TempFolder();
        var data = dir.File("data");
        Executable.RunHeadless("--data-dir", data, "prefs", "set", "kept", "int", "5");

        Assert.Equal(0, Executable.RunHeadless("--headless", "--frames", "2", "--data-dir", data).ExitCode);

        // Compared as a whole line among the others, so the game may add keys of its own.
        Assert.Contains("kept\tint\t5", Executable.RunHeadless("--data-dir", data, "prefs", "dump").Stdout.Split('\n'));
    }
}
