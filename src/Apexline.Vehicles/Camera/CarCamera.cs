using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Logging;
using Apexline.Engine.Mathematics;

namespace Apexline.Vehicles.Camera;

/// <summary>
/// The camera rig of the player's car: rig → child "Pivot" → child "Camera" (with the shake). In third person it
/// chases the followed object, widening the field of view with speed; in first person it stays where it was
/// attached. Its rotation may be set directly: the chase starts from the yaw it finds.
/// </summary>
public sealed class CarCamera : Behaviour
{
    private VehicleController? car;
    private Engine.Graphics.Camera? lens;
    private float currentHeight;
    private bool placed;
    private bool warnedNoTarget;

    /// <summary>The object followed (the car's child named "c").</summary>
    public Transform? playerCar;

    /// <summary>Third or first person.</summary>
    public CameraMode cameraMode = CameraMode.TPS;

    /// <summary>Chase distance behind the car, metres.</summary>
    public float TPSDistance = 6f;

    /// <summary>Chase height above the followed object, metres.</summary>
    public float TPSHeight = 2f;

    /// <summary>Height above the followed object the camera looks at, metres.</summary>
    public float TPSLookHeight = 0.8f;

    /// <summary>Field of view standing, degrees.</summary>
    public float TPSMinimumFOV = 55f;

    /// <summary>Field of view at <see cref="TPSFullFovSpeed"/>, degrees.</summary>
    public float TPSMaximumFOV = 72f;

    /// <summary>Speed of the widest view, km/h.</summary>
    public float TPSFullFovSpeed = 160f;

    /// <summary>Field of view in first person, degrees.</summary>
    public float FPSFieldOfView = 65f;

    /// <summary>Scales the drift and off-road shake; 0 turns shaking off ("reduce camera motion").</summary>
    public float offroadShakeMultiplier = 1f;

    /// <summary>The followed car counts as on the ground (told by the game's ground tracker).</summary>
    public bool carGrounded = true;

    /// <summary>Keeps the chase camera out of walls; none leaves it where the chase puts it.</summary>
    public ICameraOcclusion? occlusion;

    /// <summary>The drifting and off-road flags this rig reads.</summary>
    public Driving.DrivingState drivingState = Driving.DrivingState.Shared;

    private Transform? pivotTransform;
    private Transform? lensTransform;
    private CameraShake? shake;

    /// <summary>The child between the rig and its camera (the speed-camera shot moves it).</summary>
    public Transform pivot => pivotTransform ??= transform.Find("Pivot") ?? NewChild("Pivot", transform);

    /// <summary>The camera object under the pivot.</summary>
    public Transform cameraTransform => lensTransform ??= pivot.Find("Camera") ?? NewChild("Camera", pivot);

    /// <summary>The shake on the camera object (off until a drift or rough ground asks for it).</summary>
    public CameraShake cameraShake => shake ??= CreateShake();

    /// <summary>Field of view for this frame, degrees.</summary>
    public float fieldOfView { get; private set; }

    /// <summary>Third-person minimum field of view when the rig started (fallback scene default).</summary>
    public float startMinimumFOV { get; private set; }

    /// <summary>Third-person maximum field of view when the rig started.</summary>
    public float startMaximumFOV { get; private set; }

    protected override void Awake()
    {
        _ = cameraShake;
        fieldOfView = TPSMinimumFOV;
    }

    protected override void Start()
    {
        startMinimumFOV = TPSMinimumFOV;
        startMaximumFOV = TPSMaximumFOV;
    }

    /// <summary>The ground tracker's notice: the car landed (true) or took off (false).</summary>
    public void SetCarGrounded(bool grounded) => carGrounded = grounded;

    /// <summary>Switches to third person: leaves any mount and chases again from where it is.</summary>
    public void ChangeToThirdPerson()
    {
        cameraMode = CameraMode.TPS;
        if (transform.parent is not null)
            transform.SetParent(null, true);
        placed = false;
    }

    /// <summary>Toggles between third and first person (first person stays where it is).</summary>
    public void ChangeCamera()
    {
        if (cameraMode == CameraMode.TPS)
            cameraMode = CameraMode.FPS;
        else
            ChangeToThirdPerson();
    }

    protected override void LateUpdate()
    {
        if (playerCar is null || !playerCar.gameObject.activeInHierarchy)
        {
            WarnNoTarget();
            return;
        }
        car ??= playerCar.gameObject.GetComponentInParent<VehicleController>();
        float dt = Time.deltaTime;
        if (cameraMode == CameraMode.TPS)
            Chase(dt);
        else
            fieldOfView = FPSFieldOfView;
        UpdateShake();
        lens ??= cameraTransform.gameObject.GetComponent<Engine.Graphics.Camera>();
        if (lens is not null)
            lens.fieldOfView = fieldOfView;
    }

    private void Chase(float dt)
    {
        float signedSpeed = car?.signedSpeed ?? 0f;
        float targetHeight = ChaseRules.TargetHeight(playerCar!.position.Y, TPSHeight, carGrounded, WheelY(2), WheelY(0), car?.direction ?? 1);
        currentHeight = placed ? Mathf.Lerp(currentHeight, targetHeight, ChaseRules.HeightFactor(carGrounded, dt)) : targetHeight;
        float carYaw = Euler.FromQuaternion(playerCar.rotation).Y;
        float targetYaw = ChaseRules.TargetYaw(carYaw, signedSpeed);
        float yaw = placed ? Mathf.LerpAngle(transform.eulerAngles.Y, targetYaw, ChaseRules.YawFactor(signedSpeed, dt)) : targetYaw;
        placed = true;
        var rotation = Euler.ToQuaternion(new Vector3(0f, yaw, 0f));
        var lookPoint = playerCar.position + new Vector3(0f, TPSLookHeight, 0f);
        var position = playerCar.position + Vector3.Transform(-Vector3.UnitZ, rotation) * TPSDistance;
        position.Y = currentHeight;
        position = KeepOutOfWalls(lookPoint, position);
        transform.SetPositionAndRotation(position, rotation);
        float pitch = MathF.Atan2(position.Y - lookPoint.Y, Math.Max(Vector2.Distance(new Vector2(position.X, position.Z), new Vector2(lookPoint.X, lookPoint.Z)), 0.1f));
        cameraTransform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch);
        fieldOfView = ChaseRules.FieldOfView(TPSMinimumFOV, TPSMaximumFOV, car?.speed ?? 0f, TPSFullFovSpeed);
    }

    private Vector3 KeepOutOfWalls(Vector3 lookPoint, Vector3 position)
    {
        if (occlusion is null)
            return position;
        var offset = position - lookPoint;
        float distance = offset.Length();
        if (distance < 1e-3f)
            return position;
        var dir = offset / distance;
        float clear = occlusion.ClearDistance(lookPoint, dir, distance);
        return clear < distance ? lookPoint + dir * Math.Max(clear - 0.2f, 0.3f) : position;
    }

    private void UpdateShake()
    {
        if (car is null)
            return;
        var state = drivingState;
        if (state.driftMode)
        {
            var rl = car.RearLeftWheel;
            float forwardSlip = rl is { isGrounded: true } ? rl.contact.forwardSlip : 0f;
            float sidewaysSlip = rl is { isGrounded: true } ? rl.contact.sidewaysSlip : 0f;
            cameraShake.endOffset = ChaseRules.DriftShake(car.speed, forwardSlip, sidewaysSlip, car.gasInput, car.handbrakeInput, offroadShakeMultiplier);
            cameraShake.enabled = true;
        }
        else if (car.offroadValue > 0f)
        {
            cameraShake.endOffset = ChaseRules.ShakeAmplitude * (car.offroadValue * Mathf.Clamp01(car.speed / 60f) * offroadShakeMultiplier);
            cameraShake.enabled = true;
        }
        else
        {
            cameraShake.enabled = false;
        }
    }

    private float WheelY(int index)
    {
        var w = car?.Wheels[index];
        return w is null ? playerCar!.position.Y : w.transform.position.Y;
    }

    private void WarnNoTarget()
    {
        if (warnedNoTarget)
            return;
        warnedNoTarget = true;
        Log.Warn($"Car camera '{name}' has no car to follow.");
    }

    private CameraShake CreateShake()
    {
        var lens = cameraTransform.gameObject;
        var existing = lens.GetComponent<CameraShake>();
        if (existing is not null)
            return existing;
        var created = lens.AddComponent<CameraShake>();
        created.enabled = false;
        return created;
    }

    private static Transform NewChild(string childName, Transform parent)
    {
        var child = new GameObject(childName).transform;
        child.SetParent(parent, false);
        return child;
    }
}
