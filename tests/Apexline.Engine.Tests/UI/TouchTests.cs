/*
 * Drives touch input through scripted fingers and checks the presses and clicks that widgets
 * receive. Changes to the touch list count only once a frame is stepped, so each finger movement
 * is followed by a step. Both tests turn on how a finger is identified: against its mouse copy,
 * and against another finger.
 */
using System.Numerics;
using Apexline.Engine.UI;
using Xunit;

namespace Apexline.Engine.Tests.UI;

public sealed class TouchTests : UiFixture
{
    [Fact]
    public void A_tap_clicks_and_the_mouse_copy_of_the_finger_is_not_counted_twice()
    {
        int clicks = 0;
        var b = Add<Button>("Gas", Vector2.Zero, new Vector2(200, 80));
        b.onClick.AddListener(() => clicks++);
        Mouse.Touches.Add(Pixel(0, 0));
        // The mouse is pressed at the same pixel in the same frame as the touch; counting both
        // would give two clicks.
        Mouse.MousePosition = Pixel(0, 0);
        Mouse.SetMouseButton(0, true);
        Step();
        Mouse.Touches.Clear();
        Mouse.SetMouseButton(0, false);
        Step(2);
        Assert.Equal(1, clicks);
        Assert.Equal(0, UICamera.currentTouchId);
    }

    [Fact]
    public void Lifting_one_finger_keeps_the_other_control_held_when_the_device_renumbers_them()
    {
        var gas = Add<Sprite>("Gas", new Vector2(300, 0), new Vector2(100, 100));
        var brake = Add<Sprite>("Brake", new Vector2(-300, 0), new Vector2(100, 100));
        gas.raycastTarget = brake.raycastTarget = true;
        var gasEvents = gas.gameObject.AddComponent<PressRecorder>().Events;
        var brakeEvents = brake.gameObject.AddComponent<PressRecorder>().Events;

        Mouse.Touches.Add(Pixel(300, 0));
        Step();
        Mouse.Touches.Add(Pixel(-300, 0));
        Step();
        // A finger tracked by its index alone would now look like the gas finger jumping to the
        // brake, releasing the wrong control.
        Mouse.Touches.RemoveAt(0);      // the gas finger lifts: the brake finger is now touch 0
        Step(2);

        Assert.Equal(["press:True", "press:False"], gasEvents);
        Assert.Equal(["press:True"], brakeEvents);
        Mouse.Touches.Clear();
        Step();
        Assert.Equal(["press:True", "press:False"], brakeEvents);
    }
}
