using Apexline.Engine.Graphics;
using Apexline.Engine.UI;
using Apexline.Game.State;

namespace Apexline.Game.Garage;

// The settings overlay's game page: graphics level, distance unit, control type, camera distance, music volume.
public sealed partial class MainGarageManager
{
    public Button? lowGraphicsButton;
    public Button? mediumGraphicsButton;
    public Button? highGraphicsButton;
    public Button? kmButton;
    public Button? mileButton;
    public Button? arrowsActivateButton;
    public Button? steeringactivateButton;
    public Button? tiltActivateButton;
    public Color activeButtonColor = new(1f, 0.44f, 0.16f, 1f);
    public Color deactiveButtonColor = new(0.09f, 0.1f, 0.14f, 0.9f);
    public List<Label?> KMLabels = new();
    public List<Label?> KMHLabels = new();
    public Slider? audioVolumeSlider;
    public Slider? cameraViewDistanceSlider;

    public void LowGraphics() => ChooseGraphics(0, lowGraphicsButton);

    public void MediumGraphics() => ChooseGraphics(1, mediumGraphicsButton);

    public void HighGraphics() => ChooseGraphics(2, highGraphicsButton);

    private void ChooseGraphics(int level, Button? pressed)
    {
        GameSave.SetInt(SaveKeys.CurrentGraphicsLevel, level);
        Highlight(pressed, lowGraphicsButton, mediumGraphicsButton, highGraphicsButton);
        SetGraphicsQuality();
    }

    /// <summary>The showroom's extra lamps; a software renderer pays for each on every pixel, so only the high level has them.</summary>
    public List<Light> roomLamps = new();

    /// <summary>The renderer's level from the saved one; ambient occlusion and the extra lamps only at the high level.</summary>
    public void SetGraphicsQuality()
    {
        int level = TheManager.currentGraphicsLevel();
        QualitySettings.SetQualityLevel(level);
        if (level is 0 or 1 && ambientOcclusion is not null)
            ambientOcclusion.enabled = false;
        foreach (var lamp in roomLamps)
        {
            if (lamp)
                lamp.enabled = level == 2;
        }
    }

    public void UseKM() => ChooseUnit(DistanceUnit.Kilometres);

    public void UseMile() => ChooseUnit(DistanceUnit.Miles);

    private void ChooseUnit(DistanceUnit unit)
    {
        mileMultiplier = unit.PerKilometre;
        Highlight(unit.IsMiles ? mileButton : kmButton, kmButton, mileButton);
        unit.Save();
        TheManager.currentDistanceUnit = unit.Label;
        SetLabels(KMLabels, unit.Label);
        SetLabels(KMHLabels, unit.IsMiles ? "MPH" : "KMH");
        UpdateMainLabels();
        UpdateKMLabels();
        ShowTotalDrive(currentCarID);
    }

    // The unit saved last: "KM" or "Mile"; anything else keeps the kilometre defaults.
    private void ApplySavedUnit()
    {
        if (DistanceUnit.Saved() is { } unit)
            ChooseUnit(unit);
    }

    /// <summary>Every unit label, and the map cards' once they exist, shows the distance unit.</summary>
    public void UpdateKMLabels()
    {
        if (mapParents.Count > 0)
            SetLabels(mapKMLabels, TheManager.currentDistanceUnit);
        SetLabels(KMLabels, TheManager.currentDistanceUnit);
    }

    public void ActivateArrowsController() => ChooseController(0, arrowsActivateButton);

    public void ActivateSteeringController() => ChooseController(1, steeringactivateButton);

    public void ActivateTiltController() => ChooseController(2, tiltActivateButton);

    private void ChooseController(int type, Button? pressed)
    {
        GameSave.SetInt("CurrentControllerType", type);
        Highlight(pressed, arrowsActivateButton, steeringactivateButton, tiltActivateButton);
    }

    /// <summary>The music volume is set in the driving scene; the garage slider changes nothing.</summary>
    public void SetAudioVolume()
    {
    }

    /// <summary>The camera-distance slider: 0..1 stores 0.9..1.15.</summary>
    public void SetCameraViewDistance()
    {
        if (cameraViewDistanceSlider is not null)
            GameSave.SetFloat(SaveKeys.CarViewDistanceMultiplier, (Math.Clamp(cameraViewDistanceSlider.value, 0f, 1f) * 0.25f) + 0.9f);
    }

    // The overlay shows what is saved: the option buttons lit for the stored choices.
    private void ShowSettingsValues()
    {
        Highlight(GraphicsButton(TheManager.currentGraphicsLevel()), lowGraphicsButton, mediumGraphicsButton, highGraphicsButton);
        Highlight(GameSave.GetInt("CurrentControllerType") switch { 1 => steeringactivateButton, 2 => tiltActivateButton, _ => arrowsActivateButton },
            arrowsActivateButton, steeringactivateButton, tiltActivateButton);
        Highlight(mileMultiplier < 1f ? mileButton : kmButton, kmButton, mileButton);
        if (cameraViewDistanceSlider is not null)
            cameraViewDistanceSlider.value = Math.Clamp((GameSave.GetFloat(SaveKeys.CarViewDistanceMultiplier) - 0.9f) / 0.25f, 0f, 1f);
        if (audioVolumeSlider is not null)
            audioVolumeSlider.value = Math.Clamp(GameSave.GetFloat("AudioVolume"), 0f, 1f);
    }

    private Button? GraphicsButton(int level) => level switch
    {
        0 => lowGraphicsButton,
        2 => highGraphicsButton,
        _ => mediumGraphicsButton,
    };

    private void Highlight(Button? pressed, params Button?[] group)
    {
        foreach (var b in group)
        {
            if (b is not null)
                b.defaultColor = ReferenceEquals(b, pressed) ? activeButtonColor : deactiveButtonColor;
        }
    }

    private static void SetLabels(List<Label?> labels, string text)
    {
        foreach (var label in labels)
        {
            if (label is not null && label)
                label.text = text;
        }
    }
}
