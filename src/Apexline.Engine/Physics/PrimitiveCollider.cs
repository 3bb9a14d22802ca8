using System.Numerics;

namespace Apexline.Engine.Physics;

/// <summary>A box, sphere or capsule: one convex shape placed at <see cref="center"/> in the object's local space.</summary>
public abstract class PrimitiveCollider : Collider
{
    private Vector3 centerValue;

    /// <summary>Centre of the shape in the object's local space; a non-finite value is ignored.</summary>
    public Vector3 center
    {
        get => centerValue;
        set
        {
            if (JitterConvert.IsFinite(value))
                centerValue = value;
            ShapeChanged();
        }
    }
}
