/// <summary>
/// Builds the play scene's interface on its canvas: the in-level views (pause menu, hint, level end,
/// onboarding) and their coordinator, wired to the scene's parts.
/// </summary>
public static partial class PlaySceneUi
{
    public static void Build(Canvas canvas, PlaySceneRefs refs)
    {
    }
}
