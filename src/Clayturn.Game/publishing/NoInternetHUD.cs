namespace HyperCasual.ZunoSupport;

/// <summary>
/// The "no internet" panel. <see cref="Show"/> creates one more panel from the template at <see cref="path"/>
/// each time it is called; the back key and the primary key close the panel on top, one per press.
/// </summary>
public sealed class NoInternetHUD : Component
{
    /// <summary>Resource path of the panel's template.</summary>
    public static readonly string path = "NoInternetPrefab";

    /// <summary>Creates another panel in the current scene; a missing template is a console error.</summary>
    public static void Show()
    {
        var template = Resources.Load<Prefab>(path);
        if (template is null)
        {
            Log.Error("can't find no internet prefab at: " + path);
            return;
        }

        template.Instantiate();
    }

    /// <summary>Closes this panel (its close button calls this too).</summary>
    public void Hide() => Destroy(GameObject);

    /// <summary>For callers that route the back key themselves: closes the panel when the key went down this frame.</summary>
    public void HandleBackButton()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            Hide();
        }
    }

    protected override void Awake() => ScreenKeys.Window(GameObject, Hide, Hide);
}
