/*
 * Checks which renderers reach the draw list and in what order. Each test places a camera and
 * cubes, then calls Drawn, which builds the visible set directly without running a frame. The
 * count of draws, the count of culled renderers and the entries themselves tell what was kept.
 */
using System.Numerics;
using Apexline.Engine.Graphics;
using Apexline.Engine.Graphics.Culling;
using Apexline.Testing;
using Xunit;

namespace Apexline.Engine.Tests.Graphics;

public sealed class CullingTests : EngineTest
{
    private readonly DrawList list = new();

    /// <summary>
    /// The quality level is static and outlives the test, so it is put back to Medium for the tests
    /// that follow.
    /// </summary>
    public override void Dispose()
    {
        QualitySettings.level = GraphicsLevel.Medium;
        base.Dispose();
    }

    private int Drawn(Camera cam)
    {
        var world = RenderWorld.Current;
        // No frame is stepped here, so the batcher is brought up to date by hand before the
        // visible set is built from the same world.
        world.Batcher.Update(world.Renderers);
        VisibleSet.Build(cam, world, list);
        return list.Count;
    }

    [Theory]
    [InlineData(0f, 0f, 20f, true)]
    [InlineData(0f, 0f, -20f, false)]
    [InlineData(60f, 0f, 20f, false)]
    [InlineData(0f, 0f, 1200f, false)]
    [InlineData(0f, 0f, 990f, true)]
    public void Only_boxes_inside_the_frustum_and_before_the_far_clip_are_drawn(float x, float y, float z, bool drawn)
    {
        var cam = GraphicsFixtures.CameraAt(Vector3.Zero, Vector3.UnitZ);
        cam.farClipPlane = 1000f;
        // With the far plane at 1000, a cube at z = 990 still counts, while one at 1200 starts
        // some 190 units past it.
        GraphicsFixtures.Cube(new Vector3(x, y, z), size: 20f);
        Assert.Equal(drawn ? 1 : 0, Drawn(cam));
        Assert.Equal(drawn ? 0 : 1, list.Culled);
    }

    [Fact]
    public void Layers_outside_the_cameras_mask_are_not_drawn()
    {
        var cam = GraphicsFixtures.CameraAt(Vector3.Zero, Vector3.UnitZ);
        var r = GraphicsFixtures.Cube(new Vector3(0, 0, 10));
        r.gameObject.layer = 8;
        // The mask has one bit per layer: first all bits except 8, then bit 8 alone, so the same
        // cube is left out and then drawn.
        cam.cullingMask = ~(1 << 8);
        Assert.Equal(0, Drawn(cam));
        cam.cullingMask = 1 << 8;
        Assert.Equal(1, Drawn(cam));
    }

    [Fact]
    public void Disabled_renderers_and_inactive_objects_are_not_drawn()
    {
        var cam = GraphicsFixtures.CameraAt(Vector3.Zero, Vector3.UnitZ);
        var a = GraphicsFixtures.Cube(new Vector3(-1, 0, 10));
        var b = GraphicsFixtures.Cube(new Vector3(1, 0, 10));
        a.enabled = false;
        b.gameObject.SetActive(false);
        Assert.Equal(0, Drawn(cam));
    }

    [Theory]
    [InlineData(GraphicsLevel.Low, false)]
    [InlineData(GraphicsLevel.High, true)]
    public void Small_far_objects_drop_out_sooner_at_lower_levels(GraphicsLevel level, bool drawn)
    {
        // Size and distance are the same in both rows, so the level alone decides whether the prop
        // is drawn.
        QualitySettings.level = level;
        var cam = GraphicsFixtures.CameraAt(Vector3.Zero, Vector3.UnitZ);
        // A 0.5 m prop 80 m away: size over distance is about 0.011.
        GraphicsFixtures.Cube(new Vector3(0, 0, 80), size: 0.5f);
        Assert.Equal(drawn ? 1 : 0, Drawn(cam));
    }

    [Fact]
    public void Opaque_draws_come_before_transparent_ones_which_run_back_to_front()
    {
        var cam = GraphicsFixtures.CameraAt(Vector3.Zero, Vector3.UnitZ);
        var glass = new Material(ShaderNames.Glass);
        GraphicsFixtures.Cube(new Vector3(0, 0, 10), glass);
        GraphicsFixtures.Cube(new Vector3(0, 0, 30), glass);
        GraphicsFixtures.Cube(new Vector3(0, 0, 20));
        Assert.Equal(3, Drawn(cam));
        // The opaque cube was added last and stands between the two glass ones, so neither
        // creation order nor distance alone would put it at index 0.
        Assert.Equal(1, list.TransparentStart);
        // The glass at 30 must come before the glass at 10, so that the nearer one blends over the
        // farther.
        Assert.True(list[1].Distance > list[2].Distance);
    }
}
