/// <summary>Test runs opened the one way the executable opens its own; a world that cannot stand up fails the test.</summary>
internal static class Worlds
{
    public static string ShippedAssets { get; } = Path.Combine(RepoPaths.Root, "assets", "streaming");

    public static GameWorld Open(GameWorldSettings settings) =>
        GameWorld.Open(settings, out var error, out _) ?? throw new InvalidOperationException(error);
}
