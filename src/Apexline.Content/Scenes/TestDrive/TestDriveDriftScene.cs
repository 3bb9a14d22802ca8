using System.Numerics;
using Apexline.Engine.Scenes;

namespace Apexline.Content.Scenes.TestDrive;

/// <summary>"TestDriveDrift": the test car drifting round the skid pad on its own, in the chase view.</summary>
public sealed class TestDriveDriftScene : ISceneBuilder
{
    public string SceneName => "TestDriveDrift";

    public void Build()
    {
        var start = TestDriveLayout.SkidPadCentre + new Vector3(-TestDriveLayout.SkidPadRadius, 0f, 0f);
        var (car, _) = TestDriveScene.Setup(start, 0f);
        Demo.Take(car).drifting = true;
    }
}

/// <summary>"TestDriveHood": the test car cruising down the straight, seen from the hood.</summary>
public sealed class TestDriveHoodScene : ISceneBuilder
{
    public string SceneName => "TestDriveHood";

    public void Build()
    {
        var (car, _) = TestDriveScene.Setup(TestDriveLayout.StraightStart + new Vector3(0f, 0f, 600f), 0f);
        Demo.Take(car);
        car.GetComponent<TestDriveDriver>()!.ShowHoodView();
    }
}

internal static class Demo
{
    /// <summary>Hands the car from the player's driver to the autopilot.</summary>
    public static TestDriveDemo Take(Apexline.Vehicles.VehicleController car)
    {
        car.GetComponent<TestDriveDriver>()!.enabled = false;
        return car.gameObject.AddComponent<TestDriveDemo>();
    }
}
