using System.Numerics;
using Apexline.Engine.Assets;

namespace Apexline.Engine.Graphics;

/// <summary>
/// Triangle geometry: vertex positions in metres with optional normals, texture coordinates and colours, and one
/// index list per submesh (32-bit, any vertex count). Arrays are held, not copied: assign a new or edited array to
/// change the mesh, which bumps <see cref="Version"/> so the backend uploads it again.
/// </summary>
public sealed class Mesh : Asset
{
    private static readonly int[] NoIndices = [];
    private Vector3[] positions = [];
    private Vector3[] normalArray = [];
    private bool ownsNormals;
    private Vector2[] uvArray = [];
    private Color[] colorArray = [];
    private readonly List<int[]> submeshes = [NoIndices];

    /// <summary>
    /// An empty mesh named "Mesh": no vertices, one empty submesh. Only destroying it frees its GPU copy, so whoever
    /// makes a mesh destroys it when done.
    /// </summary>
    public Mesh()
    {
        name = "Mesh";
    }

    /// <summary>A number unique to this mesh, for sorting draws.</summary>
    internal int Id { get; } = GraphicsIds.Next();

    /// <summary>Grows on every change of vertices or indices.</summary>
    public int Version { get; private set; }

    /// <summary>A mesh rewritten often (trails, particles): the backend keeps a buffer it updates in place.</summary>
    public bool isDynamic { get; private set; }

    /// <summary>
    /// Flags the mesh as rewritten often, so the backend refills one buffer in place rather than making a new one on
    /// each change. It cannot be undone.
    /// </summary>
    public void MarkDynamic() => isDynamic = true;

    /// <summary>Length of <see cref="vertices"/>.</summary>
    public int vertexCount => positions.Length;

    /// <summary>
    /// Positions in metres, local space; held, not copied, null reading as empty. Set the vertices before the triangles
    /// that index them, which are checked against them when set; shrinking the array under existing triangles is not
    /// checked, so <see cref="Clear"/> first.
    /// </summary>
    public Vector3[] vertices
    {
        get => positions;
        set => Changed(positions = value ?? []);
    }

    /// <summary>
    /// Unit normals, one per vertex, local space; held, not copied. Missing ones draw as +Y;
    /// <see cref="RecalculateNormals"/> makes them from the triangles.
    /// </summary>
    public Vector3[] normals
    {
        get => normalArray;
        set
        {
            ownsNormals = false;
            Changed(normalArray = value ?? []);
        }
    }

    /// <summary>
    /// Texture coordinates, one per vertex, (0, 0) at the bottom-left of the texture; held, not copied. Missing ones
    /// read (0, 0).
    /// </summary>
    public Vector2[] uv
    {
        get => uvArray;
        set => Changed(uvArray = value ?? []);
    }

    /// <summary>
    /// Vertex colours, linear, one per vertex; held, not copied. The standard, unlit, terrain and particle shaders
    /// multiply them in; missing ones are white.
    /// </summary>
    public Color[] colors
    {
        get => colorArray;
        set => Changed(colorArray = value ?? []);
    }

    /// <summary>The bounds of the vertices in local space, as of the last <see cref="RecalculateBounds"/>.</summary>
    public Bounds bounds { get; set; }

    /// <summary>
    /// Number of index lists, at least 1; a renderer draws submesh n with its material n (the last material again when
    /// it has fewer). Growing adds empty lists, shrinking drops the last ones.
    /// </summary>
    public int subMeshCount
    {
        get => submeshes.Count;
        set
        {
            int n = Math.Max(1, value);
            while (submeshes.Count > n)
                submeshes.RemoveAt(submeshes.Count - 1);
            while (submeshes.Count < n)
                submeshes.Add(NoIndices);
            Version++;
        }
    }

    /// <summary>All indices of every submesh, in submesh order; setting makes a single submesh.</summary>
    public int[] triangles
    {
        get
        {
            if (submeshes.Count == 1)
                return submeshes[0];
            var all = new int[IndexCount];
            int at = 0;
            foreach (var s in submeshes)
            {
                s.CopyTo(all, at);
                at += s.Length;
            }
            return all;
        }
        set
        {
            submeshes.Clear();
            submeshes.Add(value ?? NoIndices);
            ValidateIndices(submeshes[0]);
            Version++;
        }
    }

    /// <summary>Total index count over all submeshes.</summary>
    public int IndexCount
    {
        get
        {
            int n = 0;
            foreach (var s in submeshes)
                n += s.Length;
            return n;
        }
    }

    /// <summary>
    /// The indices of one submesh, three per triangle: the mesh's own array, so call <see cref="UploadMeshData"/> after
    /// editing it in place. Empty for a submesh that does not exist.
    /// </summary>
    public int[] GetTriangles(int submesh) => (uint)submesh < (uint)submeshes.Count ? submeshes[submesh] : NoIndices;

    /// <summary>Sets one submesh's indices (three per triangle), growing <see cref="subMeshCount"/> if needed.</summary>
    public void SetTriangles(int[] indices, int submesh)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(submesh);
        while (submeshes.Count <= submesh)
            submeshes.Add(NoIndices);
        submeshes[submesh] = indices ?? NoIndices;
        ValidateIndices(submeshes[submesh]);
        Version++;
    }

    /// <summary>
    /// Empties the mesh: no vertices, one empty submesh, zero bounds. The name and the dynamic flag stay.
    /// </summary>
    public void Clear()
    {
        positions = [];
        normalArray = [];
        uvArray = [];
        colorArray = [];
        submeshes.Clear();
        submeshes.Add(NoIndices);
        bounds = default;
        Version++;
    }

    /// <summary>Call after editing an array in place, so the backend uploads it again.</summary>
    public void UploadMeshData() => Version++;

    /// <summary>
    /// Sets <see cref="bounds"/> to the box around the vertices (a zero box for none). Call it after moving vertices:
    /// culling uses the bounds, and they do not follow by themselves.
    /// </summary>
    public void RecalculateBounds()
    {
        if (positions.Length == 0)
        {
            bounds = default;
            return;
        }
        var lo = positions[0];
        var hi = positions[0];
        for (int i = 1; i < positions.Length; i++)
        {
            lo = Vector3.Min(lo, positions[i]);
            hi = Vector3.Max(hi, positions[i]);
        }
        bounds = Bounds.FromMinMax(lo, hi);
    }

    /// <summary>Area-weighted smooth normals from the triangles; vertices not shared stay faceted.</summary>
    public void RecalculateNormals()
    {
        // A dented body recalculates on every knock: reuse the array made last time (never one the caller handed in).
        var n = ownsNormals && normalArray.Length == positions.Length ? normalArray : new Vector3[positions.Length];
        Array.Clear(n);
        foreach (var s in submeshes)
        {
            for (int i = 0; i + 2 < s.Length; i += 3)
            {
                int a = s[i], b = s[i + 1], c = s[i + 2];
                // Clockwise front faces in the left-handed world: (b - a) × (c - a) points out of the front.
                var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
                n[a] += face;
                n[b] += face;
                n[c] += face;
            }
        }
        for (int i = 0; i < n.Length; i++)
        {
            float len = n[i].Length();
            n[i] = len > 1e-12f ? n[i] / len : Vector3.UnitY;
        }
        normals = n;
        ownsNormals = true;
    }

    /// <summary>The backend's GPU copy; released with the mesh.</summary>
    internal IDisposable? GpuResource { get; set; }

    /// <summary>Frees the GPU copy.</summary>
    protected override void OnDestroyed()
    {
        GpuResource?.Dispose();
        GpuResource = null;
    }

    private void Changed(object _) => Version++;

    private void ValidateIndices(int[] indices)
    {
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"Mesh '{name}': an index list must hold three indices per triangle, got {indices.Length}.");
        for (int i = 0; i < indices.Length; i++)
        {
            if ((uint)indices[i] >= (uint)positions.Length)
                throw new ArgumentException($"Mesh '{name}': index {indices[i]} is outside the {positions.Length} vertices.");
        }
    }
}
