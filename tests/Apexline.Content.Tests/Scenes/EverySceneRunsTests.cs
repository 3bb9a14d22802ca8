using Apexline.Content.Tests.State;
using Apexline.Engine.Core;
using Apexline.Engine.Scenes;
using Xunit;

namespace Apexline.Content.Tests.Scenes;

/// <summary>Every scene the content registers builds and runs headless for a few seconds without logging an error.</summary>
public sealed class EverySceneRunsTests : ContentTest
{
    public static TheoryData<string> SceneNames()
    {
        var data = new TheoryData<string>();
        foreach (var type in typeof(ContentCatalog).Assembly.GetTypes())
        {
            if (typeof(ISceneBuilder).IsAssignableFrom(type) && type is { IsAbstract: false, IsClass: true })
                data.Add(((ISceneBuilder)Activator.CreateInstance(type)!).SceneName);
        }
        return data;
    }

    public EverySceneRunsTests()
    {
        // Scenes that hand over to screens not built yet land on an empty stand-in instead.
        foreach (var name in new[] { "MainGarage", "Freeroam" })
        {
            if (!SceneRegistry.Contains(name))
                SceneRegistry.Register(name, () => _ = new GameObject($"{name} stand-in"));
        }
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Scene_builds_and_runs_three_seconds(string sceneName)
    {
        Engine.LoadFirstScene(sceneName);
        Host.RunFor(3f);
        Assert.NotEmpty(Engine.RootObjects);
    }
}
