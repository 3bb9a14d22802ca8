namespace Apexline.Vehicles.Drivetrain;

/// <summary>What the drivetrain is asked for in one physics step.</summary>
public readonly record struct DriveRequest
{
    /// <summary>Gas pedal, 0..1, already mapped to the direction of travel.</summary>
    public float gas { get; init; }

    /// <summary>Mean rpm of the driven wheels, positive rolling forwards.</summary>
    public float drivenWheelRpm { get; init; }

    /// <summary>Speed along the car's heading, km/h, negative backwards.</summary>
    public float forwardKmh { get; init; }

    /// <summary>Peak engine torque, N·m.</summary>
    public float peakTorque { get; init; }

    /// <summary>Top speed forwards, km/h.</summary>
    public float maxSpeedKmh { get; init; }

    /// <summary>Extra torque factor (NOS), 1 for none.</summary>
    public float torqueMultiplier { get; init; }

    /// <summary>Turbo fitted.</summary>
    public bool useTurbo { get; init; }

    /// <summary>Rev limiter switch (see <see cref="RevLimiter"/>).</summary>
    public bool useRevLimiter { get; init; }

    /// <summary>Step length, seconds.</summary>
    public float dt { get; init; }
}
