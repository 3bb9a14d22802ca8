/*
 * Makes the gallery's static terrain object from two arrays that Build computes once and shares
 * between physics and drawing. Heights fills a grid of samples that goes to the collider and to
 * the drawn mesh; SandWeights fills a weight pair per cell that goes to the collider and, through
 * Mask, to a texture on the terrain material. The grids run along x first, then z, and sizes and
 * offsets derive from Samples, Cell and Origin. Build writes the mask into the material it is
 * given, so that material belongs to this terrain from then on.
 */
using System.Numerics;
using Apexline.Content.Common;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Mathematics;
using Apexline.Engine.Physics;

namespace Apexline.Content.Scenes.PhysicsGallery;

/// <summary>
/// The gallery's ground: a 96 m square terrain, flat in the middle and hilly towards its edges, with a patch of sand
/// (terrain layer 1) the cart can drive into. The same grid feeds the collider and the drawn mesh.
/// </summary>
internal static class GalleryGround
{
    /// <summary>
    /// 49 samples bound 48 cells, and 48 × 2 m gives the 96 m side. Origin is minus half of that,
    /// so the three values must change together to keep the terrain centred.
    /// </summary>
    public const int Samples = 49;
    public const float Cell = 2f;
    public const int SandLayer = 1;
    public static readonly Vector3 Origin = new(-48f, 0f, -48f);
    public static readonly Vector2 SandCentre = new(18f, 22f);
    public const float SandRadius = 9f;

    public static TerrainCollider Build(Material look)
    {
        var heights = Heights();
        var go = new GameObject("Terrain") { isStatic = true };
        go.transform.position = Origin;
        var terrain = go.AddComponent<TerrainCollider>();
        terrain.SetHeights(Samples, Samples, heights, new Vector2(Cell, Cell));
        var sand = SandWeights();
        // The 2 is the layer count and must match the two floats per cell that SandWeights writes.
        terrain.SetLayerWeights(2, sand);
        terrain.sharedMaterial = new PhysicsMaterial("grass") { friction = 0.8f };
        go.AddComponent<MeshFilter>().sharedMesh = Mesh(heights);
        look.SetTexture("_MaskTex", Mask(sand));
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = look;
        r.shadowCastingMode = ShadowCastingMode.Off;
        return terrain;
    }

    private static float[] Heights()
    {
        var h = new float[Samples * Samples];
        for (int z = 0; z < Samples; z++)
        {
            for (int x = 0; x < Samples; x++)
            {
                var p = new Vector2(Origin.X + x * Cell, Origin.Z + z * Cell);
                // Taking the larger of the two distances makes the flat middle a square. The
                // squared edge starts the slope gently: 33 m out, edge is 0.5, so the height is
                // 0.25 × 7 = 1.75 m times the noise.
                float edge = Mathf.InverseLerp(22f, 44f, Math.Max(MathF.Abs(p.X), MathF.Abs(p.Y)));
                h[x + z * Samples] = edge * edge * 7f * Mathf.PerlinNoise(x * 0.15f, z * 0.15f);
            }
        }
        return h;
    }

    // Two layers per cell: grass, then sand, fading out over the patch's last two metres.
    private static float[] SandWeights()
    {
        int cells = Samples - 1;
        var w = new float[cells * cells * 2];
        for (int z = 0; z < cells; z++)
        {
            for (int x = 0; x < cells; x++)
            {
                var centre = new Vector2(Origin.X + (x + 0.5f) * Cell, Origin.Z + (z + 0.5f) * Cell);
                // A cell centre 8 m from SandCentre is halfway between 7 and 9, so it gets 0.5
                // sand and 0.5 grass; the pair adds up to 1.
                float sand = 1f - Mathf.InverseLerp(SandRadius - 2f, SandRadius, Vector2.Distance(centre, SandCentre));
                int i = (x + z * cells) * 2;
                w[i] = 1f - sand;
                w[i + SandLayer] = sand;
            }
        }
        return w;
    }

    private static Mesh Mesh(float[] heights)
    {
        var vertices = new Vector3[Samples * Samples];
        var uv = new Vector2[vertices.Length];
        for (int z = 0; z < Samples; z++)
        {
            for (int x = 0; x < Samples; x++)
            {
                // Positions are local, because the object itself stands at Origin; adding Origin
                // here would shift the drawn ground off the collider.
                vertices[x + z * Samples] = new Vector3(x * Cell, heights[x + z * Samples], z * Cell);
                // Runs from 0 to 1 across the whole terrain. Without the float cast, integer
                // division would give 0 for every sample but the last.
                uv[x + z * Samples] = new Vector2(x / (float)(Samples - 1), z / (float)(Samples - 1));
            }
        }
        var triangles = new int[(Samples - 1) * (Samples - 1) * 6];
        int k = 0;
        for (int z = 0; z < Samples - 1; z++)
        {
            for (int x = 0; x < Samples - 1; x++)
            {
                // The same split and winding as the collider's cells.
                int v00 = x + z * Samples, v10 = v00 + 1, v01 = v00 + Samples, v11 = v01 + 1;
                triangles[k++] = v00;
                triangles[k++] = v01;
                triangles[k++] = v10;
                triangles[k++] = v10;
                triangles[k++] = v01;
                triangles[k++] = v11;
            }
        }
        var mesh = new Mesh { name = "Gallery terrain", vertices = vertices, uv = uv, triangles = triangles };
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>
    /// One pixel per cell with the sand weight as grey, read from the second float of each pair.
    /// Clamping keeps opposite borders from blending into each other.
    /// </summary>
    private static Texture2D Mask(float[] sand)
    {
        int cells = Samples - 1;
        return TexturePainter.Paint("Gallery sand mask", cells, cells, (x, z) =>
        {
            float s = sand[(x + z * cells) * 2 + SandLayer];
            return new Color(s, s, s, 1f);
        }, TextureWrapMode.Clamp);
    }
}
