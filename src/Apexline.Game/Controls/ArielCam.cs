using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Logging;

namespace Apexline.Game.Controls;

/// <summary>A showcase camera circling its target at a fixed offset, always looking at it.</summary>
public sealed class ArielCam : Behaviour
{
    /// <summary>Place relative to the target before the orbit turns it, m.</summary>
    public Vector3 Offset;

    /// <summary>Orbit angle at the start, degrees.</summary>
    public float InitialAngle;

    /// <summary>Degrees per second; negative circles the other way.</summary>
    public float OrbitSpeed;
    public GameObject? Target;

    /// <summary>The camera object it moves (its own unless set).</summary>
    public Transform? _transform;

    /// <summary>Current orbit angle, kept in 0..360 degrees.</summary>
    public float _orbitAngle;

    protected override void Awake() => _transform ??= transform;

    protected override void Start()
    {
        if (Target is null || !Target)
            Log.Error($"ArielCam on '{name}': a target object must be assigned.");
        _orbitAngle = InitialAngle;
    }

    protected override void LateUpdate()
    {
        if (Target is null || !Target || _transform is null || !_transform)
            return;
        _orbitAngle = Wrap(_orbitAngle + (OrbitSpeed * Time.deltaTime));
        var centre = Target.transform.position;
        _transform.position = centre + Offset;
        _transform.RotateAround(centre, Vector3.UnitY, _orbitAngle);
        _transform.LookAt(centre);
    }

    /// <summary>Brings an angle that left 0..360 back by one turn; 0 and 360 themselves stay.</summary>
    public static float Wrap(float angle)
    {
        if (angle > 360f)
            return angle - 360f;
        if (angle < 0f)
            return angle + 360f;
        return angle;
    }
}
