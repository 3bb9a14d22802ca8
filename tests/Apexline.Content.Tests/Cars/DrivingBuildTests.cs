/*
 * Builds each catalogue car the way a drive does and lets physics settle it on a flat box. The
 * save must name the car as owned and current before the build, since the build is given only a
 * start position. The settled car is then checked for contact, posture, speed and its fitted wheel
 * parts.
 */
using System.Numerics;
using Apexline.Content.Cars.Catalogue;
using Apexline.Content.Tests.State;
using Apexline.Engine.Core;
using Apexline.Engine.Physics;
using Apexline.Game.State;
using Xunit;

namespace Apexline.Content.Tests.Cars;

/// <summary>Every car built by the driving build, standing on flat ground.</summary>
public sealed class DrivingBuildTests : ContentTest
{
    public static TheoryData<string> CarIds => new(CarCatalogue.All.Select(c => c.Id));

    [Theory]
    [MemberData(nameof(CarIds))]
    public void A_car_built_for_the_drive_settles_on_its_four_wheels(string id)
    {
        Own(id);
        var ground = new GameObject("Ground");
        // The box is 1 high and centred at -0.5, so its top lies at 0 and the car starts 0.05
        // above it.
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(200f, 1f, 200f);
        var start = new GameObject("Start");
        start.transform.position = new Vector3(0f, 0.05f, 0f);

        TheManager.CreateCarForGamePlay(start.transform);
        Host.RunFor(3f);

        var car = TheManager.carController!;
        Assert.Equal(4, car.groundedWheels);
        Assert.True(car.transform.up.Y > 0.99f);
        Assert.True(car.speed < 1f);
        Assert.NotNull(TheManager.carCamera!.playerCar);
        Assert.All(TheManager.rims, r => Assert.NotNull(r));
        Assert.All(TheManager.tires, t => Assert.NotNull(t));
        for (int i = 0; i < 4; i++)
        {
            var wheel = car.Wheels[i]!;
            Assert.Same(wheel.wheelModel, wheel.caliper!.transform.parent);
            // Even indices are the left wheels: 0 at the front and 2 at the rear.
            Assert.Equal(i % 2 == 0, wheel.caliperIsLeft);
        }
    }

    private static void Own(string id)
    {
        GameSave.SetString(SaveKeys.CurrentCarID, id);
        GameSave.SetInt(id, 1);
        NewCarDefaults.Write(id, TheManager.LoadCarRecord(id)!);
    }
}
