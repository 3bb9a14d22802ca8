using System.Numerics;
using Apexline.Engine.Logging;
using Jitter2.Collision.Shapes;

namespace Apexline.Engine.Physics;

/// <summary>
/// Static ground from a grid of heights. Sample (x, z) stands at local (x·cellSize.X, height, z·cellSize.Y) from the
/// object's origin; each cell holds two triangles whose front faces look up. Cells can carry layer weights (for
/// example grass, sand) so driving code can ask how much of a layer lies under a point.
/// </summary>
public sealed class TerrainCollider : Collider
{
    private float[] heights = [];
    private int samplesX;
    private int samplesZ;
    private Vector2 cell = Vector2.One;
    private float[] weights = [];
    private int layers;

    /// <summary>Samples along local x.</summary>
    public int resolutionX => samplesX;

    /// <summary>Samples along local z.</summary>
    public int resolutionZ => samplesZ;

    /// <summary>Cell edge lengths in local units: X along x, Y along z.</summary>
    public Vector2 cellSize => cell;

    /// <summary>Surface layers painted on the terrain.</summary>
    public int layerCount => layers;

    private int CellsX => Math.Max(samplesX - 1, 0);

    private int CellsZ => Math.Max(samplesZ - 1, 0);

    /// <summary>
    /// Sets the grid: <paramref name="gridHeights"/>[x + z·<paramref name="countX"/>] in local units. A grid smaller than
    /// 2 × 2, of the wrong length, with a non-finite height or a non-positive cell size is refused with a logged error
    /// and leaves the terrain flat and empty. Layer weights are cleared.
    /// </summary>
    public void SetHeights(int countX, int countZ, ReadOnlySpan<float> gridHeights, Vector2 cellEdge)
    {
        string problem = HeightProblem(countX, countZ, gridHeights, cellEdge);
        if (problem.Length > 0)
        {
            Log.Error($"TerrainCollider on '{name}': {problem}; the terrain is left empty.");
            heights = [];
            samplesX = samplesZ = 0;
        }
        else
        {
            heights = gridHeights.ToArray();
            samplesX = countX;
            samplesZ = countZ;
            cell = cellEdge;
        }
        weights = [];
        layers = 0;
        ShapeChanged();
    }

    /// <summary>
    /// Sets per-cell weights: <paramref name="cellWeights"/>[(cellX + cellZ·(resolutionX − 1))·layerCount + layer], each
    /// 0..1. A length that does not match the grid is refused with a logged error and clears the weights.
    /// </summary>
    public void SetLayerWeights(int layerCount, ReadOnlySpan<float> cellWeights)
    {
        if (layerCount <= 0 || cellWeights.Length != CellsX * CellsZ * layerCount)
        {
            Log.Error($"TerrainCollider on '{name}': {cellWeights.Length} layer weights do not fit {CellsX} × {CellsZ} cells of {layerCount} layers; weights cleared.");
            weights = [];
            layers = 0;
            return;
        }
        weights = new float[cellWeights.Length];
        for (int i = 0; i < weights.Length; i++)
            weights[i] = float.IsFinite(cellWeights[i]) ? Math.Clamp(cellWeights[i], 0f, 1f) : 0f;
        layers = layerCount;
    }

    /// <summary>The cell under a world point, found straight down the terrain's local y axis.</summary>
    public bool TryGetCell(Vector3 worldPoint, out int cellX, out int cellZ)
    {
        var local = transform.InverseTransformPoint(worldPoint);
        cellX = (int)MathF.Floor(local.X / cell.X);
        cellZ = (int)MathF.Floor(local.Z / cell.Y);
        bool inside = cellX >= 0 && cellZ >= 0 && cellX < CellsX && cellZ < CellsZ;
        if (!inside)
            cellX = cellZ = -1;
        return inside;
    }

    /// <summary>Weight 0..1 of <paramref name="layer"/> in the cell under a world point; 0 off the grid or for an unknown layer.</summary>
    public float GetLayerWeight(Vector3 worldPoint, int layer)
    {
        if ((uint)layer >= (uint)layers || !TryGetCell(worldPoint, out int cx, out int cz))
            return 0f;
        return weights[(cx + cz * CellsX) * layers + layer];
    }

    /// <summary>World height of the surface under a world point, or the object's height off the grid.</summary>
    public float SampleHeight(Vector3 worldPoint)
    {
        if (!TryGetCell(worldPoint, out int cx, out int cz))
            return transform.position.Y;
        var local = transform.InverseTransformPoint(worldPoint);
        float u = local.X / cell.X - cx;
        float v = local.Z / cell.Y - cz;
        float h00 = H(cx, cz), h10 = H(cx + 1, cz), h01 = H(cx, cz + 1), h11 = H(cx + 1, cz + 1);
        // Same split as the triangles: (0,0)-(0,1)-(1,0) and (1,0)-(0,1)-(1,1).
        float h = u + v <= 1f ? h00 + (h10 - h00) * u + (h01 - h00) * v : h11 + (h01 - h11) * (1f - u) + (h10 - h11) * (1f - v);
        return transform.TransformPoint(new Vector3(local.X, h, local.Z)).Y;
    }

    /// <summary>Cell of a triangle as the physics world numbers them (two per cell, row by row).</summary>
    internal void CellOfTriangle(int triangle, out int cellX, out int cellZ)
    {
        int c = triangle / 2;
        cellX = CellsX == 0 ? -1 : c % CellsX;
        cellZ = CellsX == 0 ? -1 : c / CellsX;
    }

    internal override void BuildShapes(in Matrix4x4 toBody, bool movable, List<RigidBodyShape> shapes)
    {
        if (CellsX == 0 || CellsZ == 0)
            return;
        var points = new Jitter2.LinearMath.JVector[samplesX * samplesZ];
        for (int z = 0; z < samplesZ; z++)
        {
            for (int x = 0; x < samplesX; x++)
                points[x + z * samplesX] = Vector3.Transform(new Vector3(x * cell.X, H(x, z), z * cell.Y), toBody).ToJ();
        }
        var tris = new int[CellsX * CellsZ * 6];
        int k = 0;
        for (int cz = 0; cz < CellsZ; cz++)
        {
            for (int cx = 0; cx < CellsX; cx++)
            {
                int v00 = cx + cz * samplesX, v10 = v00 + 1, v01 = v00 + samplesX, v11 = v01 + 1;
                tris[k++] = v00;
                tris[k++] = v01;
                tris[k++] = v10;
                tris[k++] = v10;
                tris[k++] = v01;
                tris[k++] = v11;
            }
        }
        var mesh = TriangleMesh.Create<Jitter2.LinearMath.JVector>(points, tris);
        shapes.AddRange(TriangleShape.CreateAllShapes(mesh));
    }

    private float H(int x, int z) => heights[x + z * samplesX];

    private static string HeightProblem(int countX, int countZ, ReadOnlySpan<float> h, Vector2 edge)
    {
        if (countX < 2 || countZ < 2)
            return $"a {countX} × {countZ} grid has no cells";
        if ((long)countX * countZ != h.Length)
            return $"{h.Length} heights do not fill a {countX} × {countZ} grid";
        if (!(edge.X > 0f && edge.Y > 0f && float.IsFinite(edge.X) && float.IsFinite(edge.Y)))
            return "the cell size must be positive";
        foreach (float v in h)
        {
            if (!float.IsFinite(v))
                return "a height is not finite";
        }
        return "";
    }
}
