/*
 * Checks that exhaust smoke depends on the active scene and that a repair request reaches the car
 * controller. Both tests assemble a bare car and assign it to TheManager, which is where the code
 * under test finds it.
 */
using Apexline.Engine.Core;
using Apexline.Engine.Scenes;
using Apexline.Game.State;
using Apexline.Game.Tests.State;
using Apexline.Game.World;
using Apexline.Vehicles.Assembly;
using Xunit;

namespace Apexline.Game.Tests.Car;

public sealed class ExhaustSpawnerTests : GameTest
{
    [Theory]
    [InlineData("MainGarage", 0)]
    [InlineData("CarShop", 0)]
    [InlineData("TuningShop", 0)]
    [InlineData("ExhaustTestRoad", 1)]
    public void Smoke_puffs_only_outside_the_garage_and_shops(string scene, int puffs)
    {
        SceneRegistry.Register(scene, () => new GameObject("Spawner").AddComponent<ExhaustParticleSpawner>());
        // The spawner is created by the scene itself, so the scene has to be loaded before the
        // spawner can be looked up.
        Engine.LoadFirstScene(scene);
        var car = CarAssembler.Assemble(new(), System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        TheManager.carController = car;
        var spawner = Object.FindObjectOfType<ExhaustParticleSpawner>()!;
        spawner.exhaustParticle = new GameObject("Puff").AddComponent<Puff>().gameObject;

        spawner.SpawnParticle();

        // The particle template is itself a live Puff in the scene, so it is left out of the
        // count. Without that, the garage case would count 1 instead of 0.
        var spawned = Object.FindObjectsOfType<Puff>().Where(p => p.gameObject != spawner.exhaustParticle).ToArray();
        Assert.Equal(puffs, spawned.Length);
        Assert.All(spawned, p => Assert.Same(car.chassis!.transform, p.transform.parent));
    }

    [Fact]
    public void A_repair_asks_the_controller_to_mend_the_body()
    {
        var car = CarAssembler.Assemble(new(), System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        TheManager.carController = car;

        TheManager.RepairCarBody();

        // No step runs after the request, so this reads the flag before the controller has had a
        // frame to act on it.
        Assert.True(car.repairNow);
    }

    /// <summary>
    /// An empty marker that lets the spawned copies be counted by type.
    /// </summary>
    private sealed class Puff : Behaviour
    {
    }
}
