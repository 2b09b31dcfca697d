namespace Clayturn.NativeSdk;

/// <summary>
/// A development scene (<c>--scene sdk-overlays</c>) that drives the stand-in the way the bridge does,
/// without the game: it starts the SDK with the shipped configuration and shows an interstitial at
/// "postLevel" as soon as one is filled, so its overlay can be looked at and closed by a script.
/// </summary>
public static class OverlayTestScene
{
    public const string Name = "sdk-overlays";

    public static void Register(SceneDirector scenes) => scenes.Register(Name, _ =>
    {
        new GameObject(ProtocolNames.PluginReceiver).AddComponent<OverlayTestDriver>();
    });
}
