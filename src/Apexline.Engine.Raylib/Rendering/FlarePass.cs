using System.Numerics;
using Apexline.Engine.Graphics;

namespace Apexline.Engine.Raylib.Rendering;

/// <summary>
/// Lens flares: a glow at each lamp's place on screen, of the same screen size at any distance, drawn over the
/// scene and added to it. A flare hidden behind something is skipped: the depth under the lamp is read back.
/// </summary>
internal sealed unsafe class FlarePass : IDisposable
{
    private const float ScreenSize = 0.16f;
    private readonly BillboardBatch batch = new();

    // readDepth is false when the depth buffer cannot be read back (multisampled): flares then always show.
    public void Draw(Camera camera, RenderWorld world, in Matrix4x4 vp, int width, int height, bool readDepth, DrawState state, ShaderLibrary shaders)
    {
        var eye = camera.transform.position;
        var rot = camera.transform.rotation;
        var right = Vector3.Transform(Vector3.UnitX, rot);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        var forward = Vector3.Transform(Vector3.UnitZ, rot);
        batch.Begin(world.Flares.Count);
        foreach (var f in world.Flares)
        {
            if (!f.isActiveAndEnabled || f.brightness <= 0f || (camera.cullingMask & (1 << f.gameObject.layer)) == 0)
                continue;
            var pos = f.transform.position;
            float dist = Vector3.Dot(pos - eye, forward);
            if (dist <= camera.nearClipPlane || (readDepth && !Visible(pos, eye, vp, width, height)))
                continue;
            float size = dist * ScreenSize * MathF.Sqrt(Math.Min(f.brightness, 10f)) * (60f / Math.Max(camera.fieldOfView, 1f));
            var c = f.color;
            batch.Add(pos, right * size, up * size * 0.5f, -forward, new Color(c.r, c.g, c.b, Math.Min(1f, f.brightness)));
        }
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

    // Compares the lamp's depth (pulled a little towards the eye, off its own housing) with the depth buffer.
    private static bool Visible(Vector3 lamp, Vector3 eye, in Matrix4x4 vp, int width, int height)
    {
        var probe = lamp + (Vector3.Normalize(eye - lamp) * 0.35f);
        var clip = Vector4.Transform(new Vector4(probe, 1f), vp);
        if (clip.W <= 0f)
            return false;
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        if (MathF.Abs(ndc.X) > 1f || MathF.Abs(ndc.Y) > 1f)
            return false;
        int x = Math.Clamp((int)((ndc.X * 0.5f + 0.5f) * width), 0, width - 1);
        int y = Math.Clamp((int)((ndc.Y * 0.5f + 0.5f) * height), 0, height - 1);
        float depth = 1f;
        Gl.ReadPixels(x, y, 1, 1, Gl.DepthComponent, Gl.Float, &depth);
        return (ndc.Z * 0.5f) + 0.5f <= depth + 1e-4f;
    }

    public void Dispose() => batch.Dispose();
}
