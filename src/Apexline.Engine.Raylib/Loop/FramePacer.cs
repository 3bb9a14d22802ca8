using System.Diagnostics;

namespace Apexline.Engine.Raylib.Loop;

/// <summary>
/// Holds frames to a rate. Sleeps while the deadline is far (the OS wakes late by up to a millisecond), then yields
/// the last stretch, so frames land within a few microseconds of the deadline.
/// </summary>
internal sealed class FramePacer
{
    private static readonly long SpinTicks = Stopwatch.Frequency * 3 / 2000;
    private long deadline;

    /// <summary>Waits for the next frame's start at <paramref name="framesPerSecond"/>; 0 or less does not wait.</summary>
    public void Wait(double framesPerSecond)
    {
        if (!(framesPerSecond > 0))
        {
            deadline = 0;
            return;
        }
        long period = (long)(Stopwatch.Frequency / framesPerSecond);
        long now = Stopwatch.GetTimestamp();
        // After a stall, start over from now instead of racing to catch up on missed frames.
        if (deadline == 0 || now - deadline > period)
            deadline = now;
        deadline += period;
        WaitUntil(deadline);
    }

    private static void WaitUntil(long target)
    {
        while (true)
        {
            long remaining = target - Stopwatch.GetTimestamp();
            if (remaining <= 0)
                return;
            int sleepMs = (int)((remaining - SpinTicks) * 1000 / Stopwatch.Frequency);
            if (sleepMs >= 1)
                Thread.Sleep(sleepMs);
            else
                Thread.Yield();
        }
    }
}
