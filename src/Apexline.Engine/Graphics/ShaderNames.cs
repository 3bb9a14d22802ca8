namespace Apexline.Engine.Graphics;

/// <summary>Draw order buckets: opaque first (front to back), then transparent (back to front), then overlay.</summary>
public static class RenderQueue
{
    /// <summary>Drawn before ordinary geometry, for backdrops behind everything.</summary>
    public const int Background = 1000;

    /// <summary>Opaque materials, the default queue of most shaders.</summary>
    public const int Geometry = 2000;

    /// <summary>
    /// Opaque, drawn after plain geometry (no alpha cut-out is done): things lying on it, such as skid marks, which
    /// draw here at the earliest.
    /// </summary>
    public const int AlphaTest = 2450;

    /// <summary>From here on materials blend and are drawn back to front.</summary>
    public const int Transparent = 3000;

    /// <summary>From here on materials draw over everything, without depth test (camera-space panels).</summary>
    public const int Overlay = 4000;
}

/// <summary>Names of the shaders the renderer knows, and the properties each reads.</summary>
public static class ShaderNames
{
    /// <summary>Lit: "_Color", "_MainTex", "_Metallic" 0..1, "_Glossiness" 0..1, "_EmissionColor", "_MainTexScale" (xy tiling).</summary>
    public const string Standard = "Apexline/Standard";

    /// <summary>Car paint: "_Color", "_Glossiness", "_ReflectionGlossiness", "_Metallic", "_OverlayMainTex" tinted by "_OverlayColor".</summary>
    public const string CarPaint = "Apexline/CarPaint";

    /// <summary>Transparent glass: "_Color" (alpha is the opacity), "_Glossiness".</summary>
    public const string Glass = "Apexline/Glass";

    /// <summary>Glowing lamps: "_Color" times "_Intensity" (0 = dark lens, 1 = lit, 2 = braking).</summary>
    public const string Emissive = "Apexline/Emissive";

    /// <summary>No lighting: "_Color" times "_MainTex"; alpha blends when the material is in the transparent queue.</summary>
    public const string Unlit = "Apexline/Unlit";

    /// <summary>Terrain: "_MainTex" and "_SecondTex" mixed by the red channel of "_MaskTex"; "_MainTexScale" tiles the layers.</summary>
    public const string Terrain = "Apexline/Terrain";

    /// <summary>Alpha-blended particles: "_Color" times "_MainTex" times the particle colour.</summary>
    public const string Particles = "Apexline/Particles";

    /// <summary>Additive particles (sparks, glows).</summary>
    public const string ParticlesAdditive = "Apexline/ParticlesAdditive";

    /// <summary>Projected darkening (blob shadows): "_ShadowTex" alpha times "_Color" alpha.</summary>
    public const string ProjectorShadow = "Apexline/ProjectorShadow";

    /// <summary>Projected light (LED underglow): "_ShadowTex" times "_Color", added.</summary>
    public const string ProjectorLight = "Apexline/ProjectorLight";

    /// <summary>Every shader name the renderer knows, in a fixed order.</summary>
    public static IReadOnlyList<string> All { get; } =
    [
        Standard, CarPaint, Glass, Emissive, Unlit, Terrain, Particles, ParticlesAdditive, ProjectorShadow, ProjectorLight,
    ];

    /// <summary>Index of <paramref name="shader"/> in <see cref="All"/>, or -1.</summary>
    public static int IndexOf(string shader)
    {
        for (int i = 0; i < All.Count; i++)
        {
            if (string.Equals(All[i], shader, StringComparison.Ordinal))
                return i;
        }
        return -1;
    }

    /// <summary>The queue a material of <paramref name="shader"/> takes unless told otherwise.</summary>
    public static int DefaultQueue(string shader) => shader switch
    {
        Glass or Particles or ParticlesAdditive => RenderQueue.Transparent,
        _ => RenderQueue.Geometry,
    };
}
