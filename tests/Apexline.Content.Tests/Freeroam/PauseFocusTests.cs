/*
 * Checks which widget holds the focus as the pause menu opens, changes tabs and closes on Return.
 */
using Apexline.Engine.Input;
using Apexline.Engine.UI;
using Xunit;

namespace Apexline.Content.Tests.Freeroam;

public sealed class PauseFocusTests : DriveTest
{
    [Fact]
    public void The_pause_menu_opens_on_resume_and_its_settings_tab_takes_the_focus_into_the_settings()
    {
        Drive();
        Mc.PauseGame();
        Step(3);
        Assert.Equal("Resume", UiSystem.Current.Focus.Current?.name);

        Mc.OpenPauseSettings();
        Step(3);
        var focused = UiSystem.Current.Focus.Current;
        Assert.True(focused is not null && focused.transform.IsChildOf(Mc.settingsPage!.transform), $"focus on {focused?.name}");

        Mc.OpenPauseGeneral();
        Step(3);
        Assert.Equal("Resume", UiSystem.Current.Focus.Current?.name);
        // Return acts on the focused widget, so the panel closes here only because Resume has
        // taken the focus back from the settings.
        Tap(KeyCode.Return);
        Step(3);
        Assert.False(Mc.pausePanel!.activeSelf);
    }
}
