namespace Apexline.Engine.Graphics.Effects;

/// <summary>
/// Ambient occlusion switch the game writes (the garage turns it off below the high level). The desktop renderer
/// keeps it as a switch only: screen-space AO costs more fill than the software-GL budget allows.
/// </summary>
public sealed class AmbientOcclusion : ImageEffect
{
    /// <summary>Darkening strength, 0..2.</summary>
    public float intensity = 1f;
}
