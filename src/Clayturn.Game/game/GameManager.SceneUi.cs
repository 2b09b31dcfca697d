// The play scene's interface coordinator gets its set-up from the game manager once the scene is ready.
public sealed partial class GameManager
{
    static partial void InitSceneUi() => FindObjectOfType<UIManager>()?.Init();
}
