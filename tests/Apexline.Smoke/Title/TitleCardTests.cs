using Apexline.App.Title;
using Apexline.Content;
using Apexline.Engine.Input;
using Apexline.Engine.Platform;
using Apexline.Engine.Scenes;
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
        Assert.Equal(TitleScene.Name, SceneManager.GetActiveScene().name);

        host.Backend.Input.Tap(key);
        host.Step(2);
        Assert.Equal(scene, SceneManager.GetActiveScene().name);
    }
}
