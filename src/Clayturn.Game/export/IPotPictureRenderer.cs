/// <summary>
/// Draws a picture offscreen with the game's own renderer and lights; the desktop host gives one to the
/// runtime's services when it has a window (headless runs have none, so they cannot export pictures).
/// </summary>
public interface IPotPictureRenderer
{
    /// <summary>
    /// The items as <paramref name="camera"/> sees them, as PNG bytes of <paramref name="size"/> × <paramref name="size"/>
    /// with an alpha channel, transparent wherever nothing is drawn; none with a reason when it cannot draw.
    /// </summary>
    byte[]? RenderPng(in CameraState camera, RenderList items, int size, out string error);
}
