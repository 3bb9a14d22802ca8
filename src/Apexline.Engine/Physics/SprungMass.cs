using System.Numerics;

namespace Apexline.Engine.Physics;

/// <summary>
/// Splits a body's mass among its wheels by where they stand around the centre of mass: the smallest set of shares
/// that adds up to the mass and balances it front to back and side to side (four wheels in a rectangle around the
/// centre each carry a quarter; move the centre forward and the front wheels carry more).
/// </summary>
internal static class SprungMass
{
    public static void Distribute(List<PhysicsWheel> wheels, ReadOnlySpan<Vector3> tops, Vector3 com, Quaternion rotation, float mass)
    {
        int n = wheels.Count;
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        double sx = 0, sz = 0, sxx = 0, sxz = 0, szz = 0;
        for (int i = 0; i < n; i++)
        {
            double x = Vector3.Dot(tops[i] - com, right), z = Vector3.Dot(tops[i] - com, forward);
            sx += x;
            sz += z;
            sxx += x * x;
            sxz += x * z;
            szz += z * z;
        }
        // Minimum-norm shares: w_i = a + b·x_i + c·z_i with Σw = m, Σw·x = 0, Σw·z = 0.
        double a = mass / (double)n, b = 0, c = 0;
        double det = n * (sxx * szz - sxz * sxz) - sx * (sx * szz - sxz * sz) + sz * (sx * sxz - sxx * sz);
        if (n >= 3 && Math.Abs(det) > 1e-9 * Math.Max(1.0, sxx * szz))
        {
            a = mass * (sxx * szz - sxz * sxz) / det;
            b = mass * (sxz * sz - sx * szz) / det;
            c = mass * (sx * sxz - sxx * sz) / det;
        }
        double total = 0;
        for (int i = 0; i < n; i++)
        {
            double x = Vector3.Dot(tops[i] - com, right), z = Vector3.Dot(tops[i] - com, forward);
            double share = Math.Max(a + b * x + c * z, 0);
            wheels[i].SprungMass = (float)share;
            total += share;
        }
        // A centre of mass outside the wheels would ask for negative shares; the rest carry it between them.
        float scale = total > 1e-9 ? (float)(mass / total) : 0f;
        for (int i = 0; i < n; i++)
            wheels[i].SprungMass = total > 1e-9 ? wheels[i].SprungMass * scale : mass / n;
    }
}
