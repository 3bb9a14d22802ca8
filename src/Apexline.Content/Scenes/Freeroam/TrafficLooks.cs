/*
 * Builds the pooled traffic cars in two stages. The constructor lofts each catalogue design once
 * into a body mesh, a lamp mesh and a size, kept in catalogue order. Make then picks one of those
 * shapes by index and assembles a car object from it: merged mesh, two materials, box collider,
 * kinematic body and the TrafficCar that is handed them. Body and lamps stay in separate
 * submeshes, so the order of the materials in Make has to follow the order in Merge.
 */
using System.Numerics;
using Apexline.Content.Cars.Catalogue;
using Apexline.Content.Cars.Modelling;
using Apexline.Content.Common;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Graphics.MeshKit;
using Apexline.Engine.Physics;
using Apexline.Game.World.Traffic;

namespace Apexline.Content.Scenes.Freeroam;

/// <summary>
/// The traffic cars' bodies: each catalogue car's shape lofted at low detail (a dozen sections of a dozen points,
/// glass and trim by vertex colour, four simple wheels) and its lamps, painted from a palette of ordinary car colours.
/// Two draws a car: the paint, and the lamps whose tail lights brighten when it brakes.
/// </summary>
internal sealed class TrafficLooks
{
    /// <summary>
    /// Counts of gaps, not of points: 12 stations give 13 rings of 13 vertices, 169 in all, because
    /// the last vertex of a ring repeats the first to close the loop.
    /// </summary>
    private const int Stations = 12;
    private const int Around = 12;
    private const float Mass = 1250f;

    private static readonly Color[] Palette =
    [
        Color.FromBytes(235, 235, 232), Color.FromBytes(30, 32, 36), Color.FromBytes(150, 154, 160), Color.FromBytes(120, 20, 24),
        Color.FromBytes(24, 48, 110), Color.FromBytes(200, 200, 196), Color.FromBytes(70, 90, 70), Color.FromBytes(170, 120, 40),
        Color.FromBytes(60, 60, 66), Color.FromBytes(180, 40, 30),
    ];

    private static readonly Color Glass = Color.FromBytes(28, 34, 42);
    private static readonly Color Trim = Color.FromBytes(22, 22, 24);

    private readonly List<(Mesh Body, Mesh Lamps, Vector3 Size)> shapes = new();

    public TrafficLooks()
    {
        foreach (var design in CarCatalogue.All)
            shapes.Add(Shape(design));
    }

    /// <summary>Pooled car <paramref name="index"/>: its own paint and lamp materials on one of the catalogue shapes.</summary>
    public TrafficCar Make(int index)
    {
        // Wraps over the shapes, so with 5 shapes index 7 takes shape 2. The index must not be
        // negative and the catalogue must not be empty, or this line throws.
        var (body, lamps, size) = shapes[index % shapes.Count];
        var go = new GameObject("TrafficCar " + index);
        var looks = new GameObject("Looks");
        looks.transform.SetParent(go.transform, false);
        looks.AddComponent<MeshFilter>().sharedMesh = Merge(body, lamps);
        // Seven shares no factor with the ten colours, so neighbours differ and ten cars in a row
        // use each colour once: 0, 7, 4, 1, 8, 5, 2, 9, 6, 3. A palette whose length is a multiple
        // of seven would give every car the first colour.
        var paint = MaterialKit.Surface(ShaderNames.Standard, Palette[(index * 7) % Palette.Length], 0.3f, 0.6f);
        paint.name = "TrafficPaint";
        var lampMaterial = MaterialKit.Lamp(Color.white, 1f);
        lampMaterial.name = "TrafficLamps";
        var r = looks.AddComponent<MeshRenderer>();
        // Material order matches the submeshes from Merge: 0 is the body, 1 the lamps.
        r.sharedMaterials = [paint, lampMaterial];
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        // Lifts the underside of the box 0.15 m above the car's origin: a size of 1.4 m puts the
        // centre at 0.85 m and the box between 0.15 and 1.55 m.
        box.center = new Vector3(0f, size.Y * 0.5f + 0.15f, 0f);
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = Mass;
        rb.isKinematic = true;
        var car = go.AddComponent<TrafficCar>();
        car.body = rb;
        // The lamp material was made for this car alone, so changing it does not touch the lamps
        // of the others.
        car.tailLamps = lampMaterial;
        car.looks = looks.transform;
        return car;
    }

    private static Mesh Merge(Mesh body, Mesh lamps)
    {
        var b = new MeshBuilder();
        b.Append(body, Matrix4x4.Identity);
        // Whatever is appended from here on lands in submesh 1, so the body has to go in first.
        b.UseSubmesh(1);
        b.Append(lamps, Matrix4x4.Identity);
        return b.ToMesh("TrafficCar");
    }

    private static (Mesh, Mesh, Vector3) Shape(CarDesign design)
    {
        var (bodyDesign, _) = design.Style();
        var surface = new BodySurface(bodyDesign);
        var b = new MeshBuilder();
        var rings = new int[Stations + 1];
        var outward = new List<Vector3>();
        const float glassFrom = 0.4f;
        for (int i = 0; i <= Stations; i++)
        {
            // Runs from 2 cm inside the tail (i = 0) to 2 cm inside the nose (i = 12), in equal
            // steps.
            float z = bodyDesign.RearZ + 0.02f + ((bodyDesign.Length - 0.04f) * i / Stations);
            var f = surface.Frame(z);
            rings[i] = b.VertexCount;
            for (int k = 0; k <= Around; k++)
            {
                float theta = (2f * MathF.PI * k / Around) - (MathF.PI * 0.5f);
                var p = f.At(theta);
                // Glass starts 40 % of the way from waist to top: with the waist at 0.8 m and the
                // top at 1.3 m, above 1.0 m. It is limited to stations 2 to 10, which keeps the
                // ends painted, and to sections rising more than 0.25 m, so a low bonnet or boot
                // gets none.
                bool glass = p.Y > f.Waist + ((f.Top - f.Waist) * glassFrom) && i > 1 && i < Stations - 1 && f.Top - f.Waist > 0.25f;
                b.VertexColor = glass ? Glass : p.Y < f.Bottom + 0.12f ? Trim : Color.white;
                // The floors of 0.1 keep a very narrow or flat section from dividing by zero. Z
                // stays 0, so the shading ignores the slope along the car.
                var n = Vector3.Normalize(new Vector3(p.X / MathF.Max(f.HalfWidth, 0.1f), (p.Y - f.Waist) / MathF.Max(f.Top - f.Waist, 0.1f), 0f));
                b.AddVertex(new Vector3(p.X, p.Y, z), n, Vector2.Zero);
                // One entry per vertex in the same order, so the vertex indices below also index
                // this list. A vertex added before or between the rings without an entry here
                // would shift them apart.
                outward.Add(n);
            }
        }
        for (int i = 0; i < Stations; i++)
        {
            for (int k = 0; k < Around; k++)
            {
                int a = rings[i] + k, c = rings[i + 1] + k;
                // Sum of the normals at two opposite corners of the quad, given to both triangles
                // as their outward side.
                var n = outward[a] + outward[c + 1];
                b.AddTriangle(a, c, c + 1, n);
                b.AddTriangle(a, c + 1, a + 1, n);
            }
        }
        Cap(b, rings[0], -Vector3.UnitZ);
        Cap(b, rings[Stations], Vector3.UnitZ);
        Wheels(b, bodyDesign.Wheels);
        var lamps = Lamps(surface);
        var size = new Vector3(surface.MaxHalfWidth * 2f, surface.MaxTop - surface.MinBottom, bodyDesign.Length);
        return (b.ToMesh(design.Id + " traffic"), lamps, size);
    }

    private static void Cap(MeshBuilder b, int ring, Vector3 outward)
    {
        b.VertexColor = Color.white;
        // A fan over the ring's 12 distinct points makes 10 triangles. It reuses the ring's
        // vertices and leaves out the repeated closing one.
        for (int k = 1; k + 1 < Around; k++)
            b.AddTriangle(ring, ring + k, ring + k + 1, outward);
    }

    /// <summary>
    /// Diameter and length are both 1, so the scale in Wheels is directly the tyre's size in
    /// metres.
    /// </summary>
    private static readonly Mesh Tyre = Shapes.Cylinder(0.5f, 1f, 10);

    private static void Wheels(MeshBuilder b, WheelLayout w)
    {
        b.VertexColor = Trim;
        float r = w.Radius, width = WheelLayout.BaseWidth;
        foreach (var (z, track) in new[] { (w.FrontAxleZ, w.FrontTrack), (w.RearAxleZ, w.RearTrack) })
        {
            foreach (float side in new[] { -1f, 1f })
            {
                // The order matters: scale while the axis is still upright, tip it across the car,
                // then move it. The centre sits one radius up, so the tyre touches height 0; a
                // track of 1.6 m puts the pair at x = -0.8 and 0.8.
                var place = Matrix4x4.CreateScale(r * 2f, width, r * 2f) * Matrix4x4.CreateRotationZ(MathF.PI * 0.5f)
                    * Matrix4x4.CreateTranslation(side * track * 0.5f, r, z);
                b.Append(Tyre, place, tint: true);
            }
        }
    }

    // Head lamps warm white at the nose, tail lamps red at the tail, at the height of the widest point.
    private static Mesh Lamps(BodySurface s)
    {
        var b = new MeshBuilder();
        var d = s.Design;
        foreach (var (z, color, facing) in new[] { (d.FrontZ - 0.03f, new Color(1f, 0.95f, 0.8f), 1f), (d.RearZ + 0.03f, new Color(0.9f, 0.05f, 0.04f), -1f) })
        {
            // Samples the section 0.1 m further into the body than the lamp itself, towards the
            // middle of the car at either end, and takes height and spread from there.
            var f = s.Frame(z - (0.1f * facing));
            float y = f.Waist;
            float x = f.HalfWidth * 0.62f;
            b.VertexColor = color;
            foreach (float side in new[] { -1f, 1f })
            {
                var c = new Vector3(side * x, y, z);
                // Half extents, so each lamp is 0.32 m wide and 0.14 m high.
                var right = new Vector3(0.16f, 0f, 0f);
                var up = new Vector3(0f, 0.07f, 0f);
                var n = new Vector3(0f, 0f, facing);
                int a = b.AddVertex(c - right - up, n, Vector2.Zero);
                int e = b.AddVertex(c + right - up, n, Vector2.Zero);
                int g = b.AddVertex(c + right + up, n, Vector2.Zero);
                int h = b.AddVertex(c - right + up, n, Vector2.Zero);
                b.AddQuad(a, e, g, h, n);
            }
        }
        return b.ToMesh("TrafficLamps");
    }
}
