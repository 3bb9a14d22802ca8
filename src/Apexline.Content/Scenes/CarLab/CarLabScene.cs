/*
 * Lines up one car of each style along x, with a sun, a ground plane and a camera driven by
 * LabCam. Build goes straight to the modelling code: each style gives a body design and a look,
 * CarGeometry turns them into meshes by part, and Child hangs every mesh on the car or on a wheel
 * hub. Parts that look alike on all cars share one set of materials, while the paint is made per
 * car. LabCam finds the cars by their spacing alone.
 */
using System.Numerics;
using Apexline.Content.Cars.Catalogue;
using Apexline.Content.Cars.Modelling;
using Apexline.Content.Cars.Wheels;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Graphics.MeshKit;
using Apexline.Engine.Scenes;

namespace Apexline.Content.Scenes.CarLab;

public sealed class CarLabScene : ISceneBuilder
{
    public string SceneName => "CarLab";

    /// <summary>
    /// Position in this array sets a car's paint, vinyl, rim and place in the row.
    /// </summary>
    public static readonly Func<(BodyDesign, CarLook)>[] Styles =
    [
        CarStyles.Hatchback, CarStyles.Saloon, CarStyles.PickUp, CarStyles.Coupe, CarStyles.Roadster, CarStyles.Suv,
        CarStyles.Muscle, CarStyles.DriftSpecial, CarStyles.Sports, CarStyles.GrandTourer, CarStyles.Supercar,
    ];

    /// <summary>
    /// Read with the style's index, so there must be at least as many paints as styles; both arrays
    /// now have eleven.
    /// </summary>
    private static readonly Color[] Paints =
    [
        new(0.95f, 0.7f, 0.05f), new(0.08f, 0.17f, 0.42f), new(0.78f, 0.3f, 0.06f), new(0.9f, 0.9f, 0.88f), new(0.05f, 0.32f, 0.16f),
        new(0.6f, 0.5f, 0.36f), new(0.55f, 0.03f, 0.04f), new(0.94f, 0.94f, 0.94f), new(0.1f, 0.55f, 0.75f), new(0.12f, 0.13f, 0.17f), new(0.45f, 0.8f, 0.05f),
    ];

    public void Build()
    {
        // Comes before the sun is assigned below, so the reset cannot undo that assignment.
        RenderSettings.Reset();
        var sun = new GameObject("Sun");
        sun.transform.eulerAngles = new Vector3(42f, -35f, 0f);
        var l = sun.AddComponent<Light>();
        l.type = LightType.Directional;
        l.intensity = 1.15f;
        l.shadows = LightShadows.Soft;
        RenderSettings.environment.sun = l;
        var ground = new GameObject("Ground");
        ground.AddComponent<MeshFilter>().sharedMesh = Shapes.PlaneGrid(200f, 200f);
        ground.AddComponent<MeshRenderer>().sharedMaterial = Mat(ShaderNames.Standard, new Color(0.42f, 0.42f, 0.4f), 0f, 0.2f);
        // Materials shared by all the cars. A part with no entry here falls back to the car's body
        // paint in the loops below, so a new kind of part shows up painted until it is added.
        var common = new Dictionary<CarPart, Material>
        {
            [CarPart.Glass] = Mat(ShaderNames.Glass, new Color(0.06f, 0.08f, 0.1f, 0.7f), 0f, 0.95f),
            [CarPart.RearGlass] = Mat(ShaderNames.Glass, new Color(0.06f, 0.08f, 0.1f, 0.7f), 0f, 0.95f),
            [CarPart.Trim] = Mat(ShaderNames.Standard, new Color(0.035f, 0.035f, 0.04f), 0f, 0.35f),
            [CarPart.Dark] = Mat(ShaderNames.Standard, new Color(0.015f, 0.015f, 0.015f), 0f, 0.1f),
            [CarPart.Chrome] = Mat(ShaderNames.Standard, new Color(0.85f, 0.86f, 0.88f), 1f, 0.9f),
            [CarPart.HeadLamp] = Emit(new Color(0.9f, 0.92f, 0.95f), 0.6f),
            [CarPart.BrakeLamp] = Emit(new Color(0.8f, 0.03f, 0.02f), 0.5f),
            [CarPart.Indicator] = Emit(new Color(1f, 0.5f, 0.05f), 0.3f),
            [CarPart.ReverseLamp] = Emit(new Color(0.85f, 0.85f, 0.85f), 0.2f),
            [CarPart.Interior] = Mat(ShaderNames.Standard, new Color(0.08f, 0.08f, 0.085f), 0f, 0.2f),
            [CarPart.Plate] = Mat(ShaderNames.Standard, new Color(0.9f, 0.9f, 0.85f), 0f, 0.4f),
        };
        // One tyre mesh serves every wheel; rims, discs and calipers are built again for each hub.
        var tyre = TyreModeller.Build("040");
        var rimPaint = Mat(ShaderNames.Standard, new Color(0.75f, 0.76f, 0.78f), 0.9f, 0.75f);
        var accent = Mat(ShaderNames.Standard, new Color(0.1f, 0.1f, 0.1f), 0.5f, 0.6f);
        var rubber = Mat(ShaderNames.Standard, new Color(0.05f, 0.05f, 0.055f), 0f, 0.25f);
        var caliper = Mat(ShaderNames.Standard, new Color(0.9f, 0.1f, 0.05f), 0.2f, 0.7f);
        var disc = Mat(ShaderNames.Standard, new Color(0.45f, 0.45f, 0.46f), 0.8f, 0.5f);
        for (int i = 0; i < Styles.Length; i++)
        {
            // Each entry is a factory, called here to get the body and look for this car.
            var (body, look) = Styles[i]();
            var geo = new CarGeometry(body, look);
            var paint = Mat(ShaderNames.CarPaint, Paints[i], 0.3f, 0.9f);
            // Flattens the vinyl collections into one list, so the picks below follow the order in
            // which the collections are enumerated.
            var all = Apexline.Content.Cars.Vinyls.VinylDesigns.Collections.Values.SelectMany(c => c).ToArray();
            // Steps three designs at a time from the second one: cars 0, 1 and 2 take 1, 4 and 7.
            // The remainder wraps long rows round, and the list must not be empty.
            var design = all[(i * 3 + 1) % all.Length];
            paint.SetTexture("_OverlayMainTex", Apexline.Content.Cars.Vinyls.VinylCanvas.Paint(design.Name, design.Paint));
            paint.SetColor("_OverlayColor", Color.white);
            var car = new GameObject("Car" + i);
            // The spacing of 8 is repeated in LabCam, which aims at car * 8; change both together.
            car.transform.position = new Vector3(i * 8f, 0f, 0f);
            foreach (var (part, mesh) in geo.Parts)
                Child(car, mesh, [common.TryGetValue(part, out var m) ? m : paint], false);
            // Hood and spoiler come from their own calls, chosen by the look, and use the same
            // material lookup as the main parts.
            foreach (var (part, mesh) in geo.HoodVariant(look.Hood))
                Child(car, mesh, [common.TryGetValue(part, out var m) ? m : paint], false);
            foreach (var (part, mesh) in geo.Spoiler(look.Spoiler))
                Child(car, mesh, [common.TryGetValue(part, out var m) ? m : paint], false);
            var wl = body.Wheels;
            int n = 0;
            // Front pair, then rear pair, with negative x first in each; the sign of x decides
            // below which wheels are turned or mirrored.
            foreach (var (x, z) in new[] { (-wl.FrontTrack, wl.FrontAxleZ), (wl.FrontTrack, wl.FrontAxleZ), (-wl.RearTrack, wl.RearAxleZ), (wl.RearTrack, wl.RearAxleZ) })
            {
                var hub = new GameObject("Hub");
                hub.transform.SetParent(car.transform, false);
                // The hub centre is one wheel radius above the ground at y = 0.
                hub.transform.localPosition = new Vector3(x, wl.Radius, z);
                hub.transform.localScale = new Vector3(wl.HubScale);
                // Eleven styles keep i below 12, so car i simply gets rim design i.
                var rimDesign = RimDesigns.All[i % 12];
                // Tyre and rim are turned half round on the positive side, so the same face points
                // outwards on both sides of the car.
                Child(hub, tyre, [rubber], x > 0f);
                Child(hub, rimDesign.Build(), [rimPaint, accent], x > 0f);
                Child(hub, BrakeModeller.Disc(), [disc], false);
                var c = Child(hub, BrakeModeller.Caliper(), [caliper], false);
                // Mirrored in x instead of turned: a half turn would also reverse z and move the
                // caliper to the other end of the disc.
                if (x > 0f)
                    c.transform.localScale = new Vector3(-1f, 1f, 1f);
                n++;
            }
        }
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>().fieldOfView = 40f;
        cam.AddComponent<LabCam>();
    }

    /// <summary>
    /// Adds a mesh as a child at the parent's origin, turned 180 degrees about y if asked, and
    /// returns it so the caller can adjust it further.
    /// </summary>
    private static GameObject Child(GameObject parent, Mesh mesh, Material[] mats, bool turn)
    {
        var go = new GameObject(mesh.name);
        go.transform.SetParent(parent.transform, false);
        if (turn)
            go.transform.localEulerAngles = new Vector3(0f, 180f, 0f);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterials = mats;
        return go;
    }

    private static Material Emit(Color c, float intensity)
    {
        var m = new Material(ShaderNames.Emissive) { color = c };
        m.SetFloat("_Intensity", intensity);
        return m;
    }

    /// <summary>
    /// The gloss value also sets the reflection gloss, so highlights and reflections stay equally
    /// sharp.
    /// </summary>
    private static Material Mat(string shader, Color c, float metal, float gloss)
    {
        var m = new Material(shader) { color = c };
        m.SetFloat("_Metallic", metal);
        m.SetFloat("_Glossiness", gloss);
        m.SetFloat("_ReflectionGlossiness", gloss);
        return m;
    }
}
