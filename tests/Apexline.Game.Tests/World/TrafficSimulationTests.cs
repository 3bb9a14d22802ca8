/*
 * Runs traffic on the test town with a player carried through it, and checks the cars after the
 * physics steps. Start builds the ground, the network and the player, whose child spawner owns the
 * simulation; the simulation can be read once a step has run. The long test moves the player,
 * steps, then has Check gather faults as text, so a failure names the cars and the time. The other
 * tests hold the player still to let the ring fill, then ram one car or count them all.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Physics;
using Apexline.Game.World.Roads;
using Apexline.Game.World.Traffic;
using Apexline.Testing;
using Xunit;

namespace Apexline.Game.Tests.World;

/// <summary>Traffic over ten simulated minutes round a player who drives about the town, and what a hit does.</summary>
public sealed class TrafficSimulationTests : EngineTest
{
    private const float Dt = 0.02f;
    /// <summary>
    /// Footprint.Touch is given half sizes, so width and length are halved once here.
    /// </summary>
    private static readonly Vector2 Half = new(TrafficCar.Width * 0.5f, TrafficCar.Length * 0.5f);

    private readonly LaneGraph graph = new(new RoadNetwork(TrafficTown.Table()), 0f);
    private GameObject? player;
    private TrafficSpawner? spawner;

    // The player: a kinematic box with the camera on it, carried along the town's lanes; the spawner rides on it.
    private void Start(int cars)
    {
        TrafficTown.Ground();
        var manager = new GameObject("TrafficManager").AddComponent<TrafficNetwork>();
        // Graph and car maker are handed over before the first step, when the spawner comes to
        // need them.
        manager.graph = graph;
        manager.makeCar = TrafficTown.Car;
        player = new GameObject("Player");
        var box = player.AddComponent<BoxCollider>();
        box.size = new Vector3(1.9f, 1.4f, 4.4f);
        box.center = new Vector3(0f, 0.85f, 0f);
        var body = player.AddComponent<Rigidbody>();
        // A kinematic body goes where the test puts it and is not pushed back by the cars it
        // meets.
        body.isKinematic = true;
        var eye = new GameObject("Camera") { tag = Tags.MainCamera };
        eye.transform.SetParent(player.transform, false);
        eye.transform.localPosition = new Vector3(0f, 2.5f, -6f);
        var camera = eye.AddComponent<Camera>();
        camera.farClipPlane = 350f;
        camera.aspect = 16f / 9f;
        var s = new GameObject("Spawner");
        s.transform.SetParent(player.transform, false);
        spawner = s.AddComponent<TrafficSpawner>();
        spawner.carCount = cars;
    }

    // Out along the avenues and back at 10 m/s, round the block edge, 600 m a leg.
    private void CarryPlayer(float time)
    {
        float s = time * 10f % 2400f;
        var p = s < 1200f ? Around(s) : Around(2400f - s);
        player!.transform.position = p + new Vector3(-8f, 0f, 0f);
    }

    private static Vector3 Around(float s)
    {
        float side = 3 * TrafficTown.Block;
        if (s < side)
            return new Vector3(0f, 0f, s);
        if (s < 2 * side)
            return new Vector3(s - side, 0f, side);
        // The three sides come to 1080 m but s goes up to 1200, so the clamp holds the player at
        // the last corner for the remaining 120 m each way.
        return new Vector3(side, 0f, side - Math.Min(s - (2 * side), side));
    }

    [Fact]
    public void Ten_minutes_keep_cars_apart_on_their_lanes_and_inside_the_ring()
    {
        Start(30);
        var faults = new List<string>();
        int maxActive = 0;
        // 30000 steps of 0.02 s make the ten minutes. Stopping at five faults keeps a broken run
        // short and its message readable.
        for (int i = 0; i < 30000 && faults.Count < 5; i++)
        {
            CarryPlayer(i * Dt);
            Host.Step(1, Dt);
            var cars = spawner!.Simulation!.Cars;
            maxActive = Math.Max(maxActive, spawner.Simulation.ActiveCount);
            Check(cars, i * Dt, faults);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        // Without this floor an almost empty town would pass, having no cars to collide.
        Assert.True(maxActive >= 20, $"only {maxActive} cars were ever out at once");
    }

    /// <summary>
    /// Looks at one moment and adds to faults instead of asserting, so one step can report several
    /// cars. Pooled cars not in use are skipped, as their positions mean nothing here.
    /// </summary>
    private void Check(IReadOnlyList<TrafficCar> cars, float time, List<string> faults)
    {
        var playerAt = player!.transform.position;
        for (int a = 0; a < cars.Count; a++)
        {
            var car = cars[a];
            if (!car.InUse)
                continue;
            var at = car.Position;
            // The 5 m of slack allows for a car that has just crossed the despawn radius and is
            // not yet taken away.
            if (Vector3.Distance(at, playerAt) > TrafficSimulation.DespawnRadius + 5f)
                faults.Add($"{time:0.00} s: {car.name} left {Vector3.Distance(at, playerAt):0} m behind");
            if (car.OnLane && Vector3.Distance(at, graph.Lanes[car.LaneId].Path.PointAt(car.Distance)) > 0.01f)
                faults.Add($"{time:0.00} s: {car.name} is off lane {car.LaneId} by {Vector3.Distance(at, graph.Lanes[car.LaneId].Path.PointAt(car.Distance)):0.000} at {at} s {car.Distance:0.00} len {graph.Lanes[car.LaneId].Length:0.00} player {playerAt}");
            // Wrecks are physics bodies: they may rest against anything, as bodies do.
            for (int b = a + 1; b < cars.Count && car.OnLane; b++)
            {
                if (cars[b].InUse && cars[b].OnLane && Footprint.Touch(car.Position, car.Rotation, Half, cars[b].Position, cars[b].Rotation, Half, 0f))
                    faults.Add($"{time:0.00} s: {car.name} is inside {cars[b].name} (lanes {car.LaneId}, {cars[b].LaneId}; at {car.Distance:0.00}, {cars[b].Distance:0.00}; speeds {car.Speed:0.0}, {cars[b].Speed:0.0}; on lane {car.OnLane} {cars[b].OnLane})");
            }
        }
    }

    [Fact]
    public void A_car_the_player_drives_into_leaves_its_lane_as_a_physics_body_and_the_car_behind_stops_short_of_it()
    {
        Start(30);
        // Thirty seconds with the player still give cars time to appear and get up to speed.
        for (int i = 0; i < 1500; i++)
        {
            CarryPlayer(0f);
            Host.Step(1, Dt);
        }
        var cars = spawner!.Simulation!.Cars;
        var victim = cars.First(c => c.InUse && c.OnLane && c.Speed > 3f);
        var side = victim.transform.right;
        var at = victim.Position + (side * 4f);
        player!.transform.SetPositionAndRotation(at, victim.Rotation);
        var body = player.GetComponent<Rigidbody>()!;
        for (int i = 0; i < 40 && victim.OnLane; i++)
        {
            // The player closes in sideways by 0.25 m a step, from 4 m to the victim's right, for
            // at most 40 steps. MovePosition carries the body through the physics step, so contact
            // is felt, where setting the transform would jump it.
            at -= side * 0.25f;
            body.MovePosition(at + (victim.transform.forward * (victim.Speed * Dt)));
            Host.Step(1, Dt);
        }
        Assert.False(victim.OnLane);
        Assert.False(victim.body!.isKinematic);
        // Five more seconds let following cars reach the wreck; the overlap test then uses half
        // sizes of 0.95 by 2.2 m.
        Host.Step(250, Dt);
        foreach (var other in cars)
        {
            if (other.InUse && other.OnLane && other != victim)
                Assert.False(Footprint.Touch(other.Position, other.Rotation, new(0.95f, 2.2f), victim.Position, victim.Rotation, new(0.95f, 2.2f), 0f), $"{other.name} ran into the wreck");
        }
    }

    [Fact]
    public void The_car_count_is_settable_and_the_ring_fills_to_it()
    {
        Start(8);
        for (int i = 0; i < 500; i++)
        {
            CarryPlayer(0f);
            Host.Step(1, Dt);
        }
        // The pool size and the number in use are separate figures, and both must reach the 8
        // asked for.
        Assert.Equal(8, spawner!.Simulation!.Cars.Count);
        Assert.Equal(8, spawner.Simulation.ActiveCount);
        Assert.All(spawner.Simulation.Cars, c =>
        {
            float d = Vector3.Distance(c.transform.position, player!.transform.position);
            Assert.InRange(d, 0f, TrafficSimulation.DespawnRadius);
        });
    }
}
