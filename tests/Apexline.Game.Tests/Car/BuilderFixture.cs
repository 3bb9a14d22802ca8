/*
 * Registers factories under the resource paths that the car builder loads from, so Register has to
 * run before a car is created. Driveable builds the template for a gameplay car and Menu the one
 * for the garage. Both get their wheels from Hubs and place every part through Child, which keeps
 * hub indices and local positions the same in the two builds. The numbers set here, such as the
 * projector's height and size, are what CarBuilderTests works its expected values from.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Game.Car;
using Apexline.Vehicles.Assembly;
using Apexline.Vehicles.Camera;

namespace Apexline.Game.Tests.Car;

/// <summary>
/// A small car the builder can assemble: an assembled chassis with the records, hubs with calipers tagged in a
/// scrambled order, a shadow projector and light groups; a menu body; one rim, tyres and the misc templates.
/// </summary>
internal static class BuilderFixture
{
    public const string Car = "010";
    public const float OwnPitch = 1.6f;

    /// <summary>
    /// The record callback runs after the starter values are filled in, so a test only needs to set
    /// the fields it wants to differ. It affects the gameplay template alone, since the menu body
    /// carries no record.
    /// </summary>
    public static void Register(Apexline.Engine.Core.GameEngine engine, Action<StockCarProperties>? record = null, bool updatePitch = true)
    {
        PaintFixture.Register(engine, Car);
        engine.Resources.Register("CarPrefabs/" + Car + "_Car", () => Driveable(record, updatePitch));
        engine.Resources.Register("CarPartsSimple/" + Car + "_PartsSimple", Menu);
        engine.Resources.Register("CarShadows/" + Car, () => new GameObject(Car));
        engine.Resources.Register("Wheels/Rims/020", () => new GameObject("020"));
        // Only these four tyre sizes can be loaded. The starter record's stock size, 040, has to
        // stay among them, or a car with default settings would find no tyre.
        foreach (var size in new[] { "010", "040", "070", "090" })
            engine.Resources.Register("Wheels/Tires/Standard/" + size + "_Tire", () => new GameObject(size + "_Tire"));
        engine.Resources.Register("Misc/CarCamera", () => new GameObject("CarCamera").AddComponent<CarCamera>().gameObject);
        engine.Resources.Register("Misc/HeadLight", () => new GameObject("HeadLight").AddComponent<Light>().gameObject);
        engine.Resources.Register("Misc/CinematicCameraPositions", () => new GameObject("Points"));
        engine.Resources.Register("Misc/SkidMat", () => new Material(ShaderNames.Unlit));
    }

    private static GameObject Driveable(Action<StockCarProperties>? configure, bool updatePitch)
    {
        var dims = new CarDimensions();
        // The controller's own top pitch, 1.6, differs from the 2.0 at the end of the keeper's
        // table below, so a test can tell which of the two was used.
        var controller = CarAssembler.Assemble(dims, Vector3.Zero, Quaternion.Identity, c => c.maxEngineSoundPitch = OwnPitch);
        var root = controller.gameObject;
        var record = root.AddComponent<StockCarProperties>();
        record.carID = Car;
        CarRecords.Starter(record);
        configure?.Invoke(record);
        var keeper = root.AddComponent<CarKeeper>();
        keeper.updateEnginePitch = updatePitch;
        // 21 steps from 1.00 to 2.00, each 0.05 higher: index 10 gives 1.5.
        keeper.enginePitch = [.. Enumerable.Range(0, 21).Select(i => 1f + (i * 0.05f))];
        // The projector hangs under the chassis, not the root, so its height of 2.5 is measured
        // from the chassis. The LED glow is expected on the same parent.
        var projector = Child(controller.chassis!.transform, "ShadowProjector", new Vector3(0f, 2.5f, 0f));
        projector.AddComponent<Projector>().orthographicSize = 2f;
        keeper.shadowProjector = projector;
        var parts = root.AddComponent<PartKeeperSimple>();
        parts.partsParentPosition = Child(root.transform, "Parts", Vector3.Zero).transform;
        parts.wheelPositions = Hubs(root.transform, dims, tagged: true);
        // Wheel i takes hub i as its model, so the controller's wheels and the hub array must keep
        // the same order.
        for (int i = 0; i < 4; i++)
            controller.Wheels[i]!.wheelModel = parts.wheelPositions[i];
        var flares = root.AddComponent<LensFlaresArray>();
        // Each group's node sits at the root's origin and only the flare inside it carries the
        // offset. Front groups use a positive z, rear groups a negative one.
        flares.headlights = Group(root.transform, "Head", new Vector3(0.6f, 0.7f, 2.2f));
        flares.brakelights = Group(root.transform, "Brake", new Vector3(0.6f, 0.8f, -2.2f));
        flares.reverselights = Group(root.transform, "Reverse", new Vector3(0.3f, 0.6f, -2.2f));
        flares.indicators = Group(root.transform, "Indicators", new Vector3(0.8f, 0.6f, 2.2f));
        flares.backlights = Group(root.transform, "Back", new Vector3(0.6f, 0.8f, -2.2f));
        return root;
    }

    private static GameObject Menu()
    {
        var root = new GameObject(Car + "_PartsSimple");
        var parts = root.AddComponent<PartKeeperSimple>();
        parts.partsParentPosition = Child(root.transform, "Parts", Vector3.Zero).transform;
        // Calipers on the menu body carry no tag, so a search for tagged calipers does not pick
        // them up.
        parts.wheelPositions = Hubs(root.transform, new CarDimensions(), tagged: false);
        return root;
    }

    // Hubs front-left, front-right, rear-left, rear-right; their calipers are created last-first so a plain tag
    // search would find them in the wrong order.
    private static Transform?[] Hubs(Transform root, CarDimensions d, bool tagged)
    {
        var hubs = new Transform?[4];
        for (int i = 3; i >= 0; i--)
        {
            // The wheel's side and length positions come from the dimensions, but the height is
            // the wheel radius, which puts the hub one radius above the root.
            var p = d.WheelTop(i);
            hubs[i] = Child(root, "Hub" + i, new Vector3(p.X, d.wheelRadius, p.Z)).transform;
        }
        for (int i = 3; i >= 0; i--)
        {
            // The hub's index goes into the name, so a test can tell which hub a caliper came from
            // whatever order a search returns.
            var caliper = Child(hubs[i]!, "Caliper" + i, Vector3.Zero);
            if (tagged)
                caliper.tag = "caliper";
        }
        return hubs;
    }

    private static GameObject Group(Transform root, string name, Vector3 at)
    {
        var group = Child(root, name, Vector3.Zero);
        Child(group.transform, name + "Flare", at).AddComponent<LensFlare>();
        return group;
    }

    private static GameObject Child(Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(name);
        // The parent is set first, without keeping the world pose, so the position that follows is
        // relative to the parent.
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        return go;
    }
}
