using System.Numerics;

namespace Apexline.Content.Scenes.TestDrive;

/// <summary>
/// Where things are on the test-drive ground (metres, ground level y = 0): a 2.8 km straight along x = 0, a skid
/// pad east of it, a row of bumps and a ramp west of it, and a height-map terrain with off-road and sand patches
/// further west. Walls close the area.
/// </summary>
public static class TestDriveLayout
{
    /// <summary>Half the size of the flat ground along x and z.</summary>
    public static readonly Vector2 GroundHalfSize = new(420f, 1450f);

    /// <summary>Start of the straight, heading +z.</summary>
    public static readonly Vector3 StraightStart = new(0f, 0f, -1380f);

    /// <summary>Centre of the skid pad.</summary>
    public static readonly Vector3 SkidPadCentre = new(110f, 0f, 0f);

    /// <summary>Radius of the skid pad's circle.</summary>
    public const float SkidPadRadius = 40f;

    /// <summary>Run-up to the ramp, heading +z.</summary>
    public static readonly Vector3 RampApproach = new(-80f, 0f, -300f);

    /// <summary>Foot of the ramp.</summary>
    public static readonly Vector3 RampFoot = new(-80f, 0f, 0f);

    /// <summary>Ramp length along z and height at its lip, metres.</summary>
    public static readonly Vector2 RampLengthHeight = new(10f, 1.6f);

    /// <summary>Start of the row of bumps, heading +z.</summary>
    public static readonly Vector3 BumpsStart = new(-40f, 0f, -60f);

    /// <summary>South-west corner of the terrain and its size in x and z.</summary>
    public static readonly Vector3 TerrainCorner = new(-400f, 0f, -100f);

    /// <summary>Terrain size in x and z, metres.</summary>
    public static readonly Vector2 TerrainSize = new(200f, 200f);

    /// <summary>The car's start in the scene: on the straight near the skid pad, heading +z.</summary>
    public static readonly Vector3 SceneStart = new(20f, 0f, -40f);
}
