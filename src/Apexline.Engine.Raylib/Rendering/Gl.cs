/*
 * Binds OpenGL to C# through unmanaged function pointers that are null until Load has run. Load
 * looks up each entry point through Get, casts it to the signature of its field, and sets Loaded
 * last. The constants are the enum values passed to those pointers. The Set helpers wrap the
 * uniform calls and skip locations below zero, while calls made straight through the pointers get
 * no such check. As usual in OpenGL, calls act on the context current on the calling thread and on
 * whatever is bound there.
 */
using System.Runtime.InteropServices;

namespace Apexline.Engine.Raylib.Rendering;

/// <summary>
/// The OpenGL 3.3 entry points the 3-D renderer calls directly, read from the function pointers libraylib's GL
/// loader exports as data symbols (glad_glX). Raylib's own mesh path has 16-bit indices and rebinds state per draw;
/// these let the renderer keep its own buffers and bind once per state change. <see cref="Load"/> needs an open window.
/// </summary>
internal static unsafe class Gl
{
    /// <summary>
    /// Enum values are uint because the native parameters are unsigned 32-bit; the texture filter
    /// and wrap values further down are the exception.
    /// </summary>
    public const uint Points = 0x0000;
    public const uint Triangles = 0x0004;
    /// <summary>
    /// Index type for DrawElements. Each index takes 4 bytes, which is why index offsets are
    /// multiplied by 4 before they are passed.
    /// </summary>
    public const uint UnsignedInt = 0x1405;
    public const uint Float = 0x1406;
    public const uint UnsignedByte = 0x1401;
    public const uint ArrayBuffer = 0x8892;
    /// <summary>
    /// This binding is stored in the bound vertex array, whereas the ArrayBuffer binding is not.
    /// Binding an element buffer while some vertex array is bound therefore changes that array.
    /// </summary>
    public const uint ElementArrayBuffer = 0x8893;
    /// <summary>
    /// Usage hints for BufferData. They guide where the driver places the storage and do not
    /// restrict later updates.
    /// </summary>
    public const uint StaticDraw = 0x88E4;
    public const uint DynamicDraw = 0x88E8;
    public const uint Texture2D = 0x0DE1;
    /// <summary>
    /// Texture units are numbered consecutively from here, so unit n is Texture0 + n. A sampler
    /// uniform takes the plain n instead.
    /// </summary>
    public const uint Texture0 = 0x84C0;
    public const uint DepthTest = 0x0B71;
    public const uint Blend = 0x0BE2;
    /// <summary>
    /// The capability passed to Enable and Disable. Which side is culled is chosen separately
    /// through CullFaceMode.
    /// </summary>
    public const uint CullFace = 0x0B44;
    public const uint ScissorTest = 0x0C11;
    public const uint PolygonOffsetFill = 0x8037;
    public const uint Back = 0x0405;
    public const uint Front = 0x0404;
    public const uint Cw = 0x0900;
    public const uint Ccw = 0x0901;
    public const uint Less = 0x0201;
    /// <summary>
    /// Also passes fragments at exactly the stored depth, so geometry drawn a second time at the
    /// same positions is kept; Less would reject it.
    /// </summary>
    public const uint Lequal = 0x0203;
    public const uint Always = 0x0207;
    /// <summary>
    /// Zero and One are blend factors. BlendFunc with One, One adds the source to what is already
    /// there.
    /// </summary>
    public const uint Zero = 0;
    public const uint One = 1;
    public const uint SrcAlpha = 0x0302;
    public const uint OneMinusSrcAlpha = 0x0303;
    public const uint DstColor = 0x0306;
    /// <summary>
    /// Separate bits that can be combined in one Clear: colour with depth is 0x4000 | 0x0100 =
    /// 0x4100.
    /// </summary>
    public const uint ColorBufferBit = 0x4000;
    public const uint DepthBufferBit = 0x0100;
    public const uint StencilBufferBit = 0x0400;
    /// <summary>
    /// Binding to this target sets both the read and the draw framebuffer. The two targets below
    /// set one each, as a blit between different framebuffers needs.
    /// </summary>
    public const uint Framebuffer = 0x8D40;
    public const uint ReadFramebuffer = 0x8CA8;
    public const uint DrawFramebuffer = 0x8CA9;
    public const uint ColorAttachment0 = 0x8CE0;
    public const uint DepthAttachment = 0x8D00;
    public const uint Renderbuffer = 0x8D41;
    public const uint DepthComponent24 = 0x81A6;
    public const uint Depth24Stencil8 = 0x88F0;
    public const uint DepthStencilAttachment = 0x821A;
    public const uint DepthComponent = 0x1902;
    public const uint FramebufferComplete = 0x8CD5;
    public const uint Rgba = 0x1908;
    public const uint Rgba8 = 0x8058;
    public const uint TextureMinFilter = 0x2801;
    public const uint TextureMagFilter = 0x2800;
    public const uint TextureWrapS = 0x2802;
    public const uint TextureWrapT = 0x2803;
    /// <summary>
    /// With the mode set to CompareRefToTexture, a depth texture returns the result of comparing a
    /// reference depth with the stored one, using TextureCompareFunc, instead of the depth itself.
    /// </summary>
    public const uint TextureCompareMode = 0x884C;
    public const uint CompareRefToTexture = 0x884E;
    public const uint TextureCompareFunc = 0x884D;
    /// <summary>
    /// A query target that answers whether any sample passed the depth and stencil tests, not how
    /// many did.
    /// </summary>
    public const uint AnySamplesPassed = 0x8C2F;
    /// <summary>
    /// Asking for the result waits until the GPU has finished the query. QueryResultAvailable asks
    /// whether it is ready without that wait.
    /// </summary>
    public const uint QueryResult = 0x8866;
    public const uint QueryResultAvailable = 0x8867;
    /// <summary>
    /// These are int rather than uint because TexParameteri takes its value as a signed integer.
    /// </summary>
    public const int Nearest = 0x2600;
    public const int Linear = 0x2601;
    /// <summary>
    /// Valid only as a minifying filter, and the texture needs its mipmap levels to be complete.
    /// </summary>
    public const int LinearMipmapLinear = 0x2703;
    public const int Repeat = 0x2901;
    public const int ClampToEdge = 0x812F;

    /// <summary>
    /// Each field is a raw native pointer, so a call before Load jumps to address zero and no
    /// exception describes the cause. The type arguments must match the C signature exactly, since
    /// nothing verifies them at run time.
    /// </summary>
    public static delegate* unmanaged<uint, void> UseProgram;
    public static delegate* unmanaged<int, int, void> Uniform1i;
    public static delegate* unmanaged<int, float, void> Uniform1f;
    public static delegate* unmanaged<int, float, float, void> Uniform2f;
    public static delegate* unmanaged<int, float, float, float, void> Uniform3f;
    public static delegate* unmanaged<int, float, float, float, float, void> Uniform4f;
    /// <summary>
    /// The second argument counts vectors, not floats: 4 means sixteen floats are read from the
    /// pointer.
    /// </summary>
    public static delegate* unmanaged<int, int, float*, void> Uniform4fv;
    /// <summary>
    /// The byte is the transpose flag. OpenGL booleans are one byte wide, so byte is used for them
    /// throughout in place of bool.
    /// </summary>
    public static delegate* unmanaged<int, int, byte, float*, void> UniformMatrix4fv;
    public static delegate* unmanaged<uint, void> BindVertexArray;
    /// <summary>
    /// The Gen calls write as many names as the first argument asks for, so the pointer must have
    /// room for them. The Delete calls read names the same way and ignore zeros.
    /// </summary>
    public static delegate* unmanaged<int, uint*, void> GenVertexArrays;
    public static delegate* unmanaged<int, uint*, void> DeleteVertexArrays;
    public static delegate* unmanaged<int, uint*, void> GenBuffers;
    public static delegate* unmanaged<int, uint*, void> DeleteBuffers;
    public static delegate* unmanaged<uint, uint, void> BindBuffer;
    /// <summary>
    /// Allocates new storage for the bound buffer and discards the old contents. BufferSubData only
    /// overwrites a range inside existing storage and raises a GL error if the range does not fit.
    /// </summary>
    public static delegate* unmanaged<uint, nint, void*, uint, void> BufferData;
    public static delegate* unmanaged<uint, nint, nint, void*, void> BufferSubData;
    /// <summary>
    /// Captures the buffer bound to ArrayBuffer at the time of the call. With a buffer bound, the
    /// last argument is a byte offset into it, not an address.
    /// </summary>
    public static delegate* unmanaged<uint, int, uint, byte, int, void*, void> VertexAttribPointer;
    public static delegate* unmanaged<uint, void> EnableVertexAttribArray;
    public static delegate* unmanaged<uint, void> DisableVertexAttribArray;
    /// <summary>
    /// Sets the constant value an attribute supplies while its array is disabled. It is context
    /// state and is not kept in the vertex array.
    /// </summary>
    public static delegate* unmanaged<uint, float, float, float, float, void> VertexAttrib4f;
    /// <summary>
    /// Takes an index count, not a triangle count. The pointer is a byte offset into the element
    /// buffer of the bound vertex array.
    /// </summary>
    public static delegate* unmanaged<uint, int, uint, void*, void> DrawElements;
    public static delegate* unmanaged<uint, int, int, void> DrawArrays;
    public static delegate* unmanaged<uint, void> ActiveTexture;
    public static delegate* unmanaged<uint, uint, void> BindTexture;
    public static delegate* unmanaged<int, uint*, void> GenTextures;
    public static delegate* unmanaged<int, uint*, void> DeleteTextures;
    /// <summary>
    /// A null data pointer allocates the level without filling it.
    /// </summary>
    public static delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> TexImage2D;
    public static delegate* unmanaged<uint, uint, int, void> TexParameteri;
    public static delegate* unmanaged<uint, void> GenerateMipmap;
    public static delegate* unmanaged<uint, void> Enable;
    public static delegate* unmanaged<uint, void> Disable;
    public static delegate* unmanaged<uint, uint, void> BlendFunc;
    /// <summary>
    /// Governs Clear as well as drawing: with depth writes off, clearing the depth buffer has no
    /// effect. ColorMask affects colour clears in the same way.
    /// </summary>
    public static delegate* unmanaged<byte, void> DepthMask;
    public static delegate* unmanaged<uint, void> DepthFunc;
    /// <summary>
    /// Holds glCullFace, whose plain name is already taken by the capability constant.
    /// </summary>
    public static delegate* unmanaged<uint, void> CullFaceMode;
    public static delegate* unmanaged<uint, void> FrontFace;
    public static delegate* unmanaged<float, float, void> PolygonOffset;
    public static delegate* unmanaged<uint, uint, void> BindFramebuffer;
    public static delegate* unmanaged<int, uint*, void> GenFramebuffers;
    public static delegate* unmanaged<int, uint*, void> DeleteFramebuffers;
    public static delegate* unmanaged<uint, uint, uint, uint, int, void> FramebufferTexture2D;
    public static delegate* unmanaged<uint, uint> CheckFramebufferStatus;
    public static delegate* unmanaged<int, uint*, void> GenRenderbuffers;
    public static delegate* unmanaged<int, uint*, void> DeleteRenderbuffers;
    public static delegate* unmanaged<uint, uint, void> BindRenderbuffer;
    public static delegate* unmanaged<uint, uint, int, int, void> RenderbufferStorage;
    public static delegate* unmanaged<uint, uint, uint, uint, void> FramebufferRenderbuffer;
    public static delegate* unmanaged<int, int, int, int, void> Viewport;
    public static delegate* unmanaged<int, int, int, int, void> Scissor;
    public static delegate* unmanaged<float, float, float, float, void> ClearColor;
    public static delegate* unmanaged<uint, void> Clear;
    public static delegate* unmanaged<byte, byte, byte, byte, void> ColorMask;
    public static delegate* unmanaged<uint, int, uint, int, int, void> RenderbufferStorageMultisample;
    /// <summary>
    /// The two rectangles are given as corner pairs, x0, y0, x1, y1, not as a position with a size;
    /// source first, then destination.
    /// </summary>
    public static delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> BlitFramebuffer;
    public static delegate* unmanaged<uint, void> DrawBuffer;
    public static delegate* unmanaged<uint, void> ReadBuffer;
    public static delegate* unmanaged<int, uint*, void> GenQueries;
    public static delegate* unmanaged<int, uint*, void> DeleteQueries;
    /// <summary>
    /// Only one query can be active on a target at a time, so each BeginQuery needs its EndQuery
    /// before the next one starts.
    /// </summary>
    public static delegate* unmanaged<uint, uint, void> BeginQuery;
    public static delegate* unmanaged<uint, void> EndQuery;
    public static delegate* unmanaged<uint, uint, uint*, void> GetQueryObjectuiv;

    /// <summary>
    /// Stays false if Load throws part way. The Dispose methods of the GPU resources check it
    /// before they call a delete function.
    /// </summary>
    public static bool Loaded { get; private set; }

    /// <summary>
    /// Later calls return at once. The first must come after the window is created, because that is
    /// when the loader fills the pointers read here.
    /// </summary>
    public static void Load()
    {
        if (Loaded)
            return;
        // Passing the binding's assembly makes the lookup start from where that assembly's native
        // library lives. It has to be the same loaded copy the window uses, since another copy
        // would have its own unfilled pointers.
        var lib = NativeLibrary.Load("raylib", typeof(Raylib_cs.Raylib).Assembly, null);
        // To add an entry point, repeat the field's type in the cast and give the exact C name. A
        // wrong name fails in Get, but a wrong native signature goes unnoticed until the call.
        UseProgram = (delegate* unmanaged<uint, void>)Get(lib, "glUseProgram");
        Uniform1i = (delegate* unmanaged<int, int, void>)Get(lib, "glUniform1i");
        Uniform1f = (delegate* unmanaged<int, float, void>)Get(lib, "glUniform1f");
        Uniform2f = (delegate* unmanaged<int, float, float, void>)Get(lib, "glUniform2f");
        Uniform3f = (delegate* unmanaged<int, float, float, float, void>)Get(lib, "glUniform3f");
        Uniform4f = (delegate* unmanaged<int, float, float, float, float, void>)Get(lib, "glUniform4f");
        Uniform4fv = (delegate* unmanaged<int, int, float*, void>)Get(lib, "glUniform4fv");
        UniformMatrix4fv = (delegate* unmanaged<int, int, byte, float*, void>)Get(lib, "glUniformMatrix4fv");
        BindVertexArray = (delegate* unmanaged<uint, void>)Get(lib, "glBindVertexArray");
        GenVertexArrays = (delegate* unmanaged<int, uint*, void>)Get(lib, "glGenVertexArrays");
        DeleteVertexArrays = (delegate* unmanaged<int, uint*, void>)Get(lib, "glDeleteVertexArrays");
        GenBuffers = (delegate* unmanaged<int, uint*, void>)Get(lib, "glGenBuffers");
        DeleteBuffers = (delegate* unmanaged<int, uint*, void>)Get(lib, "glDeleteBuffers");
        BindBuffer = (delegate* unmanaged<uint, uint, void>)Get(lib, "glBindBuffer");
        BufferData = (delegate* unmanaged<uint, nint, void*, uint, void>)Get(lib, "glBufferData");
        BufferSubData = (delegate* unmanaged<uint, nint, nint, void*, void>)Get(lib, "glBufferSubData");
        VertexAttribPointer = (delegate* unmanaged<uint, int, uint, byte, int, void*, void>)Get(lib, "glVertexAttribPointer");
        EnableVertexAttribArray = (delegate* unmanaged<uint, void>)Get(lib, "glEnableVertexAttribArray");
        DisableVertexAttribArray = (delegate* unmanaged<uint, void>)Get(lib, "glDisableVertexAttribArray");
        VertexAttrib4f = (delegate* unmanaged<uint, float, float, float, float, void>)Get(lib, "glVertexAttrib4f");
        DrawElements = (delegate* unmanaged<uint, int, uint, void*, void>)Get(lib, "glDrawElements");
        DrawArrays = (delegate* unmanaged<uint, int, int, void>)Get(lib, "glDrawArrays");
        ActiveTexture = (delegate* unmanaged<uint, void>)Get(lib, "glActiveTexture");
        BindTexture = (delegate* unmanaged<uint, uint, void>)Get(lib, "glBindTexture");
        GenTextures = (delegate* unmanaged<int, uint*, void>)Get(lib, "glGenTextures");
        DeleteTextures = (delegate* unmanaged<int, uint*, void>)Get(lib, "glDeleteTextures");
        TexImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)Get(lib, "glTexImage2D");
        TexParameteri = (delegate* unmanaged<uint, uint, int, void>)Get(lib, "glTexParameteri");
        GenerateMipmap = (delegate* unmanaged<uint, void>)Get(lib, "glGenerateMipmap");
        Enable = (delegate* unmanaged<uint, void>)Get(lib, "glEnable");
        Disable = (delegate* unmanaged<uint, void>)Get(lib, "glDisable");
        BlendFunc = (delegate* unmanaged<uint, uint, void>)Get(lib, "glBlendFunc");
        DepthMask = (delegate* unmanaged<byte, void>)Get(lib, "glDepthMask");
        DepthFunc = (delegate* unmanaged<uint, void>)Get(lib, "glDepthFunc");
        CullFaceMode = (delegate* unmanaged<uint, void>)Get(lib, "glCullFace");
        FrontFace = (delegate* unmanaged<uint, void>)Get(lib, "glFrontFace");
        PolygonOffset = (delegate* unmanaged<float, float, void>)Get(lib, "glPolygonOffset");
        BindFramebuffer = (delegate* unmanaged<uint, uint, void>)Get(lib, "glBindFramebuffer");
        GenFramebuffers = (delegate* unmanaged<int, uint*, void>)Get(lib, "glGenFramebuffers");
        DeleteFramebuffers = (delegate* unmanaged<int, uint*, void>)Get(lib, "glDeleteFramebuffers");
        FramebufferTexture2D = (delegate* unmanaged<uint, uint, uint, uint, int, void>)Get(lib, "glFramebufferTexture2D");
        CheckFramebufferStatus = (delegate* unmanaged<uint, uint>)Get(lib, "glCheckFramebufferStatus");
        GenRenderbuffers = (delegate* unmanaged<int, uint*, void>)Get(lib, "glGenRenderbuffers");
        DeleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)Get(lib, "glDeleteRenderbuffers");
        BindRenderbuffer = (delegate* unmanaged<uint, uint, void>)Get(lib, "glBindRenderbuffer");
        RenderbufferStorage = (delegate* unmanaged<uint, uint, int, int, void>)Get(lib, "glRenderbufferStorage");
        FramebufferRenderbuffer = (delegate* unmanaged<uint, uint, uint, uint, void>)Get(lib, "glFramebufferRenderbuffer");
        Viewport = (delegate* unmanaged<int, int, int, int, void>)Get(lib, "glViewport");
        Scissor = (delegate* unmanaged<int, int, int, int, void>)Get(lib, "glScissor");
        ClearColor = (delegate* unmanaged<float, float, float, float, void>)Get(lib, "glClearColor");
        Clear = (delegate* unmanaged<uint, void>)Get(lib, "glClear");
        ColorMask = (delegate* unmanaged<byte, byte, byte, byte, void>)Get(lib, "glColorMask");
        RenderbufferStorageMultisample = (delegate* unmanaged<uint, int, uint, int, int, void>)Get(lib, "glRenderbufferStorageMultisample");
        BlitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)Get(lib, "glBlitFramebuffer");
        DrawBuffer = (delegate* unmanaged<uint, void>)Get(lib, "glDrawBuffer");
        ReadBuffer = (delegate* unmanaged<uint, void>)Get(lib, "glReadBuffer");
        GenQueries = (delegate* unmanaged<int, uint*, void>)Get(lib, "glGenQueries");
        DeleteQueries = (delegate* unmanaged<int, uint*, void>)Get(lib, "glDeleteQueries");
        BeginQuery = (delegate* unmanaged<uint, uint, void>)Get(lib, "glBeginQuery");
        EndQuery = (delegate* unmanaged<uint, void>)Get(lib, "glEndQuery");
        GetQueryObjectuiv = (delegate* unmanaged<uint, uint, uint*, void>)Get(lib, "glGetQueryObjectuiv");
        // Set last, so it is true only when each lookup above succeeded.
        Loaded = true;
    }

    // glad keeps each entry point in a global pointer variable named glad_<function>.
    private static nint Get(nint lib, string name)
    {
        // The export is the address of the variable, so one more read is needed to reach the
        // function. GetExport itself throws when no such symbol exists.
        var slot = NativeLibrary.GetExport(lib, "glad_" + name);
        var fn = *(nint*)slot;
        // Zero means the loader has not run or the driver did not supply the function. Failing
        // here names the function, where a later call would only crash.
        if (fn == 0)
            throw new InvalidOperationException($"OpenGL function {name} is not available; the renderer needs OpenGL 3.3.");
        return fn;
    }

    public static void SetMatrix(int location, in System.Numerics.Matrix4x4 m)
    {
        // A lookup returns -1 for a uniform the program does not have, including one the shader
        // compiler removed as unused, so shaders may leave uniforms out.
        if (location < 0)
            return;
        // System.Numerics row-vector memory read as column-major is exactly the transpose GLSL's column vectors want.
        fixed (System.Numerics.Matrix4x4* p = &m)
            UniformMatrix4fv(location, 1, 0, (float*)p);
    }

    /// <summary>
    /// Like the other setters, this writes to the program currently in use, so UseProgram must come
    /// first.
    /// </summary>
    public static void SetColor(int location, Graphics.Color c)
    {
        if (location >= 0)
            Uniform4f(location, c.r, c.g, c.b, c.a);
    }

    public static void SetFloat(int location, float v)
    {
        if (location >= 0)
            Uniform1f(location, v);
    }

    /// <summary>
    /// Also the form used for sampler uniforms, which take a texture unit number.
    /// </summary>
    public static void SetInt(int location, int v)
    {
        if (location >= 0)
            Uniform1i(location, v);
    }

    public static void SetVector3(int location, System.Numerics.Vector3 v)
    {
        if (location >= 0)
            Uniform3f(location, v.X, v.Y, v.Z);
    }

    public static void SetVector4(int location, System.Numerics.Vector4 v)
    {
        if (location >= 0)
            Uniform4f(location, v.X, v.Y, v.Z, v.W);
    }
}
