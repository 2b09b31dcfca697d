namespace Clayturn.Game.Tests.Architecture;

/// <summary>
/// What each folder of the game may use besides itself, the engine and the bridge. The look is the bottom;
/// the flow (game, sculpt, presentation, ui) is one layer whose components find each other as their design
/// says; the publishing facade sits beside it; audio listens to the flow; the Studio's kept pots sit on the flow;
/// export turns pots into files for the windows that offer it; the scenes build everything; nothing
/// in the game knows the bot.
/// </summary>
internal static class FolderRules
{
    public static readonly IReadOnlyDictionary<string, string[]> MayUse = new Dictionary<string, string[]>(StringComparer.Ordinal)
    {
        ["look"] = [],
        ["game"] = ["look", "sculpt", "presentation", "ui", "publishing"],
        ["sculpt"] = ["look", "game", "presentation", "ui", "publishing"],
        ["presentation"] = ["look", "game", "sculpt", "publishing", "studio", "export"],
        ["ui"] = ["look", "game", "sculpt", "presentation", "publishing", "studio", "export"],
        ["publishing"] = ["look", "game", "sculpt", "ui"],
        ["audio"] = ["look", "game", "sculpt", "publishing"],
        ["scenes"] = ["look", "game", "sculpt", "presentation", "ui", "publishing", "audio", "studio", "export"],
        ["autoplay"] = ["look", "game", "sculpt", "presentation", "ui", "studio"],
        ["studio"] = ["look", "game", "sculpt", "publishing"],
        ["export"] = ["look", "game", "sculpt", "presentation", "studio"],
    };

    /// <summary>The folders <paramref name="folder"/> may not use.</summary>
    public static IEnumerable<string> Forbidden(string folder) =>
        MayUse.Keys.Where(other => other != folder && !MayUse[folder].Contains(other));
}
