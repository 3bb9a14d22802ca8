using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;

namespace Apexline.Game.World.Terrain;

/// <summary>
/// Builds a terrain mesh from a greyscale height map: one vertex per pixel, the red channel (0..1) times
/// <see cref="MaxHeight"/> as its height, pixel rows along the world x axis and columns along z. Runs when the
/// component starts and again on any frame <see cref="RebuildTerrain"/> is set.
/// </summary>
public sealed class MeshFromHeightMap : Behaviour
{
    public Texture2D? HeightMap;
    public Mesh? thisMesh;

    /// <summary>Height of a red value of 1, in world units.</summary>
    public float MaxHeight = 30f;
    public Vector3[] verts = [];
    public int[] tris = [];
    public Vector2[] uvs = [];
    public int VertCount;
    public bool RebuildTerrain;

    protected override void Start() => BuildTerrain();

    protected override void Update()
    {
        if (!RebuildTerrain)
            return;
        RebuildTerrain = false;
        BuildTerrain();
    }

    /// <summary>Builds the mesh and makes it the shared mesh of the object's mesh holder; nothing without a height map.</summary>
    public void BuildTerrain()
    {
        if (HeightMap is null)
            return;
        int w = HeightMap.width, h = HeightMap.height;
        thisMesh = new Mesh { name = "HeightMapTerrain" };
        VertCount = w * h;
        verts = new Vector3[VertCount];
        uvs = new Vector2[VertCount];
        tris = new int[Math.Max(0, w - 1) * Math.Max(0, h - 1) * 6];
        // The origin is local to the object: the mesh is already moved by its object, so adding the object's own
        // place here as well would put the terrain twice as far from the world origin.
        var origin = new Vector3(-w * 0.5f, 0f, -h * 0.5f);
        var pixels = HeightMap.Pixels;
        for (int c = 0; c < w; c++)
        {
            for (int r = 0; r < h; r++)
            {
                int k = c + (r * w);
                verts[k] = origin + new Vector3(r, MaxHeight * Math.Clamp(pixels[k].r, 0f, 1f), c);
                uvs[k] = new Vector2(c / (float)w, r / (float)w);
            }
        }
        FillTriangles(tris, w, h);
        thisMesh.vertices = verts;
        thisMesh.uv = uvs;
        thisMesh.triangles = tris;
        thisMesh.RecalculateBounds();
        thisMesh.RecalculateNormals();
        if (GetComponent<MeshFilter>() is { } filter)
            filter.sharedMesh = thisMesh;
    }

    /// <summary>Six indices per grid quad: d + W, d, d + W + 1, d, d + 1, d + W + 1 with d = c + r × W.</summary>
    public static void FillTriangles(int[] indices, int w, int h)
    {
        for (int c = 0; c < w - 1; c++)
        {
            for (int r = 0; r < h - 1; r++)
            {
                int d = c + (r * w);
                int q = 6 * (c + (r * (w - 1)));
                indices[q] = d + w;
                indices[q + 1] = d;
                indices[q + 2] = d + w + 1;
                indices[q + 3] = d;
                indices[q + 4] = d + 1;
                indices[q + 5] = d + w + 1;
            }
        }
    }
}
