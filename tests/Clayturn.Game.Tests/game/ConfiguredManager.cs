/// <summary>A game manager set up as the play scene sets it: configurations in place before it wakes.</summary>
internal static class ConfiguredManager
{
    public static GameManager Of(LevelsConfig? levels, PaintsConfig? paints = null)
    {
        var go = new GameObject("GameManager");
        go.SetActive(false);
        var manager = go.AddComponent<GameManager>();
        manager.config = levels;
        manager.configV1 = levels;
        manager.paintsConfig = paints;
        go.SetActive(true);
        return manager;
    }
}
