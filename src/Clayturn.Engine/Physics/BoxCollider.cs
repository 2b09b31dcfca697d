/*
 * Raycast moves the ray into the object's space, where the box is axis-aligned, and clips it
 * against three pairs of faces. The last face entered gives the hit point and normal, which
 * WorldHit takes back to world space and checks against the distance limit. Bounds is the
 * world-aligned box around the shape, so under rotation it can be larger than what Raycast tests.
 */
namespace Clayturn.Engine;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/> in the object's space (turns and scales with it).</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>The box's centre in the object's space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The box's size in the object's space.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <inheritdoc/>
    public override Bounds Bounds => Renderer.TransformBounds(new Bounds(Center, Size), SceneSpace.LocalToWorld(Transform));

    /// <inheritdoc/>
    public override bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        var m = SceneSpace.LocalToWorld(Transform);
        if (!ToLocal(m, ray, out var o, out var d))
        {
            return false;
        }

        var min = Center - (Size * 0.5f);
        var max = Center + (Size * 0.5f);
        var tNear = float.NegativeInfinity;
        var tFar = float.PositiveInfinity;
        var axis = -1;
        var sign = 0f;
        for (var a = 0; a < 3; a++)
        {
            var oa = o[a];
            var da = d[a];
            // Parallel to this pair of faces, the ray never crosses them, so only the origin's
            // position decides and the division is avoided.
            if (MathF.Abs(da) < 1e-12f)
            {
                if (oa < min[a] || oa > max[a])
                {
                    return false;
                }

                continue;
            }

            // With faces at -0.5 and 0.5, origin 2 and direction -1, t1 = 2.5 and t2 = 1.5; the
            // swap makes 1.5 the entry, through the face whose normal is +1.
            var t1 = (min[a] - oa) / da;
            var t2 = (max[a] - oa) / da;
            var enterSign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                enterSign = 1f;
            }

            // On a tie, as at an edge, the earlier axis keeps the normal.
            if (t1 > tNear)
            {
                tNear = t1;
                axis = a;
                sign = enterSign;
            }

            tFar = MathF.Min(tFar, t2);
            if (tNear > tFar || tFar < 0f)
            {
                return false;
            }
        }

        // A negative axis means no direction component was usable, and would fail as an index
        // below.
        if (axis < 0 || tNear < 0f)
        {
            return false; // the ray starts inside the box
        }

        var normal = Vector3.Zero;
        normal[axis] = sign;
        return WorldHit(m, ray, o + (d * tNear), normal, maxDistance, out hit);
    }
}
