/*
 * Tests the retry schedule with delegates in place of a display, a sleep and a log, so no real
 * time passes.
 */
using Apexline.Engine.Raylib.Windowing;

namespace Apexline.Smoke.Windowing;

public sealed class DisplayRetryTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(5)]
    public void A_display_that_refuses_for_a_moment_is_tried_again_until_it_answers(int refusals)
    {
        int attempts = 0;
        var waits = new List<int>();

        // With refusals = 1 the first call returns 0 and the second 42: two attempts with one wait
        // between them.
        nint display = DisplayRetry.Connect(() => ++attempts > refusals ? 42 : 0, waits.Add, _ => { });

        Assert.Equal(42, display);
        Assert.Equal(refusals + 1, attempts);
        Assert.Equal(DisplayRetry.Waits.Take(refusals), waits);
    }

    [Fact]
    public void A_display_that_keeps_refusing_gives_up_after_a_few_seconds()
    {
        var log = new List<string>();
        int waited = 0;

        nint display = DisplayRetry.Connect(() => 0, ms => waited += ms, log.Add);

        Assert.Equal(0, display);
        // The waits are only added up, in milliseconds, so the total must lie between 2 and 6
        // seconds.
        Assert.InRange(waited, 2000, 6000);
        Assert.Equal(DisplayRetry.Waits.Length, log.Count);
    }
}
