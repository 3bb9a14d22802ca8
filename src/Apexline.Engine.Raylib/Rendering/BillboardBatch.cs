using System.Numerics;
using Apexline.Engine.Graphics;

namespace Apexline.Engine.Raylib.Rendering;

/// <summary>A dynamic mesh of camera-facing quads rebuilt each frame (particles, flares), drawn in one call.</summary>
internal sealed unsafe class BillboardBatch : IDisposable
{
    private readonly Mesh mesh = new() { name = "Billboards" };
    private Vector3[] positions = [];
    private Vector3[] normals = [];
    private Vector2[] uvs = [];
    private Color[] colors = [];

    public BillboardBatch() => mesh.MarkDynamic();

    public int QuadCount { get; private set; }

    public void Begin(int capacity)
    {
        QuadCount = 0;
        if (positions.Length >= capacity * 4)
            return;
        int quads = Math.Max(capacity, 16);
        positions = new Vector3[quads * 4];
        normals = new Vector3[quads * 4];
        uvs = new Vector2[quads * 4];
        colors = new Color[quads * 4];
        var tris = new int[quads * 6];
        for (int q = 0; q < quads; q++)
        {
            int v = q * 4;
            int t = q * 6;
            // Corners go bottom-left, bottom-right, top-right, top-left as seen; clockwise triangles face the camera.
            tris[t] = v;
            tris[t + 1] = v + 3;
            tris[t + 2] = v + 2;
            tris[t + 3] = v;
            tris[t + 4] = v + 2;
            tris[t + 5] = v + 1;
            uvs[v] = new Vector2(0f, 0f);
            uvs[v + 1] = new Vector2(1f, 0f);
            uvs[v + 2] = new Vector2(1f, 1f);
            uvs[v + 3] = new Vector2(0f, 1f);
        }
        mesh.vertices = positions;
        mesh.normals = normals;
        mesh.uv = uvs;
        mesh.colors = colors;
        mesh.triangles = tris;
    }

    /// <summary>Adds a quad centred on <paramref name="centre"/> spanning <paramref name="right"/> and <paramref name="up"/> (half-extents).</summary>
    public void Add(Vector3 centre, Vector3 right, Vector3 up, Vector3 facing, Color color)
    {
        if ((QuadCount + 1) * 4 > positions.Length)
            return;
        int v = QuadCount * 4;
        positions[v] = centre - right - up;
        positions[v + 1] = centre + right - up;
        positions[v + 2] = centre + right + up;
        positions[v + 3] = centre - right + up;
        for (int i = 0; i < 4; i++)
        {
            normals[v + i] = facing;
            colors[v + i] = color;
        }
        QuadCount++;
    }

    /// <summary>Uploads the quads and draws them with the program and state already bound.</summary>
    public void Draw(DrawState state)
    {
        if (QuadCount == 0)
            return;
        mesh.UploadMeshData();
        var gpu = GpuMesh.For(mesh);
        state.BindVertexArray(gpu);
        gpu.DrawRange(0, QuadCount * 6);
        state.CountDraw(QuadCount * 6);
    }

    public void Dispose() => Object.DestroyImmediate(mesh);
}
