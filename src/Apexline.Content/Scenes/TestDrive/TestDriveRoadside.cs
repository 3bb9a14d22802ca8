/*
 * Generates the roadside markers from the positions in TestDriveLayout, so they follow when the
 * straight or the skid pad is moved there. Posts, Boards and Cones each make a few small shapes
 * and list them once per placement with a matrix. Merged then turns each list into one mesh with
 * one material, which is why parts of different colours are kept in separate lists.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Graphics.MeshKit;
using L = Apexline.Content.Scenes.TestDrive.TestDriveLayout;

namespace Apexline.Content.Scenes.TestDrive;

/// <summary>
/// What passes the car on the test ground, so speed reads at a glance: marker posts every 20 m on both sides of the
/// straight, a tall board every 100 m, and cones round the skid pad. Each kind is one merged mesh: a few draw calls
/// for some thousand objects.
/// </summary>
internal static class TestDriveRoadside
{
    private const float PostSpacing = 20f;
    private const float BoardSpacing = 100f;
    /// <summary>
    /// Metres from the straight's centre line; the boards stand 3 m further out, at 16 m.
    /// </summary>
    private const float PostOffset = 13f;
    private const int SkidPadCones = 32;

    public static void Build(Transform parent)
    {
        var white = TrackPieces.Paint(new Color(0.92f, 0.92f, 0.9f), 0.3f);
        var accent = TrackPieces.Paint(new Color(1f, 0.44f, 0.16f), 0.4f);
        Posts(parent, white, accent);
        Boards(parent, white, accent);
        Cones(parent, accent);
    }

    private static void Posts(Transform parent, Material white, Material accent)
    {
        var post = Shapes.Box(new Vector3(0.14f, 1.1f, 0.14f));
        var cap = Shapes.Box(new Vector3(0.15f, 0.18f, 0.15f));
        var posts = new List<(Mesh, Matrix4x4)>();
        var caps = new List<(Mesh, Matrix4x4)>();
        foreach (float z in Along(PostSpacing))
        {
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var at = new Vector3(L.StraightStart.X + (side * PostOffset), 0f, z);
                // Shapes are centred on their origin, so a 1.1 m post is raised by half its height
                // to stand on the ground. The cap spans 0.91 to 1.09 m and is 1 cm wider than the
                // post, so its sides lie outside the post's and don't coincide with them.
                posts.Add((post, Matrix4x4.CreateTranslation(at + new Vector3(0f, 0.55f, 0f))));
                caps.Add((cap, Matrix4x4.CreateTranslation(at + new Vector3(0f, 1.0f, 0f))));
            }
        }
        Merged(parent, "Marker Posts", posts, white);
        Merged(parent, "Marker Caps", caps, accent);
    }

    // Boards on two legs beside the straight, their faces turned to the oncoming car, striped every other one.
    private static void Boards(Transform parent, Material white, Material accent)
    {
        var board = Shapes.Box(new Vector3(2.4f, 1.2f, 0.1f));
        var leg = Shapes.Box(new Vector3(0.12f, 1.6f, 0.12f));
        var plain = new List<(Mesh, Matrix4x4)>();
        var striped = new List<(Mesh, Matrix4x4)>();
        int n = 0;
        foreach (float z in Along(BoardSpacing))
        {
            var at = new Vector3(L.StraightStart.X + PostOffset + 3f, 0f, z);
            (n++ % 2 == 0 ? striped : plain).Add((board, Matrix4x4.CreateTranslation(at + new Vector3(0f, 2.2f, 0f))));
            plain.Add((leg, Matrix4x4.CreateTranslation(at + new Vector3(-0.9f, 0.8f, 0f))));
            plain.Add((leg, Matrix4x4.CreateTranslation(at + new Vector3(0.9f, 0.8f, 0f))));
        }
        Merged(parent, "Distance Boards", plain, white);
        Merged(parent, "Distance Boards Striped", striped, accent);
    }

    private static void Cones(Transform parent, Material accent)
    {
        var cone = Shapes.Cylinder(0.18f, 0.5f, 8);
        var cones = new List<(Mesh, Matrix4x4)>();
        // Cones stand 3 m outside the pad's circle, at a radius of 43 m, which leaves room for a
        // car following the 40 m line.
        float r = L.SkidPadRadius + 3f;
        for (int i = 0; i < SkidPadCones; i++)
        {
            // Steps of 360 / 32 = 11.25 degrees, about 8.4 m apart. The loop stops before a full
            // turn, so no cone is placed twice.
            float a = i * MathF.Tau / SkidPadCones;
            var at = L.SkidPadCentre + new Vector3(MathF.Cos(a) * r, 0.25f, MathF.Sin(a) * r);
            cones.Add((cone, Matrix4x4.CreateTranslation(at)));
        }
        Merged(parent, "Skid Pad Cones", cones, accent);
    }

    /// <summary>
    /// Yields z from the straight's start up to, but not including, 1430, which is 20 m short of
    /// the ground's edge. A spacing of 20 gives 141 values and 100 gives 29, both ending at 1420.
    /// The spacing must be positive or the loop would not advance.
    /// </summary>
    private static IEnumerable<float> Along(float spacing)
    {
        for (float z = L.StraightStart.Z; z < L.GroundHalfSize.Y - 20f; z += spacing)
            yield return z;
    }

    /// <summary>
    /// The matrices already hold the final positions, so the merged object itself stays at zero
    /// without rotation.
    /// </summary>
    private static void Merged(Transform parent, string name, List<(Mesh, Matrix4x4)> parts, Material material)
        => TrackPieces.Visual(parent, name, MeshOps.Merge(parts, keepSubmeshes: false, name: name), Vector3.Zero, Quaternion.Identity, material);
}
