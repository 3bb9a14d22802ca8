/*
 * Builds quads on the CPU for each visible particle system and draws them through one shared
 * batch, which is refilled per system. Draw takes the camera's axes once, sets up shader and
 * blending for a system, lets Fill write its quads and then submits them. The caller must already
 * have blending on and depth writes off; alpha blending and face culling are in force again on
 * return.
 */
using System.Numerics;
using Apexline.Engine.Graphics;

namespace Apexline.Engine.Raylib.Rendering;

/// <summary>Draws every live particle system as camera-facing quads, alpha blended or additive, one call per system.</summary>
internal sealed unsafe class ParticlePass : IDisposable
{
    private readonly BillboardBatch batch = new();

    public void Draw(Camera camera, RenderWorld world, in Matrix4x4 vp, FrameEnvironment env, DrawState state, ShaderLibrary shaders)
    {
        var rot = camera.transform.rotation;
        var right = Vector3.Transform(Vector3.UnitX, rot);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        var facing = -Vector3.Transform(Vector3.UnitZ, rot);
        Gl.Disable(Gl.CullFace);
        foreach (var ps in world.ParticleSystems)
        {
            var mat = ps.material;
            // The layer is tested as a bit: layer 3 is drawn only if the culling mask contains 8.
            if (mat is null || !ps.isActiveAndEnabled || ps.particleCount == 0 || (camera.cullingMask & (1 << ps.gameObject.layer)) == 0)
                continue;
            var program = shaders.For(mat);
            state.UseProgram(program);
            env.Upload(program);
            state.ApplyMaterial(mat);
            Gl.SetMatrix(program.Mvp, vp);
            // Fill writes corners in world space, so only the view-projection is left to apply.
            Gl.SetMatrix(program.Model, Matrix4x4.Identity);
            Gl.SetMatrix(program.Normal, Matrix4x4.Identity);
            bool additive = mat.shader == ShaderNames.ParticlesAdditive;
            Gl.BlendFunc(additive ? Gl.One : Gl.SrcAlpha, additive ? Gl.One : Gl.OneMinusSrcAlpha);
            Fill(ps, right, up, facing);
            batch.Draw(state);
        }
        Gl.BlendFunc(Gl.SrcAlpha, Gl.OneMinusSrcAlpha);
        Gl.Enable(Gl.CullFace);
    }

    private void Fill(ParticleSystem ps, Vector3 right, Vector3 up, Vector3 facing)
    {
        var particles = ps.Particles;
        // Rounding up keeps at least one particle for any positive budget: 10 particles at 0.25
        // show 3. The budget must not exceed 1, as this count indexes the span.
        int shown = (int)MathF.Ceiling(particles.Length * QualitySettings.particleBudget);
        batch.Begin(ps.main.maxParticles);
        bool local = ps.main.simulationSpace == ParticleSystemSimulationSpace.Local;
        var toWorld = local ? ps.transform.localToWorldMatrix : Matrix4x4.Identity;
        for (int i = 0; i < shown; i++)
        {
            ref readonly var p = ref particles[i];
            var centre = local ? Vector3.Transform(p.position, toWorld) : p.position;
            float a = p.rotation * (MathF.PI / 180f);
            float c = MathF.Cos(a) * p.size * 0.5f;
            float s = MathF.Sin(a) * p.size * 0.5f;
            // The two half-axes are turned together within the camera plane. With size 2 and
            // rotation 90, c is 0 and s is 1, so they become up and minus right.
            batch.Add(centre, (right * c) + (up * s), (up * c) - (right * s), facing, p.color);
        }
    }

    public void Dispose() => batch.Dispose();
}
