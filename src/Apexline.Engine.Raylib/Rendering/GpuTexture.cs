/*
 * Keeps one GL texture for each engine texture that gets drawn, and refreshes it on demand. IdOf
 * finds the wrapper attached to the texture, or attaches a new one and lists it with GpuSweeper,
 * then uploads only when the content version has moved on. Create, SetSampling and Delete work on
 * bare ids, so they also serve textures without a wrapper.
 */
using Apexline.Engine.Graphics;
using Apexline.Engine.Platform;

namespace Apexline.Engine.Raylib.Rendering;

/// <summary>A <see cref="Texture2D"/>'s GPU copy: RGBA8 with mipmaps, uploaded again when its pixels change.</summary>
internal sealed unsafe class GpuTexture : IDisposable
{
    private uint id;
    private int version = -1;

    public uint Id => id;

    public static uint IdOf(Texture2D texture)
    {
        if (RendererServices.GpuResourceOf(texture) is not GpuTexture gpu)
        {
            gpu = new GpuTexture();
            RendererServices.SetGpuResource(texture, gpu);
            GpuSweeper.Track(texture, gpu);
        }
        // The zero test catches a wrapper that was disposed while still attached to its texture,
        // where the versions can still match.
        if (gpu.version != texture.ContentVersion || gpu.id == 0)
            gpu.Upload(texture);
        return gpu.id;
    }

    /// <summary>A texture from raw RGBA8 bytes (rows from the bottom), owned by the caller.</summary>
    public static uint Create(ReadOnlySpan<byte> rgba, int width, int height, bool mipmaps, bool repeat, bool linear = true)
    {
        uint tex;
        Gl.GenTextures(1, &tex);
        Gl.BindTexture(Gl.Texture2D, tex);
        fixed (byte* p = rgba)
            Gl.TexImage2D(Gl.Texture2D, 0, (int)Gl.Rgba8, width, height, 0, Gl.Rgba, Gl.UnsignedByte, p);
        SetSampling(mipmaps, repeat, linear);
        if (mipmaps)
            Gl.GenerateMipmap(Gl.Texture2D);
        Gl.BindTexture(Gl.Texture2D, 0);
        return tex;
    }

    public static void SetSampling(bool mipmaps, bool repeat, bool linear)
    {
        // Point sampling wins over mipmaps: with linear false the filter is Nearest even if a mip
        // chain exists.
        int min = linear ? (mipmaps ? Gl.LinearMipmapLinear : Gl.Linear) : Gl.Nearest;
        Gl.TexParameteri(Gl.Texture2D, Gl.TextureMinFilter, min);
        Gl.TexParameteri(Gl.Texture2D, Gl.TextureMagFilter, linear ? Gl.Linear : Gl.Nearest);
        int wrap = repeat ? Gl.Repeat : Gl.ClampToEdge;
        Gl.TexParameteri(Gl.Texture2D, Gl.TextureWrapS, wrap);
        Gl.TexParameteri(Gl.Texture2D, Gl.TextureWrapT, wrap);
    }

    public static void Delete(uint tex)
    {
        if (tex != 0 && Gl.Loaded)
            Gl.DeleteTextures(1, &tex);
    }

    private void Upload(Texture2D texture)
    {
        // Create hands back a new name, so an id kept from before an upload goes stale; ask IdOf
        // again for each use.
        Delete(id);
        var bytes = texture.ToRgba32();
        id = Create(bytes, texture.width, texture.height, texture.filterMode != FilterMode.Point,
            texture.wrapMode == TextureWrapMode.Repeat, texture.filterMode != FilterMode.Point);
        version = texture.ContentVersion;
    }

    public void Dispose()
    {
        Delete(id);
        id = 0;
    }
}
