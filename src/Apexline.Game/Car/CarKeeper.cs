using Apexline.Engine.Core;

namespace Apexline.Game.Car;

/// <summary>Handles on the car template that the builder and the driving scene need.</summary>
public sealed class CarKeeper : Component
{
    /// <summary>Mount of the hood camera (its spring joint auto-configures the connected anchor).</summary>
    public Transform? hoodCameraTransform;

    /// <summary>Mount of the inside camera.</summary>
    public Transform? insideCameraTransform;

    /// <summary>Parent of the visible wheels, hidden in some camera views.</summary>
    public GameObject? wheelTransforms;

    /// <summary>The car's shadow projector; replaced by the LED projector when LEDs are on.</summary>
    public GameObject? shadowProjector;

    /// <summary>The LED glow projector once created.</summary>
    public GameObject? ledProjector;

    /// <summary>Skid-sound pitch at zero skid volume; rises linearly toward 0.9 at full skid volume.</summary>
    public float skidAudioPitch;

    /// <summary>True: the engine-sound pitch follows the engine upgrade level.</summary>
    public bool updateEnginePitch;

    /// <summary>Maximum engine-sound pitch per engine level, indexed by level.</summary>
    public float[] enginePitch = [];

    public Transform? rearLensPivot;
    public Transform? headLensPivot;
}
