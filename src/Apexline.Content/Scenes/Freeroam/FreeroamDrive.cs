using Apexline.Content.Scenes.TestDrive;
using Apexline.Engine.Assets;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Logging;
using Apexline.Game.State;
using Apexline.Vehicles.Driving;

namespace Apexline.Content.Scenes.Freeroam;

/// <summary>
/// Puts the player in the world until the driving scene proper takes over: the current car from the save store at
/// the start position, driven from the keyboard or a gamepad with the chase camera, the view distance of the
/// graphics level, and the traffic when traffic mode is on.
/// </summary>
public static class FreeroamDrive
{
    public static void Attach(FreeroamWorld world)
    {
        var state = DrivingState.Shared;
        state.menu = false;
        state.driftMode = false;
        state.driftExtremeMode = false;
        state.dontApplyDownforce = false;
        state.burnedTires = false;
        TheManager.CreateCarForGamePlay(world.carStartPositionMain);
        if (TheManager.carObject is not { } car || TheManager.carController is null)
        {
            Log.Warn("Freeroam: the current car could not be built; the world is shown without it.");
            return;
        }
        TheManager.EnableCarSounds(true);
        var rig = TheManager.carCamera;
        var ground = car.AddComponent<TestDriveGround>();
        ground.rig = rig;
        state.carCollision = ground;
        car.AddComponent<TestDriveDriver>().rig = rig;
        if (rig?.GetComponentInChildren<Camera>() is { } camera)
            camera.farClipPlane = FarClip(TheManager.currentGraphicsLevel(), camera.farClipPlane);
        if (TheManager.trafficMode && Resources.Load<GameObject>(FreeroamPack.TrafficSpawner) is { } spawner)
            Object.Instantiate(spawner, car.transform.position, car.transform.rotation, car.transform);
        else
            Object.Destroy(world.trafficManager);
    }

    /// <summary>The view distance of a graphics level: 250, 350, 400 m; any other level keeps the camera's own.</summary>
    public static float FarClip(int level, float own) => level switch
    {
        0 => 250f,
        1 => 350f,
        2 => 400f,
        _ => own,
    };
}
