namespace Apexline.Engine.Graphics.Effects;

/// <summary>
/// Screen-space ambient occlusion switch. It darkens creases only at the high graphics level; at lower levels the
/// effect stays off whatever its flag says, since it costs about a full-screen layer of fill.
/// </summary>
public sealed class AmbientOcclusion : ImageEffect
{
    /// <summary>Darkening strength, 0..2.</summary>
    public float intensity = 1f;
}
