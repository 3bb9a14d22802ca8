using System.Numerics;
using Apexline.Engine.Graphics;
using Apexline.Engine.Graphics.MeshKit;

namespace Apexline.Content.Cars.Wheels;

/// <summary>
/// Assembles a rim facing −X (the outside of a left wheel) from a barrel, a hub, spokes or a dish, and bolts.
/// Submesh 0 takes the rim paint, submesh 1 the accent (bolts, caps, holes).
/// </summary>
public sealed class RimBuilder
{
    public const int Paint = 0, Accent = 1;
    private readonly MeshBuilder b = new();

    /// <summary>Radius of the inside of the barrel, where spokes end.</summary>
    public float Inner { get; }

    /// <summary>Radius of the outer lip.</summary>
    public float Lip { get; }

    /// <summary>Depth of the face behind the lip: 0 is flush, larger is a deeper dish.</summary>
    public float Dish { get; }

    public const float Face = -0.088f;

    public RimBuilder(float dish = 0.012f, float lipWidth = 0.014f)
    {
        Lip = TyreSizes.RimRadius;
        Inner = Lip - lipWidth;
        Dish = dish;
        b.UseSubmesh(Paint);
        Vector2[] barrel =
        [
            new(Inner - 0.004f, 0.1f), new(Inner - 0.004f, Face + Dish), new(Inner, Face + 0.004f),
            new(Lip, Face), new(Lip + 0.006f, Face + 0.012f), new(Lip + 0.006f, Face + 0.03f),
        ];
        b.Append(Lathe.RevolveAroundX(barrel, 20, hardEdges: true), Matrix4x4.Identity);
    }

    /// <summary>X of the face at radius <paramref name="r"/>: the dish rises from the hub to the lip.</summary>
    public float FaceX(float r, float hubLift = 0.018f)
        => Face + Dish - (hubLift * (1f - Math.Clamp(r / Inner, 0f, 1f)));

    /// <summary>The centre: a raised hub with a cap in the accent colour.</summary>
    public RimBuilder Hub(float radius = 0.062f, float capRadius = 0.034f)
    {
        float x = FaceX(0f) - 0.008f;
        b.UseSubmesh(Paint);
        b.Append(Lathe.RevolveAroundX([new(radius, x + 0.04f), new(radius, x + 0.01f), new(radius * 0.8f, x)], 18, capEnd: true), Matrix4x4.Identity);
        b.UseSubmesh(Accent);
        b.Append(Lathe.RevolveAroundX([new(capRadius, x + 0.004f), new(capRadius * 0.8f, x - 0.006f), new(0f, x - 0.008f)], 16), Matrix4x4.Identity);
        return this;
    }

    /// <summary>Bolts round the hub.</summary>
    public RimBuilder Bolts(int count = 5, float radius = 0.046f, float size = 0.008f)
    {
        var bolt = Shapes.Cylinder(size, 0.016f, 5, caps: false);
        b.UseSubmesh(Accent);
        for (int i = 0; i < count; i++)
        {
            float a = MathF.PI * 2f * (i + 0.5f) / count;
            var at = new Vector3(FaceX(radius) - 0.012f, MathF.Cos(a) * radius, MathF.Sin(a) * radius);
            b.Append(bolt, Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(at));
        }
        return this;
    }

    /// <summary>
    /// Spokes from the hub to the barrel: <paramref name="count"/> groups of <paramref name="perGroup"/>, each
    /// spoke tapering from <paramref name="hubWidth"/> to <paramref name="rimWidth"/> and swept by
    /// <paramref name="twist"/> radians at the rim.
    /// </summary>
    public RimBuilder Spokes(int count, float hubWidth, float rimWidth, float thickness = 0.02f, int perGroup = 1,
        float groupSpread = 0.12f, float twist = 0f, float from = 0.05f, float phase = 0f)
    {
        b.UseSubmesh(Paint);
        for (int i = 0; i < count; i++)
        {
            float a = phase + (MathF.PI * 2f * i / count);
            for (int g = 0; g < perGroup; g++)
            {
                float offset = perGroup == 1 ? 0f : groupSpread * ((g / (float)(perGroup - 1)) - 0.5f);
                Spoke(a + (offset * 0.35f), a + offset + twist, from, Inner - 0.002f, hubWidth, rimWidth, thickness);
            }
        }
        return this;
    }

    /// <summary>A Y-spoke: one stem splitting into two arms at <paramref name="split"/> of the radius.</summary>
    public RimBuilder YSpokes(int count, float width, float split = 0.55f, float spread = 0.3f, float thickness = 0.02f)
    {
        b.UseSubmesh(Paint);
        float mid = 0.05f + ((Inner - 0.05f) * split);
        for (int i = 0; i < count; i++)
        {
            float a = MathF.PI * 2f * i / count;
            Spoke(a, a, 0.05f, mid + 0.01f, width * 1.3f, width, thickness);
            Spoke(a, a - spread, mid, Inner - 0.002f, width, width * 0.8f, thickness);
            Spoke(a, a + spread, mid, Inner - 0.002f, width, width * 0.8f, thickness);
        }
        return this;
    }

    /// <summary>A solid face from the hub to the barrel, optionally with a raised ring.</summary>
    public RimBuilder DishFace(float ring = 0f)
    {
        b.UseSubmesh(Paint);
        float r0 = 0.055f, r1 = Inner;
        var profile = new List<Vector2> { new(r1, FaceX(r1) + 0.01f), new(r1, FaceX(r1)) };
        if (ring > 0f)
        {
            float rm = (r0 + r1) * 0.62f;
            profile.Add(new Vector2(rm + 0.02f, FaceX(rm + 0.02f)));
            profile.Add(new Vector2(rm, FaceX(rm) - ring));
            profile.Add(new Vector2(rm - 0.02f, FaceX(rm - 0.02f)));
        }
        profile.Add(new Vector2(r0, FaceX(r0)));
        b.Append(Lathe.RevolveAroundX(profile, 24, hardEdges: ring > 0f), Matrix4x4.Identity);
        return this;
    }

    /// <summary>Dark round holes (vents) on a solid face.</summary>
    public RimBuilder Holes(int count, float radius, float at, float phase = 0f)
    {
        var disc = Shapes.Disc(radius, 12);
        b.UseSubmesh(Accent);
        for (int i = 0; i < count; i++)
        {
            float a = phase + (MathF.PI * 2f * i / count);
            var p = new Vector3(FaceX(at) - 0.0025f, MathF.Cos(a) * at, MathF.Sin(a) * at);
            b.Append(disc, Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(p));
        }
        return this;
    }

    /// <summary>A ring of bolts on the lip (a beadlock look).</summary>
    public RimBuilder LipBolts(int count)
    {
        var bolt = Shapes.Cylinder(0.006f, 0.01f, 4, caps: false);
        b.UseSubmesh(Accent);
        float r = (Lip + Inner) * 0.5f;
        for (int i = 0; i < count; i++)
        {
            float a = MathF.PI * 2f * i / count;
            var at = new Vector3(Face - 0.004f, MathF.Cos(a) * r, MathF.Sin(a) * r);
            b.Append(bolt, Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(at));
        }
        return this;
    }

    public Mesh ToMesh(string name) => b.ToMesh(name);

    // A tapered bar in the wheel plane from angle a0 at radius r0 to angle a1 at radius r1, following the face's dish.
    private void Spoke(float a0, float a1, float r0, float r1, float w0, float w1, float thickness)
    {
        var c0 = Radial(a0, r0);
        var c1 = Radial(a1, r1);
        var along = Vector3.Normalize(c1 - c0);
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitX, along));
        float x0 = FaceX(r0), x1 = FaceX(r1);
        Vector3 P(Vector3 c, float x, float w, float s, float t) => new Vector3(x + t, c.Y, c.Z) + (side * (w * 0.5f * s));
        float front = -thickness * 0.5f, back = thickness * 0.5f;
        // Front face bevelled: its edges sit a little back so the spoke catches the light.
        var f00 = P(c0, x0, w0 * 0.8f, -1f, front);
        var f01 = P(c0, x0, w0 * 0.8f, 1f, front);
        var f10 = P(c1, x1, w1 * 0.8f, -1f, front);
        var f11 = P(c1, x1, w1 * 0.8f, 1f, front);
        var m00 = P(c0, x0, w0, -1f, front * 0.3f);
        var m01 = P(c0, x0, w0, 1f, front * 0.3f);
        var m10 = P(c1, x1, w1, -1f, front * 0.3f);
        var m11 = P(c1, x1, w1, 1f, front * 0.3f);
        var k00 = P(c0, x0, w0, -1f, back);
        var k01 = P(c0, x0, w0, 1f, back);
        var k10 = P(c1, x1, w1, -1f, back);
        var k11 = P(c1, x1, w1, 1f, back);
        var centre = (c0 + c1) * 0.5f + new Vector3((x0 + x1) * 0.5f, 0f, 0f);
        Quad(f00, f10, f11, f01, centre);
        Quad(m00, m10, f10, f00, centre);
        Quad(f01, f11, m11, m01, centre);
        Quad(k00, k10, m10, m00, centre);
        Quad(m01, m11, k11, k01, centre);
    }

    // A flat quad facing away from the spoke's centre line.
    private void Quad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 centre)
    {
        var n = Vector3.Cross(p1 - p0, p2 - p0);
        if (n.LengthSquared() < 1e-14f)
            return;
        n = Vector3.Normalize(n);
        if (Vector3.Dot(n, ((p0 + p2) * 0.5f) - centre) < 0f)
            n = -n;
        int i0 = b.AddVertex(p0, n, Vector2.Zero);
        int i1 = b.AddVertex(p1, n, Vector2.UnitX);
        int i2 = b.AddVertex(p2, n, Vector2.One);
        int i3 = b.AddVertex(p3, n, Vector2.UnitY);
        b.AddQuad(i0, i1, i2, i3, n);
    }

    private static Vector3 Radial(float a, float r) => new(0f, MathF.Cos(a) * r, MathF.Sin(a) * r);
}
