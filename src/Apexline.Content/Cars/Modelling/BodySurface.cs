using System.Numerics;

namespace Apexline.Content.Cars.Modelling;

/// <summary>
/// The lower body of a <see cref="BodyDesign"/> as a surface that can be asked questions: its cross-section at
/// any z, the height of the top at a given x, the side's half-width at a given height, where the nose or tail
/// surface lies. Details (lamps, grilles, mirrors) are placed with these.
/// </summary>
public sealed class BodySurface
{
    public BodySurface(BodyDesign design)
    {
        Design = design;
        float lo = float.MaxValue, hi = float.MinValue, wide = 0f;
        for (int i = 0; i <= 100; i++)
        {
            var f = Frame(design.RearZ + (design.Length * i / 100f));
            lo = Math.Min(lo, f.Bottom);
            hi = Math.Max(hi, f.Top);
            wide = Math.Max(wide, f.HalfWidth);
        }
        MinBottom = lo;
        MaxTop = hi;
        MaxHalfWidth = wide;
    }

    public BodyDesign Design { get; }

    public float MinBottom { get; }

    public float MaxTop { get; }

    public float MaxHalfWidth { get; }

    /// <summary>The section at one z: half-width, underside, top and the height of the widest point.</summary>
    public readonly record struct Section(float HalfWidth, float Bottom, float Top, float Waist, float TopExponent, float BottomExponent)
    {
        public Vector2 At(float theta)
        {
            float c = MathF.Cos(theta), s = MathF.Sin(theta);
            if (s >= 0f)
                return new Vector2(HalfWidth * SignedPow(c, 2f / TopExponent), Waist + ((Top - Waist) * MathF.Pow(s, 2f / TopExponent)));
            return new Vector2(HalfWidth * SignedPow(c, 2f / BottomExponent), Waist - ((Waist - Bottom) * MathF.Pow(-s, 2f / BottomExponent)));
        }

        /// <summary>Height of the upper surface at |x| (the shoulder falls away towards the side).</summary>
        public float TopAt(float x)
        {
            float c = Math.Clamp(MathF.Abs(x) / Math.Max(HalfWidth, 1e-4f), 0f, 1f);
            float cosTheta = MathF.Pow(c, TopExponent / 2f);
            float s = MathF.Sqrt(Math.Max(0f, 1f - (cosTheta * cosTheta)));
            return Waist + ((Top - Waist) * MathF.Pow(s, 2f / TopExponent));
        }

        /// <summary>Half-width of the side at height <paramref name="y"/>, or 0 outside the section.</summary>
        public float SideAt(float y)
        {
            if (y > Top || y < Bottom)
                return 0f;
            float n = y >= Waist ? TopExponent : BottomExponent;
            float span = y >= Waist ? Top - Waist : Waist - Bottom;
            float s = span > 1e-5f ? MathF.Pow(MathF.Abs(y - Waist) / span, n / 2f) : 0f;
            float c = MathF.Sqrt(Math.Max(0f, 1f - (s * s)));
            return HalfWidth * MathF.Pow(c, 2f / n);
        }

        public bool Contains(float x, float y) => SideAt(y) >= MathF.Abs(x);
    }

    public Section Frame(float z)
    {
        var d = Design;
        float shrink = EndShrink(z);
        float w = d.HalfWidth.Evaluate(z) + Flare(z) - shrink;
        float top = d.Top.Evaluate(z) - (shrink * 0.55f);
        float bottom = d.Bottom.Evaluate(z) + (shrink * 0.4f);
        float waist = bottom + ((top - bottom) * d.BeltFraction);
        return new Section(Math.Max(w, 0.05f), bottom, Math.Max(top, bottom + 0.05f), waist, d.TopExponent, d.BottomExponent);
    }

    /// <summary>The z of the nose (<paramref name="front"/>) or tail surface through (x, y); the body end if it misses.</summary>
    public float EndZ(float x, float y, bool front)
    {
        var d = Design;
        float step = front ? -0.004f : 0.004f;
        for (float z = front ? d.FrontZ : d.RearZ; front ? z > 0f : z < 0f; z += step)
        {
            if (Frame(z).Contains(x, y))
                return z;
        }
        return front ? d.FrontZ : d.RearZ;
    }

    /// <summary>Height of the wheel-arch opening at z for a vertex at half-width fraction 1, or null off the arches.</summary>
    public float? ArchHeight(float z)
    {
        var wl = Design.Wheels;
        foreach (float axle in (ReadOnlySpan<float>)[wl.FrontAxleZ, wl.RearAxleZ])
        {
            float dz = z - axle;
            float ra = wl.ArchRadius;
            if (MathF.Abs(dz) < ra)
                return wl.Radius + MathF.Sqrt((ra * ra) - (dz * dz));
        }
        return null;
    }

    public float AlongFraction(float z) => (z - Design.RearZ) / Design.Length;

    public float UpFraction(float y) => (y - MinBottom) / Math.Max(MaxTop - MinBottom, 0.1f);

    public float AcrossFraction(float x) => 0.5f + (x / (2f * MaxHalfWidth));

    // Plan-view rounding of the ends: a quarter circle of the end radius eats into width and height.
    private float EndShrink(float z)
    {
        var d = Design;
        float intoFront = d.FrontZ - z;
        float intoRear = z - d.RearZ;
        float r = intoFront < intoRear ? d.NoseRadius : d.TailRadius;
        float u = Math.Min(intoFront, intoRear);
        if (u >= r || r <= 0f)
            return 0f;
        float k = r - u;
        return r - MathF.Sqrt(Math.Max(0f, (r * r) - (k * k)));
    }

    private float Flare(float z)
    {
        var d = Design;
        if (d.FenderFlare <= 0f)
            return 0f;
        float ra = d.Wheels.ArchRadius;
        float near = Math.Min(MathF.Abs(z - d.Wheels.FrontAxleZ), MathF.Abs(z - d.Wheels.RearAxleZ));
        return d.FenderFlare * Smooth(2.6f * ra, 0.7f * ra, near);
    }

    /// <summary>0 at <paramref name="edge0"/>, 1 at <paramref name="edge1"/>, smooth in between (either order).</summary>
    public static float Smooth(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    private static float SignedPow(float v, float p) => MathF.Sign(v) * MathF.Pow(MathF.Abs(v), p);
}
