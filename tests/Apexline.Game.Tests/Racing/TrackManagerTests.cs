/*
 * Tests how a car's progress along a closed route is measured and where the marker for its driver
 * is put. Route builds a rectangular loop from four corners, and Tracked adds a car with a
 * TrackManager and a marker to it. The tests move the car by hand, with no physics, and let the
 * host run so that the tracker can catch up. Progress is a distance that keeps growing from lap to
 * lap, and lap number, marker and direction are read from it.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Game.Racing;
using Apexline.Testing;
using Xunit;

namespace Apexline.Game.Tests.Racing;

public sealed class TrackManagerTests : EngineTest
{
    // A straight-sided 400 × 200 m loop, 1,200 m round, running +X first.
    private static WaypointManager Route()
    {
        var go = new GameObject("Route");
        // The route stays inactive until its corners are assigned, so the component does not start
        // with an empty list.
        go.SetActive(false);
        var route = go.AddComponent<WaypointManager>();
        // Without smoothing the sides are straight, so distances can be added up exactly.
        route.smoothNodes = false;
        Vector3[] corners = [new(0, 0, 0), new(400, 0, 0), new(400, 0, 200), new(0, 0, 200)];
        route.listWaypointNodes.waypoints = corners.Select(p =>
        {
            var w = new GameObject("wp");
            w.transform.position = p;
            return (GameObject?)w;
        }).ToArray();
        go.SetActive(true);
        return route;
    }

    private static (TrackManager Tracker, GameObject Car, GameObject Marker) Tracked(Vector3 carAt)
    {
        var route = Route();
        var car = new GameObject("Car");
        car.transform.position = carAt;
        var marker = new GameObject("Marker");
        var tracker = car.AddComponent<TrackManager>();
        tracker._waypointManager = route;
        tracker._target = marker;
        // Starting from the car's own position keeps the first frame from looking like a jump from
        // somewhere else.
        tracker._lastPosition = carAt;
        return (tracker, car, marker);
    }

    /// <summary>
    /// The lap is the whole number of 1860 m stretches plus one: 1859.9 is still lap 1 and 1860 is
    /// lap 2. The length of this test's route, 1200 m, plays no part.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(1859.9f, 1)]
    [InlineData(1860f, 2)]
    [InlineData(3720f, 3)]
    [InlineData(5579f, 3)]
    public void Laps_are_counted_against_1860_metres(float progress, int lap)
    {
        var (tracker, _, _) = Tracked(Vector3.Zero);
        tracker._progressDistance = progress;
        Assert.Equal(lap, tracker.CurrentLap);
    }

    [Fact]
    public void A_car_behind_its_progress_point_never_advances()
    {
        // The car stands 6 m behind the start. Being on a loop does not make it count as nearly a
        // lap ahead.
        var (tracker, _, _) = Tracked(new Vector3(-6f, 0f, 1f));
        Host.RunFor(20f);
        Assert.Equal(0f, tracker._progressDistance);
        Assert.Equal(1, tracker.CurrentLap);
    }

    [Fact]
    public void Progress_follows_a_car_ahead_and_never_goes_back()
    {
        var (tracker, car, _) = Tracked(new Vector3(50f, 0f, 0f));
        Host.RunFor(2f);
        Assert.InRange(tracker._progressDistance, 49f, 51f);
        car.transform.position = new Vector3(10f, 0f, 0f);
        Host.RunFor(2f);
        Assert.InRange(tracker._progressDistance, 49f, 51f);
    }

    [Fact]
    public void Progress_keeps_growing_past_a_lap_while_the_route_wraps()
    {
        var (tracker, car, marker) = Tracked(Vector3.Zero);
        tracker._lato = 0f;
        tracker._latf = 0f;
        for (int lap = 0; lap < 2; lap++)
        {
            foreach (var p in new Vector3[] { new(200, 0, 0), new(400, 0, 0), new(400, 0, 100), new(400, 0, 200), new(200, 0, 200), new(0, 0, 200), new(0, 0, 100), new(0, 0, 1) })
            {
                car.transform.position = p;
                // The tracker needs running time to close a gap of up to 200 m before the car
                // jumps on.
                Host.RunFor(1f);
            }
        }
        // Two laps end 1 m short of the start, at 1200 + 1199 = 2399 m. Progress has not gone back
        // to 0, although positions on the route repeat.
        Assert.InRange(tracker._progressDistance, 2390f, 2405f);
        Assert.True(Vector3.Distance(marker.transform.position, car.transform.position) < 2f);
    }

    [Fact]
    public void The_speed_estimate_divides_the_frame_move_by_the_fixed_step()
    {
        var (tracker, car, _) = Tracked(new Vector3(5f, 0f, 0f));
        // The 600 frames take the car to x = 605, well past the corner at 400; the estimate comes
        // from the car's own movement and not from the route.
        for (int i = 0; i < 600; i++)
        {
            car.transform.position += new Vector3(1f, 0f, 0f);
            Step(1, 1f / 60f);
        }
        // One metre per 1/60 s frame reads as 1 / 0.02 = 50 m/s, not the true 60.
        Assert.Equal(50f, tracker._speed, 0);
    }

    [Fact]
    public void The_marker_sits_ahead_on_the_route_facing_along_it()
    {
        var (tracker, _, marker) = Tracked(new Vector3(100f, 0f, 0f));
        // The marker's position is taken 5 m beyond the progress point, but its heading 330 m
        // beyond. From 100 m that is 430 m, which lies 30 m up the short side. The other two
        // settings are zeroed to leave these fixed distances.
        tracker._lato = 5f;
        tracker._latf = 0f;
        tracker._laso = 330f;
        tracker._lasf = 0f;
        Host.RunFor(3f);
        Assert.True(Vector3.Distance(new Vector3(tracker._progressDistance + 5f, 0f, 0f), marker.transform.position) < 0.01f);
        // 330 m further on, the route runs +Z up the short side.
        Assert.True(Vector3.Distance(Vector3.UnitZ, marker.transform.forward) < 1e-3f, $"forward {marker.transform.forward}");
        Assert.True(Vector3.Distance(Vector3.UnitX, tracker._progressPoint.direction) < 1e-3f);
    }
}
