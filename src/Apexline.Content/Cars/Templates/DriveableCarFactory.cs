/*
 * Builds the complete driveable car in one pass. The shared model gives the geometry, CarChassis
 * turns it into dimensions, and the assembler makes the physics car from those. The visible body,
 * cameras, shadow and lights then hang from a body root under the chassis, while the wheel hubs
 * hang from the car root and are handed to the physics wheels. Order matters: the body root must
 * be attached to the car before the camera mounts look up the car's rigid body.
 */
using System.Numerics;
using Apexline.Content.Audio;
using Apexline.Content.Cars.Catalogue;
using Apexline.Content.Cars.Materials;
using Apexline.Engine.Assets;
using Apexline.Engine.Audio;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Physics;
using Apexline.Game.Car;
using Apexline.Game.Freeroam;
using Apexline.Vehicles;
using Apexline.Vehicles.Assembly;
using Apexline.Vehicles.Camera;
using Apexline.Vehicles.Effects;

namespace Apexline.Content.Cars.Templates;

/// <summary>
/// "CarPrefabs/" + ID + "_Car": the driveable car. The assembler gives the rigid body, the chassis collider, the
/// physics wheels, "c" and the controller; on top go the catalogue record, the keepers, the body under the chassis,
/// the light groups, the camera mounts, the shadow projector, the hubs the wheels move, effects and sounds.
/// </summary>
public static class DriveableCarFactory
{
    public static GameObject Build(CarDesign design)
    {
        // Throws for an unknown ID before anything is created. The shape comes from this shared
        // asset, while weight, sounds and record values come from the design passed in.
        var model = CarModelAsset.Load(design.Id);
        var geo = model.Geometry;
        var dims = CarChassis.Dimensions(design, geo);
        var controller = CarAssembler.Assemble(dims, Vector3.Zero, Quaternion.Identity);
        var root = controller.gameObject;
        root.name = design.Id + "_Car";
        var wheels = controller.Wheels;
        // The dimensions hold just a wheelbase, which cannot say where uneven axles lie: 1.4 and
        // -1.2 give 2.6, as do 1.3 and -1.3. WheelTop puts each wheel at its real axle.
        for (int i = 0; i < 4; i++)
            wheels[i]!.transform.localPosition = CarChassis.WheelTop(design, dims, geo.Body.Wheels, i);
        CarRecordWriter.Fill(root.AddComponent<StockCarProperties>(), design);
        var config = root.GetComponent<CarCameraConfig>()!;
        config.distance = design.ViewDistance;
        config.height = geo.Surface.MaxTop + 0.8f;

        var chassis = controller.chassis!.transform;
        // The body meshes measure height from the ground, so they are lowered by the body centre
        // height and by the builder's lift. With a centre at 0.7 the offset is -0.7 - 0.059 =
        // -0.759.
        var body = TemplateParts.Child(chassis, "BodyRoot", new Vector3(0f, -dims.bodyCentreHeight - CarChassis.BuilderLift, 0f)).transform;
        BodyAssembler.Add(body, model);
        var keeper = root.AddComponent<CarKeeper>();
        root.AddComponent<CarCollision>();
        var parts = root.AddComponent<PartKeeperSimple>();
        parts.partsParentPosition = TemplateParts.Child(body, "Parts").transform;
        var hubs = TemplateParts.Child(root.transform, "Wheels");
        parts.wheelPositions = WheelHubs.Add(hubs.transform, geo.Body.Wheels, tagCalipers: true);
        // Physics wheels and hubs must share one index order, front-left, front-right, rear-left,
        // rear-right, or a wheel would drive the wrong hub.
        for (int i = 0; i < 4; i++)
            wheels[i]!.wheelModel = parts.wheelPositions[i];
        keeper.wheelTransforms = hubs;
        keeper.shadowProjector = ShadowProjector(body, geo.Body.Length, geo.Surface.MaxHalfWidth);
        // The same Z is used to sample the surface height and to place the camera, so the 0.12
        // clearance holds at that very spot.
        float hoodZ = geo.Body.HoodEndZ - 0.6f;
        keeper.hoodCameraTransform = CameraMount(body, "HoodCamera", new Vector3(0f, geo.Surface.Frame(hoodZ).Top + 0.12f, hoodZ));
        keeper.insideCameraTransform = CameraMount(body, "InsideCamera", InsidePoint(geo));
        keeper.skidAudioPitch = design.SkidPitch;
        keeper.updateEnginePitch = true;
        keeper.enginePitch = CarRecordWriter.PitchTable(design);
        LightRig.Add(body, root, geo.Lamps);
        Effects(controller);
        Sounds(controller, design);
        return root;
    }

    // The driver's eye: behind the wheel, a little below the roof.
    private static Vector3 InsidePoint(Modelling.CarGeometry geo)
    {
        var d = geo.Body;
        // Open cars may have no cabin, so the front edge falls back to the end of the dark deck,
        // then to the body's origin.
        float front = d.Cabin?.BaseFrontZ ?? d.DarkDeck?.To ?? 0f;
        float z = front - 0.9f;
        // The roofline counts only if the roof reaches back past the eye. Otherwise the seat top
        // sets the height, leaving the eye 0.2 - 0.16 = 0.04 above it.
        float roof = d.Cabin is { } c && c.RoofRearZ < z ? c.Roofline.Evaluate(z) : geo.Look.SeatTop + 0.2f;
        // Negative X is the left side, as in WheelHubs. A half width of 0.9 puts the eye at
        // -0.378.
        return new Vector3(-geo.Surface.Frame(z).HalfWidth * 0.42f, roof - 0.16f, z);
    }

    // A light body on a spring to the car: the mounted camera sways a little with the car.
    private static Transform CameraMount(Transform parent, string name, Vector3 at)
    {
        var mount = TemplateParts.Child(parent, name, at);
        var rb = mount.AddComponent<Rigidbody>();
        rb.mass = 5f;
        rb.useGravity = false;
        rb.drag = 8f;
        rb.angularDrag = 8f;
        var joint = mount.AddComponent<SpringJoint>();
        joint.spring = 4000f;
        joint.damper = 200f;
        joint.autoConfigureConnectedAnchor = true;
        // Finds the car's body through the top of the hierarchy, so the parent must already hang
        // under the car root.
        joint.connectedBody = parent.root.GetComponent<Rigidbody>();
        return mount.transform;
    }

    private static GameObject ShadowProjector(Transform parent, float length, float halfWidth)
    {
        var go = TemplateParts.Child(parent, "ShadowProjector", new Vector3(0f, 2.5f, 0f));
        go.transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        var p = go.AddComponent<Projector>();
        // This is half the projected height, so a 4.5 long car gets 2.52 and a patch 5.04 long.
        // The aspect ratio below divides the wanted width by that full length.
        p.orthographicSize = length * 0.56f;
        p.aspectRatio = halfWidth * 2.3f / (length * 1.12f);
        p.nearClipPlane = 0.1f;
        p.farClipPlane = 4f;
        p.material = Resources.Load<Material>(CarMaterialPaths.Shadow);
        // Layers are a bit mask: layer 9 becomes 512. Without it the shadow would also be drawn
        // onto the car.
        p.ignoreLayers = 1 << TemplateParts.CarLayer;
        return go;
    }

    private static void Effects(VehicleController car)
    {
        var effects = car.gameObject.AddComponent<VehicleEffects>();
        effects.smokeMaterial = Resources.Load<Material>(CarMaterialPaths.Exhaust);
        effects.sparkMaterial = Resources.Load<Material>(CarMaterialPaths.Sparks);
    }

    private static void Sounds(VehicleController car, CarDesign design)
    {
        var sounds = car.gameObject.AddComponent<VehicleSounds>();
        sounds.skidClip = Resources.Load<AudioClip>(AudioPaths.Skid);
        sounds.nosClip = Resources.Load<AudioClip>(AudioPaths.NosHiss);
        sounds.nosStartClip = Resources.Load<AudioClip>(AudioPaths.NosStart);
        sounds.lightBlowOffClip = Resources.Load<AudioClip>(AudioPaths.BlowOffSingle);
        sounds.heavyBlowOffClip = Resources.Load<AudioClip>(AudioPaths.BlowOffFlutter);
        // Clip names count from 1. A clip that fails to load is dropped, so the array may be
        // shorter than Thumps and never holds null.
        sounds.crashClips = [.. Enumerable.Range(1, AudioPaths.Thumps)
            .Select(i => Resources.Load<AudioClip>(AudioPaths.ThumpPrefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture)))
            .OfType<AudioClip>()];
        sounds.skidAudioPitch = design.SkidPitch;
        sounds.cylinders = design.Cylinders;
        sounds.CreateSources();
    }
}
