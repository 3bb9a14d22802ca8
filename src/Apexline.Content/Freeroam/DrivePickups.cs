using System.Globalization;
using System.Numerics;
using Apexline.Content.Common;
using Apexline.Engine.Assets;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Graphics.MeshKit;
using Apexline.Engine.Physics;
using Apexline.Game.Freeroam;
using Apexline.Game.World;

namespace Apexline.Content.Freeroam;

/// <summary>
/// The things a drive picks up and passes: cash, diamonds, maps and items, and the speed cameras with their levels.
/// Each is a tagged trigger with its record and a look that reads from the chase camera.
/// </summary>
public static class DrivePickups
{
    /// <summary>Speed cameras have levels 0..10; a camera passed at level 10 is done.</summary>
    public const int CameraLevels = 11;

    private static readonly Vector3 PickupSize = new(5f, 2.5f, 3f);

    /// <summary>Speed a camera asks for at <paramref name="level"/>: 70 km/h, 10 more per level, up to 190.</summary>
    public static float CameraSpeed(int level, int eventNo) => Math.Min(70f + (10f * level) + (10f * (eventNo % 3)), 190f);

    /// <summary>Cash a camera pays at <paramref name="level"/>.</summary>
    public static int CameraCash(int level) => 300 + (100 * level);

    /// <summary>
    /// Registers this world's cash layout ("CashParents/0") and its speed-camera starters for every level
    /// ("Events/EventStarters/" + level + "/SpeedCamera/" + number).
    /// </summary>
    public static void Register(ResourceCatalog catalog, IReadOnlyList<WorldPlace> cash, IReadOnlyList<WorldPlace> cameras)
    {
        catalog.Register("CashParents/0", () => CashLayout(cash));
        for (int level = 0; level < CameraLevels; level++)
        {
            for (int i = 0; i < cameras.Count; i++)
            {
                int l = level;
                var place = cameras[i];
                string no = i.ToString(CultureInfo.InvariantCulture);
                catalog.Register("Events/EventStarters/" + l.ToString(CultureInfo.InvariantCulture) + "/SpeedCamera/" + no,
                    () => SpeedCamera(place.Position, place.Heading, no, l));
            }
        }
    }

    private static GameObject CashLayout(IReadOnlyList<WorldPlace> places)
    {
        var root = new GameObject("CashParent");
        foreach (var p in places)
            Cash(p.Position).transform.SetParent(root.transform, true);
        return root;
    }

    public static GameObject Cash(Vector3 at) => Pickup("Cash", "cash", at, Shapes.Cylinder(0.55f, 0.14f, 20), new Color(0.24f, 0.78f, 0.47f), spin: true);

    public static GameObject Diamond(Vector3 at, string id)
    {
        var go = Pickup("Diamond", "diamond", at, Shapes.Sphere(0.5f, 6), new Color(0.67f, 0.78f, 1f), spin: true);
        go.AddComponent<DiamondProperties>().diamondID = id;
        return go;
    }

    public static GameObject Item(Vector3 at, string type, string id)
    {
        var go = Pickup(type == ItemProperties.CollectibleMap ? "Map" : "Item", "item", at, Shapes.Box(new Vector3(0.8f, 0.1f, 0.6f)), new Color(1f, 0.77f, 0.47f), spin: true);
        var item = go.AddComponent<ItemProperties>();
        item.itemType = type;
        item.itemID = id;
        return go;
    }

    /// <summary>A repair pickup (a sound body again) and a tyre pickup (fresh tyres).</summary>
    public static GameObject Repair(Vector3 at) => Pickup("Repair", "repair", at, Shapes.Box(new Vector3(0.9f, 0.9f, 0.9f)), new Color(0.3f, 0.95f, 0.5f), spin: true);

    public static GameObject Tyres(Vector3 at) => Pickup("Tyres", "tire", at, Shapes.Torus(0.55f, 0.2f, 20, 8), new Color(0.95f, 0.85f, 0.3f), spin: true);

    private static GameObject Trigger(string name, string tag, Vector3 at, Vector3 size)
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.position = at;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = true;
        return go;
    }

    private static GameObject Pickup(string name, string tag, Vector3 at, Mesh mesh, Color colour, bool spin)
    {
        var go = Trigger(name, tag, at + new Vector3(0f, 1.2f, 0f), PickupSize);
        var look = new GameObject("Look");
        look.transform.SetParent(go.transform, false);
        look.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        look.AddComponent<MeshFilter>().sharedMesh = mesh;
        look.AddComponent<MeshRenderer>().sharedMaterial = MaterialKit.Lamp(colour, 1.6f);
        if (spin)
            look.AddComponent<PickupSpin>();
        return go;
    }

    /// <summary>A speed camera across the road at <paramref name="at"/>: the trigger, its record and limit, the pole and the icon.</summary>
    public static GameObject SpeedCamera(Vector3 at, float heading, string eventNo, int level)
    {
        var go = Trigger("SpeedCamera" + eventNo, "speedCamera", at + new Vector3(0f, 2f, 0f), new Vector3(16f, 4f, 2f));
        go.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathF.PI / 180f);
        var record = go.AddComponent<EventProperties>();
        record.eventType = "SpeedCamera";
        record.eventNo = eventNo;
        record.eventName = "Speed camera " + eventNo;
        record.cashReward = CameraCash(level);
        record.winCash = record.cashReward;
        // Cups as an event win at the same level gives, so cameras count toward the leagues too.
        record.cupReward = Events.EventLevels.Cups(level);
        var limit = new GameObject("Limit");
        limit.transform.SetParent(go.transform, false);
        limit.AddComponent<SpeedCameraKeeper>().requiredSpeed = CameraSpeed(level, int.Parse(eventNo, CultureInfo.InvariantCulture));
        var pole = new GameObject("Pole");
        pole.transform.SetParent(go.transform, false);
        pole.transform.localPosition = new Vector3(8.5f, 0f, 0f);
        pole.AddComponent<MeshFilter>().sharedMesh = Shapes.Cylinder(0.12f, 4f, 10);
        pole.AddComponent<MeshRenderer>().sharedMaterial = MaterialKit.Surface(ShaderNames.Standard, new Color(0.5f, 0.52f, 0.56f), 0.6f, 0.5f);
        var icon = new GameObject("Icon");
        icon.transform.SetParent(go.transform, false);
        icon.transform.localPosition = new Vector3(8.5f, 2.4f, 0f);
        icon.AddComponent<EventIconRotator>();
        icon.AddComponent<MeshFilter>().sharedMesh = Shapes.Box(new Vector3(0.9f, 0.6f, 0.5f));
        icon.AddComponent<MeshRenderer>().sharedMaterial = MaterialKit.Lamp(new Color(1f, 0.44f, 0.16f), 2f);
        Sign(go.transform);
        return go;
    }

    // The sign over the pole: what the camera is, the speed it asks for and what it pays, facing the driver.
    private static void Sign(Transform camera)
        => StarterSign.Add(camera, new Vector3(8.5f, 5.2f, 0f), StarterSign.SpeedCamera, new Color(1f, 0.44f, 0.16f));
}
