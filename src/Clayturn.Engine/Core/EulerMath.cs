namespace Clayturn.Engine;

/// <summary>Euler angles in degrees (rotation applied about Z, then X, then Y) and look rotations.</summary>
public static class EulerMath
{
    /// <summary>The rotation of Euler angles in degrees, applied Z, then X, then Y.</summary>
    public static Quaternion FromEuler(Vector3 degrees)
    {
        var r = degrees * Mathf.Deg2Rad;
        // System.Numerics composes q1 * q2 as "q2 then q1" for Vector3.Transform; yaw-pitch-roll = Y·X·Z.
        return Quaternion.CreateFromYawPitchRoll(r.Y, r.X, r.Z);
    }

    /// <summary>The Euler angles in degrees (0 … 360) of a rotation, as <see cref="FromEuler"/> applies them.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        double w = q.W, qx = q.X, qy = q.Y, qz = q.Z;

        // Elements of the rotation matrix R = Ry·Rx·Rz (column vectors).
        var r00 = 1.0 - (2.0 * ((qy * qy) + (qz * qz)));
        var r02 = 2.0 * ((qx * qz) + (w * qy));
        var r10 = 2.0 * ((qx * qy) + (w * qz));
        var r20 = 2.0 * ((qx * qz) - (w * qy));
        var r22 = 1.0 - (2.0 * ((qx * qx) + (qy * qy)));
        var sinX = 2.0 * ((w * qx) - (qy * qz)); // −R12

        // Pitch from atan2, not asin, so that it stays exact near ±90°.
        var cosX = Math.Sqrt((r02 * r02) + (r22 * r22));
        var x = Math.Atan2(sinX, cosX);

        // Yaw from R02/R22 (cos x · sin y, cos x · cos y); straight up or down only y − z or y + z is defined, so all goes in y.
        var y = cosX > 1e-6 ? Math.Atan2(r02, r22) : Math.Atan2(-r20, r00);

        // Roll from what is left once x and y are undone (Rz = Rxᵀ·Ryᵀ·R): near the poles this makes up exactly
        // for any error in y, where reading z from R10/R11 on its own would lose the rotation.
        double cx = Math.Cos(x), sx = Math.Sin(x), cy = Math.Cos(y), sy = Math.Sin(y);
        var z = Math.Atan2((cx * r10) + (sx * ((sy * r00) + (cy * r20))), (cy * r00) - (sy * r20));

        return new Vector3(Normalize360(x), Normalize360(y), Normalize360(z));
    }

    /// <summary>A rotation whose forward (+Z) points along <paramref name="forward"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-10f)
        {
            r = Vector3.Cross(Vector3.UnitX, f);
        }

        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    private static float Normalize360(double radians)
    {
        var d = radians * (180.0 / Math.PI) % 360.0;
        if (d < 0.0)
        {
            d += 360.0;
        }

        return d >= 359.9995 ? 0f : (float)d;
    }
}
