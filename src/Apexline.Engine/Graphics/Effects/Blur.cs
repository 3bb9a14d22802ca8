namespace Apexline.Engine.Graphics.Effects;

/// <summary>A two-pass Gaussian blur of the camera's picture (menus over a frozen frame use sizes 3 to 6).</summary>
public sealed class Blur : ImageEffect
{
    /// <summary>Blur radius in pixels at 720 lines, 0..10; 0 leaves the picture sharp.</summary>
    public float blurSize = 3f;

    /// <summary>Passes of the blur, 1..4; more passes spread it wider.</summary>
    public int iterations = 2;
}
