namespace Apexline.Engine.Raylib.Windowing;

/// <summary>How the game's window opens.</summary>
public sealed record WindowSettings
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>Window title bar text.</summary>
    public string Title { get; init; } = "Apexline";

    /// <summary>Client width in screen pixels when windowed, 640 or more.</summary>
    public int Width { get; init; } = DefaultWidth;

    /// <summary>Client height in screen pixels when windowed, 360 or more.</summary>
    public int Height { get; init; } = DefaultHeight;

    /// <summary>Borderless full screen at the desktop's own resolution; the desktop mode is never changed.</summary>
    public bool Fullscreen { get; init; }

    /// <summary>Ask the driver to wait for vertical blank (a hint: virtual displays ignore it).</summary>
    public bool Vsync { get; init; } = true;
}
