using System.Numerics;

namespace Apexline.Engine.Raylib.Rendering;

/// <summary>
/// The procedural sky: one triangle at the far plane drawn after the opaque scene, so only pixels nothing covers
/// pay for it. Gradient from the horizon to the zenith, the sun's disc and glow, stars when the sun is hidden.
/// </summary>
internal static unsafe class SkyPass
{
    public static void Draw(in Matrix4x4 vp, FrameEnvironment env, DrawState state, ShaderLibrary shaders, uint emptyVao)
    {
        var p = env.Environment.sunDisc ? shaders.Sky : shaders.NightSky;
        state.UseProgram(p);
        env.Upload(p);
        Matrix4x4.Invert(vp, out var inv);
        Gl.SetMatrix(p.InvViewProj, inv);
        Gl.SetFloat(p.SunDisc, env.Environment.sunDisc ? 1f : 0f);
        Gl.DepthMask(0);
        Gl.DepthFunc(Gl.Lequal);
        Gl.Disable(Gl.CullFace);
        Gl.BindVertexArray(emptyVao);
        Gl.DrawArrays(Gl.Triangles, 0, 3);
        state.CountDraw(3);
        Gl.Enable(Gl.CullFace);
        Gl.DepthMask(1);
    }
}
