using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Graphics.MeshKit;
using Apexline.Game.Racing;
using static Apexline.Content.Scenes.Race.RaceCarBuilder;

namespace Apexline.Content.Scenes.Race;

/// <summary>
/// The player car's cockpit. The high-detail interior (dashboard with speed and rev dials, steering wheel, door cards,
/// seats, the mirror and map screens) shows in the driver view; the low-detail one (a dark tub) from outside.
/// </summary>
internal sealed class CarInterior
{
    /// <summary>Where the driver's eyes are, in the car's frame.</summary>
    public static readonly Vector3 EyePoint = new(-0.38f, 1.12f, -0.5f);

    public required GameObject High { get; init; }

    public required GameObject Low { get; init; }

    public required Transform DriverMount { get; init; }

    public required Transform MirrorMount { get; init; }

    public required Transform MapMount { get; init; }

    /// <summary>Builds both interiors into <paramref name="car"/> and links the dials and wheel to its drivetrain;
    /// <paramref name="mirror"/> and <paramref name="map"/> are the screens' materials.</summary>
    public static CarInterior Build(RaceCar car, RaceCarMeshes meshes, RaceMaterials mats, Material mirror, Material map)
    {
        var root = car.Root;
        var low = Child(root, "Interior Low", Vector3.Zero);
        Part(low, "Tub", meshes.Interior, mats.Interior, new Vector3(0f, 0.82f, -0.4f));

        var high = Child(root, "Interior High", Vector3.Zero);
        Part(high, "Dashboard", meshes.Dashboard, mats.Interior, new Vector3(0f, 0.91f, 0.48f), pitch: -6f);
        Part(high, "Door L", meshes.DoorCard, mats.Interior, new Vector3(-0.8f, 0.72f, -0.35f));
        Part(high, "Door R", meshes.DoorCard, mats.Interior, new Vector3(0.8f, 0.72f, -0.35f));
        Part(high, "Seat R", meshes.Seat, mats.Carbon, new Vector3(0.38f, 0.85f, -0.85f), pitch: -12f);
        // The body is solid up to its waist: a dark floor over it inside the cabin.
        Part(high, "Floor", Shapes.Box(new Vector3(1.62f, 0.04f, 1.9f)), mats.Interior, new Vector3(0f, 0.885f, -0.45f));
        Part(high, "Lower Dash", Shapes.Box(new Vector3(1.56f, 0.42f, 0.05f)), mats.Interior, new Vector3(0f, 0.58f, 0.42f));
        Part(high, "Headliner", meshes.Headliner, mats.Interior, new Vector3(0f, 1.24f, -0.42f), pitch: 180f);
        var engine = car.Engine;
        engine.SpeedNeedle = Dial(high, meshes, mats, new Vector3(-0.45f, 1.0f, 0.33f));
        engine.RpmNeedle = Dial(high, meshes, mats, new Vector3(-0.31f, 1.0f, 0.33f));
        engine.SpeedNeedleRotateRange = new Vector2(320f, 40f);
        engine.RpmNeedleRotateRange = new Vector2(320f, 40f);
        engine.steeringWheel = SteeringWheel(high, meshes, mats);
        Part(high, "Map Screen", meshes.Screen, map, new Vector3(0.05f, 1.0f, 0.40f), pitch: -70f);
        // Toward the driver's side of centre, under the headliner: the driver view sees all of it.
        Part(high, "Mirror Housing", Shapes.RoundedBox(new Vector3(0.25f, 0.075f, 0.03f), 0.015f, 2), mats.Carbon, new Vector3(-0.2f, 1.19f, 0.1f));
        Part(high, "Mirror", meshes.MirrorGlass, mirror, new Vector3(-0.2f, 1.19f, 0.083f), pitch: -90f);

        var mount = Child(root, "Driver Mount", EyePoint);
        var mirrorMount = Child(root, "Mirror Mount", new Vector3(0f, 1.45f, -1.1f));
        mirrorMount.transform.localEulerAngles = new Vector3(2f, 180f, 0f);
        var mapMount = Child(root, "Map Mount", new Vector3(0f, 150f, 25f));
        mapMount.transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        return new CarInterior { High = high, Low = low, DriverMount = mount.transform, MirrorMount = mirrorMount.transform, MapMount = mapMount.transform };
    }

    // A dial face toward the driver and its needle, which points down at 0° and turns about the dial's axis.
    private static GameObject Dial(GameObject parent, RaceCarMeshes meshes, RaceMaterials mats, Vector3 at)
    {
        Part(parent, "Dial", meshes.Dial, mats.Dial, at, pitch: -90f);
        var needle = Child(parent, "Needle", at + new Vector3(0f, 0f, -0.012f));
        Part(needle, "Pointer", meshes.NeedleMesh, mats.Needle, new Vector3(0f, -0.02f, 0f));
        return needle;
    }

    private static GameObject SteeringWheel(GameObject parent, RaceCarMeshes meshes, RaceMaterials mats)
    {
        var wheel = Child(parent, "Steering Wheel", new Vector3(-0.38f, 0.99f, 0.08f));
        wheel.transform.localEulerAngles = new Vector3(-20f, 0f, 0f);
        Part(wheel, "Rim", meshes.SteeringWheel, mats.Carbon, Vector3.Zero, pitch: 90f);
        Part(wheel, "Spoke", Shapes.Box(new Vector3(0.27f, 0.03f, 0.02f)), mats.Carbon, Vector3.Zero);
        Part(wheel, "Stem", Shapes.Box(new Vector3(0.03f, 0.13f, 0.02f)), mats.Carbon, new Vector3(0f, -0.07f, 0f));
        return wheel;
    }

    /// <summary>Wires the interior views into the race HUD.</summary>
    public void LinkTo(UiManager ui)
    {
        ui.interiorHi = High;
        ui.interiorLow = Low;
    }
}
