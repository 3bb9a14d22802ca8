using System.Numerics;
using Apexline.Content.Cars.Catalogue;
using Apexline.Content.Cars.Materials;
using Apexline.Engine.Assets;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Physics;
using Apexline.Game.Car;

namespace Apexline.Content.Cars.Templates;

/// <summary>
/// "CarPrefabs/" + ID + "_Car": the driveable car. The root carries the rigid body, the catalogue record, the
/// keepers and the light groups; the chassis holds the collider, the body, the lights, the camera mounts and the
/// shadow projector; "Wheels" holds the hubs the physics wheels move.
/// </summary>
public static class DriveableCarFactory
{
    public static GameObject Build(CarSpec spec)
    {
        var model = CarModelAsset.Load(spec.Id);
        var geo = model.Geometry;
        var root = new GameObject(spec.Id + "_Car") { layer = TemplateParts.CarLayer };
        var body = root.AddComponent<Rigidbody>();
        body.mass = spec.Weight;
        CarRecordWriter.Fill(root.AddComponent<StockCarProperties>(), spec);
        var chassis = TemplateParts.Child(root.transform, "Chassis").transform;
        var surface = geo.Surface;
        var collider = TemplateParts.Child(chassis, "Collider", new Vector3(0f, (surface.MinBottom + surface.MaxTop) * 0.5f, 0f));
        collider.AddComponent<BoxCollider>().size = new Vector3(surface.MaxHalfWidth * 1.9f, surface.MaxTop - surface.MinBottom, geo.Body.Length * 0.97f);
        BodyAssembler.Add(chassis, model);
        TemplateParts.Child(root.transform, "c", new Vector3(0f, surface.MaxTop * 0.62f, 0f));
        var keeper = root.AddComponent<CarKeeper>();
        var parts = root.AddComponent<PartKeeperSimple>();
        parts.partsParentPosition = TemplateParts.Child(chassis, "Parts").transform;
        var wheels = TemplateParts.Child(root.transform, "Wheels");
        parts.wheelPositions = WheelHubs.Add(wheels.transform, geo.Body.Wheels, tagCalipers: true);
        keeper.wheelTransforms = wheels;
        keeper.shadowProjector = ShadowProjector(chassis, geo.Body.Length, surface.MaxHalfWidth);
        keeper.hoodCameraTransform = CameraMount(chassis, "HoodCamera", new Vector3(0f, surface.Frame(geo.Body.HoodEndZ - 0.6f).Top + 0.12f, geo.Body.HoodEndZ - 0.6f));
        keeper.insideCameraTransform = CameraMount(chassis, "InsideCamera", InsidePoint(geo));
        keeper.skidAudioPitch = spec.SkidPitch;
        keeper.updateEnginePitch = true;
        keeper.enginePitch = CarRecordWriter.PitchTable(spec);
        LightRig.Add(chassis, root, geo.Lamps);
        return root;
    }

    // The driver's eye: behind the wheel, a little below the roof.
    private static Vector3 InsidePoint(Modelling.CarGeometry geo)
    {
        var d = geo.Body;
        float front = d.Cabin?.BaseFrontZ ?? d.DarkDeck?.To ?? 0f;
        float z = front - 0.9f;
        float roof = d.Cabin?.Roofline.Evaluate(z) ?? geo.Look.SeatTop + 0.2f;
        return new Vector3(-geo.Surface.Frame(z).HalfWidth * 0.42f, roof - 0.16f, z);
    }

    private static Transform CameraMount(Transform chassis, string name, Vector3 at)
    {
        var mount = TemplateParts.Child(chassis, name, at);
        var rb = mount.AddComponent<Rigidbody>();
        rb.mass = 5f;
        rb.useGravity = false;
        rb.drag = 8f;
        rb.angularDrag = 8f;
        var joint = mount.AddComponent<SpringJoint>();
        joint.spring = 4000f;
        joint.damper = 200f;
        joint.autoConfigureConnectedAnchor = true;
        joint.connectedBody = chassis.root.GetComponent<Rigidbody>();
        return mount.transform;
    }

    private static GameObject ShadowProjector(Transform chassis, float length, float halfWidth)
    {
        var go = TemplateParts.Child(chassis, "ShadowProjector", new Vector3(0f, 2.5f, 0f));
        go.transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        var p = go.AddComponent<Projector>();
        p.orthographicSize = length * 0.56f;
        p.aspectRatio = halfWidth * 2.3f / (length * 1.12f);
        p.nearClipPlane = 0.1f;
        p.farClipPlane = 4f;
        p.material = Resources.Load<Material>(CarMaterialPaths.Shadow);
        p.ignoreLayers = 1 << TemplateParts.CarLayer;
        return go;
    }
}
