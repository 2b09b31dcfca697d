/*
 * Turns paint files into paints and checks the result: the shipped folder goes through
 * PaintContent.Load, small JSON texts through PaintContent.Parse. Both hand back a config and a
 * list of problems. A file that cannot be used gives a null config, while a bad field inside one
 * glaze gives a problem and still leaves a full list. Each test opens its own engine runtime
 * first, because the paints it builds are engine materials, and drops it at the end.
 */
namespace Clayturn.Game.Tests;

public sealed class PaintContentTests
{
    [Fact]
    public void The_shipped_paints_read_without_a_problem_and_hold_at_least_eleven_distinct_glazes()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var config = PaintContent.Load(Path.Combine(RepoPaths.Root, "assets", "paints"), out var problems);

        Assert.Empty(problems);
        Assert.NotNull(config);
        Assert.True(config.paints.Count >= 11, "paints: " + config.paints.Count);
        Assert.Equal(config.paints.Count, config.paints.Select(p => p.Name).Distinct().Count());
        // A glaze without a pattern reads as kind 0, so these two lines ask for at least one plain
        // and one patterned paint.
        Assert.Contains(config.paints, p => p.GetFloat(GlazePattern.KindProperty) == 0f);
        Assert.Contains(config.paints, p => p.GetFloat(GlazePattern.KindProperty) > 0f);

        // Paints are revealed on the target pot, the fired look is covered on the sculpted one.
        Assert.All(config.paints, p => Assert.Equal(1f, p.GetFloat(Material.CutSideProperty)));
        Assert.Equal(-1f, config.bakedForPaint!.GetFloat(Material.CutSideProperty));
        Assert.All(config.paints, p => Assert.Equal(Shader.Clay, p.Shader));

        // The debug panel's unlock-and-paint writes any number up to its maximum: each must be a paint.
        Assert.True(config.paints.Count > PauseMenuView.DebugPaintMax);
    }

    [Theory]
    [InlineData(null, "(file)")]
    [InlineData("{not json", "(text)")]
    [InlineData("""{"paints":[{"name":"Only","color":"#FFFFFF"}]}""", "paints")]
    public void A_paint_file_that_cannot_be_used_is_refused_naming_the_file(string? text, string field)
    {
        using var rt = EngineRuntime.CreateCurrent();

        var config = PaintContent.Parse("paints.json", text, out var problems);

        Assert.Null(config);
        // Absent text is reported under (file), broken JSON under (text), and a list with a single
        // paint under paints. Further problems may stand beside the expected one.
        Assert.Contains(problems, p => p.File == "paints.json" && p.Field == field);
    }

    [Theory]
    [InlineData("""{"name":"X","color":"blue"}""", "paints[1].color")]
    [InlineData("""{"name":"X","color":"#112233","gloss":3}""", "paints[1].gloss")]
    [InlineData("""{"name":"X","color":"#112233","pattern":"tartan","patternColor":"#FFFFFF"}""", "paints[1].pattern")]
    [InlineData("""{"name":"X","color":"#112233","pattern":"dots"}""", "paints[1].patternColor")]
    [InlineData("""{"name":"X","color":"#112233","pattern":"dots","patternColor":"#FFFFFF","patternScale":0}""", "paints[1].patternScale")]
    public void A_glaze_with_a_bad_field_keeps_its_place_and_the_problem_names_the_field(string glaze, string field)
    {
        using var rt = EngineRuntime.CreateCurrent();
        // The bad glaze sits between two good ones, at index 1, which is why the expected fields
        // start with paints[1].
        var text = """{"paints":[{"name":"A","color":"#AA0000"},""" + glaze + """,{"name":"C","color":"#0000AA"}]}""";

        var config = PaintContent.Parse("paints.json", text, out var problems);

        Assert.NotNull(config);
        // Stored pots refer to a paint by its index, so dropping X would move C from 2 to 1 and
        // give those pots another glaze.
        Assert.Equal(["A", "X", "C"], config.paints.Select(p => p.Name));
        Assert.Equal(field, Assert.Single(problems).Field);
    }

    [Fact]
    public void A_patterned_glaze_carries_its_pattern_as_clay_properties()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var text = """{"paints":[{"name":"A","color":"#F3EDE1","gloss":0.6,"pattern":"Bands","patternColor":"#2E58A6","patternScale":7},{"name":"B","color":"#0000AA"}]}""";

        var config = PaintContent.Parse("paints.json", text, out var problems);

        Assert.Empty(problems);
        var bands = config!.paints[0];
        Assert.Equal(Color.FromHex("#F3EDE1"), bands.Color);
        Assert.Equal(0.6f, bands.GetFloat(Material.GlossinessProperty));
        // The file says "Bands" and the list of kinds "bands", so the name has to match whatever
        // its case.
        Assert.Equal(GlazePattern.Kinds.IndexOf("bands"), (int)bands.GetFloat(GlazePattern.KindProperty));
        Assert.Equal(Color.FromHex("#2E58A6"), bands.GetColor(GlazePattern.ColorProperty));
        Assert.Equal(7f, bands.GetFloat(GlazePattern.ScaleProperty));
        Assert.Equal(0f, config.paints[1].GetFloat(GlazePattern.KindProperty));
    }
}
