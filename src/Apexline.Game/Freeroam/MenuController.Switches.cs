/*
 * Handles the driver's switches by changing the car or shared settings and then showing the new
 * state on the indicators and buttons. The state lives in several places: gearbox mode in the
 * shared vehicle settings, ABS and ESP on the car, drift flags in TheManager and the headlight
 * flag here. Of these, the gearbox choice is the one written to the save, and Start reads it back.
 * Start also assigns carController before it calls ResetCarInputs, which a speed-camera capture
 * uses again to drop held input.
 */
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.UI;
using Apexline.Game.Controls;
using Apexline.Game.State;
using Apexline.Vehicles;

namespace Apexline.Game.Freeroam;

// The driver's switches: gearbox, headlights, ABS, ESP, drift or grip, and clearing every driving input.
public sealed partial class MenuController
{
    public GameObject? manualGearPanel;
    public Button? manualButton;
    public Button? automaticButton;

    /// <summary>
    /// Written by SetHeadLights and read by the toggle; setting it directly would leave the lamps
    /// and indicators behind.
    /// </summary>
    public bool headLightsOn;
    public Button? headLightsButton;
    public GameObject? headLightsOnIndicator;
    public GameObject? headLightsOffIndicator;
    public GameObject? absOnIndicator;
    public GameObject? absOffIndicator;
    public GameObject? espOnIndicator;
    public GameObject? espOffIndicator;
    public GameObject? driftIndicator;
    public GameObject? gripIndicator;

    // The on-screen controls the inputs reset reaches.
    public GasButton? gasButton;
    public BrakeButton? brakeButton;
    public Transform? handBrakeButtonPivot;
    public ArrowsControlButton? leftArrowButton;
    public ArrowsControlButton? rightArrowButton;

    public void EnableManualShifting() => ShowShifting(manual: true);

    public void EnableAutomaticShifting() => ShowShifting(manual: false);

    /// <summary>
    /// Applies the mode without saving it, so start-up can restore the stored choice through the
    /// same path as the buttons.
    /// </summary>
    private void ShowShifting(bool manual)
    {
        VehicleSettings.Shared.automaticGear = !manual;
        manualGearPanel?.SetActive(manual);
        Colour(manualButton, manual);
        Colour(automaticButton, !manual);
    }

    /// <summary>
    /// Saves 1 for manual, the value Start compares against; the automatic button saves 0.
    /// </summary>
    public void ManualShiftingButton()
    {
        EnableManualShifting();
        GameSave.SetInt("CurrentGearShiftingType", 1);
    }

    public void AutomaticShiftingButton()
    {
        EnableAutomaticShifting();
        GameSave.SetInt("CurrentGearShiftingType", 0);
    }

    /// <summary>Next gear; from reverse into first.</summary>
    public void GearUp()
    {
        // Gears count from 0, so with five gears index 4 is the top and a further shift up is
        // ignored, as is one during a change.
        if (carController is not { } car || car.currentGear >= car.totalGears - 1 || car.changingGear)
            return;
        car.ChangeGear(car.direction == -1 ? 0 : car.currentGear + 1);
    }

    /// <summary>Gear down; from first into reverse; nothing in reverse.</summary>
    public void GearDown()
    {
        // First gear is index 0, so shifting down from it asks for -1, which the HUD shows as
        // reverse.
        if (carController is { } car && car.currentGear >= 0)
            car.ChangeGear(car.currentGear - 1);
    }

    public void HeadLightsButton()
    {
        if (headLightsOn)
            DisableHeadLights();
        else
            EnableHeadLights();
    }

    public void EnableHeadLights() => SetHeadLights(true);

    public void DisableHeadLights() => SetHeadLights(false);

    private void SetHeadLights(bool on)
    {
        headLightsOn = on;
        TheManager.headLightsParent?.SetActive(on);
        if (headLightsButton is not null)
            headLightsButton.defaultColor = on ? Color.white : Color.gray;
        // Flares need both the lamps on and the chase view, so switching on in the hood or inside
        // view leaves them off.
        TheManager.headLensFlares?.SetActive(on && currentCameraMode == "TPS");
        headLightsOnIndicator?.SetActive(on);
        headLightsOffIndicator?.SetActive(!on);
    }

    public void AbsButton()
    {
        if (carController is not { } car)
            return;
        car.ABS = !car.ABS;
        absOnIndicator?.SetActive(car.ABS);
        absOffIndicator?.SetActive(!car.ABS);
    }

    public void EspButton()
    {
        if (carController is not { } car)
            return;
        car.ESP = !car.ESP;
        // Traction control copies the new ESP value rather than toggling itself, so the two always
        // leave here equal.
        car.TCS = car.ESP;
        espOnIndicator?.SetActive(car.ESP);
        espOffIndicator?.SetActive(!car.ESP);
    }

    /// <summary>Drift (drift grip held on) or grip.</summary>
    public void DriftGripButton()
    {
        bool drift = !TheManager.driftExtremeMode;
        // Both flags change before the grip is reapplied; the extreme flag is what lets drift
        // survive ResetCarInputs.
        TheManager.driftExtremeMode = drift;
        TheManager.driftMode = drift;
        carController?.ReapplyWheelGrip();
        driftIndicator?.SetActive(drift);
        gripIndicator?.SetActive(!drift);
    }

    /// <summary>Clears every driving input and lets go of every on-screen control.</summary>
    public void ResetCarInputs()
    {
        if (carController is { } car)
        {
            car.gasInput = 0f;
            car.steerInput = 0f;
            car.handbrakeInput = 0f;
            // Boost rests at 1, unlike the other inputs, which rest at 0.
            car.boostInput = 1f;
            car.brakeInput = 0f;
        }
        gasButton?.Release();
        brakeButton?.Release();
        if (handBrakeButtonPivot is not null)
            handBrakeButtonPivot.localRotation = System.Numerics.Quaternion.Identity;
        leftArrowButton?.Release();
        rightArrowButton?.Release();
        steeringWheel?.Release();
        TheManager.SetActiveLensFlares(false);
        // These flags are static, so they are cleared even when no button widget is set.
        GasButton.pressed = false;
        NOSButton.pressed = false;
        gasButton?.OnPress(false);
        TheManager.SetBrakeMaterial(TheManager.brakeLightsOnDefaultEmmision);
        // Drift chosen with the switch stays on; otherwise driftMode is cleared before the wheels
        // get their grip again.
        if (!TheManager.driftExtremeMode)
            TheManager.driftMode = false;
        carController?.ReapplyWheelGrip();
    }
}
