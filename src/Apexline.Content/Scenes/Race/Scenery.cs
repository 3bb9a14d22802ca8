using System.Globalization;
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Graphics.MeshKit;
using Apexline.Engine.Mathematics;
using Apexline.Engine.Physics;

namespace Apexline.Content.Scenes.Race;

/// <summary>
/// What stands around the circuit: grandstands with a crowd and the pit building along the main straight, walls on
/// both sides of it, red-and-white barriers outside the bends, camera towers by the straight and the bends, and woods
/// beyond the run-off. Each kind is merged into a few meshes, the woods and barriers one per patch of ground, so the
/// whole setting costs a handful of draws and a view leaves out the patches behind it.
/// </summary>
internal sealed class Scenery
{
    /// <summary>Layer of the woods: the rear mirror leaves them out.</summary>
    public const int Layer = 8;

    /// <summary>Side of a square patch of woods merged into one mesh, m.</summary>
    private const float PatchSize = 160f;

    /// <summary>Barrier panels merged into one mesh.</summary>
    private const int BarrierRun = 24;

    private const float StraightWall = (CircuitLayout.RoadWidth * 0.5f) + 6f;
    private const float BarrierOffset = (CircuitLayout.RoadWidth * 0.5f) + CircuitLayout.KerbWidth + 13f;
    private const float TreeClearance = (CircuitLayout.RoadWidth * 0.5f) + 24f;
    private const float TowerOffset = (CircuitLayout.RoadWidth * 0.5f) + 14f;

    private static readonly Color[] Crowd =
    [
        Color.FromBytes(210, 40, 40), Color.FromBytes(40, 80, 200), Color.FromBytes(240, 200, 40), Color.FromBytes(235, 235, 235),
        Color.FromBytes(30, 30, 35), Color.FromBytes(60, 160, 80), Color.FromBytes(250, 130, 30), Color.FromBytes(120, 60, 160),
    ];

    private readonly CircuitLayout layout;
    private readonly RaceMaterials mats;
    private readonly GameObject parent = new("Scenery") { isStatic = true };

    public Scenery(CircuitLayout layout, RaceMaterials mats)
    {
        this.layout = layout;
        this.mats = mats;
    }

    /// <summary>Platforms of the camera towers, for the trackside television view.</summary>
    public List<Vector3> TowerTops { get; } = new();

    public void Build()
    {
        float startX = layout.Centre[0].X;
        Stands(startX);
        PitBuilding(startX);
        Walls();
        Barriers();
        TowerTops.Add(Tower(new Vector3(262f, 0f, -34f)));
        BendTowers();
        Trees();
    }

    // Three stands facing the straight from the south, stepped, with a coloured crowd and a roof.
    private void Stands(float startX)
    {
        var b = new MeshBuilder();
        var rng = new RandomSource(5);
        foreach (float centre in new[] { startX - 75f, startX + 5f, startX + 85f })
        {
            const float length = 66f;
            float front = -(StraightWall + 4f);
            for (int tier = 0; tier < 9; tier++)
            {
                float y = 0.6f + (tier * 0.55f);
                float z = front - (tier * 1.5f);
                b.VertexColor = Color.FromBytes(150, 152, 158);
                Box(b, new Vector3(centre, y * 0.5f, z - 0.75f), new Vector3(length, y, 1.5f));
                for (float x = -length * 0.5f + 0.5f; x < length * 0.5f - 0.5f; x += 1.1f)
                {
                    b.VertexColor = Crowd[rng.Range(0, Crowd.Length)];
                    float h = 0.55f + (rng.value * 0.25f);
                    Person(b, new Vector3(centre + x, y, z - 0.7f), h);
                }
            }
            b.VertexColor = Color.FromBytes(140, 142, 148);
            float back = front - 14.5f;
            Box(b, new Vector3(centre, 4.5f, back), new Vector3(length, 9f, 0.6f));
            for (float x = -length * 0.5f; x <= length * 0.5f; x += 11f)
                Box(b, new Vector3(centre + x, 5.25f, back + 0.5f), new Vector3(0.4f, 10.5f, 0.4f));
            b.VertexColor = Color.FromBytes(118, 124, 136);
            Box(b, new Vector3(centre, 10.7f, back + 7f), new Vector3(length + 2f, 0.35f, 15f));
            b.VertexColor = Color.FromBytes(200, 25, 30);
            Box(b, new Vector3(centre, 10.2f, front + 0.3f), new Vector3(length + 2f, 0.8f, 0.15f));
        }
        Static("Grandstands", b.ToMesh("Grandstands"), mats.Painted, castShadows: true);
    }

    // A long pit garage on the infield side with glass above its doors.
    private void PitBuilding(float startX)
    {
        var b = new MeshBuilder();
        float front = StraightWall + 6f;
        const float length = 150f;
        float cx = startX + 20f;
        b.VertexColor = Color.FromBytes(228, 228, 224);
        Box(b, new Vector3(cx, 3.5f, front + 8f), new Vector3(length, 7f, 16f));
        b.VertexColor = Color.FromBytes(40, 46, 56);
        for (float x = -length * 0.5f + 3f; x < length * 0.5f - 3f; x += 7.5f)
            Box(b, new Vector3(cx + x + 3f, 1.8f, front - 0.02f), new Vector3(5.6f, 3.4f, 0.1f));
        b.VertexColor = Color.FromBytes(70, 110, 150);
        Box(b, new Vector3(cx, 5.3f, front - 0.02f), new Vector3(length - 2f, 1.8f, 0.1f));
        b.VertexColor = Color.FromBytes(74, 78, 88);
        Box(b, new Vector3(cx, 7.2f, front + 8f), new Vector3(length + 1f, 0.5f, 16.5f));
        b.VertexColor = Color.FromBytes(150, 154, 162);
        for (float x = -length * 0.5f + 10f; x < length * 0.5f - 5f; x += 18f)
            Box(b, new Vector3(cx + x, 7.9f, front + 10f), new Vector3(4f, 1f, 3f));
        b.VertexColor = Color.FromBytes(200, 25, 30);
        Box(b, new Vector3(cx, 7.0f, front - 0.2f), new Vector3(length + 1f, 0.7f, 0.3f));
        Static("Pit Building", b.ToMesh("Pit Building"), mats.Painted, castShadows: true);
    }

    // Concrete walls each side of the main straight, with colliders so a car cannot leave through them.
    private void Walls()
    {
        var b = new MeshBuilder();
        float x0 = -215f, x1 = 225f;
        foreach (float side in new[] { -1f, 1f })
        {
            var centre = new Vector3((x0 + x1) * 0.5f, 0.55f, side * StraightWall);
            var size = new Vector3(x1 - x0, 1.1f, 0.5f);
            b.VertexColor = Color.FromBytes(214, 214, 210);
            Box(b, centre, size);
            for (float x = x0; x < x1; x += 8f)
            {
                b.VertexColor = ((int)((x - x0) / 8f) % 2) == 0 ? Color.FromBytes(30, 90, 190) : Color.FromBytes(240, 240, 240);
                Box(b, new Vector3(x + 4f, 0.55f, (side * StraightWall) - (side * 0.27f)), new Vector3(7.6f, 0.7f, 0.04f));
            }
            var wall = new GameObject("Wall Collider") { isStatic = true };
            wall.transform.SetParent(parent.transform, false);
            var box = wall.AddComponent<BoxCollider>();
            box.center = centre;
            box.size = size;
        }
        Static("Straight Walls", b.ToMesh("Straight Walls"), mats.Painted, castShadows: false);
    }

    // Low red-and-white barriers outside every bend, beyond the gravel.
    private void Barriers()
    {
        var b = new MeshBuilder();
        int n = layout.Centre.Length;
        const int step = 3;
        int panels = 0, runs = 0;
        for (int i = 0; i < n; i += step)
        {
            float turn = layout.Heading[i];
            if (MathF.Abs(turn) < 1f / 230f)
                continue;
            if (panels++ == BarrierRun)
            {
                Static(Patch("Barriers " + runs++), "Barriers", b.ToMesh("Barriers"), mats.Painted, castShadows: false);
                b = new MeshBuilder();
                panels = 1;
            }
            float side = turn > 0f ? -1f : 1f;
            int j = (i + step) % n;
            var pi = layout.Centre[i] + (CircuitLayout.RightOf(layout.Forward(i)) * (side * BarrierOffset));
            var pj = layout.Centre[j] + (CircuitLayout.RightOf(layout.Forward(j)) * (side * BarrierOffset));
            b.VertexColor = (i / step) % 2 == 0 ? Color.FromBytes(215, 30, 30) : Color.FromBytes(240, 240, 240);
            Wall(b, pi, pj, 1.1f, 0.5f);
        }
        Static(Patch("Barriers " + runs), "Barriers", b.ToMesh("Barriers"), mats.Painted, castShadows: false);
    }

    // One tower on the inside of the sharpest bend of each sixth of the lap, clear of the pits and the first tower.
    private void BendTowers()
    {
        const int sections = 6;
        int n = layout.Centre.Length;
        for (int s = 0; s < sections; s++)
        {
            int apex = s * n / sections;
            for (int i = apex; i < (s + 1) * n / sections; i++)
            {
                if (MathF.Abs(layout.Heading[i]) > MathF.Abs(layout.Heading[apex]))
                    apex = i;
            }
            float inside = layout.Heading[apex] > 0f ? 1f : -1f;
            var at = layout.Centre[apex] + (CircuitLayout.RightOf(layout.Forward(apex)) * (inside * TowerOffset));
            at.Y = 0f;
            if (!InBuildings(at) && Vector3.Distance(at, TowerTops[0]) > 120f)
                TowerTops.Add(Tower(at));
        }
    }

    private Vector3 Tower(Vector3 at)
    {
        var b = new MeshBuilder();
        b.VertexColor = Color.FromBytes(90, 92, 98);
        foreach (var (x, z) in new[] { (-1.2f, -1.2f), (1.2f, -1.2f), (-1.2f, 1.2f), (1.2f, 1.2f) })
            Box(b, at + new Vector3(x, 4.5f, z), new Vector3(0.25f, 9f, 0.25f));
        b.VertexColor = Color.FromBytes(230, 230, 230);
        Box(b, at + new Vector3(0f, 9.1f, 0f), new Vector3(3.2f, 0.25f, 3.2f));
        b.VertexColor = Color.FromBytes(200, 25, 30);
        Box(b, at + new Vector3(0f, 11.6f, 0f), new Vector3(3.4f, 0.2f, 3.4f));
        Static("Camera Tower", b.ToMesh("Camera Tower"), mats.Painted, castShadows: true);
        return at + new Vector3(0f, 10.4f, 0f);
    }

    // Pines and broad-leaved trees scattered beyond the run-off, clear of the track and the buildings.
    private void Trees()
    {
        var rng = new RandomSource(3);
        // No caps: the trunk stands in the ground and its top is inside the crown.
        var trunk = Shapes.Cylinder(0.22f, 2.2f, 6, caps: false);
        var pine = Lathe.Revolve([new(2.4f, 0f), new(0.05f, 6.5f)], 8, capStart: true, name: "Pine");
        var crown = Shapes.Sphere(2.6f, 6);
        var patches = new Dictionary<(int, int), MeshBuilder>();
        int placed = 0;
        for (int attempt = 0; attempt < 4000 && placed < 320; attempt++)
        {
            var p = new Vector3(Lerp(rng, -480f, 480f), 0f, Lerp(rng, -200f, 420f));
            if (!ClearOfTrack(p) || InBuildings(p))
                continue;
            var key = ((int)MathF.Floor(p.X / PatchSize), (int)MathF.Floor(p.Z / PatchSize));
            if (!patches.TryGetValue(key, out var b))
                patches[key] = b = new MeshBuilder();
            float s = 0.8f + (rng.value * 0.6f);
            float yaw = rng.value * MathF.Tau;
            var place = Matrix4x4.CreateScale(s) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(p);
            Paint(trunk, Color.FromBytes(92, 64, 42));
            b.Append(trunk, Matrix4x4.CreateTranslation(0f, 1.1f, 0f) * place);
            float g = 0.75f + (rng.value * 0.35f);
            if (rng.Range(0, 3) == 0)
            {
                Paint(crown, new Color(0.30f * g, 0.48f * g, 0.20f * g));
                b.Append(crown, Matrix4x4.CreateScale(1f, 0.85f, 1f) * Matrix4x4.CreateTranslation(0f, 4.2f, 0f) * place);
            }
            else
            {
                Paint(pine, new Color(0.16f * g, 0.34f * g, 0.20f * g));
                b.Append(pine, Matrix4x4.CreateTranslation(0f, 1.6f, 0f) * place);
            }
            placed++;
        }
        foreach (var ((x, z), b) in patches)
            Static(Patch(string.Create(CultureInfo.InvariantCulture, $"Woods {x} {z}")), "Woods", b.ToMesh("Woods"), mats.Painted, castShadows: true, Layer);
    }

    private bool ClearOfTrack(Vector3 p)
    {
        int near = layout.NearestSample(p);
        return layout.DistanceFromCentre(p, near) > TreeClearance;
    }

    private static bool InBuildings(Vector3 p) => p.X > -260f && p.X < 240f && p.Z > -50f && p.Z < 45f;

    // A spectator as a quad facing the track (+Z), the head a lighter strip on top.
    private static void Person(MeshBuilder b, Vector3 feet, float height)
    {
        var w = new Vector3(0.32f, 0f, 0f);
        var up = new Vector3(0f, height, 0f);
        b.AddFlatQuad(feet + w, feet + w + up, feet - w + up, feet - w, Vector2.One);
    }

    private static float Lerp(RandomSource rng, float a, float b) => a + ((b - a) * rng.value);

    private static void Paint(Mesh mesh, Color color)
    {
        var c = new Color[mesh.vertexCount];
        Array.Fill(c, color);
        mesh.colors = c;
    }

    private static void Box(MeshBuilder b, Vector3 centre, Vector3 size)
        => b.Append(ColourlessBox, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre));

    // A unit box without vertex colours, so the builder's current colour applies.
    private static readonly Mesh ColourlessBox = Colourless(Shapes.Box(Vector3.One));

    private static Mesh Colourless(Mesh mesh)
    {
        mesh.colors = [];
        return mesh;
    }

    // A barrier panel from a to b: two faces and a top.
    private static void Wall(MeshBuilder b, Vector3 a, Vector3 c, float height, float thickness)
    {
        var along = c - a;
        float len = along.Length();
        if (len < 1e-3f)
            return;
        var mid = (a + c) * 0.5f;
        float yaw = MathF.Atan2(along.X, along.Z);
        b.Append(ColourlessBox, Matrix4x4.CreateScale(thickness, height, len + 0.05f) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(mid + new Vector3(0f, height * 0.5f, 0f)));
    }

    // A parent of its own: the static batcher merges per parent, so each patch stays a mesh of its own to cull.
    private GameObject Patch(string name)
    {
        var go = new GameObject(name) { isStatic = true };
        go.transform.SetParent(parent.transform, false);
        return go;
    }

    private void Static(string name, Mesh mesh, Material material, bool castShadows) => Static(parent, name, mesh, material, castShadows);

    private static void Static(GameObject under, string name, Mesh mesh, Material material, bool castShadows, int layer = 0)
    {
        var go = new GameObject(name) { isStatic = true, layer = layer };
        go.transform.SetParent(under.transform, false);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = material;
        r.shadowCastingMode = castShadows ? ShadowCastingMode.On : ShadowCastingMode.Off;
    }
}
