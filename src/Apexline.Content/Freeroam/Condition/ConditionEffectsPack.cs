using System.Numerics;
using Apexline.Content.Cars.Materials;
using Apexline.Content.Cars.Modelling;
using Apexline.Content.Cars.Templates;
using Apexline.Content.Cars.Wheels;
using Apexline.Content.Common;
using Apexline.Engine.Assets;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Graphics.MeshKit;
using Apexline.Game.Freeroam;
using Apexline.Game.Freeroam.Condition;
using Apexline.Game.World.Props;
using Apexline.Vehicles.Effects;

namespace Apexline.Content.Freeroam.Condition;

/// <summary>
/// What the car's condition shows on the car: the burst of a rear tyre (a blast of rubber and smoke, the bare rim
/// that is left, its sparks), the wrecked engine's smoke, and the arrow over the car that points to the pickup it needs.
/// </summary>
public sealed class ConditionEffectsPack : IContentPack
{
    /// <summary>How long the burst's blast lives, s.</summary>
    public const float BlastSeconds = 2.5f;

    public void Register(ResourceCatalog catalog)
    {
        catalog.Register(MenuController.RimSparklePath, () => RimSparks(catalog));
        catalog.Register(MenuController.TireExplosionPath, () => TireBlast(catalog));
        catalog.Register(MenuController.OuterRimPath, OuterRim);
        catalog.Register(MenuController.EngineCrashedSmokePath, EngineSmoke);
        catalog.Register(MenuController.NavArrowPath, NavArrowTemplate);
    }

    private static GameObject RimSparks(ResourceCatalog catalog)
    {
        var sparks = ParticleEmitters.Make("RimSparkle", catalog.Load<Material>(CarMaterialPaths.Sparks), new Color(1f, 0.74f, 0.32f, 1f), speed: 5f, size: 0.07f, lifetime: 0.45f, gravity: 1f);
        sparks.shape.angle = 25f;
        sparks.emission.enabled = false;
        sparks.gameObject.AddComponent<RimSparkle>();
        return sparks.gameObject;
    }

    // Shreds of rubber flung out and a puff of tyre smoke, once.
    private static GameObject TireBlast(ResourceCatalog catalog)
    {
        var root = new GameObject("TireExplosion");
        root.AddComponent<TimedDestroyer>().time = BlastSeconds;
        var shreds = ParticleEmitters.Make("Shreds", catalog.Load<Material>(CarMaterialPaths.Exhaust), new Color(0.07f, 0.07f, 0.07f, 1f), speed: 8f, size: 0.16f, lifetime: 1.2f, gravity: 1.4f);
        Burst(shreds, root, 40, 75f);
        var smoke = ParticleEmitters.Make("Smoke", catalog.Load<Material>(CarMaterialPaths.Exhaust), new Color(0.88f, 0.88f, 0.9f, 0.85f), speed: 2.6f, size: 1f, lifetime: 1.8f, gravity: -0.05f);
        smoke.main.endSizeMultiplier = 3.5f;
        Burst(smoke, root, 20, 60f);
        return root;
    }

    // Out of the wheel and upwards, so the blast shows round the wheel arch.
    private static void Burst(ParticleSystem system, GameObject root, int count, float angle)
    {
        system.transform.SetParent(root.transform, false);
        system.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        system.emission.enabled = false;
        system.shape.angle = angle;
        system.gameObject.AddComponent<ParticleBurst>().count = count;
    }

    // The steel that is left of a wheel without its tyre: the rim's outer lip out to the road, scorched.
    private static GameObject OuterRim()
    {
        float outer = WheelLayout.BaseRadius;
        float half = WheelLayout.BaseWidth * 0.4f;
        float bead = (TyreSizes.RimRadius * TyreSizes.RimScale("010")) + 0.002f;
        Vector2[] profile =
        [
            new(bead, -half), new(outer - 0.02f, -half), new(outer, -half * 0.8f), new(outer, half * 0.8f), new(outer - 0.02f, half), new(bead, half),
        ];
        var root = new GameObject("OuterRim") { layer = TemplateParts.CarLayer };
        var steel = MaterialKit.Surface(ShaderNames.Standard, new Color(0.72f, 0.7f, 0.67f), 0.45f, 0.4f);
        TemplateParts.Drawn(root.transform, "Rim", Lathe.RevolveAroundX(profile, 20, name: "OuterRim"), steel);
        return root;
    }

    // Thick dark smoke rising from under the bonnet; its own material, as the exhaust's is made thin for tyre smoke.
    private static GameObject EngineSmoke()
    {
        var root = new GameObject("EngineCrashedSmoke");
        var soot = new Material(ShaderNames.Particles) { color = Color.white, mainTexture = CarTextures.Puff("EngineSmoke") };
        var smoke = ParticleEmitters.Make("Smoke", soot, new Color(0.14f, 0.14f, 0.15f, 0.9f), speed: 0.9f, size: 0.45f, lifetime: 3f, gravity: -0.02f);
        smoke.main.endSizeMultiplier = 4.5f;
        smoke.main.maxParticles = 120;
        smoke.emission.rateOverTime = 24f;
        smoke.shape.angle = 18f;
        smoke.shape.radius = 0.3f;
        smoke.transform.SetParent(root.transform, false);
        smoke.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        return root;
    }

    // A chunky arrow, nose along +Z, lit from within so it reads over any street; its top leans to the camera.
    private static GameObject NavArrowTemplate()
    {
        // On the car's layer: the car's blob shadow, cast from over its roof, passes it by.
        var root = new GameObject("NavArrow") { layer = TemplateParts.CarLayer };
        var arrow = root.AddComponent<NavArrow>();
        Vector2[] outline = [new(-0.75f, -0.2f), new(0.1f, -0.2f), new(0.1f, -0.52f), new(0.9f, 0f), new(0.1f, 0.52f), new(0.1f, 0.2f), new(-0.75f, 0.2f)];
        var mesh = Extrusion.Extrude(outline, 0.24f, 0.05f, "NavArrow");
        var look = new GameObject("Look") { layer = TemplateParts.CarLayer };
        look.transform.SetParent(root.transform, false);
        // The outline is drawn in the extrusion's side plane: turn it to lie flat, nose forward.
        look.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
        arrow.model = look.transform;
        look.AddComponent<MeshFilter>().sharedMesh = mesh;
        look.AddComponent<MeshRenderer>().sharedMaterial = MaterialKit.Lamp(FreeroamStyle.Accent, 1.5f);
        return root;
    }
}
