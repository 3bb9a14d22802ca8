/*
 * Tests the ways out of a race or the game: the confirming dialog, the guard on the window's close
 * button, and the return to an earlier scene. The dialog tests send key taps through the headless
 * backend and count which callback ran. The guard tests ask Engine.MayClose, which opens the
 * dialog and refuses until the player answers or asks again. The scene tests load registered
 * scenes and follow SceneReturn back. Dialogs, focus and scene changes need steps to take effect,
 * hence the Step calls between action and check.
 */
using Apexline.Engine.Core;
using Apexline.Engine.Input;
using Apexline.Engine.Scenes;
using Apexline.Engine.UI;
using Apexline.Game.Localisation;
using Apexline.Game.Menus;
using Apexline.Testing;
using Xunit;

namespace Apexline.Game.Tests.Menus;

public sealed class ConfirmDialogTests : EngineTest
{
    /// <summary>
    /// Counts rather than flags, so a callback that ran twice would show as 2.
    /// </summary>
    private int confirmed;
    private int cancelled;

    private ConfirmDialog Ask() => ConfirmDialog.Show(MenuTexts.LeaveRaceQuestion, MenuTexts.LeaveRaceDetail, MenuTexts.LeaveRaceYes, () => confirmed++, () => cancelled++);

    /// <summary>
    /// The tap is read during a frame, so the step belongs to the key press; without it the check
    /// would run before the dialog reacted.
    /// </summary>
    private void Key(KeyCode key)
    {
        Host.Backend.Input.Tap(key);
        Step();
    }

    [Fact]
    public void The_dialog_opens_with_the_focus_on_cancel_so_enter_alone_does_not_confirm()
    {
        var dialog = Ask();
        Step(2);
        Assert.Same(dialog.CancelButton, UiSystem.Current.Focus.Current);
        Key(KeyCode.Return);
        Assert.Equal((0, 1), (confirmed, cancelled));
        Step();
        Assert.Null(ConfirmDialog.Open);
    }

    [Fact]
    public void Moving_to_the_confirming_button_and_pressing_it_confirms()
    {
        Ask();
        Step(2);
        // The focus starts on Cancel, so one move to the left reaches the confirming button before
        // Return presses it.
        Key(KeyCode.LeftArrow);
        Key(KeyCode.Return);
        Assert.Equal((1, 0), (confirmed, cancelled));
    }

    [Fact]
    public void Back_cancels_and_a_second_question_is_not_stacked_on_the_first()
    {
        var first = Ask();
        // While a dialog is open, Show hands back that one and drops the new question. The step of
        // 10 would give away the second question's action if it ran.
        Assert.Same(first, ConfirmDialog.Show(MenuTexts.QuitGameQuestion, MenuTexts.QuitGameDetail, MenuTexts.QuitGameYes, () => confirmed += 10));
        Step(2);
        Key(KeyCode.Escape);
        Assert.Equal((0, 1), (confirmed, cancelled));
    }

    [Fact]
    public void The_dialog_speaks_the_current_language()
    {
        LanguageManager.mLanguage = Language.Chinese;
        try
        {
            var dialog = Ask();
            var texts = dialog.GetComponentsInChildren<Label>().Select(l => l.text).ToList();
            Assert.Contains(MenuTexts.LeaveRaceQuestion.Chinese, texts);
            Assert.Contains(MenuTexts.Cancel.Chinese, texts);
        }
        finally
        {
            // mLanguage is static and would otherwise stay Chinese for tests that run later.
            LanguageManager.mLanguage = Language.English;
        }
    }
}

public sealed class QuitGuardTests : EngineTest
{
    [Fact]
    public void Closing_the_window_asks_first_and_quits_only_when_confirmed()
    {
        QuitGuard.AskBeforeClosing();
        Assert.False(Engine.MayClose());
        Step(2);
        var dialog = ConfirmDialog.Open;
        Assert.NotNull(dialog);
        Assert.False(Engine.QuitRequested);
        dialog.Cancel();
        Step();
        Assert.False(Engine.QuitRequested);

        // A cancelled question leaves the guard in place, so the next attempt to close is refused
        // and asked about again.
        Assert.False(Engine.MayClose());
        ConfirmDialog.Open!.Confirm();
        Assert.True(Engine.QuitRequested);
    }

    [Fact]
    public void Closing_the_window_again_while_it_asks_closes_it()
    {
        QuitGuard.AskBeforeClosing();
        QuitGuard.AskBeforeClosing();     // registering twice still asks once
        Assert.False(Engine.MayClose());
        Assert.True(Engine.MayClose());
    }

    [Fact]
    public void Without_a_guard_the_window_closes_at_once() => Assert.True(Engine.MayClose());
}

public sealed class SceneReturnTests : EngineTest
{
    [Fact]
    public void Leaving_goes_back_to_the_scene_that_opened_the_drive()
    {
        SceneRegistry.Register("Opener", () => _ = new GameObject("opener"));
        SceneRegistry.Register("Drive", () => _ = new GameObject("drive"));
        Engine.LoadFirstScene("Opener");
        Step();
        SceneReturn.Open("Drive");
        Step(2);
        Assert.Equal("Drive", SceneManager.GetActiveScene().name);
        Assert.Equal("Opener", SceneReturn.Target);
        SceneReturn.GoBack();
        Step(2);
        Assert.Equal("Opener", SceneManager.GetActiveScene().name);
        Assert.False(Engine.QuitRequested);
    }

    [Fact]
    public void A_drive_started_directly_goes_back_to_the_garage_or_else_the_title()
    {
        SceneReturn.From = null;
        // The expected scene depends on whether the garage is registered in this run, so it is
        // worked out here and not fixed.
        string expected = SceneRegistry.Contains(SceneReturn.Garage) ? SceneReturn.Garage : SceneReturn.Title;
        Assert.Equal(expected, SceneReturn.Target);
        // A name that is not registered falls back just as null does.
        SceneReturn.From = "No Such Scene";
        Assert.Equal(expected, SceneReturn.Target);
    }
}
