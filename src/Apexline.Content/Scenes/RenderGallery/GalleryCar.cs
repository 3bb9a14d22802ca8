/*
 * Builds a show car as a small tree of objects whose meshes are made once and then shared. Build
 * calls EnsureMeshes first, hangs the body, cabin, wheels and lamps under a root, puts the tree on
 * one layer, then adds a projector that looks down from above the car. Cars differ only in name,
 * place, materials and layer, so a change to a mesh shows on all of them. Shapes are laid out in
 * car space: +Z is forward, +Y is up and the wheels stand at y = 0.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Graphics.MeshKit;

namespace Apexline.Content.Scenes.RenderGallery;

/// <summary>A show car made from the mesh kit: extruded body and cabin, lathed wheels, lamps, a blob shadow.</summary>
internal static class GalleryCar
{
    public const float Length = 4.3f;
    public const float Width = 1.86f;
    public static readonly ExtrudedOutline BodyShape = new("Body", BodyOutline(), Width, 0.12f);
    /// <summary>
    /// The two lower corners lie 0.01 under the body's top line (0.96 against 0.97 at z = 0.78,
    /// 0.99 against 1.0 at z = -1.62), so no gap opens between cabin and body.
    /// </summary>
    public static readonly ExtrudedOutline CabinShape = new("Cabin", [new(0.78f, 0.96f), new(-0.05f, 1.36f), new(-0.95f, 1.37f), new(-1.62f, 0.99f)], 1.46f, 0.09f);

    /// <summary>Every outline the gallery cars extrude.</summary>
    public static IEnumerable<ExtrudedOutline> Outlines => [BodyShape, CabinShape];

    /// <summary>
    /// Null until the first Build; the callback registered below clears the five fields together.
    /// </summary>
    private static Mesh? body;
    private static Mesh? cabin;
    private static Mesh? tyre;
    private static Mesh? rim;
    private static Mesh? lamp;

    // The meshes belong to the engine that built them; the next engine builds its own.
    static GalleryCar() => RunStatics.Register(static () => body = cabin = tyre = rim = lamp = null);

    /// <summary>Builds a car at <paramref name="position"/> facing <paramref name="yaw"/> degrees; returns its root.</summary>
    public static GameObject Build(string name, Vector3 position, float yaw, Material paint, GalleryMaterials mats, Material brake, int layer)
    {
        EnsureMeshes();
        var root = new GameObject(name);
        root.transform.position = position;
        root.transform.eulerAngles = new Vector3(0f, yaw, 0f);
        Part(root, "Body", body!, paint, Vector3.Zero, layer);
        Part(root, "Cabin", cabin!, mats.Glass, Vector3.Zero, layer);
        // Even i is left and i below 2 is front, so i = 2 is the left rear wheel at (-0.8, 0.34,
        // -1.3). The two z values must match the arch centres in BodyOutline, or the wheels leave
        // their arches.
        for (int i = 0; i < 4; i++)
        {
            float x = (i % 2 == 0 ? -1f : 1f) * (Width * 0.5f - 0.13f);
            float z = i < 2 ? 1.35f : -1.3f;
            // Left wheels turn round so the rim's face looks out on both sides.
            float turn = x < 0f ? 180f : 0f;
            Part(root, "Tyre" + i, tyre!, mats.Rubber, new Vector3(x, 0.34f, z), layer, turn);
            Part(root, "Rim" + i, rim!, mats.Rim, new Vector3(x, 0.34f, z), layer, turn);
        }
        Part(root, "BrakeL", lamp!, brake, new Vector3(-0.62f, 0.84f, -2.19f), layer);
        Part(root, "BrakeR", lamp!, brake, new Vector3(0.62f, 0.84f, -2.19f), layer);
        Part(root, "HeadL", lamp!, mats.HeadLamp, new Vector3(-0.62f, 0.68f, 2.16f), layer);
        Part(root, "HeadR", lamp!, mats.HeadLamp, new Vector3(0.62f, 0.68f, 2.16f), layer);
        SetLayer(root, layer);
        AddBlobShadow(root, mats.BlobShadow, layer);
        return root;
    }

    /// <summary>A projector under the car: blob shadow or LED glow, larger for the glow as the game does.</summary>
    public static Projector AddBlobShadow(GameObject car, Material material, int layer, float scale = 1f)
    {
        var go = new GameObject("Projector");
        go.transform.SetParent(car.transform, false);
        // From 2.5 up, looking straight down with a far plane of 4, the projection reaches 1.5
        // below the car's base and so covers the ground it stands on.
        go.transform.localPosition = new Vector3(0f, 2.5f, 0f);
        go.transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        var p = go.AddComponent<Projector>();
        // This is half the projected length: 4.3 × 0.62 = 2.67, so 5.33 in all at scale 1. The
        // aspect ratio divides by that same 1.24 × Length, which makes the width 1.25 × Width, or
        // 2.33. Change 0.62 and 1.24 together.
        p.orthographicSize = Length * 0.62f * scale;
        p.aspectRatio = Width * 1.25f / (Length * 1.24f);
        p.nearClipPlane = 0.1f;
        p.farClipPlane = 4f;
        p.material = material;
        // A bit mask, not a layer number: layer 9 gives 512. It keeps the projection off the car
        // itself, and off anything else that shares the car's layer.
        p.ignoreLayers = 1 << layer;
        go.layer = layer;
        return p;
    }

    private static void Part(GameObject root, string name, Mesh mesh, Material mat, Vector3 at, int layer, float yaw = 0f)
    {
        var go = new GameObject(name);
        go.layer = layer;
        go.transform.SetParent(root.transform, false);
        go.transform.localPosition = at;
        go.transform.localEulerAngles = new Vector3(0f, yaw, 0f);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = mat;
    }

    private static void SetLayer(GameObject go, int layer)
    {
        go.layer = layer;
        for (int i = 0; i < go.transform.childCount; i++)
            SetLayer(go.transform.GetChild(i).gameObject, layer);
    }

    private static void EnsureMeshes()
    {
        // The five meshes are built and cleared together, so the body alone tells whether the set
        // can be reused. A dead body mesh leads to a full rebuild.
        if (body is { IsAlive: true })
            return;
        body = BodyMesh();
        cabin = CabinShape.Build();
        // Points are (radius, offset along the axle). The last repeats the first to close the
        // ring; its largest radius, 0.345, fits inside the 0.42 arch.
        tyre = Lathe.RevolveAroundX(
            [new(0.22f, -0.12f), new(0.30f, -0.125f), new(0.34f, -0.09f), new(0.345f, 0f), new(0.34f, 0.09f), new(0.30f, 0.125f), new(0.22f, 0.12f), new(0.22f, -0.12f)],
            28, name: "Tyre");
        // The profile ends at radius 0 on the +X side, which is the closed outer face, so only the
        // start at radius 0.05 needs a cap.
        rim = Lathe.RevolveAroundX(
            [new(0.05f, -0.095f), new(0.225f, -0.095f), new(0.225f, 0.095f), new(0.16f, 0.11f), new(0.06f, 0.12f), new(0.0f, 0.125f)],
            24, capStart: true, name: "Rim", hardEdges: true);
        lamp = Shapes.RoundedBox(new Vector3(0.46f, 0.11f, 0.06f), 0.025f, 3);
    }

    // Side view of a coupé (forward, up) with arches over the wheels; UVs run along the body for the vinyl.
    private static Vector2[] BodyOutline()
    {
        // Points run along the underside from tail to nose, then back over the top. The rear arch
        // must therefore be added before the front one, or the outline crosses itself.
        var outline = new List<Vector2>
        {
            new(-2.2f, 0.55f), new(-2.12f, 0.32f),
        };
        Arch(outline, -1.3f);
        Arch(outline, 1.35f);
        outline.AddRange([new(2.12f, 0.32f), new(2.2f, 0.52f), new(2.14f, 0.72f), new(1.9f, 0.82f), new(0.78f, 0.97f),
            new(-1.62f, 1.0f), new(-2.05f, 0.97f), new(-2.18f, 0.86f)]);
        return [.. outline];
    }

    private static Mesh BodyMesh()
    {
        var mesh = BodyShape.Build();
        var v = mesh.vertices;
        var uv = new Vector2[v.Length];
        // Replaces the UVs with a side projection: z = -2.15 gives u = 0 and z = 2.15 gives u = 1.
        // The ends at ±2.2 fall just outside that range, where the vinyl's clamp mode holds its
        // edge texels.
        for (int i = 0; i < v.Length; i++)
            uv[i] = new Vector2((v[i].Z + (Length * 0.5f)) / Length, (v[i].Y - 0.3f) / 0.75f);
        mesh.uv = uv;
        return mesh;
    }

    private static void Arch(List<Vector2> outline, float centre)
    {
        const float r = 0.42f;
        outline.Add(new Vector2(centre - r - 0.02f, 0.32f));
        // The angle runs from π down to 0, so points go from rear to front like the rest of the
        // underside: i = 0 is at centre - 0.42, i = 4 is the top at y = 0.76, i = 8 is at centre +
        // 0.42.
        for (int i = 0; i <= 8; i++)
        {
            float a = MathF.PI * (1f - (i / 8f));
            outline.Add(new Vector2(centre + (MathF.Cos(a) * r), 0.34f + (MathF.Sin(a) * r)));
        }
        outline.Add(new Vector2(centre + r + 0.02f, 0.32f));
    }
}
