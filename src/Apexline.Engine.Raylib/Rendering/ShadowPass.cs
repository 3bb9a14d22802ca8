/*
 * Draws the depth of shadow casters from the sun's side into a texture that later passes sample.
 * Render makes sure the target fits the quality settings, computes the sun's matrix, collects and
 * draws the casters, then publishes the matrix through FrameEnvironment and the texture through
 * DrawState. It leaves its own framebuffer and viewport bound, so the next pass must set its own.
 */
using System.Numerics;
using Apexline.Engine.Graphics;
using Apexline.Engine.Graphics.Culling;
using Apexline.Engine.Logging;

namespace Apexline.Engine.Raylib.Rendering;

/// <summary>
/// The sun's shadow map (high graphics only): a depth picture of the casters around the camera, seen along the
/// sun, drawn before the camera's own pass. The view snaps to whole texels so shadows do not crawl as the camera moves.
/// </summary>
internal sealed unsafe class ShadowPass : IDisposable
{
    private const uint DepthComponent24 = 0x81A6;
    private const uint None = 0;
    private readonly DrawList casters = new();
    private uint fbo;
    private uint depthTexture;
    private int size;

    /// <summary>
    /// Returns true once a map is drawn and published; on false, env is left untouched.
    /// </summary>
    public bool Render(Camera camera, FrameEnvironment env, RenderWorld world, DrawState state, ShaderLibrary shaders)
    {
        var sun = env.Sun;
        if (!QualitySettings.shadows || sun is null || sun.shadows == LightShadows.None)
            return false;
        // Comes first because it sets the size and framebuffer used below, and rebuilding them
        // leaves framebuffer 0 bound.
        Ensure(QualitySettings.shadowResolution);
        var lightVP = LightViewProjection(camera, sun);
        // Selects with the sun's matrix, not the camera's, so casters outside the camera's view
        // can still count.
        VisibleSet.Build(lightVP, camera.transform.position, -1, 0f, world, casters);

        Gl.BindFramebuffer(Gl.Framebuffer, fbo);
        Gl.Viewport(0, 0, size, size);
        // Clearing depth obeys the depth mask; with writes off, the previous map would remain.
        Gl.DepthMask(1);
        Gl.Clear(Gl.DepthBufferBit);
        Gl.Enable(Gl.DepthTest);
        Gl.DepthFunc(Gl.Lequal);
        Gl.Disable(Gl.Blend);
        Gl.Disable(Gl.CullFace);
        Gl.Enable(Gl.PolygonOffsetFill);
        // Pushes stored depth away from the sun, more on steep slopes, so lit surfaces do not
        // shadow themselves.
        Gl.PolygonOffset(2f, 4f);
        var p = shaders.Depth;
        state.UseProgram(p);
        for (int i = 0; i < casters.TransparentStart; i++)
        {
            ref var item = ref casters[i];
            if (!item.CastShadows)
                continue;
            var gpu = GpuMesh.For(item.Mesh);
            int count = gpu.SubmeshCount(item.Submesh);
            if (count == 0)
                continue;
            // World-space vertices need no model matrix; for others the model comes first, as
            // vectors multiply from the left.
            var mvp = item.WorldSpace ? lightVP : item.Model * lightVP;
            Gl.SetMatrix(p.Mvp, mvp);
            state.BindVertexArray(gpu);
            gpu.Draw(item.Submesh);
            state.CountDraw(count);
        }
        Gl.Disable(Gl.PolygonOffsetFill);
        Gl.Enable(Gl.CullFace);
        env.ShadowsOn = true;
        env.LightViewProjection = lightVP;
        state.BindTexture(ShaderProgram.ShadowMapSlot, depthTexture);
        return true;
    }

    /// <summary>
    /// With a reach of 100 the radius is 60 and the centre lies 45 ahead of the camera, so coverage
    /// runs from 15 behind to 105 ahead. The eye sits 180 back from the centre, midway through the
    /// 0.1 to 360 depth range.
    /// </summary>
    private static Matrix4x4 LightViewProjection(Camera camera, Light sun)
    {
        float reach = QualitySettings.shadowDistance;
        float radius = reach * 0.6f;
        var centre = camera.transform.position + (camera.transform.forward * (reach * 0.45f));
        var rotation = sun.transform.rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var pose = Matrix4x4.CreateFromQuaternion(rotation);
        pose.Translation = centre - (forward * radius * 3f);
        Matrix4x4.Invert(pose, out var view);
        // The pose looks along +Z while the projection expects -Z ahead, so Z is flipped.
        view *= Matrix4x4.CreateScale(1f, 1f, -1f);
        // Snap the view to whole shadow texels.
        float texel = 2f * radius / QualitySettings.shadowResolution;
        // Rounds where the world origin lands. With radius 60 and 2048 texels, a texel is about
        // 0.0586, so X = 1 snaps to 17 texels, about 0.996, and the view shifts by the difference.
        var origin = Vector3.Transform(Vector3.Zero, view);
        var snapped = new Vector3(MathF.Round(origin.X / texel) * texel, MathF.Round(origin.Y / texel) * texel, origin.Z);
        view *= Matrix4x4.CreateTranslation(snapped - origin);
        return view * Camera.Orthographic(radius, radius, 0.1f, radius * 6f);
    }

    private void Ensure(int resolution)
    {
        if (fbo != 0 && size == resolution)
            return;
        // Frees the old target before a resize; does nothing on first use.
        Dispose();
        size = resolution;
        uint id;
        Gl.GenTextures(1, &id);
        depthTexture = id;
        Gl.BindTexture(Gl.Texture2D, depthTexture);
        Gl.TexImage2D(Gl.Texture2D, 0, (int)DepthComponent24, size, size, 0, Gl.DepthComponent, Gl.Float, null);
        // Only level 0 is allocated, so mipmap filtering would make the texture incomplete.
        GpuTexture.SetSampling(mipmaps: false, repeat: false, linear: false);
        Gl.GenFramebuffers(1, &id);
        fbo = id;
        Gl.BindFramebuffer(Gl.Framebuffer, fbo);
        Gl.FramebufferTexture2D(Gl.Framebuffer, Gl.DepthAttachment, Gl.Texture2D, depthTexture, 0);
        // There is no colour attachment, so colour drawing and reading are switched off.
        Gl.DrawBuffer(None);
        Gl.ReadBuffer(None);
        if (Gl.CheckFramebufferStatus(Gl.Framebuffer) != Gl.FramebufferComplete)
            Log.Error("The shadow map framebuffer is incomplete; shadows will be missing.");
        Gl.BindFramebuffer(Gl.Framebuffer, 0);
        Gl.BindTexture(Gl.Texture2D, 0);
    }

    public void Dispose()
    {
        if (fbo == 0 || !Gl.Loaded)
            return;
        uint id = fbo;
        Gl.DeleteFramebuffers(1, &id);
        GpuTexture.Delete(depthTexture);
        // Zeroed ids make the next Ensure create a new target.
        fbo = depthTexture = 0;
    }
}
