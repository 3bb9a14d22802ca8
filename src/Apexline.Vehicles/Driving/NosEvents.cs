namespace Apexline.Vehicles.Driving;

/// <summary>What one NOS step asks the car's sounds, camera and effects to do.</summary>
[Flags]
public enum NosEvents
{
    /// <summary>Nothing to do.</summary>
    None = 0,

    /// <summary>NOS burns this step: play both NOS sounds, boost the torque.</summary>
    Burning = 1,

    /// <summary>A burn starts: play the start sound and widen the chase camera's field of view.</summary>
    Started = 2,

    /// <summary>Not burning: stop the NOS sound.</summary>
    StopSound = 4,

    /// <summary>Play the NOS blow-off sound.</summary>
    BlowOff = 8,

    /// <summary>Boost released or tank low: motion blur and NOS light off, second NOS sound off.</summary>
    EffectsOff = 16,

    /// <summary>Restore the chase camera's field-of-view limits to the scene defaults.</summary>
    RestoreFieldOfView = 32,
}
