using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Mathematics;
using Apexline.Game.Racing;

namespace Apexline.Game.Controls;

/// <summary>
/// The driver's-eye camera of a kit car: sits on a mount point, turns toward the mount's rotation with damping and
/// widens its field of view with speed up to 50 degrees.
/// </summary>
public sealed class DriverCam : Behaviour
{
    public const float MaximumFieldOfView = 50f;

    /// <summary>The watched car's drivetrain (its speed widens the view).</summary>
    public CarEngine? _car;

    /// <summary>The mount point inside the car.</summary>
    public Transform? _target;
    public float _rotationalDamping = 15f;
    public float _virtualSensitivy = 1f;
    public Camera? _cam;
    public float _defaultFOV;

    protected override void Start()
    {
        if (_target is null || !_target)
            return;
        _cam = GetComponent<Camera>();
        transform.position = _target.position;
        if (_cam is not null)
            _defaultFOV = _cam.fieldOfView;
    }

    protected override void FixedUpdate()
    {
        if (_target is null || !_target)
            return;
        var t = transform;
        t.rotation = QuaternionMath.Slerp(t.rotation, _target.rotation, _rotationalDamping * _virtualSensitivy * Time.deltaTime);
        if (_cam is not null && _cam)
            _cam.fieldOfView = FieldOfView(_defaultFOV, _car is not null && _car ? _car.CurrentSpeed : 0f);
    }

    protected override void LateUpdate()
    {
        if (_target is not null && _target)
            transform.position = _target.position;
    }

    /// <summary>The default view widened by the speed (on the drivetrain's scale), at most 50 degrees.</summary>
    public static float FieldOfView(float defaultFov, float speed) => Math.Min(defaultFov + speed, MaximumFieldOfView);
}
