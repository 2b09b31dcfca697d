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
        // A camera gives the scene the game's light backdrop for the overlays to sit on.
        new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        new GameObject(ProtocolNames.PluginReceiver).AddComponent<OverlayTestDriver>();
    });
}
