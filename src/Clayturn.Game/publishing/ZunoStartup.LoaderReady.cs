namespace HyperCasual.ZunoSupport;

/// <summary>The end of the loading scene.</summary>
public sealed partial class ZunoStartup
{
    public const string PlaySceneName = "PlayScene";

    private bool leaving;

    /// <summary>True once the play scene has been asked for.</summary>
    public bool Leaving => leaving;

    /// <summary>Stops the start-up sequences and loads "PlayScene" in place of the loading scene.</summary>
    public void LoaderReady()
    {
        if (leaving)
        {
            return;
        }

        StopCoroutine(CheckForSessionStartName);
        StopCoroutine(HoldForSessionStartName);
        StopCoroutine(WaitForSessionStartName);
        StopCoroutine(WaitForZunoReadyName);
        leaving = true;
        AdvanceProgress(1f);
        Log.Info("Loading: loading " + PlaySceneName);
        SceneManager.LoadScene(PlaySceneName);
    }
}
