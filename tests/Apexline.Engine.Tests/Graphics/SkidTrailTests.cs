/*
 * Checks the ribbon of quads that a SkidTrail lays as points are added. Trail makes one with a
 * fixed number of segments, and Drive adds points one unit apart along Z, so segment counts and
 * mesh bounds follow from the number of points.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Testing;
using Xunit;

namespace Apexline.Engine.Tests.Graphics;

public sealed class SkidTrailTests : EngineTest
{
    private static SkidTrail Trail(int max)
    {
        var t = new GameObject("Skid").AddComponent<SkidTrail>();
        t.maxSegments = max;
        t.width = 0.3f;
        return t;
    }

    private static void Drive(SkidTrail t, int points, float startZ = 0f)
    {
        for (int i = 0; i < points; i++)
            t.AddPoint(new Vector3(0f, 0f, startZ + i), Vector3.UnitY, Vector3.UnitZ, 1f);
    }

    [Fact]
    public void Each_point_after_the_first_lays_one_quad_of_the_given_width_on_the_ground()
    {
        var t = Trail(16);
        Drive(t, 4);
        Assert.Equal(3, t.SegmentCount);
        var b = t.Mesh.bounds;
        Assert.Equal(0.3f, b.size.X, 4);
        Assert.Equal(3f, b.size.Z, 4);
        Assert.Equal(t.groundOffset, b.center.Y, 4);
    }

    [Fact]
    public void A_break_lifts_the_tyre_so_no_quad_joins_the_two_marks()
    {
        var t = Trail(16);
        Drive(t, 2);
        t.Break();
        Drive(t, 2, startZ: 10f);
        // Four points without a break would give three quads; the one across the gap is missing.
        Assert.Equal(2, t.SegmentCount);
    }

    [Fact]
    public void The_oldest_marks_are_overwritten_once_the_ribbon_is_full()
    {
        var t = Trail(4);
        Drive(t, 10);
        Assert.Equal(4, t.SegmentCount);
        Assert.Equal(16, t.Mesh.vertexCount);
        // Ten points make nine quads, and the last four join the points at Z = 5 to 9. With four
        // vertices each they fill the 16, and nothing older than Z = 5 may remain.
        Assert.DoesNotContain(t.Mesh.vertices, v => v.Z < 5f);
    }
}
