namespace Apexline.Engine.Graphics.Effects;

/// <summary>Motion blur switch: blends the last frame into this one (NOS boost). Off by default, as players ask.</summary>
public sealed class MotionBlur : ImageEffect
{
    /// <summary>Starts switched off, so a camera can carry it without blurring until it is enabled.</summary>
    public MotionBlur() => enabled = false;

    /// <summary>How much of the previous frame stays, 0..0.9.</summary>
    public float blurAmount = 0.5f;
}
