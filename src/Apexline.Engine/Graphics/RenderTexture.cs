namespace Apexline.Engine.Graphics;

/// <summary>
/// A texture cameras draw into. Its GPU copy is made when first used and released by <see cref="Release"/>, by
/// destroying it, or automatically once no enabled camera targets it and nothing drew it for
/// <see cref="IdleFramesBeforeRelease"/> frames (it is made again if used later, its old picture lost).
/// </summary>
public sealed class RenderTexture : Texture
{
    /// <summary>Frames a render texture may sit unused before its GPU copy is released.</summary>
    public const int IdleFramesBeforeRelease = 90;

    private readonly int w;
    private readonly int h;

    /// <param name="width">Pixels, 1..8192.</param>
    /// <param name="height">Pixels, 1..8192.</param>
    /// <param name="depth">Bits of the depth buffer: 0 (none), 16 or 24.</param>
    public RenderTexture(int width, int height, int depth = 24)
    {
        w = Math.Clamp(width, 1, 8192);
        h = Math.Clamp(height, 1, 8192);
        this.depth = depth <= 0 ? 0 : depth <= 16 ? 16 : 24;
        name = "RenderTexture";
        wrapMode = TextureWrapMode.Clamp;
    }

    /// <summary>Pixels across, fixed when made (1..8192).</summary>
    public override int width => w;

    /// <summary>Pixels up, fixed when made (1..8192).</summary>
    public override int height => h;

    /// <summary>Depth buffer bits: 0, 16 or 24.</summary>
    public int depth { get; }

    /// <summary>True while the GPU copy exists.</summary>
    public bool IsCreated { get; private set; }

    /// <summary>Frame (<see cref="RenderWorld.FrameIndex"/>) of the last render into or draw of this texture.</summary>
    internal int LastUsedFrame { get; private set; }

    /// <summary>Makes the GPU copy now (it is also made on first use).</summary>
    public bool Create()
    {
        if (!IsAlive)
            return false;
        MarkUsed();
        if (IsCreated)
            return true;
        IsCreated = true;
        RenderWorld.IfRunning?.TrackCreated(this);
        return true;
    }

    /// <summary>Stamps the texture as used this frame; backends call it when they draw into or sample it.</summary>
    public void MarkUsed() => LastUsedFrame = RenderWorld.IfRunning?.FrameIndex ?? 0;

    /// <summary>Frees the GPU copy; the texture can be used again and is made anew.</summary>
    public void Release()
    {
        if (!IsCreated)
            return;
        IsCreated = false;
        GpuResource?.Dispose();
        GpuResource = null;
        RenderWorld.IfRunning?.ForgetCreated(this);
        ContentVersion++;
    }

    /// <summary>Frees the GPU copy, as <see cref="Release"/> does.</summary>
    protected override void OnDestroyed() => Release();
}
