/// <summary>The placeholder shelf scene's way back: the back button and the back key load the level last played.</summary>
public sealed class LevelSelectPlaceholderBack : Component
{
    /// <summary>Asks the game manager (through the scene's bus) for the level the shelf scene returns to.</summary>
    public static void BackToLevel()
    {
        if (GameEvents.IsInitialized())
        {
            GameEvents.Publish(new GameEvents.LoadLevel(GameManager.currShelf, GameManager.currLevel, false));
        }
    }

    protected override void Awake() => ScreenKeys.Scene(GameObject, BackToLevel, null);
}
