using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Apexline.Engine.Physics;

/// <summary>Axis of a capsule in its object's local space.</summary>
public enum CapsuleDirection
{
    /// <summary>Along local X.</summary>
    X = 0,
    /// <summary>Along local Y (upright).</summary>
    Y = 1,
    /// <summary>Along local Z.</summary>
    Z = 2,
}

/// <summary>
/// A capsule: <see cref="height"/> is the full length including both caps, along <see cref="direction"/>. The radius takes
/// the larger scale of the two other axes; the height the scale of its own axis.
/// </summary>
public sealed class CapsuleCollider : PrimitiveCollider
{
    private float radiusValue = 0.5f;
    private float heightValue = 2f;
    private CapsuleDirection directionValue = CapsuleDirection.Y;

    /// <summary>Radius of the ends and the shaft, metres (before the object's scale).</summary>
    public float radius
    {
        get => radiusValue;
        set
        {
            radiusValue = CheckedLength(value, radiusValue, "radius");
            ShapeChanged();
        }
    }

    /// <summary>Full length in local units, caps included; never shorter than the diameter.</summary>
    public float height
    {
        get => heightValue;
        set
        {
            heightValue = CheckedLength(value, heightValue, "height");
            ShapeChanged();
        }
    }

    /// <summary>The local axis the capsule lies along.</summary>
    public CapsuleDirection direction
    {
        get => directionValue;
        set
        {
            directionValue = Enum.IsDefined(value) ? value : CapsuleDirection.Y;
            ShapeChanged();
        }
    }

    internal override void BuildShapes(in Matrix4x4 toBody, bool movable, List<RigidBodyShape> shapes)
    {
        var s = ShapePlacement.AxisScales(toBody);
        var (axisScale, sideScale, toAxis) = directionValue switch
        {
            CapsuleDirection.X => (s.X, Math.Max(s.Y, s.Z), Matrix4x4.CreateRotationZ(-MathF.PI / 2f)),
            CapsuleDirection.Z => (s.Z, Math.Max(s.X, s.Y), Matrix4x4.CreateRotationX(MathF.PI / 2f)),
            _ => (s.Y, Math.Max(s.X, s.Z), Matrix4x4.Identity),
        };
        float r = Math.Max(radiusValue * sideScale, ShapePlacement.MinExtent);
        float core = Math.Max(heightValue * axisScale - 2f * r, 0f);
        // The shape's own axis is +Y; turn it onto the chosen local axis, then into the body frame.
        var linear = toAxis * ShapePlacement.RotationOnly(toBody);
        shapes.Add(ShapePlacement.Place(new CapsuleShape(r, core), center, toBody, linear, movable));
    }
}
