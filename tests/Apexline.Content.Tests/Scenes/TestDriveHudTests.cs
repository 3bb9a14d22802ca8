/*
 * Checks the test drive's handling read-outs and its pause card. Each test enters the drive from a
 * small opener scene through SceneReturn, so that leaving has a scene to go back to. Keys go
 * through the host's input and are followed by frames, because their effect shows only once the
 * engine has stepped.
 */
using Apexline.Content.Scenes.TestDrive;
using Apexline.Content.Tests.State;
using Apexline.Engine.Core;
using Apexline.Engine.Input;
using Apexline.Engine.Scenes;
using Apexline.Engine.UI;
using Apexline.Game.Menus;
using Xunit;

namespace Apexline.Content.Tests.Scenes;

public sealed class TestDriveHudTests : ContentTest
{
    private void OpenTestDrive()
    {
        SceneRegistry.Register("Test Drive Opener", () => _ = new GameObject("opener"));
        Engine.LoadFirstScene("Test Drive Opener");
        // The opener has to be the active scene before the drive is opened, since Back is expected
        // to return to it.
        Step(1);
        SceneReturn.Open("TestDrive");
        Step(3);
        Assert.Equal("TestDrive", SceneManager.GetActiveScene().name);
    }

    private void Key(KeyCode key)
    {
        Host.Backend.Input.Tap(key);
        Step(2);
    }

    [Fact]
    public void The_test_drive_shows_its_handling_read_outs()
    {
        OpenTestDrive();
        var readout = Object.FindObjectOfType<HandlingReadout>();
        Assert.NotNull(readout);
        Assert.All(new[] { readout.speed, readout.gear, readout.rpm, readout.lateral, readout.longitudinal, readout.slip }, Assert.NotNull);
        // With no key pressed the car stands still, so speed and slip read zero in their display
        // formats.
        Step(30);
        Assert.Equal("000", readout.speed!.text);
        Assert.Equal("1", readout.gear!.text);
        Assert.Equal("0°", readout.slip!.text);
    }

    [Fact]
    public void Esc_pauses_with_resume_focused_and_esc_again_resumes()
    {
        OpenTestDrive();
        var pause = Object.FindObjectOfType<TestDrivePause>()!;
        Key(KeyCode.Escape);
        Assert.True(pause.Paused);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal("Resume", UiSystem.Current.Focus.Current!.name);
        Key(KeyCode.Escape);
        Assert.False(pause.Paused);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Back_on_the_pause_card_leaves_for_where_the_drive_was_opened()
    {
        OpenTestDrive();
        Key(KeyCode.Escape);
        // Focus starts on Resume, and two moves to the right reach Back.
        Key(KeyCode.RightArrow);
        Key(KeyCode.RightArrow);
        Assert.Equal("Back", UiSystem.Current.Focus.Current!.name);
        Key(KeyCode.Return);
        Step(2);
        Assert.Equal("Test Drive Opener", SceneManager.GetActiveScene().name);
        // Pausing set the time scale to 0; if leaving did not restore it, the next scene would
        // start frozen.
        Assert.Equal(1f, Time.timeScale);
    }
}
