using System.Numerics;
using Apexline.Vehicles.Chassis;

namespace Apexline.Vehicles.Assembly;

/// <summary>Sizes and masses of a car put together by <see cref="CarAssembler"/>. Metres, kilograms, the car's own frame with the origin on the ground.</summary>
public sealed record CarDimensions
{
    /// <summary>Mass, kg.</summary>
    public float mass { get; init; } = 1300f;

    /// <summary>Size of the body's box collider.</summary>
    public Vector3 bodySize { get; init; } = new(1.8f, 1.05f, 4.3f);

    /// <summary>Height of the body box's centre above the ground.</summary>
    public float bodyCentreHeight { get; init; } = 0.72f;

    /// <summary>Centre of mass, local.</summary>
    public Vector3 centerOfMass { get; init; } = new(0f, 0.42f, 0.05f);

    /// <summary>Tyre radius.</summary>
    public float wheelRadius { get; init; } = 0.34f;

    /// <summary>Distance between the front and rear axles.</summary>
    public float wheelbase { get; init; } = 2.6f;

    /// <summary>Distance between the left and right wheel centres, front.</summary>
    public float frontTrack { get; init; } = 1.56f;

    /// <summary>Distance between the left and right wheel centres, rear.</summary>
    public float rearTrack { get; init; } = 1.58f;

    /// <summary>Suspension travel.</summary>
    public float suspensionDistance { get; init; } = 0.2f;

    /// <summary>Suspension spring (rests at its target position under the car's weight).</summary>
    public WheelSpring spring { get; init; } = new(40000f, 4000f, 0.5f);

    /// <summary>Height above the contact patch where the tyre forces act.</summary>
    public float forceAppPointDistance { get; init; } = 0.15f;

    /// <summary>Height of the object the camera follows.</summary>
    public float followHeight { get; init; } = 0.6f;

    /// <summary>Local position of wheel <paramref name="index"/> (0 FL, 1 FR, 2 RL, 3 RR): the top of its suspension.</summary>
    public Vector3 WheelTop(int index)
    {
        bool front = index < 2;
        float half = (front ? frontTrack : rearTrack) * 0.5f;
        float x = index % 2 == 0 ? -half : half;
        float z = front ? wheelbase * 0.5f : -wheelbase * 0.5f;
        // The wheel rests at its spring's target share of the travel, with its rim on the ground.
        float y = wheelRadius + (1f - spring.targetPosition) * suspensionDistance;
        return new Vector3(x, y, z);
    }
}
