using System.Globalization;
using System.Numerics;
using Apexline.Engine.Assets;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Logging;
using Apexline.Game.Ads;
using Apexline.Game.State;

namespace Apexline.Game.Freeroam;

/// <summary>
/// Builds the driving scene when it is created: the player's car at the start position, the event starters for
/// each event's saved level, the cash pickups, the view distance and, in traffic mode, the traffic spawner. Every
/// frame it keeps the day look (day atlas on the buildings, night objects off). Its references are set by the scene.
/// </summary>
public sealed class GamePlayManager : Behaviour
{
    public const string TrafficSpawnerTemplate = "Misc/TrafficSpawner";
    public const string DayAtlasPath = "Misc/MainBuildingAtlasDay";

    /// <summary>The four kinds of starter the set-up spawns, in order: save-key prefix, folder, number of events.</summary>
    public static readonly (string Prefix, string Folder, int Count)[] StarterKinds =
    [
        ("TimeTrialLevel", "/TimeTrial/", 7),
        ("ParkourLevel", "/Parkour/", 5),
        ("SpeedCameraLevel", "/SpeedCamera/", 10),
        ("DriftExtremeLevel", "/DriftExtreme/", 4),
    ];

    public MenuController? menuController;
    public Transform? carStartPositionMain;
    public Transform? eventsParent;
    public GameObject? cashParent;
    public List<GameObject> detailAreas = new();
    public GameObject? detailAreasParent;
    public List<GameObject> nightObjects = new();
    public Material? mainBuildingMaterial;
    public Texture? mainBuildingAtlasDay;
    public GameObject? trafficManager;
    public GameObject? trafficSpawnerObject;
    public GameObject? cityParent;
    public GameObject? offroadParent;
    public GameObject? airportParent;
    public GameObject? portParent;
    public GameObject? cityDetailsParent;
    public List<GameObject> connections = new();

    protected override void Awake()
    {
        Interstitials.Request();
        nightObjects.Clear();
        nightObjects.AddRange(GameObject.FindGameObjectsWithTag("no"));
        SetActiveAllDetailAreas(false);
        TheManager.currentScene = "Gameplay";
        TheManager.menu = false;
        TheManager.driftExtremeMode = false;
        TheManager.driftMode = false;
        Time.timeScale = 1f;
        if (carStartPositionMain is not null)
            TheManager.CreateCarForGamePlay(carStartPositionMain);
        TheManager.EnableCarSounds(true);
        EventIconRotator.cameraToFace = TheManager.carCamera?.transform;
        TheManager.currentEventParent = eventsParent?.gameObject;
        SpawnEventStarters();
        SpawnCash();
        SetUpCamera();
        TheManager.menuController = menuController;
        if (menuController is not null)
            menuController.gpm = this;
        SetUpTraffic();
    }

    /// <summary>Switches the content (child 0) of every detail area on or off.</summary>
    public void SetActiveAllDetailAreas(bool active)
    {
        foreach (var area in detailAreas)
        {
            if (area is not null && area.transform.childCount > 0)
                area.transform.GetChild(0).gameObject.SetActive(active);
        }
    }

    private void SpawnEventStarters()
    {
        foreach (var (prefix, folder, count) in StarterKinds)
        {
            for (int i = 0; i < count; i++)
            {
                string no = i.ToString(CultureInfo.InvariantCulture);
                SpawnStarter(GameSave.GetInt(prefix + no), folder, no);
            }
        }
    }

    /// <summary>Creates the starter of <paramref name="eventType"/> number <paramref name="eventNo"/> at <paramref name="level"/>; a missing one is skipped.</summary>
    public GameObject? SpawnEventStarter(int level, string eventType, string eventNo) => SpawnStarter(level, "/" + eventType + "/", eventNo);

    private GameObject? SpawnStarter(int level, string folder, string eventNo)
    {
        var path = StarterPath(level, folder, eventNo);
        var template = path is null ? null : Resources.Load<GameObject>(path);
        if (template is null)
        {
            Log.Debug($"No event starter at '{path}'.");
            return null;
        }
        return Instantiate(template, eventsParent);
    }

    /// <summary>"Events/EventStarters/" + level + folder + number, or null when stored data makes it no valid path.</summary>
    public static string? StarterPath(int level, string folder, string eventNo)
        => StoredPath.Join("Events/EventStarters/" + level.ToString(CultureInfo.InvariantCulture) + folder, eventNo, "");

    private void SpawnCash()
    {
        int layout = Engine.Mathematics.Random.Range(0, 1);
        if (Resources.Load<GameObject>("CashParents/" + layout.ToString(CultureInfo.InvariantCulture)) is { } template)
            cashParent = Instantiate(template, Vector3.Zero, Quaternion.Identity);
    }

    // The rig's camera draws the drive; the graphics level sets how far it sees.
    private void SetUpCamera()
    {
        var camera = TheManager.carCamera?.cameraTransform.GetComponent<Camera>();
        TheManager.mainGamePlayCam = camera;
        if (camera is null)
            return;
        float? far = FarClip(TheManager.currentGraphicsLevel());
        if (far is { } distance)
            camera.farClipPlane = distance;
        TheManager.cameraPosition = camera.transform;
        if (menuController is not null)
            menuController.defaultCameraFar = camera.farClipPlane;
    }

    /// <summary>Far clip for a graphics level: 250, 350, 400; null (the camera's own) for any other level.</summary>
    public static float? FarClip(int graphicsLevel) => graphicsLevel switch
    {
        0 => 250f,
        1 => 350f,
        2 => 400f,
        _ => null,
    };

    private void SetUpTraffic()
    {
        if (!TheManager.trafficMode)
        {
            if (trafficManager is not null)
                Destroy(trafficManager);
            return;
        }
        if (Resources.Load<GameObject>(TrafficSpawnerTemplate) is not { } template || TheManager.carObject is not { } car)
            return;
        trafficSpawnerObject = Instantiate(template, car.transform);
        trafficSpawnerObject.transform.localPosition = Vector3.Zero;
    }

    protected override void Update()
    {
        if (mainBuildingMaterial is not null)
        {
            mainBuildingAtlasDay ??= Resources.Load<Texture>(DayAtlasPath);
            if (mainBuildingAtlasDay is not null && !ReferenceEquals(mainBuildingMaterial.mainTexture, mainBuildingAtlasDay))
                mainBuildingMaterial.mainTexture = mainBuildingAtlasDay;
        }
        foreach (var night in nightObjects)
        {
            if (night is not null && night && night.activeSelf)
                night.SetActive(false);
        }
    }
}
