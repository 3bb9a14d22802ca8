using System.Numerics;
using Apexline.Content.Common;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Graphics.MeshKit;
using Apexline.Engine.Physics;
using Apexline.Game.World.Roads;
using Apexline.Game.World.Terrain;
using Apexline.Vehicles.Chassis;
using static Apexline.Content.Scenes.Freeroam.FreeroamLayout;

namespace Apexline.Content.Scenes.Freeroam;

/// <summary>
/// The off-road area: the height-map terrain as one collider (off-road ground, with a sand layer under the dunes) and
/// as tiles of mesh that the renderer culls one by one and draws coarser when far, plus rocks and bushes.
/// </summary>
internal sealed class OffroadBuilder
{
    /// <summary>Cells of the height map per tile side.</summary>
    public const int TileCells = 16;

    private readonly OffroadTerrain terrain;
    private readonly Transform parent;
    private readonly PhysicsMaterial offroad;

    public OffroadBuilder(OffroadTerrain terrain, Transform parent, PhysicsMaterial offroad)
    {
        this.terrain = terrain;
        this.parent = parent;
        this.offroad = offroad;
    }

    /// <summary>The terrain's colliders, one per tile: drivable ground.</summary>
    public List<TerrainCollider> Colliders { get; } = new();

    public void Build()
    {
        var go = new GameObject("Terrain") { isStatic = true };
        go.transform.SetParent(parent, false);
        go.transform.position = TerrainCorner;
        var material = Material();
        int tiles = (OffroadTerrain.Size - 1) / TileCells;
        for (int tr = 0; tr < tiles; tr++)
        {
            for (int tc = 0; tc < tiles; tc++)
            {
                Tile(go.transform, material, tr, tc);
                Colliders.Add(TileCollider(go.transform, tr, tc));
            }
        }
    }

    // A collider per tile keeps each physics body small. Its grid is indexed x + z·count; x is the map's row and z its column.
    private TerrainCollider TileCollider(Transform root, int tileRow, int tileColumn)
    {
        int n = TileCells + 1;
        int r0 = tileRow * TileCells, c0 = tileColumn * TileCells;
        var go = new GameObject("Ground " + tileRow + "_" + tileColumn) { isStatic = true };
        go.transform.SetParent(root, false);
        go.transform.localPosition = new Vector3(r0 * OffroadTerrain.Cell, 0f, c0 * OffroadTerrain.Cell);
        var h = new float[n * n];
        for (int x = 0; x < n; x++)
        {
            for (int z = 0; z < n; z++)
                h[x + (z * n)] = terrain.HeightAt(c0 + z, r0 + x);
        }
        var collider = go.AddComponent<TerrainCollider>();
        collider.SetHeights(n, n, h, new Vector2(OffroadTerrain.Cell, OffroadTerrain.Cell));
        collider.SetLayerWeights(2, SandWeights(r0, c0));
        collider.sharedMaterial = offroad;
        return collider;
    }

    private static float[] SandWeights(int r0, int c0)
    {
        const int cells = TileCells;
        var w = new float[cells * cells * 2];
        for (int z = 0; z < cells; z++)
        {
            for (int x = 0; x < cells; x++)
            {
                float sand = OffroadTerrain.SandAt(OffroadTerrain.WorldX(r0 + x) + (OffroadTerrain.Cell * 0.5f), OffroadTerrain.WorldZ(c0 + z) + (OffroadTerrain.Cell * 0.5f));
                int i = (x + (z * cells)) * 2;
                w[i] = 1f - sand;
                w[i + GroundRules.SandLayer] = sand;
            }
        }
        return w;
    }

    private Material Material()
    {
        var m = new Material(ShaderNames.Terrain) { name = "OffroadTerrain", color = Color.white };
        m.mainTexture = WorldTextures.Meadow();
        m.SetTexture("_SecondTex", WorldTextures.Dirt());
        int n = OffroadTerrain.Size;
        m.SetTexture("_MaskTex", TexturePainter.Paint("OffroadMask", n, n, (c, r) =>
        {
            float k = Math.Max(terrain.TrackAt(c, r), OffroadTerrain.SandAt(OffroadTerrain.WorldX(r), OffroadTerrain.WorldZ(c)));
            return new Color(k, k, k);
        }, TextureWrapMode.Clamp));
        m.SetVector("_MainTexScale", new Vector4(64f, 64f, 0f, 0f));
        return m;
    }

    // One tile: full detail near, every other sample far; the switch between them is the tile's own.
    private void Tile(Transform root, Material material, int tileRow, int tileColumn)
    {
        var go = new GameObject("Tile " + tileRow + "_" + tileColumn);
        go.transform.SetParent(root, false);
        var near = TileMesh(tileRow, tileColumn, 1);
        var far = TileMesh(tileRow, tileColumn, 4);
        var lod = go.AddComponent<TerrainTileLod>();
        lod.near = Part(go.transform, "Near", near, material);
        lod.far = Part(go.transform, "Far", far, material);
        lod.centre = TerrainCorner + near.bounds.center;
    }

    private static MeshRenderer Part(Transform tile, string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name);
        go.transform.SetParent(tile, false);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = material;
        return r;
    }

    // Vertices at the map's pixels (row along x, column along z, as the height map is read), UVs over the whole map.
    private Mesh TileMesh(int tileRow, int tileColumn, int step)
    {
        var b = new MeshBuilder();
        int n = (TileCells / step) + 1;
        int r0 = tileRow * TileCells, c0 = tileColumn * TileCells;
        float w = OffroadTerrain.Size;
        for (int i = 0; i < n; i++)
        {
            for (int j = 0; j < n; j++)
            {
                int r = r0 + (i * step), c = c0 + (j * step);
                float h = terrain.HeightAt(c, r);
                b.VertexColor = Shade(terrain, c, r);
                b.AddVertex(new Vector3(r * OffroadTerrain.Cell, h, c * OffroadTerrain.Cell), Vector3.UnitY, new Vector2(c / w, r / w));
            }
        }
        for (int i = 0; i + 1 < n; i++)
        {
            for (int j = 0; j + 1 < n; j++)
            {
                int a = j + (i * n);
                b.AddQuad(a, a + n, a + n + 1, a + 1, Vector3.UnitY);
            }
        }
        var mesh = b.ToMesh("TerrainTile");
        mesh.RecalculateNormals();
        return mesh;
    }

    // Lusher in the hollows, drier on the tops, pale and yellow on the dunes.
    private static Color Shade(OffroadTerrain t, int c, int r)
    {
        float h = t.HeightAt(c, r) / OffroadTerrain.MaxHeight;
        float sand = OffroadTerrain.SandAt(OffroadTerrain.WorldX(r), OffroadTerrain.WorldZ(c));
        var hill = Color.Lerp(new Color(0.85f, 0.92f, 0.8f), new Color(1f, 0.92f, 0.75f), h);
        return Color.Lerp(hill, new Color(1f, 0.95f, 0.72f), sand);
    }

    /// <summary>The dirt tracks of <paramref name="table"/> with every control point set onto the carved terrain.</summary>
    public static List<RoadDefinition> Drape(List<RoadDefinition> table, OffroadTerrain terrain)
    {
        var result = new List<RoadDefinition>(table.Count);
        foreach (var definition in table)
        {
            if (definition.Surface != RoadSurface.Dirt)
            {
                result.Add(definition);
                continue;
            }
            var points = new Vector3[definition.Points.Length];
            for (int i = 0; i < points.Length; i++)
                points[i] = new Vector3(definition.Points[i].X, terrain.Sample(definition.Points[i].X, definition.Points[i].Z), definition.Points[i].Z);
            result.Add(new RoadDefinition
            {
                Name = definition.Name,
                Area = definition.Area,
                Points = points,
                Width = definition.Width,
                LanesEachWay = definition.LanesEachWay,
                SpeedLimit = definition.SpeedLimit,
                Surface = definition.Surface,
            });
        }
        return result;
    }
}
