/*
 * Checks how a time in seconds is written as minutes, seconds and hundredths.
 */
using Apexline.Game.Freeroam;
using Xunit;

namespace Apexline.Game.Tests.Freeroam;

public class EventClockTests
{
    /// <summary>
    /// Hundredths are cut, not rounded: 59.999 stays 00:59:99. Negative and NaN times show zero.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00:00")]
    [InlineData(-3f, "00:00:00")]
    [InlineData(float.NaN, "00:00:00")]
    [InlineData(68f, "01:08:00")]
    [InlineData(45.997f, "00:45:99")]
    [InlineData(59.999f, "00:59:99")]
    [InlineData(61.25f, "01:01:25")]
    [InlineData(6000f, "100:00:00")]
    public void Reads_minutes_seconds_and_hundredths_never_past_99(float seconds, string shown)
        => Assert.Equal(shown, EventClock.Format(seconds));
}
