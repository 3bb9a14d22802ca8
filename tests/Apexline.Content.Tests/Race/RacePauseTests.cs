/*
 * Tests pausing, resuming and quitting a race by key presses and by the HUD's quit. Load opens the
 * race from another scene, so that quitting has a place to return to, and Key lets each tap take
 * effect before the test looks at focus, pause state or time scale.
 */
using Apexline.Content.Scenes.Race;
using Apexline.Content.Tests.State;
using Apexline.Engine.Core;
using Apexline.Engine.Input;
using Apexline.Engine.Scenes;
using Apexline.Engine.UI;
using Apexline.Game.Menus;
using Apexline.Game.Racing;
using Apexline.Testing;
using Xunit;

namespace Apexline.Content.Tests.Race;

public sealed class RacePauseTests : EngineTest
{
    private RacePause Load()
    {
        TestContent.RegisterAll(Engine);
        // An empty scene is enough here: the quit test only checks that its name is active again.
        SceneRegistry.Register("Race Opener", () => _ = new GameObject("opener"));
        Engine.LoadFirstScene("Race Opener");
        Step(1);
        SceneReturn.Open(RaceScene.Name);
        Step(3);
        return Object.FindObjectOfType<RacePause>()!;
    }

    /// <summary>
    /// Runs two frames after the tap so that its effects are in place when the caller asserts.
    /// </summary>
    private void Key(KeyCode key)
    {
        Host.Backend.Input.Tap(key);
        Step(2);
    }

    /// <summary>
    /// Gives an empty string when nothing has focus, so a comparison fails with a readable message
    /// instead of a null reference.
    /// </summary>
    private static string Focused => UiSystem.Current.Focus.Current?.name ?? "";

    [Fact]
    public void Esc_pauses_the_race_with_resume_focused_and_esc_again_resumes()
    {
        var pause = Load();
        Key(KeyCode.Escape);
        Assert.True(pause.Paused);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal("Resume", Focused);
        Key(KeyCode.Escape);
        Assert.False(pause.Paused);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Quit_on_the_pause_card_asks_and_leaving_goes_back_to_where_the_race_was_opened()
    {
        var pause = Load();
        Key(KeyCode.Escape);
        Key(KeyCode.RightArrow);
        Key(KeyCode.RightArrow);
        Assert.Equal("Quit", Focused);
        Key(KeyCode.Return);
        Assert.NotNull(ConfirmDialog.Open);
        // Cancel has the focus first, so a second Return does not leave the race by accident.
        Assert.Equal("Cancel", Focused);

        Key(KeyCode.Escape);           // Back on the question cancels it; the race stays paused
        Assert.Null(ConfirmDialog.Open);
        Assert.True(pause.Paused);

        Key(KeyCode.Return);           // Quit again, then confirm
        // Focus opens on Cancel again, so one step left is needed to reach the confirming button.
        Key(KeyCode.LeftArrow);
        Key(KeyCode.Return);
        Step(2);
        Assert.Equal("Race Opener", SceneManager.GetActiveScene().name);
        Assert.Equal(1f, Time.timeScale);
        // Leaving the race is a change of scene and must not ask the engine itself to quit.
        Assert.False(Engine.QuitRequested);
    }

    [Fact]
    public void The_hud_quit_pauses_a_race_under_way_behind_the_question_and_cancelling_runs_it_on()
    {
        var pause = Load();
        pause.QuitFromHud();
        Step(2);
        Assert.True(pause.Paused);
        Assert.NotNull(ConfirmDialog.Open);
        // The race was running when the question came up, so cancelling resumes it. From the pause
        // card, cancelling leaves it paused.
        ConfirmDialog.Open!.Cancel();
        Step(1);
        Assert.False(pause.Paused);
        Assert.Equal(1f, Time.timeScale);
    }
}
