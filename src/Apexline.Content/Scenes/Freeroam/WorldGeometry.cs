using System.Globalization;
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Graphics.MeshKit;
using Apexline.Engine.Physics;

namespace Apexline.Content.Scenes.Freeroam;

/// <summary>What a collision mesh is to the game: ground to drive on, or something solid in the way.</summary>
internal enum SurfaceKind
{
    Drivable,
    Offroad,
    Solid,
}

/// <summary>
/// Collects the world's static geometry already merged: one mesh per area, cell and material, one collision mesh per
/// area, cell and surface kind. Cells are children of their area's parent, so the renderer batches and culls a cell
/// as a unit and switching an area off hides all of it. Building merged saves the load the work of merging thousands
/// of little objects.
/// </summary>
internal sealed class WorldGeometry
{
    /// <summary>Side of a cell, m.</summary>
    public const float CellSize = 160f;

    private readonly Dictionary<(Transform Area, int X, int Z, Material Material), MeshBuilder> visuals = new();
    private readonly Dictionary<(Transform Area, int X, int Z, SurfaceKind Kind), MeshBuilder> colliders = new();
    private readonly Dictionary<(Transform Area, int X, int Z), Transform> cells = new();
    private readonly Dictionary<(Transform Area, int X, int Z), List<(Vector3 Centre, Vector3 Size)>> solids = new();
    private readonly Dictionary<Transform, float> cellSizes = new();
    private readonly PhysicsMaterial offroad;

    public WorldGeometry(PhysicsMaterial offroad) => this.offroad = offroad;

    /// <summary>Colliders that count as ground to drive on (roads, pads, fields, the terrain is added by its builder).</summary>
    public List<Collider> DrivableColliders { get; } = new();

    /// <summary>Cuts <paramref name="area"/> into cells of <paramref name="size"/> metres instead (small ones for details hidden by distance).</summary>
    public void SetCellSize(Transform area, float size) => cellSizes[area] = size;

    /// <summary>Every cell object made so far, with its area and centre.</summary>
    public IEnumerable<(Transform Area, Transform Cell, Vector3 Centre)> Cells()
    {
        foreach (var ((area, x, z), cell) in cells)
            yield return (area, cell, Centre(area, x, z));
    }

    /// <summary>The builder for <paramref name="material"/> in the cell of <paramref name="area"/> holding <paramref name="at"/>.</summary>
    public MeshBuilder Visual(Transform area, Material material, Vector3 at)
    {
        var (x, z) = CellOf(area, at);
        if (!visuals.TryGetValue((area, x, z, material), out var b))
            visuals[(area, x, z, material)] = b = new MeshBuilder();
        return b;
    }

    /// <summary>The collision builder of <paramref name="kind"/> in the cell of <paramref name="area"/> holding <paramref name="at"/>.</summary>
    public MeshBuilder Collision(Transform area, SurfaceKind kind, Vector3 at)
    {
        var (x, z) = CellOf(area, at);
        if (!colliders.TryGetValue((area, x, z, kind), out var b))
            colliders[(area, x, z, kind)] = b = new MeshBuilder();
        return b;
    }

    /// <summary>
    /// A solid box square to the world in the cell holding its centre. Boxes are colliders of their own: as triangles,
    /// each box's faces would all touch one another and crowd the broad phase.
    /// </summary>
    public void SolidBox(Transform area, Vector3 centre, Vector3 size)
    {
        var (x, z) = CellOf(area, centre);
        if (!solids.TryGetValue((area, x, z), out var list))
            solids[(area, x, z)] = list = new List<(Vector3, Vector3)>();
        list.Add((centre, size));
    }

    /// <summary>The cell object of <paramref name="area"/> holding <paramref name="at"/>, for objects placed one by one.</summary>
    public Transform Cell(Transform area, Vector3 at)
    {
        var (x, z) = CellOf(area, at);
        if (cells.TryGetValue((area, x, z), out var cell))
            return cell;
        var go = new GameObject("Cell " + x.ToString(CultureInfo.InvariantCulture) + "_" + z.ToString(CultureInfo.InvariantCulture)) { isStatic = true };
        go.transform.SetParent(area, false);
        cells[(area, x, z)] = go.transform;
        return go.transform;
    }

    /// <summary>Turns everything collected into objects under the cells.</summary>
    public void Build()
    {
        BuildSolids();
        foreach (var ((area, x, z, material), b) in visuals)
        {
            if (b.VertexCount == 0)
                continue;
            var at = Centre(area, x, z);
            var go = new GameObject(material.name) { isStatic = true };
            go.transform.SetParent(Cell(area, at), false);
            go.AddComponent<MeshFilter>().sharedMesh = b.ToMesh(area.name + " " + material.name);
            var r = go.AddComponent<MeshRenderer>();
            r.sharedMaterial = material;
            r.shadowCastingMode = material.renderQueue >= RenderQueue.Transparent ? ShadowCastingMode.Off : ShadowCastingMode.On;
        }
        foreach (var ((area, x, z, kind), b) in colliders)
        {
            if (b.VertexCount == 0)
                continue;
            var at = Centre(area, x, z);
            var go = new GameObject(kind + " collider") { isStatic = true };
            go.transform.SetParent(Cell(area, at), false);
            var mesh = b.ToMesh();
            var collider = go.AddComponent<MeshCollider>();
            collider.SetTriangles(mesh.vertices, mesh.triangles);
            if (kind == SurfaceKind.Offroad)
                collider.sharedMaterial = offroad;
            if (kind != SurfaceKind.Solid)
                DrivableColliders.Add(collider);
        }
    }

    // All of a cell's boxes on one object: one static body whose shapes are the boxes.
    private void BuildSolids()
    {
        foreach (var ((area, x, z), boxes) in solids)
        {
            var go = new GameObject("Solids") { isStatic = true };
            go.transform.SetParent(Cell(area, Centre(area, x, z)), false);
            foreach (var (centre, size) in boxes)
            {
                var box = go.AddComponent<BoxCollider>();
                box.center = centre;
                box.size = size;
            }
        }
    }

    private float SizeOf(Transform area) => cellSizes.TryGetValue(area, out float size) ? size : CellSize;

    private (int X, int Z) CellOf(Transform area, Vector3 p)
    {
        float size = SizeOf(area);
        return ((int)MathF.Floor(p.X / size), (int)MathF.Floor(p.Z / size));
    }

    private Vector3 Centre(Transform area, int x, int z)
    {
        float size = SizeOf(area);
        return new Vector3((x + 0.5f) * size, 0f, (z + 0.5f) * size);
    }
}
