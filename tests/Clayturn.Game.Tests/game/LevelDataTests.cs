/*
 * Checks how level JSON deserializes into LevelData and its handle transforms. One test reads a
 * full level and compares each group of fields, and the other covers absent transforms and vectors
 * with too few numbers. The records keep vectors as plain arrays, and the Get methods turn them
 * into Vector3 values, filling in what is missing.
 */
namespace Clayturn.Game.Tests;

public sealed class LevelDataTests
{
    [Fact]
    public void A_level_text_reads_into_the_record_with_its_handle_transforms()
    {
        const string text = """
            {"height":1.4,"minInfluence":4,"maxInfluence":9,"errorMargin":0.155,"smoothingFactor":0.11,
             "values":[0.62,0.671],"hasHandles":true,"design":2,"side":1,"flip":1,
             "handleLeftTransform":{"position":[-0.394,0.709,0],"rotation":[0,0,0],"scale":[0.474,0.63,1]},
             "handleRightTransform":{"position":[0.394,0.709,0.1],"rotation":[0,180,0],"scale":[0.474,0.63,1]}}
            """;

        var data = JsonRecord.FromJson<LevelManager.LevelData>(text);

        Assert.NotNull(data);
        Assert.Equal((1.4f, 4, 9, 0.155f, 0.11f), (data.height, data.minInfluence, data.maxInfluence, data.errorMargin, data.smoothingFactor));
        Assert.Equal([0.62f, 0.671f], data.values);
        Assert.Equal((true, 2, 1, 1), (data.hasHandles, data.design, data.side, data.flip));
        Assert.Equal(new Vector3(0.394f, 0.709f, 0.1f), data.handleRightTransform!.GetPosition());
        Assert.Equal(new Vector3(0, 180, 0), data.handleRightTransform.GetRotation());
        Assert.Equal(new Vector3(0.474f, 0.63f, 1), data.handleLeftTransform!.GetScale());
    }

    [Fact]
    public void A_level_without_handles_has_no_transforms_and_a_short_vector_reads_neutral()
    {
        // The left transform is an explicit null and the right one is left out altogether; both
        // must read as null.
        var data = JsonRecord.FromJson<LevelManager.LevelData>("""{"height":1,"values":[0.5],"hasHandles":false,"handleLeftTransform":null}""");

        Assert.NotNull(data);
        Assert.Null(data.handleLeftTransform);
        Assert.Null(data.handleRightTransform);
        // Missing position components become 0, so [1] reads as (1, 0, 0). Missing scale
        // components become 1, so an empty scale leaves the size unchanged instead of collapsing
        // it.
        var partial = new HandleTransform { position = [1f], scale = [] };
        Assert.Equal(new Vector3(1, 0, 0), partial.GetPosition());
        Assert.Equal(Vector3.One, partial.GetScale());
    }
}
