using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;

namespace Apexline.Content.Common;

/// <summary>
/// A chase view: behind and above its car, swinging after it in the bends with a little lag, at the same pace at any
/// frame rate. The lag is in the car's frame, so a fast car does not pull away from the camera, and as the view widens
/// with speed the camera closes in by as much: the car keeps its size on screen while the world streams past wider.
/// </summary>
internal sealed class ChaseCamera : Behaviour
{
    private const float Deg = MathF.PI / 180f;

    public Transform? target;

    /// <summary>Metres behind and above the car's origin.</summary>
    public float distance = 6.8f;
    public float height = 2.3f;

    /// <summary>Height above the car's origin the camera looks at, m.</summary>
    public float lookHeight = 1.0f;

    /// <summary>How fast the camera catches up with its place, per second.</summary>
    public float follow = 6f;

    /// <summary>Field of view at a standstill, and how much wider it opens at <see cref="fullSpeed"/> (0 keeps it fixed).</summary>
    public float fieldOfView = 60f;
    public float speedWidening;

    /// <summary>Speed at which the view is widest, m/s.</summary>
    public float fullSpeed = 70f;

    private Camera? view;
    private Vector3 lastTarget;
    private Vector3 offset;
    private float speed;

    protected override void Awake() => view = GetComponent<Camera>();

    protected override void OnEnable()
    {
        speed = 0f;
        if (view is not null && speedWidening != 0f)
            view.fieldOfView = fieldOfView;
        Snap();
        if (target is not null && target)
            lastTarget = target.position;
    }

    protected override void LateUpdate()
    {
        if (target is null || !target)
            return;
        float dt = Time.deltaTime;
        Widen(dt);
        float k = 1f - MathF.Exp(-follow * dt);
        offset = Vector3.Lerp(offset, GoalOffset(), k);
        transform.position = target.position + offset;
        transform.LookAt(target.position + (Vector3.UnitY * lookHeight) + (Flat(target.forward) * 2f));
    }

    // A sense of speed: the view opens as the car goes faster, eased like the camera's own motion.
    private void Widen(float dt)
    {
        if (view is null || speedWidening == 0f || dt <= 0f)
            return;
        var position = target!.position;
        float measured = Vector3.Distance(position, lastTarget) / dt;
        lastTarget = position;
        speed += (measured - speed) * (1f - MathF.Exp(-2f * dt));
        view.fieldOfView = fieldOfView + (speedWidening * Math.Clamp(speed / fullSpeed, 0f, 1f));
    }

    /// <summary>Jumps straight to the chase place (when the view is switched to).</summary>
    public void Snap()
    {
        if (target is null || !target)
            return;
        offset = GoalOffset();
        transform.position = target.position + offset;
        transform.LookAt(target.position + (Vector3.UnitY * lookHeight) + (Flat(target.forward) * 2f));
    }

    // Behind and above, nearer by the ratio of the view's half-widths: size on screen goes as 1 / (d tan(fov / 2)).
    private Vector3 GoalOffset()
    {
        float current = view is not null && speedWidening != 0f ? view.fieldOfView : fieldOfView;
        float closer = MathF.Tan(fieldOfView * 0.5f * Deg) / MathF.Tan(current * 0.5f * Deg);
        return ((Vector3.UnitY * height) - (Flat(target!.forward) * distance)) * closer;
    }

    private static Vector3 Flat(Vector3 v)
    {
        var f = new Vector3(v.X, 0f, v.Z);
        return f.LengthSquared() > 1e-6f ? Vector3.Normalize(f) : Vector3.UnitZ;
    }
}
