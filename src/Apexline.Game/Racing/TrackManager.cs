using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Mathematics;

namespace Apexline.Game.Racing;

/// <summary>
/// Route progress of one car: every frame it advances its progress distance while the car is ahead of the progress
/// point (never backwards, never wrapped: it grows lap after lap), keeps a smoothed speed estimate, and places its
/// marker a speed-dependent distance ahead on the route, turned along the route: what the AI driver aims at.
/// </summary>
public sealed class TrackManager : Behaviour
{
    /// <summary>Laps are counted against this fixed length, whatever the route's measured length.</summary>
    public const float LapLength = 1860f;

    public WaypointManager? _waypointManager;

    /// <summary>The marker this tracker moves ahead of its car.</summary>
    public GameObject? _target;

    /// <summary>Look-ahead of the marker position: offset (m) and seconds of speed.</summary>
    public float _lato = 5f;
    public float _latf = 0.1f;

    /// <summary>Look-ahead of the marker heading: offset (m) and seconds of speed.</summary>
    public float _laso = 10f;
    public float _lasf = 0.2f;
    public string _cName = "";

    /// <summary>Race position, written by the race HUD for the player's car.</summary>
    public int _startPosition = 1;

    /// <summary>Distance covered along the route, m.</summary>
    public float _progressDistance;

    /// <summary>Smoothed speed estimate, m/s (distance per frame over the fixed step).</summary>
    public float _speed;
    public Vector3 _lastPosition;

    public WaypointManager.RoutePoint _progressPoint { get; private set; }

    /// <summary>1 at the start; 2 once the progress reaches 1,860 m, and so on.</summary>
    public int CurrentLap => (int)((_progressDistance / LapLength) + 1f);

    protected override void Start() => _progressDistance = 0f;

    protected override void Update()
    {
        var route = _waypointManager;
        if (route is null || !route || route.nodes is null)
            return;
        var position = transform.position;
        float dt = Time.deltaTime;
        if (dt > 0f)
            _speed = Mathf.Lerp(_speed, Vector3.Distance(_lastPosition, position) / Time.fixedDeltaTime, dt);
        MoveMarker(route);
        _progressPoint = route.GetRoutePoint(_progressDistance);
        var e = _progressPoint.position - position;
        if (Vector3.Dot(e, _progressPoint.direction) < 0f)
            _progressDistance += e.Length() * 0.5f;
        _lastPosition = position;
    }

    private void MoveMarker(WaypointManager route)
    {
        if (_target is null || !_target)
            return;
        var marker = _target.transform;
        marker.position = route.GetRoutePoint(_progressDistance + _lato + (_latf * _speed)).position;
        var ahead = route.GetRoutePoint(_progressDistance + _laso + (_lasf * _speed)).direction;
        if (ahead != Vector3.Zero)
            marker.rotation = QuaternionMath.LookRotation(ahead, Vector3.UnitY);
    }
}
