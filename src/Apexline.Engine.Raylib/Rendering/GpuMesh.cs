/*
 * Keeps a GPU copy of a mesh in step with its CPU data. For finds or creates the copy attached to
 * the mesh and uploads again when the version differs. Upload lays out the submesh table, then
 * packs vertices and indices through staging arrays shared by the instances, so uploads must not
 * run at the same time. Drawing takes Bind first, then Draw or DrawRange, which read whichever
 * vertex array is bound.
 */
using Apexline.Engine.Graphics;
using Apexline.Engine.Platform;

namespace Apexline.Engine.Raylib.Rendering;

/// <summary>
/// A mesh in GPU buffers: one interleaved vertex buffer (position, uv, normal, colour bytes) and one 32-bit index
/// buffer holding every submesh back to back. Dynamic meshes keep their buffers and update them in place.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    /// <summary>
    /// Bytes per vertex: position 12, uv 8, normal 12, colour 4. The attribute offsets 0, 12, 20
    /// and 32 and the packing loop depend on this layout.
    /// </summary>
    public const int Stride = 36;
    /// <summary>
    /// Grows to fit the largest mesh seen and is not shrunk. Its contents matter only during one
    /// upload.
    /// </summary>
    private static byte[] staging = new byte[Stride * 1024];
    private static int[] indexStaging = new int[3 * 1024];
    private uint vao;
    private uint vbo;
    private uint ebo;
    /// <summary>
    /// Vertices, not bytes, that the current GPU storage can hold; indexCapacity likewise counts
    /// indices.
    /// </summary>
    private int vertexCapacity;
    private int indexCapacity;
    private int[] submeshStart = [];
    private int[] submeshCount = [];

    /// <summary>
    /// Starts at -1 to mark that nothing has been uploaded yet.
    /// </summary>
    public int UploadedVersion { get; private set; } = -1;

    public int IndexCount { get; private set; }

    /// <summary>
    /// An upload leaves vertex array 0 bound, so call this before Bind, not between Bind and Draw.
    /// </summary>
    public static GpuMesh For(Mesh mesh)
    {
        if (RendererServices.GpuResourceOf(mesh) is not GpuMesh gpu)
        {
            gpu = new GpuMesh();
            RendererServices.SetGpuResource(mesh, gpu);
            GpuSweeper.Track(mesh, gpu);
        }
        if (gpu.UploadedVersion != mesh.Version)
            gpu.Upload(mesh);
        return gpu;
    }

    /// <summary>
    /// The unsigned cast turns a negative index into a huge one, so a single comparison rejects
    /// both ends: -1 becomes 4294967295.
    /// </summary>
    public int SubmeshCount(int submesh) => (uint)submesh < (uint)submeshCount.Length ? submeshCount[submesh] : 0;

    /// <summary>Binds the vertex array; call <see cref="Draw"/> for each submesh after.</summary>
    public void Bind() => Gl.BindVertexArray(vao);

    public void Draw(int submesh)
    {
        if ((uint)submesh >= (uint)submeshCount.Length || submeshCount[submesh] == 0)
            return;
        // Starts are counted in indices and the call wants bytes, so a start of 300 becomes 1200.
        Gl.DrawElements(Gl.Triangles, submeshCount[submesh], Gl.UnsignedInt, (void*)(submeshStart[submesh] * 4L));
    }

    /// <summary>Draws <paramref name="count"/> indices from <paramref name="first"/> (dynamic meshes drawn in part).</summary>
    public void DrawRange(int first, int count)
    {
        // The range is not checked against IndexCount; keeping it inside is up to the caller.
        if (count > 0)
            Gl.DrawElements(Gl.Triangles, count, Gl.UnsignedInt, (void*)(first * 4L));
    }

    private void Upload(Mesh mesh)
    {
        UploadedVersion = mesh.Version;
        int vertexCount = mesh.vertexCount;
        int subs = mesh.subMeshCount;
        if (submeshStart.Length != subs)
        {
            submeshStart = new int[subs];
            submeshCount = new int[subs];
        }
        int total = 0;
        for (int s = 0; s < subs; s++)
        {
            // Submeshes of 6, 9 and 3 indices get starts 0, 6 and 15, with a total of 18.
            submeshStart[s] = total;
            submeshCount[s] = mesh.GetTriangles(s).Length;
            total += submeshCount[s];
        }
        IndexCount = total;
        if (vao == 0)
            CreateBuffers();
        // Must be bound before WriteIndices, which does not bind the index buffer itself but
        // relies on the one recorded in this vertex array.
        Gl.BindVertexArray(vao);
        WriteVertices(mesh, vertexCount, mesh.isDynamic);
        WriteIndices(mesh, total, mesh.isDynamic);
        Gl.BindVertexArray(0);
    }

    private void CreateBuffers()
    {
        uint id;
        Gl.GenVertexArrays(1, &id);
        vao = id;
        Gl.GenBuffers(1, &id);
        vbo = id;
        Gl.GenBuffers(1, &id);
        ebo = id;
        // Bound first so that the index buffer and the attribute layout below are recorded in it.
        Gl.BindVertexArray(vao);
        Gl.BindBuffer(Gl.ArrayBuffer, vbo);
        Gl.BindBuffer(Gl.ElementArrayBuffer, ebo);
        Gl.VertexAttribPointer(0, 3, Gl.Float, 0, Stride, (void*)0);
        Gl.VertexAttribPointer(1, 2, Gl.Float, 0, Stride, (void*)12);
        Gl.VertexAttribPointer(2, 3, Gl.Float, 0, Stride, (void*)20);
        // The 1 asks for normalisation, so colour bytes 0..255 reach the shader as 0..1.
        Gl.VertexAttribPointer(3, 4, Gl.UnsignedByte, 1, Stride, (void*)32);
        for (uint a = 0; a < 4; a++)
            Gl.EnableVertexAttribArray(a);
        Gl.BindVertexArray(0);
    }

    private void WriteVertices(Mesh mesh, int n, bool dynamic)
    {
        int bytes = n * Stride;
        // At least doubles, so slowly growing meshes do not reallocate each time: 1025 vertices
        // need 36900 bytes and the first array of 36864 becomes 73728.
        if (staging.Length < bytes)
            staging = new byte[Math.Max(bytes, staging.Length * 2)];
        var pos = mesh.vertices;
        var uv = mesh.uv;
        var nor = mesh.normals;
        var col = mesh.colors;
        fixed (byte* dst = staging)
        {
            for (int i = 0; i < n; i++)
            {
                float* f = (float*)(dst + (i * Stride));
                var p = pos[i];
                f[0] = p.X;
                f[1] = p.Y;
                f[2] = p.Z;
                // Missing attributes get defaults: uv zero, normal straight up, colour opaque
                // white. Positions have no fallback, so there must be n of them.
                var t = i < uv.Length ? uv[i] : default;
                f[3] = t.X;
                f[4] = t.Y;
                var q = i < nor.Length ? nor[i] : System.Numerics.Vector3.UnitY;
                f[5] = q.X;
                f[6] = q.Y;
                f[7] = q.Z;
                var (r, g, b, a) = i < col.Length ? col[i].ToBytes() : ((byte)255, (byte)255, (byte)255, (byte)255);
                byte* c = dst + (i * Stride) + 32;
                c[0] = r;
                c[1] = g;
                c[2] = b;
                c[3] = a;
            }
            Gl.BindBuffer(Gl.ArrayBuffer, vbo);
            // Reuses storage only when the data fits. Old vertices may remain past n, but the new
            // indices are expected not to reach them.
            if (dynamic && n <= vertexCapacity)
            {
                Gl.BufferSubData(Gl.ArrayBuffer, 0, bytes, dst);
            }
            else
            {
                Gl.BufferData(Gl.ArrayBuffer, bytes, dst, dynamic ? Gl.DynamicDraw : Gl.StaticDraw);
                vertexCapacity = n;
            }
        }
    }

    private void WriteIndices(Mesh mesh, int total, bool dynamic)
    {
        if (indexStaging.Length < total)
            indexStaging = new int[Math.Max(total, indexStaging.Length * 2)];
        int at = 0;
        for (int s = 0; s < mesh.subMeshCount; s++)
        {
            var tris = mesh.GetTriangles(s);
            // Same submesh order as the table built in Upload, so the recorded starts point at the
            // right indices.
            tris.CopyTo(indexStaging, at);
            at += tris.Length;
        }
        fixed (int* src = indexStaging)
        {
            if (dynamic && total <= indexCapacity)
            {
                Gl.BufferSubData(Gl.ElementArrayBuffer, 0, (nint)(total * 4L), src);
            }
            else
            {
                Gl.BufferData(Gl.ElementArrayBuffer, (nint)(total * 4L), src, dynamic ? Gl.DynamicDraw : Gl.StaticDraw);
                indexCapacity = total;
            }
        }
    }

    public void Dispose()
    {
        // Nothing to free if no upload created buffers. Zeroing the names at the end makes a
        // second call harmless.
        if (vao == 0 || !Gl.Loaded)
            return;
        uint id = vbo;
        Gl.DeleteBuffers(1, &id);
        id = ebo;
        Gl.DeleteBuffers(1, &id);
        id = vao;
        Gl.DeleteVertexArrays(1, &id);
        vao = vbo = ebo = 0;
    }
}
