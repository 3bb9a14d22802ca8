using System.Reflection;
using Apexline.Engine.Graphics;
using Apexline.Engine.Logging;
using Rlgl = Raylib_cs.Rlgl;

namespace Apexline.Engine.Raylib.Rendering;

/// <summary>
/// Compiles the GLSL 330 programs from the sources embedded under Shaders/. Surface shaders share lit.vert and get
/// common.glsl (lighting, sky, shadows, fog) put in front. A program that fails to build is a fault of the build, so
/// it throws with the shader's name instead of drawing nothing.
/// </summary>
internal sealed class ShaderLibrary : IDisposable
{
    private readonly ShaderProgram?[] surfaces = new ShaderProgram?[ShaderNames.All.Count];

    public ShaderLibrary()
    {
        string common = Source("common.glsl");
        string lit = Source("lit.vert");
        string Surface(string file) => "#version 330\n" + common + "\n" + Source(file);
        string[] files =
        [
            "standard.frag", "carpaint.frag", "glass.frag", "emissive.frag", "unlit.frag", "terrain.frag",
            "particles.frag", "particles.frag", "projector.frag", "projector.frag",
        ];
        for (int i = 0; i < files.Length; i++)
            surfaces[i] = Build(ShaderNames.All[i], lit, Surface(files[i]));
        Flare = Build("flare", lit, Surface("flare.frag"));
        Sky = Build("sky", Source("sky.vert"), Surface("sky.frag"));
        Depth = Build("depth", Source("depth.vert"), Source("depth.frag"));
        Blur = Build("blur", Source("post.vert"), Source("blur.frag"));
        Blit = Build("blit", Source("post.vert"), Source("blit.frag"));
    }

    public ShaderProgram Flare { get; }

    public ShaderProgram Sky { get; }

    public ShaderProgram Depth { get; }

    public ShaderProgram Blur { get; }

    public ShaderProgram Blit { get; }

    /// <summary>The program for a material's shader; unknown names draw as standard.</summary>
    public ShaderProgram For(Material material)
    {
        int i = material.ShaderIndex;
        return surfaces[i >= 0 ? i : 0]!;
    }

    private static ShaderProgram Build(string name, string vs, string fs)
    {
        uint id = Compile(vs, fs);
        if (id == 0 || id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"Shader '{name}' failed to compile or link; see the GL log above.");
        return new ShaderProgram(name, id);
    }

    private static unsafe uint Compile(string vs, string fs)
    {
        var v = System.Text.Encoding.UTF8.GetBytes(vs + "\0");
        var f = System.Text.Encoding.UTF8.GetBytes(fs + "\0");
        fixed (byte* pv = v)
        fixed (byte* pf = f)
            return Rlgl.LoadShaderCode((sbyte*)pv, (sbyte*)pf);
    }

    private static string Source(string file)
    {
        var asm = Assembly.GetExecutingAssembly();
        using var stream = asm.GetManifestResourceStream("Apexline.Shaders." + file)
            ?? throw new InvalidOperationException($"Shader source '{file}' is not embedded in {asm.GetName().Name}.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    public void Dispose()
    {
        foreach (var s in surfaces)
            s?.Dispose();
        Flare.Dispose();
        Sky.Dispose();
        Depth.Dispose();
        Blur.Dispose();
        Blit.Dispose();
        Log.Debug("Shaders released.");
    }
}
