using System.Numerics;
using Apexline.Content.Common;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Graphics.MeshKit;

namespace Apexline.Content.Events;

/// <summary>
/// The look of the challenges in the world: a starter is a glowing ring with a column of light and the event's
/// colour, a checkpoint gate two lit posts and a banner across the road; one set of looks shares its materials and
/// meshes, so every course of a world costs a few draw calls however many gates it has.
/// </summary>
public sealed class EventLooks
{
    public static readonly Color TimeTrialColour = new(0.2f, 0.85f, 1f);
    public static readonly Color ParkourColour = new(0.55f, 0.35f, 1f);
    public static readonly Color StreetShowColour = new(1f, 0.62f, 0.1f);
    public static readonly Color DriftColour = new(0.2f, 1f, 0.35f);
    public static readonly Color PointBoxColour = new(1f, 0.8f, 0.15f);
    public static readonly Color AntiBoxColour = new(1f, 0.18f, 0.18f);

    private readonly Dictionary<Color, Material> lamps = new();
    private Material? post;
    private Mesh? ring, column, postMesh, banner, ramp, box, cone;

    public Material Lamp(Color colour)
    {
        if (!lamps.TryGetValue(colour, out var m))
            lamps[colour] = m = MaterialKit.Lamp(colour, 1.8f);
        return m;
    }

    public Material Post => post ??= MaterialKit.Surface(ShaderNames.Standard, new Color(0.16f, 0.17f, 0.2f), 0.4f, 0.5f);

    /// <summary>A light column over a flat ring, in <paramref name="colour"/>.</summary>
    public void Beacon(Transform parent, Color colour)
    {
        Part(parent, "Ring", ring ??= Shapes.Torus(4.2f, 0.18f, 40, 6), Lamp(colour), new Vector3(0f, 0.2f, 0f));
        var light = MaterialKit.Surface(ShaderNames.Glass, new Color(colour.r, colour.g, colour.b, 0.18f), 0f, 0.2f);
        Part(parent, "Column", column ??= Shapes.Cylinder(4f, 14f, 28, caps: false), light, new Vector3(0f, 7f, 0f));
    }

    /// <summary>Two posts either side of a road <paramref name="width"/> wide and a banner between them.</summary>
    public void Gate(Transform parent, float width, Color colour)
    {
        float half = (width * 0.5f) + 0.6f;
        postMesh ??= Shapes.Box(new Vector3(0.45f, 4.6f, 0.45f));
        Part(parent, "Left post", postMesh, Post, new Vector3(-half, 2.3f, 0f));
        Part(parent, "Right post", postMesh, Post, new Vector3(half, 2.3f, 0f));
        var b = Part(parent, "Banner", banner ??= Shapes.Box(new Vector3(1f, 0.7f, 0.2f)), Lamp(colour), new Vector3(0f, 4.5f, 0f));
        b.transform.localScale = new Vector3((half * 2f) + 0.45f, 1f, 1f);
    }

    /// <summary>Length of each slope of a kicker, m.</summary>
    public const float KickerSlope = 7.5f;

    /// <summary>Pitch of a kicker's slopes, degrees.</summary>
    public const float KickerPitch = 10f;

    private const float KickerThickness = 0.6f;

    /// <summary>
    /// A kicker, the Parkour's jump: a slope up to a crest and one down from it, both flush with the ground at their
    /// foot, so a car takes off from the crest and comes down on the far slope instead of dropping off a wall; one
    /// collider on each slope.
    /// </summary>
    public void Kicker(Transform parent, Color colour)
    {
        KickerSlopePart(parent, "Ramp", 1f, colour);
        KickerSlopePart(parent, "Landing", -1f, colour);
    }

    // One slope: rising towards the crest at the origin from the side <paramref name="side"/> (1 = before it), lit in
    // the course's colour so it reads from afar on dark asphalt.
    private void KickerSlopePart(Transform parent, string name, float side, Color colour)
    {
        float pitch = KickerPitch * MathF.PI / 180f, sin = MathF.Sin(pitch), cos = MathF.Cos(pitch);
        var size = new Vector3(6f, KickerThickness, KickerSlope);
        var centre = new Vector3(0f, (KickerSlope * sin / 2f) - (KickerThickness * cos / 2f), -side * ((KickerSlope * cos / 2f) - (KickerThickness * sin / 2f)));
        var go = Part(parent, name, ramp ??= Shapes.Box(size), Lamp(colour), centre);
        go.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -side * pitch);
        go.AddComponent<Engine.Physics.BoxCollider>().size = size;
    }

    /// <summary>A lit crate: the Street Show's point and anti boxes.</summary>
    public GameObject Crate(Transform parent, Color colour)
        => Part(parent, "Crate", box ??= Shapes.Box(new Vector3(1.4f, 1.4f, 1.4f)), Lamp(colour), new Vector3(0f, 0.7f, 0f));

    /// <summary>A lit marker post: the edge of a drift arena.</summary>
    public void Cone(Transform parent, Vector3 localPosition, Color colour)
        => Part(parent, "Cone", cone ??= Shapes.Cylinder(0.35f, 1.2f, 10, caps: true), Lamp(colour), localPosition + new Vector3(0f, 0.6f, 0f));

    public static GameObject Part(Transform parent, string name, Mesh mesh, Material material, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }
}
