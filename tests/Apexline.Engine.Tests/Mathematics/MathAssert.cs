using System.Numerics;
using Xunit;

namespace Apexline.Engine.Tests.Mathematics;

/// <summary>Tolerant comparisons for vectors, angles and rotations, worked out in double so the checks are not the code under test.</summary>
internal static class MathAssert
{
    public static void Near(float expected, float actual, float tolerance = 1e-5f) =>
        Assert.True(Math.Abs(expected - actual) <= tolerance, $"expected {expected:R}, got {actual:R}");

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-5f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>Angles in degrees equal up to whole turns.</summary>
    public static void SameAngle(float expected, float actual, float tolerance = 1e-3f)
    {
        double difference = Math.IEEERemainder(actual - (double)expected, 360.0);
        Assert.True(Math.Abs(difference) <= tolerance, $"expected {expected:R}°, got {actual:R}°");
    }

    public static void SameRotation(Quaternion expected, Quaternion actual, double toleranceDegrees = 1e-3) =>
        Assert.True(
            DegreesBetween(expected, actual) <= toleranceDegrees,
            $"expected {expected}, got {actual}: {DegreesBetween(expected, actual):R}° apart");

    private static double DegreesBetween(Quaternion a, Quaternion b)
    {
        // Vector and scalar parts of conj(a)·b, in double.
        double w = (double)a.W * b.W + (double)a.X * b.X + (double)a.Y * b.Y + (double)a.Z * b.Z;
        double x = (double)a.W * b.X - (double)a.X * b.W - (double)a.Y * b.Z + (double)a.Z * b.Y;
        double y = (double)a.W * b.Y + (double)a.X * b.Z - (double)a.Y * b.W - (double)a.Z * b.X;
        double z = (double)a.W * b.Z - (double)a.X * b.Y + (double)a.Y * b.X - (double)a.Z * b.W;
        double sin = Math.Sqrt(x * x + y * y + z * z);
        return 2.0 * Math.Atan2(sin, Math.Abs(w)) * 180.0 / Math.PI;
    }
}
