using System.Collections;
using System.Numerics;
using Apexline.Engine.Assets;
using Apexline.Engine.Audio;
using Apexline.Engine.Core;
using Apexline.Engine.Coroutines;
using Apexline.Engine.Mathematics;
using Apexline.Engine.UI;
using Apexline.Game.State;

namespace Apexline.Game.Freeroam;

// Speed cameras: passed fast enough, the camera pays, levels up and freezes the moment in a shot looking back at
// the car; passed too slowly (but above 30 km/h) it shows by how much.
public sealed partial class MenuController
{
    public const string SpeedCapturedClipPath = "Audios/SpeedCaptured";

    /// <summary>Below this a camera pays no attention, km/h.</summary>
    public const float SpeedCameraNotices = 30f;

    public float requiredSpeed;
    public float currentSpeed;
    public Quaternion speedCameraRot = Quaternion.Identity;

    /// <summary>The event record of the starter the car is in (event or speed camera).</summary>
    public EventProperties? currentEventProperties;

    public GameObject? capturedPanel;
    public Label? capturedCashLabel;
    public Label? capturedSpeedLabel;
    public GameObject? flash;
    public GameObject? tooSlowPanel;
    public Label? tooSlowRequiredLabel;
    public Label? tooSlowCapturedLabel;
    public Label? lowerSpeedDiamondLabel;
    public GameObject? tooSlowBackground;
    public GameObject? tooSlowCapturedPivot;
    public GameObject? tooSlowRequiredPivot;
    public GameObject? tooSlowText;
    public GameObject? tooSlowBackEffect;

    /// <summary>The car passes the camera whose record, required speed and icon rotation the trigger stored.</summary>
    public void SpeedCamera()
    {
        float v = carController?.speed ?? 0f;
        currentSpeed = v;
        if (v >= requiredSpeed)
            CaptureSpeed(v);
        else if (v >= SpeedCameraNotices)
            TooSlow(v);
    }

    // The view the player had before a capture's shot, given back when they continue.
    private string viewBeforeCapture = "TPS";

    private void CaptureSpeed(float v)
    {
        viewBeforeCapture = currentCameraMode;
        UseTPSCamera();
        if (TheManager.carCamera is { } rig)
            rig.cameraShake.enabled = false;
        Time.timeScale = 0f;
        var record = currentEventProperties;
        if (record is not null)
            SaveSpeedCamera(record);
        PlayEffect(speedCapturedClip ??= Resources.Load<AudioClip>(SpeedCapturedClipPath));
        CheckForNextLeague();
        ShowCaptured(record, v);
        AimAtCar();
        ResetCarInputs();
        GameSave.AddInt("TotalWin", 1);
        if (record is not null)
            Destroy(record.gameObject);
    }

    // The camera is saved as an event win (prize, cups, level) and the next level's starter takes its place.
    private void SaveSpeedCamera(EventProperties record)
    {
        SaveEvent(record);
        int level = GameSave.GetInt(record.LevelKey);
        // The next level's camera stands where this one did, round the car: it wakes once the car has driven on,
        // or it would capture the same pass again.
        if (gpm?.SpawnEventStarter(level, record.eventType, record.eventNo) is { } next)
        {
            next.SetActive(false);
            StartCoroutine(WakeLater(next, NextCameraWakes));
        }
        TheManager.AddLevelPoints((record.cashReward / 10f) + (record.cupReward * 10f));
    }

    private void ShowCaptured(EventProperties? record, float v)
    {
        capturedPanel?.SetActive(true);
        TheManager.AlphaTweener(capturedPanel);
        if (capturedCashLabel is not null)
            capturedCashLabel.text = numbers.Plain(record?.cashReward ?? 0);
        if (capturedSpeedLabel is not null)
            capturedSpeedLabel.text = numbers.Plain((int)MathF.Ceiling(v * mileMultiplier));
        flash?.SetActive(true);
        TheManager.AlphaTweener(flash);
        EnableCarSounds(false);
        gameplayHud?.SetActive(false);
        UpdateTopBar();
    }

    // A level shot looking back along the camera's icon.
    private void AimAtCar()
    {
        if (TheManager.carCamera is not { } rig)
            return;
        var q = speedCameraRot;
        float yaw = Euler.FromQuaternion(q).Y;
        rig.transform.rotation = Euler.ToQuaternion(new Vector3(q.X, yaw - 180f, q.Z));
        rig.pivot.localPosition = new Vector3(0f, -0.5f, 0.7f);
    }

    private void TooSlow(float v)
    {
        PlayEffect(speedCapturedClip ??= Resources.Load<AudioClip>(SpeedCapturedClipPath));
        tooSlowPanel?.SetActive(true);
        TheManager.AlphaTweener(tooSlowPanel);
        if (tooSlowRequiredLabel is not null)
            tooSlowRequiredLabel.text = numbers.Plain(Mathf.RoundToInt(requiredSpeed * mileMultiplier));
        if (tooSlowCapturedLabel is not null)
            tooSlowCapturedLabel.text = numbers.Plain((int)MathF.Floor(v * mileMultiplier));
        TheManager.ScaleTweener(tooSlowCapturedLabel?.gameObject);
        flash?.SetActive(true);
        TheManager.AlphaTweener(flash);
        if (lowerSpeedDiamondLabel is not null)
            lowerSpeedDiamondLabel.text = numbers.Plain(eventLevelNoZero);
        foreach (var part in new[] { tooSlowRequiredPivot, tooSlowBackEffect, tooSlowText })
        {
            if (part?.GetComponent<Widget>() is { } w)
                w.alpha = 0f;
        }
        foreach (var part in new[] { tooSlowBackground, tooSlowCapturedPivot, tooSlowRequiredPivot, tooSlowText, tooSlowBackEffect })
        {
            TheManager.ScaleTweener(part);
            TheManager.PositionTweener(part);
            TheManager.AlphaTweener(part);
        }
    }

    /// <summary>The captured panel's continue control: the game runs on from the shot.</summary>
    public void DisableCapturedSpeed()
    {
        Time.timeScale = 1f;
        capturedPanel?.SetActive(false);
        gameplayHud?.SetActive(true);
        EnableCarSounds(true);
        if (TheManager.carCamera is { } rig)
        {
            rig.pivot.localPosition = Vector3.Zero;
            if (Controls.NOSButton.pressed)
                rig.TPSMinimumFOV = defMinFOV;
            rig.TPSMaximumFOV = defMaxFOV;
        }
        if (viewBeforeCapture == "Inside")
            UseInsideCamera();
        else if (viewBeforeCapture == "Hood")
            UseHoodCamera();
        UpdateTopBar();
    }

    /// <summary>Seconds of driving before a camera's next level starts watching.</summary>
    public const float NextCameraWakes = 4f;

    private static IEnumerator WakeLater(GameObject starter, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        if (starter)
            starter.SetActive(true);
    }

    public void DisableTooSlow() => tooSlowPanel?.SetActive(false);

    public void DisableFlash() => flash?.SetActive(false);
}
