using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Apexline.Engine.Physics;

/// <summary>A sphere of <see cref="radius"/> around <see cref="PrimitiveCollider.center"/>; under non-uniform scale the largest axis scale applies.</summary>
public sealed class SphereCollider : PrimitiveCollider
{
    private float radiusValue = 0.5f;

    /// <summary>Radius in local units.</summary>
    public float radius
    {
        get => radiusValue;
        set
        {
            radiusValue = CheckedLength(value, radiusValue, "radius");
            ShapeChanged();
        }
    }

    internal override void BuildShapes(in Matrix4x4 toBody, bool movable, List<RigidBodyShape> shapes)
    {
        var s = ShapePlacement.AxisScales(toBody);
        float r = Math.Max(radiusValue * Math.Max(s.X, Math.Max(s.Y, s.Z)), ShapePlacement.MinExtent);
        shapes.Add(ShapePlacement.Place(new SphereShape(r), center, toBody, Matrix4x4.Identity, movable));
    }
}
