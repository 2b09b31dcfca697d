namespace Clayturn.Desktop.Scenes;

/// <summary>The scenes the executable knows, in build order, and the one it starts in.</summary>
internal static class HostScenes
{
    public static readonly IReadOnlyList<Action<SceneDirector>> Registrations =
    [
        GameScenes.Register,
        SculptScene.Register,
    ];

    public const string DefaultScene = LoadingScene.Name;

    public static void RegisterAll(SceneDirector scenes)
    {
        foreach (var register in Registrations)
        {
            register(scenes);
        }
    }
}
