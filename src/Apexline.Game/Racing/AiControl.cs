using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Mathematics;
using Apexline.Engine.Physics;

namespace Apexline.Game.Racing;

/// <summary>
/// An AI driver: once per physics step it steers its car toward its target marker, picks a desired speed from how
/// hard the coming bend or the car's own spin is (<see cref="_brakeCondition"/>), wanders slowly in line and
/// throttle so cars differ, and hands the result to the car's drivetrain. While touching another kit car it slows
/// (when that car is ahead) and moves its aim to the side away from it, for a second after the last contact.
/// </summary>
public sealed class AiControl : Behaviour
{
    public BrakeCondition _brakeCondition = BrakeCondition.TargetDistance;
    public float _cautiousSpeedFactor = 0.05f;

    /// <summary>Heading difference (degrees) at which caution is full.</summary>
    public float _cautiousMaxAngle = 50f;

    /// <summary>Distance to the marker (m) below which caution starts.</summary>
    public float _cautiousMaxDistance = 100f;
    public float _cautiousAngularVelocityFactor = 30f;
    public float _steerSensitivity = 0.05f;
    public float _accelSensitivity = 0.04f;
    public float _brakeSensitivity = 1f;

    /// <summary>Sideways wander of the aim point, m; also the sideways step of evasive action.</summary>
    public float _lateralWanderDistance = 3f;
    public float _lateralWanderSpeed = 0.1f;
    public float _accelWanderAmount = 0.1f;
    public float _accelWanderSpeed = 0.1f;
    public bool _start;
    public GameObject? _target;
    public bool _StopWhenTargetReached;
    public float _reachTargetThreshold = 2f;
    public int _raceLineNode;
    public float _randomPerlin;
    public CarEngine? _carEngine;

    /// <summary>Game time until which evasive action lasts, s.</summary>
    public float _avoidOtherCarTime;
    public float _avoidOtherCarSlowdown;
    public float _avoidPathOffset;

    private Rigidbody? body;

    protected override void Awake()
    {
        _carEngine = GetComponent<CarEngine>();
        body = GetComponent<Rigidbody>();
        _randomPerlin = Random.value * 100f;
    }

    /// <summary>Drive toward <paramref name="target"/> from now on.</summary>
    public void SetTarget(GameObject? target)
    {
        _target = target;
        _start = true;
    }

    protected override void FixedUpdate()
    {
        if (_carEngine is null || !_carEngine)
            return;
        if (_target is null || !_target || !_start)
        {
            _carEngine.GetInput(0f, 0f, 0f, 0f);
            return;
        }
        var marker = _target.transform;
        var self = transform;
        float time = Time.time;
        var velocity = BodyVelocity;
        float top = _carEngine._topSpeed;
        var heading = velocity.Length() > top * 0.1f ? velocity : self.forward;
        float desired = DesiredSpeed(marker, heading, top);

        Vector3 aim;
        if (time < _avoidOtherCarTime)
        {
            desired *= _avoidOtherCarSlowdown;
            aim = marker.position + (marker.right * _avoidPathOffset);
        }
        else
        {
            float wander = (Mathf.PerlinNoise(time * _lateralWanderSpeed, _randomPerlin) * 2f) - 1f;
            aim = marker.position + (marker.right * (wander * _lateralWanderDistance));
        }

        float current = _carEngine.CurrentSpeed;
        float k = desired < current ? _brakeSensitivity : _accelSensitivity;
        float accel = Math.Clamp((desired - current) * k, -1f, 1f);
        accel *= (1f - _accelWanderAmount) + (Mathf.PerlinNoise(time * _accelWanderSpeed, _randomPerlin) * _accelWanderAmount);

        var local = self.InverseTransformPoint(aim);
        float steer = SteerToward(local, _steerSensitivity);
        _carEngine.GetInput(steer, accel, accel, 0f);

        if (_StopWhenTargetReached && local.Length() < _reachTargetThreshold)
            _start = false;
    }

    /// <summary>The speed to aim for, on the drivetrain's speed scale, from the brake condition.</summary>
    public float DesiredSpeed(Transform marker, Vector3 heading, float top)
    {
        float spin = AngularSpeed * _cautiousAngularVelocityFactor;
        float caution;
        switch (_brakeCondition)
        {
            case BrakeCondition.TargetDirectionDiference:
                caution = Mathf.InverseLerp(0f, _cautiousMaxAngle, Math.Max(spin, VectorMath.Angle(marker.forward, heading)));
                break;
            case BrakeCondition.TargetDistance:
                float distance = Vector3.Distance(marker.position, transform.position);
                caution = Math.Max(Mathf.InverseLerp(0f, _cautiousMaxAngle, spin), Mathf.InverseLerp(_cautiousMaxDistance, 0f, distance));
                break;
            default:
                return top;
        }
        return Mathf.Lerp(top, top * _cautiousSpeedFactor, caution);
    }

    /// <summary>Steer input toward a point in the car's own frame: its bearing in degrees × sensitivity, clamped to ±1.</summary>
    public static float SteerToward(Vector3 local, float sensitivity)
        => Math.Clamp(MathF.Atan2(local.X, local.Z) * (180f / MathF.PI) * sensitivity, -1f, 1f);

    protected override void OnCollisionStay(Collision collision)
    {
        var other = collision.rigidbody;
        if (other is null || !other || other.GetComponent<CarEngine>() is null)
            return;
        var self = transform;
        var otherPosition = other.transform.position;
        _avoidOtherCarTime = Time.time + 1f;
        _avoidOtherCarSlowdown = VectorMath.Angle(self.forward, otherPosition - self.position) < 90f ? 0.5f : 1f;
        var o = self.InverseTransformPoint(otherPosition);
        _avoidPathOffset = _lateralWanderDistance * -Mathf.Sign(MathF.Atan2(o.X, o.Z));
    }

    private Vector3 BodyVelocity => body is not null && body ? body.velocity : Vector3.Zero;

    private float AngularSpeed => body is not null && body ? body.angularVelocity.Length() : 0f;
}
