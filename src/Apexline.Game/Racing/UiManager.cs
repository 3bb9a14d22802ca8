using System.Collections;
using Apexline.Engine.Core;
using Apexline.Engine.Coroutines;
using Apexline.Engine.Graphics;
using Apexline.Engine.Logging;
using Apexline.Engine.Scenes;
using Apexline.Engine.UI;
using Apexline.Game.Menus;

namespace Apexline.Game.Racing;

/// <summary>
/// Runs a four-car race: holds the cars on the grid, counts down three lamps and releases them, shows the player's
/// (car 0's) speed, gear and engine speed, counts the player's laps, ranks the player against the three other cars
/// by route progress, cycles the race cameras (the interior view goes with "Driver Camera") and shows the final
/// menu and camera once the player has done <see cref="totalLaps"/>. Grid → racing → finished.
/// </summary>
public sealed class UiManager : Behaviour
{
    public const string DriverCameraName = "Driver Camera";

    /// <summary>The race cars; car 0 is the player's.</summary>
    public CarEngine?[] car = [];

    /// <summary>Menu created when the scene starts, unless one exists already.</summary>
    public GameObject? menuUi;
    public GameObject?[] cameras = [];
    public GameObject? finalCam;
    public GameObject?[] startLights = new GameObject?[3];
    public GameObject? interiorHi;
    public GameObject? interiorLow;
    public GameObject? speedometer;
    public GameObject? btoCams;
    public GameObject? finalMenu;
    public Label? txtCamName;
    public Label? txtSpeed;
    public Label? txtKm;
    public Label? txtSpeedPainel;
    public Label? txtRPMPainel;
    public Sprite? imgGear;

    /// <summary>One gear picture per gear 0…5.</summary>
    public Texture?[] sptGear = [];
    public Slider? rpmSlider;

    /// <summary>Engine speed at the end of <see cref="rpmSlider"/>: the toolkit's bar runs 0..1.</summary>
    public float rpmSliderMaxValue = 6000f;
    public Material? lightTextureG;
    public Material? lightTextureR;
    public MeshRenderer? rendStartLight;

    /// <summary>Seconds between lamps.</summary>
    public float waitTime = 2f;
    public bool running;
    public Label? pos1;
    public Label? txtLap;
    public Label? txtFinal;

    /// <summary>The player's finishing time on the final menu.</summary>
    public Label? txtFinishTime;

    /// <summary>The dashboard line: shown in the driver view, where the speedometer is not, so the speed shows once.</summary>
    public GameObject? dashboard;

    /// <summary>The driving read-outs (standing, mirror and map frames), shown once the fly-in reaches the grid.</summary>
    public GameObject? raceHud;
    public int lap;
    public int totalLaps;
    public int currentActiveCam;
    public GameObject? instMenuUi;
    public TrackManager?[] carControl = new TrackManager?[4];

    private readonly ReadoutTexts texts = ReadoutTexts.Shared;

    /// <summary>Finishing order and times: each car's place, lap and time are frozen when it crosses the line for the last time.</summary>
    public RaceStandings standings { get; } = new();

    protected override void Awake()
    {
        if (instMenuUi is null && menuUi is not null)
            instMenuUi = Instantiate(menuUi);
        // The menu's buttons join the rest of the HUD when the fly-in reaches the grid.
        Shown.Set(instMenuUi, false);
        Shown.Set(speedometer, false);
        Shown.Set(dashboard, false);
        Shown.Set(raceHud, false);
        Shown.Set(interiorHi, false);
        Shown.Set(interiorLow, true);
        running = false;
        SetText(txtCamName, RaceTexts.ChangeCamera.Current);
        carControl = new TrackManager?[4];
        for (int i = 0; i < car.Length; i++)
        {
            var c = car[i];
            if (c is null || !c)
                continue;
            c._start = false;
            if (i < carControl.Length)
                carControl[i] = c.GetComponent<TrackManager>();
        }
        if (car.Length != 4 || Array.Exists(carControl, t => t is null))
            Log.Warn($"Race on '{name}' needs four cars with route trackers; positions will read 4th.");
        StartCoroutine(LightSequence());
        SetGantry(lightTextureR);
        foreach (var lamp in startLights)
            Shown.Set(lamp, false);
    }

    /// <summary>The grid phase, called by the fly-in camera when it reaches the grid: camera 0, the lamps again, the HUD.</summary>
    public void IniciaStartGird()
    {
        if (cameras.Length > 0)
            Shown.Set(cameras[0], true);
        StartCoroutine(LightSequence());
        Shown.Set(btoCams, true);
        Shown.Set(raceHud, true);
        Shown.Set(instMenuUi, true);
        ShowInterior(false);
    }

    // Waits run in scaled game time; each run is independent of any other still going.
    private IEnumerator LightSequence()
    {
        yield return new WaitForSeconds(5f);
        SetLamps(0);
        yield return new WaitForSeconds(waitTime);
        SetLamps(1);
        yield return new WaitForSeconds(waitTime);
        SetLamps(2);
        yield return new WaitForSeconds(waitTime);
        SetGantry(lightTextureG);
        // The reds go out at the start, as on any gantry; a later countdown still running does not light them again.
        foreach (var lamp in startLights)
            Shown.Set(lamp, false);
        if (!running)
            standings.Start(Time.time);
        running = true;
        foreach (var c in car)
        {
            if (c is not null && c)
                c._start = true;
        }
    }

    // Shows lamp k and hides the lamps before it (lamps after it are left as they are); once the race is on, none.
    private void SetLamps(int k)
    {
        if (running)
            return;
        for (int i = 0; i < k && i < startLights.Length; i++)
            Shown.Set(startLights[i], false);
        if (k < startLights.Length)
            Shown.Set(startLights[k], true);
    }

    /// <summary>The camera button: the next camera (wrapping to the first), alone, with its name shown.</summary>
    public void NextCamera()
    {
        if (cameras.Length == 0)
            return;
        currentActiveCam = (currentActiveCam + 1) % cameras.Length;
        for (int i = 0; i < cameras.Length; i++)
            Shown.Set(cameras[i], i == currentActiveCam);
        var active = cameras[currentActiveCam];
        string camName = active is not null && active ? active.name : "";
        SetText(txtCamName, RaceTexts.CameraName(camName));
        bool inside = camName == DriverCameraName;
        var player = PlayerCar;
        if (player is not null)
            player.interiorActive = inside ? 1 : 0;
        ShowInterior(inside);
    }

    private void ShowInterior(bool inside)
    {
        Shown.Set(speedometer, !inside);
        Shown.Set(dashboard, inside);
        Shown.Set(interiorLow, !inside);
        Shown.Set(interiorHi, inside);
    }

    /// <summary>Restarts the race by loading the scene again.</summary>
    public void SceneLoad() => SceneManager.LoadScene(SceneManager.GetActiveScene().name);

    /// <summary>Leaves the race for the scene it was opened from (the program itself is only left after asking).</summary>
    public void Quit() => SceneReturn.GoBack();

    protected override void Update()
    {
        var player = PlayerCar;
        if (player is null)
            return;
        ShowSpeed(player);
        ShowGear(player._currentGear);
        float rpm = player.GetCurrentRPM();
        if (rpmSlider is not null && rpmSlider)
            rpmSlider.value = rpmSliderMaxValue > 0f ? rpm / rpmSliderMaxValue : 0f;
        SetText(txtRPMPainel, texts.Plain((int)rpm));
        if (running)
        {
            standings.Update(carControl, totalLaps, Time.time);
            UpdatePositions();
        }
        var tracker = carControl.Length > 0 ? carControl[0] : null;
        // The lap stops at the one that ended the race; the counter never reads past the total.
        if (tracker is not null && tracker && lap <= totalLaps)
        {
            lap = tracker.CurrentLap;
            SetText(txtLap, texts.Plain(Math.Min(lap, Math.Max(totalLaps, 1))));
        }
        if (lap > totalLaps)
            ShowFinal();
    }

    private void ShowSpeed(CarEngine player)
    {
        float mph = player.GetCurrentMPH();
        float kph = player.GetCurrentKPH();
        if (mph <= 0f && kph <= 0f)
        {
            SetText(txtSpeed, "000");
            return;
        }
        if (player.speedTypeMPH)
        {
            int m = (int)mph;
            SetText(txtKm, RaceTexts.Mph.Current);
            SetText(txtSpeed, texts.Plain(m));
            SetText(txtSpeedPainel, texts.MphPanel(m));
        }
        else
        {
            int k = (int)kph;
            SetText(txtKm, RaceTexts.Kmh.Current);
            SetText(txtSpeed, texts.ThreeDigits(k));
            SetText(txtSpeedPainel, texts.KmhPanel(k));
        }
    }

    private void ShowGear(int gear)
    {
        if (imgGear is not null && imgGear && (uint)gear < (uint)sptGear.Length)
            imgGear.texture = sptGear[gear];
    }

    // A player who has finished keeps the place of the moment they crossed the line.
    private void UpdatePositions()
    {
        int position = standings.HasFinished(0) ? standings.PlaceOf(0) : RacePosition(carControl);
        SetText(pos1, texts.Plain(position));
        var tracker = carControl[0];
        if (tracker is not null && tracker)
            tracker._startPosition = position;
        SetText(txtFinal, RaceTexts.Finished(position).Current);
    }

    /// <summary>
    /// The player's (tracker 0's) place among four by progress: 1st ahead of all three, 2nd with exactly one ahead and
    /// two behind, 3rd with two ahead and one behind, 4th otherwise, which includes any tie or a missing tracker.
    /// </summary>
    public static int RacePosition(IReadOnlyList<TrackManager?> trackers)
    {
        var player = trackers.Count > 0 ? trackers[0] : null;
        if (player is null || !player || trackers.Count != 4)
            return 4;
        float d0 = player._progressDistance;
        int ahead = 0, behind = 0;
        for (int i = 1; i < 4; i++)
        {
            var t = trackers[i];
            if (t is null || !t)
                continue;
            if (t._progressDistance > d0)
                ahead++;
            else if (t._progressDistance < d0)
                behind++;
        }
        return (ahead, behind) switch
        {
            (0, 3) => 1,
            (1, 2) => 2,
            (2, 1) => 3,
            _ => 4,
        };
    }

    private void ShowFinal()
    {
        if (txtFinishTime is not null && txtFinishTime && txtFinishTime.text.Length == 0 && standings.HasFinished(0))
            txtFinishTime.text = RaceClock.Format(RaceTexts.FinishTime.Current, standings.FinishTime(0));
        Shown.Set(btoCams, false);
        Shown.Set(finalMenu, true);
        Shown.Set(finalCam, true);
        foreach (var cam in cameras)
            Shown.Set(cam, false);
    }

    private CarEngine? PlayerCar => car.Length > 0 && car[0] is { } c && c ? c : null;

    private void SetGantry(Material? material)
    {
        if (rendStartLight is not null && rendStartLight && material is not null)
            rendStartLight.sharedMaterial = material;
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null && label && label.text != text)
            label.text = text;
    }
}
