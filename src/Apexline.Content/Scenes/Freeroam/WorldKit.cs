using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Graphics.MeshKit;

namespace Apexline.Content.Scenes.Freeroam;

/// <summary>Pieces every area builder uses: atlas-faced buildings, painted boxes and cylinders, solid footprints.</summary>
internal sealed class WorldKit
{
    private const float TileWidth = 12f;
    private const float TileHeight = 12.8f;

    private static readonly Mesh UnitBox = Shapes.Box(Vector3.One);
    private static readonly Mesh UnitCylinder = Shapes.Cylinder(0.5f, 1f, 8);

    public WorldKit(WorldGeometry geometry, WorldMaterials mats)
    {
        Geometry = geometry;
        Mats = mats;
    }

    public WorldGeometry Geometry { get; }

    public WorldMaterials Mats { get; }

    /// <summary>
    /// A building standing on <paramref name="footprintCentre"/> (its base height), faced with atlas tile
    /// <paramref name="tile"/> repeated per twelve metres without stretching, with a flat roof and a solid footprint.
    /// </summary>
    public void Building(Transform area, Vector3 footprintCentre, Vector3 size, int tile, float yawDegrees, Color roof)
    {
        var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        var b = Geometry.Visual(area, Mats.Building, footprintCentre);
        var hx = size.X * 0.5f;
        var hz = size.Z * 0.5f;
        Vector3 P(float x, float y, float z) => footprintCentre + Vector3.Transform(new Vector3(x, y, z), rot);
        Facade(b, P(-hx, 0f, -hz), P(hx, 0f, -hz), size.X, size.Y, tile, Vector3.Transform(-Vector3.UnitZ, rot));
        Facade(b, P(hx, 0f, -hz), P(hx, 0f, hz), size.Z, size.Y, tile, Vector3.Transform(Vector3.UnitX, rot));
        Facade(b, P(hx, 0f, hz), P(-hx, 0f, hz), size.X, size.Y, tile, Vector3.Transform(Vector3.UnitZ, rot));
        Facade(b, P(-hx, 0f, hz), P(-hx, 0f, -hz), size.Z, size.Y, tile, Vector3.Transform(-Vector3.UnitX, rot));
        var top = Geometry.Visual(area, Mats.Painted, footprintCentre);
        top.VertexColor = roof;
        top.AddFlatQuad(P(-hx, size.Y, -hz), P(-hx, size.Y, hz), P(hx, size.Y, hz), P(hx, size.Y, -hz), Vector2.One);
        Geometry.SolidBox(area, footprintCentre + new Vector3(0f, size.Y * 0.5f, 0f), RotatedSize(size, yawDegrees));
    }

    // One face from a to b (bottom edge, left to right seen from outside), cut into whole tiles and a remainder.
    private static void Facade(MeshBuilder b, Vector3 a, Vector3 c, float width, float height, int tile, Vector3 outward)
    {
        float u0 = (tile % WorldTextures.AtlasTiles) / (float)WorldTextures.AtlasTiles;
        float v0 = (tile / WorldTextures.AtlasTiles % WorldTextures.AtlasTiles) / (float)WorldTextures.AtlasTiles;
        const float span = 1f / WorldTextures.AtlasTiles;
        const float inset = span / 128f;
        var along = Vector3.Normalize(c - a);
        for (float x = 0f; x < width - 0.01f; x += TileWidth)
        {
            float w = MathF.Min(TileWidth, width - x);
            for (float y = 0f; y < height - 0.01f; y += TileHeight)
            {
                float h = MathF.Min(TileHeight, height - y);
                var p0 = a + (along * x) + new Vector3(0f, y, 0f);
                var p1 = p0 + (along * w);
                var p2 = p1 + new Vector3(0f, h, 0f);
                var p3 = p0 + new Vector3(0f, h, 0f);
                float ue = u0 + inset + ((span - (2f * inset)) * (w / TileWidth));
                float ve = v0 + inset + ((span - (2f * inset)) * (h / TileHeight));
                int i0 = b.AddVertex(p0, outward, new Vector2(u0 + inset, v0 + inset));
                int i1 = b.AddVertex(p1, outward, new Vector2(ue, v0 + inset));
                int i2 = b.AddVertex(p2, outward, new Vector2(ue, ve));
                int i3 = b.AddVertex(p3, outward, new Vector2(u0 + inset, ve));
                b.AddQuad(i0, i1, i2, i3, outward);
            }
        }
    }

    /// <summary>A tree: a trunk and two stacked crowns of green, drawn under <paramref name="visual"/>, solid in <paramref name="area"/>.</summary>
    public void Tree(Transform visual, Transform area, Vector3 root, float height)
    {
        Box(visual, Mats.Painted, root + new Vector3(0f, height * 0.25f, 0f), new Vector3(0.4f, height * 0.5f, 0.4f), Color.FromBytes(96, 70, 48));
        Box(visual, Mats.Painted, root + new Vector3(0f, height * 0.62f, 0f), new Vector3(height * 0.5f, height * 0.45f, height * 0.5f), Color.FromBytes(58, 108, 52), 45f);
        Box(visual, Mats.Painted, root + new Vector3(0f, height * 0.88f, 0f), new Vector3(height * 0.34f, height * 0.3f, height * 0.34f), Color.FromBytes(70, 124, 60), 20f);
        Solid(area, root + new Vector3(0f, height * 0.25f, 0f), new Vector3(0.5f, height * 0.5f, 0.5f));
    }

    /// <summary>A painted box centred on <paramref name="centre"/>, drawn only.</summary>
    public void Box(Transform area, Material material, Vector3 centre, Vector3 size, Color color, float yawDegrees = 0f)
    {
        var b = Geometry.Visual(area, material, centre);
        b.VertexColor = color;
        b.Append(UnitBox, Placement(centre, size, yawDegrees), tint: true);
    }

    /// <summary>A painted upright cylinder standing on <paramref name="baseCentre"/>.</summary>
    public void Cylinder(Transform area, Material material, Vector3 baseCentre, float radius, float height, Color color)
    {
        var b = Geometry.Visual(area, material, baseCentre);
        b.VertexColor = color;
        b.Append(UnitCylinder, Placement(baseCentre + new Vector3(0f, height * 0.5f, 0f), new Vector3(radius * 2f, height, radius * 2f), 0f), tint: true);
    }

    /// <summary>A solid, undrawn box standing square to the world.</summary>
    public void Solid(Transform area, Vector3 centre, Vector3 size) => Geometry.SolidBox(area, centre, size);

    /// <summary>A drawn and solid painted box; the solid is square to the world, so only quarter turns are kept exactly.</summary>
    public void SolidBox(Transform area, Material material, Vector3 centre, Vector3 size, Color color, float yawDegrees = 0f)
    {
        Box(area, material, centre, size, color, yawDegrees);
        Geometry.SolidBox(area, centre, RotatedSize(size, yawDegrees));
    }

    // The world-square box holding a box turned by a multiple of 90 degrees.
    private static Vector3 RotatedSize(Vector3 size, float yawDegrees)
        => MathF.Abs(MathF.Round(yawDegrees / 90f)) % 2f == 1f ? new Vector3(size.Z, size.Y, size.X) : size;

    public static Matrix4x4 Placement(Vector3 centre, Vector3 size, float yawDegrees)
        => Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY(yawDegrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(centre);
}
