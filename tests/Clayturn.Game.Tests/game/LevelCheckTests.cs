/*
 * Breaks known good level and configuration texts one way at a time and checks which file and
 * field the level check names. Mutations maps a label to an edit of the fixture's JSON;
 * LevelFixtures.Mutate applies it and returns the text, which goes to CheckLevel for the problems
 * alone or to ReadLevel for the problems and the level data as played. Check takes a whole set of
 * files, a configuration with the levels it lists. A problem either leaves no data at all or is
 * reported while the level is still read.
 */
using System.Text.Json.Nodes;

namespace Clayturn.Game.Tests;

public sealed class LevelCheckTests
{
    private const string File = "fixture.json";

    /// <summary>
    /// Edits are looked up by label because attribute arguments must be constants and cannot hold a
    /// delegate. A label here is repeated in the InlineData of the theories below, so renaming one
    /// means changing both.
    /// </summary>
    private static readonly Dictionary<string, Action<JsonObject>> Mutations = new()
    {
        ["height below every cylinder"] = o => o["height"] = 0.5,
        ["height above the tallest pot"] = o => o["height"] = 2.5,
        ["height not a number"] = o => o["height"] = "tall",
        ["height missing"] = o => o.Remove("height"),
        ["key in the wrong case"] = o => { o["Height"] = o["height"]!.DeepClone(); o.Remove("height"); },
        ["width above 1"] = o => o["values"]![3] = 1.2,
        ["width below 0.1"] = o => o["values"]![0] = 0.05,
        ["width not a number"] = o => o["values"]![2] = "wide",
        ["widths fewer than the joints"] = o => o["values"]!.AsArray().RemoveAt(12),
        ["widths for another cylinder"] = o => o["height"] = 1.7,
        ["values not a list"] = o => o["values"] = 0.5,
        ["reach of no joint"] = o => o["minInfluence"] = 0,
        ["reach not whole"] = o => o["minInfluence"] = 2.5,
        ["widest reach below narrowest"] = o => o["maxInfluence"] = 2,
        ["reach beyond the pot"] = o => o["maxInfluence"] = 14,
        ["no tolerance"] = o => o["errorMargin"] = 0,
        ["tolerance matching anything"] = o => o["errorMargin"] = 0.5,
        ["negative smoothing"] = o => o["smoothingFactor"] = -0.1,
        ["handles flag missing"] = o => o.Remove("hasHandles"),
        ["handles flag not a bool"] = o => o["hasHandles"] = 1,
        ["design outside the list"] = o => o["design"] = 5,
        ["side not left right or both"] = o => o["side"] = 3,
        ["flip not 0 or 1"] = o => o["flip"] = 2,
        ["design missing with handles"] = o => o.Remove("design"),
        ["right transform missing"] = o => o.Remove("handleRightTransform"),
        ["left transform null"] = o => o["handleLeftTransform"] = null,
        ["position of two numbers"] = o => o["handleLeftTransform"]!["position"] = new JsonArray(-0.5, 0.6),
        ["rotation not a number"] = o => o["handleRightTransform"]!["rotation"]![1] = "half",
        ["scale of zero"] = o => o["handleLeftTransform"]!["scale"]![1] = 0,
        ["left handle on the right"] = o => o["handleLeftTransform"]!["position"]![0] = 0.5,
        ["handle above the pot"] = o => o["handleRightTransform"]!["position"]![1] = 1.5,
        ["handle far from the pot"] = o => o["handleRightTransform"]!["position"]![2] = 3,
        ["unknown transform field"] = o => o["handleRightTransform"]!["size"] = 1,
        ["unknown field"] = o => o["colour"] = "red",
    };

    /// <summary>
    /// The field is where the problem shows, which need not be the one edited: a height of 1.7
    /// calls for a cylinder that the fixture's 13 widths do not fill, so values is named. A key in
    /// the wrong case is named as written, Height.
    /// </summary>
    [Theory]
    [InlineData("height below every cylinder", "height")]
    [InlineData("height above the tallest pot", "height")]
    [InlineData("height not a number", "height")]
    [InlineData("height missing", "height")]
    [InlineData("key in the wrong case", "Height")]
    [InlineData("width above 1", "values[3]")]
    [InlineData("width below 0.1", "values[0]")]
    [InlineData("width not a number", "values[2]")]
    [InlineData("widths fewer than the joints", "values")]
    [InlineData("widths for another cylinder", "values")]
    [InlineData("values not a list", "values")]
    [InlineData("reach of no joint", "minInfluence")]
    [InlineData("reach not whole", "minInfluence")]
    [InlineData("widest reach below narrowest", "maxInfluence")]
    [InlineData("reach beyond the pot", "maxInfluence")]
    [InlineData("no tolerance", "errorMargin")]
    [InlineData("tolerance matching anything", "errorMargin")]
    [InlineData("negative smoothing", "smoothingFactor")]
    [InlineData("handles flag missing", "hasHandles")]
    [InlineData("handles flag not a bool", "hasHandles")]
    [InlineData("design outside the list", "design")]
    [InlineData("side not left right or both", "side")]
    [InlineData("flip not 0 or 1", "flip")]
    [InlineData("design missing with handles", "design")]
    [InlineData("right transform missing", "handleRightTransform")]
    [InlineData("left transform null", "handleLeftTransform")]
    [InlineData("position of two numbers", "handleLeftTransform.position")]
    [InlineData("rotation not a number", "handleRightTransform.rotation[1]")]
    [InlineData("scale of zero", "handleLeftTransform.scale")]
    [InlineData("left handle on the right", "handleLeftTransform.position[0]")]
    [InlineData("handle above the pot", "handleRightTransform.position[1]")]
    [InlineData("handle far from the pot", "handleRightTransform.position")]
    [InlineData("unknown transform field", "handleRightTransform.size")]
    [InlineData("unknown field", "colour")]
    public void A_broken_level_text_is_reported_with_its_file_and_field(string mutation, string field)
    {
        var text = LevelFixtures.Mutate(LevelFixtures.Level, Mutations[mutation]);

        var problems = LevelCheck.CheckLevel(File, text);

        // Contains, not Single, because one edit can raise more than one problem: renaming height
        // leaves an unknown key and a missing one.
        Assert.Contains(problems, p => p.File == File && p.Field == field);
        Assert.All(problems, p => Assert.Equal(File, p.File));
    }

    [Fact]
    public void The_fixture_itself_and_a_level_without_handles_pass()
    {
        Assert.Empty(LevelCheck.CheckLevel(File, LevelFixtures.Level));
        // Without handles the other handle fields may be left out, and one present as null passes
        // too.
        var plain = LevelFixtures.Mutate(LevelFixtures.Level, o =>
        {
            o["hasHandles"] = false;
            o.Remove("design");
            o.Remove("side");
            o.Remove("flip");
            o.Remove("handleLeftTransform");
            o["handleRightTransform"] = null;
        });
        Assert.Empty(LevelCheck.CheckLevel(File, plain));
    }

    // The fixture's height has a cylinder of 13 joints; the reach may span as many joints as the level has.
    [Theory]
    [InlineData(13, false, false)]
    [InlineData(27, false, false)]
    [InlineData(PotModel.MaxJoints, false, false)]
    [InlineData(PotModel.MaxJoints + 1, true, false)]
    [InlineData(12, true, true)]
    public void A_level_may_give_more_widths_than_its_cylinder_has_joints_up_to_the_pot_models_most(int widths, bool reported, bool refused)
    {
        var text = LevelFixtures.Mutate(LevelFixtures.Level, o =>
        {
            // Widths cycle from 0.4 to 0.59, so however many there are, each one is in range and
            // only their number can be reported.
            o["values"] = new JsonArray([.. Enumerable.Range(0, widths).Select(i => (JsonNode?)(0.4 + (0.01 * (i % 20))))]);
            // The reach follows the number of widths but stops at the pot model's most, so it adds
            // no problem of its own when there is one width too many.
            o["maxInfluence"] = Math.Min(widths, PotModel.MaxJoints);
        });
        var problems = new List<LevelProblem>();

        var data = LevelCheck.ReadLevel(File, text, problems);

        // Too many widths are reported but still give a level; too few, 12 for 13 joints, give
        // none.
        Assert.Equal(refused, data is null);
        Assert.Equal(reported ? ["values"] : [], problems.Select(p => p.Field));
        if (data is not null)
        {
            Assert.Equal(Math.Min(widths, PotModel.MaxJoints), data.maxInfluence);
        }
    }

    /// <summary>
    /// No text at all is the file's problem, text that is not a JSON object is the text's. Single
    /// also shows that the check stops there and does not go on to list each field as missing.
    /// </summary>
    [Theory]
    [InlineData(null, "(file)")]
    [InlineData("", "(text)")]
    [InlineData("{\"height\":", "(text)")]
    [InlineData("[1,2,3]", "(text)")]
    public void A_level_file_that_is_missing_or_not_an_object_is_named(string? text, string field)
    {
        var problem = Assert.Single(LevelCheck.CheckLevel(File, text));

        Assert.Equal((File, field), (problem.File, problem.Field));
    }

    /// <summary>
    /// An empty shelf is reported when it is the first or when a filled one follows it, and the
    /// report names the empty shelf, not the filled one.
    /// </summary>
    [Theory]
    [InlineData("first shelf empty", "shelves[0].levelData")]
    [InlineData("five on a shelf", "shelves[1].levelData")]
    [InlineData("name leaving the folder", "shelves[0].levelData[1]")]
    [InlineData("rooted name", "shelves[0].levelData[0]")]
    [InlineData("name not text", "shelves[1].levelData[0]")]
    [InlineData("levels after the empty shelf", "shelves[1].levelData")]
    [InlineData("no shelves field", "shelves")]
    [InlineData("no shelf at all", "shelves")]
    [InlineData("unknown shelf field", "shelves[0].levels")]
    [InlineData("not json", "(text)")]
    public void A_broken_configuration_is_reported_with_its_file_and_field(string broken, string field)
    {
        var text = broken switch
        {
            "first shelf empty" => LevelFixtures.Config([], ["a.json"]),
            "five on a shelf" => LevelFixtures.Config(["a.json"], ["a.json", "a.json", "a.json", "a.json", "a.json"]),
            "name leaving the folder" => LevelFixtures.Config(["a.json", "../../secret.json"]),
            "rooted name" => LevelFixtures.Config(["/etc/passwd"]),
            "name not text" => """{"shelves":[{"levelData":["a.json"]},{"levelData":[7]}]}""",
            "levels after the empty shelf" => LevelFixtures.Config(["a.json"], [], ["a.json"]),
            "no shelves field" => """{"shelf":[]}""",
            "no shelf at all" => """{"shelves":[]}""",
            "unknown shelf field" => """{"shelves":[{"levelData":["a.json"],"levels":[]}]}""",
            _ => "{shelves",
        };
        // The files are handed over in memory, names mapped to texts. The level a.json is the
        // unchanged fixture, so it adds no problem to those of the configuration.
        var files = new LevelContentFiles("levels.json", text, new Dictionary<string, string?> { ["a.json"] = LevelFixtures.Level });

        var problems = LevelCheck.Check(files);

        Assert.Contains(problems, p => p.File == "levels.json" && p.Field == field);
    }

    [Fact]
    public void Each_listed_level_is_checked_once_and_a_missing_one_is_named()
    {
        // The name listed twice must give one report, a null text stands for a file that is not
        // there, and the empty last shelf is allowed. The result is compared in order, which is
        // the order of listing.
        var config = LevelFixtures.Config(["a.json", "a.json", "gone.json"], []);
        var files = new LevelContentFiles("levels.json", config, new Dictionary<string, string?>
        {
            ["a.json"] = LevelFixtures.Mutate(LevelFixtures.Level, o => o["errorMargin"] = 0),
            ["gone.json"] = null,
        });

        var problems = LevelCheck.Check(files);

        Assert.Equal(["a.json: errorMargin", "gone.json: (file)"], problems.Select(p => p.File + ": " + p.Field));
    }

    /// <summary>
    /// The last argument is the value played. Numbers go to the limit they passed, such as a
    /// tolerance of 0.5 to 0.3 or a reach of 14 to the 13 joints, and a widest reach of 2 rises to
    /// 3. The choices fall back instead: design 5 and flip 2 to 0, side 3 to 2.
    /// </summary>
    [Theory]
    [InlineData("tolerance matching anything", "errorMargin", 0.3f)]
    [InlineData("no tolerance", "errorMargin", 0.01f)]
    [InlineData("negative smoothing", "smoothingFactor", 0f)]
    [InlineData("width above 1", "values[3]", 1f)]
    [InlineData("width below 0.1", "values[0]", 0.1f)]
    [InlineData("reach of no joint", "minInfluence", 1f)]
    [InlineData("reach beyond the pot", "maxInfluence", 13f)]
    [InlineData("widest reach below narrowest", "maxInfluence", 3f)]
    [InlineData("design outside the list", "design", 0f)]
    [InlineData("side not left right or both", "side", 2f)]
    [InlineData("flip not 0 or 1", "flip", 0f)]
    [InlineData("scale of zero", "handleLeftTransform.scale", 0.1f)]
    [InlineData("handle above the pot", "handleRightTransform.position[1]", 1.1f)]
    [InlineData("handle far from the pot", "handleRightTransform.position", 1.5f)]
    [InlineData("tolerance of 1e30", "errorMargin", 0.3f)]
    [InlineData("width of -1e30", "values[5]", 0.1f)]
    public void A_value_out_of_range_is_played_at_its_nearest_bound_and_the_warning_says_which(string mutation, string field, float used)
    {
        // Edits only this theory uses. Numbers as large as 1e30 have to end at the same limits as
        // values just out of range.
        Dictionary<string, Action<JsonObject>> more = new()
        {
            ["tolerance of 1e30"] = o => o["errorMargin"] = 1e30,
            ["width of -1e30"] = o => o["values"]![5] = -1e30,
        };
        // The shared edits are tried first; a label in neither table throws KeyNotFoundException.
        var text = LevelFixtures.Mutate(LevelFixtures.Level, Mutations.GetValueOrDefault(mutation) ?? more[mutation]);
        var problems = new List<LevelProblem>();

        var data = LevelCheck.ReadLevel(File, text, problems);

        Assert.NotNull(data);
        // Reads back the very element the edit changed, such as index 1 of the scale, as the field
        // name does not always say which. The last arm takes the index out of names like
        // values[3]: 7 skips "values[" and ^1 drops the bracket, leaving 3.
        var played = field switch
        {
            "errorMargin" => data.errorMargin,
            "smoothingFactor" => data.smoothingFactor,
            "minInfluence" => data.minInfluence,
            "maxInfluence" => data.maxInfluence,
            "design" => data.design,
            "side" => data.side,
            "flip" => data.flip,
            "handleLeftTransform.scale" => data.handleLeftTransform!.scale![1],
            "handleRightTransform.position[1]" => data.handleRightTransform!.position![1],
            "handleRightTransform.position" => data.handleRightTransform!.position![2],
            _ => data.values[int.Parse(field[7..^1], System.Globalization.CultureInfo.InvariantCulture)],
        };
        Assert.Equal(used, played, 0.0001f);
        var problem = Assert.Single(problems, p => p.Field == field);
        // The value is looked for only after this phrase, because the text before it may quote
        // other numbers. The phrase is thus part of what the check must write.
        var uses = problem.Message.IndexOf("; the game uses ", StringComparison.Ordinal);
        Assert.True(uses > 0, problem.Message);
        // At most three decimals and the invariant culture give 0.3 or 13, whatever the machine's
        // language.
        Assert.Contains(used.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture), problem.Message[uses..], StringComparison.Ordinal);
    }
}
