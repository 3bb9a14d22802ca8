namespace Apexline.Engine.Raylib.Loop;

/// <summary>How long the main loop runs and how it measures and paces frames.</summary>
public sealed record LoopSettings
{
    /// <summary>Frames to run before the loop ends by itself; 0 runs until the game quits or the window closes.</summary>
    public int FrameLimit { get; init; }

    /// <summary>
    /// A fixed frame time in seconds instead of the measured one (headless runs, so they repeat exactly);
    /// null measures the wall clock.
    /// </summary>
    public float? FixedDeltaSeconds { get; init; }

    /// <summary>
    /// The player's cap in frames per second at the start (their frame-rate setting, or vsync's rate); 0 for
    /// unlimited. The loop's <see cref="DesktopLoop.FrameRateCap"/> changes it while running.
    /// </summary>
    public double FrameRateCap { get; init; }

    /// <summary>Run as fast as possible, ignoring every cap (fixed-step headless runs with a frame limit).</summary>
    public bool Unpaced { get; init; }
}

/// <summary>Why the main loop ended.</summary>
public enum LoopEnd
{
    FrameLimit,
    Quit,
    WindowClosed,
}
