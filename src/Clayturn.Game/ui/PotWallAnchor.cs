/// <summary>
/// Keeps an interface rect on the right wall of the pot on the wheel, at the height of its middle active
/// joint, as the play camera shows it now: drawings that point at the pot (the tutorial's hand) stay on the
/// level's own pot whatever its height, width or framing. The rect must sit on a canvas anchored at its
/// lower-left corner.
/// </summary>
public sealed class PotWallAnchor : Component
{
    /// <summary>The canvas the rect is drawn on (its scale turns screen pixels into canvas units).</summary>
    public Canvas? canvas;

    /// <summary>Canvas units the drawing needs right of the point: a wide pot's wall moves it in to stay on the screen.</summary>
    public float rightRoom;

    private Molder? molder;

    /// <summary>The wall point in canvas units, or none while there is no pot or camera.</summary>
    public Vector2? WallPoint()
    {
        molder = molder.IsAlive() ? molder : FindObjectOfType<Molder>();
        if (molder is null || Camera.Main is not { } cam || canvas is null)
        {
            return null;
        }

        var n = Math.Min(molder.ActiveJointCount, molder.Joints.Length);
        if (n == 0)
        {
            return null;
        }

        var joint = molder.Joints[n / 2];
        var y = joint.Position.Y;
        var r = PotModel.RadiusAtFullWidth * joint.LocalScale.X;
        var screen = cam.WorldToScreenPoint(new Vector3(r, y, 0f));
        var p = canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y));
        return p with { X = MathF.Min(p.X, canvas.Size.X - rightRoom) };
    }

    protected override void LateUpdate()
    {
        if (WallPoint() is { } p && GameObject.RectTransform is { } rt && rt.AnchoredPosition != p)
        {
            rt.AnchoredPosition = p;
        }
    }
}
