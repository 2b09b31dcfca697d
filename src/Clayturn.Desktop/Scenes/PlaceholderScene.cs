namespace Clayturn.Desktop.Scenes;

/// <summary>The scene shown until the game's own scenes exist: one pot turning on the wheel, which a drag pushes round; the back key leaves.</summary>
internal static class PlaceholderScene
{
    public const string Name = "placeholder";
    public const string PotName = "Pot";

    public static void Register(SceneDirector scenes) => scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var pot = new GameObject(PotName);
        pot.AddComponent<Turntable>();
        new GameObject("Back Key").AddComponent<BackKeyQuits>();
    }
}
