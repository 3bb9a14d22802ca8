using System.Collections;
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Coroutines;
using Apexline.Engine.Tween;
using Apexline.Game.Ads;
using Apexline.Game.State;

namespace Apexline.Game.Garage;

// The drive page and the drive start: free or traffic mode, through the loader into the free-roam world.
public sealed partial class MainGarageManager
{
    public const string FreeroamScene = "Freeroam";

    public GameObject? driveModesPivot;

    /// <summary>The drive page for the car on show, which becomes the current car (only an owned one can drive).</summary>
    public void DriveButton()
    {
        if (!MakeShownCarCurrent())
            return;
        AdShow.AdLevelChoose();
        firstMenuParent?.SetActive(false);
        carsMenuParent?.SetActive(false);
        driveParent?.SetActive(true);
        backButtonObject?.SetActive(true);
        RotateCenter(40f, 0f, null);
        MoveCenter(new Vector3(0f, startedCameraCenterPos.Y, 0.1f), PoseSeconds, EaseType.EaseInOutCubic);
        ResetDragRotation();
        ValueTween.RotateTo(cameraRotatePivot?.gameObject, Vector3.Zero, PoseSeconds, EaseType.EaseInOutCubic, isLocal: true);
        TheManager.PositionTweener(driveModesPivot);
        if (driveModesPivot is not null)
            driveModesPivot.transform.localPosition = new Vector3(250f, 0f, 0f);
        currentMenu = GarageMenus.Drive;
    }

    public void FreeModeButton() => StartDrive(traffic: false);

    public void TrafficModeButton() => StartDrive(traffic: true);

    private void StartDrive(bool traffic)
    {
        if (!IsOwned(GameSave.GetString(SaveKeys.CurrentCarID)))
            return;
        TheManager.trafficMode = traffic;
        StartCoroutine(DriveCo());
    }

    public IEnumerator DriveCo()
    {
        AdShow.AdLoad();
        TheManager.AlphaTweener(fadeClose);
        fadeClose?.SetActive(true);
        yield return new WaitForSeconds(0.3f);
        SceneLoaderManager.LoadThroughLoader(FreeroamScene);
    }

    /// <summary>Straight into the free-roam world with the current car, no fade, traffic mode as it was.</summary>
    public void OpenMapsButton()
    {
        if (!MakeShownCarCurrent())
            return;
        AdShow.AdLoad();
        SceneLoaderManager.LoadThroughLoader(FreeroamScene);
    }
}
