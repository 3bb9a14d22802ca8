using Apexline.Engine.Core;

namespace Apexline.Engine.Graphics;

/// <summary>How a light spreads.</summary>
public enum LightType
{
    /// <summary>
    /// The sun: parallel light along +Z of its object, reaching everywhere, no range. A camera is lit by one sun only
    /// (<see cref="RenderEnvironment.sun"/>); other directional lights do nothing.
    /// </summary>
    Directional,

    /// <summary>
    /// A cone along +Z of its object, <see cref="Light.spotAngle"/> wide, fading to nothing at
    /// <see cref="Light.range"/>.
    /// </summary>
    Spot,

    /// <summary>Light in all directions from its object, fading to nothing at <see cref="Light.range"/>.</summary>
    Point,
}

/// <summary>Whether a light casts shadows (only the sun does, and only at the high graphics level).</summary>
public enum LightShadows
{
    /// <summary>Casts no shadows.</summary>
    None,

    /// <summary>Casts shadows; the desktop renderer filters them like <see cref="Soft"/>.</summary>
    Hard,

    /// <summary>Casts shadows with filtered edges (four shadow-map taps on the desktop renderer).</summary>
    Soft,
}

/// <summary>A light: the sun (directional, along +Z of its object), a spot (cone along +Z) or a point light.</summary>
public sealed class Light : Behaviour
{
    /// <summary>Sun, spot or point (the default).</summary>
    public LightType type = LightType.Point;

    /// <summary>Colour of the light, linear, multiplied by <see cref="intensity"/>.</summary>
    public Color color = Color.white;

    /// <summary>Brightness multiplier, 0..8.</summary>
    public float intensity = 1f;

    /// <summary>Reach of spot and point lights in metres.</summary>
    public float range = 10f;

    /// <summary>Full cone angle of a spot light in degrees, 1..179.</summary>
    public float spotAngle = 30f;

    /// <summary>
    /// Whether the light casts shadows. Only the sun's setting is read, and only at the high graphics level.
    /// </summary>
    public LightShadows shadows = LightShadows.None;

    /// <summary>
    /// Bit mask of layers the light is for (bit n = layer n). Point and spot lights are chosen per camera: a light is
    /// left out for a camera that draws none of these layers, and otherwise lights everything that camera draws. The
    /// sun ignores it.
    /// </summary>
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
