/*
 * Stops the drive under a menu and lets it run again. PauseGame disables the car, sets the clock
 * to 0, stores the distance driven so far and fills the labels and sliders; PlayGame reverses the
 * freeze and clears paused. Back and a lost gamepad lead into these two. The blurred picture goes
 * through one FreezeFrame, which the market shares by way of StartBlur, StopFreezeFrame and
 * DisableBlur.
 */
using Apexline.Engine.Core;
using Apexline.Engine.Input;
using Apexline.Engine.UI;
using Apexline.Game.Ads;
using Apexline.Game.Menus;
using Apexline.Game.State;

namespace Apexline.Game.Freeroam;

// The pause menu with its general and settings pages, over a frozen, blurred picture of the drive.
public sealed partial class MenuController
{
    /// <summary>Blur behind pause and market; the bet panel uses 3.</summary>
    public const float MenuBlur = 5f;

    public bool paused;
    public GameObject? pausePanel;
    public GameObject? generalPage;
    public GameObject? generalHighlight;
    public GameObject? settingsPage;
    public GameObject? settingsHighlight;
    public GameObject? eventPanel;

    /// <summary>The bet panel of an event is open.</summary>
    public bool eventMenu;

    private FreezeFrame? freeze;

    /// <summary>
    /// Kept from the first OnEnable on, so OnDisable removes the very delegate that was added.
    /// </summary>
    private Action<int, bool>? padChanged;

    // A controller pulled out mid-drive pauses the drive, so the car does not run on without its driver.
    protected override void OnEnable()
    {
        padChanged ??= OnGamepadChanged;
        Input.gamepadChanged += padChanged;
    }

    protected override void OnDisable()
    {
        if (padChanged is not null)
            Input.gamepadChanged -= padChanged;
    }

    private void OnGamepadChanged(int pad, bool connected)
    {
        // A clock at 0 means something else, such as the market, already holds the drive; pausing
        // then would stack a second menu on it.
        if (!connected && !paused && Time.timeScale > 0f)
            PauseGame();
    }

    public void PauseGame()
    {
        if (paused)
            return;
        AdShow.AdCom();
        AdShow.AdPause();
        if (carController is not null)
            carController.enabled = false;
        ShowTopBar();
        paused = true;
        EnableCarSounds(false);
        gameplayHud?.SetActive(false);
        pausePanel?.SetActive(true);
        TheManager.AlphaTweener(pausePanel);
        Time.timeScale = 0f;
        // The sample has to come before the save and ShowDistances: 250 m driven since the last
        // one add 0.25 to driveKM, which would otherwise be missing from the stored totals and the
        // label.
        UpdateDriveKM();
        SaveCurrentValues();
        eventPanel?.SetActive(false);
        pauseForfeitNote?.SetActive(eventRunning);
        UpdateTopBar();
        SetPauseSliders();
        ShowDistances();
        StartBlur(MenuBlur);
        if (musicSource is not null)
            musicSource.mute = true;
    }

    private void ShowTopBar()
    {
        if (topBar is null)
            return;
        // Cleared before the bar is activated, so it does not flash up at its old alpha before the
        // tween takes over.
        if (topBar.GetComponent<Widget>() is { } w)
            w.alpha = 0f;
        topBar.SetActive(true);
        TheManager.AlphaTweener(topBar);
    }

    private void SetPauseSliders()
    {
        SetSlider(audioVolumeSlider, GameSave.GetFloat("AudioVolume"));
        // Maps the stored multiplier onto the slider: 0.87 gives 0, 1.12 gives 0.5 and 1.37 gives
        // 1.
        SetSlider(viewDistanceSlider, (GameSave.GetFloat("CarViewDistanceMultiplier") - 0.87f) * 2f);
        SetSensitivitySliders();
        SetSlider(guiSizeSlider, GameSave.GetFloat("GuiSizeMultiplier") + 0.6f);
    }

    public void PlayGame()
    {
        if (carController is not null)
            carController.enabled = true;
        StopFreezeFrame();
        topBar?.SetActive(false);
        Time.timeScale = 1f;
        pausePanel?.SetActive(false);
        gameplayHud?.SetActive(true);
        EnableCarSounds(true);
        UpdateDriveKM();
        ResetCarInputs();
        ApplyCameraDistance();
        DisableBlur();
        paused = false;
        TheManager.carObject?.SetActive(true);
        UseTPSCamera();
        if (musicSource is not null)
            musicSource.mute = false;
    }

    /// <summary>Back while driving pauses; Back in the pause menu resumes (or leaves the settings page first).</summary>
    public void Back()
    {
        if (!paused)
            PauseGame();
        else if (settingsPage is not null && settingsPage.activeSelf)
            OpenPauseGeneral();
        else
            PlayGame();
    }

    public void OpenPauseSettings()
    {
        ShowPage(settings: true);
        // Reads sensitivity and GUI size from the store again on each opening; the volume and view
        // distance sliders keep what PauseGame set.
        SetSensitivitySliders();
        SetSlider(guiSizeSlider, GameSave.GetFloat("GuiSizeMultiplier") + 0.6f);
    }

    public void OpenPauseGeneral() => ShowPage(settings: false);

    private void ShowPage(bool settings)
    {
        // Both pages follow the one flag in opposite ways, so opening one closes the other.
        settingsPage?.SetActive(settings);
        settingsHighlight?.SetActive(settings);
        generalPage?.SetActive(!settings);
        generalHighlight?.SetActive(!settings);
    }

    /// <summary>
    /// Created on first use, which may be a cancel with no blur begun. The lambdas let it look up
    /// the camera, panel and effect when it needs them, not as they were at creation.
    /// </summary>
    private FreezeFrame Freeze => freeze ??= new(this, () => MainCamera, () => renderTexturePanel, () => constantBlurEffect);

    private void StartBlur(float size) => Freeze.Begin(size);

    private void StopFreezeFrame() => Freeze.Cancel();

    /// <summary>The world draws to the screen again and the blur goes.</summary>
    public void DisableBlur() => Freeze.End();
}
