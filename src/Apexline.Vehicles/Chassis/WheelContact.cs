using System.Numerics;
using Apexline.Engine.Core;

namespace Apexline.Vehicles.Chassis;

/// <summary>Where and how a wheel touches the ground this step.</summary>
public readonly record struct WheelContact
{
    /// <summary>Contact point, world, metres.</summary>
    public Vector3 point { get; init; }

    /// <summary>Ground normal, world.</summary>
    public Vector3 normal { get; init; }

    /// <summary>Slip ratio along the tyre: positive spinning, −1 locked.</summary>
    public float forwardSlip { get; init; }

    /// <summary>Slip angle across the tyre, radians.</summary>
    public float sidewaysSlip { get; init; }

    /// <summary>Suspension compression, 0 fully extended to 1 fully compressed.</summary>
    public float compression { get; init; }

    /// <summary>The object the wheel stands on.</summary>
    public GameObject? ground { get; init; }

    /// <summary>The ground is the off-road material.</summary>
    public bool offroad { get; init; }

    /// <summary>Weight of the terrain's sand layer at the contact point, 0..1.</summary>
    public float sandWeight { get; init; }
}
