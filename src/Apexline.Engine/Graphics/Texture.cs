using Apexline.Engine.Assets;

namespace Apexline.Engine.Graphics;

/// <summary>How a texture samples between texels.</summary>
public enum FilterMode
{
    /// <summary>The nearest texel, no blending and no mipmaps: hard pixel edges.</summary>
    Point,

    /// <summary>
    /// Blends the four nearest texels. The desktop renderer also mipmaps and blends between levels, as for
    /// <see cref="Trilinear"/>.
    /// </summary>
    Bilinear,

    /// <summary>Blends within and between mipmap levels, so surfaces seen at a slant (roads) do not shimmer.</summary>
    Trilinear,
}

/// <summary>How a texture samples outside 0..1.</summary>
public enum TextureWrapMode
{
    /// <summary>Coordinates outside 0..1 tile the texture.</summary>
    Repeat,

    /// <summary>Coordinates outside 0..1 take the edge texel (render targets, projected textures).</summary>
    Clamp,
}

/// <summary>Base of textures: a size in pixels, sampling modes, and the slot a backend keeps its GPU copy in.</summary>
public abstract class Texture : Asset
{
    /// <summary>Width of the picture in pixels, at least 1.</summary>
    public abstract int width { get; }

    /// <summary>Height of the picture in pixels, at least 1.</summary>
    public abstract int height { get; }

    /// <summary>
    /// How the texture is sampled between texels. The backend reads it when it makes the GPU copy, so a change shows
    /// from the next upload (the first draw, or after <see cref="Texture2D.Apply"/>).
    /// </summary>
    public FilterMode filterMode = FilterMode.Bilinear;

    /// <summary>How coordinates outside 0..1 sample; read at upload, like <see cref="filterMode"/>.</summary>
    public TextureWrapMode wrapMode = TextureWrapMode.Repeat;

    /// <summary>Grows whenever the pixels change, so a backend knows to upload again.</summary>
    public int ContentVersion { get; protected set; }

    /// <summary>The backend's GPU copy; released with the texture.</summary>
    internal IDisposable? GpuResource { get; set; }

    /// <summary>Frees the GPU copy.</summary>
    protected override void OnDestroyed()
    {
        GpuResource?.Dispose();
        GpuResource = null;
    }
}
