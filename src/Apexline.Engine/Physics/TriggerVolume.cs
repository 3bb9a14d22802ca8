using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Apexline.Engine.Physics;

/// <summary>
/// The shape of a trigger collider kept outside the Jitter2 world, so it never pushes anything and never gets in the
/// way of a ray. Rebuilt when the collider's settings or scale change; posed from its transform.
/// </summary>
internal sealed class TriggerVolume
{
    private readonly Collider collider;
    private readonly List<RigidBodyShape> shapes = new(1);
    private ulong seenVersion = ulong.MaxValue;
    private Vector3 builtScale = new(float.NaN);
    private JVector position;
    private JQuaternion orientation;

    public TriggerVolume(Collider collider) => this.collider = collider;

    public JBoundingBox Bounds;

    public bool Dirty = true;

    public bool IsEmpty => shapes.Count == 0;

    /// <summary>Follows the transform (and any change of shape) since the last pass.</summary>
    public void Refresh()
    {
        var t = collider.transform;
        if (!Dirty && t.Version == seenVersion)
            return;
        seenVersion = t.Version;
        var scale = t.lossyScale;
        if (Dirty || scale != builtScale)
        {
            Dirty = false;
            builtScale = scale;
            Rebuild(t);
        }
        position = t.position.ToJ();
        orientation = t.rotation.ToJ();
        Bounds = new JBoundingBox(new JVector(float.MaxValue), new JVector(float.MinValue));
        foreach (var s in shapes)
        {
            s.CalculateBoundingBox(orientation, position, out var box);
            JBoundingBox.CreateMerged(Bounds, box, out Bounds);
        }
    }

    /// <summary>Exact test against a shape of a simulated body.</summary>
    public bool Overlaps(RigidBodyShape other, in JQuaternion otherOrientation, in JVector otherPosition)
    {
        foreach (var s in shapes)
        {
            if (NarrowPhase.Overlap(s, other, orientation, otherOrientation, position, otherPosition))
                return true;
        }
        return false;
    }

    private void Rebuild(Core.Transform t)
    {
        shapes.Clear();
        // The shape lives in the trigger's own frame: only its scale is baked in.
        var inverseRigid = Matrix4x4.CreateTranslation(-t.position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(t.rotation));
        var scaleOnly = t.localToWorldMatrix * inverseRigid;
        try
        {
            collider.BuildShapes(scaleOnly, movable: true, shapes);
        }
        catch (ArgumentException e)
        {
            Logging.Log.Error($"Trigger {collider.GetType().Name} on '{collider.name}' could not be built: {e.Message}");
            shapes.Clear();
        }
    }
}
