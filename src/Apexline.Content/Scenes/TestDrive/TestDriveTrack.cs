/*
 * Assembles the static test-drive ground under one root, taking its dimensions from the layout so
 * that scenery and scripted drives agree on positions. Build creates three shared materials and
 * passes the root's transform to one helper per feature, each of which adds its own children.
 * Solid pieces go through TrackPieces.Box and get a collider, while painted lines go through
 * TrackPieces.Visual and cannot disturb the wheels. Flat asphalt has its surface at y = 0, and the
 * other heights here are set against that level.
 */
using System.Numerics;
using Apexline.Content.Scenes.Race;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Graphics.MeshKit;
using Apexline.Engine.Mathematics;
using L = Apexline.Content.Scenes.TestDrive.TestDriveLayout;

namespace Apexline.Content.Scenes.TestDrive;

/// <summary>Builds the test-drive ground described by <see cref="TestDriveLayout"/>: colliders and meshes.</summary>
public static class TestDriveTrack
{
    /// <summary>West edge of the flat asphalt; the terrain patches lie beyond it.</summary>
    public const float AsphaltWestEdge = -190f;

    /// <summary>Builds the whole ground under one root object and returns it.</summary>
    public static GameObject Build()
    {
        var root = new GameObject("TestDriveTrack") { isStatic = true };
        var t = root.transform;
        var asphalt = TrackPieces.Paint(new Color(0.3f, 0.3f, 0.32f), 0.1f);
        asphalt.mainTexture = RaceTextures.Asphalt();
        var paint = TrackPieces.Paint(new Color(0.92f, 0.92f, 0.88f), 0.2f);
        var concrete = TrackPieces.Paint(new Color(0.55f, 0.55f, 0.53f), 0.1f);
        Ground(t, asphalt);
        StraightMarkings(t, paint);
        SkidPad(t, paint);
        Ramp(t, concrete);
        Bumps(t, paint);
        Walls(t, concrete);
        TestDriveRoadside.Build(t);
        // Both patches start one terrain width west of the asphalt edge, so they meet it without a
        // gap; the second begins where the first ends along z. Walls derives its west side from
        // the same sum, so change them together.
        TestDriveTerrain.Offroad(t, new Vector3(AsphaltWestEdge - L.TerrainSize.X, 0f, L.TerrainCorner.Z));
        TestDriveTerrain.Sand(t, new Vector3(AsphaltWestEdge - L.TerrainSize.X, 0f, L.TerrainCorner.Z + L.TerrainSize.Y));
        return root;
    }

    private static void Ground(Transform t, Material asphalt)
    {
        float east = L.GroundHalfSize.X;
        float width = east - AsphaltWestEdge;
        float length = L.GroundHalfSize.Y * 2f;
        // A box 1 m thick centred at y = -0.5 puts the driving surface exactly at y = 0.
        var centre = new Vector3((east + AsphaltWestEdge) * 0.5f, -0.5f, 0f);
        var ground = TrackPieces.Box(t, "Asphalt", new Vector3(width, 1f, length), centre, Quaternion.Identity, asphalt);
        // The visible top is a plane so the box's sides never show.
        var top = MeshOps.Transformed(Shapes.PlaneGrid(width, length, 8, 32), Matrix4x4.CreateTranslation(0f, 0.5f, 0f));
        Tile(top, width / AsphaltTile, length / AsphaltTile);
        // Only the drawn mesh is swapped; the collider keeps the box size given above. The plane
        // was raised 0.5 in local space to lie level with the collider's top.
        ground.GetComponent<MeshFilter>()!.sharedMesh = top;
    }

    // The grain repeats every few metres, so the ground streams past the car.
    private const float AsphaltTile = 6f;

    /// <summary>
    /// Multiplies the texture coordinates in place of a material setting, so the repeat count
    /// belongs to this mesh alone.
    /// </summary>
    private static void Tile(Mesh mesh, float timesX, float timesZ)
    {
        var uv = mesh.uv;
        for (int i = 0; i < uv.Length; i++)
            uv[i] = new Vector2(uv[i].X * timesX, uv[i].Y * timesZ);
        // The scaled array is assigned back so that the mesh receives the change.
        mesh.uv = uv;
    }

    private static void StraightMarkings(Transform t, Material paint)
    {
        var dash = Shapes.Box(new Vector3(0.15f, 0.01f, 3f));
        // Dashes 3 m long every 25 m leave 22 m gaps, and starting 20 m in keeps them clear of the
        // end walls. The two rows lie 4 m either side of the straight's centre line and share one
        // mesh.
        for (float z = -L.GroundHalfSize.Y + 20f; z < L.GroundHalfSize.Y - 20f; z += 25f)
        {
            TrackPieces.Visual(t, "Dash", dash, new Vector3(L.StraightStart.X - 4f, 0.005f, z), Quaternion.Identity, paint);
            TrackPieces.Visual(t, "Dash", dash, new Vector3(L.StraightStart.X + 4f, 0.005f, z), Quaternion.Identity, paint);
        }
    }

    private static void SkidPad(Transform t, Material paint)
    {
        float r = L.SkidPadRadius;
        // Both rings are 0.3 m wide: this one is centred on the radius the skid-pad trials steer
        // along, the next 6 m further in. The radius must therefore stay above 6.15 m.
        TrackPieces.Visual(t, "SkidPadLine", Shapes.Tube(r + 0.15f, r - 0.15f, 0.01f, 96), L.SkidPadCentre + new Vector3(0f, 0.005f, 0f), Quaternion.Identity, paint);
        TrackPieces.Visual(t, "SkidPadInner", Shapes.Tube(r - 5.85f, r - 6.15f, 0.01f, 96), L.SkidPadCentre + new Vector3(0f, 0.005f, 0f), Quaternion.Identity, paint);
    }

    private static void Ramp(Transform t, Material concrete)
    {
        var lengthHeight = L.RampLengthHeight;
        float slope = MathF.Atan2(lengthHeight.Y, lengthHeight.X);
        // The box must be as long as the slope, not its ground length: 12 m along and 5 m up would
        // need 13 m.
        float surface = lengthHeight.Length();
        const float thickness = 1f;
        // The angle is negative because a positive turn about X would tip the +z end down, and the
        // ramp has to climb towards +z.
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -slope);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var topMid = L.RampFoot + new Vector3(0f, lengthHeight.Y * 0.5f, lengthHeight.X * 0.5f);
        // Moving the centre half a thickness along the tilted normal, not straight down, keeps the
        // top face running exactly through the ramp's foot.
        TrackPieces.Box(t, "Ramp", new Vector3(7f, thickness, surface), topMid - up * (thickness * 0.5f), rotation, concrete);
    }

    private static void Bumps(Transform t, Material paint)
    {
        var size = new Vector3(7f, 0.1f, 0.5f);
        // Each bump is 0.1 m high and centred 0.03 m up, so it is sunk 0.02 m and stands 0.08 m
        // proud of the start height. Twelve at 5 m spacing cover 55 m from first to last.
        for (int i = 0; i < 12; i++)
            TrackPieces.Box(t, "Bump", size, L.BumpsStart + new Vector3(0f, 0.03f, i * 5f), Quaternion.Identity, paint);
    }

    private static void Walls(Transform t, Material concrete)
    {
        float halfZ = L.GroundHalfSize.Y;
        float west = AsphaltWestEdge - L.TerrainSize.X;
        float east = L.GroundHalfSize.X;
        TrackPieces.Box(t, "WallEast", new Vector3(1f, 2f, halfZ * 2f), new Vector3(east, 1f, 0f), Quaternion.Identity, concrete);
        TrackPieces.Box(t, "WallNorth", new Vector3(east - AsphaltWestEdge, 2f, 1f), new Vector3((east + AsphaltWestEdge) * 0.5f, 1f, halfZ), Quaternion.Identity, concrete);
        TrackPieces.Box(t, "WallSouth", new Vector3(east - AsphaltWestEdge, 2f, 1f), new Vector3((east + AsphaltWestEdge) * 0.5f, 1f, -halfZ), Quaternion.Identity, concrete);
        // Twice the terrain depth, centred on the seam between the two patches, so one wall closes
        // off both.
        TrackPieces.Box(t, "WallWest", new Vector3(1f, 2f, L.TerrainSize.Y * 2f), new Vector3(west, 1f, L.TerrainCorner.Z + L.TerrainSize.Y), Quaternion.Identity, concrete);
        // A short wall by the start, so the chase camera has something to keep out of.
        TrackPieces.Box(t, "WallStart", new Vector3(1f, 2.5f, 30f), L.SceneStart + new Vector3(-9f, 1.25f, 10f), QuaternionMath.Euler(0f, 0f, 0f), concrete);
    }
}
