/*
 * Flares are drawn in two stages within one call. Each eligible flare first goes through an
 * occlusion probe made with colour and depth writes off, and those reported visible are gathered
 * as quads in one batch. The batch is then drawn once, additively and with depth testing off,
 * after which alpha blending, culling and depth testing are set again for later passes. The probes
 * test against the depth buffer, so the scene's depth must already be in it.
 */
using System.Numerics;
using Apexline.Engine.Graphics;

namespace Apexline.Engine.Raylib.Rendering;

/// <summary>
/// Lens flares: a glow at each lamp's place on screen, of the same screen size at any distance, drawn over the
/// scene and added to it. A flare hidden behind something is skipped, as an occlusion query found last frame.
/// </summary>
internal sealed unsafe class FlarePass : IDisposable
{
    private const float ScreenSize = 0.16f;
    private readonly BillboardBatch batch = new();
    private readonly FlareOcclusion occlusion = new();

    public void Draw(Camera camera, RenderWorld world, in Matrix4x4 vp, DrawState state, ShaderLibrary shaders)
    {
        if (world.Flares.Count == 0)
            return;
        var eye = camera.transform.position;
        var rot = camera.transform.rotation;
        var right = Vector3.Transform(Vector3.UnitX, rot);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        var forward = Vector3.Transform(Vector3.UnitZ, rot);
        occlusion.NextPass();
        bool probing = false;
        batch.Begin(world.Flares.Count);
        foreach (var f in world.Flares)
        {
            if (!f.isActiveAndEnabled || f.brightness <= 0f || (camera.cullingMask & (1 << f.gameObject.layer)) == 0)
                continue;
            var pos = f.transform.position;
            // Depth along the view axis, not straight-line distance. Perspective divides by this
            // depth, so a size multiplied by it stays constant on screen.
            float dist = Vector3.Dot(pos - eye, forward);
            // The probe sits a little towards the eye, off the lamp's own housing.
            var probe = pos + (Vector3.Normalize(eye - pos) * 0.35f);
            if (dist <= camera.nearClipPlane || !OnScreen(probe, vp))
            {
                occlusion.Hide(camera, f);
                continue;
            }
            // Probe state is set at the first flare that needs it, so a pass with nothing to probe
            // leaves the masks alone.
            if (!probing)
            {
                probing = true;
                state.UseProgram(shaders.Depth);
                Gl.ColorMask(0, 0, 0, 0);
                Gl.DepthMask(0);
                Gl.Enable(Gl.DepthTest);
            }
            if (!occlusion.Probe(camera, f, probe, vp, shaders.Depth))
                continue;
            // With dist 10, brightness 4 and a 60 degree view this gives 10 * 0.16 * 2 * 1 = 3.2.
            // A narrower view magnifies the scene, so 60 / fieldOfView grows to compensate
            // roughly.
            float size = dist * ScreenSize * MathF.Sqrt(Math.Min(f.brightness, 10f)) * (60f / Math.Max(camera.fieldOfView, 1f));
            var c = f.color;
            batch.Add(pos, right * size, up * size * 0.5f, -forward, new Color(c.r, c.g, c.b, Math.Min(1f, f.brightness)));
        }
        if (probing)
            Gl.ColorMask(1, 1, 1, 1);
        if (batch.QuadCount == 0)
            return;
        var p = shaders.Flare;
        state.UseProgram(p);
        Gl.SetMatrix(p.Mvp, vp);
        Gl.SetMatrix(p.Model, Matrix4x4.Identity);
        Gl.SetMatrix(p.Normal, Matrix4x4.Identity);
        Gl.Disable(Gl.DepthTest);
        Gl.Disable(Gl.CullFace);
        Gl.BlendFunc(Gl.One, Gl.One);
        batch.Draw(state);
        Gl.BlendFunc(Gl.SrcAlpha, Gl.OneMinusSrcAlpha);
        Gl.Enable(Gl.CullFace);
        Gl.Enable(Gl.DepthTest);
    }

    private static bool OnScreen(Vector3 point, in Matrix4x4 vp)
    {
        // Tested before the perspective divide: |x| <= w means a normalised x within -1..1, and w
        // > 0 rejects points behind the eye. Depth limits are not checked here.
        var clip = Vector4.Transform(new Vector4(point, 1f), vp);
        return clip.W > 0f && MathF.Abs(clip.X) <= clip.W && MathF.Abs(clip.Y) <= clip.W;
    }

    public void Dispose()
    {
        batch.Dispose();
        occlusion.Dispose();
    }
}
