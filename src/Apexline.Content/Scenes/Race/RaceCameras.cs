using System.Numerics;
using Apexline.Content.Common;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Graphics.MeshKit;
using Apexline.Game.Controls;
using Apexline.Game.Racing;

namespace Apexline.Content.Scenes.Race;

/// <summary>
/// The race's cameras: the fly-in that sweeps down behind the player's car and starts the grid, the cycle (chase,
/// driver with the interior, orbit, the towers' trackside television view, the mouse orbit), the final orbit, and the
/// mirror and mini-map cameras drawing into their textures.
/// </summary>
internal sealed class RaceCameras
{
    /// <summary>Layer of the on-screen mirror and map pictures; the world cameras leave it out.</summary>
    public const int InsetLayer = 9;
    private const float FarClip = 1400f;
    private static readonly Vector3 InsetOrigin = new(0f, -400f, 0f);
    private static readonly Vector3 ChaseOffset = new(0f, 2.3f, -6.8f);

    /// <summary>What the views of the world draw: everything but the screen insets and the map's board.</summary>
    private const int WorldLayers = ~((1 << InsetLayer) | (1 << CircuitMap.Layer));

    // The mirror's picture has its on-screen shape (360 x 88), so no pixel is drawn only to be squeezed away.
    public RenderTexture MirrorTexture { get; } = new(256, 64, 24) { name = "Rear View" };

    public RenderTexture MapTexture { get; } = new(256, 256, 24) { name = "Mini Map" };

    public Material MirrorMaterial { get; } = new(ShaderNames.Unlit) { color = Color.black };

    public Material MapMaterial { get; } = new(ShaderNames.Unlit) { color = Color.black };

    public RaceCameras()
    {
        MirrorMaterial.mainTexture = MirrorTexture;
        MapMaterial.mainTexture = MapTexture;
    }

    public void Build(UiManager ui, RaceCar player, CircuitLayout layout, IReadOnlyList<Vector3> towerTops)
    {
        var car = player.Root;
        var interior = player.Interior!;

        var chase = Camera("Chase Camera", 60f);
        var follow = chase.AddComponent<ChaseCamera>();
        follow.target = car.transform;
        follow.distance = -ChaseOffset.Z;
        follow.height = ChaseOffset.Y;
        follow.fieldOfView = 60f;
        follow.speedWidening = 12f;

        var driver = Camera("Driver Camera", 40f);
        driver.GetComponent<Camera>()!.nearClipPlane = 0.05f;
        var eyes = driver.AddComponent<DriverCam>();
        eyes._car = player.Engine;
        eyes._target = interior.DriverMount;

        var orbit = Camera("Orbit Camera", 55f);
        var ariel = orbit.AddComponent<ArielCam>();
        ariel.Target = car;
        ariel.Offset = new Vector3(0f, 3.2f, -9f);
        ariel.OrbitSpeed = 14f;

        var tv = Camera("TV Camera", 32f);
        tv.transform.position = towerTops[0];
        var director = tv.AddComponent<TrackCameraDirector>();
        director.posts = [.. towerTops];
        director.target = car.transform;
        tv.AddComponent<StaticCam>().target = car;

        var mouse = Camera("Mouse Camera", 58f);
        mouse.transform.eulerAngles = new Vector3(18f, 0f, 0f);
        var mouseOrbit = mouse.AddComponent<CFMMouseOrbit>();
        mouseOrbit.target = car;
        mouseOrbit.distance = 11f;
        mouseOrbit.targetOffset = new Vector3(0f, 1f, 0f);

        ui.cameras = [chase, driver, orbit, tv, mouse];
        foreach (var c in ui.cameras)
            c!.SetActive(false);

        var final = Camera("Final Camera", 50f);
        var finalOrbit = final.AddComponent<ArielCam>();
        finalOrbit.Target = car;
        finalOrbit.Offset = new Vector3(0f, 2.6f, -8f);
        finalOrbit.OrbitSpeed = -10f;
        finalOrbit.InitialAngle = 150f;
        final.SetActive(false);
        ui.finalCam = final;

        FlyIn(ui, car);
        Mirror(interior.MirrorMount.gameObject);
        Map(interior.MapMount.gameObject);
        new CircuitMap(layout).Build(MapDots(ui));
        Insets();
    }

    // The mirror and map pictures over the race view, drawn by their own camera on their own layer.
    private void Insets()
    {
        var go = new GameObject("Inset Camera");
        go.transform.position = InsetOrigin;
        var cam = go.AddComponent<Camera>();
        cam.orthographic = true;
        cam.orthographicSize = 1f;
        cam.nearClipPlane = 0.1f;
        cam.farClipPlane = 10f;
        cam.depth = 10f;
        cam.clearFlags = CameraClearFlags.Depth;
        cam.cullingMask = 1 << InsetLayer;
        var insets = go.AddComponent<ScreenInsets>();
        const float px = 2f / 720f;
        insets.mirror = Quad(go, "Mirror Inset", MirrorMaterial, RaceCarMeshes.Mirrored(Shapes.PlaneGrid(360f * px, 88f * px)));
        insets.map = Quad(go, "Map Inset", MapMaterial, Shapes.PlaneGrid(190f * px, 190f * px));
    }

    private static Transform Quad(GameObject parent, string name, Material material, Mesh quad)
    {
        var go = new GameObject(name) { layer = InsetLayer };
        go.transform.SetParent(parent.transform, false);
        go.transform.localEulerAngles = new Vector3(-90f, 0f, 0f);
        go.AddComponent<MeshFilter>().sharedMesh = quad;
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = material;
        r.shadowCastingMode = ShadowCastingMode.Off;
        return go.transform;
    }

    // From high in front of the grid down to the chase place behind the player's car, looking at it all the way.
    private static void FlyIn(UiManager ui, GameObject car)
    {
        var go = Camera("Fly-in Camera", 55f);
        var t = car.transform;
        go.transform.position = t.TransformPoint(new Vector3(-36f, 42f, 64f));
        go.transform.LookAt(t.position);
        var dolly = go.AddComponent<StartingGridDollyCam>();
        dolly.target = car;
        dolly.camManager = ui;
        dolly.targetOffSet = ChaseOffset;
        dolly.speed = 20f;
        dolly.stopDistance = 0.5f;
        dolly.lookDistance = 500f;
    }

    // A reduced view: at 30 Hz, small, without the woods and no further than the cars that matter behind.
    private void Mirror(GameObject mount)
    {
        var go = new GameObject("Mirror Camera");
        var cam = go.AddComponent<Camera>();
        cam.targetTexture = MirrorTexture;
        cam.renderInterval = 2;
        cam.fieldOfView = 13f;
        cam.farClipPlane = 160f;
        cam.depth = -5f;
        cam.cullingMask = WorldLayers & ~(1 << Scenery.Layer);
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = Color.FromBytes(150, 180, 220);
        var mirror = go.AddComponent<MirrorCam>();
        mirror.RearViewMaterial = MirrorMaterial;
        mirror.RearViewOnColor = Color.white;
        mirror.mirrorTarget = mount;
    }

    private void Map(GameObject mount)
    {
        var go = new GameObject("Map Camera");
        var cam = go.AddComponent<Camera>();
        cam.targetTexture = MapTexture;
        cam.orthographic = true;
        cam.orthographicSize = 120f;
        cam.farClipPlane = 300f;
        cam.depth = -6f;
        // Only the painted board and the cars' dots: a few flat draws, so it can draw every frame.
        cam.cullingMask = 1 << CircuitMap.Layer;
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = CircuitMap.Grass;
        var gps = go.AddComponent<GpsCam>();
        gps.MiniMapMaterial = MapMaterial;
        gps.MiniMapOnColor = Color.white;
        gps.mapTarget = mount;
    }

    // Each car's transform with the colour of its body paint.
    private static List<(Transform Car, Color Paint)> MapDots(UiManager ui)
    {
        var dots = new List<(Transform, Color)>();
        foreach (var engine in ui.car)
        {
            if (engine is null || !engine)
                continue;
            var paint = Color.white;
            foreach (var r in engine.GetComponentsInChildren<MeshRenderer>())
            {
                if (r.gameObject.name == "Shell" && r.sharedMaterial is { } m)
                    paint = m.color;
            }
            dots.Add((engine.transform, paint));
        }
        return dots;
    }

    private static GameObject Camera(string name, float fov)
    {
        var go = new GameObject(name);
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = fov;
        cam.farClipPlane = FarClip;
        cam.cullingMask = WorldLayers;
        return go;
    }
}
