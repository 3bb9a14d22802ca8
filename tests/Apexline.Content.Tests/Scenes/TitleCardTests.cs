/*
 * Checks the title card's keys: Return and T each open a drive, while Escape only raises a
 * confirmation. Quitting is observed through the engine's request flag, so the test can go on to
 * cancel and see that the title stays active.
 */
using Apexline.Content.Scenes.Title;
using Apexline.Content.Tests.State;
using Apexline.Engine.Input;
using Apexline.Engine.Scenes;
using Apexline.Game.Menus;
using Xunit;

namespace Apexline.Content.Tests.Scenes;

public sealed class TitleCardTests : ContentTest
{
    [Theory]
    [InlineData(KeyCode.Return, "Race")]
    [InlineData(KeyCode.T, "TestDrive")]
    public void A_key_on_the_title_card_opens_its_drive(KeyCode key, string scene)
    {
        Engine.LoadFirstScene(TitleScene.Name);
        Step(2);
        Assert.Equal(TitleScene.Name, SceneManager.GetActiveScene().name);

        Host.Backend.Input.Tap(key);
        Step(2);
        Assert.Equal(scene, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void Esc_on_the_title_card_asks_before_quitting_and_cancelling_stays()
    {
        Engine.LoadFirstScene(TitleScene.Name);
        Step(2);

        Host.Backend.Input.Tap(KeyCode.Escape);
        Step(3);
        Assert.NotNull(ConfirmDialog.Open);
        Assert.False(Engine.QuitRequested);

        // Return acts on the dialog's focused choice, which has to be the cancelling one: the
        // dialog closes and no quit is requested.
        Host.Backend.Input.Tap(KeyCode.Return);
        Step(2);
        Assert.Null(ConfirmDialog.Open);
        Assert.False(Engine.QuitRequested);
        Assert.Equal(TitleScene.Name, SceneManager.GetActiveScene().name);
    }
}
