using Apexline.Content.Scenes.Title;
using Apexline.Content.Tests.State;
using Apexline.Engine.Input;
using Apexline.Engine.Scenes;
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
}
