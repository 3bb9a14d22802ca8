using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.UI;
using Apexline.Game.Controls;
using Apexline.Game.State;

namespace Apexline.Game.Freeroam;

// The saved driving settings: control sensitivities, HUD size, music volume, camera distance and the steering
// method shown. The pause menu's settings page writes them and they apply at once (the camera distance on resume).
public sealed partial class MenuController
{
    public Slider? arrowSensitivitySlider;
    public Slider? steeringWheelSensitivitySlider;
    public Slider? tiltSensitivitySlider;
    public Slider? guiSizeSlider;
    public Slider? audioVolumeSlider;
    public Slider? viewDistanceSlider;

    public GameObject? arrowsControls;
    public GameObject? steeringWheelControls;
    public GameObject? tiltControls;
    public Button? arrowsButton;
    public Button? steeringWheelButton;
    public Button? tiltButton;
    public Transform? nosButtonPivot;
    public SteeringWheel? steeringWheel;

    /// <summary>The on-screen controls' show/hide switch.</summary>
    public OnScreenControls? onScreenControls;

    /// <summary>Arrow wind-up per second for a stored sensitivity s (−0.5..0.5): (s × 1.5 + 1) × 2.</summary>
    public static float ArrowSensitivity(float s) => ((s * 1.5f) + 1f) * 2f;

    /// <summary>Steering-wheel lock in degrees for a stored sensitivity s: 300 / (s × 1.5 + 1).</summary>
    public static float WheelMaxAngle(float s) => 300f / ((s * 1.5f) + 1f);

    /// <summary>Tilt sensitivity for a stored sensitivity s: s × 1.5 + 0.8.</summary>
    public static float TiltSensitivity(float s) => (s * 1.5f) + 0.8f;

    /// <summary>HUD scale for a stored size g: (g × 0.2 + 1) × 0.95.</summary>
    public static float GuiScale(float g) => ((g * 0.2f) + 1f) * 0.95f;

    private void ApplyStoredSensitivities()
    {
        ApplyArrowSensitivity(GameSave.GetFloat("ArrowSensitivity"));
        ApplyWheelSensitivity(GameSave.GetFloat("SteeringWheelSensitivity"));
        ApplyTiltSensitivity(GameSave.GetFloat("TiltSensitivity"));
        SetSensitivitySliders();
    }

    private void SetSensitivitySliders()
    {
        SetSlider(arrowSensitivitySlider, GameSave.GetFloat("ArrowSensitivity") + 0.5f);
        SetSlider(steeringWheelSensitivitySlider, GameSave.GetFloat("SteeringWheelSensitivity") + 0.5f);
        SetSlider(tiltSensitivitySlider, GameSave.GetFloat("TiltSensitivity") + 0.5f);
    }

    private static void SetSlider(Slider? slider, float value)
    {
        if (slider is not null)
            slider.SetWithoutNotify(value);
    }

    private static void ApplyArrowSensitivity(float s) => ArrowsControlButton.sensitivity = ArrowSensitivity(s);

    private void ApplyWheelSensitivity(float s)
    {
        if (steeringWheel is not null)
            steeringWheel.maxAngle = WheelMaxAngle(s);
    }

    private static void ApplyTiltSensitivity(float s) => AccelerometerInputSetter.sensitivity = TiltSensitivity(s);

    public void SetArrowSensitivity() => StoreSensitivity(arrowSensitivitySlider, "ArrowSensitivity", ApplyArrowSensitivity);

    public void SetSteeringWheelSensitivity() => StoreSensitivity(steeringWheelSensitivitySlider, "SteeringWheelSensitivity", ApplyWheelSensitivity);

    public void SetTiltSensitivity() => StoreSensitivity(tiltSensitivitySlider, "TiltSensitivity", ApplyTiltSensitivity);

    private static void StoreSensitivity(Slider? slider, string key, Action<float> apply)
    {
        if (slider is null)
            return;
        float stored = slider.value - 0.5f;
        GameSave.SetFloat(key, stored);
        apply(stored);
    }

    public void SetGuiSizeValue()
    {
        if (guiSizeSlider is null)
            return;
        GameSave.SetFloat("GuiSizeMultiplier", guiSizeSlider.value - 0.6f);
        SetGuiSizes();
    }

    /// <summary>Scales every HUD scale pivot by the stored "GuiSizeMultiplier".</summary>
    public void SetGuiSizes()
    {
        float scale = GuiScale(GameSave.GetFloat("GuiSizeMultiplier"));
        foreach (var pivot in guiScalePivots)
        {
            if (pivot is not null)
                pivot.localScale = new Vector3(scale, scale, 1f);
        }
    }

    public void SetAudioVolume()
    {
        if (audioVolumeSlider is null)
            return;
        SetMusicVolume(audioVolumeSlider.value);
        GameSave.SetFloat("AudioVolume", audioVolumeSlider.value);
    }

    private void SetMusicVolume(float volume)
    {
        if (musicSource is not null)
            musicSource.volume = Math.Clamp(volume, 0f, 1f);
    }

    /// <summary>Stores the view-distance slider; the camera takes it on the next resume.</summary>
    public void SetCameraViewDistance()
    {
        if (viewDistanceSlider is not null)
            GameSave.SetFloat("CarViewDistanceMultiplier", (viewDistanceSlider.value * 0.5f) + 0.87f);
    }

    /// <summary>Chase distance and height from "CarViewDistanceMultiplier" and the car's own view distance.</summary>
    public void ApplyCameraDistance()
    {
        if (TheManager.carCamera is not { } rig)
            return;
        float m = GameSave.GetFloat("CarViewDistanceMultiplier");
        rig.TPSDistance = TheManager.stockCarViewDistance() * (((m - 0.87f) * 1.5f) + 1f);
        rig.TPSHeight = stockTpsHeight * (((m - 0.9f) * 0.3f) + 1f);
    }

    /// <summary>Cycles how the on-screen controls show (auto, always, never).</summary>
    public void CycleOnScreenControls() => onScreenControls?.CycleMode();

    // Shows the steering method of a stored type (0 arrows, 1 wheel, 2 tilt) and hides the other two.
    private void ShowControllerType(int type)
    {
        arrowsControls?.SetActive(type == 0);
        steeringWheelControls?.SetActive(type == 1);
        tiltControls?.SetActive(type == 2);
        Colour(arrowsButton, type == 0);
        Colour(steeringWheelButton, type == 1);
        Colour(tiltButton, type == 2);
        if (nosButtonPivot is not null)
            nosButtonPivot.localPosition = type switch
            {
                1 => new Vector3(0f, 40f, 0f),
                2 => new Vector3(0f, -100f, 0f),
                _ => Vector3.Zero,
            };
    }

    private void Colour(Button? button, bool activated)
    {
        if (button is not null)
            button.defaultColor = activated ? activatedColor : defaultButtonColor;
    }

    public void ActivateArrowsController() => ChooseController(0);

    public void ActivateSteeringController() => ChooseController(1);

    public void ActivateTiltController() => ChooseController(2);

    private void ChooseController(int type)
    {
        GameSave.SetInt("CurrentControllerType", type);
        ShowControllerType(type);
    }
}
