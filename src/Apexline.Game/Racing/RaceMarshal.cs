using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Mathematics;
using Apexline.Engine.Physics;

namespace Apexline.Game.Racing;

/// <summary>
/// The circuit's marshals: a car off the circuit or lying on its side or roof for a few seconds is put
/// back on the racing line where its route progress stands, pointing along the track and at rest, so one bad
/// moment never ends a race. The AI cars carry on from there; a player's car is helped the same way.
/// </summary>
public sealed class RaceMarshal : Behaviour
{
    public IRaceCircuit? layout;
    public TrackManager?[] cars = [];

    /// <summary>Seconds a car may stay off the circuit or overturned before it is put back.</summary>
    public float patience = 3.5f;

    // Five looks a second are plenty against a patience of seconds, and spare the circuit search every step.
    private const float LookInterval = 0.2f;

    private float[] stranded = [];
    private int[] nearest = [];
    private float sinceLook;

    protected override void Start()
    {
        stranded = new float[cars.Length];
        nearest = new int[cars.Length];
        for (int i = 0; i < cars.Length; i++)
            nearest[i] = cars[i] is { } t && t && layout is not null ? layout.NearestSample(t.transform.position) : 0;
    }

    protected override void FixedUpdate()
    {
        sinceLook += Time.deltaTime;
        if (layout is null || sinceLook < LookInterval)
            return;
        for (int i = 0; i < cars.Length; i++)
            Look(i, sinceLook);
        sinceLook = 0f;
    }

    private void Look(int i, float elapsed)
    {
        var tracker = cars[i];
        if (tracker is null || !tracker)
            return;
        var t = tracker.transform;
        nearest[i] = layout!.NearestSample(t.position, nearest[i]);
        bool lost = t.up.Y < 0.3f || (layout.DistanceFromCentre(t.position, nearest[i]) > layout.OffCircuitDistance
            && layout.DistanceFromCentre(t.position, nearest[i] = layout.NearestSample(t.position)) > layout.OffCircuitDistance);
        stranded[i] = lost ? stranded[i] + elapsed : 0f;
        if (stranded[i] > patience)
        {
            PutBack(tracker);
            stranded[i] = 0f;
            nearest[i] = layout.NearestSample(t.position);
        }
    }

    /// <summary>Puts <paramref name="tracker"/>'s car back on the racing line now (the player's reset key).</summary>
    public void Recover(TrackManager tracker)
    {
        PutBack(tracker);
        int i = Array.IndexOf(cars, tracker);
        if (i >= 0 && i < stranded.Length)
        {
            stranded[i] = 0f;
            if (layout is not null)
                nearest[i] = layout.NearestSample(tracker.transform.position);
        }
    }

    private static void PutBack(TrackManager tracker)
    {
        var route = tracker._waypointManager;
        var body = tracker.GetComponent<Rigidbody>();
        if (route is null || !route || body is null || route.nodes is null)
            return;
        var point = route.GetRoutePoint(tracker._progressDistance);
        var along = point.direction == Vector3.Zero ? Vector3.UnitZ : point.direction;
        body.position = point.position + new Vector3(0f, 0.3f, 0f);
        body.rotation = QuaternionMath.LookRotation(new Vector3(along.X, 0f, along.Z));
        body.velocity = Vector3.Zero;
        body.angularVelocity = Vector3.Zero;
    }
}
