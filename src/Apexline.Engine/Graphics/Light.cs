using Apexline.Engine.Core;

namespace Apexline.Engine.Graphics;

public enum LightType
{
    Directional,
    Spot,
    Point,
}

/// <summary>Whether a light casts shadows (only the sun does, and only at the high graphics level).</summary>
public enum LightShadows
{
    None,
    Hard,
    Soft,
}

/// <summary>A light: the sun (directional, along +Z of its object), a spot (cone along +Z) or a point light.</summary>
public sealed class Light : Behaviour
{
    public LightType type = LightType.Point;

    public Color color = Color.white;

    /// <summary>Brightness multiplier, 0..8.</summary>
    public float intensity = 1f;

    /// <summary>Reach of spot and point lights in metres.</summary>
    public float range = 10f;

    /// <summary>Full cone angle of a spot light in degrees, 1..179.</summary>
    public float spotAngle = 30f;

    public LightShadows shadows = LightShadows.None;

    /// <summary>Bit mask of object layers this light reaches.</summary>
    public int cullingMask = -1;

    internal override void OnAttached() => Join();

    internal override void OnCloned(Component template) => Join();

    internal override void OnDetached() => RenderWorld.IfRunning?.Lights.Remove(this);

    private void Join()
    {
        if (!gameObject.IsTemplate)
            RenderWorld.Add(RenderWorld.Current.Lights, this);
    }
}
