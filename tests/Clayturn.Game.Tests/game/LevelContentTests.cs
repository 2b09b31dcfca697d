/*
 * Exercises loading the level configuration and the level files it lists from a folder on disk.
 * Each loading test writes small files into a temporary folder, calls LevelContent.Load, then
 * compares the returned configuration with the problems list and, in most cases, the captured log.
 * The outcomes separate problems that refuse the whole configuration, giving null, from those that
 * affect a single level and leave the rest usable. Log capture has to begin before Load, or the
 * lines it writes would be missed.
 */
namespace Clayturn.Game.Tests;

public sealed class LevelContentTests
{
    [Theory]
    [InlineData("/opt/clayturn/assets/streaming", "/opt/clayturn/assets/levels")]
    [InlineData("/opt/clayturn/assets/streaming/", "/opt/clayturn/assets/levels")]
    public void The_levels_folder_sits_beside_the_streaming_assets(string streaming, string levels) =>
        Assert.Equal(levels, LevelContent.FolderBeside(streaming));

    /// <summary>
    /// An empty streaming path selects the fallback, AppContext.BaseDirectory followed by
    /// assets/levels.
    /// </summary>
    [Fact]
    public void With_no_streaming_folder_the_levels_are_under_the_application_folder() =>
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "assets", "levels"), LevelContent.FolderBeside(""));

    [Fact]
    public void A_configuration_whose_first_shelf_holds_no_level_is_refused_with_an_error_naming_the_file()
    {
        using var folder = new TempFolder();
        // The second shelf lists a valid level, so the refusal can only come from the first shelf
        // being empty.
        var file = folder.Write("levels.json", LevelFixtures.Config([], ["a.json"]));
        folder.Write("a.json", LevelFixtures.Level);
        using var log = Log.Capture();

        var config = LevelContent.Load(folder.Path, out var problems);

        Assert.Null(config);
        Assert.Contains(problems, p => p.File == file && p.Field == "shelves[0].levelData");
        // Single also fails on a second error entry, so the refusal has to be logged exactly once.
        var line = Assert.Single(log.Sink.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains(file, line.Line, StringComparison.Ordinal);
        Assert.Contains("first shelf holds no level", line.Line, StringComparison.Ordinal);
    }

    /// <summary>
    /// Null leaves the folder without a levels.json, while the other row writes JSON that is cut
    /// off. Both must return null with a problem reported and an error logged.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{\"shelves\":[")]
    public void A_missing_or_malformed_configuration_is_refused_without_throwing(string? text)
    {
        using var folder = new TempFolder();
        if (text is not null)
        {
            folder.Write("levels.json", text);
        }

        using var log = Log.Capture();

        Assert.Null(LevelContent.Load(folder.Path, out var problems));
        Assert.NotEmpty(problems);
        Assert.Contains(log.Sink.Entries, e => e.Level == LogLevel.Error && e.Line.Contains("levels.json", StringComparison.Ordinal));
    }

    [Fact]
    public void A_configuration_loads_with_its_texts_in_shelf_order()
    {
        using var folder = new TempFolder();
        folder.Write("levels.json", LevelFixtures.Config(["a.json", "b.json"], ["b.json"], []));
        folder.Write("a.json", LevelFixtures.Level);
        // The changed margin tells b.json's data apart from a.json's, which the check on level (1,
        // 0) relies on.
        folder.Write("b.json", LevelFixtures.Mutate(LevelFixtures.Level, o => o["errorMargin"] = 0.05));
        using var log = Log.Capture();

        var config = LevelContent.Load(folder.Path, out var problems);

        Assert.NotNull(config);
        Assert.Empty(problems);
        Assert.Empty(log.Lines);
        Assert.Equal([2, 1, 0], Enumerable.Range(0, config.ShelfCount).Select(config.LevelCount));
        Assert.Equal(["a.json", "b.json", "b.json"], config.shelves.SelectMany(s => s.levelData).Select(t => t.name));
        Assert.Equal(0.05f, config.GetLevel(1, 0)!.data!.errorMargin);
        // b.json is listed on two shelves, and both places must hold the same object rather than
        // two equal ones.
        Assert.Same(config.GetLevel(0, 1), config.GetLevel(1, 0));
    }

    [Fact]
    public void A_missing_or_broken_level_is_reported_by_name_and_keeps_its_place()
    {
        using var folder = new TempFolder();
        folder.Write("levels.json", LevelFixtures.Config(["a.json", "gone.json", "bad.json"]));
        folder.Write("a.json", LevelFixtures.Level);
        // The width 3 lies above the allowed 0.1–1, so the loaded value becomes 1 and the level
        // stays playable with a logged note.
        folder.Write("bad.json", LevelFixtures.Mutate(LevelFixtures.Level, o => o["values"]![0] = 3));
        using var log = Log.Capture();

        var config = LevelContent.Load(folder.Path, out _);

        Assert.NotNull(config);
        Assert.Equal(3, config.LevelCount(0));
        // The missing file still occupies index 1 with empty text and no data. Dropping it would
        // move bad.json from index 2 to 1 and shift the level numbers after it.
        Assert.Equal("", config.GetLevel(0, 1)!.text);
        Assert.Null(config.GetLevel(0, 1)!.data);
        Assert.Equal(1f, config.GetLevel(0, 2)!.data!.values[0]);
        Assert.Contains(log.Lines, l => l.Contains("gone.json: (file)", StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l.Contains("bad.json: values[0]: 3 is outside the widths 0.1–1; the game uses 1", StringComparison.Ordinal));
    }

    [Fact]
    public void A_listed_name_that_leaves_the_levels_folder_is_never_read()
    {
        using var outer = new TempFolder();
        var levels = Path.Combine(outer.Path, "levels");
        Directory.CreateDirectory(levels);
        // The file outside the folder exists and is a valid level, so its rejection must come from
        // the listed name and not from a failed read.
        File.WriteAllText(Path.Combine(outer.Path, "outside.json"), LevelFixtures.Level);
        File.WriteAllText(Path.Combine(levels, "levels.json"), LevelFixtures.Config(["../outside.json"]));

        var config = LevelContent.Load(levels, out var problems);

        Assert.Null(config);
        Assert.Contains(problems, p => p.Field == "shelves[0].levelData[0]");
        Assert.Empty(LevelContent.ReadFiles(levels).LevelTexts);
    }
}
