/*
 * Follows the game's state across scene changes: title to garage, a load through the loader scene,
 * and services that must survive both. The constructor registers the garage and drive scenes with
 * nothing but a CarIdProbe in each, which records the current car ID when it wakes, so the tests
 * can tell what a scene saw while it was being built.
 */
using Apexline.Content.Scenes.StartPanel;
using Apexline.Content.Tests.State;
using Apexline.Engine.Core;
using Apexline.Engine.Scenes;
using Apexline.Engine.UI;
using Apexline.Game.State;
using Xunit;

namespace Apexline.Content.Tests.Scenes;

public sealed class GameStateSceneTests : ContentTest
{
    private static readonly List<string> SeenCarIDs = new();

    public GameStateSceneTests()
    {
        // The list is static so the probes can reach it, and it outlives each test instance;
        // clearing it keeps out IDs from earlier tests.
        SeenCarIDs.Clear();
        SceneRegistry.Register("MainGarage", () => new GameObject("garage stand-in").AddComponent<CarIdProbe>());
        SceneRegistry.Register("Freeroam", () => new GameObject("drive stand-in").AddComponent<CarIdProbe>());
    }

    [Fact]
    public void The_start_scene_shows_the_title_for_two_seconds_and_opens_the_garage()
    {
        Engine.LoadFirstScene(StartPanelScene.Name);
        // 1.9 s and then 2.1 s fall on either side of the two-second mark.
        Host.RunFor(1.9f);
        Assert.Contains(Object.FindObjectsOfType<Label>(), l => l.text == "APEXLINE");

        Host.RunFor(0.2f);

        Assert.Equal("MainGarage", SceneManager.GetActiveScene().name);
        Assert.Equal([("ADShowNative", "102"), ("ADShowNative", "144")], Bridge.Commands.Where(c => c.Command == "ADShowNative"));
    }

    [Fact]
    public void Through_the_loader_the_next_scene_builds_the_car_saved_last()
    {
        GameSave.SetString("CurrentCarID", "010");
        // Loading a scene with "010" first means an ID kept from then would show up in place of
        // "040".
        Engine.LoadFirstScene("MainGarage");
        GameSave.SetString("CurrentCarID", "040");

        SceneLoaderManager.LoadThroughLoader("Freeroam");
        // The first step arrives in the loader scene and the second in the requested one.
        Step();
        Assert.Equal(SceneLoaderManager.SceneName, SceneManager.GetActiveScene().name);
        Step();

        Assert.Equal("Freeroam", SceneManager.GetActiveScene().name);
        Assert.Equal("040", SeenCarIDs.Last());
    }

    [Fact]
    public void The_run_s_services_outlive_every_scene()
    {
        Engine.LoadFirstScene(StartPanelScene.Name);
        Host.RunFor(2.2f);

        Assert.True(Game.Localisation.LanguageManager.isLoad);
        Assert.NotNull(Game.Ads.ChannelReceiver.Instance);
        // Exactly one onReady after the scene change shows that the services were not started
        // again.
        Assert.Single(Bridge.Commands, c => c.Command == "onReady");
    }

    private sealed class CarIdProbe : Behaviour
    {
        protected override void Awake() => SeenCarIDs.Add(TheManager.currentCarID);
    }
}
