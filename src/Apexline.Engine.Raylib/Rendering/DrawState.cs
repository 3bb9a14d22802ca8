/*
 * Remembers the current program, material and texture per slot so that repeated requests skip the
 * GL calls. A draw goes through UseProgram, then ApplyMaterial, which fills that program's
 * uniforms and picks textures by shader name, then BindVertexArray and CountDraw. The memory is
 * right only while binds go through this class, so Invalidate must follow any made elsewhere.
 * ResetCounters leaves the bindings alone.
 */
using Apexline.Engine.Graphics;

namespace Apexline.Engine.Raylib.Rendering;

/// <summary>
/// Binds programs, materials and textures only when they change, and counts what reached the GPU: draw calls,
/// triangles and texture switches of the frame.
/// </summary>
internal sealed unsafe class DrawState
{
    /// <summary>
    /// Texture id last bound in each slot; uint.MaxValue marks a slot whose binding is unknown.
    /// </summary>
    private readonly uint[] boundTextures = new uint[8];
    private ShaderProgram? program;
    private Material? material;
    private int materialVersion;

    public DrawState(DefaultTextures defaults) => Defaults = defaults;

    public DefaultTextures Defaults { get; }

    public int DrawCalls { get; private set; }

    public int Triangles { get; private set; }

    public int TextureSwitches { get; private set; }

    public void ResetCounters()
    {
        DrawCalls = 0;
        Triangles = 0;
        TextureSwitches = 0;
    }

    /// <summary>Forgets what is bound (after raylib or a pass bound things behind our back).</summary>
    public void Invalidate()
    {
        program = null;
        material = null;
        Array.Fill(boundTextures, uint.MaxValue);
    }

    public bool UseProgram(ShaderProgram p)
    {
        if (ReferenceEquals(program, p))
            return false;
        program = p;
        // Uniform values belong to a program, so even the same material must be uploaded again
        // after a switch.
        material = null;
        Gl.UseProgram(p.Id);
        return true;
    }

    /// <summary>
    /// Not remembered here: each call goes on to the mesh.
    /// </summary>
    public void BindVertexArray(GpuMesh mesh)
    {
        mesh.Bind();
    }

    public void CountDraw(int indices)
    {
        DrawCalls++;
        // Assumes triangle lists: a quad's 6 indices add 2.
        Triangles += indices / 3;
    }

    public void BindTexture(int slot, uint id)
    {
        if (boundTextures[slot] == id)
            return;
        // Filling a slot of unknown content, as after Invalidate, does not count as a switch.
        if (boundTextures[slot] != uint.MaxValue)
            TextureSwitches++;
        boundTextures[slot] = id;
        // BindTexture acts on the active unit, so the unit is selected first.
        Gl.ActiveTexture(Gl.Texture0 + (uint)slot);
        Gl.BindTexture(Gl.Texture2D, id);
    }

    /// <summary>The GL texture for <paramref name="t"/>, or <paramref name="fallback"/> when there is none.</summary>
    public static uint TextureId(Texture? t, uint fallback) => t switch
    {
        Texture2D t2 => GpuTexture.IdOf(t2),
        RenderTexture rt => UseRenderTexture(rt),
        _ => fallback,
    };

    private static uint UseRenderTexture(RenderTexture rt)
    {
        var target = GpuRenderTarget.For(rt);
        rt.MarkUsed();
        return target.ColorTexture;
    }

    /// <summary>Uploads the material's properties to the current program unless they are already there.</summary>
    public void ApplyMaterial(Material m)
    {
        // The version catches edits to the same material object: its uniforms are uploaded again
        // once Version differs.
        if (ReferenceEquals(material, m) && materialVersion == m.Version)
            return;
        material = m;
        materialVersion = m.Version;
        // UseProgram must have run since the last Invalidate, or this is null.
        var p = program!;
        float gloss = m.GetFloatOr("_Glossiness", 0.5f);
        Gl.SetColor(p.Color, m.color);
        Gl.SetFloat(p.Metallic, m.GetFloat("_Metallic"));
        Gl.SetFloat(p.Glossiness, gloss);
        // Maps gloss 0, 0.5 and 1 to exponents 2, 64 and 2048. The normalisation below grows with
        // the exponent: 64 gives 72 / 25 = 2.88.
        float power = MathF.Pow(2f, (Math.Clamp(gloss, 0f, 1f) * 10f) + 1f);
        Gl.SetFloat(p.SpecPower, power);
        Gl.SetFloat(p.SpecNorm, (power + 8f) / 25f);
        Gl.SetFloat(p.ReflectionGlossiness, m.GetFloatOr("_ReflectionGlossiness", gloss));
        Gl.SetColor(p.Emission, m.GetColorOr("_EmissionColor", Color.black));
        Gl.SetColor(p.OverlayColor, m.GetColorOr("_OverlayColor", Color.white));
        Gl.SetFloat(p.Intensity, m.GetFloatOr("_Intensity", 1f));
        var scale = m.GetVector("_MainTexScale");
        // A negative location means the program lacks this uniform. A zero scale counts as 1 on
        // its own axis, so (0, 2) becomes (1, 2).
        if (p.MainTexScale >= 0)
            Gl.Uniform2f(p.MainTexScale, scale.X == 0f ? 1f : scale.X, scale.Y == 0f ? 1f : scale.Y);
        var shader = m.shader;
        bool projector = shader is ShaderNames.ProjectorShadow or ShaderNames.ProjectorLight;
        bool particles = shader is ShaderNames.Particles or ShaderNames.ParticlesAdditive;
        Gl.SetInt(p.Additive, shader is ShaderNames.ParticlesAdditive or ShaderNames.ProjectorLight ? 1 : 0);
        // Projectors read their picture from a different property and use only the main slot.
        if (projector)
        {
            BindTexture(ShaderProgram.MainTexSlot, TextureId(m.GetTexture("_ShadowTex"), Defaults.SoftDisc));
            return;
        }
        // Slots that a shader does not fill below keep their earlier textures.
        BindTexture(ShaderProgram.MainTexSlot, TextureId(m.mainTexture, particles ? Defaults.SoftDisc : Defaults.White));
        if (shader == ShaderNames.CarPaint)
        {
            BindTexture(ShaderProgram.SecondTexSlot, TextureId(m.GetTexture("_OverlayMainTex"), Defaults.Clear));
        }
        else if (shader == ShaderNames.Terrain)
        {
            BindTexture(ShaderProgram.SecondTexSlot, TextureId(m.GetTexture("_SecondTex"), Defaults.White));
            BindTexture(ShaderProgram.MaskTexSlot, TextureId(m.GetTexture("_MaskTex"), Defaults.Black));
        }
    }
}
