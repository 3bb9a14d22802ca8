using Apexline.Engine.Assets;

namespace Apexline.Engine.Graphics;

/// <summary>How a texture samples between texels.</summary>
public enum FilterMode
{
    Point,
    Bilinear,
    Trilinear,
}

/// <summary>How a texture samples outside 0..1.</summary>
public enum TextureWrapMode
{
    Repeat,
    Clamp,
}

/// <summary>Base of textures: a size in pixels, sampling modes, and the slot a backend keeps its GPU copy in.</summary>
public abstract class Texture : Asset
{
    public abstract int width { get; }

    public abstract int height { get; }

    public FilterMode filterMode = FilterMode.Bilinear;

    public TextureWrapMode wrapMode = TextureWrapMode.Repeat;

    /// <summary>Grows whenever the pixels change, so a backend knows to upload again.</summary>
    public int ContentVersion { get; protected set; }

    /// <summary>The backend's GPU copy; released with the texture.</summary>
    internal IDisposable? GpuResource { get; set; }

    protected override void OnDestroyed()
    {
        GpuResource?.Dispose();
        GpuResource = null;
    }
}
