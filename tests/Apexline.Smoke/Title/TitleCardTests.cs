/*
 * Drives the title card inside the test process on a headless host: content and title scene are
 * registered, the first scene is loaded, and key taps alternate with stepped frames. Results are
 * read from the active scene, the open dialog and the engine's quit flag. The collection attribute
 * makes these tests take turns with others that run an engine here.
 */
using Apexline.App.Title;
using Apexline.Content;
using Apexline.Engine.Input;
using Apexline.Engine.Platform;
using Apexline.Engine.Scenes;
using Apexline.Game.Menus;
using Apexline.Smoke.Support;

namespace Apexline.Smoke.Title;

[Collection(InProcessEngine.Name)]
public sealed class TitleCardTests
{
    [Theory]
    [InlineData(KeyCode.Return, "Race")]
    [InlineData(KeyCode.T, "TestDrive")]
    public void A_key_on_the_title_card_opens_its_drive(KeyCode key, string scene)
    {
        using var host = new HeadlessHost();
        ContentCatalog.RegisterAll(host.Engine);
        TitleScene.RegisterUnlessContentHasOne();
        host.Engine.LoadFirstScene(TitleScene.Name);
        host.Step(2);
        // Makes sure the card is the starting point, so that the later scene change can be put
        // down to the key.
        Assert.Equal(TitleScene.Name, SceneManager.GetActiveScene().name);

        host.Backend.Input.Tap(key);
        host.Step(2);
        Assert.Equal(scene, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void Esc_on_the_title_card_asks_before_quitting_and_cancelling_stays()
    {
        using var host = new HeadlessHost();
        ContentCatalog.RegisterAll(host.Engine);
        TitleScene.RegisterUnlessContentHasOne();
        host.Engine.LoadFirstScene(TitleScene.Name);
        host.Step(2);

        host.Backend.Input.Tap(KeyCode.Escape);
        host.Step(3);
        Assert.NotNull(ConfirmDialog.Open);
        Assert.False(host.Engine.QuitRequested);

        host.Backend.Input.Tap(KeyCode.Return);
        host.Step(2);
        Assert.Null(ConfirmDialog.Open);
        Assert.False(host.Engine.QuitRequested);
        // Return opens the race from the bare card, so still being here shows the dialog took the
        // key.
        Assert.Equal(TitleScene.Name, SceneManager.GetActiveScene().name);
    }
}
