using System.Reflection;
using Apexline.Engine.Graphics;
using Apexline.Engine.Logging;
using Apexline.Engine.Platform;
using Rlgl = Raylib_cs.Rlgl;

namespace Apexline.Engine.Raylib.Rendering;

/// <summary>
/// Compiles the GLSL 330 programs from the sources embedded under Shaders/. Surface shaders share lit.vert and get
/// common.glsl (lighting, sky, shadows, fog) put in front. A program that fails to build is a fault of the build, so
/// it throws with the shader's name instead of drawing nothing.
/// </summary>
internal sealed class ShaderLibrary : IDisposable
{
    private const int Variants = 4;
    private static readonly string[] Files =
    [
        "standard.frag", "carpaint.frag", "glass.frag", "emissive.frag", "unlit.frag", "terrain.frag",
        "particles.frag", "particles.frag", "projector.frag", "projector.frag",
    ];

    // Per shader, four builds: plain, with sun shadows, with lamps, with both; each compiled the first time it is drawn.
    private readonly ShaderProgram?[] surfaces = new ShaderProgram?[ShaderNames.All.Count * Variants];
    private readonly string sky;
    private readonly string common;
    private readonly string lit;
    private ShaderProgram? flare;
    private ShaderProgram? skyProgram;
    private ShaderProgram? nightSky;
    private ShaderProgram? depth;
    private ShaderProgram? blur;
    private ShaderProgram? blit;
    private ShaderProgram? edges;

    public ShaderLibrary()
    {
        sky = Source("skylight.glsl");
        common = Source("common.glsl");
        lit = WithPrelude(Source("lit.vert"), sky);
        surfaces[0] = BuildSurface(0, 0);
    }

    // Like the surfaces, each is compiled the first time it is drawn: a scene without stars, blur or shadows never waits for them.
    public ShaderProgram Flare => flare ??= Build("flare", lit, Surface("flare.frag", 0));

    public ShaderProgram Sky => skyProgram ??= Build("sky", Source("sky.vert"), "#version 330\n" + sky + "\n" + Source("sky.frag"));

    /// <summary>The sky with stars, for environments without a sun disc.</summary>
    public ShaderProgram NightSky => nightSky ??= Build("night sky", Source("sky.vert"), "#version 330\n#define STARS\n" + sky + "\n" + Source("sky.frag"));

    public ShaderProgram Depth => depth ??= Build("depth", Source("depth.vert"), Source("depth.frag"));

    public ShaderProgram Blur => blur ??= Build("blur", Source("post.vert"), Source("blur.frag"));

    public ShaderProgram Blit => blit ??= Build("blit", Source("post.vert"), Source("blit.frag"));

    /// <summary>The post-process anti-aliasing filter.</summary>
    public ShaderProgram Edges => edges ??= Build("edges", Source("post.vert"), Source("edges.frag"));

    /// <summary>The program for a material's shader, with sun shadows and lamps or without; unknown names draw as standard.</summary>
    public ShaderProgram For(Material material, bool shadows = false, bool lights = false)
    {
        int shader = Math.Max(RendererServices.ShaderIndexOf(material), 0);
        int variant = (shadows ? 1 : 0) | (lights ? 2 : 0);
        int slot = (shader * Variants) + variant;
        return surfaces[slot] ??= BuildSurface(shader, variant);
    }

    private ShaderProgram BuildSurface(int shader, int variant)
        => Build(ShaderNames.All[shader] + "#" + variant.ToString(System.Globalization.CultureInfo.InvariantCulture), lit, Surface(Files[shader], variant));

    private string Surface(string file, int variant)
        => "#version 330\n" + ((variant & 1) != 0 ? "#define SHADOWS\n" : "") + ((variant & 2) != 0 ? "#define LIGHTS\n" : "")
            + sky + "\n" + common + "\n" + Source(file);

    private static ShaderProgram Build(string name, string vs, string fs)
    {
        uint id = Compile(vs, fs);
        if (id == 0 || id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"Shader '{name}' failed to compile or link; see the GL log above.");
        return new ShaderProgram(name, id);
    }

    // Puts shared code right after a source's #version line.
    private static string WithPrelude(string source, string prelude)
    {
        int line = source.IndexOf('\n', StringComparison.Ordinal) + 1;
        return source[..line] + prelude + "\n" + source[line..];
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
        flare?.Dispose();
        skyProgram?.Dispose();
        nightSky?.Dispose();
        depth?.Dispose();
        blur?.Dispose();
        blit?.Dispose();
        edges?.Dispose();
        Log.Debug("Shaders released.");
    }
}
