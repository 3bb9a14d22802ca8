using System.Numerics;
using Apexline.Engine.Graphics;
using Apexline.Engine.UI;
using Apexline.Game.State;

namespace Apexline.Game.Freeroam;

// Distances of this visit, the unit switch and what the drive writes to the save store.
public sealed partial class MenuController
{
    /// <summary>1 for kilometres, 0.621371 for miles.</summary>
    public float mileMultiplier = 1f;

    public float driveKM;
    public float driftKM;
    public float jumpKM;
    public Vector3 lastCarPosition;
    public Vector3 currentCarPosition;
    public float startedDriveKM;
    public float startedCarDriveKM;
    public float startedDriftKM;
    public float startedJumpKM;
    public int startedScore;
    public int startedLevelPoint;

    /// <summary>Cash earned in this drive (pickups, bonus cash, speed cameras), already paid into "Cash".</summary>
    public int collectedCash;

    /// <summary>The longest finished drift of this drive, metres.</summary>
    public int driftScore;

    // What SaveGame has already stored, so a second save adds only what is new.
    private int savedCollectedCash;
    private int savedDriftScore;
    private float savedDriftKM;

    public Button? kmButton;
    public Button? mileButton;
    public Label? driveKmLabel;
    public Label? driftKmLabel;
    public Label? jumpKmLabel;
    public Color activatedColor = new(1f, 0.44f, 0.16f, 1f);
    public Color defaultButtonColor = new(0.055f, 0.06f, 0.08f, 0.86f);

    private void ReadCarTotals()
    {
        string car = TheManager.currentCarID;
        startedCarDriveKM = GameSave.GetFloat(CarKeys.TotalDrive.For(car));
        startedDriftKM = GameSave.GetFloat(CarKeys.TotalDrift.For(car));
        startedJumpKM = GameSave.GetFloat(CarKeys.TotalJump.For(car));
    }

    /// <summary>Adds the distance since the last sample (every second, and when resuming).</summary>
    public void UpdateDriveKM()
    {
        if (TheManager.carObject is { } car)
            currentCarPosition = car.transform.position;
        driveKM += Vector3.Distance(lastCarPosition, currentCarPosition) / 1000f;
        lastCarPosition = currentCarPosition;
    }

    /// <summary>Stores the totals as start value + this visit, so saving twice stores the same numbers.</summary>
    public void SaveCurrentValues()
    {
        string car = TheManager.currentCarID;
        GameSave.SetFloat("DriveKM", startedDriveKM + driveKM);
        GameSave.SetFloat(CarKeys.TotalDrive.For(car), startedCarDriveKM + driveKM);
        GameSave.SetFloat(CarKeys.TotalDrift.For(car), startedDriftKM + driftKM);
        GameSave.SetFloat(CarKeys.TotalJump.For(car), startedJumpKM + jumpKM);
    }

    /// <summary>
    /// Stores the drive's results: best drift scores of the map and the car, the drift distance on the map, and
    /// level points for the drive's cash and drift score. Cash itself was paid when it was collected, so it is not
    /// added again; what an earlier save stored is not stored twice.
    /// </summary>
    public void SaveGame()
    {
        string map = TheManager.currentMapID;
        string car = TheManager.currentCarID;
        StoreBest(SaveKeys.MapBestScore(map), driftScore);
        StoreBest(SaveKeys.CarBestScore(car), driftScore);
        float newDrift = driftKM - savedDriftKM;
        AddTo(SaveKeys.MapTotalDrift(map), newDrift);
        AddTo(SaveKeys.CarTotalDrift(car), newDrift);
        int newCash = collectedCash - savedCollectedCash;
        int newScore = Math.Max(driftScore - savedDriftScore, 0);
        if (newCash != 0 || newScore != 0)
            TheManager.AddLevelPoints((newCash / 10f) + (newScore / 100f));
        savedDriftKM = driftKM;
        savedCollectedCash = collectedCash;
        savedDriftScore = Math.Max(savedDriftScore, driftScore);
    }

    private static void AddTo(string key, float amount) => GameSave.SetFloat(key, GameSave.GetFloat(key) + amount);

    private static void StoreBest(string key, int score)
    {
        if (score > GameSave.GetInt(key))
            GameSave.SetInt(key, score);
    }

    /// <summary>Everything this visit has to keep before the scene is left.</summary>
    public void SaveBeforeLeaving()
    {
        UpdateDriveKM();
        SaveCurrentValues();
        SaveGame();
    }

    /// <summary>Adds cash to "Cash" and to this drive's earnings.</summary>
    public void PayCash(int cash)
    {
        GameSave.AddInt("Cash", cash);
        collectedCash = (int)Math.Clamp((long)collectedCash + cash, int.MinValue, int.MaxValue);
    }

    public void UseKM() => UseUnit(DistanceUnit.Kilometres);

    public void UseMile() => UseUnit(DistanceUnit.Miles);

    private void UseUnit(DistanceUnit unit)
    {
        string speedUnit = unit.IsMiles ? "MPH" : "KPH";
        TheManager.currentSpeedUnit = speedUnit;
        TheManager.currentDistanceUnit = unit.Label;
        TheManager.mileMultiplier = unit.PerKilometre;
        mileMultiplier = unit.PerKilometre;
        if (carController is not null)
            carController.mileMultiplier = unit.PerKilometre;
        if (kmButton is not null)
            kmButton.defaultColor = unit.IsMiles ? defaultButtonColor : activatedColor;
        if (mileButton is not null)
            mileButton.defaultColor = unit.IsMiles ? activatedColor : defaultButtonColor;
        unit.Save();
        foreach (var label in distanceUnitLabels)
            label.text = unit.Label;
        foreach (var label in speedUnitLabels)
            label.text = speedUnit;
        ShowDistances();
    }

    private void ApplyStoredUnit()
    {
        if (DistanceUnit.Saved() is { } unit)
            UseUnit(unit);
    }

    /// <summary>The pause page's drive, drift and jump distances in the chosen unit, two decimals.</summary>
    public void ShowDistances()
    {
        if (driveKmLabel is not null)
            driveKmLabel.text = HudNumbers.TwoDecimals(driveKM * mileMultiplier);
        if (driftKmLabel is not null)
            driftKmLabel.text = HudNumbers.TwoDecimals(driftKM * mileMultiplier);
        if (jumpKmLabel is not null)
            jumpKmLabel.text = HudNumbers.TwoDecimals(jumpKM * mileMultiplier);
    }
}
