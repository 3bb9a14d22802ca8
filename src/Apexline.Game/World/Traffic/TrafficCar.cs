using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Physics;

namespace Apexline.Game.World.Traffic;

/// <summary>
/// One pooled traffic car: where it is on the lane graph and how fast it goes, its kinematic body placed on the lane
/// every step, and its lamps. When something with a body of its own hits it, it becomes an ordinary physics body and
/// leaves the lanes until it is retired.
/// </summary>
public sealed class TrafficCar : Behaviour
{
    /// <summary>Length and width of the car's box, m.</summary>
    public const float Length = 4.4f;
    public const float Width = 1.9f;

    public Rigidbody? body;

    /// <summary>Tail-lamp material of this car: brighter while braking.</summary>
    public Material? tailLamps;

    /// <summary>The car's look (its child holding the meshes), swapped when the pool places it.</summary>
    public Transform? looks;

    public int lane;
    public int next = -1;
    public int afterNext = -1;
    public float distance;
    public float speed;
    public float desiredSpeed;
    public int reserved = -1;
    public float hitTime;
    public float unseenTime;

    /// <summary>How keen this driver is: desired speed = lane limit × 0.9..1.1.</summary>
    public float character = 1f;

    /// <summary>The car's place in the pool, which keeps parked cars apart.</summary>
    public int slot;
    private bool braking;

    /// <summary>The car follows its lane; false while it is out of the pool but knocked off (a physics body).</summary>
    public bool OnLane { get; internal set; }

    /// <summary>The car is in use (placed in the world).</summary>
    public bool InUse { get; internal set; }

    /// <summary>Lane the car is on.</summary>
    public int LaneId => lane;

    /// <summary>Distance along its lane, m.</summary>
    public float Distance => distance;

    /// <summary>Speed along its lane, m/s.</summary>
    public float Speed => speed;

    /// <summary>Where the car is in the simulation (its body's pose; the drawn transform is blended between steps).</summary>
    public Vector3 Position => body?.position ?? transform.position;

    public Quaternion Rotation => body?.rotation ?? transform.rotation;

    /// <summary>Set when something hit the car; the simulation turns it into a physics body on its next step.</summary>
    internal bool WasHit { get; set; }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!OnLane || collision.rigidbody is not { } other || other.isKinematic)
            return;
        WasHit = true;
    }

    internal void Place(Vector3 position, Quaternion rotation)
    {
        if (body is null)
        {
            transform.SetPositionAndRotation(position, rotation);
            return;
        }
        body.MovePosition(position);
        body.MoveRotation(rotation);
    }

    // A car out of use stays alive, its look hidden and its body parked far under the world: switching the object
    // off and on would build its physics body again each time it is placed.
    internal void Hide()
    {
        SetShown(false);
        var parking = new Vector3(slot * 8f, ParkingDepth, 0f);
        transform.position = parking;
        body?.MovePosition(parking);
    }

    internal void Show() => SetShown(true);

    // Only the renderer switches: switching objects on and off costs the engine more than a flag.
    private void SetShown(bool shown)
    {
        lookRenderer ??= looks?.GetComponent<MeshRenderer>();
        if (lookRenderer is not null)
            lookRenderer.enabled = shown;
    }

    private MeshRenderer? lookRenderer;

    /// <summary>Where cars out of use wait, m below the world.</summary>
    public const float ParkingDepth = -500f;

    internal void SetBraking(bool on)
    {
        if (on == braking)
            return;
        braking = on;
        tailLamps?.SetFloat("_Intensity", on ? 2f : 1f);
    }
}
