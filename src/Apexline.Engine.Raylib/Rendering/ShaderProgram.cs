/*
 * Wraps an already linked GL program: the constructor looks up its uniform locations once through
 * Locate and ties its samplers to fixed texture slots, so later draws need no string lookups.
 * Renderers select the program, set values at these locations and bind textures to the matching
 * slots. Construction and disposal both make GL calls, so they need a live context on the current
 * thread. ShaderLibrary builds instances on demand and disposes them.
 */
using Rlgl = Raylib_cs.Rlgl;

namespace Apexline.Engine.Raylib.Rendering;

/// <summary>A linked GLSL program and the locations of every uniform the renderer sets (-1 when unused).</summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    /// <summary>
    /// Texture units shared by the shader samplers and the code that binds textures; ShadowPass,
    /// for instance, binds its depth map to ShadowMapSlot, so changing a number here moves both
    /// sides together.
    /// </summary>
    public const int MainTexSlot = 0;
    public const int SecondTexSlot = 1;
    public const int MaskTexSlot = 2;
    public const int ShadowMapSlot = 7;

    public ShaderProgram(string name, uint id)
    {
        Name = name;
        // Set before the first Locate call, because Locate queries the program through Id.
        Id = id;
        Mvp = Locate("mvp");
        Model = Locate("matModel");
        Normal = Locate("matNormal");
        ViewPos = Locate("viewPos");
        SunDir = Locate("sunDir");
        SunColor = Locate("sunColor");
        SkyZenith = Locate("skyZenith");
        SkyHorizon = Locate("skyHorizon");
        SkyGround = Locate("skyGround");
        Ambient = Locate("ambientIntensity");
        FogColor = Locate("fogColor");
        FogRange = Locate("fogRange");
        LightCount = Locate("lightCount");
        LightPos = Locate("lightPos");
        LightColor = Locate("lightColor");
        LightDir = Locate("lightDir");
        LightVP = Locate("lightVP");
        ReceiveShadow = Locate("receiveShadow");
        Color = Locate("_Color");
        MainTexScale = Locate("_MainTexScale");
        Metallic = Locate("_Metallic");
        Glossiness = Locate("_Glossiness");
        Emission = Locate("_EmissionColor");
        ReflectionGlossiness = Locate("_ReflectionGlossiness");
        OverlayColor = Locate("_OverlayColor");
        Intensity = Locate("_Intensity");
        Additive = Locate("additive");
        ProjVP = Locate("projVP");
        ProjDir = Locate("projDir");
        InvViewProj = Locate("invViewProj");
        SunDisc = Locate("sunDisc");
        Direction = Locate("direction");
        Opacity = Locate("opacity");
        Texel = Locate("texel");
        SpecPower = Locate("specPower");
        SpecNorm = Locate("specNorm");
        // Sampler values are written to the program in use and stay stored in it, so setting them
        // once here is enough. Names a shader lacks give location -1, which GL ignores, so one
        // list serves all programs.
        Gl.UseProgram(id);
        Gl.SetInt(Locate("_MainTex"), MainTexSlot);
        Gl.SetInt(Locate("_ShadowTex"), MainTexSlot);
        Gl.SetInt(Locate("texture0"), MainTexSlot);
        Gl.SetInt(Locate("_OverlayMainTex"), SecondTexSlot);
        Gl.SetInt(Locate("_SecondTex"), SecondTexSlot);
        Gl.SetInt(Locate("_MaskTex"), MaskTexSlot);
        Gl.SetInt(Locate("shadowMap"), ShadowMapSlot);
        // Leaves no program selected. Since a program may be built mid-frame on first access,
        // callers must fetch it first and select it afterwards, as ShadowPass does.
        Gl.UseProgram(0);
    }

    public string Name { get; }

    public uint Id { get; private set; }

    /// <summary>The camera pass whose environment was last uploaded to this program.</summary>
    public int EnvironmentStamp { get; set; } = -1;

    /// <summary>
    /// Locations belong to this program alone; the same uniform can sit elsewhere in another one.
    /// </summary>
    public int Mvp { get; }
    public int Model { get; }
    public int Normal { get; }
    public int ViewPos { get; }
    public int SunDir { get; }
    public int SunColor { get; }
    public int SkyZenith { get; }
    public int SkyHorizon { get; }
    public int SkyGround { get; }
    public int Ambient { get; }
    public int FogColor { get; }
    public int FogRange { get; }
    public int LightCount { get; }
    public int LightPos { get; }
    public int LightColor { get; }
    public int LightDir { get; }
    public int LightVP { get; }
    public int ReceiveShadow { get; }
    public int Color { get; }
    public int MainTexScale { get; }
    public int Metallic { get; }
    public int Glossiness { get; }
    public int Emission { get; }
    public int ReflectionGlossiness { get; }
    public int OverlayColor { get; }
    public int Intensity { get; }
    public int Additive { get; }
    public int ProjVP { get; }
    public int ProjDir { get; }
    public int InvViewProj { get; }
    public int SunDisc { get; }
    public int Direction { get; }
    public int Opacity { get; }

    /// <summary>Size of a source texel in texture coordinates, for the edge filter.</summary>
    public int Texel { get; }
    public int SpecPower { get; }
    public int SpecNorm { get; }

    /// <summary>
    /// GL expects a C string, hence the appended zero byte; the array is pinned only for the call.
    /// </summary>
    private int Locate(string uniform)
    {
        var bytes = System.Text.Encoding.ASCII.GetBytes(uniform + "\0");
        fixed (byte* p = bytes)
            return Rlgl.GetLocationUniform(Id, (sbyte*)p);
    }

    public void Dispose()
    {
        // Zero marks a released program, which makes a second Dispose do nothing.
        if (Id != 0)
            Rlgl.UnloadShaderProgram(Id);
        Id = 0;
    }
}
