using System.Numerics;
using Apexline.Engine.Core;

namespace Apexline.Game.Freeroam.Condition;

/// <summary>
/// The arrow floating over the player's car that points the way to <see cref="target"/>. It moves after every
/// frame's updates (so it sits on the car where the car was finally put) and removes itself once the car has
/// arrived or the target has gone (a pickup taken, an object switched off).
/// </summary>
public sealed class NavArrow : Behaviour
{
    public Transform? target;
    public Transform? carTransform;

    /// <summary>Offset from the car's position (its ground point), m, in world axes: over the roof, under the chase camera.</summary>
    public Vector3 above = new(0f, 2f, 0f);

    /// <summary>Ground distance, m, from the car to the target at which the arrow has done its work.</summary>
    public float arrivalDistance = 4f;

    /// <summary>The drawn arrow (a child); it leans its top towards <see cref="viewer"/> by <see cref="lean"/> degrees.</summary>
    public Transform? model;

    /// <summary>Who looks at the arrow (the chase camera), or none for no lean.</summary>
    public Transform? viewer;

    /// <summary>
    /// Degrees the arrow's top turns towards the viewer: it floats just under the chase camera's eye, where a flat
    /// arrow would show only its edge.
    /// </summary>
    public float lean = 24f;

    private Quaternion modelRest = Quaternion.Identity;

    protected override void Awake()
    {
        if (model is not null)
            modelRest = model.localRotation;
    }

    /// <summary>The target is still there and the car has not reached it.</summary>
    public bool Guiding => target != null && target.gameObject.activeInHierarchy && carTransform != null && !Arrived(carTransform, target);

    protected override void LateUpdate()
    {
        if (!Guiding)
        {
            Destroy(gameObject);
            return;
        }
        Follow();
    }

    /// <summary>Sits over the car and turns to the target.</summary>
    public void Follow()
    {
        if (carTransform == null || target == null)
            return;
        transform.position = carTransform.position + above;
        var to = target.position;
        // Straight above or below it has no heading to show.
        if (Vector3.DistanceSquared(new Vector3(to.X, 0f, to.Z), new Vector3(transform.position.X, 0f, transform.position.Z)) > 0.01f)
            transform.LookAt(to);
        LeanToViewer();
    }

    // The top turns towards the viewer across the arrow's own up: nose up when the target lies ahead of the camera,
    // nose down when behind it, rolled when to one side.
    private void LeanToViewer()
    {
        if (model is null || viewer == null)
            return;
        var toViewer = transform.InverseTransformDirection(viewer.position - transform.position);
        var across = toViewer with { Y = 0f };
        if (across.LengthSquared() < 1e-6f)
        {
            model.localRotation = modelRest;
            return;
        }
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, across));
        model.localRotation = Quaternion.Concatenate(modelRest, Quaternion.CreateFromAxisAngle(axis, lean * MathF.PI / 180f));
    }

    private bool Arrived(Transform car, Transform goal)
    {
        var d = goal.position - car.position;
        return (d.X * d.X) + (d.Z * d.Z) < arrivalDistance * arrivalDistance;
    }
}
