/*
 * Dresses an assembled car in simple meshes, lamps, dust, effects and sounds. Dress is the entry
 * point: it fetches the engine's shared Parts, which Build makes on first use, then hangs objects
 * on the car that refer to them. The car must already have its chassis and wheels, since the
 * meshes attach to the one and the models are assigned to the other. Dust and Sounds fill in the
 * fields of the controller and of the sound component.
 */
using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using Apexline.Content.Audio;
using Apexline.Content.Cars.Materials;
using Apexline.Engine.Assets;
using Apexline.Engine.Audio;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Graphics.MeshKit;
using Apexline.Vehicles;
using Apexline.Vehicles.Assembly;
using Apexline.Vehicles.Effects;

namespace Apexline.Content.Vehicles.TestCar;

/// <summary>The test car's meshes and lamps, built once per engine and shared by every copy.</summary>
internal static class TestCarLooks
{
    /// <summary>
    /// Keyed weakly by engine, so an entry does not keep its engine alive, and a new engine gets
    /// meshes and materials of its own.
    /// </summary>
    private static readonly ConditionalWeakTable<GameEngine, Parts> PerEngine = new();

    /// <summary>
    /// One instance serves all test cars of an engine; changing a material in it recolours every
    /// car that uses it.
    /// </summary>
    private sealed record Parts(Mesh body, Mesh cabin, Mesh wheel, Mesh rim, Mesh lamp, Material paint, Material glass, Material tyre, Material alloy, Material headLamp, Material tailLamp, Material brakeLamp, Material smoke, Material sparks);

    /// <summary>Adds the body, glass house, wheel models, lamps and effects to an assembled car.</summary>
    public static void Dress(VehicleController car, CarDimensions d)
    {
        // Needs a current engine: the exclamation mark only quiets the compiler, and a null key
        // makes GetValue throw.
        var p = PerEngine.GetValue(EngineContext.Current!, static _ => Build());
        var chassis = car.chassis!.transform;
        Mesh(chassis, "Body", p.body, new Vector3(0f, 0.08f, 0f), p.paint);
        Mesh(chassis, "Cabin", p.cabin, new Vector3(0f, 0.48f, -0.25f), p.glass);
        // Lamps sit 0.05 inside half the body length; a body 4 long puts them at 1.95 in front and
        // -1.95 behind.
        float front = d.bodySize.Z * 0.5f - 0.05f;
        float lampY = 0.12f;
        Mesh(chassis, "HeadLampL", p.lamp, new Vector3(-0.62f, lampY, front), p.headLamp);
        Mesh(chassis, "HeadLampR", p.lamp, new Vector3(0.62f, lampY, front), p.headLamp);
        Mesh(chassis, "TailLampL", p.lamp, new Vector3(-0.65f, lampY + 0.05f, -front), p.tailLamp);
        Mesh(chassis, "TailLampR", p.lamp, new Vector3(0.65f, lampY + 0.05f, -front), p.tailLamp);
        var lights = car.gameObject.AddComponent<VehicleLights>();
        // These share mesh, x and y with the tail lamps but sit 0.01 further back, so the two
        // faces do not lie in the same plane. They are the lamps VehicleLights is given; head and
        // tail lamps are not passed to it.
        lights.brakeLights =
        [
            Mesh(chassis, "BrakeLampL", p.lamp, new Vector3(-0.65f, lampY + 0.05f, -front - 0.01f), p.brakeLamp),
            Mesh(chassis, "BrakeLampR", p.lamp, new Vector3(0.65f, lampY + 0.05f, -front - 0.01f), p.brakeLamp),
        ];
        Dust(car, p.smoke, d);
        var effects = car.gameObject.AddComponent<VehicleEffects>();
        effects.smokeMaterial = p.smoke;
        effects.sparkMaterial = p.sparks;
        Sounds(car);
        var models = new GameObject("WheelModels").transform;
        // The models hang under the car, not under the wheels, and get no position here; each
        // wheel receives its own through wheelModel.
        models.SetParent(car.transform, false);
        foreach (var w in car.Wheels)
        {
            // A wheel slot may be empty; it is passed over and gets no model.
            if (w is null)
                continue;
            // The cylinders stand along y; turned on their side the wheel rolls about x.
            var model = new GameObject(w.name + "Model").transform;
            model.SetParent(models, false);
            var side = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
            // The quarter turn goes on the tyre and rim, not on the model above them, so the
            // model's own rotation can be set for steering and rolling without undoing it.
            Mesh(model, "Tyre", p.wheel, Vector3.Zero, p.tyre).transform.localRotation = side;
            Mesh(model, "Rim", p.rim, Vector3.Zero, p.alloy).transform.localRotation = side;
            w.wheelModel = model;
        }
    }

    /// <summary>The car's voices from the shared clips.</summary>
    private static void Sounds(VehicleController car)
    {
        var sounds = car.gameObject.AddComponent<VehicleSounds>();
        sounds.skidClip = Resources.Load<AudioClip>(AudioPaths.Skid);
        sounds.nosClip = Resources.Load<AudioClip>(AudioPaths.NosHiss);
        sounds.nosStartClip = Resources.Load<AudioClip>(AudioPaths.NosStart);
        sounds.lightBlowOffClip = Resources.Load<AudioClip>(AudioPaths.BlowOffSingle);
        sounds.heavyBlowOffClip = Resources.Load<AudioClip>(AudioPaths.BlowOffFlutter);
        var thumps = new List<AudioClip>();
        // Clip names count from 1 up to and including Thumps. A clip that fails to load is
        // skipped, so crashClips holds no nulls but may be shorter than Thumps, or empty.
        for (int i = 1; i <= AudioPaths.Thumps; i++)
        {
            if (Resources.Load<AudioClip>(AudioPaths.ThumpPrefix + i.ToString(CultureInfo.InvariantCulture)) is { } clip)
                thumps.Add(clip);
        }
        sounds.crashClips = [.. thumps];
        // Called after the clip fields are filled, so the sources are created with the clips
        // already in place.
        sounds.CreateSources();
    }

    /// <summary>The sand dust thrown up behind the rear axle; the controller switches it.</summary>
    private static void Dust(VehicleController car, Material material, CarDimensions d)
    {
        var dust = OffroadDust.Make("OffroadDust", material);
        var go = dust.gameObject;
        go.transform.SetParent(car.transform, false);
        // Half the wheelbase reaches the rear axle and 0.4 more goes behind it: a wheelbase of 2.6
        // gives z = -1.7.
        go.transform.localPosition = new Vector3(0f, 0.2f, -d.wheelbase * 0.5f - 0.4f);
        // The controller's five off-road fields all come from this one dust object and its
        // material; replace them together.
        car.offroadParticleObject = go;
        car.offroadParticles = dust;
        car.offroadEmission = dust.emission;
        car.offroadMain = dust.main;
        car.offroadParticleMaterial = material;
    }

    /// <summary>
    /// Parents first without keeping the world pose, so localPosition is then read in the parent's
    /// space.
    /// </summary>
    private static GameObject Mesh(Transform parent, string name, Mesh mesh, Vector3 localPosition, Material material)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }

    private static Parts Build()
    {
        var d = TestCarBuilder.Dimensions;
        // Sizes follow the car's dimensions, but Dress places body and cabin at fixed heights of
        // 0.08 and 0.48; after changing bodySize, check that the two still meet.
        var body = Shapes.RoundedBox(new Vector3(d.bodySize.X * 0.9f, d.bodySize.Y * 0.5f, d.bodySize.Z), 0.18f, 4);
        var cabin = Shapes.RoundedBox(new Vector3(d.bodySize.X * 0.82f, d.bodySize.Y * 0.45f, d.bodySize.Z * 0.48f), 0.15f, 4);
        var wheel = Shapes.Cylinder(d.wheelRadius, 0.24f, 20);
        // The rim is 0.02 longer than the tyre, so its end faces stand clear of the tyre's instead
        // of sharing their plane.
        var rim = Shapes.Cylinder(d.wheelRadius * 0.66f, 0.26f, 16);
        var lamp = Shapes.Box(new Vector3(0.36f, 0.12f, 0.08f));
        var paint = new Material(ShaderNames.CarPaint) { color = new Color(0.85f, 0.12f, 0.08f) };
        paint.SetFloat("_Glossiness", 0.85f);
        paint.SetFloat("_ReflectionGlossiness", 0.9f);
        var glass = new Material(ShaderNames.Glass) { color = new Color(0.1f, 0.12f, 0.15f, 0.8f) };
        var tyre = new Material(ShaderNames.Standard) { color = new Color(0.1f, 0.1f, 0.1f) };
        var alloy = new Material(ShaderNames.Standard) { color = new Color(0.75f, 0.76f, 0.78f) };
        alloy.SetFloat("_Metallic", 0.8f);
        alloy.SetFloat("_Glossiness", 0.7f);
        var head = new Material(ShaderNames.Emissive) { color = new Color(1f, 0.97f, 0.85f) };
        head.SetFloat("_Intensity", 1.5f);
        var tail = new Material(ShaderNames.Emissive) { color = new Color(0.6f, 0.03f, 0.03f) };
        tail.SetFloat("_Intensity", 0.6f);
        // Brighter than the tail lamp, at intensity 2 against 0.6, so braking stands out from the
        // steady red.
        var brake = new Material(ShaderNames.Emissive) { color = new Color(1f, 0.08f, 0.05f) };
        brake.SetFloat("_Intensity", 2f);
        var smoke = new Material(ShaderNames.Particles) { color = new Color(0.9f, 0.9f, 0.92f, 0.6f) };
        var sparks = new Material(ShaderNames.ParticlesAdditive) { color = new Color(1f, 0.75f, 0.35f, 1f) };
        // Arguments go by position, five meshes and then nine materials; swapping two of the same
        // type still compiles but puts them on the wrong parts.
        return new Parts(body, cabin, wheel, rim, lamp, paint, glass, tyre, alloy, head, tail, brake, smoke, sparks);
    }
}
