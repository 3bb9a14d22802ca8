/*
 * Loads the whole world with and without traffic mode: with it, the spawner under the player's car
 * must fill up, and without it neither spawner nor network may remain.
 */
using Apexline.Content.Scenes.Freeroam;
using Apexline.Content.Tests.State;
using Apexline.Game.State;
using Apexline.Game.World.Traffic;
using Xunit;

namespace Apexline.Content.Tests.Freeroam;

/// <summary>Traffic mode in the world itself: the spawner rides on the player's car and fills the ring with cars.</summary>
public sealed class FreeroamTrafficTests : ContentTest
{
    [Fact]
    public void In_traffic_mode_the_spawner_on_the_car_fills_the_city_with_thirty_cars()
    {
        TheManager.trafficMode = true;
        try
        {
            Engine.LoadFirstScene(FreeroamScene.Name);
            // Ten seconds of frames give the spawner time to reach its full count.
            Step(600);
            var spawner = TheManager.carObject!.GetComponentInChildren<TrafficSpawner>();
            Assert.NotNull(spawner);
            Assert.Equal(30, spawner!.Simulation!.ActiveCount);
            Assert.All(spawner.Simulation.Cars, c => Assert.True(c.gameObject.activeInHierarchy));
        }
        finally
        {
            // Cleared even when an assertion throws, so the flag does not stay set after the test.
            TheManager.trafficMode = false;
        }
    }

    [Fact]
    public void Without_traffic_mode_the_traffic_manager_is_gone()
    {
        Engine.LoadFirstScene(FreeroamScene.Name);
        Step(2);
        Assert.Null(Apexline.Engine.Core.Object.FindObjectOfType<TrafficNetwork>());
        Assert.Null(TheManager.carObject!.GetComponentInChildren<TrafficSpawner>());
    }
}
