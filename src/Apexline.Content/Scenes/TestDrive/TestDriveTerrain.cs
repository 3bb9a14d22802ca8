/*
 * Builds two square height-map patches through the shared Patch method. It computes one height
 * array and gives it to both the collider and the visible mesh, so the car drives on the surface
 * that is seen. The patches differ in how they mark their ground: Offroad names a physics material
 * for the whole patch, while Sand sets layer weights cell by cell. Grids are stored row by row,
 * with x + z * width as the index.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Graphics.MeshKit;
using Apexline.Engine.Mathematics;
using Apexline.Engine.Physics;
using Apexline.Vehicles.Chassis;

namespace Apexline.Content.Scenes.TestDrive;

/// <summary>
/// The two height-map patches west of the flat ground: rolling dirt whose ground material is off-road, and a
/// dune field whose sand layer covers its middle. Heights fall to zero at the edges so they meet the flat ground.
/// </summary>
internal static class TestDriveTerrain
{
    /// <summary>
    /// 51 samples enclose 50 cells, and 50 * 4 m = 200 m, the size in TestDriveLayout.TerrainSize;
    /// keep the three in step.
    /// </summary>
    private const int Samples = 51;
    private const float Cell = 4f;

    /// <summary>Builds the dirt patch at <paramref name="corner"/>.</summary>
    public static GameObject Offroad(Transform parent, Vector3 corner)
    {
        var go = Patch(parent, "OffroadTerrain", corner, 1.6f, 0.03f, TrackPieces.Paint(new Color(0.42f, 0.33f, 0.22f), 0.05f));
        go.GetComponent<TerrainCollider>()!.sharedMaterial = new PhysicsMaterial(GroundRules.OffroadMaterial);
        return go;
    }

    /// <summary>Builds the sand patch at <paramref name="corner"/>; its sand layer fills a disc in the middle.</summary>
    public static GameObject Sand(Transform parent, Vector3 corner)
    {
        var go = Patch(parent, "SandTerrain", corner, 0.8f, 0.02f, TrackPieces.Paint(new Color(0.86f, 0.76f, 0.52f), 0.05f));
        var terrain = go.GetComponent<TerrainCollider>()!;
        int cells = Samples - 1;
        // Weights belong to cells, not samples, with two layers side by side: cell (3, 1) starts
        // at (3 + 50) * 2 = 106.
        var weights = new float[cells * cells * 2];
        float mid = cells * 0.5f;
        for (int z = 0; z < cells; z++)
        {
            for (int x = 0; x < cells; x++)
            {
                // Distance from the middle as a share of half the patch: 0 at the centre, 1 at the
                // middle of a side, more in the corners.
                float r = Vector2.Distance(new Vector2(x + 0.5f, z + 0.5f), new Vector2(mid, mid)) / mid;
                // Full sand up to r = 0.65 (65 m), fading to none at 0.85 (85 m); r = 0.75 gives
                // 0.5. The first layer gets the rest, so the pair sums to 1.
                float sand = Mathf.Clamp01((0.85f - r) * 5f);
                int i = (x + z * cells) * 2;
                weights[i] = 1f - sand;
                weights[i + GroundRules.SandLayer] = sand;
            }
        }
        terrain.SetLayerWeights(2, weights);
        return go;
    }

    private static GameObject Patch(Transform parent, string name, Vector3 corner, float amplitude, float frequency, Material material)
    {
        var heights = Heights(amplitude, frequency, corner);
        var go = new GameObject(name) { isStatic = true };
        go.transform.SetParent(parent, false);
        go.transform.position = corner;
        go.AddComponent<TerrainCollider>().SetHeights(Samples, Samples, heights, new Vector2(Cell, Cell));
        go.AddComponent<MeshFilter>().sharedMesh = Surface(heights);
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }

    private static float[] Heights(float amplitude, float frequency, Vector3 corner)
    {
        var h = new float[Samples * Samples];
        for (int z = 0; z < Samples; z++)
        {
            for (int x = 0; x < Samples; x++)
            {
                // Samples to the nearest border, divided by 6: 0 on the border, 0.5 three samples
                // in, and full height from six samples (24 m) inwards once clamped.
                float edge = Math.Min(Math.Min(x, Samples - 1 - x), Math.Min(z, Samples - 1 - z)) / 6f;
                // Noise is read at world positions, so patches at different corners get different
                // hills.
                float wx = corner.X + x * Cell;
                float wz = corner.Z + z * Cell;
                // Noise of 0.3 is ground level and anything lower makes a dip; 0.8 with an
                // amplitude of 1.6 gives 0.8 m.
                h[x + z * Samples] = (Mathf.PerlinNoise(wx * frequency, wz * frequency) - 0.3f) * amplitude * Mathf.Clamp01(edge);
            }
        }
        return h;
    }

    private static Mesh Surface(float[] heights)
    {
        var b = new MeshBuilder();
        for (int z = 0; z < Samples; z++)
        {
            // Vertices are added in the same order as the heights, so one index serves both. The
            // texture coordinates grow by 1 every four samples, or 16 m.
            for (int x = 0; x < Samples; x++)
                b.AddVertex(new Vector3(x * Cell, heights[x + z * Samples], z * Cell), Vector3.UnitY, new Vector2(x / 4f, z / 4f));
        }
        // Both loops stop one sample short because each quad also uses the next column and row.
        for (int z = 0; z < Samples - 1; z++)
        {
            for (int x = 0; x < Samples - 1; x++)
            {
                int a = x + z * Samples;
                b.AddQuad(a, a + 1, a + Samples + 1, a + Samples, Vector3.UnitY);
            }
        }
        var mesh = b.ToMesh("TerrainSurface");
        // Replaces the straight-up normals given above with ones that follow the slopes, so the
        // hills are shaded.
        mesh.RecalculateNormals();
        return mesh;
    }
}
