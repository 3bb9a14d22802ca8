/*
 * Lays out the gallery in one pass of Build: shared materials and textures first, then the
 * daylight objects, then the main camera, and last the two extra views. NightView and FreezeFrame
 * each render into a texture and call Panel to hang it in front of the main camera, which is why
 * that camera must exist before them. Layers keep the views apart: 8 holds the night set, 9 the
 * day cars, 10 the panels, and each camera's culling mask picks from these. A new object has to be
 * on a layer that the intended camera draws.
 */
using System.Numerics;
using Apexline.Content.Common;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Graphics.Effects;
using Apexline.Engine.Graphics.MeshKit;
using Apexline.Engine.Scenes;

namespace Apexline.Content.Scenes.RenderGallery;

/// <summary>
/// Every look the renderer offers in one view: spheres over metallic × gloss, three painted cars with vinyls and
/// brake lights at intensities 2, 1 and 1.4, glass, smoke and sparks, blob shadows and an LED underglow, a night
/// view with a head-light and its flare, and a blurred freeze frame, both shown as panels over the live view.
/// </summary>
public sealed class RenderGalleryScene : ISceneBuilder
{
    private const int NightLayer = 8;
    /// <summary>
    /// The day and night grounds are each 1200 wide, so they still overlap at this distance. The
    /// layer masks, not the offset, keep one out of the other's view.
    /// </summary>
    private static readonly Vector3 NightOrigin = new(500f, 0f, 0f);

    public string SceneName => "RenderGallery";

    public void Build()
    {
        var mats = new GalleryMaterials();
        var vinyl = GalleryTextures.Vinyl();
        // Must come before NightView, which copies this texture reference from the ground
        // material.
        mats.Ground.mainTexture = GalleryTextures.Ground();
        mats.Ground.SetVector("_MainTexScale", new Vector4(150f, 150f, 0f, 0f));
        mats.BlobShadow.SetTexture("_ShadowTex", GalleryTextures.Blob());

        SceneLighting.Sun(new Vector3(42f, -35f, 0f), new Color(1f, 0.96f, 0.88f), 1.15f);
        RenderSettings.environment.fogStart = 40f;
        // Fog is complete at 380, before the main camera's far plane at 400, so the ground fades
        // out and isn't cut off at a visible edge.
        RenderSettings.environment.fogEnd = 380f;

        Ground(mats.Ground, Vector3.Zero, 0);
        SphereGrid(mats);
        // Array order matters to the callers: cars[1] gets the underglow and cars[2] the exhaust
        // smoke.
        var cars = Cars(mats, vinyl);
        GlassCase(mats);
        Effects(mats, cars[2]);
        var main = MainCamera();
        NightView(mats, vinyl, main);
        FreezeFrame(main);
    }

    private static void Ground(Material material, Vector3 at, int layer)
    {
        var go = new GameObject("Ground") { isStatic = true, layer = layer };
        go.transform.position = at;
        go.AddComponent<MeshFilter>().sharedMesh = Shapes.PlaneGrid(1200f, 1200f, 8, 8);
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = material;
        // The ground is a flat sheet with nothing of the scene below it, so it has no need to cast
        // a shadow.
        r.shadowCastingMode = ShadowCastingMode.Off;
    }

    // A wall of spheres facing the camera: metallic rises upwards, gloss to the right.
    private static void SphereGrid(GalleryMaterials mats)
    {
        var parent = new GameObject("Spheres");
        var sphere = Shapes.Sphere(0.36f, 32);
        // Centred at x = -7.9, midway between the outer sphere columns at -9.7 and -6.1. Move it
        // along with the grid.
        Static(parent, "Plinth", Shapes.RoundedBox(new Vector3(4.6f, 0.16f, 1.2f), 0.05f, 3), mats.Stand, new Vector3(-7.9f, 0.08f, 6.2f));
        for (int m = 0; m < 5; m++)
        {
            for (int g = 0; g < 5; g++)
            {
                // Dividing by 4f gives steps of 0, 0.25, 0.5, 0.75 and 1; an integer 4 would give
                // 0 for all but the last. Each sphere needs its own material, while the mesh is
                // shared.
                var mat = GalleryMaterials.Make(ShaderNames.Standard, new Color(0.92f, 0.55f, 0.22f), m / 4f, g / 4f);
                // Steps of 0.9 and 0.82 exceed the sphere's diameter of 0.72, so neighbours don't
                // touch. The last one, m = 4 and g = 4, sits at (-6.1, 3.84, 6.2).
                var at = new Vector3(-9.7f + (g * 0.9f), 0.56f + (m * 0.82f), 6.2f);
                Static(parent, $"Sphere m{m} g{g}", sphere, mat, at);
            }
        }
    }

    private static GameObject[] Cars(GalleryMaterials mats, Texture2D vinyl)
    {
        var cars = new GameObject[3];
        (Color body, float metal, Color vinylColor, float brake, float x, float yaw)[] setups =
        [
            (new Color(0.78f, 0.05f, 0.06f), 0.0f, new Color(1f, 1f, 1f, 1f), 2f, -2.3f, 22f),
            (new Color(0.05f, 0.16f, 0.52f), 0.6f, new Color(1f, 0.78f, 0.05f, 1f), 1f, 1.1f, -18f),
            (new Color(0.04f, 0.04f, 0.045f), 0.3f, new Color(1f, 0.42f, 0.05f, 1f), 1.4f, 4.5f, 28f),
        ];
        // Small yaws keep the cars facing away from the main camera, so their brake lamps are in
        // view. Each car gets its own paint and brake material, since both vary per setup.
        for (int i = 0; i < setups.Length; i++)
        {
            var s = setups[i];
            var paint = GalleryMaterials.Paint(s.body, s.metal, vinyl, s.vinylColor);
            var brake = GalleryMaterials.Lamp(new Color(1f, 0.07f, 0.04f), s.brake);
            cars[i] = GalleryCar.Build($"Car {i}", new Vector3(s.x, 0f, 5.5f), s.yaw, paint, mats, brake, 9);
        }
        // A second projector on the same car, next to the blob shadow that Build added. Scale 1.15
        // makes the glow reach out past the shadow on all sides.
        GalleryCar.AddBlobShadow(cars[1], mats.LedGlow, 9, 1.15f).transform.localPosition = new Vector3(0f, 2.4f, 0f);
        return cars;
    }

    private static void GlassCase(GalleryMaterials mats)
    {
        var parent = new GameObject("Glass case");
        Static(parent, "Pedestal", Shapes.RoundedBox(new Vector3(1.2f, 0.5f, 1.2f), 0.05f, 3), mats.Stand, new Vector3(7.8f, 0.25f, 3.2f));
        var gold = GalleryMaterials.Make(ShaderNames.Standard, new Color(1f, 0.78f, 0.34f), 1f, 0.9f);
        Static(parent, "Trophy", Shapes.Torus(0.26f, 0.08f, 32, 12), gold, new Vector3(7.8f, 0.95f, 3.2f));
        var tint = GalleryMaterials.Make(ShaderNames.Glass, new Color(0.55f, 0.8f, 0.75f, 0.25f), 0f, 0.95f);
        // The one-unit cube is centred at y = 1.0, so it rests on the pedestal's top at 0.5 and
        // ends at 1.5. The trophy at 0.95 fits inside with room on each side.
        Static(parent, "Glass", Shapes.RoundedBox(new Vector3(1.0f, 1.0f, 1.0f), 0.04f, 3), tint, new Vector3(7.8f, 1.0f, 3.2f));
    }

    private static void Effects(GalleryMaterials mats, GameObject smokingCar)
    {
        var smoke = new GameObject("Exhaust smoke");
        smoke.transform.SetParent(smokingCar.transform, false);
        smoke.transform.localPosition = new Vector3(-0.55f, 0.33f, -2.25f);
        // Yaw 180 aims the emitter out behind the car and pitch -15 tilts it upwards. As a child
        // of the car it follows the car's own yaw.
        smoke.transform.localEulerAngles = new Vector3(-15f, 180f, 0f);
        var ps = smoke.AddComponent<ParticleSystem>();
        ps.material = mats.Smoke;
        ps.main.startColor = new Color(0.8f, 0.8f, 0.83f, 0.5f);
        ps.main.startSpeed = 1.4f;
        ps.main.startSize = 0.25f;
        ps.main.endSizeMultiplier = 4.5f;
        ps.main.startLifetime = 2.6f;
        // Negative gravity makes the smoke drift up; the sparks below use 1 and fall.
        ps.main.gravityModifier = -0.03f;
        ps.emission.rateOverTime = 28f;
        ps.velocityOverLifetime.enabled = true;
        ps.velocityOverLifetime.y = 0.35f;
        ps.velocityOverLifetime.speedModifier = 0.8f;
        ps.shape.angle = 12f;

        var anvil = new GameObject("Grinder");
        Static(anvil, "Block", Shapes.RoundedBox(new Vector3(0.7f, 0.7f, 0.7f), 0.04f, 3), mats.Stand, new Vector3(7.6f, 0.35f, 6.8f));
        var sparks = new GameObject("Sparks");
        // A world position, as the sparks have no parent. It is 0.05 above the block's top at 0.7,
        // so moving the block means moving this too.
        sparks.transform.position = new Vector3(7.6f, 0.75f, 6.8f);
        sparks.transform.eulerAngles = new Vector3(-60f, 250f, 0f);
        var sp = sparks.AddComponent<ParticleSystem>();
        sp.material = mats.Sparks;
        sp.main.startColor = new Color(1f, 0.7f, 0.3f, 1f);
        sp.main.startSpeed = 5.5f;
        sp.main.startSize = 0.1f;
        sp.main.startLifetime = 0.7f;
        sp.main.gravityModifier = 1f;
        // Well above the load: 220 per second living 0.7 s is about 154 sparks at once. Raise it
        // if rate or lifetime grows past that.
        sp.main.maxParticles = 400;
        sp.emission.rateOverTime = 220f;
        sp.shape.angle = 30f;
    }

    private static Camera MainCamera()
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = new Vector3(-0.6f, 4.3f, -7.2f);
        go.transform.LookAt(new Vector3(0.4f, 0.9f, 5f));
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = 58f;
        cam.farClipPlane = 400f;
        // Leaves out only the night layer, so the cars on layer 9 and the panels on layer 10 stay
        // visible.
        cam.cullingMask = ~(1 << NightLayer);
        return cam;
    }

    private static void NightView(GalleryMaterials mats, Texture2D vinyl, Camera main)
    {
        var asphalt = GalleryMaterials.Make(ShaderNames.Standard, new Color(0.5f, 0.5f, 0.52f), 0f, 0.3f);
        // Needs its own material because the tint and gloss differ from the day ground, but shares
        // the texture and repeats the same tiling.
        asphalt.mainTexture = mats.Ground.mainTexture;
        asphalt.SetVector("_MainTexScale", new Vector4(150f, 150f, 0f, 0f));
        Ground(asphalt, NightOrigin, NightLayer);
        var paint = GalleryMaterials.Paint(new Color(0.9f, 0.9f, 0.92f), 0.2f, vinyl, new Color(0.1f, 0.1f, 0.12f, 1f));
        var car = GalleryCar.Build("Night car", NightOrigin, 25f, paint, mats, GalleryMaterials.Lamp(new Color(0.9f, 0.04f, 0.03f), 1f), NightLayer);

        var beam = new GameObject("HeadLight");
        beam.layer = NightLayer;
        beam.transform.SetParent(car.transform, false);
        // Just ahead of the nose at z = 2.2, so the light starts outside the body. Tilted down 10
        // degrees from 0.75 up, the beam's centre meets the ground about 4.25 further on.
        beam.transform.localPosition = new Vector3(0f, 0.75f, 2.3f);
        beam.transform.localEulerAngles = new Vector3(10f, 0f, 0f);
        var spot = beam.AddComponent<Light>();
        spot.type = LightType.Spot;
        spot.color = new Color(1f, 0.93f, 0.8f);
        spot.intensity = 3.2f;
        spot.range = 30f;
        spot.spotAngle = 55f;
        spot.cullingMask = 1 << NightLayer;
        // The same x and height as the head lamps in GalleryCar.Build, with z a little in front of
        // their faces at 2.19 so the flares aren't buried in them.
        foreach (float x in new[] { -0.62f, 0.62f })
        {
            var flareGo = new GameObject("Head flare") { layer = NightLayer };
            flareGo.transform.SetParent(car.transform, false);
            flareGo.transform.localPosition = new Vector3(x, 0.68f, 2.2f);
            var flare = flareGo.AddComponent<LensFlare>();
            flare.brightness = 0.9f;
            flare.color = new Color(1f, 0.9f, 0.75f);
        }

        var camGo = new GameObject("Night Camera");
        camGo.transform.position = NightOrigin + new Vector3(3.6f, 1.3f, 7.2f);
        camGo.transform.LookAt(NightOrigin + new Vector3(0f, 0.6f, 1.5f));
        var cam = camGo.AddComponent<Camera>();
        cam.cullingMask = 1 << NightLayer;
        var moon = new GameObject("Moon");
        moon.transform.eulerAngles = new Vector3(35f, 215f, 0f);
        var moonLight = moon.AddComponent<Light>();
        moonLight.type = LightType.Directional;
        moonLight.color = new Color(0.45f, 0.55f, 0.85f);
        moonLight.intensity = 0.6f;
        var night = RenderEnvironment.Night();
        night.useSun = true;
        // The moon takes the sun's place in this camera's own environment, so the night view
        // doesn't depend on the day settings in RenderSettings.
        night.sun = moonLight;
        cam.environment = night;
        cam.depth = -2f;
        // 512 × 288 is 16:9, the shape Panel gives its quad. Another ratio would look stretched
        // there.
        cam.targetTexture = new RenderTexture(512, 288, 24) { name = "Night view" };
        Panel(main, "Night panel", cam.targetTexture, new Vector2(0.68f, -0.36f), 0.62f);
    }

    // A camera like the main one, with a blur, draws once into a texture: the still that menus sit on.
    private static void FreezeFrame(Camera main)
    {
        var go = new GameObject("Freeze Camera");
        // Pose, field of view, far plane and mask are copied once, so the main camera must be
        // fully set up by now; later changes to it don't reach this one.
        go.transform.SetPositionAndRotation(main.transform.position, main.transform.rotation);
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = main.fieldOfView;
        cam.farClipPlane = main.farClipPlane;
        // Without this the still would contain the panels, including the one that shows this very
        // texture.
        cam.cullingMask = main.cullingMask & ~(1 << PanelLayer);
        cam.depth = -1f;
        cam.targetTexture = new RenderTexture(640, 360, 24) { name = "Freeze frame" };
        var blur = go.AddComponent<Blur>();
        blur.blurSize = 6f;
        // Turns the camera off in its third LateUpdate; until then each draw replaces the picture,
        // and afterwards the texture keeps the last one.
        go.AddComponent<FreezeOnce>();
        Panel(main, "Freeze panel", cam.targetTexture, new Vector2(0.68f, 0.36f), 0.62f);
    }

    private const int PanelLayer = 10;

    // A quad 1 m in front of the camera showing a texture, drawn over everything.
    private static void Panel(Camera main, string name, Texture texture, Vector2 centre, float width)
    {
        var go = new GameObject(name) { layer = PanelLayer };
        go.transform.SetParent(main.transform, false);
        go.transform.localPosition = new Vector3(centre.X, centre.Y, 1f);
        // The plane is built lying flat, facing up. Pitching it by -90 turns that face back
        // towards the camera.
        go.transform.localEulerAngles = new Vector3(-90f, 0f, 0f);
        // A width of 0.62 gives a height of about 0.35, so at ±0.36 the two panels keep a gap
        // between them and don't overlap.
        go.AddComponent<MeshFilter>().sharedMesh = Shapes.PlaneGrid(width, width * 9f / 16f);
        var mat = new Material(ShaderNames.Unlit) { mainTexture = texture, renderQueue = RenderQueue.Overlay };
        go.AddComponent<MeshRenderer>().sharedMaterial = mat;
    }

    /// <summary>
    /// The position is local to the parent, but the parents used here stay at the origin, so
    /// callers can pass world coordinates. No layer is set, which leaves these objects out of the
    /// night view.
    /// </summary>
    private static void Static(GameObject parent, string name, Mesh mesh, Material mat, Vector3 at)
    {
        var go = new GameObject(name) { isStatic = true };
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = at;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = mat;
    }
}
