using System.Runtime.InteropServices;
using Apexline.Engine.Logging;
using Apexline.Engine.UI;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Apexline.Engine.Raylib.UI;

/// <summary>
/// One texture for the whole interface: a white block, anti-aliased discs for rounded corners, a soft disc for
/// shadows, and the interface font at a few sizes. Everything the UI draws without a picture of its own comes
/// from here, so a whole menu goes to the GPU as one batch.
/// </summary>
internal sealed unsafe class UiAtlas
{
    public const int Width = 2048;
    private const int Padding = 2;

    /// <summary>Sizes each weight is rasterised at: big enough for titles at 1080p, small ones stay crisp.</summary>
    private static readonly (FontStyle Style, int Size)[] Rasters =
    [
        (FontStyle.Regular, 18), (FontStyle.Regular, 30), (FontStyle.Regular, 52),
        (FontStyle.Bold, 30), (FontStyle.Bold, 56),
    ];

    private readonly List<FontRaster> rasters = new();
    private byte[] pixels = new byte[Width * 256 * 2];
    private int height = 256;
    private int shelfX;
    private int shelfY;
    private int shelfHeight;

    public Texture2D Texture { get; private set; }

    public int Height => height;

    /// <summary>Centre of the white block, in atlas pixels.</summary>
    public (float U, float V) White { get; private set; }

    /// <summary>Disc regions: small and large anti-aliased discs, and the soft shadow disc (x, y, size).</summary>
    public (int X, int Y, int Size) SmallDisc { get; private set; }

    public (int X, int Y, int Size) LargeDisc { get; private set; }

    public (int X, int Y, int Size) SoftDisc { get; private set; }

    /// <summary>A disc's outside: clear in the disc, solid beyond it (the sliver past a rounded corner).</summary>
    public (int X, int Y, int Size) OutsideDisc { get; private set; }

    /// <summary>Rings for borders: ring i has its hole at (i + 1) / (<see cref="RingSteps"/> + 1) of its radius.</summary>
    public const int RingSteps = 15;

    private readonly (int X, int Y, int Size)[] rings = new (int X, int Y, int Size)[RingSteps];

    /// <summary>The ring whose hole is nearest <paramref name="holeShare"/> of its outer radius (0 &lt; share &lt; 1).</summary>
    public (int X, int Y, int Size) RingFor(float holeShare)
        => rings[Math.Clamp((int)MathF.Round((holeShare * (RingSteps + 1)) - 1f), 0, RingSteps - 1)];

    public bool HasFont => rasters.Count > 0;

    public IReadOnlyList<FontRaster> Fonts => rasters;

    public void Build(FontAsset? regular, FontAsset? bold)
    {
        var white = Place(8, 8);
        Fill(white.X, white.Y, 8, 8, static (_, _) => 255);
        White = (white.X + 4f, white.Y + 4f);
        SmallDisc = Disc(32, soft: false);
        LargeDisc = Disc(128, soft: false);
        SoftDisc = Disc(128, soft: true);
        OutsideDisc = Ring(64, 1f, outside: true);
        for (int i = 0; i < RingSteps; i++)
            rings[i] = Ring(64, (i + 1f) / (RingSteps + 1f));
        var assets = new FontAsset?[Rasters.Length];
        var codepoints = new int[Rasters.Length][];
        for (int i = 0; i < Rasters.Length; i++)
        {
            assets[i] = Rasters[i].Style == FontStyle.Bold ? bold ?? regular : regular;
            codepoints[i] = assets[i]?.CodePoints() ?? [];
        }
        // Rasterising every size is most of the first frame's interface cost, and each size stands alone.
        var glyphs = new nint[Rasters.Length];
        Parallel.For(0, Rasters.Length, i => glyphs[i] = assets[i] is { } asset ? (nint)Rasterise(asset, Rasters[i].Size, codepoints[i]) : 0);
        for (int i = 0; i < Rasters.Length; i++)
        {
            if (assets[i] is { } asset)
                AddFont(asset, Rasters[i], (GlyphInfo*)glyphs[i], codepoints[i]);
        }
        Upload();
    }

    private (int X, int Y, int Size) Disc(int size, bool soft)
    {
        var at = Place(size, size);
        float r = size * 0.5f;
        Fill(at.X, at.Y, size, size, (x, y) =>
        {
            float dx = x + 0.5f - r;
            float dy = y + 0.5f - r;
            float d = MathF.Sqrt((dx * dx) + (dy * dy));
            if (soft)
            {
                float t = Math.Clamp(d / r, 0f, 1f);
                float a = 1f - t;
                return (byte)(255f * a * a * (3f - (2f * a)));
            }
            // One pixel of coverage ramp at the edge gives a smooth curve without blurring it.
            return (byte)(255f * Math.Clamp(r - d + 0.5f, 0f, 1f));
        });
        return (at.X, at.Y, size);
    }

    // A disc with a round hole, both edges with one pixel of coverage ramp; or, outside, solid beyond the hole.
    private (int X, int Y, int Size) Ring(int size, float holeShare, bool outside = false)
    {
        var at = Place(size, size);
        float r = size * 0.5f;
        float inner = r * holeShare;
        Fill(at.X, at.Y, size, size, (x, y) =>
        {
            float dx = x + 0.5f - r;
            float dy = y + 0.5f - r;
            float d = MathF.Sqrt((dx * dx) + (dy * dy));
            float beyondHole = Math.Clamp(d - inner + 0.5f, 0f, 1f);
            return (byte)(255f * (outside ? beyondHole : Math.Clamp(r - d + 0.5f, 0f, 1f) * beyondHole));
        });
        return (at.X, at.Y, size);
    }

    // Only the glyph bitmaps (raylib's own font loader would also pack and upload an atlas per size); touches no GL state.
    private static GlyphInfo* Rasterise(FontAsset asset, int size, int[] codepoints)
    {
        if (asset.Data.Length == 0 || codepoints.Length == 0)
            return null;
        fixed (byte* data = asset.Data)
        fixed (int* cps = codepoints)
            return Rl.LoadFontData(data, asset.Data.Length, size, cps, codepoints.Length, FontType.Default);
    }

    private void AddFont(FontAsset asset, (FontStyle Style, int Size) raster, GlyphInfo* glyphs, int[] codepoints)
    {
        if (glyphs is null)
        {
            Log.Error($"Font '{asset.name}' at {raster.Size} px could not be loaded; labels in that style will not show.");
            return;
        }
        var glyphRaster = new FontRaster(raster.Style, raster.Size);
        for (int i = 0; i < codepoints.Length; i++)
        {
            var g = glyphs[i];
            var img = g.Image;
            int w = img.Width;
            int h = img.Height;
            var at = w > 0 && h > 0 ? Place(w, h) : (X: 0, Y: 0);
            if (w > 0 && h > 0)
                CopyGlyph(img, at.X, at.Y);
            glyphRaster.Add(g.Value, new AtlasGlyph(at.X, at.Y, w, h, g.OffsetX, g.OffsetY, g.AdvanceX > 0 ? g.AdvanceX : w));
        }
        Rl.UnloadFontData(glyphs, codepoints.Length);
        rasters.Add(glyphRaster);
    }

    private void CopyGlyph(Image img, int x0, int y0)
    {
        var src = (byte*)img.Data;
        int bpp = img.Format == PixelFormat.UncompressedGrayAlpha ? 2 : 1;
        for (int y = 0; y < img.Height; y++)
        {
            for (int x = 0; x < img.Width; x++)
            {
                byte a = src[(((y * img.Width) + x) * bpp) + (bpp - 1)];
                int k = (((y0 + y) * Width) + x0 + x) * 2;
                pixels[k] = 255;
                pixels[k + 1] = a;
            }
        }
    }

    private void Fill(int x0, int y0, int w, int h, Func<int, int, byte> alpha)
    {
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int k = (((y0 + y) * Width) + x0 + x) * 2;
                pixels[k] = 255;
                pixels[k + 1] = alpha(x, y);
            }
        }
    }

    // Shelf packing: rows of boxes left to right; the image grows downwards as needed.
    private (int X, int Y) Place(int w, int h)
    {
        if (shelfX + w + Padding > Width)
        {
            shelfY += shelfHeight + Padding;
            shelfX = 0;
            shelfHeight = 0;
        }
        var at = (shelfX, shelfY);
        shelfX += w + Padding;
        shelfHeight = Math.Max(shelfHeight, h);
        EnsureHeight(shelfY + shelfHeight + Padding);
        return at;
    }

    private void EnsureHeight(int needed)
    {
        if (needed <= height)
            return;
        int h = height;
        while (h < needed)
            h *= 2;
        Array.Resize(ref pixels, Width * h * 2);
        height = h;
    }

    private void Upload()
    {
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            var image = new Image
            {
                Data = (void*)handle.AddrOfPinnedObject(),
                Width = Width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedGrayAlpha,
            };
            Texture = Rl.LoadTextureFromImage(image);
            Rl.SetTextureFilter(Texture, TextureFilter.Bilinear);
        }
        finally
        {
            handle.Free();
        }
        pixels = [];
        Log.Info($"UI atlas: {Width}x{height}, {rasters.Count} font sizes.");
    }

    /// <summary>The raster to draw <paramref name="pixelSize"/>-pixel text from: the smallest at least as big, else the biggest.</summary>
    public FontRaster? RasterFor(FontStyle style, float pixelSize)
    {
        FontRaster? best = null;
        FontRaster? biggest = null;
        foreach (var r in rasters)
        {
            if (r.Style != style)
                continue;
            if (biggest is null || r.Size > biggest.Size)
                biggest = r;
            if (r.Size >= pixelSize * 0.95f && (best is null || r.Size < best.Size))
                best = r;
        }
        return best ?? biggest ?? (style == FontStyle.Bold ? RasterFor(FontStyle.Regular, pixelSize) : null);
    }

    public void Release()
    {
        if (Texture.Id != 0)
            Rl.UnloadTexture(Texture);
        Texture = default;
    }
}
