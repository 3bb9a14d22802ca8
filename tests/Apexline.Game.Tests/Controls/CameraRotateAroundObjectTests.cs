/*
 * Drives the camera pivot by writing its drag values directly and stepping frames, then reads the
 * resulting angles. The Pivot helper builds a pivot with known pitch and yaw and a visible menu
 * object; the last test goes through the button's press message instead.
 */
using Apexline.Engine.Core;
using Apexline.Engine.Mathematics;
using Apexline.Game.Controls;
using Apexline.Testing;
using Xunit;

namespace Apexline.Game.Tests.Controls;

public sealed class CameraRotateAroundObjectTests : EngineTest
{
    private (CameraRotateAroundObject Pivot, GameObject Shown) Pivot(float pitch = 10f, float yaw = 30f)
    {
        var go = new GameObject("Pivot");
        go.transform.rotation = QuaternionMath.Euler(pitch, yaw, 0f);
        var pivot = go.AddComponent<CameraRotateAroundObject>();
        var shown = new GameObject("Garage Menu");
        // The pivot turns only while b or bi refers to an active object, so a test that expects
        // movement needs this one.
        pivot.b = shown;
        Step(1);
        return (pivot, shown);
    }

    // A drag the other way runs the pitch below zero: it stops at 357.1° (−2.9°).
    [Theory]
    [InlineData(-3f, 49.9f)]
    [InlineData(3f, 357.1f)]
    public void Dragging_past_the_pitch_limits_snaps_back_inside(float drag, float limit)
    {
        // From 10°, a negative drag raises the pitch until it stops at 49.9°.
        var (pivot, _) = Pivot();
        pivot.yCurrent = drag;
        Step(120);
        Assert.Equal(limit, pivot.transform.eulerAngles.X, 1);
        // The stored start angle has to be pulled back too, not just the visible rotation.
        Assert.Equal(limit, pivot.xStartedPivot, 1);
    }

    [Fact]
    public void A_sideways_drag_turns_fifty_degrees_per_unit_easing_there()
    {
        var (pivot, _) = Pivot(pitch: 10f, yaw: 30f);
        pivot.xCurrent = 0.5f;
        Step(1);
        float first = pivot.transform.eulerAngles.Y;
        // The goal is 30 + 0.5 × 50 = 55°. One frame covers only part of the way, which shows the
        // turn is eased.
        Assert.InRange(first, 30.5f, 35f);
        Step(200);
        Assert.Equal(55f, pivot.transform.eulerAngles.Y, 1);
        Assert.Equal(10f, pivot.transform.eulerAngles.X, 1);
    }

    [Fact]
    public void Nothing_turns_while_reset_is_set_or_both_menus_are_hidden()
    {
        var (pivot, shown) = Pivot();
        var before = pivot.transform.rotation;
        // The drag stays at 1 throughout, so only the blocking conditions decide whether the pivot
        // moves.
        pivot.xCurrent = 1f;
        pivot.reset = true;
        Step(30);
        Assert.Equal(before, pivot.transform.rotation);
        pivot.reset = false;
        shown.SetActive(false);
        Step(30);
        Assert.Equal(before, pivot.transform.rotation);
        pivot.bi = new GameObject("Other Menu");
        Step(30);
        Assert.NotEqual(before, pivot.transform.rotation);
    }

    [Fact]
    public void The_button_starts_a_drag_from_the_pivots_angles_and_tracks_the_touch_state()
    {
        var (pivot, _) = Pivot(pitch: 20f, yaw: 40f);
        var button = new GameObject("Drag Area").AddComponent<CameraRotateButton>();
        button.pivot = pivot;
        // Set beforehand so that the press has something to clear.
        pivot.reset = true;
        button.gameObject.SendMessage("OnPress", true);
        Assert.True(pivot.touched);
        Assert.False(pivot.reset);
        Assert.Equal(20f, pivot.xStartedPivot, 2);
        Assert.Equal(40f, pivot.yStartedPivot, 2);
        button.gameObject.SendMessage("OnPress", false);
        Assert.False(pivot.touched);
    }
}
