namespace Apexline.Engine.Graphics;

/// <summary>The graphics levels the settings offer (stored as 0, 1, 2).</summary>
public enum GraphicsLevel
{
    /// <summary>
    /// Draws the least: small objects culled soonest, half the particles, two point or spot lights, no shadows.
    /// </summary>
    Low = 0,

    /// <summary>The default: small objects kept further out, every particle, four point or spot lights, no shadows.</summary>
    Medium = 1,

    /// <summary>Medium plus sun shadows and the anti-aliasing edge filter, small objects kept furthest out.</summary>
    High = 2,
}

/// <summary>Ways of smoothing the screen picture's edges.</summary>
public enum AntiAliasing
{
    /// <summary>No smoothing: hard edges, no extra cost.</summary>
    Off = 0,

    /// <summary>A post-process filter that blends along high-contrast edges: one full-screen pass.</summary>
    EdgeFilter = 1,

    /// <summary>4x multisampling: exact, but four times the depth and colour writes.</summary>
    Multisample = 2,
}

/// <summary>
/// What the graphics level switches: low draws the least (shorter detail distance, fewer particles, no MSAA, no
/// shadows); medium adds detail distance and particles; high adds sun shadows and the anti-aliasing edge filter. The
/// game writes <see cref="level"/>; the renderer reads the derived switches each frame. The settings belong to the
/// running engine: they last across its scene loads, and the next engine (the next test) starts from medium.
/// </summary>
public static class QualitySettings
{
    // Read when no engine runs (a benchmark between hosts); never written, so nothing leaks through it.
    private static readonly QualityState Detached = new();

    private static QualityState State => Core.EngineContext.Current?.Quality ?? Detached;

    private static GraphicsLevel Current => State.Level;

    /// <summary>
    /// The running engine's graphics level; an undefined value is stored as medium. Setting it needs a running engine;
    /// without one it reads medium.
    /// </summary>
    public static GraphicsLevel level
    {
        get => Current;
        set => Writable().Level = Enum.IsDefined(value) ? value : GraphicsLevel.Medium;
    }

    /// <summary>Sets the level from its stored number; anything outside 0..2 reads as medium.</summary>
    public static void SetQualityLevel(int stored) => level = stored is >= 0 and <= 2 ? (GraphicsLevel)stored : GraphicsLevel.Medium;

    /// <summary>Whether sun shadows are drawn: at the high level only.</summary>
    public static bool shadows => Current == GraphicsLevel.High;

    /// <summary>Shadow map size in texels.</summary>
    public static int shadowResolution => 2048;

    /// <summary>Metres from the camera that the sun's shadows cover.</summary>
    public static float shadowDistance => 80f;

    /// <summary>How the screen picture is anti-aliased: by the edge filter at high, not at all otherwise, unless
    /// <see cref="antiAliasingOverride"/> says.</summary>
    public static AntiAliasing antiAliasingMode => antiAliasingOverride ?? (Current == GraphicsLevel.High ? AntiAliasing.EdgeFilter : AntiAliasing.Off);

    /// <summary>A mode whatever the level, or null to follow it: what the benchmark uses to time anti-aliasing alone.</summary>
    public static AntiAliasing? antiAliasingOverride
    {
        get => State.AntiAliasingOverride;
        set => Writable().AntiAliasingOverride = value is { } m && !Enum.IsDefined(m) ? AntiAliasing.Off : value;
    }

    private static QualityState Writable() => Core.EngineContext.Require().Quality;

    /// <summary>MSAA samples of the screen camera's picture: 4 when multisampling, else 0.</summary>
    public static int antiAliasing => antiAliasingMode == AntiAliasing.Multisample ? 4 : 0;

    /// <summary>Whether screen cameras' pictures go through the post-process edge filter.</summary>
    public static bool edgeFilter => antiAliasingMode == AntiAliasing.EdgeFilter;

    /// <summary>
    /// Objects whose size over distance falls below this are not drawn: small props vanish sooner at low.
    /// </summary>
    public static float smallObjectCull => Current switch
    {
        GraphicsLevel.Low => 0.012f,
        GraphicsLevel.Medium => 0.006f,
        _ => 0.003f,
    };

    /// <summary>Fraction of each particle system's emission that is drawn.</summary>
    public static float particleBudget => Current == GraphicsLevel.Low ? 0.5f : 1f;

    /// <summary>Point and spot lights shading each frame.</summary>
    public static int maxExtraLights => Current == GraphicsLevel.Low ? 2 : 4;
}

/// <summary>One engine's graphics settings, behind <see cref="QualitySettings"/>.</summary>
internal sealed class QualityState
{
    public GraphicsLevel Level = GraphicsLevel.Medium;
    public AntiAliasing? AntiAliasingOverride;
}
