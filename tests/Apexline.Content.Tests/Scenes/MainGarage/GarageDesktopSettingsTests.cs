/*
 * Opens the garage settings on one page through OpenPage, presses an option, slider or rebind
 * button found by its setting, and checks that the stored setting and the control on screen agree.
 * The settings live in static state (DesktopSettingsFile.Current, Interstitials and
 * Input.bindings), so the tests read them there and not from the page.
 */
using Apexline.Engine.Input;
using Apexline.Engine.Platform;
using Apexline.Game.Ads;
using Apexline.Game.Garage;
using Xunit;

namespace Apexline.Content.Tests.Scenes.MainGarage;

public sealed class GarageDesktopSettingsTests : GarageTest
{
    private MainGarageManager OpenPage(Action<MainGarageManager> page)
    {
        var g = OpenGarage();
        g.OpenSettings();
        page(g);
        Step();
        return g;
    }

    /// <summary>
    /// Single makes a missing button, or two buttons with the same setting and value, fail the test
    /// at once.
    /// </summary>
    private static DesktopOptionButton OptionOf(MainGarageManager g, DesktopSetting setting, int value)
        => g.desktopOptions.Single(o => o.setting == setting && o.value == value);

    [Fact]
    public void No_frame_cap_turns_vsync_off_and_lights_its_button()
    {
        var g = OpenPage(m => m.ShowDisplayPage());
        OptionOf(g, DesktopSetting.FrameCap, 0).OnClick();

        Assert.Equal(0, DesktopSettingsFile.Current.FrameCap);
        // Choosing no cap has to clear vsync as well, since vsync would still hold the frame rate
        // to the display.
        Assert.False(DesktopSettingsFile.Current.Vsync);
        Assert.Equal(g.activeButtonColor, OptionOf(g, DesktopSetting.FrameCap, 0).button!.defaultColor);
        Assert.Equal(g.deactiveButtonColor, OptionOf(g, DesktopSetting.FrameCap, 60).button!.defaultColor);
        Assert.True(Shown(g.settingsPages[1]));
        Assert.False(Shown(g.settingsPages[0]));
    }

    [Fact]
    public void The_advert_switch_writes_the_interstitial_key()
    {
        var g = OpenPage(m => m.ShowDisplayPage());
        OptionOf(g, DesktopSetting.Interstitials, 0).OnClick();
        // The button's value and the flag run opposite ways: 0 switches adverts off and makes
        // SwitchedOff true, 1 makes it false.
        Assert.True(Interstitials.SwitchedOff);
        OptionOf(g, DesktopSetting.Interstitials, 1).OnClick();
        Assert.False(Interstitials.SwitchedOff);
    }

    [Fact]
    public void A_volume_slider_sets_its_bus_and_shows_the_percentage()
    {
        var g = OpenPage(m => m.ShowSoundPage());
        var music = g.desktopSliders.Single(s => s.setting == DesktopSetting.MusicVolume);
        music.slider!.value = 0.3f;

        Assert.Equal(0.3f, DesktopSettingsFile.Current.MusicVolume, 3);
        Assert.Equal("30 %", music.valueLabel!.text);
    }

    [Fact]
    public void A_key_already_used_by_another_action_is_bound_and_the_clash_is_named()
    {
        var g = OpenPage(m => m.ShowControlsPage());
        var brake = g.settingsParent!.GetComponentsInChildren<RebindButton>(true).Single(r => r.action == "Brake" && r.keyboard);
        brake.OnClick();
        // The button gets one frame to start listening before W is tapped, and the tap then gets
        // two frames to be picked up.
        Step();
        Host.Backend.Input.Tap(KeyCode.W);
        Step(2);

        // A clash does not block the binding: Brake takes W, and the warning names Throttle as the
        // action that also uses it.
        Assert.Contains(InputBinding.Of(KeyCode.W), Input.bindings.Get("Brake"));
        Assert.Contains("Throttle", g.bindingWarningLabel!.text, StringComparison.Ordinal);
        Assert.Equal("W", brake.bindingLabel!.text);

        OptionOf(g, DesktopSetting.ResetBindings, 0).OnClick();
        Assert.DoesNotContain(InputBinding.Of(KeyCode.W), Input.bindings.Get("Brake"));
    }
}
