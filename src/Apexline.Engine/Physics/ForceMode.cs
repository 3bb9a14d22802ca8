namespace Apexline.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>Newtons (or newton-metres), applied over the next physics step; mass matters.</summary>
    Force,

    /// <summary>m/s² (or rad/s²) over the next step; mass is ignored.</summary>
    Acceleration,

    /// <summary>N·s (or N·m·s) at once; mass matters.</summary>
    Impulse,

    /// <summary>m/s (or rad/s) at once; mass is ignored.</summary>
    VelocityChange,
}

/// <summary>World axes along which a body may not move or about which it may not turn.</summary>
[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 2,
    FreezePositionY = 4,
    FreezePositionZ = 8,
    FreezeRotationX = 16,
    FreezeRotationY = 32,
    FreezeRotationZ = 64,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    FreezeAll = FreezePosition | FreezeRotation,
}

/// <summary>Whether a body's transform shows the last physics pose or a pose blended between the last two steps.</summary>
public enum RigidbodyInterpolation
{
    None,

    /// <summary>Blend the last two physics poses by the time left over in the frame: smooth at any frame rate, one step behind.</summary>
    Interpolate,
}
