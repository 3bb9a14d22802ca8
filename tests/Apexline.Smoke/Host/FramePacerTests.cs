using Apexline.Engine.Raylib.Loop;

namespace Apexline.Smoke.Host;

/// <summary>The pacer's schedule on a made-up clock: frame ends in, frame starts out, a period of 100 ticks.</summary>
public sealed class FramePacerTests
{
    private const long Period = 100;

    [Theory]
    // Quick frames are held to one start per period.
    [InlineData(new long[] { 5, 50, 160, 230 }, new long[] { -1, 105, 205, 305 })]
    // Frames a little over the period start the next one at once, so the game runs at its own pace, not half rate.
    [InlineData(new long[] { 0, 110, 220, 330, 440 }, new long[] { -1, -1, -1, -1, -1 })]
    // After a stall the schedule starts over from then, instead of rushing through the missed frames.
    [InlineData(new long[] { 0, 50, 900, 950, 1010 }, new long[] { -1, 100, -1, 1000, 1100 })]
    public void Frames_start_on_the_period_or_at_once_when_late(long[] frameEnds, long[] expectedStarts)
    {
        var pacer = new FramePacer();
        for (int i = 0; i < frameEnds.Length; i++)
            Assert.Equal(expectedStarts[i] < 0 ? null : expectedStarts[i], pacer.Next(frameEnds[i], Period));
    }
}
