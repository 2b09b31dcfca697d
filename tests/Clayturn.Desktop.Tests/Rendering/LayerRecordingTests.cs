/*
 * Builds a small camera-and-canvas scene holding a gradient sky and a half-transparent silhouette,
 * then compares recordings of it. Record returns a list of facts, or null when the layer refuses.
 * The tests step the runtime after each change and record again, expecting an equal list, a
 * different list or a refusal. The constructor sets up the scene afresh for each case, and Dispose
 * takes the runtime down.
 */
using Clayturn.Desktop.Rendering;
using Clayturn.Desktop.Rendering.Ui;

namespace Clayturn.Desktop.Tests.Rendering;

/// <summary>
/// The description of a camera's canvases that decides whether last frame's picture can stand for this one
/// (the play scene's sky and silhouette): it must change whenever a drawn pixel could, and refuse what it
/// cannot describe. No window: recording draws nothing.
/// </summary>
public sealed class LayerRecordingTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom and before the constructor body, so the runtime is
    /// there before any engine object is made. Keep it first.
    /// </summary>
    private readonly EngineRuntime runtime = EngineRuntime.CreateCurrent(1);
    private readonly UiCanvasLayer layer = new();
    private readonly Camera camera;
    private readonly GameObject canvasObject;
    private readonly Material sky = Material.CreateGradient(new Color(0.9f, 0.8f, 1f), new Color(1f, 0.9f, 0.8f), "Sky");
    private readonly RenderTexture snapshot = new(540, 960, "Snapshot");
    private readonly Image skyImage;
    private readonly RawImage silhouette;

    public LayerRecordingTests()
    {
        camera = new GameObject("Background Camera").AddComponent<Camera>();
        // With nothing in the culling mask, the camera has only its canvas to show.
        camera.CullingMask = LayerMask.Nothing;
        canvasObject = new GameObject("Background Canvas", rect: true);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        skyImage = Child("Sky").AddComponent<Image>();
        skyImage.Material = sky;
        silhouette = Child("Silhouette").AddComponent<RawImage>();
        silhouette.Texture = snapshot;
        silhouette.Color = new Color(1f, 1f, 1f, 0.5f);
        snapshot.MarkRendered();
        runtime.Step(1f / 60f);
    }

    public void Dispose() => runtime.Dispose();

    [Fact]
    public void A_sky_and_a_silhouette_are_described_and_describe_the_same_again_while_nothing_changes()
    {
        var first = Record();
        runtime.Step(1f / 60f);

        Assert.NotNull(first);
        Assert.Equal(2, first.Count);
        // xUnit compares the lists item by item, so this relies on two LayerFact values with the
        // same content being equal.
        Assert.Equal(first, Record());
    }

    /// <summary>
    /// Each name must match a case in the switch below; one that matched none would change nothing
    /// and fail the test.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "sky colour", "sky glow", "silhouette re-drawn", "silhouette moved", "silhouette alpha", "group alpha", "uv rect", "silhouette hidden",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_change_that_alters_pixels_alters_the_description(string change)
    {
        var before = Record();
        switch (change)
        {
            // The image still holds the same material object, so the description has to carry the
            // material's values and not just its identity.
            case "sky colour":
                sky.SetColor(Material.TopColorProperty, Color.White);
                break;
            case "sky glow":
                sky.SetColor(Material.GlowColorProperty, new Color(1f, 1f, 1f, 0.2f));
                break;
            case "silhouette re-drawn":
                // Same texture, same size and same place: only the mark that it was rendered again
                // tells the two frames apart.
                snapshot.MarkRendered();
                break;
            case "silhouette moved":
                silhouette.RectTransform!.AnchoredPosition += new Vector2(3f, 0f);
                break;
            case "silhouette alpha":
                silhouette.Color = silhouette.Color.WithAlpha(0.4f);
                break;
            case "group alpha":
                // The group sits on the canvas, so the silhouette's own colour is unchanged and
                // the fade must be picked up from its parent.
                canvasObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
                break;
            case "uv rect":
                silhouette.UvRect = new Rect(0f, 0f, 0.5f, 1f);
                break;
            case "silhouette hidden":
                silhouette.GameObject.SetActive(false);
                break;
        }

        runtime.Step(1f / 60f);
        Assert.NotEqual(before, Record());
    }

    [Theory]
    [InlineData("label")]
    [InlineData("sprite image")]
    [InlineData("mask")]
    [InlineData("named texture")]
    public void Canvases_holding_what_cannot_be_described_are_drawn_every_frame(string extra)
    {
        switch (extra)
        {
            case "label":
                Child("Title").AddComponent<Label>().Text = "Level 1";
                break;
            case "sprite image":
                // Unlike the sky, this image is given no gradient material.
                Child("Icon").AddComponent<Image>().Color = Color.White;
                break;
            case "mask":
                // The clipped child reuses the sky's material, which can be described on its own,
                // so the mask is what forces the refusal.
                skyImage.GameObject.AddComponent<Mask>();
                Child("Clipped", skyImage.Transform).AddComponent<Image>().Material = sky;
                break;
            case "named texture":
                // The silhouette's RawImage holds a RenderTexture and is accepted; this one holds
                // a texture made from a name and is not.
                Child("Picture").AddComponent<RawImage>().Texture = new Texture2D("icons/star");
                break;
        }

        runtime.Step(1f / 60f);
        Assert.Null(Record());
    }

    /// <summary>
    /// Fills a new list on each call, so an earlier recording stays as it was for comparison, and
    /// turns a refusal into null.
    /// </summary>
    private List<LayerFact>? Record()
    {
        var facts = new List<LayerFact>();
        return layer.TryRecord(runtime, camera, facts) ? facts : null;
    }

    /// <summary>
    /// Goes under the canvas unless another parent is given; rect: true is what makes RectTransform
    /// non-null here.
    /// </summary>
    private GameObject Child(string name, Transform? parent = null)
    {
        var go = new GameObject(name, rect: true);
        go.Transform.SetParent(parent ?? canvasObject.Transform, false);
        go.RectTransform!.Stretch();
        return go;
    }
}
