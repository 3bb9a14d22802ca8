using System.Numerics;
using Apexline.Engine.Core;

namespace Apexline.Engine.Graphics;

/// <summary>
/// Skid marks: a ribbon laid on the ground in world space, one quad per <see cref="AddPoint"/> after the first, the
/// oldest overwritten once <see cref="maxSegments"/> is reached. <see cref="Break"/> lifts the tyre.
/// </summary>
public sealed class SkidTrail : Behaviour
{
    private Vector3[] verts = [];
    private Vector3[] norms = [];
    private Vector2[] uvs = [];
    private Color[] cols = [];
    private int[] tris = [];
    private int next;
    private bool hasLast;
    private Vector3 lastLeft;
    private Vector3 lastRight;
    private Color lastColor;
    private float lastV;

    /// <summary>Ribbon width in metres.</summary>
    public float width = 0.25f;

    /// <summary>How many quads are kept (older marks fade out by being replaced).</summary>
    public int maxSegments = 512;

    /// <summary>Lift above the ground in metres, against flicker.</summary>
    public float groundOffset = 0.02f;

    /// <summary>
    /// What the marks are drawn with; each point's darkness comes in as vertex alpha. Null draws nothing.
    /// </summary>
    public Material? material;

    /// <summary>The ribbon's mesh (world space); empty until the first segment.</summary>
    public Mesh Mesh { get; private set; } = NewMesh();

    /// <summary>Quads laid so far, at most <see cref="maxSegments"/>; 0 draws nothing.</summary>
    public int SegmentCount { get; private set; }

    /// <summary>Extends the mark to <paramref name="point"/> on a surface with <paramref name="normal"/>; <paramref name="intensity"/> 0..1 is its darkness.</summary>
    public void AddPoint(Vector3 point, Vector3 normal, Vector3 forward, float intensity)
    {
        Allocate();
        var n = normal.LengthSquared() > 1e-8f ? Vector3.Normalize(normal) : Vector3.UnitY;
        var side = Vector3.Cross(n, forward);
        side = side.LengthSquared() > 1e-8f ? Vector3.Normalize(side) * (width * 0.5f) : Vector3.UnitX * (width * 0.5f);
        var p = point + (n * groundOffset);
        var left = p - side;
        var right = p + side;
        var color = new Color(1f, 1f, 1f, Math.Clamp(intensity, 0f, 1f));
        if (hasLast)
            WriteQuad(left, right, n, color);
        lastLeft = left;
        lastRight = right;
        lastColor = color;
        hasLast = true;
    }

    /// <summary>Ends the current mark; the next point starts a new one.</summary>
    public void Break() => hasLast = false;

    /// <summary>Makes the ribbon's buffers before the first frame, not at the first slide in the middle of a race.</summary>
    protected override void Start() => Allocate();

    /// <summary>Wipes every mark at once; the next point starts a new one.</summary>
    public void ClearMarks()
    {
        Array.Clear(verts);
        Array.Clear(cols);
        next = 0;
        SegmentCount = 0;
        hasLast = false;
        Mesh.UploadMeshData();
    }

    private void WriteQuad(Vector3 left, Vector3 right, Vector3 n, Color color)
    {
        int v = next * 4;
        float dv = Vector3.Distance(left, lastLeft) / Math.Max(width, 0.01f);
        verts[v] = lastLeft;
        verts[v + 1] = lastRight;
        verts[v + 2] = left;
        verts[v + 3] = right;
        for (int i = 0; i < 4; i++)
            norms[v + i] = n;
        uvs[v] = new Vector2(0f, lastV);
        uvs[v + 1] = new Vector2(1f, lastV);
        lastV += dv;
        uvs[v + 2] = new Vector2(0f, lastV);
        uvs[v + 3] = new Vector2(1f, lastV);
        cols[v] = lastColor;
        cols[v + 1] = lastColor;
        cols[v + 2] = color;
        cols[v + 3] = color;
        next = (next + 1) % maxSegments;
        SegmentCount = Math.Min(SegmentCount + 1, maxSegments);
        var b = Mesh.bounds;
        if (SegmentCount == 1)
            b = new Bounds(left, Vector3.Zero);
        b.Encapsulate(left);
        b.Encapsulate(right);
        b.Encapsulate(lastLeft);
        Mesh.bounds = b;
        Mesh.UploadMeshData();
    }

    private void Allocate()
    {
        maxSegments = Math.Clamp(maxSegments, 1, 65536);
        if (verts.Length == maxSegments * 4)
            return;
        verts = new Vector3[maxSegments * 4];
        norms = new Vector3[verts.Length];
        uvs = new Vector2[verts.Length];
        cols = new Color[verts.Length];
        tris = new int[maxSegments * 6];
        for (int q = 0; q < maxSegments; q++)
        {
            int v = q * 4;
            // Clockwise seen from above: left-back, left-front, right-back / right-back, left-front, right-front.
            tris[(q * 6) + 0] = v;
            tris[(q * 6) + 1] = v + 2;
            tris[(q * 6) + 2] = v + 1;
            tris[(q * 6) + 3] = v + 1;
            tris[(q * 6) + 4] = v + 2;
            tris[(q * 6) + 5] = v + 3;
        }
        next = 0;
        SegmentCount = 0;
        Mesh.vertices = verts;
        Mesh.normals = norms;
        Mesh.uv = uvs;
        Mesh.colors = cols;
        Mesh.triangles = tris;
    }

    private static Mesh NewMesh()
    {
        var m = new Mesh { name = "Skid marks" };
        m.MarkDynamic();
        return m;
    }

    internal override void OnAttached() => Join();

    internal override void OnCloned(Component template)
    {
        Mesh = NewMesh();
        verts = [];
        hasLast = false;
        Join();
    }

    internal override void OnDetached()
    {
        RenderWorld.IfRunning?.Trails.Remove(this);
        Object.DestroyImmediate(Mesh);
    }

    private void Join()
    {
        if (!gameObject.IsTemplate)
            RenderWorld.Add(RenderWorld.Current.Trails, this);
    }
}
