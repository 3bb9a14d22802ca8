using System.Numerics;
using Apexline.Engine.Assets;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.UI;
using Apexline.Game.Ads;
using Apexline.Game.State;
using Apexline.Vehicles;

namespace Apexline.Game.Freeroam;

// The car's condition: tyre time worn by burnouts and drifts, durability worn by crashes, the burst tyres and the
// wrecked engine they lead to, and the pickups and paid repair that undo them. The burst state has one flag, the
// Game state's (the wheels' effects and sounds read it): a burst sets it and new tyres clear it.
public sealed partial class MenuController
{
    public const string EngineCrashedSmokePath = "Misc/EngineCrashedSmoke";
    public const string RimSparklePath = "Misc/RimSparkle";
    public const string TireExplosionPath = "Misc/TireExplosion";
    public const string OuterRimPath = "Misc/OuterRim";

    /// <summary>The heavy-damage smoke is the wreck's smoke this thin.</summary>
    public const float DamagedSmokeShare = 0.3f;

    /// <summary>Grip of the rear tyres once burst.</summary>
    public const float BurnedGrip = 0.5f;

    public float remainingTireTime = 1f;
    public float remainingDurability = 1f;
    public float defaultForwardFriction = 1f;
    public float defaultSidewaysFriction = 1f;

    /// <summary>The rear tyres have burst (the Game state's flag).</summary>
    public bool burnedTires => TheManager.burnedTires;

    public GameObject? tireWarning;
    public Label? tireWarningLabel;
    public GameObject? crashWarning;
    public Label? crashWarningLabel;
    public GameObject? crashSmoke;
    public GameObject? tireCollectedEffect;
    public GameObject? repairedEffect;
    public GameObject? repairView;
    public ProgressBar? tireSlider;
    public ProgressBar? durabilitySlider;
    private GameObject? wreckSmoke;

    // What a burst leaves on the rear wheels (sparks, bare rims); new tyres take it away.
    private readonly List<GameObject> burstParts = new();

    /// <summary>Tyre time of a fresh set: the Game state's, or whole when the car gives none.</summary>
    public static float FullTireTime => TheManager.tireTime > 0f ? TheManager.tireTime : 1f;

    /// <summary>Durability of a sound body: the Game state's, or whole when the car gives none.</summary>
    public static float FullDurability => TheManager.durability > 0f ? TheManager.durability : 1f;

    /// <summary>At set-up: fresh tyres, a sound body, no warnings.</summary>
    public void ResetCondition()
    {
        remainingTireTime = FullTireTime;
        remainingDurability = FullDurability;
        TheManager.burnedTires = false;
        TheManager.crashedCar = false;
        tireWarning?.SetActive(false);
        crashWarning?.SetActive(false);
        crashSmoke?.SetActive(false);
        ShowCondition();
    }

    /// <summary>Per frame: spinning and sliding rear tyres wear.</summary>
    private void ConditionStep(VehicleController car)
    {
        if (burnedTires || Time.deltaTime <= 0f)
            return;
        float wear = RearWear(car.RearLeftWheel) + RearWear(car.RearRightWheel);
        if (wear <= 0f)
            return;
        remainingTireTime = MathF.Max(0f, remainingTireTime - (wear / 2f));
        if (remainingTireTime <= 0f)
            BurnedTires();
        else if (remainingTireTime < CarWear.WarningMark * FullTireTime)
            Warn(tireWarning, tireWarningLabel, ConditionTexts.TyreWarning);
        ShowCondition();
    }

    private static float RearWear(VehicleWheel? wheel)
        => wheel is { isGrounded: true } w ? CarWear.TyreWear(w.contact.forwardSlip, w.contact.sidewaysSlip, Time.deltaTime) : 0f;

    /// <summary>A crash takes durability; the last of it wrecks the engine.</summary>
    public void WearFromCrash(float intensity)
    {
        if (TheManager.crashedCar)
            return;
        remainingDurability = MathF.Max(0f, remainingDurability - (CarWear.CrashWear(intensity) * FullDurability));
        if (remainingDurability <= 0f)
            CrashedCarFinished();
        else if (remainingDurability < CarWear.WarningMark * FullDurability)
        {
            Warn(crashWarning, crashWarningLabel, ConditionTexts.CrashWarning);
            crashSmoke ??= DamagedSmoke();
            crashSmoke?.SetActive(true);
        }
        ShowCondition();
    }

    /// <summary>
    /// The rear tyres burst: each rear wheel bursts with a bang and runs on a bare, sparking rim; the rear tyres are
    /// gone and grip half as well.
    /// </summary>
    public void BurnedTires()
    {
        if (burnedTires || carController is not { } car)
            return;
        for (int i = 2; i < 4; i++)
        {
            if (car.Wheels[i] is { } wheel)
                BurstWheel(wheel, i);
        }
        ShowRearTires(false);
        if (car.RearLeftWheel is { } left)
        {
            defaultForwardFriction = left.forwardFrictionStiffness;
            defaultSidewaysFriction = left.sidewaysFrictionStiffness;
        }
        SetRearGrip(car, BurnedGrip, BurnedGrip);
        TheManager.burnedTires = true;
        remainingTireTime = 0f;
        Warn(tireWarning, tireWarningLabel, ConditionTexts.TyresBurned);
        PlayEffect(burnedTiresSkidClip);
        ShowCondition();
    }

    // Sparks and the blast ride with the wheel; the bare rim turns with the visible wheel, faced out like the rims.
    private void BurstWheel(VehicleWheel wheel, int index)
    {
        var at = wheel.transform;
        if (Spawn(RimSparklePath, at.position, at.rotation, at) is { } sparkle)
            burstParts.Add(sparkle);
        Spawn(TireExplosionPath, at.position, at.rotation, at);
        var hub = wheel.wheelModel ?? at;
        if (Spawn(OuterRimPath, hub.position, hub.rotation, hub) is not { } rim)
            return;
        rim.transform.localPosition = Vector3.Zero;
        rim.transform.localRotation = index == 2 ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        rim.transform.localScale = Vector3.One;
        burstParts.Add(rim);
    }

    private static GameObject? Spawn(string path, Vector3 position, Quaternion rotation, Transform parent)
        => Resources.Load<GameObject>(path) is { } template ? Instantiate(template, position, rotation, parent) : null;

    private static void ShowRearTires(bool shown)
    {
        for (int i = 2; i < 4 && i < TheManager.tires.Length; i++)
            TheManager.tires[i]?.SetActive(shown);
    }

    /// <summary>The engine is wrecked: it smokes until repaired.</summary>
    public void CrashedCarFinished()
    {
        TheManager.crashedCar = true;
        remainingDurability = 0f;
        Warn(crashWarning, crashWarningLabel, ConditionTexts.EngineWrecked);
        wreckSmoke ??= EngineSmoke();
        wreckSmoke?.SetActive(true);
        ShowCondition();
    }

    // The smoke rides with the car; it rises from under the bonnet, where the hood camera sits.
    private static GameObject? EngineSmoke()
    {
        if (TheManager.carObject is not { } car)
            return null;
        var t = car.transform;
        var smoke = Spawn(EngineCrashedSmokePath, t.position, t.rotation, t);
        if (smoke is not null && TheManager.carKeeper?.hoodCameraTransform is { } hood)
            smoke.transform.position = hood.position;
        return smoke;
    }

    // Heavy damage: the wreck's smoke, thin and pale.
    private static GameObject? DamagedSmoke()
    {
        var smoke = EngineSmoke();
        if (smoke is null)
            return null;
        foreach (var plume in smoke.GetComponentsInChildren<ParticleSystem>(true))
        {
            plume.emission.rateOverTime *= DamagedSmokeShare;
            plume.main.startColor = new Color(0.78f, 0.78f, 0.8f, plume.main.startColor.a * 0.6f);
        }
        return smoke;
    }

    /// <summary>A tyre pickup: fresh tyres, and burst ones replaced.</summary>
    public void TireTrigger(GameObject? trigger)
    {
        remainingTireTime = FullTireTime;
        ShowFromZero(tireCollectedEffect);
        trigger?.SetActive(false);
        tireWarning?.SetActive(false);
        if (burnedTires)
            FitNewRearTires();
        TheManager.burnedTires = false;
        ShowCondition();
        GuideToMend();
    }

    private void FitNewRearTires()
    {
        foreach (var part in burstParts)
        {
            if (part != null)
                Destroy(part);
        }
        burstParts.Clear();
        ShowRearTires(true);
        if (carController is { } car)
            SetRearGrip(car, defaultForwardFriction, defaultSidewaysFriction);
    }

    /// <summary>A repair pickup: a sound body, and a wrecked engine mended.</summary>
    public void RepairCarTrigger(GameObject? trigger)
    {
        MendBody();
        ShowFromZero(repairedEffect);
        trigger?.SetActive(false);
    }

    private void MendBody()
    {
        remainingDurability = FullDurability;
        crashWarning?.SetActive(false);
        crashSmoke?.SetActive(false);
        wreckSmoke?.SetActive(false);
        TheManager.crashedCar = false;
        ShowCondition();
        GuideToMend();
    }

    public void DisableEffects()
    {
        doubleScoreEffect?.SetActive(false);
        repairedEffect?.SetActive(false);
        tireCollectedEffect?.SetActive(false);
    }

    /// <summary>The repair button: the repair offer over a stopped world.</summary>
    public void RepairCar() => ShowTigView();

    public void ShowTigView()
    {
        Time.timeScale = 0f;
        repairView?.SetActive(true);
        AdShow.AdInGamePause();
    }

    public void HideTigView()
    {
        Time.timeScale = 1f;
        repairView?.SetActive(false);
    }

    /// <summary>The repair offer's video: watched to the end, the body is mended and the dents go.</summary>
    public void showRepair() => RewardedVideo.Show("repairCar", watched =>
    {
        if (!watched)
        {
            AdShow.AdAlert(RewardedVideo.RepairNotWatched);
            return;
        }
        HideTigView();
        TheManager.RepairCarBody();
        MendBody();
        AdShow.AdAlert(RewardedVideo.Repaired);
    });

    private static void SetRearGrip(VehicleController car, float forward, float sideways)
    {
        foreach (var wheel in new[] { car.RearLeftWheel, car.RearRightWheel })
        {
            if (wheel is null)
                continue;
            wheel.forwardFrictionStiffness = forward;
            wheel.sidewaysFrictionStiffness = sideways;
        }
    }

    private void Warn(GameObject? panel, Label? label, Localisation.LocalText text)
    {
        if (panel is { activeSelf: true } && label?.text == text.Current)
            return;
        if (label is not null)
            label.text = text.Current;
        panel?.SetActive(true);
        GuideToMend();
    }

    private void ShowCondition()
    {
        if (tireSlider is not null)
            tireSlider.value = remainingTireTime / FullTireTime;
        if (durabilitySlider is not null)
            durabilitySlider.value = remainingDurability / FullDurability;
    }
}
