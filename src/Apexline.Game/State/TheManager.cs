using Apexline.Engine.Core;
using Apexline.Game.Car;
using Apexline.Vehicles.Driving;

namespace Apexline.Game.State;

/// <summary>
/// The Game state: one record for the whole process that every scene shares. Values keep across scene changes;
/// handles to scene objects go stale when their scene unloads and are re-set by the next scene before use.
/// Nothing here is saved implicitly: whoever changes a value that must outlive the run writes it to
/// <see cref="GameSave"/> at that moment. Handles whose types belong to other subsystems (vehicle controller,
/// camera rig, materials, lights, audio, the driving-scene controller) are declared beside those types in their
/// own partial files.
/// </summary>
public static partial class TheManager
{
    private static readonly StaticSnapshot StartOfRun;

    static TheManager()
    {
        StartOfRun = new StaticSnapshot(typeof(TheManager));
        RunStatics.Register(StartOfRun.Restore);
    }

    // Selected car and its saved configuration, refreshed by GetCurrentCarValues.
    public static string currentCarID = "";
    public static int currentCarLevel;
    public static string currentRimID = "";
    public static string currentTireSizeID = "";
    public static string currentTireType = "";
    public static string currentVinylID = "";
    public static string currentVinylType = "";
    public static string currentWindowStickerID = "";
    public static string currentTireSideID = "";
    public static string currentRimType = "";
    public static string currentHoodID = "";
    public static string currentRoofScoopID = "";
    public static string currentSpoilerID = "";

    // Upgrade levels of the selected car.
    public static int currentEngineLevel;
    public static int currentTransmissionLevel;

    /// <summary>Turbo level of the selected car; the vehicle controller picks its blow-off sound by it.</summary>
    public static int currentTurboLevel
    {
        get => DrivingState.Shared.currentTurboLevel;
        set => DrivingState.Shared.currentTurboLevel = value;
    }

    public static int currentTireLevel;
    public static int currentSuspensionLevel;
    public static int currentChassisLevel;

    public static bool trafficMode;
    public static string currentMapID = "";

    /// <summary>1 for kilometres, 0.621371 for miles.</summary>
    public static float mileMultiplier;

    /// <summary>"KPH" or "MPH".</summary>
    public static string currentSpeedUnit = "";

    /// <summary>"KM" or "MI".</summary>
    public static string currentDistanceUnit = "";

    public static int mainGarageOpenedCount;

    /// <summary>"MainGarage" while the garage runs, "Gameplay" while a driving scene runs.</summary>
    public static string currentScene = "";

    /// <summary>True while the garage shows a car, false in a driving scene; the car idles while it is set.</summary>
    public static bool menu
    {
        get => DrivingState.Shared.menu;
        set => DrivingState.Shared.menu = value;
    }

    public static float currentHeadLensFlareStrenght;

    // Constants.
    public static readonly IReadOnlyList<string> leagues =
        ["UNRANKED", "NOVICE", "ROOKIE", "COMPETITOR", "CHALLENGER", "RACER", "PRO", "SUPERIOR", "MASTER", "CHAMPION", "LEGEND"];

    public static readonly IReadOnlyList<int> requiredCups = [0, 5, 50, 200, 500, 1200, 2000, 3100, 4500, 6000, 7900];

    public const float widthFactorForWideBodies = 0.05f;

    /// <summary>NOS amount of a full tank.</summary>
    public const float maxNosTank = 100f;

    /// <summary>Air drag of the car's rigid body on normal ground.</summary>
    public const float defaultRigidDrag = 0.1f;

    public const float brakeLightsOnDefaultEmmision = 0.5f;
    public const float softnessMultiplier = 0.92f;
    public const float paintMetallic = 0f;

    /// <summary>Game time, in seconds, of the last rewarded video; nothing changes it.</summary>
    public const float lastWatchedRewarded = -1800f;

    public static bool carInstantiated;

    // Handles to the car built in the current scene.
    public static GameObject? carObject;
    public static CarKeeper? carKeeper;
    public static PartKeeperSimple? currentPartKeeperSimple;
    public static GameObject? carPartsSimple;
    public static Transform? currentPartsPosition;

    /// <summary>Wheel hubs: front-left, front-right, rear-left, rear-right.</summary>
    public static Transform?[] currentWheelPositions = [];

    public static GameObject?[] rims = new GameObject?[4];
    public static GameObject?[] tires = new GameObject?[4];
    public static GameObject[] calipers = [];
    public static GameObject? headLightsParent;
    public static GameObject? cinematicCameraPositionsParent;
    public static GameObject? brakeLensFlares;
    public static GameObject? backLensFlares;
    public static GameObject? reverseLensFlares;
    public static GameObject? headLensFlares;
    public static GameObject? indicatorLensFlares;
    public static Transform? carStartTransform;
    public static float stockFrontPositionX;
    public static float stockRearPositionX;

    /// <summary>Widening of a wide body kit; no feature sets it yet, so the wheel offset stays zero.</summary>
    public static float currentWideBodyWidth;

    // Handles a scene sets for the other parts of that scene.
    public static Transform? cameraPosition;
    public static GameObject? currentEventParent;
    public static ShopManager? shopManager;
    public static GameObject? marketParent;

    // Driving-mode flags and the values the vehicle controller reads: the controller's shared driving state owns
    // them, so whatever the game writes here is what the car drives with.
    public static bool driftMode
    {
        get => DrivingState.Shared.driftMode;
        set => DrivingState.Shared.driftMode = value;
    }

    public static bool driftExtremeMode
    {
        get => DrivingState.Shared.driftExtremeMode;
        set => DrivingState.Shared.driftExtremeMode = value;
    }

    public static bool dontApplyDownforce
    {
        get => DrivingState.Shared.dontApplyDownforce;
        set => DrivingState.Shared.dontApplyDownforce = value;
    }

    public static bool burnedTires
    {
        get => DrivingState.Shared.burnedTires;
        set => DrivingState.Shared.burnedTires = value;
    }

    public static float durability;
    public static float tireTime;
    public static float engineTorqueToSet;
    public static float maxSpeedToSet;
    public static float gearDelayToSet;

    public static float currentOffroadAbility
    {
        get => DrivingState.Shared.currentOffroadAbility;
        set => DrivingState.Shared.currentOffroadAbility = value;
    }

    /// <summary>
    /// Puts every Game-state value back to its start-of-process value, as a fresh run would see it (tests, a restart
    /// in the same process). The shared values of the game's components start over too: every static registered
    /// with <see cref="RunStatics"/>.
    /// </summary>
    public static void ResetGameState() => RunStatics.ResetAll();
}
