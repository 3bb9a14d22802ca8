using Apexline.Engine.Audio;
using Apexline.Engine.Graphics;
using Apexline.Vehicles.Driving;

namespace Apexline.Game.State;

public static partial class TheManager
{
    // Shared car materials, loaded by GetMaterials; every car body draws with these.
    public static Material? carMainMaterial;
    public static Material? hoodMat;
    public static Material? roofMat;
    public static Material? spoilerMat;
    public static Material? caliperMat;
    public static Material? windowMat;
    public static Material? sideBackWindowMat;
    public static Material? rimMat;
    public static Material? tireSideMat;
    public static Material? brakeLightMat;
    public static Material? diskMat;
    public static Material? diskMatDiffuse;
    public static Material? wheelsLOD;
    public static Material? carLedMat;

    /// <summary>The head-light beam of the driven car.</summary>
    public static Light? headLight;

    /// <summary>The off-road rolling sound on the driven car (the vehicle controller switches and fades it).</summary>
    public static AudioSource? offroadAudioSource
    {
        get => DrivingState.Shared.offroadAudioSource;
        set => DrivingState.Shared.offroadAudioSource = value;
    }

    /// <summary>The shared skid-mark material (its colour follows the ground the car drives on).</summary>
    public static Material? skidMat
    {
        get => DrivingState.Shared.skidMat;
        set => DrivingState.Shared.skidMat = value;
    }

    /// <summary>The stock handling figure; kept for the garage, not applied to the controller.</summary>
    public static float steerHelperToSet;
}
