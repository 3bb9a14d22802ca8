/*
 * Checks how static cubes under one parent are merged into one chunk per material, and what makes
 * a chunk change. City builds the usual scene, and Draws does a frame's work by hand: it updates
 * the batcher, then collects what the camera sees into the shared list. Tests change the scene
 * between calls to Draws and compare the number of draws with the group's Rebuilds, since a right
 * picture could still hide needless merging.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Graphics.Batching;
using Apexline.Engine.Graphics.Culling;
using Apexline.Testing;
using Xunit;

namespace Apexline.Engine.Tests.Graphics;

public sealed class StaticBatchingTests : EngineTest
{
    /// <summary>
    /// Refilled by each call to Draws, so tests read it only for the latest one.
    /// </summary>
    private readonly DrawList list = new();
    private readonly Material red = new(ShaderNames.Standard) { color = Color.red };
    private readonly Material blue = new(ShaderNames.Standard) { color = Color.blue };

    /// <summary>
    /// Six cubes stand at X = -5 to 5 in steps of 2, red and blue in turn, so each material has
    /// three.
    /// </summary>
    private (Camera Cam, GameObject Area, MeshRenderer[] Boxes) City()
    {
        var cam = GraphicsFixtures.CameraAt(new Vector3(0, 5, -20), new Vector3(0, 0, 0));
        var area = new GameObject("Area");
        var boxes = new MeshRenderer[6];
        for (int i = 0; i < boxes.Length; i++)
            boxes[i] = GraphicsFixtures.Cube(new Vector3(i * 2 - 5, 0, 0), i % 2 == 0 ? red : blue, area.transform, isStatic: true);
        return (cam, area, boxes);
    }

    /// <summary>
    /// Single throws unless exactly one group belongs to the parent, so a missing or doubled group
    /// fails the test here.
    /// </summary>
    private StaticBatchGroup Group(GameObject area)
        => RenderWorld.Current.Batcher.Groups.Single(g => ReferenceEquals(g.Parent, area.transform));

    private int Draws(Camera cam)
    {
        var world = RenderWorld.Current;
        // The batcher has to run first, because the visible set is built from the chunks as they
        // are after the update.
        world.Batcher.Update(world.Renderers);
        VisibleSet.Build(cam, world, list);
        return list.Count;
    }

    [Fact]
    public void Static_objects_under_one_parent_merge_into_one_draw_per_material()
    {
        var (cam, area, _) = City();
        Assert.Equal(2, Draws(cam));
        Assert.Equal(6, Group(area).MemberCount);
        Assert.All(list.Items.ToArray(), d => Assert.True(d.WorldSpace));
        // Three cubes of 12 triangles each are in the chunk.
        Assert.Equal(3 * 12, list[0].Mesh.IndexCount / 3);
    }

    [Fact]
    public void A_moved_object_leaves_its_chunk_for_good_and_the_chunk_is_rebuilt()
    {
        var (cam, area, boxes) = City();
        Draws(cam);
        int rebuilds = Group(area).Rebuilds;

        boxes[0].transform.position += new Vector3(0, 1, 0);
        // The two chunks and the moved cube on its own make three draws.
        Assert.Equal(3, Draws(cam));
        Assert.Equal(rebuilds + 1, Group(area).Rebuilds);
        Assert.Null(boxes[0].BatchGroup);

        // Going back to the old place does not bring the cube into the chunk again, so an object
        // that keeps moving costs one rebuild, not one for each move.
        boxes[0].transform.position -= new Vector3(0, 1, 0);
        Draws(cam);
        Assert.Null(boxes[0].BatchGroup);
        Assert.Equal(rebuilds + 1, Group(area).Rebuilds);
    }

    [Fact]
    public void Switching_the_parent_off_and_on_hides_and_shows_the_chunks_without_rebuilding()
    {
        var (cam, area, _) = City();
        Draws(cam);
        int rebuilds = Group(area).Rebuilds;

        area.SetActive(false);
        Assert.Equal(0, Draws(cam));
        area.SetActive(true);
        Assert.Equal(2, Draws(cam));
        // Hiding the parent only stops its chunks from being drawn; the merged meshes are kept for
        // when it comes back.
        Assert.Equal(rebuilds, Group(area).Rebuilds);
    }

    [Fact]
    public void A_parent_hidden_from_the_start_is_merged_while_hidden_and_shows_without_a_rebuild()
    {
        var (cam, area, _) = City();
        area.SetActive(false);
        Assert.Equal(0, Draws(cam));
        // Nothing is drawn, yet both chunks exist already, so the merging work does not fall on
        // the frame where the parent appears.
        Assert.Equal(1, Group(area).Rebuilds);
        Assert.Equal(2, Group(area).Chunks.Count);

        area.SetActive(true);
        Assert.Equal(2, Draws(cam));
        Assert.Equal(1, Group(area).Rebuilds);
    }

    [Fact]
    public void Hidden_groups_merge_a_few_a_frame_and_each_update_lists_the_chunks_it_made()
    {
        var cam = GraphicsFixtures.CameraAt(new Vector3(0, 5, -20), Vector3.Zero);
        var cells = new GameObject[20];
        for (int i = 0; i < cells.Length; i++)
        {
            cells[i] = new GameObject("Cell " + i);
            cells[i].transform.position = new Vector3(i * 10f, 0f, 0f);
            GraphicsFixtures.Cube(Vector3.Zero, red, cells[i].transform, isStatic: true);
            GraphicsFixtures.Cube(new Vector3(2f, 0f, 0f), blue, cells[i].transform, isStatic: true);
            // Switched off before the first update, so all 20 groups are still waiting to be
            // merged when the loop starts.
            cells[i].SetActive(false);
        }
        var batcher = RenderWorld.Current.Batcher;
        var made = new List<int>();
        for (int frame = 0; frame < 4; frame++)
        {
            Draws(cam);
            made.Add(batcher.Built.Count);
        }
        // Each cell makes two chunks, so 20 cells make 40. Eight cells a frame give 16, 16 and
        // then 8 for the last four cells; the fourth frame has nothing left and its list must be
        // empty.
        Assert.Equal([16, 16, 8, 0], made);
        foreach (var cell in cells)
        {
            // Merged on workers, each chunk still holds its own cell's cube where it stands.
            var chunk = Group(cell).Chunks.Single(c => c.Material == red);
            // The red cube sits at its cell's origin, so a chunk that got another cell's vertices
            // would have its centre at the wrong place.
            Assert.Equal(cell.transform.position, chunk.Bounds.center);
            Assert.Equal(12, chunk.Mesh.IndexCount / 3);
        }
    }

    [Fact]
    public void Deactivated_and_destroyed_members_drop_out_of_the_rebuilt_chunks()
    {
        var (cam, area, boxes) = City();
        Draws(cam);

        boxes[1].gameObject.SetActive(false);
        Object.DestroyImmediate(boxes[3].gameObject);
        Object.DestroyImmediate(boxes[5].gameObject);
        // All three blue cubes are gone, one switched off and two destroyed, so the blue chunk
        // disappears and only red is drawn.
        Assert.Equal(1, Draws(cam));

        // Unlike a moved cube, one that was switched off joins its chunk again, which now holds
        // its 12 triangles alone.
        boxes[1].gameObject.SetActive(true);
        Assert.Equal(2, Draws(cam));
        Assert.Equal(12, list.Items.ToArray().Single(d => d.Material == blue).Mesh.IndexCount / 3);
    }

    [Fact]
    public void An_object_handed_to_physics_is_drawn_on_its_own_from_then_on()
    {
        var (cam, _, boxes) = City();
        Draws(cam);
        StaticBatcher.Release(boxes[2].gameObject);
        Assert.Equal(3, Draws(cam));
        // Both chunks are drawn in world space; the released cube is the only draw that still uses
        // its own transform.
        Assert.True(list.Items.ToArray().Count(d => !d.WorldSpace) == 1);
    }

    [Fact]
    public void Chunks_hold_world_space_vertices_of_their_members()
    {
        var cam = GraphicsFixtures.CameraAt(new Vector3(0, 5, -20), Vector3.Zero);
        var area = new GameObject("Area");
        area.transform.position = new Vector3(100, 0, 0);
        GraphicsFixtures.Cube(new Vector3(0, 0, 0), red, area.transform, isStatic: true);
        // The camera follows the area to X = 100 so that the chunk is in view; list[0] below needs
        // at least one visible item.
        cam.transform.position = new Vector3(100, 5, -20);
        cam.transform.LookAt(new Vector3(100, 0, 0));
        Draws(cam);
        var b = list[0].Mesh.bounds;
        // The cube is at zero under a parent at X = 100. A centre of 100 shows that the parent's
        // transform is already in the vertices.
        Assert.Equal(new Vector3(100, 0, 0), b.center);
        Assert.Equal(new Vector3(0.5f), b.extents);
    }
}
