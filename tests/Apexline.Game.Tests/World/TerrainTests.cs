/*
 * Checks the mesh made from a height map and the component that changes shadow settings on
 * renderers. Map paints a texture from a function and Build hands it to a terrain component, then
 * steps one frame so the mesh exists before a test reads it. Vertices are stored row by row, so
 * column c of row r is at c + r × width, and the tests index by that rule. The shadow test instead
 * controls when its object becomes active, because that decides when the edit happens.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Game.World.Terrain;
using Apexline.Testing;
using Xunit;

namespace Apexline.Game.Tests.World;

/// <summary>The height-map terrain mesh and the shadow editor.</summary>
public sealed class TerrainTests : EngineTest
{
    /// <summary>
    /// The height comes from red alone, so green and blue stay 0. Apply follows the last SetPixel
    /// so the finished pixels are the ones in use.
    /// </summary>
    private static Texture2D Map(int w, int h, Func<int, int, float> red)
    {
        var t = new Texture2D(w, h);
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
                t.SetPixel(x, y, new Color(red(x, y), 0f, 0f));
        }
        t.Apply();
        return t;
    }

    private MeshFromHeightMap Build(Texture2D map, float maxHeight = 30f)
    {
        var go = new GameObject("Terrain");
        // The filter is added first because the terrain puts its mesh there.
        go.AddComponent<MeshFilter>();
        var terrain = go.AddComponent<MeshFromHeightMap>();
        terrain.HeightMap = map;
        terrain.MaxHeight = maxHeight;
        Step(1);
        return terrain;
    }

    [Fact]
    public void A_two_by_two_map_gives_four_vertices_and_one_quad()
    {
        var t = Build(Map(2, 2, (_, _) => 0f));
        Assert.Equal(4, t.VertCount);
        // Two triangles share the diagonal from vertex 0 to 3. Index order sets the facing: with
        // rows along x and columns along z, the cross product of both points to +y, and swapping
        // two indices would turn a face over.
        Assert.Equal([2, 0, 3, 0, 1, 3], t.tris);
        Assert.Same(t.thisMesh, t.GetComponent<MeshFilter>()!.sharedMesh);
    }

    [Fact]
    public void Heights_at_the_corners_and_the_centre_are_the_map_s_red_times_the_maximum()
    {
        const int n = 9;
        // The pattern differs between x and y, so swapped axes show: pixel (8, 0) holds 0.6 and
        // rises to 24, while (0, 8) holds 0.4 and rises to 16.
        var map = Map(n, n, (x, y) => ((x * 7) + (y * 3)) % 10 / 10f);
        var t = Build(map, 40f);
        foreach (var (c, r) in new[] { (0, 0), (n - 1, 0), (0, n - 1), (n - 1, n - 1), (n / 2, n / 2) })
        {
            var v = t.verts[c + (r * n)];
            Assert.Equal(map.GetPixel(c, r).r * 40f, v.Y, 4);
            // Rows run along x, columns along z, centred on the object.
            Assert.Equal(r - (n * 0.5f), v.X, 4);
            Assert.Equal(c - (n * 0.5f), v.Z, 4);
        }
    }

    [Fact]
    public void A_black_map_is_flat_and_a_white_pixel_rises_to_the_maximum()
    {
        var t = Build(Map(3, 3, (x, y) => x == 1 && y == 1 ? 1f : 0f), 12f);
        // Index 4 is column 1 of row 1 in a map three wide.
        Assert.Equal(12f, t.verts[4].Y);
        Assert.All(t.verts.Where((_, i) => i != 4), v => Assert.Equal(0f, v.Y));
    }

    [Fact]
    public void A_one_pixel_wide_map_has_no_triangles()
    {
        var t = Build(Map(1, 5, (_, _) => 0.5f));
        Assert.Equal(5, t.VertCount);
        // A quad needs two columns and two rows, so a single column leaves the vertices unjoined.
        Assert.Empty(t.tris);
    }

    [Fact]
    public void A_wide_map_runs_its_height_along_x_and_its_width_along_z()
    {
        var t = Build(Map(6, 3, (_, _) => 0f));
        var b = t.thisMesh!.bounds;
        Assert.Equal(2f, b.size.X, 4);
        Assert.Equal(5f, b.size.Z, 4);
        // Index 17 is the last vertex. Texture coordinates divide by the pixel count, not by one
        // less, so they end at 5/6 and 2/6 instead of 1.
        Assert.Equal(new Vector2(5f / 6f, 2f / 6f), t.uvs[5 + (2 * 6)]);
    }

    [Fact]
    public void Setting_rebuild_builds_again_on_the_next_frame_from_the_new_map()
    {
        var t = Build(Map(2, 2, (_, _) => 0f));
        var first = t.thisMesh;
        t.HeightMap = Map(3, 3, (_, _) => 1f);
        t.RebuildTerrain = true;
        Step(1);
        // The flag must clear itself, or the mesh would be built again each frame.
        Assert.False(t.RebuildTerrain);
        Assert.NotSame(first, t.thisMesh);
        Assert.Equal(9, t.VertCount);
    }

    /// <summary>
    /// The last two rows show that callManually overrides useStart.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, true)]
    [InlineData(false, true, false, true)]
    [InlineData(true, false, false, false)]
    [InlineData(true, true, false, false)]
    public void The_shadow_editor_runs_when_created_when_started_or_only_when_called(bool callManually, bool useStart, bool whenCreated, bool whenStarted)
    {
        var root = new GameObject("Root");
        // The root stays inactive while its fields are set, so activating it below runs the
        // creation step with the chosen flags instead of the defaults.
        root.SetActive(false);
        var child = new GameObject("Child");
        child.transform.SetParent(root.transform, false);
        child.AddComponent<MeshFilter>();
        var r = child.AddComponent<MeshRenderer>();
        var editor = root.AddComponent<MeshShadowEditor>();
        editor.callManually = callManually;
        editor.useStart = useStart;
        editor.editCastingShadows = true;
        editor.castShadows = false;
        editor.editReceivingShadows = true;
        editor.receiveShadows = false;
        root.SetActive(true);
        Assert.Equal(whenCreated, r.shadowCastingMode == ShadowCastingMode.Off);
        Step(1);
        Assert.Equal(whenCreated || whenStarted, r.shadowCastingMode == ShadowCastingMode.Off);
        Assert.Equal(whenCreated || whenStarted, !r.receiveShadows);
        // A direct call works in all four cases and reaches the renderer on the child.
        editor.EditRenderers();
        Assert.Equal(ShadowCastingMode.Off, r.shadowCastingMode);
    }
}
