using System.Numerics;
using Apexline.Content.Common;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Graphics.MeshKit;
using Apexline.Game.Racing;

namespace Apexline.Content.Scenes.Race;

/// <summary>
/// The mini-map's picture: the circuit painted once into a texture on a flat board that only the map camera sees,
/// with a dot for each car moved over it. The map then costs a handful of flat draws instead of a second view of the
/// whole scene from above.
/// </summary>
internal sealed class CircuitMap
{
    /// <summary>Layer of the board and its dots: only the map camera draws it.</summary>
    public const int Layer = 10;

    /// <summary>Colour around the circuit, also the map camera's clear colour past the board's edge.</summary>
    public static readonly Color Grass = Color.FromBytes(116, 166, 96);

    private const int Size = 1024;
    private const float Margin = 80f;
    private const float DotRadius = 5f;
    private const float OutlineWidth = 1.6f;

    private static readonly Color Road = Color.FromBytes(128, 132, 140);
    private static readonly Color Edge = Color.FromBytes(236, 236, 236);
    private static readonly Color Verge = Color.FromBytes(136, 184, 112);
    private static readonly Color Dark = Color.FromBytes(16, 16, 20);

    private readonly CircuitLayout layout;
    private readonly Vector2 origin;
    private readonly float metres;

    public CircuitMap(CircuitLayout layout)
    {
        this.layout = layout;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in layout.Centre)
        {
            min = Vector2.Min(min, new Vector2(p.X, p.Z));
            max = Vector2.Max(max, new Vector2(p.X, p.Z));
        }
        metres = MathF.Max(max.X - min.X, max.Y - min.Y) + (2f * Margin);
        origin = ((min + max) * 0.5f) - new Vector2(metres * 0.5f);
    }

    /// <summary>Paints the board and puts a dot over each car, in its paint colour.</summary>
    public void Build(IReadOnlyList<(Transform Car, Color Paint)> cars)
    {
        var parent = new GameObject("Circuit Map");
        var picture = new Material(ShaderNames.Unlit) { name = "Circuit Map", mainTexture = Paint() };
        var board = Flat(parent, "Map Board", Shapes.PlaneGrid(metres, metres), picture);
        board.transform.position = new Vector3(origin.X + (metres * 0.5f), 0f, origin.Y + (metres * 0.5f));
        var outline = new Material(ShaderNames.Unlit) { name = "Map Dot Outline", color = Dark };
        for (int i = 0; i < cars.Count; i++)
        {
            var (car, paint) = cars[i];
            var dot = Flat(parent, car.name + " Map Dot", Shapes.Disc(DotRadius + OutlineWidth, 12), outline);
            // Later cars' dots sit a little higher, so a car overtaken on the map is drawn under the one passing.
            dot.AddComponent<MapMarker>().Follow(car, 1f + (i * 0.1f));
            Flat(dot, "Fill", Shapes.Disc(DotRadius, 12), new Material(ShaderNames.Unlit) { name = "Map Dot", color = paint })
                .transform.localPosition = new Vector3(0f, 0.05f, 0f);
        }
    }

    private Texture2D Paint()
    {
        var distance = DistanceToCentre();
        float texel = metres / Size;
        const float halfRoad = CircuitLayout.RoadWidth * 0.5f;
        var start = new Vector2(layout.Centre[0].X, layout.Centre[0].Z);
        var along = new Vector2(layout.Forward(0).X, layout.Forward(0).Z);
        return TexturePainter.Paint("Circuit Map", Size, Size, (x, y) =>
        {
            float d = distance[(y * Size) + x];
            // Edges blend over a texel so the rotated map does not shimmer.
            var c = Blend(Verge, Grass, (d - halfRoad - CircuitLayout.KerbWidth - 3f) / texel);
            c = Blend(Edge, c, (d - halfRoad) / texel);
            c = Blend(Road, c, (d - halfRoad + 1.2f) / texel);
            // The start line across the road.
            var fromStart = origin + (new Vector2(x + 0.5f, y + 0.5f) * texel) - start;
            bool atStart = d < halfRoad && fromStart.Length() < CircuitLayout.RoadWidth;
            return atStart ? Blend(Edge, c, (MathF.Abs(Vector2.Dot(fromStart, along)) - 2f) / texel) : c;
        }, TextureWrapMode.Clamp);
    }

    // Metres from each texel's centre to the centre line, stamped segment by segment over the texels near the road.
    private float[] DistanceToCentre()
    {
        var d = new float[Size * Size];
        Array.Fill(d, float.MaxValue);
        float texel = metres / Size;
        float reach = (CircuitLayout.RoadWidth * 0.5f) + CircuitLayout.KerbWidth + 6f;
        var c = layout.Centre;
        for (int i = 0; i < c.Length; i++)
        {
            var a = new Vector2(c[i].X, c[i].Z);
            var b = new Vector2(c[(i + 1) % c.Length].X, c[(i + 1) % c.Length].Z);
            var lo = (Vector2.Min(a, b) - origin - new Vector2(reach)) / texel;
            var hi = (Vector2.Max(a, b) - origin + new Vector2(reach)) / texel;
            for (int y = Math.Max(0, (int)lo.Y); y <= Math.Min(Size - 1, (int)hi.Y); y++)
            {
                for (int x = Math.Max(0, (int)lo.X); x <= Math.Min(Size - 1, (int)hi.X); x++)
                {
                    var p = origin + (new Vector2(x + 0.5f, y + 0.5f) * texel);
                    int k = (y * Size) + x;
                    d[k] = MathF.Min(d[k], SegmentDistance(p, a, b));
                }
            }
        }
        return d;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = ab.LengthSquared() > 1e-8f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(p, a + (ab * t));
    }

    // Inside (s below 0) gives the first colour, outside (s above 1) the second, a texel's blend between.
    private static Color Blend(Color inside, Color outside, float s) => Color.Lerp(inside, outside, Math.Clamp(s + 0.5f, 0f, 1f));

    private static GameObject Flat(GameObject parent, string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name) { layer = Layer };
        go.transform.SetParent(parent.transform, false);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = material;
        r.shadowCastingMode = ShadowCastingMode.Off;
        r.receiveShadows = false;
        return go;
    }
}
