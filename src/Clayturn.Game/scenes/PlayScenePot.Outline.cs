// The target's outline and the camera that draws it over the pot and the wheel.
public static partial class PlayScenePot
{
    /// <summary>The layer of the target's outline, which only its own camera draws.</summary>
    public const int OutlineLayer = 14;

    public const string OutlineLayerName = "TargetOutline";

    private static TargetOutline Outline(Molder molder, Camera potCamera)
    {
        LayerMask.Register(OutlineLayer, OutlineLayerName);
        potCamera.CullingMask &= ~(1 << OutlineLayer);
        var camGo = new GameObject("Outline Camera");
        camGo.Transform.SetParent(potCamera.Transform, false);
        var cam = camGo.AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = potCamera.OrthographicSize;
        cam.Depth = potCamera.Depth + 1f;
        cam.ClearFlags = CameraClearFlags.Depth;
        cam.CullingMask = 1 << OutlineLayer;

        var go = new GameObject("Target Outline") { Layer = OutlineLayer };
        go.AddComponent<MeshFilter>();
        go.AddComponent<MeshRenderer>().SharedMaterial = Material.CreateUnlit(Color.White, "Outline");
        return go.AddComponent(new TargetOutline { molder = molder, potCamera = potCamera, outlineCamera = cam });
    }
}
