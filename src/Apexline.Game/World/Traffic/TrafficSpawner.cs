using System.Diagnostics;
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Logging;
using Apexline.Engine.Physics;

namespace Apexline.Game.World.Traffic;

/// <summary>
/// Runs the road traffic round the car it is attached to: builds the pool of <see cref="carCount"/> cars once from
/// the scene's <see cref="TrafficNetwork"/>, then every physics step keeps them in the ring round the player and
/// drives them. Without a traffic manager in the scene it does nothing.
/// </summary>
public sealed class TrafficSpawner : Behaviour
{
    /// <summary>Cars kept round the player.</summary>
    public int carCount = 30;

    /// <summary>Half the player car's width and length, m: what traffic counts as being hit by it.</summary>
    public Vector2 playerHalfSize = new(0.95f, 2.25f);

    private readonly List<TrafficCar> pool = new();
    private TrafficSimulation? simulation;
    private Rigidbody? playerBody;
    private GameObject? root;
    private long ticks;

    /// <summary>The simulation, once started.</summary>
    public TrafficSimulation? Simulation => simulation;

    /// <summary>Game-thread time spent driving the traffic since the start, in microseconds.</summary>
    public double TotalMicroseconds => ticks * 1e6 / Stopwatch.Frequency;

    protected override void Start()
    {
        var network = FindObjectOfType<TrafficNetwork>();
        if (network?.graph is not { } graph || network.makeCar is null)
        {
            if (network is not null)
                Log.Warn("TrafficSpawner: the traffic manager has no lanes or cars; no traffic runs.");
            return;
        }
        playerBody = GetComponentInParent<Rigidbody>();
        root = new GameObject("Traffic");
        for (int i = 0; i < Math.Max(0, carCount); i++)
        {
            var car = network.makeCar(i);
            car.transform.SetParent(root.transform, true);
            car.character = 0.9f + (0.2f * ((i * 37) % 11) / 10f);
            car.slot = i;
            car.Hide();
            pool.Add(car);
        }
        simulation = new TrafficSimulation(graph, pool) { Target = carCount };
    }

    protected override void FixedUpdate()
    {
        if (simulation is null)
            return;
        long t0 = Stopwatch.GetTimestamp();
        simulation.Step(Time.fixedDeltaTime, View());
        ticks += Stopwatch.GetTimestamp() - t0;
    }

    /// <summary>Shows or hides the traffic cars (the city switches them off with itself).</summary>
    public void SetCarsVisible(bool visible) => root?.SetActive(visible);

    protected override void OnDestroy()
    {
        if (root is not null)
            Destroy(root);
    }

    private TrafficView View()
    {
        var camera = Camera.main;
        var cameraTransform = camera?.transform ?? transform;
        float vertical = (camera?.fieldOfView ?? 60f) * 0.5f * MathF.PI / 180f;
        float half = MathF.Atan(MathF.Tan(vertical) * (camera?.aspect ?? 16f / 9f)) * 180f / MathF.PI;
        return new TrafficView
        {
            PlayerPosition = playerBody?.position ?? transform.position,
            PlayerVelocity = playerBody?.velocity ?? Vector3.Zero,
            PlayerRotation = (playerBody?.transform ?? transform).rotation,
            PlayerHalfSize = playerHalfSize,
            CameraPosition = cameraTransform.position,
            CameraForward = cameraTransform.forward,
            ViewCos = MathF.Cos(MathF.Min(half + 15f, 89f) * MathF.PI / 180f),
            ViewDistance = camera?.farClipPlane ?? 400f,
        };
    }
}
