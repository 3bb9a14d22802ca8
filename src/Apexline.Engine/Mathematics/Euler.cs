using System.Numerics;

namespace Apexline.Engine.Mathematics;

/// <summary>
/// Euler angles in degrees for the world frame (+X right, +Y up, +Z forward, left-handed).
/// A rotation (x, y, z) applies roll z about Z first, then pitch x about X, then yaw y about Y:
/// q = Ry · Rx · Rz. Positive yaw turns +Z towards +X (right), positive pitch turns +Z towards −Y
/// (looks down) and positive roll turns +X towards +Y.
/// </summary>
public static class Euler
{
    // Below this share of the quaternion's weight, the pitch counts as exactly ±90° (gimbal lock).
    // The rotation error it allows is under 1e-3 degrees.
    private const double PoleTolerance = 1e-6;

    /// <summary>Builds the rotation for Euler angles (pitch x, yaw y, roll z) in degrees, any range.</summary>
    public static Quaternion ToQuaternion(Vector3 degrees)
    {
        var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees.Y * Mathf.Deg2Rad);
        var pitch = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X * Mathf.Deg2Rad);
        var roll = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z * Mathf.Deg2Rad);
        // In the Hamilton product the right-most factor acts on a vector first.
        return yaw * pitch * roll;
    }

    /// <summary>
    /// Reads Euler angles in degrees back from a rotation; each component is in [0, 360).
    /// Pitch reads in [0, 90] or [270, 360) (that is −90..90). At the poles (pitch ±90) roll reads 0
    /// and the whole turn about the vertical goes into yaw. The quaternion need not be normalised.
    /// </summary>
    public static Vector3 FromQuaternion(Quaternion q)
    {
        double x = q.X, y = q.Y, z = q.Z, w = q.W;
        // With half angles A (pitch), B (yaw), C (roll) of q = Ry·Rx·Rz:
        //   w + x = (cos A + sin A)·cos(B − C)    y − z = (cos A + sin A)·sin(B − C)
        //   w − x = (cos A − sin A)·cos(B + C)    y + z = (cos A − sin A)·sin(B + C)
        // Reading the angles from these pairs stays accurate right up to the poles.
        double plus = double.Hypot(w + x, y - z);
        double minus = double.Hypot(w - x, y + z);
        double pitch = 2 * Math.Atan2(plus - minus, plus + minus);
        double difference = Math.Atan2(y - z, w + x);
        double sum = Math.Atan2(y + z, w - x);

        double tolerance = PoleTolerance * (plus + minus);
        if (minus <= tolerance)
            sum = difference;
        else if (plus <= tolerance)
            difference = sum;

        return new Vector3(WrapDegrees(pitch), WrapDegrees(sum + difference), WrapDegrees(sum - difference));
    }

    private static float WrapDegrees(double radians)
    {
        double degrees = radians * (180.0 / Math.PI) % 360.0;
        if (degrees < 0)
            degrees += 360.0;
        var result = (float)degrees;
        // Rounding to float can land on 360 itself; adding +0 folds −0 into 0 so angles never print as "-0".
        return result < 360f ? result + 0f : 0f;
    }
}
