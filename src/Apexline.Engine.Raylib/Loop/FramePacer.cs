using System.Diagnostics;

namespace Apexline.Engine.Raylib.Loop;

/// <summary>
/// Holds frames to a rate. Sleeps while the deadline is far (the OS wakes late by up to a millisecond), then yields
/// the last stretch, so frames land within a few microseconds of the deadline. A frame that ran over starts the next
/// one at once: a game that cannot hold the rate runs as fast as it can, never a whole period slower.
/// </summary>
internal sealed class FramePacer
{
    private static readonly long SpinTicks = Stopwatch.Frequency * 3 / 2000;
    private long? deadline;

    /// <summary>Waits for the next frame's start at <paramref name="framesPerSecond"/>; 0 or less does not wait.</summary>
    public void Wait(double framesPerSecond)
    {
        if (!(framesPerSecond > 0))
        {
            deadline = null;
            return;
        }
        if (Next(Stopwatch.GetTimestamp(), (long)(Stopwatch.Frequency / framesPerSecond)) is long start)
            WaitUntil(start);
    }

    /// <summary>
    /// When the next frame should start, given the time <paramref name="now"/> a frame ended and the
    /// <paramref name="period"/> between frame starts (both in stopwatch ticks); null to start it now.
    /// </summary>
    public long? Next(long now, long period)
    {
        if (deadline is not long last)
        {
            deadline = now;
            return null;
        }
        long next = last + period;
        // Late: go at once. After a stall, start over from now instead of racing to catch up on missed frames.
        deadline = now - next >= period ? now : next;
        return now < next ? next : null;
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
