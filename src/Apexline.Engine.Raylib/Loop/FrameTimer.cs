namespace Apexline.Engine.Raylib.Loop;

/// <summary>Times of the frames the main loop ran, written by the loop, read by the debug read-out.</summary>
public sealed class FrameTimer
{
    /// <summary>Seconds from the start of the previous frame to the start of the last one.</summary>
    public double FrameSeconds { get; private set; }

    /// <summary>Seconds the last frame's tick took (simulation, drawing and the buffer swap), without the cap's wait.</summary>
    public double TickSeconds { get; private set; }

    /// <summary>Frames finished since the loop started.</summary>
    public long Frames { get; private set; }

    /// <summary>Sum of <see cref="TickSeconds"/> over every frame.</summary>
    public double TotalTickSeconds { get; private set; }

    internal void Record(double frameSeconds, double tickSeconds)
    {
        FrameSeconds = frameSeconds;
        TickSeconds = tickSeconds;
        TotalTickSeconds += tickSeconds;
        Frames++;
    }
}
