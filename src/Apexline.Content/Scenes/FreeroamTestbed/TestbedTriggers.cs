/*
 * Places a few pickups, a speed camera, a jump ramp and a restart zone when Build runs, which the
 * testbed scene does before it sets up the drive. Pickups and camera come from DrivePickups; the
 * ramp and the zone are put together here. Build and its helpers take positions and ids from the
 * public fields, so changing a field moves the object.
 */
using System.Numerics;
using Apexline.Content.Common;
using Apexline.Content.Freeroam;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Graphics.MeshKit;
using Apexline.Engine.Mathematics;
using Apexline.Engine.Physics;
using Apexline.Game.Freeroam;

namespace Apexline.Content.Scenes.FreeroamTestbed;

/// <summary>The proving ground's triggers and the jump ramp, along the start straight (+Z).</summary>
public static class TestbedTriggers
{
    public static readonly Vector3 CashAt = new(0f, 1f, 30f);
    public static readonly Vector3 DiamondAt = new(0f, 1f, 45f);
    public static readonly Vector3 MapAt = new(0f, 1f, 60f);
    public static readonly Vector3 SpeedCameraAt = new(0f, 2f, 90f);
    public static readonly Vector3 RampAt = new(0f, 0f, 150f);
    public static readonly Vector3 RestartZoneAt = new(40f, 1f, 20f);
    public const string DiamondId = "Testbed1";
    public const string MapId = "Testbed1";
    public const string SpeedCameraNo = "9";
    /// <summary>
    /// Looked up with the same 0 and 9 that Build gives the camera; change one without the other
    /// and this limit no longer describes the camera placed.
    /// </summary>
    public static readonly float SpeedCameraLimit = DrivePickups.CameraSpeed(0, 9);
    public static readonly int SpeedCameraCash = DrivePickups.CameraCash(0);

    public static void Build(Transform events)
    {
        // Y is dropped to ground level here, so CashAt (0, 1, 30) goes in at (0, 0, 30).
        DrivePickups.Cash(CashAt with { Y = 0f });
        DrivePickups.Diamond(DiamondAt with { Y = 0f }, DiamondId);
        DrivePickups.Item(MapAt with { Y = 0f }, ItemProperties.CollectibleMap, MapId);
        DrivePickups.SpeedCamera(SpeedCameraAt with { Y = 0f }, 0f, SpeedCameraNo, 0).transform.SetParent(events, true);
        Ramp();
        RestartZone();
    }

    // A 14 m ramp rising 2.4 m: a car at 70 km/h flies well over ten metres.
    private static void Ramp()
    {
        var go = new GameObject("Ramp") { isStatic = true };
        // The box tilts about its centre. The near edge of its top face lies 0.3·cos 10° − 7·sin
        // 10° ≈ −0.92 from that centre, so the lift of 0.9 brings it level with the ground and
        // leaves no step.
        go.transform.SetPositionAndRotation(RampAt + new Vector3(0f, 0.9f, 0f), Euler.ToQuaternion(new Vector3(-10f, 0f, 0f)));
        var size = new Vector3(8f, 0.6f, 14f);
        go.AddComponent<BoxCollider>().size = size;
        go.AddComponent<MeshFilter>().sharedMesh = Shapes.Box(size);
        go.AddComponent<MeshRenderer>().sharedMaterial = MaterialKit.Surface(Engine.Graphics.ShaderNames.Standard, new Color(0.9f, 0.5f, 0.2f), 0f, 0.3f);
    }

    private static void RestartZone()
    {
        var zone = new GameObject("RestartZone") { tag = "restartZone" };
        zone.transform.position = RestartZoneAt;
        var box = zone.AddComponent<BoxCollider>();
        box.size = new Vector3(6f, 2f, 6f);
        box.isTrigger = true;
        var points = zone.AddComponent<RestartCarPositions>();
        var point = new GameObject("Respawn").transform;
        // The same point as the scene's car start position, not a spot near the zone.
        point.position = new Vector3(0f, 0.6f, 0f);
        points.restartPositions.Add(point);
    }
}
