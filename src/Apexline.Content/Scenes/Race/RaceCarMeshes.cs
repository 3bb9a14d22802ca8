/*
 * Turns side-view outlines, lathe profiles and plain boxes into the meshes of a kit car and its
 * cockpit. The outlines are static, so they exist before an instance's property initialisers
 * extrude, revolve or merge shapes into finished meshes. RaceCarBuilder keeps one instance and
 * hands the same meshes to the cars it builds, so editing a mesh later changes it on all of them.
 * Positions have +X to the right, +Y up and +Z forward, with the origin on the ground midway
 * between the axles.
 */
using System.Numerics;
using Apexline.Engine.Graphics;
using Apexline.Engine.Graphics.MeshKit;

namespace Apexline.Content.Scenes.Race;

/// <summary>
/// The kit cars' bodies from the mesh kit: a low GT coupé with wheel arches, a glass cabin under a painted roof, a rear
/// wing, splitter and skirts, lathed tyres and five-spoke rims. Built once and shared by every car.
/// </summary>
internal sealed class RaceCarMeshes
{
    /// <summary>
    /// Length and Width scale the livery's top view in TopViewUv. The outline spans -2.2 to 2.24
    /// along the car, so stretching the nose or tail calls for a new Length too.
    /// </summary>
    public const float Length = 4.45f;
    public const float Width = 1.92f;
    public const float WheelRadius = 0.34f;
    public const float WheelBase = 2.7f;
    public const float Track = 1.64f;
    /// <summary>
    /// Half the wheelbase either side of the origin, so 2.7 gives +1.35 and -1.35. The arches and
    /// the builder's wheel slots both read these, which keeps the wheels inside their arches when
    /// the wheelbase changes.
    /// </summary>
    public const float FrontAxle = WheelBase * 0.5f;
    public const float RearAxle = -WheelBase * 0.5f;

    public static readonly ExtrudedOutline BodyShape = new("Body", BodyOutline(), Width, 0.14f);
    /// <summary>
    /// The first and last points, (0.95, 0.80) and (-1.6, 0.86), are also points of the body
    /// outline, so the glass stands on the body without a gap. Move them in both places.
    /// </summary>
    public static readonly ExtrudedOutline CabinShape = new("Cabin", [new(0.95f, 0.80f), new(0.05f, 1.25f), new(-0.85f, 1.27f), new(-1.6f, 0.86f)], 1.52f, 0.1f);
    /// <summary>
    /// The front lower edge is 5 mm under the cabin's top edge (1.245 against 1.25) and the upper
    /// face 2 cm above it, so the painted panel covers the glass instead of flickering against it.
    /// </summary>
    public static readonly ExtrudedOutline RoofShape = new("Roof", [new(0.02f, 1.245f), new(-0.86f, 1.265f), new(-0.86f, 1.29f), new(0.02f, 1.27f)], 1.34f, 0.03f);

    /// <summary>Every outline the kit cars extrude.</summary>
    public static IEnumerable<ExtrudedOutline> Outlines => [BodyShape, CabinShape, RoofShape];

    public Mesh Body { get; } = BodyMesh();

    public Mesh Cabin { get; } = CabinShape.Build();

    public Mesh Roof { get; } = RoofMesh();

    public Mesh Wing { get; } = WingMesh();

    public Mesh Trim { get; } = TrimMesh();

    /// <summary>
    /// Profile points are radius, then offset along the axle; the last repeats the first to close
    /// the ring. The crown at 0.345 equals the radius RaceCarBuilder gives the physics wheels, so
    /// the two must change together.
    /// </summary>
    public Mesh Tyre { get; } = Lathe.RevolveAroundX(
        [new(0.23f, -0.13f), new(0.31f, -0.135f), new(0.34f, -0.10f), new(0.345f, 0f), new(0.34f, 0.10f), new(0.31f, 0.135f), new(0.23f, 0.13f), new(0.23f, -0.13f)],
        18, name: "Tyre");

    public Mesh Rim { get; } = RimMesh();

    public Mesh HeadLamp { get; } = Shapes.RoundedBox(new Vector3(0.42f, 0.09f, 0.08f), 0.03f, 2);

    public Mesh TailLamp { get; } = Shapes.RoundedBox(new Vector3(0.48f, 0.07f, 0.05f), 0.02f, 2);

    public Mesh ReverseLamp { get; } = Shapes.RoundedBox(new Vector3(0.16f, 0.06f, 0.04f), 0.02f, 2);

    public Mesh Interior { get; } = Shapes.Box(new Vector3(1.55f, 0.34f, 2.0f));

    public Mesh Dashboard { get; } = Shapes.RoundedBox(new Vector3(1.5f, 0.2f, 0.4f), 0.06f, 3);

    public Mesh Dial { get; } = Shapes.Cylinder(0.052f, 0.02f, 20);

    public Mesh NeedleMesh { get; } = Shapes.Box(new Vector3(0.006f, 0.045f, 0.008f));

    public Mesh SteeringWheel { get; } = Shapes.Torus(0.145f, 0.02f, 28, 8);

    public Mesh Screen { get; } = Shapes.PlaneGrid(0.17f, 0.11f);

    public Mesh MirrorGlass { get; } = Mirrored(Shapes.PlaneGrid(0.23f, 0.06f));

    public Mesh Headliner { get; } = Shapes.PlaneGrid(1.36f, 0.95f);

    /// <summary>The same quad with its picture turned left for right, as a mirror shows the view behind.</summary>
    public static Mesh Mirrored(Mesh quad)
    {
        // Edits the mesh it is given and returns that same one, so pass a mesh nothing else uses.
        // A u of 0.25 becomes 0.75.
        var uv = quad.uv;
        for (int i = 0; i < uv.Length; i++)
            uv[i].X = 1f - uv[i].X;
        quad.uv = uv;
        return quad;
    }

    public Mesh DoorCard { get; } = Shapes.Box(new Vector3(0.04f, 0.42f, 1.9f));

    public Mesh Seat { get; } = Shapes.RoundedBox(new Vector3(0.5f, 0.75f, 0.18f), 0.06f, 3);

    // Side view (forward, up) of the body with arches over both axles; UVs map the top view for the livery.
    private static Vector2[] BodyOutline()
    {
        // The points run forward along the underside, then back over the bonnet and tail. The rear
        // arch has to come before the front one, or the outline would cross itself.
        var outline = new List<Vector2> { new(-2.2f, 0.56f), new(-2.14f, 0.30f) };
        Arch(outline, RearAxle);
        Arch(outline, FrontAxle);
        outline.AddRange([new(2.12f, 0.27f), new(2.24f, 0.36f), new(2.22f, 0.50f), new(2.05f, 0.62f), new(1.55f, 0.72f), new(0.95f, 0.80f),
            new(-1.6f, 0.86f), new(-2.05f, 0.88f), new(-2.2f, 0.80f)]);
        return [.. outline];
    }

    private static Mesh BodyMesh()
    {
        var mesh = BodyShape.Build();
        TopViewUv(mesh);
        return mesh;
    }

    private static void Arch(List<Vector2> outline, float centre)
    {
        const float r = 0.42f;
        outline.Add(new Vector2(centre - r - 0.03f, 0.30f));
        for (int i = 0; i <= 8; i++)
        {
            // Sweeps from pi down to 0, so the arc runs rear to front like the rest of the
            // underside. For the rear axle it starts at -1.77, peaks at (-1.35, 0.75) and ends at
            // -0.93.
            float a = MathF.PI * (1f - (i / 8f));
            outline.Add(new Vector2(centre + (MathF.Cos(a) * r), 0.33f + (MathF.Sin(a) * r)));
        }
        outline.Add(new Vector2(centre + r + 0.03f, 0.30f));
    }

    private static Mesh RoofMesh()
    {
        var mesh = RoofShape.Build();
        TopViewUv(mesh);
        return mesh;
    }

    private static void TopViewUv(Mesh mesh)
    {
        var v = mesh.vertices;
        var uv = new Vector2[v.Length];
        // Height is ignored, so body and roof share one projection and the livery lines up across
        // them. The centre line gets u 0.5, and x = 0.48 gets 0.75.
        for (int i = 0; i < v.Length; i++)
            uv[i] = new Vector2((v[i].X / Width) + 0.5f, (v[i].Z / Length) + 0.5f);
        mesh.uv = uv;
    }

    // Wing plane on two stands, with end plates.
    private static Mesh WingMesh()
    {
        var plane = Shapes.RoundedBox(new Vector3(1.78f, 0.045f, 0.34f), 0.02f, 2);
        var stand = Shapes.Box(new Vector3(0.05f, 0.26f, 0.12f));
        var plate = Shapes.Box(new Vector3(0.025f, 0.16f, 0.40f));
        // Matrices apply left to right: the plane tilts about its own centre, then moves. Swapped,
        // it would swing about the car's origin.
        return MeshOps.Merge(
        [
            (plane, Matrix4x4.CreateRotationX(-0.12f) * Matrix4x4.CreateTranslation(0f, 1.12f, -2.02f)),
            (stand, Matrix4x4.CreateTranslation(-0.5f, 0.99f, -1.98f)),
            (stand, Matrix4x4.CreateTranslation(0.5f, 0.99f, -1.98f)),
            (plate, Matrix4x4.CreateTranslation(-0.9f, 1.11f, -2.02f)),
            (plate, Matrix4x4.CreateTranslation(0.9f, 1.11f, -2.02f)),
        ], keepSubmeshes: false, name: "Wing");
    }

    // Splitter, skirts, diffuser and twin exhausts in carbon.
    private static Mesh TrimMesh()
    {
        var splitter = Shapes.Box(new Vector3(1.96f, 0.035f, 0.32f));
        // At 1.75 long the skirts reach 0.875 either way, just short of the arches, which begin
        // 0.90 from the middle.
        var skirt = Shapes.Box(new Vector3(0.06f, 0.09f, 1.75f));
        var diffuser = Shapes.Box(new Vector3(1.5f, 0.12f, 0.2f));
        var pipe = Shapes.Cylinder(0.045f, 0.16f, 12);
        var pipeTurn = Matrix4x4.CreateRotationX(MathF.PI / 2f);
        return MeshOps.Merge(
        [
            (splitter, Matrix4x4.CreateTranslation(0f, 0.27f, 2.14f)),
            (skirt, Matrix4x4.CreateTranslation(-0.96f, 0.33f, 0f)),
            (skirt, Matrix4x4.CreateTranslation(0.96f, 0.33f, 0f)),
            (diffuser, Matrix4x4.CreateTranslation(0f, 0.33f, -2.16f)),
            (pipe, pipeTurn * Matrix4x4.CreateTranslation(-0.35f, 0.36f, -2.22f)),
            (pipe, pipeTurn * Matrix4x4.CreateTranslation(0.35f, 0.36f, -2.22f)),
        ], keepSubmeshes: false, name: "Trim");
    }

    // A dished rim with five spokes, facing +X (the wheel's outside).
    private static Mesh RimMesh()
    {
        var barrel = Lathe.RevolveAroundX(
            [new(0.225f, -0.11f), new(0.235f, -0.11f), new(0.235f, 0.11f), new(0.22f, 0.12f), new(0.20f, 0.10f), new(0.20f, -0.10f)],
            18, name: "Barrel", hardEdges: true);
        var hub = Lathe.RevolveAroundX([new(0.0f, 0.115f), new(0.06f, 0.115f), new(0.07f, 0.09f), new(0.07f, 0.05f)], 10, name: "Hub");
        var spoke = Shapes.Box(new Vector3(0.03f, 0.17f, 0.05f));
        var parts = new List<(Mesh, Matrix4x4)> { (barrel, Matrix4x4.Identity), (hub, Matrix4x4.Identity) };
        for (int i = 0; i < 5; i++)
        {
            // Here the move comes first, so the turn carries the spoke round the axle in steps of
            // 72 degrees. It spans radii 0.04 to 0.21, running into both the hub (0.07) and the
            // barrel (0.20).
            var place = Matrix4x4.CreateTranslation(0.085f, 0.125f, 0f) * Matrix4x4.CreateRotationX(i * MathF.PI * 2f / 5f);
            parts.Add((spoke, place));
        }
        return MeshOps.Merge(parts, keepSubmeshes: false, name: "Rim");
    }
}
