using System.Numerics;
using Apexline.Content.Audio;
using Apexline.Engine.Assets;
using Apexline.Engine.Audio;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Mathematics;
using Apexline.Engine.Physics;
using Apexline.Game.Controls;
using Apexline.Game.Racing;
using static Apexline.Content.Scenes.Race.RaceCarMeshes;

namespace Apexline.Content.Scenes.Race;

/// <summary>The parts of a built kit car the rest of the scene links to.</summary>
internal sealed class RaceCar
{
    public required GameObject Root { get; init; }

    public required CarEngine Engine { get; init; }

    public required TrackManager Tracker { get; init; }

    public required GameObject Marker { get; init; }

    public AiControl? Driver { get; init; }

    /// <summary>The cockpit, built for the player's car only.</summary>
    public CarInterior? Interior { get; set; }

}

/// <summary>
/// Builds a racing-kit car: body on a rigid body with four physics wheels in the kit's order (front right, front left,
/// rear right, rear left), visual wheels the drivetrain poses, brake and reverse lights, smoke and skid marks per
/// wheel, the route tracker with its marker, and an AI driver or the keyboard control.
/// </summary>
internal sealed class RaceCarBuilder
{
    private const float Mass = 1250f;
    private const float SuspensionTravel = 0.14f;
    private const float WheelRadius = 0.345f;

    // The wheel's top sits half its travel above where the wheel rests.
    private const float WheelTop = WheelRadius + (SuspensionTravel * 0.5f);

    private static readonly (string Name, float X, float Z)[] WheelSlots =
    [
        ("FR", Track * 0.5f, FrontAxle), ("FL", -Track * 0.5f, FrontAxle), ("RR", Track * 0.5f, RearAxle), ("RL", -Track * 0.5f, RearAxle),
    ];

    private readonly RaceMaterials mats;
    private readonly RaceCarMeshes meshes = new();
    private readonly Texture2D livery = RaceTextures.Livery();
    private readonly AudioClip? skid = Resources.Load<AudioClip>(AudioPaths.Skid);

    public RaceCarBuilder(RaceMaterials mats) => this.mats = mats;

    public RaceCarMeshes Meshes => meshes;

    /// <summary>A car at <paramref name="position"/> facing <paramref name="yaw"/> degrees; an AI driver takes it when
    /// <paramref name="aiDriven"/>, the keyboard (and gamepad) otherwise; <paramref name="isPlayer"/> gives speed-sensitive steering.</summary>
    public RaceCar Build(RaceCarDesign design, Vector3 position, float yaw, WaypointManager route, bool aiDriven, bool isPlayer)
    {
        var root = new GameObject(design.Name);
        root.transform.SetPositionAndRotation(position, QuaternionMath.Euler(0f, yaw, 0f));
        var body = root.AddComponent<Rigidbody>();
        body.mass = Mass;
        var hull = root.AddComponent<BoxCollider>();
        hull.size = new Vector3(1.86f, 0.6f, 4.3f);
        hull.center = new Vector3(0f, 0.64f, 0f);

        var paint = RaceMaterials.Paint(design.Paint, design.Metallic, livery, design.Stripe);
        BuildBody(root, paint);
        var engine = root.AddComponent<CarEngine>();
        Tune(engine, design, isPlayer);
        engine._centerOfMass = Child(root, "Centre Of Mass", new Vector3(0f, 0.05f, 0.05f));
        BuildWheels(root, engine);
        engine.brakeEffects = Lamps(root, "Brake Lights", meshes.TailLamp, mats.BrakeLamp, new Vector3(0.62f, 0.78f, -2.205f));
        engine.reverseEffect = Lamps(root, "Reverse Lights", meshes.ReverseLamp, mats.ReverseLamp, new Vector3(0.34f, 0.66f, -2.2f));

        var marker = new GameObject(design.Name + " Marker");
        var tracker = root.AddComponent<TrackManager>();
        tracker._waypointManager = route;
        tracker._target = marker;
        tracker._cName = design.Name;
        tracker._lato = 9f;
        tracker._latf = 0.3f;
        tracker._laso = 12f;
        tracker._lasf = 1.4f;

        AiControl? driver = null;
        if (aiDriven)
            driver = AddDriver(root, design, marker);
        else
            root.AddComponent<CarControl>();
        return new RaceCar { Root = root, Engine = engine, Tracker = tracker, Marker = marker, Driver = driver };
    }

    private static void Tune(CarEngine engine, RaceCarDesign design, bool isPlayer)
    {
        float t = design.PeakTorque;
        engine._engineTorqueCurve = new Curve(
            new CurveKey(1000f, t * 0.7f), new CurveKey(2500f, t * 0.9f), new CurveKey(3800f, t), new CurveKey(4800f, t * 0.92f), new CurveKey(5500f, t * 0.6f));
        engine._engineTorqueCurve.SmoothAllTangents();
        engine._topSpeed = design.TopSpeed;
        engine._isPlayer = isPlayer;
        engine._tractionControl = true;
        // The kit's defaults (2.5 cm of travel on springs of a few kN/m) sit on the bump stops of this engine's wheels,
        // which rest at their target under the car's weight; these give the same ride height with travel to work in.
        engine._suspensionRange = SuspensionTravel;
        engine._suspensionSpringFront = 42000f;
        engine._suspensionSpringRear = 38000f;
        engine._suspensionDamper = 4200f;
    }

    private static AiControl AddDriver(GameObject root, RaceCarDesign design, GameObject marker)
    {
        var driver = root.AddComponent<AiControl>();
        driver._brakeCondition = design.Braking;
        driver._cautiousSpeedFactor = design.CautiousSpeedFactor;
        driver._cautiousMaxAngle = 120f;
        driver._cautiousAngularVelocityFactor = 12f;
        driver._steerSensitivity = 0.06f;
        driver._accelSensitivity = 0.06f;
        driver._lateralWanderDistance = design.LateralWander;
        driver.SetTarget(marker);
        return driver;
    }

    private void BuildBody(GameObject root, Material paint)
    {
        var shell = Child(root, "Body", Vector3.Zero);
        Part(shell, "Shell", meshes.Body, paint, Vector3.Zero);
        Part(shell, "Cabin", meshes.Cabin, mats.Glass, Vector3.Zero);
        Part(shell, "Roof", meshes.Roof, paint, Vector3.Zero);
        Part(shell, "Wing", meshes.Wing, mats.Carbon, Vector3.Zero);
        Part(shell, "Trim", meshes.Trim, mats.Carbon, Vector3.Zero);
        foreach (float x in new[] { -0.62f, 0.62f })
        {
            Part(shell, "Head Lamp", meshes.HeadLamp, mats.HeadLamp, new Vector3(x, 0.52f, 2.16f));
            Part(shell, "Tail Lamp", meshes.TailLamp, mats.TailLamp, new Vector3(x, 0.78f, -2.19f));
        }
    }

    private void BuildWheels(GameObject root, CarEngine engine)
    {
        for (int i = 0; i < 4; i++)
        {
            var slot = WheelSlots[i];
            var colliderObject = Child(root, slot.Name + " Wheel Collider", new Vector3(slot.X, WheelTop, slot.Z));
            var wheel = colliderObject.AddComponent<PhysicsWheel>();
            wheel.radius = WheelRadius;
            var effects = colliderObject.AddComponent<WheelEffects>();
            effects.tyreSmoke = Smoke(colliderObject);
            effects.skidSound = SkidSound(colliderObject);
            var trail = Child(colliderObject, "Skid Marks", Vector3.Zero).AddComponent<SkidTrail>();
            trail.width = 0.26f;
            trail.maxSegments = 256;
            trail.material = mats.Skid;
            effects.skidTrail = trail;

            var visual = Child(root, slot.Name + " Wheel", new Vector3(slot.X, WheelRadius, slot.Z));
            // Left wheels turn round so the rim's face looks out on both sides.
            float turn = slot.X < 0f ? 180f : 0f;
            Part(visual, "Tyre", meshes.Tyre, mats.Rubber, Vector3.Zero, turn);
            Part(visual, "Rim", meshes.Rim, mats.Rim, Vector3.Zero, turn);
            switch (i)
            {
                case 0: (engine._FRWheel, engine._FRPhysicsWheel, engine._FRWheelEffects) = (visual, wheel, effects); break;
                case 1: (engine._FLWheel, engine._FLPhysicsWheel, engine._FLWheelEffects) = (visual, wheel, effects); break;
                case 2: (engine._RRWheel, engine._RRPhysicsWheel, engine._RRWheelEffects) = (visual, wheel, effects); break;
                default: (engine._RLWheel, engine._RLPhysicsWheel, engine._RLWheelEffects) = (visual, wheel, effects); break;
            }
        }
    }

    private ParticleSystem Smoke(GameObject wheel)
    {
        var ps = Child(wheel, "Tyre Smoke", Vector3.Zero).AddComponent<ParticleSystem>();
        ps.material = mats.Smoke;
        ps.main.playOnAwake = false;
        ps.main.startColor = new Color(0.85f, 0.85f, 0.88f, 0.45f);
        ps.main.startSpeed = 0.6f;
        ps.main.startSize = 0.5f;
        ps.main.endSizeMultiplier = 4f;
        ps.main.startLifetime = 1.6f;
        ps.main.gravityModifier = -0.02f;
        ps.main.maxParticles = 80;
        ps.emission.enabled = false;
        ps.shape.angle = 40f;
        return ps;
    }

    private AudioSource SkidSound(GameObject wheel)
    {
        var source = wheel.AddComponent<AudioSource>();
        source.clip = skid;
        source.loop = true;
        source.playOnAwake = false;
        source.volume = 0.55f;
        source.spatialBlend = 1f;
        source.minDistance = 6f;
        source.maxDistance = 120f;
        return source;
    }

    // A pair of lamps mirrored left and right; shown and hidden as one object.
    private static GameObject Lamps(GameObject root, string name, Mesh mesh, Material material, Vector3 right)
    {
        var group = Child(root, name, Vector3.Zero);
        Part(group, name + " R", mesh, material, right);
        Part(group, name + " L", mesh, material, right with { X = -right.X });
        return group;
    }

    public static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = localPosition;
        return go;
    }

    public static GameObject Part(GameObject parent, string name, Mesh mesh, Material material, Vector3 at, float yaw = 0f, float pitch = 0f)
    {
        var go = Child(parent, name, at);
        go.transform.localEulerAngles = new Vector3(pitch, yaw, 0f);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }
}
