/*
 * Checks that the title scene hands over to the garage on a key press, and otherwise stays up
 * while the showroom cars load. An empty scene takes the garage's place, so only the hand-over is
 * exercised.
 */
using Apexline.Content.Scenes.StartPanel;
using Apexline.Content.Tests.State;
using Apexline.Engine.Core;
using Apexline.Engine.Input;
using Apexline.Engine.Scenes;
using Xunit;

namespace Apexline.Content.Tests.Scenes.StartPanel;

public sealed class StartPanelTests : ContentTest
{
    /// <summary>
    /// The base constructor runs first, so this registration follows the content's own.
    /// </summary>
    public StartPanelTests() => SceneRegistry.Register("MainGarage", () => _ = new GameObject("garage stand-in"));

    [Theory]
    [InlineData(KeyCode.Space)]
    [InlineData(KeyCode.Escape)]
    public void Any_key_opens_the_garage_before_the_two_seconds_are_up(KeyCode key)
    {
        Engine.LoadFirstScene(StartPanelScene.Name);
        Step(3);
        Host.Backend.Input.Tap(key);
        Step(2);

        Assert.Equal("MainGarage", SceneManager.GetActiveScene().name);
        Assert.Single(Bridge.Commands, c => c == ("ADShowNative", "144"));
    }

    [Fact]
    public void The_showroom_cars_are_built_while_the_title_shows()
    {
        Engine.LoadFirstScene(StartPanelScene.Name);
        var panel = Object.FindObjectsOfType<Game.State.StartPanel>().Single();
        Assert.Equal(Content.Cars.Catalogue.CarCatalogue.All.Count, panel.preloadPaths.Length);
        Assert.All(panel.preloadPaths, path => Assert.True(Engine.Resources.Exists(path), path));

        // Stops just short of two seconds, when the title must still be the active scene.
        Host.RunFor(1.9f);
        Assert.Equal(StartPanelScene.Name, SceneManager.GetActiveScene().name);
    }
}
