using System.Numerics;
using Apexline.Content.Common;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Graphics.MeshKit;
using Apexline.Engine.Physics;

namespace Apexline.Content.Scenes.MainGarage;

/// <summary>
/// The showroom the cars stand in: a round hall with a dark polished floor, a raised stage with a glowing rim, walls
/// in the night tones with light strips, a ring of lamps over the stage, warm key light from above the front and
/// cool fill from the sides. The floor's light pool is baked into vertex colours, so the room costs a few draws.
/// </summary>
internal static class GarageRoom
{
    public const float StageRadius = 3.4f;
    public const float StageHeight = 0.12f;
    public const float HallRadius = 15f;
    public const float HallHeight = 7f;

    private static readonly Color WarmKey = new(1f, 0.9f, 0.78f);
    private static readonly Color CoolFill = new(0.55f, 0.68f, 1f);

    /// <summary>Builds the room; returns the stage the cars stand on (its top is at <see cref="StageHeight"/>) and the extra lamps.</summary>
    public static (Transform Stage, List<Light> Lamps) Build()
    {
        Environment();
        var room = new GameObject("Showroom") { isStatic = true };
        Floor(room.transform);
        Walls(room.transform);
        Stage(room.transform);
        LightFittings(room.transform);
        var stage = new GameObject("CarPosition");
        stage.transform.position = new Vector3(0f, StageHeight + 0.02f, 0f);
        return (stage.transform, Lamps());
    }

    // A dim warm-over-navy sky: it is only ever seen in reflections, as the glow of the hall on the paint and floor.
    private static void Environment()
    {
        var env = RenderEnvironment.Night();
        env.skyZenith = new Color(0.09f, 0.08f, 0.12f);
        env.skyHorizon = new Color(0.28f, 0.22f, 0.24f);
        env.groundColor = new Color(0.05f, 0.05f, 0.07f);
        env.ambientIntensity = 0.85f;
        env.useSun = true;
        env.fog = false;
        RenderSettings.environment = env;
        SceneLighting.Sun(new Vector3(58f, 160f, 0f), WarmKey, 0.95f);
    }

    // Polished dark floor: brighter in a pool under the stage lamps, falling off to the walls.
    private static void Floor(Transform room)
    {
        var mesh = Shapes.PlaneGrid(HallRadius * 2f, HallRadius * 2f, 30, 30);
        var positions = mesh.vertices;
        var colours = new Color[positions.Length];
        for (int i = 0; i < positions.Length; i++)
        {
            float d = new Vector2(positions[i].X, positions[i].Z).Length() / HallRadius;
            float pool = MathF.Exp(-d * d * 5f);
            colours[i] = Color.Lerp(new Color(0.35f, 0.34f, 0.4f), new Color(1f, 0.95f, 0.9f), pool);
        }
        mesh.colors = colours;
        mesh.UploadMeshData();
        var floor = MaterialKit.Surface(ShaderNames.Standard, new Color(0.16f, 0.16f, 0.19f), 0.35f, 0.92f);
        floor.mainTexture = FloorTiles();
        floor.SetVector("_MainTexScale", new Vector4(HallRadius / 2f, HallRadius / 2f, 0f, 0f));
        Part(room, "Floor", mesh, floor, Vector3.Zero);
        var ground = new GameObject("FloorCollider");
        ground.transform.SetParent(room, false);
        ground.transform.localPosition = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(HallRadius * 2f, 1f, HallRadius * 2f);
    }

    // Large polished tiles: a faint mottle in each, thin darker joints between them.
    private static Texture2D FloorTiles() => TexturePainter.Paint("GarageFloorTiles", 128, 128, (x, y) =>
    {
        bool joint = x < 2 || y < 2;
        float mottle = 0.93f + (0.07f * MathF.Sin(x * 0.21f) * MathF.Cos(y * 0.17f));
        float v = joint ? 0.55f : mottle;
        return new Color(v, v, v * 1.02f, 1f);
    });

    // One lathe turned inwards: wall, a cove and the ceiling, darker towards the top.
    private static void Walls(Transform room)
    {
        Vector2[] profile = [new(0.05f, HallHeight), new(HallRadius - 2f, HallHeight), new(HallRadius, HallHeight - 1.6f), new(HallRadius, 0f)];
        var mesh = Lathe.Revolve(profile, 48, name: "Hall");
        var positions = mesh.vertices;
        var colours = new Color[positions.Length];
        for (int i = 0; i < positions.Length; i++)
            colours[i] = Color.Lerp(GarageUi.NightHigh * 1.6f, GarageUi.Night, Math.Clamp(positions[i].Y / HallHeight, 0f, 1f));
        mesh.colors = colours;
        mesh.UploadMeshData();
        // Unlit: the tones are in the vertex colours, and the wall fills half the screen behind the car.
        Part(room, "Walls", mesh, new Material(ShaderNames.Unlit) { color = Color.white }, Vector3.Zero);
        var skirting = MaterialKit.Surface(ShaderNames.Standard, new Color(0.06f, 0.06f, 0.08f), 0.6f, 0.7f);
        Part(room, "Skirting", Shapes.Tube(HallRadius, HallRadius - 0.08f, 0.3f, 48), skirting, new Vector3(0f, 0.15f, 0f));
    }

    // The stage: a low dark disc with a satin top and a thin accent light round its edge.
    private static void Stage(Transform room)
    {
        var top = MaterialKit.Surface(ShaderNames.Standard, new Color(0.16f, 0.16f, 0.19f), 0.5f, 0.75f);
        Part(room, "Stage", Shapes.Cylinder(StageRadius, StageHeight, 64), top, new Vector3(0f, StageHeight / 2f, 0f));
        var glow = MaterialKit.Lamp(GarageUi.Accent, 1.6f);
        Part(room, "StageRim", Shapes.Torus(StageRadius + 0.02f, 0.025f, 64, 6), glow, new Vector3(0f, 0.03f, 0f));
        var stage = new GameObject("StageCollider");
        stage.transform.SetParent(room, false);
        stage.transform.localPosition = new Vector3(0f, StageHeight / 2f, 0f);
        stage.AddComponent<BoxCollider>().size = new Vector3(StageRadius * 1.6f, StageHeight, StageRadius * 1.6f);
    }

    // A lamp ring over the stage and upright light strips round the wall, merged into one mesh per colour.
    private static void LightFittings(Transform room)
    {
        Part(room, "LampRing", Shapes.Torus(3.6f, 0.06f, 64, 8), MaterialKit.Lamp(new Color(1f, 0.93f, 0.84f), 2.2f), new Vector3(0f, HallHeight - 0.9f, 0f));
        Part(room, "LampRingOuter", Shapes.Torus(6.5f, 0.05f, 64, 8), MaterialKit.Lamp(new Color(1f, 0.93f, 0.84f), 1.4f), new Vector3(0f, HallHeight - 0.4f, 0f));
        var warm = new List<(Mesh, Matrix4x4)>();
        var cool = new List<(Mesh, Matrix4x4)>();
        var strip = Shapes.Box(new Vector3(0.12f, 3.6f, 0.05f));
        const int strips = 16;
        for (int i = 0; i < strips; i++)
        {
            float a = MathF.PI * 2f * i / strips;
            var at = new Vector3(MathF.Sin(a) * (HallRadius - 0.05f), 2.6f, MathF.Cos(a) * (HallRadius - 0.05f));
            var m = Matrix4x4.CreateRotationY(a) * Matrix4x4.CreateTranslation(at);
            (i % 2 == 0 ? warm : cool).Add((strip, m));
        }
        Part(room, "WallStripsWarm", MeshOps.Merge(warm, keepSubmeshes: false), MaterialKit.Lamp(GarageUi.Accent, 1.5f), Vector3.Zero);
        Part(room, "WallStripsCool", MeshOps.Merge(cool, keepSubmeshes: false), MaterialKit.Lamp(GarageUi.Streak, 1.1f), Vector3.Zero);
    }

    // Spot from above the front, cool fills at the sides, a rim light behind: the high level's extra light on the car.
    private static List<Light> Lamps() =>
    [
        Lamp("KeyLight", LightType.Spot, new Vector3(2.5f, 6f, 4f), WarmKey, 1.6f, 16f),
        Lamp("RimLight", LightType.Point, new Vector3(0f, 3f, -6f), new Color(1f, 0.6f, 0.4f), 1.4f, 12f),
        Lamp("FillLeft", LightType.Point, new Vector3(-6f, 2.5f, 1f), CoolFill, 1.0f, 12f),
        Lamp("FillRight", LightType.Point, new Vector3(6f, 2.5f, -1f), CoolFill, 0.9f, 12f),
    ];

    private static Light Lamp(string name, LightType type, Vector3 at, Color colour, float intensity, float range)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.transform.LookAt(new Vector3(0f, 0.6f, 0f));
        var light = go.AddComponent<Light>();
        light.type = type;
        light.color = colour;
        light.intensity = intensity;
        light.range = range;
        light.spotAngle = 70f;
        return light;
    }

    private static void Part(Transform room, string name, Mesh mesh, Material material, Vector3 at)
    {
        var go = new GameObject(name) { isStatic = true };
        go.transform.SetParent(room, false);
        go.transform.localPosition = at;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = material;
        r.shadowCastingMode = ShadowCastingMode.Off;
    }
}
