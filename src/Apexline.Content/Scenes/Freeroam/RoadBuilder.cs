/*
 * Turns the sampled paths of a road network into visual and collision quads, written to mesh
 * builders that the geometry store picks by parent, material or surface kind, and position. Build
 * handles the paved roads first (deck, markings, bridge sides) and then fills the junctions with
 * pads and stop lines. DeckPoint is the shared source of positions along a road, so decks, verges,
 * paint and parapets follow the same bends and banking. Visual decks keep each sample, while their
 * collision is merged into longer quads. Nearly all faces end in Quad, which works out the normal;
 * pads are triangle fans round the node instead.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Graphics.MeshKit;
using Apexline.Game.World.Roads;

namespace Apexline.Content.Scenes.Freeroam;

/// <summary>
/// Paves the road network: decks with their banking, lane and edge markings, junction pads with stop lines where a
/// minor road gives way, and the bridge's walls and piers. Each piece goes into the cell it lies in, and each deck
/// is also the drivable collision mesh.
/// </summary>
internal sealed class RoadBuilder
{
    /// <summary>Deck and paint sit this far above the ground and the deck, m: enough for the depth buffer at range.</summary>
    public const float DeckLift = 0.05f;
    /// <summary>
    /// Added on top of DeckLift, so paint lies 0.075 m above the path on an unbanked road.
    /// </summary>
    private const float PaintLift = 0.025f;
    private const float WallHeight = 0.9f;
    private const float DeckDepth = 1.2f;
    private const float PierSpacing = 24f;
    private const float CollisionTolerance = 0.02f;
    /// <summary>
    /// Limits merging only: a single segment between two samples that is longer than this still
    /// becomes one quad.
    /// </summary>
    private const float MaxCollisionQuad = 80f;
    private const float VergeSlope = 4f;

    private static readonly Color White = Color.FromBytes(232, 232, 228);
    private static readonly Color Yellow = Color.FromBytes(226, 184, 48);

    private readonly RoadNetwork network;
    private readonly WorldGeometry geometry;
    private readonly WorldMaterials mats;
    /// <summary>
    /// Maps a road definition's area name to the transform its geometry is parented to; a pad uses
    /// the area of the road that paints it.
    /// </summary>
    private readonly Func<string, Transform> area;

    public RoadBuilder(RoadNetwork network, WorldGeometry geometry, WorldMaterials mats, Func<string, Transform> area)
    {
        this.network = network;
        this.geometry = geometry;
        this.mats = mats;
        this.area = area;
    }

    public void Build()
    {
        foreach (var road in network.Roads)
        {
            // Dirt roads get no deck, paint or collision from this class.
            if (road.Definition.Surface == RoadSurface.Dirt)
                continue;
            Deck(road);
            Markings(road);
            if (road.Definition.Elevated)
                BridgeSides(road);
        }
        foreach (var node in network.Nodes)
        {
            if (node.IsJunction && PavedAt(node) is { } definition)
                Pad(node, definition);
        }
    }

    // The road that paints the pad: the widest paved road meeting there.
    private RoadDefinition? PavedAt(RoadNode node)
    {
        // Stays null when only dirt roads meet, and Build then makes no pad. On equal widths the
        // first end listed wins, because the comparison is strict.
        RoadDefinition? best = null;
        foreach (var e in node.Ends)
        {
            var s = network.Roads[e.Road].Definition;
            if (s.Surface != RoadSurface.Dirt && (best is null || s.Width > best.Width))
                best = s;
        }
        return best;
    }

    /// <summary>
    /// Anything but concrete gets asphalt; dirt does not reach this, since Build and PavedAt filter
    /// it out first.
    /// </summary>
    private Material Surface(RoadDefinition definition) => definition.Surface == RoadSurface.Concrete ? mats.Concrete : mats.Asphalt;

    /// <summary>The deck's point at sample <paramref name="i"/>, <paramref name="offset"/> metres right of the centre.</summary>
    public static Vector3 DeckPoint(RoadDefinition definition, RoadPath path, int i, float offset)
    {
        var c = path.Points[i];
        var right = RoadPath.RightOf(path.TangentAt(i));
        // The bank rise depends on the offset, so the two edges of a banked deck differ in height.
        // Neighbouring segments ask for the same sample and offset and so meet without a crack.
        return c + (right * offset) + new Vector3(0f, DeckLift + definition.BankRise(path, i, offset), 0f);
    }

    private void Deck(NetworkRoad road)
    {
        var definition = road.Definition;
        var path = road.Paved;
        var parent = area(definition.Area);
        var material = Surface(definition);
        float half = definition.Width * 0.5f;
        for (int i = 0; i + 1 < path.Points.Count; i++)
        {
            var mid = (path.Points[i] + path.Points[i + 1]) * 0.5f;
            var l0 = DeckPoint(definition, path, i, -half);
            var r0 = DeckPoint(definition, path, i, half);
            var l1 = DeckPoint(definition, path, i + 1, -half);
            var r1 = DeckPoint(definition, path, i + 1, half);
            // Texture coordinates are metres divided by 8, across and along. Using the distance
            // from the road's start keeps the pattern running on from one segment to the next.
            float v0 = path.DistanceAt(i) / 8f, v1 = path.DistanceAt(i + 1) / 8f;
            Quad(geometry.Visual(parent, material, mid), l0, r0, r1, l1, new(-half / 8f, v0), new(half / 8f, v0), new(half / 8f, v1), new(-half / 8f, v1));
        }
        DeckCollision(definition, path, parent, half);
        // Elevated roads are left out because their edges are closed by the bridge sides, and
        // unbanked ones have no raised edge to fill.
        if (!definition.Elevated && definition.Banking != 0f)
            Verges(definition, path, parent, half);
    }

    // Where a bend lifts a deck's edge off the ground, a grass slope of one in VergeSlope runs down from it, so the
    // land meets the road rather than stopping at a step a car cannot climb.
    private void Verges(RoadDefinition definition, RoadPath path, Transform parent, float half)
    {
        for (int i = 0; i + 1 < path.Points.Count; i++)
        {
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var e0 = DeckPoint(definition, path, i, side * half);
                var e1 = DeckPoint(definition, path, i + 1, side * half);
                // Skips a segment only if both ends of this edge rise less than 2 cm beyond the
                // normal deck lift; one raised end is enough to need a slope, which then tapers
                // towards the other.
                if (e0.Y - path.Points[i].Y < 0.02f + DeckLift && e1.Y - path.Points[i + 1].Y < 0.02f + DeckLift)
                    continue;
                var f0 = VergeFoot(path, i, side, e0);
                var f1 = VergeFoot(path, i + 1, side, e1);
                // Both orders run from left to right at sample i and back at i + 1, the same way
                // round as the deck's corners, so the two sides are wound alike.
                var (a, b, c, d) = side > 0f ? (e0, f0, f1, e1) : (f0, e0, e1, f1);
                var mid = (e0 + f1) * 0.5f;
                Quad(geometry.Visual(parent, mats.Grass, mid), a, b, c, d, Ground(a), Ground(b), Ground(c), Ground(d));
                Quad(geometry.Collision(parent, SurfaceKind.Drivable, mid), a, b, c, d, default, default, default, default);
            }
        }
    }

    /// <summary>
    /// Moves the edge outwards by four times its height above the path, then drops it to the path's
    /// height. An edge 0.5 m up gets its foot 2 m further out.
    /// </summary>
    private static Vector3 VergeFoot(RoadPath path, int i, float side, Vector3 edge)
    {
        float drop = edge.Y - path.Points[i].Y;
        var right = RoadPath.RightOf(path.TangentAt(i));
        return (edge + (right * (side * drop * VergeSlope))) with { Y = path.Points[i].Y };
    }

    /// <summary>
    /// Takes texture coordinates from world position, so the grass pattern runs on across separate
    /// quads, repeating by 10 m units.
    /// </summary>
    private static Vector2 Ground(Vector3 p) => new(p.X / 10f, p.Z / 10f);

    // The deck's collision in as few quads as keep within two centimetres of it: a straight road is one quad.
    private void DeckCollision(RoadDefinition definition, RoadPath path, Transform parent, float half)
    {
        int last = path.Points.Count - 1;
        int from = 0;
        // Grows a span from one sample until it stops being flat or reaches 80 m, then emits it up
        // to the last sample that passed. It starts at 2 because one segment has nothing between
        // its ends to test, and runs to last + 1 so that the final span is also emitted. On a
        // straight road sampled every 2 m, index 40 is 80 m away and fails, so the quad ends at
        // index 39, 78 m along.
        for (int to = 2; to <= last + 1; to++)
        {
            // The bounds test must come first, as Flat and DistanceAt would otherwise be asked for
            // a sample past the end.
            if (to <= last && Flat(definition, path, from, to, half) && path.DistanceAt(to) - path.DistanceAt(from) < MaxCollisionQuad)
                continue;
            int end = to - 1;
            var col = geometry.Collision(parent, SurfaceKind.Drivable, path.Points[from]);
            Quad(col, DeckPoint(definition, path, from, -half), DeckPoint(definition, path, from, half), DeckPoint(definition, path, end, half),
                DeckPoint(definition, path, end, -half), default, default, default, default);
            // The next span starts on the sample where this one ended, so the collision quads
            // share an edge and leave no gap.
            from = end;
        }
    }

    // Every edge point between two samples lies on the straight line joining theirs.
    private static bool Flat(RoadDefinition definition, RoadPath path, int from, int to, float half)
    {
        // Testing both edges rather than the centre catches changes in banking as well as bends
        // and slopes.
        foreach (float side in (ReadOnlySpan<float>)[-half, half])
        {
            var a = DeckPoint(definition, path, from, side);
            var b = DeckPoint(definition, path, to, side);
            var ab = b - a;
            float len2 = ab.LengthSquared();
            for (int k = from + 1; k < to; k++)
            {
                var p = DeckPoint(definition, path, k, side);
                // Finds the nearest point on the chord; the length check avoids dividing by zero
                // when both ends coincide.
                float t = len2 > 1e-8f ? Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
                if (Vector3.DistanceSquared(p, a + (ab * t)) > CollisionTolerance * CollisionTolerance)
                    return false;
            }
        }
        return true;
    }

    private void Markings(NetworkRoad road)
    {
        var definition = road.Definition;
        float half = definition.Width * 0.5f;
        Line(road, -half + 0.45f, 0.15f, White, 0f);
        Line(road, half - 0.45f, 0.15f, White, 0f);
        // A road with no lanes gets at most one centre line, and only on concrete: dashed white in
        // 12 m marks above 30 m of width, solid yellow otherwise.
        if (definition.LanesEachWay == 0)
        {
            if (definition.Surface == RoadSurface.Concrete)
                Line(road, 0f, 0.3f, definition.Width > 30f ? White : Yellow, definition.Width > 30f ? 12f : 0f);
            return;
        }
        if (definition.Major)
        {
            // Two 0.12 m lines centred 0.36 m apart leave 0.24 m of bare road between them.
            Line(road, -0.18f, 0.12f, Yellow, 0f);
            Line(road, 0.18f, 0.12f, Yellow, 0f);
        }
        else
        {
            Line(road, 0f, 0.12f, White, 4f);
        }
        // Draws the dividers between lanes of the same direction, so one lane each way adds none
        // and two add one line per side.
        for (int k = 1; k < definition.LanesEachWay; k++)
        {
            Line(road, k * RoadDefinition.LaneWidth, 0.12f, White, 4f);
            Line(road, -k * RoadDefinition.LaneWidth, 0.12f, White, 4f);
        }
    }

    // A painted line along the road; dashed with marks of <paramref name="dash"/> metres (0: solid).
    private void Line(NetworkRoad road, float offset, float width, Color color, float dash)
    {
        var definition = road.Definition;
        var path = road.Paved;
        var parent = area(definition.Area);
        var lift = new Vector3(0f, PaintLift, 0f);
        for (int i = 0; i + 1 < path.Points.Count; i++)
        {
            // Whole segments are painted or skipped by where they start, so dash ends fall on
            // samples. With 4 m marks, a start at 3 m gives 0 and is painted, while 5 m gives 1
            // and is skipped. The first test also keeps a solid line from dividing by zero.
            if (dash > 0f && ((int)(path.DistanceAt(i) / dash) % 2) == 1)
                continue;
            var mid = path.Points[i];
            var b = geometry.Visual(parent, mats.Painted, mid);
            // Must be set before the quad is added, and on each segment, because lines of
            // different colours use the same material and may share a builder.
            b.VertexColor = color;
            var a0 = DeckPoint(definition, path, i, offset - (width * 0.5f)) + lift;
            var b0 = DeckPoint(definition, path, i, offset + (width * 0.5f)) + lift;
            var a1 = DeckPoint(definition, path, i + 1, offset - (width * 0.5f)) + lift;
            var b1 = DeckPoint(definition, path, i + 1, offset + (width * 0.5f)) + lift;
            Quad(b, a0, b0, b1, a1, default, default, default, default);
        }
    }

    // Parapets both sides, the deck's underside and piers down to the river bed.
    private void BridgeSides(NetworkRoad road)
    {
        var definition = road.Definition;
        var path = road.Paved;
        var parent = area(definition.Area);
        float half = definition.Width * 0.5f;
        var up = new Vector3(0f, WallHeight, 0f);
        var down = new Vector3(0f, -DeckDepth, 0f);
        for (int i = 0; i + 1 < path.Points.Count; i++)
        {
            var mid = path.Points[i];
            var vis = geometry.Visual(parent, mats.Concrete, mid);
            var solid = geometry.Collision(parent, SurfaceKind.Solid, mid);
            foreach (float side in new[] { -half, half })
            {
                var p0 = DeckPoint(definition, path, i, side);
                var p1 = DeckPoint(definition, path, i + 1, side);
                // The p points are the parapet's inner foot at the deck edge, and the q points lie
                // 0.4 m further out on its outer face.
                var q0 = DeckPoint(definition, path, i, side + (0.4f * MathF.Sign(side)));
                var q1 = DeckPoint(definition, path, i + 1, side + (0.4f * MathF.Sign(side)));
                var outward = RoadPath.RightOf(path.TangentAt(i)) * MathF.Sign(side);
                Quad(vis, p0, p1, p1 + up, p0 + up, default, default, default, default, -outward);
                Quad(vis, p0 + up, p1 + up, q1 + up, q0 + up, default, default, default, default, Vector3.UnitY);
                Quad(vis, q0 + down, q1 + down, q1 + up, q0 + up, default, default, default, default, outward);
                // Only the inner face goes into the collision mesh, the one that a car on the deck
                // meets.
                Quad(solid, p0, p1, p1 + up, p0 + up, default, default, default, default, -outward);
            }
            var l0 = DeckPoint(definition, path, i, -half - 0.4f) + down;
            var r0 = DeckPoint(definition, path, i, half + 0.4f) + down;
            var l1 = DeckPoint(definition, path, i + 1, -half - 0.4f) + down;
            var r1 = DeckPoint(definition, path, i + 1, half + 0.4f) + down;
            Quad(vis, l0, l1, r1, r0, default, default, default, default, -Vector3.UnitY);
        }
        // The first pier position is 12 m along, then one follows every 24 m; those outside the
        // river or where the path is below 1 m are passed over.
        for (float s = PierSpacing * 0.5f; s < path.Length; s += PierSpacing)
        {
            var top = path.PointAt(s);
            if (!FreeroamLayout.InRiver(top.X, top.Z) || top.Y < 1f)
                continue;
            float h = top.Y - FreeroamLayout.RiverBed;
            // Shifting the centre down by half the deck depth keeps the foot on the river bed once
            // the height is cut. With h = 10 m the pier is 8.8 m tall and ends 1.2 m below the
            // path.
            var centre = new Vector3(top.X, FreeroamLayout.RiverBed + (h * 0.5f) - (DeckDepth * 0.5f), top.Z);
            var size = new Vector3(2.2f, h - DeckDepth, definition.Width * 0.7f);
            var rot = Matrix4x4.CreateRotationY(MathF.Atan2(path.ForwardAt(s).X, path.ForwardAt(s).Z));
            // The rotation comes before the translation, so the box turns about its own centre and
            // not about the world origin.
            geometry.Visual(parent, mats.Concrete, top).Append(Shapes.Box(size), rot * Matrix4x4.CreateTranslation(centre));
        }
    }

    // The pad filling a junction: the hull of the road ends and a square round the node, with a stop line on each
    // minor road that gives way to a major one.
    private void Pad(RoadNode node, RoadDefinition definition)
    {
        var parent = area(definition.Area);
        var corners = new List<Vector2>();
        var axis = node.Axis;
        var side = RoadPath.RightOf(axis);
        float r = node.Radius;
        // The square keeps the node inside the hull, even where the road ends alone would lie to
        // one side of it; the fan below relies on that.
        foreach (var (a, b) in new[] { (1f, 1f), (1f, -1f), (-1f, -1f), (-1f, 1f) })
        {
            var p = node.Position + (axis * (a * r)) + (side * (b * r));
            corners.Add(new Vector2(p.X, p.Z));
        }
        foreach (var e in node.Ends)
        {
            var road = network.Roads[e.Road];
            var path = road.Paved;
            int i = e.AtStart ? 0 : path.Points.Count - 1;
            float half = road.Definition.Width * 0.5f;
            foreach (float o in new[] { -half, half })
            {
                var p = DeckPoint(road.Definition, path, i, o);
                corners.Add(new Vector2(p.X, p.Z));
            }
        }
        var hull = Hull(corners);
        // The pad is flat at the node's height, and the hull keeps only x and z, so differences in
        // height between the road ends are not carried into it.
        float y = node.Position.Y + DeckLift;
        var centre = new Vector3(node.Position.X, y, node.Position.Z);
        var vis = geometry.Visual(parent, Surface(definition), centre);
        var col = geometry.Collision(parent, SurfaceKind.Drivable, centre);
        int c0 = vis.AddVertex(centre, Vector3.UnitY, new Vector2(centre.X, centre.Z) / 8f);
        int k0 = col.AddVertex(centre, Vector3.UnitY, Vector2.Zero);
        for (int i = 0; i < hull.Count; i++)
        {
            var p = hull[i];
            // The modulo joins the last hull point back to the first and closes the fan.
            var q = hull[(i + 1) % hull.Count];
            var pa = new Vector3(p.X, y, p.Y);
            var qa = new Vector3(q.X, y, q.Y);
            int a = vis.AddVertex(pa, Vector3.UnitY, p / 8f);
            int b = vis.AddVertex(qa, Vector3.UnitY, q / 8f);
            vis.AddTriangle(c0, a, b, Vector3.UnitY);
            int ca = col.AddVertex(pa, Vector3.UnitY, Vector2.Zero);
            int cb = col.AddVertex(qa, Vector3.UnitY, Vector2.Zero);
            col.AddTriangle(k0, ca, cb, Vector3.UnitY);
        }
        if (node.HasMajor)
            StopLines(node, parent);
    }

    private void StopLines(RoadNode node, Transform parent)
    {
        foreach (var e in node.Ends)
        {
            var road = network.Roads[e.Road];
            // Major roads keep their priority, and roads without lanes have no incoming half to
            // mark.
            if (road.Definition.Major || road.Definition.LanesEachWay == 0)
                continue;
            var path = road.Paved;
            int i = e.AtStart ? 0 : path.Points.Count - 1;
            // The incoming half is the right-hand half of the direction into the junction.
            float from = e.AtStart ? -road.Definition.Width * 0.5f + 0.5f : 0.2f;
            float to = e.AtStart ? -0.2f : (road.Definition.Width * 0.5f) - 0.5f;
            // The path runs away from the junction at its start and into it at its end, hence the
            // sign. For a road 8 m wide the line covers offsets -3.5 to -0.2 at the start and 0.2
            // to 3.5 at the end.
            var inward = e.AtStart ? -path.ForwardAt(0f) : path.ForwardAt(path.Length);
            var lift = new Vector3(0f, PaintLift, 0f);
            // Set back 0.9 m and 0.5 m deep, the line ends 0.4 m short of the end of the road.
            var a = DeckPoint(road.Definition, path, i, from) + lift - (inward * 0.9f);
            var b = DeckPoint(road.Definition, path, i, to) + lift - (inward * 0.9f);
            var vis = geometry.Visual(parent, mats.Painted, a);
            vis.VertexColor = White;
            Quad(vis, a, b, b + (inward * 0.5f), a + (inward * 0.5f), default, default, default, default);
        }
    }

    private static List<Vector2> Hull(List<Vector2> points)
    {
        // Builds the convex hull by monotone chain, which needs the points ordered by x and then
        // y. The sort reorders the caller's list in place.
        points.Sort((a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y));
        var hull = new List<Vector2>();
        for (int pass = 0; pass < 2; pass++)
        {
            int start = hull.Count;
            for (int k = 0; k < points.Count; k++)
            {
                var p = points[pass == 0 ? k : points.Count - 1 - k];
                // A cross product of zero or less means no left turn, so points on a straight edge
                // and duplicates are dropped too: of (0,0), (1,0), (2,0) the middle one goes.
                // Counting from start keeps the second pass from eating into the first chain.
                while (hull.Count >= start + 2 && Cross(hull[^2], hull[^1], p) <= 0f)
                    hull.RemoveAt(hull.Count - 1);
                hull.Add(p);
            }
            // Each chain ends on the point where the other begins, so it is removed here to avoid
            // listing it twice.
            hull.RemoveAt(hull.Count - 1);
        }
        return hull;
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => ((a.X - o.X) * (b.Y - o.Y)) - ((a.Y - o.Y) * (b.X - o.X));

    /// <summary>A quad facing up (or outwards from the road for walls), corners in order round it.</summary>
    public static void Quad(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3)
        => Quad(b, p0, p1, p2, p3, uv0, uv1, uv2, uv3, Vector3.UnitY);

    /// <summary>A quad whose front faces <paramref name="facing"/>.</summary>
    public static void Quad(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, Vector3 facing)
    {
        // The normal comes from the first three corners only, so the fourth should lie close to
        // their plane. If those three are nearly in line or coincide, the whole quad is dropped,
        // as normalising would give no usable direction.
        var n = Vector3.Cross(p1 - p0, p2 - p0);
        if (n.LengthSquared() < 1e-10f)
            return;
        n = Vector3.Normalize(n);
        // Flips the normal towards the wanted side, so callers may list the corners either way
        // round as long as they follow the outline.
        if (Vector3.Dot(n, facing) < 0f)
            n = -n;
        int a = b.AddVertex(p0, n, uv0);
        int c = b.AddVertex(p1, n, uv1);
        int d = b.AddVertex(p2, n, uv2);
        int e = b.AddVertex(p3, n, uv3);
        b.AddQuad(a, c, d, e, n);
    }
}
