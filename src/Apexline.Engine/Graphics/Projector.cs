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

    public Material? material;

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
