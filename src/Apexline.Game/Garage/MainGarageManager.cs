using System.Collections;
using System.Globalization;
using System.Numerics;
using Apexline.Engine.Audio;
using Apexline.Engine.Core;
using Apexline.Engine.Coroutines;
using Apexline.Engine.Graphics;
using Apexline.Engine.Graphics.Effects;
using Apexline.Engine.Logging;
using Apexline.Game.Ads;
using Apexline.Game.Controls;
using Apexline.Game.Localisation;
using Apexline.Game.Menus;
using Apexline.Game.State;
using Apexline.Vehicles.Driving;

namespace Apexline.Game.Garage;

/// <summary>
/// The garage scene's controller: opening sequence, navigation state and Back, camera poses, overlays, the showroom,
/// purchase, upgrades, settings, maps and the drive start. The scene's buttons call its operations by name; each
/// concern lives in its own partial file, and the customisation pages add theirs.
/// </summary>
public sealed partial class MainGarageManager : Behaviour, IMarketHost, IPermissionGarage
{
    public const string SceneName = "MainGarage";

    /// <summary>True after the first garage opening of the process.</summary>
    public static bool hourSet;

    // Navigation state, reset each time the scene opens.
    public string currentMenu = GarageMenus.Garage;
    public string currentAltMenu = "";
    public string currentCustomizationMenu = "Main";
    public string currentTuningType = "";
    public string currentCustomizationName = "";
    public bool garageLoaded;
    public float mileMultiplier = 1f;
    public float cameraStartZ;
    public Vector3 startedCameraCenterPos;
    public Vector3 startCamCenterPosition;
    public Vector3 startCamPivotPosition;
    public Vector3 camAnimStartPosition;
    private FreezeFrame? freeze;
    public int currentGameStatus;
    public int currentCareerStatus;

    // Camera rig.
    public GameObject? myCamera;
    public Camera? mainCamera;
    public Transform? cameraCenter;
    public Transform? cameraAnimPivot;
    public Transform? screenRatioPivot;
    public Transform? cameraRotatePivot;
    public CameraRotateAroundObject? cameraRotateAround;
    public Blur? blurEffect;
    public AmbientOcclusion? ambientOcclusion;
    public Light? directionalLight;

    // Music.
    public AudioSource? backgroundMusicSource;
    public AudioClip? intro;
    public AudioClip? loop;

    // Fades shown at opening.
    public GameObject? fadeStart;
    public GameObject? fadeLoading;

    /// <summary>Interface-language choice of the texts the controller writes.</summary>
    public static bool Chinese => LanguageManager.mLanguage == Language.Chinese;

    protected override void Awake() => OpenGarage();

    static MainGarageManager() => RunStatics.Register(static () => hourSet = false);

    /// <summary>The log line that marks the garage taking input (the launch benchmark waits for it).</summary>
    public const string ReadyLogLine = "Garage ready for input";

    protected override void Start()
    {
        StartCoroutine(PlayMusic());
        renderedTextureObject?.gameObject.SetActive(false);
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"{ReadyLogLine}, {Time.realtimeSinceStartup:0.00} s after the engine started."));
    }

    protected override void OnDestroy() => freeze?.Release();

    // The opening sequence: shared state, first-run defaults, the showroom, then the labels that depend on it.
    private void OpenGarage()
    {
        RegisterOwnBacks();
        if (!hourSet)
        {
            TheManager.gameHour = 12f;
            hourSet = true;
        }
        SetMenuFlag(true);
        garageLoaded = false;
        cameraStartZ = myCamera?.transform.localPosition.Z ?? 0f;
        currentMenu = GarageMenus.Garage;
        startedCameraCenterPos = cameraCenter?.position ?? Vector3.Zero;
        TheManager.playerName = "";
        Application.targetFrameRate = 60;
        TheManager.currentScene = SceneName;
        TheManager.GetMaterials();
        currentGameStatus = GameSave.GetInt(SaveKeys.GameStatus);
        currentCareerStatus = GameSave.GetInt("CareerStatus");
        GameSave.AddInt("MainGarageOpenedNew", 1);
        FitScreenRatio();
        if (currentGameStatus == 0 && FirstRun.ApplyIfFresh())
            currentGameStatus = GameSave.GetInt(SaveKeys.GameStatus);
        ShowOpeningFade();
        AudioListener.pause = false;
        InstantiateCars();
        startCamCenterPosition = cameraCenter?.position ?? Vector3.Zero;
        startCamPivotPosition = cameraAnimPivot?.position ?? Vector3.Zero;
        ApplySavedUnit();
        UpdateMainLabels();
        camAnimStartPosition = cameraAnimPivot?.localPosition ?? Vector3.Zero;
        TheManager.SetBrakeMaterial(0.5f);
        if (directionalLight is not null)
            directionalLight.shadows = LightShadows.None;
        blurEffect ??= myCamera?.GetComponent<Blur>();
        SetActiveArrows();
        SetTitleNow(GarageTexts.Garage.Current);
        TheManager.cameraPosition = myCamera?.transform;
        ShowTotalDrive(TheManager.currentCarID);
        SetGraphicsQuality();
    }

    internal static void SetMenuFlag(bool inMenu)
    {
        TheManager.menu = inMenu;
        DrivingState.Shared.menu = inMenu;
    }

    // Narrower screens (3:2 and below) see the car from further back.
    private void FitScreenRatio()
    {
        float aspect = mainCamera?.aspect ?? ((float)Screen.width / Math.Max(1, Screen.height));
        if (aspect <= 1.5f && screenRatioPivot is not null)
            screenRatioPivot.localPosition += Vector3.Transform(new Vector3(0f, 0f, -0.5f), screenRatioPivot.localRotation);
    }

    private void ShowOpeningFade()
    {
        TheManager.mainGarageOpenedCount++;
        bool first = TheManager.mainGarageOpenedCount == 1;
        fadeStart?.SetActive(first);
        fadeLoading?.SetActive(!first);
        if (first)
            TheManager.AlphaTweener(fadeStart);
        else
            TheManager.AlphaTweener(fadeLoading);
        Interstitials.AtGarageStart();
    }

    private IEnumerator PlayMusic()
    {
        yield return new WaitForSeconds(0.1f);
        if (backgroundMusicSource is null)
            yield break;
        if (intro is not null)
        {
            backgroundMusicSource.clip = intro;
            backgroundMusicSource.loop = false;
            backgroundMusicSource.Play();
            yield return new WaitForSeconds(Math.Max(0f, intro.length - 0.02f));
        }
        if (loop is null)
            yield break;
        backgroundMusicSource.clip = loop;
        backgroundMusicSource.loop = true;
        backgroundMusicSource.Play();
    }
}
