/*
 * Redraws opaque geometry a second time wherever a projector's box touches it, blending the
 * projector's material over the finished picture. Draw sets the shared GL state once, at the first
 * usable projector, and undoes it after the last. DrawOne limits the work twice, by a screen
 * rectangle from ScreenRect and by a bounds test per item. It has to run after the opaque draws,
 * since it relies on their depth values and on the draw list's opaque items coming first.
 */
using System.Numerics;
using Apexline.Engine.Graphics;
using Apexline.Engine.Graphics.Culling;

namespace Apexline.Engine.Raylib.Rendering;

/// <summary>
/// Projectors: the opaque draws whose bounds meet a projector's box are drawn again with the projector's shader,
/// darkening (blob shadow) or adding light (LED underglow). A scissor around the box on screen keeps the fill small.
/// </summary>
internal sealed unsafe class ProjectorPass
{
    public void Draw(RenderWorld world, DrawList list, in Matrix4x4 vp, int width, int height, FrameEnvironment env, DrawState state, ShaderLibrary shaders)
    {
        bool any = false;
        foreach (var proj in world.Projectors)
        {
            var mat = proj.material;
            if (mat is null || !proj.isActiveAndEnabled)
                continue;
            if (!any)
            {
                any = true;
                // The surfaces are already in the depth buffer; this pass only tests against it.
                Gl.DepthMask(0);
                Gl.DepthFunc(Gl.Lequal);
                Gl.Enable(Gl.Blend);
                Gl.Enable(Gl.PolygonOffsetFill);
                // Negative offsets pull the redrawn triangles slightly towards the viewer, so they
                // pass the depth test against the very surface they repeat.
                Gl.PolygonOffset(-1f, -2f);
                Gl.Enable(Gl.ScissorTest);
            }
            DrawOne(proj, mat, list, vp, width, height, env, state, shaders);
        }
        // Without a usable projector no state was touched, so there is nothing to undo.
        if (!any)
            return;
        Gl.Disable(Gl.ScissorTest);
        Gl.Disable(Gl.PolygonOffsetFill);
        Gl.BlendFunc(Gl.SrcAlpha, Gl.OneMinusSrcAlpha);
        Gl.Disable(Gl.Blend);
        Gl.DepthMask(1);
    }

    private static void DrawOne(Projector proj, Material mat, DrawList list, in Matrix4x4 vp, int width, int height,
        FrameEnvironment env, DrawState state, ShaderLibrary shaders)
    {
        var box = proj.WorldBounds;
        if (!ScreenRect(box, vp, width, height, out int x, out int y, out int w, out int h))
            return;
        Gl.Scissor(x, y, w, h);
        var program = shaders.For(mat);
        state.UseProgram(program);
        env.Upload(program);
        state.ApplyMaterial(mat);
        Gl.SetMatrix(program.ProjVP, proj.ViewProjection);
        Gl.SetVector3(program.ProjDir, proj.transform.forward);
        // Light is added to what is there, while other projector shaders blend by their alpha.
        bool light = mat.shader == ShaderNames.ProjectorLight;
        Gl.BlendFunc(light ? Gl.One : Gl.SrcAlpha, light ? Gl.One : Gl.OneMinusSrcAlpha);
        // Items before TransparentStart are the opaque ones; transparent and overlay items receive
        // no projection.
        for (int i = 0; i < list.TransparentStart; i++)
        {
            ref var item = ref list[i];
            // A set bit in ignoreLayers excludes that layer, the reverse of a camera's culling
            // mask.
            if (!item.Bounds.Intersects(box) || (proj.ignoreLayers & (1 << item.Layer)) != 0)
                continue;
            var gpu = GpuMesh.For(item.Mesh);
            int count = gpu.SubmeshCount(item.Submesh);
            if (count == 0)
                continue;
            SceneRenderer.SetTransform(program, item, vp);
            state.BindVertexArray(gpu);
            gpu.Draw(item.Submesh);
            state.CountDraw(count);
        }
    }

    // The box's corners on screen; false when it is off screen. A box reaching behind the eye takes the whole screen.
    private static bool ScreenRect(in Bounds b, in Matrix4x4 vp, int width, int height, out int x, out int y, out int w, out int h)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        bool behind = false;
        for (int i = 0; i < 8; i++)
        {
            // The three low bits of i pick the sign per axis: i = 5 gives +x, -y, +z.
            var corner = b.center + (b.extents * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1));
            var clip = Vector4.Transform(new Vector4(corner, 1f), vp);
            // Dividing by a W near zero or below would mirror the corner or throw it far off, so
            // such a box has no usable rectangle.
            if (clip.W <= 1e-4f)
            {
                behind = true;
                break;
            }
            minX = MathF.Min(minX, clip.X / clip.W);
            maxX = MathF.Max(maxX, clip.X / clip.W);
            minY = MathF.Min(minY, clip.Y / clip.W);
            maxY = MathF.Max(maxY, clip.Y / clip.W);
        }
        if (behind)
        {
            (x, y, w, h) = (0, 0, width, height);
            return true;
        }
        // Clamping flattens a box that lies wholly beyond one edge to zero width or height, which
        // the final test rejects. Depth is not tested here.
        minX = Math.Clamp(minX, -1f, 1f);
        maxX = Math.Clamp(maxX, -1f, 1f);
        minY = Math.Clamp(minY, -1f, 1f);
        maxY = Math.Clamp(maxY, -1f, 1f);
        // Maps -1..1 to pixels, rounding outwards so partly covered pixels stay in. With width
        // 1280, an x range of -0.25 to 0.25 gives x = 480 and w = 320. GL's scissor counts y from
        // the bottom, as clip space does, so no flip is needed.
        x = (int)MathF.Floor((minX * 0.5f + 0.5f) * width);
        y = (int)MathF.Floor((minY * 0.5f + 0.5f) * height);
        w = (int)MathF.Ceiling((maxX * 0.5f + 0.5f) * width) - x;
        h = (int)MathF.Ceiling((maxY * 0.5f + 0.5f) * height) - y;
        return w > 0 && h > 0;
    }
}
