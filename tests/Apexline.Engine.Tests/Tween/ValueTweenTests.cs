/*
 * Checks easing curves and the tweens that move and turn a GameObject. The tests start a tween
 * with a Hash of alternating names and values, advance engine time with Step or Host.RunFor, and
 * then read the transform. Positions are checked partway as well as at the end, so both the curve
 * and the duration matter.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Tween;
using Apexline.Testing;
using Xunit;

namespace Apexline.Engine.Tests.Tween;

public sealed class ValueTweenTests : EngineTest
{
    /// <summary>
    /// The middles follow from the formulas at 0.5: EaseInQuad gives 0.5 squared, 0.25, and
    /// EaseOutCubic gives 1 minus 0.5 cubed, 0.875. The in-out curves are symmetric and pass
    /// through 0.5.
    /// </summary>
    [Theory]
    [InlineData(EaseType.Linear, 0.5f)]
    [InlineData(EaseType.EaseInQuad, 0.25f)]
    [InlineData(EaseType.EaseOutCubic, 0.875f)]
    [InlineData(EaseType.EaseInOutCubic, 0.5f)]
    [InlineData(EaseType.EaseInOutQuad, 0.5f)]
    public void Easings_start_at_zero_end_at_one_and_have_their_midpoint(EaseType ease, float middle)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(middle, Easing.Evaluate(ease, 0.5f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
    }

    [Theory]
    [InlineData("easeInOutCubic", EaseType.EaseInOutCubic)]
    [InlineData("EASEOUTCUBIC", EaseType.EaseOutCubic)]
    [InlineData("linear", EaseType.Linear)]
    public void Easing_names_match_without_regard_to_case(string name, EaseType expected)
    {
        Assert.True(Easing.TryParse(name, out var ease));
        Assert.Equal(expected, ease);
    }

    [Fact]
    public void A_local_move_with_mixed_case_keys_reaches_its_goal_in_its_time()
    {
        var go = new GameObject("Camera");
        go.transform.localPosition = new Vector3(1f, 2f, 3f);
        ValueTween.MoveTo(go, ValueTween.Hash("Position", new Vector3(0f, 0f, -4.5f), "TIME", 1f, "isLocal", true, "easeType", "easeInOutCubic"));
        Step(30);
        // X runs from 1 to 0, so halfway through the second the symmetric curve puts it at 0.5.
        Assert.Equal(0.5f, go.transform.localPosition.X, 2);
        // Runs past the end of the second, so the goal must be met exactly and the tween must have
        // ended.
        Host.RunFor(0.6f);
        Assert.Equal(new Vector3(0f, 0f, -4.5f), go.transform.localPosition);
        Assert.False(ValueTween.IsRunning(go));
    }

    [Fact]
    public void A_rotation_on_one_axis_keeps_the_others_and_takes_the_short_way()
    {
        var go = new GameObject("Pedal");
        go.transform.localEulerAngles = new Vector3(10f, 30f, 0f);
        ValueTween.RotateTo(go, ValueTween.Hash("x", 350f, "time", 0.1f, "easetype", "easeInQuad", "islocal", true));
        Step(3);
        var mid = go.transform.localEulerAngles;
        // From 10 to 350 the short way is 20 degrees down through 0, so the angle stays below 10
        // or wraps to above 350. The long way would pass through the values between.
        Assert.True(mid.X < 10f || mid.X > 350f, $"went the long way: {mid.X}");
        Host.RunFor(0.2f);
        Assert.Equal(350f, go.transform.localEulerAngles.X, 2);
        Assert.Equal(30f, go.transform.localEulerAngles.Y, 2);
    }

    [Fact]
    public void A_new_tween_on_the_same_property_replaces_the_running_one()
    {
        var go = new GameObject("Pivot");
        ValueTween.MoveTo(go, ValueTween.Hash("y", -300f, "time", 1f, "islocal", true));
        Step(10);
        ValueTween.MoveTo(go, ValueTween.Hash("y", 0f, "time", 0.2f, "islocal", true, "easetype", "linear"));
        // Long enough for the first tween to have finished too: had it kept running, it would have
        // pulled Y towards -300.
        Host.RunFor(1.5f);
        Assert.Equal(0f, go.transform.localPosition.Y, 3);
    }

    [Fact]
    public void Ping_pong_goes_back_and_forth()
    {
        var go = new GameObject("Hazard");
        ValueTween.MoveTo(go, ValueTween.Hash("x", 10f, "time", 1f, "easetype", "linear", "looptype", "pingPong"));
        // At 1.5 s the object has reached 10 and come halfway back, to 5; another half second
        // brings it to 0.
        Host.RunFor(1.5f);
        Assert.Equal(5f, go.transform.position.X, 1);
        Host.RunFor(0.5f);
        Assert.Equal(0f, go.transform.position.X, 1);
    }
}
