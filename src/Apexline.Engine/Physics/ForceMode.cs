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
    /// <summary>Free to move and turn.</summary>
    None = 0,
    /// <summary>No movement along world X.</summary>
    FreezePositionX = 2,
    /// <summary>No movement along world Y.</summary>
    FreezePositionY = 4,
    /// <summary>No movement along world Z.</summary>
    FreezePositionZ = 8,
    /// <summary>No turning about world X.</summary>
    FreezeRotationX = 16,
    /// <summary>No turning about world Y.</summary>
    FreezeRotationY = 32,
    /// <summary>No turning about world Z.</summary>
    FreezeRotationZ = 64,
    /// <summary>No movement at all.</summary>
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    /// <summary>No turning at all.</summary>
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    /// <summary>Held in place.</summary>
    FreezeAll = FreezePosition | FreezeRotation,
}

/// <summary>Whether a body's transform shows the last physics pose or a pose blended between the last two steps.</summary>
public enum RigidbodyInterpolation
{
    /// <summary>The transform shows the last physics pose.</summary>
    None,

    /// <summary>Blend the last two physics poses by the time left over in the frame: smooth at any frame rate, one step behind.</summary>
    Interpolate,
}
