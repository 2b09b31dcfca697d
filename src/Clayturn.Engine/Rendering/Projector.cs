namespace Clayturn.Engine;

/// <summary>
/// Projects its material as a soft round glow along its forward direction onto the plane
/// y = <see cref="ReceiverHeight"/> (the wheel's plate). The glow's radius is the distance to that
/// plane × tan(<see cref="FieldOfView"/> / 2), or <see cref="OrthographicSize"/> when orthographic,
/// so widening the field of view widens the glow.
/// </summary>
public sealed class Projector : Component
{
    /// <summary>Full cone angle in degrees.</summary>
    public float FieldOfView { get; set; } = 20f;

    /// <summary>Casts straight along its forward, <see cref="OrthographicSize"/> wide, instead of as a cone.</summary>
    public bool Orthographic { get; set; }

    /// <summary>Half size of the glow when orthographic.</summary>
    public float OrthographicSize { get; set; } = 0.5f;

    /// <summary>The glow is not drawn when the receiving plane is nearer than this.</summary>
    public float NearClipPlane { get; set; } = 0.1f;

    /// <summary>The glow is not drawn when the receiving plane is farther than this.</summary>
    public float FarClipPlane { get; set; } = 100f;

    /// <summary>Width over height of the glow.</summary>
    public float AspectRatio { get; set; } = 1f;

    /// <summary>World height of the surface the glow lies on.</summary>
    public float ReceiverHeight { get; set; }

    /// <summary>Colour and strength (alpha) of the glow; none draws nothing.</summary>
    public Material? Material { get; set; }

    /// <summary>Where the glow lies and how big it is now; none when the projector does not reach the plane.</summary>
    public (Vector3 Center, float Radius)? Footprint
    {
        get
        {
            var origin = Transform.Position;
            var dir = Transform.Forward;
            if (MathF.Abs(dir.Y) < 1e-4f)
            {
                return null;
            }

            var distance = (ReceiverHeight - origin.Y) / dir.Y;
            if (distance < NearClipPlane || distance > FarClipPlane)
            {
                return null;
            }

            var radius = Orthographic ? OrthographicSize : distance * MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad);
            return (origin + (dir * distance), radius);
        }
    }
}
