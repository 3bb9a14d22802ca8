using System.Numerics;
using Apexline.Content.Common;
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
    public const float SpeedCameraLimit = 60f;
    public const int SpeedCameraCash = 500;

    public static void Build(Transform events)
    {
        Pickup("Cash", "cash", CashAt, new Color(0.24f, 0.78f, 0.47f));
        Pickup("Diamond", "diamond", DiamondAt, new Color(0.67f, 0.78f, 1f)).AddComponent<DiamondProperties>().diamondID = DiamondId;
        var map = Pickup("Map", "item", MapAt, new Color(1f, 0.77f, 0.47f)).AddComponent<ItemProperties>();
        map.itemType = ItemProperties.CollectibleMap;
        map.itemID = MapId;
        SpeedCamera(events);
        Ramp();
        RestartZone();
    }

    private static GameObject Trigger(string name, string tag, Vector3 at, Vector3 size)
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.position = at;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = true;
        return go;
    }

    private static GameObject Pickup(string name, string tag, Vector3 at, Color colour)
    {
        var go = Trigger(name, tag, at, new Vector3(6f, 2f, 2f));
        var look = new GameObject("Look");
        look.transform.SetParent(go.transform, false);
        look.AddComponent<MeshFilter>().sharedMesh = Shapes.Sphere(0.6f, 16);
        look.AddComponent<MeshRenderer>().sharedMaterial = MaterialKit.Lamp(colour, 1.5f);
        return go;
    }

    private static void SpeedCamera(Transform events)
    {
        var go = Trigger("SpeedCamera9", "speedCamera", SpeedCameraAt, new Vector3(12f, 4f, 2f));
        go.transform.SetParent(events, true);
        var record = go.AddComponent<EventProperties>();
        record.eventType = "SpeedCamera";
        record.eventNo = "9";
        record.eventName = "Testbed camera";
        record.cashReward = SpeedCameraCash;
        record.winCash = SpeedCameraCash;
        record.cupReward = 1;
        var keeper = new GameObject("Limit");
        keeper.transform.SetParent(go.transform, false);
        keeper.AddComponent<SpeedCameraKeeper>().requiredSpeed = SpeedCameraLimit;
        var icon = new GameObject("Icon");
        icon.transform.SetParent(go.transform, false);
        icon.transform.localPosition = new Vector3(7f, 2f, 0f);
        icon.AddComponent<EventIconRotator>();
        icon.AddComponent<MeshFilter>().sharedMesh = Shapes.Box(new Vector3(0.8f, 0.8f, 0.8f));
        icon.AddComponent<MeshRenderer>().sharedMaterial = MaterialKit.Lamp(new Color(1f, 0.44f, 0.16f), 2f);
        var pole = new GameObject("Pole") { isStatic = true };
        pole.transform.position = SpeedCameraAt + new Vector3(7f, 0f, 0f);
        pole.AddComponent<MeshFilter>().sharedMesh = Shapes.Cylinder(0.12f, 4f, 10);
        pole.AddComponent<MeshRenderer>().sharedMaterial = MaterialKit.Surface(Engine.Graphics.ShaderNames.Standard, new Color(0.5f, 0.52f, 0.56f), 0.6f, 0.5f);
    }

    // A 14 m ramp rising 2.4 m: a car at 70 km/h flies well over ten metres.
    private static void Ramp()
    {
        var go = new GameObject("Ramp") { isStatic = true };
        go.transform.SetPositionAndRotation(RampAt + new Vector3(0f, 0.9f, 0f), Euler.ToQuaternion(new Vector3(-10f, 0f, 0f)));
        var size = new Vector3(8f, 0.6f, 14f);
        go.AddComponent<BoxCollider>().size = size;
        go.AddComponent<MeshFilter>().sharedMesh = Shapes.Box(size);
        go.AddComponent<MeshRenderer>().sharedMaterial = MaterialKit.Surface(Engine.Graphics.ShaderNames.Standard, new Color(0.9f, 0.5f, 0.2f), 0f, 0.3f);
    }

    private static void RestartZone()
    {
        var zone = Trigger("RestartZone", "restartZone", RestartZoneAt, new Vector3(6f, 2f, 6f));
        var points = zone.AddComponent<RestartCarPositions>();
        var point = new GameObject("Respawn").transform;
        point.position = new Vector3(0f, 0.6f, 0f);
        points.restartPositions.Add(point);
    }
}
