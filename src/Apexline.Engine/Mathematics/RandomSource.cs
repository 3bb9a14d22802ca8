using System.Numerics;

namespace Apexline.Engine.Mathematics;

/// <summary>
/// A seedable stream of pseudo-random numbers (xoshiro128**, seeded through SplitMix64). The same seed gives
/// the same sequence on every run and machine: draws use integer maths, IEEE arithmetic and square roots
/// only, so results are bit-identical across platforms. Allocation-free; not thread-safe, so give each
/// thread or subsystem its own source.
/// </summary>
public sealed class RandomSource
{
    // Largest 24-bit value: 24 bits fill a float mantissa exactly, so both 0 and 1 are reachable.
    private const float UnitSteps = 16777215f;

    private uint s0;
    private uint s1;
    private uint s2;
    private uint s3;

    /// <summary>A source started from seed.</summary>
    public RandomSource(int seed) => InitState(seed);

    /// <summary>Restarts the sequence from seed.</summary>
    public void InitState(int seed)
    {
        ulong mix = (uint)seed;
        ulong low = SplitMix64(ref mix);
        ulong high = SplitMix64(ref mix);
        s0 = (uint)low;
        s1 = (uint)(low >> 32);
        s2 = (uint)high;
        s3 = (uint)(high >> 32);
        // The all-zero state would only ever produce zeros.
        if ((s0 | s1 | s2 | s3) == 0)
            s0 = 1;
    }

    /// <summary>The next 32 random bits.</summary>
    public uint NextUInt()
    {
        uint result = BitOperations.RotateLeft(s1 * 5, 7) * 9;
        uint shifted = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= shifted;
        s3 = BitOperations.RotateLeft(s3, 11);
        return result;
    }

    /// <summary>A random float in [0, 1], both ends included.</summary>
    public float value => UnitFromBits(NextUInt());

    /// <summary>A random int in [min, max): max is excluded; min when max ≤ min. Every value is equally likely.</summary>
    public int Range(int min, int max)
    {
        if (max <= min)
            return min;
        uint span = unchecked((uint)(max - min));
        return unchecked(min + (int)Below(span));
    }

    /// <summary>A random float between min and max, both included (the bounds may come in either order).</summary>
    public float Range(float min, float max) => Between(min, max, value);

    /// <summary>A random point inside or on the unit sphere, uniform by volume.</summary>
    public Vector3 insideUnitSphere
    {
        get
        {
            while (true)
            {
                var point = new Vector3(Between(-1f, 1f, value), Between(-1f, 1f, value), Between(-1f, 1f, value));
                if (point.LengthSquared() <= 1f)
                    return point;
            }
        }
    }

    /// <summary>A random point inside the unit circle, uniform by area.</summary>
    public Vector2 insideUnitCircle => InsideOpenUnitDisk(out _);

    /// <summary>A random unit vector, uniform over the sphere.</summary>
    public Vector3 onUnitSphere
    {
        get
        {
            // Marsaglia's disk method: only square roots, so the result is bit-identical on every platform.
            var disk = InsideOpenUnitDisk(out float squared);
            float scale = 2f * MathF.Sqrt(1f - squared);
            return new Vector3(disk.X * scale, disk.Y * scale, 1f - 2f * squared);
        }
    }

    /// <summary>A random rotation, uniform over all orientations.</summary>
    public Quaternion rotation
    {
        get
        {
            // Marsaglia's method for a uniform unit quaternion, again free of sin and cos.
            var first = InsideOpenUnitDisk(out float firstSquared);
            Vector2 second;
            float secondSquared;
            do
                second = InsideOpenUnitDisk(out secondSquared);
            while (secondSquared == 0f);
            float scale = MathF.Sqrt((1f - firstSquared) / secondSquared);
            return new Quaternion(first.X, first.Y, second.X * scale, second.Y * scale);
        }
    }

    /// <summary>Maps 32 random bits onto [0, 1] with both ends reachable.</summary>
    internal static float UnitFromBits(uint bits) => (bits >> 8) / UnitSteps;

    /// <summary>The point unit ∈ [0, 1] of the way from min to max, exactly min at 0 and exactly max at 1.</summary>
    internal static float Between(float min, float max, float unit)
    {
        float point = min * (1f - unit) + max * unit;
        return min <= max ? Mathf.Clamp(point, min, max) : Mathf.Clamp(point, max, min);
    }

    private Vector2 InsideOpenUnitDisk(out float squaredLength)
    {
        while (true)
        {
            var point = new Vector2(Between(-1f, 1f, value), Between(-1f, 1f, value));
            squaredLength = point.LengthSquared();
            if (squaredLength < 1f)
                return point;
        }
    }

    // Unbiased draw in [0, span) by multiply and reject (Lemire).
    private uint Below(uint span)
    {
        ulong product = (ulong)NextUInt() * span;
        uint low = (uint)product;
        if (low < span)
        {
            uint threshold = unchecked(0u - span) % span;
            while (low < threshold)
            {
                product = (ulong)NextUInt() * span;
                low = (uint)product;
            }
        }
        return (uint)(product >> 32);
    }

    private static ulong SplitMix64(ref ulong state)
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
