/*
 * Drives the test car into a wall and checks the chassis's BodyDeformer and the body mesh. One
 * test expects dents that a repair undoes exactly, the other expects none while the driving state
 * says menu. Both let the car settle before giving it speed.
 */
using System.Numerics;
using Apexline.Content.Vehicles.TestCar;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Physics;
using Apexline.Testing;
using Apexline.Vehicles;
using Apexline.Vehicles.Damage;
using Apexline.Vehicles.Driving;
using Xunit;

namespace Apexline.Content.Tests.Handling;

public class BodyDamageTests : EngineTest
{
    /// <summary>
    /// The ground box is 1 high and centred at -0.5, so its top lies at height 0. The wall is 1
    /// thick, so its near face is half a unit closer than wallDistance.
    /// </summary>
    private static VehicleController CarFacingAWall(DrivingState state, float wallDistance)
    {
        var ground = new GameObject("Ground");
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(200f, 1f, 200f);
        var wall = new GameObject("Wall");
        wall.transform.position = new Vector3(0f, 1f, wallDistance);
        wall.AddComponent<BoxCollider>().size = new Vector3(20f, 2f, 1f);
        return TestCarBuilder.Build(new Vector3(0f, 0.05f, 0f), 0f, c => c.drivingState = state);
    }

    private static Vector3[] BodyVertices(VehicleController car)
        => car.chassis!.transform.Find("Body")!.gameObject.GetComponent<MeshFilter>()!.sharedMesh!.vertices;

    [Fact]
    public void Hitting_a_wall_at_speed_dents_the_body_and_repair_restores_it()
    {
        var car = CarFacingAWall(new DrivingState(), 30f);
        Step(20, 0.02f);
        var before = BodyVertices(car);
        car.body!.velocity = new Vector3(0f, 0f, 15f);
        car.gasInput = 1f;
        Step(150, 0.02f);
        var deformer = car.chassis!.GetComponent<BodyDeformer>()!;
        Assert.True(deformer.deformed);
        Assert.NotEqual(before, BodyVertices(car));
        // The flag is a one-time request: the next step repairs the body and clears it.
        car.repairNow = true;
        Step(1, 0.02f);
        Assert.False(car.repairNow);
        Assert.False(deformer.deformed);
        Assert.Equal(before, BodyVertices(car));
    }

    [Fact]
    public void A_car_in_a_menu_takes_no_dents()
    {
        var car = CarFacingAWall(new DrivingState { menu = true }, 4f);
        Step(20, 0.02f);
        car.body!.velocity = new Vector3(0f, 0f, 15f);
        Step(60, 0.02f);
        // Without this check, a car that never got moving would also pass as undented.
        Assert.True(car.transform.position.Z > 1.2f, "the car reached the wall");
        Assert.False(car.chassis!.GetComponent<BodyDeformer>()!.deformed);
    }
}
