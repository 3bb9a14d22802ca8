/*
 * Checks that a crash is a sudden loss of horizontal speed between two steps. Feed runs a list of
 * speeds through one detector and collects the intensity of each crash it reports, so the list
 * order is the motion being tested.
 */
using System.Numerics;
using Apexline.Vehicles.Driving;
using Xunit;

namespace Apexline.Vehicles.Tests.Driving;

public class CrashDetectorTests
{
    private static readonly List<float> NoCrash = [];

    private static List<float> Feed(params float[] speeds)
    {
        var detector = new CrashDetector();
        var crashes = new List<float>();
        foreach (float s in speeds)
        {
            // Since 0.6² + 0.8² = 1, the horizontal speed is exactly s, while the vertical 3 stays
            // constant.
            if (detector.Step(new Vector3(s * 0.6f, 3f, s * 0.8f), out float intensity))
                crashes.Add(intensity);
        }
        return crashes;
    }

    [Fact]
    public void A_drop_from_20_to_14_in_one_step_is_one_crash_of_intensity_6()
    {
        var crashes = Feed(20f, 20f, 14f);
        Assert.Single(crashes);
        Assert.Equal(6f, crashes[0], 3);
    }

    [Fact]
    public void A_second_drop_right_after_waits_for_an_easier_step()
    {
        Assert.Single(Feed(20f, 20f, 14f, 8f, 2f));
        // The drops are 6, 3 and 6: the milder 3 lets the detector report again, whereas three
        // drops of 6 in a row count once.
        Assert.Equal(2, Feed(20f, 20f, 14f, 11f, 5f).Count);
    }

    [Theory]
    [InlineData(20f, 15.5f)]
    [InlineData(20f, 15f)]
    public void Drops_of_5_or_less_are_not_crashes(float from, float to)
        => Assert.Equal(NoCrash, Feed(from, from, to));

    [Fact]
    public void Vertical_speed_is_ignored()
    {
        var detector = new CrashDetector();
        detector.Step(new Vector3(0f, -30f, 10f), out _);
        Assert.False(detector.Step(new Vector3(0f, 0f, 10f), out _));
        Assert.Equal(0f, detector.acceleration);
    }
}
