using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Apexline.Engine.Physics;

/// <summary>A box of <see cref="size"/> metres (full edge lengths, before the object's scale) around <see cref="PrimitiveCollider.center"/>.</summary>
public sealed class BoxCollider : PrimitiveCollider
{
    private Vector3 sizeValue = Vector3.One;

    /// <summary>Edge lengths in local units; negative values count as positive.</summary>
    public Vector3 size
    {
        get => sizeValue;
        set
        {
            sizeValue = CheckedSize(value, sizeValue, "size");
            ShapeChanged();
        }
    }

    internal override void BuildShapes(in Matrix4x4 toBody, bool movable, List<RigidBodyShape> shapes)
    {
        // The scale goes into the box itself so ray casts stay on the box's exact path.
        var scales = ShapePlacement.AxisScales(toBody);
        var edges = Vector3.Max(sizeValue * scales, new Vector3(ShapePlacement.MinExtent));
        var box = new BoxShape(edges.ToJ());
        shapes.Add(ShapePlacement.Place(box, center, toBody, ShapePlacement.RotationOnly(toBody), movable));
    }
}
