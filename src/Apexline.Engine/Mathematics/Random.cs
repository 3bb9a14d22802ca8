using System.Numerics;

namespace Apexline.Engine.Mathematics;

/// <summary>
/// The game's shared random stream, a <see cref="RandomSource"/> seeded from the clock at start-up; call
/// <see cref="InitState"/> for a reproducible sequence. Main thread only. Subsystems that need their own
/// reproducible stream own a <see cref="RandomSource"/> instead.
/// </summary>
public static class Random
{
    private static readonly RandomSource Source = new(Environment.TickCount);

    /// <summary>Restarts the shared sequence from seed.</summary>
    public static void InitState(int seed) => Source.InitState(seed);

    /// <summary>A random float in [0, 1], both ends included.</summary>
    public static float value => Source.value;

    /// <summary>A random int in [min, max): max is excluded; min when max ≤ min.</summary>
    public static int Range(int min, int max) => Source.Range(min, max);

    /// <summary>A random float between min and max, both included.</summary>
    public static float Range(float min, float max) => Source.Range(min, max);

    /// <summary>A random point inside or on the unit sphere.</summary>
    public static Vector3 insideUnitSphere => Source.insideUnitSphere;

    /// <summary>A random point inside the unit circle.</summary>
    public static Vector2 insideUnitCircle => Source.insideUnitCircle;

    /// <summary>A random unit vector.</summary>
    public static Vector3 onUnitSphere => Source.onUnitSphere;

    /// <summary>A random rotation, uniform over all orientations.</summary>
    public static Quaternion rotation => Source.rotation;
}
