using System.Numerics;

namespace Apexline.Content.Cars.Modelling;

/// <summary>Poses for details that sit on the body: local +Z along the surface normal, at the surface point.</summary>
public sealed class SurfacePlacer
{
    private const float Step = 0.01f;
    private readonly BodySurface surface;

    public SurfacePlacer(BodySurface surface) => this.surface = surface;

    /// <summary>On the nose (<paramref name="front"/>) or the tail at (x, y), pushed <paramref name="sink"/> into the body.</summary>
    public Matrix4x4 OnEnd(float x, float y, bool front, float sink = 0f)
    {
        float z = surface.EndZ(x, y, front);
        float dzdx = (surface.EndZ(x + Step, y, front) - surface.EndZ(x - Step, y, front)) / (2f * Step);
        float dzdy = (surface.EndZ(x, y + Step, front) - surface.EndZ(x, y - Step, front)) / (2f * Step);
        float s = front ? 1f : -1f;
        var normal = Vector3.Normalize(new Vector3(-dzdx, -dzdy, 1f) * s);
        return Pose(new Vector3(x, y, z), normal, sink);
    }

    /// <summary>On the right (or left) side at (z, y).</summary>
    public Matrix4x4 OnSide(float z, float y, bool right, float sink = 0f)
    {
        float x = SideX(z, y);
        float dxdz = (SideX(z + Step, y) - SideX(z - Step, y)) / (2f * Step);
        float dxdy = (SideX(z, y + Step) - SideX(z, y - Step)) / (2f * Step);
        float s = right ? 1f : -1f;
        var normal = Vector3.Normalize(new Vector3(s, -dxdy, -dxdz));
        return Pose(new Vector3(x * s, y, z), normal, sink);
    }

    /// <summary>On the top at (x, z), local +Z up along the surface.</summary>
    public Matrix4x4 OnTop(float x, float z, float sink = 0f)
    {
        float y = TopY(x, z);
        float dydx = (TopY(x + Step, z) - TopY(x - Step, z)) / (2f * Step);
        float dydz = (TopY(x, z + Step) - TopY(x, z - Step)) / (2f * Step);
        return Pose(new Vector3(x, y, z), Vector3.Normalize(new Vector3(-dydx, 1f, -dydz)), sink);
    }

    public float SideX(float z, float y) => surface.Frame(z).SideAt(y);

    public float TopY(float x, float z) => surface.Frame(z).TopAt(x);

    /// <summary>A frame whose +Z is <paramref name="normal"/> and whose +Y stays as upright as it can.</summary>
    public static Matrix4x4 Pose(Vector3 at, Vector3 normal, float sink = 0f)
    {
        var up = MathF.Abs(normal.Y) > 0.95f ? Vector3.UnitZ : Vector3.UnitY;
        var xAxis = Vector3.Normalize(Vector3.Cross(up, normal));
        var yAxis = Vector3.Cross(normal, xAxis);
        var origin = at - (normal * sink);
        return new Matrix4x4(
            xAxis.X, xAxis.Y, xAxis.Z, 0f,
            yAxis.X, yAxis.Y, yAxis.Z, 0f,
            normal.X, normal.Y, normal.Z, 0f,
            origin.X, origin.Y, origin.Z, 1f);
    }
}
