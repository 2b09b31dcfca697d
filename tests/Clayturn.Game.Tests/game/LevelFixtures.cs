/*
 * Supplies the level and configuration texts that the content tests write to disk, starting from
 * one valid level that a test can alter through a callback.
 */
using System.Text.Json.Nodes;

/// <summary>A valid level text and configuration to break one field at a time.</summary>
internal static class LevelFixtures
{
    // Height 1.1 → the 13-joint cylinder.
    public const string Level = """
        {"height":1.1,"minInfluence":3,"maxInfluence":7,"errorMargin":0.12,"smoothingFactor":0.1,
         "values":[0.5,0.55,0.6,0.65,0.7,0.75,0.8,0.75,0.7,0.6,0.5,0.45,0.5],
         "hasHandles":true,"design":1,"side":2,"flip":1,
         "handleLeftTransform":{"position":[-0.5,0.6,0],"rotation":[0,0,0],"scale":[0.4,0.5,1]},
         "handleRightTransform":{"position":[0.5,0.6,0],"rotation":[0,180,0],"scale":[0.4,0.5,1]}}
        """;

    /// <summary>
    /// Parses the text into a new tree, lets the callback edit it in place and serializes the
    /// result, so the shared constant stays intact. The text must hold a JSON object, or AsObject
    /// throws.
    /// </summary>
    public static string Mutate(string text, Action<JsonObject> change)
    {
        var node = JsonNode.Parse(text)!.AsObject();
        change(node);
        return node.ToJsonString();
    }

    /// <summary>
    /// Each argument is one shelf, so Config([], ["a.json"]) gives
    /// {"shelves":[{"levelData":[]},{"levelData":["a.json"]}]}.
    /// </summary>
    public static string Config(params string[][] shelves) =>
        new JsonObject
        {
            ["shelves"] = new JsonArray(shelves
                .Select(s => (JsonNode)new JsonObject { ["levelData"] = new JsonArray(s.Select(n => (JsonNode)JsonValue.Create(n)!).ToArray()) })
                .ToArray()),
        }.ToJsonString();
}
