/*
 * Builds the 3D set of the loading scene: camera, light, stand, wheel with its shadow, and the
 * pot. BuildStage runs before BuildScreen, because the camera it returns also draws the backdrop
 * canvas. The pot's outline is kept in two parallel arrays, which go both to the lathe that draws
 * it and to the LoadingScenePot component on the same object.
 */
using System.Collections.Immutable;

/// <summary>The loading scene's 3D stage: camera, light, wheel and the turning pot emblem.</summary>
public static partial class LoadingScene
{
    public const string PotName = "LoadingPot";

    // A bellied pot with a narrow neck and a flared lip, bottom ring first (height, width).
    private static readonly ImmutableArray<float> PotHeights = [0f, 0.1f, 0.32f, 0.56f, 0.8f, 1.0f, 1.14f, 1.26f];
    /// <summary>
    /// Pairs with PotHeights by index, so both need the same count, eight here. The fourth ring,
    /// for example, is the belly: width 1.0 at height 0.56.
    /// </summary>
    private static readonly ImmutableArray<float> PotWidths = [0.58f, 0.78f, 0.97f, 1.0f, 0.86f, 0.6f, 0.54f, 0.66f];

    private static readonly Color Glaze = Color.FromHex("#8CCFD9");
    private static readonly Color WheelWood = Color.FromHex("#B07A52");
    private static readonly Color StandWood = Color.FromHex("#8A5A3C");

    private static Camera BuildStage()
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 32f;
        camera.ClearFlags = CameraClearFlags.Skybox;
        camera.BackgroundColor = Color.FromHex("#F3E2F0");
        cameraObject.Transform.Position = new Vector3(0f, 2.6f, 7.6f);
        // Comes after the position is set, because the direction is worked out from where the
        // camera stands.
        cameraObject.Transform.LookAt(new Vector3(0f, 0.42f, 0f));

        var light = new GameObject("Light");
        light.AddComponent<Light>().Intensity = 1.05f;
        // The light stays at the origin, so this point is simply its direction: down, to the left
        // and away from the camera, which lights the side the viewer sees.
        light.Transform.LookAt(new Vector3(-0.5f, -0.65f, -0.6f));

        var stand = new GameObject("Stand");
        stand.Transform.Position = new Vector3(0f, -0.3f, 0f);
        stand.AddComponent<MeshFilter>().Mesh = MeshBuilder.Cylinder(0.3f, 0.3f, 48);
        stand.AddComponent<MeshRenderer>().SharedMaterial = Material.CreateWood(StandWood, "StandWood");

        var shadow = new GameObject("WheelShadow");
        shadow.Transform.Position = new Vector3(0f, -0.449f, 0f);
        shadow.AddComponent<MeshFilter>().Mesh = MeshBuilder.Plane(2.1f, 2.1f);
        shadow.AddComponent<MeshRenderer>().SharedMaterial = Material.CreateBlob(new Color(0.35f, 0.2f, 0.22f, 0.32f), "WheelShadow");

        var wheel = new GameObject("Wheel");
        wheel.AddComponent<MeshFilter>().Mesh = MeshBuilder.Wheel(0.92f, 0.15f, 0.09f);
        wheel.AddComponent<MeshRenderer>().SharedMaterial = Material.CreateWood(WheelWood, "WheelWood");

        var pot = new GameObject(PotName);
        var lathe = pot.AddComponent<LatheRenderer>();
        lathe.BaseRadius = 0.56f;
        lathe.Segments = 64;
        lathe.Subdivisions = 5;
        lathe.SetProfile([.. PotHeights], [.. PotWidths]);
        var clay = Material.CreateClay(Material.ClayColor, "LoadingClay");
        clay.SetColor(Material.CutColorProperty, Glaze);
        lathe.SharedMaterial = clay;
        var emblem = pot.AddComponent<LoadingScenePot>();
        // Must match the profile given to the lathe above. Each call spreads the arrays into a new
        // collection, so neither component can alter the shared ones.
        emblem.SetProfile([.. PotHeights], [.. PotWidths]);
        return camera;
    }
}
