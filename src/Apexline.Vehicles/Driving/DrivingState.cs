using Apexline.Engine.Audio;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Vehicles.Camera;

namespace Apexline.Vehicles.Driving;

/// <summary>
/// The game's driving flags and handles that the vehicle controller reads. One shared record for the process, and
/// the only copy: the game's own state reads and writes these fields under its own names, so a flag set there is
/// the flag the car drives with. Tests give a controller its own.
/// </summary>
public sealed class DrivingState
{
    /// <summary>The record every controller uses unless given another.</summary>
    public static DrivingState Shared { get; } = new();

    static DrivingState() => RunStatics.Register(static () => Shared.Reset());

    /// <summary>The car stands in a menu: no driving rules, no effects, no sound updates.</summary>
    public bool menu;

    /// <summary>Drift grip, drift torque and drift assist.</summary>
    public bool driftMode;

    /// <summary>A Drift Extreme event runs (drift mode is held on).</summary>
    public bool driftExtremeMode;

    /// <summary>No downforce in the air (parkour).</summary>
    public bool dontApplyDownforce;

    /// <summary>The rear tyres are burnt: skidding sparks instead of smoke.</summary>
    public bool burnedTires;

    /// <summary>Rigid-body drag on normal ground, per second.</summary>
    public float defaultRigidDrag = 0.1f;

    /// <summary>The car's off-road figure (divides the off-road drag).</summary>
    public float currentOffroadAbility = 1f;

    /// <summary>NOS amount of a full tank.</summary>
    public float maxNosTank = 100f;

    /// <summary>Turbo upgrade level of the current car (selects the blow-off sound).</summary>
    public int currentTurboLevel;

    /// <summary>The car's ground tracker; without one the car counts as grounded while any wheel touches.</summary>
    public IGroundContact? carCollision;

    /// <summary>The driving scene's controller; crashes and gear changes go to it.</summary>
    public IDrivingScene? menuController;

    /// <summary>The camera rig following the car.</summary>
    public CarCamera? carCamera;

    /// <summary>The off-road rumble under the car, switched and faded by the off-road rule.</summary>
    public AudioSource? offroadAudioSource;

    /// <summary>The shared skid-mark material; its colour follows the surface the car drives on.</summary>
    public Material? skidMat;

    /// <summary>Optional motion-blur effect, switched off when a boost ends.</summary>
    public Behaviour? motionBlurEffect;

    /// <summary>Optional NOS light effect, hidden when a boost ends.</summary>
    public GameObject? nosLightEffectParent;

    /// <summary>Puts every flag and handle back to its start-of-process value (a fresh run in the same process).</summary>
    public void Reset()
    {
        menu = false;
        driftMode = false;
        driftExtremeMode = false;
        dontApplyDownforce = false;
        burnedTires = false;
        defaultRigidDrag = 0.1f;
        currentOffroadAbility = 1f;
        maxNosTank = 100f;
        currentTurboLevel = 0;
        carCollision = null;
        menuController = null;
        carCamera = null;
        offroadAudioSource = null;
        skidMat = null;
        motionBlurEffect = null;
        nosLightEffectParent = null;
    }
}
