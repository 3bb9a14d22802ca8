using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Graphics.MeshKit;
using Apexline.Engine.Physics;
using Apexline.Game.Racing;

namespace Apexline.Content.Scenes.Race;

/// <summary>
/// The circuit's ground: grass to the horizon on one flat collider, the asphalt ribbon, and one painted mesh for edge
/// lines, red-and-white kerbs in the bends, gravel traps outside the tight ones, the start line and the grid boxes.
/// Also the waypoint route along the racing line.
/// </summary>
internal sealed class CircuitBuilder
{
    private const float RoadHeight = 0.03f;
    private const float PaintHeight = 0.036f;
    private const float KerbTurn = 1f / 230f;
    private const float GravelTurn = 1f / 95f;
    private const float GravelWidth = 11f;
    private const int VisualStep = 2;

    private static readonly Color KerbRed = Color.FromBytes(205, 30, 28);
    private static readonly Color KerbWhite = Color.FromBytes(235, 235, 235);
    private static readonly Color Sand = Color.FromBytes(196, 176, 132);

    private readonly CircuitLayout layout;
    private readonly RaceMaterials mats;

    public CircuitBuilder(CircuitLayout layout, RaceMaterials mats)
    {
        this.layout = layout;
        this.mats = mats;
    }

    public void Build()
    {
        var parent = new GameObject("Circuit") { isStatic = true };
        Ground(parent);
        var asphalt = mats.Asphalt;
        asphalt.mainTexture = RaceTextures.Asphalt();
        Static(parent, "Asphalt", Road(), asphalt);
        Static(parent, "Markings", Markings(), mats.Painted);
    }

    /// <summary>The route: one waypoint object per racing-line point, in order.</summary>
    public WaypointManager Route()
    {
        var go = new GameObject("Racing Line");
        var route = go.AddComponent<WaypointManager>();
        var points = layout.Waypoints;
        var waypoints = new GameObject?[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            var w = new GameObject("Waypoint " + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            w.transform.SetParent(go.transform, false);
            w.transform.position = points[i];
            waypoints[i] = w;
        }
        route.listWaypointNodes.waypoints = waypoints;
        route.listWaypointNodes.track = route;
        return route;
    }

    private void Ground(GameObject parent)
    {
        var go = new GameObject("Ground") { isStatic = true };
        go.transform.SetParent(parent.transform, false);
        // A surface rather than a thick box: a wheel ray that starts below it (a car on its side) then finds nothing,
        // where inside a box it would hit at once and throw the car. Flat ground needs few triangles, and few keep the
        // broad-phase tree shallow for the sixteen wheel rays of every step.
        var surface = Shapes.PlaneGrid(3000f, 3000f, 4, 4);
        go.AddComponent<MeshCollider>().SetTriangles(surface.vertices, surface.triangles);
        var grass = mats.Grass;
        grass.mainTexture = RaceTextures.Grass();
        grass.SetVector("_MainTexScale", new Vector4(200f, 200f, 0f, 0f));
        go.AddComponent<MeshFilter>().sharedMesh = Shapes.PlaneGrid(2400f, 2400f, 8, 8);
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = grass;
        r.shadowCastingMode = ShadowCastingMode.Off;
    }

    private Mesh Road()
    {
        var b = new MeshBuilder();
        Strip(b, -CircuitLayout.RoadWidth * 0.5f, CircuitLayout.RoadWidth * 0.5f, RoadHeight, _ => true, 8f);
        return b.ToMesh("Asphalt");
    }

    private Mesh Markings()
    {
        var b = new MeshBuilder();
        float half = CircuitLayout.RoadWidth * 0.5f;
        b.VertexColor = KerbWhite;
        Strip(b, -half + 0.35f, -half + 0.65f, PaintHeight, _ => true, 1f);
        Strip(b, half - 0.65f, half - 0.35f, PaintHeight, _ => true, 1f);
        Kerbs(b, half);
        b.VertexColor = Sand;
        Strip(b, half + CircuitLayout.KerbWidth, half + CircuitLayout.KerbWidth + GravelWidth, RoadHeight - 0.01f, i => layout.Heading[i] < -GravelTurn, 4f);
        Strip(b, -half - CircuitLayout.KerbWidth - GravelWidth, -half - CircuitLayout.KerbWidth, RoadHeight - 0.01f, i => layout.Heading[i] > GravelTurn, 4f);
        b.VertexColor = KerbWhite;
        StartLine(b, half);
        GridBoxes(b);
        return b.ToMesh("Markings");
    }

    // Kerbs in every bend on both sides, alternating red and white every two metres.
    private void Kerbs(MeshBuilder b, float half)
    {
        int n = layout.Centre.Length;
        for (int i = 0; i < n; i += VisualStep)
        {
            if (MathF.Abs(layout.Heading[i]) < KerbTurn)
                continue;
            b.VertexColor = (i / 2) % 2 == 0 ? KerbRed : KerbWhite;
            Segment(b, i, half, half + CircuitLayout.KerbWidth, PaintHeight + 0.01f, 1f);
            Segment(b, i, -half - CircuitLayout.KerbWidth, -half, PaintHeight + 0.01f, 1f);
        }
    }

    private void StartLine(MeshBuilder b, float half)
    {
        // A chequered band 2 m deep across the road at distance 0.
        var p = layout.Centre[0];
        var f = layout.Forward(0);
        var r = CircuitLayout.RightOf(f);
        const int squares = 14;
        float size = CircuitLayout.RoadWidth / squares;
        for (int row = 0; row < 2; row++)
        {
            for (int col = 0; col < squares; col++)
            {
                b.VertexColor = (row + col) % 2 == 0 ? Color.white : Color.FromBytes(20, 20, 22);
                var a = p + (r * (-half + (col * size))) + (f * (row * size)) + (Vector3.UnitY * (PaintHeight + 0.004f));
                Quad(b, a, r * size, f * size);
            }
        }
    }

    // White brackets behind the line for the four grid slots.
    private void GridBoxes(MeshBuilder b)
    {
        foreach (var slot in RaceGrid.Slots(layout))
        {
            var f = slot.Forward;
            var r = CircuitLayout.RightOf(f);
            var front = slot.Position + (f * 2.6f) + (Vector3.UnitY * PaintHeight);
            Quad(b, front - (r * 1.3f), r * 2.6f, f * 0.25f);
            Quad(b, front - (r * 1.3f) - (f * 1.6f), r * 0.2f, f * 1.6f);
            Quad(b, front + (r * 1.1f) - (f * 1.6f), r * 0.2f, f * 1.6f);
        }
    }

    private static void Quad(MeshBuilder b, Vector3 corner, Vector3 across, Vector3 along)
        => b.AddFlatQuad(corner, corner + along, corner + along + across, corner + across, Vector2.One);

    // A band between two offsets from the centre line over every sample where include holds.
    private void Strip(MeshBuilder b, float from, float to, float height, Func<int, bool> include, float uvMetres)
    {
        int n = layout.Centre.Length;
        for (int i = 0; i < n; i += VisualStep)
        {
            if (include(i))
                Segment(b, i, from, to, height, uvMetres);
        }
    }

    private void Segment(MeshBuilder b, int i, float from, float to, float height, float uvMetres)
    {
        int n = layout.Centre.Length;
        int j = (i + VisualStep) % n;
        var up = Vector3.UnitY;
        var ri = CircuitLayout.RightOf(layout.Forward(i));
        var rj = CircuitLayout.RightOf(layout.Forward(j));
        var ci = layout.Centre[i] + (up * height);
        var cj = layout.Centre[j] + (up * height);
        float v0 = i * CircuitLayout.SampleStep / uvMetres;
        float v1 = v0 + (VisualStep * CircuitLayout.SampleStep / uvMetres);
        float u0 = from / uvMetres, u1 = to / uvMetres;
        int a = b.AddVertex(ci + (ri * from), up, new Vector2(u0, v0));
        int c = b.AddVertex(ci + (ri * to), up, new Vector2(u1, v0));
        int d = b.AddVertex(cj + (rj * to), up, new Vector2(u1, v1));
        int e = b.AddVertex(cj + (rj * from), up, new Vector2(u0, v1));
        b.AddQuad(a, c, d, e, up);
    }

    private static void Static(GameObject parent, string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name) { isStatic = true };
        go.transform.SetParent(parent.transform, false);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = material;
        r.shadowCastingMode = ShadowCastingMode.Off;
    }
}
