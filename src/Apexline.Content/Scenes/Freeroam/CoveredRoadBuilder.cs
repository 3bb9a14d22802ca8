using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Graphics.MeshKit;
using Apexline.Game.World;
using Apexline.Game.World.Roads;

namespace Apexline.Content.Scenes.Freeroam;

/// <summary>
/// The roofs over the roads: a cut-and-cover tunnel under a grassed bank on the airport highway and a drive-through
/// shed on the port road. Each place's size is the clear space inside (width, height, length along the road); walls
/// are solid, the inside is lined dark and lit by a row of lamps, so a driver sees and hears the cover.
/// </summary>
internal sealed class CoveredRoadBuilder
{
    public const string Tunnel = "Tunnel";
    public const string Shed = "Shed";

    private const float LampSpacing = 8f;
    private const float RoofThickness = 2f;

    private readonly WorldKit kit;
    private readonly RoadNetwork network;
    private readonly Func<string, Transform> areaOf;

    public CoveredRoadBuilder(WorldKit kit, RoadNetwork network, Func<string, Transform> areaOf)
    {
        this.kit = kit;
        this.network = network;
        this.areaOf = areaOf;
    }

    public void Build(IReadOnlyList<WorldPlace> covers)
    {
        foreach (var cover in covers)
            Build(cover);
    }

    private void Build(WorldPlace cover)
    {
        var road = RoadUnder(cover.Position);
        var area = areaOf(road?.Definition.Area ?? FreeroamLayout.City);
        var ground = cover.Position - new Vector3(0f, RoadBuilder.DeckLift, 0f);
        var frame = Matrix4x4.CreateRotationY(cover.Heading * MathF.PI / 180f) * Matrix4x4.CreateTranslation(ground);
        var size = cover.Size;
        bool tunnel = cover.Name == Tunnel;
        float wall = tunnel ? 0.8f : 0.4f;
        var shellColour = tunnel ? Color.FromBytes(150, 148, 142) : Color.FromBytes(96, 112, 128);
        Extruded(area, Notched(size.X * 0.5f, size.Y, wall, 0f, 0f), size.Z, frame, shellColour);
        if (tunnel)
            Bank(area, size, wall, frame);
        else
            Extruded(area, Slab(size.X * 0.5f + wall + 1.2f, size.Y + wall, 0.3f), size.Z + 2f, frame, Color.FromBytes(70, 80, 92));
        Lining(area, size, frame);
        // The highway banks through the tunnel: a flat floor there would cut through its lanes, so only the strips
        // between the deck's edges and the walls are paved, level with the deck's edge.
        if (!tunnel)
            Floor(area, size, frame);
        else if (road is not null)
            Verges(area, road, size, frame);
        Lamps(area, size, frame);
        Walls(area, size, wall, tunnel ? 9f : 0f, frame, cover.Heading);
    }

    // The grassed bank over the tunnel and the concrete headwalls that hold it at each mouth.
    private void Bank(Transform area, Vector3 size, float wall, Matrix4x4 frame)
    {
        float inner = size.X * 0.5f + wall;
        var bank = Notched(inner, size.Y + wall, 0f, 9f, 2f);
        Extruded(area, bank, size.Z - 1.2f, frame, Color.FromBytes(92, 128, 70));
        foreach (float end in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var at = Matrix4x4.CreateTranslation(0f, 0f, end * ((size.Z * 0.5f) - 0.3f)) * frame;
            Extruded(area, Notched(inner, size.Y + wall, 0f, 9.2f, 2.6f), 0.6f, at, Color.FromBytes(160, 158, 150));
        }
    }

    // A cross-section with the road's opening cut into its foot: the opening is 2·half wide and height tall; the
    // outside rises wall thick round it, spreading by foot at the ground and topping out cap above the wall.
    private static Vector2[] Notched(float half, float height, float wall, float foot, float cap)
    {
        float outer = half + wall;
        float top = height + wall + cap;
        return
        [
            new(-outer - foot, 0f), new(-half, 0f), new(-half, height), new(half, height), new(half, 0f), new(outer + foot, 0f),
            new(outer + (foot * 0.2f), top), new(-outer - (foot * 0.2f), top),
        ];
    }

    private static Vector2[] Slab(float half, float bottom, float thickness)
        => [new(-half, bottom), new(half, bottom), new(half, bottom + thickness), new(-half, bottom + thickness)];

    // A cross-section (across, up) drawn along the road for length metres.
    private void Extruded(Transform area, Vector2[] section, float length, Matrix4x4 frame, Color colour)
    {
        var mesh = Extrusion.Extrude(section, length);
        // The extrusion runs across its X; a quarter turn lays it along the road.
        var place = Matrix4x4.CreateRotationY(MathF.PI / 2f) * frame;
        var b = kit.Geometry.Visual(area, kit.Mats.Painted, Vector3.Transform(Vector3.Zero, frame));
        b.VertexColor = colour;
        b.Append(mesh, place, tint: true);
    }

    // Dark walls, ceiling and paving inside, just within the shell: no sun reaches in.
    private void Lining(Transform area, Vector3 size, Matrix4x4 frame)
    {
        var b = kit.Geometry.Visual(area, kit.Mats.Painted, Vector3.Transform(Vector3.Zero, frame));
        b.VertexColor = Color.FromBytes(52, 52, 56);
        float x = (size.X * 0.5f) - 0.02f, y = size.Y - 0.02f, z = size.Z * 0.5f;
        Vector3 P(float px, float py, float pz) => Vector3.Transform(new Vector3(px, py, pz), frame);
        Quad(b, P(-x, 0f, -z), P(-x, 0f, z), P(-x, y, z), P(-x, y, -z), Vector3.TransformNormal(Vector3.UnitX, frame));
        Quad(b, P(x, 0f, z), P(x, 0f, -z), P(x, y, -z), P(x, y, z), Vector3.TransformNormal(-Vector3.UnitX, frame));
        Quad(b, P(-x, y, -z), P(-x, y, z), P(x, y, z), P(x, y, -z), Vector3.TransformNormal(-Vector3.UnitY, frame));
    }

    // Shaded paving over the road inside.
    private void Floor(Transform area, Vector3 size, Matrix4x4 frame)
    {
        var floor = kit.Geometry.Visual(area, kit.Mats.Painted, Vector3.Transform(Vector3.Zero, frame));
        floor.VertexColor = Color.FromBytes(44, 45, 48);
        float x = (size.X * 0.5f) - 0.02f, y = RoadBuilder.DeckLift + 0.03f, z = size.Z * 0.5f;
        Vector3 P(float px, float pz) => Vector3.Transform(new Vector3(px, y, pz), frame);
        Quad(floor, P(-x, -z), P(x, -z), P(x, z), P(-x, z), Vector3.TransformNormal(Vector3.UnitY, frame));
    }

    private static void Quad(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 inward)
        => RoadBuilder.Quad(b, p0, p1, p2, p3, Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY, inward);

    private void Lamps(Transform area, Vector3 size, Matrix4x4 frame)
    {
        float yaw = MathF.Atan2(frame.M31, frame.M33) * 180f / MathF.PI;
        for (float z = (-size.Z * 0.5f) + (LampSpacing * 0.5f); z < size.Z * 0.5f; z += LampSpacing)
        {
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var at = Vector3.Transform(new Vector3(side * size.X * 0.3f, size.Y - 0.1f, z), frame);
                kit.Box(area, kit.Mats.Lamp, at, new Vector3(0.35f, 0.08f, 2.4f), Color.white, yaw);
            }
        }
    }

    // Solid side walls, and for a banked tunnel the bank beside them, so a car meets a wall, not the air; and a roof
    // as thick as a car is tall, so a car thrown up meets its underside and is never pushed through it.
    private void Walls(Transform area, Vector3 size, float wall, float bank, Matrix4x4 frame, float heading)
    {
        float thick = wall + bank;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            Solid(area, new Vector3(side * ((size.X * 0.5f) + (thick * 0.5f)), size.Y * 0.5f, 0f), new Vector3(thick, size.Y, size.Z), frame, heading);
        Solid(area, new Vector3(0f, size.Y + (RoofThickness * 0.5f), 0f), new Vector3(size.X + (2f * thick), RoofThickness, size.Z), frame, heading);
    }

    // A solid box given in the cover's frame; solids are square to the world, so only quarter turns are kept exactly.
    private void Solid(Transform area, Vector3 centre, Vector3 extent, Matrix4x4 frame, float heading)
        => kit.Solid(area, Vector3.Transform(centre, frame), MathF.Abs(MathF.Round(heading / 90f)) % 2f == 1f ? new Vector3(extent.Z, extent.Y, extent.X) : extent);

    // Paving from each edge of the deck out to the wall, at the edge's own height, for every sample of the road
    // inside the cover: the ground beside the road stays out of sight under it.
    private void Verges(Transform area, NetworkRoad road, Vector3 size, Matrix4x4 frame)
    {
        Matrix4x4.Invert(frame, out var local);
        var path = road.Paved;
        float half = road.Definition.Width * 0.5f, reach = size.X * 0.5f;
        var b = kit.Geometry.Visual(area, kit.Mats.Painted, Vector3.Transform(Vector3.Zero, frame));
        b.VertexColor = Color.FromBytes(44, 45, 48);
        for (int i = 0; i + 1 < path.Points.Count; i++)
        {
            if (MathF.Abs(Vector3.Transform(path.Points[i], local).Z) > size.Z * 0.5f || MathF.Abs(Vector3.Transform(path.Points[i + 1], local).Z) > size.Z * 0.5f)
                continue;
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var e0 = RoadBuilder.DeckPoint(road.Definition, path, i, side * half);
                var e1 = RoadBuilder.DeckPoint(road.Definition, path, i + 1, side * half);
                var w0 = ToWall(e0, side * reach, frame, local);
                var w1 = ToWall(e1, side * reach, frame, local);
                RoadBuilder.Quad(b, e0, w0, w1, e1, default, default, default, default);
            }
        }
    }

    // The point across from an edge on the wall at <paramref name="across"/>, at the edge's height.
    private static Vector3 ToWall(Vector3 edge, float across, Matrix4x4 frame, Matrix4x4 local)
    {
        var p = Vector3.Transform(edge, local);
        var wall = Vector3.Transform(new Vector3(across, 0f, p.Z), frame);
        return new Vector3(wall.X, edge.Y, wall.Z);
    }

    private NetworkRoad? RoadUnder(Vector3 at)
    {
        NetworkRoad? nearest = null;
        float best = float.MaxValue;
        foreach (var road in network.Roads)
        {
            road.Centre.Project(at, out float d);
            if (d < best)
                (best, nearest) = (d, road);
        }
        return nearest;
    }
}
