using Apexline.Engine.Core;

namespace Apexline.Engine.Graphics;

/// <summary>
/// Projects its material's "_ShadowTex" along +Z of its object through an orthographic box onto whatever lies in
/// it: the car's blob shadow (<see cref="ShaderNames.ProjectorShadow"/>) and the LED underglow
/// (<see cref="ShaderNames.ProjectorLight"/>). Point it down.
/// </summary>
public sealed class Projector : Behaviour
{
    /// <summary>Half the height of the box across the projection, in metres.</summary>
    public float orthographicSize = 2f;

    /// <summary>Width over height of the box.</summary>
    public float aspectRatio = 1f;

    /// <summary>Start of the box along the projection, metres.</summary>
    public float nearClipPlane = 0.1f;

    /// <summary>End of the box along the projection, metres.</summary>
    public float farClipPlane = 5f;

    /// <summary>
    /// Drawn with <see cref="ShaderNames.ProjectorShadow"/> or <see cref="ShaderNames.ProjectorLight"/>, the picture in
    /// "_ShadowTex"; null projects nothing.
    /// </summary>
    public Material? material;

    /// <summary>Bit mask of layers the projection skips (the car that carries its own blob shadow).</summary>
    public int ignoreLayers;

    /// <summary>World to the projector's clip box (row vectors, OpenGL depth), for the projector shaders.</summary>
    public System.Numerics.Matrix4x4 ViewProjection
    {
        get
        {
            var pose = System.Numerics.Matrix4x4.CreateFromQuaternion(transform.rotation);
            pose.Translation = transform.position;
            System.Numerics.Matrix4x4.Invert(pose, out var view);
            view *= System.Numerics.Matrix4x4.CreateScale(1f, 1f, -1f);
            float n = Math.Max(0f, nearClipPlane);
            return view * Camera.Orthographic(orthographicSize * aspectRatio, orthographicSize, n, Math.Max(farClipPlane, n + 0.01f));
        }
    }

    /// <summary>World-space box the projection reaches, for picking receivers.</summary>
    public Bounds WorldBounds
    {
        get
        {
            float hw = orthographicSize * aspectRatio;
            var local = Bounds.FromMinMax(new(-hw, -orthographicSize, nearClipPlane), new(hw, orthographicSize, farClipPlane));
            var pose = System.Numerics.Matrix4x4.CreateFromQuaternion(transform.rotation);
            pose.Translation = transform.position;
            return local.Transformed(pose);
        }
    }

    internal override void OnAttached() => Join();

    internal override void OnCloned(Component template) => Join();

    internal override void OnDetached() => RenderWorld.IfRunning?.Projectors.Remove(this);

    private void Join()
    {
        if (!gameObject.IsTemplate)
            RenderWorld.Add(RenderWorld.Current.Projectors, this);
    }
}
