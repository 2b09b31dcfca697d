/// <summary>
/// Lays the target's picture over the screen where the snapshot camera's view now lies in the pot camera's
/// view, so the silhouette stays behind the turning pot while the pot camera zooms and moves. Both cameras
/// are orthographic and turned the same way.
/// </summary>
public sealed class TargetSilhouette : Component
{
    public Camera? potCamera;

    public Camera? snapshotCamera;

    protected override void LateUpdate() => Follow();

    public void Follow()
    {
        if (potCamera is null || snapshotCamera is null || GameObject.RectTransform is not { } rect
            || GetComponentInParent<Canvas>()?.RootCanvas is not { } canvas || potCamera.OrthographicSize <= 0f)
        {
            return;
        }

        var centre = potCamera.WorldToScreenPoint(snapshotCamera.Transform.Position + snapshotCamera.Transform.Forward);
        var k = snapshotCamera.OrthographicSize / potCamera.OrthographicSize;
        var size = new Vector2(Screen.Width, Screen.Height) * k / canvas.ScaleFactor;
        var position = new Vector2(centre.X, centre.Y) / canvas.ScaleFactor;
        if (rect.AnchorMin != Vector2.Zero || rect.AnchorMax != Vector2.Zero)
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.Zero;
            rect.Pivot = new Vector2(0.5f, 0.5f);
        }

        if (rect.AnchoredPosition != position)
        {
            rect.AnchoredPosition = position;
        }

        if (rect.SizeDelta != size)
        {
            rect.SizeDelta = size;
        }
    }
}
