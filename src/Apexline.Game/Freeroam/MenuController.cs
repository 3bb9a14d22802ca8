using System.Numerics;
using Apexline.Engine.Assets;
using Apexline.Engine.Audio;
using Apexline.Engine.Core;
using Apexline.Engine.Coroutines;
using Apexline.Engine.Graphics;
using Apexline.Engine.Graphics.Effects;
using Apexline.Engine.Logging;
using Apexline.Engine.UI;
using Apexline.Game.Ads;
using Apexline.Game.State;
using Apexline.Vehicles;
using Apexline.Vehicles.Camera;
using Apexline.Vehicles.Driving;

namespace Apexline.Game.Freeroam;

/// <summary>
/// The driving scene's controller: the HUD, distance bookkeeping and saved driving settings, scoring and pickups,
/// the pause menu, cameras and controls, and the operations the car's triggers call. Split by concern into partial
/// files; this one holds the set-up, the start-up and the per-frame HUD. Its widget and sound references are set
/// by the scene.
/// </summary>
public sealed partial class MenuController : Behaviour, IDrivingScene, IMarketHost
{
    public const string ClickSoundPath = "Audios/GeneralClick";
    public const string CrashVoicesFolder = "Audios/CrashHuman";

    public GamePlayManager? gpm;
    public VehicleController? carController;

    /// <summary>Shared by every instance: the chase camera's field-of-view range at scene start.</summary>
    public static float defMinFOV;

    public static float defMaxFOV;

    static MenuController() => RunStatics.Register(static () => (defMinFOV, defMaxFOV) = (0f, 0f));

    public float stockTpsHeight;
    public float defaultCameraFar;
    public float defaultRange;
    public float closestDistance = 1000000f;

    /// <summary>Event level of the current league; the scene's value until a league change.</summary>
    public int eventLevel;

    public int eventLevelNoZero;

    // Set by the car's contact tracker, the restart zones and (later) the events.
    public bool carResetting;
    public bool carRestarting;
    public bool finished;
    public bool driftEventMode;

    // ---- HUD (scene references) ----
    public Label? speedLabel;
    public Label? gearLabel;
    public Transform? revNeedle;
    public GameObject? gameplayHud;
    public List<Label> speedUnitLabels = new();
    public List<Label> distanceUnitLabels = new();
    public List<Transform> guiScalePivots = new();
    public Color gearForwardColor = Color.white;
    public Color gearReverseColor = new(1f, 0.44f, 0.16f, 1f);

    // ---- faders and full-screen pictures ----
    public GameObject? faderPanel;
    public GameObject? startFader;
    public GameObject? eventFader;
    public GameObject? continueFlash;
    public GameObject? sceneLoadFade;
    public TextureWidget? renderTexturePanel;

    // ---- sound ----
    public AudioSource? musicSource;
    public AudioClip? musicClip;
    /// <summary>Where <see cref="musicClip"/> loads from when the music starts, so a long render stays out of the scene's load.</summary>
    public string? musicPath;
    public AudioSource? effectAudioSource;

    /// <summary>Clicks of the drive's buttons, on the interface bus.</summary>
    public AudioSource? interfaceAudioSource;
    public AudioClip? clickSound;
    public AudioClip? smallCrashClip;
    public AudioClip? boxImpactClip;
    public AudioClip? speedCapturedClip;
    public AudioClip? burnedTiresSkidClip;
    public List<AudioClip> crashHumanClips = new();

    /// <summary>The main camera's blur, used behind menus.</summary>
    public Blur? constantBlurEffect;

    private readonly HudNumbers numbers = HudNumbers.Shared;
    private int shownSpeed = -1;
    private int shownGear = int.MinValue;
    private Camera? mainCamera;

    float IDrivingScene.DefaultMinFieldOfView => defMinFOV;

    float IDrivingScene.DefaultMaxFieldOfView => defMaxFOV;

    AudioClip? IDrivingScene.BurnedTiresSkidClip => burnedTiresSkidClip;

    void IDrivingScene.OnGearChanged(int gear)
    {
        if (gearLabel is not null)
            gearLabel.color = gear < 0 ? gearReverseColor : gearForwardColor;
        TheManager.SetBrakeMaterial(TheManager.brakeLightsOnDefaultEmmision);
        TheManager.brakeLensFlares?.SetActive(false);
    }

    /// <summary>The camera inside the rig that draws the world.</summary>
    public Camera? MainCamera => mainCamera ??= TheManager.mainGamePlayCam ?? TheManager.carCamera?.cameraTransform.GetComponent<Camera>();

    // Controller set-up, when the scene is created.
    protected override void Awake()
    {
        stopScore = false;
        finished = false;
        driftEventMode = false;
        TheManager.burnedTires = false;
        faderPanel?.SetActive(true);
        TheManager.GetCurrentCarValues(true);
        ShowControllerType(GameSave.GetInt("CurrentControllerType"));
        startedScore = GameSave.GetInt("SP");
        startedDriveKM = GameSave.GetFloat("DriveKM");
        startedLevelPoint = GameSave.GetInt("LevelPoint");
        if (TheManager.carCamera is { } rig)
        {
            defMinFOV = rig.TPSMinimumFOV;
            defMaxFOV = rig.TPSMaximumFOV;
        }
        SetMusicVolume(GameSave.GetFloat("AudioVolume"));
        LoadSounds();
        eventLevelNoZero = Math.Clamp(eventLevel, 1, 10);
        DisableHeadLights();
        ApplyStoredUnit();
        ShowFirstFrameOnPanel();
        ResetCondition();
        ReadCarTotals();
        Log.Info("Free roam loaded.");
        AdShow.AdLoadEnd();
    }

    private void LoadSounds()
    {
        clickSound ??= Resources.Load<AudioClip>(ClickSoundPath);
        if (crashHumanClips.Count == 0)
            crashHumanClips.AddRange(Resources.LoadAll<AudioClip>(CrashVoicesFolder));
    }

    // Until start-up hides it, the player sees the first frame rendered into a texture rather than a half-built one.
    private void ShowFirstFrameOnPanel()
    {
        if (MainCamera is not { } cam || renderTexturePanel is null)
            return;
        cam.targetTexture = Freeze.Picture();
        renderTexturePanel.texture = cam.targetTexture;
        renderTexturePanel.gameObject.SetActive(true);
    }

    // Controller start-up, when the scene starts.
    protected override void Start()
    {
        defaultRange = TheManager.headLight?.range ?? 0f;
        if (MainCamera is { } cam)
            cam.targetTexture = null;
        Invoke(nameof(DisableRenderTexture), 0.1f);
        TheManager.SetBrakeMaterial(TheManager.brakeLightsOnDefaultEmmision);
        if (TheManager.carCollision is { } contact)
            contact.menuController = this;
        carController = TheManager.carController;
        if (carController is not null)
            carController.handbrakeInput = 0f;
        StartDistanceSampling();
        ScaleChaseDistanceByStoredSetting();
        StartCoroutine(KeepCarSamePlace());
        if (TheManager.currentGearShiftingType() == 1)
            EnableManualShifting();
        else
            EnableAutomaticShifting();
        ApplyStoredSensitivities();
        MountCamerasLoose();
        SetGuiSizes();
        stockTpsHeight = CameraConfig()?.height ?? TheManager.carCamera?.TPSHeight ?? 0f;
        UseTPSCamera();
        ApplyCameraDistance();
        KeepBlur();
        if (carController is not null)
            carController.mileMultiplier = TheManager.mileMultiplier == 0f ? 1f : TheManager.mileMultiplier;
        ResetCarInputs();
        StartCoroutine(PlayLoop());
    }

    // The menus blur the still picture behind them; the effect waits, off, on the main camera.
    private void KeepBlur()
    {
        if (constantBlurEffect is not null || MainCamera is not { } cam)
            return;
        constantBlurEffect = cam.GetComponent<Blur>() ?? cam.gameObject.AddComponent<Blur>();
        constantBlurEffect.enabled = false;
    }

    private void StartDistanceSampling()
    {
        var at = TheManager.carObject?.transform.position ?? Vector3.Zero;
        lastCarPosition = at;
        currentCarPosition = at;
        UpdateDriveKM();
        InvokeRepeating(nameof(UpdateDriveKM), 1f, 1f);
    }

    private static void ScaleChaseDistanceByStoredSetting()
    {
        if (CameraConfig() is { } config)
            config.distance *= GameSave.GetFloat("CarViewDistanceMultiplier");
    }

    private static CarCameraConfig? CameraConfig() => TheManager.carObject?.GetComponent<CarCameraConfig>();

    // The hood and inside mounts were held on auto-anchored springs while the car settled; now they hang free and
    // stay off until their view is chosen.
    private static void MountCamerasLoose()
    {
        if (TheManager.carKeeper is not { } keeper)
            return;
        foreach (var mount in new[] { keeper.hoodCameraTransform, keeper.insideCameraTransform })
        {
            if (mount is null)
                continue;
            if (mount.GetComponent<Engine.Physics.SpringJoint>() is { } joint)
                joint.autoConfigureConnectedAnchor = false;
            mount.gameObject.SetActive(false);
        }
    }

    /// <summary>Per frame: speed, gear and rev needle, then scoring, then the bonus-cash popup.</summary>
    protected override void Update()
    {
        var car = carController;
        if (car is null)
            return;
        UpdateSpeedAndGear(car);
        ScoringStep(car);
        ConditionStep(car);
        if (wrongWayDetection)
            WrongWayStep();
        UpdateRevNeedle(car);
        if (cashBonusActive)
            ShowBonusCash();
    }

    /// <summary>The HUD's per-frame read-outs without the scoring: speed, gear and rev needle.</summary>
    public void UpdateHud(VehicleController car)
    {
        UpdateSpeedAndGear(car);
        UpdateRevNeedle(car);
    }

    // −1° per 160 rpm: 8000 rpm points 50° round.
    private void UpdateRevNeedle(VehicleController car)
    {
        if (revNeedle is not null)
            revNeedle.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -car.engineRPM / 160f * Engine.Mathematics.Mathf.Deg2Rad);
    }

    /// <summary>The speed and gear read-outs; texts change only when their value does.</summary>
    public void UpdateSpeedAndGear(VehicleController car)
    {
        int speed = (int)MathF.Round(car.speed * mileMultiplier, MidpointRounding.AwayFromZero);
        if (speed != shownSpeed && speedLabel is not null)
        {
            shownSpeed = speed;
            speedLabel.text = numbers.Plain(speed);
        }
        int gear = car.direction == 1 ? car.currentGear + 1 : -1;
        if (gear != shownGear && gearLabel is not null)
        {
            shownGear = gear;
            gearLabel.text = gear < 0 ? FreeroamTexts.Reverse.Current : numbers.Plain(gear);
        }
    }

    /// <summary>Switches every sound source on the car on or off.</summary>
    public void EnableCarSounds(bool enabled) => TheManager.EnableCarSounds(enabled);

    /// <summary>Waits one frame, then stops the car dead (it settles on its wheels where it was built).</summary>
    public System.Collections.IEnumerator KeepCarSamePlace()
    {
        StopCar();
        yield return null;
        StopCar();
    }

    private static void StopCar()
    {
        if (TheManager.carObject?.GetComponent<Engine.Physics.Rigidbody>() is not { } body)
            return;
        body.velocity = Vector3.Zero;
        body.angularVelocity = Vector3.Zero;
    }

    /// <summary>After 0.1 s plays the scene's music, looping.</summary>
    public System.Collections.IEnumerator PlayLoop()
    {
        yield return new WaitForSeconds(0.1f);
        if (musicClip is null && musicPath is not null)
            musicClip = Resources.Load<AudioClip>(musicPath);
        if (musicSource is null || musicClip is null)
            yield break;
        musicSource.clip = musicClip;
        musicSource.loop = true;
        musicSource.Play();
    }

    public void DestroyFader()
    {
        if (startFader is not null)
            Destroy(startFader);
        faderPanel?.SetActive(false);
    }

    public void DisableFaderPanel()
    {
        faderPanel?.SetActive(false);
        eventFader?.SetActive(false);
        continueFlash?.SetActive(false);
    }

    public void DisableRenderTexture() => renderTexturePanel?.gameObject.SetActive(false);

    /// <summary>Plays a one-shot on the effect source.</summary>
    public void PlayEffect(AudioClip? clip, float volume = 1f)
    {
        if (clip is not null)
            effectAudioSource?.PlayOneShot(clip, volume);
    }

    public void PlayClick()
    {
        if (clickSound is not null)
            (interfaceAudioSource ?? effectAudioSource)?.PlayOneShot(clickSound);
    }

    public void PlayBoxImpact() => PlayEffect(boxImpactClip);

    protected override void OnDestroy()
    {
        freeze?.Release();
        if (ReferenceEquals(TheManager.menuController, this))
            TheManager.menuController = null;
    }
}
