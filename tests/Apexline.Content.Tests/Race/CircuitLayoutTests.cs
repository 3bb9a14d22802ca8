/*
 * Checks the geometry of the race circuit without starting an engine: its length, racing line,
 * clearance from itself and starting grid. One layout is built for the class and shared by the
 * tests, which only read it.
 */
using System.Numerics;
using Apexline.Content.Scenes.Race;
using Apexline.Game.Racing;
using Xunit;

namespace Apexline.Content.Tests.Race;

public sealed class CircuitLayoutTests
{
    private static readonly CircuitLayout Layout = CircuitLayout.Build();

    [Fact]
    public void The_circuit_is_about_two_kilometres_and_its_racing_line_one_lap_long()
    {
        Assert.InRange(Layout.CentreLength, 1800f, 2000f);
        Assert.Equal(TrackManager.LapLength, CircuitLayout.LoopLength(Layout.Waypoints), 1);
    }

    [Fact]
    public void The_racing_line_stays_on_the_asphalt_with_room_to_wander()
    {
        int near = Layout.NearestSample(Layout.Waypoints[0]);
        foreach (var w in Layout.Waypoints)
        {
            // Each lookup is handed the sample found for the waypoint before it.
            near = Layout.NearestSample(w, near);
            Assert.InRange(Layout.DistanceFromCentre(w, near), 0f, (CircuitLayout.RoadWidth * 0.5f) - 2.5f);
        }
    }

    // Parts of the track more than 150 m apart along it never come within 60 m of each other.
    [Fact]
    public void The_circuit_never_runs_close_to_itself()
    {
        var c = Layout.Centre;
        for (int i = 0; i < c.Length; i += 5)
        {
            // The upper bound handles the join of the loop. With 1900 samples and i = 100, j runs
            // from 250 to below 1850, because sample 1850 is again only 150 from i across the
            // line.
            for (int j = i + 150; j < c.Length - 150 + i && j < c.Length; j += 5)
                Assert.True(Vector3.Distance(c[i], c[j]) > 60f, $"samples {i} and {j} are {Vector3.Distance(c[i], c[j]):0} m apart");
        }
    }

    [Fact]
    public void The_grid_is_behind_the_line_on_the_road_facing_the_start()
    {
        var slots = RaceGrid.Slots(Layout);
        Assert.Equal(4, slots.Length);
        var start = Layout.Centre[0];
        var forward = Layout.Forward(0);
        foreach (var slot in slots)
        {
            // The dot product is the signed distance along the start direction, so below -8 means
            // more than 8 m behind the line.
            Assert.True(Vector3.Dot(slot.Position - start, forward) < -8f);
            Assert.InRange(Layout.DistanceFromCentre(slot.Position, Layout.NearestSample(slot.Position)), 0f, CircuitLayout.RoadWidth * 0.5f - 2f);
            Assert.True(Vector3.Dot(slot.Forward, forward) > 0.99f);
        }
    }
}
