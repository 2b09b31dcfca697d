namespace Clayturn.Game.Autoplay;

/// <summary>
/// Where on the screen the bot presses to take hold of a joint: on the pot's wall at the joint's height,
/// on the front of the pot's drag area (the surface a press lands on), as the pot camera shows it.
/// </summary>
public static class PotScreen
{
    /// <summary>Pointer positions stay this far inside the screen's edges, as a mouse in the window does.</summary>
    public const float EdgeInset = 6f;

    // A little inside the wall, so the press lands on the clay and not beside it.
    private const float WallInset = 0.85f;

    // Share of a joint's band (the height one joint of the drag area stands for) the foot press is raised by.
    private const float FootLift = 0.25f;

    /// <summary>
    /// The screen point on the left (<paramref name="side"/> −1) or right (+1) wall of the pot at joint
    /// <paramref name="joint"/>; none without a main camera or a drag area.
    /// </summary>
    public static Vector2? Wall(Molder molder, int joint, int side)
    {
        if (Camera.Main is not { } cam || DragArea(molder) is not { } area || joint < 0 || joint >= molder.Joints.Length)
        {
            return null;
        }

        var j = molder.Joints[joint];
        var bounds = area.Bounds;
        var x = side * j.LocalScale.X * PotModel.RadiusAtFullWidth * WallInset;

        // The foot joint sits on the drag area's bottom edge: aim a little above it, still within its band.
        var y = j.Position.Y;
        if (joint == 0 && molder.ActiveJointCount > 0)
        {
            y += FootLift * bounds.Size.Y / molder.ActiveJointCount;
        }

        var p = cam.WorldToScreenPoint(new Vector3(x, y, bounds.Min.Z));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>How far the pointer can travel from <paramref name="from"/> in direction <paramref name="direction"/> (±1) before the screen's edge.</summary>
    public static float Room(Vector2 from, int direction) =>
        MathF.Max(0f, direction > 0 ? Screen.Width - EdgeInset - from.X : from.X - EdgeInset);

    private static Collider? DragArea(Molder molder)
    {
        var i = molder.cylinderIndex;
        return i >= 0 && i < molder.cylinders.Count ? molder.cylinders[i].GetComponent<Collider>() : null;
    }
}
