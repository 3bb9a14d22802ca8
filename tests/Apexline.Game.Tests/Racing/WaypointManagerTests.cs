/*
 * Tests how WaypointManager turns a distance along a closed loop of waypoints into a position and
 * direction. Route builds an active manager from plain points, and the tests sample it with
 * GetRoutePosition or GetRoutePoint. Sampling also leaves its working values on the manager (the
 * indexes p0n to p3n and the fraction i), which some tests read straight after the call. Positions
 * are compared through Near.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Game.Racing;
using Apexline.Testing;
using Xunit;

namespace Apexline.Game.Tests.Racing;

public sealed class WaypointManagerTests : EngineTest
{
    // A 40 × 30 rectangle: sides 40, 30, 40, 30, length 140.
    private static readonly Vector3[] Rectangle = [new(0, 0, 0), new(40, 0, 0), new(40, 0, 30), new(0, 0, 30)];

    /// <summary>
    /// The object is inactive while the waypoints are assigned, so the manager first wakes with the
    /// complete list and the chosen smoothing.
    /// </summary>
    private static WaypointManager Route(bool smooth, params Vector3[] points)
    {
        var go = new GameObject("route");
        go.SetActive(false);
        var route = go.AddComponent<WaypointManager>();
        route.smoothNodes = smooth;
        route.listWaypointNodes.waypoints = points.Select(p =>
        {
            var w = new GameObject("wp");
            w.transform.position = p;
            return (GameObject?)w;
        }).ToArray();
        go.SetActive(true);
        return route;
    }

    /// <summary>
    /// Allows an error of a thousandth of a unit, because interpolated floats seldom match exactly.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Four waypoints give five nodes and five distances: the first point is repeated at the end,
    /// so the closing side from 110 to 140 has both its ends.
    /// </summary>
    [Fact]
    public void Caching_closes_the_loop_and_accumulates_distances()
    {
        var route = Route(true, Rectangle);
        Assert.Equal(4, route.numNodes);
        Assert.Equal([0f, 40f, 70f, 110f, 140f], route.distances!);
        Assert.Equal(route.nodes![0], route.nodes[4]);
    }

    /// <summary>
    /// Distances wrap at 140, so -1 equals 139 and 445 equals 25. Both modes must hit the waypoints
    /// themselves; smoothing may only change the path between them.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Waypoint_distances_return_the_waypoints_exactly_and_the_loop_wraps(bool smooth)
    {
        var route = Route(smooth, Rectangle);
        Near(Rectangle[0], route.GetRoutePosition(0));
        Near(Rectangle[1], route.GetRoutePosition(40));
        Near(Rectangle[2], route.GetRoutePosition(70));
        Near(route.GetRoutePosition(0), route.GetRoutePosition(140));
        Near(route.GetRoutePosition(139), route.GetRoutePosition(-1));
        Near(route.GetRoutePosition(25), route.GetRoutePosition(25 + (3 * 140)));
    }

    /// <summary>
    /// Distance 0 counts as the end of the closing side (waypoint 3 to 0, fraction 1), not as the
    /// start of the first side.
    /// </summary>
    [Fact]
    public void Sampling_zero_uses_the_last_waypoint_as_the_start_of_its_segment()
    {
        var route = Route(true, Rectangle);
        route.GetRoutePosition(0);
        Assert.Equal((3, 0, 1f), (route.p1n, route.p2n, route.i));
        Assert.Equal(Rectangle[0], route.P2);
    }

    /// <summary>
    /// Distance 55 is 15 into the second side, hence (40, 0, 15). Distance 125 lies on the last
    /// side, which runs back along negative z.
    /// </summary>
    [Fact]
    public void Straight_segments_interpolate_linearly_and_the_direction_follows_the_segment()
    {
        var route = Route(false, Rectangle);
        Near(new Vector3(20, 0, 0), route.GetRoutePosition(20));
        Near(new Vector3(40, 0, 15), route.GetRoutePosition(55));
        Near(Vector3.UnitX, route.GetRoutePoint(20).direction);
        Near(-Vector3.UnitZ, route.GetRoutePoint(125).direction);
    }

    /// <summary>
    /// The second and third points coincide, so a side of length zero sits at distance 10. The
    /// samples fall on it and just beyond it. In the second route the whole loop has length zero,
    /// and the fraction must come out as 0.
    /// </summary>
    [Fact]
    public void Zero_length_segments_sample_without_division_by_zero()
    {
        var route = Route(true, new Vector3(0, 0, 0), new Vector3(10, 0, 0), new Vector3(10, 0, 0), new Vector3(0, 0, 10));
        Near(new Vector3(10, 0, 0), route.GetRoutePosition(10));
        Near(new Vector3(10, 0, 0), route.GetRoutePosition(10.0001f));

        var collapsed = Route(true, Vector3.One, Vector3.One);
        var p = collapsed.GetRoutePosition(3);
        Assert.Equal(0f, collapsed.i);
        Near(Vector3.One, p);
    }

    /// <summary>
    /// Between waypoints 0 and 1 the neighbours on both sides are waypoint 2: one before 0 wraps to
    /// 2, and one after 1 is 2.
    /// </summary>
    [Fact]
    public void Three_waypoint_loop_wraps_control_points_at_both_ends()
    {
        var route = Route(true, new Vector3(0, 0, 0), new Vector3(10, 0, 0), new Vector3(5, 0, 8));
        route.GetRoutePosition(1);
        Assert.Equal((2, 0, 1, 2), (route.p0n, route.p1n, route.p2n, route.p3n));
    }

    [Fact]
    public void Catmull_rom_passes_through_its_inner_points()
    {
        var (p0, p1, p2, p3) = (new Vector3(-1, 0, 0), new Vector3(0, 0, 0), new Vector3(1, 1, 0), new Vector3(2, 0, 3));
        Near(p1, WaypointManager.CatmullRom(p0, p1, p2, p3, 0));
        Near(p2, WaypointManager.CatmullRom(p0, p1, p2, p3, 1));
    }

    /// <summary>
    /// Distance 55 lies on the side that ends at the moved waypoint, so the sample would shift if
    /// positions were read again from the scene.
    /// </summary>
    [Fact]
    public void Moving_a_waypoint_after_the_first_sample_changes_neither_length_nor_positions()
    {
        var route = Route(true, Rectangle);
        var before = route.GetRoutePosition(55);
        route.Waypoints[2]!.transform.position = new Vector3(100, 0, 100);
        Assert.Equal(140f, route.Length);
        Near(before, route.GetRoutePosition(55));
    }
}
