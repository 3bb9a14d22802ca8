/*
 * Drives a colour picker with the mouse, keys and a gamepad, and checks what it reports and where
 * its thumbs sit. Build puts a PickerModel on the page above the picker, and the picker's reports
 * arrive there with no wiring in the tests. Input is set on Mouse and takes effect at the next
 * Step. Colours set from code move the thumbs but are not reported, so a report count of 0 means
 * that no user input got through.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Input;
using Apexline.Engine.UI;
using Xunit;

namespace Apexline.Engine.Tests.UI;

public sealed class ColorPickerTests : UiFixture
{
    /// <summary>
    /// Stands in for the page that owns the colour. The start values of -1 lie outside the 0 to 1
    /// range, so a value that was never reported can't pass for a real one.
    /// </summary>
    private sealed class PickerModel : Behaviour, IColorPickerReceiver
    {
        public float Hue = -1f;
        public Vector2 Sb = new(-1f);
        public int Reports;

        public void SetHue(float h)
        {
            Hue = h;
            Reports++;
        }

        public void SetSaturationBrightness(Vector2 sb)
        {
            Sb = sb;
            Reports++;
        }
    }

    private (ColorPicker Picker, PickerModel Model) Build()
    {
        var page = Add<Panel>("Page", Vector2.Zero, new Vector2(600, 600));
        var model = page.gameObject.AddComponent<PickerModel>();
        // Field 300 × 200 centred at (0, 34), strip 300 × 24 centred at (0, -100).
        var picker = ColorPickerLayout.Create(page.transform, "Picker", Vector2.Zero, new Vector2(300, 200));
        // With the focus on this button, each test begins with the picker unfocused and must focus
        // it on purpose.
        Add<Button>("Above", new Vector2(0, 260), new Vector2(120, 40), page.transform);     // takes the focus first
        Step();
        return (picker, model);
    }

    [Fact]
    public void Pressing_the_strip_and_the_field_reports_hue_and_saturation_brightness_to_the_model()
    {
        var (picker, model) = Build();
        var strip = picker.hueStrip!.transform.localPosition;
        var field = picker.field!.transform.localPosition;

        // The strip is 300 wide and runs from -150 to 150 about its centre, so +75 is 225 / 300 =
        // 0.75.
        Click(Pixel(strip.X + 75, strip.Y));                    // three quarters along the strip
        // 60 of 300 pixels from the left edge gives saturation 0.2, and 100 above the centre is
        // the top edge of the 200 high field.
        Click(Pixel(field.X - 150 + 60, field.Y + 100));        // saturation 0.2, brightness 1

        Assert.Equal(0.75f, model.Hue, 3);
        Assert.Equal(0.2f, model.Sb.X, 3);
        Assert.Equal(1f, model.Sb.Y, 3);
        Assert.Equal(0.75f, picker.field.hue, 3);
    }

    [Fact]
    public void Dragging_past_the_edges_stops_at_them()
    {
        var (picker, model) = Build();
        var field = picker.field!.transform.localPosition;
        Mouse.MousePosition = Pixel(field.X, field.Y);
        Step();
        Mouse.SetMouseButton(0, true);
        Step();
        // Past the right and bottom edges, so the values clamp to saturation 1 and brightness 0
        // while the drag goes on.
        Mouse.MousePosition = Pixel(field.X + 400, field.Y - 300);
        Step();
        Assert.Equal(new Vector2(1f, 0f), model.Sb);
        Assert.True(picker.pressing);
        Mouse.SetMouseButton(0, false);
        Step();
        Assert.False(picker.pressing);
    }

    [Fact]
    public void SetColor_by_name_places_both_thumbs_without_reporting()
    {
        var (picker, model) = Build();
        // The broadcast starts at the page and reaches the picker below it by method name alone,
        // so renaming SetColor would break this without a compile error.
        picker.transform.parent!.gameObject.BroadcastMessage("SetColor", new HSVColor(0.25f, 0.5f, 0.5f));

        Assert.Equal(0, model.Reports);
        var strip = picker.hueStrip!;
        // The thumb shares the strip's parent space: a quarter of 300 from the left end at -150
        // puts it 75 left of the strip's centre.
        var expectedHue = strip.transform.localPosition.X + strip.LocalMin.X + (0.25f * strip.width);
        Assert.Equal(expectedHue, picker.hueThumb!.transform.localPosition.X, 3);
        var field = picker.field!;
        var sb = field.transform.localPosition + new Vector3(field.LocalMin + (new Vector2(0.5f, 0.5f) * field.size), 0f);
        Assert.Equal(sb.X, picker.fieldThumb!.transform.localPosition.X, 3);
        Assert.Equal(sb.Y, picker.fieldThumb.transform.localPosition.Y, 3);
        Assert.Equal(0.25f, field.hue);
    }

    [Fact]
    public void Keys_step_the_thumbs_only_while_the_picker_holds_the_focus()
    {
        var (picker, model) = Build();
        picker.SetColor(new HSVColor(0.5f, 0.5f, 0.5f));
        // The button above still has the focus, so this key must change nothing.
        Mouse.Tap(KeyCode.E);
        Step();
        Assert.Equal(0, model.Reports);

        Assert.True(UiSystem.Current.Focus.Focus(picker));
        Step();
        int starts = 0;
        picker.onPickStart.AddListener(() => starts++);
        Mouse.Tap(KeyCode.RightArrow);
        Step();
        Mouse.Tap(KeyCode.UpArrow);
        Step();
        Mouse.Tap(KeyCode.E);
        Step();
        // The arrows were spent on the field, so they must not have moved the focus to the button
        // above.
        Assert.Same(picker, UiSystem.Current.Focus.Current);
        Assert.Equal(0.5f + ColorPickerKeys.Step, model.Sb.X, 5);
        Assert.Equal(0.5f + ColorPickerKeys.Step, model.Sb.Y, 5);
        Assert.Equal(0.5f + ColorPickerKeys.Step, model.Hue, 5);
        // Three separate key presses each count as the start of a pick.
        Assert.Equal(3, starts);
    }

    [Fact]
    public void A_held_hue_key_repeats_after_the_delay_and_stops_at_the_end_of_the_strip()
    {
        var (picker, model) = Build();
        picker.SetColor(new HSVColor(0.9f, 0.5f, 0.5f));
        UiSystem.Current.Focus.Focus(picker);
        Step();
        Mouse.Press(KeyCode.E);
        Step();
        Assert.Equal(0.9f + ColorPickerKeys.Step, model.Hue, 5);
        Step(10);                                // 1/6 s: still inside the repeat delay
        Assert.Equal(0.9f + ColorPickerKeys.Step, model.Hue, 5);
        // Another full second takes the hue to the end, where it must stop at exactly 1 and not
        // wrap round to 0.
        Step(60);
        Mouse.Release(KeyCode.E);
        Assert.Equal(1f, model.Hue);
    }

    [Fact]
    public void The_controller_steps_the_field_with_the_d_pad_and_the_hue_with_the_bumpers()
    {
        var (picker, model) = Build();
        picker.SetColor(new HSVColor(0.5f, 0.5f, 0.5f));
        UiSystem.Current.Focus.Focus(picker);
        Mouse.GamepadConnected = true;
        Step();
        Mouse.SetGamepadButton(GamepadButton.DpadDown, true);
        Step();
        // Letting go before the next frames keeps this to a single step, without repeats.
        Mouse.SetGamepadButton(GamepadButton.DpadDown, false);
        Step();
        Assert.Equal(0.5f - ColorPickerKeys.Step, model.Sb.Y, 5);

        Mouse.SetGamepadButton(GamepadButton.LeftBumper, true);
        Step();
        Mouse.SetGamepadButton(GamepadButton.LeftBumper, false);
        Assert.Equal(0.5f - ColorPickerKeys.Step, model.Hue, 5);
    }

    [Fact]
    public void Pressing_the_picker_takes_the_focus()
    {
        var (picker, _) = Build();
        var field = picker.field!.transform.localPosition;
        Click(Pixel(field.X, field.Y));
        Assert.True(picker.hasFocus);
    }
}
