/// <summary>The way into the Studio scene from the shelves: empty-handed, or with a kept pot to work on again.</summary>
public static class StudioDoor
{
    public const string SceneName = "Studio";

    /// <summary>Leaves the shelves for the Studio; <paramref name="potId"/>: the kept pot to edit, none for fresh clay.</summary>
    public static void Open(int? potId)
    {
        Log.Info(potId is { } id ? "OPENING THE STUDIO ON KEPT POT = " + id : "OPENING THE STUDIO");
        if (GameEvents.IsInitialized())
        {
            GameEvents.Dispose();
        }

        SceneManager.LoadScene(SceneName);
    }
}
