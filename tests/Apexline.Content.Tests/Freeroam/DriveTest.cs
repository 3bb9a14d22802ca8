using System.Numerics;
using Apexline.Content.Scenes.FreeroamTestbed;
using Apexline.Content.Tests.State;
using Apexline.Engine.Core;
using Apexline.Engine.Input;
using Apexline.Engine.Mathematics;
using Apexline.Engine.Physics;
using Apexline.Engine.Scenes;
using Apexline.Game.Freeroam;
using Apexline.Game.State;
using Apexline.Vehicles;

namespace Apexline.Content.Tests.Freeroam;

/// <summary>A drive on the proving ground: the real set-up, car, HUD and controls, headless at 1/60 s frames.</summary>
public abstract class DriveTest : ContentTest
{
    // The first-run defaults come first, as the garage would have written them, so a test's own settings win.
    protected DriveTest() => FirstRun.ApplyIfFresh();

    protected MenuController Mc { get; set; } = null!;

    protected VehicleController Car => TheManager.carController!;

    protected Rigidbody Body => Car.GetComponent<Rigidbody>()!;

    protected CarCollision Contact => TheManager.carCollision!;

    /// <summary>Loads the proving ground and lets the car settle on its wheels.</summary>
    protected void Drive(string scene = FreeroamTestbedScene.Name)
    {
        Engine.LoadFirstScene(scene);
        Step(90);
        Mc = TheManager.menuController!;
    }

    /// <summary>Puts the car at <paramref name="at"/> facing +Z at <paramref name="kmh"/> and lets one frame run.</summary>
    protected void Place(Vector3 at, float kmh = 0f, float yaw = 0f)
    {
        var rotation = Euler.ToQuaternion(new Vector3(0f, yaw, 0f));
        Car.transform.SetPositionAndRotation(at, rotation);
        Body.angularVelocity = Vector3.Zero;
        Step();
        Body.velocity = Vector3.Transform(new Vector3(0f, 0f, kmh / 3.6f), rotation);
        Step();
    }

    /// <summary>Puts the car 8 m before speed camera <paramref name="no"/>, on the road and heading through it at 110 km/h.</summary>
    protected void RushAtSpeedCamera(string no)
    {
        var camera = Object.FindObjectsOfType<EventProperties>().First(c => c.eventType == "SpeedCamera" && c.eventNo == no);
        var t = camera.transform;
        var forward = Vector3.Transform(Vector3.UnitZ, t.rotation);
        float yaw = MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
        Place(t.position - (forward * 8f) with { Y = t.position.Y - 1.4f }, kmh: 110f, yaw: yaw);
    }

    protected void Hold(KeyCode key, int frames)
    {
        Host.Backend.Input.Press(key);
        Step(frames);
        Host.Backend.Input.Release(key);
    }

    protected void Tap(KeyCode key)
    {
        Host.Backend.Input.Press(key);
        Step();
        Host.Backend.Input.Release(key);
        Step();
    }

    /// <summary>A stand-in garage, so leaving the drive has somewhere to go.</summary>
    protected static void StandInGarage() => SceneRegistry.Register(SceneLoaderManager.GarageScene, () => _ = new GameObject("garage stand-in"));
}
