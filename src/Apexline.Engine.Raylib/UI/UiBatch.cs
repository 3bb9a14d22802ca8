/*
 * Collects textured, tinted quads in a CPU array and sends them to OpenGL in as few draw calls as
 * their order allows. UiRenderer calls Begin, UiCanvas then adds quads, and Flush uploads and
 * draws the queue whenever the texture changes, the array fills or the renderer asks. The shader,
 * vertex array and buffers are created on the first Begin, so that call must come before any Quad.
 * A pass has to end with Flush, or its last quads stay queued.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Apexline.Engine.Logging;
using Apexline.Engine.Raylib.Rendering;
using Rlgl = Raylib_cs.Rlgl;

namespace Apexline.Engine.Raylib.UI;

/// <summary>
/// The interface's own quad batch: vertices in window pixels written straight into an array and drawn with one
/// call per run of the same texture. Feeding raylib's batch vertex by vertex cost a dozen native calls per quad,
/// more than the whole layout of a full menu.
/// </summary>
internal sealed unsafe class UiBatch
{
    /// <summary>
    /// The indices are 16-bit, so four vertices per quad limit this to 16384; 4096 quads use
    /// indices up to 16383.
    /// </summary>
    private const int MaxQuads = 4096;
    private const uint UnsignedShort = 0x1403;
    /// <summary>
    /// Maps window pixels, with y growing downwards, to clip space. On a 1920 by 1080 window, (0,
    /// 0) becomes (-1, 1) and (1920, 1080) becomes (1, -1).
    /// </summary>
    private const string VertexShader = """
        #version 330
        layout(location = 0) in vec2 position;
        layout(location = 1) in vec2 uv;
        layout(location = 2) in vec4 tint;
        uniform vec2 screen;
        out vec2 fragUv;
        out vec4 fragTint;
        void main()
        {
            fragUv = uv;
            fragTint = tint;
            gl_Position = vec4(position.x * 2.0 / screen.x - 1.0, 1.0 - position.y * 2.0 / screen.y, 0.0, 1.0);
        }
        """;

    private const string FragmentShader = """
        #version 330
        in vec2 fragUv;
        in vec4 fragTint;
        uniform sampler2D tex;
        out vec4 color;
        void main()
        {
            color = texture(tex, fragUv) * fragTint;
        }
        """;

    /// <summary>
    /// Uploaded byte for byte: 8 + 8 + 4 = 20 bytes. CreateBuffers hard-codes the offsets 0, 8 and
    /// 16, so a change of field order or size must be repeated there.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct Vertex
    {
        public Vector2 Position;
        public Vector2 Uv;
        public uint Tint;
    }

    private readonly Vertex[] vertices = new Vertex[MaxQuads * 4];
    private uint program;
    private int screenLocation;
    private uint vao;
    private uint vbo;
    private uint ibo;
    /// <summary>
    /// Queued vertices, not quads; it grows in fours and returns to zero in Flush.
    /// </summary>
    private int count;
    private uint texture;
    private float screenW;
    private float screenH;

    /// <summary>Draw calls since <see cref="Begin"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Starts a pass over a window of the given size; raylib's own batch is drawn first to keep the order.</summary>
    public void Begin(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        EnsureReady();
        // The vertex shader divides by the size, so a window of zero width or height counts as one
        // pixel.
        screenW = Math.Max(1, width);
        screenH = Math.Max(1, height);
        DrawCalls = 0;
    }

    /// <summary>Adds a quad: corners in window pixels (top-left, bottom-left, bottom-right, top-right), their uvs and tints.</summary>
    public void Quad(uint textureId, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, uint tint0, uint tint1, uint tint2, uint tint3)
    {
        if (program == 0)
            return;
        // One draw call can use only one texture, so a new one first draws what is queued. The
        // array length is a multiple of four, so testing for equality catches a full array.
        if ((textureId != texture && count > 0) || count == vertices.Length)
            Flush();
        texture = textureId;
        vertices[count] = new Vertex { Position = p0, Uv = uv0, Tint = tint0 };
        vertices[count + 1] = new Vertex { Position = p1, Uv = uv1, Tint = tint1 };
        vertices[count + 2] = new Vertex { Position = p2, Uv = uv2, Tint = tint2 };
        vertices[count + 3] = new Vertex { Position = p3, Uv = uv3, Tint = tint3 };
        count += 4;
    }

    /// <summary>Draws what is queued (before a clip change and at the end of the pass) and leaves GL as raylib wants it.</summary>
    public void Flush()
    {
        if (count == 0)
            return;
        Gl.UseProgram(program);
        Gl.Uniform2f(screenLocation, screenW, screenH);
        Gl.BindVertexArray(vao);
        Gl.BindBuffer(Gl.ArrayBuffer, vbo);
        fixed (Vertex* p = vertices)
            Gl.BufferSubData(Gl.ArrayBuffer, 0, count * sizeof(Vertex), p);
        Gl.ActiveTexture(Gl.Texture0);
        Gl.BindTexture(Gl.Texture2D, texture);
        // Six indices per four vertices: 3 quads give 12 vertices and 18 indices. The null is
        // offset zero in the index buffer that the vertex array remembers.
        Gl.DrawElements(Gl.Triangles, count / 4 * 6, UnsignedShort, null);
        Gl.BindVertexArray(0);
        Gl.UseProgram(0);
        count = 0;
        DrawCalls++;
    }

    /// <summary>
    /// Red takes the lowest byte, so little-endian memory holds r, g, b, a as the tint attribute
    /// reads them: (255, 128, 0, 255) gives 0xFF0080FF.
    /// </summary>
    public static uint Pack(byte r, byte g, byte b, byte a) => r | ((uint)g << 8) | ((uint)b << 16) | ((uint)a << 24);

    private void EnsureReady()
    {
        if (program != 0 || vao != 0)
            return;
        Gl.Load();
        program = Compile();
        if (program == 0)
        {
            Log.Error("The interface shader did not compile; the interface is not drawn.");
            // Marks the failed attempt, so later Begin calls neither compile nor log again; with
            // program at zero, Quad drops its input.
            vao = uint.MaxValue;
            return;
        }
        screenLocation = Locate("screen");
        Gl.UseProgram(program);
        Gl.Uniform1i(Locate("tex"), 0);
        Gl.UseProgram(0);
        CreateBuffers();
    }

    private static uint Compile()
    {
        var vs = System.Text.Encoding.UTF8.GetBytes(VertexShader + "\0");
        var fs = System.Text.Encoding.UTF8.GetBytes(FragmentShader + "\0");
        fixed (byte* pv = vs)
        fixed (byte* pf = fs)
            return Rlgl.LoadShaderCode((sbyte*)pv, (sbyte*)pf);
    }

    private int Locate(string name)
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(name + "\0");
        fixed (byte* p = bytes)
            return Rlgl.GetLocationUniform(program, (sbyte*)p);
    }

    private void CreateBuffers()
    {
        uint id;
        Gl.GenVertexArrays(1, &id);
        vao = id;
        Gl.BindVertexArray(vao);
        Gl.GenBuffers(1, &id);
        vbo = id;
        Gl.BindBuffer(Gl.ArrayBuffer, vbo);
        Gl.BufferData(Gl.ArrayBuffer, vertices.Length * sizeof(Vertex), null, Gl.DynamicDraw);
        Gl.VertexAttribPointer(0, 2, Gl.Float, 0, sizeof(Vertex), (void*)0);
        Gl.VertexAttribPointer(1, 2, Gl.Float, 0, sizeof(Vertex), (void*)8);
        // The 1 turns on normalising, so bytes 0 to 255 reach the shader as 0 to 1.
        Gl.VertexAttribPointer(2, 4, Gl.UnsignedByte, 1, sizeof(Vertex), (void*)16);
        for (uint a = 0; a < 3; a++)
            Gl.EnableVertexAttribArray(a);
        // Never changes after upload: quad 1 gets 4, 5, 6 and 4, 6, 7, two triangles sharing a
        // diagonal.
        var indices = new ushort[MaxQuads * 6];
        for (int q = 0; q < MaxQuads; q++)
        {
            int v = q * 4;
            int i = q * 6;
            (indices[i], indices[i + 1], indices[i + 2]) = ((ushort)v, (ushort)(v + 1), (ushort)(v + 2));
            (indices[i + 3], indices[i + 4], indices[i + 5]) = ((ushort)v, (ushort)(v + 2), (ushort)(v + 3));
        }
        Gl.GenBuffers(1, &id);
        ibo = id;
        Gl.BindBuffer(Gl.ElementArrayBuffer, ibo);
        fixed (ushort* p = indices)
            Gl.BufferData(Gl.ElementArrayBuffer, indices.Length * sizeof(ushort), p, Gl.StaticDraw);
        // Unbound only now, because the vertex array records the index buffer bound while it is
        // active.
        Gl.BindVertexArray(0);
        Gl.BindBuffer(Gl.ArrayBuffer, 0);
    }

    public void Release()
    {
        if (!Gl.Loaded || program == 0)
            return;
        uint id = vao;
        Gl.DeleteVertexArrays(1, &id);
        id = vbo;
        Gl.DeleteBuffers(1, &id);
        id = ibo;
        Gl.DeleteBuffers(1, &id);
        Rlgl.UnloadShaderProgram(program);
        // Zeroed handles let the next Begin create everything again.
        program = vao = vbo = ibo = 0;
    }
}
