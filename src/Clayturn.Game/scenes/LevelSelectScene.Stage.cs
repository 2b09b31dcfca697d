// Cameras and light, the wall, and the scrolling stack the shelves go into.
public static partial class LevelSelectScene
{
    /// <summary>Scale of the stack inside the screen: shelves are laid out 600 units apart, about five to a screen.</summary>
    public const float StackScale = 0.5f;

    public const float GalleryFieldOfView = 10f;

    /// <summary>Distance of the interface planes in front of their cameras; the pots stand on them.</summary>
    public const float PlaneDistance = 100f;

    /// <summary>The layer of the shelves and pots, which only the stack camera draws.</summary>
    public const int StackLayer = 13;

    public const string StackLayerName = "UI_3D_Stack";

    private static (Camera Gallery, Camera Window, Camera Stack) BuildCameras()
    {
        LayerMask.Register(StackLayer, StackLayerName);

        // The gallery camera places the shelves' 3D objects and draws their live effects; the shelves and
        // pots themselves are drawn by the stack camera into a picture, only when the stack changes.
        var galleryObject = new GameObject("GalleryCamera") { Tag = Camera.MainCameraTag };
        var gallery = galleryObject.AddComponent<Camera>();
        gallery.FieldOfView = GalleryFieldOfView;
        gallery.ClearFlags = CameraClearFlags.SolidColor;
        gallery.BackgroundColor = WallBottom;
        gallery.CullingMask = 1 << LayerMask.UI3DLayer;
        gallery.NearClipPlane = 10f;
        gallery.FarClipPlane = 400f;

        var stack = new GameObject("StackCamera").AddComponent<Camera>();
        stack.FieldOfView = GalleryFieldOfView;
        stack.ClearFlags = CameraClearFlags.SolidColor;
        stack.BackgroundColor = new Color(0f, 0f, 0f, 0f);
        stack.CullingMask = 1 << StackLayer;
        stack.NearClipPlane = 10f;
        stack.FarClipPlane = 400f;
        stack.EventMask = LayerMask.Nothing;
        stack.TargetTexture = new RenderTexture(Screen.Width, (int)(Screen.Height * StackRedraw.PictureScreens), "ShelfStack");

        // The window and its preview draw after every shelf, over them.
        var windowObject = new GameObject("WindowCamera");
        var window = windowObject.AddComponent<Camera>();
        window.FieldOfView = GalleryFieldOfView;
        window.ClearFlags = CameraClearFlags.Depth;
        window.CullingMask = 1 << LayerMask.UI3DForegroundLayer;
        window.Depth = 1f;
        window.NearClipPlane = 10f;
        window.FarClipPlane = 400f;

        var light = new GameObject("ShelfLight");
        light.AddComponent<Light>().Color = PotLook.KeyLight;
        light.Transform.LookAt(new Vector3(0.45f, -0.6f, 0.65f));
        return (gallery, window, stack);
    }

    private static (ScrollRect Scroll, RectTransform Content, RawImage Picture) BuildStack(Camera galleryCam, Camera stackCam)
    {
        var canvasObject = new GameObject("ShelfCanvas", rect: true);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = galleryCam;
        canvas.PlaneDistance = PlaneDistance;

        var wall = Child(canvasObject.Transform, "Wall");
        wall.Stretch();
        var wallImage = wall.GameObject.AddComponent<Image>();
        wallImage.Material = Material.CreateGradient(WallTop, WallBottom, "ShelfWall");
        wallImage.Color = WallBottom;
        wallImage.RaycastTarget = false;

        // The stack is drawn at half size; its own units are what the shelf layout is measured in.
        var scrollRect = Child(canvasObject.Transform, ScrollName);
        scrollRect.SizeDelta = canvas.Size / StackScale;
        scrollRect.LocalScale = new Vector3(StackScale, StackScale, StackScale);
        scrollRect.GameObject.AddComponent<Image>().Color = Color.White.WithAlpha(0f);

        var content = Child(scrollRect, ContentName);
        content.SizeDelta = new Vector2(scrollRect.SizeDelta.X, ShelfBand);
        var scroll = scrollRect.GameObject.AddComponent(new ScrollRect
        {
            Content = content,
            Horizontal = false,
            Vertical = true,
            Inertia = false,
            MovementType = ScrollMovementType.Unrestricted,
        });

        // Over the shelves' own interface parts (shadows on the wall, locks, words), under the live effects.
        var picture = Child(canvasObject.Transform, "StackPicture");
        picture.Stretch();
        var raw = picture.GameObject.AddComponent<RawImage>();
        raw.Texture = stackCam.TargetTexture;
        raw.RaycastTarget = false;
        return (scroll, content, raw);
    }

    /// <summary>An interface node centred in its parent.</summary>
    private static RectTransform Child(Transform parent, string name)
    {
        var rt = new GameObject(name, rect: true).RectTransform!;
        rt.SetParent(parent, worldPositionStays: false);
        return rt;
    }

    /// <summary>A 3D node, on the stack's layer unless told otherwise.</summary>
    private static Transform Node(Transform parent, string name, Vector3 position, int layer = StackLayer)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.LocalPosition = position;
        return go.Transform;
    }

    private static MeshRenderer Model(Transform parent, string name, Mesh mesh, Material material, Vector3 position)
    {
        var node = Node(parent, name, position, parent.GameObject.Layer);
        node.GameObject.AddComponent<MeshFilter>().Mesh = mesh;
        var renderer = node.GameObject.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        return renderer;
    }
}
