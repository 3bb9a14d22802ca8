/*
 * Builds a complete car for controller and camera tests without real physics. The constructor
 * wires the controller to the fakes while its object is inactive and wakes it last; tests then
 * reach the same fakes through the public fields. RecordingScene is handed in through the driving
 * state and keeps the car's reports in the order they came.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Vehicles.Driving;

namespace Apexline.Vehicles.Tests.Controller;

/// <summary>A controller on a fake body and four fake wheels, with its own driving state.</summary>
internal sealed class TestCar
{
    public readonly FakeBody body = new();
    public readonly FakeWheel[] wheels = [new(), new(), new(), new()];
    public readonly DrivingState state = new();
    public readonly VehicleSettings settings = new();
    public readonly VehicleController controller;

    public TestCar(Action<DrivingState>? beforeCreation = null)
    {
        // Must come first, so that the state is complete by the time the car wakes and reads it.
        beforeCreation?.Invoke(state);
        var root = new GameObject("Car");
        // Adding a component to an active object would wake it at once, before it has a body,
        // settings or wheels.
        root.SetActive(false);
        controller = root.AddComponent<VehicleController>();
        controller.body = body;
        controller.drivingState = state;
        controller.settings = settings;
        // Front left, front right, rear left, rear right: negative X is left and positive Z is
        // front. The same index is used for the fakes in wheels.
        Vector3[] spots = [new(-0.8f, 0f, 1.3f), new(0.8f, 0f, 1.3f), new(-0.8f, 0f, -1.3f), new(0.8f, 0f, -1.3f)];
        var slots = new VehicleWheel[4];
        for (int i = 0; i < 4; i++)
        {
            var w = new GameObject("Wheel" + i);
            w.transform.SetParent(root.transform, false);
            w.transform.localPosition = spots[i];
            slots[i] = w.AddComponent<VehicleWheel>();
            slots[i].physics = wheels[i];
        }
        controller.FrontLeftWheel = slots[0];
        controller.FrontRightWheel = slots[1];
        controller.RearLeftWheel = slots[2];
        controller.RearRightWheel = slots[3];
        root.SetActive(true);
    }

    public void SetAirborne()
    {
        foreach (var w in wheels)
            w.ground = null;
    }

    public void SetOffroad(int count)
    {
        // Replaces all four contacts, so it also grounds a car in the air and clears any slip set
        // before. The first count wheels go off road; 0 puts the whole car on tarmac.
        for (int i = 0; i < 4; i++)
            wheels[i].ground = new() { normal = Vector3.UnitY, compression = 0.5f, offroad = i < count };
    }
}

/// <summary>A driving scene controller that records what the car reports.</summary>
internal sealed class RecordingScene : IDrivingScene
{
    public readonly List<float> crashes = [];
    public readonly List<int> gears = [];

    public float DefaultMinFieldOfView => 50f;

    public float DefaultMaxFieldOfView => 60f;

    public Apexline.Engine.Audio.AudioClip? BurnedTiresSkidClip => null;

    public void CrashedCar(float intensity) => crashes.Add(intensity);

    public void OnGearChanged(int gear) => gears.Add(gear);
}
