/*
 * Gathers the lighting of a camera pass on the CPU and hands it to shader programs on demand.
 * Begin must run first: it raises the stamp, resolves the environment and sun, and ranks the extra
 * lights into fixed arrays. The shadow properties are set from outside after that. Upload then
 * copies everything to the program in use and records the stamp on it, so a value changed after a
 * program's first upload does not reach that program until the next Begin.
 */
using System.Numerics;
using Apexline.Engine.Graphics;

namespace Apexline.Engine.Raylib.Rendering;

/// <summary>
/// The lighting of one camera pass: the sun, the sky and fog of the camera's environment, the nearest point and
/// spot lights, and the shadow map if one was drawn. Uploaded to each program once per pass.
/// </summary>
internal sealed class FrameEnvironment
{
    /// <summary>
    /// Length of the light arrays and the element count passed for each uniform array, so the
    /// shader's arrays have to agree with it.
    /// </summary>
    public const int MaxLights = 4;
    /// <summary>
    /// Sorted by nearestDistance, nearest first. Only the first lightCount entries belong to the
    /// current pass; later ones may be left from earlier passes.
    /// </summary>
    private readonly Light?[] nearest = new Light?[MaxLights];
    private readonly float[] nearestDistance = new float[MaxLights];
    private readonly Vector4[] lightPos = new Vector4[MaxLights];
    private readonly Vector4[] lightColor = new Vector4[MaxLights];
    private readonly Vector4[] lightDir = new Vector4[MaxLights];
    private int lightCount;

    /// <summary>
    /// Identifies the current pass. A program whose EnvironmentStamp equals it is taken to hold
    /// this pass's uniforms.
    /// </summary>
    public int Stamp { get; private set; }

    public RenderEnvironment Environment { get; private set; } = new();

    public Vector3 Eye { get; private set; }

    public Vector3 SunDirection { get; private set; } = Vector3.UnitY;

    public Vector3 SunColor { get; private set; }

    public Light? Sun { get; private set; }

    public bool ShadowsOn { get; set; }

    /// <summary>Point or spot lights reach this pass.</summary>
    public bool HasLights => lightCount > 0;

    public Matrix4x4 LightViewProjection { get; set; }

    public void Begin(Camera camera, RenderWorld world)
    {
        Stamp++;
        Environment = camera.environment ?? RenderSettings.environment;
        Eye = camera.transform.position;
        // With useSun off there is no sun at all. Otherwise the environment's own sun wins while
        // it is active, and the brightest active directional light stands in when it is missing or
        // disabled.
        Sun = !Environment.useSun ? null : Environment.sun is { } s && s.isActiveAndEnabled ? s : BrightestDirectional(world);
        if (Sun is not null)
        {
            // Negated so that the vector points towards the sun, against the way its light
            // travels.
            SunDirection = -Sun.transform.forward;
            var c = Sun.color;
            SunColor = new Vector3(c.r, c.g, c.b) * Sun.intensity;
        }
        else
        {
            SunDirection = Vector3.UnitY;
            SunColor = Vector3.Zero;
        }
        // Cleared on each pass so that a shadow map from the previous camera is not taken as
        // current; whoever draws one sets this again after Begin.
        ShadowsOn = false;
        // Comes after Eye is set, because the ranking measures distances from it.
        PickLights(world, camera);
    }

    private static Light? BrightestDirectional(RenderWorld world)
    {
        Light? best = null;
        foreach (var l in world.Lights)
        {
            // The strict comparison keeps the first light found when intensities tie.
            if (l.type == LightType.Directional && l.isActiveAndEnabled && (best is null || l.intensity > best.intensity))
                best = l;
        }
        return best;
    }

    // Lights that light none of the camera's layers, or sit beyond its far clip, cost shading for nothing.
    private void PickLights(RenderWorld world, Camera camera)
    {
        int max = Math.Min(MaxLights, QualitySettings.maxExtraLights);
        lightCount = 0;
        foreach (var l in world.Lights)
        {
            if (l.type == LightType.Directional || !l.isActiveAndEnabled || l.intensity <= 0f || (l.cullingMask & camera.cullingMask) == 0)
                continue;
            // Distance to the edge of the light's reach, negative when the eye is inside it. A
            // light 30 away with range 25 gives 5 and ranks ahead of one 10 away with range 2,
            // which gives 8.
            float d = Vector3.Distance(l.transform.position, Eye) - l.range;
            if (d > camera.farClipPlane)
                continue;
            int at = lightCount;
            while (at > 0 && nearestDistance[at - 1] > d)
                at--;
            // The list is full of nearer lights, or max is zero and no extra light is allowed.
            if (at >= max)
                continue;
            // Shifts farther lights back one slot, dropping the last when full. With max 2 and
            // distances 3 and 8, a new 1 gives 1 and 3.
            for (int i = Math.Min(lightCount, max - 1); i > at; i--)
            {
                nearest[i] = nearest[i - 1];
                nearestDistance[i] = nearestDistance[i - 1];
            }
            nearest[at] = l;
            nearestDistance[at] = d;
            lightCount = Math.Min(lightCount + 1, max);
        }
        for (int i = 0; i < lightCount; i++)
        {
            var l = nearest[i]!;
            var p = l.transform.position;
            lightPos[i] = new Vector4(p, Math.Max(l.range, 0.01f));
            lightColor[i] = new Vector4(l.color.r * l.intensity, l.color.g * l.intensity, l.color.b * l.intensity, 1f);
            // Cosine of half the cone angle: dividing by 360 rather than 180 does the halving, so
            // 90 degrees gives cos 45, about 0.707. Other lights get -2, which lies below any
            // cosine and so cannot be a real cone edge.
            float cosOuter = l.type == LightType.Spot ? MathF.Cos(Math.Clamp(l.spotAngle, 1f, 179f) * MathF.PI / 360f) : -2f;
            lightDir[i] = new Vector4(l.transform.forward, cosOuter);
        }
    }

    /// <summary>Sets the pass's lighting uniforms on <paramref name="p"/> unless it already has them.</summary>
    public unsafe void Upload(ShaderProgram p)
    {
        if (p.EnvironmentStamp == Stamp)
            return;
        p.EnvironmentStamp = Stamp;
        var env = Environment;
        Gl.SetVector3(p.ViewPos, Eye);
        Gl.SetVector3(p.SunDir, SunDirection);
        Gl.SetVector3(p.SunColor, SunColor);
        Gl.SetVector3(p.SkyZenith, Rgb(env.skyZenith));
        Gl.SetVector3(p.SkyHorizon, Rgb(env.skyHorizon));
        Gl.SetVector3(p.SkyGround, Rgb(env.groundColor));
        Gl.SetFloat(p.Ambient, env.ambientIntensity);
        Gl.SetVector3(p.FogColor, Rgb(env.fogColor ?? env.skyHorizon));
        // Uniform2f is called directly, so the negative location of an absent uniform is checked
        // here. An end of 0 is sent when fog is off; otherwise the end stays at least 0.1 beyond
        // the start, so the span is not zero.
        if (p.FogRange >= 0)
            Gl.Uniform2f(p.FogRange, env.fogStart, env.fog ? Math.Max(env.fogEnd, env.fogStart + 0.1f) : 0f);
        Gl.SetInt(p.LightCount, lightCount);
        fixed (Vector4* a = lightPos)
        {
            // The whole array is sent, stale slots included; the light count above says how many
            // entries are valid.
            if (p.LightPos >= 0)
                Gl.Uniform4fv(p.LightPos, MaxLights, (float*)a);
        }
        fixed (Vector4* a = lightColor)
        {
            if (p.LightColor >= 0)
                Gl.Uniform4fv(p.LightColor, MaxLights, (float*)a);
        }
        fixed (Vector4* a = lightDir)
        {
            if (p.LightDir >= 0)
                Gl.Uniform4fv(p.LightDir, MaxLights, (float*)a);
        }
        Gl.SetMatrix(p.LightVP, LightViewProjection);
    }

    public static Vector3 Rgb(Color c) => new(c.r, c.g, c.b);
}
