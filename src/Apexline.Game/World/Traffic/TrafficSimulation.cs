using System.Numerics;
using Apexline.Engine.Mathematics;
using EngineRandom = Apexline.Engine.Mathematics.Random;

namespace Apexline.Game.World.Traffic;

/// <summary>
/// Runs the traffic: keeps the wanted number of cars in a ring round the player, appearing out of view and
/// disappearing behind; each car follows its lanes with the car-following model behind the car, the player or the
/// wreck ahead, takes a junction only when no crossing path is held and, from a minor road, when the major road is
/// clear for a few seconds; a car that is hit becomes a physics body until it can be retired unseen. Nothing
/// allocates per step.
/// </summary>
public sealed class TrafficSimulation
{
    /// <summary>Ring round the player where cars appear, m.</summary>
    public const float SpawnNear = 80f;
    public const float SpawnFar = 250f;

    /// <summary>Cars further than this from the player are taken away, m.</summary>
    public const float DespawnRadius = 300f;

    /// <summary>A minor road's car waits until every major-road car is this far off in time, s.</summary>
    public const float AcceptedGap = 4.5f;

    private const float UnseenRetire = 150f;
    private const float UnseenSeconds = 5f;
    private const float ObstacleReach = 50f;
    private const float Corridor = 2.3f;
    private const float SpawnClearance = 14f;
    private const int SpawnTriesPerStep = 6;
    private const float HitMargin = 0.1f;
    private const float ForkReach = 10f;

    private readonly LaneGraph graph;
    private readonly List<TrafficCar> cars;
    private readonly int[] holders;

    public TrafficSimulation(LaneGraph graph, List<TrafficCar> pool)
    {
        this.graph = graph;
        cars = pool;
        holders = new int[graph.Lanes.Count];
    }

    public IReadOnlyList<TrafficCar> Cars => cars;

    /// <summary>How many cars the ring is kept at (at most the pool's size).</summary>
    public int Target { get; set; }

    public int ActiveCount { get; private set; }

    /// <summary>One fixed step of <paramref name="dt"/> seconds.</summary>
    public void Step(float dt, in TrafficView view)
    {
        TakeHits(view);
        for (int i = 0; i < cars.Count; i++)
        {
            var car = cars[i];
            if (car.InUse && car.OnLane)
                Drive(car, dt, view);
        }
        for (int i = 0; i < cars.Count; i++)
        {
            var car = cars[i];
            if (car.InUse && car.OnLane)
                Advance(car, dt);
        }
        Retire(dt, view);
        Spawn(view);
    }

    // A car the player's car or a wreck touches (or that reported a hit itself) leaves its lane with its speed and
    // a share of the blow, and is left to physics. Touching is a footprint test: the engine does not report the
    // contacts of a body it moves for the game.
    private void TakeHits(in TrafficView view)
    {
        var half = new Vector2(TrafficCar.Width * 0.5f, TrafficCar.Length * 0.5f);
        for (int i = 0; i < cars.Count; i++)
        {
            var car = cars[i];
            if (!car.InUse || !car.OnLane)
                continue;
            var at = car.Position;
            var rotation = car.Rotation;
            var blow = Vector3.Zero;
            bool hit = car.WasHit;
            if (Footprint.Touch(at, rotation, half, view.PlayerPosition, view.PlayerRotation, view.PlayerHalfSize, HitMargin))
            {
                hit = true;
                blow = view.PlayerVelocity;
            }
            for (int k = 0; k < cars.Count && !hit; k++)
            {
                var wreck = cars[k];
                if (wreck.InUse && !wreck.OnLane && Footprint.Touch(at, rotation, half, wreck.Position, wreck.Rotation, half, HitMargin))
                {
                    hit = true;
                    blow = wreck.body?.velocity ?? Vector3.Zero;
                }
            }
            car.WasHit = false;
            if (hit)
                Knock(car, blow);
        }
    }

    private void Knock(TrafficCar car, Vector3 blow)
    {
        car.OnLane = false;
        Release(car);
        car.hitTime = 0f;
        car.SetBraking(true);
        if (car.body is { } body)
        {
            var forward = graph.Lanes[car.lane].Path.ForwardAt(car.distance);
            body.isKinematic = false;
            body.velocity = (forward * car.speed) + (blow * 0.5f);
        }
    }

    private void Drive(TrafficCar car, float dt, in TrafficView view)
    {
        float gap = float.PositiveInfinity, leaderSpeed = 0f;
        Leaders(car, ref gap, ref leaderSpeed);
        Obstacles(car, view, ref gap, ref leaderSpeed);
        StopLine(car, ref gap, ref leaderSpeed);
        float a = CarFollowing.Accelerate(car.speed, car.desiredSpeed, gap, leaderSpeed);
        // Never roll past what is ahead within this step, whatever the model's smooth braking would allow.
        car.speed = MathF.Max(0f, car.speed + (a * dt));
        if (!float.IsPositiveInfinity(gap))
            car.speed = MathF.Min(car.speed, MathF.Max(0f, gap - 0.5f) / dt);
        car.SetBraking(a < -1f || car.speed < 0.3f);
    }

    // The nearest lane car ahead along this car's lane and the two it will take next.
    private void Leaders(TrafficCar car, ref float gap, ref float leaderSpeed)
    {
        for (int i = 0; i < cars.Count; i++)
        {
            var other = cars[i];
            if (!other.InUse || !other.OnLane || ReferenceEquals(other, car))
                continue;
            float ahead = AheadOnRoute(car, other.lane, other.distance);
            if (ahead < 0f)
                continue;
            float g = ahead - TrafficCar.Length;
            if (g < gap)
            {
                gap = g;
                leaderSpeed = other.speed;
            }
        }
    }

    private float AheadOnRoute(TrafficCar car, int lane, float s)
    {
        if (lane == car.lane)
            return s > car.distance ? s - car.distance : -1f;
        var mine = graph.Lanes[car.lane];
        float rest = mine.Length - car.distance;
        if (lane == car.next)
            return rest + s;
        if (lane == car.afterNext && car.next >= 0)
            return rest + graph.Lanes[car.next].Length + s;
        // Connectors that fork from one lane share their first metres: a car just into the other branch is ahead.
        var other = graph.Lanes[lane];
        if (!other.IsConnector || s > ForkReach)
            return -1f;
        if (other.From == car.lane)
            return rest + s;
        if (mine.IsConnector && other.From == mine.From)
            return s > car.distance ? s - car.distance : -1f;
        return -1f;
    }

    // The player's car and wrecks inside the corridor ahead.
    private void Obstacles(TrafficCar car, in TrafficView view, ref float gap, ref float leaderSpeed)
    {
        var path = graph.Lanes[car.lane].Path;
        var position = path.PointAt(car.distance);
        var forward = path.ForwardAt(car.distance);
        Obstacle(position, forward, view.PlayerPosition, view.PlayerVelocity, ref gap, ref leaderSpeed);
        for (int i = 0; i < cars.Count; i++)
        {
            var other = cars[i];
            if (other.InUse && !other.OnLane && other.body is { } body)
                Obstacle(position, forward, other.Position, body.velocity, ref gap, ref leaderSpeed);
        }
    }

    private static void Obstacle(Vector3 position, Vector3 forward, Vector3 at, Vector3 velocity, ref float gap, ref float leaderSpeed)
    {
        var d = at - position;
        float ahead = Vector3.Dot(d, forward);
        if (ahead <= 0f || ahead > ObstacleReach)
            return;
        var side = d - (forward * ahead);
        if (side.LengthSquared() > Corridor * Corridor)
            return;
        float g = ahead - TrafficCar.Length;
        if (g < gap)
        {
            gap = g;
            leaderSpeed = MathF.Max(0f, Vector3.Dot(velocity, forward));
        }
    }

    // Before a junction the car asks for its connector; until it has it, the stop line is a stopped car.
    private void StopLine(TrafficCar car, ref float gap, ref float leaderSpeed)
    {
        if (car.next < 0 || !graph.Lanes[car.next].IsConnector || car.reserved == car.next || graph.Lanes[car.lane].IsConnector)
            return;
        float toLine = graph.Lanes[car.lane].Length - car.distance;
        float approach = (car.speed * car.speed / (2f * CarFollowing.Deceleration)) + 12f;
        if (toLine < approach && CanEnter(car, graph.Lanes[car.next]))
        {
            car.reserved = car.next;
            holders[car.next]++;
            return;
        }
        float g = toLine - (TrafficCar.Length * 0.5f) - 0.5f;
        if (g < gap)
        {
            gap = g;
            leaderSpeed = 0f;
        }
    }

    private bool CanEnter(TrafficCar car, Lane connector)
    {
        foreach (int c in connector.Conflicts)
        {
            if (holders[c] > 0)
                return false;
        }
        if (!graph.Lanes[car.lane].GiveWay)
            return true;
        for (int i = 0; i < cars.Count; i++)
        {
            var other = cars[i];
            if (!other.InUse || !other.OnLane || ReferenceEquals(other, car) || other.next < 0)
                continue;
            var lane = graph.Lanes[other.lane];
            if (lane.IsConnector || lane.GiveWay || lane.Node != connector.Node || Array.IndexOf(connector.Conflicts, other.next) < 0)
                continue;
            float time = (lane.Length - other.distance) / MathF.Max(other.speed, 0.5f);
            if (time < AcceptedGap)
                return false;
        }
        return true;
    }

    private void Advance(TrafficCar car, float dt)
    {
        car.distance += car.speed * dt;
        while (car.distance >= graph.Lanes[car.lane].Length)
        {
            var lane = graph.Lanes[car.lane];
            if (car.next < 0 || (graph.Lanes[car.next].IsConnector && car.reserved != car.next && !lane.IsConnector))
            {
                car.distance = lane.Length - 0.01f;
                car.speed = 0f;
                break;
            }
            car.distance -= lane.Length;
            if (lane.IsConnector && car.reserved == car.lane)
                Release(car);
            car.lane = car.next;
            car.next = car.afterNext;
            car.afterNext = car.next >= 0 ? Pick(graph.Lanes[car.next]) : -1;
            car.desiredSpeed = DesiredSpeed(graph.Lanes[car.lane], car);
        }
        Pose(car);
    }

    private void Release(TrafficCar car)
    {
        if (car.reserved >= 0)
            holders[car.reserved]--;
        car.reserved = -1;
    }

    private void Pose(TrafficCar car)
    {
        var path = graph.Lanes[car.lane].Path;
        var position = path.PointAt(car.distance);
        var forward = Forward(car);
        car.Place(position, QuaternionMath.LookRotation(forward));
    }

    // Heading from the points a wheelbase apart round the car, so it turns smoothly through a bend.
    private Vector3 Forward(TrafficCar car)
    {
        var lanes = graph.Lanes;
        var lane = lanes[car.lane];
        float back = car.distance - 1.3f, front = car.distance + 1.3f;
        var behind = back >= 0f ? lane.Path.PointAt(back) : lane.Path.PointAt(0f) + (lane.Path.ForwardAt(0f) * back);
        var ahead = front <= lane.Length || car.next < 0 ? lane.Path.PointAt(front) : lanes[car.next].Path.PointAt(front - lane.Length);
        var d = ahead - behind;
        return d.LengthSquared() > 1e-6f ? Vector3.Normalize(d) : lane.Path.ForwardAt(car.distance);
    }

    private void Retire(float dt, in TrafficView view)
    {
        for (int i = 0; i < cars.Count; i++)
        {
            var car = cars[i];
            if (!car.InUse)
                continue;
            var p = Where(car);
            float d = Vector3.Distance(p, view.PlayerPosition);
            car.unseenTime = view.Sees(p) ? 0f : car.unseenTime + dt;
            if (!car.OnLane)
                car.hitTime += dt;
            bool far = d > DespawnRadius || (car.unseenTime > UnseenSeconds && d > UnseenRetire);
            bool wreckGone = !car.OnLane && car.unseenTime > UnseenSeconds && d > 60f;
            if (far || wreckGone)
                Park(car);
        }
    }

    private void Park(TrafficCar car)
    {
        Release(car);
        car.InUse = false;
        car.OnLane = false;
        if (car.body is { } body)
        {
            body.isKinematic = true;
            body.velocity = Vector3.Zero;
            body.angularVelocity = Vector3.Zero;
        }
        car.Hide();
        ActiveCount--;
    }

    private void Spawn(in TrafficView view)
    {
        var spawns = graph.SpawnPoints;
        if (spawns.Count == 0)
            return;
        for (int tries = 0; tries < SpawnTriesPerStep && ActiveCount < Math.Min(Target, cars.Count); tries++)
        {
            var point = spawns[EngineRandom.Range(0, spawns.Count)];
            float d = Vector3.Distance(point.Position, view.PlayerPosition);
            if (d < SpawnNear || d > SpawnFar || view.Sees(point.Position) || Occupied(point.Position))
                continue;
            var car = FreeCar();
            if (car is null)
                return;
            Place(car, point);
        }
    }

    private bool Occupied(Vector3 p)
    {
        for (int i = 0; i < cars.Count; i++)
        {
            var car = cars[i];
            if (car.InUse && Vector3.DistanceSquared(Where(car), p) < SpawnClearance * SpawnClearance)
                return true;
        }
        return false;
    }

    // An on-lane car is where its lane says, even before physics has moved its body there.
    private Vector3 Where(TrafficCar car) => car.OnLane ? graph.Lanes[car.lane].Path.PointAt(car.distance) : car.Position;

    private TrafficCar? FreeCar()
    {
        for (int i = 0; i < cars.Count; i++)
        {
            if (!cars[i].InUse)
                return cars[i];
        }
        return null;
    }

    private void Place(TrafficCar car, SpawnPoint point)
    {
        var lane = graph.Lanes[point.Lane];
        car.lane = point.Lane;
        car.distance = point.Distance;
        car.next = Pick(lane);
        car.afterNext = car.next >= 0 ? Pick(graph.Lanes[car.next]) : -1;
        car.reserved = -1;
        car.desiredSpeed = DesiredSpeed(lane, car);
        car.speed = car.desiredSpeed * 0.6f;
        car.unseenTime = 0f;
        car.InUse = true;
        car.OnLane = true;
        car.WasHit = false;
        car.Show();
        var forward = Forward(car);
        var position = lane.Path.PointAt(car.distance);
        var rotation = QuaternionMath.LookRotation(forward);
        car.transform.SetPositionAndRotation(position, rotation);
        // A move asked for in the car's last life must not pull it back there.
        car.Place(position, rotation);
        ActiveCount++;
    }

    // Each driver wants the lane's limit give or take a tenth.
    private static float DesiredSpeed(Lane lane, TrafficCar car)
    {
        return lane.SpeedLimit * car.character;
    }

    private static int Pick(Lane lane)
    {
        var next = lane.Next;
        if (next.Length == 0)
            return -1;
        float total = 0f;
        foreach (float w in lane.Weights)
            total += w;
        float r = EngineRandom.Range(0f, total);
        for (int i = 0; i < next.Length; i++)
        {
            r -= lane.Weights[i];
            if (r <= 0f)
                return next[i];
        }
        return next[^1];
    }
}
