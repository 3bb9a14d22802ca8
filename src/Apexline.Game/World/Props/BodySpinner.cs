using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Mathematics;
using Apexline.Engine.Physics;

namespace Apexline.Game.World.Props;

/// <summary>Spins a rigid body as a physics move every step, so what it touches is swept along.</summary>
public sealed class BodySpinner : Behaviour
{
    public Rigidbody? rb;

    /// <summary>Degrees per second about x, y and z.</summary>
    public Vector3 velocity;

    /// <summary>The rotation of the last step.</summary>
    public Quaternion dr = Quaternion.Identity;

    protected override void Awake() => rb ??= GetComponent<Rigidbody>();

    protected override void FixedUpdate()
    {
        if (rb is null)
            return;
        dr = QuaternionMath.Euler(velocity * 0.7f * Time.deltaTime);
        rb.MoveRotation(rb.rotation * dr);
    }
}
