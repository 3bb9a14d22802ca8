using System.Numerics;
using System.Runtime.CompilerServices;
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
    private static readonly ConditionalWeakTable<GameEngine, Parts> PerEngine = new();

    private sealed record Parts(Mesh body, Mesh cabin, Mesh wheel, Mesh lamp, Material paint, Material glass, Material tyre, Material headLamp, Material tailLamp, Material brakeLamp, Material smoke, Material sparks);

    /// <summary>Adds the body, glass house, wheel models, lamps and effects to an assembled car.</summary>
    public static void Dress(VehicleController car, CarDimensions d)
    {
        var p = PerEngine.GetValue(EngineContext.Current!, static _ => Build());
        var chassis = car.chassis!.transform;
        Mesh(chassis, "Body", p.body, new Vector3(0f, -0.12f, 0f), p.paint);
        Mesh(chassis, "Cabin", p.cabin, new Vector3(0f, 0.38f, -0.25f), p.glass);
        float front = d.bodySize.Z * 0.5f - 0.05f;
        float lampY = 0f;
        Mesh(chassis, "HeadLampL", p.lamp, new Vector3(-0.62f, lampY, front), p.headLamp);
        Mesh(chassis, "HeadLampR", p.lamp, new Vector3(0.62f, lampY, front), p.headLamp);
        Mesh(chassis, "TailLampL", p.lamp, new Vector3(-0.65f, lampY + 0.05f, -front), p.tailLamp);
        Mesh(chassis, "TailLampR", p.lamp, new Vector3(0.65f, lampY + 0.05f, -front), p.tailLamp);
        var lights = car.gameObject.AddComponent<VehicleLights>();
        lights.brakeLights =
        [
            Mesh(chassis, "BrakeLampL", p.lamp, new Vector3(-0.65f, lampY + 0.05f, -front - 0.01f), p.brakeLamp),
            Mesh(chassis, "BrakeLampR", p.lamp, new Vector3(0.65f, lampY + 0.05f, -front - 0.01f), p.brakeLamp),
        ];
        var effects = car.gameObject.AddComponent<VehicleEffects>();
        effects.smokeMaterial = p.smoke;
        effects.sparkMaterial = p.sparks;
        var models = new GameObject("WheelModels").transform;
        models.SetParent(car.transform, false);
        foreach (var w in car.Wheels)
        {
            if (w is null)
                continue;
            var model = Mesh(models, w.name + "Model", p.wheel, Vector3.Zero, p.tyre);
            w.wheelModel = model.transform;
        }
    }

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
        var body = Shapes.RoundedBox(new Vector3(d.bodySize.X, d.bodySize.Y * 0.55f, d.bodySize.Z), 0.18f, 4);
        var cabin = Shapes.RoundedBox(new Vector3(d.bodySize.X * 0.82f, d.bodySize.Y * 0.45f, d.bodySize.Z * 0.48f), 0.15f, 4);
        // Cylinders stand along y; the wheel turns about x.
        var wheel = MeshOps.Transformed(Shapes.Cylinder(d.wheelRadius, 0.24f, 20), Matrix4x4.CreateRotationZ(MathF.PI / 2f));
        var lamp = Shapes.Box(new Vector3(0.36f, 0.12f, 0.08f));
        var paint = new Material(ShaderNames.CarPaint) { color = new Color(0.85f, 0.12f, 0.08f) };
        paint.SetFloat("_Glossiness", 0.85f);
        paint.SetFloat("_ReflectionGlossiness", 0.9f);
        var glass = new Material(ShaderNames.Glass) { color = new Color(0.1f, 0.12f, 0.15f, 0.8f) };
        var tyre = new Material(ShaderNames.Standard) { color = new Color(0.08f, 0.08f, 0.08f) };
        var head = new Material(ShaderNames.Emissive) { color = new Color(1f, 0.97f, 0.85f) };
        head.SetFloat("_Intensity", 1.5f);
        var tail = new Material(ShaderNames.Emissive) { color = new Color(0.6f, 0.03f, 0.03f) };
        tail.SetFloat("_Intensity", 0.6f);
        var brake = new Material(ShaderNames.Emissive) { color = new Color(1f, 0.08f, 0.05f) };
        brake.SetFloat("_Intensity", 2f);
        var smoke = new Material(ShaderNames.Particles) { color = new Color(0.9f, 0.9f, 0.92f, 0.6f) };
        var sparks = new Material(ShaderNames.ParticlesAdditive) { color = new Color(1f, 0.75f, 0.35f, 1f) };
        return new Parts(body, cabin, wheel, lamp, paint, glass, tyre, head, tail, brake, smoke, sparks);
    }
}
