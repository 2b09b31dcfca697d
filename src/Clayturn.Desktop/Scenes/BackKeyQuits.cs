namespace Clayturn.Desktop.Scenes;

/// <summary>The back key on the only screen there is leaves the game, as it does on a phone's home screen.</summary>
internal sealed class BackKeyQuits : Component
{
    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            Log.Info("Back key: leaving the game");
            Application.Quit();
        }
    }
}
