using System.Text.Json.Nodes;
using Clayturn.Desktop.Tests.Support;

namespace Clayturn.Desktop.Tests.Hardening;

/// <summary>
/// A level configuration that does not validate is refused at start with its file named, before the store is
/// opened: the player's stored progress stays byte for byte as it was, and is all there once the file is mended.
/// </summary>
public sealed class BrokenConfigurationTests : IDisposable
{
    // The first shelf cleared, the second begun.
    private const string Progress = """{"shelves":[{"levels":[1,1,1,1]},{"levels":[1,0,0,0]}]}""";

    private readonly TempFolder folder = new();

    public static TheoryData<string> Breaks => ["an empty shelf between others", "five levels on a shelf", "a text cut short"];

    public void Dispose() => folder.Dispose();

    [Theory]
    [MemberData(nameof(Breaks))]
    public void The_start_refuses_it_naming_the_file_and_leaves_the_store_byte_identical(string broken)
    {
        using var copy = new ExecutableCopy();
        var data = folder.File("data");
        var set = GameProcess.Run(["--data-dir", data, "prefs", "set", GameKeys.LevelsCleared, "text", Progress], executable: copy.Program);
        Assert.True(set.ExitCode == 0, set.Output);
        var config = copy.Asset("levels/levels.json");
        var shipped = File.ReadAllText(config);
        File.WriteAllText(config, Break(shipped, broken));
        var before = StoreFiles(data);

        var r = GameProcess.Run(["--headless", "--frames", "60", "--data-dir", data], executable: copy.Program);

        Assert.True(r.ExitCode == 1, $"exit {r.ExitCode}:\n{r.Output}");
        var line = Assert.Single(r.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("error: level configuration refused: " + config, line, StringComparison.Ordinal);
        var after = StoreFiles(data);
        Assert.Equal(before.Keys.Order(), after.Keys.Order());
        Assert.All(before, file => Assert.True(file.Value.SequenceEqual(after[file.Key]), file.Key + " changed"));

        // Mended, the game starts on the progress it had.
        File.WriteAllText(config, shipped);
        Assert.Equal(0, GameProcess.Run(["--headless", "--frames", "60", "--data-dir", data], executable: copy.Program).ExitCode);
        var kept = GameProcess.Run(["--data-dir", data, "prefs", "get", GameKeys.LevelsCleared], executable: copy.Program).Stdout;
        Assert.StartsWith("""{"shelves":[{"levels":[1,1,1,1]},{"levels":[1,0,0,0]},""", kept, StringComparison.Ordinal);
    }

    private static string Break(string shipped, string broken)
    {
        if (broken == "a text cut short")
        {
            return shipped[..(shipped.Length / 2)];
        }

        var root = JsonNode.Parse(shipped)!.AsObject();
        var shelves = root["shelves"]!.AsArray();
        if (broken == "an empty shelf between others")
        {
            shelves.Insert(2, new JsonObject { ["levelData"] = new JsonArray() });
        }
        else
        {
            shelves[0]!["levelData"]!.AsArray().Add("001-cylinder.json");
        }

        return root.ToJsonString();
    }

    // The store and its companions (journal, shared memory, backup): every file the store keeps.
    private static Dictionary<string, byte[]> StoreFiles(string data) =>
        Directory.GetFiles(data, "clayturn.db*").ToDictionary(f => Path.GetFileName(f)!, File.ReadAllBytes);
}
