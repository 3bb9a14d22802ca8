namespace Apexline.Engine.Graphics;

/// <summary>The sky, the ambient light and the fog a camera draws with.</summary>
public sealed class RenderEnvironment
{
    /// <summary>Colour straight up.</summary>
    public Color skyZenith = new(0.24f, 0.45f, 0.78f);

    /// <summary>Colour at the horizon (also the fog colour unless <see cref="fogColor"/> is set).</summary>
    public Color skyHorizon = new(0.70f, 0.80f, 0.90f);

    /// <summary>Colour of the lower half of the sky dome and the light bounced up from the ground.</summary>
    public Color groundColor = new(0.34f, 0.31f, 0.27f);

    /// <summary>Multiplies the sky's light on surfaces (0 = no ambient light).</summary>
    public float ambientIntensity = 1f;

    /// <summary>The directional light that is the sun; null picks the brightest enabled directional light.</summary>
    public Light? sun;

    /// <summary>False lights nothing by a sun at all (night views).</summary>
    public bool useSun = true;

    /// <summary>Draw the sun's disc in the sky.</summary>
    public bool sunDisc = true;

    /// <summary>
    /// Distance fog between <see cref="fogStart"/> and <see cref="fogEnd"/>; off, far things keep their colour.
    /// </summary>
    public bool fog = true;

    /// <summary>
    /// Colour far things fade into; null follows <see cref="skyHorizon"/>, so distant ground melts into the sky.
    /// </summary>
    public Color? fogColor;

    /// <summary>Distance in metres where fog starts.</summary>
    public float fogStart = 60f;

    /// <summary>Distance in metres where fog hides everything.</summary>
    public float fogEnd = 600f;

    /// <summary>A dim, starry night: the sun's disc hidden and the sky dark.</summary>
    public static RenderEnvironment Night() => new()
    {
        skyZenith = new Color(0.010f, 0.014f, 0.035f),
        skyHorizon = new Color(0.045f, 0.055f, 0.09f),
        groundColor = new Color(0.02f, 0.02f, 0.025f),
        ambientIntensity = 0.55f,
        useSun = false,
        sunDisc = false,
        fogStart = 30f,
        fogEnd = 260f,
    };
}

/// <summary>
/// The render environment of cameras that carry none of their own. It belongs to the scene: every scene load starts
/// from the daylight defaults, so no scene inherits the last one's sky or fog.
/// </summary>
public static class RenderSettings
{
    // Read when no engine runs; a set without an engine has nothing to belong to.
    private static readonly RenderEnvironment Detached = new();

    /// <summary>
    /// The scene's environment. Every scene load starts from a fresh daylight one; setting null puts the defaults back.
    /// Setting needs a running engine; without one it reads a shared default, which must not be written.
    /// </summary>
    public static RenderEnvironment environment
    {
        get => Core.EngineContext.Current?.Environment ?? Detached;
        set => Core.EngineContext.Require().Environment = value ?? new RenderEnvironment();
    }
}
