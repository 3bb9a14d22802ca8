using System.Numerics;

namespace Apexline.Engine.Physics;

/// <summary>A wheel's contact with the ground in the last physics step.</summary>
public struct WheelHit
{
    /// <summary>World point where the suspension ray met the ground.</summary>
    public Vector3 point;

    /// <summary>Ground normal there.</summary>
    public Vector3 normal;

    /// <summary>The steered rolling direction along the ground.</summary>
    public Vector3 forwardDir;

    /// <summary>The direction to the wheel's right along the ground.</summary>
    public Vector3 sidewaysDir;

    /// <summary>Suspension force pressing the tyre on the ground, newtons: the load the tyre forces scale with.</summary>
    public float force;

    /// <summary>Tyre force on the body along <see cref="forwardDir"/>, newtons.</summary>
    public float forwardForce;

    /// <summary>Tyre force on the body along <see cref="sidewaysDir"/>, newtons.</summary>
    public float sidewaysForce;

    /// <summary>Slip ratio (ω·r − v_long) / max(|v_long|, 1 m/s): positive spinning up, −1 locked while rolling forward.</summary>
    public float forwardSlip;

    /// <summary>Slip angle in radians, atan2(v_lat, max(|v_long|, 1 m/s)): positive while the tyre slides to its right.</summary>
    public float sidewaysSlip;

    /// <summary>The collider under the wheel.</summary>
    public Collider collider;
}
